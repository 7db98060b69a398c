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

    static IReadOnlyList<Level> DailyLevels() =>
        [.. GameInformation.Instance.dailyChallengeDayLevelDatas.SelectMany(day => day.levelsDayOne.Concat(day.levelsDayTwo).Concat(day.levelsDayThree))];

    /// <summary>Moves the player's progress on by the level just won.</summary>
    public void CalculateNextLevel()
    {
        var save = DataManager.Instance;
        switch (gameMode)
        {
            case GameMode.NormalLevel:
                CurrentLevelId++;
                ApplyNormalLevelWrap();
                break;
            case GameMode.Challenge or GameMode.ChallengeEasy:
                Record(gameMode == GameMode.Challenge ? save.challengeDatas : save.challengeEasyDatas).moveUsed = moveUsed;
                break;
            case GameMode.DailyChallenge:
                var day = Record(save.dailyChallengeDatas);
                (day.moveUsed, day.timeFinish) = (moveUsed, (int)(Now - startGameTime));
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
        // The popup's button, its back key and its own timer may all ask; the first moves on, the rest find the level finished.
        if (WinStage)
            return;
        enableInteractableAfterConfettiRoutine?.Stop();
        enableInteractableAfterConfettiRoutine = null;
        SetHudInteractable(true);
        StopComboCountdown();
        (star, currentCombo) = (0, 0);
        RefreshUI(false);
        var won = GetCurrentLevel();
        if (showInterstitial)
            ShowInterstitial("game_over_win");
        FinishLevel();
        CalculateNextLevel();
        if (gameMode == GameMode.NormalLevel)
            LevelController.FinishLevel(true, false);
        else
            MoveOnInMode();
        CheckRedDotChallenge();
        startGameTime = Now;
        (moveUsed, hintUsed, destroyCarUsed) = (0, 0, 0);
        ambulanceMoveLeft = won.maximumAmbulanceMove;
    }

    void MoveOnInMode()
    {
        if (gameMode is GameMode.Challenge or GameMode.ChallengeEasy)
        {
            LevelController.FinishLevel(false, false);
            DataManager.Instance.missionData.AddValueToMission(MissionType.ClearChallenge, 1);
            return;
        }
        if (gameMode is GameMode.EventHalloween or GameMode.EventCarVip && currentChallengeId < ModeLevels().Count - 1 && currentChallengeId % 5 != 0)
            LevelController.FinishLevel(true, false);
    }

    /// <summary>Runs once the board has cleared the field: the next level comes in with a transition.</summary>
    public IEnumerable<Wait> StartLevelWithTransition()
    {
        level = gameMode == GameMode.NormalLevel ? ChooseLevel() : GetCurrentLevel();
        StartLevel2();
        ShowDailyGiftIfDue();
        SetDarkLevel(level.darkMode);
        yield return Wait.For(LevelController.InitLevelWithTransition(level));
        DataManager.Instance.CheckAndCreateEvent();
        RefreshUI(false);
        ShowFirstTimePanel();
        countingTime = level.time > 0;
    }
}
