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
