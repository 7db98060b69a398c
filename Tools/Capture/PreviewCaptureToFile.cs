using Dunmere.Desktop.Shots;
using SkiaSharp;

namespace Dunmere.Tools.Capture;

/// <summary>
/// Numbered transparent captures, and the batches that capture every normal level, every challenge, every easy challenge
/// or a list of objects one by one. Each batch shows its own list, once through, whatever mode the game is in.
/// </summary>
public sealed class PreviewCaptureToFile(CaptureStage stage, string path)
{
    /// <summary>Lets the cars bounce in and the camera settle before a level is captured.</summary>
    const float LevelSettles = 2.5f;

    public int captureCount = 1;
    public string path = path;
    public string outputImageNameFormat = "{0}.png";

    /// <summary>Captures only the first so many of a list of levels, when set.</summary>
    public int? levelCount;

    /// <summary>Told each file written, with its number in the batch and the batch's length.</summary>
    public Action<string, int, int>? progress;

    /// <summary>Writes the next numbered capture of the main camera's view.</summary>
    public string CaptureRoutine()
    {
        string file = Path.Combine(path, string.Format(System.Globalization.CultureInfo.InvariantCulture, outputImageNameFormat, captureCount));
        captureAndSaveToPath(file, stage.CaptureView);
        captureCount++;
        return file;
    }

    /// <summary>Writes one capture to the given file, creating its folder.</summary>
    public static void captureAndSaveToPath(string file, Func<SKBitmap> capture)
    {
        using var picture = capture();
        Photographer.SavePng(picture, file);
    }

    public IReadOnlyList<string> StartCaptureLevels() => CaptureLevels(Database.levels);

    public IReadOnlyList<string> StartCaptureChallenges() => CaptureLevels(Database.challenges);

    public IReadOnlyList<string> StartCaptureChallengesEasy() => CaptureLevels(Database.challengeEasys);

    /// <summary>Shows each object alone, in order, and captures it.</summary>
    public IReadOnlyList<string> StartCaptureAutomatically(IReadOnlyList<(string Name, Func<Node> Template)> objs)
    {
        var written = new List<string>();
        foreach (var (i, (name, template)) in objs.Index())
        {
            stage.Show(template);
            written.Add(Report(CaptureRoutine(), i, objs.Count));
        }
        return written;
    }

    static LevelDatabase Database => GameController.Required.levelDatabase;

    // The level is set up from the batch's own list: the game's level start would read the normal list in every mode.
    IReadOnlyList<string> CaptureLevels(IReadOnlyList<Level> list)
    {
        var levels = list.Take(levelCount ?? list.Count).ToList();
        var written = new List<string>();
        if (levels.Count > 0 && !UITouchHandler.Enabled)
            stage.Game.WaitUntil(() => UITouchHandler.Enabled, 10).TapToStart();
        foreach (var (i, level) in levels.Index())
        {
            stage.Game.Run.Enter();
            LevelController.InitLevel(level);
            CameraController.Init(level);
            CameraController.ChangeAngleToGamePosition(level, moveImmeadiately: true);
            stage.Game.Wait(LevelSettles);
            written.Add(Report(stage.WithFieldOnly(CaptureRoutine), i, levels.Count));
        }
        return written;
    }

    string Report(string file, int index, int count)
    {
        progress?.Invoke(file, index + 1, count);
        return file;
    }
}

/// <summary>Steps through the rooms, slots and items of the decoration, and writes one trimmed picture of each item.</summary>
public sealed class DecorateScreenShotAuto(CaptureStage? stage, string root, DecorationInfo decoration)
{
    public int roomIndex, slotIndex, itemIndex;
    public Node? goToCapture;

    CaptureStage Stage => stage ?? throw new InvalidOperationException("This tool only steps: it has no stage to show and capture on.");

    List<DecorationRoomInfo> Rooms => decoration.roomInfos;
    List<DecorationRoomSlotInfo> Slots => Rooms[roomIndex].roomSlotInfos;
    List<DecorationItemInfo> Items => Slots[slotIndex].itemInfos;

    /// <summary>The next item; past the slot's last, the next slot; past the room's last, the next room; past the last room, the first.</summary>
    public void Next()
    {
        if (++itemIndex < Items.Count)
            return;
        itemIndex = 0;
        if (++slotIndex < Slots.Count)
            return;
        slotIndex = 0;
        roomIndex = (roomIndex + 1) % Rooms.Count;
    }

    /// <summary>The item before, going back through the slots and rooms to their last items.</summary>
    public void Previous()
    {
        if (--itemIndex >= 0)
            return;
        if (--slotIndex < 0)
        {
            roomIndex = (roomIndex - 1 + Rooms.Count) % Rooms.Count;
            slotIndex = Slots.Count - 1;
        }
        itemIndex = Items.Count - 1;
    }

    /// <summary>Shows the selected item alone at the world's origin.</summary>
    public void Load() => goToCapture = Stage.Show(Items[itemIndex].itemTemplate ?? throw new InvalidOperationException(
        $"Item {itemIndex + 1} of slot {slotIndex + 1} of room {roomIndex + 1} has no model."), RoomArt.PictureAngles);

    /// <summary>The file of the selected item: a folder for each room and slot, a picture named by the item's number.</summary>
    public string FileName => Path.Combine(root, $"Room{roomIndex + 1}", $"Slot{slotIndex + 1}", $"{itemIndex + 1}.png");

    /// <summary>Writes a trimmed picture of what is shown to the selected item's file.</summary>
    public string Capture()
    {
        string file = FileName;
        PreviewCaptureToFile.captureAndSaveToPath(file, Stage.CaptureView);
        return file;
    }

    /// <summary>Loads and captures every item of every slot of the given rooms, counted from 0.</summary>
    public IReadOnlyList<string> CaptureAll(IEnumerable<int> rooms, Action<string, int, int>? progress = null)
    {
        var chosen = rooms.Where(room => room >= 0 && room < Rooms.Count).ToList();
        int count = chosen.Sum(room => Rooms[room].roomSlotInfos.Sum(slot => slot.itemInfos.Count)), done = 0;
        var written = new List<string>();
        foreach (int room in chosen)
        {
            for (int slot = 0; slot < Rooms[room].roomSlotInfos.Count; slot++)
            {
                for (int item = 0; item < Rooms[room].roomSlotInfos[slot].itemInfos.Count; item++)
                {
                    (roomIndex, slotIndex, itemIndex) = (room, slot, item);
                    Load();
                    written.Add(Capture());
                    progress?.Invoke(written[^1], ++done, count);
                }
            }
        }
        return written;
    }
}
