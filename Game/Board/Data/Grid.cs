namespace Dunmere;

public enum Direction { left, right, up, down }

/// <summary>A cell as (column, row), or a size in cells. Row 0 is the far edge of the field.</summary>
public readonly record struct Cell(int x, int y)
{
    public static Cell operator +(Cell a, Cell b) => new(a.x + b.x, a.y + b.y);

    public static Cell operator -(Cell a, Cell b) => new(a.x - b.x, a.y - b.y);

    public static Cell operator *(Cell cell, int times) => new(cell.x * times, cell.y * times);

    public override string ToString() => FormattableString.Invariant($"({x}, {y})");
}

/// <summary>
/// Where pieces stand. A cell is one world unit, and the field spans (0, 0, 0) to (W, 0, H). Angles run clockwise from
/// facing row 0. A piece's anchor is its front-left cell.
/// </summary>
public static class Grid
{
    /// <summary>The same heading from 0 to 359.</summary>
    public static int Normalized(int angle) => (angle % 360 + 360) % 360;

    public static Cell Step(this Direction direction) => direction switch
    {
        Direction.left => new(-1, 0),
        Direction.right => new(1, 0),
        Direction.up => new(0, -1),
        _ => new(0, 1),
    };

    public static Vector3 InWorld(this Direction direction) => new(direction.Step().x, 0, -direction.Step().y);

    /// <summary>The way a piece at a quarter-turn angle faces.</summary>
    public static Direction Heading(int angle) => Normalized(angle) switch
    {
        0 => Direction.up,
        90 => Direction.right,
        180 => Direction.down,
        _ => Direction.left,
    };

    /// <summary>The cells that a piece covers; none unless it stands at a quarter turn.</summary>
    public static IEnumerable<Cell> Footprint(Cell anchor, Cell size, int angle)
    {
        if (angle % 90 != 0)
            yield break;
        var (forward, right) = (Heading(angle).Step(), Heading(angle + 90).Step());
        for (int across = 0; across < size.x; across++)
        {
            for (int along = 0; along < size.y; along++)
                yield return anchor + right * across - forward * along;
        }
    }

    /// <summary>From a piece's front-left corner to its centre.</summary>
    public static Vector3 Offset(Cell size, int angle) => new Vector3(size.x, 0, -size.y).Rotated(angle) / 2;

    /// <summary>From the far left corner of the anchor cell to the piece's front-left corner.</summary>
    public static Vector3 Correction(int angle) => Normalized(angle) switch
    {
        90 => new(1, 0, 0),
        180 => new(1, 0, -1),
        270 => new(0, 0, -1),
        _ => default,
    };

    public static Vector3 Centre(Cell anchor, Cell size, int angle, int rows) =>
        new Vector3(anchor.x, 0, rows - anchor.y) + Offset(size, angle) + Correction(angle);

    /// <summary>The inverse of <see cref="Centre"/>.</summary>
    public static Cell AnchorAt(Vector3 centre, Cell size, int angle, int rows)
    {
        var corner = centre - Offset(size, angle) - Correction(angle);
        return new((int)MathF.Round(corner.X), (int)MathF.Round(rows - corner.Z));
    }

    /// <summary>Stands a piece on its cells and returns its <see cref="Offset"/>.</summary>
    public static Vector3 Place(Node piece, Cell anchor, Cell size, int angle, int rows)
    {
        (piece.Angles, piece.Position) = (new(0, angle, 0), Centre(anchor, size, angle, rows));
        return Offset(size, angle);
    }
}
