/*
 * Models the props, plants and buildings of the themed places by adding primitives to the mesh
 * builder that the caller passes in; nothing is returned or kept between calls. The signatures fit
 * the delegates of PlaceLook, so Palm can serve as a Tree, Barn as a House and Mesa as Flats. The
 * methods work alone, except that Silo also builds a Barn. Detail falls away in two ways: through
 * an isFar argument, or through the builder's IsSketch, after which a method often returns early.
 * Transforms opened with using hold only for their block. Where a variant or colour picks from an
 * array it wraps round, so it should be zero or more.
 */
namespace Dunmere;

/// <summary>The pieces that only some places have: palms, cacti, barns, lighthouses, sweets. Each stands on y = 0 and faces -z.</summary>
public static class PlaceShapes
{
    static Paint Trunk => new(0xA8714A, 0.05f);

    // ---- The seaside and the desert's oasis

    public static void Palm(MeshBuilder b, int variant, bool isFar)
    {
        // Three leans and two heights give six different palms before they repeat. Variant 5 leans
        // 0.34 and stands 4.3 high.
        float lean = 0.18f + variant % 3 * 0.08f, height = 3.6f + variant % 2 * 0.7f;
        int pieces = isFar ? 2 : 4;
        for (int i = 0; i < pieces; i++)
        {
            // The trunk is a stack of upright pieces whose offset grows with the square of t, so
            // it bends more towards the top. For variant 0 the near pieces start at x = 0, 0.04,
            // 0.16 and 0.36, and the crown sits at 0.65, where t would be 1. The extra 0.05 of
            // length overlaps the next piece and closes the seam.
            float t = i / (float)pieces;
            b.Cylinder(lean * t * t * height, t * height, 0, 0.22f - t * 0.07f, height / pieces + 0.05f, Trunk.Mixed(0x8A5A3A, i % 2 * 0.4f), 2);
        }
        float topX = lean * height;
        Paint leaf = new(variant % 2 == 0 ? 0x4DBB5A : 0x3FAE5E, 0.1f);
        int leaves = isFar ? 4 : 6;
        for (int i = 0; i < leaves; i++)
        {
            float yaw = i * 360f / leaves + variant * 20;
            // The matrices apply from left to right: flatten the unit ball to a blade, push it
            // outwards, droop its outer end, turn it round the trunk, then lift it to the crown.
            // The lift must stay last, or the turns would swing the crown's offset about the
            // origin too.
            using (b.With(Matrix4x4.CreateScale(1.7f, 0.16f, 0.45f) * Matrix4x4.CreateTranslation(1.2f, 0, 0)
                * Matrix4x4.CreateRotationZ(-0.45f) * Matrix4x4.CreateRotationY(yaw * Geometry.Radians) * Matrix4x4.CreateTranslation(topX, height, 0)))
                b.Ball(0, 0, 0, 1, leaf, 1);
        }
        if (!isFar)
            b.Ball(topX, height - 0.15f, 0, 0.32f, 0x8A5A3A, 1);
    }

    /// <summary>A striped beach hut with a pitched roof.</summary>
    public static void BeachHut(MeshBuilder b, int colour)
    {
        int[] stripes = [0x4FA8F0, 0xFF7A6B, 0x4CC27A, 0xFFA62B, 0x9A7BE8];
        Paint stripe = new(stripes[colour % stripes.Length], 0.15f);
        for (int i = 0; i < 6; i++)
            b.Box(-1.5f + i * 0.6f + 0.3f, 0, 0, 0.6f, 2.3f, 3.2f, i % 2 == 0 ? stripe : WorldPaints.White, 0.04f, segments: 1);
        // The rings run from bottom to top: the eave, its upper edge, and a ridge only 0.1 in half
        // width. Back and Front stay the same, so the ridge runs along z with a gable over the
        // door. Back is the smaller z, which is the door's side. The eave starts 0.05 below the
        // top of the planks, so no gap shows.
        var eave = new Ring(2.25f, 1.95f, -1.9f, 1.9f, 0.1f);
        b.Loft([eave, eave with { Y = 2.4f }, new(3.4f, 0.1f, eave.Back, eave.Front, 0.08f)], new Paint(0xFFFFFF, 0.2f), 1);
        // A sketch stops here, without door and deck. Anything that shapes the outline has to be
        // built before this return.
        if (b.IsSketch)
            return;
        b.Box(0, 0, -1.65f, 0.9f, 1.7f, 0.12f, stripe.Darker(0.3f), 0.05f, segments: 1);
        b.Box(0, 0, -2.3f, 3.2f, 0.15f, 1.2f, 0xC9A27A, 0.05f, segments: 1);
    }

    /// <summary>A lighthouse in red and white bands with its lamp room.</summary>
    public static void Lighthouse(MeshBuilder b, int colour, int storeys)
    {
        float height = 6 + storeys * 1.6f;
        b.Cylinder(0, 0, 0, 2.1f, 0.6f, 0xDDCDB2, 3);
        // The five points stand at quarters of the height, so there are four bands at any number
        // of storeys, red first and white last. The profile starts at 0.5, which is why the
        // gallery, lamp and roof above add 0.5, 0.7 and 1.8 to the height: each rests on the one
        // below.
        b.Lathe(0, 0.5f, 0, band => band % 2 == 0 ? new Paint(0xFF4545, 0.3f) : WorldPaints.White,
            [(0, 1.5f), (height * 0.25f, 1.35f), (height * 0.5f, 1.2f), (height * 0.75f, 1.05f), (height, 0.95f)], 3);
        b.Cylinder(0, height + 0.5f, 0, 1.3f, 0.2f, WorldPaints.Dark, 3);
        b.Cylinder(0, height + 0.7f, 0, 0.75f, 1.1f, new(0xFFF3B0, 0.9f), 3);
        b.Cone(0, height + 1.8f, 0, 1.0f, 0.9f, new(0xFF4545, 0.3f), 3);
    }

    /// <summary>A little boat on a patch of sea, for the seaside's ponds.</summary>
    public static void Harbour(MeshBuilder b)
    {
        b.Box(0, 0, 0, 6.4f, 0.16f, 4.4f, 0xC9A27A, 0.4f, 0.05f, 3);
        // The water lies just above the quay's top at 0.16, and the deeper water 0.01 above that.
        // Surfaces at the same height would flicker through each other. The smaller upper patch
        // leaves a paler rim of 0.3.
        b.Patch(0, 0.18f, 0, 6, 4, new(0x3FB6E8, 0.7f), 0.3f, 3);
        b.Patch(0, 0.19f, 0, 5.4f, 3.4f, new(0x2F9BD8, 0.8f), 0.3f, 3);
        var hull = new Ring(0.1f, 0.55f, -1.5f, 1.5f, 0.5f);
        using (b.At(0.4f, 0.1f, 0.2f, yaw: 20))
        {
            // Band 0 lies between the first two rings and is the red hull. The third ring is
            // higher but narrower, so band 1 folds inwards as a white rim.
            b.Loft([hull, hull with { Y = 0.55f, HalfWidth = 0.75f, Back = -1.8f, Front = 1.8f }, hull with { Y = 0.6f, HalfWidth = 0.6f, Back = -1.65f, Front = 1.65f }],
                (band, side) => band == 0 ? new Paint(0xFF4545, 0.3f) : WorldPaints.White, 2);
            b.Cylinder(0, 0.5f, 0.2f, 0.06f, 2.2f, WorldPaints.White, 1);
            // The sail is two triangles back to back, 0.04 apart, so that it shows from both
            // sides. The second lists its corners in the opposite order to suit its opposite
            // normal; change both together.
            b.Polygon(Vector3.UnitX, new Paint(0xFFFFFF, 0.1f), new(0.02f, 0.9f, 0.3f), new(0.02f, 2.6f, 0.3f), new(0.02f, 0.9f, 1.4f));
            b.Polygon(-Vector3.UnitX, new Paint(0xFFFFFF, 0.1f), new(-0.02f, 0.9f, 0.3f), new(-0.02f, 0.9f, 1.4f), new(-0.02f, 2.6f, 0.3f));
        }
        b.Ball(-2, 0.35f, -1.1f, 0.3f, new(0xFF7A29, 0.5f), 2);
    }

    /// <summary>A white harbour lamp with a blue cap and a ring of rope at its foot.</summary>
    public static void HarbourLamp(MeshBuilder b)
    {
        b.Cylinder(0, 0, 0, 0.26f, 0.5f, 0x2F6FB0, 2);
        b.Cylinder(0, 0.45f, 0, 0.3f, 0.12f, 0xC9A27A, 2);
        b.Cylinder(0, 0, 0, 0.09f, 3.3f, WorldPaints.White, 2);
        b.Cylinder(0, 3.1f, 0, 0.3f, 0.45f, new Paint(0xFFF6CF, 0.6f), 2);
        b.Cone(0, 3.55f, 0, 0.4f, 0.35f, new Paint(0x2F6FB0, 0.3f), 2);
    }

    // ---- The farm

    /// <summary>A lantern hung from a wooden post.</summary>
    public static void PostLantern(MeshBuilder b)
    {
        Paint wood = new(0x9A6A44, 0.05f);
        b.Box(0, 0, 0, 0.26f, 3.4f, 0.26f, wood, 0.04f, segments: 1);
        b.Box(0.35f, 3.2f, 0, 0.8f, 0.16f, 0.16f, wood, 0.03f, segments: 1);
        b.Box(0.6f, 2.55f, 0, 0.34f, 0.5f, 0.34f, new Paint(0xFFE7A0, 0.7f), 0.05f, segments: 1);
        b.Box(0.6f, 3.0f, 0, 0.42f, 0.1f, 0.42f, WorldPaints.Dark, 0.03f, segments: 1);
    }

    public static void Barn(MeshBuilder b, int colour)
    {
        Paint wall = colour % 3 == 0 ? new(0xE0574A, 0.1f) : new(0xC94A3F, 0.1f);
        float width = 5, depth = 4.6f, height = 2.8f;
        b.Box(0, 0, 0, width, height, depth, wall, 0.1f, 0.02f);
        // The third ring puts a bend in the barn's roof: it climbs 1.05 over 1.1 from the eave,
        // then only 0.7 over 1.6 to the ridge. The eave starts slightly below the wall's top, so
        // they overlap.
        var eave = new Ring(height - 0.05f, width / 2 + 0.3f, -depth / 2 - 0.25f, depth / 2 + 0.25f, 0.1f);
        b.Loft([eave, eave with { Y = height + 0.15f }, new(height + 1.2f, width / 2 - 0.8f, eave.Back, eave.Front, 0.1f), new(height + 1.9f, 0.1f, eave.Back, eave.Front, 0.08f)],
            new Paint(0x6B4A3A, 0.1f), 1);
        if (b.IsSketch)
            return;
        using (b.At(0, 0, -depth / 2 - 0.02f))
        {
            b.Box(0, 0, -0.05f, 2, 2, 0.1f, WorldPaints.White, 0.04f, segments: 1);
            b.Box(0, 0.12f, -0.1f, 1.7f, 1.76f, 0.1f, wall.Darker(0.2f), 0.03f, segments: 1);
            // The origin moves to the middle of the door, and the bar starts 1.1 below it, half
            // its length. It therefore turns about its own centre, and the two opposite rolls make
            // a cross.
            using (b.At(0, 1, -0.16f, roll: 45))
                b.Box(0, -1.1f, 0, 0.16f, 2.2f, 0.05f, WorldPaints.White, 0.02f, segments: 1);
            using (b.At(0, 1, -0.16f, roll: -45))
                b.Box(0, -1.1f, 0, 0.16f, 2.2f, 0.05f, WorldPaints.White, 0.02f, segments: 1);
            b.Box(0, height + 0.4f, -0.05f, 0.9f, 0.7f, 0.1f, WorldPaints.White, 0.04f, segments: 1);
        }
    }

    public static void Silo(MeshBuilder b, int colour, int storeys)
    {
        float height = 4 + storeys * 1.5f;
        using (b.At(-1.2f, 0, 0))
        {
            b.Cylinder(0, 0, 0, 1.6f, height, new(0xD8DEE8, 0.5f), 3);
            b.Ball(0, height, 0, 1.6f, new(0xB9C3D3, 0.6f), 3, 0.6f);
            if (!b.IsSketch)
            {
                // Hoops stand 0.03 proud of the wall, or they would be lost in it. Two storeys
                // give a height of 7 and hoops at 1, 2.6, 4.2 and 5.8.
                for (float y = 1; y < height; y += 1.6f)
                    b.Cylinder(0, y, 0, 1.63f, 0.1f, 0xA0AABD, 3);
            }
        }
        // The barn keeps its size however tall the silo is, and makes its own check for a sketch.
        using (b.At(1.6f, 0, 0.4f))
            Barn(b, colour);
    }

    /// <summary>Hay: a round stack and a few bales, where the town has its ponds.</summary>
    public static void Haystacks(MeshBuilder b)
    {
        Paint hay = new(0xF0C65A, 0.05f);
        b.Lathe(-1, 0, 0.3f, hay, [(0, 1.5f), (0.9f, 1.6f), (1.8f, 1.2f), (2.5f, 0.5f), (2.75f, 0)], 3);
        for (int i = 0; i < 3; i++)
        {
            using (b.At(1.5f, 0, -1.2f + i * 1.2f, pitch: 90))
                b.Cylinder(0, -0.5f, 0, 0.5f, 1, hay.Mixed(0xD9A83F, i * 0.3f), 2);
        }
    }

    public static void Bale(MeshBuilder b, int variant)
    {
        // The pitch lays the roll on its side, and the lift equals its radius, so it rests on the
        // ground. Starting at -0.55 centres its length, so the yaw turns it on the spot.
        using (b.At(0, 0.55f, 0, pitch: 90, yaw: variant * 60))
            b.Cylinder(0, -0.55f, 0, 0.55f, 1.1f, new Paint(0xF0C65A, 0.05f).Mixed(0xD9A83F, variant * 0.3f), 2);
    }

    /// <summary>A farm fence of rails along x.</summary>
    public static void Rails(MeshBuilder b, float length)
    {
        Paint wood = new(0xB9875A, 0.05f);
        b.Box(0, 0.35f, 0, length, 0.1f, 0.08f, wood, 0.02f, segments: 1);
        b.Box(0, 0.7f, 0, length, 0.1f, 0.08f, wood, 0.02f, segments: 1);
        if (b.IsSketch)
            return;
        // Posts are counted from the left end, so the last may stop short of the right one. A
        // length of 5 puts them at -2.5, -0.9, 0.7 and 2.3.
        for (float x = -length / 2; x <= length / 2; x += 1.6f)
            b.Box(x, 0, 0, 0.14f, 0.9f, 0.14f, wood.Darker(0.2f), 0.03f, segments: 1);
    }

    // ---- Winter

    public static void SnowyPine(MeshBuilder b, int variant, bool isFar)
    {
        float size = 0.85f + variant % 3 * 0.15f;
        using (b.At(0, 0, 0, scale: size))
        {
            b.Cylinder(0, 0, 0, 0.22f, 1, 0x8A5A3A, 2);
            // The radius grows again just above each narrow point, from 0.9 to 1.1 and from 0.6 to
            // 0.8, which makes the overhanging tiers. The final radius of 0 closes the tip. The
            // paint is plain green, so any snow has to come from the builder's dress.
            b.Lathe(0, 0.7f, 0, new Paint(variant % 2 == 0 ? 0x2E8C5A : 0x3A9A66, 0.08f),
                [(0, 1.4f), (1.0f, 0.9f), (1.1f, 1.1f), (2.0f, 0.6f), (2.1f, 0.8f), (3.2f, 0)], 2);
        }
    }

    public static void Snowman(MeshBuilder b, int variant)
    {
        Paint snow = new(0xF6F9FF, 0.2f);
        b.Ball(0, 0.5f, 0, 0.55f, snow, 1);
        b.Ball(0, 1.2f, 0, 0.4f, snow, 1);
        b.Ball(0, 1.75f, 0, 0.28f, snow, 1);
        if (b.IsSketch)
            return;
        // The pitch points the cone's tip to -z, and its base lies just inside the head's radius
        // of 0.28, so the nose doesn't float.
        using (b.At(0, 1.75f, -0.25f, pitch: -90))
            b.Cone(0, 0, 0, 0.06f, 0.3f, 0xFF7A29, 1);
        b.Cylinder(0, 1.95f, 0, 0.15f, 0.3f, WorldPaints.Dark, 1);
        b.Cylinder(0, 1.47f, 0, 0.32f, 0.1f, variant % 2 == 0 ? 0xFF4545 : 0x2F9BFF, 1);
    }

    /// <summary>A wooden chalet with a steep roof.</summary>
    public static void Chalet(MeshBuilder b, int colour)
    {
        Paint wood = colour % 2 == 0 ? new(0xB9774A, 0.05f) : new(0xA0643E, 0.05f);
        float width = 4.6f, depth = 4.2f, height = 2.4f;
        b.Box(0, 0, 0, width, height, depth, wood, 0.1f, 0.02f);
        var eave = new Ring(height - 0.1f, width / 2 + 0.5f, -depth / 2 - 0.4f, depth / 2 + 0.4f, 0.1f);
        b.Loft([eave, eave with { Y = height + 0.15f }, new(height + 2.2f, 0.12f, eave.Back, eave.Front, 0.1f)], new Paint(0x7A4A3A, 0.1f), 1);
        if (b.IsSketch)
            return;
        // The chimney starts at 3.0, inside the roof, which is about 3.7 high at this x, and ends
        // level with the ridge at 4.6.
        b.Box(width / 2 - 1, height + 0.6f, 0.6f, 0.5f, 1.6f, 0.5f, 0x8A8FA0, 0.08f, segments: 1);
        using (b.At(0, 0, -depth / 2))
        {
            b.Box(-0.8f, 0, -0.05f, 0.9f, 1.6f, 0.14f, wood.Darker(0.35f), 0.05f, segments: 1);
            b.Box(0.9f, 0.9f, -0.05f, 1.1f, 0.9f, 0.16f, new Paint(0xFFD27A, 1), 0.03f, segments: 1);
        }
    }

    // ---- The desert

    public static void Cactus(MeshBuilder b, int variant, bool isFar)
    {
        Paint green = new(variant % 2 == 0 ? 0x5BAF5A : 0x6FBF62, 0.15f);
        float height = 2.4f + variant % 3 * 0.5f;
        b.Cylinder(0, 0, 0, 0.42f, height, green, 2);
        b.Ball(0, height, 0, 0.42f, green, 2);
        // Every fourth variant is a bare column, and leaves before the flower as well.
        if (variant % 4 == 3)
            return;
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
        {
            // The left arm comes first in the list, so a far cactus keeps that one and drops the
            // right.
            if (isFar && s > 0)
                break;
            float at = height * (s < 0 ? 0.4f : 0.55f), up = 0.8f + variant % 2 * 0.3f;
            b.Cylinder(s * 0.45f, at, 0, 0.22f, 0.12f, green, 1);
            using (b.At(s * 0.45f, at - 0.12f, 0, roll: s * 90))
                b.Cylinder(0, 0, 0, 0.25f, 0.5f, green, 1);
            b.Cylinder(s * 0.85f, at - 0.2f, 0, 0.25f, up, green, 1);
            b.Ball(s * 0.85f, at - 0.2f + up, 0, 0.25f, green, 1);
        }
        // Variants that returned above never get here: of 0 to 11, only 0, 6 and 9 flower, though
        // 3 also divides by three.
        if (!isFar && variant % 3 == 0)
            b.Ball(0, height + 0.4f, 0, 0.16f, 0xFF7EB6, 1);
    }

    /// <summary>A rounded house of clay with beams poking out under its flat roof.</summary>
    public static void Adobe(MeshBuilder b, int colour)
    {
        int[] walls = [0xE8A970, 0xF0C08A, 0xD9925F, 0xF2CFA0];
        Paint wall = new(walls[colour % walls.Length], 0.05f);
        float width = 4.8f, depth = 4.4f, height = 2.6f;
        b.Box(0, 0, 0, width, height, depth, wall, 0.45f, 0.25f);
        b.Box(0, height - 0.1f, 0, width + 0.1f, 0.35f, depth + 0.1f, wall.Lighter(0.1f), 0.4f, 0.1f);
        if (b.IsSketch)
            return;
        for (int i = 0; i < 4; i++)
        {
            // The pitch turns the cylinder's length towards -z, so the beams stick out at the
            // front.
            using (b.At(-1.5f + i, height - 0.45f, -depth / 2 - 0.1f, pitch: -90))
                b.Cylinder(0, 0, 0, 0.1f, 0.5f, 0x7A4A2A, 1);
        }
        using (b.At(0, 0, -depth / 2))
        {
            b.Box(-0.8f, 0, -0.05f, 0.95f, 1.7f, 0.14f, new Paint(0x4FA8F0, 0.2f), 0.3f, segments: 1);
            b.Box(1, 1, -0.05f, 0.8f, 0.8f, 0.14f, new Paint(0x3A2A4A, 0.2f), 0.3f, segments: 1);
        }
    }

    /// <summary>The red rock of the canyon in layers, where the town has its flats.</summary>
    public static void Mesa(MeshBuilder b, int colour, int storeys)
    {
        int[] layers = [0xD9774A, 0xE8925F, 0xC9653F, 0xF0A870];
        float y = 0, width = 7.6f, depth = 7.2f;
        // There are two layers more than storeys, so even 0 gives a small rock. Heights alternate
        // between 1.2 and 1.8, and colour shifts both that rhythm and the paints. Each box is 0.05
        // taller than the step to the next, which hides the joint, and is nudged to alternate
        // sides. Three storeys end in a layer 4.0 wide; the width stays above zero up to seven
        // storeys.
        for (int i = 0; i < storeys + 2; i++)
        {
            float height = 1.2f + (i + colour) % 2 * 0.6f;
            b.Box((i % 2 - 0.5f) * 0.4f, y, ((i + 1) % 2 - 0.5f) * 0.3f, width, height + 0.05f, depth, new Paint(layers[(i + colour) % layers.Length], 0.05f), 0.8f, 0.15f, 2);
            y += height;
            width -= 0.9f;
            depth -= 0.7f;
        }
    }

    /// <summary>An oasis: water among stones.</summary>
    public static void Oasis(MeshBuilder b)
    {
        // The rounding of 2.05 is half the depth, so the ends become half circles. The patches
        // follow the same rule with 1.7 and 1.2, and must be changed along with their depths.
        b.Box(0, 0, 0, 6.1f, 0.2f, 4.1f, 0xD9B07A, 2.05f, 0.08f, 5);
        b.Patch(0, 0.22f, 0, 5.4f, 3.4f, new(0x62D0E8, 0.7f), 1.7f, 5);
        b.Patch(0, 0.23f, 0, 4.4f, 2.4f, new(0x3AB8D8, 0.8f), 1.2f, 5);
        for (int i = 0; i < 6; i++)
        {
            // A step of 1.05 radians is about 60 degrees, so six stones go once round an ellipse
            // on the rim.
            var (sin, cos) = MathF.SinCos(i * 1.05f);
            b.Ball(3.1f * cos, 0.2f, 2.1f * sin, 0.35f + i % 2 * 0.15f, 0xC9A27A, 1, 0.6f);
        }
    }

    /// <summary>A lantern on a clay pillar.</summary>
    public static void ClayLantern(MeshBuilder b)
    {
        b.Box(0, 0, 0, 0.5f, 2.4f, 0.5f, new Paint(0xE0A070, 0.05f), 0.2f, 0.05f);
        b.Box(0, 2.4f, 0, 0.6f, 0.12f, 0.6f, new Paint(0xC98A5A, 0.05f), 0.1f, segments: 1);
        b.Ball(0, 2.85f, 0, 0.3f, new Paint(0xFFE7A0, 0.8f), 2);
        b.Cone(0, 3.05f, 0, 0.32f, 0.3f, new Paint(0x7A4A2A, 0.2f), 2);
    }

    public static void Rock(MeshBuilder b, int variant)
    {
        Paint stone = new(variant % 2 == 0 ? 0xD9925F : 0xC9A27A, 0.05f);
        b.Ball(0, 0.25f, 0, 0.6f, stone, 1, 0.7f);
        b.Ball(0.45f, 0.2f, 0.25f, 0.35f, stone.Lighter(0.1f), 1, 0.7f);
    }

    // ---- Candy land

    public static void Lollipop(MeshBuilder b, int variant, bool isFar)
    {
        int[] sweets = [0xFF7EB6, 0x6FD3F5, 0xFFD54A, 0xA56BF5, 0x7ED63E];
        Paint sweet = new(sweets[variant % sweets.Length], 0.7f);
        float height = 2.6f + variant % 2 * 0.6f;
        b.Cylinder(0, 0, 0, 0.1f, height, WorldPaints.White, 1);
        // Turned so that the disc's face, the cylinder's top, looks at the camera.
        using (b.At(0, height + 0.9f, 0, pitch: -90))
        {
            b.Cylinder(0, -0.2f, 0, 1.05f, 0.4f, sweet, isFar ? 2 : 3);
            if (!isFar)
            {
                // The inner discs are smaller but 0.02 thicker on both faces than the one around
                // them, so the rings show from front and back.
                b.Cylinder(0, -0.22f, 0, 0.7f, 0.44f, WorldPaints.White, 3);
                b.Cylinder(0, -0.24f, 0, 0.38f, 0.48f, sweet, 2);
            }
        }
    }

    public static void Gumdrop(MeshBuilder b, int variant)
    {
        int[] sweets = [0xFF5A8A, 0x7ED63E, 0xFFA62B];
        // The 3 is the length of the array; a further sweet would need it raised to be picked.
        Paint sweet = new(sweets[variant % 3], 0.8f);
        b.Lathe(0, 0, 0, sweet, [(0, 0.6f), (0.5f, 0.55f), (0.85f, 0.35f), (1, 0)], 2);
        b.Lathe(0.7f, 0, 0.3f, sweet.Lighter(0.2f), [(0, 0.4f), (0.35f, 0.36f), (0.6f, 0.2f), (0.7f, 0)], 2);
    }

    public static void CandyCane(MeshBuilder b)
    {
        for (int i = 0; i < 8; i++)
            b.Cylinder(0, i * 0.45f, 0, 0.14f, 0.46f, i % 2 == 0 ? new Paint(0xFF4545, 0.6f) : WorldPaints.White, 2);
        // The hook is a half circle of radius 0.4 about (0.4, 3.6), in six rods of 30 degrees. It
        // starts at (0, 3.6) on top of the stem, peaks at 4.0 and ends at (0.8, 3.6), where the
        // lamp hangs. The stem's last section is white and the first rod red, so the stripes carry
        // on.
        for (int i = 0; i < 6; i++)
        {
            float a0 = i / 6f * MathF.PI;
            var from = new Vector3(0.4f - 0.4f * MathF.Cos(a0), 3.6f + 0.4f * MathF.Sin(a0), 0);
            float a1 = (i + 1) / 6f * MathF.PI;
            var to = new Vector3(0.4f - 0.4f * MathF.Cos(a1), 3.6f + 0.4f * MathF.Sin(a1), 0);
            b.Rod(from, to, 0.14f, i % 2 == 0 ? new Paint(0xFF4545, 0.6f) : WorldPaints.White, 2);
        }
        b.Ball(0.8f, 3.55f, 0, 0.2f, new Paint(0xFFF6CF, 1), 2);
    }

    /// <summary>A cupcake of a house, its frosting for a roof and a cherry on top.</summary>
    public static void Cupcake(MeshBuilder b, int colour)
    {
        int[] cases = [0xFF9EC7, 0x8FD8F5, 0xC9A8FA, 0xFFD36B];
        int[] frostings = [0xFFF3F8, 0xFFC7E3, 0xB8F0D8, 0xFFE9B0];
        Paint paper = new(cases[colour % cases.Length], 0.3f), frost = new(frostings[colour % frostings.Length], 0.5f);
        b.Lathe(0, 0, 0, band => band % 2 == 0 ? paper : paper.Lighter(0.25f), [(0, 2.1f), (0.8f, 2.3f), (1.6f, 2.5f), (2.4f, 2.7f)], 3);
        // The frosting starts 0.1 below the rim of the case and is wider than it, so it hangs over
        // the edge. Its tip at 4.7 is inside the cherry.
        b.Lathe(0, 2.3f, 0, frost, [(0, 2.9f), (0.6f, 2.7f), (1.2f, 2.1f), (1.8f, 1.3f), (2.2f, 0.5f), (2.4f, 0)], 3);
        b.Ball(0, 4.85f, 0, 0.45f, new Paint(0xE8182E, 0.9f), 2);
        if (b.IsSketch)
            return;
        b.Box(0, 0, -2.25f, 1, 1.6f, 0.3f, paper.Darker(0.35f), 0.3f, segments: 1);
        for (int i = 0; i < 8; i++)
        {
            var (sin, cos) = MathF.SinCos(i * 0.785f);
            // At 3.3 the frosting is exactly 2.3 in radius, so the sprinkles sit on its surface.
            // Changing its profile means moving them.
            b.Box(2.3f * cos, 3.3f, 2.3f * sin, 0.3f, 0.1f, 0.1f, i % 2 == 0 ? 0xFF5A8A : 0x6FD3F5, 0.04f, segments: 1);
        }
    }

    /// <summary>A tiered cake, where the town has its flats.</summary>
    public static void Cake(MeshBuilder b, int colour, int storeys)
    {
        int[] tiers = [0xFFC7E3, 0xFFF3F8, 0xC9F0E0, 0xFFE9B0, 0xE3D9FA];
        float y = 0, radius = 3.2f;
        // One tier more than storeys: two storeys give radii of 3.2, 2.45 and 1.7. The radius
        // stays above zero up to four storeys. The icing reaches 0.15 past the tier's top and so
        // covers the foot of the next one.
        for (int i = 0; i < storeys + 1; i++)
        {
            float height = 1.6f;
            b.Cylinder(0, y, 0, radius, height, new Paint(tiers[(i + colour) % tiers.Length], 0.4f), 3);
            b.Cylinder(0, y + height - 0.1f, 0, radius + 0.12f, 0.25f, new Paint(0xFFFFFF, 0.6f), 3);
            y += height;
            radius -= 0.75f;
        }
        b.Ball(0, y + 0.3f, 0, 0.4f, new Paint(0xE8182E, 0.9f), 2);
    }

    public static void ChocolatePond(MeshBuilder b)
    {
        b.Box(0, 0, 0, 6.1f, 0.2f, 4.1f, 0xFFC7E3, 2.05f, 0.08f, 5);
        // Stacked like the oasis, with small steps in height that keep the two layers of chocolate
        // apart.
        b.Patch(0, 0.22f, 0, 5.4f, 3.4f, new(0x8A4A2A, 0.8f), 1.7f, 5);
        b.Patch(0, 0.23f, 0, 4.2f, 2.2f, new(0x6A3A22, 0.9f), 1.2f, 5);
        b.Ball(1, 0.3f, 0.3f, 0.3f, 0xFFF3F8, 1, 0.5f);
    }
}
