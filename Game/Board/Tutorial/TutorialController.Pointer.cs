/*
 * Loops a hand animation over the current step's car until the step changes or the tutorial ends.
 * StartPointer runs PointerAnimation, which turns the car's two ends into screen points once and
 * then repeats the gesture. RestartPointer and EndPointer both halt that loop through StopPointer,
 * fade the hand out and only then call back; on a restart the callback starts the pointer for the
 * new step. pointerCase keeps the loop's latest tween so that it can be killed along with the
 * routine.
 */
namespace Dunmere;

// The hand that shows the swipe of the current step: pressed at the car's tail end, drawn along to its nose end, and lifted.
public sealed partial class TutorialController
{
    const float HandSize = 150, FadeIn = 0.2f, Press = 0.15f, Slide = 0.5f, FadeOut = 0.5f, Rest = 1, PressedScale = 0.8f;

    public required UiCanvas tutorialCanvas;
    public required Image pointerImage;
    public Node? arrowTutorial;
    public float scale = 1;

    Tween? pointerCase;

    public static UiNode? PointerTransform => instance?.pointerImage.Node;
    public static Image? PointerImage => instance?.pointerImage;
    public static UiCanvas? TutorialCanvas => instance?.tutorialCanvas;
    public static UiNode? TutorialCanvasRect => instance?.tutorialCanvas.Node;

    /// <summary>The tutorial's canvas with its hand, over the HUD.</summary>
    public static TutorialController Create(TutorialDatabase database)
    {
        var canvas = UiCanvas.OnScreen("Tutorial", UiOrder.Tutorial);
        var hand = new UiNode("Hand") { Size = new(HandSize, HandSize), Pivot = new(0.3f, 0.9f), AcceptsInput = false };
        var image = hand.Add(new Image(new IconSprite("hand")) { Alpha = 0 });
        canvas.Node.AddChild(hand);
        canvas.Node.IsActive = false;
        var holder = new Node("Tutorial controller");
        holder.AddChild(canvas.Node);
        return holder.Add(new TutorialController { database = database, tutorialCanvas = canvas, pointerImage = image });
    }

    /// <summary>
    /// Runs from OnWake, before a press has shrunk the hand, so the loop scales from its resting
    /// size.
    /// </summary>
    void WakePointer() => scale = pointerImage.Node.LocalScale.X;

    void ShowCanvas(bool on) => tutorialCanvas.Node.IsActive = on;

    void HideArrow()
    {
        if (arrowTutorial is not null)
            arrowTutorial.IsActive = false;
    }

    void StopPointer()
    {
        // Stopping the routine does not end a tween it has already begun, hence the separate kill.
        StopAllRoutines();
        pointerCase?.Kill();
    }

    void RestartPointer(Action then)
    {
        StopPointer();
        pointerImage.FadeTo(0, FadeOut).Then(then);
    }

    void EndPointer(Action then)
    {
        StopPointer();
        HideArrow();
        pointerImage.FadeTo(0, FadeOut).Then(() =>
        {
            // The canvas goes only after the fade, or the hand would vanish at once.
            ShowCanvas(false);
            then();
        });
    }

    void StartPointer(TutorialStep step) => StartRoutine(PointerAnimation(step));

    public IEnumerable<Wait> PointerAnimation(TutorialStep step)
    {
        if (arrowTutorial is not null)
        {
            arrowTutorial.IsActive = true;
            (arrowTutorial.Position, arrowTutorial.Angles) = (step.movable.Position, step.movable.Euler);
        }
        if (CameraController.MainCamera is not { } camera)
            yield break;
        var lift = Vector3.UnitY;
        var start = ScreenToCanvasPosition(camera.ScreenPoint(step.movable.BackPosition + lift));
        var end = ScreenToCanvasPosition(camera.ScreenPoint(step.movable.ForwardPosition + lift));
        // Y grows upwards here, as in DirectionOf. For Left with start X 300 and end X 500, the
        // difference of 200 is positive, so the ends are exchanged and the hand slides from 500 to
        // 300.
        bool swap = step.direction switch
        {
            SwipeDirection.Left => end.X - start.X > 0,
            SwipeDirection.Top => end.Y - start.Y < 0,
            SwipeDirection.Right => end.X - start.X < 0,
            _ => end.Y - start.Y > 0,
        };
        if (swap)
            (start, end) = (end, start);
        var hand = pointerImage.Node;
        while (true)
        {
            // Offset counts from the screen's centre, so half the size comes off each point.
            hand.Offset = start - Screen.Size / 2;
            pointerCase = pointerImage.FadeTo(1, FadeIn);
            yield return Wait.Seconds(FadeIn);
            pointerCase = hand.ScaleTo(scale * PressedScale, Press);
            yield return Wait.Seconds(Press);
            pointerCase = hand.SlideTo(end - Screen.Size / 2, Slide).Eased(Curve.InOutSine);
            yield return Wait.Seconds(Slide);
            pointerCase = hand.ScaleTo(scale, Press);
            yield return Wait.Seconds(0.1f);
            pointerCase = pointerImage.FadeTo(0, FadeOut);
            // Rest includes the 0.5 s fade, leaving the hand hidden for another 0.5 s before the
            // next round.
            yield return Wait.Seconds(Rest);
        }
    }

    /// <summary>The canvas spans the screen, so a screen point is its own canvas point.</summary>
    public static Vector2 ScreenToCanvasPosition(Vector2 point) => point;
}
