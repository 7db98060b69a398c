/*
 * Proves that stored solutions win their levels, first in the solver's model and then in the real
 * game. Verify runs the chosen files in parallel, collects one message per failing level in a
 * shared bag, and prints them sorted once the loop has ended. ReplayInModel gives the reason for a
 * failure, or null for a win.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Dunmere.Tools.Levels;

public static partial class LevelsCommand
{
    /// <summary>Why a level's solution does not win, or none when it does.</summary>
    public static string? ReplayInModel(Level level, LevelFile file)
    {
        var position = Position.Start(level, Ground.Of(level));
        foreach (var (swipe, index) in file.solution.Select((swipe, index) => (swipe, index)))
        {
            // A solution must end exactly at the win: swipes left over are an error. Indexes in
            // the messages count from 0.
            if (position.Won)
                return $"it is won before swipe {index}";
            // Checked before Play, which takes the car number as it is.
            if (swipe.car < 0 || swipe.car >= position.Cars)
                return $"$.solution[{index}].car: there is no car {swipe.car}";
            var slide = position.Play(swipe.car, swipe.direction);
            if (!slide.Moves)
                return $"$.solution[{index}]: the game refuses to move car {swipe.car} {swipe.direction}";
            // The swipe moves the car, but a result that hangs on timing cannot be relied on to
            // repeat, so the solution is refused.
            if (!slide.Sound)
                return $"$.solution[{index}]: car {swipe.car} {swipe.direction} ends where timing decides";
        }
        return position.Won ? null : "its solution leaves the level unwon";
    }

    static int Verify(string[] lists)
    {
        var clock = Stopwatch.StartNew();
        var files = Files(lists).ToArray();
        var failures = new ConcurrentBag<string>();
        int done = 0;
        Parallel.ForEach(files, new() { MaxDegreeOfParallelism = Environment.ProcessorCount }, file =>
        {
            string name = $"{file.List}/{file.Number:000}.json";
            try
            {
                var (level, levelFile) = ReadLevel(file.Path);
                // File numbers start at 1 and the list at 0, so 007.json is item 6.
                var shipped = LevelList.In(file.List)[file.Number - 1];
                // The real game is played only when the model returns null, as ?? skips its right
                // side otherwise.
                if ((ReplayInModel(level, levelFile) ?? RealGame.Play(shipped, levelFile.solution)) is { } problem)
                    failures.Add($"{name}: {problem}");
            }
            catch (ContentException exception)
            {
                // Bad content counts as a failure of that level, and the remaining files are still
                // verified.
                failures.Add(exception.Message);
            }
            int count = Interlocked.Increment(ref done);
            Progress(count, files.Length, "verified", clock);
        });
        if (!Console.IsErrorRedirected)
            Console.Error.WriteLine();
        // The bag fills in whatever order threads finish; sorting makes two runs print alike.
        foreach (var failure in failures.Order(StringComparer.Ordinal))
            Console.WriteLine(failure);
        Console.WriteLine(failures.IsEmpty
            ? $"All {files.Length} levels are won by their solutions ({clock.Elapsed.TotalSeconds:0} s)."
            : $"{failures.Count} of {files.Length} levels are not won.");
        return failures.IsEmpty ? 0 : 1;
    }
}
