/*
 * Checks the clock against its anchor file, whose first line tells one boot from another and whose
 * second holds the boot time in UTC ticks. The test rewrites that file and makes a new clock after
 * each change.
 */
using Dunmere.Platform.Local;

namespace Dunmere.Tests;

public sealed class LocalWallClockTests : IDisposable
{
    /// <summary>
    /// The random name keeps runs from sharing an anchor.
    /// </summary>
    readonly string anchor = Path.Combine(Path.GetTempPath(), $"dunmere-clock-test-{Guid.NewGuid():N}.txt");

    public void Dispose() => File.Delete(anchor);

    [Fact]
    public void The_time_at_boot_is_taken_once_per_boot_and_kept()
    {
        var first = new LocalWallClock(anchor);
        Assert.InRange((first.TrustedUtc - first.DeviceUtc).Duration(), TimeSpan.Zero, TimeSpan.FromSeconds(2));

        string[] lines = File.ReadAllLines(anchor);
        var setBack = new DateTime(long.Parse(lines[1], System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc).AddDays(-3);
        File.WriteAllLines(anchor, [lines[0], setBack.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        // With the boot line unchanged the stored time wins, so trusted time lags three days
        // behind the device.
        var sameBoot = new LocalWallClock(anchor);
        Assert.InRange((sameBoot.DeviceUtc - sameBoot.TrustedUtc).TotalDays, 2.99, 3.01);

        // A different first line makes the stored time void, so it is taken afresh.
        File.WriteAllLines(anchor, ["another boot", setBack.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        var afterReboot = new LocalWallClock(anchor);
        Assert.InRange((afterReboot.TrustedUtc - afterReboot.DeviceUtc).Duration(), TimeSpan.Zero, TimeSpan.FromSeconds(2));
    }
}
