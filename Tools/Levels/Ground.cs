namespace Dunmere.Tools.Levels;

/// <summary>What a car is to the solver: its size in cells and what the goals make of it.</summary>
public sealed record CarKind(string Name, int Index, int Width, int Length, bool IsVip, bool IsAmbulance)
{
    public static CarKind Of(MovableObject kind) => new(kind.name, kind.index, kind.size.x, kind.size.y, kind.isVIP, kind.isAmbulance);

    /// <summary>An arrow turns a car by a quarter; only a car whose sides are both even or both odd lands on whole cells.</summary>
    public bool CanTurn => (Width + Length) % 2 == 0;
}

/// <summary>The fixed part of a level as the solver sees it: the field, the obstacles and the goals.</summary>
public sealed class Ground
{
    /// <summary>A raised bollard pushes against the road; green and red take turns with the move count.</summary>
    public sealed record Bollard(int[] Cells, bool Green)
    {
        /// <summary>Green stands at move counts 1 and 2 of every four, red at 0 and 3.</summary>
        public bool RaisedAt(int move) => Green ? (move & 3) is 1 or 2 : (move & 3) is 0 or 3;
    }

    public sealed record Arrow(int[] Cells, Direction Heading, Vector3 Centre, float DepthAlongZ);

    /// <summary>A robot patrols the band of its own footprint along its heading, turning at whatever it meets.</summary>
    public sealed record Robot(int[] Cells, bool AlongColumns);

    public required int Width { get; init; }
    public required int Height { get; init; }
    public required CarKind[] Kinds { get; init; }

    /// <summary>The angle each car was placed at: a turned car keeps the offset of that angle.</summary>
    public required int[] PlacedAngles { get; init; }

    public required bool[] Walls { get; init; }
    public required Bollard[] Bollards { get; init; }
    public required Arrow[] Arrows { get; init; }
    public required Robot[] Robots { get; init; }

    /// <summary>Cells of bollards that rise and sink on a timer: no plan relies on where they stand.</summary>
    public required bool[] Timed { get; init; }

    /// <summary>For each cell the bollard that covers it, or -1.</summary>
    public required int[] BollardAt { get; init; }

    /// <summary>For each cell the arrow that covers it, or -1.</summary>
    public required int[] ArrowAt { get; init; }

    public int MaximumMove { get; init; } = Level.Unlimited;
    public int MaximumAmbulanceMove { get; init; } = Level.Unlimited;
    public int TargetKind { get; init; }
    public int TargetCount { get; init; }

    public int Cells => Width * Height;
    public bool HasVip => Kinds.Any(kind => kind.IsVip);
    public bool HasAmbulance => Kinds.Any(kind => kind.IsAmbulance);

    public int Cell(int x, int y) => y * Width + x;

    public bool OnField(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public static Ground Of(Level level)
    {
        int width = level.size.x, height = level.size.y, cells = width * height;
        bool[] walls = new bool[cells], timed = new bool[cells];
        int[] bollardAt = Filled(cells), arrowAt = Filled(cells);
        List<Bollard> bollards = [];
        List<Arrow> arrows = [];
        List<Robot> robots = [];
        foreach (var placed in level.obstacles)
        {
            int[] covered = [.. placed.Footprint.Select(cell => cell.y * width + cell.x)];
            var kind = placed.obstacle;
            if (kind.isRobot)
                robots.Add(new(covered, Grid.Heading(placed.angle) is Direction.up or Direction.down));
            else if (kind.isRedirectingArrow)
            {
                var centre = Grid.Centre(placed.position, kind.size, placed.angle, height);
                bool alongZ = Grid.Heading(placed.angle) is Direction.up or Direction.down;
                Array.ForEach(covered, cell => arrowAt[cell] = arrows.Count);
                arrows.Add(new(covered, Grid.Heading(placed.angle), centre, (alongZ ? kind.size.y : kind.size.x) - 2 * ColliderInset));
            }
            else if (IsColoured(kind.name))
            {
                Array.ForEach(covered, cell => bollardAt[cell] = bollards.Count);
                bollards.Add(new(covered, kind.name == GreenBollard));
            }
            else if (kind.name.Contains(TimedBollard, StringComparison.Ordinal))
                Array.ForEach(covered, cell => timed[cell] = true);
            else
                Array.ForEach(covered, cell => walls[cell] = true);
        }
        return new()
        {
            Width = width,
            Height = height,
            Kinds = [.. level.movableObjects.Select(car => CarKind.Of(car.movableObject))],
            PlacedAngles = [.. level.movableObjects.Select(car => Grid.Normalized(car.angle))],
            Walls = walls,
            Timed = timed,
            Bollards = [.. bollards],
            BollardAt = bollardAt,
            Arrows = [.. arrows],
            ArrowAt = arrowAt,
            Robots = [.. robots],
            MaximumMove = level.maximumMove,
            MaximumAmbulanceMove = level.maximumAmbulanceMove,
            TargetKind = level.specificCarTypeIndex,
            TargetCount = level.specificCarTypeCount,
        };

        static int[] Filled(int count) => Enumerable.Repeat(-1, count).ToArray();
    }

    public const string GreenBollard = "BollardGreen_3x1", RedBollard = "BollardRed_3x1", TimedBollard = "Bollard_3x1";

    /// <summary>Colliders stand this far inside their cells.</summary>
    public const float ColliderInset = 0.1f;

    public static bool IsColoured(string kind) => kind is GreenBollard or RedBollard;
}
