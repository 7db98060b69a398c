namespace Dunmere;

/// <summary>Paint on the roads and the field: lane marks, turn arrows, zebra crossings, borders and parking bays.</summary>
public static class RoadShapes
{
    const float PaintHeight = 0.02f, RunOut = 160;

    /// <summary>
    /// The marks of one lane, drawn along +x from its centre line: the stretch beside the field (which begins with a
    /// turn arrow for cars coming off it), a junction left clear, and the stretch that runs on off the screen.
    /// </summary>
    public static void Lane(MeshBuilder b, float fieldFrom, float fieldTo, float onwardFrom)
    {
        Marks(b, fieldFrom + 1, fieldTo - 0.5f, withArrows: true);
        TurnArrow(b, fieldFrom + 1.2f);
        Zebra(b, onwardFrom + 1.3f);
        Marks(b, onwardFrom + 4, RunOut, withArrows: true);
    }

    static void Marks(MeshBuilder b, float from, float to, bool withArrows)
    {
        int n = 0;
        for (float x = from + 2.5f; x + 1.4f < to; x += 3, n++)
        {
            if (withArrows && n % 5 == 2 && x + 2 < to)
                Arrow(b, x);
            else
                b.Patch(x + 0.7f, PaintHeight, 0, 1.4f, 0.2f, WorldPaints.Line, 0.1f, 1);
        }
    }

    static void Arrow(MeshBuilder b, float x)
    {
        b.Floor(x - 0.2f, -0.14f, x + 0.8f, 0.14f, PaintHeight, WorldPaints.Line);
        b.Polygon(Vector3.UnitY, WorldPaints.Line, new(x + 0.8f, PaintHeight, -0.55f), new(x + 1.7f, PaintHeight, 0), new(x + 0.8f, PaintHeight, 0.55f));
    }

    /// <summary>A bent arrow that comes in from the field's side (-z) and turns along the lane.</summary>
    static void TurnArrow(MeshBuilder b, float x)
    {
        const int Steps = 6;
        const float Radius = 1.3f, Half = 0.13f;
        var centre = new Vector2(x + Radius, -1.8f);
        for (int i = 0; i < Steps; i++)
        {
            float a0 = MathF.PI + i * MathF.PI / 2 / Steps, a1 = MathF.PI + (i + 1) * MathF.PI / 2 / Steps;
            Vector3 P(float a, float r) => new(centre.X + r * MathF.Cos(a), PaintHeight, centre.Y - r * MathF.Sin(a));
            b.Polygon(Vector3.UnitY, WorldPaints.Line, P(a0, Radius - Half), P(a0, Radius + Half), P(a1, Radius + Half), P(a1, Radius - Half));
        }
        float tip = centre.X;
        b.Polygon(Vector3.UnitY, WorldPaints.Line, new(tip, PaintHeight, -0.5f - 0.45f), new(tip + 0.85f, PaintHeight, -0.5f), new(tip, PaintHeight, -0.5f + 0.45f));
        b.Floor(x - Half, -2.3f, x + Half, -1.8f, PaintHeight, WorldPaints.Line);
    }

    static void Zebra(MeshBuilder b, float x)
    {
        for (int i = 0; i < 5; i++)
            b.Patch(x, PaintHeight, -1.8f + i * 0.9f, 2, 0.5f, WorldPaints.Line, 0.08f, 1);
    }

    /// <summary>A border of unit length along x, which the scenery stretches to the side of the field.</summary>
    public static void Border(MeshBuilder b) => b.Floor(-0.5f, -0.11f, 0.5f, 0.11f, 0.03f, WorldPaints.Yellow);

    /// <summary>The corner where two borders meet, its legs along +x and +z.</summary>
    public static void BorderCorner(MeshBuilder b)
    {
        b.Floor(-0.11f, -0.11f, 0.8f, 0.11f, 0.031f, WorldPaints.Yellow);
        b.Floor(-0.11f, 0.11f, 0.11f, 0.8f, 0.031f, WorldPaints.Yellow);
    }

    /// <summary>A unit square of lot floor from the origin towards +x and +z.</summary>
    public static void Floor(MeshBuilder b) => b.Floor(0, 0, 1, 1, 0.005f, WorldPaints.Lot);

    /// <summary>
    /// Bay lines over a unit square from the origin towards +x and +z, in <paramref name="bays"/> repeats across; the
    /// bays open towards z = 0, the aisle.
    /// </summary>
    public static void Bays(MeshBuilder b, int bays)
    {
        bays = Math.Max(1, bays);
        float line = 0.035f / bays;
        for (int k = 0; k <= bays; k++)
        {
            float x = Math.Clamp(k / (float)bays, line, 1 - line);
            b.Floor(x - line, 0.1f, x + line, 0.96f, 0.012f, 0xF1F3FA);
        }
        b.Floor(line, 0.08f, 1 - line, 0.105f, 0.012f, 0xF1F3FA);
    }

    /// <summary>The ground under everything: road wherever the town leaves a gap.</summary>
    public static void Asphalt(MeshBuilder b) => b.Floor(-300, -300, 300, 300, -0.02f, WorldPaints.Road);
}
