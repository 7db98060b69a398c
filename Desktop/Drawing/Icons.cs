/*
 * Draws a named SVG centred in a box. Draw takes the parsed picture from a shared cache, which
 * runs Read when a name is first needed.
 */
using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Dunmere.Desktop.Drawing;

/// <summary>The icons of Content/Icons, read once and drawn fitted into their boxes, keeping their shape.</summary>
static class Icons
{
    /// <summary>
    /// Threads that race for a new name may each make a Lazy, but only the stored one is evaluated,
    /// so the file is parsed once.
    /// </summary>
    static readonly ConcurrentDictionary<string, Lazy<SKPicture?>> Pictures = new();

    public static void Draw(SKCanvas canvas, string name, Rect box)
    {
        if (Pictures.GetOrAdd(name, static key => new(() => Read(key))).Value is not { } picture)
            return;
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;
        // The smaller ratio fits both sides: a 24 by 24 picture in a 48 by 96 box doubles to 48 by
        // 48.
        float scale = Math.Min(box.Width / bounds.Width, box.Height / bounds.Height);
        canvas.Save();
        canvas.Translate(box.Centre.X - bounds.MidX * scale, box.Centre.Y - bounds.MidY * scale);
        canvas.Scale(scale);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    static SKPicture? Read(string name)
    {
        string path = ContentFiles.PathOf($"Icons/{name}.svg");
        if (!File.Exists(path))
            throw new FileNotFoundException($"There is no icon called {name}.", path);
        var svg = new SKSvg();
        return svg.Load(path);
    }
}
