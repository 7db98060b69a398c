namespace Dunmere.Engine;

/// <summary>The file operations that the game's files need, each of which may fail.</summary>
public interface IFileSystem
{
    bool Exists(string path);

    /// <summary>Reads a whole file; one longer than the limit is an <see cref="InvalidDataException"/>.</summary>
    byte[] Read(string path, int limit);

    /// <summary>Creates or overwrites a file and returns when it is on the disk.</summary>
    void Write(string path, byte[] content);

    /// <summary>Moves a file, over one that stands at the target.</summary>
    void Move(string from, string to);

    /// <summary>Puts one file in the place of another in a single step, keeping the other as the backup.</summary>
    void Replace(string from, string to, string backup);

    void Delete(string path);

    void CreateFolder(string path);

    long Length(string path);

    /// <summary>The last bytes of a file, as many as it has up to the count.</summary>
    byte[] ReadTail(string path, int count);

    /// <summary>Adds to the end of a file, which is made when missing. It may reach the disk later.</summary>
    void Append(string path, byte[] content);

    void Truncate(string path, long length);

    /// <summary>Holds a file that no other process can hold until it is released; an <see cref="IOException"/> while one does.</summary>
    IDisposable Hold(string path);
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

    public void Move(string from, string to) => File.Move(from, to, overwrite: true);

    public void Replace(string from, string to, string backup) => File.Replace(from, to, backup);

    public void Delete(string path) => File.Delete(path);

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    public long Length(string path) => new FileInfo(path).Length;

    public byte[] ReadTail(string path, int count)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var tail = new byte[(int)Math.Min(count, file.Length)];
        file.Seek(-tail.Length, SeekOrigin.End);
        file.ReadExactly(tail);
        return tail;
    }

    public void Append(string path, byte[] content)
    {
        using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        file.Write(content);
    }

    public void Truncate(string path, long length)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        file.SetLength(length);
    }

    public IDisposable Hold(string path) => new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
}

/// <summary>What a failed file operation means for the player.</summary>
public enum WriteFault { DiskFull, NotAllowed, Other }

public static class FileFailures
{
    public static bool IsFileFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    public static WriteFault FaultOf(Exception exception) => exception switch
    {
        // The system's error numbers for a full disk and an exhausted quota, and the same on Windows.
        IOException { HResult: 28 or 122 or unchecked((int)0x80070070) or unchecked((int)0x80070027) } => WriteFault.DiskFull,
        // A read-only file system.
        UnauthorizedAccessException or IOException { HResult: 30 } => WriteFault.NotAllowed,
        _ => WriteFault.Other,
    };

    /// <summary>
    /// Replaces a file in a single step through a temporary file beside it, so that a failure at any point leaves the old
    /// file whole. The temporary file of a failed write is removed. With a backup, the old file is kept there.
    /// </summary>
    public static void WriteWhole(this IFileSystem disk, string path, byte[] content, string? backup = null)
    {
        string temporary = path + ".tmp";
        try
        {
            disk.Write(temporary, content);
            if (backup is not null && disk.Exists(path))
                disk.Replace(temporary, path, backup);
            else
                disk.Move(temporary, path);
        }
        catch (Exception exception) when (IsFileFailure(exception))
        {
            try
            {
                if (disk.Exists(temporary))
                    disk.Delete(temporary);
            }
            catch (Exception again) when (IsFileFailure(again))
            {
                // The next write of the file overwrites it.
            }
            throw;
        }
    }
}
