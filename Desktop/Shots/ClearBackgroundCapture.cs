using SkiaSharp;

namespace Dunmere.Desktop.Shots;

/// <summary>
/// Pictures with a transparent background, from two renders of the same frame: one over black and one over white. Where
/// the two agree the pixel is opaque; where they differ by the whole range it is fully clear.
/// </summary>
public static class ClearBackgroundCapture
{
    /// <summary>A pixel's coverage from its red over black and over white.</summary>
    public static float getAlpha(float pColorWhenZero, float pColorWhenOne) => Math.Clamp(1 + pColorWhenZero - pColorWhenOne, 0, 1);

    /// <summary>
    /// The pixel's own colour and coverage. An over-black pixel of exactly nothing leaves the over-white one as it is, and a
    /// pixel with no coverage at all is fully clear rather than a division by nothing.
    /// </summary>
    public static Color getColor(Color pColorWhenBlack, Color pColorWhenWhite)
    {
        if (pColorWhenBlack == Color.Clear)
            return pColorWhenWhite;
        float alpha = getAlpha(pColorWhenBlack.R, pColorWhenWhite.R);
        if (alpha <= 0)
            return Color.Clear;
        return new(Math.Min(1, pColorWhenBlack.R / alpha), Math.Min(1, pColorWhenBlack.G / alpha), Math.Min(1, pColorWhenBlack.B / alpha), alpha);
    }

    /// <summary>Two renders as RGBA bytes, top row first, made into one picture with straight alpha.</summary>
    public static SKBitmap Combine(byte[] overBlack, byte[] overWhite, int width, int height)
    {
        var image = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            var color = getColor(Read(overBlack, i), Read(overWhite, i));
            pixels[i] = ToByte(color.R);
            pixels[i + 1] = ToByte(color.G);
            pixels[i + 2] = ToByte(color.B);
            pixels[i + 3] = ToByte(color.A);
        }
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, image.GetPixels(), pixels.Length);
        return image;
    }

    /// <summary>
    /// The smallest rectangle that holds every pixel that is not fully clear, both edges included; a picture with nothing
    /// visible becomes a single clear pixel.
    /// </summary>
    public static SKBitmap Trim(SKBitmap image)
    {
        var pixels = image.GetPixelSpan();
        int width = image.Width, height = image.Height, left = width, top = height, right = -1, bottom = -1;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (BitConverter.ToUInt32(pixels.Slice((y * width + x) * 4, 4)) == 0)
                    continue;
                (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
            }
        }
        if (right < 0)
            (left, top, right, bottom) = (0, 0, -1, -1);
        int trimmedWidth = Math.Max(1, right - left + 1), trimmedHeight = Math.Max(1, bottom - top + 1);
        var trimmed = new SKBitmap(new SKImageInfo(trimmedWidth, trimmedHeight, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var kept = new byte[trimmedWidth * trimmedHeight * 4];
        for (int y = 0; right >= 0 && y < trimmedHeight; y++)
            pixels.Slice(((top + y) * width + left) * 4, trimmedWidth * 4).CopyTo(kept.AsSpan(y * trimmedWidth * 4));
        System.Runtime.InteropServices.Marshal.Copy(kept, 0, trimmed.GetPixels(), kept.Length);
        return trimmed;
    }

    static Color Read(byte[] pixels, int at) => new(pixels[at] / 255f, pixels[at + 1] / 255f, pixels[at + 2] / 255f, pixels[at + 3] / 255f);

    static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0, 1) * 255);
}
