namespace Dunmere;

public sealed partial class GameController
{
    /// <summary>The moves that the out-of-moves video gives back.</summary>
    public const int BonusMoves = 4;

    const float ComboPop = 1.5f, ComboPopTime = 0.2f, ComboSettleTime = 0.4f;

    Tween? comboCountdown;

    /// <summary>The combo bar, from 1 when a car has just left to 0 when the combo is over.</summary>
    public float comboBar { get; private set; }

    /// <summary>Asked on every swipe: counts the move, or opens the out-of-moves panel and refuses it.</summary>
    public bool ShouldMovableStartMoving()
    {
        HideFirstTimePanels();
        HintController.Instance?.StopShowHint();
        var current = GetCurrentLevel();
        bool ambulanceOnField = CheckHavingAmbulance();
        if (moveUsed < current.maximumMove)
        {
            if (ambulanceMoveLeft <= 0 && ambulanceOnField)
            {
                ShowOutOfMoves(current.maximumAmbulanceMove, ambulanceFail: true, onVideo: () =>
                {
                    ambulanceMoveLeft += current.maximumAmbulanceMove;
                    RefreshUI(false);
                }, onContinue: () => GiveUp("out_of_move"));
                return false;
            }
            moveUsed++;
            ambulanceMoveLeft--;
            RefreshUI(true);
            return true;
        }
        didShowOutOfMovePanel = true;
        ShowOutOfMoves(BonusMoves, ambulanceFail: false, onVideo: () =>
        {
            moveUsed -= BonusMoves;
            RefreshUI(false);
        }, onContinue: () => GiveUp("out_of_move"));
        return false;
    }

    /// <summary>A car reached the road while the combo ran: the next one in a row earns one star more, up to the table's length.</summary>
    public void AddComboFromCar(MovableController car)
    {
        int step = currentCombo;
        ResetCountdownComboBar();
        if (currentCombo < GameInformation.Instance.comboTimes.Count - 1)
            currentCombo++;
        DataManager.Instance.missionData.AddValueToMission(MissionType.CollectStar, step + 1);
        RefreshMissionRedDot();
        star += step + 1;
        ShowStarsEarned(step + 1, car.Position, () => RefreshUI(false));
    }

    public void ResetCountdownComboBar()
    {
        comboCountdown?.Kill();
        comboBar = 1;
        var times = GameInformation.Instance.comboTimes;
        float seconds = times[Math.Clamp(currentCombo, 0, times.Count - 1)];
        comboCountdown = Tween.Value(1, 0, seconds, value => comboBar = value, this).Eased(Curve.Linear).Then(() =>
        {
            if (!this.Exists())
                return;
            currentCombo = 0;
            RefreshUI(false);
        });
        PopComboText(ComboPop, ComboPopTime, ComboSettleTime);
    }

    void StopComboCountdown()
    {
        comboCountdown?.Kill();
        comboCountdown = null;
        comboBar = 0;
    }

    /// <summary>The combo's words: nothing, or the term and "x" with the step.</summary>
    public string ComboText => ComboTextOf(currentCombo);

    static string ComboTextOf(int combo) => combo <= 0 ? "" : Texts.Get("UI/Combo") + " x" + combo;

    public void RefreshUI(bool animateMoveLeft)
    {
        var current = GetCurrentLevel();
        int number = gameMode == GameMode.NormalLevel ? CurrentLevelId : currentChallengeId;
        bool ambulanceOnField = CheckHavingAmbulance();
        int ofKind = current.GetMovableObjWithIndex(current.specificCarTypeIndex).Count;
        int left = LevelObjectsSpawner.GetCarsWithIndexThatAreStillOnTheGrid(current.specificCarTypeIndex).Count;
        RefreshHud(current, number, ambulanceOnField, ofKind, left, animateMoveLeft);
        CheckRedDotChallenge();
        CheckRedDotStoreButton();
    }

    /// <summary>The store's dot: the gold buys the cheapest next cosmetic, or a cosmetic waits to be tried on.</summary>
    public void CheckRedDotStoreButton()
    {
        try
        {
            int cheapest = new[] { StoreProductType.CharacterSkin, StoreProductType.EnvironmentSkin, StoreProductType.Smoke }.Min(StoreController.GetCurrentSkinPrice);
            bool waiting = false;
            foreach (int id in StoreController.savedData.notSelectedProductIds)
            {
                if (StoreController.Database.Find(id) is not { } product)
                {
                    Outside.Find<ICrashReporter>()?.SetCustomKey("store_red_dot", "Not selected product id is null");
                    Log.Warning($"Not selected product id is null: {id}");
                    continue;
                }
                waiting |= !product.isSpecial;
            }
            gameUI?.SetRedDotStoreButton(DataManager.Instance.coin >= cheapest || waiting);
        }
        catch (Exception exception) when (exception is InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            Outside.Find<ICrashReporter>()?.SetCustomKey("store_red_dot", exception.Message);
            gameUI?.SetRedDotStoreButton(false);
        }
    }

    /// <summary>Takes up the environment that the store has just selected.</summary>
    public void GetNewEvironmentInStore() =>
        environmentSkinProduct = StoreController.GetSelectedProduct(StoreProductType.EnvironmentSkin) as EnvironmentSkinProduct ?? environmentSkinProduct;

    void ShowTimeLeft() => ShowTime(level.time > 0, timeLeft);

    /// <summary>The challenge button's dot: some challenge of either list is open to play.</summary>
    public void CheckRedDotChallenge()
    {
        int unlock = LevelDatabase.getLevelUnlockChallenge;
        var save = DataManager.Instance;
        bool open = IsAnyOpen(levelDatabase.challenges.Count, save.challengeDatas) || IsAnyOpen(levelDatabase.challengeEasys.Count, save.challengeEasyDatas);
        SetRedDotChallenge(open);

        bool IsAnyOpen(int count, List<ChallengeData> records) => Enumerable.Range(0, count).Any(i =>
            (i == 0 || (i - 1 < records.Count && records[i - 1].IsCleared)) && CurrentLevelId >= LevelDatabase.levelRequiredForChallengeAtIndex(i, unlock));
    }
}
