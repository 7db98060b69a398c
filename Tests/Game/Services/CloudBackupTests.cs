/*
 * Tests signing in, backing up to the cloud, restoring and logging out, with a temporary folder
 * playing the cloud. The folder's path goes into services.json, so two Playtests given the same
 * text act as two installs sharing one account. SignIn walks through the screens up to a finished
 * login; tests then accept a restore, press Backup or log out, and check the player data. A
 * restore or a logout reloads the scene, so tests wait for SceneLoader to finish before reading
 * the result.
 */
using Dunmere.Platform.Local;

namespace Dunmere.Tests;

public sealed class CloudBackupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees another's backups; Dispose
    /// removes the folder afterwards.
    /// </summary>
    readonly string cloud = Directory.CreateTempSubdirectory("dunmere-cloud-").FullName;

    /// <summary>
    /// The extra text lands directly after the folder value, so it must bring its own leading
    /// comma: ", \"cancels\": true" gives a cloud object with folder and cancels. Serialize quotes
    /// the path and escapes backslashes, without which a Windows path would break the JSON.
    /// </summary>
    string Services(string extra = "") => $$"""{ "cloud": { "folder": {{System.Text.Json.JsonSerializer.Serialize(cloud)}} {{extra}} } }""";

    public void Dispose() => Directory.Delete(cloud, recursive: true);

    internal static Playtest SignIn(Playtest game)
    {
        game.Wait(1).Click<GameUIController>("Settings").Click<PopupSettingController>("Login").Click<PopupLoginController>("Social").Click<SystemScreens>("Continue");
        // Both conditions are needed: the overlay has to be gone and the login popup closed. A
        // sign-in that fails leaves the popup open, so this helper only suits one that succeeds.
        return game.WaitUntil(() => !LoadingCanvas.Instance!.IsShowing() && !game.IsShowing<PopupLoginController>()).Wait(0.5f);
    }

    [Fact]
    public void A_backup_made_on_one_install_restores_level_gold_and_skins_on_another()
    {
        // The first install is disposed before the second starts, which leaves the cloud folder as
        // the only thing that can carry the progress over.
        using (var first = Playtest.Start(new GameSetup().WithoutDailyGift().WithFile("services.json", Services())
            .WithSave(save => (save.CurrentLevelId, save.coin) = (36, 777))))
        {
            SignIn(first);
            first.Run.Enter();
            Assert.Equal(LoginType.Facebook, DataManager.Instance.loginType);
            StoreController.UnlockProduct(3);
            first.Click<PopupSettingController>("Backup").Click<PopupNoticeController>("Done");
            Assert.True(File.Exists(Path.Combine(cloud, "SaveData", "local-player.json")));
            // Compares dates only, since time passes between the backup and this check.
            Assert.Equal(WallClock.Now.Date, DataManager.Instance.lastSaveTime.Date);
        }

        using var second = Playtest.Start(new GameSetup().WithoutDailyGift().WithFile("services.json", Services()));
        SignIn(second);
        // CurrentLevelId counts from zero and the text from one, so a saved 36 is shown as level
        // 37, as it is by GetGameLevel below.
        Assert.Contains(second.ShownTexts, text => text.Contains("level 37", StringComparison.Ordinal));
        second.Click<PopupNoticeController>("Ok").WaitUntil(() => !SceneLoader.isLoading).Wait(0.5f);
        second.Run.Enter();
        Assert.Equal((36, 777), (DataManager.Instance.CurrentLevelId, DataManager.Instance.coin));
        // The store's unlocks travel in the backup too; this install never unlocked product 3
        // itself.
        Assert.True(StoreController.IsProductUnlocked(3));
        Assert.False(LoadingCanvas.Instance!.IsShowing());
        second.CollectDailyGift().TapToStart();
        Assert.Equal(37, GameController.GetGameLevel());

        second.Back();
        Assert.True(PopupNoticeController.isShowing());
        Assert.Contains(Texts.Get("UI/Quit Game?"), second.ShownTexts);
    }

    [Fact]
    public void Logout_starts_a_new_player_and_the_back_key_still_asks_to_quit()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift().WithFile("services.json", Services()).WithSave(save => save.coin = 900));
        SignIn(game);
        game.Find<PopupSettingController>().Show();
        // For a signed-in player the Login button logs out, and Ok confirms it. The scene is then
        // rebuilt for a new player, whose coins are 10 and not the 900 from the setup.
        game.Wait(0.5f).Click<PopupSettingController>("Login").Click<PopupNoticeController>("Ok")
            .WaitUntil(() => !SceneLoader.isLoading).Wait(0.5f);
        game.Run.Enter();
        Assert.Equal(("", 10), (DataManager.Instance.socialId, DataManager.Instance.coin));
        game.Wait(1).CollectDailyGift().Back();
        Assert.True(PopupNoticeController.isShowing());
        game.Click<PopupNoticeController>("Cancel").Click<GameUIController>("Settings");
        Assert.True(game.Find<PopupSettingController>().IsOpen);
        Assert.Contains(Texts.Get("UI/LogIn"), game.ShownTexts);
    }

    [Theory]
    [InlineData("\"answer\": \"fails\"")]
    [InlineData("\"cancels\": true")]
    public void A_failed_or_cancelled_transfer_is_a_failure_and_leaves_no_overlay(string behaviour)
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift().WithFile("services.json", Services()));
        SignIn(game);
        game.Run.Enter();
        // The fault is written only after a sign-in that worked, and the restart makes it count.
        // Present from the start, it would hit the download during sign-in instead of the backup.
        File.WriteAllText(Path.Combine(game.DataFolder, ServiceSettings.FileName), Services(", " + behaviour));
        game.Restart();
        game.Wait(1);
        game.Find<PopupSettingController>().Show();
        game.Wait(0.5f).Click<PopupSettingController>("Backup");
        // Closes the settings while the transfer is still running, so the answer arrives without
        // the popup that asked for it; the notice must still appear and the overlay still go.
        game.Find<PopupSettingController>().OnCloseClicked();
        game.WaitUntil(() => PopupNoticeController.isShowing()).Wait(0.5f);
        game.Run.Enter();
        Assert.False(LoadingCanvas.Instance!.IsShowing());
        // MinValue means that no backup has been recorded, so a failed transfer must not stamp a
        // time.
        Assert.Equal(DateTime.MinValue, DataManager.Instance.lastSaveTime);
        Assert.DoesNotContain(Texts.Get("UI/Setting_SaveSuccessDescription"), game.ShownTexts);
    }

    [Fact]
    public void A_cancelled_download_links_nothing_and_the_login_stays_open()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift().WithFile("services.json", Services(", \"cancels\": true")));
        // Repeats the steps of SignIn by hand, because that helper waits for the login popup to
        // close and here it has to stay open.
        game.Wait(1).Click<GameUIController>("Settings").Click<PopupSettingController>("Login").Click<PopupLoginController>("Social")
            .Click<SystemScreens>("Continue").WaitUntil(() => PopupNoticeController.isShowing()).Wait(0.5f);
        Assert.True(game.IsShowing<PopupLoginController>());
        Assert.Equal(LoginType.Guest, game.Save.loginType);
        Assert.Contains(game.ShownTexts, text => text.Contains(Texts.Get("UI/Cancelled"), StringComparison.Ordinal));
    }

    [Fact]
    public void A_backup_without_the_store_record_leaves_the_store_as_it_is()
    {
        Directory.CreateDirectory(Path.Combine(cloud, "SaveData"));
        // A backup holding just two fields, put where the first test finds its own. Product 4 is
        // unlocked before signing in, so a restore that reset the store for lack of a record would
        // be noticed.
        File.WriteAllText(Path.Combine(cloud, "SaveData", "local-player.json"), """{ "CurrentLevelId": 11, "coin": 55 }""");
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift().WithFile("services.json", Services()));
        game.Run.Enter();
        StoreController.UnlockProduct(4);
        SignIn(game).Click<PopupNoticeController>("Ok").WaitUntil(() => !SceneLoader.isLoading).Wait(0.5f);
        game.Run.Enter();
        Assert.Equal((11, 55), (DataManager.Instance.CurrentLevelId, DataManager.Instance.coin));
        Assert.True(StoreController.IsProductUnlocked(4));
    }

    [Fact]
    public void An_account_reaches_only_its_own_object_whatever_its_id_holds()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift().WithFile("services.json", Services()));
        game.Run.Enter();
        var store = (LocalCloudStore)Outside.Get<ICloudStore>();
        // The separator at the end of the prefix matters: without it a sibling folder whose name
        // merely begins with SaveData would pass as well.
        Assert.StartsWith(Path.Combine(cloud, "SaveData") + Path.DirectorySeparatorChar, store.FileOf("SaveData/../../etc/passwd"));
        Assert.StartsWith(Path.Combine(cloud, "SaveData") + Path.DirectorySeparatorChar, store.FileOf("SaveData/a/b\\c"));
        var other = store.Open("SaveData/local-somebody-else");
        // The task is not awaited, so the refusal has to be complete when Open returns.
        // Task.Exception wraps the cause in an AggregateException, hence the InnerException.
        Assert.Equal(CloudStoreException.NotAuthorized, Assert.IsType<CloudStoreException>(other.Exception!.InnerException).Code);
    }
}
