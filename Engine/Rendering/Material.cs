namespace Dunmere.Engine;

public enum Shading
{
    /// <summary>Lit and glossy; casts a shadow.</summary>
    Solid,

    /// <summary>Lit and matt; takes the shadows of solids and casts none.</summary>
    Ground,

    /// <summary>Shown in its own colour, whatever the light.</summary>
    Unlit,
}

/// <summary>How a model's surface looks. Models that share a material change together.</summary>
public sealed class Material(Shading shading = Shading.Solid)
{
    readonly Dictionary<string, Vector4> properties = [];

    public Shading Shading => shading;

    /// <summary>The name of a surface program of the renderer, which reads the named properties.</summary>
    public string? Surface { get; init; }

    /// <summary>Blended by its alpha, after everything opaque.</summary>
    public bool IsTransparent { get; init; }

    /// <summary>Drawn in place of the colours of the mesh.</summary>
    public Color? Flat { get; init; }

    /// <summary>Multiplies the colours of the mesh.</summary>
    public Color Tint { get; set => Change(ref field, value); } = Color.White;

    /// <summary>Shown on the model's <see cref="MeshBuilder.Picture"/> rectangles.</summary>
    public Sprite? Picture { get; set => Change(ref field, value); }

    /// <summary>The size that the picture is laid out at, in pixels.</summary>
    public Vector2 PictureSize { get; init; } = new(512, 256);

    /// <summary>Rises with every change, so that the renderer knows what to draw again.</summary>
    public int Version { get; private set; }

    public Dictionary<string, Vector4>.KeyCollection PropertyNames => properties.Keys;

    public bool Has(string name) => properties.ContainsKey(name);

    public float GetFloat(string name) => GetVector(name).X;

    public Vector4 GetVector(string name) => properties.GetValueOrDefault(name);

    public Material Set(string name, float value) => Set(name, new Vector4(value, 0, 0, 0));

    public Material Set(string name, Color value) => Set(name, value.ToVector4());

    public Material Set(string name, Vector4 value)
    {
        if (!properties.TryGetValue(name, out var old) || old != value)
            Version++;
        properties[name] = value;
        return this;
    }

    void Change<T>(ref T slot, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(slot, value))
            Version++;
        slot = value;
    }
}
