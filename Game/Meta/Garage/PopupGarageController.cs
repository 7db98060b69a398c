/*
 * Runs the garage popup around page, an index into the list of piece-built cars. Show picks the
 * page, and RefreshAll redraws figure, pieces and bottom panel in that order, since the last two
 * read the car that RefreshCarModel sets. Claimed missions count towards the frontier, the first
 * car neither owned nor fully pieced. A claim runs as a routine, and on the last piece it records
 * the car as pieced and empties the missions; paying gold then makes the car owned. Meanwhile
 * canvasGroup.IsInteractable is the lock that holds off claims and closing.
 */
using System.Globalization;

namespace Dunmere;

/// <summary>One mission of the car being built: what to do, how far along, and its claim.</summary>
public sealed class MissionRowController : Component
{
    public Action<MissionRowController>? onClaimClicked;
    public required Label txtMissionDescription;
    public required ProgressBarController missionProgress;
    public required Button btnClaim;
    public required Node redDotOnButtonClaim, btnClaimed;
    public MissionDataItem? missionDataItem;

    public void SetData(MissionDataItem? item)
    {
        missionDataItem = item;
        // A null item is stored but leaves the row's look as it was; the popup itself hides the
        // rows that have no mission.
        if (item is null)
            return;
        var info = item.Info;
        // The key is the prefix plus the enum member's name, as in UI/Mission2CollectStar, so
        // renaming a MissionType member changes which text is looked up.
        string name = info.missionType == MissionType.FreeCar ? "UI/Mission2FreeCar" : "UI/Mission2" + info.missionType;
        // Copied out so that the text function gives the numbers of this call whenever it runs,
        // not the live progress.
        var (done, target) = (item.currentValue, info.target);
        txtMissionDescription.Show(() => string.Format(CultureInfo.InvariantCulture, "{0} ({1}/{2})", Texts.Get(name), done, target));
        missionProgress.SetData(item.currentValue, info.target);
        (btnClaim.Node.IsActive, btnClaimed.IsActive) = (false, false);
        if (item.isReceived)
        {
            btnClaimed.IsActive = true;
            return;
        }
        // An unclaimed mission shows its button from the start, but it takes no press and has no
        // red dot until the target is reached.
        btnClaim.Node.IsActive = true;
        btnClaim.IsInteractable = item.IsCompleted;
        redDotOnButtonClaim.IsActive = item.IsCompleted;
    }

    public void OnClaimClick() => onClaimClicked?.Invoke(this);
}

/// <summary>
/// The garage: the piece-built cars one page each, as a figure whose missing pieces are glass, with the pieces collected,
/// the missions that earn them, the unlock for gold once every piece is there, and the use of an owned one.
/// </summary>
public sealed class PopupGarageController : PopupBaseController, IHomePanel
{
    const float FadeTime = 0.3f, UnlockSettleTime = 0.4f;

    public required UiGroup canvasGroup;
    public required Node carPlaceHolder;
    public required ProgressBarController carPieceProgress;
    public required ParticleEmitter firework;
    public required UiGroup panelMission;
    public required Node missionUnlockedContainer, missionNotUnlockedContainer;

    /// <summary>Says why the car being built has no missions, rather than leave its panel blank.</summary>
    public Node? txtNoMission;
    public required List<MissionRowController> missionRowControllers;
    public required UiGroup panelButton;
    public required Label txtCoin;
    public required Button btnArrowLeft, btnArrowRight;
    public required Node redDotArrowLeft, redDotArrowRight;
    public required Button btnUse, btnUsed;
    public Button? btnNext;
    public required Button btnUnlock;
    public required Label txtUnlockPrice;
    public CarSkinInGarageController? carSkinInGarageController;
    public CarSkinProduct? currentCarSkinProduct;
    public bool didClickUse;
    public int page;
    public List<CarSkinProduct> carSkinRequiredPieceProducts = [];

    public PopupGarageController() => backButtonHandle = true;

    static DataManager Data => DataManager.Instance;
    static StoreSaveData Saved => StoreController.savedData;

    public void Show()
    {
        Show(null);
        didClickUse = false;
        // Filled by the first Show that finds such cars and then kept. Catalogue order becomes the
        // order of the pages and of building.
        if (carSkinRequiredPieceProducts.Count == 0)
            carSkinRequiredPieceProducts = [.. StoreController.Database.products.OfType<CarSkinProduct>().Where(product => product.numberOfPieces > 0)];
        if (carSkinRequiredPieceProducts.Count == 0)
            return;
        // With car 0 owned and a later one not, the page is the first unowned car, pieced or not:
        // cars 0 and 1 owned give page 2. With all owned, a page other than 0 is kept from the
        // last visit. Otherwise it is the first car not recorded as pieced, or 0 if there is none.
        int firstLocked = carSkinRequiredPieceProducts.FindIndex(product => !StoreController.IsProductUnlocked(product.id));
        if (firstLocked > 0)
            page = firstLocked;
        else if (!(firstLocked < 0 && page != 0))
            page = Math.Max(0, carSkinRequiredPieceProducts.FindIndex(product => !Saved.collectedAllPiecesProduct.Contains(product.id)));
        RefreshAll();
    }

    /// <summary>The first piece-car that is neither owned nor fully pieced, or -1.</summary>
    int Frontier => carSkinRequiredPieceProducts.FindIndex(product =>
        !StoreController.IsProductUnlocked(product.id) && !Saved.collectedAllPiecesProduct.Contains(product.id));

    public void RefreshAll()
    {
        RefreshCarModel();
        RefreshCarPieces();
        RefreshBottom(animated: false);
    }

    public void RefreshCarModel()
    {
        var shown = carSkinRequiredPieceProducts[page];
        // The figure is replaced only when the page's car has changed, so refreshing the same car
        // keeps the one that stands there.
        if (shown != currentCarSkinProduct && carSkinInGarageController is not null)
        {
            carSkinInGarageController.Node.Destroy();
            // The null lets the next step build the new figure. It stays null for a car without a
            // template, hence the null checks elsewhere.
            carSkinInGarageController = null;
        }
        currentCarSkinProduct = shown;
        if (carSkinInGarageController is null && shown.carSkinInGarageController is { } template)
        {
            var figure = carPlaceHolder.AddChild(template());
            (figure.LocalPosition, figure.LocalScale, figure.LocalAngles) = (Vector3.Zero, Vector3.One, Vector3.Zero);
            carSkinInGarageController = figure.Get<CarSkinInGarageController>();
        }
    }

    public void RefreshCarPieces()
    {
        if (currentCarSkinProduct is not { } car)
            return;
        int received = Data.missionData.missions.Count(mission => mission.isReceived), frontier = Frontier;
        // With the frontier at page 2 and 3 missions claimed, page 1 shows a full bar, page 2
        // shows 3 and page 3 shows 0. A frontier of -1 fills the bar on every page.
        int collected = page == frontier ? received : frontier < 0 || page < frontier ? car.numberOfPieces : 0;
        carPieceProgress.SetData(collected, car.numberOfPieces);
        carSkinInGarageController?.Refresh(collected);
        btnArrowLeft.Node.IsActive = page > 0;
        btnArrowRight.Node.IsActive = page < carSkinRequiredPieceProducts.Count - 1;
        txtCoin.Text = Data.coin.ToString(CultureInfo.InvariantCulture);
    }

    public void RefreshBottom(bool animated)
    {
        if (currentCarSkinProduct is not { } car)
            return;
        bool owned = StoreController.IsProductUnlocked(car.id), pieced = Saved.collectedAllPiecesProduct.Contains(car.id);
        int frontier = Frontier;
        // A pieced car that is not owned gets the unlock button and its price; an owned one gets
        // either use or used, depending on the current selection.
        if (owned || pieced)
        {
            Fade(panelButton, true, animated);
            Fade(panelMission, false, animated);
            btnUnlock.Node.IsActive = !owned;
            btnUsed.Node.IsActive = owned && StoreController.GetSelectedProductSkinID(StoreProductType.CharacterSkin) == car.id;
            btnUse.Node.IsActive = owned && !btnUsed.Node.IsActive;
            if (!owned)
                txtUnlockPrice.Text = UnlockPrice.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            Fade(panelButton, false, animated);
            Fade(panelMission, true, animated);
            (missionUnlockedContainer.IsActive, missionNotUnlockedContainer.IsActive) = (false, false);
            txtNoMission?.IsActive = false;
            if (page == frontier)
            {
                missionUnlockedContainer.IsActive = true;
                var missions = Data.missionData.missions;
                txtNoMission?.IsActive = missions.Count == 0;
                // The number of rows is fixed by the layout: rows beyond the missions are hidden,
                // and missions beyond the rows are not shown.
                for (int i = 0; i < missionRowControllers.Count; i++)
                {
                    var row = missionRowControllers[i];
                    row.Node.IsActive = i < missions.Count;
                    if (i < missions.Count)
                    {
                        row.SetData(missions[i]);
                        // Assigned rather than added with +=, so that repeated refreshes still
                        // leave one claim per click.
                        row.onClaimClicked = OnMissionClaimClicked;
                    }
                }
            }
            else if (frontier >= 0 && page > frontier)
            {
                // A car past the frontier has to wait, because pieces go to the frontier car
                // first.
                missionNotUnlockedContainer.IsActive = true;
            }
        }
        redDotArrowRight.IsActive = frontier >= 0 && page < frontier;
    }

    static void Fade(UiGroup group, bool shown, bool animated)
    {
        // Stops a fade still running on this group. An old fade-out would otherwise go on to
        // switch off a group that is now to be shown.
        Tween.KillAll(group);
        if (shown)
        {
            group.Node.IsActive = true;
            if (animated)
                Tween.Value(0, 1, FadeTime, alpha => group.Alpha = alpha, group);
            else
                group.Alpha = 1;
        }
        else if (animated && group.Node.IsActive)
        {
            // Starts from the current alpha, so an interrupted fade-in turns back without a jump.
            // The node is switched off only once the fade has run.
            Tween.Value(group.Alpha, 0, FadeTime, alpha => group.Alpha = alpha, group).Then(() => group.Node.IsActive = false);
        }
        else
        {
            group.Node.IsActive = false;
        }
    }

    /// <summary>
    /// Depends on how many piece-built cars are owned, not on which one is shown. With three
    /// prices, 0 owned reads the first, 2 the third, and 5 still the third. The list needs at least
    /// one price, or the index would be -1.
    /// </summary>
    int UnlockPrice
    {
        get
        {
            var prices = GameInformation.Instance.skinPieceUnlockPrices;
            int owned = carSkinRequiredPieceProducts.Count(product => StoreController.IsProductUnlocked(product.id));
            return prices[Math.Min(owned, prices.Count - 1)];
        }
    }

    public void OnArrowLeftClicked()
    {
        GameAudioController.PlayButtonAudio();
        // Adding the count keeps the remainder from going negative: with 4 cars, page 0 gives (0 -
        // 1 + 4) % 4 = 3.
        page = (page - 1 + carSkinRequiredPieceProducts.Count) % carSkinRequiredPieceProducts.Count;
        RefreshAll();
    }

    public void OnArrowRightClicked()
    {
        GameAudioController.PlayButtonAudio();
        page = (page + 1) % carSkinRequiredPieceProducts.Count;
        RefreshAll();
    }

    public void OnButtonUnlockClicked()
    {
        if (currentCarSkinProduct is not { } car || StoreController.IsProductUnlocked(car.id))
            return;
        // Read before UnlockProduct, which raises the owned count and with it the index of the
        // price.
        int price = UnlockPrice;
        if (Data.coin < price)
        {
            DecorationNotEnoughMoney.Instance?.Show(RefreshCarPieces, "");
            return;
        }
        GameAudioController.PlayButtonAudio();
        Data.coin -= price;
        StoreController.UnlockProduct(car.id);
        // The pieced record only bridges the time between the last piece and the unlock. An owned
        // car is passed over by the frontier without it.
        Saved.collectedAllPiecesProduct.Remove(car.id);
        RefreshCarPieces();
        RefreshBottom(animated: false);
        StartRoutine(HoldInput());
    }

    // The use button comes up where the unlock button was: a second tap of a double click must not use the car too.
    IEnumerable<Wait> HoldInput()
    {
        canvasGroup.IsInteractable = false;
        yield return Wait.Seconds(UnlockSettleTime);
        canvasGroup.IsInteractable = true;
    }

    public void OnButtonUseClicked()
    {
        // Set before closing, because OnCloseClicked logs it as the choice made.
        didClickUse = true;
        GameAudioController.PlayButtonAudio();
        if (currentCarSkinProduct is { } car && StoreController.GetSelectedProductSkinID(StoreProductType.CharacterSkin) != car.id)
        {
            Saved.notSelectedProductIds.Remove(car.id);
            StoreController.TryToSelectProduct(car.id);
            // Removed again after the selection, so that the id ends up off the list whatever
            // selecting did to it.
            Saved.notSelectedProductIds.Remove(car.id);
            LevelPoolHandler.ResetMovableSkinPools(false);
            if (GameController.instance is { isGameEnded: false } game)
                game.LoadLevel(true);
        }
        OnCloseClicked();
    }

    public void OnMissionClaimClicked(MissionRowController row)
    {
        // Claims run one at a time, since Claim holds the input until its end, and isReceived bars
        // a second claim of the same mission.
        if (canvasGroup.IsInteractable && row.missionDataItem is { isReceived: false, IsCompleted: true })
            StartRoutine(Claim(row));
    }

    IEnumerable<Wait> Claim(MissionRowController row)
    {
        canvasGroup.IsInteractable = false;
        // Marked before the first wait, so that the refresh shows the claimed mark and the count
        // below includes this mission.
        row.missionDataItem!.isReceived = true;
        RefreshBottom(animated: false);
        firework.Node.IsActive = true;
        firework.Play();
        GameAudioController.PlayFireWorkAudio();
        int pieces = Data.missionData.missions.Count(mission => mission.isReceived);
        carSkinInGarageController?.ShowEffectPieceUnlocked(pieces);
        yield return Wait.For(carPieceProgress.TweenValue(pieces));
        // Redrawn while the claimed missions still exist and the car is still the frontier, so the
        // bar keeps the count its tween ended on.
        RefreshCarPieces();
        if (currentCarSkinProduct is { } car && pieces >= car.numberOfPieces)
        {
            if (!Saved.collectedAllPiecesProduct.Contains(car.id))
                Saved.collectedAllPiecesProduct.Add(car.id);
            // The claimed missions go with the finished car. Left in the list, they would count as
            // pieces of the next car, which now becomes the frontier.
            Data.missionData.CheckAndGenerateMissions();
        }
        // Comes after the record, so that on the last piece the missions fade out and the unlock
        // button fades in.
        RefreshBottom(animated: true);
        canvasGroup.IsInteractable = true;
        yield return Wait.Frame;
    }

    public override void OnCloseClicked()
    {
        // Closing does nothing while the input is held, which lets a claim or an unlock finish
        // first.
        if (!canvasGroup.IsInteractable)
            return;
        base.OnCloseClicked();
        firework.Node.IsActive = false;
        ApplicationController.LogGameScreen("build_car", new() { ["option"] = didClickUse ? "select_skin" : "continue" });
    }
}
