/*
 * Eases a tween's progress with one formula per family: `At` finds the family's in-curve from the
 * enum's order, then flips or halves it for the other two forms.
 */
namespace Dunmere.Engine;

/// <summary>The easing curves of tweens. After <see cref="Linear"/> they come in threes: in, out, in and out.</summary>
public enum Curve
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InSine, OutSine, InOutSine,
    InCirc, OutCirc, InOutCirc,
    InExpo, OutExpo, InOutExpo,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
}

public static class Curves
{
    /// <summary>
    /// Takes InBack below 0 until t reaches about 0.63, so eased values can leave 0 to 1.
    /// </summary>
    const float Overshoot = 1.70158f;

    /// <summary>The eased value of a progress from 0 to 1; both ends are exact.</summary>
    public static float At(this Curve curve, float t)
    {
        // InExpo would give about 0.001 at 0, and Linear would get shape -1 below.
        if (t is <= 0 or >= 1 || curve == Curve.Linear)
            return Math.Clamp(t, 0, 1);
        // OutCubic is 5, so shape is 1 and inward is 4, InCubic; reordering the enum breaks this.
        int shape = ((int)curve - 1) % 3;
        var inward = curve - shape;
        return shape switch
        {
            0 => In(inward, t),
            1 => 1 - In(inward, 1 - t),
            _ => t < 0.5f ? In(inward, 2 * t) / 2 : 1 - In(inward, 2 - 2 * t) / 2,
        };
    }

    /// <summary>
    /// A new family without its own arm here would bounce.
    /// </summary>
    static float In(Curve curve, float t) => curve switch
    {
        Curve.InQuad => t * t,
        Curve.InCubic => t * t * t,
        Curve.InQuart => t * t * t * t,
        Curve.InQuint => t * t * t * t * t,
        Curve.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Curve.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Curve.InExpo => MathF.Pow(2, 10 * (t - 1)),
        Curve.InElastic => -MathF.Pow(2, 10 * (t - 1)) * MathF.Sin((t - 1.075f) * MathF.Tau / 0.3f),
        Curve.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        _ => 1 - Bounce(1 - t),
    };

    static float Bounce(float t)
    {
        // The parabolas meet at height 1; t = 0.5 scales to 1.375, so x is -0.125 and the result
        // about 0.766.
        var (centre, floor) = (t * 2.75f) switch
        {
            < 1 => (0, 0),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        float x = t * 2.75f - centre;
        return x * x + floor;
    }
}
