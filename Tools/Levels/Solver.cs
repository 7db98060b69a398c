namespace Dunmere.Tools.Levels;

/// <summary>
/// The breadth-first level checker: whether some car can be got off the field within three swipes, trying every swipe of
/// every car in turn, and the first swipe of the plan it finds.
/// </summary>
public sealed class Solver
{
    public const string Surrender = "UI/I surrender, it should take more than 3 swipes to free a car";

    /// <summary>A state of the walk: a position and the swipes that led to it.</summary>
    public sealed record State(Position Position, IReadOnlyList<Move> actions)
    {
        /// <summary>Equal states hold the same cars on the same cells with the bollards in the same phase.</summary>
        public bool CompareState(State other) => Position.Key() == other.Position.Key();
    }

    public List<State> openStates { get; } = [];
    public List<State> closeStates { get; } = [];
    public List<State> solvedStates { get; } = [];

    /// <summary>The car count of the captured state; -1 until the first capture.</summary>
    public int movableCount { get; private set; } = -1;

    public State? firstState { get; set; }
    public State? SeccondState { get; set; }

    readonly HashSet<UInt128> open = [], closed = [];

    /// <summary>Takes the board as it stands as the first state of a walk.</summary>
    public State GetState(Position position)
    {
        var state = new State(position.Clone(), []);
        openStates.Add(state);
        open.Add(state.Position.Key());
        movableCount = position.Left;
        return state;
    }

    /// <summary>The first swipe of the shortest plan that gets a car off within three swipes, or none.</summary>
    public Move? Solve(Position position)
    {
        openStates.Clear();
        closeStates.Clear();
        solvedStates.Clear();
        open.Clear();
        closed.Clear();
        GetState(position);
        RealSolve();
        return solvedStates.Count > 0 ? solvedStates[0].actions[0] : null;
    }

    void RealSolve()
    {
        // Visited by count, not by place: an expansion may take its own state out of the list.
        for (int visited = 0, index = 0; index < openStates.Count && solvedStates.Count == 0; visited++)
        {
            var state = openStates[index];
            if (state.actions.Count == 3)
                break;
            int before = openStates.Count;
            foreach (var next in GetOpenState(state))
            {
                if (open.Add(next.Position.Key()))
                    openStates.Add(next);
                if (next.Position.Left < movableCount)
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

    /// <summary>The states one swipe on; a dead end goes to the closed list.</summary>
    public IEnumerable<State> GetOpenState(State state)
    {
        if (state.Position.Left < movableCount)
        {
            openStates.Remove(state);
            solvedStates.Add(state);
            return [];
        }
        if (closed.Contains(state.Position.Key()))
            return [];
        var successors = Successors(state).ToList();
        if (successors.Count == 0)
        {
            openStates.Remove(state);
            closeStates.Add(state);
            closed.Add(state.Position.Key());
        }
        return successors;
    }

    static IEnumerable<State> Successors(State state)
    {
        var position = state.Position;
        bool pass = position.Ground.Bollards.Length > 0;
        for (int car = 0; car < position.Cars; car++)
        {
            if (position.IsGone(car))
                continue;
            var (first, second) = Position.Ways(position.Angle(car));
            foreach (var direction in (Direction[])[first, second])
            {
                var slide = position.Try(car, direction);
                if (!slide.Moves || slide.Dangerous || (slide.Outcome == Outcome.Bumped && !pass))
                    continue;
                var next = position.Clone();
                next.Apply(car, slide);
                yield return new(next, [.. state.actions, new(car, direction)]);
            }
        }
    }

    /// <summary>The occupied cells of the first open state: a car's number, # for an obstacle, + for a raised bollard.</summary>
    public string DebugMap()
    {
        var position = openStates.FirstOrDefault()?.Position ?? throw new InvalidOperationException("Nothing was captured.");
        var layout = position.Ground;
        var text = new System.Text.StringBuilder();
        for (int y = 0; y < layout.Height; y++)
        {
            for (int x = 0; x < layout.Width; x++)
            {
                int cell = layout.Cell(x, y), owner = position.OwnerOf(cell);
                text.Append(owner >= 0 ? (char)('0' + owner % 10)
                    : layout.Walls[cell] ? '#'
                    : layout.BollardAt[cell] >= 0 ? (position.BollardRaised(layout.BollardAt[cell]) ? '+' : '_')
                    : layout.ArrowAt[cell] >= 0 ? '>'
                    : layout.Timed[cell] ? '~' : '.');
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Whether the two states that were set are equal.</summary>
    public string TestCompare() => firstState is null || SeccondState is null
        ? "" : "try compare result: " + (firstState.CompareState(SeccondState) ? "True" : "False");
}
