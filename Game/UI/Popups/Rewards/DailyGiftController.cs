namespace Dunmere;

/// <summary>Once a day, at the start of a level: 50 gold, a hint and a magnet. Closing it collects it too.</summary>
public sealed class DailyGiftController : PopupBaseController
{
    public const int Gold = 50, Hints = 1, DestroyCars = 1;
    const float CloseDelay = 0.1f;

    /// <summary>The source that the gift's records name.</summary>
    public const string ResourceSource = "daily_gift";

    bool isCollected;

    public bool isShowingAnimation;
    public required Button btnReceive;

    public DailyGiftController() => backButtonHandle = true;

    /// <summary>Whether today's gift is still to be given.</summary>
    public static bool IsDue => DateTime.FromBinary(DataManager.Instance.lastReceiveDailyGiftDate).Date != WallClock.Now.Date;

    public void Show()
    {
        isCollected = false;
        Show(null);
    }

    /// <summary>Collects the gift once per showing, however often it is pressed before the popup has gone.</summary>
    public void OnReceiveClicked()
    {
        if (isShowingAnimation || isCollected)
            return;
        (isShowingAnimation, isCollected) = (true, true);
        var from = btnReceive.Node.Position;
        if (GameController.instance is { } game)
        {
            game.ShowEffectItemFlying(Hints, HelpItemType.Hint, from, Pay, Vector3.One, 0);
            game.ShowEffectItemFlying(DestroyCars, HelpItemType.DestroyCar, from, null, Vector3.One, 0);
            game.ShowEffectCoinFlying(Gold, from, null, default, 0);
        }
        else
        {
            Pay();
        }
        foreach (var (currency, amount) in new[] { ("hint", Hints), ("destroy", DestroyCars), ("gold", Gold) })
        {
            ApplicationController.LogGameResource("earned", currency, amount, ResourceSource);
            Accrual.Earned(currency, amount, ResourceSource);
        }
        this.Invoke(base.OnCloseClicked, CloseDelay);
    }

    public override void OnCloseClicked() => OnReceiveClicked();

    // Paid when the hint lands, so the date is the day of the payment, not of the click.
    void Pay()
    {
        var data = DataManager.Instance;
        data.coin += Gold;
        data.hintItemCount += Hints;
        data.destroyCarItemCount += DestroyCars;
        data.lastReceiveDailyGiftDate = WallClock.Now.Date.ToBinary();
        isShowingAnimation = false;
    }
}
