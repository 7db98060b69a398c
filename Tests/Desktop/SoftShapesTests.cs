using System.Runtime.InteropServices;
using Dunmere.Desktop.Rendering;
using Dunmere.Desktop.Window;

namespace Dunmere.Tests;

/// <summary>
/// The renderer draws turning rays and soft spots as shapes, not as their painted pictures: they must look as the pictures do.
/// </summary>
[Collection(RealWindow.Name)]
public sealed class SoftShapesTests
{
    const int Width = 540, Height = 960;

    /// <summary>A sprite's own picture, which the renderer does not know to draw as shapes.</summary>
    sealed record Painted(DrawnSprite Shape) : DrawnSprite
    {
        public override void Draw(IPen pen, Vector2 size) => Shape.Draw(pen, size);
    }

    [Theory]
    [InlineData("daily-gift")]
    [InlineData("win")]
    [InlineData("reward")]
    public void Rays_and_glows_drawn_as_shapes_look_as_their_pictures_do(string name)
    {
        using var screen = VirtualScreen.Start();
        using var window = OpenWindow(screen);
        using var target = new RenderTarget(window.Gl, Width, Height);
        var season = new GameSetup { UtcNow = new(2027, 12, 18, 16, 0, 0, DateTimeKind.Utc) };
        using var game = NamedScreen.All.Single(named => named.Name == name).Open(season);
        // Turned a little way since the popup opened, so that no side of a ray lies along the pixels.
        game.Wait(0.1f);
        game.Find<Turning>();
        var shapes = Scene.FindAll<Image>().Where(image => image.Sprite is RaysSprite or GlowSprite).ToList();
        Assert.Contains(shapes, image => image.Sprite is RaysSprite);

        var (shown, off, largest) = AgainstPictures(window, target, shapes);
        Assert.True(shown > Width * Height * 4 / 100, $"the shapes show in only {shown} channels");
        // Where the sides' soft edges are not as wide, or meet in a bright spot at the centre, or a ray is out of place,
        // the shapes differ from the pictures in far more channels, and by more.
        Assert.True(off < shown / 200 && largest < 64, $"{off} of the {shown} channels that the shapes change are off by more than 8 levels, by up to {largest}");
    }

    /// <returns>How many channels the painted pictures change, and how many of them the shapes drawn instead differ in
    /// by more than 8 levels, and by how much at most.</returns>
    static (int Shown, int Off, int Largest) AgainstPictures(GameWindow window, RenderTarget target, List<Image> images)
    {
        var shapes = Drawn(window, target);
        foreach (var image in images)
            image.Sprite = new Painted((DrawnSprite)image.Sprite!);
        var painted = Drawn(window, target);
        foreach (var image in images)
            image.IsEnabled = false;
        var none = Drawn(window, target);
        var (shown, _) = Compare(painted, none);
        var (off, largest) = Compare(shapes, painted);
        return (shown, off, largest);
    }

    /// <returns>How many channels differ by more than 8 levels, and the largest difference.</returns>
    static (int Differing, int Largest) Compare(byte[] a, byte[] b)
    {
        int differing = 0, largest = 0;
        for (int i = 0; i < a.Length; i++)
        {
            int difference = Math.Abs(a[i] - b[i]);
            differing += difference > 8 ? 1 : 0;
            largest = Math.Max(largest, difference);
        }
        return (differing, largest);
    }

    static byte[] Drawn(GameWindow window, RenderTarget target)
    {
        using var renderer = new Renderer(window.Gl) { PaintsAtOnce = true };
        // Pictures of models asked for in one frame are made at the start of the next.
        renderer.Draw(target);
        renderer.Draw(target);
        return target.ReadPixels();
    }

    static GameWindow OpenWindow(VirtualScreen screen)
    {
        setenv("DISPLAY", screen.Display, 1);
        setenv("LIBGL_ALWAYS_SOFTWARE", "1", 1);
        var window = GameWindow.Open("Dunmere soft shapes", (64, 64), isHidden: true, out string? problem);
        Assert.True(window is not null, problem);
        return window;
    }

    [DllImport("libc")]
    static extern int setenv(string name, string value, int overwrite);
}
