/*
 * Paints the plates, cards, panels, ribbons, bars and sparks that Theme puts on its images. Draw
 * lays shapes over one another from back to front, so the order of the pen calls decides what
 * stays visible. Where a sprite stretches, EndWidth has to cover the round end that Draw paints,
 * so the two change together. PanelSprite paints its frame through PlateSprite, and the bar
 * sprites fit each other by the inset that Theme.Bar takes from Theme.OutlineWidth.
 */
namespace Dunmere;

/// <summary>The raised, outlined slab that buttons, pills and badges are made of.</summary>
/// <param name="Stretches">Painted once for all widths; a plate narrower than its two round ends is painted for its own.</param>
public sealed record PlateSprite(Tone Tone, float Radius, float Lip, bool IsGlossy = true, bool Stretches = true) : DrawnSprite
{
    public override float Bleed => 22;
    public override float EndWidth => Stretches ? Radius + 10 : 0;
    public override float? SolidInset => RoundedInset(Radius);

    /// <summary>
    /// The width must leave some middle between the two ends of EndWidth: a radius of 36 needs more
    /// than 92. Theme.RedDot, 42 wide with a radius of 21, falls short of 62 and is painted for its
    /// own width.
    /// </summary>
    public static bool CanStretch(float width, float radius) => width > 2 * (radius + 10);

    public override void Draw(IPen pen, Vector2 size)
    {
        var box = new Rect(default, size);
        pen.RoundRect(box.Moved(0, 8), Radius, Brush.Blurred(Palette.Ink.WithAlpha(0.31f), 6));
        pen.RoundRect(box, Radius, Palette.Ink);

        float radius = Radius - Theme.OutlineWidth;
        var inner = box.Inset(Theme.OutlineWidth);
        // The face stops above the bottom by the height of the lip, which leaves a strip of
        // Tone.Lip showing under it.
        var face = inner with { Max = inner.Max - new Vector2(0, Lip) };
        pen.RoundRect(inner, radius, Tone.Lip);
        pen.RoundRect(face, radius, Brush.Vertical(Tone.Top, Tone.Bottom, face.Min.Y, face.Max.Y));
        // The rim fades out within 160 of the top, or within the face if that is lower, so a tall
        // plate does not draw the fade out down its whole side.
        var rim = Brush.Vertical(Color.White.WithAlpha(0.67f), Color.White.WithAlpha(0.08f), face.Min.Y, face.Min.Y + Math.Min(face.Height, 160));
        pen.RoundRect(face.Inset(1.5f), radius - 1.5f, rim with { Stroke = 3 });
        if (!IsGlossy)
            return;
        var gloss = face.Inset(8) with { Max = new(face.Max.X - 8, face.Centre.Y) };
        pen.RoundRect(gloss, radius - 8, Brush.Vertical(Color.White.WithAlpha(0.33f), Color.White.WithAlpha(0.05f), gloss.Min.Y, gloss.Max.Y));
    }
}

/// <summary>A white rounded rectangle, for a tint to colour.</summary>
public sealed record RoundedSprite(float Radius) : DrawnSprite
{
    public override float EndWidth => Radius + 2;

    public override void Draw(IPen pen, Vector2 size) => pen.RoundRect(new(default, size), Radius, Color.White);
}

/// <summary>A hollow in a popup's paper, to hold a picture or a list.</summary>
public sealed record CardSprite(float Radius = 40) : DrawnSprite
{
    public override float EndWidth => Radius + 2;

    public override void Draw(IPen pen, Vector2 size)
    {
        pen.RoundRect(new(default, size), Radius, Palette.CardShade);
        // Starting 7 lower leaves a strip of shade along the top edge, which makes the card look
        // sunken.
        pen.RoundRect(new(new(0, 7), size), Radius, Palette.Card);
    }
}

/// <summary>A popup's frame with its cream paper.</summary>
public sealed record PanelSprite(Tone Tone) : DrawnSprite
{
    public override float Bleed => 22;
    public override float EndWidth => 84;
    // The frame under the paper is a plate.
    public override float? SolidInset => RoundedInset(72);

    public override void Draw(IPen pen, Vector2 size)
    {
        new PlateSprite(Tone, 72, 20, IsGlossy: false).Draw(pen, size);
        // The bottom margin is 45 against 25 elsewhere because it also holds the plate's lip of
        // 20. With the outline of 5 taken off, 20 of the frame's face shows on each side.
        var paper = new Rect(new(25, 25), size - new Vector2(25, 45));
        pen.RoundRect(paper, 50, Tone.Lip);
        pen.RoundRect(paper.Inset(4), 46, Brush.Vertical(Tone.Cream.Top, Tone.Cream.Bottom, 0, size.Y));
    }
}

/// <summary>The arched band that carries a popup's title, laid out on 1020 by 240.</summary>
public sealed record RibbonSprite(Tone Tone) : DrawnSprite
{
    /// <summary>
    /// Close to the curve of the band's top edge, which rises 34 over a half width of 396: (396² +
    /// 34²) / (2 × 34) is about 2323. Theme.Popup gives it to the title, so a reshaped band needs a
    /// new value.
    /// </summary>
    public const float ArcRadius = 2300;

    public override float Bleed => 6;

    public override void Draw(IPen pen, Vector2 size) => pen.Transformed(Matrix3x2.CreateScale(size / new Vector2(1020, 240)), () =>
    {
        var outline = Brush.Line(Palette.Ink, 6);
        DrawTail(pen, outline);
        // Mirrors about the middle of the 1020 wide drawing: x becomes 1020 - x, so the tail's
        // corner at 16 lands at 1004.
        pen.Transformed(Matrix3x2.CreateScale(-1, 1, new(510, 0)), () => DrawTail(pen, outline));
        pen.Path($"M174 190Q510 134 846 190V160Q510 100 174 160Z", Palette.BodyText.WithAlpha(0.18f));
        FormattableString band = $"M114 40Q510 -28 906 40Q922 43 922 59V174Q922 190 906 187Q510 120 114 187Q98 190 98 174V59Q98 43 114 40Z";
        pen.Path(band, Tone.Lip);
        // The same shape as the band with its lower edge 16 higher, so that much of the lip stays
        // visible.
        pen.Path($"M114 40Q510 -28 906 40Q922 43 922 59V158Q922 174 906 171Q510 104 114 171Q98 174 98 158V59Q98 43 114 40Z",
            Brush.Vertical(Tone.Top, Tone.Bottom, 6, 160));
        pen.Path($"M126 53Q510 -12 894 53Q906 55 906 67V108Q510 38 114 108V67Q114 55 126 53Z",
            Brush.Vertical(Color.White.WithAlpha(0.31f), Color.White.WithAlpha(0.04f), 15, 110));
        pen.Path(band, outline);
    });

    void DrawTail(IPen pen, Brush outline)
    {
        FormattableString tail = $"M150 86L16 110Q4 113 12 123L52 168L30 226Q26 238 39 236L174 216V150Z", fold = $"M102 186L174 216V166Z";
        pen.Path(tail, Brush.Vertical(Tone.Bottom, Tone.Lip, 80, 240));
        pen.Path(tail, outline);
        pen.Path(fold, Color.Lerp(Tone.Lip, Palette.Ink, 0.45f));
        pen.Path(fold, outline);
    }
}

public sealed record BarTrackSprite(float Height) : DrawnSprite
{
    public override float EndWidth => Height / 2 + 2;

    public override void Draw(IPen pen, Vector2 size)
    {
        pen.RoundRect(new(default, size), Height, Palette.Ink);
        pen.RoundRect(new Rect(default, size).Inset(Theme.OutlineWidth), Height,
            Brush.Vertical(Color.Hex(0x3B3470), Color.Hex(0x554D94), 0, size.Y));
    }
}

public sealed record BarFillSprite(Tone Tone, float Height) : DrawnSprite
{
    /// <summary>
    /// Two ends take 2 less than the height. Theme.Bar gives the height as the shortest fill, so at
    /// 40 the ends of 19 still leave 2 for the middle.
    /// </summary>
    public override float EndWidth => Height / 2 - 1;

    public override void Draw(IPen pen, Vector2 size)
    {
        pen.RoundRect(new(default, size), Height, Brush.Vertical(Tone.Top, Tone.Bottom, 0, size.Y));
        pen.RoundRect(new(new(Height * 0.25f, Height * 0.08f), new(size.X - Height * 0.25f, Height * 0.36f)), Height, Color.White.WithAlpha(0.43f));
    }
}

/// <summary>A white four-pointed twinkle.</summary>
public sealed record SparkSprite : DrawnSprite
{
    public override void Draw(IPen pen, Vector2 size) => pen.Transformed(Matrix3x2.CreateScale(size / 100),
        () => pen.Path($"M50 0Q57 43 100 50Q57 57 50 100Q43 57 0 50Q43 43 50 0Z", Color.White));
}
