/*
 * Plays whole levels to their end and follows what comes after: win popup, chest, confetti and the
 * next level. Each test sets up a showcase level by name, plays the stored solution for that same
 * name, and waits on conditions with a timeout instead of fixed times. The save is compared with
 * values noted before the win.
 */
namespace Dunmere.Tests;

public class WinFlowTests
{
    /// <summary>
    /// Each name picks both a level setup and its solution, so a name added here needs both in
    /// Showcase.
    /// </summary>
    public static TheoryData<string> WaysToWin => ["jam", "vip", "target"];

    [Theory]
    [MemberData(nameof(WaysToWin))]
    public void Each_way_to_win_shows_the_win_popup_which_pays_once_and_moves_on_to_the_next_level(string level)
    {
        using var game = Playtest.Start(Showcase.Setup(level)).TapToStart();
        int coin = game.Save.coin;

        game.Play(Showcase.Solution(level));
        var win = game.Controller.popupWinController;
        game.WaitUntil(() => win.IsOpen, timeout: 10).Click(win.nextButton);

        // The save changes before the level can be played, hence the second wait. Level ids start
        // at 0, so id 1 is the one shown as "LEVEL 2" below.
        game.WaitUntil(() => game.Save.CurrentLevelId == 1, timeout: 10).WaitUntilPlayable();
        Assert.False(win.Node.IsLive);
        // The exact sum shows that the gold was paid once, though the popup could move on both by
        // the button and by itself.
        Assert.Equal(coin + GameInformation.Instance.goldRewardEachNormalLevel, game.Save.coin);
        Assert.Equal("LEVEL 2", game.Controller.gameUI!.levelText.Text);
    }

    [Fact]
    public void Stars_that_fill_the_bar_open_the_chest_before_the_next_level()
    {
        // The bar needs 40 stars for the first chest, so 39 leaves it to this win to fill it.
        using var game = Playtest.Start(Showcase.Setup("jam").WithSave(save => save.countStarForReward = 39)).TapToStart();
        int boosters = game.Save.hintItemCount + game.Save.destroyCarItemCount;

        game.Play(Showcase.Solution("jam"));
        var chest = game.Controller.popupWinController.popupPowerUpRewardController;
        game.WaitUntil(() => chest.IsOpen, timeout: 10).Wait(0.3f).Click(chest.Button("Close"));

        game.WaitUntil(() => game.Save.CurrentLevelId == 1, timeout: 10);
        Assert.Equal((0, 1, 1), (game.Save.countStarForReward, game.Save.numberOfChestReceived, game.Save.countChestOpened));
        // The chest may give either booster, so the two counts are added up and only the gain of 1
        // or 2 is checked.
        Assert.InRange(game.Save.hintItemCount + game.Save.destroyCarItemCount - boosters, 1, 2);
    }

    [Fact]
    public void The_confetti_falls_over_the_win_popup()
    {
        using var game = Playtest.Start(Showcase.Setup("jam")).TapToStart();
        game.Play(Showcase.Solution("jam"));
        var win = game.Controller.popupWinController;
        game.WaitUntil(() => win.IsOpen, timeout: 10);

        var confetti = game.Controller.confettiCanvas!;
        Assert.True(confetti.IsLive);
        var drawn = UiCanvas.All.ToArray().Select(canvas => (Node)canvas.Node).ToList();
        // The list of canvases is in drawing order, so a later index is drawn on top. The popup
        // sits inside a canvas, which is why its place is found by looking for the canvas that
        // contains it.
        Assert.True(drawn.IndexOf(confetti) > drawn.FindIndex(node => win.Node.IsWithin(node)), "The win popup is drawn over the confetti.");
    }
}
