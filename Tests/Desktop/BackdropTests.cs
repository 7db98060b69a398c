/*
 * Measures how much light snowflakes add to a screen with a popup open. The same moment of the
 * game is drawn with the flakes and without them, and the two pictures are compared channel by
 * channel. Nothing steps the game in between, so only the flakes can differ.
 */
using System.Runtime.InteropServices;
using Dunmere.Desktop.Rendering;
using Dunmere.Desktop.Window;

namespace Dunmere.Tests;

/// <summary>A popup's backdrop dims everything of the screen behind it, the world's own canvases among them.</summary>
[Collection(RealWindow.Name)]
public sealed class BackdropTests
{
    const int Width = 270, Height = 480;

    [Theory]
    [InlineData("snowflakes-settings")]
    [InlineData("snowflakes-out-of-moves")]
    public void The_snowflakes_on_the_field_are_dimmed_with_it_under_a_popup(string name)
    {
        using var screen = VirtualScreen.Start();
        using var window = OpenWindow(screen);
        using var renderer = new Renderer(window.Gl) { PaintsAtOnce = true };
        using var target = new RenderTarget(window.Gl, Width, Height);

        // A date in December brings the season's snow; without it there would be no flakes to
        // compare.
        var season = new GameSetup { UtcNow = new(2027, 12, 18, 16, 0, 0, DateTimeKind.Utc) };
        using var game = NamedScreen.All.Single(named => named.Name == name).Open(season);
        var flakes = LevelController.Environment!.snowflakeControllers.Where(flake => flake.Exists() && flake.IsLive).ToList();
        Assert.NotEmpty(flakes);
        byte[] Drawn()
        {
            // Drawn twice, since pictures of models asked for in one frame are made at the start
            // of the next.
            renderer.Draw(target);
            renderer.Draw(target);
            return target.ReadPixels();
        }
        var with = Drawn();
        foreach (var flake in flakes)
            flake.IsActive = false;
        var without = Drawn();
        int brightest = 0, changed = 0;
        for (int i = 0; i < with.Length; i++)
        {
            int difference = Math.Abs(with[i] - without[i]);
            brightest = Math.Max(brightest, difference);
            changed += difference > 3 ? 1 : 0;
        }
        // Without this the limit below would also hold for flakes that are not drawn at all.
        Assert.True(changed > 0, "the snowflakes show through the backdrop");
        // A quarter of 255 is about 64, so 80 leaves some room above it.
        Assert.True(brightest < 80, $"a snowflake shows {brightest} levels brighter than under a quarter of the light");
    }

    static GameWindow OpenWindow(VirtualScreen screen)
    {
        // Set through libc because the window's native library does not see changes to the
        // runtime's own copy of the environment.
        setenv("DISPLAY", screen.Display, 1);
        setenv("LIBGL_ALWAYS_SOFTWARE", "1", 1);
        var window = GameWindow.Open("Dunmere backdrop", (64, 64), isHidden: true, out string? problem);
        Assert.True(window is not null, problem);
        return window;
    }

    [DllImport("libc")]
    static extern int setenv(string name, string value, int overwrite);
}
