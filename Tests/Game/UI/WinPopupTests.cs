/*
 * Tests the win popup on the screen rig, without playing a level: the save is prepared with a
 * number of stars, the popup is shown, and time or clicks do the rest. With too few stars it pays
 * the gold and moves on by itself; with a full bar it first opens a chest, whose reward popup must
 * be closed or doubled by a video before the win popup goes. The checks compare the save, the
 * logged resources and whether the popups are still live.
 */
namespace Dunmere.Tests;

public class WinPopupTests
{
    /// <summary>
    /// The number of stars that fills the bar when no chest has been received yet, as in the "7/40"
    /// shown below.
    /// </summary>
    const int FirstChestTarget = 40;

    [Fact]
    public void A_win_without_a_full_bar_pays_the_gold_and_moves_on_by_itself_after_about_a_second()
    {
        using var game = Playtest.Start(new GameSetup().WithSave(save => (save.coin, save.countStarForReward) = (100, 7)));
        var win = ScreenRig.Into(game).Win;

        win.Show();
        // The gold is in the save as soon as Show returns, before any time passes: 100 + 10. It
        // does not depend on the popup being closed.
        Assert.Equal(110, game.Save.coin);
        Assert.Equal(["earned gold 10 game_completed"], game.Resources());
        game.Wait(0.6f);
        Assert.True(win.Node.IsLive);
        Assert.Equal("7/40", win.scoreProgressText.Text);
        // 40 - 7 = 33 stars still missing.
        Assert.Equal("33 more stars to open the chest!", win.txtStarsToGo.Text);

        // The popup was still up at 0.6 seconds and must be gone by 1.4, which puts its own
        // closing in between.
        game.Wait(0.8f);
        Assert.False(win.Node.IsLive);
        Assert.Equal((7, 0), (game.Save.countStarForReward, game.Save.numberOfChestReceived));
    }

    [Fact]
    public void Next_moves_on_once_and_the_back_key_leaves_the_popup_alone()
    {
        using var game = Playtest.Start();
        var win = ScreenRig.Into(game).Win;
        win.Show();
        game.Wait(0.3f).Back();
        Assert.True(win.IsOpen);

        game.Click(win.nextButton);
        Assert.False(win.Node.IsLive);
        // Waits past the moment when the popup would have moved on by itself. The timer must do
        // nothing after the button was used, or the gold would appear twice in the resources.
        game.Wait(1.5f);
        Assert.False(win.Node.IsLive);
        Assert.Single(game.Resources());
    }

    [Fact]
    public void Outside_normal_levels_it_pays_nothing_and_moves_on_at_once()
    {
        // A challenge cleared before: the controller that the popup moves on to has no first-clear gold to pay either.
        using var game = Playtest.Start(new GameSetup().WithSave(save => save.challengeDatas = [new() { moveUsed = 3 }]));
        var win = ScreenRig.Into(game).Win;
        // The mode has to be set before Show, which decides by it whether to pay and whether to
        // wait.
        GameController.gameMode = GameMode.Challenge;

        win.Show();
        game.Wait(0.3f);

        Assert.False(win.Node.IsLive);
        // 10 is what a new save holds, so nothing was added.
        Assert.Equal(10, game.Save.coin);
        Assert.Empty(game.Resources());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_full_bar_opens_a_chest_whose_booster_a_video_doubles(bool watchVideo, int times)
    {
        using var game = Playtest.Start(new GameSetup().WithSave(save => save.countStarForReward = FirstChestTarget));
        var rig = ScreenRig.Into(game);
        rig.Win.Show();

        game.WaitUntil(() => rig.BoosterReward.IsOpen, timeout: 3).Wait(0.3f);
        // While the chest's reward is open, the next button is locked, so the player cannot move
        // on past the reward.
        Assert.False(rig.Win.nextButton.IsInteractable);
        var name = rig.BoosterReward.txtName.Text;
        // The kind and amount are read from the popup before it closes, because the chest decides
        // them. The range drops the sign in front, so "x1" is read as 1.
        int quantity = int.Parse(rig.BoosterReward.txtQuantity.Text[1..], System.Globalization.CultureInfo.InvariantCulture);
        if (watchVideo)
            game.WaitForAds().Click(rig.BoosterReward.Button("Video")).WatchAd();
        else
            game.Click(rig.BoosterReward.Button("Close")).Wait(1);

        var data = game.Save;
        // A video gives twice the shown quantity and closing gives it once. The name on the popup
        // tells which of the two counts to look at.
        Assert.Equal(quantity * times, name == "Hint" ? data.hintItemCount : data.destroyCarItemCount);
        Assert.Equal((0, 1, 1), (data.countStarForReward, data.numberOfChestReceived, data.countChestOpened));
        Assert.Equal(watchVideo ? ["option=True"] : ["option=False"], game.ScreenEvents("double_reward"));
        // After the reward popup has gone, the win popup still needs a moment to close by itself.
        game.Wait(1);
        Assert.False(rig.Win.Node.IsLive);
    }

    [Fact]
    public void The_fourth_chest_offers_an_environment_and_closing_it_gives_nothing()
    {
        // Three chests already received and 160 stars: the bar is full for the fourth chest, which
        // holds an environment instead of a booster.
        using var game = Playtest.Start(new GameSetup().WithSave(save =>
            (save.countStarForReward, save.numberOfChestReceived, save.countChestOpened) = (160, 3, 3)));
        var rig = ScreenRig.Into(game);
        rig.Win.Show();

        game.WaitUntil(() => rig.EnvironmentReward.IsOpen, timeout: 3).Wait(0.3f);
        Assert.Equal("Desert", rig.EnvironmentReward.txtName.Text);
        game.Click(rig.EnvironmentReward.Button("Close")).Wait(1);

        Assert.False(StoreController.IsProductUnlocked(32));
        // The refused environment stays locked, but the chest is still used up: the stars go back
        // to 0 and both counts rise from 3 to 4.
        Assert.Equal((0, 4, 4), (game.Save.countStarForReward, game.Save.numberOfChestReceived, game.Save.countChestOpened));
        Assert.False(rig.Win.Node.IsLive);
    }

    [Fact]
    public void The_chest_of_the_next_run_stands_whole_after_one_has_burst()
    {
        using var game = Playtest.Start(new GameSetup().WithSave(save => save.countStarForReward = FirstChestTarget));
        var rig = ScreenRig.Into(game);
        // The image is taken before the first run, so the same object is checked after it has
        // burst and been shown again.
        var chest = rig.Win.chest.Get<Image>()!;
        rig.Win.Show();
        game.WaitUntil(() => rig.BoosterReward.IsOpen, timeout: 3).Wait(0.3f).Click(rig.BoosterReward.Button("Close"));
        game.WaitUntil(() => !rig.Win.Node.IsLive, timeout: 3);

        // Three stars are far from a full bar, so this second run opens no chest and the chest
        // image should simply stand there.
        game.Save.countStarForReward = 3;
        rig.Win.Show();
        game.Wait(0.5f);
        Assert.True(chest.Node.IsLive);
        // Opening the chest changes the image, so a new showing has to put back full alpha and no
        // tilt.
        Assert.Equal((1f, 0f), (chest.Alpha, chest.Node.LocalAngles.Z));
    }
}
