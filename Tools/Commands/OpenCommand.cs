/*
 * Runs one named screen in a window and, if asked, measures the processor time it takes. Mark and
 * the frame callback share the frame count: the callback raises it, and Mark sets it back to zero
 * when it takes the starting readings. Once Play returns, Run subtracts those readings from fresh
 * ones.
 */
using System.Diagnostics;
using System.Globalization;
using Dunmere.Desktop.Window;

namespace Dunmere.Tools;

/// <summary>Opens one named screen in a window to play with, on a save that is thrown away afterwards.</summary>
public static class OpenCommand
{
    public static Verb Verb { get; } = new("open", "SCREEN [--language CODE] [--size WxH] [--date YYYY-MM-DD] [--measure SECONDS]",
        "Opens a named screen in a window, to play with on a throw-away save; --measure leaves it alone for 3 s and then that long, "
        + "prints the share of one core that the game took meanwhile and closes.", Run);

    /// <summary>How long a measured screen is left to settle before its measure starts.</summary>
    public const double SettlingSeconds = 3;

    static int Run(string[] args)
    {
        var arguments = new Arguments(args, "--language", "--size", "--date", "--measure");
        if (arguments.Words.Count != 1)
            throw new UsageException("name one screen.");
        var screen = ShotCommand.Chosen(arguments.Words)[0];
        // Zero, negative numbers and NaN fail the comparison and are refused like unreadable text;
        // the decimal sign is a point in any locale.
        double? measured = arguments["--measure"] is { } seconds
            ? double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && value > 0 ? value
                : throw new UsageException("--measure needs a number of seconds.")
            : null;
        var setup = new GameSetup { Language = arguments["--language"] ?? Texts.English };
        if (arguments["--date"] is { } date)
        {
            // The day is read as midnight UTC and moved to 16:00 UTC.
            setup = DateTime.TryParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var day)
                ? setup with { UtcNow = day.AddHours(16) }
                : throw new UsageException("--date needs YYYY-MM-DD.");
        }
        using var window = GameWindow.Open($"Dunmere: {screen.Name}", arguments.Size("--size"), isHidden: false, out string? problem);
        if (window is null)
        {
            Console.Error.WriteLine($"dev open: {problem}");
            // A window that does not open gives 1, while wrong arguments give 2.
            return 1;
        }
        using var game = screen.Open(setup);
        var process = Process.GetCurrentProcess();
        var wall = Stopwatch.StartNew();
        (TimeSpan Cpu, TimeSpan Wall)? from = null;
        int frames = 0;
        void Mark()
        {
            // Once from is set this stays false, so the start is marked a single time.
            if (measured is not null && from is null && wall.Elapsed.TotalSeconds >= SettlingSeconds)
            {
                // Process caches its figures; Refresh drops them so that the reading is current.
                process.Refresh();
                from = (process.TotalProcessorTime, wall.Elapsed);
                frames = 0;
            }
        }
        new WindowLoop(window, game.Run, entry => Console.Error.WriteLine(entry))
        {
            // The settling time comes on top: --measure 10 asks for 13 seconds.
            RunsFor = measured is { } length ? TimeSpan.FromSeconds(SettlingSeconds + length) : null,
            Ticks = Mark,
        }.Play((seconds, draw) =>
        {
            game.Drawing = draw;
            game.Stall(seconds);
            frames++;
        });
        // Stays null without --measure, or if the loop ended before settling was over; then
        // nothing is printed.
        if (from is { } start)
        {
            process.Refresh();
            // Processor time adds up over all threads: 1500 ms within 10000 ms gives 15.0, and
            // several busy cores can pass 100.
            double percent = (process.TotalProcessorTime - start.Cpu).TotalMilliseconds / (wall.Elapsed - start.Wall).TotalMilliseconds * 100;
            // The frame rate goes to the error stream, which leaves the percentage alone on
            // standard output for a script to read.
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frames / (wall.Elapsed - start.Wall).TotalSeconds:0.0} frames a second"));
            Console.WriteLine(percent.ToString("0.0", CultureInfo.InvariantCulture));
        }
        return 0;
    }
}
