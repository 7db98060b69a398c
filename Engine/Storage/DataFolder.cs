namespace Dunmere.Engine;

/// <summary>The data folder cannot be used; the message says why in one line.</summary>
public sealed class DataFolderException(string message, Exception cause) : Exception(message, cause);

/// <summary>
/// The folder of the player's files, held by one run at a time. A file is replaced in a single step, off the main thread,
/// and its previous version stays beside it, so that whenever the process dies there is a whole save to load.
/// </summary>
public sealed class DataFolder : IDisposable
{
    // A real save is tens of kilobytes; a file far beyond that is damage, and reading it must not cost much memory.
    const int LongestFile = 4 << 20;

    readonly IFileSystem disk;
    readonly Journal journal;
    readonly FileStream lockFile;
    // In the order of the latest save of each file, so that a file saved after another also reaches the disk after it.
    readonly List<(string Name, byte[]? Content)> pending = [];
    readonly Lock pendingLock = new(), writingLock = new();

    internal DataFolder(string path, IFileSystem disk, Journal journal)
    {
        (this.disk, this.journal) = (disk, journal);
        string? lockPath = null;
        try
        {
            Location = Directory.CreateDirectory(path).FullName;
            lockPath = PathOf("game.lock");
            lockFile = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException exception) when (File.Exists(lockPath))
        {
            throw new DataFolderException($"The game is already running on the data folder {path}.", exception);
        }
        catch (Exception exception) when (IsFileFailure(exception) || exception is ArgumentException)
        {
            throw new DataFolderException($"The data folder {path} cannot be used: {exception.Message}", exception);
        }
    }

    public string Location { get; }

    /// <summary>Something unreadable was set aside in this run, so the player may have lost the latest progress.</summary>
    public bool FoundDamage { get; private set; }

    public string PathOf(string name) => Path.Combine(Location, name);

    /// <summary>
    /// Reads a file, or its last good copy when the file cannot be read, which is then set aside. Null when there is neither.
    /// </summary>
    /// <param name="parse">Throws for content that it does not accept.</param>
    public T? Load<T>(string name, Func<byte[], T> parse) where T : class
    {
        Flush();
        return TryLoad(name, parse) ?? LoadLastGoodCopy(name, parse);
    }

    public T? LoadLastGoodCopy<T>(string name, Func<byte[], T> parse) where T : class => TryLoad(BackupOf(name), parse);

    /// <summary>Replaces a file soon. A failure is logged and leaves the old file whole.</summary>
    public void Save(string name, byte[] content) => Enqueue(name, content);

    /// <summary>Removes a file and its last good copy, in order with the saves.</summary>
    public void Delete(string name) => Enqueue(name, null);

    /// <summary>Keeps unreadable content under a name of its own, for whoever wants to rescue it.</summary>
    public void SetAside(string name, byte[] content, string reason) => SetAside(name, reason, path => disk.Write(path, content));

    /// <summary>Returns when everything saved so far has been written.</summary>
    public void Flush()
    {
        lock (writingLock)
        {
            while (TakePending() is var (name, content))
                Write(name, content);
        }
    }

    public void Dispose()
    {
        Flush();
        lockFile.Dispose();
    }

    static string BackupOf(string name) => name + ".bak";

    static bool IsFileFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    void Enqueue(string name, byte[]? content)
    {
        lock (pendingLock)
        {
            pending.RemoveAll(entry => entry.Name == name);
            pending.Add((name, content));
        }
        Task.Run(Flush);
    }

    (string Name, byte[]? Content)? TakePending()
    {
        lock (pendingLock)
        {
            if (pending.Count == 0)
                return null;
            var first = pending[0];
            pending.RemoveAt(0);
            return first;
        }
    }

    void Write(string name, byte[]? content)
    {
        string path = PathOf(name), backup = PathOf(BackupOf(name)), temporary = path + ".tmp";
        try
        {
            if (content is null)
            {
                disk.Delete(backup);
                disk.Delete(path);
                return;
            }
            disk.Write(temporary, content);
            if (disk.Exists(path))
                disk.Replace(temporary, path, backup);
            else
                disk.Move(temporary, path);
        }
        catch (Exception exception) when (IsFileFailure(exception))
        {
            journal.Write(LogLevel.Error, $"{name} could not be written and stays as it was: {exception.Message}");
        }
    }

    T? TryLoad<T>(string name, Func<byte[], T> parse) where T : class
    {
        try
        {
            return disk.Exists(PathOf(name)) ? parse(disk.Read(PathOf(name), LongestFile)) : null;
        }
        catch (Exception exception)
        {
            // Whatever a parser throws on a damaged file, the answer is the same.
            SetAside(name, exception.Message, path => disk.Move(PathOf(name), path));
            return null;
        }
    }

    void SetAside(string name, string reason, Action<string> keepAt)
    {
        FoundDamage = true;
        try
        {
            string aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{name}.unreadable-{n}").First(free => !disk.Exists(PathOf(free)));
            keepAt(PathOf(aside));
            journal.Write(LogLevel.Error, $"{name} is unreadable and was set aside as {aside}: {reason}");
        }
        catch (Exception exception) when (IsFileFailure(exception))
        {
            journal.Write(LogLevel.Error, $"{name} is unreadable ({reason}) and could not be set aside: {exception.Message}");
        }
    }
}
