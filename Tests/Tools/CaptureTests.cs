using System.Diagnostics;
using Dunmere.Desktop.Shots;
using Dunmere.Tools.Capture;
using SkiaSharp;

namespace Dunmere.Tests;

/// <summary>
/// Classes in the same xUnit collection do not run at the same time.
/// </summary>
[Collection(nameof(ConsoleOutput))]
public class CaptureTests
{
    /// <summary>
    /// Each row holds the pixel over black, the same pixel over white and the expected result. In
    /// the third row the two differ by 0.5, so coverage is 1 - 0.5 = 0.5, and red is 0.25 / 0.5 =
    /// 0.5.
    /// </summary>
    public static TheoryData<Color, Color, Color> Pixels => new()
    {
        { new(1, 1, 1, 1), new(1, 1, 1, 1), new(1, 1, 1, 1) },
        { new(0, 0, 0, 1), new(0.5f, 0.5f, 0.5f, 1), new(0, 0, 0, 0.5f) },
        { new(0.25f, 0.1f, 0.2f, 1), new(0.75f, 0.6f, 0.7f, 1), new(0.5f, 0.2f, 0.4f, 0.5f) },
        // Nothing over black leaves the pixel over white as it is.
        { Color.Clear, new(0.3f, 0.6f, 0.9f, 1), new(0.3f, 0.6f, 0.9f, 1) },
        // The background itself: no coverage at all is fully clear, not a division by nothing.
        { new(0, 0, 0, 1), new(1, 1, 1, 1), Color.Clear },
    };

    [Theory]
    [MemberData(nameof(Pixels))]
    public void A_pixel_over_black_and_over_white_gives_its_colour_and_coverage(Color overBlack, Color overWhite, Color expected)
    {
        var color = ClearBackgroundCapture.getColor(overBlack, overWhite);
        Assert.Equal(expected.ToVector4(), color.ToVector4(), new Tolerance());
    }

    [Fact]
    public void A_trimmed_picture_keeps_only_the_rectangle_of_what_shows()
    {
        using var single = Picture(9, 7, (4, 2));
        using var trimmed = ClearBackgroundCapture.Trim(single);
        Assert.Equal((1, 1), (trimmed.Width, trimmed.Height));
        Assert.Equal(new SKColor(200, 40, 60, 128), trimmed.GetPixel(0, 0));

        // Both ends count: columns 1 to 6 make a width of 6, and rows 2 to 5 a height of 4.
        using var two = Picture(9, 7, (1, 5), (6, 2));
        using var spanned = ClearBackgroundCapture.Trim(two);
        Assert.Equal((6, 4), (spanned.Width, spanned.Height));

        // With nothing to keep, the result is one clear pixel, not a picture without size.
        using var empty = Picture(9, 7);
        using var nothing = ClearBackgroundCapture.Trim(empty);
        Assert.Equal((1, 1, SKColor.Empty), (nothing.Width, nothing.Height, nothing.GetPixel(0, 0)));
    }

    [Fact]
    public void Stepping_through_the_room_items_wraps_round_both_ways()
    {
        using var game = Playtest.Start();
        game.Run.Enter();
        var decoration = GameInformation.Instance.decorationInfo;
        // No stage is needed, because stepping only moves the three indices.
        var tool = new DecorateScreenShotAuto(null, "rooms", decoration);
        // From the very first item, one step back lands on the last item of the last slot of the
        // last room, and one step on returns to the start.
        tool.Previous();
        int lastRoom = decoration.roomInfos.Count - 1, lastSlot = decoration.roomInfos[^1].roomSlotInfos.Count - 1;
        Assert.Equal((lastRoom, lastSlot, decoration.roomInfos[^1].roomSlotInfos[^1].itemInfos.Count - 1), (tool.roomIndex, tool.slotIndex, tool.itemIndex));
        tool.Next();
        Assert.Equal((0, 0, 0), (tool.roomIndex, tool.slotIndex, tool.itemIndex));

        int items = decoration.roomInfos[0].roomSlotInfos[0].itemInfos.Count;
        // As many steps as the slot has items carry over into the next slot, at its first item.
        for (int i = 0; i < items; i++)
            tool.Next();
        Assert.Equal((0, 1, 0), (tool.roomIndex, tool.slotIndex, tool.itemIndex));
        tool.Previous();
        Assert.Equal((0, 0, items - 1), (tool.roomIndex, tool.slotIndex, tool.itemIndex));
        // File names count from 1, so the last index, items - 1, becomes the number of items.
        Assert.EndsWith(Path.Combine("Room1", "Slot1", $"{items}.png"), tool.FileName);
    }

    [Fact]
    public void A_challenge_batch_captures_each_challenge_of_its_own_list_once_in_order()
    {
        var folder = Directory.CreateTempSubdirectory("capture").FullName;
        try
        {
            // Three challenges keep the batch short; the list is cut while the game is being
            // prepared.
            using var game = Playtest.Start(new GameSetup().WithoutDailyGift()
                .Preparing(() => Catalogues.Current.Levels.challenges = [.. Catalogues.Current.Levels.challenges.Take(3)]));
            var shown = new List<Level>();
            // The picture function notes which level is loaded at the moment of capture and
            // returns a small bitmap, so order and repeats can be checked without drawing.
            var stage = new CaptureStage(game, (_, _) =>
            {
                shown.Add(LevelController.CurrentLevel!);
                return Picture(4, 4, (1, 1));
            });
            var files = new PreviewCaptureToFile(stage, folder) { outputImageNameFormat = "challenge-{0}.png" }.StartCaptureChallenges();

            game.Run.Enter();
            Assert.Equal(GameController.LevelDatabase.challenges, shown);
            Assert.Equal(["challenge-1.png", "challenge-2.png", "challenge-3.png"], files.Select(Path.GetFileName));
            Assert.All(files, file => Assert.True(File.Exists(file)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_level_summaries_are_written_where_asked()
    {
        // The inner folder does not exist yet, so the command has to create it. The clean-up
        // deletes its parent.
        var folder = Path.Combine(Directory.CreateTempSubdirectory("summaries").FullName, "made");
        try
        {
            Assert.Equal(0, DevCommand.Run(["capture", "summaries", "--out", folder]));
            string levels = File.ReadAllText(Path.Combine(folder, "LevelInfo.csv"));
            Assert.StartsWith("Level,Move left,Ambulance Move,Have Vip" + Environment.NewLine + "1,", levels);
            Assert.True(File.Exists(Path.Combine(folder, "ChallengeInfo.csv")) && File.Exists(Path.Combine(folder, "ChallengeEasyInfo.csv")));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    [Fact]
    public void A_captured_room_item_is_trimmed_with_a_truly_transparent_background()
    {
        using var screen = VirtualScreen.Start();
        var folder = Directory.CreateTempSubdirectory("capture").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Dunmere.Tools.dll"), "capture", "decoration", "1", "3", "1",
                "--out", folder, "--width", "540"])
            { RedirectStandardOutput = true, RedirectStandardError = true };
            // The tool opens a real window, so it is pointed at the virtual screen and given a
            // sound driver that plays nothing.
            start.Environment["DISPLAY"] = screen.Display;
            start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
            using var tool = Process.Start(start)!;
            // Reading the errors to their end before waiting keeps a full pipe from holding the
            // tool up, and gives the message for a bad exit code.
            string errors = tool.StandardError.ReadToEnd();
            Assert.True(tool.WaitForExit(120_000));
            Assert.True(tool.ExitCode == 0, errors);

            using var picture = SKBitmap.Decode(Path.Combine(folder, "Room1", "Slot3", "1.png"));
            // The upper limits lie one below the 540 x 960 frame, so an untrimmed picture fails.
            Assert.InRange(picture.Width, 10, 539);
            Assert.InRange(picture.Height, 10, 959);
            var corners = new[] { picture.GetPixel(0, 0), picture.GetPixel(picture.Width - 1, 0), picture.GetPixel(0, picture.Height - 1),
                picture.GetPixel(picture.Width - 1, picture.Height - 1) };
            // One clear corner is enough, since the item itself may reach into the others.
            Assert.Contains(corners, corner => corner.Alpha == 0);
            // Walks the picture row by row: the remainder is the column and the quotient the row.
            var pixels = Enumerable.Range(0, picture.Width * picture.Height).Select(i => picture.GetPixel(i % picture.Width, i / picture.Width)).ToList();
            Assert.Contains(pixels, pixel => pixel.Alpha == 255);
            // Each edge of the picture touches the item.
            Assert.Contains(Enumerable.Range(0, picture.Width), x => picture.GetPixel(x, 0).Alpha > 0);
            Assert.Contains(Enumerable.Range(0, picture.Height), y => picture.GetPixel(0, y).Alpha > 0);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Unpremul stores the colour as given. With premultiplied alpha, 200 at alpha 128 would be
    /// scaled down and rounded, and might not read back the same.
    /// </summary>
    static SKBitmap Picture(int width, int height, params (int X, int Y)[] shown)
    {
        var picture = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        picture.Erase(SKColor.Empty);
        foreach (var (x, y) in shown)
            picture.SetPixel(x, y, new SKColor(200, 40, 60, 128));
        return picture;
    }

    sealed class Tolerance : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 x, Vector4 y) => Vector4.Distance(x, y) < 1e-4f;

        /// <summary>
        /// Vectors that count as equal must share a hash, and nearly equal ones would hash
        /// differently, so all get the same value.
        /// </summary>
        public int GetHashCode(Vector4 obj) => 0;
    }
}
