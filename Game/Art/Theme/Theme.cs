namespace Dunmere;

/// <summary>The parts that every screen is made of. Sizes are pixels of the 1080 by 1920 screen.</summary>
public static partial class Theme
{
    public const float OutlineWidth = 5;
    public const float Margin = 32;

    /// <summary>The strip at the bottom of the screen that belongs to the banner.</summary>
    public const float BannerHeight = 130;

    /// <summary>An empty node, to group things or to take up room in a layout.</summary>
    public static UiNode Box(float width, float height, params IEnumerable<IElement> children) =>
        new UiNode("Box").Sized(width, height).With(children);

    public static Image Picture(Sprite? sprite, float width, float height) => new UiNode("Picture").Sized(width, height).Add(new Image(sprite));

    public static Image Icon(string name, float size) => Picture(new IconSprite(name), size, size).Named(name);

    public static T Tinted<T>(this T graphic, Color tint) where T : Graphic
    {
        graphic.Tint = tint;
        return graphic;
    }

    /// <summary>Keeps a row in the order it was built in every language, as a picture is: an arrow on either side of a value.</summary>
    public static UiNode AsPicture(this UiNode row)
    {
        row.Require<Layout>().FollowsReading = false;
        return row;
    }

    /// <summary>Turns the places of the element's children about its middle in a language written from the right.</summary>
    public static T Reading<T>(this T element) where T : IElement
    {
        element.Node.Add(new ReadingOrder());
        return element;
    }

    /// <summary>The arrow of a button that plays or goes on: it points the way the language reads, a picture's arrow does not.</summary>
    public static Image OnwardArrow(float size) => Icon("right", size).PointsAlongReading();

    /// <summary>Flips an arrow left to right in a language written from the right, where forward is to the left.</summary>
    public static T PointsAlongReading<T>(this T element) where T : IElement
    {
        element.Node.Add(new PointsAlongReading());
        return element;
    }

    /// <summary>Flips the element left to right.</summary>
    public static T Mirrored<T>(this T element) where T : IElement
    {
        element.Node.LocalScale = element.Node.LocalScale with { X = -element.Node.LocalScale.X };
        return element;
    }

    public static Image Plate(Tone tone, float width, float height, float radius = 36, float lip = 12, bool glossy = true)
    {
        radius = Math.Min(radius, Math.Min(width, height) / 2);
        return Picture(new PlateSprite(tone, radius, lip, glossy, PlateSprite.CanStretch(width, radius)), width, height);
    }

    public static Image Rounded(Color color, float width, float height, float radius) =>
        Picture(new RoundedSprite(Math.Min(radius, Math.Min(width, height) / 2)), width, height).Tinted(color);

    public static Image Card(float width, float height, params IEnumerable<IElement> content) => Picture(new CardSprite(), width, height).With(content);

    /// <summary>Covers its parent and keeps the pointer from what is behind.</summary>
    public static Image Backdrop(Color? color = null)
    {
        var backdrop = Picture(new BlankSprite(), 0, 0).Named("Backdrop").Stretched().Tinted(color ?? Palette.Backdrop);
        backdrop.Node.Add(new PointerShield());
        return backdrop;
    }

    /// <summary>Slowly turning rays, to stand behind a prize.</summary>
    public static Image Rays(float size, Color? color = null)
    {
        var rays = Picture(new RaysSprite(), size, size).Tinted(color ?? Color.White);
        rays.Node.Add(new Turning(degreesPerSecond: -18));
        return rays;
    }

    public static Image Glow(float size, Color color) => Picture(new GlowSprite(), size, size).Tinted(color);

    public static Image Spark(float size, Color? color = null) => Picture(new SparkSprite(), size, size).Tinted(color ?? Color.White);

    /// <summary>A counter: an icon at the left end of a cream plate.</summary>
    public static Image Pill(Image icon, Label text, float width = 264) => Plate(Tone.Cream, width, 76, 38, 7, glossy: false).Named("Pill")
        .With(icon.At(Anchor.Left, 30, 2), text.Stretched(78, 4, 18, 10));

    /// <summary>A small dark capsule with a few characters, such as a countdown.</summary>
    public static Image Tag(Label text, float width) => Rounded(Palette.Ink, width, 46, 23).With(text.Stretched(10, 2, 10, 2));

    /// <summary>A countdown's tag, with a clock standing over the end where it is read from.</summary>
    public static Image ClockTag(Label text, float width, float clock) =>
        Tag(text, width).With(Icon("clock", clock).At(Anchor.Left, -clock / 4, 0)).Named("Countdown").Reading();

    /// <summary>A small plate for the corner of a button.</summary>
    public static Image Badge(Tone tone, float width, params IEnumerable<IElement> content) => Plate(tone, width, 64, 32, 5, glossy: false).With(content);

    /// <summary>The mark for something new, on the top right corner of its parent.</summary>
    public static Image RedDot() => Plate(Tone.Red, 42, 42, 21, 0, glossy: false).Named("Red dot").At(Anchor.TopRight, -8, -10)
        .With(Rounded(Color.White.WithAlpha(0.8f), 10, 8, 4).At(-5, 6));

    public static Slider Bar(Tone tone, float width, float height)
    {
        float inner = height - 2 * OutlineWidth;
        var fill = Picture(new BarFillSprite(tone, inner), 0, 0);
        var track = Picture(new BarTrackSprite(height), width, height).Named("Bar").With(Box(0, 0, fill).Stretched(OutlineWidth));
        return track.Node.Add(new Slider(fill.Node, shortestFill: inner));
    }

    public static ProgressBarController ProgressBar(Tone tone, float width, float height)
    {
        var bar = Bar(tone, width, height).With(Outlined(Math.Max(29, height * 0.62f), width - height, height).As(out var count));
        return bar.Node.Add(new ProgressBarController { slider = bar, txtProgress = count });
    }
}

/// <summary>Spins a UI node, whether or not game time runs.</summary>
public sealed class Turning(float degreesPerSecond) : Component
{
    protected override void OnUpdate() => Node.LocalAngles += new Vector3(0, 0, degreesPerSecond * Clock.UnscaledDelta);
}
