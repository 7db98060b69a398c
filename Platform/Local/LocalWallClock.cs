namespace Dunmere.Platform.Local;

/// <summary>Takes the system's time once and follows the machine's uptime from there.</summary>
public sealed class LocalWallClock : IWallClock
{
    readonly DateTime bootUtc = DateTime.UtcNow - Uptime;

    public TimeZoneInfo Zone => TimeZoneInfo.Local;
    public DateTime DeviceUtc => DateTime.UtcNow;
    public DateTime TrustedUtc => bootUtc + Uptime;

    static TimeSpan Uptime => TimeSpan.FromMilliseconds(Environment.TickCount64);
}
