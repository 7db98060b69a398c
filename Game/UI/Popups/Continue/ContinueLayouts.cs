/*
 * Each builder follows the same path: Frame lays out the picture card and hands back the video and
 * give-up buttons, the controller is attached to that frame, and Bind connects the buttons to it.
 * Binding has to come last, since the handlers belong to a controller that exists only once its
 * labels and pictures do. What a video pays is not decided here but by the callbacks set on the
 * controller.
 */
namespace Dunmere;

/// <summary>The three popups of a lost level: a picture of what ran out, the video that mends it, and the way to give up.</summary>
public static class ContinueLayouts
{
    public static OutOfMovePanelController OutOfMoves()
    {
        var moves = Picture("moves");
        // Lies on the same spot as the moves picture, so it starts hidden;
        // OutOfMovePanelController.Show switches the pair.
        var ambulance = Picture("ambulance").Hidden();
        // The offer and the title get no text here, because both depend on how the level was lost
        // and are filled in at each Show.
        var frame = Frame("Out of moves", Theme.Outlined(62, 460, 110).As(out var offer), out var video, out var giveUp, moves, ambulance);
        var popup = frame.Attach(new OutOfMovePanelController
        {
            txtExtraMove = offer,
            txtLevelFailReason = frame.Title,
            movesPicture = moves.Node,
            ambulancePicture = ambulance.Node,
        });
        return Bind(popup, video, giveUp, popup.OnWatchVideoClicked, popup.OnContinueClicked);
    }

    public static OutOfTimePanelController OutOfTime()
    {
        // The 60 only fills the label; onVideoRewarded is what mends the level.
        var frame = Frame("Out of time", Theme.Outlined(62, 460, 110).ShowTerm("UI/Plus X seconds", 60), out var video, out var giveUp, Picture("clock"))
            .Titled("UI/Out of time!");
        var popup = frame.Attach(new OutOfTimePanelController());
        return Bind(popup, video, giveUp, popup.OnWatchVideoClicked, popup.OnContinueClicked);
    }

    public static HitRobotPanelController HitRobot()
    {
        var frame = Frame("Hit robot", Theme.Outlined(62, 460, 110).ShowTerm("UI/Put it back"), out var video, out var giveUp, Picture("robot"))
            .Titled("UI/Crash!");
        var popup = frame.Attach(new HitRobotPanelController());
        return Bind(popup, video, giveUp, popup.OnWatchVideoClicked, popup.OnContinueClicked);
    }

    static Image Picture(string icon) => Theme.Icon(icon, 260).At(0, 4);

    /// <param name="pictures">What ran out, over rays in the paper's hollow.</param>
    static PopupFrame Frame(string name, Label offer, out Button video, out Button giveUp, params IElement[] pictures)
    {
        var picture = Theme.Card(Theme.PopupContentWidth, 380, [Theme.Rays(520, Color.White.WithAlpha(0.8f)).At(0, 4), .. pictures,
            Theme.Spark(46).At(190, 110), Theme.Spark(30).At(-200, -90)]);
        video = Theme.VideoButton(offer, 620, 164);
        giveUp = Theme.TextButton("UI/Give up");
        return Theme.Popup(name, Tone.Red, picture, video, giveUp);
    }

    /// <summary>
    /// Generic so that a builder gets its own popup type back and can return it directly.
    /// </summary>
    static T Bind<T>(T popup, Button video, Button giveUp, Action onVideo, Action onGiveUp) where T : PopupBaseController
    {
        video.OnClick(onVideo);
        giveUp.OnClick(onGiveUp);
        return popup;
    }
}
