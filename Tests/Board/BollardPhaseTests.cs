/*
 * Checks at move counts 0 to 11, three rounds of the four-move cycle, that a coloured bollard's
 * steps are raised or lowered as the table for its kind says. The step index carries over from one
 * count to the next, as in a running routine.
 */
namespace Dunmere.Tests.Board;

public class BollardPhaseTests
{
    [Theory]
    [InlineData("BollardRed_3x1", new[] { true, false, false, true })]
    [InlineData("BollardGreen_3x1", new[] { false, true, true, false })]
    public void The_steps_of_a_coloured_bollard_follow_the_solvers_phases_at_every_move_count(string kind, bool[] raisedByMoveModFour)
    {
        var steps = ObstacleBehaviours.StepsOf(Kinds.Obstacle(kind));
        int step = 0;
        for (int moves = 0; moves < 12; moves++)
        {
            // The routine moves on while the step it holds has waited for this very count.
            for (int guard = 0; guard < steps.Length && Residue(steps[step].durationType) == moves % 4; guard++)
                step = (step + 1) % steps.Length;
            Assert.Equal(raisedByMoveModFour[moves % 4], steps[step].isInteractable);
            Assert.Equal(steps[step].isInteractable, steps[step].position.Y == 0);
        }
    }

    /// <summary>
    /// The move count modulo four that ends a step's wait, so waitForTurn4 gives 0. Other types
    /// give -1, which no count matches, so the walk stops at them.
    /// </summary>
    static int Residue(MovementDurationType type) => type switch
    {
        MovementDurationType.waitForTurn1 => 1,
        MovementDurationType.waitForTurn2 => 2,
        MovementDurationType.waitForTurn3 => 3,
        MovementDurationType.waitForTurn4 => 0,
        _ => -1,
    };
}
