/*
 * Entry point of the levels tool: Run takes the first argument as the verb and passes the rest to
 * its method, whose result becomes the exit code. The commands share SourceContent to find the
 * repository's files, ReadLevel to load a level and Progress to report long runs. Generate is the
 * one that writes levels: it draws them in parallel, replaces repeated shapes one by one, and only
 * then touches the disk.
 */
using System.Diagnostics;

namespace Dunmere.Tools.Levels;

/// <summary><c>./dev levels generate|verify|stats|curve|sheet|check|map</c>: what a level editor would do.</summary>
public static partial class LevelsCommand
{
    public static Verb Verb { get; } = new("levels", "generate|verify|stats|curve|sheet|check|map|compare [LIST...]",
        "Generate, verify, measure and draw the levels; check a board with the breadth-first checker.", Run);

    public static int Run(string[] args)
    {
        // No argument at all acts as an unknown verb: both end in Help.
        string verb = args.FirstOrDefault() ?? "help";
        string[] rest = [.. args.Skip(1)];
        return verb switch
        {
            "generate" => Generate(rest),
            "stats" => Stats(rest),
            "curve" => Curve(rest),
            "verify" => Verify(rest),
            "sheet" => Sheet(rest),
            "check" => Check(rest),
            "map" => Map(rest),
            "compare" => Compare(rest),
            _ => Help(),
        };
    }

    static int Help()
    {
        Console.WriteLine("""
            levels generate [LIST...]   rebuild the generated levels (of a list, or LIST/NNN) from the seed and the difficulty plan
            levels verify [LIST...]     play every level's solution in the real game; non-zero naming any not won
            levels stats [LIST...]      density, freedom, shunting and hint figures for each list
            levels curve [LIST...]      each level in play order: cars, budget, solution, slack, shunts, and whether it can jam
            levels sheet [LIST...] [--out DIR]   contact sheets of the levels as PNG pictures
            levels check LIST/NNN [SWIPES]   the breadth-first checker: a car out within three swipes?
            levels map LIST/NNN [SWIPES]     the occupied cells, after the given swipes
            levels compare LIST/NNN A B      whether the boards after A and after B swipes are one
            """);
        // A code other than 0 and 1 sets a wrong call apart from a check that ran and failed.
        return 2;
    }

    /// <summary>The folder that the sources' Content lives in: generated files belong to the repository, not the build.</summary>
    public static string SourceContent
    {
        get
        {
            // The working directory is tried first, then the program's own folder, each climbing
            // to the root of the drive. The nearest folder holding the solution file wins; if
            // neither climb meets one, the content root of the running program is used.
            foreach (var start in (string[])[Directory.GetCurrentDirectory(), AppContext.BaseDirectory])
            {
                for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
                {
                    if (File.Exists(Path.Combine(folder.FullName, "Dunmere.slnx")))
                        return Path.Combine(folder.FullName, "Content");
                }
            }
            return ContentFiles.Root;
        }
    }

    /// <summary>One line that counts up on a terminal; a line a tenth of the way in a log.</summary>
    static void Progress(int done, int total, string what, Stopwatch clock)
    {
        // The carriage return rewrites one line on a terminal. In a log, a line appears only when
        // the tenth changes: with 250 in total, 25 gives 250 / 250 = 1 against 240 / 250 = 0 for
        // 24, so it prints, while 26 stays at 1 and is silent. Writing to the error stream keeps
        // results on standard output apart.
        if (!Console.IsErrorRedirected)
            Console.Error.Write($"\r{what} {done}/{total} ({clock.Elapsed.TotalSeconds:0} s)");
        else if (done * 10 / total != (done - 1) * 10 / total)
            Console.Error.WriteLine($"{what} {done}/{total} ({clock.Elapsed.TotalSeconds:0} s)");
    }

    /// <summary>The specs of the chosen lists, or of single levels named LIST/NNN.</summary>
    static IEnumerable<Spec> Chosen(string[] lists) =>
        DifficultyPlan.All().Where(spec => lists.Length == 0 || lists.Contains(spec.List) || lists.Contains(spec.File[..^".json".Length]));

    static int Generate(string[] lists)
    {
        var clock = Stopwatch.StartNew();
        var specs = Chosen(lists.Where(arg => !arg.StartsWith('-')).ToArray()).ToArray();
        int done = 0;
        // Each thread fills only the slot of its own spec, so no lock is needed and the order of
        // the specs survives.
        var made = new Made[specs.Length];
        Parallel.For(0, specs.Length, new() { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            made[i] = Generator.Make(specs[i]);
            // Interlocked gives each finished level its own count; a plain increment could lose
            // some between threads.
            int count = Interlocked.Increment(ref done);
            Progress(count, specs.Length, "drawn", clock);
        });
        // Ends the progress line, which on a terminal has no line break of its own.
        if (!Console.IsErrorRedirected)
            Console.Error.WriteLine();
        // Levels are drawn apart; a repeat of one already kept, turned or mirrored, is drawn again further on.
        HashSet<string> seen = [.. ExistingShapes(specs)];
        // This pass is sequential on purpose: of two equal shapes the earlier spec keeps its
        // level, whichever thread finished first, so the result does not vary with timing.
        for (int i = 0; i < made.Length; i++)
        {
            // Add both tests and records the shape. While it returns false, the level is drawn
            // again with 100, then 200, then 300 as the second argument, until its shape is new.
            for (int skip = 1; !seen.Add(Shape.Canonical(made[i].Level)); skip++)
                made[i] = Generator.Make(specs[i], skip * 100);
        }
        // Writing starts only after drawing and comparing are done, so an exception in either
        // leaves the existing levels as they were.
        foreach (var level in made)
        {
            string path = Path.Combine(SourceContent, "Levels", level.Spec.File);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, LevelWriter.Write(level.Level, level.Plan.Moves));
        }
        // Relaxed levels are written like the others and do not change the exit code; the list
        // below names at most 20 of them.
        int relaxed = made.Count(level => level.Relaxed);
        Console.WriteLine($"{made.Length} levels written in {clock.Elapsed.TotalSeconds:0} s{(relaxed > 0 ? $"; {relaxed} fell short of the plan" : "")}.");
        foreach (var level in made.Where(level => level.Relaxed).Take(20))
            Console.WriteLine($"  {level.Spec.File}: {level.Grade}");
        return 0;
    }

    /// <summary>
    /// The shapes that nothing drawn may repeat: the hand-made levels, and the other levels of a list when only some of
    /// its levels are drawn again.
    /// </summary>
    static IEnumerable<string> ExistingShapes(Spec[] specs)
    {
        var drawn = specs.Select(spec => spec.File).ToHashSet();
        var lists = specs.Select(spec => spec.List).ToHashSet();
        // The hand-made levels are kept whichever lists are drawn. Levels about to be redrawn are
        // left out, or their old files would block the same shape from being made again.
        var kept = Enumerable.Range(1, DifficultyPlan.HandMade).Select(n => $"normal/{n:000}.json")
            .Concat(DifficultyPlan.All().Where(spec => lists.Contains(spec.List) && !drawn.Contains(spec.File)).Select(spec => spec.File));
        // Planned levels not yet on disk are passed over; the others must parse, as their shapes
        // come from the files.
        return kept.Select(file => Path.Combine(SourceContent, "Levels", file)).Where(File.Exists).Select(path => Shape.Canonical(ReadLevel(path).Level));
    }

    /// <summary>
    /// Returns the playable level together with the parsed file, because callers need the solution
    /// that only the file holds. The name given to the parser is relative to the content folder
    /// with forward slashes, such as Levels/normal/007.json, so it reads the same on Windows and
    /// elsewhere.
    /// </summary>
    public static (Level Level, LevelFile File) ReadLevel(string path)
    {
        string name = Path.GetRelativePath(SourceContent, path).Replace('\\', '/');
        var file = LevelFile.Parse<LevelFile>(File.ReadAllText(path), name);
        return (file.ToLevel(name), file);
    }
}
