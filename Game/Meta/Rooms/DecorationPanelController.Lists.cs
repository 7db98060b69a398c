/*
 * Runs the slot list and the item list of the current room, from choosing and previewing an item
 * to buying its slot. selectedSlotIndex and selectedItemId say what the item list is about, so
 * handlers set them before RefreshItemCells or RefreshObjectOfSelectedItem reads them. Both lists
 * make cells when they run short, reuse them and hide the surplus. Purchases from the slot list
 * and from the room both go through Buy, which pays, marks the slot, refreshes the screen and puts
 * the chosen item in place.
 */
using System.Globalization;

namespace Dunmere;

public sealed partial class DecorationPanelController
{
    /// <summary>
    /// SlotTutorialKey serves the tutorials of both lists. GoldPostfix ends the name of the
    /// rewarded video, which becomes "50_coin_decorate".
    /// </summary>
    const string SlotTutorialKey = "ClickSlot", StoreTutorialKey = "ClickStore", GoldPostfix = "_decorate";

    /// <summary>
    /// The info holds the slot's price and items, and the data below holds what the player has
    /// bought and chosen. One index serves both lists, so their slots must be in the same order.
    /// </summary>
    DecorationRoomSlotInfo SelectedSlotInfo => RoomInfo.roomSlotInfos[selectedSlotIndex];
    DecorationRoomSlotData SelectedSlot => Room.roomSlotDatas[selectedSlotIndex];

    /// <summary>The size of each part of a placed item, from before its first swell.</summary>
    readonly Dictionary<Node, Vector3> restingScales = [];

    public void RefreshSlotCells()
    {
        if (!Room.isUnlocked)
        {
            slotCellContainer.IsActive = false;
            return;
        }
        slotCellContainer.IsActive = true;
        while (slotCellControllers.Count < Slots.Count)
        {
            var cell = slotCellTemplate();
            slotCellContainer.AddChild(cell.Node);
            slotCellControllers.Add(cell);
        }
        // Checked so that the tutorial is added once; otherwise every refresh would add another
        // element and another handler.
        if (slotCellControllers.Count > 1 && slotCellControllers[1].Node.Get<DecorationTutorialElement>() is null)
        {
            var second = slotCellControllers[1];
            var element = second.Node.Add(new DecorationTutorialElement
            {
                myKey = SlotTutorialKey,
                preconditionsTutorialKey = [StoreTutorialKey],
                hintElements = [second.handPointer, panelTextTutorialForSlot],
            });
            second.onDoneTutorial += () =>
            {
                Log.Info("done tut click slot");
                element.OnDoneThisMission();
            };
        }
        // False sorts before true and OrderBy is stable, so unbought slots come first, each group
        // in its old order: with slot 0 bought, three slots appear as 1, 2, 0. A cell's place is
        // therefore not its slot, and SetData is given the slot's own index.
        var ordered = Slots.OrderBy(slot => slot.isPurchased).ToList();
        foreach (var (c, cell) in slotCellControllers.Index())
        {
            cell.Node.IsActive = c < ordered.Count;
            if (c >= ordered.Count)
                continue;
            cell.SetData(page, ordered[c].slotIndex);
            (cell.onBuyClicked, cell.onChangeClicked) = (OnSlotCellBuyClicked, OnSlotCellChangeClicked);
        }
    }

    public void RefreshItemCells()
    {
        // This value is not treated as a slot here, so it is turned away before SelectedSlotInfo
        // uses it as an index.
        if (selectedSlotIndex == PetPlaceFirst)
            return;
        if (!Room.isUnlocked)
        {
            itemCellContainer.IsActive = false;
            return;
        }
        itemCellContainer.IsActive = true;
        var items = SelectedSlotInfo.itemInfos;
        while (itemCellControllers.Count < items.Count)
        {
            var cell = itemCellTemplate();
            itemCellContainer.AddChild(cell.Node);
            itemCellControllers.Add(cell);
        }
        foreach (var (c, cell) in itemCellControllers.Index())
        {
            cell.Node.IsActive = c < items.Count;
            if (c >= items.Count)
                continue;
            var item = items[c];
            // A special item stays locked until its id is among the slot's unlocked hidden items.
            bool locked = item.type == DecorationItemType.special && !SelectedSlot.unlockedHiddenItems.Contains(item.itemId);
            cell.SetData(item.itemId, item.previewImage, selectedItemId == item.itemId, locked);
            // Plain assignment drops the handlers from the last refresh, including the tutorial's,
            // which is added again below. With += here a tap would run them once for every
            // refresh.
            cell.onClicked = OnItemCellClicked;
        }
        if (itemCellControllers.Count < 2 || items.Count < 2)
        {
            Log.Info("The item list has no second cell for its tutorial.");
            return;
        }
        var second = itemCellControllers[1];
        // An element from an earlier refresh is reused, so the second cell carries one tutorial.
        var element = second.Node.Get<DecorationTutorialElement>() ?? second.Node.Add(new DecorationTutorialElement
        {
            myKey = SlotTutorialKey,
            preconditionsTutorialKey = [StoreTutorialKey],
            hintElements = [second.handPointer, panelTextTutorialForItems],
        });
        foreach (var cell in itemCellControllers)
            cell.onClicked += _ => element.OnDoneThisMission();
    }

    public void OnSlotCellChangeClicked(DecorationSlotCellController cell)
    {
        // Set first, because SelectedSlot on the next line reads it.
        selectedSlotIndex = cell.slotIndex;
        selectedItemId = SelectedSlot.selectedItem;
        itemPriceContainer.IsActive = false;
        RefreshItemCells();
        HideSlotList();
        ShowItemList();
        SetAllItemButtonActive(false, 0);
        GameAudioController.PlayButtonAudio();
    }

    /// <summary>
    /// Runs when an item's floating button is tapped. A bought slot opens the list with its chosen
    /// item; an unbought one previews its first item and shows the price.
    /// </summary>
    public void OnSlotCellItemOnScreenChangeClicked(int slotIndex)
    {
        selectedSlotIndex = slotIndex;
        if (SelectedSlot.isPurchased)
        {
            itemPriceContainer.IsActive = false;
        }
        else
        {
            // The preview is written into the slot itself, because RefreshObjectOfSelectedItem
            // reads the item from there. isPurchased stays false.
            SelectedSlot.selectedItem = SelectedSlotInfo.itemInfos[0].itemId;
            ShowPrice();
        }
        selectedItemId = SelectedSlot.selectedItem;
        RefreshObjectOfSelectedItem(false);
        RefreshItemCells();
        HideSlotList();
        ShowItemList();
        SetAllItemButtonActive(false, 0);
        GameAudioController.PlayButtonAudio();
    }

    public void OnItemCellClicked(DecorationPanelItemCellControlller cell)
    {
        // Updates both the selection, which marks the cell, and the slot, which decides the model
        // in the room. For an unbought slot it is still a preview, so nothing is logged.
        selectedItemId = SelectedSlot.selectedItem = cell.itemId;
        if (SelectedSlot.isPurchased)
            LogUsedCosmetic(selectedSlotIndex, selectedItemId);
        RefreshItemCells();
        RefreshObjectOfSelectedItem(true);
        SetAllItemButtonActive(false, 0);
    }

    /// <summary>
    /// A bought slot just closes the list, since its item was stored when tapped. An unbought one
    /// is bought when the gold covers the price, an exact match included; otherwise the video is
    /// offered and the list stays open.
    /// </summary>
    public void OnCheckItemListClicked()
    {
        if (SelectedSlot.isPurchased)
        {
            SetAllItemButtonActive(true, 0);
        }
        else if (Data.coin < SelectedSlotInfo.price)
        {
            DecorationNotEnoughMoney.Instance?.Show(RefreshCommonUi, GoldPostfix);
            return;
        }
        else
        {
            OnSlotCellItemOnScreenBuyClicked(selectedSlotIndex);
        }
        HideSlotList();
        HideItemList();
        ShowDefaultBottom();
        GameAudioController.PlayButtonAudio();
    }

    public void OnSlotCellBuyClicked(DecorationSlotCellController cell) => Buy(cell.slotIndex, cell);

    public void OnSlotCellItemOnScreenBuyClicked(int slotIndex) => Buy(slotIndex, fromSlotList: null);

    public void OnCloseSlotListClicked()
    {
        HideSlotList();
        ShowDefaultBottom();
        GameAudioController.PlayButtonAudio();
    }

    public void OnCloseItemListClicked()
    {
        HideItemList();
        ShowDefaultBottom();
        GameAudioController.PlayButtonAudio();
        RefreshRoomObjects();
    }

    public void RefreshObjectOfSelectedItem(bool shouldShowEffect)
    {
        // Copied because the button's action below runs later, when another slot may be selected.
        int s = selectedSlotIndex;
        // The item before is switched off rather than destroyed, so that it can be used again.
        if (s < createdItems.Count && createdItems[s].Exists())
            createdItems[s]!.Node.IsActive = false;
        // A slot without an item, or an item without a template, ends here, with the old model
        // already hidden.
        if (SelectedSlotInfo.FindItem(SelectedSlot.selectedItem) is not { itemTemplate: not null } item || createdRoom is null)
            return;
        var placed = Place(item, s);
        // Has to come before AddButtonToScreen, which reads slotIndex to decide about the
        // tutorial's hints.
        placed.SetData(page, s);
        placed.AddButtonToScreen(canvas, createdRoom.buttonPlaceHolders[s], item.iconButton, () => OnSlotCellItemOnScreenChangeClicked(s));
        placed.SetMaterialToOld();
        if (!shouldShowEffect)
            return;
        var children = placed.Node.Children;
        if (children.Count > 0)
        {
            var effect = Scene.Add(changeItemParticle());
            effect.Position = children[0].Position;
            StartRoutine(DestroyLater(effect, 1));
        }
        foreach (var child in children)
            Wobble(child, s);
        GameAudioController.PlayChangeDecorationItem();
    }

    /// <summary>The wall swells in depth, the floor across, and furniture pops from 80 percent.</summary>
    void Wobble(Node child, int slot)
    {
        // A pooled item comes back as it was left, so one tapped again mid-swell would take that swell for its size.
        if (!restingScales.TryGetValue(child, out var rest))
            restingScales[child] = rest = child.LocalScale;
        Vector3 Step(float share) => slot switch
        {
            0 => rest with { Z = rest.Z * share },
            1 => new(rest.X * share, rest.Y * share, rest.Z),
            _ => rest * share,
        };
        // Stops an unfinished swell before the size is set, or the two would pull the scale in
        // different directions.
        Tween.KillAll(child);
        if (slot > 1)
            child.LocalScale = rest * 0.8f;
        // Swings past the resting size and back in four steps, 0.6 seconds in all, and ends at
        // exactly rest, so repeated taps do not change the item's size.
        new Timeline(child)
            .Append(child.ScaleTo(Step(1.1f), 0.15f))
            .Append(child.ScaleTo(Step(0.95f), 0.15f))
            .Append(child.ScaleTo(Step(1.05f), 0.15f))
            .Append(child.ScaleTo(rest, 0.15f));
    }

    static IEnumerable<Wait> DestroyLater(Node node, float seconds)
    {
        yield return Wait.Seconds(seconds);
        // The node may have been destroyed during the wait, for instance with its scene.
        if (node.Exists())
            node.Destroy();
    }

    void ShowPrice()
    {
        itemPriceContainer.IsActive = true;
        txtPrice.Text = SelectedSlotInfo.price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Buys an unbought slot once: a second tap finds it bought, and gold never goes below zero.</summary>
    void Buy(int s, DecorationSlotCellController? fromSlotList)
    {
        // Works on the slot passed in, because a slot bought from the slot list need not be the
        // selected one yet.
        var slot = Room.roomSlotDatas[s];
        var info = RoomInfo.roomSlotInfos[s];
        int price = info.price;
        if (slot.isPurchased)
            return;
        if (Data.coin < price)
        {
            DecorationNotEnoughMoney.Instance?.Show(RefreshCommonUi, GoldPostfix);
            return;
        }
        string purchase = string.Create(CultureInfo.InvariantCulture, $"decoration_{page}_{s}");
        ApplicationController.LogGameResource("spent", "gold", price, "decoration");
        Outside.Find<IExperiments>()?.VirtualCurrencyPayment(purchase, "decoration", 1, price, "gold");
        ApplicationController.LogGameResource("earned", purchase, 1, "decoration");
        Data.coin -= price;
        Decoration.totalItemUserPurchased++;
        slot.isPurchased = true;
        // When the slot's first item is special, the slot starts empty by either route. Otherwise
        // a purchase from the slot list takes the first item, and one from the room keeps the item
        // being previewed.
        slot.selectedItem = info.itemInfos[0].type == DecorationItemType.special ? DecorationRoomSlotData.NoItem
            : fromSlotList is not null ? info.itemInfos[0].itemId : selectedItemId;
        // The slot list stays built while the item list is open: a slot bought from the room would go on offering
        // its buy button there, which does nothing for a bought slot, so the list is built again.
        if (fromSlotList is not null)
            fromSlotList.Refresh();
        else
            RefreshSlotCells();
        LogUsedCosmetic(s, fromSlotList is not null ? slot.selectedItem : selectedItemId);
        RefreshCommonUi();
        RefreshRoomObjects();
        (selectedItemId, selectedSlotIndex) = (slot.selectedItem, s);
        // Comes after the selection is moved to the bought slot, since the cells and the final
        // refresh of the object are built from it.
        RefreshItemCells();
        // From the slot list the player goes straight on to choose an item, with the price hidden.
        // From the room OnCheckItemListClicked closes the lists itself, so the floating buttons
        // are switched back on here.
        if (fromSlotList is not null)
        {
            HideSlotList();
            itemPriceContainer.IsActive = false;
            ShowItemList();
            SetAllItemButtonActive(false, 0);
        }
        else
        {
            SetAllItemButtonActive(true, 0);
        }
        // A purchase that completes the room opens the next one; the last room has none, which the
        // second test catches.
        if (Room.IsCompletedIn(RoomInfo) && page + 1 < Info.roomInfos.Count)
        {
            Decoration.roomDatas[page + 1].isUnlocked = true;
            ToastManager.Instance?.ShowToast(Phrase.Of("Decoration/New room unlocked"), 2);
        }
        GameAudioController.PlayButtonAudio();
        RefreshObjectOfSelectedItem(true);
    }

    /// <summary>
    /// The name joins room, slot and item: item 5 in slot 2 of room 0 is logged as
    /// "decoration_0_2_5".
    /// </summary>
    void LogUsedCosmetic(int slot, int item) => ApplicationController.LogEvent("used_cosmetic", new()
    {
        ["level"] = Data.CurrentLevelId + 1,
        ["cosmetic_name"] = string.Create(CultureInfo.InvariantCulture, $"decoration_{page}_{slot}_{item}"),
        ["screen"] = "decoration_screen",
    });
}
