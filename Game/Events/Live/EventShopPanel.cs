/*
 * Draws the event shop and carries out its purchases. RefreshUI redraws the panel from State,
 * Levels and WindowUtc, gives the offers it draws their click handler and restarts the countdown,
 * which calls RefreshUI again as the event starts and ends. OnCellClickBuy takes the currency,
 * hands over the goods and redraws. The subclasses choose the saved state, levels, dates, sounds
 * and log names, and the mode that the play button switches to.
 */
using System.Globalization;

namespace Dunmere;

/// <summary>
/// The panel of an event run with its shop: the currency that each won event level pays, the place in the run with a
/// play button, and three offers bought with the currency (the event's pet once, gold, a destroy-car booster). The
/// car-VIP and Halloween events differ only in what <see cref="EventShopPanel"/>'s abstract members give.
/// </summary>
public abstract class EventShopPanel(EventShopPanel.Nodes nodes) : PopupBaseController, IHomePanel
{
    /// <summary>What the layout builds for a panel and the two icons it draws the gold and booster offers with.</summary>
    public sealed record Nodes(Label Held, Label Place, Label Countdown, List<EventShopCell> Cells, Button Play, Sprite Coin, Sprite DestroyCar);

    /// <summary>
    /// Positions in both cellControllers and prices_for_slots, and the myIndex by which a click
    /// finds its offer, so all of these must keep the same order.
    /// </summary>
    public const int PetCell = 0, GoldCell = 1, DestroyCarCell = 2;

    public Label txtPumpkin = nodes.Held, txtPumpkinLevel = nodes.Place, txtEventCountdown = nodes.Countdown;
    public List<EventShopCell> cellControllers = nodes.Cells;
    public Sprite coinIcon = nodes.Coin, destroyCarIcon = nodes.DestroyCar;
    public Button btnPlay = nodes.Play;
    public List<int> prices_for_slots = [10, 5, 5];
    public int coinQuantity = 200;

    /// <summary>Authored beside the other prices; the booster cell sells one.</summary>
    public int destroyCarQuantity = 2;

    /// <summary>
    /// The routine started by the latest RefreshUI, kept so that the next one can stop it.
    /// </summary>
    Routine? countdown;

    protected abstract EventRunData State { get; }
    protected abstract IReadOnlyList<Level> Levels { get; }
    protected abstract (DateTime Start, DateTime End) WindowUtc { get; }
    protected abstract string ScreenName { get; }
    protected abstract string Source { get; }

    /// <summary>The Halloween shop clicks and chimes; the car-VIP shop is quiet.</summary>
    protected abstract bool PlaysSounds { get; }

    protected abstract string PriceText(int price);
    protected abstract void SwitchToEventMode();

    public void Show()
    {
        Show(null);
        RefreshUI();
    }

    /// <summary>
    /// Compares with the cheapest price: at 10, 5 and 5 the dot lights from 5 on. The event's dates
    /// play no part.
    /// </summary>
    public bool ShouldShowRedDot() => State.pumpkin >= prices_for_slots.Min();

    public void RefreshUI()
    {
        var state = State;
        // Turned on first because the checks below only turn it off.
        btnPlay.IsInteractable = true;
        txtPumpkin.Text = state.pumpkin.ToString(CultureInfo.InvariantCulture);
        int count = Levels.Count;
        // The index counts from 0, so index 0 of 20 levels reads 1/20. With all levels won the
        // index equals the count, and the text is replaced below.
        txtPumpkinLevel.ShowTerm("UI/Level X", string.Create(CultureInfo.InvariantCulture, $"{state.halloweenLevelIndex + 1}/{count}"));
        if (state.halloweenLevelIndex >= count)
        {
            txtPumpkinLevel.ShowTerm("UI/Finishedalllevel");
            btnPlay.IsInteractable = false;
        }
        var (start, end) = WindowUtc;
        var now = WallClock.UtcNow;
        // Both ends belong to the event: neither exactly start nor exactly end turns play off.
        if (now < start || now > end)
            btnPlay.IsInteractable = false;
        if (now <= end)
        {
            // Without stopping the earlier routine, each redraw would leave one more writing to
            // the same label. Past the end none is started.
            countdown?.Stop();
            countdown = StartRoutine(CountDownEvent());
        }

        var information = GameInformation.Instance;
        var pet = cellControllers[PetCell];
        pet.Node.IsActive = !state.hasBoughtPetEvent;
        // The pet's quantity is 0, which the cell shows as no number; a kind without a picture
        // gets a star.
        if (pet.Node.IsActive && information.beeInfos.Find(state.petId) is { } kind)
            Draw(pet, kind.petSprite ?? new IconSprite("star"), Phrase.Of(kind.petNameTerm), prices_for_slots[PetCell], 0, PetCell, information.RankOf(state.petRarity).icon);
        Draw(cellControllers[GoldCell], coinIcon, Phrase.Of("UI/X Gold", coinQuantity), prices_for_slots[GoldCell], coinQuantity, GoldCell, null);
        Draw(cellControllers[DestroyCarCell], destroyCarIcon, Phrase.Of("UI/Destroy Car"), prices_for_slots[DestroyCarCell], 1, DestroyCarCell, null);
    }

    void Draw(EventShopCell cell, Sprite? icon, Phrase name, int price, int quantity, int index, Sprite? rarity)
    {
        // Assigned, not added, so repeated redraws still give one call for each click.
        cell.actionOnClick = OnCellClickBuy;
        cell.RefreshUI(icon, name, PriceText(price), price, State.pumpkin, quantity, index, rarity, isFinished: false);
    }

    public void OnCellClickBuy(EventShopCell cell)
    {
        if (PlaysSounds)
            GameAudioController.PlayButtonAudio();
        var state = State;
        int index = cell.myIndex;
        // The pattern covers all three constants before && applies, so only known offers reach the
        // price list. With 7 held, the pet at 10 is refused, while gold at 5 goes through and
        // leaves 2.
        if (index is PetCell or GoldCell or DestroyCarCell && state.pumpkin < prices_for_slots[index])
        {
            PopupNoticeController.instance.Show(Phrase.Of("UI/Error"), Phrase.Of("UI/Not enough pumpkin"), Phrase.Of("UI/Ok"));
            RefreshUI();
            return;
        }
        var from = cell.imgIcon.Node.Position;
        switch (index)
        {
            case DestroyCarCell:
                Paid();
                state.pumpkin -= prices_for_slots[DestroyCarCell];
                DataManager.Instance.destroyCarItemCount++;
                // The booster is already counted; without a game controller only the flying
                // picture is missed.
                GameController.instance?.ShowEffectItemFlying(1, HelpItemType.DestroyCar, from, null, Vector3.One, 0);
                ApplicationController.LogGameResource("earned", "destroy", 1, Source);
                break;
            case GoldCell:
                Paid();
                state.pumpkin -= prices_for_slots[GoldCell];
                DataManager.Instance.coin += coinQuantity;
                GameController.instance?.ShowEffectCoinFlying(coinQuantity, from, () => { }, default, 0);
                ApplicationController.LogGameResource("earned", "gold", coinQuantity, Source);
                Outside.Find<IExperiments>()?.CurrencyAccrual("gold", coinQuantity, Source, true);
                break;
            // A pet already bought matches no case, so nothing is charged.
            case PetCell when !state.hasBoughtPetEvent:
                Paid();
                BuyPet(state);
                break;
        }
        RefreshUI();
    }

    /// <summary>
    /// Plays the purchase sound if the event has sounds; the currency is taken by the calling code.
    /// </summary>
    void Paid()
    {
        if (PlaysSounds)
            GameAudioController.PlayFinishAudio();
    }

    /// <summary>
    /// Expects the caller to have checked the price and hasBoughtPetEvent. The kind is the state's
    /// petId, the one on offer.
    /// </summary>
    void BuyPet(EventRunData state)
    {
        state.pumpkin -= prices_for_slots[PetCell];
        var pets = DataManager.Instance.beeDatas;
        var pet = pets.AddBee(pets.GenerateNewBee(GameInformation.Instance.RandomOakRarityBaseOnWeight(), state.petId));
        // Closes the offer: the redraw that follows hides the cell, and a later click on it is
        // ignored.
        state.hasBoughtPetEvent = true;
        PopupRewardController1.Instance?.Show(pet, Phrase.Of("UI/Ok"), hideOnClickOkay: true);
        ApplicationController.LogGameResource("earned", LiveEventCountdown.ResourceName(pet.info?.petNameTerm ?? ""), 1, Source);
    }

    /// <summary>
    /// Logs option true here, where closing logs false, with the currency held; the mode is
    /// switched before the panel hides.
    /// </summary>
    public void OnPlayEventClicked()
    {
        ApplicationController.LogGameScreen(ScreenName, new() { ["option"] = true, ["quantity"] = State.pumpkin });
        if (PlaysSounds)
            GameAudioController.PlayButtonAudio();
        SwitchToEventMode();
        HideTemporary();
    }

    public override void OnCloseClicked()
    {
        base.OnCloseClicked();
        ApplicationController.LogGameScreen(ScreenName, new() { ["option"] = false, ["quantity"] = State.pumpkin });
    }

    /// <summary>Counts down to the start, then to the end, redrawing the panel as each passes; past the end the run cannot be played.</summary>
    public IEnumerable<Wait> CountDownEvent()
    {
        // Read once for this routine; changed dates count from the next RefreshUI that starts a
        // new one.
        var (start, end) = WindowUtc;
        return LiveEventCountdown.Run(txtEventCountdown, start, end, RefreshUI);
    }
}

/// <summary>The car-VIP run and its shop, timed by the remote schedule.</summary>
public sealed class CarVipPanelController(EventShopPanel.Nodes nodes) : EventShopPanel(nodes)
{
    /// <summary>
    /// Without a configuration both dates are DateTime.MinValue, so the event counts as over: play
    /// is off and no countdown starts.
    /// </summary>
    public EventCarVipConfig eventConfig => ApplicationController.Instance?.eventCarVipConfig ?? new();

    protected override EventRunData State => DataManager.Instance.eventCarVipData;
    protected override IReadOnlyList<Level> Levels => GameInformation.Instance.eventCarVipLevels;
    protected override (DateTime Start, DateTime End) WindowUtc => (eventConfig.dateStart, eventConfig.dateEnd);
    protected override string ScreenName => "free_santa";
    protected override string Source => "event_noel";
    protected override bool PlaysSounds => false;

    protected override string PriceText(int price) => price.ToString(CultureInfo.InvariantCulture);

    protected override void SwitchToEventMode() => GameController.Required.SwitchToEventCarVipMode();

    public void OnClickClose() => OnCloseClicked();
}

/// <summary>The Halloween run and its shop, timed by the live-event slot.</summary>
public sealed class HalloweenPanelController(EventShopPanel.Nodes nodes) : EventShopPanel(nodes)
{
    protected override EventRunData State => DataManager.Instance.eventHalloweenData;
    protected override IReadOnlyList<Level> Levels => GameInformation.Instance.eventLevels;

    /// <summary>
    /// Read from the save on each access. The same slot also schedules the word event.
    /// </summary>
    protected override (DateTime Start, DateTime End) WindowUtc
    {
        get
        {
            var slot = DataManager.Instance.eventCreationData;
            return (slot.eventStartTime, slot.eventEndTime);
        }
    }

    protected override string ScreenName => "haunted_house";
    protected override string Source => "event_haunted_house";
    protected override bool PlaysSounds => true;

    /// <summary>
    /// Gives "x5" for a price of 5, where the car-VIP shop shows "5".
    /// </summary>
    protected override string PriceText(int price) => "x" + price.ToString(CultureInfo.InvariantCulture);

    protected override void SwitchToEventMode() => GameController.Required.SwitchToEventMode();
}
