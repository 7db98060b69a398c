using System.Text;

namespace Dunmere.Engine;

/// <summary>
/// A file of one record a line, which only ever holds whole lines: a line that fails to reach the disk is taken off again,
/// and a torn line that a dying process left is cut off before the first line of this one. Past its size limit the file
/// moves to the rotated name and a new one begins. Any thread may write.
/// </summary>
public sealed class RecordFile(IFileSystem disk, string path, string rotated, long largest)
{
    // A record is a line of JSON or of the log, never near this long; a tail without a line's end within it is kept.
    const int LongestLine = 64 << 10;

    readonly Lock gate = new();
    bool isTailChecked;

    public string Location => path;

    /// <summary>Adds the line, or leaves the file as it was and returns the failure.</summary>
    public Exception? Append(string line)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
        lock (gate)
        {
            long before = -1;
            try
            {
                before = WholeLength();
                if (before > 0 && before + bytes.Length > largest)
                {
                    disk.Move(path, rotated);
                    before = 0;
                }
                disk.Append(path, bytes);
                return null;
            }
            catch (Exception exception) when (FileFailures.IsFileFailure(exception))
            {
                TakeBack(before);
                return exception;
            }
        }
    }

    long WholeLength()
    {
        if (!disk.Exists(path))
            return 0;
        long length = disk.Length(path);
        if (isTailChecked || length == 0)
            return length;
        byte[] tail = disk.ReadTail(path, LongestLine);
        int end = Array.LastIndexOf(tail, (byte)'\n') + 1;
        if (end < tail.Length && (end > 0 || tail.Length == length))
        {
            length -= tail.Length - end;
            disk.Truncate(path, length);
        }
        isTailChecked = true;
        return length;
    }

    void TakeBack(long length)
    {
        try
        {
            if (length >= 0 && disk.Exists(path) && disk.Length(path) > length)
                disk.Truncate(path, length);
        }
        catch (Exception exception) when (FileFailures.IsFileFailure(exception))
        {
            // The next line looks at the tail again and cuts it there.
            isTailChecked = false;
        }
    }
}
