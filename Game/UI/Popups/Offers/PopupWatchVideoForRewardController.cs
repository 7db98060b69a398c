/*
 * Show stores the offer and draws it; a video that pays out leads to OnRewarded, which stocks the
 * booster, closes the popup and reports the gain. With a game controller present the close waits
 * for the flying-item effect to call it, and otherwise it happens at once.
 */
namespace Dunmere;

/// <summary>Offers a booster that is out of stock for a video.</summary>
public sealed class PopupWatchVideoForRewardController : PopupBaseController
{
    int quantity;
    HelpItemType helpItemType;
    bool didWatchRv;

    public required Label txtQuantity;
    public required Image imgIcon;

    /// <summary>
    /// Follows the booster on offer, so Hint gives "out_of_hint". It names both the logged screen
    /// and the video's placement.
    /// </summary>
    string ScreenName => "out_of_" + helpItemType.ToString().ToLowerInvariant();

    public void Show(int quantity, HelpItemType helpItemType)
    {
        Show(null);
        (this.quantity, this.helpItemType, didWatchRv) = (quantity, helpItemType, false);
        Refresh();
    }

    public void Refresh()
    {
        txtQuantity.Text = "x" + quantity;
        imgIcon.Sprite = Boosters.SpriteOf(helpItemType);
    }

    public void OnWatchVideoClicked()
    {
        // Without a ready video the click shows nothing, so it is not logged as a choice to watch.
        if (RewardedVideo.IsReady)
            LogScreen(option: true);
        RewardedVideo.Show(ScreenName, OnRewarded);
    }

    public override void OnCloseClicked()
    {
        base.OnCloseClicked();
        if (!didWatchRv)
            LogScreen(option: false);
    }

    void OnRewarded()
    {
        // Set before any close can run, as OnCloseClicked would otherwise log the offer as
        // refused.
        didWatchRv = true;
        var data = DataManager.Instance;
        var game = GameController.instance;
        if (helpItemType == HelpItemType.Hint)
        {
            data.hintItemCount += quantity;
            game?.hintEarned += quantity;
        }
        else
        {
            data.destroyCarItemCount += quantity;
            game?.destroyCarEarned += quantity;
        }
        if (game is not null)
            game.ShowEffectItemFlying(quantity, helpItemType, imgIcon.Node.Position, OnCloseClicked, Vector3.One, 0);
        else
            OnCloseClicked();
        ApplicationController.LogGameResource("earned", Boosters.CurrencyName(helpItemType), quantity, Boosters.ResourceSource(GameController.gameMode));
        Accrual.Earned(Boosters.CurrencyName(helpItemType), quantity, "out_of_item");
    }

    void LogScreen(bool option) => ApplicationController.LogGameScreen(ScreenName, new Dictionary<string, object?>
    {
        ["option"] = option,
        ["status"] = FieldCars.Active,
    });
}
