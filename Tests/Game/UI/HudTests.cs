/*
 * Checks what the level screen writes and which of its parts it shows: captions, clock, move and
 * goal counters, mode buttons and booster stock. Many tests put the screen up through ScreenRig
 * and hand a gameUI method made-up values, so no level has to be played to reach a state. Others
 * change the save, the static game mode or the language and check that the screen follows.
 */
namespace Dunmere.Tests;

public class HudTests
{
    /// <summary>
    /// The normal level is an index from zero, so 23 reads as 24. The Halloween row passes 99 to
    /// show that its argument is ignored: the caption comes from halloweenLevelIndex, where 2 reads
    /// as 3.
    /// </summary>
    [Theory]
    [InlineData(GameMode.NormalLevel, 23, "LEVEL 24")]
    [InlineData(GameMode.DailyChallenge, 4, "CHALLENGE 2")]
    [InlineData(GameMode.Challenge, 0, "CHALLENGE 1")]
    [InlineData(GameMode.EventCarVip, 6, "CHALLENGE 7")]
    [InlineData(GameMode.EventHalloween, 99, "EVENT 3")]
    public void The_level_caption_follows_the_mode(GameMode mode, int level, string caption)
    {
        using var game = Playtest.Start();
        var ui = ScreenRig.Into(game).Hud.gameUI;
        game.Save.eventHalloweenData.halloweenLevelIndex = 2;

        ui.SetLevelText(mode, level);

        Assert.Equal(caption, ui.levelText.Text);
    }

    /// <summary>
    /// Minutes do not roll over into hours, so 6000 seconds read as 100:00. A limit with 0 seconds
    /// left still shows the clock, while null stands for a hidden bar.
    /// </summary>
    [Theory]
    [InlineData(true, 75, "01:15")]
    [InlineData(true, 0, "00:00")]
    [InlineData(true, 6000, "100:00")]
    [InlineData(false, 75, null)]
    public void The_clock_shows_minutes_and_seconds(bool haveTimeLimit, int seconds, string? shown)
    {
        using var game = Playtest.Start();
        var ui = ScreenRig.Into(game).Hud.gameUI;

        ui.SetTimeText(haveTimeLimit, seconds);

        Assert.Equal(shown is not null, ui.timeBar.IsActive);
        if (shown is not null)
            Assert.Equal(shown, ui.txtTime.Text);
    }

    /// <summary>
    /// Without an ambulance the count is maximumMove less moveUsed, so 10 - 8 gives 2. With one,
    /// ambulanceMoveLeft takes its place: the fourth row shows 5 and not 10 - 3 = 7. With neither
    /// budget the caption is empty and its container is hidden.
    /// </summary>
    [Theory]
    [InlineData(true, 8, 10, 0, false, "2 moves")]
    [InlineData(true, 9, 10, 0, false, "1 move")]
    [InlineData(true, 10, 10, 0, false, "0 moves")]
    [InlineData(true, 3, 10, 5, true, "5 moves")]
    [InlineData(false, 3, 9999, 1, true, "1 move")]
    [InlineData(false, 3, 9999, 0, false, "")]
    public void The_moves_caption_counts_down_the_budget_that_is_in_play(
        bool haveLimitMove, int moveUsed, int maximumMove, int ambulanceMoveLeft, bool haveAmbulance, string caption)
    {
        using var game = Playtest.Start();
        var ui = ScreenRig.Into(game).Hud.gameUI;
        game.Controller.moveUsed = moveUsed;

        ui.SetMoveUsed(haveLimitMove, moveUsed, maximumMove, ambulanceMoveLeft, haveAmbulance, animateText: true);

        Assert.Equal(caption, ui.moveLeftText.Text);
        Assert.Equal(caption != "", ui.moveLeftContainer.IsActive);
        Assert.Equal(haveAmbulance, ui.ambulance.IsActive);
        Assert.Equal("Moves:" + moveUsed, ui.moveText.Text);
    }

    [Fact]
    public void The_moves_caption_chooses_its_noun_again_when_the_language_changes()
    {
        using var game = Playtest.Start();
        var ui = ScreenRig.Into(game).Hud.gameUI;
        ui.SetMoveUsed(true, 10, 10, 0, false, animateText: false);
        Assert.Equal("0 moves", ui.moveLeftText.Text);

        game.Run.Enter();
        // Setting the language is enough to rewrite the caption, with no new call to SetMoveUsed.
        // English uses the plural for 0 and French the singular, so the noun must be chosen again
        // from the number and not just translated.
        Texts.Language = "fr";

        Assert.Equal("0 coup", ui.moveLeftText.Text);
    }

    [Fact]
    public void Without_a_budget_an_ambulance_level_asks_to_free_every_car_while_obstacles_stand()
    {
        using var game = Playtest.Start(Showcase.Setup("bollard")).TapToStart();
        var ui = game.Controller.gameUI!;
        Assert.NotEmpty(LevelObjectsSpawner.obstacles);
        // The flag is set by hand and the haveAmbulance argument below stays false, so the request
        // to free every car cannot come from that argument. The ambulance picture follows the
        // argument and stays hidden.
        game.Controller.thisLevelHaveAmbulance = true;

        ui.SetMoveUsed(false, 2, 9999, 0, false, animateText: true);

        Assert.Equal(Texts.Get("UI/Free All Car"), ui.moveLeftText.Text);
        Assert.True(ui.moveLeftContainer.IsActive);
        Assert.False(ui.ambulance.IsActive);
    }

    /// <summary>
    /// The cars gone are levelCount less currentCount, and the caption shows how many of
    /// conditionCount are still to go. With 5 and 4 one has left, so 2 of 3 remain. At exactly 0
    /// the goal still shows, but once more cars have left than were asked for, or when none were,
    /// it is hidden.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 3, "2/3")]
    [InlineData(5, 2, 3, "0/3")]
    [InlineData(5, 1, 3, null)]
    [InlineData(5, 5, 0, null)]
    public void The_special_car_goal_counts_the_cars_still_to_leave(int levelCount, int currentCount, int conditionCount, string? shown)
    {
        using var game = Playtest.Start();
        var ui = ScreenRig.Into(game).Hud.gameUI;

        ui.SetSpecificCarTypeCount(0, levelCount, currentCount, conditionCount);

        Assert.Equal(shown is not null, ui.specificCarType.IsActive);
        if (shown is not null)
        {
            Assert.Equal(shown, ui.specificCarTypeText.Text);
            Assert.Equal(GameInformation.Instance.levelDatabase.GetMovableObject(0)!.Icon, ui.specificCarTypeIcon.Sprite);
        }
    }

    /// <summary>The Christmas track goes on in every mode, so its button is the one event button that stays.</summary>
    [Theory]
    [InlineData(GameMode.Challenge)]
    [InlineData(GameMode.ChallengeEasy)]
    [InlineData(GameMode.DailyChallenge)]
    [InlineData(GameMode.EventHalloween)]
    [InlineData(GameMode.EventCarVip)]
    public void Another_mode_trades_the_stars_and_the_home_buttons_for_the_back_button(GameMode mode)
    {
        using var game = Playtest.Start();
        var hud = ScreenRig.Into(game).ShowLevel().Hud;
        var ui = hud.gameUI;
        Assert.True(game.CanReach(hud.hintBtn));
        Assert.False(ui.backOfChallengeMode.Node.IsActive);
        Button[] events = [ui.eventButton, ui.eventWordButton, ui.eventCarVipButton, ui.eventChristmasButton];
        // The event buttons are switched on first, so one that is off afterwards was turned off by
        // the refresh. The array's order must match the expected list below, with Christmas last.
        foreach (var button in events)
            button.Node.IsActive = true;
        // The place of the settings button is kept to show that it does not move when the buttons
        // around it go.
        var settings = ui.btnSetting.Node.Offset;

        GameController.gameMode = mode;
        // The refresh is called after the mode is set, because it reads the mode to decide what to
        // show. The step lets the change reach the screen before the buttons are tested.
        ui.RefreshUINormalOrChallengeMode();
        game.Step();

        Assert.True(game.CanReach(ui.backOfChallengeMode));
        Assert.False(ui.starContainer.IsLive);
        Assert.False(ui.comboBar.IsLive);
        Assert.False(ui.btnChallenge.Node.IsLive);
        Assert.False(ui.btnDailyChallenge.Node.IsLive);
        Assert.Equal([false, false, false, true], events.Select(button => button.Node.IsLive));
        Assert.True(game.CanReach(ui.btnStoreSkin));
        Assert.Equal(settings, ui.btnSetting.Node.Offset);
    }

    [Fact]
    public void The_counters_follow_the_save()
    {
        using var game = Playtest.Start(new GameSetup().WithSave(save => (save.coin, save.hintItemCount, save.destroyCarItemCount) = (1250, 2, 0)));
        var hud = ScreenRig.Into(game).Hud;
        var boosters = hud.powerUpPannelController;

        Assert.Contains("1250", game.ShownTexts);
        Assert.Equal("x2", boosters.txtHintItemCount.Text);
        Assert.False(boosters.hintIconPlus.IsActive);
        Assert.True(boosters.destroyCarIconPlus.IsActive);
        Assert.False(boosters.destroyCarStock.IsActive);

        // Only the save changes here, with no refresh call: the booster bar picks the new count up
        // within one step.
        game.Save.hintItemCount = 0;
        game.Step();
        Assert.True(boosters.hintIconPlus.IsActive);
    }

    [Fact]
    public void Nothing_of_the_screen_reaches_into_the_banner_strip()
    {
        using var game = Playtest.Start();
        var hud = ScreenRig.Into(game).ShowLevel().Hud;

        // Nodes whose anchors span a range stretch with their parent and are left out, as are
        // nodes without a size or an image. Y grows upwards, so the smallest one is the lowest
        // edge. Min throws when nothing matches, so an empty screen cannot pass.
        var lowest = hud.gameUI.Node.Descendants().OfType<UiNode>()
            .Where(node => node.IsLive && node.Anchors.Size == default && node.Size != default && node.Get<Image>() is not null)
            .Min(node => node.ScreenRect.Min.Y);

        Assert.True(lowest >= Theme.BannerHeight, $"The screen reaches down to {lowest}.");
    }
}
