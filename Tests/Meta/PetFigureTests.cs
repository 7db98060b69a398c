/*
 * Puts a PetController on a bare node, moves game time on and checks where the figure stands and
 * which way it faces. Place builds the pet around Origin, and its two points are offsets from that
 * position, not places in the world. The first Step puts the figure on its second point, so the
 * tests measure time from there.
 */
namespace Dunmere.Tests.Meta;

public class PetFigureTests
{
    static readonly Vector3 Origin = new(10, 0, 4), Left = new(-2, 0, 0), Right = new(2, 0, 0);

    static PetController Place(Playtest game, Vector3 start, Vector3 end)
    {
        game.Run.Enter();
        var pet = new Node("Pet").Add(new PetController { myOriginalPosition = Origin, startPositon = start, endPosition = end, speed = 1 });
        Scene.Add(pet.Node);
        return pet;
    }

    static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 0.05f, $"{actual} is not {expected}.");

    [Fact]
    public void The_figure_walks_from_its_second_point_to_its_first_and_back_facing_the_way_it_goes()
    {
        using var game = Playtest.Start();
        var pet = Place(game, Left, Right);

        // At speed 1 a leg takes one second whatever its length. From x = 12 the figure is at 10
        // after 0.5 s, at 8 after 1 s, back at 10 after 1.5 s and at 8 again after 3 s.
        game.Step();
        AssertNear(Origin + Right, pet.Node.Position);
        game.Wait(0.5f);
        AssertNear(Origin, pet.Node.Position);
        AssertNear(-Vector3.UnitX, pet.Node.Forward);
        game.Wait(0.5f).Wait(0.5f);
        AssertNear(Origin, pet.Node.Position);
        AssertNear(Vector3.UnitX, pet.Node.Forward);
        game.Wait(0.5f).Wait(1);
        AssertNear(Origin + Left, pet.Node.Position);
    }

    [Fact]
    public void Switched_off_mid_walk_and_on_again_it_starts_over_from_its_second_point()
    {
        using var game = Playtest.Start();
        var pet = Place(game, Left, Right);
        game.Step().Wait(0.75f);
        var stopped = pet.Node.Position;

        pet.Node.IsActive = false;
        game.Wait(0.5f);
        pet.Node.IsActive = true;
        // Switching the node on does not move the figure by itself; the next step does.
        Assert.NotEqual(Origin + Right, pet.Node.Position);
        game.Step();
        AssertNear(Origin + Right, pet.Node.Position);
        game.Wait(0.25f);
        // It stopped at x = 9 and, starting over, is at 11 after 0.25 s. A resumed walk would have
        // gone below 9.
        Assert.True(pet.Node.Position.X < Origin.X + Right.X && pet.Node.Position.X > stopped.X, "It walks on towards its first point.");
    }

    [Fact]
    public void With_equal_offsets_it_stands_still()
    {
        using var game = Playtest.Start();
        var pet = Place(game, Right, Right);
        game.Step();
        // Equal points give no direction to turn to, so the facing after the first step must last.
        var facing = pet.Node.Forward;

        game.Wait(2.5f);

        AssertNear(Origin + Right, pet.Node.Position);
        Assert.Equal(facing, pet.Node.Forward);
    }
}
