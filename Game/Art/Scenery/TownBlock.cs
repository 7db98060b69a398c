namespace Dunmere;

/// <summary>
/// One quarter of the town: a corner of pavement along two roads and the streets of houses, shops and parks behind it.
/// Built opening towards +x along its road (at z = 0) and +z away from it; the scenery turns it into place.
/// </summary>
public static class TownBlock
{
    public const float Walk = 2.2f, Reach = 96, Depth = 60;
    const float Lot = 10, FirstLamp = 6, LampSpacing = 11;

    sealed record Pieces(Model[] Trees, Model[] FarTrees, Model Pine, Model Lamp, Model[] Bushes, Model[] Flowers, Model Bench);

    static Pieces PiecesOf(PlaceLook look) => new(
        [.. Enumerable.Range(0, 5).Select(v => Model.Cached(("tree", look.Id, v), b => look.Tree(b, v, false)))],
        [.. Enumerable.Range(0, 5).Select(v => Model.Cached(("far tree", look.Id, v), b => look.Tree(b, v, true)))],
        Model.Cached(("pine", look.Id), look.Pine),
        Model.Cached(("lamp", look.Id), look.Lamp),
        [.. Enumerable.Range(0, 3).Select(v => Model.Cached(("bush", look.Id, v), b => look.Bush(b, v)))],
        [Model.Cached(("flowers", look.Id, false), b => look.Flowers(b, false)), Model.Cached(("flowers", look.Id, true), b => look.Flowers(b, true))],
        Model.Cached(("bench", look.Id), look.Bench));

    /// <param name="variant">Picks the streets, so that no two blocks look alike.</param>
    /// <param name="isLow">Keeps tall buildings away from the road, for a block that stands between the camera and the field.</param>
    public static Model Get(int variant, bool isLow) => Get(Places.ToyTown, variant, isLow);

    /// <summary>The block of a place: the same streets, with the place's own pieces and paints.</summary>
    public static Model Get(PlaceLook look, int variant, bool isLow) => Model.Cached(("town block", look.Id, variant, isLow), b =>
    {
        using (b.Dressed(look.Dress))
            Build(b, look, PiecesOf(look), variant, isLow);
    });

    static void Build(MeshBuilder b, PlaceLook look, Pieces p, int variant, bool isLow)
    {
        Ground(b);
        var dice = Dice.Seeded(variant * 7919 + 17);
        for (float u = FirstLamp; u < Reach; u += LampSpacing)
            Stamp(b, p.Lamp, u, 1.1f, 0, 1);
        for (float v = FirstLamp; v < Depth; v += LampSpacing)
            Stamp(b, p.Lamp, 1.1f, v, 0, 1);
        for (int i = 0; i * Lot + Walk + 1 < Reach - Lot / 2; i++)
        {
            for (int j = 0; j * Lot + Walk + 1 < Depth - Lot / 2; j++)
                Lay(b, look, p, dice, variant, new(Walk + 1 + i * Lot, Walk + 1 + j * Lot), i, j, isLow);
        }
        if (b.IsSketch)
            return;
        for (int i = 0; i < 110; i++)
        {
            float u = dice.Range(Walk + 0.8f, Reach - 2), v = dice.Range(Walk + 0.8f, Depth - 2);
            Stamp(b, p.Flowers[i % 3 == 0 ? 1 : 0], u, v, dice.Range(0, 360), 1);
        }
    }

    /// <summary>Where the roofs of the shops along the road are, in the block's frame: the middle of each roof and its height.</summary>
    public static IEnumerable<Vector3> ShopRoofs(PlaceLook look, int variant)
    {
        for (int i = 0; i * Lot + Walk + 1 < Reach - Lot / 2; i += 2)
            yield return new(Walk + 1 + i * Lot + Lot / 2, 0.2f + (look.ShopRoof ?? (height => height + 0.45f))(ShopHeight(variant, i)), Walk + 1 + 3.4f);
    }

    /// <summary>The places along the pavement where no lamp stands, from the block's corner on.</summary>
    public static float BetweenLamps(float along) => 11.5f + 11 * MathF.Max(0, MathF.Round((along - 11.5f) / 11));

    /// <summary>A place along the pavement, moved on past the lamp that would stand in the way.</summary>
    public static float ClearOfLamps(float along) => MathF.Abs((along - FirstLamp + LampSpacing / 2) % LampSpacing - LampSpacing / 2) < 1 ? along + 1.4f : along;

    static float ShopHeight(int variant, int lot) => (lot / 2 + variant) % 3 == 1 ? 6.5f : 4;

    static void Ground(MeshBuilder b)
    {
        b.Box(Reach / 2, 0, Depth / 2, Reach, 0.2f, Depth, WorldPaints.Pavement, 1.6f, 0.08f, 4);
        if (b.IsSketch)
            return;
        for (float t = 2; t < Reach; t += 2)
            b.Floor(t - 0.03f, 0.1f, t + 0.03f, Walk, 0.205f, WorldPaints.Kerb);
        for (float t = 2; t < Depth; t += 2)
            b.Floor(0.1f, t - 0.03f, Walk, t + 0.03f, 0.205f, WorldPaints.Kerb);
        b.Patch(Walk + (Reach - Walk) / 2, 0.22f, Walk + (Depth - Walk) / 2, Reach - Walk - 0.3f, Depth - Walk - 0.3f, WorldPaints.Grass, 0.8f);
        for (float v = Walk + 3; v < Depth - 3; v += 5)
            b.Floor(Walk + 0.6f, v, Reach - 0.6f, v + 2.5f, 0.225f, WorldPaints.GrassStripe);
    }

    /// <summary>Fills one lot of the street grid. The first row faces the road.</summary>
    static void Lay(MeshBuilder b, PlaceLook look, Pieces p, Random dice, int variant, Vector2 corner, int i, int j, bool isLow)
    {
        float centreU = corner.X + Lot / 2, centreV = corner.Y + Lot / 2;
        int colour = variant * 3 + i * 5 + j * 2;
        if (j == 0 && isLow)
        {
            for (float u = corner.X + 0.8f; u < corner.X + Lot - 0.5f; u += 1.3f)
                Stamp(b, p.Bushes[(int)u % 3], u, corner.Y + 0.6f, dice.Range(0, 360), 0.75f);
            if (i % 3 == 1)
                Stamp(b, p.Bench, centreU, corner.Y + 2.2f, 180, 1);
            Stamp(b, p.Trees[(i + variant) % 5], centreU + dice.Range(-2, 2), corner.Y + 6.5f, dice.Range(-40, 40), dice.Range(0.85f, 1.1f));
            return;
        }
        if (j == 0)
        {
            if (i % 2 == 0)
            {
                using (b.At(centreU, 0.2f, corner.Y + 3.4f))
                    look.Shop(b, colour, ShopHeight(variant, i));
            }
            else
            {
                Stamp(b, p.Trees[(i + variant) % 5], centreU, corner.Y + 2.5f, dice.Range(-40, 40), 0.9f);
                Stamp(b, p.Bushes[i % 3], centreU + 2, corner.Y + 6, 0, 1);
            }
            return;
        }
        var trees = j >= 2 ? p.FarTrees : p.Trees;
        float roll = dice.NextSingle();
        if (isLow && j == 1)
            roll = Math.Min(roll, 0.55f);
        if (roll < 0.3f)
        {
            using (b.At(centreU, 0.2f, centreV, yaw: dice.Next(2) * 180))
                look.House(b, colour);
            using (b.At(centreU, 0.2f, corner.Y + 0.8f))
                look.Fence(b, Lot - 2);
            Stamp(b, p.Bushes[colour % 3], centreU + 3.5f, centreV - 2.5f, 0, 0.9f);
            Stamp(b, trees[colour % 5], centreU - 3.3f, centreV + 3, dice.Range(-40, 40), 0.8f);
        }
        else if (roll < 0.55f)
        {
            for (int k = 0; k < 4; k++)
            {
                float u = corner.X + 1.8f + (k % 2) * 5.5f + dice.Range(-0.8f, 0.8f), v = corner.Y + 1.8f + (k / 2) * 5.5f + dice.Range(-0.8f, 0.8f);
                if (k == 3 && dice.Next(2) == 0)
                    Stamp(b, p.Pine, u, v, 0, dice.Range(0.9f, 1.2f));
                else
                    Stamp(b, trees[(k + colour) % 5], u, v, dice.Range(-40, 40), dice.Range(0.75f, 1.1f));
            }
        }
        else if (roll < 0.72f && !(isLow && j == 1))
        {
            using (b.At(centreU, 0.2f, centreV))
                look.Flats(b, colour, 2 + (colour % 3));
            Stamp(b, trees[(colour + 1) % 5], corner.X + 1.2f, corner.Y + 1.4f, 0, 0.7f);
        }
        else if (roll < 0.82f)
        {
            using (b.At(centreU, 0.2f, centreV, yaw: dice.Range(-20, 20)))
                look.Pond(b);
            Stamp(b, trees[colour % 5], corner.X + 1.5f, corner.Y + Lot - 1.5f, 0, 0.8f);
        }
        else
        {
            Stamp(b, p.Bench, centreU, centreV - 1.5f, 0, 1);
            for (int k = 0; k < 5; k++)
                Stamp(b, p.Bushes[k % 3], centreU + MathF.Cos(k * 1.26f) * 3.4f, centreV + MathF.Sin(k * 1.26f) * 3.4f, 0, 0.7f);
            Stamp(b, trees[(colour + 3) % 5], centreU, centreV + 2, 0, 1.05f);
        }
    }

    static void Stamp(MeshBuilder b, Model model, float u, float v, float yaw, float scale)
    {
        using (b.At(u, 0.2f, v, yaw: yaw, scale: scale))
            b.Add(model);
    }
}
