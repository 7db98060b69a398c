/*
 * Keeps one popup alive across scenes and pays gold for a watched video. OnWake takes the
 * singleton slot and hides the popup; Show then stores the caller's action and restarts the
 * countdown, which keeps a cover up during the cooldown. A rewarded video ends in OnRewarded,
 * which pays, starts the cooldown and closes.
 */
namespace Dunmere;

/// <summary>Offers 50 gold for a video, once in 12 hours, wherever a price cannot be paid; then runs the caller's action.</summary>
public sealed class DecorationNotEnoughMoney : PopupBaseController
{
    public const int RewardGold = 50;
    static readonly TimeSpan Cooldown = TimeSpan.FromHours(12);

    /// <summary>
    /// Replaced by each Show, and run after the gold is added, so the caller's action sees the new
    /// total.
    /// </summary>
    public Action? onEarnedMoney;
    public string screenPostfix = "";
    public required Node videoOnCountdown;
    public required Label txtVideoOnCountdown;
    Routine? countdownEnergyRoutine;

    public static DecorationNotEnoughMoney? Instance => Singleton<DecorationNotEnoughMoney>.Find();

    static DataManager Data => DataManager.Instance;

    public void Show(Action? onEarnMoney, string screenPostfix)
    {
        (onEarnedMoney, this.screenPostfix) = (onEarnMoney, screenPostfix);
        Show(null);
        StartCountdownVideo();
    }

    public void StartCountdownVideo()
    {
        // Two countdowns at once would both write the label, so the old one is stopped first.
        countdownEnergyRoutine?.Stop();
        countdownEnergyRoutine = StartRoutine(CountdownEnergyRoutine());
    }

    public void OnWatchAdClicked()
    {
        // The cover keeps the button from being pressed during the cooldown; a press that slips through earns nothing.
        if (SecondsLeft() > 0)
            return;
        KVMobileAdsManager.Instance?.ShowRewardedVideo("50_coin" + screenPostfix, OnRewarded);
    }

    public void RefreshTextVideoCountdown(int timeLeft) => txtVideoOnCountdown.Text = Utilities.FormatTime(timeLeft);

    protected override void OnWake()
    {
        if (Singleton<DecorationNotEnoughMoney>.Slot is { } other && other != this)
        {
            Node.Destroy();
            return;
        }
        Singleton<DecorationNotEnoughMoney>.Slot = this;
        Node.IsActive = false;
        Node.KeepAcrossScenes();
    }

    /// <summary>
    /// Eleven hours after a video this gives 3600. It turns zero or negative once the cooldown is
    /// over, and callers treat both as free to watch.
    /// </summary>
    static int SecondsLeft() => (int)(Data.lastTimeWatchAdGetGold + Cooldown - WallClock.Now).TotalSeconds;

    IEnumerable<Wait> CountdownEnergyRoutine()
    {
        var second = Wait.Seconds(1);
        // The clock is read once and the seconds are then counted down here; the next Show reads
        // it afresh.
        int timeLeft = SecondsLeft();
        videoOnCountdown.IsActive = true;
        while (timeLeft > 0)
        {
            RefreshTextVideoCountdown(timeLeft);
            timeLeft--;
            yield return second;
        }
        videoOnCountdown.IsActive = false;
        countdownEnergyRoutine = null;
    }

    void OnRewarded()
    {
        Data.coin += RewardGold;
        Data.lastTimeWatchAdGetGold = WallClock.Now;
        PopupRewardController.Instance?.Show(0, HelpItemType.Hint, RewardGold, null, false, null, "");
        onEarnedMoney?.Invoke();
        ApplicationController.LogGameResource("earned", "gold", RewardGold, "video_not_enough_coin");
        Outside.Get<IExperiments>().CurrencyAccrual("gold", RewardGold, "video_not_enough_coin", isEarned: true);
        OnCloseClicked();
    }
}
