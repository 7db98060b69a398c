using System.Globalization;

namespace Dunmere;

/// <summary>One offer of an event shop.</summary>
public abstract class EventShopCell : Widget
{
    public Action<EventShopCell>? actionOnClick;
    public required Image imgIcon;
    public required Label txtName, txtPrice, txtQuantity;
    public int myIndex;
    public required Image imgPetRarity;
    public UiNode? imgFinished;

    /// <summary>Lit when the player holds enough of the currency.</summary>
    public required UiNode reddot;

    public void RefreshUI(Sprite? icon, Phrase name, string price, int priceValue, int held, int quantity, int index, Sprite? petRarity, bool isFinished)
    {
        (imgIcon.Sprite, txtPrice.Text, myIndex) = (icon, price, index);
        txtName.Show(name);
        txtQuantity.Text = quantity > 0 ? quantity.ToString(CultureInfo.InvariantCulture) : "";
        imgPetRarity.Node.IsActive = petRarity is not null;
        imgPetRarity.Sprite = petRarity;
        if (imgFinished is not null)
            imgFinished.IsActive = isFinished;
        reddot.IsActive = held >= priceValue;
    }

    public void OnClickBuy() => actionOnClick?.Invoke(this);
}

public sealed class CarVipPanelCellController : EventShopCell;

public sealed class HalloweenPanelCellController : EventShopCell;
