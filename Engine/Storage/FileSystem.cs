namespace Dunmere.Engine;

/// <summary>The file operations that saving needs, each of which may fail.</summary>
public interface IFileSystem
{
    bool Exists(string path);

    /// <summary>Reads a whole file; one longer than the limit is an <see cref="InvalidDataException"/>.</summary>
    byte[] Read(string path, int limit);

    /// <summary>Creates or overwrites a file and returns when it is on the disk.</summary>
    void Write(string path, byte[] content);

    void Move(string from, string to);

    /// <summary>Puts one file in the place of another in a single step, keeping the other as the backup.</summary>
    void Replace(string from, string to, string backup);

    void Delete(string path);
}

public sealed class DiskFileSystem : IFileSystem
{
    public bool Exists(string path) => File.Exists(path);

    public byte[] Read(string path, int limit) =>
        new FileInfo(path).Length <= limit ? File.ReadAllBytes(path) : throw new InvalidDataException($"It is over {limit} bytes long.");

    public void Write(string path, byte[] content)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        file.Write(content);
        file.Flush(flushToDisk: true);
    }

    public void Move(string from, string to) => File.Move(from, to);

    public void Replace(string from, string to, string backup) => File.Replace(from, to, backup);

    public void Delete(string path) => File.Delete(path);
}
