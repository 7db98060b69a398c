/*
 * Runs a range of consecutive seeds through Soak.Play in parallel and reports on them all. Run
 * checks the options, lets each worker store its result in a slot of its own and print a progress
 * line, and adds up the totals once Parallel.For has returned. A failed seed does not stop the
 * others: failures are gathered at the end, each with its trail, its data folder and a command to
 * replay it. The exit code is 0 only when no seed failed.
 */
using System.Diagnostics;
using System.Globalization;

namespace Dunmere.Tools;

/// <summary>Plays many seeds of a restless player, side by side, and fails with the seed that replays what went wrong.</summary>
public static class SoakCommand
{
    public static Verb Verb { get; } = new("soak", "--seeds N --minutes M [--first-seed S] [--parallel P]",
        "Plays the whole game headless as a restless player, N seeds of M minutes of game time each, and fails on the first fault.", Run);

    static int Run(string[] args)
    {
        var options = new Arguments(args, "--seeds", "--minutes", "--first-seed", "--parallel");
        // None of the options is a bare word, so a leftover word is most likely a mistyped option
        // and is refused rather than ignored.
        if (options.Words.Count > 0)
            throw new UsageException($"there is no option {options.Words[0]}.");
        int seeds = Number(options.Required("--seeds"), "--seeds");
        double minutes = double.TryParse(options.Required("--minutes"), NumberStyles.Float, CultureInfo.InvariantCulture, out double m) && m > 0
            ? m : throw new UsageException("--minutes needs a number of minutes above zero.");
        int first = options["--first-seed"] is { } text ? Number(text, "--first-seed", allowZero: true) : 1;
        // By default one processor is left for the rest of the machine, with at least one worker
        // even on a single processor.
        int parallel = options["--parallel"] is { } p ? Number(p, "--parallel") : Math.Max(1, Environment.ProcessorCount - 1);

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Soaking seeds {first} to {first + seeds - 1}, {minutes:0.##} minutes of game time each, {Math.Min(parallel, seeds)} at a time."));
        var clock = Stopwatch.StartNew();
        // Indexed by seed offset, so workers write to different elements without a lock, and the
        // report below follows seed order whichever seed finishes first.
        var results = new SoakResult[seeds];
        var gate = new object();
        Parallel.For(0, seeds, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i =>
        {
            var result = Soak.Play(first + i, minutes);
            results[i] = result;
            // Progress lines come out one at a time, in the order the seeds finish.
            lock (gate)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  seed {result.Seed}: {result.GameMinutes:0.0} min, {result.Levels} levels, {result.Restarts} restarts, {result.Actions} actions{(result.Failure is null ? "" : ": FAILED")}"));
            }
        });
        // Game time is summed over the parallel seeds but real time is measured once, so the speed
        // includes the gain from running side by side. Eight seeds of 30 minutes make 4 hours;
        // done in 120 seconds, that is 4 * 3600 / 120 = 120 game seconds a real second.
        double gameHours = results.Sum(result => result.GameMinutes) / 60;
        double realSeconds = clock.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{gameHours:0.00} hours of game time in {realSeconds:0} s: {gameHours * 3600 / realSeconds:0.0} game seconds a real second, {results.Sum(result => result.Levels)} levels."));
        var failed = results.Where(result => result.Failure is not null).ToList();
        foreach (var result in failed)
        {
            Console.WriteLine();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Seed {result.Seed} failed at {result.GameMinutes:0.00} minutes of game time:"));
            Console.WriteLine("  " + result.Failure!.ReplaceLineEndings("\n  "));
            Console.WriteLine("  The last things the player did:");
            foreach (var step in result.Trail)
                Console.WriteLine("    " + step);
            Console.WriteLine($"  Its data folder is kept at {result.Folder}.");
            // The minutes are rounded up to hundredths so that the replay does not end before the
            // fault: a failure at 12.341 minutes gives 1234.1, then 1235, and so 12.35.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  Replay it with: ./dev soak --seeds 1 --first-seed {result.Seed} --minutes {Math.Ceiling(result.GameMinutes * 100) / 100:0.##}"));
        }
        Console.WriteLine(failed.Count == 0 ? $"{seeds} passed, 0 failed" : $"{seeds - failed.Count} passed, {failed.Count} failed");
        return failed.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// NumberStyles.None accepts digits only, so signs, spaces and separators are refused as well
    /// as numbers too large for an int. Zero is let through only for the first seed, where it is a
    /// valid value; as a count it would leave nothing to run.
    /// </summary>
    static int Number(string text, string option, bool allowZero = false) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && (value > 0 || allowZero && value == 0)
            ? value : throw new UsageException($"{option} needs a whole number{(allowZero ? "" : " above zero")}.");
}
