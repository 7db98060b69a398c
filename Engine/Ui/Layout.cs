namespace Dunmere.Engine;

/// <summary>
/// Keeps the active children of its node in rows, in reading order, and the node just large enough to hold them. Children
/// that stretch with the node, such as a background, are left alone.
/// </summary>
public sealed class Layout : Widget
{
    /// <summary>Children in each row.</summary>
    public required int Columns { get; init; }

    public Vector2 Spacing { get; init; }
    public Vector2 Padding { get; init; }

    /// <summary>Keeps the node's width as it was set, in place of fitting it to the children.</summary>
    public bool KeepsWidth { get; init; }

    /// <summary>Where a row that is narrower than the node stands: 0 left, 1 right.</summary>
    public float RowAlignment { get; init; } = 0.5f;

    /// <summary>
    /// Whether the children of a row run from the right while the language is written from the right. Off for a row that
    /// is a picture, such as an arrow on either side of a value.
    /// </summary>
    public bool FollowsReading { get; set; } = true;

    bool alignmentsTurned;

    public static UiNode Column(float spacing, params IEnumerable<IElement> children) => Grid(1, new(0, spacing), children);

    public static UiNode Row(float spacing, params IEnumerable<IElement> children) => Grid(int.MaxValue, new(spacing, 0), children);

    public static UiNode Grid(int columns, Vector2 spacing, params IEnumerable<IElement> children)
    {
        var layout = new UiNode("Layout").With(children).Add(new Layout { Columns = columns, Spacing = spacing });
        layout.Arrange();
        return layout.Node;
    }

    /// <summary>Lays the children out now; it happens by itself before every frame is drawn.</summary>
    public void Arrange()
    {
        var children = Node.ChildSpan;
        foreach (var child in children)
        {
            if (child.IsActive)
                child.Get<Layout>()?.Arrange();
        }

        var extent = new Vector2(0, -Spacing.Y);
        for (int first = 0; MeasureRow(children, first, out int next) is { } row; first = next)
            extent = new(Math.Max(extent.X, row.X), extent.Y + Spacing.Y + row.Y);
        extent = Vector2.Max(extent, default) + Padding * 2;
        Node.Size = KeepsWidth ? extent with { X = Node.Size.X } : extent;

        float y = -Padding.Y, width = Node.Rect.Width - Padding.X * 2, whole = Node.Rect.Width;
        bool fromRight = FollowsReading && Columns > 1 && Texts.IsRightToLeft;
        if (fromRight != alignmentsTurned)
        {
            alignmentsTurned = fromRight;
            foreach (var child in children)
                ReadingOrder.TurnAlignment(child);
        }
        for (int first = 0; MeasureRow(children, first, out int next) is { } row; first = next)
        {
            float x = Padding.X + (width - row.X) * RowAlignment;
            foreach (var child in children[first..next])
            {
                if (Placeable(child) is not { } cell)
                    continue;
                float along = fromRight ? whole - x - cell.Size.X * (1 - cell.Pivot.X) : x + cell.Size.X * cell.Pivot.X;
                cell.At(Anchor.TopLeft, along, y - row.Y / 2 + cell.Size.Y * (cell.Pivot.Y - 0.5f));
                x += cell.Size.X + Spacing.X;
            }
            y -= row.Y + Spacing.Y;
        }
    }

    protected internal override void OnEnabled() => Arrange();

    protected internal override void OnLateUpdate() => Arrange();

    static UiNode? Placeable(Node child) => child is UiNode { IsActive: true, IsDestroyed: false } cell && cell.Anchors.Size == default ? cell : null;

    Vector2? MeasureRow(ReadOnlySpan<Node> children, int first, out int next)
    {
        var size = new Vector2(-Spacing.X, 0);
        int count = 0;
        for (next = first; next < children.Length && count < Columns; next++)
        {
            if (Placeable(children[next]) is not { } cell)
                continue;
            size = new(size.X + Spacing.X + cell.Size.X, Math.Max(size.Y, cell.Size.Y));
            count++;
        }
        return count > 0 ? size : null;
    }
}

/// <summary>
/// Turns its node once whenever the reading direction of the language changes; a turn undoes itself when done again.
/// </summary>
public abstract class FollowsReading : Widget
{
    bool turned;

    protected internal override void OnEnabled() => Follow();

    protected internal override void OnLateUpdate() => Follow();

    /// <summary>Turns the node from one reading direction to the other.</summary>
    protected abstract void Turn();

    void Follow()
    {
        if (turned == Texts.IsRightToLeft)
            return;
        turned = !turned;
        Turn();
    }
}

/// <summary>
/// Turns the places of its node's children about the node's middle while the language is written from the right, so that
/// a row built with anchors (a rank, a picture, a name and a time) reads from the right; a label turns its alignment
/// with it. Children added after the turn are placed as they were built.
/// </summary>
public sealed class ReadingOrder : FollowsReading
{
    protected override void Turn()
    {
        foreach (var child in Node.ChildSpan)
        {
            if (child is not UiNode cell)
                continue;
            var anchors = cell.Anchors;
            cell.Anchors = new(new(1 - anchors.Max.X, anchors.Min.Y), new(1 - anchors.Min.X, anchors.Max.Y));
            cell.Pivot = cell.Pivot with { X = 1 - cell.Pivot.X };
            cell.Offset = cell.Offset with { X = -cell.Offset.X };
            TurnAlignment(cell);
        }
    }

    /// <summary>Swaps a label's left and right alignment: a label at a row's end keeps its text against that end.</summary>
    internal static void TurnAlignment(Node child)
    {
        if (child.Get<Label>() is { } label && label.Style.Align != TextAlign.Centre)
            label.Style = label.Style with { Align = label.Style.Align == TextAlign.Left ? TextAlign.Right : TextAlign.Left };
    }
}

/// <summary>
/// Flips its node left to right while the language is written from the right, so that an arrow that means "on" points
/// the way the text reads.
/// </summary>
public sealed class PointsAlongReading : FollowsReading
{
    protected override void Turn() => Node.LocalScale = Node.LocalScale with { X = -Node.LocalScale.X };
}
