namespace Dunmere.Desktop.Rendering;

/// <summary>
/// What a target showed after the last frame drawn into it, and where the next frame differs from it. Every picture,
/// text and particle of the canvases is an item with a look (the quads it sends, with their pictures and clips, and the
/// item drawn before it) and the rectangle of pixels those quads cover; an item whose look changed, that came or that
/// went marks its old and its new rectangle, unless an item drawn after it fills both with full colour, as a popup's
/// paper hides what moves on the screen under it. The world marks the part of it that it draws again. A frame then
/// draws, resolves and shows only the union of those rectangles, and one without any draws nothing.
/// </summary>
public sealed class KeptFrame
{
    // An item's rectangle takes in the pixels that smoothing and the edges of its quads reach.
    const int Margin = 2;

    readonly Dictionary<Component, Item> items = [];
    readonly List<Component> gone = [];
    // This frame's items in drawing order, with the first vertex that each sends; the pixels of those that came or
    // changed, old and new; the pixels that items fill with full colour; and the changes that such an item hides.
    readonly List<(Component Source, int FirstVertex)> order = [];
    readonly List<(int At, Rectangle Area)> changes = [];
    readonly List<(int At, Rectangle Solid, Component Source)> solids = [];
    readonly List<(int At, Component Cover)> hidden = [];
    readonly List<(Rectangle Part, int Lowest)> clusters = [];
    readonly List<Rectangle> marks = [];
    readonly Func<Rectangle, int, long> coveredWithin;
    long frame;
    int width, height;
    Rectangle changed, goneArea;
    int lowest;
    bool isWhole;
    // The item being sent: its look so far, its corners in pixels, and whether a corner lies behind the eye.
    HashCode look;
    float minX, minY, maxX, maxY;
    bool hasQuads, isBehindEye;
    int lastLook, firstVertex;
    Rectangle? clip;
    Rectangle solid;

    public KeptFrame() => coveredWithin = CoveredWithin;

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
        goneArea = default;
        lowest = int.MaxValue;
        order.Clear();
        changes.Clear();
        solids.Clear();
        hidden.Clear();
        clusters.Clear();
        marks.Clear();
        lastLook = 0;
    }

    /// <summary>
    /// The changes of this frame that an item drawn later hides, by the place of the changed item and the item that hides
    /// it, known once <see cref="Changes"/> was asked.
    /// </summary>
    public IReadOnlyList<(int At, Component Cover)> Hidden => hidden;

    /// <summary>Whether an item was sent this frame with the look and the pixels that it had in the last.</summary>
    public bool IsSteady(Component source) => items.TryGetValue(source, out var item) && item.Seen == frame && item.Changed != frame;

    /// <summary>Where in this frame's drawing order the first item that came or changed stands; past the end for none.</summary>
    public int Lowest => lowest;

    /// <summary>
    /// The frame's part as rectangles apart, each with the place of its lowest changed item, where a few small changes lie
    /// far from each other, as the rays behind a chest and those behind its prizes; empty when the part is drawn as one.
    /// Known once <see cref="Changes"/> was asked.
    /// </summary>
    public IReadOnlyList<(Rectangle Part, int Lowest)> Clusters => clusters;

    /// <summary>The pixels of the items that went this frame, known once <see cref="Changes"/> was asked.</summary>
    public Rectangle GoneArea => goneArea;

    /// <summary>The first vertex that the item at a place of the drawing order sends; past the last one for a place past the end.</summary>
    public int FirstVertexAt(int at, int end) => at < order.Count ? order[at].FirstVertex : end;

    public Component? ItemAt(int at) => at < order.Count ? order[at].Source : null;

    /// <summary>Where an item stands in this frame's drawing order: -1 for one not sent.</summary>
    public int PlaceOf(Component? source) => source is not null && items.TryGetValue(source, out var item) && item.Seen == frame ? item.At : -1;

    /// <summary>Marks pixels that the frame draws differently, such as the part of the world drawn again.</summary>
    public void Mark(Rectangle area)
    {
        changed = Union(changed, area);
        if (area.Width > 0 && area.Height > 0)
            marks.Add(area);
    }

    public void MarkWhole() => isWhole = true;

    /// <param name="firstVertex">The first vertex that the item sends.</param>
    public void BeginItem(Rectangle? within, int firstVertex)
    {
        this.firstVertex = firstVertex;
        look = new HashCode();
        look.Add(lastLook);
        look.Add(within);
        (minX, minY, maxX, maxY) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        (hasQuads, isBehindEye, clip) = (false, false, within);
        solid = default;
    }

    /// <summary>Takes in the part of the current item that it fills with full colour, by two opposite corners on the screen.</summary>
    public void AddSolid(Vector4 corner, Vector4 opposite)
    {
        if (corner.W <= 1e-5f || opposite.W <= 1e-5f)
            return;
        float x0 = (corner.X / corner.W + 1) / 2 * width, y0 = (corner.Y / corner.W + 1) / 2 * height;
        float x1 = (opposite.X / opposite.W + 1) / 2 * width, y1 = (opposite.Y / opposite.W + 1) / 2 * height;
        // Only the pixels whose every sample lies inside, short of the smoothing at the edges.
        int left = (int)MathF.Ceiling(Math.Min(x0, x1)) + Margin, bottom = (int)MathF.Ceiling(Math.Min(y0, y1)) + Margin;
        int right = (int)MathF.Floor(Math.Max(x0, x1)) - Margin, top = (int)MathF.Floor(Math.Max(y0, y1)) - Margin;
        solid = right > left && top > bottom ? new(left, bottom, right - left, top - bottom) : default;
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
        bool isNew = !items.TryGetValue(source, out var was);
        bool isChanged = isNew || was.Look != now || was.Area != area;
        if (isChanged)
            changes.Add((order.Count, Union(isNew ? default : was.Area, area)));
        if (solid.Width > 0)
        {
            var filled = clip is { } inside ? Intersect(solid, inside) : solid;
            if (filled.Width > 0)
                solids.Add((order.Count, filled, source));
        }
        items[source] = new(now, area, frame, order.Count, isChanged ? frame : was.Changed);
        order.Add((source, firstVertex));
    }

    /// <summary>
    /// The part of the target that the frame must draw: null for all of it, an empty rectangle for none. Items that were
    /// not sent this frame have gone, and their pixels count.
    /// </summary>
    public Rectangle? Changes()
    {
        // Where the world under every item changed, everything over it is drawn again.
        bool isApart = !isWhole;
        foreach (var area in marks)
            clusters.Add((area, 0));
        foreach (var (at, area) in changes)
        {
            if (CoverOf(at, area) is { } cover)
            {
                hidden.Add((at, cover));
                continue;
            }
            changed = Union(changed, area);
            lowest = Math.Min(lowest, at);
            if (isApart && area.Width > 0 && area.Height > 0)
                clusters.Add((area, at));
        }
        foreach (var (source, item) in items)
        {
            if (item.Seen != frame)
            {
                changed = Union(changed, item.Area);
                goneArea = Union(goneArea, item.Area);
                gone.Add(source);
                // Where an item went, everything left there is drawn again.
                if (isApart && item.Area.Width > 0 && item.Area.Height > 0)
                    clusters.Add((item.Area, 0));
            }
        }
        foreach (var source in gone)
            items.Remove(source);
        if (isWhole)
            clusters.Clear();
        gone.Clear();
        Gather(clusters, changed, coveredWithin);
        // Drawing part of the frame pays only while the part is small.
        if (isWhole || (long)changed.Width * changed.Height >= (long)width * height * 3 / 4)
        {
            clusters.Clear();
            return null;
        }
        return changed;
    }

    // Rectangles this near join, and a frame draws at most this many apart.
    const int Gap = 3, MostApart = 4;

    /// <summary>
    /// Joins the changes that overlap or nearly touch, and past the most that are drawn apart the two whose union adds
    /// fewest pixels; leaves none when they are one rectangle, or when drawing them apart would cost over three quarters of
    /// drawing their union, each from its own lowest changed item.
    /// </summary>
    /// <param name="cost">What drawing a part from a place of the drawing order on costs.</param>
    public static void Gather(List<(Rectangle Part, int Lowest)> clusters, Rectangle union, Func<Rectangle, int, long> cost)
    {
        for (bool joined = true; joined && clusters.Count > 1;)
        {
            joined = false;
            for (int i = 0; i < clusters.Count && !joined; i++)
            {
                for (int j = i + 1; j < clusters.Count && !joined; j++)
                {
                    if (Intersect(Inflate(clusters[i].Part), clusters[j].Part).Width > 0)
                    {
                        clusters[i] = (Union(clusters[i].Part, clusters[j].Part), Math.Min(clusters[i].Lowest, clusters[j].Lowest));
                        clusters.RemoveAt(j);
                        joined = true;
                    }
                }
            }
            if (!joined && clusters.Count > MostApart)
            {
                var (best, other, least) = (0, 1, long.MaxValue);
                for (int i = 0; i < clusters.Count; i++)
                {
                    for (int j = i + 1; j < clusters.Count; j++)
                    {
                        long added = AreaOf(Union(clusters[i].Part, clusters[j].Part)) - AreaOf(clusters[i].Part) - AreaOf(clusters[j].Part);
                        if (added < least)
                            (best, other, least) = (i, j, added);
                    }
                }
                clusters[best] = (Union(clusters[best].Part, clusters[other].Part), Math.Min(clusters[best].Lowest, clusters[other].Lowest));
                clusters.RemoveAt(other);
                joined = true;
            }
        }
        if (clusters.Count < 2)
        {
            clusters.Clear();
            return;
        }
        long apart = 0;
        int lowest = int.MaxValue;
        foreach (var (part, from) in clusters)
        {
            apart += cost(part, from);
            lowest = Math.Min(lowest, from);
        }
        if (apart * 4 > cost(union, lowest) * 3)
            clusters.Clear();
    }

    /// <summary>The pixels that the items from a place of the drawing order on cover within a part, counted once for each.</summary>
    public long CoveredWithin(Rectangle part, int from)
    {
        long covered = 0;
        for (int at = Math.Max(0, from); at < order.Count; at++)
            covered += AreaOf(Intersect(items[order[at].Source].Area, part));
        return covered;
    }

    static Rectangle Inflate(Rectangle area) => new(area.X - Gap, area.Y - Gap, area.Width + 2 * Gap, area.Height + 2 * Gap);

    static long AreaOf(Rectangle area) => (long)area.Width * area.Height;

    /// <summary>The frame in the target is whole and right: the next one may draw only what changes.</summary>
    public void Keep(RenderTarget target)
    {
        Target = target;
        target.LastDrawer = this;
    }

    Rectangle Within(Rectangle area) => Intersect(area, Whole);

    /// <summary>An item drawn after the one at a place that fills all of an area with full colour; null for none.</summary>
    Component? CoverOf(int at, Rectangle area)
    {
        foreach (var (over, filled, source) in solids)
        {
            if (over > at && Contains(filled, area))
                return source;
        }
        return null;
    }

    public static bool Contains(Rectangle outer, Rectangle inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    readonly record struct Item(int Look, Rectangle Area, long Seen, int At, long Changed);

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
