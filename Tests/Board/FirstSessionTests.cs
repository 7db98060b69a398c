/*
 * Follows one save from the first gift through three wins and a restart, replaying each level
 * file's stored solution to win.
 */
namespace Dunmere.Tests.Board;

public class FirstSessionTests
{
    [Fact]
    public void A_new_player_collects_the_gift_wins_three_levels_and_finds_the_fourth_waiting_after_a_restart()
    {
        using var game = Playtest.Start();
        Assert.True(game.Controller.dailyGiftController.IsOpen);
        game.TapToStart();
        Assert.Equal(60, game.Save.coin);

        for (int level = 0; level < 3; level++)
        {
            game.WaitUntilPlayable(20).Play(LevelFile.Read(LevelList.In("normal").Files[level]).solution);
            game.WaitUntil(() => game.Save.CurrentLevelId == level + 1, 15);
        }
        game.WaitUntilPlayable(20);
        int gold = game.Save.coin;
        // The gift alone left 60, so anything above that came from the wins.
        Assert.True(gold > 60, $"Three wins paid nothing: {gold} gold.");

        game.Restart();
        Assert.Equal((3, gold), (game.Save.CurrentLevelId, game.Save.coin));
        Assert.False(game.Controller.dailyGiftController.IsOpen);
        game.TapToStart();
        var normal = LevelList.In("normal");
        // The index is wrapped by the list's length, as the game does it, so a short list still
        // has an expected level.
        Assert.Same(normal[GameController.WrapLevel(3, normal.Count)], LevelController.CurrentLevel);
    }
}
