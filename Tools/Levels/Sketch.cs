namespace Dunmere.Tools.Levels;

/// <summary>A piece drawn on a sketch: its kind, the upright rectangle it covers and its heading.</summary>
public sealed record Drawn(string Kind, int X, int Y, int Width, int Height, int Angle)
{
    /// <summary>Part of a knot: the repair takes other cars away rather than this one.</summary>
    public bool Fixed { get; init; }

    /// <summary>The piece drawn by the same stroke on the other side, or -1.</summary>
    public int Twin { get; set; } = -1;

    /// <summary>The front-left cell, as a level file places a piece.</summary>
    public Cell Anchor => Grid.Normalized(Angle) switch
    {
        0 => new(X, Y),
        90 => new(X + Width - 1, Y),
        180 => new(X + Width - 1, Y + Height - 1),
        _ => new(X, Y + Height - 1),
    };

    /// <summary>The upright rectangle of a kind of the given size at a heading.</summary>
    public static Drawn At(string kind, Cell size, int x, int y, int angle) =>
        angle is 90 or 270 ? new(kind, x, y, size.y, size.x, angle) : new(kind, x, y, size.x, size.y, angle);
}

public enum Symmetry { None, Mirror, Turn }

/// <summary>A field being drawn: which cells are taken, and the pieces on them.</summary>
public sealed class Sketch(int width, int height)
{
    /// <summary>-1 free; -2 kept clear on purpose; otherwise taken.</summary>
    readonly int[] cells = Enumerable.Repeat(-1, width * height).ToArray();

    public int Width => width;
    public int Height => height;
    public List<Drawn> Cars { get; } = [];
    public List<Drawn> Obstacles { get; } = [];
    public bool DarkMode { get; set; }

    public bool Free(int x, int y, int w, int h)
    {
        if (x < 0 || y < 0 || x + w > width || y + h > height)
            return false;
        for (int i = 0; i < w; i++)
        {
            for (int j = 0; j < h; j++)
            {
                if (cells[(y + j) * width + x + i] != -1 || Patrol.Contains((x + i, y + j)))
                    return false;
            }
        }
        return true;
    }

    public bool IsFree(int x, int y) => Free(x, y, 1, 1);

    /// <summary>Cells a robot patrols: nothing else may stand there.</summary>
    public HashSet<(int X, int Y)> Patrol { get; } = [];

    /// <summary>No piece stands there, whether or not the cells were kept clear.</summary>
    public bool Vacant(int x, int y, int w, int h)
    {
        if (x < 0 || y < 0 || x + w > width || y + h > height)
            return false;
        for (int i = 0; i < w; i++)
        {
            for (int j = 0; j < h; j++)
            {
                if (cells[(y + j) * width + x + i] >= 0 || Patrol.Contains((x + i, y + j)))
                    return false;
            }
        }
        return true;
    }

    /// <summary>Draws a piece where nothing stands, on cells kept clear too.</summary>
    public bool AddOnVacant(Drawn obstacle)
    {
        if (!Vacant(obstacle.X, obstacle.Y, obstacle.Width, obstacle.Height))
            return false;
        Release(obstacle.X, obstacle.Y, obstacle.Width, obstacle.Height);
        return AddObstacle(obstacle);
    }

    public void KeepClear(int x, int y, int w, int h) => Mark(x, y, w, h, -2);

    public void Release(int x, int y, int w, int h)
    {
        for (int i = 0; i < w; i++)
        {
            for (int j = 0; j < h; j++)
            {
                if (cells[(y + j) * width + x + i] == -2)
                    cells[(y + j) * width + x + i] = -1;
            }
        }
    }

    public bool AddCar(Drawn car) => Add(Cars, car);

    public bool AddObstacle(Drawn obstacle) => Add(Obstacles, obstacle);

    /// <summary>Draws a piece and its twin under the symmetry; neither when either has no room.</summary>
    public bool AddPair(Drawn piece, Symmetry symmetry, bool car)
    {
        var list = car ? Cars : Obstacles;
        var twin = TwinOf(piece, symmetry);
        if (twin is null || twin == piece)
            return Add(list, piece);
        if (!Free(piece.X, piece.Y, piece.Width, piece.Height) || !Free(twin.X, twin.Y, twin.Width, twin.Height) || Overlap(piece, twin))
            return false;
        Add(list, piece);
        Add(list, twin);
        (piece.Twin, twin.Twin) = (list.Count - 1, list.Count - 2);
        return true;
    }

    public Drawn? TwinOf(Drawn piece, Symmetry symmetry) => symmetry switch
    {
        Symmetry.Mirror => piece with { X = width - piece.X - piece.Width, Angle = Grid.Normalized(piece.Angle) is 90 or 270 ? (piece.Angle + 180) % 360 : piece.Angle },
        Symmetry.Turn => piece with { X = width - piece.X - piece.Width, Y = height - piece.Y - piece.Height, Angle = (piece.Angle + 180) % 360 },
        _ => null,
    };

    /// <summary>The share of the field that pieces cover.</summary>
    public double Cover => (double)Cars.Concat(Obstacles).Sum(piece => piece.Width * piece.Height) / (width * height);

    public Level ToLevel() => new()
    {
        size = new(width, height),
        movableObjects = [.. Cars.Select(car => new MovableObjectData(Kinds.Car(car.Kind), car.Anchor, car.Angle))],
        obstacles = [.. Obstacles.Select(piece => new ObstacleData(Kinds.Obstacle(piece.Kind), piece.Anchor, piece.Angle))],
        darkMode = DarkMode,
    };

    static bool Overlap(Drawn a, Drawn b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    bool Add(List<Drawn> list, Drawn piece)
    {
        if (!Free(piece.X, piece.Y, piece.Width, piece.Height))
            return false;
        list.Add(piece);
        Mark(piece.X, piece.Y, piece.Width, piece.Height, list == Cars ? Cars.Count - 1 : 100_000 + Obstacles.Count - 1);
        return true;
    }

    void Mark(int x, int y, int w, int h, int value)
    {
        for (int i = 0; i < w; i++)
        {
            for (int j = 0; j < h; j++)
            {
                if (x + i >= 0 && y + j >= 0 && x + i < width && y + j < height)
                    cells[(y + j) * width + x + i] = value;
            }
        }
    }

    /// <summary>Keeps up to so many cars of a kind through the repair.</summary>
    public void Protect(string kind, int count)
    {
        for (int i = 0; i < Cars.Count && count > 0; i++)
        {
            if (Cars[i].Kind == kind && !Cars[i].Fixed)
            {
                Cars[i] = Cars[i] with { Fixed = true };
                count--;
            }
        }
    }

    /// <summary>Takes cars away, their twins too, keeping the order of the rest.</summary>
    public void RemoveCars(IEnumerable<int> indexes)
    {
        var doomed = indexes.SelectMany(index => Cars[index].Twin >= 0 ? [index, Cars[index].Twin] : new[] { index }).ToHashSet();
        var kept = Cars.Where((_, index) => !doomed.Contains(index)).ToList();
        var renumbered = Cars.Select((car, index) => kept.IndexOf(car)).ToArray();
        foreach (var car in kept)
            car.Twin = car.Twin >= 0 ? renumbered[car.Twin] : -1;
        Array.Fill(cells, -1);
        var obstacles = Obstacles.ToList();
        Cars.Clear();
        Obstacles.Clear();
        foreach (var obstacle in obstacles)
            Add(Obstacles, obstacle);
        foreach (var car in kept)
            Add(Cars, car);
    }
}
