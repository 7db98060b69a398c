/*
 * Tests the small widgets that change by themselves over time: the two toasts and the progress
 * bar. Each test starts a game, sets the widget going and steps time by chosen amounts, so that a
 * check falls just before or just after the moment when something should change.
 */
namespace Dunmere.Tests;

public class WidgetTests
{
    [Fact]
    public void A_second_toast_keeps_its_own_time_and_the_first_ones_timer_does_not_cut_it_short()
    {
        using var game = Playtest.Start();
        var toast = ToastManager.Instance!;

        toast.ShowToast("First", 2);
        game.Wait(0.5f);
        toast.ShowToast("Second", 2);
        // This is 2.3 seconds after the first toast, whose 2 seconds are over, but only 1.8 after
        // the second. The second must still be up here and gone at 2.9, once its own time has
        // ended at 2.5.
        game.Wait(1.8f);
        Assert.True(toast.Node.IsLive);
        Assert.Equal("Second", toast.txtToast.Text);

        game.Wait(0.6f);
        Assert.False(toast.Node.IsLive);
    }

    [Fact]
    public void The_level_toast_shows_its_background_only_when_asked_and_a_hide_of_zero_ends_it_at_the_next_frame()
    {
        using var game = Playtest.Start();
        var toast = ToastGamePlayController.Instance;

        toast.ShowToast("Thinking", 100000, showToastBackground: false);
        Assert.Equal(0, toast.ToastBackground.Alpha);
        // Shown over a toast that would last 100000 seconds, so the new call has to replace the
        // text's background setting without waiting for the old toast to end.
        toast.ShowToast("No luck", 2, showToastBackground: true);
        Assert.Equal(0.8f, toast.ToastBackground.Alpha, 3);

        // Even with a delay of zero the routine does not hide the toast within this call; the next
        // frame does. Code that starts it can still rely on the toast being live until then.
        toast.StartRoutine(toast.HideToast(0));
        Assert.True(toast.Node.IsLive);
        game.Step();
        Assert.False(toast.Node.IsLive);
    }

    [Fact]
    public void A_progress_bar_counts_through_every_value_on_its_way()
    {
        using var game = Playtest.Start();
        game.Run.Enter();
        var bar = Theme.ProgressBar(Tone.Green, 400, 60).Node.Get<ProgressBarController>()!;
        Scene.Add(UiCanvas.OnScreen("Bar", UiOrder.Popup).With(bar).Node);
        bar.SetData(3, 10);
        Assert.Equal("3/10", bar.txtProgress!.Text);

        HashSet<string> seen = [];
        var tween = bar.TweenValue(7);
        // The text is sampled on each check while the tween runs, and the set drops repeats. A
        // value that the bar jumped over would be missing from it.
        game.WaitUntil(() =>
        {
            seen.Add(bar.txtProgress.Text);
            return !tween.IsRunning;
        }, timeout: 1);

        // Sorting as text is enough here, because the counts from 3 to 7 have one digit each.
        Assert.Equal(["3/10", "4/10", "5/10", "6/10", "7/10"], seen.Order());
        Assert.Equal(0.7f, bar.slider.Value, 3);
    }
}
