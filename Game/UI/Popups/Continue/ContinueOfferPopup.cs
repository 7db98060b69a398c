namespace Dunmere;

/// <summary>
/// A lost level's offer that only a video pays for: the video mends what was lost, the other button gives up. The
/// game controller sets both actions right after each showing.
/// </summary>
public abstract class ContinueOfferPopup : PopupBaseController
{
    public Action? onVideoRewarded;
    public Action? onContinueClicked;

    /// <summary>The rewarded video's placement, which is also the name of the popup's screen.</summary>
    protected abstract string Placement { get; }

    public void OnWatchVideoClicked() => RewardedVideo.Show(Placement, () =>
    {
        onVideoRewarded?.Invoke();
        Hide();
    });

    public void OnContinueClicked()
    {
        onContinueClicked?.Invoke();
        Hide();
    }

    /// <summary>The back key gives up, as the button does: a close that only hid the popup would strand the lost level.</summary>
    public override void OnCloseClicked() => OnContinueClicked();
}
