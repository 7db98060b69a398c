/*
 * Moves the player between rooms, between the three bottom bars, and out of the screen. The arrow
 * handlers work out a page and give it to Turn, which hides the lists and slides the room, with
 * Refresh in the middle. Bars move through ShowBar and HideBar, which, like the zoom and the
 * slide, rely on the values OnWake records. The floating buttons are switched by one routine that
 * each new request replaces.
 */
namespace Dunmere;

public sealed partial class DecorationPanelController
{
    const float HiddenBarY = -500, BarTime = 1, SlideTime = 0.25f, SlideDistance = 10, ZoomTime = 0.7f, ItemListZoom = 0.9f;

    /// <summary>
    /// Wraps below zero: with four rooms, left from page 0 goes to page 3. RefreshCommonUi hides
    /// this arrow on page 0, but a swipe calls the same method and can still wrap.
    /// </summary>
    public void OnArrowLeftClicked() => Turn(page - 1 < 0 ? Info.roomInfos.Count - 1 : page - 1, SlideDistance);

    public void OnArrowRightClicked() => Turn(page + 1 >= Info.roomInfos.Count ? 0 : page + 1, -SlideDistance);

    /// <summary>From hidden, taps cycle: the buttons of unbought slots, all buttons, none.</summary>
    public void OnStoreClicked()
    {
        GameAudioController.PlayButtonAudio();
        if (!isIconStoreActive)
        {
            showIconStoreState = ShowIconStoreState.OnlyShowNotPurchasedItem;
            SetAllItemButtonActive(true, 0);
        }
        else if (showIconStoreState == ShowIconStoreState.ShowAllItem)
        {
            // Reset along with the hiding because RefreshRoomObjects reads this state too, and
            // then hides the buttons of bought slots.
            showIconStoreState = ShowIconStoreState.OnlyShowNotPurchasedItem;
            SetAllItemButtonActive(false, 0);
        }
        else
        {
            showIconStoreState = ShowIconStoreState.ShowAllItem;
            SetAllItemButtonActive(true, 0);
        }
    }

    public void OnPetBeeClicked()
    {
        GameAudioController.PlayButtonAudio();
        SetAllItemButtonActive(false, 0);
        popupBeeHiveController?.Show(onClosed: () =>
        {
            RefreshCommonUi();
            RefreshPetObject();
            SetAllItemButtonActive(true, 0.6f);
        }, onNeedRefreshUI: RefreshCommonUi, page);
    }

    public void SetAllItemButtonActive(bool active, float delay)
    {
        // Stopping the earlier request makes the last one win; a delayed show still waiting would
        // otherwise bring the buttons back after a later hide.
        setAllItemButtonActiveRoutine?.Stop();
        setAllItemButtonActiveRoutine = StartRoutine(SetAllItemButtonActiveRoutine(active, delay));
    }

    IEnumerable<Wait> SetAllItemButtonActiveRoutine(bool active, float delay)
    {
        isIconStoreActive = active;
        yield return delay > 0 ? Wait.Seconds(delay) : Wait.Frame;
        foreach (var item in createdItems)
        {
            if (!item.Exists() || !item.button.Exists())
                continue;
            // An index outside the saved slots counts as unbought. With slot 2 bought and slot 3
            // not, OnlyShowNotPurchasedItem shows button 3 of the two, and ShowAllItem shows both.
            bool bought = item.slotIndex < Room.roomSlotDatas.Count && item.slotIndex >= 0 && Room.roomSlotDatas[item.slotIndex].isPurchased;
            bool shown = active && (!bought || showIconStoreState == ShowIconStoreState.ShowAllItem);
            var node = item.button.Node;
            // Only a button that was off pops up from zero; one already showing would blink if it
            // were scaled again.
            bool wasHidden = !node.IsActive;
            node.IsActive = shown;
            if (wasHidden && shown)
            {
                node.Scale = 0;
                node.ScaleTo(1, 0.3f).Eased(Curve.OutBack);
            }
        }
        setAllItemButtonActiveRoutine = null;
    }

    public void ShowDefaultBottom() => ShowBar(defautBottomContainer, defautBottomContainerY);

    public void HideDefaultBottom() => HideBar(defautBottomContainer);

    public void ShowSlotList() => ShowBar(slotContainer, defaultSlotContainerY);

    public void HideSlotList() => HideBar(slotContainer);

    public void ShowItemList()
    {
        Tween.KillAll(itemContainer);
        ShowBar(itemContainer, defaultItemContainerY);
        // A smaller orthographic size brings the room closer: a start size of 10 becomes 9.
        Zoom(ItemListZoom * orignalCameraOrthographicSize);
    }

    public void HideItemList()
    {
        HideBar(itemContainer);
        Zoom(orignalCameraOrthographicSize);
    }

    public void OnButtonBackClicked()
    {
        // Back closes one layer per press, the item list before the slot list, and leaves the
        // rooms only when neither is open.
        if (itemContainer.IsLive)
            OnCloseItemListClicked();
        else if (slotContainer.IsLive)
            OnCloseSlotListClicked();
        else
            OnCloseClicked();
    }

    public override void OnCloseClicked()
    {
        var back = onCloseClicked;
        back?.Invoke();
        GameAudioController.PlayButtonAudio();
        Hide(null, hideImeadiately: true);
        if (itemContainer.IsLive)
            HideItemList();
        if (slotContainer.IsLive)
            HideSlotList();
        ShowDefaultBottom();
        // Undoes the registration made in Show, so the back key no longer leads to a closed panel.
        PressBackKeyController.ins.RemoveCurrentCallback(OnButtonBackClicked);
        if (tutorialPanelForSlot.Exists())
            tutorialPanelForSlot.IsActive = false;
        if (tutorialPanelForItem.Exists())
            tutorialPanelForItem.IsActive = false;
    }

    /// <summary>The page changes at once; the room slides out, changes, and slides back in from the other side.</summary>
    void Turn(int to, float outwards)
    {
        page = to;
        HideItemList();
        HideSlotList();
        ShowDefaultBottom();
        GameAudioController.PlayButtonAudio();
        var right = camera.Node.Right;
        roomContainer.MoveTo(originalRoomContainerPosition + outwards * right, SlideTime).Eased(Curve.InCubic).Then(() =>
        {
            Refresh();
            roomContainer.Position = originalRoomContainerPosition - outwards * right;
            roomContainer.MoveTo(originalRoomContainerPosition, SlideTime);
        });
    }

    void Zoom(float size) => Tween.Value(camera.OrthographicSize, size, ZoomTime, value => camera.OrthographicSize = value, camera);

    static void ShowBar(UiNode bar, float restY)
    {
        // A hide still running ends by switching the bar off, so it is stopped before the bar is
        // shown.
        Tween.KillAll(bar);
        bar.IsActive = true;
        bar.SlideTo(bar.Offset with { Y = restY }, BarTime);
    }

    static void HideBar(UiNode bar)
    {
        if (!bar.IsActive)
            return;
        Tween.KillAll(bar);
        bar.SlideTo(bar.Offset with { Y = HiddenBarY }, BarTime).Then(() => bar.IsActive = false);
    }
}
