using System.Globalization;

namespace Dunmere;

/// <summary>The daily week: seven day rows of three levels each, the leaderboard, and one reward for the whole week.</summary>
public sealed partial class DailyChallengePanelController : PopupBaseController, IHomePanel
{
    public const int WeeklyGold = 200;

    /// <summary>The product that the weekly reward gives whenever it is among the candidates.</summary>
    const int FavouredProductId = 2;

    public required List<DailyChallengeRowController> dailyRowControllers;
    public required DailyChallengeLevelListPanelController dailyLevelPanel;
    public required LeaderboardPanelController leaderboardPanel;
    public Sprite? avatar;
    /// <summary>The player's name on the leaderboard; the term "UI/You" while none is set.</summary>
    public string userName = "";
    public required Label txtGetRewardText;
    public required Button btnGetReward;
    public required UiNode btnGetRewardReceived;

    /// <summary>Shows the week's skin as a cosmetic just obtained.</summary>
    public PopupSkinRewardController? popupSkinRewardController;

    /// <summary>A day's list was open when the player left for a level; the week reopens it on the way back.</summary>
    public bool didShowDailyChallengePanel;

    public static DailyChallengePanelController? Instance => Singleton<DailyChallengePanelController>.Slot;

    public List<Level> dailyLevels => RadomLevel();

    protected override void OnWake() => Singleton<DailyChallengePanelController>.Slot = this;

    public void Show()
    {
        Show(null);
        CheckAndResetUserData();
        RefreshUI();
        Data.lastOpenDailyChallengeTime = WallClock.Now;
        if (didShowDailyChallengePanel)
        {
            if (IsDayDone(dailyLevelPanel.day))
            {
                didShowDailyChallengePanel = false;
                // The list only stepped aside for the level; it goes for good, back-key entry and all.
                dailyLevelPanel.Hide(hideImeadiately: true);
            }
            else
                dailyLevelPanel.Show(dailyLevelPanel.day);
        }
        ApplicationController.LogGameScreen("daily_challenge", new() { ["day"] = GetDayOfWeek() + 1 });
    }

    /// <summary>Takes the day's list along, which may still stand on the back-key stack from the level just played.</summary>
    public override void Hide(Action? onFinished = null, bool hideImeadiately = false)
    {
        if (!dailyLevelPanel.IsOpen)
            dailyLevelPanel.Hide(hideImeadiately: true);
        didShowDailyChallengePanel &= dailyLevelPanel.IsOpen;
        base.Hide(onFinished, hideImeadiately);
    }

    public void CheckAndResetUserData()
    {
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"last random = {Data.lastOpenDailyChallengeTime}"));
        if (!CheckShouldResetDaily())
            return;
        Data.ResetDailyChallenge();
        GenerateFakeUserDatas();
    }

    public void GenerateFakeUserDatas() => Data.fakeUserDatasLeaderboar = FakeUserData.GetListOneHundreds();

    public void RefreshUI()
    {
        int today = GetDayOfWeek();
        for (int p = 0; p < dailyRowControllers.Count; p++)
        {
            var row = dailyRowControllers[p];
            row.Node.IsActive = true;
            (row.actionOnClick, row.actionOnLeaderboardClick, row.onMidnight) = (OnClickDailyRow, OnClickDailyRowLeaderboard, RefreshUI);
            row.SetData(p + 1, isNextDay: p == today, isFutureDay: p >= today);
        }
        if (dailyLevelPanel.Node.IsActive)
            dailyLevelPanel.RefreshUI();
        bool done = IsWeekDone;
        txtGetRewardText.ShowTerm(done ? "UI/GetReward7Day" : "UI/Complete7Day");
        btnGetReward.IsInteractable = done && !Data.gotThisWeekSkinReward;
        btnGetRewardReceived.IsActive = done && Data.gotThisWeekSkinReward;
    }

    public void OnClickDailyRow(DailyChallengeRowController row)
    {
        GameAudioController.PlayButtonAudio();
        didShowDailyChallengePanel = true;
        dailyLevelPanel.Show(row.day);
        dailyLevelPanel.onClosed = () => didShowDailyChallengePanel = false;
    }

    public void OnClickDailyRowLeaderboard(DailyChallengeRowController row)
    {
        GameAudioController.PlayButtonAudio();
        leaderboardPanel.Show(singleDay: true, row.day);
        didShowDailyChallengePanel = false;
    }

    public void OnClickShowLeaderboard()
    {
        GameAudioController.PlayButtonAudio();
        leaderboardPanel.Show(singleDay: false, GetDayOfWeek());
    }

    /// <summary>Starts a level of the open day; both panels only step aside, so the way back leads to them.</summary>
    public void StartLevel(int day, int index)
    {
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"OnClickLevelCell: {index} start level here"));
        GameController.Required.SwitchToDailyChallengeMode((day - 1) * LevelsInDay + index);
        dailyLevelPanel.HideTemporary();
        HideTemporary();
    }

    public void OnGetRewardClicked()
    {
        GameAudioController.PlayButtonAudio();
        if (Data.gotThisWeekSkinReward || !IsWeekDone)
            return;
        var candidates = WeeklyRewardCandidates();
        if (candidates.Count > 0)
        {
            var product = candidates.FirstOrDefault(product => product.id == FavouredProductId) ?? candidates[Dice.Range(0, candidates.Count)];
            if ((popupSkinRewardController ?? PopupSkinRewardController.Instance) is { } skinPopup)
                skinPopup.Show(product, showEffectIconFly: false);
            else
                PopupRewardController.Instance?.Show(1, product.previewSprite, Phrase.Of("UI/" + product.productName), Phrase.Of("UI/Ok"), false, true);
            StoreController.UnlockProduct(product.id);
            ApplicationController.LogGameResource("earned", "skin_" + product.id.ToString(CultureInfo.InvariantCulture), 1, "daily_challenge");
        }
        else
        {
            Data.coin += WeeklyGold;
            PopupRewardController.Instance?.Show(0, HelpItemType.Hint, WeeklyGold, null, false, null, "reward_daily_challenge");
            Outside.Find<IExperiments>()?.CurrencyAccrual("gold", WeeklyGold, "daily_challenge", true);
            ApplicationController.LogGameResource("earned", "gold", WeeklyGold, "daily_challenge");
        }
        Data.gotThisWeekSkinReward = true;
        RefreshUI();
    }

    /// <summary>Locked cosmetics, by the first rule that finds any: piece-built cars, other cars, smoke trails, places.</summary>
    static List<StoreProduct> WeeklyRewardCandidates()
    {
        var locked = StoreController.Database.products.Where(product => !StoreController.IsProductUnlocked(product.id)).ToList();
        Func<StoreProduct, bool>[] rules =
        [
            product => product is CarSkinProduct { numberOfPieces: > 0 },
            product => product is CarSkinProduct { numberOfPieces: 0 },
            product => product is SmokeSkinProduct,
            product => product.type == StoreProductType.EnvironmentSkin && product.isShowInShop && !product.isSpecial,
        ];
        return rules.Select(rule => locked.Where(rule).ToList()).FirstOrDefault(found => found.Count > 0) ?? [];
    }
}
