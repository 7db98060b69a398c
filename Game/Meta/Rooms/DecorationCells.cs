/*
 * Holds the two cells of room decorating: one for a slot, one for an item that can go into it.
 * Both only display what they are given or look up, and report clicks through callbacks, so buying
 * and changing are left to whoever sets those.
 */
using System.Globalization;

namespace Dunmere;

/// <summary>One slot of the room in the slot list: its name, picture and price, and a buy or a change button.</summary>
public sealed class DecorationSlotCellController : Component
{
    public Action<DecorationSlotCellController>? onBuyClicked;
    public Action? onDoneTutorial;
    public Action<DecorationSlotCellController>? onChangeClicked;
    public required Node handPointer;
    public required Label txtSlotName;
    public required Image icon;
    public required Button btnBuy;
    public required Label txtPrice;
    public required Button btnChange;
    public int roomIndex, slotIndex;

    public void SetData(int roomIndex, int slotIndex)
    {
        (this.roomIndex, this.slotIndex) = (roomIndex, slotIndex);
        Refresh();
    }

    public void Refresh()
    {
        // The same two indices read the catalogue here and the saved rooms below, so they must be
        // valid in both.
        var info = GameInformation.Instance.decorationInfo.roomInfos[roomIndex].roomSlotInfos[slotIndex];
        bool bought = DataManager.Instance.decorationData.roomDatas[roomIndex].roomSlotDatas[slotIndex].isPurchased;
        txtSlotName.ShowTerm(info.slotNameTerm);
        icon.Sprite = info.previewImage;
        txtPrice.Text = info.price.ToString(CultureInfo.InvariantCulture);
        // Exactly one of the two buttons shows, depending on whether the slot is bought.
        btnBuy.Node.IsActive = !bought;
        btnChange.Node.IsActive = bought;
    }

    public void OnBuyClicked()
    {
        // The purchase handler runs before the tutorial's, which is called on every press, whether
        // or not anything was bought.
        onBuyClicked?.Invoke(this);
        onDoneTutorial?.Invoke();
    }

    public void OnChangeClicked() => onChangeClicked?.Invoke(this);
}

/// <summary>One item of a slot in the item list. A hidden item that no event has handed out is locked.</summary>
public sealed class DecorationPanelItemCellControlller : Component
{
    public Action<DecorationPanelItemCellControlller>? onClicked;
    public required Node handPointer;
    public required Image imgIcon;
    public required Image imgSelected;
    public int itemId;
    public required Image lockedByEvent;
    public bool locked;

    public void SetData(int itemId, Sprite? icon, bool isSelected, bool locked)
    {
        this.itemId = itemId;
        imgIcon.Sprite = icon;
        imgSelected.Node.IsActive = isSelected;
        // Sets the lock picture and the flag together, so what the player sees matches what
        // OnClicked tests.
        lockedByEvent.Node.IsActive = this.locked = locked;
    }

    public void OnClicked()
    {
        // A press on a locked item is dropped without any callback.
        if (!locked)
            onClicked?.Invoke(this);
    }
}
