namespace Dunmere;

/// <summary>
/// What the two reward popups share: one of each in the scene, the back key takes the reward as the okay button does,
/// and closing forgets the caller's actions once they have run.
/// </summary>
public abstract class RewardPopup<TSelf> : PopupBaseController where TSelf : RewardPopup<TSelf>
{
    public Action? onPopupRewardClosed;
    public Action? onOkayClicked;

    protected RewardPopup() => backButtonHandle = true;

    public static TSelf? Instance => Singleton<TSelf>.Find();

    public abstract void OnOkayClicked();

    public override void OnCloseClicked() => OnOkayClicked();

    public override void Hide(Action? onFinished = null, bool hideImeadiately = false)
    {
        PressBackKeyController.ins.RemoveCurrentCallback(OnCloseClicked);
        base.Hide(() =>
        {
            var (closed, okay) = (onPopupRewardClosed, onOkayClicked);
            onFinished?.Invoke();
            // The finish step may open the next reward, which brings its own actions: only the closed showing's go.
            if (ReferenceEquals(onPopupRewardClosed, closed))
                onPopupRewardClosed = null;
            if (ReferenceEquals(onOkayClicked, okay))
                onOkayClicked = null;
        });
    }

    protected override void OnWake()
    {
        if (Singleton<TSelf>.Claim((TSelf)this))
            Node.IsActive = false;
    }
}
