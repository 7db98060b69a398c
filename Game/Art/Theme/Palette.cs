namespace Dunmere;

/// <summary>The three shades of a button or a plate.</summary>
public sealed record Tone(Color Top, Color Bottom, Color Lip)
{
    public static Tone Blue { get; } = Of(0x55CBFF, 0x2499F2, 0x1769C9);
    public static Tone Green { get; } = Of(0x93EA3F, 0x4CC21F, 0x2E8F1B);
    public static Tone Gold { get; } = Of(0xFFDF52, 0xFFAE1A, 0xD9780A);
    public static Tone Orange { get; } = Of(0xFFB03A, 0xFF7A1A, 0xC9540A);
    public static Tone Purple { get; } = Of(0xC08BFF, 0x9256F0, 0x6534BF);
    public static Tone Red { get; } = Of(0xFF7470, 0xF03A4D, 0xB8213F);
    public static Tone Cream { get; } = Of(0xFFFBF0, 0xFFEFCF, 0xE2BC85);
    public static Tone Locked { get; } = Of(0xC3CDDF, 0x97A4BF, 0x6B7799);

    public static Tone Of(int top, int bottom, int lip) => new(Color.Hex(top), Color.Hex(bottom), Color.Hex(lip));
}

public static class Palette
{
    /// <summary>Every outline, and text on light plates.</summary>
    public static Color Ink => Color.Hex(0x2B2350);

    public static Color BodyText => Color.Hex(0x7A4A26);
    public static Color Backdrop => Color.Hex(0x17123A, 0.75f);
    public static Color Card => Color.Hex(0xF8E1B4);
    public static Color CardShade => Color.Hex(0xE8C690);
}

/// <summary>The orders of the screen's canvases, from back to front.</summary>
public static class UiOrder
{
    public const int Field = 0;
    public const int Hud = 10;
    public const int Tutorial = 20;
    public const int Popup = 100;
    public const int Effects = 200;
    public const int Banner = 250;
    public const int Notice = 300;
    public const int Toast = 400;
    public const int Loading = 500;

    /// <summary>What would be the system's or another program's on a phone: ads, consent, sign-in.</summary>
    public const int System = 600;

    public const int Curtain = 700;
}
