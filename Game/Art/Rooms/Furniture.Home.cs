/*
 * Builds indoor furniture as meshes: each method adds primitives to the MeshBuilder it is given,
 * takes colours from the RoomTheme and lets v choose the variant. The y axis rises from the floor;
 * Box and Cylinder take their underside as y and Ball its centre, while doors and drawers face
 * negative z and the wall lies towards positive z. Parts meet only because their numbers match, so
 * a changed height must be carried over to whatever rests on it. Chairs draws through Chair, and
 * wall pieces draw inside a b.At scope that keeps a moved and turned frame until it is disposed.
 */
namespace Dunmere;

public static partial class Furniture
{
    static void Counter(MeshBuilder b, RoomTheme t, int v)
    {
        var front = t.Main(v);
        int doors = v == 1 ? 2 : 3;
        // Every door gets a slot 1.2 wide, so w is 2.4 for v 1 and 3.6 otherwise. The worktop and
        // the door centres below derive from it.
        float w = doors * 1.2f;
        b.Box(0, 0, 0, w, 1.7f, 1.4f, front, 0.06f);
        // The slab starts at the body's height of 1.7 and ends at 1.86, which is the y used for
        // the things standing on it. The shift of -0.05 in z puts most of the overhang at the
        // front.
        b.Box(0, 1.7f, -0.05f, w + 0.15f, 0.16f, 1.55f, v == 2 ? RoomTheme.Ink : t.Wood, 0.05f);
        for (int i = 0; i < doors; i++)
        {
            // The first centre is half a slot in from the left edge: with three doors the centres
            // are -1.2, 0 and 1.2. A door is 1.05 wide, leaving a gap of 0.15, and at z -0.72 it
            // stands slightly proud of the body's front at -0.7.
            b.Box(-w / 2 + 0.6f + i * 1.2f, 0.15f, -0.72f, 1.05f, 1.4f, 0.06f, front.Lighter(0.12f), 0.06f);
            b.Box(-w / 2 + 0.6f + i * 1.2f, 1.3f, -0.78f, 0.4f, 0.06f, 0.06f, RoomTheme.Metal, 0.03f);
        }
        if (v != 1)
            b.Cylinder(-w / 2 + 0.5f, 1.86f, 0.1f, 0.25f, 0.35f, t.Accent(0));
        if (v == 1)
            b.Box(0.5f, 1.86f, 0.1f, 0.9f, 0.1f, 0.6f, t.Wood.Lighter(0.2f), 0.04f);
    }

    static void Stove(MeshBuilder b, RoomTheme t, int v)
    {
        var body = v == 2 ? t.Main(1) : v == 1 ? RoomTheme.Ink : RoomTheme.Cream;
        b.Box(0, 0, 0, 1.6f, 1.75f, 1.4f, body, 0.1f);
        b.Box(0, 0.25f, -0.71f, 1.2f, 0.9f, 0.06f, 0x2C5088, 0.08f);
        b.Box(0, 1.25f, -0.74f, 1.0f, 0.08f, 0.08f, RoomTheme.Metal, 0.04f);
        // The tuples are the x and z of the four hobs. The pot below repeats the pair (0.4, -0.3)
        // and starts at 1.79, the top of a hob (1.75 + 0.04), so moving that hob means moving the
        // pot as well.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.4f, -0.3f), (0.4f, -0.3f), (-0.4f, 0.3f), (0.4f, 0.3f)])
            b.Cylinder(x, 1.75f, z, 0.24f, 0.04f, 0x2B2F40);
        if (v != 1)
            b.Box(0, 1.75f, 0.62f, 1.6f, 0.6f, 0.14f, body.Darker(0.1f), 0.06f);
        b.Lathe(0.4f, 1.79f, -0.3f, t.Accent(v), [(0, 0.26f), (0.35f, 0.28f), (0.4f, 0.2f)], 4);
    }

    static void Fridge(MeshBuilder b, RoomTheme t, int v)
    {
        var body = v == 0 ? RoomTheme.Cream : t.Main(v).Lighter(0.2f);
        float h = v == 2 ? 2.6f : 3.4f;
        b.Box(0, 0, 0, 1.6f, h, 1.5f, body, v == 1 ? 0.45f : 0.15f);
        // The seam and both handles are placed as fractions of h, so they follow either height,
        // while the handles keep a fixed length of 0.6. With h at 3.4 the seam is at about 2.11
        // and the handles start at 2.45 and 1.36.
        b.Box(0, h * 0.62f, -0.76f, 1.5f, 0.04f, 0.04f, body.Darker(0.15f), 0.02f);
        b.Box(0.55f, h * 0.72f, -0.8f, 0.08f, 0.6f, 0.08f, RoomTheme.Metal, 0.04f);
        b.Box(0.55f, h * 0.4f, -0.8f, 0.08f, 0.6f, 0.08f, RoomTheme.Metal, 0.04f);
        for (int i = 0; i < 3; i++)
            b.Ball(-0.4f + i * 0.22f, h * 0.8f, -0.78f, 0.09f, t.Accent(i), 2);
    }

    static void Table(MeshBuilder b, RoomTheme t, int v)
    {
        // Any v other than 0 or 1 takes the default table. The vase after the switch is shared and
        // starts at 1.52, so every top has to end near that height; here they end at 1.54, 1.52
        // and 1.5.
        switch (v)
        {
            case 0:
                Legs(b, 1.0f, 0.55f, 1.4f, t.Wood);
                b.Box(0, 1.4f, 0, 2.6f, 0.14f, 1.6f, t.Wood, 0.08f);
                break;
            case 1:
                b.Cylinder(0, 0, 0, 0.55f, 0.08f, RoomTheme.Ink, 4);
                b.Cylinder(0, 0, 0, 0.12f, 1.45f, RoomTheme.Ink);
                b.Cylinder(0, 1.4f, 0, 1.0f, 0.12f, RoomTheme.Cream, 5);
                break;
            default:
                Legs(b, 1.2f, 0.7f, 1.4f, RoomTheme.Metal, 0.05f);
                b.Box(0, 1.4f, 0, 2.8f, 0.1f, 1.8f, t.Main(2), 0.3f);
                break;
        }
        b.Lathe(0, 1.52f, 0, RoomTheme.Cream, [(0, 0.12f), (0.4f, 0.18f)], 3);
        b.Ball(0, 1.95f, 0, 0.18f, t.Accent(v), 2);
    }

    static void Chairs(MeshBuilder b, RoomTheme t, int v)
    {
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
        {
            // Mirrors position and turn: the chairs stand at x -0.8 and 0.8, yawed by -8 and 8
            // degrees. The scope closes before the next pass, so the second chair is not placed
            // relative to the first.
            using (b.At(s * 0.8f, 0, 0, yaw: s * 8))
                Chair(b, t, v);
        }
    }

    /// <summary>
    /// Draws one chair around the current origin, with its back at positive z, so the caller
    /// decides where it stands. The legs are 0.85 high, which is also the y of the seat; the two
    /// must change together.
    /// </summary>
    static void Chair(MeshBuilder b, RoomTheme t, int v)
    {
        var seat = t.Main(v);
        Legs(b, 0.28f, 0.28f, 0.85f, v == 1 ? RoomTheme.Metal : t.Wood, 0.05f);
        b.Box(0, 0.85f, 0, 0.75f, 0.12f, 0.75f, seat, 0.12f);
        switch (v)
        {
            case 0:
                for (int i = 0; i < 3; i++)
                    b.Box(-0.25f + i * 0.25f, 0.95f, 0.32f, 0.1f, 0.8f, 0.08f, t.Wood, 0.04f);
                // The rail runs from 1.7 to 1.84 and so hides the ends of the slats, which stop at
                // 1.75.
                b.Box(0, 1.7f, 0.32f, 0.75f, 0.14f, 0.1f, t.Wood, 0.05f);
                break;
            case 1:
                b.Box(0, 1.0f, 0.3f, 0.75f, 0.75f, 0.12f, seat, 0.3f);
                break;
            default:
                b.Box(0, 0.95f, 0.32f, 0.75f, 0.55f, 0.1f, seat, 0.05f);
                b.Ball(0, 1.6f, 0.33f, 0.15f, t.Accent(2), 2);
                break;
        }
    }

    static void Shelf(MeshBuilder b, RoomTheme t, int v)
    {
        // Wall shelves: they hang, so the slot stands at the wall and the boards rise above the floor.
        int boards = v + 1;
        for (int i = 0; i < boards; i++)
        {
            // Boards climb by 0.9 and narrow by 0.3: for v 2 they sit at 2.1, 3.0 and 3.9 with
            // widths 2.2, 1.9 and 1.6. Items are placed from y + 0.1, the top of the board, and
            // the outer two from w, so they stay on the narrower boards.
            float y = 2.1f + i * 0.9f, w = 2.2f - i * 0.3f;
            b.Box(0, y, 0.25f, w, 0.1f, 0.55f, v == 2 ? RoomTheme.Cream : t.Wood, 0.04f);
            b.Cylinder(-w / 2 + 0.35f, y + 0.1f, 0.25f, 0.16f, 0.35f, t.Accent(i));
            // Adding v shifts the book colours between variants, and the remainder keeps the index
            // inside Books.
            b.Box(0.1f, y + 0.1f, 0.25f, 0.5f, 0.45f, 0.3f, Books[(i + v) % Books.Length], 0.04f);
            b.Ball(w / 2 - 0.3f, y + 0.3f, 0.25f, 0.2f, t.Main(i), 3);
        }
        if (v == 0)
            Plant(b, t, 0, x: 0.7f, y: 2.2f, scale: 0.4f);
    }

    static void Sink(MeshBuilder b, RoomTheme t, int v)
    {
        b.Box(0, 0, 0, 1.8f, 1.7f, 1.4f, t.Main(v), 0.06f);
        b.Box(0, 1.7f, -0.05f, 1.9f, 0.16f, 1.55f, v == 1 ? RoomTheme.Ink : RoomTheme.Cream, 0.05f);
        // The basin ends at 1.88, just above the worktop's 1.86; any lower and the solid slab
        // would cover it.
        b.Box(0, 1.76f, -0.1f, 1.1f, 0.12f, 0.8f, RoomTheme.Metal.Darker(0.2f), 0.12f);
        b.Rod(new(0, 1.8f, 0.45f), new(0, 2.5f, 0.45f), 0.06f, RoomTheme.Metal);
        // Starts at the exact point where the upright rod ends, (0, 2.5, 0.45), and runs forward
        // and slightly down, so the two rods join into one tap.
        b.Rod(new(0, 2.5f, 0.45f), new(0, 2.45f, 0.1f), 0.06f, RoomTheme.Metal);
        b.Box(-0.4f, 0.2f, -0.72f, 0.75f, 1.3f, 0.06f, t.Main(v).Lighter(0.12f), 0.06f);
        b.Box(0.4f, 0.2f, -0.72f, 0.75f, 1.3f, 0.06f, t.Main(v).Lighter(0.12f), 0.06f);
        if (v == 2)
            Plant(b, t, 1, x: 0.7f, y: 1.86f, scale: 0.35f);
    }

    static void Clock(MeshBuilder b, RoomTheme t, int v)
    {
        // The standing clock is built on the floor and returns before the wall frame below is
        // opened; inside that frame it would be lifted and tipped over.
        if (v == 2)
        {
            // A standing grandfather clock.
            b.Box(0, 0, 0, 0.9f, 3.3f, 0.6f, t.Wood, 0.1f);
            b.Cylinder(0, 2.7f, -0.28f, 0.32f, 0.05f, RoomTheme.Cream, 5);
            b.Box(0, 0.5f, -0.31f, 0.5f, 1.4f, 0.04f, RoomTheme.Glass, 0.04f);
            b.Ball(0, 0.9f, -0.32f, 0.15f, 0xFFCB21, 2);
            return;
        }
        // Pitching by -90 turns local y out from the wall into the room and local z upwards. The
        // frame lasts until the method returns, so the parts below are stacked in y like layers:
        // rim to 0.15, face to 0.18, hands to 0.2. A layer that ends lower than the one before it
        // would be hidden.
        using var _ = b.At(0, 3.2f, 0.45f, pitch: -90);
        b.Cylinder(0, 0, 0, v == 0 ? 0.7f : 0.55f, 0.15f, v == 0 ? t.Accent(0) : t.Wood, 6);
        b.Cylinder(0, 0.1f, 0, v == 0 ? 0.6f : 0.45f, 0.08f, RoomTheme.Cream, 6);
        b.Box(0, 0.16f, 0.15f, 0.06f, 0.04f, 0.35f, RoomTheme.Ink, 0.02f);
        b.Box(0.12f, 0.16f, 0, 0.3f, 0.04f, 0.05f, RoomTheme.Ink, 0.02f);
    }

    static void Bed(MeshBuilder b, RoomTheme t, int v)
    {
        var cover = t.Main(v);
        float w = v == 1 ? 2.2f : 3.2f;
        b.Box(0, 0, 0, w + 0.2f, 0.6f, 4.2f, t.Wood, 0.1f);
        b.Box(0, 0, 2.0f, w + 0.3f, v == 2 ? 1.4f : 2.2f, 0.25f, v == 2 ? cover.Darker(0.2f) : t.Wood, v == 2 ? 0.12f : 0.3f);
        Soft(b, 0, 0.5f, 0, w, 0.55f, 3.9f, RoomTheme.Cream, 0.2f);
        // The cover reaches from z -1.9 to 1.0 and the pillows begin at 1.1, so the head end stays
        // uncovered. Its top, 0.62 + 0.5 = 1.12, is the y of the folded throw drawn last.
        Soft(b, 0, 0.62f, -0.45f, w + 0.1f, 0.5f, 2.9f, cover, 0.2f);
        for (int i = 0; i < (v == 1 ? 1 : 2); i++)
            Soft(b, v == 1 ? 0 : (i - 0.5f) * 1.4f, 1.0f, 1.45f, 1.2f, 0.42f, 0.7f, RoomTheme.Cream, 0.2f);
        b.Box(0, 1.12f, -1.5f, w + 0.12f, 0.06f, 0.5f, t.Accent(v), 0.03f);
    }

    static void Wardrobe(MeshBuilder b, RoomTheme t, int v)
    {
        var body = v == 1 ? t.Main(1) : t.Wood;
        float w = v == 2 ? 1.6f : 2.4f, h = v == 2 ? 2.2f : 3.6f;
        b.Box(0, 0, 0, w, h, 1.1f, body, 0.08f);
        // For v 2 these are three drawers stacked upwards, otherwise two doors side by side.
        // Drawers step by 0.68, so the last one ends at 0.2 + 1.36 + 0.6 = 2.16, just under the
        // height of 2.2; a fourth would need a taller body.
        int doors = v == 2 ? 3 : 2;
        for (int i = 0; i < doors; i++)
        {
            if (v == 2)
                b.Box(0, 0.2f + i * 0.68f, -0.56f, w - 0.2f, 0.6f, 0.06f, body.Lighter(0.12f), 0.05f);
            else
                b.Box(-w / 4 + i * w / 2, 0.2f, -0.56f, w / 2 - 0.12f, h - 0.4f, 0.06f, body.Lighter(0.1f), 0.05f);
        }
        b.Ball(-0.12f, h / 2, -0.62f, 0.07f, RoomTheme.Metal, 2);
        b.Ball(0.12f, h / 2, -0.62f, 0.07f, RoomTheme.Metal, 2);
        b.Box(0.3f, h, 0, 0.7f, 0.5f, 0.6f, t.Accent(v), 0.08f);
    }

    static void Nightstand(MeshBuilder b, RoomTheme t, int v)
    {
        b.Box(0, 0, 0, 1.1f, 1.1f, 0.9f, v == 1 ? t.Main(2) : t.Wood, v == 2 ? 0.45f : 0.1f);
        b.Box(0, 0.6f, -0.46f, 0.9f, 0.35f, 0.05f, RoomTheme.Cream, 0.04f);
        b.Cylinder(-0.2f, 1.1f, 0, 0.15f, 0.35f, t.Accent(v));
        b.Lathe(-0.2f, 1.45f, 0, 0xFFF0B8, [(0, 0.3f), (0.35f, 0.2f)], 4);
        // The index is not wrapped here, so Books needs at least v + 3 entries: v 2 reads index 4.
        b.Box(0.3f, 1.1f, 0, 0.35f, 0.1f, 0.45f, Books[v + 2], 0.03f);
    }

    static void Desk(MeshBuilder b, RoomTheme t, int v)
    {
        float w = v == 1 ? 2.0f : 3.0f;
        b.Box(0, 1.4f, 0, w, 0.14f, 1.3f, v == 2 ? RoomTheme.Cream : t.Wood, 0.06f);
        if (v == 0)
        {
            // The drawer pedestal and the side panel carry the top in place of legs. They are 1.4
            // high, the underside of the top, and are measured from w so that they stay under its
            // ends.
            b.Box(-w / 2 + 0.5f, 0, 0, 0.9f, 1.4f, 1.2f, t.Wood.Darker(0.08f), 0.06f);
            b.Box(-w / 2 + 0.5f, 0.9f, -0.61f, 0.7f, 0.3f, 0.04f, RoomTheme.Cream, 0.03f);
            b.Box(w / 2 - 0.1f, 0, 0, 0.1f, 1.4f, 1.2f, t.Wood.Darker(0.08f), 0.04f);
        }
        else
        {
            Legs(b, w / 2 - 0.15f, 0.5f, 1.4f, v == 2 ? t.Main(2) : RoomTheme.Metal, 0.05f);
        }
        b.Box(0.3f, 1.54f, 0.3f, 1.2f, 0.8f, 0.08f, RoomTheme.Ink, 0.06f);
        // The pane's front lies at z 0.23, ahead of the dark casing's 0.26, so the glass shows on
        // the side where the drawers open.
        b.Box(0.3f, 1.6f, 0.25f, 1.05f, 0.65f, 0.04f, RoomTheme.Glass, 0.03f);
        b.Cylinder(-0.7f, 1.54f, -0.2f, 0.12f, 0.25f, t.Accent(v));
    }

    static void Workbench(MeshBuilder b, RoomTheme t, int v)
    {
        Legs(b, 1.4f, 0.55f, 1.4f, v == 1 ? RoomTheme.Metal : t.Wood, 0.09f);
        b.Box(0, 1.4f, 0, 3.2f, 0.18f, 1.4f, t.Wood, 0.04f);
        b.Box(0, 0.4f, 0, 2.9f, 0.08f, 1.2f, t.Wood.Darker(0.1f), 0.03f);
        b.Box(-1.0f, 1.58f, -0.1f, 0.5f, 0.35f, 0.35f, t.Main(v), 0.05f);
        b.Box(0.8f, 1.58f, 0.1f, 0.9f, 0.25f, 0.45f, t.Accent(v), 0.05f);
        if (v == 2)
            b.Box(0, 0.48f, 0, 1.2f, 0.6f, 0.8f, t.Main(0), 0.06f);
    }

    static void Mirror(MeshBuilder b, RoomTheme t, int v)
    {
        if (v == 2)
        {
            b.Box(0, 0, 0.2f, 1.3f, 0.1f, 0.6f, t.Wood, 0.05f);
            b.Box(0, 0, 0.2f, 1.2f, 3.2f, 0.12f, t.Wood, 0.3f);
            b.Box(0, 0.2f, 0.13f, 1.0f, 2.8f, 0.04f, RoomTheme.Glass, 0.25f);
            return;
        }
        // Uses the same wall frame as Clock: local y points into the room. In both shapes the
        // glass starts at 0.08 and ends at 0.12, so it shows 0.02 above a frame 0.1 thick.
        using var _ = b.At(0, 2.6f, 0.45f, pitch: -90);
        if (v == 0)
        {
            b.Cylinder(0, 0, 0, 0.8f, 0.1f, 0xFFCB21, 6);
            b.Cylinder(0, 0.08f, 0, 0.68f, 0.04f, RoomTheme.Glass, 6);
        }
        else
        {
            b.Box(0, 0, 0, 1.2f, 0.1f, 1.8f, t.Accent(1), 0.55f);
            b.Box(0, 0.08f, 0, 1.0f, 0.04f, 1.6f, RoomTheme.Glass, 0.45f);
        }
    }

    static void Bathtub(MeshBuilder b, RoomTheme t, int v)
    {
        var body = v == 1 ? t.Main(1) : RoomTheme.Cream;
        if (v == 2)
        {
            b.Lathe(0, 0, 0, body, [(0, 0.9f), (0.3f, 1.2f), (1.2f, 1.3f), (1.3f, 1.2f)], 6);
            b.Cylinder(0, 0.3f, 0, 1.1f, 0.85f, 0x7FD3E6, 6);
        }
        else
        {
            if (v == 1)
            {
                foreach (int i in (ReadOnlySpan<int>)[-1, 1])
                {
                    // The feet reach up to 0.26, into the tub that starts at 0.15, so no gap
                    // shows. The tub and the water are both raised by the same 0.15 for this
                    // variant.
                    foreach (int j in (ReadOnlySpan<int>)[-1, 1])
                        b.Ball(i * 1.4f, 0.12f, j * 0.55f, 0.14f, 0xFFCB21, 2);
                }
            }
            b.Box(0, v == 1 ? 0.15f : 0, 0, 3.4f, 1.3f, 1.6f, body, 0.6f, 0.2f, 4);
            b.Box(0, v == 1 ? 0.3f : 0.15f, 0, 3.0f, 1.1f, 1.25f, 0x7FD3E6, 0.5f, 0.1f);
        }
        b.Rod(new(1.2f, 1.2f, 0.55f), new(1.2f, 1.9f, 0.55f), 0.06f, RoomTheme.Metal);
        b.Ball(-0.6f, 1.45f, 0, 0.25f, RoomTheme.Cream, 3);
        b.Ball(-0.2f, 1.4f, 0.2f, 0.2f, RoomTheme.Cream, 3);
        b.Ball(0.3f, 1.45f, -0.2f, 0.14f, 0xFFCB21, 2);
    }

    static void Basin(MeshBuilder b, RoomTheme t, int v)
    {
        switch (v)
        {
            case 0:
                b.Lathe(0, 0, 0, RoomTheme.Cream, [(0, 0.3f), (1.3f, 0.22f), (1.5f, 0.6f), (1.8f, 0.7f)], 5);
                break;
            case 1:
                b.Box(0, 0, 0, 1.6f, 1.5f, 1.1f, t.Main(1), 0.1f);
                b.Box(0, 1.5f, 0, 1.7f, 0.2f, 1.2f, RoomTheme.Cream, 0.1f);
                break;
            default:
                Legs(b, 0.6f, 0.4f, 1.5f, t.Wood, 0.05f);
                b.Box(0, 1.5f, 0, 1.6f, 0.12f, 1.1f, t.Wood, 0.05f);
                b.Lathe(0, 1.62f, -0.05f, RoomTheme.Cream, [(0, 0.3f), (0.3f, 0.45f)], 5);
                break;
        }
        // One tap serves the three shapes, so it has a fixed base of 1.7, which is the top of the
        // cabinet variant (1.5 + 0.2). Check it against each shape when changing a height.
        b.Rod(new(0, 1.7f, 0.4f), new(0, 2.1f, 0.4f), 0.05f, RoomTheme.Metal);
        b.Rod(new(0, 2.1f, 0.4f), new(0, 2.05f, 0.15f), 0.05f, RoomTheme.Metal);
    }

    static void TowelRail(MeshBuilder b, RoomTheme t, int v)
    {
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            b.Box(s * 0.7f, 0, 0, 0.1f, v == 2 ? 1.8f : 2.6f, 0.6f, v == 1 ? t.Accent(0) : RoomTheme.Metal, 0.04f);
        int bars = v == 2 ? 2 : 4;
        for (int i = 0; i < bars; i++)
            b.Rod(new(-0.7f, 0.5f + i * 0.5f, 0), new(0.7f, 0.5f + i * 0.5f, 0), 0.04f, RoomTheme.Metal);
        for (int i = 0; i < (v == 0 ? 2 : 1); i++)
            b.Box(-0.2f + i * 0.4f, 0.9f + i * 0.5f, 0, 0.7f, 1.0f, 0.12f, t.Main(i + v), 0.05f);
    }
}
