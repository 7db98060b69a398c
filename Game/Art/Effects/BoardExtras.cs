namespace Dunmere;

/// <summary>The magnet of the destroy-car booster and the darkness of dark levels.</summary>
public static class BoardExtras
{
    /// <summary>Over the roofs, so that nothing of the town pokes through the night.</summary>
    public const float VeilHeight = 10;

    /// <summary>How far below its node the magnet's poles reach: it stops 5.3 over a car and lifts it by its roof.</summary>
    public const float MagnetReach = 3.1f;

    static readonly Model MagnetModel = Model.Cached("magnet", b =>
    {
        Paint red = new(0xFF4545, 0.7f), steel = new(0xE8EDF5, 0.9f);
        const float Half = 0.95f, Bend = -1.3f, Bar = 0.36f;
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
        {
            b.Box(s * Half, -MagnetReach + 0.55f, 0, Bar * 2, Bend + MagnetReach - 0.55f, Bar * 2, red, 0.2f, 0.05f, 2);
            b.Box(s * Half, -MagnetReach, 0, Bar * 2 + 0.04f, 0.6f, Bar * 2 + 0.04f, steel, 0.2f, 0.08f, 2);
        }
        for (int i = 0; i < 8; i++)
        {
            float a0 = i * MathF.PI / 8, a1 = (i + 1) * MathF.PI / 8;
            b.Rod(new(-Half * MathF.Cos(a0), Bend + Half * MathF.Sin(a0), 0), new(-Half * MathF.Cos(a1), Bend + Half * MathF.Sin(a1), 0), Bar, red, 3);
        }
        b.Cylinder(0, Bend + Half - 0.1f, 0, 0.22f, 0.5f, WorldPaints.Metal, 2);
        b.Cylinder(0, Bend + Half + 0.3f, 0, 0.05f, 120, WorldPaints.Dark, 2);
    });

    /// <summary>A big red magnet on a cable; its node is where the cable meets a car lifted 5.3 below.</summary>
    public static Node Magnet() => ModelView.On("Magnet", MagnetModel);

    /// <summary>
    /// The spot light of dark levels: a sweeping hole in a veil of night. Its controller sets the material's
    /// properties, which the veil follows.
    /// </summary>
    public static MovingSpotLightController SpotLight()
    {
        var root = new Node("Spot light") { IsActive = false, LocalPosition = new(0, VeilHeight, 0) };
        var light = root.AddChild(new Node("Moving light"));
        var material = new Material(Shading.Unlit) { IsTransparent = true, Surface = "darkness" };
        var layers = VeilLayers(root, material);
        root.Add(new Veil { Material = material, Layers = layers });
        return root.Add(new MovingSpotLightController { meshRenderer = layers[0].Node.Require<ModelView>(), movingLight = light });
    }

    // The first sheet carries the material that the controller writes to.
    static (Node Node, Material Material)[] VeilLayers(Node root, Material shared)
    {
        var hole = Model.Cached("veil", b =>
        {
            const int Around = 48;
            const float Far = 400;
            for (int i = 0; i < Around; i++)
            {
                var (s0, c0) = MathF.SinCos(i * MathF.Tau / Around);
                var (s1, c1) = MathF.SinCos((i + 1) * MathF.Tau / Around);
                b.Polygon(Vector3.UnitY, 0xFFFFFF, new(c0, 0, s0), new(c0 * Far, 0, s0 * Far), new(c1 * Far, 0, s1 * Far), new(c1, 0, s1));
            }
        });
        return [.. Enumerable.Range(0, Veil.LayerCount).Select(i =>
        {
            var material = i == 0 ? shared : new Material(Shading.Unlit) { IsTransparent = true };
            var node = root.AddChild(ModelView.On($"Veil {i}", hole, material));
            return (node, material);
        })];
    }
}

/// <summary>
/// The veil of night over a dark level: stacked sheets with a round hole around the light, each a little darker than
/// nothing, so that the dark deepens softly from the hole's edge.
/// </summary>
public sealed class Veil : Component
{
    public const int LayerCount = 6;
    const float Darkest = 0.86f;

    public required Material Material { get; init; }
    public required (Node Node, Material Material)[] Layers { get; init; }

    int version = -1;
    Vector3 seenFrom;

    protected override void OnLateUpdate()
    {
        var eye = Camera.Main?.Node.Position ?? default;
        if (Material.Version == version && eye == seenFrom)
            return;
        (version, seenFrom) = (Material.Version, eye);
        var light = Material.GetVector("_Player1_Pos");
        float inner = Math.Max(0.5f, Material.GetFloat("_FogRadius")), outer = Math.Max(inner + 0.5f, Material.GetFloat("_FogMaxRadius"));
        float each = 1 - MathF.Pow(1 - Darkest, 1f / LayerCount), alpha = Math.Clamp(Material.GetFloat("_ColorAlpha"), 0, 1);
        for (int i = 0; i < Layers.Length; i++)
        {
            var (node, material) = Layers[i];
            node.Position = Over(new(light.X, 0, light.Z), Node.Position.Y + i * 0.01f, eye);
            node.Scale = float.Lerp(inner, outer, i / (LayerCount - 1f));
            material.Tint = Color.Hex(0x0E0B2E, each * alpha);
        }
    }

    // Where the camera's line of sight to a point of the ground crosses the veil, so that the hole sits over the light.
    static Vector3 Over(Vector3 ground, float height, Vector3 eye) =>
        eye.Y <= height ? ground with { Y = height } : ground + (eye - ground) * (height / eye.Y);
}
