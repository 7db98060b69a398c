namespace Dunmere.Tests;

public class SoakReplayTests
{
    /// <summary>Seeds of the restless player that once found a fault, each replayed to the minute it failed at.</summary>
    [Theory]
    // A car swiped while a car it had struck still tilted into it drove through that car.
    [InlineData(2005, 3.5)]
    public void A_seed_that_once_failed_plays_clean(int seed, double minutes)
    {
        var result = Soak.Play(seed, minutes);
        Assert.True(result.Failure is null, result.Failure);
    }
}
