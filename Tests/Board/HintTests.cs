/*
 * Covers the hint from the button press to the swipe that uses it up, and the solver behind it.
 * Most cases click the hint button, step two frames for the search to finish, then look at the
 * single HintController and at the stock. Two cases enter the game's run and call Solver2
 * directly, to see the plan itself or to overlap two requests. The boards are small, so the one
 * right swipe can be worked out by hand.
 */
namespace Dunmere.Tests.Board;

public class HintTests
{
    /// <summary>
    /// Starts with two hints in stock, so one spent leaves 1 and one refused leaves 2. The screen
    /// rig goes in before the start is tapped.
    /// </summary>
    static Playtest Playing(GameSetup setup)
    {
        var game = Playtest.Start(setup.WithSave(save => save.hintItemCount = 2));
        ScreenRig.Into(game);
        return game.TapToStart();
    }

    [Fact]
    public void A_hint_points_at_the_first_car_that_leaves_in_one_swipe_and_spends_one_from_the_stock()
    {
        using var game = Playing(Showcase.Setup("jam"));
        game.Click(game.Controller.hud.hintBtn).Step(2);
        var hint = HintController.Instance!;
        Assert.True(hint.IsShowing);
        Assert.True(UITouchHandler.Enabled);
        Assert.Equal((1, 1), (game.Save.hintItemCount, game.Controller.hintUsed));
        Assert.Contains("spent hint 1 gameplay", game.Resources());
        var car = game.Cars[0].Position;
        // The first car leaves upwards: the hand runs along it towards the far edge, just above it.
        Assert.Equal(car.X, hint.Node.Position.X);
        Assert.Equal(2.5f, hint.Node.Position.Y);
        // The hand is already moving along the car, so its depth is checked as a range around the
        // car's centre and not as one value.
        Assert.InRange(hint.Node.Position.Z, car.Z - 2, car.Z + 2);

        game.SwipeAndSettle(0, Direction.up);
        Assert.False(hint.IsShowing);
    }

    public static TheoryData<string> Directions => ["up", "right"];

    /// <summary>
    /// A still frame shows which way to swipe: the trail under the hand runs, on the screen, from where the hand starts
    /// to past where it goes, and goes with the hand when the swipe is made.
    /// </summary>
    [Theory]
    [MemberData(nameof(Directions))]
    public void The_hand_lays_a_trail_that_points_the_way_it_moves(string way)
    {
        // The upward case swipes car 0 of "jam"; the other uses the board where car 1 must slide
        // right, so the trail is tested along both axes.
        using var game = Playing(way == "up" ? Showcase.Setup("jam") : new GameSetup().WithLevels(Boards.Parse(HatchAcrossTheLane), Showcase.Level("jam")));
        game.Click(game.Controller.hud.hintBtn).Step(2);
        var (hint, camera) = (HintController.Instance!, CameraController.MainCamera!);
        // Both ends of the hand's path are taken as screen points twenty frames apart, since the
        // trail has to read correctly on the screen and not just in the world.
        var handFrom = camera.ScreenPoint(hint.Node.Position);
        game.Step(20);
        var handMoved = camera.ScreenPoint(hint.Node.Position) - handFrom;

        var arrow = hint.trailArrow;
        // Turns a point at the arrow's mid-height into a screen point. The least x of its
        // rectangle gives the tail and the greatest x the tip.
        Vector2 End(float x) => camera.ScreenPoint(arrow.ToWorldPoint(new(x, arrow.Rect.Centre.Y, 0)));
        var (tail, point) = (End(arrow.Rect.Min.X), End(arrow.Rect.Max.X));
        var pointing = Vector2.Normalize(point - tail);
        // The dot product of two unit vectors is the cosine of the angle between them, so above
        // 0.95 means within about 18 degrees.
        Assert.True(Vector2.Dot(pointing, Vector2.Normalize(handMoved)) > 0.95f, $"the trail points {pointing}, the hand moves {handMoved}");
        Assert.True(Vector2.Distance(point, tail) > handMoved.Length(), "the trail is shorter than the hand's path");

        game.SwipeAndSettle(way == "up" ? 0 : 1, way == "up" ? Direction.up : Direction.right);
        // The trail is put away by moving it far above the field, so its height tells whether it
        // is gone.
        Assert.True(hint.trail.Position.Y > 100, "the trail stays after the swipe");
    }

    [Fact]
    public void A_car_boxed_in_by_obstacles_gets_no_hint_and_keeps_the_stock()
    {
        // The hatch fills rows 2 to 5 and the barriers stand on rows 1 and 6, so it cannot move
        // either way along its length.
        var boxed = Boards.Parse("""
            {
              "size": [4, 8],
              "movableObjects": [ { "kind": "Hatch_2x4", "position": [1, 2], "angle": 0 } ],
              "obstacles": [ { "kind": "Barrier_2x1", "position": [1, 1], "angle": 90 }, { "kind": "Barrier_2x1", "position": [1, 6], "angle": 90 } ]
            }
            """);
        using var game = Playing(new GameSetup().WithLevels(boxed, Showcase.Level("jam")));
        game.Click(game.Controller.hud.hintBtn).Step(2);
        Assert.False(HintController.Instance!.IsShowing);
        Assert.Equal((2, 0), (game.Save.hintItemCount, game.Controller.hintUsed));
        // The record of a hint spent goes with the hint itself: this one was kept.
        Assert.DoesNotContain(game.Resources(), record => record.StartsWith("spent hint", StringComparison.Ordinal));
        Assert.True(UITouchHandler.Enabled);
        Assert.Contains(Texts.Get("UI/I surrender, it should take more than 3 swipes to free a car"), game.ShownTexts);
    }

    /// <summary>
    /// Car 0 stands on columns 1 and 2, rows 2 to 5, with cones behind it on row 6. Car 1 lies
    /// across its way out on columns 1 to 4 of rows 0 and 1. Cones at columns 0 and 7 keep car 1 on
    /// the field, but it can slide right by two, to columns 3 to 6, which clears columns 1 and 2
    /// for car 0.
    /// </summary>
    const string HatchAcrossTheLane = """
          { "size": [8, 8], "movableObjects": [
              { "kind": "Hatch_2x4", "position": [1, 2], "angle": 0 },
              { "kind": "Hatch_2x4", "position": [4, 0], "angle": 90 } ],
            "obstacles": [
              { "kind": "Cone_1x1", "position": [1, 6] }, { "kind": "Cone_1x1", "position": [2, 6] },
              { "kind": "Cone_1x1", "position": [0, 0] }, { "kind": "Cone_1x1", "position": [0, 1] },
              { "kind": "Cone_1x1", "position": [7, 0] }, { "kind": "Cone_1x1", "position": [7, 1] } ] }
        """;

    public static TheoryData<string, int, Direction> Plans => new()
    {
        // Nothing leaves at once: the hatch across the van's lane slides out of it first.
        { HatchAcrossTheLane, 1, Direction.right },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void The_search_finds_the_first_swipe_of_a_short_plan(string level, int car, Direction way)
    {
        var board = Boards.Parse(level);
        using var game = Playtest.Start(new GameSetup().WithLevels(board, Showcase.Level("jam"))).TapToStart();
        game.Run.Enter();
        var solver = Solver2.Instance;
        var first = solver.GetState();
        // Runs the search directly on the current state, without the button, so the result can be
        // read at once.
        var hint = Solver2.RealSolve(first, solver.movableCount);
        Assert.NotNull(hint);
        // The car is identified by its anchor cell, which no two cars on a board share.
        Assert.Equal((board.movableObjects[car].position, way), (hint.movable.data.position, hint.direction));
    }

    [Fact]
    public void A_second_request_during_a_search_is_ignored()
    {
        using var game = Playing(Showcase.Setup("jam"));
        game.Run.Enter();
        // Both requests come before any frame is stepped. Had the second counted, the stock would
        // be 0 and the hints used 2.
        Solver2.Instance.Solve();
        Solver2.Instance.Solve();
        game.Step(2);
        Assert.Equal((1, 1), (game.Save.hintItemCount, game.Controller.hintUsed));
        Assert.False(Solver2.Instance.IsSearching);
    }

    [Fact]
    public void A_hint_still_showing_when_the_attempt_is_given_up_goes_with_it()
    {
        // Both hatches have a clear way out, so a hint is certain to show, and three seconds is
        // soon enough for the clock to end the attempt under it.
        var shortClock = Boards.Parse("""
            {
              "size": [4, 6],
              "movableObjects": [ { "kind": "Hatch_2x4", "position": [0, 0], "angle": 0 }, { "kind": "Hatch_2x4", "position": [2, 0], "angle": 0 } ],
              "time": 3
            }
            """);
        using var game = Playing(new GameSetup().WithLevels(shortClock, Showcase.Level("jam")).WithoutDailyGift());
        game.Click(game.Controller.hud.hintBtn).Step(2);
        Assert.True(HintController.Instance!.IsShowing);
        var outOfTime = game.Controller.outOfTimePanelController;
        game.WaitUntil(() => outOfTime.IsOpen, 10).Wait(0.4f);

        game.Click<OutOfTimePanelController>("Give up").WaitUntil(() => !LevelController.isReplaying, 10);
        Assert.False(HintController.Instance!.IsShowing);
    }
}
