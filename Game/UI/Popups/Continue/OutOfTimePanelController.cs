namespace Dunmere;

/// <summary>Offers 60 more seconds for a video when the level's clock has run out.</summary>
public sealed class OutOfTimePanelController : PopupBaseController
{
    public Action? onVideoRewarded;
    public Action? onContinueClicked;

    public void Show()
    {
        Show(null);
        ApplicationController.LogGameScreen("out_of_time");
    }

    public void OnWatchVideoClicked() => RewardedVideo.Show("out_of_time", () =>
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

    public void TestShow() => Show();
}
