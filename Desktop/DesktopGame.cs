using Dunmere.Desktop.Window;
using Dunmere.Platform.Local;

namespace Dunmere.Desktop;

/// <summary>What the player's command line may say.</summary>
public sealed record DesktopOptions
{
    public string? DataFolder { get; init; }
    public (int Width, int Height)? WindowSize { get; init; }

    public const string Usage = """
        Usage: dunmere [--data-dir DIR] [--size WIDTHxHEIGHT]

        Swipe the cars out of the crowded parking field.

          --data-dir DIR         keep the saved game, the settings and the log in DIR
          --size WIDTHxHEIGHT    open the window at this size, in points
          --help                 show this text
          --version              show the version
        """;

    /// <summary>Reads the arguments, or returns the one line that says what is wrong with them.</summary>
    public static (DesktopOptions? Options, string? Problem) Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (arg)
            {
                case "--data-dir":
                    if (Value() is not { Length: > 0 } folder)
                        return (null, "--data-dir needs a folder.");
                    options = options with { DataFolder = folder };
                    break;
                case "--size":
                    if (ParseSize(Value()) is not { } size)
                        return (null, "--size needs WIDTHxHEIGHT, such as 540x960.");
                    options = options with { WindowSize = size };
                    break;
                default:
                    return (null, $"Unknown option {arg}. Try --help.");
            }
        }
        return (options, null);
    }

    public static (int, int)? ParseSize(string? text)
    {
        var parts = text?.Split('x') ?? [];
        return parts.Length == 2 && int.TryParse(parts[0], out int width) && int.TryParse(parts[1], out int height)
            && width is >= 100 and <= 16384 && height is >= 100 and <= 16384
            ? (width, height)
            : null;
    }

    public static string DefaultDataFolder =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Dunmere");
}

/// <summary>The program that players start: the game in its window on their data folder, ending cleanly.</summary>
public static class DesktopGame
{
    public static int Start(string[] args)
    {
        if (args.Contains("--help"))
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        if (args.Contains("--version"))
        {
            Console.WriteLine($"Dunmere {App.Version}");
            return 0;
        }
        var (options, problem) = DesktopOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"dunmere: {problem}");
            return 2;
        }
        return Play(options);
    }

    static int Play(DesktopOptions options)
    {
        string folder = Path.GetFullPath(options.DataFolder ?? DesktopOptions.DefaultDataFolder);
        Run run;
        try
        {
            run = new Run(new() { DataFolder = folder, WallClock = new LocalWallClock(), Seed = Environment.TickCount });
        }
        catch (DataFolderException exception)
        {
            Console.Error.WriteLine($"dunmere: {exception.Message}");
            return 1;
        }
        KeepStartProfile(run.Files.Location);
        var log = new LogFile(run.Files.Location);
        using var folded = new FoldedLog(log.Write);
        run.Journal.Written += folded.Write;

        // The scene's first reading of the content waits for the reader to learn each file's shape; a worker does that
        // meanwhile.
        _ = Task.Run(Catalogues.ReadAhead);
        // The first picture from a file costs a quarter of a second, which the start need not wait for.
        var icon = Task.Run(() => AppIcon.Paint(256));
        // The scene needs nothing of the window, and the window and the renderer nothing of the scene: the scene is
        // built on its own thread from here, while the main thread opens the window and readies the renderer.
        var scene = SceneThread.Start(run, () =>
        {
            Texts.RestoreLanguage(SystemLanguage());
            LocalServices.Provide();
            GameScene.Start();
        });
        using var window = GameWindow.Open("Dunmere", options.WindowSize, isHidden: false, out string? problem);
        if (window is null)
        {
            Console.Error.WriteLine($"dunmere: {problem}");
            scene.Finish();
            run.Abandon();
            return 1;
        }
        try
        {
            new WindowLoop(window, run, folded.Write) { AwaitsScene = scene.Join }.Play((seconds, draw) =>
            {
                run.Step(seconds, draw);
                if (icon is { IsCompletedSuccessfully: true })
                {
                    window.SetIcon(icon.Result);
                    icon = null;
                }
            });
            run.Enter();
            App.SetPaused(true);
            run.Dispose();
            return 0;
        }
        catch (Exception exception)
        {
            scene.Finish();
            folded.Write(new(LogLevel.Error, "The game stopped on an error.", exception));
            TrySave(run);
            Console.Error.WriteLine($"dunmere: the game stopped on an error: {exception.Message}\nThe log is at {log.Location}");
            return 3;
        }
    }

    /// <summary>
    /// Most of a start is compiling the code that builds the game; the methods compiled in one start are written down, so
    /// that later starts compile them ahead on the other cores while the main thread is still opening the window. The
    /// runtime treats the file as a hint: one that is missing, stale or cannot be written only costs the head start.
    /// </summary>
    static void KeepStartProfile(string folder)
    {
        System.Runtime.ProfileOptimization.SetProfileRoot(folder);
        System.Runtime.ProfileOptimization.StartProfile("start.profile");
    }

    /// <summary>
    /// The first language of the player's system that the game has texts in, as far as the environment tells it (LANGUAGE
    /// may list several in order of preference), else the language of the user interface that the system reports.
    /// </summary>
    static string? SystemLanguage()
    {
        foreach (string variable in (ReadOnlySpan<string>)["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"])
        {
            foreach (string value in Environment.GetEnvironmentVariable(variable)?.Split(':') ?? [])
            {
                if (Texts.CodeOf(value) is { } code && Texts.Has(code))
                    return code;
            }
        }
        return Texts.CodeOf(System.Globalization.CultureInfo.CurrentUICulture.Name);
    }

    static void TrySave(Run run)
    {
        try
        {
            run.Enter();
            App.SetPaused(true);
            run.Dispose();
        }
        catch (Exception)
        {
            run.Abandon();
        }
    }
}
