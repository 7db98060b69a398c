using Dunmere.Desktop.Window;

namespace Dunmere.Tools;

/// <summary>Opens one named screen in a window to play with, on a save that is thrown away afterwards.</summary>
public static class OpenCommand
{
    public static Verb Verb { get; } = new("open", "SCREEN [--language CODE] [--size WxH]",
        "Opens a named screen in a window, to play with on a throw-away save.", Run);

    static int Run(string[] args)
    {
        var arguments = new Arguments(args, "--language", "--size");
        if (arguments.Words.Count != 1)
            throw new UsageException("name one screen.");
        var screen = ShotCommand.Chosen(arguments.Words)[0];
        using var window = GameWindow.Open($"Dunmere: {screen.Name}", arguments.Size("--size"), isHidden: false, out string? problem);
        if (window is null)
        {
            Console.Error.WriteLine($"dev open: {problem}");
            return 1;
        }
        using var game = screen.Open(new GameSetup { Language = arguments["--language"] ?? Texts.English });
        new WindowLoop(window, game.Run, entry => Console.Error.WriteLine(entry)).Play((seconds, draw) =>
        {
            game.Drawing = draw;
            game.Stall(seconds);
        });
        return 0;
    }
}
