/*
 * Offers one store product as the prize for watching a video. Show fills in the picture and name
 * and clears didWatchAds; OnWatchVideoClicked starts the video, whose callback OnRewarded unlocks
 * the product and then closes through the same OnCloseClicked that a refusal uses. didWatchAds
 * tells the two closings apart.
 */
namespace Dunmere;

/// <summary>Offers an environment for a video; closed without one, it gives nothing.</summary>
public sealed class PopupEnvironmentRewardController : PopupBaseController
{
    StoreProduct? product;
    bool showEffectIconFly, didWatchAds;

    public required Image imgIcon;
    public required Label txtName;

    /// <summary>Shown for a product that has no picture of its own.</summary>
    public Sprite? placeholder;

    public void Show(StoreProduct product, bool showEffectIconFly)
    {
        Show(null);
        this.product = product;
        // The big preview is tried first, then the small one, then the placeholder, which may
        // itself be null.
        imgIcon.Sprite = product.previewSpriteBig ?? product.previewSprite ?? placeholder;
        txtName.ShowTerm("UI/" + product.productName);
        this.showEffectIconFly = showEffectIconFly;
        DataManager.Instance.numberOfEnvironmentRewardScreen++;
        didWatchAds = false;
    }

    public void OnWatchVideoClicked()
    {
        if (RewardedVideo.IsReady)
            ApplicationController.LogGameScreen("get_environment", new Dictionary<string, object?> { ["option"] = true });
        RewardedVideo.Show("get_now_environment", OnRewarded);
    }

    public override void OnCloseClicked()
    {
        if (!didWatchAds)
        {
            ApplicationController.LogGameScreen("get_environment", new Dictionary<string, object?> { ["option"] = false });
            if (product is not null)
                HouseAds.TurnedDown(product.id);
        }
        base.OnCloseClicked();
    }

    void OnRewarded()
    {
        if (product is null)
            return;
        StoreController.UnlockProduct(product.id);
        ApplicationController.LogGameResource("earned", "environment_" + product.id, 1, "get_environment");
        // Set before closing, or OnCloseClicked would log a refusal and report the product just
        // unlocked as turned down.
        didWatchAds = true;
        OnCloseClicked();
        if (showEffectIconFly && imgIcon.Sprite is { } picture)
            GameController.instance?.ShowEffectSkinCardFlying(picture, imgIcon.Node.Position, null, new Vector3(2), 0);
    }
}
