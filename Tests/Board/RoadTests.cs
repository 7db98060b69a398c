namespace Dunmere.Tests.Board;

public class RoadTests
{
    [Fact]
    public void The_first_level_is_won_by_its_tutorial_swipes_and_the_second_follows()
    {
        using var game = Playtest.Start().TapToStart();
        Assert.Equal(2, game.Cars.Count);
        game.SwipeAndSettle(0, Direction.right).SwipeAndSettle(1, Direction.up);
        game.WaitUntil(() => game.Save.CurrentLevelId == 1, 10).WaitUntilPlayable();
        Assert.Equal(3, game.Cars.Count);
    }
}
