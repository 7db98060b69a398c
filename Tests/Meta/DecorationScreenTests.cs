/*
 * Opens the room-decoration screen in one room after another and checks what the live panel shows,
 * then checks the item models straight from the room data. The first two classes start a game for
 * each screen, dispose it before the next, and reach the panel through its static Instance, which
 * has to be read after Open. A slot's number is its index in createdItems. The longer sweeps
 * gather their faults in a list and assert once at the end, so a single run names each offending
 * room.
 */
namespace Dunmere.Tests;

public class DecorationScreenTests
{
    [Fact]
    public void Every_furnished_room_shows_its_items()
    {
        foreach (var screen in RoomScreens.FurnishedRooms())
        {
            using var game = screen.Open(new());
            var panel = DecorationPanelController.Instance!;
            // Only indices 0 to 9 count as furnishings. A placed pet also sits in createdItems,
            // further on, and counting it could hide a missing item.
            Assert.Equal(10, panel.createdItems.Take(10).Count(item => item.Exists() && item.Node.IsLive));
        }
    }
}

public class SlotButtonTests
{
    /// <summary>
    /// Every window shows the same screen, letterboxed, so what holds here holds at 540 x 960 and at every other window
    /// shape.
    /// </summary>
    [Fact]
    public void Every_room_shows_its_slot_buttons_apart_and_clear_of_the_screen_around_them()
    {
        List<string> faults = [];
        foreach (var screen in RoomScreens.BareRooms())
        {
            using var game = screen.Open(new());
            var panel = DecorationPanelController.Instance!;
            // The slot number is taken before the filter drops missing and hidden buttons, so the
            // faults below still name the index in createdItems.
            var buttons = panel.createdItems.Take(10).Select((item, slot) => (slot, item?.button))
                .Where(entry => entry.button.Exists() && entry.button.Node.IsLive)
                .Select(entry => (entry.slot, rect: entry.button!.Node.ScreenRect)).ToList();
            if (buttons.Count != 10)
                faults.Add($"{screen.Name}: {buttons.Count} buttons");
            // Skipping i + 1 entries pairs each button only with later ones, so ten buttons give
            // 45 pairs and no overlap is reported twice.
            foreach (var (a, b) in buttons.SelectMany((a, i) => buttons.Skip(i + 1).Select(b => (a, b))))
            {
                if (a.rect.Overlaps(b.rect))
                    faults.Add($"{screen.Name}: slots {a.slot} and {b.slot}");
            }
            // The room's name counts with its parent as its area where that is a UiNode, otherwise
            // alone. From the bottom container only nodes with an Image count, so plain layout
            // nodes are no obstacle.
            UiNode[] around =
            [
                panel.sliderRoomProgress.Node, panel.txtRoomName.Node.Parent as UiNode ?? panel.txtRoomName.Node, panel.btnArrowLeft.Node,
                panel.btnArrowRight.Node, panel.txtTotalMoney.Node,
                .. panel.defautBottomContainer.Descendants().OfType<UiNode>().Where(node => node.Get<Image>() is not null),
            ];
            foreach (var (slot, rect) in buttons)
            {
                if (!new Rect(default, Screen.Size).Contains(rect.Min) || !new Rect(default, Screen.Size).Contains(rect.Max))
                    faults.Add($"{screen.Name}: slot {slot} off the screen");
                foreach (var node in around.Where(node => node.IsLive && node.ScreenRect.Overlaps(rect)))
                    faults.Add($"{screen.Name}: slot {slot} under {node.Name}");
            }

            // The hand shows only on a new player's wall button, and must leave its sign and every other button in sight.
            var hand = panel.canvas.Descendants().OfType<UiNode>().Single(node => node.Name == "Tutorial hand" && node.IsLive).ScreenRect;
            // Single throws if slot 0 has no live button, so a missing wall button ends the test
            // here instead of in the list of faults.
            var wall = buttons.Single(entry => entry.slot == 0).rect;
            // The hand may cover up to a fifth of the wall's button, but not its centre: of a
            // button with an area of 10000, 2000 may be hidden.
            if (hand.Contains(wall.Centre) || Area(hand.Intersection(wall)) > Area(wall) / 5)
                faults.Add($"{screen.Name}: the hand hides the wall's button");
            foreach (var (slot, rect) in buttons.Where(entry => entry.slot != 0 && entry.rect.Overlaps(hand)))
                faults.Add($"{screen.Name}: the hand covers slot {slot}");
            foreach (var node in around.Where(node => node.IsLive && node.ScreenRect.Overlaps(hand)))
                faults.Add($"{screen.Name}: the hand covers {node.Name}");
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// An empty rectangle counts as 0 without multiplying, since two negative sides would give a
    /// positive area.
    /// </summary>
    static float Area(Rect rect) => rect.IsEmpty ? 0 : rect.Width * rect.Height;
}

public class RoomArtTests
{
    [Fact]
    public void Every_item_is_built_inside_its_room()
    {
        using var game = Playtest.Start();
        var rooms = GameInformation.Instance.decorationInfo.roomInfos;
        List<string> outside = [];
        foreach (var (room, info) in rooms.Index())
        {
            foreach (var (slot, slotInfo) in info.roomSlotInfos.Index())
            {
                foreach (var item in slotInfo.itemInfos)
                {
                    var node = item.itemTemplate!();
                    // The item takes its place from the placeholder with the slot's own index, so
                    // slotPlaceHolders must keep the order of roomSlotInfos.
                    var shell = info.emptyRoomTemplate!().Require<DecorationRoom>().slotPlaceHolders[slot];
                    var mesh = node.GetBelow<ModelView>().Single().Model.Mesh;
                    // The placeholder may turn the mesh, so the mapped Min need not stay the lower
                    // corner. Both corners are therefore held against both limits on each axis.
                    var corners = new[] { mesh.Bounds.Min, mesh.Bounds.Max }.Select(corner => shell.ToWorldPoint(corner)).ToList();
                    // One NaN or infinity makes the whole sum non-finite, so one test covers six
                    // numbers. It comes before the bounds because comparisons with NaN are false,
                    // and such a corner would pass them.
                    if (mesh.Vertices.Any(vertex => !float.IsFinite(vertex.Position.X + vertex.Position.Y + vertex.Position.Z + vertex.Normal.X + vertex.Normal.Y + vertex.Normal.Z)))
                        outside.Add($"{info.roomNameTerm} {slotInfo.slotNameTerm} {item.itemId}: not finite");
                    else if (corners.Any(corner => corner.X < -1f || corner.X > 11f || corner.Z < -1f || corner.Z > 11f || corner.Y > 5.6f || corner.Y < -0.7f))
                        outside.Add($"{info.roomNameTerm} {slotInfo.slotNameTerm} {item.itemId}: {corners[0]} {corners[1]}");
                }
            }
        }
        Assert.Empty(outside);
    }
}
