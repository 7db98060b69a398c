using System.Globalization;

namespace Dunmere.Desktop;

/// <summary>
/// The game's log in its data folder. Past a megabyte the old half is kept as log.old.txt and a new file begins. Nothing
/// that the disk does reaches the game: a line that cannot be written is lost, and the file keeps only whole lines.
/// </summary>
sealed class LogFile(string folder)
{
    const long Largest = 1 << 20;

    readonly RecordFile records = new(new DiskFileSystem(), Path.Combine(folder, "log.txt"), Path.Combine(folder, "log.old.txt"), Largest);

    public string Location => records.Location;

    /// <summary>Any thread may write.</summary>
    public void Write(LogEntry entry)
    {
        try
        {
            string line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {entry}");
            records.Append(line);
            if (entry.Level == LogLevel.Error)
                Console.Error.WriteLine(line);
        }
        catch (Exception)
        {
            // Writing down what happened must never be what stops the game.
        }
    }
}
