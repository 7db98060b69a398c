/*
 * Checks when the first-time panels show, what they say and when they go away. The simpler tests
 * win "jam" through Reaching and arrive at the level that triggers the panel. The ambulance test
 * starts from a prepared save instead and puts a different cover over the field in each case.
 * Panels are judged by whether their node is live, and the save flags tell whether the game counts
 * them as shown.
 */
namespace Dunmere.Tests.Board;

public class FirstTimePanelTests
{
    /// <summary>
    /// Puts the wanted level second and wins "jam" to get there, so the panel is met on the way in
    /// from a win. The saved level id turns to 1 before the new level is ready, hence the second
    /// wait.
    /// </summary>
    static Playtest Reaching(string level)
    {
        var game = Playtest.Start(new GameSetup().WithLevels(Showcase.Level("jam"), Showcase.Level(level)).WithoutDailyGift());
        game.TapToStart().Play(Showcase.Solution("jam"));
        return game.WaitUntil(() => game.Save.CurrentLevelId == 1, 15).WaitUntilPlayable();
    }

    [Fact]
    public void The_first_level_with_a_move_limit_explains_it_once_and_the_first_swipe_puts_it_away()
    {
        using var game = Reaching("moves");
        var panel = game.Controller.firstTimePanels.moveLeftTutorialPanel;
        Assert.True(panel.Node.IsLive);
        // The number in the text is the level's move limit, and the flag checked next is what the
        // save keeps once the panel has shown.
        Assert.Equal("Only 3 moves in this level. Plan ahead!", game.Controller.firstTimePanels.moveLeftTutorialText.Text);
        Assert.True(game.Save.didShowMoveLeftTutorialNormal);

        game.SwipeAndSettle(1, Direction.right).Wait(0.3f);
        Assert.False(panel.Node.IsLive);
    }

    [Fact]
    public void A_timed_level_names_its_minutes_and_seconds_and_fades_after_six_seconds()
    {
        using var game = Reaching("time");
        var panels = game.Controller.firstTimePanels;
        Assert.True(panels.timeTutorialPanel.Node.IsLive);
        Assert.Equal("Clear the lot within 0:30!", panels.timeTutorialText.Text);
        // Half a second past the panel's six seconds leaves room for the fade.
        game.Wait(6.5f);
        Assert.False(panels.timeTutorialPanel.Node.IsLive);
    }

    [Fact]
    public void A_robot_level_has_the_hand_follow_the_robot()
    {
        using var game = Reaching("robot");
        Assert.True(game.Controller.firstTimePanels.robotTutorialPanel.Node.IsLive);
        var hand = game.Controller.handPointerController.Node;
        var robot = game.Find<ObstacleController>();
        game.Wait(0.5f);
        // The robot keeps moving, so the hand is compared half a second in, and only to within
        // 0.01.
        Assert.Equal(robot.Position.X, hand.Position.X, 0.01f);
    }

    public enum Cover { None, RatingDialogue, DailyChallengeCard, DailyGift }

    /// <summary>
    /// Level 13 won with the chest full and an interstitial due; level 14 is the first with an ambulance. What comes over the
    /// field as 14 comes in holds the panel back until it is gone, and the save records the panel only once it shows.
    /// </summary>
    [Theory]
    [InlineData(Cover.None)]
    [InlineData(Cover.RatingDialogue)]
    [InlineData(Cover.DailyChallengeCard)]
    [InlineData(Cover.DailyGift)]
    public void The_ambulance_panel_after_a_chest_and_an_interstitial_waits_until_nothing_covers_the_field(Cover cover)
    {
        using var game = Playtest.Start(new GameSetup { Language = "ar" }.WithoutDailyGift().WithSave(save =>
        {
            // Ids count from zero, so 12 is level 13 and matches Files[12] below. Tutorial flags
            // are set beforehand to keep other first-time panels out of the way; the daily
            // challenge card stays unseen only in the case that needs it.
            save.CurrentLevelId = save.ActualLevelId = 12;
            save.countGamePlayed = 30;
            save.countStarForReward = 40;
            save.didShowMoveLeftTutorialNormal = save.didShowChallengeTutorial = true;
            save.didShowDailyChallengeTutorial = cover != Cover.DailyChallengeCard;
            save.challengeDatas = [new() { playedForFirstTime = true }];
        }));
        game.WaitForAds().Wait(3).TapToStart();
        if (cover == Cover.RatingDialogue)
            Preferences.Set(RateUsManager.kNumberOfLevelPlayed, 15);
        // A new day while level 13 is played: its gift opens as level 14 comes in.
        if (cover == Cover.DailyGift)
            game.Calendar.Advance(TimeSpan.FromDays(1));
        game.Play(LevelFile.Read(LevelList.In("normal").Files[12]).solution);
        game.WaitUntil(() => game.IsShowing<PopupPowerUpRewardController>(), 10).Wait(0.5f).Back();

        var panels = game.Controller.firstTimePanels;
        var panel = panels.ambulanceTutorialPanel;
        // The rating dialogue takes the interstitial's place.
        if (cover != Cover.RatingDialogue)
            game.WatchAd();
        if (cover != Cover.None)
        {
            // Well past the panel's six seconds, with the next level's pieces in under the cover.
            game.WaitUntil(() => game.Save.CurrentLevelId == 13, 10).Wait(8);
            // None never gets here, so the last arm stands for the daily challenge card alone.
            Assert.True(cover switch
            {
                Cover.RatingDialogue => RateUsManager.Instance!.IsShowing,
                Cover.DailyGift => game.Controller.dailyGiftController.IsOpen,
                _ => panels.ShowsCard,
            });
            Assert.False(panel.Node.IsLive);
            Assert.False(game.Save.didShowAmbulanceTutorial);
            // Each cover closes in its own way: Back for the rating dialogue, collecting for the
            // gift, a tap away from the centre for the card.
            if (cover == Cover.RatingDialogue)
                game.Back();
            else if (cover == Cover.DailyGift)
                game.CollectDailyGift();
            else
                game.Tap(Screen.Centre + new Vector2(0, 600));
        }

        game.WaitUntil(() => panel.Node.IsLive, 5).Wait(0.5f);
        Assert.True(game.Save.didShowAmbulanceTutorial);
        Assert.Equal(1, panel.Alpha);
        Assert.True(game.Controller.handPointerController.Node.IsLive);
        // The game runs in Arabic here, so the expected text is looked up by its key and not
        // written out.
        Assert.Equal(Texts.Get("UI/Ambulance Tutorial", 3), panels.ambulanceTutorialText.Text);
        game.Wait(6);
        Assert.False(panel.Node.IsLive);
    }
}
