/*
 * Measures levels and prints the figures by list, with extra tables on how the normal list
 * develops. Files finds the chosen level files, Measure replays a level's stored solution to grade
 * it and to try the hint on the boards along the way, and Stats gathers the results in parallel
 * before printing them in order. Files, MechanicsOf and CountShunts also serve the other commands,
 * so a change to them shows in the curve, the sheets or the verification as well.
 */
using System.Globalization;

namespace Dunmere.Tools.Levels;

public static partial class LevelsCommand
{
    /// <summary>Every level file of the chosen lists (LIST, or LIST/NNN for one level), in list order, with its list and number.</summary>
    static IEnumerable<(string List, int Number, string Path)> Files(string[] lists)
    {
        var root = Path.Combine(SourceContent, "Levels");
        // The plan's order of lists decides the output order, not the order of the arguments. A
        // name that matches nothing yields nothing and raises no error.
        foreach (var (list, _) in DifficultyPlan.Lists)
        {
            var folder = Path.Combine(root, list);
            if (!Directory.Exists(folder))
                continue;
            // Ordinal order equals number order only while names are padded to the same width: 010
            // sorts after 009, but 10 would sort before 9.
            foreach (var path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
            {
                string name = $"{list}/{Path.GetFileNameWithoutExtension(path)}";
                // The name is compared as text, so normal/007 selects 007.json and normal/7 does
                // not. A chosen file whose name is not a number makes int.Parse throw.
                if (lists.Length == 0 || lists.Contains(list) || lists.Contains(name))
                    yield return (list, int.Parse(Path.GetFileNameWithoutExtension(path), CultureInfo.InvariantCulture), path);
            }
        }
    }

    /// <summary>The figures of one level: what the plan asks of a list is judged on these.</summary>
    public sealed record Figures(string List, int Number, int Width, int Height, int Cars, Grade Grade, int Swipes, int Hinted, int Positions,
        Mechanic Mechanics, bool Won);

    /// <summary>
    /// Two sources are mixed here: the grade rests on a fresh plan from PlanSolver, while swipes,
    /// hints, shunts and Won come from the solution stored in the file.
    /// </summary>
    public static Figures Measure(string list, int number, Level level, LevelFile file)
    {
        var layout = Ground.Of(level);
        var start = Position.Start(level, layout);
        var moves = file.solution.Select(swipe => new Move(swipe.car, swipe.direction, swipe.wait)).ToArray();
        // When the solver finds no way within the shunt depth, the stored moves stand in with zero
        // counts, so that a grade can still be given.
        var plan = PlanSolver.Solve(start, Generator.ShuntDepth) ?? new Plan(moves, 0, 0, 0);
        // Play changes the position, so the replay works on a clone and start stays fit for
        // CountShunts below.
        var position = start.Clone();
        int hinted = 0, positions = 0;
        foreach (var move in moves)
        {
            if (position.Won)
                break;
            // The hint is tried before the swipe is played, so the boards counted are those a
            // player faces, the starting one included and the won one not.
            positions++;
            if (HintFinds(level, position))
                hinted++;
            position.Play(move.Car, move.Direction);
        }
        // The solver's shunt count is replaced by that of the stored solution, which is the one a
        // level ships with.
        var grade = Grade.Of(level, plan, forgiving: true) with { Shunts = CountShunts(start, moves) };
        return new(list, number, level.size.x, level.size.y, level.movableObjects.Length, grade, moves.Length, hinted, positions,
            MechanicsOf(level), position.Won);
    }

    /// <summary>Whether the game's own hint booster finds a swipe on this board.</summary>
    public static bool HintFinds(Level level, Position position)
    {
        var state = Solver.Capture(level, position);
        return Solver2.RealSolve(state, state.movables.Count) is not null;
    }

    /// <summary>
    /// Replays the moves on a clone and counts those that do not drive a car out: 12 swipes of
    /// which 9 exit give 3. A swipe that the game refuses counts as well.
    /// </summary>
    static int CountShunts(Position start, Move[] moves)
    {
        var position = start.Clone();
        int shunts = 0;
        foreach (var move in moves)
        {
            if (position.Play(move.Car, move.Direction).Outcome != Outcome.Exited)
                shunts++;
        }
        return shunts;
    }

    /// <summary>
    /// Reads the mechanics from the level's own data and joins them as flags, so a level can carry
    /// several at once.
    /// </summary>
    public static Mechanic MechanicsOf(Level level)
    {
        var found = Mechanic.None;
        if (Level.IsLimit(level.maximumMove))
            found |= Mechanic.MoveBudget;
        // A budget for ambulance moves means nothing without an ambulance, so both must be there.
        if (Level.IsLimit(level.maximumAmbulanceMove) && level.HaveAmbulance)
            found |= Mechanic.Ambulance;
        if (level.HaveTimeLimit)
            found |= Mechanic.Time;
        if (level.HaveVIP)
            found |= Mechanic.Vip;
        if (level.IsSpecificCarTypeLevel)
            found |= Mechanic.Target;
        if (level.obstacles.Any(piece => Ground.IsColoured(piece.obstacle.name)))
            found |= Mechanic.Bollards;
        if (level.HaveRedirectingArrow)
            found |= Mechanic.Arrows;
        if (level.HaveRobot)
            found |= Mechanic.Robot;
        if (level.darkMode)
            found |= Mechanic.Dark;
        if (level.obstacles.Any(piece => piece.obstacle.name == Ground.TimedBollard))
            found |= Mechanic.TimedBollards;
        return found;
    }

    static int Stats(string[] lists)
    {
        // AsOrdered keeps the order of Files despite the parallel work; the groups and the search
        // for first appearances below depend on it.
        var figures = Files(lists).AsParallel().AsOrdered().Select(file =>
        {
            var (level, levelFile) = ReadLevel(file.Path);
            return Measure(file.List, file.Number, level, levelFile);
        }).ToList();
        Console.WriteLine("list             levels  field         cars     dense  shunt  hint   mechanics");
        foreach (var group in figures.GroupBy(entry => entry.List))
        {
            var all = group.ToList();
            // The crowding rule holds from the tenth normal level on.
            var judged = all.Where(entry => entry.List != "normal" || entry.Number >= 10).ToList();
            double dense = Share(judged, entry => entry.Grade.Cover >= 0.55 && entry.Grade.FreeShare <= 0.4);
            double shunt = Share(all, entry => entry.Grade.NeedsShunt);
            // Positions are pooled over the list, so long solutions weigh more: 3 of 10 and 1 of 2
            // give 4 / 12 = 33.3%, not the mean of 30% and 50%. Max avoids dividing zero by zero.
            double hint = (double)all.Sum(entry => entry.Hinted) / Math.Max(1, all.Sum(entry => entry.Positions));
            var mechanics = Enum.GetValues<Mechanic>().Where(m => m != Mechanic.None)
                .Select(m => (m, all.Count(entry => entry.Mechanics.HasFlag(m)))).Where(pair => pair.Item2 > 0)
                .Select(pair => $"{pair.m} {pair.Item2}");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{group.Key,-16} {all.Count,6}  {all.Min(e => e.Width)}x{all.Min(e => e.Height)}-{all.Max(e => e.Width)}x{all.Max(e => e.Height),-6} {all.Min(e => e.Cars),2}-{all.Max(e => e.Cars),-4} {dense,6:P0} {shunt,6:P0} {hint,6:P1}   {string.Join(", ", mechanics)}"));
        }
        var normal = figures.Where(entry => entry.List == "normal").ToList();
        if (normal.Count > 0)
        {
            Console.WriteLine();
            Console.WriteLine("normal levels: first appearance of each mechanic");
            foreach (var mechanic in Enum.GetValues<Mechanic>().Where(m => m != Mechanic.None))
            {
                // Levels come in rising number, so the first match is the earliest, though only
                // among the levels chosen for this run.
                var first = normal.FirstOrDefault(entry => entry.Mechanics.HasFlag(mechanic));
                var late = normal.Where(entry => entry.Number > 150).Count(entry => entry.Mechanics.HasFlag(mechanic));
                Console.WriteLine($"  {mechanic,-14} level {first?.Number.ToString(CultureInfo.InvariantCulture) ?? "-",-4} and in {late} of levels 151-300");
            }
            Console.WriteLine();
            Console.WriteLine("normal levels by tens: mean cars, mean cover, mean free share, swipes");
            // Subtracting 1 puts level 10 with 1 to 9: 10 gives key 0 and 11 gives key 1, printed
            // as 11-20.
            foreach (var tens in normal.GroupBy(entry => (entry.Number - 1) / 10))
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {tens.Key * 10 + 1,3}-{tens.Key * 10 + 10,-3}  cars {tens.Average(e => e.Cars),5:0.0} (peak {tens.Max(e => e.Cars),2})  cover {tens.Average(e => e.Grade.Cover),4:P0}  free {tens.Average(e => e.Grade.FreeShare),4:P0}  swipes {tens.Average(e => e.Swipes),5:0.0}"));
            }
        }
        var lost = figures.Where(entry => !entry.Won).ToList();
        foreach (var entry in lost)
            Console.WriteLine($"{entry.List}/{entry.Number:000}.json: its solution does not win in the solver's model");
        // Only unwon solutions make the run fail; poor density or hint figures are printed but
        // leave the code at 0.
        return lost.Count == 0 ? 0 : 1;

        // An empty set counts as 100%, so a run with only normal levels below 10 shows full
        // density although none was judged.
        static double Share(List<Figures> entries, Func<Figures, bool> holds) => entries.Count == 0 ? 1 : (double)entries.Count(holds) / entries.Count;
    }
}
