using System.Diagnostics;

namespace Dunmere.Tests;

/// <summary>The real program in a real window, on a virtual screen of its own, driven by real pointer events.</summary>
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
        screen.WaitUntil(() => screen.Capture(window).Pixels.GetPixel(270, 480) != SkiaSharp.SKColors.Black, "the window shows the game");

        Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]).WaitForExit();
        Assert.True(game.WaitForExit(15_000), "the game ends after SIGTERM");
        Assert.Equal(0, game.ExitCode);
        Assert.True(File.Exists(Path.Combine(folder, "preferences.json")), "the game saved before it ended");
    }

    [Theory]
    [InlineData("--colour", 2)]
    [InlineData("--data-dir", 2)]
    public void A_wrong_option_gives_one_line_and_fails(string option, int exitCode)
    {
        using var game = screen.Launch(folder, option);
        string errors = game.StandardError.ReadToEnd();
        Assert.True(game.WaitForExit(15_000));
        Assert.Equal(exitCode, game.ExitCode);
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_fails()
    {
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
