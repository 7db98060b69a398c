using System.Diagnostics;
using System.Globalization;

namespace Dunmere.Platform.Local;

/// <summary>
/// Follows the machine's uptime, sleep included, from the system's time at boot. That time is taken once per boot and kept
/// in an anchor file, so setting the machine's clock moves nothing until the next reboot.
/// </summary>
public sealed class LocalWallClock : IWallClock
{
    const string ProcUptime = "/proc/uptime", ProcBootId = "/proc/sys/kernel/random/boot_id";

    readonly DateTime bootUtc;
    readonly Stopwatch sinceRead = Stopwatch.StartNew();
    readonly Lock reading = new();
    TimeSpan uptimeAtRead;

    public LocalWallClock(string? anchorFile = null)
    {
        uptimeAtRead = ReadUptime();
        anchorFile ??= Path.Combine(Path.GetTempPath(), $"dunmere-clock-{Environment.UserName}.txt");
        var systemBoot = DateTime.UtcNow - uptimeAtRead;
        string boot = BootId(systemBoot);
        bootUtc = ReadAnchor(anchorFile, boot) ?? WriteAnchor(anchorFile, boot, systemBoot);
    }

    public TimeZoneInfo Zone => TimeZoneInfo.Local;
    public DateTime DeviceUtc => DateTime.UtcNow;
    public DateTime TrustedUtc => bootUtc + Uptime;

    TimeSpan Uptime
    {
        get
        {
            lock (reading)
            {
                // The kernel's count includes sleep, which the stopwatch may miss, so it is read again every second.
                if (sinceRead.Elapsed > TimeSpan.FromSeconds(1))
                {
                    uptimeAtRead = ReadUptime();
                    sinceRead.Restart();
                }
                return uptimeAtRead + sinceRead.Elapsed;
            }
        }
    }

    static TimeSpan ReadUptime()
    {
        try
        {
            if (File.Exists(ProcUptime))
            {
                string first = File.ReadAllText(ProcUptime).Split(' ')[0];
                if (double.TryParse(first, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds))
                    return TimeSpan.FromSeconds(seconds);
            }
        }
        catch (IOException)
        {
            // The count of the runtime serves where the kernel's cannot be read.
        }
        return TimeSpan.FromMilliseconds(Environment.TickCount64);
    }

    // Where the system names no boot, the minute it booted in stands for it.
    static string BootId(DateTime systemBoot)
    {
        try
        {
            if (File.Exists(ProcBootId))
                return File.ReadAllText(ProcBootId).Trim();
        }
        catch (IOException)
        {
        }
        return (systemBoot.Ticks / TimeSpan.TicksPerMinute).ToString(CultureInfo.InvariantCulture);
    }

    static DateTime? ReadAnchor(string path, string boot)
    {
        try
        {
            string[] lines = File.Exists(path) ? File.ReadAllLines(path) : [];
            return lines.Length == 2 && lines[0] == boot && long.TryParse(lines[1], CultureInfo.InvariantCulture, out long ticks)
                ? new DateTime(ticks, DateTimeKind.Utc)
                : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    static DateTime WriteAnchor(string path, string boot, DateTime systemBoot)
    {
        try
        {
            File.WriteAllLines(path, [boot, systemBoot.Ticks.ToString(CultureInfo.InvariantCulture)]);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Without an anchor the clock still resists changes for as long as the process runs.
        }
        return systemBoot;
    }
}
