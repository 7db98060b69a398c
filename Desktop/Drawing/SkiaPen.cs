/*
 * Carries out a sprite's drawing calls on a Skia canvas. Shapes get their paint from PaintOf, made
 * for one call and disposed after it. Draw goes back through SpritePainter, so sprites can nest on
 * the same canvas. Transformed and Clipped change the canvas only while their action runs.
 */
using System.Globalization;
using SkiaSharp;

namespace Dunmere.Desktop.Drawing;

/// <summary>What a drawn sprite paints with, on a canvas.</summary>
sealed class SkiaPen(SKCanvas canvas) : IPen
{
    public void RoundRect(Rect box, float radius, Brush brush)
    {
        using var paint = PaintOf(brush);
        var rect = new SKRect(box.Min.X, box.Min.Y, box.Max.X, box.Max.Y);
        // A stroke straddles its path, so the path moves in by half: with a stroke of 4 and a
        // radius of 10, it moves in 2 and turns at 8, leaving the outer edge on the box.
        if (brush.Stroke > 0)
            rect.Inflate(-brush.Stroke / 2, -brush.Stroke / 2);
        float r = Math.Max(0, radius - (brush.Stroke > 0 ? brush.Stroke / 2 : 0));
        canvas.DrawRoundRect(rect, r, r, paint);
    }

    public void Path(FormattableString data, Brush brush)
    {
        // The invariant culture keeps the decimal point, as a comma would separate numbers in path
        // data.
        using var path = SKPath.ParseSvgPathData(data.ToString(CultureInfo.InvariantCulture));
        if (path is null)
            throw new FormatException($"Not a path: {data.ToString(CultureInfo.InvariantCulture)}");
        using var paint = PaintOf(brush);
        canvas.DrawPath(path, paint);
    }

    public void Draw(Sprite sprite, Rect box) => SpritePainter.Draw(canvas, sprite, box);

    public void Transformed(Matrix3x2 transform, Action paint)
    {
        canvas.Save();
        // Matrix3x2 multiplies row vectors and SKMatrix column vectors, so M21 and M12 change
        // places.
        var matrix = new SKMatrix(transform.M11, transform.M21, transform.M31, transform.M12, transform.M22, transform.M32, 0, 0, 1);
        canvas.Concat(in matrix);
        paint();
        canvas.Restore();
    }

    public void Clipped(Rect box, float radius, Action paint)
    {
        canvas.Save();
        using var shape = new SKRoundRect(new SKRect(box.Min.X, box.Min.Y, box.Max.X, box.Max.Y), radius);
        canvas.ClipRoundRect(shape, antialias: true);
        paint();
        canvas.Restore();
    }

    /// <summary>
    /// The caller owns the paint and must dispose of it.
    /// </summary>
    static SKPaint PaintOf(Brush brush)
    {
        var paint = new SKPaint { IsAntialias = true, Color = ColourOf(brush.From) };
        if (brush.From != brush.To)
        {
            SKColor[] colours = [ColourOf(brush.From), ColourOf(brush.To)];
            var start = new SKPoint(brush.Start.X, brush.Start.Y);
            paint.Shader = brush.IsRadial
                ? SKShader.CreateRadialGradient(start, Math.Max(1e-3f, Vector2.Distance(brush.Start, brush.End)), colours, SKShaderTileMode.Clamp)
                : SKShader.CreateLinearGradient(start, new SKPoint(brush.End.X, brush.End.Y), colours, SKShaderTileMode.Clamp);
        }
        if (brush.Stroke > 0)
            (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, brush.Stroke);
        if (brush.Blur > 0)
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, brush.Blur);
        return paint;
    }

    public static SKColor ColourOf(Color colour) =>
        new(Byte(colour.R), Byte(colour.G), Byte(colour.B), Byte(colour.A));

    /// <summary>
    /// Adding a half rounds to the nearest: 0.5 gives 128. Channels outside 0 to 1 are clamped.
    /// </summary>
    static byte Byte(float channel) => (byte)Math.Clamp(channel * 255 + 0.5f, 0, 255);
}
