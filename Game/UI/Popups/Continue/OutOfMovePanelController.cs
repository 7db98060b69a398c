/*
 * Show fills the offer and picks the title and picture by which budget ran out, then opens a short
 * guard before giving up is possible. From there a video that pays out runs onVideoRewarded, while
 * the give-up button or the back key runs onContinueClicked; either callback runs before the popup
 * hides.
 */
namespace Dunmere;

/// <summary>Offers more moves, or a refilled ambulance, for a video when the budget has run out.</summary>
public sealed class OutOfMovePanelController : PopupBaseController
{
    const float ContinueDelay = 0.3f;

    public Action? onVideoRewarded;
    public Action? onContinueClicked;
    public required Label txtExtraMove;
    public required Label txtLevelFailReason;
    public bool ambulanceFail;
    /// <summary>
    /// False for the first 0.3 seconds of a showing, so a tap or back key still meant for the field
    /// cannot give the level up.
    /// </summary>
    public bool handleContinue;

    /// <summary>The pictures of the two budgets; the one that ran out shows.</summary>
    public required UiNode movesPicture, ambulancePicture;

    public void Show(int bonusMove, bool ambulanceFail)
    {
        Show(null);
        (handleContinue, this.ambulanceFail) = (false, ambulanceFail);
        txtExtraMove.Show(() => "+ " + Texts.Count("UI/move X", "UI/moves X", bonusMove));
        txtLevelFailReason.ShowTerm(ambulanceFail ? "UI/Failed to save the Ambulance!" : "UI/Level failed!");
        (movesPicture.IsActive, ambulancePicture.IsActive) = (!ambulanceFail, ambulanceFail);
        this.Invoke(() => handleContinue = true, ContinueDelay);
    }

    public void OnWatchVideoClicked()
    {
        // Logged at the click, before the video is asked for, so it records the choice and not a
        // payout.
        LogScreenEvent(true);
        RewardedVideo.Show(ambulanceFail ? "out_of_move_ambulance" : "out_of_move", () =>
        {
            onVideoRewarded?.Invoke();
            Hide();
        });
    }

    public void OnContinueClicked()
    {
        if (!handleContinue)
            return;
        LogScreenEvent(false);
        GameAudioController.PlayButtonAudio();
        onContinueClicked?.Invoke();
        Hide();
    }

    /// <summary>
    /// Closing without giving up would leave the lost level with no way on, so the back key takes
    /// the same guarded path.
    /// </summary>
    public override void OnCloseClicked() => OnContinueClicked();

    public void LogScreenEvent(bool didWatchRv) => ApplicationController.LogGameScreen("out_of_move", new Dictionary<string, object?>
    {
        ["option"] = didWatchRv,
        ["status"] = FieldCars.Active,
    });

    public void TestShow() => Show(5, true);
}
