/*
 * Draws each chosen screen once in each chosen language and saves the pictures as PNG files. Run
 * settles the screens, the renderer and the languages first, so a wrong name or code stops it
 * before any picture is written. Each picture then gets a newly opened game of its own, while one
 * photographer is shared by them all. Chosen also serves the scene tools, which look up a single
 * screen by name.
 */
using Dunmere.Desktop.Shots;

namespace Dunmere.Tools;

/// <summary>Writes a PNG of each named screen, as the real renderer draws it.</summary>
public static class ShotCommand
{
    public static Verb Verb { get; } = new("shot", "[SCREEN...] --out DIR [--language CODE[,CODE...]|all] [--size WxH]",
        "Writes screenshots of named screens, all of them when none is named; with several languages, each into a folder of its own.", Run);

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
        // Runs after the photographer is open, so on a machine that cannot draw the renderer's
        // problem is reported rather than an unknown language.
        var languages = Languages(arguments["--language"]);
        int failed = 0;
        foreach (var (language, screen) in languages.SelectMany(language => screens.Select(screen => (language, screen))))
        {
            var setup = new GameSetup { Language = language };
            // The language folder is added only when there are several languages; otherwise their
            // pictures would share one path and overwrite each other.
            string path = Path.Combine(languages.Count > 1 ? Path.Combine(folder, language) : folder, $"{screen.Name}.png");
            // The catch sits inside the loop so that one broken screen is counted and reported
            // while the rest are still drawn; the count then decides the exit code.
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

    static List<string> Languages(string? option)
    {
        if (option is null)
            return [Texts.English];
        List<string> codes = option == "all" ? [.. ContentCheck.Languages] : [.. option.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];
        // The first code without texts stops the whole command, rather than leaving a folder of
        // pictures with missing words.
        if (codes.FirstOrDefault(code => !Texts.Has(code)) is { } unknown)
            throw new UsageException($"there are no texts in {unknown}; there are {string.Join(", ", ContentCheck.Languages)}.");
        return codes;
    }

    /// <summary>
    /// Names must match exactly, including case, and the result keeps the order they were given in.
    /// An empty list means every screen, so a caller wanting one screen must pass its name.
    /// </summary>
    public static IReadOnlyList<NamedScreen> Chosen(IReadOnlyList<string> names)
    {
        if (names.Count == 0)
            return NamedScreen.All;
        return [.. names.Select(name => NamedScreen.All.FirstOrDefault(screen => screen.Name == name)
            ?? throw new UsageException($"there is no screen {name}; there are {string.Join(", ", NamedScreen.All.Select(screen => screen.Name))}."))];
    }
}
