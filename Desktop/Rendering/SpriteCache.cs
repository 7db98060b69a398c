using System.Collections.Concurrent;
using Dunmere.Desktop.Drawing;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Dunmere.Desktop.Rendering;

/// <summary>A sprite made into a texture at one size.</summary>
/// <param name="Bleed">How far the texture reaches past the box on each side, in the box's units.</param>
/// <param name="EndWidth">For a picture whose middle stretches, the width of each end; 0 for others.</param>
/// <param name="PaintedWidth">The width of the box that the texture was painted for.</param>
sealed record SpritePicture(GpuTexture Texture, float Bleed, float EndWidth, float PaintedWidth)
{
    /// <summary>
    /// The part of the texture outside which it is clear, with a texel to spare so that smoothing reads nothing beyond it,
    /// in texture coordinates from the top left: a quad drawn only there shows the same pixels.
    /// </summary>
    public (Vector2 Min, Vector2 Max) Ink { get; init; } = (Vector2.Zero, Vector2.One);

    /// <summary>The texture coordinates outside which a painted picture of four bytes a pixel, alpha last, is clear.</summary>
    public static (Vector2 Min, Vector2 Max) InkOf(ReadOnlySpan<byte> pixels, int width, int height)
    {
        int left = width, right = -1, top = height, bottom = -1;
        for (int y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width * 4, width * 4);
            int first = -1, last = -1;
            for (int x = 0; x < width; x++)
            {
                if (row[x * 4 + 3] != 0)
                {
                    first = x;
                    break;
                }
            }
            if (first < 0)
                continue;
            for (int x = width - 1; x >= first; x--)
            {
                if (row[x * 4 + 3] != 0)
                {
                    last = x;
                    break;
                }
            }
            (left, right) = (Math.Min(left, first), Math.Max(right, last));
            (top, bottom) = (Math.Min(top, y), y);
        }
        if (right < 0)
            return (Vector2.Zero, Vector2.Zero);
        // A texel clear all round, so that smoothing at the new edges reads only clear texels beyond them.
        (left, top, right, bottom) = (Math.Max(0, left - 1), Math.Max(0, top - 1), Math.Min(width, right + 2), Math.Min(height, bottom + 2));
        return (new((float)left / width, (float)top / height), new((float)right / width, (float)bottom / height));
    }
}

/// <summary>
/// Paints sprites into textures in the background and keeps them while they are in use. A sprite that is still being
/// painted is not drawn, unless the same sprite was shown before at another size.
/// </summary>
sealed class SpriteCache(GL gl, Renderer renderer) : IDisposable
{
    const int LargestSide = 4096;
    const long FramesKept = 600;

    readonly Dictionary<(Sprite, int, int), Entry> entries = [];
    readonly Dictionary<Sprite, SpritePicture> lastSizes = [];
    readonly ConcurrentQueue<Entry> painted = new();
    readonly List<(Sprite, int, int)> unused = [];
    readonly ModelPictures models = new(gl, renderer);
    long frame;
    int painting;
    GpuTexture? blank;

    /// <summary>Paints on the calling thread, so that every picture is there in the frame that first shows it.</summary>
    public bool PaintsAtOnce { get; set; }

    public bool IsSettled => Volatile.Read(ref painting) == 0 && painted.IsEmpty && !models.HasDue;

    /// <summary>Takes in what was painted meanwhile; call it before anything is drawn.</summary>
    public void BeginFrame()
    {
        frame++;
        while (painted.TryDequeue(out var entry))
            Upload(entry);
        models.DrawDue(atOnce: PaintsAtOnce);
    }

    public void EndFrame()
    {
        if (frame % 120 != 0)
            return;
        foreach (var (key, entry) in entries)
        {
            if (entry.LastUsed < frame - FramesKept && !entry.IsPainting)
                unused.Add(key);
        }
        foreach (var key in unused)
        {
            var picture = entries[key].Picture;
            picture?.Texture.Dispose();
            entries.Remove(key);
            if (lastSizes.TryGetValue(key.Item1, out var last) && last == picture)
                lastSizes.Remove(key.Item1);
        }
        unused.Clear();
        models.Forget(frame - FramesKept);
    }

    /// <param name="box">The size of the box that the sprite fills, in its own units.</param>
    /// <param name="pixelsPerUnit">How many texture pixels a unit of the box gets.</param>
    public SpritePicture? Get(Sprite sprite, Vector2 box, float pixelsPerUnit = 1)
    {
        if (sprite is BlankSprite)
            return new(blank ??= GpuTexture.FromPixels(gl, 1, 1, [255, 255, 255, 255]), 0, 0, box.X);
        if (sprite is ModelSprite or CameraSprite)
            return models.Get(sprite, Pixels(box.X * pixelsPerUnit), Pixels(box.Y * pixelsPerUnit), frame) is { } texture
                ? new(texture, 0, 0, box.X)
                : null;

        var (bleed, end) = SpritePainter.Margins(sprite);
        float paintedWidth = end > 0 ? 2 * end + 2 : box.X;
        int width = Pixels((paintedWidth + 2 * bleed) * pixelsPerUnit), height = Pixels((box.Y + 2 * bleed) * pixelsPerUnit);
        var key = (sprite, width, height);
        if (!entries.TryGetValue(key, out var entry))
        {
            entries[key] = entry = new(sprite, new(paintedWidth, box.Y), bleed, end, width, height);
            Paint(entry);
        }
        entry.LastUsed = frame;
        if (entry.Picture is { } ready)
        {
            lastSizes[sprite] = ready;
            return ready;
        }
        return lastSizes.GetValueOrDefault(sprite);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            entry.Picture?.Texture.Dispose();
        blank?.Dispose();
        models.Dispose();
    }

    static int Pixels(float size) => Math.Clamp((int)MathF.Ceiling(size - 0.01f), 1, LargestSide);

    void Paint(Entry entry)
    {
        if (PaintsAtOnce)
        {
            entry.Bitmap = SpritePainter.Paint(entry.Sprite, entry.Width, entry.Height, entry.Box, entry.Bleed);
            Upload(entry);
            return;
        }
        entry.IsPainting = true;
        Interlocked.Increment(ref painting);
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try
            {
                entry.Bitmap = SpritePainter.Paint(entry.Sprite, entry.Width, entry.Height, entry.Box, entry.Bleed);
            }
            catch (Exception exception)
            {
                entry.Failure = exception;
            }
            painted.Enqueue(entry);
            Interlocked.Decrement(ref painting);
        }, null);
    }

    void Upload(Entry entry)
    {
        entry.IsPainting = false;
        if (entry.Failure is { } failure)
            Log.Error($"The picture {entry.Sprite} could not be painted: {failure.Message}");
        if (entry.Bitmap is not { } bitmap)
            return;
        using (bitmap)
        {
            var pixels = bitmap.GetPixelSpan();
            var texture = GpuTexture.FromPixels(gl, bitmap.Width, bitmap.Height, pixels);
            entry.Picture = new(texture, entry.Bleed, entry.EndWidth, entry.Box.X) { Ink = SpritePicture.InkOf(pixels, bitmap.Width, bitmap.Height) };
        }
        entry.Bitmap = null;
    }

    sealed class Entry(Sprite sprite, Vector2 box, float bleed, float endWidth, int width, int height)
    {
        public Sprite Sprite => sprite;
        public Vector2 Box => box;
        public float Bleed => bleed;
        public float EndWidth => endWidth;
        public int Width => width;
        public int Height => height;
        public long LastUsed { get; set; }
        public bool IsPainting { get; set; }
        public SKBitmap? Bitmap { get; set; }
        public Exception? Failure { get; set; }
        public SpritePicture? Picture { get; set; }
    }
}
