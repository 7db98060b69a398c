namespace Dunmere.Engine;

// Two soft shapes that a renderer may draw as the shapes they are rather than as painted pictures, where that costs less
// and looks the same; painted, they are ordinary sprites.

/// <summary>White rays that fade outwards.</summary>
public sealed record RaysSprite(int Count = 12) : DrawnSprite
{
    public override void Draw(IPen pen, Vector2 size)
    {
        var (centre, radius) = (size / 2, size.X / 2);
        var brush = Brush.Radial(Color.White, Color.White.WithAlpha(0), centre, radius);
        for (int i = 0; i < Count; i++)
        {
            Vector2 from = Edge(i - 0.25f), to = Edge(i + 0.25f);
            pen.Path($"M{centre.X} {centre.Y}L{from.X} {from.Y}L{to.X} {to.Y}Z", brush);
        }

        Vector2 Edge(float step) => centre + radius * new Vector2(MathF.Sin(step * MathF.Tau / Count), MathF.Cos(step * MathF.Tau / Count));
    }
}

/// <summary>A soft white spot.</summary>
public sealed record GlowSprite : DrawnSprite
{
    public override void Draw(IPen pen, Vector2 size) =>
        pen.RoundRect(new(default, size), size.X, Brush.Radial(Color.White, Color.White.WithAlpha(0), size / 2, size.X / 2));
}
