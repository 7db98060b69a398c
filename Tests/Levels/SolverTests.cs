/*
 * Pins the movement rules of the level model and the two searches built on them. Fields.Make lays
 * out a small board and Fields.Start turns it into a position; Try then reports where a swipe
 * would lead, while Play carries it out and advances the move count. PlanSolver looks for a full
 * plan, and Solver looks for a car to get out and remembers the states it has settled. Rows count
 * downwards from 0, so up means towards smaller y.
 */
using Dunmere.Tools.Levels;

namespace Dunmere.Tests.Levels;

public class SolverTests
{
    [Fact]
    public void A_boxed_in_car_is_shunted_aside_before_the_car_behind_it_can_leave()
    {
        var start = Fields.Start(Fields.Knot);
        Assert.False(PlanSolver.ClearsWithoutShunts(start));
        var plan = PlanSolver.Solve(start);
        Assert.NotNull(plan);
        // The order matters: car 0 swiped up first would only bump into car 1, so car 1 has to go
        // right before it.
        Assert.Equal([new Move(1, Direction.right), new Move(0, Direction.up)], plan.Moves);
        Assert.Equal(1, plan.Shunts);
    }

    // A hatch upright in columns 1-2, rows 2-5, a cone two rows under it and a sedan lying across row 0 and 1 to its right.
    static Level Lane => Fields.Make(8, 10,
        [("Hatch_2x4", 1, 2, 0), ("Sedan_2x5", 7, 0, 90)],
        [("Cone_1x1", 1, 8, 0)]);

    /// <summary>
    /// Down starts with the hatch on rows 2-5 and ends with it on rows 4-7, right above the cone on
    /// row 8, hence y = 4. Left is refused because the hatch stands upright. The sedan covers
    /// columns 3-7 of rows 0-1, which the hatch does not touch, so it leaves freely.
    /// </summary>
    [Theory]
    [InlineData(0, Direction.up, Outcome.Exited, 1, 2, 0)]
    [InlineData(0, Direction.down, Outcome.Stopped, 1, 4, 0)]
    [InlineData(0, Direction.left, Outcome.Refused, 0, 0, 0)]
    [InlineData(1, Direction.left, Outcome.Exited, 3, 0, 90)]
    public void A_car_slides_along_its_own_axis_to_the_first_blocker_or_off_the_field(int car, Direction way, Outcome outcome, int x, int y, int angle)
    {
        var slide = Fields.Start(Lane).Try(car, way);
        Assert.Equal(outcome, slide.Outcome);
        // The place is compared only for a car that stopped, so the last three numbers of the
        // other rows have no effect.
        if (outcome is Outcome.Stopped)
            Assert.Equal((x, y, angle), (slide.X, slide.Y, slide.Angle));
    }

    [Fact]
    public void A_bump_from_where_a_car_stands_counts_a_move_and_a_spent_budget_refuses_the_next()
    {
        var level = Fields.Make(6, 8, [("Hatch_2x4", 0, 0, 0), ("Hatch_2x4", 0, 4, 0)], [("Barrier_2x1", 0, 7, 0)]) with { maximumMove = 1 };
        var position = Fields.Start(level);
        // The cars stand on rows 0-3 and 4-7 without a gap, so car 1 cannot move a single cell,
        // yet the bump uses up the only move. Car 0 has nothing above it and is refused purely
        // because of the budget.
        Assert.Equal(Outcome.Bumped, position.Play(1, Direction.up).Outcome);
        Assert.Equal(1, position.Move);
        Assert.Equal(Outcome.Refused, position.Try(0, Direction.up).Outcome);
    }

    [Fact]
    public void Bollards_take_turns_with_the_count_and_a_plan_meets_them_only_where_both_kinds_of_step_agree()
    {
        // A hatch facing up, a green bollard across its lane.
        var level = Fields.Make(6, 10, [("Hatch_2x4", 1, 5, 0), ("Hatch_2x4", 4, 5, 0)], [(Ground.GreenBollard, 0, 2, 0), ("Barrier_2x1", 4, 9, 0)]);
        var position = Fields.Start(level);
        // At count 0 the green bollard is down and the hatch passes over it.
        var lowered = position.Try(0, Direction.up);
        Assert.Equal((Outcome.Exited, true), (lowered.Outcome, lowered.Sound));
        // Car 1 stands on rows 5-8 against the barrier on row 9, so this swipe only raises the
        // count and leaves the board as it was.
        position.Play(1, Direction.down);
        var raised = position.Try(0, Direction.up);
        // At count 1 the bollard on row 2 is up, so the hatch halts just below it with its front
        // on row 3.
        Assert.Equal((Outcome.Stopped, 3, true), (raised.Outcome, raised.Y, raised.Sound));
        position.Play(1, Direction.down);
        // At count 2 the bollard table and steps that flip every count disagree: no plan may rely on it.
        Assert.False(position.Try(0, Direction.up).Sound);
    }

    [Fact]
    public void An_arrow_turns_a_car_onto_its_line_with_the_rear_at_its_back_edge()
    {
        // A hatch driving up meets an arrow that points right.
        var level = Fields.Make(12, 12, [("Hatch_2x4", 3, 7, 0)], [("Arrow_2x2", 4, 3, 90)]);
        var position = Fields.Start(level);
        var slide = position.Play(0, Direction.up);
        Assert.True(slide.Turned);
        Assert.Equal(Outcome.Exited, slide.Outcome);
        var blocked = Fields.Make(12, 12, [("Hatch_2x4", 3, 7, 0)], [("Arrow_2x2", 4, 3, 90), ("Cone_1x1", 10, 3, 0)]);
        var stop = Fields.Start(blocked).Try(0, Direction.up);
        // With a cone on the arrow's line the turned car stays on the field, which makes its
        // resting place and its new angle of 90 visible to the test.
        Assert.Equal((Outcome.Stopped, 6, 3, 90), (stop.Outcome, stop.X, stop.Y, stop.Angle));
        var odd = Fields.Make(12, 12, [("Sedan_2x5", 3, 6, 0)], [("Arrow_2x2", 4, 3, 90)]);
        // The same arrow met by the 5-cell sedan gives a slide that is not sound, so a plan must
        // not build on it.
        Assert.False(Fields.Start(odd).Try(0, Direction.up).Sound);
    }

    [Fact]
    public void No_plan_crosses_a_robots_patrol()
    {
        var level = Fields.Make(10, 12, [("Hatch_2x4", 4, 8, 0)],
            [("Robot_2x2", 1, 5, 90), ("Cone_1x1", 9, 5, 0), ("Cone_1x1", 9, 6, 0)]);
        var position = Fields.Start(level);
        // The robot patrols along rows 5 and 6, with the cones in column 9 at the far side. The
        // hatch on columns 4-5 has to cross those rows to leave upwards, while downwards it drives
        // away from them.
        Assert.True(position.Try(0, Direction.up).Dangerous);
        Assert.True(position.Try(0, Direction.down).Sound);
    }

    [Fact]
    public void The_checker_finds_a_car_out_within_three_swipes_or_surrenders()
    {
        var checker = new Solver();
        var found = checker.Solve(Fields.Knot, Fields.Start(Fields.Knot));
        // The result is null when the search gives up, so the null-conditional access turns a miss
        // into a failed comparison and not an exception.
        Assert.Equal((Fields.Knot.movableObjects[1], Direction.right), (found?.movable.data, found?.direction));
        Assert.Single(checker.solvedStates);
        // Barriers at both ends: nothing ever gets out, and the one state is a dead end.
        var boxed = Fields.Make(6, 6, [("Hatch_2x4", 2, 1, 0)], [("Barrier_2x1", 2, 0, 0), ("Barrier_2x1", 2, 5, 0)]);
        Assert.Null(checker.Solve(boxed, Fields.Start(boxed)));
        Assert.Single(checker.closeStates);
    }

    [Fact]
    public void Boards_are_equal_when_the_same_cars_stand_on_the_same_cells_in_the_same_bollard_phase()
    {
        var start = Fields.Start(Fields.Knot);
        // The second state comes from a clone, so equality has to rest on content and not on both
        // sides sharing one position.
        var checker = new Solver { firstState = Solver.Capture(Fields.Knot, start), SeccondState = Solver.Capture(Fields.Knot, start.Clone()) };
        Assert.Equal("try compare result: True", checker.TestCompare());
        // The VIP bumps into the hatch and stays where it was, but the count has moved on.
        var bumped = start.Clone();
        // The bump is played on a clone, which keeps the starting position unchanged for
        // comparison.
        Assert.Equal(Outcome.Bumped, bumped.Play(0, Direction.up).Outcome);
        checker.SeccondState = Solver.Capture(Fields.Knot, bumped);
        Assert.Equal("try compare result: False", checker.TestCompare());
    }
}
