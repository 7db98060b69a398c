/*
 * Opens the out-of-moves, out-of-time and robot popups through ScreenRig instead of playing a
 * level until it fails, and checks their two ways out, giving up and watching a video. Counters
 * placed in onContinueClicked and onVideoRewarded show whether the right one ran, and how often.
 * Where a test sets these callbacks, it does so after Show.
 */
namespace Dunmere.Tests;

public class ContinuePopupTests
{
    [Fact]
    public void The_out_of_moves_popup_gives_up_only_after_a_moment_and_its_video_buys_the_moves()
    {
        using var game = Playtest.Start();
        var popup = ScreenRig.Into(game).OutOfMoves;
        int gaveUp = 0, rewarded = 0;

        popup.Show(4, false);
        (popup.onContinueClicked, popup.onVideoRewarded) = (() => gaveUp++, () => rewarded++);
        Assert.Equal("+ 4 moves", popup.txtExtraMove.Text);
        Assert.Equal("Out of moves!", popup.txtLevelFailReason.Text);
        // One step after Show is too early to give up: the back key leaves the popup open, calls
        // nothing and logs nothing. Further down, the same key works after 0.4.
        game.Step().Back();
        Assert.Equal(0, gaveUp);
        Assert.True(popup.IsOpen);
        Assert.Empty(game.ScreenEvents("out_of_move"));

        game.WaitForAds().Click(popup.Button("Video")).WatchAd();
        Assert.Equal((1, 0), (rewarded, gaveUp));
        Assert.False(popup.Node.IsLive);
        Assert.Equal(["option=True, status=0"], game.ScreenEvents("out_of_move"));

        // The callbacks are not set again for this second showing, so the count of (1, 1) also
        // shows that those from the first one still hold.
        popup.Show(4, false);
        game.Wait(0.4f).Back();
        Assert.Equal((1, 1), (rewarded, gaveUp));
        Assert.Equal("option=False, status=0", game.ScreenEvents("out_of_move")[^1]);
    }

    [Fact]
    public void The_ambulance_form_names_its_budget_and_its_own_video()
    {
        // With fill off no ad becomes ready, so the click on the video must leave the popup open
        // and log ad_not_ready under the ambulance's own placement.
        using var game = Playtest.Start(new GameSetup().WithFile("services.json", """{ "ads": { "fill": false } }"""));
        var popup = ScreenRig.Into(game).OutOfMoves;

        popup.Show(6, true);
        game.Wait(0.3f).Click(popup.Button("Video"));

        Assert.Equal("+ 6 moves", popup.txtExtraMove.Text);
        Assert.Equal("The ambulance ran late!", popup.txtLevelFailReason.Text);
        Assert.Equal((false, true), (popup.movesPicture.IsActive, popup.ambulancePicture.IsActive));
        Assert.Contains(game.Logged, entry => entry.Message.StartsWith("analytics: ad_not_ready {", StringComparison.Ordinal)
            && entry.Message.Contains("placement=out_of_move_ambulance", StringComparison.Ordinal));
        Assert.True(popup.IsOpen);
    }

    /// <summary>
    /// Each name does two jobs: it picks the popup to open and is the screen under which that popup
    /// logs its events. The robot popup logs as "retry".
    /// </summary>
    public static TheoryData<string> TimeAndRobot => ["out_of_time", "retry"];

    [Theory]
    [MemberData(nameof(TimeAndRobot))]
    public void The_time_and_robot_popups_take_the_back_key_as_giving_up(string screen)
    {
        using var game = Playtest.Start();
        var rig = ScreenRig.Into(game);
        int gaveUp = 0, rewarded = 0;
        (PopupBaseController popup, Action open) = screen == "out_of_time"
            ? ((PopupBaseController)rig.OutOfTime, (Action)(() =>
            {
                rig.OutOfTime.Show();
                (rig.OutOfTime.onContinueClicked, rig.OutOfTime.onVideoRewarded) = (() => gaveUp++, () => rewarded++);
            }))
            : (rig.HitRobot, () =>
            {
                rig.HitRobot.Show();
                (rig.HitRobot.onContinueClicked, rig.HitRobot.onVideoRewarded) = (() => gaveUp++, () => rewarded++);
            }
        );

        open();
        game.Wait(0.3f).Back();
        Assert.Equal((0, 1), (rewarded, gaveUp));
        Assert.False(popup.Node.IsLive);

        open();
        game.WaitForAds().Click(popup.Button("Video")).WatchAd();
        // The give-up count stays at 1 from the first round, so a video that also gave up would
        // show here as 2.
        Assert.Equal((1, 1), (rewarded, gaveUp));
        Assert.False(popup.Node.IsLive);
        Assert.Equal(2, game.ScreenEvents(screen).Count);
    }

    [Fact]
    public void A_double_click_on_give_up_acts_once()
    {
        using var game = Playtest.Start();
        var popup = ScreenRig.Into(game).OutOfTime;
        int gaveUp = 0;
        popup.Show();
        popup.onContinueClicked = () => gaveUp++;
        game.Wait(0.3f);

        // The spot is taken once, before the first tap, so the second tap lands on the same place
        // even if that tap has already started to close the popup.
        var giveUp = popup.Button("Give up").Node.ScreenRect.Centre;
        game.Tap(giveUp).Tap(giveUp).Wait(0.3f);

        Assert.Equal(1, gaveUp);
    }
}
