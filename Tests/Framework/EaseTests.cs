/*
 * Checks the easing curves that Ease hands out by type: their end points, the fallback for unknown
 * types, and single values that tell one formula from a similar one.
 */
namespace Dunmere.Tests;

public class EaseTests
{
    [Fact]
    public void Every_curve_runs_from_0_to_1_and_an_unknown_type_is_the_identity()
    {
        foreach (var type in Enum.GetValues<Ease.Type>())
        {
            var curve = Ease.GetFunction(type);
            // Asking twice must give the same delegate, not a new one per call.
            Assert.Same(curve, Ease.GetFunction(type));
            Assert.Equal(0, curve(0), 1e-5f);
            Assert.Equal(1, curve(1), 1e-5f);
        }
        Assert.Equal(0.3f, Ease.GetFunction((Ease.Type)31)(0.3f));
        Assert.Equal(0.3f, Ease.GetFunction((Ease.Type)(-1))(0.3f));
    }

    /// <summary>
    /// BackIn at 0.5 is 0.125 - 0.5 = -0.375, from p³ - p·sin(πp). BounceOut at 0.3636 sits just
    /// before the first bounce ends at 1/2.75, where 7.5625·p² is almost 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Type.BackIn, 0.5f, -0.375f)]
    [InlineData(Ease.Type.BounceOut, 0.5f, 0.71875f)]
    [InlineData(Ease.Type.BounceOut, 0.3636f, 0.9998f)]
    [InlineData(Ease.Type.QuartOut, 0.5f, 0.9375f)]
    [InlineData(Ease.Type.CircInOut, 0.75f, 0.9330127f)]
    [InlineData(Ease.Type.ExpoInOut, 0.25f, 0.015625f)]
    [InlineData(Ease.Type.ElasticOut, 0.1f, 1.2269952f)]
    [InlineData(Ease.Type.ElastinInOut, 0.75f, 1.0110485f)]
    [InlineData(Ease.Type.BackInOut, 0.75f, 1.1875f)]
    [InlineData(Ease.Type.BounceInOut, 0.25f, 0.140625f)]
    public void The_curves_follow_their_own_formulas(Ease.Type type, float p, float expected) =>
        Assert.Equal(expected, Ease.GetFunction(type)(p), 1e-4f);
}
