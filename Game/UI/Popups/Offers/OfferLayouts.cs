/*
 * Both builders make a showcase card with the prize and a blank quantity label, put it over a
 * video button in a closable popup, attach the controller and bind the click. The quantity is
 * written by the controller's Refresh at each Show, so one built popup can serve offers of
 * different sizes.
 */
namespace Dunmere;

/// <summary>The offers of something that has run out, for a video.</summary>
public static class OfferLayouts
{
    public static PopupWatchVideoForRewardController Booster()
    {
        // Starts without a sprite, because the booster is known only when the controller is shown;
        // the heart offer can fix its icon at build time.
        var showcase = Showcase(Theme.Picture(null, 240, 240).As(out var icon), out var quantity);
        var video = Theme.VideoButton(Theme.Caption(64).ShowTerm("UI/Free"));
        var frame = Theme.Popup("Booster offer", Tone.Purple, showcase, Theme.Body(44, 680, 120).ShowTerm("UI/Watch a video to get more"), video)
            .Titled("UI/Out of boosters").Closable();
        var popup = frame.Attach(new PopupWatchVideoForRewardController { txtQuantity = quantity, imgIcon = icon });
        video.OnClick(popup.OnWatchVideoClicked);
        return popup;
    }

    public static PopupWatchVideoForHeartController Heart()
    {
        var showcase = Showcase(Theme.Icon("heart", 240), out var quantity);
        var video = Theme.VideoButton(Theme.Caption(64).ShowTerm("UI/Free"));
        var frame = Theme.Popup("Heart offer", Tone.Red, showcase, Theme.Body(44, 680, 120).ShowTerm("UI/Watch a video to get more"), video)
            .Titled("UI/More hearts").Closable();
        var popup = frame.Attach(new PopupWatchVideoForHeartController { txtQuantity = quantity });
        video.OnClick(popup.OnWatchVideoClicked);
        return popup;
    }

    /// <summary>
    /// The label goes out by parameter because the controller needs it, while the card itself goes
    /// to the frame.
    /// </summary>
    static Image Showcase(IElement prize, out Label quantity) => Theme.Card(Theme.PopupContentWidth, 380,
        Theme.Rays(500, Color.White.WithAlpha(0.8f)), prize,
        Theme.Outlined(80, 220, 100).At(Anchor.Bottom, 170, 56).As(out quantity),
        Theme.Spark(44).At(250, 130), Theme.Spark(30).At(-270, -100));
}
