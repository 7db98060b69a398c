namespace Dunmere.Engine;

public interface IWallClock
{
    TimeZoneInfo Zone { get; }

    /// <summary>What the machine's own clock says; the player can set it.</summary>
    DateTime DeviceUtc { get; }

    /// <summary>A time that setting the machine's clock does not move.</summary>
    DateTime TrustedUtc { get; }
}

/// <summary>Dates and times of day. Anything that pays or expires reads <see cref="Now"/>, which resists tampering.</summary>
public static class WallClock
{
    static IWallClock Source => Run.Current.Settings.WallClock;

    public static DateTime Now => ToLocal(Source.TrustedUtc);
    public static DateTime UtcNow => Source.TrustedUtc;
    public static DateTime DeviceNow => ToLocal(Source.DeviceUtc);
    public static DateTime DeviceUtcNow => Source.DeviceUtc;

    // Local times carry no kind, so that nothing converts them with the machine's zone in place of the run's.
    public static DateTime ToLocal(DateTime utc) =>
        DateTime.SpecifyKind(utc + Source.Zone.GetUtcOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)), DateTimeKind.Unspecified);
}

/// <summary>A clock that moves only when told to.</summary>
public sealed class ManualWallClock(DateTime utc) : IWallClock
{
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;
    public DateTime TrustedUtc { get; set; } = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
    public TimeSpan DeviceError { get; set; }
    public DateTime DeviceUtc => TrustedUtc + DeviceError;

    public void Advance(TimeSpan time) => TrustedUtc += time;
}
