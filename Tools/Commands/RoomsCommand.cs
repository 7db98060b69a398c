/*
 * Runs one authoring action on the rooms' decoration data inside a started game. Run matches the
 * words against list patterns, so a pattern fixes both the action and how many arguments it takes,
 * and anything else ends in a UsageException. Numbers on the command line count from 1, and Index
 * turns them into checked list indices before they are used. Each action changes game objects in
 * memory and then prints what they hold.
 */
using System.Globalization;

namespace Dunmere.Tools;

/// <summary>The authoring actions of the rooms: slot pictures, the slots' button points, and an item's models and materials.</summary>
public static class RoomsCommand
{
    public static Verb Verb { get; } = new("rooms", "copy-previews | save-buttons ROOM | load-buttons ROOM | item-materials ROOM SLOT ITEM",
        """
        The authoring actions of the rooms (numbers from 1):
          copy-previews   gives every slot the picture of its first item, and lists them
          save-buttons    copies the button points of a room's shell into its slots, and lists them
          load-buttons    puts the button points of a room's shell where its slots say, and lists them
          item-materials  collects an item's models and their own materials, and lists them
        """, Run);

    /// <summary>
    /// The game is started before the words are examined, and the using disposes it on each way
    /// out, including a UsageException.
    /// </summary>
    static int Run(string[] args)
    {
        var words = new Arguments(args).Words;
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift());
        game.Run.Enter();
        var rooms = GameInformation.Instance.decorationInfo.roomInfos;
        switch (words)
        {
            case ["copy-previews"]:
                // The copy comes first because the list below reads previewImage back from the
                // slots, so it shows the result of the copy.
                GameInformation.Instance.decorationInfo.CopyPreviewImageForSlot();
                foreach (var (r, room) in rooms.Index())
                {
                    foreach (var (s, slot) in room.roomSlotInfos.Index())
                        Console.WriteLine($"room {r + 1} slot {s + 1}: {(slot.previewImage is null ? "no picture" : "the picture of item " + slot.itemInfos[0].itemId)}");
                }
                return 0;
            case ["save-buttons" or "load-buttons", var number]:
                {
                    int room = Index(number, rooms.Count, "room");
                    // The template is a factory: calling it builds the shell's node, on which the
                    // DecorationRoom is looked up. A room without a template is refused before
                    // anything is built.
                    var shell = (rooms[room].emptyRoomTemplate ?? throw new UsageException($"room {room + 1} has no shell."))().Require<DecorationRoom>();
                    if (words[0] == "save-buttons")
                        shell.SaveButtonPosition();
                    else
                        shell.LoadButtonPosition();
                    // Both directions end in the same list, because the slots hold the points
                    // either way: just written by a save, or just read by a load.
                    foreach (var (s, slot) in rooms[room].roomSlotInfos.Index())
                        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"slot {s + 1}: {slot.slotButtonPosition}"));
                    return 0;
                }
            case ["item-materials", var roomNumber, var slotNumber, var itemNumber]:
                {
                    int room = Index(roomNumber, rooms.Count, "room");
                    var slots = rooms[room].roomSlotInfos;
                    // The declarators run left to right, so slot is already checked when it picks
                    // the list whose count limits item.
                    int slot = Index(slotNumber, slots.Count, "slot"), item = Index(itemNumber, slots[slot].itemInfos.Count, "item");
                    var node = (slots[slot].itemInfos[item].itemTemplate ?? throw new UsageException("the item has no model."))();
                    var controller = node.Require<DecorationItemController>();
                    // The two calls must precede the loop, which pairs meshRenderers[i] with
                    // oldmaterials[i] by position and so relies on both lists having the same
                    // order.
                    controller.GetMeshFilters();
                    controller.GetOldMaterials();
                    foreach (var (i, view) in controller.meshRenderers.Index())
                        Console.WriteLine($"{view.Node.Path}: {view.Model.Mesh.Vertices.Length} vertices, material {Describe(controller.oldmaterials[i])}");
                    return 0;
                }
            default:
                throw new UsageException("say which action.");
        }
    }

    static string Describe(Material material) => material.Flat is { } flat
        ? string.Create(CultureInfo.InvariantCulture, $"flat {flat.R:0.##}, {flat.G:0.##}, {flat.B:0.##}") : "its own paints";

    /// <summary>
    /// Turns a number counted from 1 into an index from 0: with a count of 5, "1" gives 0 and "5"
    /// gives 4, while "0", "6" and "x" throw. With a count of 0 no number is accepted.
    /// </summary>
    static int Index(string number, int count, string what) =>
        int.TryParse(number, CultureInfo.InvariantCulture, out int n) && n >= 1 && n <= count ? n - 1
        : throw new UsageException($"there is no {what} {number}; they go from 1 to {count}.");
}
