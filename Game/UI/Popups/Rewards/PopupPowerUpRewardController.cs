/*
 * Presents a booster and hands control back through two actions of its caller: onRewarded once the
 * video has paid out, and onBeforeClosed on closing. Changes to the player's stock are left to
 * those actions. The video's callback also closes through OnCloseClicked, and didWatchRv keeps
 * that close from being logged as a refusal.
 */
namespace Dunmere;

/// <summary>The booster found in a chest, with the offer to double it for a video.</summary>
public sealed class PopupPowerUpRewardController : PopupBaseController
{
    Action? onRewarded, onBeforeClosed;
    bool didWatchRv;

    public required Image imgIcon;
    public required Label txtQuantity;
    public required Label txtName;
    public required Sprite sprHint, sprMagnet;
    public required UiNode hintTutContainer, magnetTutContainer;

    public void Show(HelpItemType helpItemType, int quantity, Action? onRewarded, Action? onBeforeClosed)
    {
        Show(null);
        (this.onRewarded, this.onBeforeClosed, didWatchRv) = (onRewarded, onBeforeClosed, false);
        hintTutContainer.IsActive = magnetTutContainer.IsActive = false;
        txtQuantity.Text = "x" + quantity;
        txtName.ShowTerm(Boosters.NameTerm(helpItemType));
        // A kind other than Hint gets the magnet's text and picture.
        bool isHint = helpItemType == HelpItemType.Hint;
        (isHint ? hintTutContainer : magnetTutContainer).IsActive = true;
        imgIcon.Sprite = isHint ? sprHint : sprMagnet;
        DataManager.Instance.numberOfDoubleRewardScreen++;
    }

    public void OnWatchVideoClicked()
    {
        if (RewardedVideo.IsReady)
            ApplicationController.LogGameScreen("double_reward", new Dictionary<string, object?> { ["option"] = true });
        RewardedVideo.Show("double_reward", () =>
        {
            // Runs before the close so that onBeforeClosed sees the full total: with the chest's
            // actions, a quantity of 2 is added here and again on closing, and 4 fly.
            onRewarded?.Invoke();
            didWatchRv = true;
            OnCloseClicked();
        });
    }

    public override void OnCloseClicked()
    {
        // onBeforeClosed may hand over the booster, so a repeated close must stop here or it would
        // be given again.
        if (!IsOpen)
            return;
        base.OnCloseClicked();
        onBeforeClosed?.Invoke();
        if (!didWatchRv)
            ApplicationController.LogGameScreen("double_reward", new Dictionary<string, object?> { ["option"] = false });
    }
}
