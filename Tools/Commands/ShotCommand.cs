using Dunmere.Desktop.Shots;

namespace Dunmere.Tools;

/// <summary>Writes a PNG of each named screen, as the real renderer draws it.</summary>
public static class ShotCommand
{
    public static Verb Verb { get; } = new("shot", "[SCREEN...] --out DIR [--language CODE] [--size WxH]",
        "Writes screenshots of named screens, all of them when none is named.", Run);

    static int Run(string[] args)
    {
        var arguments = new Arguments(args, "--out", "--language", "--size");
        string folder = arguments.Required("--out");
        var (width, height) = arguments.Size("--size") ?? (1080, 1920);
        var screens = Chosen(arguments.Words);
        using var photographer = Photographer.Open(out string? problem);
        if (photographer is null)
        {
            Console.Error.WriteLine($"dev shot: {problem}");
            return 1;
        }
        var setup = new GameSetup { Language = arguments["--language"] ?? Texts.English };
        int failed = 0;
        foreach (var screen in screens)
        {
            string path = Path.Combine(folder, $"{screen.Name}.png");
            try
            {
                using var game = screen.Open(setup);
                using var image = photographer.Take(game.Run, width, height);
                Photographer.SavePng(image, path);
                Console.WriteLine(path);
            }
            catch (Exception exception)
            {
                failed++;
                Console.Error.WriteLine($"dev shot: {screen.Name} failed: {exception.Message}");
            }
        }
        return failed == 0 ? 0 : 1;
    }

    public static IReadOnlyList<NamedScreen> Chosen(IReadOnlyList<string> names)
    {
        if (names.Count == 0)
            return NamedScreen.All;
        return [.. names.Select(name => NamedScreen.All.FirstOrDefault(screen => screen.Name == name)
            ?? throw new UsageException($"there is no screen {name}; there are {string.Join(", ", NamedScreen.All.Select(screen => screen.Name))}."))];
    }
}
