namespace Dunmere.Engine;

/// <summary>A level rounded rectangle, centred on x = 0: one layer of a lofted shape.</summary>
public readonly record struct Ring(float Y, float HalfWidth, float Back, float Front, float Radius)
{
    public static Ring Circle(float y, float radius) => new(y, radius, -radius, radius, radius);

    public static Ring Of(float y, float width, float length, float radius) => new(y, width / 2, -length / 2, length / 2, radius);

    public static Ring Lerp(Ring a, Ring b, float t) => new(float.Lerp(a.Y, b.Y, t), float.Lerp(a.HalfWidth, b.HalfWidth, t),
        float.Lerp(a.Back, b.Back, t), float.Lerp(a.Front, b.Front, t), float.Lerp(a.Radius, b.Radius, t));

    public Ring Inset(float by, float rise = 0) => new(Y + rise, HalfWidth - by, Back + by, Front - by, Math.Max(0.01f, Radius - by));

    /// <summary>This ring and those that round it off into a top, <paramref name="bevel"/> higher.</summary>
    public Ring[] Crown(float bevel, int steps = 2)
    {
        var rings = new Ring[steps + 1];
        for (int i = 0; i <= steps; i++)
            rings[i] = Inset(bevel * (1 - MathF.Cos(i * MathF.PI / 2 / steps)), bevel * MathF.Sin(i * MathF.PI / 2 / steps));
        return rings;
    }

    /// <summary>The outline from the front right corner on, each corner in <paramref name="segments"/> steps.</summary>
    internal void Trace(int segments, Span<Vector3> points)
    {
        float radius = Math.Max(0, Math.Min(Radius, Math.Min(HalfWidth, (Front - Back) / 2)));
        for (int corner = 0; corner < 4; corner++)
        {
            float x = (corner is 0 or 3 ? 1 : -1) * (HalfWidth - radius), z = corner < 2 ? Front - radius : Back + radius;
            for (int step = 0; step <= segments; step++)
            {
                var (sin, cos) = MathF.SinCos((corner + step / (float)segments) * MathF.PI / 2);
                points[corner * (segments + 1) + step] = new(x + radius * cos, Y, z + radius * sin);
            }
        }
    }
}

/// <summary>Which part of a lofted shape a face belongs to.</summary>
public enum Side { Front, Left, Back, Right, Corner, Cap }

/// <summary>Chooses the paint of a face by the band above ring number <paramref name="band"/> and its side.</summary>
public delegate Paint LoftPainter(int band, Side side);

/// <summary>
/// Builds smooth-shaded, vertex-coloured meshes. Nearly everything is a <see cref="Loft(ReadOnlySpan{Ring}, Paint, int, bool)"/>:
/// a stack of rounded rectangles. Solids stand on the point they are given, except balls, which are centred on it.
/// </summary>
public sealed partial class MeshBuilder
{
    const float SmallestShadow = 0.3f;

    readonly List<Vertex> vertices = [];
    readonly List<int> indices = [];
    Matrix4x4 transform = Matrix4x4.Identity;
    Matrix4x4 normalTransform = Matrix4x4.Identity;
    Func<Paint, Vector3, Paint>? dress;

    /// <summary>
    /// The rough version that casts the shadow is being built. Flat and tiny shapes are dropped and curves are coarser by
    /// themselves; a recipe may skip more.
    /// </summary>
    public bool IsSketch { get; private init; }

    public static Mesh Build(Action<MeshBuilder> recipe, bool isSketch = false)
    {
        var builder = new MeshBuilder { IsSketch = isSketch };
        recipe(builder);
        return new([.. builder.vertices], [.. builder.indices]);
    }

    /// <summary>Places what is built until the scope ends: <c>using (b.At(2, 0, 5, yaw: 90)) ...</c></summary>
    public Scope At(float x, float y, float z, float yaw = 0, float pitch = 0, float roll = 0, float scale = 1) =>
        With(Matrix4x4.CreateScale(scale) * Geometry.Rotation(new(pitch, yaw, roll)) * Matrix4x4.CreateTranslation(x, y, z));

    public Scope Scaled(float x, float y, float z) => With(Matrix4x4.CreateScale(x, y, z));

    public Scope With(Matrix4x4 placement)
    {
        var scope = new Scope(this, transform);
        SetTransform(placement * transform);
        return scope;
    }

    /// <summary>
    /// Repaints what is built until the scope ends, stamped models too: the dress gets each corner's paint and its normal
    /// in the builder's frame, and returns the paint to use. A place's palette, or snow on whatever faces the sky.
    /// </summary>
    public DressScope Dressed(Func<Paint, Vector3, Paint>? with)
    {
        var scope = new DressScope(this, dress);
        dress = with is null ? dress : dress is { } outer ? (paint, normal) => outer(with(paint, normal), normal) : with;
        return scope;
    }

    /// <summary>Builds the same thing twice: as given, and mirrored across x = 0.</summary>
    public void Mirrored(Action build)
    {
        build();
        using (Scaled(-1, 1, 1))
            build();
    }

    /// <summary>Stamps a copy of a model here, which is far quicker than building it again.</summary>
    public void Add(Model model)
    {
        var mesh = IsSketch ? model.Shadow : model.Mesh;
        int first = vertices.Count;
        foreach (var vertex in mesh.Vertices)
            vertices.Add(Placed(vertex));
        for (int i = 0; i < mesh.Indices.Length; i += 3)
            Triangle(first + mesh.Indices[i], first + mesh.Indices[i + 1], first + mesh.Indices[i + 2]);
    }

    /// <summary>A flat convex polygon, seen from the side that the normal points to.</summary>
    public void Polygon(Vector3 normal, Paint paint, params ReadOnlySpan<Vector3> corners)
    {
        if (!IsSketch)
            Fan(normal, paint, corners);
    }

    /// <summary>An upright rectangle around the origin, seen from -z, that carries its material's picture.</summary>
    public void Picture(float width, float height)
    {
        int first = vertices.Count;
        foreach (var uv in (ReadOnlySpan<Vector2>)[new(0, 0), new(0, 1), new(1, 1), new(1, 0)])
            vertices.Add(Placed(new(new((uv.X - 0.5f) * width, (uv.Y - 0.5f) * height, 0), -Vector3.UnitZ, 0xFFFFFF, uv)));
        Triangle(first, first + 1, first + 2);
        Triangle(first, first + 2, first + 3);
    }

    public void Loft(ReadOnlySpan<Ring> rings, Paint paint, int segments = 2, bool closedBelow = false) =>
        Loft(rings, (_, _) => paint, segments, closedBelow);

    /// <summary>Skins rings, given from the bottom up, and caps the last one.</summary>
    /// <param name="segments">Steps in each quarter turn.</param>
    public void Loft(ReadOnlySpan<Ring> rings, LoftPainter painter, int segments = 2, bool closedBelow = false)
    {
        if (IsSketch && IsTiny(rings))
            return;
        segments = IsSketch ? (segments + 1) / 2 : segments;
        int around = 4 * (segments + 1), top = (rings.Length - 1) * around;
        var points = new Vector3[rings.Length * around];
        for (int i = 0; i < rings.Length; i++)
            rings[i].Trace(segments, points.AsSpan(i * around, around));
        var normals = SmoothNormals(points, around);
        var made = new (uint Paint, int IndexPlusOne)[points.Length];

        for (int i = 0; i < top; i++)
        {
            int step = i % around, next = i - step + (step + 1) % around;
            var side = step % (segments + 1) == segments ? (Side)(step / (segments + 1)) : Side.Corner;
            uint paint = painter(i / around, side).Packed;
            if (!IsSame(points[i], points[next]))
                Triangle(VertexAt(i, paint), VertexAt(next, paint), VertexAt(next + around, paint));
            if (!IsSame(points[i + around], points[next + around]))
                Triangle(VertexAt(i, paint), VertexAt(next + around, paint), VertexAt(i + around, paint));
        }
        Fan(Vector3.UnitY, painter(rings.Length - 1, Side.Cap), points.AsSpan(top));
        if (closedBelow || IsSketch)
            Fan(-Vector3.UnitY, painter(0, Side.Cap), points.AsSpan(0, around));

        int VertexAt(int point, uint paint)
        {
            if (made[point].IndexPlusOne == 0 || made[point].Paint != paint)
            {
                vertices.Add(Placed(new(points[point], normals[point], paint)));
                made[point] = (paint, vertices.Count);
            }
            return made[point].IndexPlusOne - 1;
        }
    }

    static bool IsSame(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-9f;

    // Large faces weigh more, so flat sides stay flat and only the bevels between them turn the light.
    static Vector3[] SmoothNormals(Vector3[] points, int around)
    {
        var normals = new Vector3[points.Length];
        int top = points.Length - around;
        for (int i = 0; i < top; i++)
        {
            int next = i - i % around + (i + 1) % around;
            var face = Vector3.Cross(points[i + around] - points[next], points[next + around] - points[i]);
            face /= MathF.Sqrt(face.Length() + 1e-9f);
            foreach (int corner in (ReadOnlySpan<int>)[i, next, i + around, next + around])
                normals[corner] += face;
        }
        for (int i = 0; i < top; i++)
        {
            int next = i - i % around + (i + 1) % around;
            if (IsSame(points[i], points[next]))
                normals[i] = normals[next] = normals[i] + normals[next];
        }
        if (IsSame(points[0], points[around / 2]))
            normals.AsSpan(0, around).Fill(-Vector3.UnitY);
        normals.AsSpan(top).Fill(Vector3.UnitY);
        return normals;
    }

    bool IsTiny(ReadOnlySpan<Ring> rings)
    {
        var bounds = Bounds.Empty;
        foreach (var ring in rings)
            bounds = bounds.Including(new(ring.HalfWidth, ring.Y, ring.Front)).Including(new(-ring.HalfWidth, ring.Y, ring.Back));
        return bounds.Transformed(transform).Size.Length() < SmallestShadow * 2;
    }

    void Fan(Vector3 normal, Paint paint, ReadOnlySpan<Vector3> corners)
    {
        int first = vertices.Count;
        for (int i = 0; i < corners.Length; i++)
        {
            if (i == 0 || !IsSame(corners[i], corners[i - 1]))
                vertices.Add(Placed(new(corners[i], normal, paint.Packed)));
        }
        for (int i = first + 2; i < vertices.Count; i++)
            Triangle(first, i - 1, i);
    }

    // The one place that decides the winding: it follows the normals, so mirrored shapes need no care.
    void Triangle(int a, int b, int c)
    {
        var (va, vb, vc) = (vertices[a], vertices[b], vertices[c]);
        var face = Vector3.Cross(vb.Position - va.Position, vc.Position - va.Position);
        if (face.LengthSquared() < 1e-12f)
            return;
        indices.AddRange(Vector3.Dot(face, va.Normal + vb.Normal + vc.Normal) > 0 ? [a, b, c] : (ReadOnlySpan<int>)[a, c, b]);
    }

    Vertex Placed(Vertex vertex)
    {
        var placed = vertex with
        {
            Position = Vector3.Transform(vertex.Position, transform),
            Normal = Vector3.TransformNormal(vertex.Normal, normalTransform).Normalized(),
        };
        return dress is null ? placed : placed with { Paint = dress(Paint.Unpacked(vertex.Paint), placed.Normal).Packed };
    }

    void SetTransform(Matrix4x4 value)
    {
        transform = value;
        normalTransform = Matrix4x4.Invert(value, out var inverse) ? Matrix4x4.Transpose(inverse) : value;
    }

    public readonly struct Scope(MeshBuilder builder, Matrix4x4 outer) : IDisposable
    {
        public void Dispose() => builder.SetTransform(outer);
    }

    public readonly struct DressScope(MeshBuilder builder, Func<Paint, Vector3, Paint>? outer) : IDisposable
    {
        public void Dispose() => builder.dress = outer;
    }
}
