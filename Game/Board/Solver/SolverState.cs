using System.Globalization;

namespace Dunmere;

/// <summary>A cell in the solver's text form, "(3, 5)", from which its pieces take their identities.</summary>
static class SolverCells
{
    public static string Text(Cell cell) => string.Create(CultureInfo.InvariantCulture, $"({cell.x}, {cell.y})");

    /// <summary>The four known quarter turns from 0 to 270, or null for any other angle.</summary>
    public static int? Quarter(int angle) => angle switch
    {
        0 or 90 or 180 or 270 => angle,
        -90 => 270,
        -180 => 180,
        -270 => 90,
        _ => null,
    };

    /// <summary>The cells that a piece of this size covers standing on a cell; none for an unknown angle.</summary>
    public static List<Cell> Footprint(Cell cell, Cell size, int angle)
    {
        var (c, r, w, h) = (cell.x, cell.y, size.x, size.y);
        (int x0, int x1, int y0, int y1)? box = angle switch
        {
            0 => (c, c + w - 1, r, r + h - 1),
            90 => (c - h + 1, c, r, r + w - 1),
            180 => (c - w + 1, c, r - h + 1, r),
            270 => (c, c + h - 1, r - w + 1, r),
            _ => null,
        };
        List<Cell> cells = [];
        if (box is var (fromX, toX, fromY, toY))
        {
            for (int x = fromX; x <= toX; x++)
            {
                for (int y = fromY; y <= toY; y++)
                    cells.Add(new(x, y));
            }
        }
        return cells;
    }
}

/// <summary>One car as the solver sees it: the cell it stands on now, its heading, and the cells it covers.</summary>
public sealed class SolverMovable
{
    public MovableObjectData data;
    public Cell position;
    public int angle;
    public List<Cell> marked = [];

    public string ID => "M_" + SolverCells.Text(data.position);

    public bool IsAlongX => angle is 90 or 270;

    public SolverMovable Copy() => new() { data = data, position = position, angle = angle, marked = [.. marked] };

    /// <summary>Takes the car's heading and cells as they are now, which an arrow may have turned since the level began.</summary>
    public void GetData(MovableController car, int rows)
    {
        data = car.Data;
        int heading = BoardLayers.Round(Geometry.Wrap(car.Euler.Y)) % 360;
        angle = SolverCells.Quarter(heading) ?? -1;
        var corner = car.Position - car.offset - Grid.Correction(heading);
        position = new(BoardLayers.Round(corner.X), BoardLayers.Round(rows - corner.Z));
        RemarkWhenChangedPosition();
    }

    public void RemarkWhenChangedPosition() => marked = SolverCells.Footprint(position, data.movableObject.size, angle);

    /// <summary>The leading edge of the car's cells were it standing on the cell, for a direction along its axis.</summary>
    public List<Cell> GetMarkPosInfront(Direction direction, Cell cell)
    {
        var (c, r, w, h) = (cell.x, cell.y, data.movableObject.size.x, data.movableObject.size.y);
        List<Cell> front = [];
        switch (angle, direction)
        {
            case (0, Direction.up):
                Row(r, c, c + w - 1);
                break;
            case (0, Direction.down):
                Row(r + h - 1, c, c + w - 1);
                break;
            case (90, Direction.right):
                Column(c, r, r + w - 1);
                break;
            case (90, Direction.left):
                Column(c - h + 1, r, r + w - 1);
                break;
            case (180, Direction.up):
                Row(r - h + 1, c - w + 1, c);
                break;
            case (180, Direction.down):
                Row(r, c - w + 1, c);
                break;
            case (270, Direction.right):
                Column(c + h - 1, r - w + 1, r);
                break;
            case (270, Direction.left):
                Column(c, r - w + 1, r);
                break;
        }
        return front;

        void Row(int row, int from, int to)
        {
            for (int x = from; x <= to; x++)
                front.Add(new(x, row));
        }

        void Column(int column, int from, int to)
        {
            for (int y = from; y <= to; y++)
                front.Add(new(column, y));
        }
    }
}

/// <summary>One obstacle at its authored cell.</summary>
public sealed class SolverObstacle
{
    public const string GreenName = "BollardGreen_3x1", RedName = "BollardRed_3x1";

    public Cell position;
    public int angle;
    public List<Cell> marked = [];
    public string obstacleName = "";
    public ObstacleData data;

    public bool isBollardGreen => obstacleName == GreenName;
    public bool isBollardRed => obstacleName == RedName;
    public bool IsColouredBollard => isBollardGreen || isBollardRed;

    public string ID => (IsColouredBollard ? obstacleName : "O_") + SolverCells.Text(position);

    public SolverObstacle Copy() => new() { position = position, angle = angle, marked = [.. marked], obstacleName = obstacleName, data = data };

    public void GetData(ObstacleData placement)
    {
        (data, position, obstacleName) = (placement, placement.position, placement.obstacle.name);
        angle = SolverCells.Quarter(placement.angle) ?? -1;
        // The timed bollard comes and goes by the clock, which a plan cannot know: it never blocks in a search.
        marked = obstacleName.Contains("Bollard_3x1", StringComparison.Ordinal) ? [] : SolverCells.Footprint(position, placement.obstacle.size, angle);
    }

    /// <summary>Whether a coloured bollard stands raised after so many moves: green on the second and third of every four, red on the others.</summary>
    public bool IsRaisedAt(int move) => !IsColouredBollard || (isBollardGreen ? move % 4 is 1 or 2 : move % 4 is 0 or 3);
}

/// <summary>One swipe of a plan: the car after it, the way it went, and the cells it passed over.</summary>
public sealed record SolverAction(SolverMovable movable, Direction direction, List<Cell> movedPositions);
