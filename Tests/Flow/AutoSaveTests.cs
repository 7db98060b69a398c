/*
 * Checks when the player's progress reaches the disk: on a timer, at a level start, on losing the
 * focus, on closing and after a kill. Most tests change the save in memory, trigger one of these,
 * and read the result from the file or after a restart.
 */
using System.Text.Json;

namespace Dunmere.Tests;

public class AutoSaveTests
{
    /// <summary>
    /// The flush lets pending writes finish before the file is read. The player is a JSON document
    /// stored as a string inside the preferences, hence the two parses.
    /// </summary>
    static int StoredCoin(Playtest game)
    {
        game.Run.Files.Flush();
        var preferences = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(game.DataFolder, Preferences.FileName))).RootElement;
        return JsonDocument.Parse(preferences.GetProperty(DataManager.PreferenceKey).GetString()!).RootElement.GetProperty("coin").GetInt32();
    }

    [Fact]
    public void Play_is_saved_every_half_minute_and_at_each_level_start_but_not_while_barred()
    {
        using var game = Playtest.Start();
        game.Save.coin = 55;
        game.Wait(20);
        // After 20 seconds the file still has a new player's 10 coins; 11 more make 31 and pass
        // the half minute.
        Assert.Equal(10, StoredCoin(game));
        game.Wait(11);
        Assert.Equal(55, StoredCoin(game));

        game.Save.coin = 66;
        game.Save.countGamePlayed++;
        game.Step();
        Assert.Equal(66, StoredCoin(game));

        AutoSave.IsAllowed = false;
        game.Save.coin = 77;
        // Both triggers are pulled while barred, the level count and the timer, and 66 has to
        // stay.
        game.Save.countGamePlayed++;
        game.Wait(31);
        Assert.Equal(66, StoredCoin(game));
        AutoSave.IsAllowed = true;
        game.Wait(31);
        Assert.Equal(77, StoredCoin(game));
    }

    [Fact]
    public void A_killed_game_keeps_what_was_saved_at_the_last_level_start()
    {
        using var game = Playtest.Start();
        game.Save.hintItemCount = 4;
        game.Save.countGamePlayed++;
        StoreController.UnlockProduct(3);
        game.Step().Restart(killed: true);
        Assert.Equal(4, game.Save.hintItemCount);
        Assert.True(StoreController.IsProductUnlocked(3));
    }

    [Fact]
    public void The_store_file_reaches_the_disk_before_the_player_that_paid_for_it()
    {
        var disk = new FaultyDisk();
        using var game = Playtest.Start(new GameSetup { FileSystem = disk });
        game.Run.Files.Flush();
        for (int i = 0; i < 20; i++)
        {
            // The list is locked because files may be written on another thread.
            lock (disk.Written)
                disk.Written.Clear();
            DataManager.Save();
            AutoSave.SaveNow();
            game.Run.Files.Flush();
            // The player is saved first in the code, yet the store's temporary file must come
            // before the one of the preferences.
            Assert.Equal([StoreController.SAVE_FILE_NAME + ".tmp", Preferences.FileName + ".tmp"], disk.Written.TakeLast(2));
        }
    }

    [Fact]
    public void Losing_the_focus_and_closing_the_game_save_it()
    {
        using var game = Playtest.Start();
        game.Save.coin = 31;
        game.Pause();
        Assert.Equal(31, StoredCoin(game));
        game.Save.coin = 32;
        game.Restart();
        Assert.Equal(32, game.Save.coin);
    }

    [Fact]
    public void The_player_is_told_once_of_a_damaged_save()
    {
        using var game = Playtest.Start(new GameSetup().WithFile(Preferences.FileName, "{ not json"));
        Assert.Single(game.TakeErrors());
        Assert.True(game.IsShowing<PopupNoticeController>());
        game.Restart();
        Assert.False(game.IsShowing<PopupNoticeController>());
    }
}
