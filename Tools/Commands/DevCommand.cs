namespace Dunmere.Tools;

/// <summary>One thing that <c>./dev</c> does.</summary>
/// <param name="Usage">The words after the verb, for the help.</param>
/// <param name="Run">Takes the arguments after the verb and returns the exit code.</param>
public sealed record Verb(string Name, string Usage, string Summary, Func<string[], int> Run);

/// <summary>The authoring tool: what an editor would do, from the command line. It is no part of the player's game.</summary>
public static class DevCommand
{
    static IReadOnlyList<Verb> Verbs { get; } =
    [
        ShotCommand.Verb,
        OpenCommand.Verb,
        BenchCommand.Verb,
        Levels.LevelsCommand.Verb,
        SoundsCommand.Verb,
        Capture.CaptureCommand.Verb,
        SceneCommand.Verb,
        TuningCommand.Verb,
        HudCommand.Verb,
        RoomsCommand.Verb,
        PacingCommand.Verb,
        SolverCommand.Verb,
        SoakCommand.Verb,
        CheckCommand.Verb,
    ];

    public static int Run(string[] args)
    {
        if (args.Length == 0 || args[0] is "--help" or "-h" or "help")
        {
            Console.WriteLine(Help);
            return args.Length == 0 ? 2 : 0;
        }
        if (Verbs.FirstOrDefault(verb => verb.Name == args[0]) is not { } chosen)
        {
            Console.Error.WriteLine($"dev: there is no command {args[0]}. Try ./dev --help.");
            return 2;
        }
        if (args.Skip(1).Contains("--help"))
        {
            Console.WriteLine($"Usage: ./dev {chosen.Name} {chosen.Usage}\n\n{chosen.Summary}");
            return 0;
        }
        try
        {
            return chosen.Run(args[1..]);
        }
        catch (UsageException problem)
        {
            Console.Error.WriteLine($"dev {chosen.Name}: {problem.Message}\nUsage: ./dev {chosen.Name} {chosen.Usage}");
            return 2;
        }
    }

    static string Help => $"""
        Usage: ./dev COMMAND [ARGUMENTS]

        What an editor would do for Dunmere: screenshots, levels, checks and measurements.

        {string.Join("\n", Verbs.Select(verb => $"  {verb.Name,-8} {verb.Summary}"))}

        ./dev COMMAND --help tells more about each.
        """;
}

/// <summary>The arguments of a command are wrong; the message says how.</summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>Reads the options of a command: flags with values, and the words between them.</summary>
public sealed class Arguments
{
    readonly Dictionary<string, string> values = [];

    public Arguments(string[] args, params string[] optionsWithValues)
    {
        for (int i = 0; i < args.Length; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal))
            {
                Words.Add(args[i]);
                continue;
            }
            if (!optionsWithValues.Contains(args[i]))
                throw new UsageException($"there is no option {args[i]}.");
            if (i + 1 >= args.Length)
                throw new UsageException($"{args[i]} needs a value.");
            values[args[i]] = args[++i];
        }
    }

    public List<string> Words { get; } = [];

    public string? this[string option] => values.GetValueOrDefault(option);

    public string Required(string option) => this[option] ?? throw new UsageException($"{option} is needed.");

    public (int Width, int Height)? Size(string option) => this[option] is not { } text ? null
        : Desktop.DesktopOptions.ParseSize(text) ?? throw new UsageException($"{option} needs WIDTHxHEIGHT, such as 1080x1920.");
}
