/*
 * Plays the "jam" level through the Playtest driver and checks how cars stop, light up and come
 * in. Three tests swipe cars by index and look at the field, the counters or the glow once the
 * cars settle. The last cuts a start short and steps through the level load frame by frame. Touch
 * and stage state is static, so that test disposes of its first game before it starts the second.
 */
namespace Dunmere.Tests.Board;

public class FieldTests
{
    static readonly (int Car, Direction Way)[] Bumps =
    [
        (2, Direction.down), (1, Direction.left), (0, Direction.down), (4, Direction.right), (2, Direction.up),
        (1, Direction.right), (0, Direction.up), (4, Direction.right),
    ];

    [Theory]
    [InlineData(20, false)]
    [InlineData(60, false)]
    [InlineData(144, false)]
    [InlineData(60, true)]
    public void Parked_cars_stand_on_whole_cells_and_never_overlap(float frameRate, bool stallEachSwipe)
    {
        using var game = Playtest.Start(Showcase.Setup("jam", new() { FrameRate = frameRate })).TapToStart();
        game.AssertFieldIsSound();
        foreach (var (car, way) in Bumps)
        {
            // An earlier bump may have sent this car off the field, so it is swiped only while its
            // level data still belongs to a car in play.
            if (!game.Cars.Any(movable => movable.Data == Showcase.Level("jam").movableObjects[car]))
                continue;
            game.Swipe(car, way);
            if (stallEachSwipe)
                game.Stall(1);
            game.Settle().AssertFieldIsSound();
        }
    }

    [Fact]
    public void A_blocked_car_stops_against_its_blocker_and_the_move_still_counts()
    {
        using var game = Playtest.Start(Showcase.Setup("jam")).TapToStart();
        var hatch = game.Cars[0];
        // Anchor row 2 and a length of four fill rows 2 to 5, which is as far as the cone on row 6
        // allows.
        game.SwipeAndSettle(0, Direction.down).AssertFieldIsSound();
        // The hatch backs down two rows, its tail against the cone on row 6.
        Assert.Equal(new Cell(0, 2), Grid.AnchorAt(hatch.Position, hatch.Data.movableObject.size, 0, 10));
        // The taxi is boxed in by the sedan across its nose: it stays, and the swipe costs a move all the same.
        var taxi = game.Cars[2];
        game.SwipeAndSettle(2, Direction.down);
        Assert.Equal(new Cell(3, 5), Grid.AnchorAt(taxi.Position, taxi.Data.movableObject.size, 180, 10));
        Assert.Equal(2, game.Controller.moveUsed);
        Assert.Equal(6, game.Cars.Count);
    }

    [Fact]
    public void A_car_that_starts_to_move_lights_up_briefly_and_goes_back_to_its_colours()
    {
        using var game = Playtest.Start(Showcase.Setup("jam")).TapToStart();
        var hatch = game.Cars[0];
        var looks = hatch.collidablePart.GetBelow<ModelView>().ToList();
        Assert.All(looks, look => Assert.Equal(0, look.Glow));

        game.Swipe(0, Direction.down).Wait(0.2f);
        Assert.All(looks, look => Assert.InRange(look.Glow, 0.3f, 0.4f));

        game.Settle().Wait(0.3f);
        Assert.All(looks, look => Assert.Equal(0, look.Glow));
    }

    [Fact]
    public void A_start_left_before_its_title_is_in_does_not_open_the_next_level_to_touches_before_its_cars_are_in()
    {
        var setup = Showcase.Setup("jam").WithoutDailyGift();
        int invited = 0;
        using (var first = Playtest.Start(setup))
        {
            // Counts the frames from a start to the first that accepts touches, so the second game
            // can stop ten frames short of it.
            for (; !UITouchHandler.Enabled; invited++)
                first.Step();
        }
        // The same start again, left for another mode while the title still fades in.
        using var game = Playtest.Start(setup).Step(invited - 10);
        game.Run.Enter();
        // The case only means something if the start stage is still up and touches are still off
        // at this point.
        Assert.True(GameController.StartStage && !UITouchHandler.Enabled);
        GameController.Required.LoadLevel(withTransition: true);

        for (int frame = 0; frame < 600; frame++)
        {
            game.Step();
            if (UITouchHandler.Enabled)
                Assert.All(game.Cars, car => Assert.True(car.Node.Scale > 0.5f, $"The field takes touches while {car.Node.Name} is still coming in."));
        }
        // The loop checks cars only on frames that accept touches, so this wait shows that the
        // field does open in the end.
        game.WaitUntilPlayable().AssertFieldIsSound();
    }
}
