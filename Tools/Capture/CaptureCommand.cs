/*
 * Turns the words and options of the capture verb into picture files or level summaries. Run
 * settles the target and the output folder first and sends summaries off before any drawing is set
 * up. For pictures it opens a Photographer and a Playtest, joins them in a CaptureStage, and hands
 * that to PreviewCaptureToFile or DecorateScreenShotAuto, which return the paths they wrote. Words
 * and numbers that make no sense end in a UsageException, and a photographer that cannot open ends
 * in exit code 1.
 */
using Dunmere.Desktop.Shots;

namespace Dunmere.Tools.Capture;

/// <summary>
/// Transparent preview pictures of the levels, the challenges, the car kinds and the room items, trimmed to what they
/// show, and the summaries of the level lists.
/// </summary>
public static class CaptureCommand
{
    public static Verb Verb { get; } = new("capture",
        "levels|challenges|challenges-easy|objects [KIND...]|decoration [ROOM SLOT ITEM | all [--rooms FIRST-LAST]]|screen SCREEN|summaries --out DIR [--width PIXELS] [--format NAME] [--number N] [--count N]",
        """
        Writes transparent PNG pictures, trimmed to what they show, into DIR, making the folders it needs:
          levels            every normal level, numbered from 1 (--format sets the names, such as "level-{0}.png"; --count only the first N)
          challenges        every challenge; challenges-easy every easy challenge
          objects           each car kind alone, or those named (such as Car_1x2)
          decoration        one room item (numbers from 1), or every item of rooms 6 to 10 (or --rooms), as RoomR/SlotS/I.png
          screen SCREEN     the view of a named screen of ./dev shot, as picture number --number (1)
          summaries         LevelInfo.csv, ChallengeInfo.csv and ChallengeEasyInfo.csv: moves, ambulance moves and VIP of each level
        The pictures are --width pixels wide (1080) before trimming. It needs a display.
        """, Run);

    static int Run(string[] args)
    {
        var arguments = new Arguments(args, "--out", "--width", "--format", "--number", "--rooms", "--count");
        if (arguments.Words.Count == 0)
            throw new UsageException("say what to capture.");
        string what = arguments.Words[0], folder = Path.GetFullPath(arguments.Required("--out"));
        var rest = arguments.Words.Skip(1).ToList();
        // Summaries take no picture, so they leave before a photographer is opened.
        if (what == "summaries")
            return Summaries(folder);
        int width = Number(arguments["--width"], 1080);
        using var photographer = Photographer.Open(out string? problem);
        if (photographer is null)
        {
            Console.Error.WriteLine($"dev capture: {problem}");
            return 1;
        }
        // A screen brings its own game, already in the state to show; the other targets share a
        // fresh one. Declared after the photographer, the game is disposed before it.
        using var game = what == "screen" ? OpenScreen(rest) : Playtest.Start(new GameSetup().WithoutDailyGift()).Wait(1);
        var stage = new CaptureStage(game, photographer.TakeClear, width);
        var preview = new PreviewCaptureToFile(stage, folder)
        {
            outputImageNameFormat = arguments["--format"] ?? "{0}.png",
            captureCount = Number(arguments["--number"], 1),
            progress = Progress,
            levelCount = arguments["--count"] is { } count ? Number(count, 1) : null,
        };
        // The run is entered before the batches reach for static game state such as
        // GameInformation.Instance.
        game.Run.Enter();
        var written = what switch
        {
            "levels" => preview.StartCaptureLevels(),
            "challenges" => preview.StartCaptureChallenges(),
            "challenges-easy" => preview.StartCaptureChallengesEasy(),
            "objects" => preview.StartCaptureAutomatically(CarKinds(rest)),
            "decoration" => Decoration(stage, folder, rest, arguments["--rooms"]),
            "screen" => [Progressed(preview.CaptureRoutine())],
            _ => throw new UsageException($"there is nothing called {what} to capture."),
        };
        Console.WriteLine($"{written.Count} pictures in {folder}");
        return 0;
    }

    static Playtest OpenScreen(List<string> names)
    {
        if (names.Count != 1)
            throw new UsageException("name one screen, as ./dev shot knows them.");
        return ShotCommand.Chosen(names)[0].Open(new GameSetup());
    }

    static IReadOnlyList<(string, Func<Node>)> CarKinds(List<string> names)
    {
        // No names means every kind. The pictures follow the order of Kinds.All, not that of the
        // names, and a name given twice gives one picture.
        var kinds = Kinds.All.movableObjects.Where(kind => names.Count == 0 || names.Contains(kind.name)).ToList();
        var unknown = names.Except(kinds.Select(kind => kind.name)).ToList();
        if (unknown.Count > 0)
            throw new UsageException($"there is no car kind {unknown[0]}; there are {string.Join(", ", Kinds.All.movableObjects.Select(kind => kind.name))}.");
        // Each template is handed on uncalled, so an object is made only when its turn on the
        // stage comes.
        return [.. kinds.Select(kind => (kind.name, kind.MovableTemplate))];
    }

    static IReadOnlyList<string> Decoration(CaptureStage stage, string folder, List<string> rest, string? rooms)
    {
        var tool = new DecorateScreenShotAuto(stage, folder, GameInformation.Instance.decorationInfo);
        if (rest is ["all"])
        {
            // People count rooms from 1 and the tool from 0: "6-10" becomes Range(5, 5), the
            // indexes 5 to 9. CaptureAll passes over rooms that do not exist.
            var (first, last) = Range(rooms ?? "6-10");
            return tool.CaptureAll(Enumerable.Range(first - 1, last - first + 1), Progress);
        }
        // A word that is no number becomes 0, so the one test for values above 0 refuses it
        // together with 0 and negatives.
        if (rest.Count != 3 || rest.Select(word => int.TryParse(word, out int n) ? n : 0).ToArray() is not [> 0 and var room, > 0 and var slot, > 0 and var item])
            throw new UsageException("decoration takes a room, a slot and an item, numbered from 1, or all.");
        var roomsInfo = GameInformation.Instance.decorationInfo.roomInfos;
        // The tests run from left to right, so room and slot are known to exist before they index
        // the next list.
        if (room > roomsInfo.Count || slot > roomsInfo[room - 1].roomSlotInfos.Count || item > roomsInfo[room - 1].roomSlotInfos[slot - 1].itemInfos.Count)
            throw new UsageException($"there is no item {item} in slot {slot} of room {room}.");
        (tool.roomIndex, tool.slotIndex, tool.itemIndex) = (room - 1, slot - 1, item - 1);
        // Load has to come first: Capture pictures whatever is on the stage and only takes the
        // file's name from the indexes.
        tool.Load();
        return [Progressed(tool.Capture())];
    }

    /// <summary>
    /// Lets the game print its lists into its own files folder, then copies the three results to
    /// the asked one, replacing older copies.
    /// </summary>
    static int Summaries(string folder)
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift());
        game.Run.Enter();
        var database = GameController.LevelDatabase;
        database.PrintLevels();
        database.PrintChallenge();
        database.PrintChallengeEasy();
        Directory.CreateDirectory(folder);
        foreach (string name in (string[])["LevelInfo.csv", "ChallengeInfo.csv", "ChallengeEasyInfo.csv"])
        {
            string target = Path.Combine(folder, name);
            File.Copy(Path.Combine(game.Run.Files.Location, name), target, overwrite: true);
            Console.WriteLine(target);
        }
        return 0;
    }

    static void Progress(string file, int done, int count) => Console.WriteLine($"[{done}/{count}] {file}");

    /// <summary>
    /// Reports a lone picture as 1 of 1 and hands its path back, so the call can stand inside a
    /// list.
    /// </summary>
    static string Progressed(string file)
    {
        Progress(file, 1, 1);
        return file;
    }

    /// <summary>
    /// Only a missing option gives the default; "0", "-3" and "abc" are all refused.
    /// </summary>
    static int Number(string? text, int otherwise) => text is null ? otherwise
        : int.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out int value) && value > 0 ? value
        : throw new UsageException($"{text} is not a whole number above 0.");

    /// <summary>
    /// "6-10" gives (6, 10) and "7" gives (7, 7); "10-6" is refused, and so is "6-", whose second
    /// part is empty.
    /// </summary>
    static (int First, int Last) Range(string text)
    {
        var parts = text.Split('-');
        int first = Number(parts[0], 1), last = parts.Length > 1 ? Number(parts[1], first) : first;
        return last >= first ? (first, last) : throw new UsageException($"{text} goes backwards.");
    }
}
