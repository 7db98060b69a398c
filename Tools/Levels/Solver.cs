using System.Text;

namespace Dunmere.Tools.Levels;

/// <summary>
/// The breadth-first level checker: whether some car can be got off the field within three swipes, trying every swipe
/// of every car in turn on the game's own board model, and the first swipe of the plan it finds.
/// </summary>
public sealed class Solver
{
    public const string Surrender = "UI/I surrender, it should take more than 3 swipes to free a car";

    public List<State> openStates { get; } = [];
    public List<State> closeStates { get; } = [];
    public List<State> solvedStates { get; } = [];

    /// <summary>The car count of the captured state; -1 until the first capture.</summary>
    public int movableCount { get; private set; } = -1;

    /// <summary>The two states that <see cref="TestCompare"/> compares.</summary>
    public State? firstState { get; set; }

    public State? SeccondState { get; set; }

    // The open list's states by arrangement, so that looking for an equal one does not walk the whole list.
    readonly HashSet<string> open = [], closed = [];

    /// <summary>Captures a board, a level's pieces after some swipes, as the first state of a walk.</summary>
    public State GetState(Level level, Position position)
    {
        var state = Capture(level, position);
        movableCount = state.movables.Count;
        openStates.Add(state);
        open.Add(Arrangement(state));
        return state;
    }

    /// <summary>The board model the game's hint search works on, of the cars still on the field.</summary>
    public static State Capture(Level level, Position position)
    {
        var state = State.Empty(level.size);
        state.isFirstState = true;
        state.staticMove = position.Move;
        foreach (var placement in level.obstacles)
        {
            var obstacle = new SolverObstacle();
            obstacle.GetData(placement);
            state.obstacles.Add(obstacle);
        }
        for (int car = 0; car < position.Cars; car++)
        {
            if (position.IsGone(car))
                continue;
            var movable = new SolverMovable { data = level.movableObjects[car], position = position.Anchor(car), angle = position.Angle(car) };
            movable.RemarkWhenChangedPosition();
            state.movables.Add(movable);
        }
        state.MarkFromListObjects();
        state.isFirstState = false;
        return state;
    }

    /// <summary>The first swipe of a plan of at most three that gets a car off, or none.</summary>
    public SolverAction? Solve(Level level, Position position)
    {
        openStates.Clear();
        closeStates.Clear();
        solvedStates.Clear();
        open.Clear();
        closed.Clear();
        GetState(level, position);
        RealSolve();
        return solvedStates.Count > 0 ? solvedStates[0].actions[0] : null;
    }

    void RealSolve()
    {
        // Each entry is visited once, also one that its own expansion takes out of the list.
        for (int index = 0; index < openStates.Count && solvedStates.Count == 0;)
        {
            var state = openStates[index];
            if (state.actions.Count == 3)
                break;
            foreach (var next in GetOpenState(state))
            {
                if (open.Add(Arrangement(next)))
                    openStates.Add(next);
                if (next.movables.Count < movableCount)
                {
                    openStates.Remove(next);
                    solvedStates.Add(next);
                    break;
                }
            }
            if (index < openStates.Count && ReferenceEquals(openStates[index], state))
                index++;
        }
    }

    /// <summary>The states one swipe on; a solved state goes to the solved list, a dead end to the closed list.</summary>
    public List<State> GetOpenState(State state)
    {
        state.MarkFromListObjects();
        if (state.movables.Count < movableCount)
        {
            solvedStates.Add(state);
            openStates.Remove(state);
            return [];
        }
        if (closed.Contains(Arrangement(state)))
            return [];
        List<State> successors = [.. state.movables.SelectMany(state.TryMoveMovale)];
        if (successors.Count == 0)
        {
            closeStates.Add(state);
            closed.Add(Arrangement(state));
            openStates.Remove(state);
        }
        return successors;
    }

    /// <summary>Equal states hold as many cars, each on the same cell with as many cells, with the bollards in the same phase.</summary>
    public static bool CompareState(State a, State b) => Arrangement(a) == Arrangement(b);

    static string Arrangement(State state)
    {
        var text = new StringBuilder().Append(state.move % 4).Append('|').Append(state.movables.Count);
        foreach (var car in state.movables)
            text.Append(';').Append(car.position.x).Append(',').Append(car.position.y).Append(',').Append(car.marked.Count);
        return text.ToString();
    }

    /// <summary>The occupied cells of the first open state, one line a row: a car's last digit, # for anything else.</summary>
    public string DebugMap()
    {
        var state = openStates.FirstOrDefault() ?? throw new InvalidOperationException("Nothing was captured.");
        int columns = state.map.Length, rows = columns == 0 ? 0 : state.map[0].Length;
        var text = new StringBuilder();
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                string name = state.nameMap[column][row];
                int car = state.movables.FindIndex(movable => movable.ID == name);
                text.Append(!state.map[column][row] ? (state.bollardMap[column][row] ? '_' : '.') : car >= 0 ? (char)('0' + car % 10) : '#');
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Whether the two states that were set are equal; nothing when either is missing.</summary>
    public string TestCompare() => firstState is null || SeccondState is null
        ? "" : "try compare result: " + (CompareState(firstState, SeccondState) ? "True" : "False");
}
