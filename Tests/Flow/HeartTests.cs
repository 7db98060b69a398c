/*
 * Checks how lost hearts return with time, by setting a due time relative to the clock and
 * recounting. A heart takes 1800 seconds, five are full, and zeroTime means that no clock runs.
 */
namespace Dunmere.Tests;

public class HeartTests
{
    /// <summary>
    /// One heart due 1810 seconds ago gives two, at -1810 and -10, and the next is due in 1790. A
    /// due time more than a period ahead, 7200, is cut to 1800.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 5, null)]
    [InlineData(4, -10, 5, null)]
    [InlineData(2, -3700, 5, null)]
    [InlineData(3, 7200, 3, 1800)]
    [InlineData(3, 600, 3, 600)]
    [InlineData(1, -1810, 3, 1790)]
    [InlineData(0, -100_000_000, 5, null)]
    public void Hearts_come_back_one_a_period_and_the_clock_stops_when_they_are_full(int hearts, int dueIn, int heartsAfter, int? nextDueIn)
    {
        using var game = Playtest.Start();
        var now = WallClock.Now;
        var energy = new EnergyData { energy = hearts, timeToRegainEnergy = now.AddSeconds(dueIn) };
        energy.ReCaculateEnergy();
        Assert.Equal(heartsAfter, energy.energy);
        Assert.Equal(nextDueIn is { } seconds ? now.AddSeconds(seconds) : EnergyData.zeroTime, energy.timeToRegainEnergy);
    }

    [Fact]
    public void Spending_nothing_on_full_hearts_starts_the_clock_and_the_next_recount_stops_it()
    {
        using var game = Playtest.Start();
        var energy = new EnergyData { timeToRegainEnergy = EnergyData.zeroTime };
        // Spending zero still starts the clock, although all five hearts are there.
        energy.ConsumeStamina(0);
        Assert.Equal(WallClock.Now.AddSeconds(1800), energy.timeToRegainEnergy);
        energy.ReCaculateEnergy();
        Assert.Equal(EnergyData.zeroTime, energy.timeToRegainEnergy);

        energy.ConsumeStamina(2);
        Assert.Equal(3, energy.energy);
        game.Wait(1);
    }
}
