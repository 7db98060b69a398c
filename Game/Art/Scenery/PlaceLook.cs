namespace Dunmere;

/// <summary>
/// What makes one environment a place of its own: its light and haze, the palette that repaints the town, its roads,
/// props and obstacles, and the pieces that stand in its streets. The toy town's look is the default of every member.
/// </summary>
public sealed record PlaceLook
{
    /// <summary>The environment product's id, which also keys every model built for the place.</summary>
    public required int Id { get; init; }

    public required string Name { get; init; }

    public Lighting Light { get; init; } = Lighting.Daylight;

    /// <summary>The colour behind everything, where no scenery stands; the haze fades towards it.</summary>
    public Color Sky { get; init; } = Color.Hex(0x9BCDF0);

    /// <summary>Repaints every corner of the place's models, given its paint and its upward-facing share; none keeps the toy town's paints.</summary>
    public Func<Paint, Vector3, Paint>? Dress { get; init; }

    /// <summary>The same for the road's asphalt, the lot floor and the pavement by the field, which no snow covers.</summary>
    public Func<Paint, Vector3, Paint>? RoadDress { get; init; }

    /// <summary>The obstacles' own paints in the place, laid on before <see cref="Dress"/>: adobe walls in the desert, icing in candy land.</summary>
    public Func<Paint, Vector3, Paint>? ObstacleDress { get; init; }

    public Action<MeshBuilder, int, bool> Tree { get; init; } = TownShapes.Tree;
    public Action<MeshBuilder> Pine { get; init; } = TownShapes.Pine;
    public Action<MeshBuilder, int> Bush { get; init; } = TownShapes.Bush;
    public Action<MeshBuilder> Lamp { get; init; } = TownShapes.Lamp;
    public Action<MeshBuilder> Bench { get; init; } = TownShapes.Bench;
    public Action<MeshBuilder, bool> Flowers { get; init; } = TownShapes.Flowers;
    public Action<MeshBuilder, int, float> Shop { get; init; } = TownShapes.Shop;

    /// <summary>Where the billboard stands on a building of <see cref="Shop"/>, given the shop's height; none for a shop's own flat roof.</summary>
    public Func<float, float>? ShopRoof { get; init; }
    public Action<MeshBuilder, int> House { get; init; } = (b, colour) => TownShapes.House(b, colour);
    public Action<MeshBuilder, int, int> Flats { get; init; } = TownShapes.Flats;
    public Action<MeshBuilder> Pond { get; init; } = TownShapes.Pond;
    public Action<MeshBuilder, float> Fence { get; init; } = TownShapes.Fence;

    /// <summary>Paints one colour of the toy town as another, leaving the rest as it is.</summary>
    public static Func<Paint, Vector3, Paint> Swap(params (Paint From, Paint To)[] swaps) => (paint, _) =>
    {
        foreach (var (from, to) in swaps)
        {
            if (paint.Rgb == from.Rgb)
                return to with { Gloss = Math.Max(paint.Gloss, to.Gloss) };
        }
        return paint;
    };

    /// <summary>Snow on whatever faces the sky: the more it faces up, the whiter.</summary>
    public static Paint Snowed(Paint paint, Vector3 normal, float amount = 1)
    {
        float cover = Math.Clamp((normal.Y - 0.45f) / 0.35f, 0, 1) * amount;
        return cover <= 0 ? paint : paint.Mixed(new Paint(0xF6F9FF, 0.2f), cover * 0.92f) with { Gloss = float.Lerp(paint.Gloss, 0.2f, cover) };
    }

    public enum Part { Scenery, Road, Obstacle }

    /// <summary>Repaints a built node's models with the place's dress, in place: the models of the toy town become the place's own.</summary>
    public Node Dressed(Node root, Part part = Part.Scenery)
    {
        if (DressOf(part) is null)
            return root;
        foreach (var view in root.GetBelow<ModelView>().ToArray())
            view.Model = Restyled(view.Model, part);
        return root;
    }

    /// <summary>A model repainted with the place's dress; the same model when the place keeps the toy town's paints.</summary>
    public Model Restyled(Model model, Part part = Part.Scenery)
    {
        if (DressOf(part) is not { } dress)
            return model;
        return Model.Cached(("dressed", Id, part, model), b =>
        {
            using (b.Dressed(dress))
                b.Add(model);
        });
    }

    Func<Paint, Vector3, Paint>? DressOf(Part part) => part switch
    {
        Part.Road => RoadDress ?? Dress,
        Part.Obstacle when ObstacleDress is { } own => Dress is { } place ? (paint, normal) => place(own(paint, normal), normal) : own,
        _ => Dress,
    };
}
