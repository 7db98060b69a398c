/*
 * Adds the town's buildings, plants and street furniture to a mesh builder out of simple solids.
 * Each method draws in the frame the caller has set, and nested b.At scopes move the origin onto a
 * wall before its windows are drawn. Nothing is kept between calls; a colour or variant number
 * only picks from fixed palettes. On a sketch the buildings, trees and fence stop after their main
 * masses, and the flowers add nothing.
 */
namespace Dunmere;

/// <summary>The pieces of the town around the field. Each stands on y = 0 and faces -z, towards the road it lines.</summary>
public static class TownShapes
{
    /// <summary>
    /// Shop, House and Flats wrap their number round these six pairs, so 7 takes the second; a
    /// negative number would give a negative index and throw.
    /// </summary>
    static IReadOnlyList<(int Wall, int Accent)> Colours { get; } =
        [(0xFFD9B0, 0xFF7A6B), (0xCDEBF7, 0x4FA8F0), (0xFFD3DC, 0xF06FA0), (0xE3D9FA, 0x9A7BE8), (0xFFF0B8, 0xFFA62B), (0xD5F2D0, 0x4CC27A)];

    /// <summary>
    /// Tree wraps over all five, Bush over the first three only, so the order matters.
    /// </summary>
    static IReadOnlyList<int> LeafColours { get; } = [0x55C46A, 0x7DD353, 0x4DBB5A, 0xFFB3CF, 0x6CCB4E];

    static Paint WindowGlass => new(0x72BDF0, 0.75f);

    /// <summary>A shop of one or two storeys with a striped awning and a flat roof.</summary>
    public static void Shop(MeshBuilder b, int colour, float height)
    {
        var (wall, accent) = Colours[colour % Colours.Count];
        b.Box(0, 0, 0, 7, height, 6, wall, 0.3f, 0.02f);
        var roof = new Ring(height, 3.7f, -3.2f, 3.2f, 0.4f);
        Paint rim = 0xFFF8EC, top = ((Paint)accent).Lighter(0.35f);
        // The rim climbs to 0.45 above the walls, then drops inside to a cap at 0.15.
        // TownBlock.ShopRoofs falls back on the same 0.45, so change both together.
        b.Loft([roof, roof with { Y = height + 0.35f }, roof.Inset(0.1f, 0.45f), roof.Inset(0.4f, 0.45f), roof.Inset(0.45f, 0.15f)],
            (band, side) => side == Side.Cap ? top : rim, 2);
        if (b.IsSketch)
            return;
        b.Box(1.5f, height, 1, 1.5f, 0.8f, 1.2f, 0xE9EDF5, 0.15f);
        b.Cylinder(1.5f, height + 0.8f, 1, 0.4f, 0.05f, 0x9AA6C0, 2);
        using (b.At(0, 0, -3))
        {
            Window(b, -1.1f, 0.8f, 3.2f, 1.4f);
            Window(b, 2, 0.25f, 1.2f, 2);
            if (height > 5)
            {
                for (int i = -1; i < 2; i++)
                    Window(b, i * 2.1f, 3.9f, 1.2f, 1.2f);
            }
        }
        using (b.At(3.5f, 0, 0, yaw: 90))
        {
            // A row fits only if its panes, 1.2 high, end more than 0.3 below the wall top: height
            // 4 gives one row, 6.5 gives two, at 1.2 and 3.9.
            for (float y = 1.2f; y < height - 1.5f; y += 2.7f)
            {
                Window(b, -1.3f, y, 1.3f, 1.2f);
                Window(b, 1.3f, y, 1.3f, 1.2f);
            }
        }
        for (int i = 0; i < 9; i++)
        {
            // The tilt comes first in the product, so each strip turns about its own middle before
            // moving out; swapped, it would swing round the shop's origin. Strips 0.74 wide at
            // steps of 0.72 overlap and leave no gaps.
            using (b.With(Matrix4x4.CreateRotationX(-0.4f) * Matrix4x4.CreateTranslation(-2.88f + i * 0.72f, 2.75f, -3.5f)))
                b.Box(0, 0, 0, 0.74f, 0.16f, 1.5f, i % 2 == 0 ? new Paint(accent, 0.2f) : WorldPaints.White, 0.25f);
        }
    }

    /// <summary>A cottage with a ridged roof, a door and two windows.</summary>
    public static void House(MeshBuilder b, int colour, float width = 4.6f, float depth = 4.2f)
    {
        var (wall, accent) = Colours[colour % Colours.Count];
        float height = 2.5f;
        b.Box(0, 0, 0, width, height, depth, wall, 0.15f, 0.02f);
        Paint roof = new(accent, 0.15f);
        var eave = new Ring(height - 0.05f, width / 2 + 0.35f, -depth / 2 - 0.3f, depth / 2 + 0.3f, 0.12f);
        // The last ring narrows to almost nothing in x but keeps the eave's extent in z, which
        // makes a ridge running front to back.
        b.Loft([eave, eave with { Y = height + 0.18f }, new(height + 1.7f, 0.12f, eave.Back, eave.Front, 0.1f)], roof, 1);
        if (b.IsSketch)
            return;
        // The chimney starts below the roof's slope, so no gap shows under it, and ends at 4.4,
        // just above the ridge at 4.2.
        b.Box(width / 2 - 0.9f, height + 0.5f, 0.6f, 0.5f, 1.4f, 0.5f, 0xE9DCC6, 0.08f, segments: 1);
        using (b.At(0, 0, -depth / 2))
        {
            b.Box(-0.7f, 0, -0.05f, 0.9f, 1.55f, 0.14f, ((Paint)accent).Darker(0.25f), 0.05f, segments: 1);
            Window(b, 0.9f, 0.85f, 1, 0.9f);
        }
    }

    /// <summary>A block of flats, its windows in rows.</summary>
    public static void Flats(MeshBuilder b, int colour, int storeys)
    {
        var (wall, accent) = Colours[colour % Colours.Count];
        // The 2.1 per storey is also the step between the window rows below, so the two must
        // change together.
        float height = 1.2f + storeys * 2.1f;
        b.Box(0, 0, 0, 6, height, 6, wall, 0.3f, 0.02f);
        b.Box(0, height - 0.05f, 0, 6.3f, 0.35f, 6.3f, new(accent, 0.2f), 0.35f, 0.1f);
        if (b.IsSketch)
            return;
        b.Box(0, 0, -3.05f, 1.4f, 2, 0.2f, ((Paint)accent).Darker(0.3f), 0.08f, segments: 1);
        using (b.At(0, 0, -3))
        {
            for (int floor = 0; floor < storeys; floor++)
            {
                for (int i = -1; i < 2; i += 2)
                    Window(b, i * 1.7f, 2.4f + floor * 2.1f, 1.3f, 1.1f);
            }
        }
        using (b.At(3, 0, 0, yaw: 90))
        {
            for (int floor = 0; floor < storeys; floor++)
                Window(b, 0, 2.4f + floor * 2.1f, 1.6f, 1.1f);
        }
    }

    /// <summary>
    /// Centred on z = 0, so the caller's origin must lie on the wall's face. The glass is deeper
    /// than its frame, 0.22 against 0.16, and so stands 0.03 proud of it instead of being hidden
    /// inside.
    /// </summary>
    static void Window(MeshBuilder b, float x, float y, float width, float height)
    {
        b.Box(x, y - 0.12f, 0, width + 0.24f, height + 0.24f, 0.16f, 0xFFFFFF, 0.05f, segments: 1);
        b.Box(x, y, 0, width, height, 0.22f, WindowGlass, 0.03f, segments: 1);
    }

    /// <param name="isFar">Coarser, for the streets far from the field.</param>
    public static void Tree(MeshBuilder b, int variant, bool isFar = false)
    {
        Paint leaf = new(LeafColours[variant % LeafColours.Count], 0.08f);
        b.Cylinder(0, 0, 0, 0.25f, 1.8f, 0xA8714A, 2);
        b.Ball(0, 2.7f, 0, 1.4f, leaf, isFar ? 2 : 3, 0.95f);
        if (b.IsSketch)
            return;
        b.Ball(0.9f, 2.05f, -0.4f, 0.9f, leaf, 2);
        if (!isFar)
            b.Ball(-0.9f, 2.15f, -0.3f, 0.85f, leaf, 2);
    }

    public static void Pine(MeshBuilder b)
    {
        b.Cylinder(0, 0, 0, 0.22f, 1, 0xA8714A, 2);
        // Each pair is a height above 0.8 and a radius. The radius widens again at 1.0 and 2.0,
        // which makes three tiers, and ends at 0 to close the tip.
        b.Lathe(0, 0.8f, 0, new Paint(0x3FAE5E, 0.08f), [(0, 1.3f), (0.9f, 0.9f), (1.0f, 1.05f), (1.9f, 0.55f), (2.0f, 0.7f), (3.1f, 0)], 2);
    }

    public static void Bush(MeshBuilder b, int variant)
    {
        Paint leaf = new(LeafColours[variant % 3], 0.08f);
        b.Ball(0, 0.45f, 0, 0.75f, leaf, 2, 0.8f);
        b.Ball(0.55f, 0.35f, 0.2f, 0.5f, leaf, 2, 0.8f);
    }

    public static void Lamp(MeshBuilder b)
    {
        b.Cylinder(0, 0, 0, 0.24f, 0.6f, WorldPaints.Metal, 2);
        b.Cylinder(0, 0, 0, 0.09f, 3.3f, WorldPaints.Metal, 2);
        // The globe reaches down to 3.12, so it hides the post's end at 3.3.
        b.Ball(0, 3.5f, 0, 0.38f, new(0xFFF6CF, 0.5f), 3);
        b.Cylinder(0, 3.05f, 0, 0.2f, 0.16f, WorldPaints.Metal, 2);
    }

    public static void Bench(MeshBuilder b)
    {
        b.Box(0, 0.45f, 0, 1.8f, 0.12f, 0.5f, 0xE8926B, 0.05f, segments: 1);
        b.Box(0, 0.75f, 0.22f, 1.8f, 0.4f, 0.1f, 0xE8926B, 0.05f, segments: 1);
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            b.Box(s * 0.7f, 0, 0, 0.12f, 0.5f, 0.45f, WorldPaints.Metal, 0.03f, segments: 1);
    }

    /// <summary>A ring of flowers, white or yellow with orange hearts.</summary>
    public static void Flowers(MeshBuilder b, bool yellow)
    {
        if (b.IsSketch)
            return;
        Paint petal = yellow ? WorldPaints.Yellow : 0xFFFFFF;
        for (int j = 0; j < 3; j++)
        {
            // Steps of 2.1 radians, about 120 degrees, spread the three flowers evenly.
            var (sin, cos) = MathF.SinCos(j * 2.1f);
            b.Patch(0.45f * cos, 0.02f, 0.45f * sin, 0.36f, 0.36f, petal, segments: 1);
            b.Patch(0.45f * cos, 0.04f, 0.45f * sin, 0.14f, 0.14f, 0xFF9330, segments: 1);
        }
    }

    public static void Pond(MeshBuilder b)
    {
        b.Box(0, 0, 0, 6.1f, 0.16f, 4.1f, WorldPaints.Pavement, 2.05f, 0.08f, 5);
        // Each layer lies slightly above the last, so that none shares a plane with another and
        // flickers.
        b.Patch(0, 0.18f, 0, 5.4f, 3.4f, new(0x8FDDFA, 0.6f), 1.7f, 5);
        b.Patch(0, 0.19f, 0, 4.6f, 2.6f, new(0x62C6F5, 0.8f), 1.3f, 5);
        b.Patch(-0.9f, 0.2f, 0.4f, 0.8f, 0.8f, 0x6CCB4E);
        b.Ball(0.8f, 0.3f, 0, 0.33f, WorldPaints.Yellow, 2);
        b.Ball(1.03f, 0.68f, -0.05f, 0.21f, WorldPaints.Yellow, 2);
        b.Ball(1.25f, 0.66f, -0.08f, 0.09f, 0xFF7A29, 1);
    }

    /// <summary>A picket fence along x, this long.</summary>
    public static void Fence(MeshBuilder b, float length)
    {
        b.Box(0, 0.35f, 0, length, 0.1f, 0.08f, WorldPaints.White, 0.03f, segments: 1);
        if (b.IsSketch)
            return;
        // The end margins keep the pickets within the rail: a length of 8 gives sixteen, from -3.8
        // to 3.7.
        for (float x = -length / 2 + 0.2f; x <= length / 2 - 0.1f; x += 0.5f)
            b.Box(x, 0, 0, 0.14f, 0.7f, 0.1f, WorldPaints.White, 0.05f, segments: 1);
    }
}
