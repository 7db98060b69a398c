/*
 * Checks how play goes from level to level: through a won tutorial, past the end of the list, and
 * when the next level is asked for repeatedly.
 */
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

    /// <summary>
    /// With 100 levels, 100 cleared leads to index 50, 149 to 99 and 150 to 50 again, so the last
    /// fifty repeat.
    /// </summary>
    [Theory]
    [InlineData(99, 100, 99)]
    [InlineData(100, 100, 50)]
    [InlineData(149, 100, 99)]
    [InlineData(150, 100, 50)]
    [InlineData(3, 3, 2)]
    public void Past_the_last_level_the_second_half_of_the_list_comes_round_again(int cleared, int count, int played) =>
        Assert.Equal(played, GameController.WrapLevel(cleared, count));

    [Fact]
    public void A_win_moves_on_once_however_often_it_is_asked()
    {
        using var game = Playtest.Start(Showcase.Setup("jam").WithoutDailyGift()).TapToStart();
        game.Play(Showcase.Solution("jam")).Run.Enter();
        // Two requests on top of the win must still raise the level id only from 0 to 1.
        game.Controller.TaskDoWhenUserClickNextLevel(true);
        game.Controller.TaskDoWhenUserClickNextLevel(true);
        game.WaitUntilPlayable(20).Wait(2);
        Assert.Equal(1, game.Save.CurrentLevelId);
    }
}
