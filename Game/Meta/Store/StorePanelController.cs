/*
 * Runs the store page: it sorts the open tab's products into rows, handles selecting, buying and
 * the rewarded video, and applies changes on close. currentTab picks the entry of Tabs that nearly
 * everything here reads through Open. Each action changes the saved data or StoreController first
 * and then calls Refresh, which rebuilds the whole grid from them. The didChange flags collect
 * what happened while the store was open; OnCloseClicked turns them into analytics events and a
 * level reload, and the next opening clears them.
 */
using System.Globalization;

namespace Dunmere;

/// <summary>
/// The store: a tab each for the car skins, the smoke trails and the environments. The player selects any unlocked one,
/// buys a random locked one for gold, or takes 50 gold for a video every 12 hours. A change rebuilds the level on close.
/// </summary>
public sealed class StorePanelController : PopupBaseController
{
    static readonly TimeSpan AdCooldown = TimeSpan.FromHours(12);

    /// <summary>What differs from tab to tab, in tab order.</summary>
    sealed record TabInfo(StoreProductType Kind, string TitleTerm, string Name, string CosmeticPrefix, string ChangeScreen);

    /// <summary>
    /// The order is a contract: currentTab indexes this array, the layout builds its tabs in the
    /// same order, and CellOnClicked and OnCloseClicked tie the flags to positions 0, 1 and 2.
    /// Moving an entry means changing all of them.
    /// </summary>
    static readonly TabInfo[] Tabs =
    [
        new(StoreProductType.CharacterSkin, "UI/Cars", "skin_car", "skin_car_", "skin_screen"),
        new(StoreProductType.Smoke, "UI/Smoke", "smoke", "smoke_", "smoke_screen"),
        new(StoreProductType.EnvironmentSkin, "UI/Environment", "environment", "environment_", "environment_screen"),
    ];

    public required PopupSkinRewardController popupSkinRewardController;
    public required Label txtTitle, randomPriceText, coinText, watchAdsForGoldText;
    public required Func<StorePanelSkinPreviewCellController> skinPreviewCellController;
    public required Node txtMissionGuide, txtSpecialGuide;
    public required UiNode cellMissionParent, cellRandomParent, cellSpecialParent;
    public UiNode? cellEnvironmentParent;
    public List<StorePanelSkinPreviewCellController> skinPreviewCells = [];
    public required Node adButtonCover;
    public required Label adRemainingCoolDown;
    public int watchAdsForGoldReward = 50;
    /// <summary>
    /// Decides whether closing reloads the level, whereas the three flags per tab only choose which
    /// used_cosmetic events are sent.
    /// </summary>
    public bool didChangeSkin;
    public int currentTab;
    public required List<Tab> tabImages;
    public bool didChangeCar, didChangeSmoke, didChangeEnvironment;

    static DataManager Data => DataManager.Instance;
    TabInfo Open => Tabs[currentTab];

    /// <summary>The store opens through the popup base, from the home screen's store button; this is its opening.</summary>
    protected override void OnEnabled()
    {
        Refresh();
        (didChangeSkin, didChangeCar, didChangeSmoke, didChangeEnvironment) = (false, false, false, false);
        Data.didOpenSkinPanel = true;
        LogScreenEvent();
    }

    public void Show() => Show(null);

    public void OnTabClicked(int tabIndex)
    {
        GameAudioController.PlayButtonAudio();
        currentTab = tabIndex;
        Refresh();
        LogScreenEvent();
    }

    /// <summary>
    /// The quantity is the number of unlocked products of the open tab that the shop shows, without
    /// car skins that have a piece count.
    /// </summary>
    public void LogScreenEvent() => ApplicationController.LogGameScreen(Open.Name, new()
    {
        ["quantity"] = StoreController.Database.products.Count(product => product.type == Open.Kind && product.isShowInShop
            && StoreController.IsProductUnlocked(product.id) && !(product is CarSkinProduct { numberOfPieces: not 0 })),
    });

    public void Refresh()
    {
        foreach (var (index, tab) in tabImages.Index())
            tab.IsSelected = index == currentTab;
        // Cells are never reused: each refresh destroys the old ones and asks the factory for new
        // ones. When a cell's own tap led here, that cell is among those destroyed, so its handler
        // must not touch it afterwards.
        foreach (var cell in skinPreviewCells)
            cell.Node.Destroy();
        skinPreviewCells = [];
        txtTitle.ShowTerm(Open.TitleTerm);
        List<StoreProduct> pieces = [], random = [], special = [];
        foreach (var product in StoreController.Database.products.Where(product => product.type == Open.Kind))
        {
            // An environment appears only when the shop shows it, and has no pieces row. A car or
            // smoke also appears once it is unlocked, even if the shop hides it. Special is tested
            // before pieces, so a special car with 7 pieces stands in the special row, and a plain
            // one with 7 in the pieces row.
            if (Open.Kind == StoreProductType.EnvironmentSkin)
            {
                if (product.isShowInShop)
                    (product.isSpecial ? special : random).Add(product);
            }
            else if (product.isShowInShop || StoreController.IsProductUnlocked(product.id))
            {
                (product.isSpecial ? special : PiecesOf(product) != 0 ? pieces : random).Add(product);
            }
        }
        foreach (var (row, parent) in new[] { (pieces, cellMissionParent), (random, cellRandomParent), (special, cellSpecialParent) })
        {
            foreach (var product in row)
            {
                var cell = skinPreviewCellController();
                parent.AddChild(cell.Node);
                cell.SetData(product.id, Open.Kind);
                cell.onClicked = CellOnClicked;
                skinPreviewCells.Add(cell);
            }
            // An empty row is hidden as a whole, and the headings below follow the same counts, so
            // no heading stands over nothing.
            parent.IsActive = row.Count > 0;
        }
        txtMissionGuide.IsActive = pieces.Count > 0;
        txtSpecialGuide.IsActive = special.Count > 0;
        coinText.Text = Data.coin.ToString(CultureInfo.InvariantCulture);
        randomPriceText.Text = StoreController.GetCurrentSkinPrice(Open.Kind).ToString(CultureInfo.InvariantCulture);
        foreach (var cell in skinPreviewCells)
            cell.Refresh();
        watchAdsForGoldText.Text = "+" + watchAdsForGoldReward.ToString(CultureInfo.InvariantCulture);
    }

    public void CellOnClicked(int id)
    {
        if (!StoreController.IsProductUnlocked(id))
            return;
        GameAudioController.PlayButtonAudio();
        StoreController.TryToSelectProduct(id);
        // A tap on any unlocked cell counts as a change, since nothing here compares the product
        // with the one selected before.
        didChangeSkin = true;
        Refresh();
        switch (currentTab)
        {
            case 0: didChangeCar = true; break;
            case 1: didChangeSmoke = true; break;
            default: didChangeEnvironment = true; break;
        }
    }

    /// <summary>Charges first and refunds when nothing is left, so gold never goes below zero.</summary>
    public void RandomOnClick()
    {
        // Read once, so that the charge, a refund and the analytics all use the same amount even
        // if the unlock below alters the price.
        int price = StoreController.GetCurrentSkinPrice(Open.Kind);
        if (Data.coin < price)
        {
            DecorationNotEnoughMoney.Instance?.Show(Refresh, "");
            return;
        }
        GameAudioController.PlayButtonAudio();
        Data.coin -= price;
        var candidates = StoreController.Database.products.Where(IsRandomCandidate).Select(product => product.id).ToList();
        if (candidates.Count == 0)
        {
            Data.coin += price;
            PopupNoticeController.instance?.Show(Phrase.Of("UI/Error"), Phrase.Of("UI/No more package left to buy"), Phrase.Of("UI/Ok"));
            Refresh();
            return;
        }
        // Product 2 takes precedence over the draw: with candidates 2, 5 and 9 the result is 2
        // whatever was drawn. Once it is unlocked it is no longer a candidate, and the draw
        // decides.
        int id = candidates[Dice.Range(0, candidates.Count)];
        if (candidates.Contains(2))
            id = 2;
        var product = StoreController.GetProduct(id);
        popupSkinRewardController.Show(product, showEffectIconFly: false);
        StoreController.UnlockProduct(id);
        StoreController.TryToSelectProduct(id);
        didChangeSkin = true;
        Refresh();
        string purchase = Open.Name + "_" + id.ToString(CultureInfo.InvariantCulture);
        ApplicationController.LogGameResource("spent", "gold", price, Open.Name);
        Outside.Find<IExperiments>()?.VirtualCurrencyPayment(purchase, Open.Name, 1, price, "gold");
        ApplicationController.LogGameResource("earned", purchase, 1, Open.Name);
    }

    public void WatchAdOnClick()
    {
        if (WallClock.DeviceNow - Data.lastTimeWatchAdGetGold < AdCooldown)
            return;
        GameAudioController.PlayButtonAudio();
        // Taken at the tap, because the reward arrives later and Open would then name whichever
        // tab is open at that moment. The time is stamped in the callback too, so the 12 hours
        // count from the reward and not from the tap.
        string location = Open.Name;
        KVMobileAdsManager.Instance?.ShowRewardedVideo("shop_coin_earned", () =>
        {
            Data.coin += watchAdsForGoldReward;
            Data.lastTimeWatchAdGetGold = WallClock.DeviceNow;
            Refresh();
            ApplicationController.LogGameResource("earned", "gold", watchAdsForGoldReward, location);
            Outside.Get<IExperiments>().CurrencyAccrual("gold", watchAdsForGoldReward, location, isEarned: true);
        });
    }

    public override void OnCloseClicked()
    {
        // These events go out before the reload and name the product selected now, so several taps
        // on one tab give one event with the last choice.
        foreach (var (changed, tab) in new[] { (didChangeCar, Tabs[0]), (didChangeSmoke, Tabs[1]), (didChangeEnvironment, Tabs[2]) })
        {
            if (!changed)
                continue;
            ApplicationController.LogEvent("used_cosmetic", new()
            {
                ["level"] = Data.CurrentLevelId + 1,
                ["cosmetic_name"] = tab.CosmeticPrefix + StoreController.GetSelectedProductSkinID(tab.Kind).ToString(CultureInfo.InvariantCulture),
                ["screen"] = tab.ChangeScreen,
            });
        }
        GameAudioController.PlayButtonAudio();
        if (didChangeSkin && GameController.instance is { } game)
        {
            // The end of the running level is logged before anything is torn down. LoadLevel comes
            // last, so the level is built after the pools, the environment and the obstacle list
            // have been reset to the new choice.
            game.LogEndGameEvent(false, "change_cosmetic", false);
            LevelPoolHandler.ResetMovableSkinPools(false);
            game.GetNewEvironmentInStore();
            LevelController.ResetEnvironment();
            LevelObjectsSpawner.obstacles.Clear();
            LevelPoolHandler.ResetObstaclesSkinPools(false);
            game.LoadLevel(true);
        }
        didChangeSkin = false;
        onCloseClicked?.Invoke();
        Hide();
    }

    protected override void OnUpdate()
    {
        // With a reward at 08:00, 19:30 leaves 30 minutes and the label gets 1800 seconds. At
        // 20:00 exactly nothing remains, the cover goes, and WatchAdOnClick accepts the tap at the
        // same instant. Fractions are cut off, so the last moment under the cover shows 0.
        var remaining = Data.lastTimeWatchAdGetGold + AdCooldown - WallClock.DeviceNow;
        adButtonCover.IsActive = remaining > TimeSpan.Zero;
        if (adButtonCover.IsActive)
            Utilities.FormatTimeText(adRemainingCoolDown, (int)remaining.TotalSeconds);
    }

    /// <summary>
    /// Zero also stands for products that are not car cosmetics at all; any other number keeps a
    /// car or smoke out of the random draw.
    /// </summary>
    static int PiecesOf(StoreProduct product) => product is CarCosmeticProduct cosmetic ? cosmetic.numberOfPieces : 0;

    /// <summary>
    /// The switch is reached only for locked products of the open tab. A car must be shown, not
    /// special and without pieces, so one with 7 pieces cannot be drawn; a smoke needs only to be
    /// without pieces; an environment must be shown and not special.
    /// </summary>
    bool IsRandomCandidate(StoreProduct product) => product.type == Open.Kind && !StoreController.IsProductUnlocked(product.id) && Open.Kind switch
    {
        StoreProductType.CharacterSkin => product.isShowInShop && !product.isSpecial && PiecesOf(product) == 0,
        StoreProductType.Smoke => PiecesOf(product) == 0,
        _ => product.isShowInShop && !product.isSpecial,
    };
}
