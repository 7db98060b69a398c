namespace Dunmere;

// Titles are 88, the level 62, counters 42, and nothing is under 29. Every label shrinks to fit the box it is given.
public static partial class Theme
{
    const float LineBox = 1.45f;

    /// <summary>The smallest type on any screen.</summary>
    public const float SmallestType = 29;

    public static TextStyle OutlinedStyle(float size) => new(size, Color.White) { Outline = Palette.Ink };

    public static Label Text(TextStyle style, float width, float? height = null) =>
        new UiNode("Text").Sized(width, height ?? style.Size * LineBox).Add(new Label(style));

    /// <summary>White with an outline: for anything that stands on colour.</summary>
    public static Label Outlined(float size, float width, float? height = null) => Text(OutlinedStyle(size), width, height);

    /// <summary>Outlined text that fills the button or plate it is put on.</summary>
    public static Label Caption(float size) => Outlined(size, 0).Stretched(26, 0, 26, 0);

    /// <summary>Brown running text on a popup's paper.</summary>
    public static Label Body(float size, float width, float? height = null) => Text(new(size, Palette.BodyText) { Wraps = true }, width, height);

    /// <summary>One dark line, as on a pill.</summary>
    public static Label Dark(float size = 42, float width = 0) => Text(new(size, Palette.Ink), width);

    /// <summary>One white line without an outline, as on a tag.</summary>
    public static Label Light(float size = 29, float width = 0) => Text(new(size, Color.White), width);

    /// <summary>Gives the label a text that is the same in every language.</summary>
    public static Label Saying(this Label label, string text)
    {
        label.Text = text;
        return label;
    }

    public static Label Wrapped(this Label label) => label.Styled(label.Style with { Wraps = true });

    /// <summary>Keeps one line where it can stay at the smallest type, and takes two where it cannot.</summary>
    public static Label WrappedUnderSmallest(this Label label) => label.Styled(label.Style with { WrapsUnder = SmallestType });

    public static Label Aligned(this Label label, TextAlign align) => label.Styled(label.Style with { Align = align });

    public static Label Coloured(this Label label, Color color) => label.Styled(label.Style with { Color = color });

    static Label Styled(this Label label, TextStyle style)
    {
        label.Style = style;
        return label;
    }
}
