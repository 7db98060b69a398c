namespace Dunmere;

public sealed partial class GameController
{
    const float WinPopupDelay = 1, ConfettiTime = 3, HideLeftoverStep = 0.3f, RobotTurnTime = 0.5f, RobotBlowDelay = 0.13f;
    const float AfterBlow = 0.5f, RobotReturnTime = 1;

    /// <summary>A car reached the road: combo stars, and the goals that a road touch can meet.</summary>
    public void OnMovaleTouchRoad(MovableController car)
    {
        if (gameMode == GameMode.NormalLevel)
            AddComboFromCar(car);
        if (level.HaveVIP)
        {
            if (!LevelObjectsSpawner.VIPStillOnTheGrid() && !isGameEnded)
                WinByVip();
            return;
        }
        if (level.specificCarTypeCount <= 0 || isGameEnded)
            return;
        int placed = level.GetMovableObjWithIndex(level.specificCarTypeIndex).Count;
        int standing = LevelObjectsSpawner.GetCarsWithIndexThatAreStillOnTheGrid(level.specificCarTypeIndex).Count;
        if (placed - standing < level.specificCarTypeCount)
            return;
        WinAttempt();
        this.Invoke(ShowWinPopup, WinPopupDelay);
    }

    /// <summary>What every way of winning does first: the record, the clock stopped, and the confetti.</summary>
    void WinAttempt()
    {
        LogEndGameEvent(true, null, true);
        (countingTime, isGameEnded) = (false, true);
        PutAwayLossPanels();
        ShowConfettiCanvas();
    }

    /// <summary>
    /// Once an attempt is over, won or given up, what a budget's loss panel still open offers belongs to nothing: the clock
    /// runs on under the out-of-moves panel, and a car already on its way may reach the goal while it is open. The robot's
    /// panel is left to its own answer, which also puts the struck car back on the ground.
    /// </summary>
    void PutAwayLossPanels()
    {
        foreach (var panel in new PopupBaseController[] { outOfMovePanelController, outOfTimePanelController })
        {
            if (panel.IsOpen)
                panel.Hide();
        }
    }

    void WinByVip()
    {
        WinAttempt();
        UITouchHandler.Enabled = false;
        this.Invoke(() =>
        {
            if (gameMode == GameMode.NormalLevel)
                StartRoutine(SweepLeftoverCars());
            else
                ShowWinPopup();
        }, WinPopupDelay);
    }

    /// <summary>After the VIP is out, the cars left behind vanish one by one, each earning its stars.</summary>
    IEnumerable<Wait> SweepLeftoverCars()
    {
        bool done = false;
        yield return Wait.For(LevelObjectsSpawner.HideBounceCars(() => done = true, quickHide: false, onCarHidden: car =>
        {
            if (car.IsFinishing)
                return;
            AddComboFromCar(car);
            GameAudioController.PlayFinishAudio();
        }, playAudio: false, delay: HideLeftoverStep));
        yield return Wait.Until(() => done);
        yield return Wait.Seconds(WinPopupDelay);
        ShowWinPopup();
    }

    /// <summary>A car has driven off the field: count it, and win when the field is empty.</summary>
    public void OnMovableFinishes(MovableController car)
    {
        var missions = DataManager.Instance.missionData;
        missions.AddValueToMission(MissionType.FreeCar, 1);
        if (car.isLongCar)
            missions.AddValueToMission(MissionType.FreeLongCar, 1);
        RefreshMissionRedDot();
        if (LevelObjectsSpawner.IsMovablesEmpty)
        {
            if (isGameEnded)
                return;
            WinAttempt();
            bool popup = gameMode == GameMode.NormalLevel || HasMissionProgressed();
            this.Invoke(() =>
            {
                if (popup)
                    ShowWinPopup();
                else
                    TaskDoWhenUserClickNextLevel(true);
            }, WinPopupDelay);
        }
        RefreshUI(false);
    }

    /// <summary>Whether this win moved the current mission on while a car skin built from pieces is still to be had.</summary>
    public bool HasMissionProgressed()
    {
        if (DataManager.Instance.missionData.currentMission is not { } mission)
            return false;
        bool moved = mission.Info.missionType switch
        {
            MissionType.ClearChallenge => gameMode is GameMode.Challenge or GameMode.ChallengeEasy,
            MissionType.ClearNormal or MissionType.CollectStar => gameMode == GameMode.NormalLevel,
            MissionType.FreeCar => true,
            _ => false,
        };
        var firstLocked = StoreController.Database.products.FirstOrDefault(product => product is CarSkinProduct { numberOfPieces: > 0 }
            && !StoreController.IsProductUnlocked(product.id));
        return firstLocked is not null && (moved || gameMode == GameMode.NormalLevel);
    }

    public void ShowConfettiCanvas()
    {
        GameAudioController.PlayFireWorkAudio();
        ShowConfetti(true);
        SetHudInteractable(false);
        this.Invoke(() => ShowConfetti(false), ConfettiTime);
        enableInteractableAfterConfettiRoutine = StartRoutine(EnableInteractableAfterConfettiRoutine());
    }

    public IEnumerable<Wait> EnableInteractableAfterConfettiRoutine()
    {
        yield return Wait.Seconds(ConfettiTime);
        SetHudInteractable(true);
        enableInteractableAfterConfettiRoutine = null;
    }

    /// <summary>A lost attempt ends here, whatever lost it: the ad, the record, and the same level again.</summary>
    void GiveUp(string reason, Action? beforeReplay = null)
    {
        PutAwayLossPanels();
        ShowInterstitial("game_over_lose");
        LogEndGameEvent(false, reason, true);
        beforeReplay?.Invoke();
        ReplayLevel();
    }

    public IEnumerable<Wait> HitRobotLose(MovableController car, ObstacleController robot)
    {
        robot.RobotSetMoving(false);
        var towards = car.Position - robot.Position;
        var facing = Geometry.AnglesFacing(towards with { Y = 0 });
        yield return Wait.For(robot.Node.TurnTo(new(0, facing.Y, 0), RobotTurnTime));
        robot.robotAnimator?.PlayIfAny(robot.robotAttackAnimation);
        yield return Wait.Seconds(RobotBlowDelay);
        var (position, angles) = (car.Position, car.Euler);
        // Another car may meet the level's goal while the robot turns and swings: a won level has nothing left to lose.
        if (isGameEnded)
        {
            Resume();
            yield break;
        }
        car.HitByRobot(robot.Node);
        yield return Wait.Seconds(robot.RobotAttackLength - RobotBlowDelay);
        yield return Wait.Seconds(AfterBlow);
        if (isGameEnded)
        {
            Resume();
            (car.Position, car.Euler) = (position, angles);
            yield break;
        }
        countingTime = false;
        ShowHitRobot(onVideo: () =>
        {
            Resume();
            (car.Position, car.Euler) = (position, angles);
            car.MoveBack(robot.Node);
            RefreshUI(false);
            countingTime = level.time > 0;
        }, onContinue: () => GiveUp("obstacle", () =>
        {
            robot.robotAnimator?.PlayIfAny("Idle");
            car.RecoverFromBeingHitByRobot();
        }));

        void Resume()
        {
            robot.RobotSetMoving(true);
            robot.robotAnimator?.PlayIfAny("Idle");
            car.RecoverFromBeingHitByRobot();
        }
    }

    /// <summary>The same level again, as a new attempt.</summary>
    public void ReplayLevel()
    {
        level = GetCurrentLevel();
        LogDataBeforeStartGame();
        startGameTime = Now;
        (moveUsed, star, hintUsed, destroyCarUsed, hintEarned, destroyCarEarned) = (0, 0, 0, 0, 0, 0);
        ambulanceMoveLeft = level.maximumAmbulanceMove;
        (isGameEnded, didShowOutOfMovePanel) = (false, false);
        // The cars come back to their first cells: a hint shown for the attempt given up would point at the wrong place.
        HintController.Instance?.StopShowHint();
        ShowDailyGiftIfDue();
        if (!LevelController.isReplaying)
            LevelController.ReplayLevel();
        RefreshUI(false);
        PreloadAdsSoon();
        StartRoutine(resetTimeAfterReplaying());
        foreach (var obstacle in LevelObjectsSpawner.obstacles)
            obstacle.RestartTurnSteps();
        var robots = LevelObjectsSpawner.GetAllRobots();
        foreach (var robot in robots)
        {
            robot.RobotSetMoving(false);
            robot.Node.MoveTo(robot.originalPosition, RobotReturnTime);
        }
        StartRoutine(WaitUntilDoneReplayAnimationActiveRobotAndSetDarkMode(robots));
    }

    public IEnumerable<Wait> resetTimeAfterReplaying()
    {
        yield return Wait.Until(() => !LevelController.isReplaying);
        if (level.time > 0)
        {
            timeLeft = level.time;
            countingTime = true;
        }
        RefreshUI(false);
        ShowTimeLeft();
    }

    public IEnumerable<Wait> WaitUntilDoneReplayAnimationActiveRobotAndSetDarkMode(List<ObstacleController> robots)
    {
        yield return Wait.Until(() => !LevelController.isReplaying);
        foreach (var robot in robots)
            robot.RobotSetMoving(true);
        SetDarkLevel(level.darkMode);
    }
}
