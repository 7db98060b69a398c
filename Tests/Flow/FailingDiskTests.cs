/*
 * Runs the game's file writers against a disk that fails on demand, and checks that files stay
 * whole, that play goes on and that the player hears of it. WriteEverything makes one round of
 * writes marked with a number, AssertEveryFileWhole inspects what lies on the disk, and
 * KeptAfterDeath kills the game and reads the number back from the gold. Errors pile up in the
 * game until TakeErrors empties them, so a test that expects some must take them before the next
 * check for none.
 */
using System.Text;
using System.Text.Json;
using Dunmere.Platform.Local;

namespace Dunmere.Tests;

/// <summary>Every file that the game keeps, on a disk that fails in each way it can.</summary>
public class FailingDiskTests
{
    const string Account = "local-player";

    // The cloud folder inside the data folder, so that each check sees it and the playtest removes it; and the records
    // moving aside every few lines.
    static GameSetup Setup(FaultyDisk disk) => new GameSetup { FileSystem = disk }.WithoutDailyGift()
        .WithFile("services.json", """{ "cloud": { "folder": "cloud" }, "analytics": { "maxFileKilobytes": 1 } }""");

    [Fact]
    public void A_failure_at_any_file_operation_of_any_writer_leaves_every_file_whole_and_the_game_going_on()
    {
        var disk = new FaultyDisk();
        using var game = Playtest.Start(Setup(disk));
        WriteEverything(game, 1);
        disk.FailAt(null);
        // The second round is the one that is counted: the first creates files and this one
        // replaces them, as the rounds in the loop do.
        WriteEverything(game, 2);
        int operations = disk.Count;
        // A count outside this range means that writers were skipped or repeat themselves. A very
        // low one would also leave the loop below little to fail.
        Assert.InRange(operations, 20, 80);

        for (int failing = 0, written = 2; failing < operations; failing++)
        {
            disk.FailAt(failing);
            WriteEverything(game, written + 1);
            disk.FailAt(null);
            game.TakeErrors();
            AssertEveryFileWhole(game);
            // Traced for the first turn: 2 is on the disk and the failing round writes 3, so a
            // dying game finds 2 or 3, depending on which side of the swap the fault fell. The
            // healthy round then writes 4, and only 4 will do.
            Assert.Contains(KeptAfterDeath(game), new[] { written, written + 1 });

            // The game goes on, and the next round of writes reaches the disk whole.
            written += 2;
            WriteEverything(game, written);
            AssertEveryFileWhole(game);
            Assert.Equal(written, KeptAfterDeath(game));
            Assert.Empty(game.TakeErrors());
        }
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "analytics.1.jsonl")), "the records moved aside on the way");
        game.TapToStart().SwipeAndSettle(0, Direction.up);
    }

    [Theory]
    [InlineData(true, "UI/Progress not saved disk full", "le disque est plein")]
    [InlineData(false, "UI/Progress not saved no access", "ne peut pas écrire")]
    public void The_player_is_told_once_in_their_language_that_saving_fails_and_again_only_after_it_worked(bool isDiskFull, string message, string french)
    {
        var disk = new FaultyDisk();
        // The disk's own fault stands for a full disk, so just the other case sets one.
        if (!isDiskFull)
            disk.Fault = () => new UnauthorizedAccessException("Access to the path is denied.");
        using var game = Playtest.Start(Setup(disk) with { Language = "fr" });
        var notice = game.Find<PopupNoticeController>();

        disk.FailsEveryWrite = true;
        SaveSafetyTests.SaveBoth(game, 5);
        game.Wait(0.5f);
        Assert.True(notice.Node.IsLive);
        Assert.Equal(Texts.Get(message, game.Run.Files.Location), notice._message.Text);
        Assert.Contains(game.Run.Files.Location, notice._message.Text);
        // A piece of the French text is checked as well, because the comparison with Texts.Get
        // would also pass if both fell back to another language.
        Assert.Contains(french, notice._message.Text);
        game.Click<PopupNoticeController>("Done").Wait(0.5f);

        // Failing again while it has not worked says nothing more.
        SaveSafetyTests.SaveBoth(game, 6);
        game.Wait(0.5f);
        Assert.False(notice.Node.IsLive);

        // One save that works is enough to arm the notice again, so the failure of 8 is told
        // although that of 6 was not.
        disk.FailsEveryWrite = false;
        SaveSafetyTests.SaveBoth(game, 7);
        disk.FailsEveryWrite = true;
        SaveSafetyTests.SaveBoth(game, 8);
        game.Wait(0.5f);
        Assert.True(notice.Node.IsLive);
        disk.FailsEveryWrite = false;
        game.TakeErrors();
        // The 8 did not reach the disk, so the last save that worked is what remains.
        Assert.Equal(7, KeptAfterDeath(game));
    }

    [Fact]
    public void The_player_is_told_once_a_level_clock_has_stopped_and_not_while_it_runs()
    {
        var disk = new FaultyDisk();
        using var game = Playtest.Start(Showcase.Setup("time", Setup(disk))).TapToStart();
        disk.FailsEveryWrite = true;
        SaveSafetyTests.SaveBoth(game, 5);
        // Two seconds would be ample for the notice to appear, as the half second in the test
        // above shows; here the running clock holds it back until the level's time is out.
        game.Wait(2);
        Assert.True(game.Controller.countingTime);
        Assert.False(game.IsShowing<PopupNoticeController>());

        game.WaitUntil(() => game.Controller.outOfTimePanelController.IsOpen, 40).Wait(0.5f);
        Assert.True(game.IsShowing<PopupNoticeController>());
        disk.FailsEveryWrite = false;
        game.TakeErrors();
    }

    [Fact]
    public void A_backup_that_cannot_be_written_is_not_called_done()
    {
        var disk = new FaultyDisk();
        using var game = Playtest.Start(Setup(disk));
        CloudBackupTests.SignIn(game);
        disk.FailsEveryWrite = true;
        // The loading canvas going away marks the end of the attempt, whether it worked or not, so
        // the texts are read after that.
        game.Click<PopupSettingController>("Backup").WaitUntil(() => !LoadingCanvas.Instance!.IsShowing());
        Assert.DoesNotContain(game.ShownTexts, text => text == Texts.Get("UI/Setting_SaveSuccessDescription"));
        Assert.Contains(game.ShownTexts, text => text.Contains("No space left on device", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(game.DataFolder, "*.tmp", SearchOption.AllDirectories));
        disk.FailsEveryWrite = false;
        game.TakeErrors();
    }

    [Theory]
    [InlineData(Preferences.FileName)]
    [InlineData(StoreController.SAVE_FILE_NAME)]
    [InlineData(LocalNotifications.FileName)]
    [InlineData(LocalRemoteConfig.ActivatedFile)]
    [InlineData(MarkerExitRecord.FileName)]
    [InlineData(AnalyticsFile.FileName)]
    [InlineData("game.lock")]
    public void A_file_replaced_by_a_folder_stops_only_itself_and_the_next_start_reads_the_last_good_copy(string name)
    {
        var disk = new FaultyDisk();
        using var game = Playtest.Start(Setup(disk));
        WriteEverything(game, 1);
        WriteEverything(game, 2);
        // A folder under the file's name can be neither read nor written as a file, and it is put
        // there while the game is closed, when nothing has the file open.
        game.Restart(whileClosed: () =>
        {
            File.Delete(Path.Combine(game.DataFolder, name));
            Directory.CreateDirectory(Path.Combine(game.DataFolder, name));
        });
        WriteEverything(game, 3);
        AssertEveryFileWhole(game);
        game.Restart(killed: true);
        // Both numbers are right: 3 where the last round could still be stored, 2 where the
        // preferences themselves were blocked and an earlier copy is read.
        Assert.Contains(game.Save.coin, new[] { 2, 3 });
        // This delete is not recursive and throws on a folder with content, so it also shows that
        // nothing was written into it.
        Directory.Delete(Path.Combine(game.DataFolder, name));
        game.TakeErrors();
    }

    [Fact]
    public void A_data_folder_removed_while_the_game_runs_is_made_again_by_the_next_save()
    {
        using var game = Playtest.Start(Setup(new FaultyDisk()));
        WriteEverything(game, 1);
        Directory.Delete(game.DataFolder, recursive: true);
        WriteEverything(game, 2);
        // The errors of the removed folder are taken here because KeptAfterDeath accepts none.
        game.TakeErrors();
        AssertEveryFileWhole(game);
        Assert.Equal(2, KeptAfterDeath(game));
    }

    /// <summary>One round of writes by every writer of the data folder and the cloud folder, each with the number in it.</summary>
    static void WriteEverything(Playtest game, int number)
    {
        game.Run.Enter();
        Preferences.Set("local_social_account", Account);
        SaveSafetyTests.SaveBoth(game, number);
        // The number is in the text and in the time, so the stored notification differs from round
        // to round.
        Outside.Get<INotifications>().Send(new("Come back", $"{number}", "", "", WallClock.Now.AddHours(number), "reminders"));
        game.Run.Files.Flush();
        Outside.Get<IExitRecord>().RecordExit(number);
        game.Run.Files.Flush();
        Outside.Get<AnalyticsFile>().Write("test", "round", [new("number", number)]);

        var remote = Outside.Get<IRemoteConfig>();
        bool activated = false;
        remote.Fetch(TimeSpan.Zero, _ => remote.Activate(() => activated = true));
        var cloud = Outside.Get<ICloudStore>();
        var upload = cloud.Put(LocalCloudStore.ObjectFolder + Account, Encoding.UTF8.GetBytes($$"""{ "coin": {{number}} }"""));
        var download = cloud.Open(LocalCloudStore.ObjectFolder + Account);
        // A task that failed also counts as completed, so a faulty disk ends this wait too, and
        // the exception stays in the task.
        game.WaitUntil(() => activated && upload.IsCompleted && download.IsCompleted);
        game.Run.Files.Flush();
    }

    /// <summary>Every file parses as what it holds, a file of records holds only whole lines, and no temporary file is left.</summary>
    static void AssertEveryFileWhole(Playtest game)
    {
        // Without the flush, the temporary file of a write still under way would be taken for a
        // leftover.
        game.Run.Files.Flush();
        foreach (string path in Directory.GetFiles(game.DataFolder, "*", SearchOption.AllDirectories))
        {
            string name = Path.GetFileName(path);
            if (name == "game.lock")
                continue;
            Assert.False(name.EndsWith(".tmp", StringComparison.Ordinal), $"{name} is left over");
            string text = File.ReadAllText(path);
            if (name.EndsWith(".json", StringComparison.Ordinal) || name.EndsWith(".json.bak", StringComparison.Ordinal))
                JsonDocument.Parse(text).Dispose();
            else if (name.EndsWith(".jsonl", StringComparison.Ordinal))
                Assert.All(text.Split('\n')[..^1], line => JsonDocument.Parse(line).Dispose());
            // Matching by prefix holds copies beside the store file to the same test as the file
            // itself.
            if (name.StartsWith(StoreController.SAVE_FILE_NAME, StringComparison.Ordinal))
                StoreFile.Read(File.ReadAllBytes(path));
            if (name.StartsWith(MarkerExitRecord.FileName, StringComparison.Ordinal))
                Assert.Matches("^(running|[0-9]+)$", text);
            // The line check above drops the piece after the last newline, which is empty in a
            // whole file. This one catches a torn last line, which that check would pass over.
            Assert.True(text.Length == 0 || !name.EndsWith(".jsonl", StringComparison.Ordinal) || text.EndsWith('\n'), $"{name} ends in a torn line");
        }
    }

    /// <summary>The gold that a process dying now would find at the next start, which must read every file without an error.</summary>
    static int KeptAfterDeath(Playtest game)
    {
        // The kill replaces the running game, so callers go on in a freshly started one.
        game.Restart(killed: true);
        Assert.Empty(game.TakeErrors());
        return game.Save.coin;
    }
}
