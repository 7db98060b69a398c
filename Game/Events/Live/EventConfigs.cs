using System.Globalization;

namespace Dunmere;

/// <summary>A live event as the remote configuration schedules it. Its dates are UTC.</summary>
public class EventConfigBase
{
    /// <summary>Names the edition; the saved state of another edition starts afresh.</summary>
    public string? eventId;

    /// <summary>1 is on.</summary>
    public int enabled;

    public string? day_start;
    public string? day_end;
    public DateTime dateStart;
    public DateTime dateEnd;

    /// <summary>Fills in the two dates; throws for a day that is not written "yyyy-MM-dd HH:mm:ss".</summary>
    public virtual void PreprocessData()
    {
        if (!string.IsNullOrEmpty(day_start))
            dateStart = Parse(day_start);
        if (!string.IsNullOrEmpty(day_end))
            dateEnd = Parse(day_end);

        static DateTime Parse(string day) => DateTime.ParseExact(day, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
    }
}

public sealed class EventCarVipConfig : EventConfigBase;

public sealed class EventChristmasConfig : EventConfigBase;

public sealed class EventHalloweenConfig : EventConfigBase;

public sealed class EventWordConfig : EventConfigBase
{
    public string? word;
}
