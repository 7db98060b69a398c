namespace Dunmere.Tools;

/// <summary>
/// The real disk, except that the operation with a chosen number fails as a full disk would, or that every write fails
/// for as long as asked.
/// </summary>
public sealed class FaultyDisk : IFileSystem
{
    readonly DiskFileSystem disk = new();
    int count;
    int? failing;

    /// <summary>Whether every write and addition fails, after taking part of its content, as on a full or read-only disk.</summary>
    public bool FailsEveryWrite { get; set; }

    /// <summary>What a failing operation throws: by default what the system says of a full disk.</summary>
    public Func<Exception> Fault { get; set; } = () => new IOException("No space left on device", 28);

    /// <summary>The files written, in order.</summary>
    public List<string> Written { get; } = [];

    /// <summary>The operations since the last <see cref="FailAt"/>.</summary>
    public int Count => Volatile.Read(ref count);

    /// <summary>Makes operation number <paramref name="operation"/> from now on fail, counted from 0; none when null.</summary>
    public void FailAt(int? operation) => (failing, count) = (operation, 0);

    public bool Exists(string path) => IsFailing() ? throw Fault() : disk.Exists(path);

    public byte[] Read(string path, int limit) => IsFailing() ? throw Fault() : disk.Read(path, limit);

    public void Write(string path, byte[] content)
    {
        if (IsFailing() || FailsEveryWrite)
        {
            // A full disk may take part of the file before it fails.
            File.WriteAllBytes(path, content[..(content.Length / 2)]);
            throw Fault();
        }
        disk.Write(path, content);
        lock (Written)
            Written.Add(Path.GetFileName(path));
    }

    public void Move(string from, string to)
    {
        if (IsFailing())
            throw Fault();
        disk.Move(from, to);
    }

    public void Replace(string from, string to, string backup)
    {
        if (IsFailing())
            throw Fault();
        disk.Replace(from, to, backup);
    }

    public void Delete(string path)
    {
        if (IsFailing())
            throw Fault();
        disk.Delete(path);
    }

    public void CreateFolder(string path)
    {
        if (IsFailing())
            throw Fault();
        disk.CreateFolder(path);
    }

    public long Length(string path) => IsFailing() ? throw Fault() : disk.Length(path);

    public byte[] ReadTail(string path, int count) => IsFailing() ? throw Fault() : disk.ReadTail(path, count);

    public void Append(string path, byte[] content)
    {
        if (IsFailing() || FailsEveryWrite)
        {
            disk.Append(path, content[..(content.Length / 2)]);
            throw Fault();
        }
        disk.Append(path, content);
    }

    public void Truncate(string path, long length)
    {
        if (IsFailing())
            throw Fault();
        disk.Truncate(path, length);
    }

    public IDisposable Hold(string path) => IsFailing() ? throw Fault() : disk.Hold(path);

    bool IsFailing() => Interlocked.Increment(ref count) - 1 == failing;
}
