namespace Dunmere;

/// <summary>
/// A board as the solver sees it: grids of who stands where, the cars and obstacles, and the swipes that led here. It is
/// plain data, so that a search can copy it freely on another thread.
/// </summary>
public sealed class State
{
    public bool isFirstState;
    public bool[][] map = [];
    public string[][] nameMap = [];
    public bool[][] bollardMap = [];
    public string[][] bollardNameMap = [];
    public List<SolverMovable> movables = [];
    public List<SolverObstacle> obstacles = [];
    public List<SolverAction> actions = [];
    public int staticMove;

    /// <summary>Cars dropped while the first state is marked, which the capturing search takes off its count.</summary>
    public int droppedAtCapture;

    /// <summary>The grids may not match the pieces: set when a piece moved since the last marking.</summary>
    bool isDirty = true;

    public int move => staticMove + actions.Count;

    int Columns => map.Length;
    int Rows => map.Length == 0 ? 0 : map[0].Length;

    public static State Empty(Cell size) => new()
    {
        map = Grid<bool>(size, false),
        nameMap = Grid(size, ""),
        bollardMap = Grid<bool>(size, false),
        bollardNameMap = Grid(size, ""),
    };

    public bool IsOnGrid(Cell cell) => cell.x >= 0 && cell.x < Columns && cell.y >= 0 && cell.y < Rows;

    public SolverMovable? Find(SolverMovable car) => movables.Find(other => other.data.position == car.data.position);

    public SolverMovable? FindById(string id) => movables.Find(car => car.ID == id);

    /// <summary>Marks the grids unless they already match the pieces and the move count.</summary>
    public void EnsureMarked()
    {
        if (isDirty)
            MarkFromListObjects();
    }

    public void MarkFromListObjects()
    {
        isDirty = false;
        foreach (var column in map)
            Array.Fill(column, false);
        foreach (var column in nameMap)
            Array.Fill(column, "");
        foreach (var obstacle in obstacles)
        {
            bool raised = obstacle.IsRaisedAt(move);
            string id = obstacle.ID;
            foreach (var cell in obstacle.marked)
            {
                if (!IsOnGrid(cell))
                    continue;
                if (raised)
                    (map[cell.x][cell.y], nameMap[cell.x][cell.y]) = (true, id);
                // The bollard grids are the same in every state of a search: only the captured state writes them.
                if (obstacle.IsColouredBollard && isFirstState)
                    (bollardMap[cell.x][cell.y], bollardNameMap[cell.x][cell.y]) = (true, id);
            }
        }
        for (int i = 0; i < movables.Count;)
        {
            var car = movables[i];
            if (car.marked.Count == 0 || !car.marked.TrueForAll(IsOnGrid))
            {
                movables.RemoveAt(i);
                if (isFirstState)
                    droppedAtCapture++;
                continue;
            }
            string id = car.ID;
            foreach (var cell in car.marked)
                (map[cell.x][cell.y], nameMap[cell.x][cell.y]) = (true, id);
            i++;
        }
    }

    /// <summary>
    /// An independent copy, already marked. The bollard grids, which no state after the captured one writes, are shared;
    /// everything else is the copy's own.
    /// </summary>
    public State Clone()
    {
        EnsureMarked();
        return new State
        {
            staticMove = staticMove,
            map = Copy(map),
            nameMap = Copy(nameMap),
            bollardMap = bollardMap,
            bollardNameMap = bollardNameMap,
            movables = [.. movables.Select(car => car.Copy())],
            obstacles = [.. obstacles.Select(obstacle => obstacle.Copy())],
            actions = [.. actions.Select(action => action with { movedPositions = [.. action.movedPositions] })],
            isDirty = false,
        };
    }

    /// <summary>The boards that swiping the car leads to: none, one or two, the first direction's first.</summary>
    public List<State> TryMoveMovale(SolverMovable movable)
    {
        EnsureMarked();
        List<State> next = [];
        if (movable.marked.Count == 0)
            return next;
        Direction[] ways = movable.IsAlongX ? [Direction.left, Direction.right] : [Direction.up, Direction.down];
        foreach (var way in ways)
        {
            if (Slide(movable, way) is { } state)
                next.Add(state);
        }
        return next;
    }

    State? Slide(SolverMovable movable, Direction way)
    {
        var m = movable.Copy();
        List<Cell> moved = [.. m.marked];
        var start = m.position;
        for (int k = 1; ; k++)
        {
            var probe = start + way.Step() * k;
            var front = m.GetMarkPosInfront(way, probe);
            moved.AddRange(front);
            if (!front.TrueForAll(IsOnGrid))
            {
                var left = Clone();
                left.movables.RemoveAll(car => car.data.position == m.data.position);
                left.actions.Add(new(m, way, moved));
                left.MarkFromListObjects();
                return left;
            }
            if (!front.Exists(cell => map[cell.x][cell.y]))
                continue;
            m.position = probe;
            m.RemarkWhenChangedPosition();
            bool metBollard = m.marked.Exists(cell => IsOnGrid(cell) && bollardMap[cell.x][cell.y]);
            m.position = start + way.Step() * (k - 1);
            m.RemarkWhenChangedPosition();
            if (k == 1 && !metBollard)
                return null;
            var stopped = Clone();
            var car = stopped.Find(m)!;
            (car.position, car.marked) = (m.position, [.. m.marked]);
            moved.RemoveAll(m.marked.Contains);
            stopped.actions.Add(new(m, way, moved));
            stopped.MarkFromListObjects();
            return stopped;
        }
    }

    static T[][] Grid<T>(Cell size, T value) => [.. Enumerable.Range(0, size.x).Select(_ => Enumerable.Repeat(value, size.y).ToArray())];

    static T[][] Copy<T>(T[][] grid) => [.. grid.Select(column => (T[])column.Clone())];
}
