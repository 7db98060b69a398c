/*
 * Checks obstacles on a running board: bollards that swap with the turn, arrows that redirect
 * cars, robots that patrol, and the circular turns cars make. Bollard tests load a SolverObstacle
 * from the same data as the obstacle on the board and compare its prediction for a turn with the
 * live blocking collider. Robot tests interrupt a turn by a level change or a replay and then look
 * at the state left behind. Obstacles and cars are looked up after the game has started, because
 * they belong to the level on the board.
 */
namespace Dunmere.Tests.Board;

public class ObstacleTests
{
    [Fact]
    public void Red_and_green_bollards_swap_a_second_after_each_move_as_the_solver_expects()
    {
        using var game = Playtest.Start(Showcase.Setup("red-green").WithoutDailyGift()).TapToStart();
        var bollards = LevelObjectsSpawner.obstacles;
        var (redBollard, greenBollard) = (bollards.Single(obstacle => obstacle.Data.obstacle.name == SolverObstacle.RedName),
            bollards.Single(obstacle => obstacle.Data.obstacle.name == SolverObstacle.GreenName));
        // The comparison comes before each swipe, so the phases checked are those of the start and
        // of the first four moves. The wait after a swipe outlasts the one second the bollards
        // take to swap.
        for (int move = 0; move < 5; move++)
        {
            var solverRed = new SolverObstacle();
            solverRed.GetData(redBollard.Data);
            var solverGreen = new SolverObstacle();
            solverGreen.GetData(greenBollard.Data);
            Assert.Equal((solverRed.IsRaisedAt(game.Controller.turn), solverGreen.IsRaisedAt(game.Controller.turn)),
                (redBollard.blockingCollider.IsEnabled, greenBollard.blockingCollider.IsEnabled));
            // The taxi backs into the hatch across its lane: a move that changes nothing else.
            game.SwipeAndSettle(2, Direction.up).Wait(1.5f);
        }
    }

    [Fact]
    public void A_level_given_up_starts_its_bollards_again_in_the_phase_of_its_first_move()
    {
        // The copy made by the with expression leaves the shared showcase level as it is. One move
        // is enough to put the bollards out of their first phase before the level is given up.
        var level = Showcase.Level("red-green") with { maximumMove = 1 };
        using var game = Playtest.Start(new GameSetup().WithLevels(level, Showcase.Level("jam")).WithoutDailyGift());
        ScreenRig.Into(game);
        game.TapToStart();
        var bollards = LevelObjectsSpawner.obstacles;
        // The one move lowers red and raises green; the swipe after it runs out of moves, and the player gives up.
        game.SwipeAndSettle(2, Direction.up).Wait(1.5f).SwipeAndSettle(2, Direction.up);
        Assert.True(game.Controller.outOfMovePanelController.IsOpen);
        // Waits for the replay to begin and then to end. The flag may not be set right after the
        // click, so waiting only for it to be false could succeed before the replay starts. The
        // last 1.5 seconds leave time for a late swap to show itself.
        game.Wait(0.4f).Click<OutOfMovePanelController>("Give up").WaitUntil(() => LevelController.isReplaying, 5)
            .WaitUntil(() => !LevelController.isReplaying, 10).WaitUntilPlayable().Wait(1.5f);

        Assert.Equal(0, game.Controller.turn);
        foreach (var bollard in bollards)
        {
            var seen = new SolverObstacle();
            seen.GetData(bollard.Data);
            Assert.Equal(seen.IsRaisedAt(0), bollard.blockingCollider.IsEnabled);
        }
    }

    [Fact]
    public void An_arrow_turns_a_car_onto_its_line_and_sends_it_out_the_way_it_points()
    {
        using var game = Playtest.Start(Showcase.Setup("arrow").WithoutDailyGift()).TapToStart();
        var hatch = game.Cars[1];
        game.Swipe(1, Direction.right).WaitUntil(() => hatch.IsFinishing, 5);
        // The car faces 90 while it keeps its own line, as the blocked case below shows, so 0
        // means that the arrow has turned it.
        Assert.Equal(0, hatch.Euler.Y, 0.01f);
        Assert.Same(LevelController.Environment!.topRoad, hatch.Road);
    }

    [Fact]
    public void A_car_that_an_arrow_would_turn_onto_a_parked_car_stops_at_the_arrow_instead()
    {
        var level = Showcase.Level("arrow");
        // Stands on the line the arrow points along, so that the turn would end in a collision.
        var blocker = new MovableObjectData(Kinds.Car("Taxi_2x4"), new(7, 0), 90);
        var crowded = new Level { size = level.size, movableObjects = [.. level.movableObjects, blocker], obstacles = level.obstacles };
        using var game = Playtest.Start(new GameSetup().WithLevels(crowded, crowded).WithoutDailyGift()).TapToStart();
        // Checked before the move too, so that an overlap found afterwards can only come from the
        // move and not from where the blocker was placed.
        game.AssertFieldIsSound();
        var hatch = game.Cars[1];

        game.SwipeAndSettle(1, Direction.right).AssertFieldIsSound();
        Assert.Equal(90, hatch.Euler.Y, 0.01f);
        Assert.Equal(4, game.Cars.Count);
    }

    [Fact]
    public void A_turn_onto_the_road_at_no_speed_still_ends_on_the_road()
    {
        using var game = Playtest.Start(Showcase.Setup("jam").WithoutDailyGift()).TapToStart();
        game.Run.Enter();
        var car = game.Cars[0];
        // A duration or step worked out by dividing by the speed would turn into infinity or NaN
        // here, which is what the NaN checks look for.
        car.speed = 0;
        var turn = car.StartRoutine(car.MoveInCircle());
        game.WaitUntil(() => !turn.IsRunning, 10);
        Assert.False(float.IsNaN(car.Position.X) || float.IsNaN(car.Position.Z));
        Assert.Equal(90, car.Euler.Y, 0.01f);

        // Set again so that the second turn also begins at zero, whatever speed the first one
        // left.
        car.speed = 0;
        var back = car.StartRoutine(car.BeckwardsCircle());
        game.WaitUntil(() => !back.IsRunning, 10);
        Assert.False(float.IsNaN(car.Position.X) || float.IsNaN(car.Euler.Y));
    }

    [Fact]
    public void A_robot_put_away_in_the_middle_of_a_turn_patrols_the_next_level_from_where_it_was_placed()
    {
        // The first robot paces across the field between two cars; the second paces along it, in its own lane.
        using var game = Playtest.Start(new GameSetup().WithLevels(Boards.RobotTrap, Boards.Convoy, Showcase.Level("jam")).WithoutDailyGift());
        ScreenRig.Into(game);
        game.TapToStart();
        var first = game.Find<ObstacleController>();
        // Leaving the level only once the robot is turning is the point of the test: half a turn
        // must not carry over into the next level.
        game.WaitUntil(() => first.isRobotTurningAround, 10);

        game.Controller.gameUI!.OnNextClicked();
        game.WaitUntil(() => game.Save.CurrentLevelId == 1 && game.Cars.Count == 2, 10).WaitUntilPlayable().Wait(1);
        var robot = game.Find<ObstacleController>();
        // The second robot paces along Z, so its X must stay where it was placed. Its direction
        // may be +1 or -1 by now, hence the absolute value.
        Assert.Equal(robot.originalPosition.X, robot.Position.X, 0.01f);
        Assert.Equal(0, robot.robotCurrentDirection.X, 0.01f);
        Assert.Equal(0, MathF.Abs(robot.robotCurrentDirection.Z) - 1, 0.01f);
        game.AssertFieldIsSound();
    }

    [Fact]
    public void A_robot_stopped_for_a_replay_in_the_middle_of_a_turn_stays_stopped_without_its_blocker()
    {
        // With no moves allowed, the first swipe already opens the panel from which the level is
        // given up.
        using var game = Playtest.Start(new GameSetup().WithLevels(Boards.RobotTrap with { maximumMove = 0 }, Showcase.Level("jam")).WithoutDailyGift());
        ScreenRig.Into(game);
        game.TapToStart();
        var robot = game.Find<ObstacleController>();
        game.Swipe(0, Direction.up).WaitUntil(() => game.Controller.outOfMovePanelController.IsOpen, 5).Wait(0.4f);
        game.WaitUntil(() => robot.isRobotTurningAround, 10).Click<OutOfMovePanelController>("Give up").Wait(0.3f);

        Assert.True(LevelController.isReplaying);
        // Read while the replay is still going, as the line above makes sure. One flag left true
        // is enough to fail, and a turn that carried on could set the robot moving again.
        Assert.False(robot.robotMoving || robot.isRobotTurningAround || robot.blockingCollider.IsEnabled);
        game.WaitUntil(() => !LevelController.isReplaying, 10).WaitUntilPlayable();
        Assert.True(robot.robotMoving && robot.blockingCollider.IsEnabled);
    }
}
