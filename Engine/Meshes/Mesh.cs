using System.Collections.Concurrent;

namespace Dunmere.Engine;

/// <summary>The colour of a surface, written 0xRRGGBB, and how much it shines, from 0 to 1.</summary>
public readonly record struct Paint(int Rgb, float Gloss = 0)
{
    public static implicit operator Paint(int rgb) => new(rgb);

    public Paint Glossy(float gloss = 0.6f) => this with { Gloss = gloss };

    public Paint Mixed(Paint other, float share)
    {
        var mix = Color.Lerp(Color.Hex(Rgb), Color.Hex(other.Rgb), share);
        return this with { Rgb = Byte(mix.R) << 16 | Byte(mix.G) << 8 | Byte(mix.B) };
    }

    public Paint Lighter(float share = 0.2f) => Mixed(0xFFFFFF, share);

    /// <summary>Darkens towards a deep blue, which keeps shades lively where black would muddy them.</summary>
    public Paint Darker(float share = 0.2f) => Mixed(0x202040, share);

    /// <summary>Red in the lowest byte, gloss in the highest.</summary>
    internal uint Packed => (uint)(Rgb >> 16 & 255 | Rgb & 0xFF00 | (Rgb & 255) << 16 | Byte(Gloss) << 24);

    internal static Paint Unpacked(uint packed) =>
        new((int)(packed & 255) << 16 | (int)(packed & 0xFF00) | (int)(packed >> 16 & 255), (packed >> 24) / 255f);

    static int Byte(float channel) => (int)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}

public readonly record struct Vertex(Vector3 Position, Vector3 Normal, uint Paint, Vector2 Uv = default);

/// <summary>A run of a mesh's indices that lie close together.</summary>
public readonly record struct MeshChunk(int Start, int Count, Bounds Bounds);

/// <summary>Triangles, clockwise seen from outside. A mesh never changes, so runs may share it.</summary>
public sealed class Mesh
{
    const int ChunkTriangles = 200;
    const float ChunkExtent = 9;

    public Mesh(Vertex[] vertices, int[] indices)
    {
        (Vertices, Indices) = (vertices, indices);
        List<MeshChunk> chunks = [];
        Divide(0, indices.Length / 3, chunks);
        Chunks = [.. chunks];
        Bounds = chunks.Aggregate(Bounds.Empty, (all, chunk) => all.Union(chunk.Bounds));
    }

    public Vertex[] Vertices { get; }
    public int[] Indices { get; }
    public Bounds Bounds { get; }

    /// <summary>A wide mesh comes in several chunks, so that drawing a corner of it costs only that corner.</summary>
    public MeshChunk[] Chunks { get; }

    void Divide(int first, int count, List<MeshChunk> chunks)
    {
        var triangles = System.Runtime.InteropServices.MemoryMarshal.Cast<int, Corners>(Indices.AsSpan(first * 3, count * 3));
        var bounds = Bounds.Empty;
        foreach (int index in Indices.AsSpan(first * 3, count * 3))
            bounds = bounds.Including(Vertices[index].Position);
        if (count <= ChunkTriangles || Math.Max(bounds.Size.X, bounds.Size.Z) <= ChunkExtent)
        {
            chunks.Add(new(first * 3, count * 3, bounds));
            return;
        }

        // Splitting in a stable order keeps the triangles of one shape together, and their shared vertices with them.
        int axis = bounds.Size.X > bounds.Size.Z ? 0 : 2, lower = 0;
        float mean = 0;
        foreach (var triangle in triangles)
            mean += Vertices[triangle.A].Position[axis] / count;
        List<Corners> upper = new(count);
        foreach (var triangle in triangles)
        {
            if (Vertices[triangle.A].Position[axis] < mean)
                triangles[lower++] = triangle;
            else
                upper.Add(triangle);
        }
        upper.CopyTo(triangles[lower..]);
        lower = lower == 0 || lower == count ? count / 2 : lower;
        Divide(first, lower, chunks);
        Divide(first + lower, count - lower, chunks);
    }

    // A value tuple is laid out as the runtime likes and may be wider than three ints, which scrambled the triangles of
    // wide meshes when they were sorted through it; this struct lies over exactly three indices.
    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    readonly record struct Corners(int A, int B, int C);
}

/// <summary>A recipe for a mesh and for the simpler one that casts its shadow. Neither is built until something needs it.</summary>
public sealed class Model
{
    static readonly ConcurrentDictionary<object, Model> Cache = new();

    readonly Lazy<Mesh> mesh, shadow;

    /// <param name="recipe">May run on any thread and more than once, so it must not touch the scene or the run's dice.</param>
    public Model(Action<MeshBuilder> recipe)
    {
        mesh = new(() => MeshBuilder.Build(recipe, isSketch: false));
        shadow = new(() => MeshBuilder.Build(recipe, isSketch: true));
    }

    public Model(Mesh ready) => mesh = shadow = new(ready);

    public Mesh Mesh => mesh.Value;
    public Mesh Shadow => shadow.Value;
    public bool IsBuilt => mesh.IsValueCreated;

    /// <summary>The one model of the process for a key, which must name everything that the recipe depends on.</summary>
    public static Model Cached(object key, Action<MeshBuilder> recipe) => Cache.GetOrAdd(key, static (_, made) => new(made), recipe);
}
