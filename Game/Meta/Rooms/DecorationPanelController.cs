/*
 * Draws one room from the catalogue and the saved data. Show picks the page and calls Refresh,
 * which updates the labels and the unlock state, then places the room shell and its items, then
 * the slot cells, then the pets. Shells and items come from itemPools and are switched off between
 * uses, while pets are destroyed and built anew. createdItems is the shared record of what stands
 * in each slot, and the button routine walks it. OnWake has to run first, since it records the
 * positions that the bars and the slides return to.
 */
using System.Globalization;

namespace Dunmere;

/// <summary>
/// The rooms: one room at a time with its items and pets, a floating button over each item, the room's progress, the gold
/// and the income, arrows and swipes to the other rooms, and three bars at the bottom.
/// </summary>
public sealed partial class DecorationPanelController : PopupBaseController
{
    public enum ShowIconStoreState { OnlyShowNotPurchasedItem, ShowAllItem }

    /// <summary>
    /// Places 10 and 11 belong to the pets: RefreshRoomObjects leaves them alone in createdItems,
    /// and RefreshPetObject fills them.
    /// </summary>
    const int PetPlaceFirst = 10, PetDropHeight = 100;

    public required Node decorateParent;
    public required Camera camera;
    public required Node panelTextTutorialForSlot, panelTextTutorialForItems;
    public required Func<Node> changeItemParticle;
    public required SwipeDetection swipeDetection;
    public required Func<Image> flyEffectTemplate;
    public PopupBeeHiveController? popupBeeHiveController;

    /// <summary>A confirmation before buying; the screen holds it and never opens it.</summary>
    public DecorationPopupConfirmBuy? popupConfirmBuy;
    public required Button btnArrowLeft, btnArrowRight;
    public required UiNode canvas;
    public required Label txtTotalIncome, txtTotalMoney;
    public required Image imgMoney;
    public required Label txtRoomName, txtIncome, txtMaxIncome;
    public Slider? sliderIncome;
    public required Label txtIncomeCountdown;
    public required Button btnClaim;

    /// <summary>The claim button's bright face, shown while a whole gold has accrued; without it the button looks empty.</summary>
    public required Node claimReady;
    public required Node reddotOnButtonClaim, reddotOnButtonPet, roomNotUnlocked, roomUnlocked;
    public required Node roomContainer;
    public required Slider sliderRoomProgress;
    public required Label txtRoomProgress;
    public required UiNode defautBottomContainer, slotContainer, itemContainer;
    public required UiNode slotCellContainer, itemCellContainer;
    public required Func<DecorationSlotCellController> slotCellTemplate;
    public required Func<DecorationPanelItemCellControlller> itemCellTemplate;
    public required Node itemPriceContainer;
    public required Label txtPrice;
    public Node? tutorialPanelForSlot, tutorialPanelForItem;

    public List<DecorationSlotCellController> slotCellControllers = [];
    public List<DecorationPanelItemCellControlller> itemCellControllers = [];
    /// <summary>
    /// Indexed by slot, with null where nothing stands. The list grows to fit a larger room and
    /// does not shrink, so its length is not the current room's slot count.
    /// </summary>
    public List<DecorationItemController?> createdItems = [];
    /// <summary>
    /// Holds one node per template, so a template asked for twice gives the same node, moved to the
    /// new place.
    /// </summary>
    public Dictionary<Func<Node>, Node> itemPools = [];
    /// <summary>
    /// The shell of the last unlocked room drawn. On a locked page it is only switched off, so a
    /// non-null value does not mean that the current room is open.
    /// </summary>
    public DecorationRoom? createdRoom;
    public int selectedSlotIndex, selectedItemId;
    public float defautBottomContainerY, defaultSlotContainerY, defaultItemContainerY, orignalCameraOrthographicSize;
    public Vector3 originalRoomContainerPosition;
    public ShowIconStoreState showIconStoreState;
    public bool isIconStoreActive;
    public int countItemPurchased;
    Routine? setAllItemButtonActiveRoutine, countdownIncomeRoutine;
    int _page;

    public static DecorationPanelController? Instance => Singleton<DecorationPanelController>.Slot;

    public int page
    {
        get => _page;
        set => _page = Decoration.currentSelectedPage = value;
    }

    static DataManager Data => DataManager.Instance;
    static DecorationData Decoration => Data.decorationData;
    static DecorationInfo Info => GameInformation.Instance.decorationInfo;
    DecorationRoomInfo RoomInfo => Info.roomInfos[page];
    DecorationRoomData Room => Decoration.roomDatas[page];
    List<DecorationRoomSlotData> Slots => Room.SlotsOf(RoomInfo);

    public void Show()
    {
        Show(null);
        // The last unlocked room wins: with rooms 0 and 1 open and 2 locked, page becomes 1. Take
        // drops saved rooms beyond the catalogue, which have no room info. With none unlocked, the
        // page stays as it was.
        foreach (var (index, room) in Decoration.roomDatas.Take(Info.roomInfos.Count).Index())
        {
            if (room.isUnlocked)
                page = index;
        }
        Refresh();
        ShowDefaultBottom();
        // Logged after Refresh, which brings countItemPurchased up to date.
        ApplicationController.LogGameScreen("decoration", new()
        {
            ["coin"] = Data.coin,
            ["quantity"] = countItemPurchased,
            ["location"] = Texts.ShortName(RoomInfo.roomNameTerm),
        });
        PressBackKeyController.ins.RegisterNewCallback(OnButtonBackClicked);
    }

    public void Refresh()
    {
        // The order matters: this call can unlock the room, which the later steps read, and the
        // pets come last because they stand in the shell that RefreshRoomObjects creates.
        RefreshCommonUi();
        RefreshRoomObjects();
        RefreshSlotCells();
        RefreshPetObject();
    }

    public void RefreshCommonUi()
    {
        // A room opens when its page is refreshed while the room before it is unlocked and
        // complete. Page 0 has no room before it, so this step leaves it alone.
        if (page > 0 && Decoration.roomDatas[page - 1] is { isUnlocked: true } previous && previous.IsCompletedIn(Info.roomInfos[page - 1]))
            Room.isUnlocked = true;
        txtRoomName.ShowTerm(RoomInfo.roomNameTerm);
        txtTotalMoney.Text = Data.coin.ToString(CultureInfo.InvariantCulture);
        btnArrowLeft.Node.IsActive = page != 0;
        btnArrowRight.Node.IsActive = page + 1 != Info.roomInfos.Count;
        StartCountdownIncome();
        if (Room.isUnlocked)
        {
            (roomContainer.IsActive, roomUnlocked.IsActive, roomNotUnlocked.IsActive) = (true, true, false);
            countItemPurchased = Slots.Count(slot => slot.isPurchased);
            // The cast keeps the fraction: 3 of 8 gives 0.375, where whole-number division would
            // give 0.
            sliderRoomProgress.Value = countItemPurchased / (float)Slots.Count;
            txtRoomProgress.Text = string.Create(CultureInfo.InvariantCulture, $"{countItemPurchased}/{Slots.Count}");
        }
        else
        {
            (roomContainer.IsActive, roomUnlocked.IsActive, roomNotUnlocked.IsActive) = (false, false, true);
        }
        var placed = Data.beeDatas.allEquipedBeeIds;
        reddotOnButtonPet.IsActive = Data.beeDatas.beeDatas.Exists(pet => pet.isNew && !placed.Contains(pet.autoGeneratedId));
    }

    public void RefreshRoomObjects()
    {
        // Freshly placed buttons count as showing, so the next tap on the store button continues
        // its cycle instead of starting it again.
        isIconStoreActive = true;
        if (createdRoom.Exists())
            createdRoom.Node.IsActive = false;
        while (createdItems.Count < RoomInfo.roomSlotInfos.Count)
            createdItems.Add(null);
        for (int i = 0; i < createdItems.Count - 1; i++)
        {
            if (i is PetPlaceFirst or PetPlaceFirst + 1)
                continue;
            // The node stays in itemPools and is only switched off, so the next room that uses its
            // template gets it back.
            if (createdItems[i].Exists())
                createdItems[i]!.Node.IsActive = false;
            createdItems[i] = null;
        }
        if (!Room.isUnlocked)
            return;
        createdRoom = SpawnFromPool(RoomInfo.emptyRoomTemplate!, roomContainer, roomContainer).Require<DecorationRoom>();
        createdRoom.myRoomIndex = page;
        foreach (var (i, slotInfo) in RoomInfo.roomSlotInfos.Index())
        {
            if (i == PetPlaceFirst)
                continue;
            var slot = Room.roomSlotDatas[i];
            int slotIndex = i;
            if (slot.isPurchased)
            {
                // A bought slot whose chosen item is not in the catalogue, or has no template,
                // stays empty and the refresh goes on.
                if (slotInfo.FindItem(slot.selectedItem) is not { itemTemplate: not null } item)
                    continue;
                var placed = Place(item, i);
                placed.SetMaterialToOld();
                placed.SetData(page, i);
                placed.AddButtonToScreen(canvas, createdRoom.buttonPlaceHolders[i], item.iconButton, () => OnSlotCellItemOnScreenChangeClicked(slotIndex));
                if (showIconStoreState == ShowIconStoreState.OnlyShowNotPurchasedItem && placed.button is { } button)
                    button.Node.IsActive = false;
            }
            else if (slotInfo.FindItem(1) is { itemTemplate: not null } first)
            {
                var placed = Place(first, i);
                placed.SetData(page, i);
                placed.SetMaterialToWhite();
                placed.AddButtonToScreen(canvas, createdRoom.buttonPlaceHolders[i], first.iconButton, () =>
                {
                    SetAllItemButtonActive(false, 0);
                    OnSlotCellItemOnScreenChangeClicked(slotIndex);
                });
            }
        }
    }

    /// <summary>
    /// Removes both pets and drops the equipped ones in again, so each call in an open room replays
    /// their fall. In a locked room the entries stay null.
    /// </summary>
    public void RefreshPetObject()
    {
        for (int k = PetPlaceFirst; k <= PetPlaceFirst + 1; k++)
        {
            if (createdItems.Count == k)
                createdItems.Add(null);
            if (createdItems[k].Exists())
                createdItems[k]!.Node.Destroy();
            createdItems[k] = null;
            if (!Room.isUnlocked || createdRoom is null)
                continue;
            // Place 10 reads the first equipped id and place 11 the second; 0 means that no pet is
            // placed there.
            int id = Data.beeDatas.equipedBeeIds[k - PetPlaceFirst];
            if (id == 0 || Data.beeDatas.FindBee(id)?.info?.itemTemplate is not { } figure)
                continue;
            var holder = createdRoom.slotPlaceHolders[k];
            var pet = holder.AddChild(figure());
            createdItems[k] = pet.Get<DecorationItemController>();
            // Read before the pet is lifted, as the fall must end here: a resting height of 2
            // starts the pet at 102 and brings it back to 2.
            float rest = pet.LocalPosition.Y;
            pet.LocalPosition = pet.LocalPosition with { Y = rest + PetDropHeight };
            pet.MoveLocallyTo(pet.LocalPosition with { Y = rest }, 0.7f)
                .Then(() => pet.PunchScale(new(0.2f, -0.5f, 0.2f), 0.2f, 10));
        }
    }

    public Node SpawnFromPool(Func<Node> template, Node parent, Node placeHolder)
    {
        if (!itemPools.TryGetValue(template, out var instance) || !instance.Exists())
            itemPools[template] = instance = Scene.Add(template());
        // Detached first because LocalScale is relative to the parent; with none, the place
        // holder's world scale can be written straight into it.
        instance.SetParent(null);
        (instance.Position, instance.LocalScale, instance.Angles) = (placeHolder.Position, placeHolder.WorldScale, placeHolder.Angles);
        instance.SetParent(parent);
        instance.IsActive = true;
        return instance;
    }

    public void DespawnToPool(Node instance) => instance.IsActive = false;

    protected override void OnWake()
    {
        Singleton<DecorationPanelController>.Slot = this;
        decorateParent.IsActive = true;
        (defautBottomContainerY, defaultSlotContainerY, defaultItemContainerY) =
            (defautBottomContainer.Offset.Y, slotContainer.Offset.Y, itemContainer.Offset.Y);
        // Comes after the heights are read; the other way round, each bar would take HiddenBarY as
        // its resting height and never come up.
        foreach (var bar in (ReadOnlySpan<UiNode>)[defautBottomContainer, slotContainer, itemContainer])
            (bar.Offset, bar.IsActive) = (bar.Offset with { Y = HiddenBarY }, false);
        orignalCameraOrthographicSize = camera.OrthographicSize;
        originalRoomContainerPosition = roomContainer.Position;
        // A swipe to the left pulls the next room in from the right, so it goes with the right
        // arrow.
        swipeDetection.OnSwipeLeft += () => SwipeTo(OnArrowRightClicked);
        swipeDetection.OnSwipeRight += () => SwipeTo(OnArrowLeftClicked);
    }

    protected override void OnDestroyed()
    {
        // The slot is cleared only while it still holds this panel, so another one that has taken
        // it over is kept.
        if (Singleton<DecorationPanelController>.Slot == this)
            Singleton<DecorationPanelController>.Slot = null;
    }

    void SwipeTo(Action turn)
    {
        // Swipes are ignored while a list or the hive popup is open; a missing popup counts as
        // closed.
        if (!slotContainer.IsLive && !itemContainer.IsLive && popupBeeHiveController?.Node.IsLive != true)
            turn();
    }

    /// <summary>
    /// Expects a non-null template and a shell already in createdRoom. The entry in createdItems is
    /// what lets the next refresh and the button routine find the item.
    /// </summary>
    DecorationItemController Place(DecorationItemInfo item, int slot)
    {
        var placed = SpawnFromPool(item.itemTemplate!, roomContainer, createdRoom!.slotPlaceHolders[slot]).Require<DecorationItemController>();
        createdItems[slot] = placed;
        return placed;
    }
}
