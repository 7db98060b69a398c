/*
 * Starts a level with two cars, opens the rooms over it and checks what the field does meanwhile.
 * A new swipe must not reach the cars, while a car already driving goes on as far as the road's
 * end.
 */
namespace Dunmere.Tests;

/// <summary>The rooms opened over a level that is being played: the field behind them keeps its cars and its rules.</summary>
public class RoomsOverFieldTests
{
    /// <summary>
    /// The cars stand in the same row at columns 0 and 4, so neither blocks the other's way up.
    /// </summary>
    static Level TwoCars()
    {
        var hatch = Kinds.Car("Hatch_2x4");
        return new Level { size = new(6, 12), movableObjects = [new(hatch, new(0, 2), 0), new(hatch, new(4, 2), 0)] };
    }

    static Playtest Started() => Playtest.Start(new GameSetup().ReadyForRooms().WithLevels(TwoCars(), TwoCars())).TapToStart();

    [Fact]
    public void A_swipe_on_the_rooms_does_not_move_a_car_on_the_field_behind_them()
    {
        using var game = Started().EnterRooms();
        Assert.True(DecorationSceneSwitcher.Instance!.IsInDecoration);

        game.Swipe(0, Direction.up).Wait(1);

        Assert.All(game.Cars, car => Assert.False(car.isMoving || car.IsFinishing, $"{car.Node.Name} moved under the rooms."));
        Assert.Equal(2, game.Cars.Count);
    }

    [Fact]
    public void A_car_driving_off_as_the_rooms_open_waits_at_the_road_end_and_leaves_when_they_close()
    {
        using var game = Started();
        // Eight seconds give the car ample time to reach the road, yet both cars must still be
        // counted until the rooms close.
        game.Swipe(0, Direction.up).EnterRooms().Wait(8);

        Assert.Equal(2, game.Cars.Count);
        Assert.True(game.Cars[0].IsFinishing, "The car did not reach the road while the rooms were open.");

        game.Click<DecorationPanelController>("Close").Settle(10);
        Assert.Single(game.Cars);
    }
}
