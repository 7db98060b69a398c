namespace Dunmere.Tests.Board;

public class FirstTimePanelTests
{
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
        Assert.Equal(robot.Position.X, hand.Position.X, 0.01f);
    }
}
