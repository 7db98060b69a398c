/*
 * Runs one of five debug views on a level file and prints it to the console. Run checks the words,
 * reads the level and takes the first swipes of its stored solution, then branches. The state and
 * try-move views replay those swipes on a Position and capture it with a new Solver; the hint
 * views replay them in a running game and use the shared Solver2. Both solvers yield the same
 * State type, so DebugState and Map can draw boards from either.
 */
using System.Globalization;
using System.Text;
using Dunmere.Tools.Levels;

namespace Dunmere.Tools;

/// <summary>
/// The developer views of the two solvers: the checker's captured state and one car's swipes, and the live hint search
/// run on the real game's field. The checker's own search, map and comparison are ./dev levels check, map and compare.
/// </summary>
public static class SolverCommand
{
    public static Verb Verb { get; } = new("solver", "state|try-move|hint-state|hint-solve|hint-map LIST/NNN [SWIPES]",
        """
        The developer views of the solvers, on a level after the first SWIPES of its solution (none by default):
          state       captures the board as the level checker does, and draws each piece's cells
          try-move    swipes the fourth car of the captured board, counts the boards that gives, and draws the second
          hint-state  captures the real game's field as the hint booster does, and draws each piece's cells
          hint-solve  runs the hint booster's search on the real game's field, and tells the first swipe of its plan
          hint-map    draws the cells taken on the real game's captured field
        The checker's search, its map and its comparison of two boards are ./dev levels check, map and compare.
        """, Run);

    /// <summary>
    /// Returns the exit code: 0 for a view that was drawn, and 1 only when hint-solve finds no
    /// plan. A wrong word count, a missing level or an unknown view throws UsageException instead.
    /// </summary>
    static int Run(string[] args)
    {
        var words = new Arguments(args).Words;
        if (words.Count is < 2 or > 3)
            throw new UsageException("say what to show, and of which level.");
        // The extension is optional: normal/004 and normal/004.json both lead to
        // Levels/normal/004.json.
        var path = Path.Combine(LevelsCommand.SourceContent, "Levels", words[1].EndsWith(".json", StringComparison.Ordinal) ? words[1] : words[1] + ".json");
        if (!File.Exists(path))
            throw new UsageException($"there is no level {words[1]}.");
        var (level, file) = LevelsCommand.ReadLevel(path);
        int swipes = words.Count > 2 ? int.Parse(words[2], CultureInfo.InvariantCulture) : 0;
        // Take stops at the end of the solution, so a number past its length plays all of it, and
        // zero or less plays none.
        var played = file.solution.Take(swipes).ToList();
        switch (words[0])
        {
            case "state":
                {
                    var checker = new Solver();
                    Console.Write(DebugState(checker.GetState(level, Played(level, played))));
                    return 0;
                }
            case "try-move":
                {
                    var checker = new Solver();
                    // The returned state is dropped: the call is made for what it leaves in
                    // openStates, which the next line reads.
                    checker.GetState(level, Played(level, played));
                    Console.Write(TryMoveCarDebug(checker.openStates));
                    return 0;
                }
            case "hint-state" or "hint-solve" or "hint-map":
                return Hint(words[0], level, played);
            default:
                throw new UsageException($"there is no view {words[0]}.");
        }
    }

    static Position Played(Level level, List<Swipe> swipes)
    {
        var position = Position.Start(level, Ground.Of(level));
        foreach (var swipe in swipes)
            position.Play(swipe.car, swipe.direction);
        return position;
    }

    /// <summary>Swipes the fourth car of the last open state, and draws the second of the boards that gives.</summary>
    public static string TryMoveCarDebug(List<State> openStates)
    {
        // An empty list gives null here, and the count check below keeps index 3 in range.
        var state = openStates.LastOrDefault();
        if (state is null || state.movables.Count < 4)
            return "The board has fewer than four cars.\n";
        // The list holds the results of one enumeration, so the count and the board drawn come
        // from the same run. With fewer than two boards only the count line is printed.
        var next = state.TryMoveMovale(state.movables[3]).ToList();
        var text = new StringBuilder($"newstate count={next.Count}\n");
        if (next.Count >= 2)
            text.Append(DebugState(next[1]));
        return text.ToString();
    }

    /// <summary>Each obstacle's and each car's cells, and where each car stands.</summary>
    public static string DebugState(State state)
    {
        var text = new StringBuilder();
        foreach (var obstacle in state.obstacles.Where(obstacle => obstacle.marked.Count > 0))
            text.Append("testObstacke ").AppendJoin(' ', obstacle.marked.Select(Text)).Append('\n');
        // Leaving out cars without cells also keeps marked[0] valid. A car on (2, 3) and (2, 4)
        // prints both cells, then (2, 3) as its position.
        foreach (var car in state.movables.Where(car => car.marked.Count > 0))
        {
            text.Append("testMovable ").AppendJoin(' ', car.marked.Select(Text)).Append('\n');
            text.Append("movable Pos:").Append(Text(car.marked[0])).Append('\n');
        }
        return text.ToString();
    }

    static string Text(Cell cell) => string.Create(CultureInfo.InvariantCulture, $"({cell.x}, {cell.y})");

    static int Hint(string view, Level level, List<Swipe> swipes)
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift().WithLevels(level)).TapToStart().Wait(1);
        // The swipes must have settled before the capture, or the solver would read a field still
        // in motion.
        game.Play(swipes).Settle();
        game.Run.Enter();
        var solver = Solver2.Instance;
        switch (view)
        {
            case "hint-state":
                Console.Write(DebugState(solver.GetState()));
                return 0;
            case "hint-map":
                solver.GetState();
                Console.Write(Map(solver.openStates[0]));
                return 0;
            default:
                {
                    // This plan gives the printed swipe and the exit code. The Solve call below
                    // runs the live search separately, and only the hand is read from it.
                    var plan = Solver2.RealSolve(solver.GetState(), solver.movableCount);
                    // Raises an empty stock to one before the search and leaves a larger one
                    // alone: 0 becomes 1, 3 stays 3.
                    DataManager.Instance.hintItemCount = Math.Max(1, DataManager.Instance.hintItemCount);
                    solver.Solve();
                    game.WaitUntil(() => !solver.IsSearching, 30, "the hint search ends").Wait(0.5f);
                    game.Run.Enter();
                    // A missing HintController counts as a hand not shown, since null never equals
                    // true.
                    Console.WriteLine(plan is null ? "No car gets off within three swipes."
                        : $"first swipe: car at {Text(plan.movable.data.position)} {plan.direction}; the hand {(HintController.Instance?.IsShowing == true ? "shows it" : "is not shown")}");
                    return plan is null ? 1 : 0;
                }
        }
    }

    /// <summary>The taken cells of a state, one line a row: a car's last digit, # for anything else, _ for a bollard down.</summary>
    static string Map(State state)
    {
        // DebugMap takes no state and draws from its solver's own openStates, so the captured
        // state is put into a new checker first.
        var checker = new Solver();
        checker.openStates.Add(state);
        return checker.DebugMap();
    }
}
