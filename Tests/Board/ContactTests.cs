namespace Dunmere.Tests.Board;

/// <summary>What a driving car meets when something comes at it from behind its centre.</summary>
public class ContactTests
{
    static Playtest Playing(Level level)
    {
        var game = Playtest.Start(new GameSetup().WithLevels(level, Showcase.Level("jam")));
        ScreenRig.Into(game);
        game.TapToStart();
        int bumps = GameInformation.Instance.missionInfos.FindIndex(info => info.missionType == MissionType.BumbCar);
        game.Save.missionData.missions = [new() { index = bumps }];
        return game;
    }

    static int CarBumps(Playtest game) => game.Save.missionData.missions[0].currentValue;

    [Fact]
    public void A_driving_car_caught_up_from_behind_stops_and_bumps_as_well_as_the_one_that_caught_it()
    {
        using var game = Playing(Boards.Convoy);
        // The rear hatch is under way before the front one sets off, and catches it within a few cells.
        game.Swipe(1, Direction.up).Swipe(0, Direction.up).Settle();
        Assert.Equal(2, game.Cars.Count);
        Assert.Equal(2, CarBumps(game));
        game.AssertFieldIsSound();
    }

    [Fact]
    public void A_robot_that_walks_into_the_back_half_of_a_driving_cars_side_strikes_it()
    {
        using var game = Playing(Boards.Convoy);
        var car = game.Cars[0];
        game.Swipe(0, Direction.up).WaitUntil(() => car.isMoving, 1);
        var robot = game.Find<ObstacleController>();
        var side = Vector3.Cross(Vector3.UnitY, car.movementDirection);
        // Beside the car's tail, a little into its side, as a pacing robot would be on the step it reaches the car.
        robot.Node.Position = (car.Position - car.movementDirection * 1.2f + side * 1.7f) with { Y = robot.Node.Position.Y };
        game.WaitUntil(() => game.Controller.hitRobotPanelController.IsOpen, 10);
    }
}
