/*
 * Keeps the stock of hearts and the time at which the next one arrives. No timer runs:
 * ReCaculateEnergy works out from the clock what has come back since, so it must be called before
 * the count is relied on. Spending starts the wait, and a full stock ends it.
 */
namespace Dunmere;

/// <summary>The hearts that replaying a challenge costs, which come back one at a time.</summary>
public sealed class EnergyData
{
    /// <summary>Stands for "no heart is on its way".</summary>
    public static readonly DateTime zeroTime = new(1970, 1, 1);

    /// <summary>
    /// Bounds the quotient before the cast to int, however old the stored date is.
    /// </summary>
    const int MostPeriodsAtOnce = 1000;

    public int energy = 5;
    /// <summary>
    /// A new record holds the default date, not zeroTime, until a recalculation at full hearts
    /// replaces it.
    /// </summary>
    public DateTime timeToRegainEnergy;

    public int maxEnergy => GameInformation.Instance.maxHeart;
    public int timeFor1Energy => GameInformation.Instance.timeFor1Heart;

    public void ReCaculateEnergy()
    {
        var now = WallClock.Now;
        var onePeriodOn = now.AddSeconds(timeFor1Energy);
        if (energy >= maxEnergy)
        {
            timeToRegainEnergy = zeroTime;
        }
        else if (timeToRegainEnergy == zeroTime || timeToRegainEnergy > onePeriodOn)
        {
            // Also reached when the clock was set back, so that the wait is never longer than one
            // period.
            timeToRegainEnergy = onePeriodOn;
        }
        else if (now > timeToRegainEnergy)
        {
            // The added 1 is the heart due at the stored time itself. Due at 10:00 with
            // 1800-second periods, at 10:40 this gives 2400 / 1800, cut to 1, plus 1: two hearts,
            // and the next at 11:00.
            int regained = (int)Math.Min((now - timeToRegainEnergy).TotalSeconds / timeFor1Energy, MostPeriodsAtOnce) + 1;
            energy = Math.Min(energy + regained, maxEnergy);
            timeToRegainEnergy = timeToRegainEnergy.AddSeconds((double)regained * timeFor1Energy);
            // Runs again so that a stock just filled gets zeroTime.
            ReCaculateEnergy();
        }
    }

    public void ConsumeStamina(int quantity)
    {
        energy -= quantity;
        // A wait already running is left alone, so spending again does not delay the heart on its
        // way.
        if (timeToRegainEnergy == zeroTime)
            timeToRegainEnergy = WallClock.Now.AddSeconds(timeFor1Energy);
    }

    public void ResetStaminaInfo() => (timeToRegainEnergy, energy) = (zeroTime, maxEnergy);
}
