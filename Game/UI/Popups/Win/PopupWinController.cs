/*
 * Runs the sequence after a win. In a normal level Show pays the gold and starts
 * DoAnimationRoutine, which fills the bar and, if it is full, waits for
 * GenerateFullScoreRewardAndShowAnimation to open a reward popup and see it closed. Other modes
 * skip straight to NextOnClick, where the routine ends as well. The star count lives in
 * DataManager: the bar's tween raises it, and opening a chest sets it back to 0.
 */
namespace Dunmere;

/// <summary>
/// Follows a won level: pays the level's gold, fills the chest bar with the level's stars, opens the chest when the bar
/// is full, and then moves on by itself, once.
/// </summary>
public sealed class PopupWinController : PopupBaseController
{
    /// <summary>
    /// The figure and the bar both run for BarTime, so they finish together.
    /// </summary>
    const float BarTime = 0.5f, PauseBeforeNext = 0.5f;
    /// <summary>
    /// The two are rolled separately: with even rolls from 0 to 1, a single booster comes 70% of
    /// the time, and two DestroyCar items 0.3 x 0.6 = 18%.
    /// </summary>
    const float SmallerQuantityChance = 0.7f, DestroyCarChance = 0.6f;

    bool hasMovedOn;

    public PopupWinController() => backButtonHandle = true;

    /// <summary>
    /// May be null; chests then give boosters alone.
    /// </summary>
    public PopupEnvironmentRewardController? popupEnvironmentRewardController;
    public required PopupPowerUpRewardController popupPowerUpRewardController;
    public required Button nextButton;
    public required UiNode starPanel;
    public required Label starText;
    public required Slider scoreBar;
    public required Label scoreProgressText;
    public required UiNode chest;
    public required ClipPlayer chestAnimation;
    public required Image imgGold;

    /// <summary>The figure on the gold card.</summary>
    public required Label txtGold;

    /// <summary>How many stars the chest still waits for.</summary>
    public required Label txtStarsToGo;

    public bool didWatchVideo;

    static DataManager Data => DataManager.Instance;
    static GameInformation Tuning => GameInformation.Instance;

    public void Show()
    {
        hasMovedOn = false;
        Show(() => GameController.instance?.ShowEffectCoinFlying(Tuning.challengeGoldRewardPerLevel, imgGold.Node.Position, null, default, 0));
        didWatchVideo = false;
        bool isNormal = GameController.gameMode == GameMode.NormalLevel;
        starPanel.IsActive = isNormal;
        txtGold.Text = "+" + Tuning.goldRewardEachNormalLevel;
        // Other modes have no stars to count here, so they move on at once and are paid nothing
        // below.
        if (isNormal)
            StartRoutine(DoAnimationRoutine());
        else
            NextOnClick(false);
        if (!isNormal)
            return;
        Data.missionData.AddValueToMission(MissionType.ClearNormal, 1);
        // The gold is credited right away and does not wait for the coins to land or the bar to
        // fill.
        Data.coin += Tuning.goldRewardEachNormalLevel;
        ApplicationController.LogGameResource("earned", "gold", Tuning.goldRewardEachNormalLevel, "game_completed");
        Accrual.Earned("gold", Tuning.goldRewardEachNormalLevel, "normal_win");
    }

    /// <summary>Moves on to what follows the win. It acts once per win, however often the button is pressed.</summary>
    public void NextOnClick(bool hideImeadiately)
    {
        if (hasMovedOn)
            return;
        // Set before anything else happens, because both the button and the end of the routine
        // come here.
        hasMovedOn = true;
        GameController.instance?.TaskDoWhenUserClickNextLevel(!didWatchVideo);
        Hide(null, hideImeadiately);
    }

    /// <summary>The back key leaves the popup alone: closing it would stop the sequence before it moves on.</summary>
    public override void OnCloseClicked() { }

    public IEnumerable<Wait> DoAnimationRoutine()
    {
        // An earlier chest was switched off when it burst, so it has to be brought back before the
        // waiting clip plays.
        chestAnimation.Node.IsActive = chest.IsActive = true;
        chestAnimation.Play("ChestAnimationDefault");
        int stars = GameController.instance?.star ?? 0;
        starText.Text = "+" + stars;
        var targets = Tuning.chestStarCounts;
        // The target depends on chests already received, and the last entry serves from then on:
        // with targets 3, 5 and 8, the third chest and all later ones need 8. The list must hold
        // at least one entry.
        int target = targets[Math.Min(Data.numberOfChestReceived, targets.Count - 1)];
        int from = Data.countStarForReward;
        // The cast matters: 3 of 5 as whole numbers would divide to 0 instead of 0.6.
        scoreBar.Value = (float)from / target;
        scoreProgressText.Text = $"{from}/{target}";
        ShowStarsToGo(target - from - stars);
        // Stars past the target are not carried over, so the count stops at a full bar.
        Tween.Value(from, from + stars, BarTime, value => scoreProgressText.Text = $"{Math.Min((int)value, target)}/{target}", this)
            .Eased(Curve.Linear)
            .Then(() => Data.countStarForReward += stars);

        // With 4 stars kept, 3 won and a target of 5 this gives 1.4, which is cut to 1. The stored
        // count still reaches 7, and the reward then clears it.
        float end = (float)(from + stars) / target;
        if (end >= 1)
        {
            // Keeps the player from skipping the chest; the button comes back once the reward
            // popup has closed.
            nextButton.IsInteractable = false;
            end = 1;
        }
        yield return Wait.For(scoreBar.FillTo(end, BarTime));
        // The test below reads the count that the tween's last step raises, and the extra frame
        // gives that step time to run.
        yield return Wait.Frame;

        if (Data.countStarForReward >= (float)target)
        {
            // Raised before the reward is given, so the next win measures against the next target.
            Data.numberOfChestReceived++;
            yield return Wait.For(GenerateFullScoreRewardAndShowAnimation());
        }
        else
        {
            yield return Wait.Seconds(PauseBeforeNext);
        }
        NextOnClick(false);
    }

    public IEnumerable<Wait> GenerateFullScoreRewardAndShowAnimation()
    {
        chestAnimation.Play("ChestAnimation");
        // Waits for the burst to play out before the chest is hidden; with no current clip there
        // is no wait.
        yield return Wait.Seconds(chestAnimation.Current?.Duration ?? 0);
        chest.IsActive = false;

        PopupBaseController shown;
        // An environment goes first. If none is due, or its product or popup is missing, the chest
        // holds a booster.
        if (EnvironmentReward() is { } product && popupEnvironmentRewardController is { } offer)
        {
            offer.Show(product, showEffectIconFly: true);
            shown = offer;
        }
        else
        {
            var reward = new ChestBooster(Dice.Value < SmallerQuantityChance ? 1 : 2, Dice.Value < DestroyCarChance ? HelpItemType.DestroyCar : HelpItemType.Hint);
            // The popup reports back to this one ChestBooster, which keeps the running total for
            // the flight.
            popupPowerUpRewardController.Show(reward.Kind, reward.Quantity, () => reward.OnVideo(), () => reward.OnClosed(popupPowerUpRewardController));
            shown = popupPowerUpRewardController;
        }
        // Raised after EnvironmentReward has read it, so that method sees the chests opened before
        // this one.
        Data.countChestOpened++;
        // Holds the routine until the player has dealt with the popup, so the win screen does not
        // move on underneath it.
        yield return Wait.Until(() => !shown.Node.IsLive || !shown.IsEnabled);
        nextButton.IsInteractable = true;
        // A booster clears the stars itself when it is added. An environment does not, so they are
        // cleared here whether it was taken or refused.
        if (shown != popupPowerUpRewardController)
            Data.countStarForReward = 0;
    }

    /// <summary>
    /// Zero or less means a full bar: a target of 5 with 4 kept and 3 won leaves -2, and the line
    /// says that the chest opens.
    /// </summary>
    void ShowStarsToGo(int left)
    {
        if (left > 0)
            txtStarsToGo.ShowCount("UI/X more star to open the chest!", "UI/X more stars to open the chest!", left);
        else
            txtStarsToGo.ShowTerm("UI/The chest opens!");
    }

    /// <summary>The environment of the 2nd, 4th or 6th chest, unless the player has it already.</summary>
    StoreProduct? EnvironmentReward()
    {
        // The count is of chests already opened, so 1 stands for the second. If that environment
        // is owned, the id stays 0 and the chest gives a booster, not a later environment.
        int id = Data.countChestOpened switch
        {
            1 when !StoreController.IsProductUnlocked(Tuning.environmentIdAtRewardBox2) => Tuning.environmentIdAtRewardBox2,
            3 when !StoreController.IsProductUnlocked(Tuning.environmentIdAtRewardBox4) => Tuning.environmentIdAtRewardBox4,
            5 when !StoreController.IsProductUnlocked(Tuning.environmentIdAtRewardBox6) => Tuning.environmentIdAtRewardBox6,
            _ => 0,
        };
        return id == 0 ? null : StoreController.GetProduct(id);
    }

    /// <summary>A booster from the chest: given once when its popup closes, and once more after its video.</summary>
    sealed class ChestBooster(int quantity, HelpItemType kind)
    {
        /// <summary>
        /// The sum of both grants, so one flight shows them together: a quantity of 2 flies as 2,
        /// or as 4 after a video.
        /// </summary>
        int totalAdded;

        public int Quantity => quantity;
        public HelpItemType Kind => kind;

        public void OnVideo()
        {
            Add(fromVideo: true);
            Accrual.Earned(Boosters.CurrencyName(kind), quantity, "double_reward");
        }

        public void OnClosed(PopupPowerUpRewardController popup)
        {
            Accrual.Earned(Boosters.CurrencyName(kind), quantity, GameController.gameMode == GameMode.NormalLevel ? "normal_win" : "challenge_win");
            // Comes before the flight, which shows totalAdded; the other way round this grant
            // would be missing from it.
            Add(fromVideo: false);
            if (GameController.instance is { IsRunning: true } game)
                game.ShowEffectItemFlying(totalAdded, kind, popup.imgIcon.Node.Position, null, Vector3.One, 0);
        }

        void Add(bool fromVideo)
        {
            if (kind == HelpItemType.DestroyCar)
                Data.destroyCarItemCount += quantity;
            else
                Data.hintItemCount += quantity;
            totalAdded += quantity;
            // The bar is emptied as the booster is granted. After a video this runs twice, and the
            // second time changes nothing.
            Data.countStarForReward = 0;
            if (quantity > 0)
                ApplicationController.LogGameResource("earned", Boosters.CurrencyName(kind), quantity, fromVideo ? "double_reward_ad" : "double_reward");
        }
    }
}
