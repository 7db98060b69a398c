/*
 * Feeds the log runs of equal entries and compares all it wrote: the first of a run at once, then
 * one line with the count when the run ends.
 */
using Dunmere.Desktop;

namespace Dunmere.Tests;

public class FoldedLogTests
{
    [Fact]
    public void A_line_that_comes_again_and_again_is_written_once_with_its_count()
    {
        List<string> file = [];
        var failure = new InvalidOperationException("broken");
        using (var log = new FoldedLog(entry => file.Add(entry.ToString())))
        {
            // The same message at another level ends a run, and a run of one gets no count.
            foreach (var (level, message) in new[] { (LogLevel.Info, "trigger"), (LogLevel.Info, "trigger"), (LogLevel.Info, "trigger"),
                (LogLevel.Warning, "trigger"), (LogLevel.Info, "level 3"), (LogLevel.Info, "trigger"), (LogLevel.Info, "trigger") })
                log.Write(new(level, message));
            // Entries with an exception are not folded: both are written in full.
            log.Write(new(LogLevel.Error, "fault", failure));
            log.Write(new(LogLevel.Error, "fault", failure));
            // Runs once more than MostFolded, hence the + 1 in the count expected.
            for (int i = 0; i <= FoldedLog.MostFolded; i++)
                log.Write(new(LogLevel.Info, "tick"));
        }

        Assert.Equal([
            "Info: trigger", "Info: trigger (3 times in a row)", "Warning: trigger", "Info: level 3", "Info: trigger", "Info: trigger (2 times in a row)",
            $"Error: {failure}", $"Error: {failure}",
            "Info: tick", $"Info: tick ({FoldedLog.MostFolded + 1} times in a row)",
        ], file);
    }
}
