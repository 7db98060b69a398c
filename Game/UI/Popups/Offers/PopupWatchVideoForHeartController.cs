/*
 * Show stores the quantity before Refresh writes it to the label, and a video that pays out adds
 * to the stored energy and then closes the popup as its cross would.
 */
namespace Dunmere;

/// <summary>Offers a heart for a video.</summary>
public sealed class PopupWatchVideoForHeartController : PopupBaseController
{
    int quantity;

    public required Label txtQuantity;

    public void Show(int quantity)
    {
        Show(null);
        this.quantity = quantity;
        Refresh();
        ApplicationController.LogGameScreen("out_of_heart");
    }

    public void Refresh() => txtQuantity.Text = "x" + quantity;

    public void OnWatchVideoClicked() => RewardedVideo.Show("out_of_heart", () =>
    {
        DataManager.Instance.energyData.energy++;
        OnCloseClicked();
    });
}
