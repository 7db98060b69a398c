/*
 * Computes easing curves from a progress that normally runs from 0 to 1. Only the inward form of
 * each family has a formula, in In; Interpolate derives the outward and two-sided forms by
 * mirroring it. This rests on the order of the Type enumeration, which also indexes the table
 * behind GetFunction.
 */
using static System.MathF;

namespace Kestrove;

/// <summary>The curves for values animated by hand. The back, elastic and bounce curves differ from those of tweens.</summary>
public static class Ease
{
    const float HalfPi = PI / 2;
    /// <summary>
    /// Makes the sine exactly 1 at progress 1, so the elastic curve ends on its target.
    /// </summary>
    const float ElasticFrequency = 13 * HalfPi;

    static readonly EaseFunction[] Functions = [.. Enum.GetValues<Type>().Select(type => (EaseFunction)(p => Interpolate(p, type)))];

    public delegate float EaseFunction(float p);

    /// <summary>
    /// After Linear, each family takes three consecutive values: in, out, two-sided. A new family
    /// must keep that pattern, and QuadOutIn is computed as two-sided like the others in its place.
    /// </summary>
    public enum Type
    {
        Linear,
        QuadIn, QuadOut, QuadOutIn,
        CubicIn, CubicOut, CubicInOut,
        QuartIn, QuartOut, QuartInOut,
        QuintIn, QuintOut, QuintInOut,
        SineIn, SineOut, SineInOut,
        CircIn, CircOut, CircInOut,
        ExpoIn, ExpoOut, ExpoInOut,
        ElasticIn, ElasticOut, ElastinInOut,
        BackIn, BackOut, BackInOut,
        BounceIn, BounceOut, BounceInOut,
    }

    /// <summary>
    /// An undefined type gets the linear curve.
    /// </summary>
    public static EaseFunction GetFunction(Type type) => Functions[Enum.IsDefined(type) ? (int)type : 0];

    /// <summary>A progress beyond 1 is not clamped: the curve goes on as its formula does.</summary>
    public static float Interpolate(float p, Type type)
    {
        if (type is <= Type.Linear or > Type.BounceInOut)
            return p;
        // CubicOut is 5, so the shape is (5 - 1) % 3 = 1 and the inward type is 5 - 1 = 4,
        // CubicIn. At progress 0.5 that gives 1 - 0.5³ = 0.875.
        int shape = ((int)type - 1) % 3;
        var inward = type - shape;
        return shape switch
        {
            0 => In(inward, p),
            1 => 1 - In(inward, 1 - p),
            _ => p < 0.5f ? In(inward, 2 * p) / 2 : 1 - In(inward, 2 - 2 * p) / 2,
        };
    }

    public static float BounceEaseIn(float p) => 1 - BounceEaseOut(1 - p);

    /// <summary>
    /// Four parabolas that meet at height 1: the curve touches the target at 4/11, 8/11, 9/10 and
    /// 1, and dips less each time.
    /// </summary>
    public static float BounceEaseOut(float p) => p switch
    {
        < 4 / 11f => 121 * p * p / 16,
        < 8 / 11f => 363 / 40f * p * p - 99 / 10f * p + 17 / 5f,
        < 9 / 10f => 4356 / 361f * p * p - 35442 / 1805f * p + 16061 / 1805f,
        _ => 54 / 5f * p * p - 513 / 25f * p + 268 / 25f,
    };

    public static float BounceEaseInOut(float p) => Interpolate(p, Type.BounceInOut);

    /// <summary>
    /// Expects an inward type. Circ guards the root against a progress beyond 1, Expo returns 0 at
    /// the start where its formula would give about 0.001, and Back dips below zero, to -0.375 at
    /// 0.5.
    /// </summary>
    static float In(Type type, float p) => type switch
    {
        Type.QuadIn => p * p,
        Type.CubicIn => p * p * p,
        Type.QuartIn => p * p * p * p,
        Type.QuintIn => p * p * p * p * p,
        Type.SineIn => Sin((p - 1) * HalfPi) + 1,
        Type.CircIn => 1 - Sqrt(Max(0, 1 - p * p)),
        Type.ExpoIn => p == 0 ? 0 : Pow(2, 10 * (p - 1)),
        Type.ElasticIn => Sin(ElasticFrequency * p) * Pow(2, 10 * (p - 1)),
        Type.BackIn => p * p * p - p * Sin(p * PI),
        _ => BounceEaseIn(p),
    };
}
