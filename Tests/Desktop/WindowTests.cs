/*
 * Starts the built program as a separate process and judges it from outside: by its window, its
 * exit code, its error output and the files it leaves. xUnit makes a new instance for each test,
 * so each has its own screen and its own data folder. The tests that need a saved game end the
 * process with SIGTERM and read the folder only after it has exited.
 */
using System.Diagnostics;

namespace Dunmere.Tests;

/// <summary>The real program in a real window, on a virtual screen of its own, driven by real pointer events.</summary>
[Collection(RealWindow.Name)]
public sealed class WindowTests : IDisposable
{
    readonly VirtualScreen screen = VirtualScreen.Start();
    readonly string folder = Directory.CreateTempSubdirectory("dunmere-window-").FullName;

    [Fact]
    public void The_game_opens_its_window_draws_and_saves_on_SIGTERM()
    {
        using var game = screen.Launch(folder, "--size", "540x960");
        var window = screen.WaitForWindow("Dunmere");
        Assert.Equal((540, 960), (window.Width, window.Height));
        // Waits for the centre pixel of the 540 by 960 window to be anything but black, as a
        // window can exist before its first frame is drawn.
        screen.WaitUntil(() => screen.Capture(window).Pixels.GetPixel(270, 480) != SkiaSharp.SKColors.Black, "the window shows the game");

        Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]).WaitForExit();
        Assert.True(game.WaitForExit(15_000), "the game ends after SIGTERM");
        Assert.Equal(0, game.ExitCode);
        Assert.True(File.Exists(Path.Combine(folder, "preferences.json")), "the game saved before it ended");
    }

    [Fact]
    public void Twenty_one_quick_clicks_on_the_sound_button_all_arrive()
    {
        // A headless twin of the same game tells where the buttons stand.
        using var twin = Playtest.Start();
        using var game = screen.Launch(folder, "--size", "540x960");
        var window = screen.WaitForWindow("Dunmere");
        // The real game can only be given time to reach its daily gift, while the twin is stepped
        // there by Wait.
        Thread.Sleep(5000);
        twin.Wait(3);
        var gift = twin.Controller.dailyGiftController.btnReceive;
        // Each click goes to both games, so that the twin shows the same popup and its button
        // positions hold for the real window.
        screen.Click(window, gift.Node.ScreenRect.Centre);
        twin.Click(gift).Wait(3);
        Thread.Sleep(3000);
        var settings = twin.Find<GameUIController>().btnSetting;
        screen.Click(window, settings.Node.ScreenRect.Centre);
        twin.Click(settings);
        Thread.Sleep(2500);
        var sound = twin.Find<PopupSettingController>().Node.GetBelow<Button>().First(button => button.Node.Name == "Sound");
        // This reads the twin's preferences in the test's own process: the sound starts at full
        // volume.
        Assert.Equal(1f, Preferences.GetFloat("settings_Volume", 1), 3);

        // The number is odd on purpose: from 1, a button that switches between on and off ends at
        // 0 after 21 clicks, but would be back at 1 if one were lost.
        screen.Click(window, sound.Node.ScreenRect.Centre, times: 21);
        Thread.Sleep(5000);
        Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]).WaitForExit();
        Assert.True(game.WaitForExit(15_000), "the game ends after SIGTERM");
        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, Preferences.FileName)));
        Assert.Equal(0, saved.RootElement.GetProperty("settings_Volume").GetSingle());
    }

    [Fact]
    public void A_data_folder_that_cannot_be_used_gives_one_line_and_fails()
    {
        // A plain file stands where the data folder should be, so no folder can be made or opened
        // at that path.
        string file = Path.Combine(folder, "not a folder");
        File.WriteAllText(file, "");
        using var game = screen.Launch(file);
        // Reading to the end returns only when the program closes its error stream, so the text is
        // complete before the exit code is checked.
        string errors = game.StandardError.ReadToEnd();
        Assert.True(game.WaitForExit(15_000));
        Assert.Equal(1, game.ExitCode);
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData("--colour", 2)]
    [InlineData("--data-dir", 2)]
    public void A_wrong_option_gives_one_line_and_fails(string option, int exitCode)
    {
        // The option comes last on the command line, so here --data-dir has no value after it.
        using var game = screen.Launch(folder, option);
        string errors = game.StandardError.ReadToEnd();
        Assert.True(game.WaitForExit(15_000));
        Assert.Equal(exitCode, game.ExitCode);
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_fails()
    {
        // Calls LaunchOn directly, since Launch would pass on this test's own display.
        using var game = VirtualScreen.LaunchOn(display: null, folder);
        string errors = game.StandardError.ReadToEnd();
        Assert.True(game.WaitForExit(15_000));
        Assert.Equal(1, game.ExitCode);
        Assert.Contains("display", errors, StringComparison.OrdinalIgnoreCase);
    }

    public void Dispose()
    {
        screen.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
