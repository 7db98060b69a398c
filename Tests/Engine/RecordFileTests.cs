/*
 * Checks that a record file keeps only whole lines when a disk operation fails while a line is
 * being added, and that the analytics reader passes over a torn last record. Each case works in a
 * temporary folder of its own, which Dispose deletes with all it holds. FaultyDisk counts the
 * operations and fails the one it is told to, so the first test can go through them one by one.
 */
using Dunmere.Platform.Local;

namespace Dunmere.Tests;

public sealed class RecordFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("dunmere-records-").FullName;

    string PathOf(string name) => Path.Combine(folder, name);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("one\ntwo\n", "", 1 << 20)]
    [InlineData("one\ntwo\n", "thr", 1 << 20)]
    [InlineData("", "half a li", 1 << 20)]
    [InlineData("one\ntwo\n", "", 12)]
    public void A_failure_at_any_operation_of_a_line_leaves_only_whole_lines_and_the_next_line_goes_on(string whole, string torn, long largest)
    {
        var disk = new FaultyDisk();
        // The loop has no bound of its own: the index rises until it lies past the last operation
        // the append made. A null failure alone does not end it, since an append may succeed
        // although one of its operations failed.
        for (int failing = 0; ; failing++)
        {
            File.WriteAllText(PathOf("records"), whole + torn);
            File.Delete(PathOf("records.old"));
            var records = new RecordFile(disk, PathOf("records"), PathOf("records.old"), largest);
            disk.FailAt(failing);
            var failure = records.Append("line");
            int operations = disk.Count;
            disk.FailAt(null);
            if (failure is null && failing >= operations)
                break;

            string now = File.ReadAllText(PathOf("records"));
            string before = File.Exists(PathOf("records.old")) ? File.ReadAllText(PathOf("records.old")) : "";
            // Either nothing changed but a torn tail that was cut, or the line was added, here or in a new file.
            Assert.Contains(before + now, new[] { whole + torn, whole, whole + "line\n" });
            // The returned failure must agree with the disk: null exactly when the line is there.
            Assert.Equal(failure is null, now.EndsWith("line\n", StringComparison.Ordinal));

            Assert.Null(records.Append("next"));
            now = File.ReadAllText(PathOf("records"));
            before = File.Exists(PathOf("records.old")) ? File.ReadAllText(PathOf("records.old")) : "";
            // The 8 characters of the two whole lines and the 5 of the added one make 13, past a
            // largest of 12, so the text may be split over both files and is joined oldest first.
            Assert.Equal(whole + (failure is null ? "line\n" : "") + "next\n", before + now);
        }
    }

    [Fact]
    public void A_torn_record_is_skipped_by_the_reader()
    {
        File.WriteAllText(PathOf(AnalyticsFile.FileName), "{ \"name\": \"first\" }\n{ \"name\": \"sec");
        var records = new AnalyticsFile(new DiskFileSystem(), folder, 100).Read();
        Assert.Equal("first", Assert.Single(records).GetProperty("name").GetString());
    }
}
