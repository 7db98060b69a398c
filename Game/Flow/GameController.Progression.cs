namespace Dunmere;

public sealed partial class GameController
{
    /// <summary>The level being played, from the list of the mode being played. Past the end of a mode's list it is the list's last.</summary>
    Level CurrentModeLevel()
    {
        if (gameMode == GameMode.NormalLevel)
            return levelDatabase.GetLevel(DataManager.Instance.ActualLevelId) ?? level;
        var list = ModeLevels();
        // An event's last win leaves the index one past the list; what is still on the field is that last level.
        return list.Count == 0 ? level : list[Math.Clamp(currentChallengeId, 0, list.Count - 1)];
    }

    IReadOnlyList<Level> ModeLevels() => gameMode switch
    {
        GameMode.Challenge => levelDatabase.challenges,
        GameMode.ChallengeEasy => levelDatabase.challengeEasys,
        GameMode.DailyChallenge => DailyLevels(),
        GameMode.EventHalloween => GameInformation.Instance.eventLevels,
        GameMode.EventCarVip => GameInformation.Instance.eventCarVipLevels,
        _ => [],
    };

    static IReadOnlyList<Level> DailyLevels() => DailyChallengePanelController.RadomLevel();

    /// <summary>
    /// The moves a win leaves in its record, where any count above none means won. The out-of-moves video hands four moves
    /// back by lowering the count, so a level with a small budget can be won below one.
    /// </summary>
    int MovesOfWin => Math.Max(1, moveUsed);

    /// <summary>Moves the player's progress on by the level just won.</summary>
    public void CalculateNextLevel()
    {
        var save = DataManager.Instance;
        switch (gameMode)
        {
            case GameMode.NormalLevel:
                CurrentLevelId++;
                gameUI?.RefreshDecoration();
                ApplyNormalLevelWrap();
                Outside.Find<IExperiments>()?.LevelUp(CurrentLevelId + 1, new Dictionary<string, long>
                {
                    ["gold"] = save.coin,
                    ["hint"] = save.hintItemCount,
                    ["destroy"] = save.destroyCarItemCount,
                });
                break;
            case GameMode.Challenge or GameMode.ChallengeEasy:
                Record(gameMode == GameMode.Challenge ? save.challengeDatas : save.challengeEasyDatas).moveUsed = MovesOfWin;
                break;
            case GameMode.DailyChallenge:
                var day = Record(save.dailyChallengeDatas);
                (day.moveUsed, day.timeFinish) = (MovesOfWin, (int)(Now - startGameTime));
                break;
            case GameMode.EventHalloween:
                save.eventHalloweenData.halloweenLevelIndex = ++currentChallengeId;
                break;
            case GameMode.EventCarVip:
                save.eventCarVipData.halloweenLevelIndex = ++currentChallengeId;
                break;
        }

        ChallengeData Record(List<ChallengeData> records)
        {
            while (records.Count <= currentChallengeId)
                records.Add(new());
            return records[currentChallengeId];
        }
    }

    /// <summary>The won level is over for the controller: no more timer, and the next level is on its way.</summary>
    public void FinishLevel()
    {
        WinStage = true;
        GameAudioController.VibrateLevelFinish();
        countingTime = false;
        isGameEnded = true;
    }

    /// <summary>The step after a win: the ad, the progress, and the next level or the mode's own panel.</summary>
    public void TaskDoWhenUserClickNextLevel(bool showInterstitial)
    {
        // The popup's button, its back key and its own timer may all ask, even once the next level is in: only the first
        // request after a win moves on.
        if (WinStage || !isGameEnded)
            return;
        enableInteractableAfterConfettiRoutine?.Stop();
        enableInteractableAfterConfettiRoutine = null;
        SetHudInteractable(true);
        StopComboCountdown();
        (star, currentCombo) = (0, 0);
        var save = DataManager.Instance;
        bool firstClear = gameMode switch
        {
            GameMode.Challenge => save.challengeDatas.ElementAtOrDefault(currentChallengeId)?.IsCleared != true,
            GameMode.ChallengeEasy => save.challengeEasyDatas.ElementAtOrDefault(currentChallengeId)?.IsCleared != true,
            _ => false,
        };
        RefreshUI(false);
        var won = GetCurrentLevel();
        var rateUs = RateUsManager.Instance;
        rateUs?.CheckIfPromptRateDialogue();
        // The rate-us dialogue, when it asks now, takes the place of the interstitial.
        if (showInterstitial && rateUs?.IsShowing != true)
            ShowInterstitial("game_over_win");
        FinishLevel();
        CalculateNextLevel();
        if (gameMode == GameMode.NormalLevel)
            MoveOnAfterNormalWin();
        else
            MoveOnInMode(firstClear);
        CheckNewChallengeUnlockedAndShowToast();
        CheckRedDotChallenge();
        startGameTime = Now;
        (moveUsed, hintUsed, destroyCarUsed) = (0, 0, 0);
        ambulanceMoveLeft = won.maximumAmbulanceMove;
    }

    void MoveOnInMode(bool firstClear)
    {
        var save = DataManager.Instance;
        switch (gameMode)
        {
            case GameMode.DailyChallenge:
                AfterRating(() => gameUI?.OnDailyChallengeClicked());
                break;
            case GameMode.EventHalloween or GameMode.EventCarVip:
                if (gameMode == GameMode.EventHalloween)
                    save.eventHalloweenData.pumpkin++;
                else
                    save.eventCarVipData.pumpkin++;
                // An event run stops at its panel every fifth level and from its second-to-last level on.
                if (currentChallengeId is 5 or 10 or 15 || currentChallengeId >= ModeLevels().Count - 1)
                    EndOfEventRun();
                else
                    LevelController.FinishLevel(true, false);
                break;
            case GameMode.Challenge or GameMode.ChallengeEasy:
                LevelController.FinishLevel(false, false);
                save.missionData.AddValueToMission(MissionType.ClearChallenge, 1);
                if (firstClear)
                    PayFirstClear();
                else
                    AfterRating(() => gameUI?.OnChallengeClicked());
                break;
        }
    }

    /// <summary>The rating dialogue, when it asks after this win, is answered before the mode's panel comes back over it.</summary>
    void AfterRating(Action next)
    {
        if (RateUsManager.Instance is { IsShowing: true } rating)
            StartRoutine(AfterRatingRoutine(rating, next));
        else
            next();
    }

    static IEnumerable<Wait> AfterRatingRoutine(RateUsManager rating, Action next)
    {
        yield return Wait.Until(() => !rating.IsShowing);
        next();
    }

    /// <summary>The event's panel takes the player back; without one in the scene, the run goes back to normal levels.</summary>
    void EndOfEventRun()
    {
        if (OpenEventPanelAfterRun())
            return;
        gameMode = GameMode.NormalLevel;
        LevelController.FinishLevel(true, true);
        gameUI?.RefreshUINormalOrChallengeMode();
    }

    void PayFirstClear()
    {
        int gold = GameInformation.Instance.challengeGoldRewardPerLevel;
        DataManager.Instance.coin += gold;
        Outside.Find<IExperiments>()?.CurrencyAccrual("gold", gold, "challenge_win", true);
        ApplicationController.LogGameResource("earned", "gold", gold, "game_completed");
        AfterRating(() => PopupRewardController.Instance?.Show(0, HelpItemType.Hint, gold, () => gameUI?.OnChallengeClicked(), true, () =>
        {
            DataManager.Instance.coin += gold;
            ApplicationController.LogGameResource("earned", "gold", gold, "double_reward_ad");
            Outside.Find<IExperiments>()?.CurrencyAccrual("gold", gold, "double_gold", true);
        }, ""));
    }

    /// <summary>After a normal win: a one-time unlock panel while the next level loads underneath, or just the next level.</summary>
    void MoveOnAfterNormalWin()
    {
        var save = DataManager.Instance;
        bool played = save.challengeDatas.FirstOrDefault()?.playedForFirstTime == true || save.challengeEasyDatas.FirstOrDefault()?.playedForFirstTime == true;
        if (!save.didShowChallengeTutorial && CurrentLevelId >= levelDatabase.getLevelUnlockChallenge)
        {
            LevelController.FinishLevel(false, false);
            save.didShowChallengeTutorial = true;
            ShowUntilTouched(firstTimePanels.challengeUnlockedPanel);
        }
        else if (played && !save.didShowDailyChallengeTutorial && CurrentLevelId >= levelDatabase.levelUnlockDailyChallenge)
        {
            save.didShowDailyChallengeTutorial = true;
            ShowUntilTouched(firstTimePanels.dailyChallengeUnlockedPanel);
        }
        else if (OfferChallengeAfterWin())
        {
            return;
        }
        LevelController.FinishLevel(true, false);
    }

    void ShowUntilTouched(UiGroup panel)
    {
        panel.Node.IsActive = true;
        panel.Alpha = 0;
        panel.FadeTo(1, PanelFade);
        StartRoutine(WaitUntilMouseTouched(() => panel.FadeTo(0, PanelFade).Then(() => panel.Node.IsActive = false)));
    }

    /// <summary>Runs the action at the first touch of the screen outside a full-screen ad.</summary>
    public IEnumerable<Wait> WaitUntilMouseTouched(Action onFinished)
    {
        yield return Wait.Until(() => !KVMobileAdsManager.isShowingFullScreenAds && Input.IsDown);
        onFinished();
    }

    /// <summary>Every so many levels, a new block of challenges opens: the toast says so when the lists have that many.</summary>
    public void CheckNewChallengeUnlockedAndShowToast()
    {
        int unlock = levelDatabase.getLevelUnlockChallenge;
        if (gameMode != GameMode.NormalLevel || CurrentLevelId % unlock != 0)
            return;
        int needed = CurrentLevelId / unlock * 5;
        var save = DataManager.Instance;
        if (save.challengeDatas.Count >= needed || save.challengeEasyDatas.Count >= needed)
            gameUI?.ShowToastNewChallenge();
    }

    /// <summary>Starts the challenge, or says that a replay needs a heart and changes nothing. True when it started.</summary>
    public bool SwitchToChallengeMode(int challengeIndex, bool isChallengeEasy)
    {
        var save = DataManager.Instance;
        var records = isChallengeEasy ? save.challengeEasyDatas : save.challengeDatas;
        while (records.Count <= challengeIndex)
            records.Add(new());
        int cost = records[challengeIndex].playedForFirstTime ? 1 : 0;
        // The hearts that the clock has brought back since the list last counted them pay as well.
        save.energyData.ReCaculateEnergy();
        if (cost > save.energyData.energy)
        {
            ToastManager.Instance?.ShowToast(Phrase.Of("UI/Not enough heart"), 2);
            return false;
        }
        var mode = isChallengeEasy ? GameMode.ChallengeEasy : GameMode.Challenge;
        LogEndGameEvent(false, gameMode == mode ? "change_level" : "change_mode", false);
        (gameMode, currentChallengeId) = (mode, challengeIndex);
        CheckRedDotChallenge();
        records[challengeIndex].playedForFirstTime = true;
        save.energyData.ConsumeStamina(cost);
        EnterMode();
        return true;
    }

    public void SwitchToDailyChallengeMode(int challengeIndex)
    {
        var save = DataManager.Instance;
        LogEndGameEvent(false, gameMode == GameMode.DailyChallenge ? "change_level" : "change_mode", false);
        (gameMode, currentChallengeId) = (GameMode.DailyChallenge, challengeIndex);
        CheckRedDotChallenge();
        while (save.dailyChallengeDatas.Count <= challengeIndex)
            save.dailyChallengeDatas.Add(new());
        save.dailyChallengeDatas[challengeIndex].playedForFirstTime = true;
        EnterMode();
    }

    public void SwitchToEventMode() => SwitchToEvent(GameMode.EventHalloween, DataManager.Instance.eventHalloweenData.halloweenLevelIndex);

    public void SwitchToEventCarVipMode() => SwitchToEvent(GameMode.EventCarVip, DataManager.Instance.eventCarVipData.halloweenLevelIndex);

    void SwitchToEvent(GameMode mode, int index)
    {
        LogEndGameEvent(false, "change_mode", false);
        (gameMode, currentChallengeId) = (mode, index);
        CheckRedDotChallenge();
        DataManager.Instance.energyData.ConsumeStamina(0);
        EnterMode();
    }

    void EnterMode()
    {
        LevelController.FinishLevel(true, false);
        gameUI?.RefreshUINormalOrChallengeMode();
    }

    /// <summary>A developer's way on: the field clears and the controller counts the level as won.</summary>
    public void SkipLevel()
    {
        LevelController.FinishLevel(true, false);
        FinishLevel();
    }

    /// <summary>The capture tools' way on: the next level stands at once, without a transition.</summary>
    public void LoadNextLevelImmediately()
    {
        if (gameMode == GameMode.NormalLevel)
        {
            CurrentLevelId++;
            DataManager.Instance.ActualLevelId = CurrentLevelId;
            gameUI?.RefreshDecoration();
        }
        else if (gameMode != GameMode.EventHalloween)
        {
            currentChallengeId++;
        }
        StartLevel(false);
        CameraController.ChangeAngleToGamePosition(level, moveImmeadiately: true);
    }

    /// <summary>Runs once the board has cleared the field: the next level comes in with a transition.</summary>
    public IEnumerable<Wait> StartLevelWithTransition()
    {
        PreloadAdsSoon();
        level = gameMode == GameMode.NormalLevel ? ChooseLevel() : GetCurrentLevel();
        StartLevel2();
        ShowDailyGiftIfDue();
        SetDarkLevel(level.darkMode);
        LevelController.Environment?.RemoveAllWords();
        yield return Wait.For(LevelController.InitLevelWithTransition(level));
        DataManager.Instance.CheckAndCreateEvent();
        gameUI?.RefreshUINormalOrChallengeMode();
        DropEventPickups();
        RefreshUI(false);
        ShowFirstTimePanelWhenSeen();
        countingTime = level.time > 0;
    }
}
