namespace Dunmere.Engine;

/// <summary>
/// A picture as a description, made into pixels at whatever size it is shown. Equal sprites share those pixels, so a
/// sprite must hold everything that its look depends on.
/// </summary>
public abstract record Sprite;

/// <summary>The file Content/Icons/NAME.svg, fitted into its box.</summary>
public sealed record IconSprite(string Name) : Sprite;

/// <summary>A picture painted by code. <see cref="Draw"/> may run on any thread and must not touch the run.</summary>
public abstract record DrawnSprite : Sprite
{
    /// <summary>How far the picture reaches beyond its box, for a shadow or a glow.</summary>
    public virtual float Bleed => 0;

    /// <summary>
    /// The width of the two ends of a picture whose middle only stretches, which then is painted once for all widths;
    /// 0 when it is not such a picture.
    /// </summary>
    public virtual float EndWidth => 0;

    /// <summary>Whether the picture fills its whole box with full colour, so that nothing behind it shows.</summary>
    public virtual bool IsOpaque => false;

    /// <summary>
    /// How far in from every edge of its box the picture surely fills it with full colour, so that nothing behind it shows
    /// there; null for a picture that may let something through anywhere.
    /// </summary>
    public virtual float? SolidInset => IsOpaque ? 0 : null;

    /// <summary>The inset within which a rounded rectangle of this corner radius is whole, short of its smoothed edge.</summary>
    protected static float RoundedInset(float radius) => radius * (1 - MathF.Sqrt(0.5f)) + 1;

    /// <summary>Paints the box from (0, 0) at the top left to <paramref name="size"/>; y runs down, as in the icons.</summary>
    public abstract void Draw(IPen pen, Vector2 size);
}

/// <summary>Text laid out in its box, shrinking until it fits.</summary>
public sealed record TextSprite(string Text, TextStyle Style, string Language) : Sprite;

/// <summary>A still picture of a model, framed to fill its box on a clear background.</summary>
/// <param name="Key">Names the picture: two with equal keys are taken to look the same.</param>
/// <param name="Build">Makes the nodes to portray. They never enter the scene, so nothing on them wakes.</param>
public sealed record ModelSprite(object Key, Func<Node> Build) : Sprite
{
    /// <summary>The camera's angles. By default it looks down a little, at the front (+z) and one side.</summary>
    public Vector3 ViewAngles { get; init; } = new(28, 215, 0);

    public float Zoom { get; init; } = 1;
    public Color Background { get; init; } = Color.Clear;
    public Lighting Lighting { get; init; } = Lighting.Daylight;

    /// <summary>The part of the world to frame, in place of the whole model.</summary>
    public Bounds? Frame { get; init; }

    public bool Equals(ModelSprite? other) => Key.Equals(other?.Key);

    public override int GetHashCode() => Key.GetHashCode();
}

/// <summary>What a camera with a subject sees, live.</summary>
public sealed record CameraSprite(Camera Camera) : Sprite;

public enum TextAlign { Centre, Left, Right }

/// <summary>How text looks. Left and right change places in a language that is written from the right.</summary>
public readonly record struct TextStyle(float Size, Color Color)
{
    /// <summary>The colour of a line and a drop around the letters.</summary>
    public Color? Outline { get; init; }

    public TextAlign Align { get; init; }

    /// <summary>Breaks into as many lines as the box has room for, before it shrinks.</summary>
    public bool Wraps { get; init; }

    /// <summary>Keeps to one line while that line can stay this large, and breaks into lines only where it cannot.</summary>
    public float WrapsUnder { get; init; }

    /// <summary>Bends the line over a circle of this radius; 0 keeps it straight.</summary>
    public float ArcRadius { get; init; }
}

/// <summary>A flat colour, or a gradient along a line or outwards from a centre.</summary>
public readonly record struct Brush(Color From, Color To, Vector2 Start = default, Vector2 End = default, bool IsRadial = false)
{
    /// <summary>Draws only the edge of the shape, this wide.</summary>
    public float Stroke { get; init; }

    public float Blur { get; init; }

    public static implicit operator Brush(Color color) => new(color, color);

    public static Brush Vertical(Color top, Color bottom, float fromY, float toY) => new(top, bottom, new(0, fromY), new(0, toY));

    public static Brush Radial(Color inner, Color outer, Vector2 centre, float radius) =>
        new(inner, outer, centre, centre + new Vector2(radius, 0), IsRadial: true);

    public static Brush Line(Color color, float width) => new(color, color) { Stroke = width };

    public static Brush Blurred(Color color, float blur) => new(color, color) { Blur = blur };
}

/// <summary>What a <see cref="DrawnSprite"/> paints with.</summary>
public interface IPen
{
    void RoundRect(Rect box, float radius, Brush brush);

    /// <summary>A shape in the path notation of SVG. Interpolated numbers are written the same in every culture.</summary>
    void Path(FormattableString data, Brush brush);

    /// <summary>An icon, a text or another drawn sprite.</summary>
    void Draw(Sprite sprite, Rect box);

    /// <summary>Paints something under a transform.</summary>
    void Transformed(Matrix3x2 transform, Action paint);

    /// <summary>Paints something that shows only inside a rounded rectangle.</summary>
    void Clipped(Rect box, float radius, Action paint);
}
