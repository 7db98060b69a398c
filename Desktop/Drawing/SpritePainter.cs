using SkiaSharp;

namespace Dunmere.Desktop.Drawing;

/// <summary>Paints the sprites that are made on the processor. Any thread may call it.</summary>
static class SpritePainter
{
    /// <summary>How far a sprite's texture reaches past its box, and the width of the ends of one whose middle stretches.</summary>
    public static (float Bleed, float EndWidth) Margins(Sprite sprite) => sprite switch
    {
        DrawnSprite drawn => (drawn.Bleed, drawn.EndWidth),
        TextSprite text => (TextPainter.Bleed(text.Style), 0),
        _ => (0, 0),
    };

    /// <param name="box">The size of the sprite's box in its own units; the texture spans it and the bleed around it.</param>
    public static SKBitmap Paint(Sprite sprite, int width, int height, Vector2 box, float bleed)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / (box.X + 2 * bleed), height / (box.Y + 2 * bleed));
        canvas.Translate(bleed, bleed);
        Draw(canvas, sprite, new(default, box));
        canvas.Flush();
        return bitmap;
    }

    /// <summary>Paints a sprite into a box of the canvas; y runs down.</summary>
    public static void Draw(SKCanvas canvas, Sprite sprite, Rect box)
    {
        switch (sprite)
        {
            case BlankSprite:
                using (var white = new SKPaint { Color = SKColors.White })
                    canvas.DrawRect(box.Min.X, box.Min.Y, box.Width, box.Height, white);
                break;
            case IconSprite icon:
                Icons.Draw(canvas, icon.Name, box);
                break;
            case TextSprite text:
                TextPainter.Draw(canvas, text, box);
                break;
            case DrawnSprite drawn:
                canvas.Save();
                canvas.Translate(box.Min.X, box.Min.Y);
                drawn.Draw(new SkiaPen(canvas), box.Size);
                canvas.Restore();
                break;
        }
    }
}
