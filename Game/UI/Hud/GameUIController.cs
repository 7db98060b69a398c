/*
 * Puts the game's numbers and mode on the level screen. After a one-off start sequence, the
 * level's controller pushes time, moves and goals through the Set methods, while
 * RefreshUINormalOrChallengeMode shows or hides whole groups by the current mode. The back button
 * either reopens a challenge panel, whose close handler returns to normal play, or leaves an event
 * mode through LeaveEventMode. Mode, save data and level data are read from shared static state on
 * each use, so a change there shows only after the next refresh.
 */
namespace Dunmere;

/// <summary>
/// The main screen, which is also the level's HUD. It holds no game state: the level's controller pushes its numbers in,
/// and the layout follows the game mode.
/// </summary>
public sealed partial class GameUIController : UICanvasAbstract
{
    /// <summary>
    /// The moves text grows to 1.1 and back, 0.2 each way, so a pulse lasts 0.4 in all.
    /// </summary>
    const float PulseScale = 1.1f, PulseTime = 0.2f;

    // Where the layout put the button, taken the first time it is needed: a mode can refresh before the start sequence runs.
    Vector2? btnSettingPosition;

    // The panels that the home buttons open; each comes with its own screen.
    public PopupBaseController? challengePanelController, dailyChallengePanelController, popupSettingController, storePanelController,
        popupGarageController, halloweenPanelController, wordPanelController, carVipPanelController, christmasEventPanelController;

    /// <summary>
    /// HudLayout.Build fills the required members when it creates this object, so the methods can
    /// use them without null checks. The panels above are optional and need one.
    /// </summary>
    public required UiGroup canvasGroup;
    public required UiNode safeAreaPanel;
    public required Button backOfChallengeMode;
    public required UiNode starContainer, comboBar;
    public required Button btnSetting;
    public required Button btnChallenge;
    public required UiNode btnChallengeLock;
    public required Label txtChallengeLockText;
    public required Button btnDailyChallenge;
    public required UiNode btnDailyChallengeLock;
    public required Label txtDailyChallengeLockText;
    public required Button btnDecoration;
    public required UiNode btnDecorationLock;
    public required Label txtDecorationLockText;
    public required UiNode redDotDecorationButton;
    public required UiNode playOnSdkAdsPlaceHolder, audioMobAdsPlaceHolder;
    public required Button eventButton, eventWordButton, eventCarVipButton, eventChristmasButton;
    public required Label txtHalloweenTime, txtWordEventTime, txtCarVipTime, txtChristmasTime;
    public required UiNode imgHalloweenRedDot, imgWordEventRedDot, imgCarVipRedDot, imgChristmasRedDot;
    public required UiNode redDotStoreButton;
    public required Button btnNext, btnPrevious;
    public required Button btnStoreSkin, btnBuildCar;
    public required UiNode redDotBuildCarButton, collectBuildCarButton;
    public required Label levelText;
    public required UiNode timeBar;
    public required Label txtTime;
    public required Label moveLeftText;
    public required UiNode moveLeftContainer;

    /// <summary>The moves pill's look, which tells the ambulance's moves from the level's.</summary>
    public required MovesPill moveLeftLook;
    public required UiNode ambulance;
    public required Label ambulanceText;
    public required UiNode specificCarType;
    public required Image specificCarTypeIcon;
    public required Label specificCarTypeText;
    public required Label txtDailyChallengeRedDotText;
    public required UiNode imgDailyChallengeRedDot;
    public required Label moveText;
    public required UiNode newChallengeToast;
    public required UiNode redDotChallenge, redDotSetting;
    public required UiNode devPanel;

    /// <summary>
    /// Read anew each time, not stored: code that changes gameMode must refresh the layout
    /// afterwards.
    /// </summary>
    static GameMode Mode => GameController.gameMode;
    static DataManager Data => DataManager.Instance;
    static LevelDatabase Levels => GameInformation.Instance.levelDatabase;

    public override void Show() { }

    public override void Hide() { }

    /// <summary>
    /// Caption and number are chosen apart. A daily level of 7 shows 7 % 3 + 1 = 2, so the daily
    /// number runs from 1 to 3. Halloween ignores the level passed in and uses its own saved index.
    /// The car VIP event has no case of its own and gets the challenge caption with level + 1.
    /// </summary>
    public void SetLevelText(GameMode gameMode, int level) => levelText.ShowTerm(gameMode switch
    {
        GameMode.NormalLevel => "UI/LEVEL X",
        GameMode.EventHalloween => "UI/EVENT X",
        _ => "UI/CHALLENGE X",
    }, gameMode switch
    {
        GameMode.DailyChallenge => level % 3 + 1,
        GameMode.EventHalloween => Data.eventHalloweenData.halloweenLevelIndex + 1,
        _ => level + 1,
    });

    public void SetTimeText(bool haveTimeLimit, int second)
    {
        timeBar.IsActive = haveTimeLimit;
        // 125 seconds gives "02:05". Without a limit the old text stays, hidden with its bar.
        if (haveTimeLimit)
            txtTime.Text = $"{second / 60:D2}:{second % 60:D2}";
    }

    /// <summary>
    /// The pill shows one thing at a time, in this order: the ambulance's own moves, the level's
    /// limit, the call to free all cars, or nothing.
    /// </summary>
    public void SetMoveUsed(bool haveLimitMove, int moveUsed, int maximumMove, int ambulanceMoveLeft, bool haveAmbulance, bool animateText)
    {
        // The running game's turn count wins over the argument, which serves only when there is no
        // game controller.
        moveText.Text = "Moves:" + (GameController.instance?.turn ?? moveUsed);
        ambulance.IsActive = haveAmbulance;
        moveLeftLook.ForAmbulance = haveAmbulance;
        if (haveAmbulance)
        {
            ambulanceText.Text = "1/1";
            ShowMovesLeft(ambulanceMoveLeft);
        }
        else if (haveLimitMove)
        {
            // A limit of 20 with 5 used shows 15.
            ShowMovesLeft(maximumMove - moveUsed);
        }
        else if (GameController.instance?.thisLevelHaveAmbulance == true && LevelObjectsSpawner.obstacles.Count > 0)
        {
            // Reached when the level is marked as an ambulance level but haveAmbulance is false,
            // there is no move limit, and obstacles remain.
            moveLeftText.ShowTerm("UI/Free All Car");
        }
        else
        {
            moveLeftText.Text = "";
        }

        // Only a number pulses; the two branches without a count stay still.
        if (animateText && (haveAmbulance || haveLimitMove))
            moveLeftText.Node.ScaleTo(PulseScale, PulseTime).Then(() => moveLeftText.Node.ScaleTo(1, PulseTime));
        // Reads the text set above, so it must stay after the branches. An empty text hides the
        // whole pill.
        moveLeftContainer.IsActive = moveLeftText.Text != "";
    }

    /// <param name="levelCount">Cars of the kind in the level.</param>
    /// <param name="currentCount">Cars of the kind still on the field.</param>
    /// <param name="conditionCount">Cars of the kind that must leave.</param>
    public void SetSpecificCarTypeCount(int id, int levelCount, int currentCount, int conditionCount)
    {
        // The required count minus the cars already gone. With 5 in the level, 3 on the field and
        // 4 required, 2 have gone: 3 + 4 - 5 = 2, shown as "2/4".
        int left = currentCount + conditionCount - levelCount;
        // At zero the goal still shows, as "0/4"; it hides when more have left than were required,
        // or when nothing is required.
        specificCarType.IsActive = conditionCount > 0 && left >= 0;
        if (!specificCarType.IsActive)
            return;
        specificCarTypeIcon.Sprite = Levels.GetMovableObject(id)?.Icon;
        specificCarTypeText.Text = $"{left}/{conditionCount}";
    }

    public void RefreshUINormalOrChallengeMode()
    {
        bool isNormal = Mode == GameMode.NormalLevel;
        backOfChallengeMode.Node.IsActive = !isNormal;
        starContainer.IsActive = comboBar.IsActive = isNormal;
        // A first setting for both buttons; in normal mode the daily one is narrowed further down
        // to players who have played a challenge.
        btnChallenge.Node.IsActive = btnDailyChallenge.Node.IsActive = isNormal;
        if (!isNormal)
        {
            eventButton.Node.IsActive = eventWordButton.Node.IsActive = eventCarVipButton.Node.IsActive = false;
            return;
        }
        RefreshHalloweenEventBtn();
        RefreshWordEventBtn();
        RefreshCarVipEventBtn();
        RefreshChristmasEventBtn();
        btnDailyChallenge.Node.IsActive = HasPlayedAChallenge;
        // The first call records the place the layout gave, and later calls put the button back
        // there.
        btnSetting.Node.Offset = btnSettingPosition ??= btnSetting.Node.Offset;
        RefreshDailyChallengeRedDot();
    }

    public void OnBackInChallengeClicked()
    {
        GameAudioController.PlayButtonAudio();
        KVMobileAdsManager.Instance?.ShowInterstitial("back_challenge", () => GameController.instance?.CheckAndShowOdeo());
        // Challenge modes only reopen their panel here: the mode changes when that panel is
        // closed. The event modes are left at once.
        switch (Mode)
        {
            case GameMode.Challenge or GameMode.ChallengeEasy:
                OnChallengeClicked();
                break;
            case GameMode.DailyChallenge:
                // An index outside the list gives null, and the record is then skipped.
                if (Data.dailyChallengeDatas.ElementAtOrDefault(GameController.currentChallengeId) is { } record)
                    record.playedForFirstTime = false;
                OnDailyChallengeClicked();
                break;
            case GameMode.EventHalloween:
                SwitchFromEventHalloweenToNormal();
                break;
            case GameMode.EventCarVip:
                SwitchFromEventCarVipToNormal();
                break;
        }
    }

    public void SwitchFromEventHalloweenToNormal() => LeaveEventMode(halloweenPanelController, changeMusic: false);

    public void SwitchFromEventCarVipToNormal() => LeaveEventMode(carVipPanelController, changeMusic: true);

    public void UpdateSafeArea() => CanvasIphoneXSupport.FitToSafeArea(safeAreaPanel, Screen.Size);

    public void OnNextClicked() => SkipLevel(+1);

    public void OnPreviousClicked() => SkipLevel(-1);

    public void HideButton() => devPanel.IsActive = false;

    public void SkipButton() { }

    protected override void OnStart() => StartRoutine(StartSequence());

    /// <summary>
    /// Only the first record of each list counts. An empty list gives null, which is not true, so
    /// it counts as not played.
    /// </summary>
    static bool HasPlayedAChallenge =>
        Data.challengeDatas.FirstOrDefault()?.playedForFirstTime == true || Data.challengeEasyDatas.FirstOrDefault()?.playedForFirstTime == true;

    /// <summary>
    /// Runs in two halves: what the save data can answer is shown after one frame, and the event
    /// buttons wait for the remote configuration.
    /// </summary>
    IEnumerable<Wait> StartSequence()
    {
        yield return Wait.Frame;
        Data.didShowTutorialDecorationKeys.RemoveAll(key => key == "ShowRedDotFirstTime");
        UpdateSafeArea();
        // Keeps the value if a mode refresh has already recorded one.
        btnSettingPosition ??= btnSetting.Node.Offset;
        btnNext.Node.IsActive = btnPrevious.Node.IsActive = false;
        RefreshDailyChallengeRedDot();
        RefreshMission();
        RefreshDecoration();
        RefreshRedDotSetting();
        // Until the fetch is done this sequence leaves the event buttons alone, though a mode
        // refresh may set them earlier.
        yield return Wait.Until(() => FirebaseInit.isRemoteConfigFetched);
        yield return Wait.Frame;
        yield return Wait.Frame;
        RefreshHalloweenEventBtn();
        RefreshWordEventBtn();
        RefreshCarVipEventBtn();
        RefreshChristmasEventBtn();
    }

    void ShowMovesLeft(int left) => moveLeftText.ShowCount("UI/move X", "UI/moves X", left);


    void LeaveEventMode(PopupBaseController? panel, bool changeMusic)
    {
        // The run's panel only stepped aside for its levels; once the run is left its back-key entry must go too, or the
        // back key would reopen nothing on the way to the quit dialog.
        if (panel is { IsOpen: false })
            panel.Hide(hideImeadiately: true);
        // The same test as when a challenge panel closes: a normal level with cars on the field
        // goes on, and only the layout is refreshed.
        if (Mode != GameMode.NormalLevel || LevelObjectsSpawner.MovablesCount == 0)
        {
            GameController.instance?.LogEndGameEvent(false, "change_mode", false);
            // Set after the log and before FinishLevel, so the log call runs in the old mode and
            // the finish in the normal one.
            GameController.gameMode = GameMode.NormalLevel;
            LevelController.FinishLevel(true, true);
            if (changeMusic)
                GameAudioController.ChangeToNormalMusic();
        }
        RefreshUINormalOrChallengeMode();
    }

    // The first level has none before it: a level index below it would leave nothing to play.
    void SkipLevel(int step)
    {
        GameController.CurrentLevelId = Math.Max(0, GameController.CurrentLevelId + step);
        // Both ids are set to the same level before it is finished, so the finishing code finds
        // them in step.
        GameController.ActualLevelId = GameController.CurrentLevelId;
        GameController.instance?.FinishLevel();
        LevelController.FinishLevel(true, true);
    }
}
