/*
 * Plays levels through Playtest to check the magnet that lifts a picked car off the field, and the
 * chest that a full star bar opens. Each test prepares a save, puts the screens in and taps to
 * start before it acts. The magnet takes two inputs: its button turns on select mode, then a tap
 * at a car's point on the screen picks that car.
 */
namespace Dunmere.Tests.Board;

public class BoosterTests
{
    [Fact]
    public void The_magnet_lifts_a_picked_car_away_and_the_last_one_wins_the_level_with_its_stars()
    {
        using var game = Playtest.Start(Showcase.Setup("moves").WithSave(save => save.destroyCarItemCount = 2));
        ScreenRig.Into(game);
        game.TapToStart();
        // The car at index 1 goes first, so its leaving does not shift the one at index 0. Single
        // then insists that one car is left.
        game.SwipeAndSettle(1, Direction.right).SwipeAndSettle(0, Direction.up);
        var taxi = game.Cars.Single();

        game.Click(game.Controller.hud.destroyCarBtn);
        Assert.True(game.Controller.touchHandler.isInSelectMode);
        var camera = CameraController.MainCamera!;
        game.Tap(camera.ScreenPoint(taxi.Position)).Wait(4);

        Assert.Empty(game.Cars);
        Assert.False(game.Controller.touchHandler.isInSelectMode);
        // Of the two magnets in the save one is spent, and the attempt counts one used.
        Assert.Equal((1, 1), (game.Save.destroyCarItemCount, game.Controller.destroyCarUsed));
        Assert.True(game.Controller.star >= 1);
        game.WaitUntil(() => game.Save.CurrentLevelId == 1, 10);
    }

    [Fact]
    public void A_level_replayed_while_the_magnet_comes_down_keeps_every_car_of_the_new_one()
    {
        using var game = Playtest.Start(Showcase.Setup("moves").WithSave(save => save.destroyCarItemCount = 2));
        ScreenRig.Into(game);
        game.TapToStart();
        int cars = game.Cars.Count;
        game.Click(game.Controller.hud.destroyCarBtn);
        // Half a second is too short for the lift to end, so the replay cuts into it.
        game.Tap(CameraController.MainCamera!.ScreenPoint(game.Cars[0].Position)).Wait(0.5f);

        game.Run.Enter();
        LevelController.ReplayLevel();
        // Long enough for a lift left over from the old attempt to show itself: it would take a
        // car from the count or leave one above height 0.
        game.Wait(6);

        Assert.Equal(cars, game.Cars.Count);
        Assert.All(game.Cars, car => Assert.Equal(0, car.Position.Y));
        Assert.True(game.Controller.magnet.Position.Y >= 100, "The magnet hangs over the field.");
        // The magnet was paid for when the pick began, in the attempt that was given up: like a hint, it is not given back.
        Assert.Equal(1, game.Save.destroyCarItemCount);
    }

    /// <summary>A car picked in the last second is already as good as gone: the clock has its say once the magnet has it.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_car_under_the_magnet_as_the_clock_runs_out_is_lifted_away_before_time_is_up(bool lastCar)
    {
        using var game = Playtest.Start(Showcase.Setup("time").WithSave(save => save.destroyCarItemCount = 1).WithoutDailyGift());
        ScreenRig.Into(game);
        game.TapToStart();
        // With these two cars gone the magnet takes the last one, which must win; otherwise cars
        // remain and time must run out.
        if (lastCar)
            game.SwipeAndSettle(1, Direction.right).SwipeAndSettle(0, Direction.up);
        int cars = game.Cars.Count;
        var outOfTime = game.Controller.outOfTimePanelController;
        // Picking only in the last second makes the clock run out during the lift.
        game.WaitUntil(() => game.Controller.timeLeft <= 1, 40);

        game.Click(game.Controller.hud.destroyCarBtn).Tap(CameraController.MainCamera!.ScreenPoint(game.Cars[0].Position));
        // Goes frame by frame, so that the panel is caught even if it opens just before the car is
        // gone; the frame limit ends a lift that never finishes.
        for (int frame = 0; game.Cars.Count == cars; frame++)
        {
            Assert.False(outOfTime.IsOpen, "Time is up while the magnet still holds the car.");
            Assert.True(frame < 600, "The magnet never lifts the car away.");
            game.Step();
        }

        var win = game.Controller.popupWinController;
        // Stops at whichever panel opens first, then waits a little more so that a second one
        // opening behind it would fail the check.
        game.WaitUntil(() => win.IsOpen || outOfTime.IsOpen, 5).Wait(0.5f);
        Assert.Equal((lastCar, !lastCar), (win.IsOpen, outOfTime.IsOpen));
    }

    [Fact]
    public void A_win_that_fills_the_star_bar_opens_the_chest_before_the_next_level()
    {
        // The first chest takes 40 stars; the jam's first car to leave earns the one that is missing.
        using var game = Playtest.Start(Showcase.Setup("jam").WithSave(save => save.countStarForReward = 39).WithoutDailyGift());
        var rig = ScreenRig.Into(game);
        game.TapToStart().Play(Showcase.Solution("jam"));

        game.WaitUntil(() => rig.BoosterReward.IsOpen, 10).Wait(0.3f);
        // The level has not advanced while the chest's reward is open; closing it lets the next
        // one come.
        Assert.Equal(0, game.Save.CurrentLevelId);
        game.Click(rig.BoosterReward.Button("Close")).WaitUntil(() => game.Save.CurrentLevelId == 1, 10);
        Assert.Equal(1, game.Save.countChestOpened);
        // The sum lets the reward be either a hint or a magnet.
        Assert.True(game.Save.hintItemCount + game.Save.destroyCarItemCount > 0);
    }
}
