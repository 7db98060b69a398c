namespace Dunmere.Desktop;

/// <summary>
/// Stands before the log file and folds a line that comes again and again, such as a pickup's "trigger" at every
/// contact, into its first writing and a count, so that a file of bounded size holds hours of play rather than minutes.
/// A line with an exception is never folded.
/// </summary>
public sealed class FoldedLog(Action<LogEntry> write) : IDisposable
{
    /// <summary>A run of repeats is counted out at least this often, so that the file shows the game going on.</summary>
    public const int MostFolded = 10_000;

    readonly Lock gate = new();
    LogEntry? last;
    int repeats;

    /// <summary>Any thread may write.</summary>
    public void Write(LogEntry entry)
    {
        lock (gate)
        {
            if (entry.Exception is null && last == entry && repeats < MostFolded)
            {
                repeats++;
                return;
            }
            CountOut();
            write(entry);
            last = entry;
        }
    }

    /// <summary>Writes the count of the repeats not yet written.</summary>
    public void Dispose()
    {
        lock (gate)
            CountOut();
    }

    void CountOut()
    {
        if (repeats > 0 && last is { } repeated)
            write(repeated with { Message = $"{repeated.Message} ({repeats + 1} times in a row)" });
        repeats = 0;
    }
}
