using System.Globalization;

namespace Dunmere.Desktop;

/// <summary>The game's log in its data folder. Past a megabyte the old half is kept as log.old.txt and a new file begins.</summary>
sealed class LogFile : IDisposable
{
    const long Largest = 1 << 20;

    readonly Lock gate = new();
    StreamWriter writer;

    public LogFile(string folder)
    {
        Directory.CreateDirectory(folder);
        Location = Path.Combine(folder, "log.txt");
        writer = OpenWriter();
    }

    public string Location { get; }

    /// <summary>Any thread may write.</summary>
    public void Write(LogEntry entry)
    {
        string line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {entry}");
        lock (gate)
        {
            try
            {
                writer.WriteLine(line);
                writer.Flush();
                if (writer.BaseStream.Length > Largest)
                    Rotate();
            }
            catch (IOException)
            {
                // A full disk must not stop the game; the lines are lost, nothing else.
            }
        }
        if (entry.Level == LogLevel.Error)
            Console.Error.WriteLine(line);
    }

    public void Dispose()
    {
        lock (gate)
            writer.Dispose();
    }

    void Rotate()
    {
        writer.Dispose();
        File.Move(Location, Path.ChangeExtension(Location, ".old.txt"), overwrite: true);
        writer = OpenWriter();
    }

    StreamWriter OpenWriter() => new(new FileStream(Location, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete));
}
