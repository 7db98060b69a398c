/*
 * Inspects one board from the command line: searches it for a car that can get off, compares it at
 * two swipe counts, or prints its occupied cells. Board loads the level and plays the leading
 * swipes of its stored solution; Check, Map and Compare hand the resulting position to a new
 * Solver. When Board returns null for want of a name, they return the help's code.
 */
namespace Dunmere.Tools.Levels;

public static partial class LevelsCommand
{
    /// <summary>The level of a LIST/NNN name, with the first swipes of its solution played when a count is given.</summary>
    static (Level Level, Position Position)? Board(string[] args)
    {
        if (args.Length == 0)
            return null;
        var path = Path.Combine(SourceContent, "Levels", args[0].EndsWith(".json", StringComparison.Ordinal) ? args[0] : args[0] + ".json");
        var (level, file) = ReadLevel(path);
        var position = Position.Start(level, Ground.Of(level));
        // A count that is missing or not a number becomes 0, the starting board; one beyond the
        // solution's length plays it whole, since Take stops at the end.
        int swipes = args.Length > 1 && int.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out int count) ? count : 0;
        foreach (var swipe in file.solution.Take(swipes))
            position.Play(swipe.car, swipe.direction);
        return (level, position);
    }

    static int Check(string[] args)
    {
        if (Board(args) is not var (level, position))
            return Help();
        var checker = new Solver();
        var found = checker.Solve(level, position);
        Console.WriteLine($"solve state count = : {checker.solvedStates.Count}");
        Console.WriteLine(found is { } move
            ? $"swipe car {Array.IndexOf(level.movableObjects, move.movable.data)} {move.direction}"
            : "No car gets off within three swipes.");
        // Finding nothing gives 1, which a script can tell from 2, the code for wrong arguments.
        return found is null ? 1 : 0;
    }

    /// <summary>Whether the level after one count of swipes is the same board as after another.</summary>
    static int Compare(string[] args)
    {
        if (args.Length < 3 || Board([args[0], args[1]]) is not var (level, first) || Board([args[0], args[2]]) is not var (_, second))
            return Help();
        // Both captures use the level from the first reading, so the two states refer to the same
        // level object.
        var checker = new Solver { firstState = Solver.Capture(level, first), SeccondState = Solver.Capture(level, second) };
        Console.WriteLine(checker.TestCompare());
        return 0;
    }

    static int Map(string[] args)
    {
        if (Board(args) is not var (level, position))
            return Help();
        var checker = new Solver();
        checker.GetState(level, position);
        Console.Write(checker.DebugMap());
        return 0;
    }
}
