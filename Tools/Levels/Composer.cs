namespace Dunmere.Tools.Levels;

/// <summary>
/// Draws a crowded field that reads as designed: a theme of obstacles, then blocks of parallel cars cut from the field
/// with an aisle here and there, all mirrored or turned about the centre. The generator then takes cars out until the
/// field can be cleared.
/// </summary>
public static class Composer
{
    public static Sketch Compose(Spec spec, Chance chance, out Symmetry symmetry)
    {
        var sketch = new Sketch(spec.Width, spec.Height);
        symmetry = spec.Width < 8 ? Symmetry.None : chance.Unit() switch { < 0.55 => Symmetry.Mirror, < 0.85 => Symmetry.Turn, _ => Symmetry.None };
        var kinds = KindsFor(spec);
        if (spec.Mechanics.HasFlag(Mechanic.Robot))
            Corridor(sketch, chance);
        if (spec.Mechanics.HasFlag(Mechanic.Arrows))
            Arrows(sketch, chance, symmetry, spec.Introduces == Mechanic.Arrows ? 1 : chance.Between(1, 2));
        if (spec.Mechanics.HasFlag(Mechanic.Bollards) || spec.Mechanics.HasFlag(Mechanic.TimedBollards))
            Gates(sketch, chance);
        Theme(sketch, spec.Theme, chance, symmetry);
        if (spec.Shunts > 0)
            Knots(sketch, chance, symmetry, spec.Shunts + (spec.Width * spec.Height > 500 ? 1 : 0));
        int maxBlock = Math.Max(6, (int)(8 + 4 * spec.Difficulty));
        double gaps = 0.12 + chance.Unit() * 0.25;
        foreach (var (block, upright) in Blocks(spec, symmetry, chance, maxBlock))
            Fill(sketch, block, kinds, chance, symmetry, gaps, upright);
        return sketch;
    }

    /// <summary>The kinds a level may park.</summary>
    public static string[] KindsFor(Spec spec)
    {
        string[] kinds = spec.Mechanics.HasFlag(Mechanic.Arrows) ? [.. spec.Kinds.Intersect(DifficultyPlan.Turnable).DefaultIfEmpty("Hatch_2x4")] : spec.Kinds;
        // The ambulance and the VIP car are vans of their own: the field needs vans to make them from.
        if ((spec.Mechanics & (Mechanic.Vip | Mechanic.Ambulance)) != 0 && !kinds.Contains("Van_2x6"))
            kinds = [.. kinds, "Van_2x6", "Van_2x6"];
        return kinds;
    }

    /// <summary>
    /// The blocks of a field, each with the way its cars lie when that is decided. A crowded field gets a frame of lanes
    /// along its edges, turned like a pinwheel so that the frame caps the lanes inside and only its own ends look out.
    /// </summary>
    static IEnumerable<((int X, int Y, int W, int H) Block, bool? Upright)> Blocks(Spec spec, Symmetry symmetry, Chance chance, int maxBlock)
    {
        int w = spec.Width, h = spec.Height;
        bool frame = spec.Dense && w >= 10 && h >= 12 && chance.Chancy(0.75);
        (int, int, int, int) inside;
        List<((int, int, int, int), bool?)> edges = [];
        switch (symmetry)
        {
            case Symmetry.Mirror:
                inside = frame ? (2, 2, w / 2 - 2, h - 4) : (0, 0, w / 2, h);
                if (frame)
                    edges.AddRange([((0, 0, w / 2, 2), false), ((0, h - 2, w / 2, 2), false), ((0, 2, 2, h - 4), true)]);
                break;
            case Symmetry.Turn:
                inside = frame ? (2, 2, w - 4, h / 2 - 2) : (0, 0, w, h / 2);
                if (frame)
                    edges.AddRange([((0, 0, w - 2, 2), false), ((w - 2, 0, 2, h / 2), true), ((0, 2, 2, h / 2 - 2), true)]);
                break;
            default:
                inside = frame ? (2, 2, w - 4, h - 4) : (0, 0, w, h);
                if (frame)
                    edges.AddRange([((0, 0, w - 2, 2), false), ((w - 2, 0, 2, h - 2), true), ((2, h - 2, w - 2, 2), false), ((0, 2, 2, h - 2), true)]);
                break;
        }
        foreach (var edge in edges)
            yield return edge;
        foreach (var block in Split(inside, chance, maxBlock))
            yield return (block, null);
    }

    /// <summary>Cuts a rectangle into blocks, sometimes leaving an aisle along the cut.</summary>
    static IEnumerable<(int X, int Y, int W, int H)> Split((int X, int Y, int W, int H) rect, Chance chance, int maxBlock)
    {
        var (x, y, w, h) = rect;
        if (w <= 0 || h <= 0)
            yield break;
        if ((w <= maxBlock && h <= maxBlock) || (w < 8 && h < 8))
        {
            yield return rect;
            yield break;
        }
        bool across = h >= w ? true : false;
        int size = across ? h : w;
        int cut = chance.Between(Math.Min(4, size / 2), Math.Max(Math.Min(4, size / 2), size - 4));
        int aisle = chance.Chancy(0.35) && size - cut > 5 ? chance.Between(1, 2) : 0;
        var (first, second) = across
            ? ((x, y, w, cut), (x, y + cut + aisle, w, h - cut - aisle))
            : ((x, y, cut, h), (x + cut + aisle, y, w - cut - aisle, h));
        foreach (var part in Split(first, chance, maxBlock).Concat(Split(second, chance, maxBlock)))
            yield return part;
    }

    /// <summary>Fills a block with lanes of parallel cars, end to end.</summary>
    static void Fill(Sketch sketch, (int X, int Y, int W, int H) block, string[] kinds, Chance chance, Symmetry symmetry, double gaps, bool? lie)
    {
        double longFirst = Math.Clamp((sketch.Width * sketch.Height - 300) / 600.0, 0, 0.6);
        var (bx, by, bw, bh) = block;
        bool upright = lie ?? (bh >= 4 && (bw < 4 || (bh > bw ? chance.Chancy(0.7) : chance.Chancy(0.35))));
        int along = upright ? bh : bw, across = upright ? bw : bh;
        bool facesFirst = chance.Chancy(0.5), alternate = chance.Chancy(0.3);
        int lane = 0;
        for (int offset = 0; offset < across; lane++)
        {
            int laneWidth = across - offset >= 3 && kinds.Any(kind => Size(kind).x == 3) && chance.Chancy(0.3) ? 3 : 2;
            if (offset + laneWidth > across)
                break;
            bool faces = alternate && lane % 2 == 1 ? !facesFirst : facesFirst;
            int angle = upright ? (faces ? 0 : 180) : (faces ? 90 : 270);
            for (int run = 0; run < along;)
            {
                var fitting = kinds.Where(kind => Size(kind).x == laneWidth && Size(kind).y <= along - run).ToArray();
                if (fitting.Length == 0)
                    break;
                // Long cars first more often than not: a big field fills with fewer, larger cars.
                var kind = chance.Chancy(longFirst) ? fitting.MaxBy(candidate => Size(candidate).y)! : chance.Pick(fitting);
                var (x, y) = upright ? (bx + offset, by + run) : (bx + run, by + offset);
                var car = Drawn.At(kind, Size(kind), x, y, angle);
                if (sketch.AddPair(car, symmetry, car: true))
                    run += Size(kind).y;
                else
                    run++;
                // Room left at the end of a lane is what a car is shunted into.
                if (chance.Chancy(gaps))
                    run += chance.Between(2, 3);
            }
            offset += laneWidth;
        }
    }

    static Cell Size(string kind) => Kinds.Car(kind).size;

    static Cell ObstacleSize(string kind) => Kinds.Obstacle(kind).size;

    static void Put(Sketch sketch, string kind, int x, int y, int angle, Symmetry symmetry) =>
        sketch.AddPair(Drawn.At(kind, ObstacleSize(kind), x, y, angle), symmetry, car: false);

    /// <summary>Obstacles that give the field a shape of its own.</summary>
    static void Theme(Sketch sketch, string theme, Chance chance, Symmetry symmetry)
    {
        int w = sketch.Width, h = sketch.Height;
        switch (theme)
        {
            case "plaza" when w >= 11:
                if (w % 2 == 1)
                    Put(sketch, "Fountain_3x3", (w - 3) / 2, (h - 3) / 2, 0, Symmetry.None);
                else
                    Put(sketch, "Kiosk_2x2", w / 2 - 1, h / 2 - 1, 0, Symmetry.None);
                break;
            case "hedges" when w >= 10:
                int row = h / 2 + chance.Between(-2, 2);
                Put(sketch, w >= 16 ? "Wall_6x1" : "Hedge_4x1", 0, row, 0, symmetry == Symmetry.None ? Symmetry.Mirror : symmetry);
                break;
            case "kiosks" when w >= 10:
                Put(sketch, "Kiosk_2x2", chance.Between(1, w / 2 - 3), chance.Between(2, h / 2 - 2), 0, symmetry == Symmetry.None ? Symmetry.Turn : symmetry);
                break;
            case "cones" when w % 2 == 1:
                for (int y = 1; y < h; y += 3)
                    Put(sketch, "Cone_1x1", w / 2, y, 0, Symmetry.None);
                break;
            case "garden":
                Put(sketch, "Planter_1x1", 0, 0, 0, Symmetry.Turn);
                Put(sketch, "Planter_1x1", w - 1, 0, 0, Symmetry.Turn);
                if (w >= 12)
                    Put(sketch, "Barrier_2x1", w / 2 - 1, h / 3, 0, Symmetry.None);
                break;
            case "halloween":
                Put(sketch, "Planter_1x1", 0, chance.Between(0, h / 3), 0, Symmetry.Mirror);
                if (w % 2 == 1 && w >= 11)
                    Put(sketch, "Fountain_3x3", (w - 3) / 2, chance.Between(h / 3, h / 2), 0, Symmetry.None);
                for (int y = chance.Between(0, 2); y < h && w % 2 == 1; y += 4)
                    Put(sketch, "Cone_1x1", w / 2, y, 0, Symmetry.None);
                break;
        }
    }

    /// <summary>
    /// A ring of four cars around a hole, each boxed in by a guard at its outer end and by the next car at its inner end.
    /// None can drive out until the top one is shunted along into the hole; then they leave one after the other.
    /// </summary>
    static readonly (string Kind, int X, int Y, int W, int H)[] Ring =
    [
        ("car", 1, 1, 4, 2), ("car", 7, 1, 2, 4), ("car", 5, 5, 4, 2), ("car", 1, 3, 2, 4),
        ("Cone_1x1", 0, 1, 1, 1), ("Cone_1x1", 0, 2, 1, 1), ("Barrier_2x1", 7, 0, 2, 1),
        ("Cone_1x1", 9, 5, 1, 1), ("Cone_1x1", 9, 6, 1, 1), ("Barrier_2x1", 1, 7, 2, 1),
    ];

    /// <summary>The ring's inside, which stays clear.</summary>
    static readonly (int X, int Y, int W, int H)[] RingHole = [(5, 1, 2, 2), (3, 3, 4, 2), (3, 5, 2, 2)];

    const int RingWidth = 10, RingHeight = 8;

    static void Knots(Sketch sketch, Chance chance, Symmetry symmetry, int count)
    {
        var region = symmetry switch
        {
            Symmetry.Mirror => (W: sketch.Width / 2, H: sketch.Height),
            Symmetry.Turn => (W: sketch.Width, H: sketch.Height / 2),
            _ => (W: sketch.Width, H: sketch.Height),
        };
        for (int tries = 0, placed = 0; tries < 30 && placed < count; tries++)
        {
            int turn = chance.Next(8);
            bool swap = turn >= 4;
            var (w, h) = swap ? (RingHeight, RingWidth) : (RingWidth, RingHeight);
            bool whole = w <= region.W && h <= region.H;
            var (limitW, limitH) = whole ? region : (sketch.Width, sketch.Height);
            if (w > limitW || h > limitH)
                continue;
            int ox = chance.Between(0, limitW - w), oy = chance.Between(0, limitH - h);
            var pieces = Ring.Select(piece => Transformed(piece.Kind, piece.X, piece.Y, piece.W, piece.H)).ToArray();
            var hole = RingHole.Select(cell => Transformed("", cell.X, cell.Y, cell.W, cell.H)).ToArray();
            var twinSymmetry = whole ? symmetry : Symmetry.None;
            bool fits = pieces.Concat(hole).All(piece => sketch.Free(piece.X, piece.Y, piece.Width, piece.Height)
                && (twinSymmetry == Symmetry.None || sketch.TwinOf(piece, twinSymmetry) is not { } twin || sketch.Free(twin.X, twin.Y, twin.Width, twin.Height)));
            if (!fits)
                continue;
            foreach (var piece in pieces)
                sketch.AddPair(piece, twinSymmetry, car: piece.Fixed);
            foreach (var cell in hole)
            {
                sketch.KeepClear(cell.X, cell.Y, cell.Width, cell.Height);
                if (twinSymmetry != Symmetry.None && sketch.TwinOf(cell, twinSymmetry) is { } twin)
                    sketch.KeepClear(twin.X, twin.Y, twin.Width, twin.Height);
            }
            placed++;

            Drawn Transformed(string kind, int x, int y, int pw, int ph)
            {
                if (swap)
                    (x, y, pw, ph) = (y, x, ph, pw);
                if ((turn & 1) != 0)
                    x = w - x - pw;
                if ((turn & 2) != 0)
                    y = h - y - ph;
                bool upright = ph > pw;
                if (kind == "car")
                {
                    string car = chance.Pick(DifficultyPlan.SmallCars);
                    return new Drawn(car, ox + x, oy + y, pw, ph, upright ? chance.Pick((int[])[0, 180]) : chance.Pick((int[])[90, 270])) { Fixed = true };
                }
                string guard = kind == "Cone_1x1" ? chance.Pick((string[])["Cone_1x1", "Planter_1x1"]) : kind;
                return new Drawn(guard, ox + x, oy + y, pw, ph, kind == "Barrier_2x1" && upright ? 90 : 0);
            }
        }
    }

    /// <summary>A two-cell lane kept clear for a robot to patrol, closed by cones where it stops short of the edges.</summary>
    static void Corridor(Sketch sketch, Chance chance)
    {
        int w = sketch.Width, h = sketch.Height;
        int length = Math.Min(w, chance.Between(Math.Min(w, 7), w));
        int x0 = (w - length) / 2, y0 = chance.Between(h / 3, 2 * h / 3 - 1);
        sketch.KeepClear(x0, y0, length, 2);
        foreach (int x in (int[])[x0 - 1, x0 + length])
        {
            if (x >= 0 && x < w)
            {
                sketch.AddObstacle(Drawn.At("Cone_1x1", new(1, 1), x, y0, 0));
                sketch.AddObstacle(Drawn.At("Cone_1x1", new(1, 1), x, y0 + 1, 0));
            }
        }
        sketch.Release(x0, y0, length, 2);
        sketch.AddObstacle(Drawn.At("Robot_2x2", new(2, 2), x0 + chance.Next(Math.Max(1, length - 1)), y0, chance.Chancy(0.5) ? 90 : 270));
        sketch.KeepClear(x0, y0, length, 2);
        for (int x = x0; x < x0 + length; x++)
            sketch.Patrol.UnionWith([(x, y0), (x, y0 + 1)]);
    }

    /// <summary>Arrows on clear ground, each pointing towards the nearer side so that a turned car can go on out.</summary>
    static void Arrows(Sketch sketch, Chance chance, Symmetry symmetry, int count)
    {
        int w = sketch.Width, h = sketch.Height;
        for (int tries = 0, placed = 0; tries < 40 && placed < count; tries++)
        {
            int x = chance.Between(1, w - 3), y = chance.Between(2, h - 4);
            int angle = chance.Chancy(0.5) ? (x + 1 < w / 2 ? 270 : 90) : (y + 1 < h / 2 ? 0 : 180);
            var arrow = Drawn.At("Arrow_2x2", new(2, 2), x, y, angle);
            if (sketch.Free(x - 1, y - 1, 4, 4) && sketch.AddObstacle(arrow))
                placed++;
        }
    }

    /// <summary>Room at the edges where bollards will stand as gates in front of the lanes.</summary>
    static void Gates(Sketch sketch, Chance chance)
    {
        int w = sketch.Width, h = sketch.Height;
        int row = chance.Chancy(0.5) ? 0 : h - 1;
        sketch.KeepClear(0, row, w, 1);
        if (h >= 16 && chance.Chancy(0.5))
            sketch.KeepClear(0, h / 2, w, 1);
    }
}
