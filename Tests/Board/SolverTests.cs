/*
 * Gives the solver a field that is jammed on purpose and checks that it reports no solution
 * instead of a swipe.
 */
namespace Dunmere.Tests.Board;

public class SolverTests
{
    [Fact]
    public void A_field_where_no_car_leaves_in_three_swipes_gives_no_hint()
    {
        // The wall and the hedge close row 6 with 6 + 4 = 10 cells. Below it five upright cars
        // fill all ten columns of rows 2 to 5, and the cones at columns 0 and 9 shut in the two
        // cars lying across.
        var jammed = Boards.Parse("""
            {
              "size": [10, 7],
              "movableObjects": [
                { "kind": "Hatch_2x4", "position": [4, 0], "angle": 90 }, { "kind": "Hatch_2x4", "position": [8, 0], "angle": 90 },
                { "kind": "Hatch_2x4", "position": [0, 2], "angle": 0 }, { "kind": "Hatch_2x4", "position": [2, 2], "angle": 0 },
                { "kind": "Hatch_2x4", "position": [4, 2], "angle": 0 }, { "kind": "Hatch_2x4", "position": [6, 2], "angle": 0 },
                { "kind": "Hatch_2x4", "position": [8, 2], "angle": 0 }
              ],
              "obstacles": [
                { "kind": "Cone_1x1", "position": [0, 0] }, { "kind": "Cone_1x1", "position": [0, 1] },
                { "kind": "Cone_1x1", "position": [9, 0] }, { "kind": "Cone_1x1", "position": [9, 1] },
                { "kind": "Wall_6x1", "position": [0, 6] }, { "kind": "Hedge_4x1", "position": [6, 6] }
              ]
            }
            """);
        using var game = Playtest.Start(new GameSetup().WithLevels(jammed, jammed).WithoutDailyGift()).TapToStart();
        game.Run.Enter();
        var solver = Solver2.Instance;
        var first = solver.GetState();
        // All seven cars must be counted, or the search below would run on another field than the
        // one drawn.
        Assert.Equal(7, solver.movableCount);
        Assert.Null(Solver2.RealSolve(first, solver.movableCount));
    }
}
