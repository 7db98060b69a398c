/*
 * Checks the small helpers for time texts, weighted choice and delayed calls. The delay test
 * drives game time by hand and flips the advertisement flag itself, so no real advertisement is
 * needed.
 */
namespace Dunmere.Tests;

public class UtilitiesTests
{
    // Countdowns read as clocks, with the seconds and minutes after the first part always in two digits.
    [Theory]
    [InlineData(0, "")]
    [InlineData(5, "5")]
    [InlineData(60, "1:00")]
    [InlineData(65, "1:05")]
    [InlineData(3600, "1:00:00")]
    [InlineData(3660, "1:01:00")]
    [InlineData(3725, "1:02:05")]
    [InlineData(86399, "23:59:59")]
    [InlineData(86400, "1d 0h")]
    [InlineData(90000, "1d 1h")]
    public void A_countdown_text_reads_as_a_clock_and_a_day_or_more_as_days_and_hours(int seconds, string text)
    {
        using var game = Playtest.Start();
        Assert.Equal(text, Utilities.FormatTime(seconds));
    }

    [Fact]
    public void The_hour_clock_goes_on_past_a_day_and_weights_pick_the_earlier_entry_on_a_boundary()
    {
        using var game = Playtest.Start();
        var label = new Label(new TextStyle());
        // 90000 seconds are 25 hours, which FormatTime would give as "1d 1h"; this clock keeps
        // counting hours.
        Utilities.FormatTimeText(label, 90000);
        Assert.Equal("25:00:00", label.Text);

        Assert.Equal(0, Weightable.RandomWithWeights([]));
        // With no weight at all there is nothing to draw by, and the first index is the answer
        // each time.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(0, Weightable.RandomWithWeights([0, 0])));
        // The second entry holds 3 of 4 parts, so about 3000 of 4000 draws are expected. The
        // margin of 200 is over seven standard deviations, so chance alone hardly ever fails the
        // test.
        int second = Enumerable.Range(0, 4000).Count(_ => Weightable.RandomWithWeights([1, 3]) == 1);
        Assert.InRange(second, 2800, 3200);
        Assert.Null(Weightable.Randomize(Array.Empty<Weightable>()));
    }

    [Fact]
    public void An_ad_aware_delay_stands_still_while_a_full_screen_ad_is_open_and_a_zero_delay_runs_at_once()
    {
        using var game = Playtest.Start();
        var owner = game.Controller;
        bool ran = false, atOnce = false, plainAtOnce = false;
        owner.InvokeAndWaitForAds(() => ran = true, 6);
        owner.InvokeAndWaitForAds(() => atOnce = true, 0);
        owner.Invoke(() => plainAtOnce = true, 0);
        Assert.True(atOnce);
        // A plain Invoke with zero delay has not run by the time the call returns, unlike the
        // advertisement-aware one.
        Assert.False(plainAtOnce);

        game.Wait(2);
        KVMobileAdsManager.isShowingFullScreenAds = true;
        game.Wait(10);
        KVMobileAdsManager.isShowingFullScreenAds = false;
        // The ten seconds under the advertisement do not count: 2 + 3.5 is 5.5 of the 6 needed,
        // and one more second passes it.
        game.Wait(3.5f);
        Assert.False(ran);
        game.Wait(1);
        Assert.True(ran);
    }
}
