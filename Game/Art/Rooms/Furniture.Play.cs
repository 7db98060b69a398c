/*
 * Builds toys, workshop gear and café pieces by adding primitives to the given MeshBuilder, with v
 * choosing the variant and the RoomTheme many of the colours. Each method works alone and leaves
 * only geometry behind. Parts that lean, lie on their side or hang on a wall are drawn inside a
 * b.At frame; a using block limits it to a few parts, while a using declaration holds it to the
 * end of the method. Frames can be nested, and the inner one is then relative to the outer.
 */
namespace Dunmere;

public static partial class Furniture
{
    static void ToolRack(MeshBuilder b, RoomTheme t, int v)
    {
        b.Box(0, 1.4f, 0.4f, 2.8f, 1.8f, 0.1f, v == 1 ? RoomTheme.Metal : 0xC8A070, 0.04f);
        for (int i = 0; i < 5; i++)
        {
            float x = -1.1f + i * 0.55f;
            // Tools spread from x -1.1 to 1.1, and odd ones hang 0.2 higher. The head below
            // repeats the same offset and starts at 2.7, inside a handle that ends at 2.8, so the
            // two stay joined.
            b.Box(x, 1.9f + i % 2 * 0.2f, 0.3f, 0.08f, 0.9f, 0.08f, t.Wood, 0.03f);
            b.Box(x, 2.7f + i % 2 * 0.2f, 0.3f, 0.3f, 0.2f, 0.1f, i % 2 == 0 ? RoomTheme.Metal : t.Main(i), 0.04f);
        }
        if (v == 2)
            b.Box(0, 0, 0.1f, 1.6f, 1.3f, 0.6f, t.Main(0), 0.08f);
    }

    static void TyreStack(MeshBuilder b, RoomTheme t, int v)
    {
        int count = v + 2;
        for (int i = 0; i < count; i++)
        {
            // For v 2 the last of the four tyres leaves the stack and lies on the floor at x 1.0.
            // The others rise by 0.5, the height of one tyre in the profile below.
            float x = v == 2 && i == count - 1 ? 1.0f : 0, y = v == 2 && i == count - 1 ? 0 : i * 0.5f;
            b.Lathe(x, y, 0, 0x2B2F40, [(0, 0.55f), (0.05f, 0.7f), (0.45f, 0.7f), (0.5f, 0.55f)], 5);
            b.Cylinder(x, y + 0.1f, 0, 0.35f, 0.42f, RoomTheme.Metal.Darker(0.2f), 4);
        }
        if (v == 1)
            b.Cone(0, count * 0.5f, 0, 0.35f, 0.8f, 0xFF9330, 3);
    }

    static void CarLift(MeshBuilder b, RoomTheme t, int v)
    {
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            b.Box(s * 1.8f, 0, 0, 0.4f, 3.2f, 0.4f, t.Main(v), 0.08f);
        // The platform and the car are placed relative to this height, so changing it moves them
        // together.
        float lift = v == 2 ? 0.3f : 1.4f;
        b.Box(0, lift, 0, 3.4f, 0.18f, 1.8f, RoomTheme.Metal, 0.04f);
        // A little car waiting on it.
        b.Box(0, lift + 0.35f, 0, 2.4f, 0.6f, 1.3f, t.Accent(v + 1), 0.25f);
        b.Box(0.1f, lift + 0.9f, 0, 1.3f, 0.5f, 1.1f, RoomTheme.Glass, 0.2f);
        foreach (int i in (ReadOnlySpan<int>)[-1, 1])
        {
            foreach (int j in (ReadOnlySpan<int>)[-1, 1])
            {
                using (b.At(i * 0.8f, lift + 0.35f, j * 0.6f, roll: 90))
                    b.Cylinder(0, -0.1f, 0, 0.28f, 0.2f, 0x2B2F40, 3);
            }
        }
    }

    static void Poster(MeshBuilder b, RoomTheme t, int v)
    {
        // Local y now points into the room and local z up, so the sheets are stacked by y and
        // arranged by z. The disc at z 0.5 hangs at height 3.1, the strip at -0.2 at 2.4.
        using var _ = b.At(0, 2.6f, 0.45f, pitch: -90);
        b.Box(0, 0, 0, 1.7f, 0.06f, 2.2f, v == 1 ? RoomTheme.Ink : RoomTheme.Cream, 0.05f);
        b.Box(0, 0.06f, 0, 1.5f, 0.03f, 2.0f, t.Main(v), 0.04f);
        b.Box(0, 0.09f, -0.2f, 1.0f, 0.03f, 0.5f, RoomTheme.Cream, 0.2f);
        b.Cylinder(0, 0.1f, 0.5f, 0.35f, 0.03f, t.Accent(v), 4);
    }

    static void Globe(MeshBuilder b, RoomTheme t, int v)
    {
        if (v == 2)
        {
            Legs(b, 0.4f, 0.4f, 1.2f, t.Wood, 0.06f);
            b.Box(0, 1.1f, 0, 1.0f, 0.12f, 1.0f, t.Wood, 0.05f);
        }
        else
        {
            b.Cylinder(0, 0, 0, 0.5f, 0.12f, t.Wood, 4);
            b.Cylinder(0, 0, 0, 0.08f, v == 1 ? 0.6f : 1.2f, 0xFFCB21);
        }
        // The centre is the height of the stand plus the radius of 0.55, as in 0.6 + 0.55 = 1.15
        // for v 1 and 1.2 + 0.55 = 1.75 for v 0. The small table of v 2 ends at 1.22 and shares
        // the higher value.
        float y = v == 1 ? 1.15f : 1.75f;
        b.Ball(0, y, 0, 0.55f, 0x2F9BFF, 4);
        // The green balls are centred just inside the globe's surface, so only a cap of each
        // shows, on the front half.
        b.Ball(0.2f, y + 0.2f, -0.4f, 0.25f, 0x7ED63E, 2, 0.5f);
        b.Ball(-0.3f, y - 0.1f, -0.35f, 0.2f, 0x7ED63E, 2, 0.5f);
        b.Rod(new(0, y - 0.6f, 0.1f), new(0, y + 0.6f, -0.1f), 0.03f, 0xFFCB21);
    }

    static void ToyBox(MeshBuilder b, RoomTheme t, int v)
    {
        b.Box(0, 0, 0, 1.9f, 1.0f, 1.2f, t.Main(v), 0.12f);
        // The lid overlaps the box by 0.05. The thin one ends at 1.17, exactly where the red ball
        // begins (1.45 - 0.28); the thick one of v 1 ends at 1.45 and covers the lower part of the
        // toys.
        b.Box(0, 0.95f, 0, 2.0f, v == 1 ? 0.5f : 0.22f, 1.3f, v == 1 ? t.Main(v).Lighter(0.3f) : RoomTheme.Cream, 0.15f);
        b.Box(0, 0.4f, -0.62f, 0.6f, 0.3f, 0.06f, t.Accent(v), 0.06f);
        b.Ball(0.4f, 1.45f, 0, 0.28f, 0xFF5252, 3);
        b.Box(-0.4f, 1.2f, 0, 0.45f, 0.45f, 0.45f, 0x2F9BFF, 0.06f);
    }

    static void Slide(MeshBuilder b, RoomTheme t, int v)
    {
        b.Box(0.9f, 0, 0.4f, 1.0f, 2.0f, 1.0f, t.Main(0), 0.08f);
        for (int i = 0; i < 4; i++)
            b.Box(1.5f, 0.2f + i * 0.5f, 0.4f, 0.2f, 0.1f, 0.8f, t.Accent(i), 0.03f);
        // The chute is centred on the frame and 2.6 long, so at 40 degrees its ends lie about 1.0
        // to either side and 0.84 above and below: the upper end reaches into the tower at 1.84,
        // the lower stops near 0.16. A new angle or length moves both ends.
        using (b.At(-0.4f, 1.0f, 0.4f, roll: v == 2 ? 32 : 40))
            b.Box(0, 0, 0, 2.6f, 0.14f, 0.9f, v == 1 ? 0xFFCB21 : t.Main(1), 0.08f);
        if (v == 1)
            b.Cone(0.9f, 2.0f, 0.4f, 0.8f, 0.8f, t.Main(2), 2);
    }

    static void TrainSet(MeshBuilder b, RoomTheme t, int v)
    {
        b.Patch(0, 0.03f, 0, 3.4f, 2.2f, 0x9A653E, 99, 6);
        b.Patch(0, 0.04f, 0, 3.0f, 1.8f, 0xD8DCE6, 99, 6);
        int cars = v + 2;
        for (int i = 0; i < cars; i++)
        {
            // Cars are 0.6 long and 0.7 apart, starting at x -0.9; the four of v 2 end with one at
            // 1.2. Only the first carries a chimney.
            float x = -0.9f + i * 0.7f;
            b.Box(x, 0.06f, -0.9f, 0.6f, 0.35f, 0.35f, Books[(i + v * 2) % Books.Length], 0.08f);
            if (i == 0)
                b.Cylinder(x - 0.15f, 0.4f, -0.9f, 0.08f, 0.25f, RoomTheme.Ink);
        }
        if (v == 2)
            b.Cone(0.6f, 0.05f, 0.2f, 0.5f, 0.9f, 0x7ED63E, 3);
    }

    static void Tent(MeshBuilder b, RoomTheme t, int v)
    {
        var cloth = t.Main(v);
        if (v == 1)
        {
            b.Lathe(0, 0, 0, band => band % 2 == 0 ? cloth : RoomTheme.Cream, [(0, 1.3f), (0.5f, 1.1f), (1.5f, 0.5f), (2.4f, 0)], 5);
            return;
        }
        Span<Vector2> gable = [new(-1.3f, 0), new(1.3f, 0), new(0, 2.4f)];
        // The gable is a flat outline that Slab thickens along local y. The pitch stands it
        // upright and makes the thickness run forward, so starting at z 0.9 with 1.8 centres the
        // tent on the origin.
        using (b.At(0, 0, 0.9f, pitch: -90))
            b.Slab(gable, 1.8f, cloth);
        b.Patch(0, 0.04f, 0, 2.6f, 1.9f, cloth.Lighter(0.4f), 0.2f, 3);
        if (v == 2)
            b.Cone(0, 2.3f, 0, 0.1f, 0.6f, t.Accent(0), 2);
    }

    static void RockingHorse(MeshBuilder b, RoomTheme t, int v)
    {
        var body = v == 1 ? t.Main(1) : v == 2 ? RoomTheme.Cream : t.Wood;
        using (b.At(0, 0, 0, yaw: 90))
        {
            b.Box(0, 0, 0, 0.5f, 0.14f, 2.2f, t.Wood.Darker(0.2f), 0.07f);
            b.Box(0, 0.1f, -0.5f, 0.16f, 0.6f, 0.16f, body, 0.05f);
            b.Box(0, 0.1f, 0.5f, 0.16f, 0.6f, 0.16f, body, 0.05f);
            b.Box(0, 0.65f, 0, 0.55f, 0.55f, 1.3f, body, 0.25f);
            // This frame is nested in the yawed one, so the neck leans forward along the horse.
            // Its upper end comes to about y 1.69 and z -1.0, inside the head, which is placed
            // separately and must follow if the angle changes.
            using (b.At(0, 1.0f, -0.6f, pitch: -30))
                b.Box(0, 0, 0, 0.4f, 0.8f, 0.4f, body, 0.18f);
            b.Box(0, 1.35f, -0.95f, 0.35f, 0.35f, 0.6f, body, 0.15f);
            b.Box(0, 1.1f, -0.35f, 0.1f, 0.5f, 0.4f, t.Accent(v), 0.05f);
            b.Box(0, 1.15f, 0.05f, 0.6f, 0.1f, 0.5f, t.Accent(v + 1), 0.05f);
        }
    }

    static void CoffeeMachine(MeshBuilder b, RoomTheme t, int v)
    {
        b.Box(0, 0, 0, 2.4f, 1.6f, 1.2f, t.Wood, 0.06f);
        b.Box(0, 1.6f, 0, 2.5f, 0.12f, 1.3f, RoomTheme.Ink, 0.04f);
        var body = v == 1 ? 0xFF5252 : v == 2 ? RoomTheme.Cream : RoomTheme.Metal;
        // Stands on the worktop, 1.6 + 0.12 = 1.72. Its front is at z -0.3, so the dark panel at
        // -0.31 shows and the cups at -0.45 stand before it.
        b.Box(0, 1.72f, 0.1f, 1.4f, 1.0f, 0.8f, body, 0.15f);
        b.Box(0, 1.9f, -0.31f, 0.9f, 0.35f, 0.1f, RoomTheme.Ink, 0.05f);
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            b.Lathe(s * 0.25f, 1.74f, -0.45f, RoomTheme.Cream, [(0, 0.1f), (0.2f, 0.13f)], 3);
        if (v != 1)
            b.Ball(0, 2.85f, 0.1f, 0.25f, t.Accent(v), 3);
    }

    static void CakeStand(MeshBuilder b, RoomTheme t, int v)
    {
        Legs(b, 0.4f, 0.4f, 1.3f, t.Wood, 0.05f);
        b.Box(0, 1.3f, 0, 1.1f, 0.1f, 1.1f, t.Wood, 0.05f);
        int tiers = v + 1;
        for (int i = 0; i < tiers; i++)
        {
            // Tiers rise by 0.5 and shrink by 0.12: the radii are 0.5, 0.38 and 0.26 for v 2. A
            // sixth tier would give a negative radius.
            float y = 1.4f + i * 0.5f, r = 0.5f - i * 0.12f;
            b.Cylinder(0, y, 0, r + 0.05f, 0.05f, RoomTheme.Cream, 5);
            b.Cylinder(0, y + 0.05f, 0, r, 0.32f, i % 2 == 0 ? t.Accent(v + 2) : 0xFFF0DC, 5);
        }
        // Uses the same step of 0.5 as the tiers to land on the last one: with three tiers it is
        // centred at 2.85, and its radius of 0.1 sinks slightly into the cake's top at 2.77.
        b.Ball(0, 1.85f + (tiers - 1) * 0.5f, 0, 0.1f, 0xFF5252, 2);
    }

    static void Sign(MeshBuilder b, RoomTheme t, int v)
    {
        if (v == 2)
        {
            b.Box(-0.4f, 0, 0, 0.1f, 1.8f, 0.9f, t.Wood, 0.03f);
            using (b.At(0, 0, 0, roll: 12))
                b.Box(0, 0, 0, 0.1f, 1.8f, 1.0f, RoomTheme.Ink, 0.03f);
            b.Box(0.05f, 0.8f, -0.06f, 0.06f, 0.7f, 0.8f, RoomTheme.Cream, 0.02f);
            return;
        }
        // Reached only by the hanging signs, since the floor board has already returned. Lettering
        // and symbols start at or above 0.08, the thickness of the board, so that they stand out
        // from it.
        using var _ = b.At(0, 3.0f, 0.45f, pitch: -90);
        if (v == 0)
        {
            b.Box(0, 0, 0, 2.4f, 0.08f, 1.0f, t.Main(0), 0.45f);
            b.Cylinder(-0.7f, 0.08f, 0, 0.3f, 0.04f, RoomTheme.Cream, 4);
            b.Box(0.35f, 0.08f, 0, 1.1f, 0.04f, 0.2f, RoomTheme.Cream, 0.08f);
        }
        else
        {
            b.Cylinder(0, 0, 0, 0.8f, 0.08f, t.Accent(1), 6);
            b.Lathe(0, 0.08f, 0.1f, RoomTheme.Cream, [(0, 0.3f), (0.05f, 0.32f)], 4);
            b.Box(0, 0.1f, -0.3f, 0.3f, 0.04f, 0.12f, RoomTheme.Cream, 0.04f);
        }
    }
}
