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
            Assert.Equal(10, panel.createdItems.Take(10).Count(item => item.Exists() && item.Node.IsLive));
        }
    }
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
                    var shell = info.emptyRoomTemplate!().Require<DecorationRoom>().slotPlaceHolders[slot];
                    var mesh = node.GetBelow<ModelView>().Single().Model.Mesh;
                    var corners = new[] { mesh.Bounds.Min, mesh.Bounds.Max }.Select(corner => shell.ToWorldPoint(corner)).ToList();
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
