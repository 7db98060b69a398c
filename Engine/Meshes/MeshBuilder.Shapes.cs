namespace Dunmere.Engine;

public sealed partial class MeshBuilder
{
    /// <summary>A level rectangle between two corners.</summary>
    public void Floor(float x0, float z0, float x1, float z1, float y, Paint paint) =>
        Polygon(Vector3.UnitY, paint, new(x0, y, z0), new(x1, y, z0), new(x1, y, z1), new(x0, y, z1));

    /// <summary>A level rounded rectangle; a disc when the radius is large enough.</summary>
    public void Patch(float x, float y, float z, float width, float length, Paint paint, float radius = 99, int segments = 3)
    {
        Span<Vector3> outline = stackalloc Vector3[4 * (segments + 1)];
        Ring.Of(0, width, length, radius).Trace(segments, outline);
        using (At(x, y, z))
            Polygon(Vector3.UnitY, paint, outline);
    }

    /// <param name="radius">Rounds the corners seen from above.</param>
    /// <param name="bevel">Rounds the top edge; as much as the corners unless given.</param>
    /// <param name="soft">Rounds and closes the underside too, like a cushion.</param>
    public void Box(float x, float y, float z, float width, float height, float length, Paint paint,
        float radius = 0.1f, float? bevel = null, int segments = 2, bool soft = false)
    {
        float edge = Math.Min(bevel ?? Math.Min(radius, height / 2), Math.Min(width, length) / 2);
        var plan = Ring.Of(0, width, length, radius);
        Ring[] foot = soft ? [plan.Inset(edge * 0.7f), plan with { Y = edge * 0.7f }] : [plan];
        var crown = (plan with { Y = height - edge }).Crown(edge, IsSketch ? 1 : Math.Max(1, segments - 1));
        using (At(x, y, z))
            Loft([.. foot, .. crown], paint, segments, closedBelow: soft);
    }

    /// <summary>A turned shape from its profile, given from the bottom up.</summary>
    public void Lathe(float x, float y, float z, Paint paint, ReadOnlySpan<(float Height, float Radius)> profile, int segments = 3) =>
        Lathe(x, y, z, _ => paint, profile, segments);

    /// <summary>A turned shape whose bands differ in paint.</summary>
    public void Lathe(float x, float y, float z, Func<int, Paint> paintOfBand, ReadOnlySpan<(float Height, float Radius)> profile,
        int segments = 3)
    {
        var rings = new Ring[profile.Length];
        for (int i = 0; i < rings.Length; i++)
            rings[i] = Ring.Circle(profile[i].Height, profile[i].Radius);
        using (At(x, y, z))
            Loft(rings, (band, _) => paintOfBand(band), segments);
    }

    public void Cylinder(float x, float y, float z, float radius, float height, Paint paint, int segments = 3)
    {
        float bevel = Math.Min(radius * 0.25f, height * 0.4f);
        Lathe(x, y, z, paint, [(0, radius), (height - bevel, radius), (height, radius - bevel)], segments);
    }

    public void Cone(float x, float y, float z, float radius, float height, Paint paint, int segments = 3) =>
        Lathe(x, y, z, paint, [(0, radius), (height * 0.92f, radius * 0.1f), (height, 0)], segments);

    /// <param name="squash">The height as a share of the width.</param>
    public void Ball(float x, float y, float z, float radius, Paint paint, int segments = 3, float squash = 1)
    {
        int steps = IsSketch ? Math.Max(2, segments + 1) : segments * 2;
        Span<(float, float)> profile = stackalloc (float, float)[steps + 1];
        for (int i = 0; i <= steps; i++)
            profile[i] = (-radius * squash * MathF.Cos(i * MathF.PI / steps), Math.Max(0, radius * MathF.Sin(i * MathF.PI / steps)));
        Lathe(x, y, z, paint, profile, segments);
    }

    /// <summary>A round bar between two points.</summary>
    public void Rod(Vector3 from, Vector3 to, float radius, Paint paint, int segments = 2)
    {
        var aim = Geometry.AnglesFacing(to - from);
        using (At(from.X, from.Y, from.Z, aim.Y, aim.X + 90))
            Cylinder(0, 0, 0, radius, Vector3.Distance(from, to), paint, segments);
    }

    /// <summary>
    /// A hard-edged plate standing on y = 0, cut to an outline of (x, z) points that can all be seen from their mean: an
    /// arrow, a star, a gable.
    /// </summary>
    public void Slab(ReadOnlySpan<Vector2> outline, float height, Paint paint)
    {
        var middle = Vector3.Zero;
        foreach (var point in outline)
            middle += new Vector3(point.X, 0, point.Y) / outline.Length;
        var up = Vector3.UnitY * height;
        for (int i = 0; i < outline.Length; i++)
        {
            var (from, to) = (outline[i], outline[(i + 1) % outline.Length]);
            Vector3 a = new(from.X, 0, from.Y), b = new(to.X, 0, to.Y), side = Vector3.Cross(b - a, up);
            Fan(Vector3.Dot(side, a - middle) > 0 ? side : -side, paint, [a, b, b + up, a + up]);
            Fan(Vector3.UnitY, paint, [middle + up, a + up, b + up]);
            Fan(-Vector3.UnitY, paint, [middle, a, b]);
        }
    }
}
