namespace Dunmere;

// The pieces of the level screen. Places are given as in the pictures: from the top left of the screen, y down.
public static partial class Theme
{
    public const float PillHeight = 76;

    /// <summary>Puts the element's centre at a point of the screen measured from its top left corner.</summary>
    public static T OnScreen<T>(this T element, float x, float y) where T : IElement => element.At(Anchor.TopLeft, x, -y);

    /// <summary>The purple plate with the level's name.</summary>
    public static Image LevelPlate(out Label caption) =>
        Plate(Tone.Purple, 456, 112, 36, 12).Named("Level").With(Outlined(62, 408, 92).At(0, 5).As(out caption));

    /// <summary>A counter with a dark figure, such as the gold or the moves.</summary>
    public static Image Counter(string icon, out Label figure, float width = 264, float iconSize = 94)
    {
        figure = Dark(42);
        return Pill(Icon(icon, iconSize), figure, width).Named(icon);
    }

    /// <summary>A booster: a big purple button with its picture, and a badge for its stock on the top right corner.</summary>
    public static Button BoosterButton(string icon, out Label stock, out Image plus)
    {
        var button = Button(Tone.Purple, 180, 184, Icon(icon, 134).At(0, 6)).Named(icon);
        var count = Badge(Tone.Red, 80, Outlined(38, 60, 54).As(out stock)).Named("Stock").At(Anchor.TopRight, -26, -2);
        plus = Badge(Tone.Green, 64, Icon("plus", 40)).Named("Plus").At(Anchor.TopRight, -18, -2);
        return button.With(count, plus);
    }

    /// <summary>The little plate that tells the level a locked button opens at.</summary>
    /// <remarks>The lock stands half outside, so that the longest word for a level keeps the type's smallest size.</remarks>
    public static Image LockBadge(out Label text) => Plate(Tone.Cream, 144, 52, 26, 3, glossy: false).Named("Lock")
        .At(Anchor.Bottom, 14, -6)
        .With(Icon("lock", 52).At(Anchor.Left, -12, 4), Dark(30, 110).Stretched(16, 4, 4, 6).As(out text));

    /// <summary>The width of an event button's countdown tag, which is wider than the button.</summary>
    public const float EventTagWidth = 164;

    /// <summary>A round gold button for a live event, with its countdown on a tag below.</summary>
    /// <remarks>The tag holds "19d 23h" at the type's smallest size in every language, the ideographs' and Arabic's among them.</remarks>
    public static Button EventButton(string icon, out Label countdown)
    {
        var button = Button(Tone.Gold, 124, 128, Icon(icon, 80).At(0, 2)).Named(icon);
        var tag = Rounded(Palette.Ink, EventTagWidth, 46, 23).With(Light(29).Stretched(8, 2, 8, 2).As(out countdown)).At(Anchor.Bottom, 0, -8);
        return button.With(tag);
    }

    /// <summary>The cream strip with the level's stars and the combo bar that runs down beside them.</summary>
    public static Image StarStrip(out Label stars, out Slider combo, out Label comboText)
    {
        combo = Bar(Tone.Orange, 232, 50).At(Anchor.Right, -130, 3);
        combo.With(Outlined(32, 216, 44).As(out comboText));
        return Plate(Tone.Cream, 380, PillHeight, 38, 7, glossy: false).Named("Stars")
            .With(Icon("star", 94).At(Anchor.Left, 18, 5), Dark(42, 100).At(Anchor.Left, 104, 3).As(out stars), combo);
    }
}
