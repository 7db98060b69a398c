/*
 * Drags a finger over a full-screen area in five frames and compares the ways its swipe detector
 * reports, by name and order, with those expected.
 */
namespace Dunmere.Tests.Board;

public class SmallBehaviourTests
{
    // The comfort zones are wide, so a swipe within them counts both ways, and a zero counts as positive.
    [Theory]
    [InlineData(-300, 0, "up left")]
    [InlineData(300, -40, "down right")]
    [InlineData(-20, 700, "up")]
    [InlineData(700, -20, "right")]
    [InlineData(-60, 0, "")]
    public void A_quick_swipe_from_the_rectangle_is_told_by_its_way(float dx, float dy, string told)
    {
        using var game = Playtest.Start();
        game.Run.Enter();
        var canvas = UiCanvas.OnScreen("Swipes", UiOrder.Popup);
        var area = new UiNode("Area").Stretched();
        canvas.Node.AddChild(area);
        // Filled in the order the handlers are called, so "up left" also holds that the vertical
        // way is told before the horizontal one. An empty list joins to "", as expected for the 60
        // pixel drag.
        List<string> ways = [];
        area.Add(new SwipeDetection
        {
            OnSwipeLeft = () => ways.Add("left"),
            OnSwipeRight = () => ways.Add("right"),
            OnSwipeUp = () => ways.Add("up"),
            OnSwipeDown = () => ways.Add("down"),
        });
        Scene.Add(canvas.Node);
        game.Step().Drag(new(540, 960), new(540 + dx, 960 + dy), frames: 5).Step();
        Assert.Equal(told, string.Join(' ', ways));
    }
}
