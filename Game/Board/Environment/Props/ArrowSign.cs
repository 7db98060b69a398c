/*
 * Drives a sign's clips by triggers from two separate timers: OnUpdate twitches a lower arrow at
 * random, and Tap steps the top arrow through its triggers in order.
 */
namespace Dunmere;

/// <summary>A sign of three arrows. Taps turn the top arrow through four moves; the lower ones twitch by themselves.</summary>
public sealed class ArrowSign : Component, EnvironmentProp
{
    const float IdleEvery = 30;

    public const string BottomArrowTrigger = "Bottom Arrow Trigger", MiddleArrowTrigger = "Middle Arrow Trigger";

    public static IReadOnlyList<string> TopArrowTriggers { get; } =
        ["Top Arrow First Trigger", "Top Arrow Second Trigger", "Top Arrow Third Trigger", "Top Arrow Fourth Trigger"];

    ClipPlayer animator = null!;
    public int arrowState;
    public float lastTime, lastTimeBottomArrows;

    protected override void OnWake()
    {
        animator = Node.Require<ClipPlayer>();
        arrowState = 0;
        lastTime = lastTimeBottomArrows = Clock.Time;
    }

    protected override void OnUpdate()
    {
        if (Clock.Time - lastTimeBottomArrows < IdleEvery)
            return;
        // The wait restarts before the draw, so a draw that moves nothing still costs a full 30
        // seconds.
        lastTimeBottomArrows = Clock.Time;
        if (Dice.Value <= 0.5f)
            animator.SetTrigger(Dice.Value > 0.5f ? BottomArrowTrigger : MiddleArrowTrigger);
    }

    public void Tap()
    {
        // arrowState is the index of the next move, so the second and third moves may follow after
        // 1 second, the first and fourth after 2.
        float pause = arrowState is 1 or 2 ? 1 : 2;
        if (Clock.Time - lastTime < pause)
            return;
        lastTime = Clock.Time;
        animator.SetTrigger(TopArrowTriggers[arrowState]);
        // Wraps from 3 back to 0, which keeps the index inside TopArrowTriggers.
        arrowState = (arrowState + 1) % TopArrowTriggers.Count;
    }
}
