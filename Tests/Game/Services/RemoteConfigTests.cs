/*
 * Tests where configuration values come from and which source wins: shipped defaults, then fetched
 * values laid over them, then experiment values. Tests write remote-config.json before the start
 * and wait a few seconds for the fetch and the pass that applies it. They then read the values
 * through the two config classes or from the application's own settings. Two tests restart the
 * game to see what survives into the next run.
 */
using Dunmere.Platform.Local;

namespace Dunmere.Tests;

public class RemoteConfigTests
{
    [Fact]
    public void Fetched_values_overlay_the_shipped_ones_and_stay_in_force_when_a_later_fetch_fails()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift().WithFile("remote-config.json",
            """{ "LevelUnlockChallenge": "7", "NotificationConfig": { "max_noti_per_day": 1 } }""")).Wait(3);
        game.Run.Enter();
        Assert.Equal("7", DevToDevManager.GetValueRemoteConfig(FireBaseRemoteConfigKey.kLevelUnlockChallenge));
        var config = ApplicationController.Instance!.notificationConfig;
        // Only max_noti_per_day was fetched; the 3 is the shipped value, so an object is merged
        // field by field and not replaced.
        Assert.Equal((1, 3), (config.max_noti_per_day, config.number_of_day_repeat_noti));

        File.WriteAllText(Path.Combine(game.DataFolder, ServiceSettings.FileName), """{ "remoteConfig": { "answer": "fails" } }""");
        // With the overlay deleted and the fetch failing, the 7 read after the restart can only
        // come from what the first run kept.
        File.Delete(Path.Combine(game.DataFolder, LocalRemoteConfig.OverlayFile));
        game.Restart().Wait(3).Run.Enter();
        Assert.True(FirebaseInit.isRemoteConfigFetched);
        Assert.Equal("7", FirebaseInit.GetValueRemoteConfig(FireBaseRemoteConfigKey.kLevelUnlockChallenge));
    }

    [Fact]
    public void Experiment_values_win_over_fetched_ones()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift().WithFile("remote-config.json",
            """{ "PrePopupRateApp": "1", "LevelUnlockChallenge": "7", "experiments": { "PrePopupRateApp": "0", "LevelUnlockChallenge": "4" } }""")).Wait(3);
        game.Run.Enter();
        Assert.True(DevToDevManager.isRemoteConfigFetched);
        // DevToDevManager gives the experiment's 0 while FirebaseInit still gives the fetched 1.
        // The level database below follows the experiment, with 4 and not 7.
        Assert.Equal(("0", "1"), (DevToDevManager.GetValueRemoteConfig("PrePopupRateApp"), FirebaseInit.GetValueRemoteConfig("PrePopupRateApp")));
        Assert.Equal(4, GameInformation.Instance.levelDatabase.getLevelUnlockChallenge);
    }

    [Fact]
    public void A_value_that_cannot_be_read_ends_the_pass_there_and_is_reported()
    {
        // Three keys in the order the pass applies them: the interval is taken, the broken list
        // stops the pass, and the last list stays empty although it is valid.
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift().WithFile("remote-config.json",
            """{ "InterstitialConfig": { "time_interval": 5 }, "AppsflyerAnalyticEvent": "[ not json", "LevelShowPopupAskForChallenge": "[1, 2]" }""")).Wait(6);
        var errors = game.TakeErrors();
        Assert.Contains(errors, error => error.Contains("AppsflyerAnalyticEvent", StringComparison.Ordinal));
        game.Run.Enter();
        var application = ApplicationController.Instance!;
        Assert.Equal(5, application.interstitialConfig.time_interval);
        Assert.Empty(application.levelShowPopupAskForChallenges);
        Assert.Contains(game.Events("game_error"), error => error.Text("message")!.Contains("AppsflyerAnalyticEvent", StringComparison.Ordinal));
    }

    [Fact]
    public void A_null_list_reads_as_an_empty_one_and_the_pass_goes_on()
    {
        // The quoted null is parsed as JSON null and becomes an empty list without an error, so
        // the key after it is still applied.
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift().WithFile("remote-config.json",
            """{ "AppsflyerAnalyticEvent": "null", "LevelShowPopupAskForChallenge": "[1, 2]" }""")).Wait(6);
        Assert.Empty(game.TakeErrors());
        game.Run.Enter();
        var application = ApplicationController.Instance!;
        Assert.Empty(application.appsflyerEventConfigs);
        Assert.Equal([1, 2], application.levelShowPopupAskForChallenges);
    }

    [Fact]
    public void A_new_edition_of_an_event_restarts_its_progress_once()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift().WithFile("remote-config.json", """{ "EventCarVipConfig": { "eventId": "vip-2" } }""")
            .WithSave(save => save.eventCarVipData.eventIndex = 4)).Wait(3);
        var state = game.Save.eventCarVipData;
        // The new id moves the index from 4 to 5. After the restart the stored id already matches,
        // so the index stays at 5.
        Assert.Equal(("vip-2", 5), (state.eventId, state.eventIndex));
        game.Restart().Wait(3);
        Assert.Equal(5, game.Save.eventCarVipData.eventIndex);
    }
}
