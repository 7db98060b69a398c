/*
 * Checks level generation against the difficulty plan, using the model in Dunmere.Tools.Levels and
 * not the running game. A spec from DifficultyPlan.For goes into Generator.Make, and the drawn
 * level is written to text, parsed back and replayed by its own solution. The other tests cover
 * the order in which mechanics are introduced, the canonical form that makes a mirrored level
 * count as the same shape, and the forgiveness check under random swipes.
 */
using Dunmere.Tools.Levels;

namespace Dunmere.Tests.Levels;

public class GeneratorTests
{
    [Theory]
    [InlineData("normal", 38)]
    [InlineData("normal", 95)]
    [InlineData("challenge-easy", 7)]
    public void A_level_is_drawn_the_same_from_the_same_seed_and_keeps_to_its_plan(string list, int number)
    {
        var spec = DifficultyPlan.For(list, number);
        var first = Generator.Make(spec);
        var again = Generator.Make(spec);
        // Comparing the written text covers the level and its solution at once, so a difference in
        // either fails the test.
        Assert.Equal(LevelWriter.Write(first.Level, first.Plan.Moves), LevelWriter.Write(again.Level, again.Plan.Moves));
        Assert.Equal((spec.Width, spec.Height), (first.Level.size.x, first.Level.size.y));
        // The mask limits the comparison to three mechanics, and a difference in another bit goes
        // unnoticed here.
        Assert.Equal(spec.Mechanics & (Mechanic.Bollards | Mechanic.Arrows | Mechanic.Robot), LevelsCommand.MechanicsOf(first.Level) & (Mechanic.Bollards | Mechanic.Arrows | Mechanic.Robot));
        // The replay uses the parsed text, so a value lost in writing or reading shows up too. A
        // null result means the solution wins.
        var file = LevelFile.Parse<LevelFile>(LevelWriter.Write(first.Level, first.Plan.Moves), spec.File);
        Assert.Null(LevelsCommand.ReplayInModel(file.ToLevel(spec.File), file));
    }

    [Fact]
    public void Each_mechanic_first_appears_alone_in_the_order_its_panel_can_show()
    {
        var seen = Mechanic.None;
        foreach (var (level, mechanic) in DifficultyPlan.Introductions)
        {
            var spec = DifficultyPlan.For("normal", level);
            Assert.Equal(mechanic, spec.Mechanics);
            // The levels before this one may use only mechanics already in seen. For level 1 the
            // range is empty and the aggregate stays None.
            Assert.Equal(Mechanic.None, Enumerable.Range(1, level - 1).Select(n => DifficultyPlan.For("normal", n).Mechanics)
                .Aggregate(Mechanic.None, (all, m) => all | m) & ~seen);
            seen |= mechanic;
        }
    }

    [Fact]
    public void A_level_turned_or_mirrored_has_the_same_shape()
    {
        var level = Fields.Knot;
        var mirrored = level with
        {
            movableObjects = [.. level.movableObjects.Select(car => Mirror(car.movableObject.size, car.Footprint, car.angle) is var (anchor, angle) ? car with { position = anchor, angle = angle } : car)],
            obstacles = [.. level.obstacles.Select(piece => Mirror(piece.obstacle.size, piece.Footprint, piece.angle) is var (anchor, angle) ? piece with { position = anchor, angle = angle } : piece)],
        };
        Assert.Equal(Shape.Canonical(level), Shape.Canonical(mirrored));
        Assert.NotEqual(Shape.Canonical(level), Shape.Canonical(Fields.Make(8, 10, [("Vip_2x6", 1, 2, 0)])));

        (Cell, int) Mirror(Cell size, IEnumerable<Cell> cells, int angle)
        {
            var all = cells.ToArray();
            // Columns are mirrored and rows kept. In a field 8 wide, a car on columns 1-2 gets 8 -
            // 1 - 2 = 5 as its new left column.
            int x = level.size.x - 1 - all.Max(c => c.x), y = all.Min(c => c.y);
            // Mirroring left to right swaps 90 and 270, while upright pieces keep their angle.
            int turned = Grid.Normalized(angle) is 90 or 270 ? (angle + 180) % 360 : angle;
            return (new Drawn("", x, y, all.Max(c => c.x) - all.Min(c => c.x) + 1, all.Max(c => c.y) - y + 1, turned).Anchor, turned);
        }
    }

    [Fact]
    public void A_level_that_random_swipes_leave_unwinnable_is_found_out()
    {
        Assert.True(Generator.IsForgiving(Fields.Knot, new Chance(1), 50));
        // A hatch between two barriers never gets out, whatever is swiped.
        var jam = Fields.Make(6, 10, [("Hatch_2x4", 0, 5, 0), ("Van_2x6", 5, 0, 90)], [("Barrier_2x1", 0, 0, 0), ("Barrier_2x1", 0, 9, 0)]);
        Assert.False(Generator.IsForgiving(jam, new Chance(1), 50));
    }
}
