/*
 * Follows the tutorial on the first two levels, where the rules differ. On the first, a swipe the
 * wrong way is ignored and the HUD stays locked until the last step is done. From the second on,
 * the step's car may leave either way, and the tutorial goes on once it is finishing.
 */
namespace Dunmere.Tests.Board;

public class TutorialTests
{
    static Vector2 OnScreen(MovableController car) => CameraController.MainCamera!.ScreenPoint(car.Position);

    [Fact]
    public void On_the_first_level_a_wrong_swipe_keeps_the_press_armed_and_the_hud_stays_locked_to_the_end()
    {
        using var game = Playtest.Start();
        game.TapToStart();
        Assert.True(TutorialController.Active);
        Assert.False(game.Controller.gameUI!.canvasGroup.IsInteractable);

        // The first step asks for car 0 to the right: the finger goes left first, then turns without lifting.
        var car = game.Cars[0];
        var press = OnScreen(car);
        Input.ReportPress(press);
        game.Step();
        // At 120 pixels the drag is well past the distance that moves a car, so only its way can
        // hold the car back.
        Input.ReportMove(press + new Vector2(-120, 0));
        game.Step(3);
        Assert.Equal((0, false, 0), (TutorialController.CurrentStepId, car.isMoving, game.Controller.moveUsed));
        // Measured from the press, not from the last point: 120 to the right of where the finger
        // went down.
        Input.ReportMove(press + new Vector2(120, 0));
        game.Step();
        Input.ReportRelease(press + new Vector2(120, 0));
        game.Step();
        Assert.Equal((1, true), (TutorialController.CurrentStepId, car.isMoving));

        game.Settle().Wait(1);
        Assert.False(game.Controller.gameUI!.canvasGroup.IsInteractable);
        game.Swipe(1, Direction.up);
        Assert.False(TutorialController.Active);
        Assert.True(game.Controller.gameUI!.canvasGroup.IsInteractable);
    }

    [Fact]
    public void From_the_second_level_on_a_step_car_sent_off_the_wrong_way_hands_the_tutorial_to_the_next_step()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift().WithSave(save => save.CurrentLevelId = 1));
        game.TapToStart();
        Assert.Equal(0, TutorialController.CurrentStepId);
        // Held before the swipe, since the current step names another car afterwards.
        var stepCar = TutorialController.steps[0].movable;

        // The step asks for the taxi downwards; it leaves upwards all the same.
        game.Swipe(2, Direction.up);
        Assert.True(stepCar.isMoving);
        game.WaitUntil(() => stepCar.IsFinishing, 5).Step();
        Assert.Equal(1, TutorialController.CurrentStepId);
        Assert.NotSame(stepCar, TutorialController.steps[TutorialController.CurrentStepId].movable);
        Assert.True(TutorialController.Active);
    }
}
