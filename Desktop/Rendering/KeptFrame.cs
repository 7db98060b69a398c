namespace Dunmere.Desktop.Rendering;

/// <summary>
/// What a target showed after the last frame drawn into it, and where the next frame differs from it. Every picture,
/// text and particle of the canvases is an item with a look (the quads it sends, with their pictures and clips, and the
/// item drawn before it) and the rectangle of pixels those quads cover; an item whose look changed, that came or that
/// went marks its old and its new rectangle. The world marks the part of it that it draws again. A frame then draws,
/// resolves and shows only the union of those rectangles, and one without any draws nothing.
/// </summary>
sealed class KeptFrame
{
    // An item's rectangle takes in the pixels that smoothing and the edges of its quads reach.
    const int Margin = 2;

    readonly Dictionary<Component, (int Look, Rectangle Area, long Seen)> items = [];
    readonly List<Component> gone = [];
    long frame;
    int width, height;
    Rectangle changed;
    bool isWhole;
    // The item being sent: its look so far, its corners in pixels, and whether a corner lies behind the eye.
    HashCode look;
    float minX, minY, maxX, maxY;
    bool hasQuads, isBehindEye;
    int lastLook;
    Rectangle? clip;

    /// <summary>The target that the kept frame is of, and the renderer that drew it; any other drawing there breaks it.</summary>
    public RenderTarget? Target { get; private set; }

    /// <summary>The screen's pixels, in the target's rows from the bottom up.</summary>
    public Rectangle Whole => new(0, 0, width, height);

    public void BeginFrame(RenderTarget target)
    {
        frame++;
        (width, height) = (target.Width, target.Height);
        isWhole = Target != target || target.LastDrawer != this;
        changed = default;
        lastLook = 0;
    }

    /// <summary>Marks pixels that the frame draws differently, such as the part of the world drawn again.</summary>
    public void Mark(Rectangle area) => changed = Union(changed, area);

    public void MarkWhole() => isWhole = true;

    public void BeginItem(Rectangle? within)
    {
        look = new HashCode();
        look.Add(lastLook);
        look.Add(within);
        (minX, minY, maxX, maxY) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        (hasQuads, isBehindEye, clip) = (false, false, within);
    }

    /// <summary>Takes in one corner of a quad of the current item, where the quad's transform puts it.</summary>
    public void AddCorner(Vector4 clipped, ReadOnlySpan<float> vertex, uint texture)
    {
        hasQuads = true;
        foreach (float value in vertex)
            look.Add(value);
        look.Add(texture);
        if (clipped.W <= 1e-5f)
        {
            isBehindEye = true;
            return;
        }
        float x = (clipped.X / clipped.W + 1) / 2 * width, y = (clipped.Y / clipped.W + 1) / 2 * height;
        (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
    }

    /// <summary>Ends the item that a component sends; one that sent nothing is no item.</summary>
    public void EndItem(Component source)
    {
        if (!hasQuads)
            return;
        int now = look.ToHashCode();
        // What follows is drawn over this item: a new neighbour in the order marks it, a change of this one's look does not.
        lastLook = System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(source);
        var area = isBehindEye ? Whole : Within(new((int)MathF.Floor(minX) - Margin, (int)MathF.Floor(minY) - Margin,
            (int)MathF.Ceiling(maxX - minX) + 2 * Margin + 1, (int)MathF.Ceiling(maxY - minY) + 2 * Margin + 1));
        if (clip is { } within)
            area = Intersect(area, within);
        if (items.TryGetValue(source, out var was))
        {
            if (was.Look != now || was.Area != area)
                changed = Union(Union(changed, was.Area), area);
        }
        else
        {
            changed = Union(changed, area);
        }
        items[source] = (now, area, frame);
    }

    /// <summary>
    /// The part of the target that the frame must draw: null for all of it, an empty rectangle for none. Items that were
    /// not sent this frame have gone, and their pixels count.
    /// </summary>
    public Rectangle? Changes()
    {
        foreach (var (source, item) in items)
        {
            if (item.Seen != frame)
            {
                changed = Union(changed, item.Area);
                gone.Add(source);
            }
        }
        foreach (var source in gone)
            items.Remove(source);
        gone.Clear();
        if (isWhole)
            return null;
        // Drawing part of the frame pays only while the part is small.
        return (long)changed.Width * changed.Height >= (long)width * height * 3 / 4 ? null : changed;
    }

    /// <summary>The frame in the target is whole and right: the next one may draw only what changes.</summary>
    public void Keep(RenderTarget target)
    {
        Target = target;
        target.LastDrawer = this;
    }

    Rectangle Within(Rectangle area) => Intersect(area, Whole);

    public static Rectangle Union(Rectangle a, Rectangle b)
    {
        if (a.Width <= 0 || a.Height <= 0)
            return b;
        if (b.Width <= 0 || b.Height <= 0)
            return a;
        int x0 = Math.Min(a.X, b.X), y0 = Math.Min(a.Y, b.Y);
        return new(x0, y0, Math.Max(a.X + a.Width, b.X + b.Width) - x0, Math.Max(a.Y + a.Height, b.Y + b.Height) - y0);
    }

    public static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        int x = Math.Max(a.X, b.X), y = Math.Max(a.Y, b.Y);
        int right = Math.Min(a.X + a.Width, b.X + b.Width), top = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return right > x && top > y ? new(x, y, right - x, top - y) : default;
    }
}
