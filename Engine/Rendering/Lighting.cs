namespace Dunmere.Engine;

public enum ShadowStyle
{
    None,

    /// <summary>Soft shadows on the ground only: cheap, and right for a town seen from above.</summary>
    OnGround,

    /// <summary>Everything shades everything, as a room needs.</summary>
    Everywhere,
}

/// <summary>One sun, a sky and a fill from the viewer. Colours are in linear light, where white adds up to about 1.</summary>
public sealed record Lighting
{
    public static Lighting Daylight { get; } = new();

    public Vector3 TowardsSun { get; init; } = Vector3.Normalize(new(-0.55f, 1, -0.2f));
    public Color Sun { get; init; } = new(0.58f, 0.51f, 0.33f);
    public Color AmbientAbove { get; init; } = new(0.50f, 0.56f, 0.72f);
    public Color AmbientBelow { get; init; } = new(0.50f, 0.46f, 0.54f);
    public Color Fill { get; init; } = new(0.22f, 0.19f, 0.15f);
    public ShadowStyle Shadows { get; init; } = ShadowStyle.OnGround;

    /// <summary>The haze that the far scenery fades into, as a colour on the screen; a clear one (the default) for none.</summary>
    public Color Fog { get; init; } = Color.Clear;

    /// <summary>Where the haze begins and where it hides everything, in distance from the camera.</summary>
    public float FogNear { get; init; } = 210;
    public float FogFar { get; init; } = 520;

    /// <summary>How far from the camera the ground still gets shadows.</summary>
    public float ShadowDistance { get; init; } = 300;
}
