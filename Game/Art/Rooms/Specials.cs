/*
 * Builds the festive pieces and the wallpaper flakes from the mesh builder's primitives. For turns
 * a slot's name into a piece method, and whoever receives it runs it with a builder, a theme and a
 * variant. Stockings goes back to Furniture for the fireplace that it decorates, while Snowflakes
 * stands apart from the slots and is called directly. The paints at the top are the only shared
 * state and don't change.
 */
namespace Dunmere;

/// <summary>The festive items that the Christmas track hands out.</summary>
public static class Specials
{
    static readonly Paint Snow = new(0xFFFFFF, 0.3f), Red = 0xE8413C, Green = 0x2E9E58, Gold = new(0xFFCB21, 0.6f);

    public static Paint WinterSky => new(0x7FB2E8);

    /// <summary>
    /// Names match exactly, case included. An unknown or misspelt name raises no error but gives
    /// the snowman.
    /// </summary>
    public static Furniture.Piece For(string slotName) => slotName switch
    {
        "Plant" => ChristmasTree,
        "Fireplace" => Stockings,
        "Clock" => GingerbreadClock,
        _ => Snowman,
    };

    /// <summary>White flakes over the wallpaper of both walls.</summary>
    public static void Snowflakes(MeshBuilder b)
    {
        for (int i = 0; i < 18; i++)
        {
            // Multiplying and wrapping scatters the flakes without a random source, so each build
            // gives the same pattern. For i = 2, 74 gives 8.0 along and 106 % 40 = 26 gives a
            // height of 3.3. The same pair serves both walls.
            float along = 0.6f + (i * 37 % 90) / 10f, height = 0.7f + (i * 53 % 40) / 10f;
            using (b.At(along, height, 9.97f, pitch: 90))
                Flake(b);
            using (b.At(0.03f, height, along, pitch: 90, yaw: -90))
                Flake(b);
        }
    }

    static void Flake(MeshBuilder b)
    {
        // Bars at 0, 60 and 120 degrees cross at their middles, which makes six points.
        for (int arm = 0; arm < 3; arm++)
        {
            using (b.At(0, 0, 0, yaw: arm * 60))
                b.Box(0, 0, 0, 0.15f, 0.03f, 0.8f, Snow, 0.04f, 0.01f);
        }
    }

    static void ChristmasTree(MeshBuilder b, RoomTheme theme, int variant)
    {
        b.Box(0, 0, 0, 0.8f, 0.5f, 0.8f, Red, 0.1f);
        b.Cylinder(0, 0.4f, 0, 0.12f, 0.5f, theme.Wood.Darker(0.3f));
        for (int i = 0; i < 3; i++)
            b.Cone(0, 0.8f + i * 0.75f, 0, 1.15f - i * 0.3f, 1.2f, i % 2 == 0 ? Green : Green.Lighter(0.1f), 4);
        Paint[] baubles = [Red, Gold, 0x2F9BFF, 0xFF7EB6];
        // The baubles wind upwards by 2.3 radians a step, drawing in as the cones narrow: from
        // radius 1.0 at height 1.0 to radius 0.28 at 2.71.
        for (int i = 0; i < 10; i++)
        {
            float height = 1.0f + i * 0.19f, radius = 1.0f - i * 0.08f;
            var (sin, cos) = MathF.SinCos(i * 2.3f);
            b.Ball(sin * radius, height, cos * radius, 0.1f, baubles[i % baubles.Length].Glossy(), 2);
        }
        b.Ball(0, 3.2f, 0, 0.2f, Gold, 2);
        b.Box(0.8f, 0, -0.5f, 0.5f, 0.45f, 0.5f, Gold, 0.06f);
        b.Box(-0.7f, 0, -0.6f, 0.6f, 0.35f, 0.45f, 0x2F9BFF, 0.06f);
    }

    static void Stockings(MeshBuilder b, RoomTheme theme, int variant)
    {
        // The fireplace must be findable under this name, since a null here would throw. Its
        // variant is fixed at 0.
        Furniture.Find("Fireplace")!(b, theme, 0);
        for (int i = 0; i < 3; i++)
        {
            float x = -0.9f + i * 0.9f;
            b.Box(x, 1.55f, -0.42f, 0.36f, 0.6f, 0.14f, i % 2 == 0 ? Red : Green, 0.1f);
            b.Box(x + 0.1f, 1.5f, -0.42f, 0.5f, 0.22f, 0.15f, i % 2 == 0 ? Red : Green, 0.1f);
            b.Box(x, 2.05f, -0.43f, 0.42f, 0.14f, 0.17f, Snow, 0.06f);
        }
        b.Box(0, 2.4f, 0.1f, 2.6f, 0.18f, 0.3f, Green, 0.09f);
    }

    static void GingerbreadClock(MeshBuilder b, RoomTheme theme, int variant)
    {
        // The dial is modelled lying flat; the pitch turns its top to -z and its local z upwards,
        // until the method ends.
        using var _ = b.At(0, 3.2f, 0.45f, pitch: -90);
        b.Cylinder(0, 0, 0, 0.75f, 0.16f, 0xC97A3D, 6);
        b.Cylinder(0, 0.12f, 0, 0.6f, 0.08f, Snow, 6);
        for (int i = 0; i < 12; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / 12);
            b.Ball(sin * 0.68f, 0.17f, cos * 0.68f, 0.05f, i % 3 == 0 ? Red : Snow, 2);
        }
        b.Box(0, 0.2f, 0.15f, 0.06f, 0.04f, 0.35f, Red, 0.02f);
        b.Box(0.12f, 0.2f, 0, 0.3f, 0.04f, 0.05f, Red, 0.02f);
    }

    static void Snowman(MeshBuilder b, RoomTheme theme, int variant)
    {
        b.Ball(0, 0.5f, 0, 0.55f, Snow, 4);
        b.Ball(0, 1.25f, 0, 0.4f, Snow, 4);
        b.Ball(0, 1.85f, 0, 0.3f, Snow, 3);
        b.Cone(0, 1.85f, -0.28f, 0.06f, 0.3f, 0xFF9330, 2);
        using (b.At(0, 1.85f, -0.25f, pitch: -90))
            b.Cone(0, 0, 0, 0.06f, 0.3f, 0xFF9330, 2);
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
            b.Ball(side * 0.1f, 1.95f, -0.26f, 0.04f, RoomTheme.Ink, 2);
        b.Box(0, 1.5f, 0, 0.75f, 0.14f, 0.75f, Red, 0.07f);
        b.Cylinder(0, 2.08f, 0, 0.26f, 0.05f, RoomTheme.Ink, 4);
        b.Cylinder(0, 2.1f, 0, 0.18f, 0.35f, RoomTheme.Ink, 4);
    }
}
