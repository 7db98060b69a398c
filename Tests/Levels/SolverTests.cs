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
        Assert.Equal([new Move(1, Direction.right), new Move(0, Direction.up)], plan.Moves);
        Assert.Equal(1, plan.Shunts);
    }
}
