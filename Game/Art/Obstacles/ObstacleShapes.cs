namespace Dunmere;

/// <summary>
/// The obstacles of the toy town, each centred on the origin of its cells and standing on y = 0. They are taller and
/// brighter than the cars, so that none hides behind a bus.
/// </summary>
public static class ObstacleShapes
{
    static Paint Orange => new(0xFF7A29, 0.25f);
    static Paint Red => new(0xFF4545, 0.55f);
    static Paint Green => new(0x3FD07A, 0.55f);
    static Paint Leaf => new(0x4DBB5A, 0.1f);
    static Paint LeafLight => new(0x6CCB4E, 0.1f);
    static Paint Terracotta => new(0xE8926B, 0.15f);
    static Paint Plate => new(0x4A506B, 0.2f);

    public static void Cone(MeshBuilder b)
    {
        b.Box(0, 0, 0, 0.85f, 0.14f, 0.85f, Orange, 0.15f);
        b.Lathe(0, 0.12f, 0, band => band is 1 or 3 ? WorldPaints.White : Orange,
            [(0, 0.36f), (0.4f, 0.29f), (0.62f, 0.24f), (0.86f, 0.18f), (1.06f, 0.13f), (1.34f, 0.06f)]);
    }

    public static void Planter(MeshBuilder b)
    {
        b.Box(0, 0, 0, 0.92f, 0.7f, 0.92f, Terracotta, 0.16f);
        b.Box(0, 0.58f, 0, 0.96f, 0.14f, 0.96f, Terracotta.Lighter(0.15f), 0.18f);
        b.Ball(0, 1.05f, 0, 0.52f, Leaf);
        b.Ball(0.12f, 1.45f, -0.05f, 0.3f, LeafLight);
        if (b.IsSketch)
            return;
        for (int i = 0; i < 5; i++)
        {
            var (sin, cos) = MathF.SinCos(i * 1.26f);
            b.Ball(0.36f * cos, 1.28f, 0.36f * sin, 0.11f, i % 2 == 0 ? 0xFFE9F2 : 0xFFD54A, 1);
        }
    }

    /// <summary>Red and white boards on two dark feet, with a lamp on each end.</summary>
    public static void Barrier(MeshBuilder b, int cells)
    {
        float length = cells - 0.2f, board = length / (cells * 2 + 1);
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
        {
            b.Box(s * (length / 2 - 0.2f), 0, 0, 0.36f, 0.3f, 0.85f, Plate, 0.1f);
            b.Box(s * (length / 2 - 0.2f), 0, 0, 0.16f, 1.15f, 0.16f, Plate, 0.06f, segments: 1);
            b.Ball(s * (length / 2 - 0.2f), 1.42f, 0, 0.17f, new(0xFFB020, 1));
        }
        for (int i = 0; i < cells * 2 + 1; i++)
            b.Box(-length / 2 + board * (i + 0.5f), 0.55f, 0, board + 0.01f, 0.62f, 0.3f, i % 2 == 0 ? Red : WorldPaints.White, 0.06f, segments: 1);
    }

    public static void Hedge(MeshBuilder b, int cells)
    {
        float length = cells - 0.12f;
        b.Box(0, 0, 0, length, 0.3f, 0.9f, WorldPaints.Kerb, 0.12f);
        b.Box(0, 0.22f, 0, length - 0.1f, 1.1f, 0.8f, Leaf, 0.38f, segments: 2);
        for (int i = 0; i < cells * 2; i++)
            b.Ball(-length / 2 + 0.45f + i * (length - 0.9f) / Math.Max(1, cells * 2 - 1), 1.3f, (i % 2 - 0.5f) * 0.12f, 0.38f, i % 3 == 0 ? LeafLight : Leaf, 2);
        if (b.IsSketch)
            return;
        for (int i = 0; i < cells * 2; i++)
            b.Ball(-length / 2 + 0.4f + i * 0.5f, 1.25f + i % 2 * 0.3f, -0.42f, 0.08f, i % 2 == 0 ? 0xFF7EB6 : 0xFFFFFF, 1);
    }

    /// <summary>A cream garden wall with a coloured coping and piers.</summary>
    public static void Wall(MeshBuilder b, int cells)
    {
        float length = cells - 0.12f;
        b.Box(0, 0, 0, length, 1.3f, 0.62f, 0xFFE6C4, 0.1f, 0.05f);
        b.Box(0, 1.28f, 0, length + 0.06f, 0.2f, 0.78f, new(0xFF7A6B, 0.2f), 0.1f);
        for (int i = 0; i <= cells / 2; i++)
        {
            float x = -length / 2 + 0.32f + i * (length - 0.64f) / (cells / 2);
            b.Box(x, 0, 0, 0.5f, 1.62f, 0.8f, 0xF7D7A8, 0.12f);
            b.Box(x, 1.62f, 0, 0.6f, 0.16f, 0.9f, new(0xFF7A6B, 0.2f), 0.1f);
            b.Ball(x, 1.92f, 0, 0.17f, WorldPaints.White, 2);
        }
    }

    /// <summary>A little ice-cream kiosk with a striped awning, its window towards the camera (-z).</summary>
    public static void Kiosk(MeshBuilder b)
    {
        using var facing = b.At(0, 0, 0, yaw: 180);
        b.Box(0, 0, 0, 1.7f, 1.7f, 1.5f, 0xCDEBF7, 0.2f, 0.05f);
        b.Box(0, 0.95f, 0.72f, 1.2f, 0.6f, 0.1f, WorldPaints.Glass, 0.05f, segments: 1);
        b.Box(0, 0.85f, 0.82f, 1.5f, 0.1f, 0.3f, WorldPaints.White, 0.05f, segments: 1);
        for (int i = 0; i < 5; i++)
            using (b.At(-0.72f + i * 0.36f, 1.9f, 0.55f, pitch: 22))
                b.Box(0, 0, 0, 0.37f, 0.12f, 0.9f, i % 2 == 0 ? new Paint(0x4FA8F0, 0.3f) : WorldPaints.White, 0.12f);
        b.Box(0, 1.7f, -0.1f, 1.8f, 0.25f, 1.4f, WorldPaints.White, 0.2f);
        // The cone on the roof tells what is sold.
        b.Lathe(0, 1.95f, -0.1f, 0xEDB877, [(0, 0.04f), (0.6f, 0.3f)]);
        b.Ball(0, 2.62f, -0.1f, 0.34f, new(0xFF7EB6, 0.3f));
        b.Ball(0.05f, 2.9f, -0.1f, 0.2f, new(0xFFF0F6, 0.3f), 2);
    }

    public static void Fountain(MeshBuilder b)
    {
        b.Lathe(0, 0, 0, band => band >= 2 ? WorldPaints.White : 0xE9DCC6, [(0, 1.45f), (0.5f, 1.45f), (0.6f, 1.38f), (0.62f, 1.2f)], 4);
        b.Cylinder(0, 0.05f, 0, 1.22f, 0.5f, new(0x62C6F5, 0.9f), 4);
        b.Lathe(0, 0, 0, 0xE9DCC6, [(0, 0.28f), (1.2f, 0.22f), (1.35f, 0.6f), (1.55f, 0.62f), (1.6f, 0.3f)], 3);
        b.Cylinder(0, 1.5f, 0, 0.5f, 0.12f, new(0x8FDDFA, 0.9f), 3);
        b.Lathe(0, 1.6f, 0, new Paint(0xBFEFFF, 0.9f), [(0, 0.16f), (0.55f, 0.1f), (0.8f, 0.22f), (0.95f, 0)], 3);
        if (b.IsSketch)
            return;
        for (int i = 0; i < 6; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / 6);
            b.Ball(cos * 0.85f, 0.62f, sin * 0.85f, 0.1f, new(0xE4F6FF, 0.9f), 1);
        }
    }

    /// <summary>The base that every bollard stands in: a dark plate with a socket under each post.</summary>
    public static void BollardPlate(MeshBuilder b, Paint rim)
    {
        b.Box(0, 0, 0, 2.9f, 0.08f, 0.92f, Plate, 0.3f);
        for (int i = -1; i < 2; i++)
        {
            b.Cylinder(i * 0.95f, 0.05f, 0, 0.4f, 0.05f, rim, 3);
            b.Cylinder(i * 0.95f, 0.07f, 0, 0.33f, 0.04f, 0x23263A, 3);
        }
    }

    /// <summary>
    /// Three posts that rise out of the plate. Red ones are eight-sided and flat-topped like a stop sign; green ones are
    /// round with domes; timed ones are striped yellow and black with a lamp.
    /// </summary>
    public static void BollardPosts(MeshBuilder b, BollardColour colour)
    {
        for (int i = -1; i < 2; i++)
        {
            float x = i * 0.95f;
            switch (colour)
            {
                case BollardColour.Red:
                    b.Lathe(x, 0, 0, band => band is 2 ? WorldPaints.White : Red,
                        [(-1.2f, 0.3f), (0.55f, 0.3f), (0.75f, 0.3f), (0.95f, 0.3f), (1.3f, 0.3f), (1.36f, 0.24f)], 1);
                    b.Box(x, 1.36f, 0, 0.3f, 0.05f, 0.1f, WorldPaints.White, 0.02f, segments: 1);
                    break;
                case BollardColour.Green:
                    b.Lathe(x, 0, 0, band => band is 2 ? WorldPaints.White : Green,
                        [(-1.2f, 0.29f), (0.55f, 0.29f), (0.75f, 0.29f), (0.95f, 0.29f), (1.2f, 0.29f), (1.36f, 0.2f), (1.44f, 0)], 3);
                    break;
                default:
                    b.Lathe(x, 0, 0, band => band % 2 == 1 ? WorldPaints.Dark : WorldPaints.Body(0xFFCB21),
                        [(-1.2f, 0.27f), (0.3f, 0.27f), (0.5f, 0.27f), (0.7f, 0.27f), (0.9f, 0.27f), (1.1f, 0.27f), (1.16f, 0.2f)], 2);
                    b.Ball(x, 1.28f, 0, 0.17f, new(0xFFB020, 1), 2);
                    break;
            }
        }
    }

    /// <summary>A bold white arrow on a blue plate, pointing +z.</summary>
    public static void ArrowPlate(MeshBuilder b)
    {
        b.Box(0, 0, 0, 1.84f, 0.1f, 1.84f, new(0x2F9BFF, 0.3f), 0.4f, 0.05f);
        b.Box(0, 0.02f, 0, 1.62f, 0.1f, 1.62f, new(0x55CBFF, 0.3f), 0.32f, 0.04f);
    }

    public static void Arrow(MeshBuilder b) =>
        b.Slab([new(0, 0.72f), new(0.62f, 0.08f), new(0.26f, 0.08f), new(0.26f, -0.66f), new(-0.26f, -0.66f), new(-0.26f, 0.08f), new(-0.62f, 0.08f)],
            0.16f, WorldPaints.White);
}

public enum BollardColour { Timed, Red, Green }
