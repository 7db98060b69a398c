namespace Dunmere;

/// <summary>Offers to put the car back for a video after a robot hit it.</summary>
public sealed class HitRobotPanelController : PopupBaseController
{
    public Action? onVideoRewarded;
    public Action? onContinueClicked;

    public void Show()
    {
        Show(null);
        ApplicationController.LogGameScreen("retry", new Dictionary<string, object?> { ["status"] = FieldCars.Active });
    }

    public void OnWatchVideoClicked() => RewardedVideo.Show("retry", () =>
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
