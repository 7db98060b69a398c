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
    readonly IDisposable? lockFile;
    // In the order of the latest save of each file, so that a file saved after another also reaches the disk after it.
    readonly List<Change> pending = [];
    readonly Lock pendingLock = new(), writingLock = new(), faultLock = new();
    // The files of progress whose latest write failed; the player hears of a failure when this was empty before it.
    readonly HashSet<string> failing = [];
    WriteFault? untold;

    internal DataFolder(string path, IFileSystem disk, Journal journal)
    {
        (this.disk, this.journal) = (disk, journal);
        try
        {
            Location = Path.GetFullPath(path);
            disk.CreateFolder(Location);
        }
        catch (Exception exception) when (IsFileFailure(exception) || exception is ArgumentException)
        {
            throw new DataFolderException($"The data folder {path} cannot be used: {exception.Message}", exception);
        }
        string lockPath = PathOf("game.lock");
        try
        {
            lockFile = disk.Hold(lockPath);
        }
        catch (IOException exception) when (FileFailures.FaultOf(exception) == WriteFault.Other && IsHeld(lockPath))
        {
            throw new DataFolderException($"The game is already running on the data folder {path}.", exception);
        }
        catch (Exception exception) when (IsFileFailure(exception))
        {
            // A folder that takes no new file can still be played from; every save then says why it fails.
            journal.Write(LogLevel.Warning, $"game.lock cannot be held, so nothing stops a second game on this folder: {exception.Message}");
        }
    }

    public string Location { get; }

    /// <summary>Something unreadable was set aside in this run, so the player may have lost the latest progress.</summary>
    public bool FoundDamage { get; private set; }

    /// <summary>The operations that reach the disk, for a writer that keeps its own file in the folder or beside it.</summary>
    public IFileSystem Disk => disk;

    public string PathOf(string name) => Path.Combine(Location, name);

    /// <summary>
    /// Why saving fails, once: the first time that a file cannot be written after every file could, and then not again until
    /// each file that failed has been written. Any thread may ask.
    /// </summary>
    public WriteFault? TakeNewFault()
    {
        lock (faultLock)
        {
            var fault = untold;
            untold = null;
            return fault;
        }
    }

    /// <summary>
    /// Reads a file, or its last good copy when the file cannot be read, which is then set aside. Null when there is neither.
    /// </summary>
    /// <param name="parse">Throws for content that it does not accept.</param>
    /// <param name="holdsProgress">Whether damage to the file may have cost the player progress, which they are then told of.</param>
    public T? Load<T>(string name, Func<byte[], T> parse, bool holdsProgress = true) where T : class
    {
        Flush();
        return TryLoad(name, parse, holdsProgress) ?? TryLoad(BackupOf(name), parse, holdsProgress);
    }

    public T? LoadLastGoodCopy<T>(string name, Func<byte[], T> parse) where T : class => TryLoad(BackupOf(name), parse, holdsProgress: true);

    /// <summary>Replaces a file soon. A failure is logged and leaves the old file whole.</summary>
    /// <param name="holdsProgress">Whether the player is to hear when it cannot be written.</param>
    public void Save(string name, byte[] content, bool holdsProgress = true) => Enqueue(new(name, content, holdsProgress));

    /// <summary>Removes a file and its last good copy, in order with the saves.</summary>
    public void Delete(string name) => Enqueue(new(name, null, HoldsProgress: true));

    /// <summary>Keeps unreadable content under a name of its own, for whoever wants to rescue it.</summary>
    public void SetAside(string name, byte[] content, string reason) => SetAside(name, reason, holdsProgress: true, path => disk.WriteWhole(path, content));

    /// <summary>Returns when everything saved so far has been written.</summary>
    public void Flush()
    {
        lock (writingLock)
        {
            while (TakePending() is { } change)
                Write(change);
        }
    }

    public void Dispose()
    {
        Flush();
        lockFile?.Dispose();
    }

    static string BackupOf(string name) => name + ".bak";

    static bool IsFileFailure(Exception exception) => FileFailures.IsFileFailure(exception);

    bool IsHeld(string lockPath)
    {
        try
        {
            return disk.Exists(lockPath);
        }
        catch (Exception exception) when (IsFileFailure(exception))
        {
            return false;
        }
    }

    void Enqueue(Change change)
    {
        lock (pendingLock)
        {
            pending.RemoveAll(entry => entry.Name == change.Name);
            pending.Add(change);
        }
        Task.Run(Flush);
    }

    Change? TakePending()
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

    void Write(Change change)
    {
        var (name, content, holdsProgress) = change;
        try
        {
            try
            {
                WriteNow(name, content);
            }
            catch (DirectoryNotFoundException)
            {
                // The folder was removed while the game ran: it is made again, so that the next start finds the game.
                disk.CreateFolder(Location);
                WriteNow(name, content);
            }
            lock (faultLock)
                failing.Remove(name);
        }
        catch (Exception exception) when (IsFileFailure(exception))
        {
            journal.Write(LogLevel.Error, $"{name} could not be written and stays as it was: {exception.Message}");
            if (!holdsProgress)
                return;
            lock (faultLock)
            {
                if (failing.Count == 0)
                    untold = FileFailures.FaultOf(exception);
                failing.Add(name);
            }
        }
    }

    void WriteNow(string name, byte[]? content)
    {
        string path = PathOf(name), backup = PathOf(BackupOf(name));
        if (content is not null)
        {
            disk.WriteWhole(path, content, backup);
            return;
        }
        disk.Delete(backup);
        disk.Delete(path);
    }

    T? TryLoad<T>(string name, Func<byte[], T> parse, bool holdsProgress) where T : class
    {
        try
        {
            return disk.Exists(PathOf(name)) ? parse(disk.Read(PathOf(name), LongestFile)) : null;
        }
        catch (Exception exception)
        {
            // Whatever a parser throws on a damaged file, the answer is the same.
            SetAside(name, exception.Message, holdsProgress, path => disk.Move(PathOf(name), path));
            return null;
        }
    }

    void SetAside(string name, string reason, bool holdsProgress, Action<string> keepAt)
    {
        FoundDamage |= holdsProgress;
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

    readonly record struct Change(string Name, byte[]? Content, bool HoldsProgress);
}
