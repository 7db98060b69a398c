/*
 * Runs a traffic light from three timestamps, all set to the waking time. OnUpdate uses two of
 * them to put out lamps and to sway at random, and Tap uses the third to space out its spins,
 * which also holds back the sway.
 */
namespace Dunmere;

/// <summary>A traffic light whose lamps go out one by one, that sways now and then and spins when tapped.</summary>
public sealed class TrafficLight : Component, EnvironmentProp
{
    const float FlickerEvery = 5, SwayEvery = 10, TapPause = 2;

    public const string SlightRotationTrigger = "Slight Rotation Trigger", TapRotationTrigger = "Tap Rotation Trigger";

    public required Node topColoredLight, middleColoredLight, bottomColoredLight;
    public required Node topGrayLight, middleGrayLight, bottomGrayLight;

    ClipPlayer animator = null!;
    public float lastTimeLightFlicked, lastTimeSlightRotation, lastTimeTap;
    public int tapStage;

    protected override void OnWake()
    {
        animator = Node.Require<ClipPlayer>();
        lastTimeLightFlicked = lastTimeSlightRotation = lastTimeTap = Clock.Time;
        tapStage = 0;
    }

    protected override void OnUpdate()
    {
        float now = Clock.Time;
        if (now - lastTimeLightFlicked >= FlickerEvery)
        {
            lastTimeLightFlicked = now;
            if (Dice.Value <= 0.5f)
            {
                // Each lamp is a coloured and a grey node, and going out swaps them. A lamp
                // already out can be drawn again, and then nothing changes.
                var (coloured, grey) = Dice.Value > 0.66f ? (topColoredLight, topGrayLight)
                    : Dice.Value > 0.33f ? (middleColoredLight, middleGrayLight)
                    : (bottomColoredLight, bottomGrayLight);
                (coloured.IsActive, grey.IsActive) = (false, true);
            }
        }
        // A sway that falls due just after a tap is delayed, not dropped: due at 10 seconds with a
        // tap at 9, it is considered at 11.
        if (now - lastTimeSlightRotation >= SwayEvery && now - lastTimeTap >= TapPause)
        {
            lastTimeSlightRotation = now;
            if (Dice.Value <= 0.5f)
                animator.SetTrigger(SlightRotationTrigger);
        }
    }

    public void Tap()
    {
        // Taps inside the pause are ignored and do not lengthen it.
        if (Clock.Time - lastTimeTap < TapPause)
            return;
        lastTimeTap = Clock.Time;
        animator.SetTrigger(TapRotationTrigger);
    }
}
