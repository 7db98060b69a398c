using System.Globalization;

namespace Dunmere;

/// <summary>One offer of an event shop.</summary>
public abstract class EventShopCell(EventShopCell.Nodes nodes) : Widget
{
    /// <summary>What the layout builds for an offer; both events' offers are drawn into the same nodes.</summary>
    public sealed record Nodes(Image Icon, Label Name, Label Price, Label Quantity, Image Rarity, UiNode Dot);

    public Action<EventShopCell>? actionOnClick;
    public Image imgIcon = nodes.Icon;
    public Label txtName = nodes.Name, txtPrice = nodes.Price, txtQuantity = nodes.Quantity;
    public int myIndex;
    public Image imgPetRarity = nodes.Rarity;
    public UiNode? imgFinished;

    /// <summary>Lit when the player holds enough of the currency.</summary>
    public UiNode reddot = nodes.Dot;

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

public sealed class CarVipPanelCellController(EventShopCell.Nodes nodes) : EventShopCell(nodes);

public sealed class HalloweenPanelCellController(EventShopCell.Nodes nodes) : EventShopCell(nodes);
