/*
 * Tests the rating dialog and the in-app update, both of which decide from stored counters whether
 * to bother the player. The rating tests call the dialog's check once per pretended win, or preset
 * the counter and win a real level. The update test presets the day of the last try and the
 * version's age, then looks for the panel offering a restart.
 */
namespace Dunmere.Tests;

public class StoreServicesTests
{
    [Fact]
    public void The_rating_dialog_asks_after_the_sixteenth_win_and_a_refusal_puts_it_off()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift());
        game.Run.Enter();
        var dialog = RateUsManager.Instance!;
        // Fifteen wins stay silent and the sixteenth opens the dialog.
        for (int won = 1; won <= 15; won++)
            dialog.CheckIfPromptRateDialogue();
        Assert.False(dialog.IsShowing);
        dialog.CheckIfPromptRateDialogue();
        Assert.True(dialog.IsShowing);
        game.Click(dialog.stars[2].Node.Get<Button>()!);
        Assert.False(dialog.IsShowing);
        // The third star counts as a refusal: the win counter returns to 0 and the refusals go to
        // 1. After that, 45 more wins stay silent and the 46th asks again.
        Assert.Equal((0, 1), (Preferences.GetInt(RateUsManager.kNumberOfLevelPlayed), Preferences.GetInt(RateUsManager.kNumberOfTimePlayerRefused)));
        for (int won = 1; won <= 45; won++)
            dialog.CheckIfPromptRateDialogue();
        Assert.False(dialog.IsShowing);
        dialog.CheckIfPromptRateDialogue();
        Assert.True(dialog.IsShowing);
        game.Back();
        Assert.False(dialog.IsShowing);
    }

    [Fact]
    public void A_win_after_fifteen_asks_for_the_rating()
    {
        // The counter is preset to 15 before the game starts, so the single win below is the
        // sixteenth.
        using var game = Playtest.Start(Showcase.Setup("jam").WithoutDailyGift()
            .Preparing(() => Preferences.Set(RateUsManager.kNumberOfLevelPlayed, 15)));
        game.TapToStart().Play(Showcase.Solution("jam"));
        game.WaitUntil(() => RateUsManager.Instance!.IsShowing, 20);
    }

    [Fact]
    public void Five_stars_start_the_review_and_the_dialog_never_opens_again()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift());
        game.Run.Enter();
        var dialog = RateUsManager.Instance!;
        dialog.Show();
        game.Click(dialog.stars[4].Node.Get<Button>()!).Wait(1);
        Assert.False(dialog.IsShowing);
        Assert.Contains(game.Analytics(), record => record.Name == "review_shown");
        game.Run.Enter();
        for (int won = 0; won < 100; won++)
            dialog.CheckIfPromptRateDialogue();
        Assert.False(dialog.IsShowing);
        // The counter stays at -1 through a hundred more wins, which keeps the dialog shut for
        // good.
        Assert.Equal(-1, Preferences.GetInt(RateUsManager.kNumberOfLevelPlayed));
    }

    /// <summary>
    /// Both limits must be met: staleness 2 is too fresh even after ten days, staleness 3 with four
    /// days is too soon, and 3 with five days downloads.
    /// </summary>
    [Theory]
    [InlineData(2, 10, false)]
    [InlineData(3, 4, false)]
    [InlineData(3, 5, true)]
    public void An_update_downloads_when_the_version_is_stale_and_the_last_try_is_old(int staleness, int daysSinceLastTry, bool downloads)
    {
        var setup = new GameSetup().WithoutDailyGift()
            .WithFile("services.json", $$"""{ "update": { "available": true, "stalenessDays": {{staleness}}, "downloadSeconds": 1 } }""")
            .Preparing(() => Preferences.Set("LastAskInAppUpdateDay", InAppUpdateManager.DayNumber - daysSinceLastTry));
        using var game = Playtest.Start(setup.WithoutDailyGift().WithoutDailyGift()).Wait(3);
        var update = game.Find<InAppUpdateManager>();
        // The panel for a finished download is live only if the update was fetched, which takes
        // one of the three seconds waited.
        Assert.Equal(downloads, update.panelDownloadedUpdate.Node.IsLive);
        if (!downloads)
            return;
        game.Click<InAppUpdateManager>("Restart").Wait(0.5f);
        Assert.True(PopupNoticeController.isShowing());
    }
}
