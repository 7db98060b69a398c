using System.Globalization;

namespace Dunmere;

/// <summary>Asks before a room item is bought: its picture, its price, buy or cancel. The screen holds it but never opens it.</summary>
public sealed class DecorationPopupConfirmBuy : PopupBaseController
{
    public Action? onBuyClicked;
    public Action? onDisabled;
    public required Label txtPrice;
    public required Image imgIcon;

    public void Show(int price, Sprite? icon, Action? onBuyClicked, Action? onDisabled)
    {
        txtPrice.Text = price.ToString(CultureInfo.InvariantCulture);
        imgIcon.Sprite = icon;
        (this.onBuyClicked, this.onDisabled) = (onBuyClicked, onDisabled);
        Show(null);
    }

    public void OnBuyClicked()
    {
        onBuyClicked?.Invoke();
        Hide();
    }

    public void OnCancelClicked() => Hide();

    protected override void OnDisabled() => onDisabled?.Invoke();
}
