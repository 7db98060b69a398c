namespace Dunmere.Tools.Levels;

/// <summary>How a swipe ends.</summary>
public enum Outcome
{
    /// <summary>The game refuses the swipe: a budget is spent, or it runs across the car.</summary>
    Refused,

    /// <summary>The car starts, touches what stands at its nose and snaps back: a move is counted all the same.</summary>
    Bumped,

    Stopped,
    Exited,
}

/// <param name="Uncertain">Where the car ends depends on timing that no plan should count on.</param>
/// <param name="Dangerous">The car would cross a robot's patrol or a timed bollard.</param>
/// <param name="Turned">An arrow turned or sent back the car on its way.</param>
public readonly record struct Slide(Outcome Outcome, int X, int Y, int Angle, bool Uncertain = false, bool Dangerous = false, bool Turned = false)
{
    public bool Moves => Outcome is Outcome.Bumped or Outcome.Stopped or Outcome.Exited;

    /// <summary>Whether a plan may use the swipe: it counts, and the game is sure to end it where the solver says.</summary>
    public bool Sound => Moves && !Uncertain && !Dangerous;
}

/// <summary>
/// The cars of one moment of a level. Each car is an upright rectangle of cells (its left column and top row), a heading
/// and whether it has left; an owner grid says which car stands on each cell.
/// </summary>
public sealed class Position
{
    readonly short[] left, top, angle;
    readonly bool[] gone;
    readonly short[] owner;
    bool[]? danger;

    public Position(Ground layout, Level level)
        : this(layout, level.movableObjects.Length)
    {
        for (int car = 0; car < level.movableObjects.Length; car++)
        {
            var placed = level.movableObjects[car];
            var cells = placed.Footprint.ToArray();
            (left[car], top[car], angle[car]) = ((short)cells.Min(c => c.x), (short)cells.Min(c => c.y), (short)Grid.Normalized(placed.angle));
            Stamp(car, (short)car);
        }
        AmbulanceLeft = layout.MaximumAmbulanceMove;
    }

    Position(Ground layout, int cars)
    {
        Ground = layout;
        (left, top, angle, gone) = (new short[cars], new short[cars], new short[cars], new bool[cars]);
        owner = new short[layout.Cells];
        Array.Fill(owner, (short)-1);
    }

    Position(Position source)
    {
        Ground = source.Ground;
        (left, top, angle, gone, owner) = ((short[])source.left.Clone(), (short[])source.top.Clone(), (short[])source.angle.Clone(),
            (bool[])source.gone.Clone(), (short[])source.owner.Clone());
        (Move, AmbulanceLeft, Left, TargetsLeft, VipsLeft, danger) =
            (source.Move, source.AmbulanceLeft, source.Left, source.TargetsLeft, source.VipsLeft, source.danger);
    }

    public Ground Ground { get; }

    /// <summary>Swipes counted so far: the game's move count, which the coloured bollards follow.</summary>
    public int Move { get; private set; }

    public int AmbulanceLeft { get; private set; }

    public int Cars => gone.Length;

    /// <summary>Cars left on the field.</summary>
    public int Left { get; private set; }

    int TargetsLeft { get; set; }
    int VipsLeft { get; set; }

    public bool Won => Left == 0 || (Ground.HasVip ? VipsLeft == 0
        : Ground.TargetCount > 0 && CountOfKind(Ground.TargetKind) - TargetsLeft >= Ground.TargetCount);

    public bool IsGone(int car) => gone[car];

    public int Angle(int car) => angle[car];

    public (int Width, int Height) Extent(int car) => Extent(Ground.Kinds[car], angle[car]);

    /// <summary>The upright rectangle that the car covers.</summary>
    public (int Left, int Top, int Width, int Height) Rect(int car)
    {
        var (width, height) = Extent(car);
        return (left[car], top[car], width, height);
    }

    /// <summary>The car's front-left cell, the way a level file places it.</summary>
    public Cell Anchor(int car)
    {
        var (x, y, width, height) = Rect(car);
        return angle[car] switch
        {
            0 => new(x, y),
            90 => new(x + width - 1, y),
            180 => new(x + width - 1, y + height - 1),
            _ => new(x, y + height - 1),
        };
    }

    public int OwnerOf(int cell) => owner[cell];

    public Position Clone() => new(this);

    public static Position Start(Level level, Ground layout)
    {
        var position = new Position(layout, level);
        position.Left = position.Cars;
        position.VipsLeft = layout.Kinds.Count(kind => kind.IsVip);
        position.TargetsLeft = position.CountOfKind(layout.TargetKind);
        return position;
    }

    /// <summary>The two ways a car can be swiped, in the order the game's hint tries them.</summary>
    public static (Direction First, Direction Second) Ways(int angle) =>
        angle is 90 or 270 ? (Direction.left, Direction.right) : (Direction.up, Direction.down);

    /// <summary>What a swipe would do, without doing it.</summary>
    public Slide Try(int car, Direction direction)
    {
        var (first, second) = Ways(angle[car]);
        if (gone[car] || (direction != first && direction != second) || !MayStart())
            return new(Outcome.Refused, 0, 0, 0);
        return Drive(car, direction);
    }

    /// <summary>Plays a swipe that <see cref="Try"/> answered.</summary>
    public void Apply(int car, Slide slide)
    {
        if (!slide.Moves)
            return;
        Move++;
        AmbulanceLeft--;
        Stamp(car, -1);
        danger = null;
        if (slide.Outcome == Outcome.Exited)
        {
            gone[car] = true;
            Left--;
            if (Ground.Kinds[car].IsVip)
                VipsLeft--;
            if (Ground.Kinds[car].Index == Ground.TargetKind)
                TargetsLeft--;
            return;
        }
        (left[car], top[car], angle[car]) = ((short)slide.X, (short)slide.Y, (short)slide.Angle);
        Stamp(car, (short)car);
    }

    public Slide Play(int car, Direction direction)
    {
        var slide = Try(car, direction);
        Apply(car, slide);
        return slide;
    }

    /// <summary>The game's swipe check: the move budget first, then the ambulance's.</summary>
    bool MayStart() => Move < Ground.MaximumMove && (AmbulanceLeft > 0 || !AmbulanceOnField());

    bool AmbulanceOnField()
    {
        for (int car = 0; car < Cars; car++)
        {
            if (!gone[car] && Ground.Kinds[car].IsAmbulance)
                return true;
        }
        return false;
    }

    int CountOfKind(int index) => Ground.Kinds.Count(kind => kind.Index == index);

    public bool BollardRaised(int bollard)
    {
        var placed = Ground.Bollards[bollard];
        if (!placed.RaisedAt(Move))
            return false;
        // A bollard never rises onto a car that stands in its box.
        foreach (int cell in placed.Cells)
        {
            if (owner[cell] >= 0)
                return false;
        }
        return true;
    }

    /// <summary>Whether a car at the cell stops: a car, a wall, or a raised bollard.</summary>
    public bool Blocks(int cell, int self)
    {
        if (Ground.Walls[cell] || (owner[cell] >= 0 && owner[cell] != self))
            return true;
        int bollard = Ground.BollardAt[cell];
        return bollard >= 0 && BollardRaised(bollard);
    }

    Slide Drive(int car, Direction direction)
    {
        var kind = Ground.Kinds[car];
        int x = left[car], y = top[car], heading = angle[car];
        var (width, height) = Extent(kind, heading);
        bool moved = false, uncertain = false, dangerous = false, turned = false, arrowUsed = false;
        var danger = RobotPatrols();
        if (danger is not null)
        {
            for (int i = 0; i < width && !dangerous; i++)
            {
                for (int j = 0; j < height; j++)
                    dangerous |= danger[Ground.Cell(x + i, y + j)];
            }
        }
        for (int steps = 0; steps <= 2 * (Ground.Width + Ground.Height); steps++)
        {
            if (!arrowUsed && Ground.Arrows.Length > 0 && OverArrow(x, y, width, height) is int arrow and >= 0)
            {
                arrowUsed = true;
                turned = true;
                var result = Redirect(car, arrow, ref x, ref y, ref heading, ref direction);
                (width, height) = Extent(kind, heading);
                if (result is { } ended)
                    return ended with { Turned = true };
                moved = true;
            }
            var (dx, dy) = Step(direction);
            int frontX = dx > 0 ? x + width : dx < 0 ? x - 1 : -1, frontY = dy > 0 ? y + height : dy < 0 ? y - 1 : -1;
            bool leaves = dx != 0 ? frontX < 0 || frontX >= Ground.Width : frontY < 0 || frontY >= Ground.Height;
            if (leaves)
                return new(Outcome.Exited, x, y, heading, uncertain, dangerous, turned);
            bool blocked = false;
            int span = dx != 0 ? height : width;
            // Every front cell counts, the blocked ones too: a car that stops pokes into the cells ahead as it bumps.
            for (int i = 0; i < span; i++)
            {
                int cell = dx != 0 ? Ground.Cell(frontX, y + i) : Ground.Cell(x + i, frontY);
                blocked |= Blocks(cell, car);
                dangerous |= Ground.Timed[cell] || (danger is not null && danger[cell]);
                uncertain |= Changing(cell, steps);
            }
            if (blocked)
                break;
            (x, y, moved) = (x + dx, y + dy, true);
        }
        if (!moved)
            return new(Outcome.Bumped, x, y, heading, uncertain, dangerous, turned);
        // A car left standing on a bollard holds it down, and the bollard's steps fall out of time with the count.
        for (int i = 0; i < width && !uncertain; i++)
        {
            for (int j = 0; j < height; j++)
                uncertain |= Ground.BollardAt[Ground.Cell(x + i, y + j)] >= 0;
        }
        return new(Outcome.Stopped, x, y, heading, uncertain, dangerous, turned);
    }

    /// <summary>
    /// Whether meeting a coloured bollard now is a matter of timing. A plan meets them only at counts 0 and 1 of every
    /// four, where the table reads the same as steps that flip at every count would, and within a second's drive of the
    /// car's start, before a bollard set moving by this count has begun to rise or sink: the levels hold however the
    /// bollards' steps are authored.
    /// </summary>
    bool Changing(int cell, int steps) => Ground.BollardAt[cell] >= 0 && ((Move & 3) >= 2 || steps > 24);

    int OverArrow(int x, int y, int width, int height)
    {
        for (int i = 0; i < width; i++)
        {
            for (int j = 0; j < height; j++)
            {
                int arrow = Ground.ArrowAt[Ground.Cell(x + i, y + j)];
                if (arrow >= 0)
                    return arrow;
            }
        }
        return -1;
    }

    /// <summary>
    /// An arrow stops the car and sends it on the arrow's way: along its own line at once, or turned onto the arrow's line
    /// with its rear against the arrow's back edge, snapped as a bump snaps. Gives the end of the swipe when the turn ends it.
    /// </summary>
    Slide? Redirect(int car, int arrow, ref int x, ref int y, ref int heading, ref Direction direction)
    {
        var placed = Ground.Arrows[arrow];
        var kind = Ground.Kinds[car];
        Vector3 travel = direction.InWorld(), along = placed.Heading.InWorld();
        if (along == travel || along == -travel)
        {
            direction = placed.Heading;
            return null;
        }
        if (!kind.CanTurn)
            return new(Outcome.Stopped, x, y, heading, Uncertain: true);
        var (width, height) = Extent(kind, heading);
        float depth = (heading is 0 or 180 ? kind.Length : kind.Width) - 2 * Ground.ColliderInset;
        var target = placed.Centre + along * (depth / 2 - placed.DepthAlongZ / 2);
        var offset = Grid.Offset(new(kind.Width, kind.Length), Ground.PlacedAngles[car]);
        float cx = MathF.Round(target.X - offset.X - travel.X / 3, MidpointRounding.ToEven);
        float cz = MathF.Round(target.Z - offset.Z - travel.Z / 3, MidpointRounding.ToEven);
        var centre = new Vector3(offset.X + cx, 0, offset.Z + cz);
        heading = placed.Heading switch { Direction.up => 0, Direction.right => 90, Direction.down => 180, _ => 270 };
        direction = placed.Heading;
        (width, height) = Extent(kind, heading);
        float newLeft = centre.X - width / 2f, newTop = Ground.Height - centre.Z - height / 2f;
        (x, y) = ((int)MathF.Round(newLeft), (int)MathF.Round(newTop));
        bool whole = MathF.Abs(newLeft - x) < 1e-3f && MathF.Abs(newTop - y) < 1e-3f;
        if (x < 0 || y < 0 || x + width > Ground.Width || y + height > Ground.Height)
            return new(Outcome.Exited, x, y, heading, Uncertain: true);
        for (int i = 0; i < width; i++)
        {
            for (int j = 0; j < height; j++)
            {
                if (Blocks(Ground.Cell(x + i, y + j), car))
                    return new(Outcome.Stopped, x, y, heading, Uncertain: true);
            }
        }
        return whole ? null : new(Outcome.Stopped, x, y, heading, Uncertain: true);
    }

    /// <summary>The cells that a robot may be crossing: its band, as far as nothing stops it.</summary>
    bool[]? RobotPatrols()
    {
        if (Ground.Robots.Length == 0)
            return null;
        if (danger is not null)
            return danger;
        var cells = new bool[Ground.Cells];
        foreach (var robot in Ground.Robots)
        {
            int minX = robot.Cells.Min(c => c % Ground.Width), maxX = robot.Cells.Max(c => c % Ground.Width);
            int minY = robot.Cells.Min(c => c / Ground.Width), maxY = robot.Cells.Max(c => c / Ground.Width);
            if (robot.AlongColumns)
            {
                while (minY > 0 && RowFree(minY - 1, minX, maxX))
                    minY--;
                while (maxY < Ground.Height - 1 && RowFree(maxY + 1, minX, maxX))
                    maxY++;
            }
            else
            {
                while (minX > 0 && ColumnFree(minX - 1, minY, maxY))
                    minX--;
                while (maxX < Ground.Width - 1 && ColumnFree(maxX + 1, minY, maxY))
                    maxX++;
            }
            // One cell more at each end: a car parked against the patrol is met by the robot as it pulls away.
            if (robot.AlongColumns)
                (minY, maxY) = (Math.Max(0, minY - 1), Math.Min(Ground.Height - 1, maxY + 1));
            else
                (minX, maxX) = (Math.Max(0, minX - 1), Math.Min(Ground.Width - 1, maxX + 1));
            for (int cx = minX; cx <= maxX; cx++)
            {
                for (int cy = minY; cy <= maxY; cy++)
                    cells[Ground.Cell(cx, cy)] = true;
            }
        }
        return danger = cells;

        bool RowFree(int row, int from, int to) => Enumerable.Range(from, to - from + 1).All(column => Open(Ground.Cell(column, row)));

        bool ColumnFree(int column, int from, int to) => Enumerable.Range(from, to - from + 1).All(row => Open(Ground.Cell(column, row)));

        bool Open(int cell) => owner[cell] < 0 && !Ground.Walls[cell] && Ground.BollardAt[cell] < 0 && Ground.ArrowAt[cell] < 0 && !Ground.Timed[cell];
    }

    static (int, int) Step(Direction direction) => direction switch
    {
        Direction.left => (-1, 0),
        Direction.right => (1, 0),
        Direction.up => (0, -1),
        _ => (0, 1),
    };

    static (int Width, int Height) Extent(CarKind kind, int angle) => angle is 90 or 270 ? (kind.Length, kind.Width) : (kind.Width, kind.Length);

    void Stamp(int car, short value)
    {
        var (x, y, width, height) = Rect(car);
        for (int i = 0; i < width; i++)
        {
            for (int j = 0; j < height; j++)
                owner[Ground.Cell(x + i, y + j)] = value;
        }
    }

    /// <summary>A key for the arrangement: the same cars on the same cells with the bollards in the same phase.</summary>
    public UInt128 Key()
    {
        UInt128 key = (uint)(Move & 3);
        for (int car = 0; car < Cars; car++)
        {
            ulong part = gone[car] ? 0xFFFFFFul : (ulong)(ushort)left[car] | ((ulong)(ushort)top[car] << 8) | ((ulong)(angle[car] / 90) << 16);
            key = (key * 1_000_003) ^ part;
            key = (key << 7) | (key >> 121);
        }
        return key;
    }
}
