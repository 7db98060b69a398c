/*
 * Checks the rules of showing and hiding that popups share, with the notice and the heart offer as
 * examples. An open popup holds one entry in PressBackKeyController, and its closing callbacks run
 * only when the hide has finished. The tests therefore note the depth before Show, wait for the
 * animations, and record the callbacks so that a wrong order or a repeat shows.
 */
namespace Dunmere.Tests;

public class PopupFrameworkTests
{
    /// <summary>
    /// With one button the back key counts as submit, and with two it counts as cancel.
    /// </summary>
    [Theory]
    [InlineData(false, "submit")]
    [InlineData(true, "cancel")]
    public void The_back_key_closes_the_notice_and_then_runs_its_callback(bool isDialog, string expected)
    {
        using var game = Playtest.Start();
        var notice = PopupNoticeController.instance;
        int depth = PressBackKeyController.ins.Depth;
        List<string> calls = [];
        if (isDialog)
            notice.Show("Quit?", "Really?", "Yes", "No", () => calls.Add("submit"), () => calls.Add("cancel"));
        else
            notice.Show("Saved", "All is well.", "OK", () => calls.Add("submit"));

        game.Wait(0.3f);
        Input.ReportBackKey();
        // Three steps fall inside the hide: the back key entry is already gone, but the callback
        // has not run yet.
        game.Step(3);
        Assert.Empty(calls);
        Assert.Equal(depth, PressBackKeyController.ins.Depth);

        game.Wait(0.3f);
        Assert.Equal([expected], calls);
        Assert.False(notice.Node.IsLive);
    }

    [Fact]
    public void An_untitled_question_shows_no_empty_banner_and_a_titled_one_brings_it_back()
    {
        using var game = Playtest.Start();
        var notice = PopupNoticeController.instance;
        notice.Show("", "Quit the game?", "Yes", "No", null, null);
        game.Wait(0.3f);
        Assert.False(notice._titleHolder.IsLive);

        // The notice is one shared instance, so the first hide must end before the next Show,
        // which then has to bring back the banner that the empty title had hidden.
        notice.onButtonCancelClick();
        game.Wait(0.5f);
        notice.Show("Saved", "All is well.", "OK");
        game.Wait(0.3f);
        Assert.True(notice._titleHolder.IsLive);
        Assert.Equal("Saved", notice._title.Text);
    }

    [Fact]
    public void A_show_during_the_hide_keeps_the_popup_open_with_one_back_key_entry()
    {
        using var game = Playtest.Start();
        var popup = ScreenRig.Into(game).HeartOffer;
        int depth = PressBackKeyController.ins.Depth, closed = 0;

        popup.Show(1);
        popup.onClosed = () => closed++;
        game.Wait(0.3f);
        popup.Hide();
        game.Step(2);
        // The first Show breaks off a hide that is under way, and the second comes while the popup
        // is already open. Neither may add another back key entry, and the hide that was broken
        // off must not call onClosed later.
        popup.Show(1);
        popup.Show(1);
        game.Wait(0.5f);

        Assert.True(popup.IsOpen);
        Assert.Equal(0, closed);
        Assert.Equal(depth + 1, PressBackKeyController.ins.Depth);
        Assert.Equal(Vector3.One, popup.panelContent!.LocalScale);
        Assert.True(Outside.Get<IWorldAdNetworkB>().IsInMenuMode);

        game.Back().Wait(0.3f);
        Assert.Equal((1, depth), (closed, PressBackKeyController.ins.Depth));
        Assert.False(Outside.Get<IWorldAdNetworkB>().IsInMenuMode);
    }

    [Fact]
    public void An_immediate_hide_finishes_at_once_and_leaves_on_closed_for_the_next_full_hide()
    {
        using var game = Playtest.Start();
        var popup = ScreenRig.Into(game).HeartOffer;
        List<string> calls = [];

        popup.Show(1);
        popup.onClosed = () => calls.Add("closed");
        // An immediate hide runs its own callback inside the call, so no wait is needed before the
        // check. It neither calls nor clears onClosed, which is not set again below and still runs
        // after the next hide.
        popup.Hide(() => calls.Add("finished"), hideImeadiately: true);
        Assert.Equal(["finished"], calls);
        Assert.False(popup.Node.IsLive);

        popup.Show(1);
        game.Wait(0.3f);
        popup.onCloseClicked = () => calls.Add("close clicked");
        // The click callback runs at once and onClosed only after the hide, so the list is checked
        // both before and after the wait.
        popup.OnCloseClicked();
        Assert.Equal(["finished", "close clicked"], calls);
        game.Wait(0.3f);
        Assert.Equal(["finished", "close clicked", "closed"], calls);
    }
}
