using Dunmere.Desktop.Rendering;
using Dunmere.Desktop.Window;
using SkiaSharp;

namespace Dunmere.Desktop.Shots;

/// <summary>Takes pictures of a run's screen with the game's own renderer, in a window that is never shown.</summary>
public sealed class Photographer : IDisposable
{
    const int MostFrames = 200;

    readonly GameWindow window;
    readonly Renderer renderer;

    Photographer(GameWindow window)
    {
        this.window = window;
        renderer = new(window.Gl) { PaintsAtOnce = true };
    }

    public static Photographer? Open(out string? problem) =>
        GameWindow.Open("Dunmere", (64, 64), isHidden: true, out problem) is { } window ? new(window) : null;

    /// <summary>
    /// Draws the run's screen as it stands, again until every picture on it is ready, into an image of the given size;
    /// a size of another shape than the screen's gets bars.
    /// </summary>
    public SKBitmap Take(Run run, int width, int height)
    {
        run.Enter();
        float scale = Math.Min(width / Screen.Width, height / Screen.Height);
        int shownWidth = Math.Max(1, (int)MathF.Round(Screen.Width * scale)), shownHeight = Math.Max(1, (int)MathF.Round(Screen.Height * scale));
        var pixels = Render(shownWidth, shownHeight);
        var image = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(image);
        canvas.Clear(new SKColor(0x17, 0x12, 0x3A));
        using var shown = new SKBitmap(new SKImageInfo(shownWidth, shownHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, shown.GetPixels(), pixels.Length);
        using var picture = SKImage.FromBitmap(shown);
        canvas.DrawImage(picture, (width - shownWidth) / 2, (height - shownHeight) / 2, new SKSamplingOptions(SKFilterMode.Nearest));
        return image;
    }

    /// <summary>
    /// The world of the run's main camera with a transparent background, at the screen's shape and the given width:
    /// drawn over black and over white, which tell each pixel's coverage. The screen's canvases are left out.
    /// </summary>
    public SKBitmap TakeClear(Run run, int width)
    {
        run.Enter();
        var camera = Camera.Main ?? throw new InvalidOperationException("The scene has no camera to capture.");
        int height = Math.Max(1, (int)MathF.Round(width * Screen.Height / Screen.Width));
        var canvases = UiCanvas.All.ToArray().Where(canvas => !canvas.IsInWorld).Select(canvas => canvas.Node).ToList();
        var background = camera.Background;
        foreach (var canvas in canvases)
            canvas.IsActive = false;
        try
        {
            camera.Background = Color.Black;
            var overBlack = Render(width, height);
            camera.Background = Color.White;
            var overWhite = Render(width, height);
            return ClearBackgroundCapture.Combine(overBlack, overWhite, width, height);
        }
        finally
        {
            camera.Background = background;
            foreach (var canvas in canvases)
                canvas.IsActive = true;
        }
    }

    /// <summary>Draws until every picture is ready, and reads the pixels back, top row first.</summary>
    byte[] Render(int width, int height)
    {
        using var target = new RenderTarget(window.Gl, width, height);
        for (int frame = 0; frame < MostFrames; frame++)
        {
            renderer.Draw(target);
            if (renderer.IsSettled)
                break;
        }
        renderer.Draw(target);
        return target.ReadPixels();
    }

    public static void SavePng(SKBitmap image, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public void Dispose()
    {
        renderer.Dispose();
        window.Dispose();
    }
}
