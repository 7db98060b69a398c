/*
 * Hands a private sprite to SpritePainter, which paints the tile and the car over it into a square
 * bitmap.
 */
using Dunmere.Desktop.Drawing;
using SkiaSharp;

namespace Dunmere.Desktop;

/// <summary>The window's icon: the game's car on a blue tile.</summary>
static class AppIcon
{
    public static SKBitmap Paint(int size) =>
        SpritePainter.Paint(new Tile(), size, size, new(size, size), bleed: 0);

    sealed record Tile : DrawnSprite
    {
        public override void Draw(IPen pen, Vector2 size)
        {
            var box = new Rect(default, size);
            // Shares of the width keep the proportions: at 256 the radius is about 56.
            pen.RoundRect(box, size.X * 0.22f, Brush.Vertical(Color.Hex(0x55CBFF), Color.Hex(0x2499F2), 0, size.Y));
            pen.Draw(new IconSprite("car"), box.Inset(size.X * 0.14f));
        }
    }
}
