/*
 * Builds the fixed surfaces of a room: the plinth, the pair of walls and the floor. RoomArt caches
 * one plinth for all rooms, and calls Walls for slot 0 and Floor for slot 1, skipping both in
 * sketch builds. Walls makes the same wall twice in two frames; Wall adds the trim and the window,
 * or hands over to OutdoorWall. In a wall's own frame the room lies towards -z, so whatever should
 * be seen indoors must come forward of z = 0.
 */
namespace Dunmere;

/// <summary>
/// The rooms' bones: a plinth 10 by 10, the two walls at the back (x = 0 and z = 10) and the floor. A room stands with its
/// near corner at the origin; the camera looks in over the open sides.
/// </summary>
public static class RoomShells
{
    public const float Size = 10, WallHeight = 5.2f;

    public static void Plinth(MeshBuilder b)
    {
        // Spans x from -0.4 to 10.1 and z from -0.1 to 10.4. The centre is off 5 because the walls
        // stand outside the floor, 0.4 thick, on two sides, while the open sides need just a 0.1
        // lip.
        b.Box(4.85f, -0.7f, 5.15f, 10.5f, 0.54f, 10.5f, RoomTheme.Cream, 0.15f);
    }

    /// <summary>The two walls: plain with a rail, panelled below, or striped; outdoors a fence, a hedge or a railing.</summary>
    public static void Walls(MeshBuilder b, RoomTheme theme, int variant)
    {
        var paint = theme.Wall(variant);
        using (b.At(4.85f, 0, 10))
            Wall(b, theme, variant, paint, window: true);
        // The yaw of -90 turns the wall's outer side towards -x, so its inner face lies on x = 0.
        // The centre 5.15 lets it run on to z = 10.35 and close the corner with the back wall.
        using (b.At(0, 0, 5.15f, yaw: -90))
            Wall(b, theme, variant, paint, window: false);
    }

    static void Wall(MeshBuilder b, RoomTheme theme, int variant, Paint paint, bool window)
    {
        if (theme.IsOutdoors)
        {
            OutdoorWall(b, theme, variant, paint);
            return;
        }
        // The slab fills z = 0 to 0.4, which puts its inner face on the wall line that furniture
        // is pushed against.
        b.Box(0, -0.1f, 0.2f, 10.4f, WallHeight + 0.1f, 0.4f, paint, 0.02f);
        b.Box(0, WallHeight - 0.05f, 0.2f, 10.5f, 0.18f, 0.52f, RoomTheme.Cream, 0.06f);
        b.Box(0, 0, -0.04f, 10.2f, 0.4f, 0.2f, RoomTheme.Cream, 0.04f);
        // Variant 0 matches no case and keeps the bare slab with its cap and skirting.
        switch (variant)
        {
            case 1:
                b.Box(0, 0.3f, -0.06f, 10.2f, 1.9f, 0.2f, paint.Darker(0.12f), 0.04f);
                b.Box(0, 2.15f, -0.1f, 10.2f, 0.18f, 0.26f, RoomTheme.Cream, 0.05f);
                // Six panels, 1.68 apart and 1.3 wide, run evenly from -4.2 to 4.2. Their front at
                // z = -0.2 stands 0.04 before the panelling behind them.
                for (int i = 0; i < 6; i++)
                    b.Box(-4.2f + i * 1.68f, 0.6f, -0.12f, 1.3f, 1.3f, 0.16f, paint.Lighter(0.1f), 0.06f);
                break;
            case 2:
                for (int i = 0; i < 10; i++)
                    b.Box(-4.6f + i * 1.02f, 0.4f, -0.06f, 0.46f, WallHeight - 0.5f, 0.16f, theme.Accent(1).Mixed(paint, 0.65f), 0.04f);
                b.Box(0, 3.3f, -0.12f, 10.2f, 0.18f, 0.26f, theme.Wood, 0.05f);
                break;
        }
        if (window)
            Window(b, theme, variant);
    }

    static void Window(MeshBuilder b, RoomTheme theme, int variant)
    {
        float x = 0.5f;
        b.Box(x, 2.2f, 0, 3.3f, 2.3f, 0.2f, RoomTheme.Cream, 0.05f);
        // The panes leave a bar of 0.16 between them and about 0.17 of frame around them. They are
        // 0.04 deeper than the frame, so the glass shows on its face instead of sharing a plane
        // with it.
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
            b.Box(x + side * 0.78f, 2.38f, 0, 1.4f, 1.95f, 0.24f, RoomTheme.Glass, 0.03f);
        if (variant == 2)
            return;
        var cloth = theme.Accent(variant);
        b.Box(x, 4.55f, -0.18f, 4.6f, 0.1f, 0.1f, theme.Wood, 0.04f);
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            // Cylinders 0.3 across but 0.22 apart merge into one pleated curtain. They end at 1.9
            // + 2.65 = 4.55, the underside of the rod.
            for (int i = 0; i < 3; i++)
                b.Cylinder(x + side * (1.75f + i * 0.22f), 1.9f, -0.18f, 0.15f, 2.65f, cloth);
        }
    }

    static void OutdoorWall(MeshBuilder b, RoomTheme theme, int variant, Paint paint)
    {
        switch (variant)
        {
            case 0:
                for (int i = 0; i < 13; i++)
                {
                    b.Box(-4.9f + i * 0.82f, 0, 0.1f, 0.5f, 1.9f, 0.2f, paint, 0.06f);
                    // Each tip starts 0.05 below the top of its pale, so the two join without a
                    // gap.
                    b.Cone(-4.9f + i * 0.82f, 1.85f, 0.1f, 0.25f, 0.3f, paint, 2);
                }
                foreach (float y in (ReadOnlySpan<float>)[0.5f, 1.4f])
                    b.Box(0, y, 0.3f, 10.4f, 0.2f, 0.2f, paint.Darker(0.08f), 0.05f);
                break;
            case 1:
                // A clipped hedge: round bushes in a row, with a few flowers showing.
                for (int i = 0; i < 8; i++)
                    b.Ball(-4.55f + i * 1.3f, 1.0f, 0.3f, 0.6f, i % 2 == 0 ? RoomTheme.Leaf : new Paint(0x5BC462), 4, 1.4f);
                // Accent is asked for indexes 0 to 4 here, more than there are variants. Flower
                // heights alternate between 1.1 and 1.5.
                for (int i = 0; i < 5; i++)
                    b.Ball(-3.9f + i * 1.95f, 1.1f + i % 2 * 0.4f, -0.26f, 0.14f, theme.Accent(i), 3);
                break;
            default:
                b.Box(0, 0, 0.15f, 10.4f, 0.5f, 0.3f, paint.Darker(0.1f), 0.08f);
                b.Box(0, 0.5f, 0.15f, 10.2f, 1.4f, 0.16f, RoomTheme.Glass, 0.04f);
                b.Box(0, 1.9f, 0.15f, 10.4f, 0.14f, 0.34f, RoomTheme.Metal, 0.06f);
                // Posts run from 0.4 to 2.0, sunk 0.1 into both the base and the handrail.
                for (int i = 0; i < 6; i++)
                    b.Cylinder(-5 + i * 2, 0.4f, 0.15f, 0.08f, 1.6f, RoomTheme.Metal, 2);
                break;
        }
    }

    /// <summary>Boards, tiles or a fitted carpet; outdoors grass, paving or a deck.</summary>
    public static void Floor(MeshBuilder b, RoomTheme theme, int variant)
    {
        var paint = theme.Floor(variant);
        switch (variant)
        {
            case 0:
                // Boards are 0.97 wide on a pitch of 1, and the 0.03 left over draws the joints.
                for (int i = 0; i < 10; i++)
                    b.Patch(i + 0.5f, 0, 5, 0.97f, 10, i % 2 == 0 ? paint : paint.Darker(0.05f), 0.04f, 1);
                break;
            case 1:
                for (int i = 0; i < 5; i++)
                {
                    // Tile centres fall on 1, 3, 5, 7 and 9; the parity of i + j makes the
                    // chequered pattern.
                    for (int j = 0; j < 5; j++)
                        b.Patch(i * 2 + 1, 0, j * 2 + 1, 1.96f, 1.96f, (i + j) % 2 == 0 ? paint : paint.Darker(0.1f), 0.08f, 2);
                }
                break;
            default:
                b.Patch(5, 0, 5, 10, 10, paint.Darker(0.08f), 0.05f, 1);
                // Raised by 0.02 so that it does not flicker against the patch below, which shows
                // as a border 0.4 wide.
                b.Patch(5, 0.02f, 5, 9.2f, 9.2f, paint, 0.4f, 3);
                break;
        }
        if (theme.IsOutdoors && variant == 0)
        {
            // The remainders scatter 14 tufts without a random source, so the lawn is the same on
            // each build. Tuft 3 has 111 % 80 = 31 and 159 % 80 = 79, which puts it at x = 4.1, z
            // = 8.9. No centre can leave the range 1 to 8.9, inside the floor.
            for (int i = 0; i < 14; i++)
                b.Cone(1 + (i * 37 % 80) / 10f, 0, 1 + (i * 53 % 80) / 10f, 0.12f, 0.3f, paint.Darker(0.15f), 2);
        }
    }
}
