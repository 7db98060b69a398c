namespace Dunmere.Tests.Board;

public class LossTests
{
    /// <summary>A mechanic's level in play, with the video ads that its popups offer.</summary>
    static Playtest Playing(string level)
    {
        var game = Playtest.Start(Showcase.Setup(level));
        ScreenRig.Into(game);
        return game.TapToStart();
    }

    [Fact]
    public void The_swipe_after_the_last_move_opens_the_panel_and_a_video_buys_four_more()
    {
        using var game = Playing("moves");
        // The hatch on the left is boxed in, so each swipe on it costs a move and goes nowhere.
        for (int i = 0; i < 3; i++)
            game.SwipeAndSettle(0, Direction.up);
        var hatch = game.Cars[0].Position;
        game.SwipeAndSettle(0, Direction.up);
        Assert.Equal(hatch, game.Cars[0].Position);
        Assert.True(game.Controller.outOfMovePanelController.IsOpen);

        game.WaitForAds().Click<OutOfMovePanelController>("Video").WatchAd();
        Assert.Equal((-1, 3), (game.Controller.moveUsed, game.Controller.turn));
        for (int i = 0; i < 4; i++)
            game.SwipeAndSettle(0, Direction.up);
        Assert.False(game.Controller.outOfMovePanelController.IsOpen);
        game.SwipeAndSettle(0, Direction.up);
        Assert.True(game.Controller.outOfMovePanelController.IsOpen);
    }

    [Fact]
    public void Giving_up_replays_the_level_from_its_start_with_fresh_counters()
    {
        using var game = Playing("moves");
        // The taxi backs up into the hatch across its lane: three moves gone for nothing.
        for (int i = 0; i < 4; i++)
            game.SwipeAndSettle(2, Direction.up);
        Assert.True(game.Controller.outOfMovePanelController.IsOpen);

        game.Wait(0.4f).Click<OutOfMovePanelController>("Give up").WaitUntil(() => LevelController.isReplaying, 5).WaitUntil(() => !LevelController.isReplaying && game.Cars.Count == 3, 10);
        Assert.Equal(0, game.Controller.moveUsed);
        Assert.Equal(Showcase.Level("moves").movableObjects, game.Cars.Select(car => car.Data));
        game.WaitUntilPlayable().AssertFieldIsSound();
        Assert.Equal(0, game.Save.CurrentLevelId);
    }

    [Fact]
    public void The_ambulance_budget_runs_out_only_while_the_ambulance_is_on_the_field()
    {
        using var game = Playing("ambulance");
        game.SwipeAndSettle(0, Direction.up).SwipeAndSettle(0, Direction.up);
        Assert.Equal(0, game.Controller.ambulanceMoveLeft);
        game.SwipeAndSettle(0, Direction.up);
        Assert.True(game.Controller.outOfMovePanelController.IsOpen);
        Assert.Equal(2, game.Controller.moveUsed);

        game.WaitForAds().Click<OutOfMovePanelController>("Video").WatchAd();
        Assert.Equal(2, game.Controller.ambulanceMoveLeft);
        game.SwipeAndSettle(1, Direction.right).SwipeAndSettle(0, Direction.up);
        // With the ambulance gone, the budget may go below nothing without a panel.
        game.SwipeAndSettle(2, Direction.down);
        Assert.Equal(-1, game.Controller.ambulanceMoveLeft);
        Assert.False(game.Controller.outOfMovePanelController.IsOpen);
    }

    [Fact]
    public void Time_runs_out_into_its_panel_and_a_video_adds_a_minute()
    {
        using var game = Playing("time");
        game.Wait(29);
        Assert.False(game.Controller.outOfTimePanelController.IsOpen);
        game.Wait(1.5f);
        Assert.True(game.Controller.outOfTimePanelController.IsOpen);
        Assert.False(game.Controller.countingTime);

        game.WaitForAds().Click<OutOfTimePanelController>("Video").WatchAd();
        Assert.True(game.Controller.countingTime);
        Assert.InRange(game.Controller.timeLeft, 58, 60);
    }

    [Fact]
    public void A_car_that_drives_into_a_robot_loses_and_a_video_puts_it_back()
    {
        using var game = Playtest.Start(new GameSetup().WithLevels(Boards.RobotTrap, Showcase.Level("jam")));
        ScreenRig.Into(game);
        game.TapToStart();
        var upright = game.Cars[2].Euler;
        game.Swipe(2, Direction.up).WaitUntil(() => game.Controller.hitRobotPanelController.IsOpen, 10);
        // Knocked into the air, the car may turn about the vertical but never rolls or tips over.
        Assert.NotEqual(0, game.Cars[2].Position.Y);
        Assert.Equal((upright.X, upright.Z), (game.Cars[2].Euler.X, game.Cars[2].Euler.Z));

        // Put back where it stood before the blow, the car drives back the way it came, and off the field.
        game.WaitForAds().Click<HitRobotPanelController>("Video").WatchAd().WaitUntil(() => !game.Controller.hitRobotPanelController.IsOpen, 5).Step().Settle();
        Assert.Equal(2, game.Cars.Count);
        Assert.True(game.Find<ObstacleController>().robotMoving);
        game.AssertFieldIsSound();
    }

    [Fact]
    public void Giving_up_on_one_loss_panel_puts_away_another_still_open_for_the_same_attempt()
    {
        // One move and a short clock: the clock runs out while the out-of-moves panel waits for an answer.
        var level = Boards.Parse("""
            {
              "size": [4, 8],
              "movableObjects": [ { "kind": "Hatch_2x4", "position": [1, 2], "angle": 0 } ],
              "obstacles": [ { "kind": "Barrier_2x1", "position": [1, 1], "angle": 90 }, { "kind": "Barrier_2x1", "position": [1, 6], "angle": 90 } ],
              "maximumMove": 1,
              "time": 4
            }
            """);
        using var game = Playtest.Start(new GameSetup().WithLevels(level, Showcase.Level("jam")).WithoutDailyGift());
        ScreenRig.Into(game);
        game.TapToStart().SwipeAndSettle(0, Direction.up).Swipe(0, Direction.up);
        var (moves, time) = (game.Controller.outOfMovePanelController, game.Controller.outOfTimePanelController);
        Assert.True(moves.IsOpen);
        game.WaitUntil(() => time.IsOpen, 10).Wait(0.4f);

        game.Click<OutOfTimePanelController>("Give up").WaitUntil(() => !LevelController.isReplaying, 10).Wait(0.5f);
        Assert.False(moves.IsOpen);
        Assert.Single(game.Events("game_end"), end => end.Text("reason_to_die") == "out_of_time");
        Assert.Equal(0, game.Controller.moveUsed);
    }

    [Fact]
    public void A_win_on_the_road_puts_away_the_out_of_moves_panel_that_a_late_swipe_opened()
    {
        // The taxi is the goal and drives off with the last move; the boxed hatch, swiped meanwhile, finds no move left.
        var level = Boards.Parse("""
            {
              "size": [6, 8],
              "movableObjects": [
                { "kind": "Taxi_2x4", "position": [4, 2], "angle": 0 },
                { "kind": "Hatch_2x4", "position": [1, 2], "angle": 0 }
              ],
              "obstacles": [ { "kind": "Barrier_2x1", "position": [1, 1], "angle": 90 }, { "kind": "Barrier_2x1", "position": [1, 6], "angle": 90 } ],
              "maximumMove": 1,
              "specificCarTypeIndex": 2,
              "specificCarTypeCount": 1
            }
            """);
        using var game = Playtest.Start(new GameSetup().WithLevels(level, Showcase.Level("jam")).WithoutDailyGift());
        ScreenRig.Into(game);
        game.TapToStart().Swipe(0, Direction.up).Swipe(1, Direction.up);
        var moves = game.Controller.outOfMovePanelController;
        Assert.True(moves.IsOpen);

        game.WaitUntil(() => game.Controller.isGameEnded, 10).Wait(0.3f);
        Assert.False(moves.IsOpen);
        // The field still takes swipes while the goal's confetti falls, and a won level has no budget left to guard.
        game.Swipe(1, Direction.up).Wait(0.3f);
        Assert.False(moves.IsOpen);
        game.WaitUntil(() => game.Controller.popupWinController.IsOpen, 10);
    }

    [Fact]
    public void A_car_still_in_the_air_from_a_robot_when_its_level_is_taken_down_comes_back_held_on_its_cells()
    {
        using var game = Playtest.Start(new GameSetup().WithLevels(Boards.RobotTrap, Boards.RobotTrap, Showcase.Level("jam")));
        ScreenRig.Into(game);
        game.TapToStart();
        var struck = game.Cars[2];
        game.Swipe(2, Direction.up).WaitUntil(() => struck.rb is { IsFrozen: false } && struck.Position.Y > 0.5f, 10);

        // Any way out of the level would do; the developer's next-level button takes it down at once.
        game.Controller.gameUI!.OnNextClicked();
        game.WaitUntil(() => game.Save.CurrentLevelId == 1 && game.Cars.Count == 3, 10).WaitUntilPlayable().Wait(1);
        Assert.All(game.Cars, car => Assert.True(car.rb!.IsFrozen, $"{car.Node.Name} is free to fall or slide"));
        game.AssertFieldIsSound();
    }

    [Fact]
    public void A_robot_blow_that_lands_after_the_goal_is_met_loses_nothing()
    {
        // The taxi is the goal and has a free way out; the hatch below drives into the robot just before it.
        var level = Boards.Parse("""
            {
              "size": [8, 9],
              "movableObjects": [
                { "kind": "Taxi_2x4", "position": [1, 0], "angle": 0 },
                { "kind": "Hatch_2x4", "position": [5, 0], "angle": 0 },
                { "kind": "Hatch_2x4", "position": [3, 5], "angle": 0 }
              ],
              "obstacles": [ { "kind": "Robot_2x2", "position": [4, 2], "angle": 90 } ],
              "specificCarTypeIndex": 2,
              "specificCarTypeCount": 1
            }
            """);
        using var game = Playtest.Start(new GameSetup().WithLevels(level, Showcase.Level("jam")).WithoutDailyGift());
        ScreenRig.Into(game);
        game.TapToStart();
        var struck = game.Cars[2];
        game.Swipe(2, Direction.up).Wait(0.2f).Swipe(0, Direction.up);
        game.WaitUntil(() => game.Controller.popupWinController.IsOpen, 10).Wait(2);
        Assert.False(game.Controller.hitRobotPanelController.IsOpen);
        Assert.True(struck.rb.IsFrozen);
        Assert.Equal(0, struck.Position.Y);
    }
}
