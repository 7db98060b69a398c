/*
 * Saves the same number into the player file and the store file, breaks the save in some way, then
 * starts the game again to see which number each file holds. One test fails the disk operations of
 * a save in turn; another kills a child process that saves in a loop. In both, each file must hold
 * the last number known to be saved or the one after it. The last test checks that one data folder
 * serves one running game.
 */
namespace Dunmere.Tests;

public class SaveSafetyTests
{
    [Fact]
    public void A_failure_at_any_file_operation_of_a_save_leaves_the_old_save_or_the_new_and_the_next_save_goes_through()
    {
        var disk = new FaultyDisk();
        using var game = Playtest.Start(new GameSetup { FileSystem = disk });
        SaveBoth(game, 1);
        // The first save has put both files in place, so the save counted here replaces existing
        // files, as the saves in the loop do.
        disk.FailAt(null);
        SaveBoth(game, 2);
        int operations = disk.Count;
        // The lower bound keeps the test honest: with a count of zero the loop below would not run
        // and the test would pass unproved.
        Assert.InRange(operations, 4, 20);

        for (int failing = 0, saved = 2; failing < operations; failing++)
        {
            disk.FailAt(failing);
            SaveBoth(game, saved + 1);
            var errors = game.TakeErrors();
            Assert.Contains(errors, error => error.Contains("could not be written and stays as it was"));
            // The fault is lifted before the restart, so what is read back reflects the broken
            // save and not a second failure.
            disk.FailAt(null);

            var (coin, skin) = StoredAfterDeath(game);
            // The files are checked apart because they are written apart: with 2 saved and 3
            // attempted, a coin of 3 beside a skin of 2 is allowed.
            Assert.Contains(coin, new[] { saved, saved + 1 });
            Assert.Contains(skin, new[] { saved, saved + 1 });

            // The next save tries again and succeeds.
            saved += 2;
            // The failed attempt used the number between, so after 2 it tried 3 and this save
            // writes 4, which only this save can have stored.
            SaveBoth(game, saved);
            Assert.Equal((saved, saved), StoredAfterDeath(game));
        }
    }

    [Fact]
    public void A_process_killed_at_random_moments_while_saving_always_leaves_the_old_save_or_the_new()
    {
        var folder = Directory.CreateTempSubdirectory("dunmere-kill-").FullName;
        // The fixed seed repeats the same line counts and delays, though the exact moment of the
        // kill still depends on the scheduler.
        var chance = new Random(7);
        try
        {
            for (int round = 0; round < 6; round++)
            {
                int printed = KillWhileSaving(folder, printedBeforeKill: 1 + chance.Next(40), extraMilliseconds: chance.Next(15));
                using var game = Playtest.Start(new GameSetup { DataFolder = folder });
                var (coin, skin) = (game.Save.coin, NumberOf(StoreController.savedData.collectedAllPiecesProduct.Single(), game.Save.coin));
                // One more than the printed number is allowed, because the child can die after a
                // file is written and before it prints.
                Assert.Contains(coin, new[] { printed, printed + 1 });
                Assert.Contains(skin, new[] { printed, printed + 1 });
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Runs the save loop in a child process, kills it, and returns the last number it said was saved.</summary>
    static int KillWhileSaving(string folder, int printedBeforeKill, int extraMilliseconds)
    {
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in new[] { typeof(ChildProcess).Assembly.Location, "save-loop", folder })
            start.ArgumentList.Add(argument);
        using var child = System.Diagnostics.Process.Start(start)!;
        int last = -1;
        try
        {
            // A null line means the child ended early, and its error output then becomes the
            // message of the failure.
            for (int lines = 0; lines < printedBeforeKill; lines++)
                last = int.Parse(child.StandardOutput.ReadLine() ?? throw new InvalidOperationException(child.StandardError.ReadToEnd()));
            Thread.Sleep(extraMilliseconds);
        }
        finally
        {
            // SIGKILL: no handler of the child runs.
            child.Kill();
            child.WaitForExit();
        }
        // Lines the child printed before it died are still in the pipe. Without reading them the
        // result would be too low and a newer save would look wrong.
        while (child.StandardOutput.ReadLine() is { } line)
            last = int.Parse(line);
        return last;
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused()
    {
        using var game = Playtest.Start();
        var refusal = Assert.Throws<DataFolderException>(() => new Run(game.Run.Settings));
        Assert.Contains("already running", refusal.Message);
    }

    /// <summary>Saves the player and the store file with the number in each.</summary>
    internal static void SaveBoth(Playtest game, int number)
    {
        game.Save.coin = number;
        StoreController.savedData.collectedAllPiecesProduct = [ProductOf(number)];
        DataManager.Save();
        StoreController.Save();
        game.Run.Files.Flush();
    }

    /// <summary>What a process that died now would find on the disk, as the numbers in the two files.</summary>
    static (int Coin, int Skin) StoredAfterDeath(Playtest game)
    {
        game.Restart(killed: true);
        Assert.Empty(game.TakeErrors());
        return (game.Save.coin, NumberOf(StoreController.savedData.collectedAllPiecesProduct.Single(), game.Save.coin));
    }

    // The store keeps only ids of its catalogue, so a number is told by the product at its place.
    static int ProductOf(int number) => StoreController.Database.products[number % StoreController.Database.products.Length].id;

    /// <summary>
    /// Product ids repeat once the numbers pass the catalogue's length, so only the neighbours of a
    /// known number are tried: near 5, these are 4, 5 and 6. With none matching, First throws and
    /// the test fails.
    /// </summary>
    static int NumberOf(int product, int near) => Enumerable.Range(near - 1, 3).First(number => ProductOf(number) == product);
}
