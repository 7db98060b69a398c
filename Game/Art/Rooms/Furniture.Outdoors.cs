/*
 * Builds the garden pieces as meshes, one method per piece, by adding coloured primitives to the
 * MeshBuilder passed in. The methods do not call one another or keep state; v selects shapes,
 * sizes and colours, and the RoomTheme supplies the colours that vary by room. Shapes with a
 * curved outline come from Lathe, whose pairs are a height above the given y and the radius there.
 * Layers that touch or float on water rely on matching heights, and repeated parts are laid out by
 * loops that turn an index into a position or an angle.
 */
namespace Dunmere;

public static partial class Furniture
{
    static void Bench(MeshBuilder b, RoomTheme t, int v)
    {
        var frame = v == 1 ? RoomTheme.Ink : t.Wood.Darker(0.15f);
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            b.Box(s * 1.3f, 0, 0, 0.14f, 0.9f, 1.0f, frame, 0.06f);
        for (int i = 0; i < 3; i++)
            b.Box(0, 0.85f, -0.35f + i * 0.35f, 2.9f, 0.1f, 0.28f, v == 2 ? t.Main(0) : t.Wood, 0.04f);
        if (v != 2)
        {
            for (int i = 0; i < 2; i++)
                b.Box(0, 1.2f + i * 0.4f, 0.45f, 2.9f, 0.22f, 0.08f, t.Wood, 0.04f);
        }
        else
        {
            Soft(b, -0.7f, 0.95f, 0, 1.2f, 0.2f, 0.9f, t.Accent(0), 0.1f);
        }
    }

    static void Fountain(MeshBuilder b, RoomTheme t, int v)
    {
        // Both arms are int literals, so stone is an int that is converted to a paint when it is
        // passed on; paint methods such as Darker cannot be called on it directly.
        var stone = v == 2 ? 0xE6B9A6 : 0xD8DCE6;
        // The last pair drops back from 0.6 to 0.3 at a smaller radius, which folds the outline
        // inwards and forms the inside of the rim. The water drawn next ends at 0.5, below that
        // rim.
        b.Lathe(0, 0, 0, stone, [(0, 1.3f), (0.55f, 1.35f), (0.6f, 1.15f), (0.3f, 1.1f)], 6);
        b.Cylinder(0, 0.05f, 0, 1.15f, 0.45f, 0x7FD3E6, 6);
        b.Cylinder(0, 0.3f, 0, 0.18f, v == 1 ? 1.2f : 1.6f, stone);
        // The bowl starts 0.1 below the top of the column so that the two overlap: 1.4 against 1.5
        // for v 1, 1.8 against 1.9 otherwise. Its rim is 0.3 higher, and the jet's base of 2.1
        // comes from 1.8 + 0.3.
        b.Lathe(0, v == 1 ? 1.4f : 1.8f, 0, stone, [(0, 0.1f), (0.25f, 0.55f), (0.3f, 0.5f)], 5);
        if (v == 1)
            b.Ball(0, 1.85f, 0, 0.3f, t.Accent(2), 3);
        else
            b.Lathe(0, 2.1f, 0, 0x7FD3E6, [(0, 0.1f), (0.4f, 0.05f), (0.5f, 0)], 3);
    }

    static void FlowerBed(MeshBuilder b, RoomTheme t, int v)
    {
        if (v == 1)
        {
            b.Lathe(0, 0, 0, 0xC98D5B, [(0, 0.8f), (0.5f, 0.9f), (0.6f, 0.85f)], 5);
        }
        else
        {
            b.Box(0, 0, 0, 3.2f, 0.5f, 1.2f, v == 2 ? t.Main(1) : 0xC98D5B, 0.1f);
        }
        b.Box(0, 0.4f, 0, v == 1 ? 1.2f : 3.0f, 0.12f, v == 1 ? 1.2f : 1.0f, 0x8B5E3C, 0.3f);
        int count = v == 1 ? 6 : 9;
        for (int i = 0; i < count; i++)
        {
            // In the round pot i is used directly as an angle in radians, so six flowers stand at
            // 0 to 5 on a circle of 0.45. In the box they run from x -1.3 to 1.34 and alternate
            // between z -0.2 and 0.2.
            float x = v == 1 ? 0.45f * MathF.Cos(i) : -1.3f + i * 0.33f, z = v == 1 ? 0.45f * MathF.Sin(i) : (i % 2 - 0.5f) * 0.4f;
            // Stems start at 0.5, just under the soil's top of 0.52, and end at 1.0 inside the
            // blossom, whose centre is at 1.05.
            b.Cylinder(x, 0.5f, z, 0.04f, 0.5f, RoomTheme.Leaf, 2);
            b.Ball(x, 1.05f, z, 0.17f, v == 0 ? t.Accent(i) : Books[i % Books.Length], 2);
        }
    }

    static void Tree(MeshBuilder b, RoomTheme t, int v)
    {
        // The trunk is shared and ends at 2.2, so each crown has to begin below that height.
        b.Lathe(0, 0, 0, 0x9A653E, [(0, 0.35f), (0.4f, 0.25f), (2.2f, 0.2f)], 3);
        switch (v)
        {
            case 0:
                b.Ball(0, 3.0f, 0, 1.2f, RoomTheme.Leaf, 4);
                b.Ball(0.6f, 2.6f, -0.4f, 0.8f, 0x5BC462, 3);
                b.Ball(-0.6f, 3.4f, 0.2f, 0.8f, RoomTheme.LeafLight, 3);
                for (int i = 0; i < 5; i++)
                    b.Ball(MathF.Cos(i * 1.3f) * 0.9f, 2.6f + i % 3 * 0.4f, -MathF.Abs(MathF.Sin(i * 1.3f)) * 0.9f - 0.2f, 0.13f, 0xFF5252, 2);
                break;
            case 1:
                for (int i = 0; i < 3; i++)
                    b.Cone(0, 1.6f + i * 0.9f, 0, 1.3f - i * 0.3f, 1.4f, i % 2 == 0 ? 0x3FA35A : RoomTheme.Leaf, 4);
                break;
            default:
                b.Ball(0, 3.1f, 0, 1.1f, 0xFFB3CF, 4);
                b.Ball(0.7f, 2.8f, 0.2f, 0.7f, 0xFF9EC2, 3);
                b.Ball(-0.6f, 3.3f, -0.3f, 0.7f, 0xFFD1E1, 3);
                break;
        }
    }

    static void Swing(MeshBuilder b, RoomTheme t, int v)
    {
        var frame = v == 1 ? t.Main(0) : t.Wood;
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
        {
            // Front and back poles lean to the same point at height 3.2, where the crossbar runs,
            // so both pairs and the bar must share that height.
            b.Rod(new(s * 1.3f, 0, -0.6f), new(s * 1.2f, 3.2f, 0), 0.1f, frame);
            b.Rod(new(s * 1.3f, 0, 0.6f), new(s * 1.2f, 3.2f, 0), 0.1f, frame);
        }
        b.Rod(new(-1.3f, 3.2f, 0), new(1.3f, 3.2f, 0), 0.1f, frame);
        int seats = v == 2 ? 2 : 1;
        for (int i = 0; i < seats; i++)
        {
            // Two seats hang at x -0.55 and 0.55. With a width of 0.8 they keep 0.3 between them,
            // and the ropes at 0.3 either side of x end at 1.0, inside the seat.
            float x = seats == 1 ? 0 : (i - 0.5f) * 1.1f;
            b.Rod(new(x - 0.3f, 1.0f, 0), new(x - 0.3f, 3.2f, 0), 0.025f, RoomTheme.Ink);
            b.Rod(new(x + 0.3f, 1.0f, 0), new(x + 0.3f, 3.2f, 0), 0.025f, RoomTheme.Ink);
            b.Box(x, 0.9f, 0, 0.8f, 0.12f, 0.45f, v == 0 ? t.Accent(0) : t.Accent(i + 1), 0.06f);
        }
    }

    static void Lantern(MeshBuilder b, RoomTheme t, int v)
    {
        b.Cylinder(0, 0, 0, 0.3f, 0.2f, RoomTheme.Ink, 4);
        b.Cylinder(0, 0, 0, 0.07f, v == 1 ? 1.4f : 2.6f, RoomTheme.Ink);
        // Has to equal the pole's height in the line above, because the lamp parts are placed from
        // it. The lamp box ends at top + 0.7 and the roof starts at top + 0.65, so they overlap.
        float top = v == 1 ? 1.4f : 2.6f;
        if (v == 2)
        {
            b.Ball(0, top + 0.35f, 0, 0.4f, 0xFFF0B8, 4);
            return;
        }
        b.Box(0, top, 0, 0.55f, 0.7f, 0.55f, 0xFFE79A, 0.08f);
        b.Cone(0, top + 0.65f, 0, 0.45f, 0.4f, RoomTheme.Ink, 3);
        b.Ball(0, top + 1.1f, 0, 0.07f, t.Accent(0), 2);
    }

    static void Lanterns(MeshBuilder b, RoomTheme t, int v)
    {
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            b.Cylinder(s * 1.6f, 0, 0, 0.08f, 3.2f, RoomTheme.Ink, 2);
        b.Rod(new(-1.6f, 3.1f, 0), new(0, 2.7f, 0), 0.025f, RoomTheme.Ink);
        b.Rod(new(0, 2.7f, 0), new(1.6f, 3.1f, 0), 0.025f, RoomTheme.Ink);
        for (int i = 0; i < 7; i++)
        {
            // Follows the wire: it rises from 2.7 to 3.1 over 1.6, a slope of 0.25, and the lamps
            // hang below it by a further 0.2. In the middle y is 2.5, at x 1.35 about 2.84.
            // Changing the wire's ends means changing this formula.
            float x = -1.35f + i * 0.45f, y = 2.7f + MathF.Abs(x) * 0.25f - 0.2f;
            Paint glow = v == 0 ? 0xFFF0B8 : v == 1 ? Books[i % Books.Length] : t.Accent(i);
            if (v == 2)
                b.Lathe(x, y - 0.35f, 0, glow, [(0, 0.08f), (0.15f, 0.16f), (0.3f, 0.08f)], 3);
            else
                b.Ball(x, y - 0.15f, 0, 0.12f, glow, 2);
        }
    }

    static void Pond(MeshBuilder b, RoomTheme t, int v)
    {
        float w = v == 1 ? 2.4f : 3.2f, l = v == 2 ? 1.6f : 2.2f;
        // The edging is 0.4 larger than the water, so 0.2 of it shows on each side. The flat
        // layers rise from 0.02 to 0.06 and 0.08; at equal heights they would compete for the same
        // surface.
        b.Patch(0, 0.02f, 0, w + 0.4f, l + 0.4f, 0xC8CCD8, v == 2 ? 0.2f : 99, 6);
        b.Patch(0, 0.06f, 0, w, l, 0x62B7E0, v == 2 ? 0.1f : 99, 6);
        for (int i = 0; i < 8; i++)
            b.Ball(MathF.Cos(i * 0.8f) * (w / 2 + 0.15f), 0.08f, MathF.Sin(i * 0.8f) * (l / 2 + 0.15f), 0.2f, 0xB9C2D6, 2, 0.6f);
        b.Patch(-0.4f, 0.08f, 0.2f, 0.5f, 0.5f, RoomTheme.Leaf, 99, 3);
        b.Ball(-0.4f, 0.16f, 0.2f, 0.08f, 0xFF9EC2, 2);
        if (v == 1)
            b.Ball(0.5f, 0.2f, -0.2f, 0.18f, 0xFF9330, 2, 0.5f);
    }

    static void Gnome(MeshBuilder b, RoomTheme t, int v)
    {
        var hat = v == 1 ? 0x2F9BFF : v == 2 ? 0x7ED63E : 0xFF5252;
        b.Lathe(0, 0, 0, t.Accent(v + 1), [(0, 0.45f), (0.7f, 0.38f), (0.8f, 0.3f)], 4);
        b.Ball(0, 1.0f, 0, 0.3f, 0xFFD1B3, 3);
        // The beard is widest at its lower end and narrows upwards; the shift to z -0.15 brings it
        // out in front of the head, with the nose further forward still.
        b.Lathe(0, 0.75f, -0.15f, RoomTheme.Cream, [(0, 0.28f), (0.35f, 0.05f)], 3);
        b.Ball(0, 1.05f, -0.3f, 0.07f, 0xFF9EA0, 2);
        b.Cone(0, 1.15f, 0, 0.34f, 0.9f, hat, 3);
    }

    static void SunLounger(MeshBuilder b, RoomTheme t, int v)
    {
        Legs(b, 0.45f, 1.2f, 0.4f, v == 1 ? RoomTheme.Metal : t.Wood, 0.05f);
        b.Box(0, 0.4f, -0.3f, 1.1f, 0.12f, 2.6f, t.Wood, 0.06f);
        // Tilts the backrest around the rear end of the base at z 1.0 and lifts its far edge by
        // about 0.42. The scope covers only this box, so the cushion drawn next stays level.
        using (b.At(0, 0.45f, 1.0f, pitch: -50))
            b.Box(0, 0, 0, 1.1f, 0.12f, 1.1f, t.Wood, 0.06f);
        Soft(b, 0, 0.5f, -0.3f, 1.0f, 0.15f, 2.4f, t.Main(v), 0.07f);
        if (v == 2)
            b.Box(0.2f, 0.66f, -0.8f, 0.9f, 0.06f, 0.6f, t.Accent(1), 0.03f);
    }

    static void Parasol(MeshBuilder b, RoomTheme t, int v)
    {
        b.Cylinder(0, 0, 0, 0.45f, 0.15f, RoomTheme.Ink, 4);
        b.Cylinder(0, 0, 0, 0.06f, 3.2f, v == 2 ? t.Wood : RoomTheme.Cream, 2);
        if (v == 1)
        {
            b.Box(0, 3.0f, 0, 2.6f, 0.3f, 2.6f, t.Main(1), 0.1f, 0.1f);
            return;
        }
        // The colour is given as a function of the band number: even bands take the theme colour,
        // odd ones cream. The final radius of 0 closes the canopy to a point above the pole, which
        // ends at 3.2.
        b.Lathe(0, 2.8f, 0, band => band % 2 == 0 ? t.Main(v) : RoomTheme.Cream, [(0, 1.6f), (0.3f, 1.2f), (0.6f, 0.6f), (0.8f, 0)], 6);
    }

    static void Barbecue(MeshBuilder b, RoomTheme t, int v)
    {
        if (v == 0)
        {
            foreach (int i in (ReadOnlySpan<int>)[0, 1, 2])
            {
                // Dividing a full turn by three spaces the legs 120 degrees apart: i 0 stands at
                // (0, 0.5) and i 1 at about (0.43, -0.25) in x and z. They meet at 1.1, inside the
                // bowl that starts at 1.0.
                var (sin, cos) = MathF.SinCos(i * MathF.Tau / 3);
                b.Rod(new(sin * 0.5f, 0, cos * 0.5f), new(0, 1.1f, 0), 0.05f, RoomTheme.Ink);
            }
            b.Lathe(0, 1.0f, 0, t.Main(0), [(0, 0.2f), (0.4f, 0.6f), (0.5f, 0.62f)], 5);
            // The lid begins at the bowl's rim, 1.0 + 0.5, and with its radius of 0.62, so the two
            // halves close without a step.
            b.Lathe(0, 1.5f, 0, t.Main(0), [(0, 0.62f), (0.3f, 0.45f), (0.4f, 0.1f)], 5);
        }
        else
        {
            b.Box(0, 0, 0, 2.0f, 1.3f, 1.0f, v == 1 ? 0xC98D5B : RoomTheme.Metal, 0.06f);
            b.Box(0, 1.3f, 0, 1.6f, 0.1f, 0.8f, RoomTheme.Ink, 0.03f);
            for (int i = 0; i < 4; i++)
                b.Ball(-0.5f + i * 0.33f, 1.45f, 0, 0.12f, i % 2 == 0 ? 0xB8213F : 0xFF9330, 2, 0.6f);
            b.Box(0, 0.2f, -0.52f, 1.6f, 0.8f, 0.05f, RoomTheme.Ink.Lighter(0.2f), 0.05f);
        }
    }

    static void HotTub(MeshBuilder b, RoomTheme t, int v)
    {
        if (v == 1)
        {
            b.Box(0, 0, 0, 3.2f, 1.2f, 3.2f, t.Wood, 0.2f);
            // The tub is a solid box here, so the water has to end at 1.25, just above its 1.2, to
            // be seen.
            b.Box(0, 0.3f, 0, 2.8f, 0.95f, 2.8f, 0x62C6E8, 0.15f);
        }
        else
        {
            b.Lathe(0, 0, 0, v == 2 ? RoomTheme.Cream : t.Wood, [(0, 1.5f), (1.1f, 1.55f), (1.2f, 1.45f)], 6);
            b.Cylinder(0, 0.3f, 0, 1.35f, 0.85f, 0x62C6E8, 6);
        }
        for (int i = 0; i < 5; i++)
            b.Ball(MathF.Cos(i * 1.7f) * 0.7f, 1.17f, MathF.Sin(i * 1.7f) * 0.7f, 0.1f, RoomTheme.Cream, 2, 0.5f);
        b.Ball(0.9f, 1.2f, -0.6f, 0.16f, 0xFFCB21, 2);
    }

    static void Telescope(MeshBuilder b, RoomTheme t, int v)
    {
        foreach (int i in (ReadOnlySpan<int>)[0, 1, 2])
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / 3);
            b.Rod(new(sin * 0.6f, 0, cos * 0.6f), new(0, 1.8f, 0), 0.05f, v == 2 ? t.Wood : RoomTheme.Ink);
        }
        // From here on the frame is raised above the tripod and tilted, and it stays so until the
        // method returns; the legs must therefore be drawn first. The tube runs from -0.7 to 1.1
        // along local y and so turns about a point inside it, and the lens sits at the upper end,
        // 1.1.
        using var _ = b.At(0, 2.0f, 0, yaw: 30, pitch: -35);
        b.Lathe(0, -0.7f, 0, v == 1 ? 0xFFCB21 : t.Main(0), [(0, 0.14f), (1.6f, 0.2f), (1.8f, 0.26f)], 4);
        b.Cylinder(0, 1.1f, 0, 0.27f, 0.1f, RoomTheme.Glass, 4);
    }
}
