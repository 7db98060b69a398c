/*
 * Presents a reward and carries it through to the caller's actions. The longer Show stores the
 * amounts and calls the shorter one, which fills and opens the popup. Okay, close and the back key
 * all lead to OnOkayClicked, which starts the flights and schedules AfterFlight; that runs
 * onOkayClicked, hides the popup and lastly runs onPopupRewardClosed. btnOkay.IsInteractable is
 * the once-per-showing latch, even while that button is hidden.
 */
namespace Dunmere;

/// <summary>
/// Shows a reward that the caller has given: a booster line, a gold line, and perhaps the offer to double it for a
/// video. The flying icons of rewards are drawn inside it while it is open.
/// </summary>
public sealed class PopupRewardController : RewardPopup<PopupRewardController>
{
    /// <summary>
    /// How long the popup stays open after okay while a game is running, so that it is still there
    /// for the icons that fly inside it.
    /// </summary>
    const float FlightTime = 1.5f;

    public Action? onX2Clicked;
    public required UiNode defaultReward;
    public required Image imgIcon;
    public required Label txtDescription;
    public required UiNode coinReward;
    public required Image iconCoin;
    public required Label coinRewardText;
    public required Label txtTitle;
    public required Button btnOkay, btnClose, btnDoubleReward;
    public required Label txtOkay;
    public int quantity;
    public HelpItemType helpItem;
    public int coin;
    public string customScreenName = "";
    public bool hideOnClickOkay;
    public bool didShowRv;

    /// <summary>
    /// Keeps the amounts in fields because OnOkayClicked reads them later, after a video may have
    /// doubled them.
    /// </summary>
    public void Show(int quantity, HelpItemType itemType, int coin, Action? onOkayClicked, bool showDoubleReward, Action? onX2Clicked,
        string customScreenName)
    {
        btnOkay.IsInteractable = true;
        (this.quantity, helpItem) = (quantity, itemType);
        // A null argument leaves the field as it is, so an action set on it beforehand still runs.
        if (onOkayClicked is not null)
            this.onOkayClicked = onOkayClicked;
        (this.onX2Clicked, this.customScreenName, didShowRv, this.coin) = (onX2Clicked, customScreenName, false, coin);
        coinReward.IsActive = coin > 0;
        coinRewardText.Text = coin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Show(quantity, Boosters.SpriteOf(itemType), Phrase.Of("UI/You've got"), Phrase.Of("UI/Ok"), showDoubleReward, hideOnClickOkay: true);
        if (customScreenName != "")
            ApplicationController.LogGameScreen(customScreenName);
    }

    public void Show(int quantity, Sprite? icon, Phrase title, Phrase btnOkayText, bool showDoubleReward, bool hideOnClickOkay)
    {
        // Puts this popup first in line for the back key; Hide in the base class takes the same
        // callback out again.
        PressBackKeyController.ins.BringToTop(OnCloseClicked);
        Show(null);
        GameAudioController.PlayFinishAudio();
        (btnOkay.IsInteractable, this.hideOnClickOkay) = (true, hideOnClickOkay);
        txtOkay.Show(btnOkayText);
        txtTitle.Show(title);
        // A quantity of 0 hides the booster line, so a reward of gold alone shows just the coin
        // box.
        defaultReward.IsActive = quantity > 0;
        txtDescription.Text = "+ " + quantity;
        imgIcon.Sprite = icon;
        // Okay gives way to the video and close buttons when doubling is offered. Close then takes
        // the single reward, since the base class sends it to OnOkayClicked.
        btnOkay.Node.IsActive = !showDoubleReward;
        btnDoubleReward.Node.IsActive = btnClose.Node.IsActive = showDoubleReward;
    }

    public void OnDoubleRewardClicked()
    {
        bool isReady = RewardedVideo.IsReady;
        if (isReady && customScreenName == "")
        {
            DataManager.Instance.numberOfDoubleRewardScreen++;
            ApplicationController.LogGameScreen("double_reward", new Dictionary<string, object?> { ["option"] = true });
        }
        // With no video ready the player still gets the single reward, and didShowRv stays false.
        if (!isReady)
        {
            OnOkayClicked();
            return;
        }
        // Set when the video starts, not when it pays out, so AfterFlight does not log a refusal
        // after the choice was logged as accepted.
        didShowRv = true;
        GameAudioController.PlayButtonAudio();
        // Doubles the fields before OnOkayClicked reads them: 2 boosters and 50 gold fly as 4 and
        // 100. The caller hears of it through onX2Clicked.
        RewardedVideo.Show("double_reward", () =>
        {
            (quantity, coin) = (quantity * 2, coin * 2);
            onX2Clicked?.Invoke();
            OnOkayClicked();
        });
    }

    /// <summary>Flies the reward to its counters and closes; it acts once per showing.</summary>
    public override void OnOkayClicked()
    {
        if (!btnOkay.IsInteractable)
            return;
        btnOkay.IsInteractable = false;
        GameAudioController.PlayButtonAudio();
        float delay = 0;
        if (GameController.instance is { IsRunning: true } game)
        {
            game.ShowEffectItemFlying(quantity, helpItem, imgIcon.Node.Position, null, Vector3.One, 0);
            if (coin > 0)
                game.ShowEffectCoinFlying(coin, iconCoin.Node.Position, null, default, 0);
            delay = FlightTime;
        }
        this.Invoke(AfterFlight, delay);
    }

    void AfterFlight()
    {
        if (!didShowRv && customScreenName == "" && btnDoubleReward.Node.IsActive)
        {
            DataManager.Instance.numberOfDoubleRewardScreen++;
            ApplicationController.LogGameScreen("double_reward", new Dictionary<string, object?> { ["option"] = false });
        }
        // The field is emptied before the call, so an action that sets a new onOkayClicked does
        // not have it wiped on return.
        var okay = onOkayClicked;
        onOkayClicked = null;
        okay?.Invoke();
        // Otherwise the popup stays open with okay disabled, until someone else hides it or shows
        // it again.
        if (hideOnClickOkay)
        {
            Hide(() =>
            {
                var closed = onPopupRewardClosed;
                onPopupRewardClosed = null;
                closed?.Invoke();
            });
        }
    }
}
