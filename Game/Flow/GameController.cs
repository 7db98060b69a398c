namespace Dunmere;

/// <summary>The one controller of the level being played: its start, budgets, timer, combo stars, win and loss.</summary>
public sealed partial class GameController : Component
{
    const float AdPreloadDelay = 1, MovesRefreshDelay = 0.5f, DarkIn = 0.7f, DarkOut = 1, StartPanelFade = 0.2f;

    public required LevelDatabase levelDatabase;
    public required GameConfigurations gameConfigurations;

    /// <summary>What the destroy-car booster lowers onto a car to lift it away.</summary>
    public required Node magnet;

    public Level level = null!;
    public int ambulanceMoveLeft;
    public int currentCombo;
    public int timeLeft;
    public float tick;
    public bool countingTime;
    public float startGameTime;
    public EnvironmentSkinProduct environmentSkinProduct = null!;
    public Routine? enableInteractableAfterConfettiRoutine;
    public Tween? darkFadeTween;

    /// <summary>The light that sweeps a dark level.</summary>
    public MovingSpotLightController? spotLight;

    static FlowStatics Flow => Run.Shared<FlowStatics>();

    public static bool StartStage { get => Flow.StartStage; set => Flow.StartStage = value; }
    public static bool WinStage { get => Flow.WinStage; set => Flow.WinStage = value; }

    public static GameConfigurations GameConfigurations => Required.gameConfigurations;
    public static LevelDatabase LevelDatabase => Required.levelDatabase;
    public static EnvironmentSkinProduct EnvironmentSkinProduct => Required.environmentSkinProduct;

    /// <summary>The controller, for callers to which its absence is a fault of the scene.</summary>
    public static GameController Required => instance ?? throw new InvalidOperationException("The scene has no game controller.");

    static float Now => Clock.Time;

    protected override void OnStart()
    {
        Singleton<GameController>.Slot = this;
        DataManager.Instance.missionData.CheckAndGenerateMissions();
        DataManager.Instance.CheckAndCreateEvent();
        if (toast is not null)
            ToastGamePlayController.Instance = toast;
        environmentSkinProduct = SelectedEnvironment();
        RestorePreviousSkins();
        LevelController.Init();
        StartLevel(withLogo: true);
        LogDataBeforeStartGame();
        (StartStage, WinStage) = (true, false);
        CheckRedDotChallenge();
        ApplicationController.LogGameScreen("home");
        levelDatabase.ReadChallengesAhead();
    }

    static EnvironmentSkinProduct SelectedEnvironment()
    {
        if (StoreController.GetSelectedProduct(StoreProductType.EnvironmentSkin) is EnvironmentSkinProduct selected)
            return selected;
        StoreController.TryToSelectProduct(StoreController.FallbackEnvironmentId);
        return (EnvironmentSkinProduct)StoreController.GetSelectedProduct(StoreProductType.EnvironmentSkin);
    }

    static void RestorePreviousSkins()
    {
        var save = DataManager.Instance;
        if (save.previousSkinId != 0)
        {
            StoreController.TryToSelectProduct(IsOfKind(save.previousSkinId, StoreProductType.CharacterSkin) ? save.previousSkinId : StoreController.FallbackCarSkinId);
            save.previousSkinId = 0;
        }
        if (save.previousEnvironmentId != 0)
        {
            StoreController.TryToSelectProduct(IsOfKind(save.previousEnvironmentId, StoreProductType.EnvironmentSkin) ? save.previousEnvironmentId : StoreController.FallbackEnvironmentId);
            save.previousEnvironmentId = 0;
        }

        static bool IsOfKind(int id, StoreProductType type) => StoreController.Database.Find(id)?.type == type;
    }

    public void StartLevel(bool withLogo)
    {
        PreloadAdsSoon();
        level = ChooseLevel();
        if (withLogo)
            LevelController.InitLevelWithLogo(level);
        else
            LevelController.InitLevel(level);
        CameraController.Init(level);
        StartLevel2();
        ShowDailyGiftIfDue();
    }

    /// <summary>The level to set up now: the wrapped normal level, or the mode's pick from the normal list.</summary>
    Level ChooseLevel()
    {
        if (gameMode == GameMode.EventHalloween && currentChallengeId >= GameInformation.Instance.eventLevels.Count)
            gameMode = GameMode.NormalLevel;
        if (gameMode != GameMode.NormalLevel)
            return levelDatabase.GetLevel(currentChallengeId) ?? GetCurrentLevel();
        ApplyNormalLevelWrap();
        return levelDatabase.GetLevel(DataManager.Instance.ActualLevelId) ?? throw new InvalidOperationException("There are no normal levels.");
    }

    /// <summary>Past the last normal level, the second half of the list comes round again and again.</summary>
    public static int WrapLevel(int levelsCleared, int count)
    {
        int actual = levelsCleared;
        while (count > 0 && actual >= count)
            actual -= Math.Max(1, count / 2);
        return actual;
    }

    void ApplyNormalLevelWrap() => DataManager.Instance.ActualLevelId = WrapLevel(CurrentLevelId, levelDatabase.LevelsCount);

    /// <summary>Resets the counters of an attempt.</summary>
    public void StartLevel2()
    {
        thisLevelHaveAmbulance = level.HaveAmbulance;
        startGameTime = Now;
        (moveUsed, star, hintUsed, destroyCarUsed, hintEarned, destroyCarEarned, didShowOutOfMovePanel, isGameEnded) = (0, 0, 0, 0, 0, 0, false, false);
        ambulanceMoveLeft = level.maximumAmbulanceMove;
        WinStage = false;
        StopComboCountdown();
        currentCombo = 0;
        timeLeft = level.time;
        foreach (var car in LevelObjectsSpawner.movables)
            car.DisableOutline();
        RefreshUI(false);
        gameUI?.RefreshMission();
        ShowTimeLeft();
        HintController.Instance?.StopShowHint();
    }

    /// <summary>The old level's pieces are gone: set up the next one.</summary>
    public void LoadLevel(bool withTransition)
    {
        StopComboCountdown();
        StopFirstTimePanelWait();
        (star, currentCombo) = (0, 0);
        timeLeft = level.time;
        // The clock of the level being left stops here: the next level starts its own once it is in.
        countingTime = false;
        isGameEnded = false;
        RefreshUI(false);
        HintController.Instance?.StopShowHint();
        LevelController.Environment?.RemoveAllWords();
        gameUI?.RefreshHalloweenEventBtn();
        gameUI?.RefreshWordEventBtn();
        gameUI?.RefreshChristmasEventBtn();
        gameUI?.RefreshCarVipEventBtn();
        LevelController.Environment?.RemoveAllSnowflakes();
        if (StartStage)
            LevelController.Environment?.EnvironmentStartPanel.FadeOut(StartPanelFade);
        StartStage = false;
        if (withTransition)
            StartRoutine(StartLevelWithTransition());
        else
            StartLevel(false);
        LogDataBeforeStartGame();
    }

    /// <summary>The first touch on the home view: the pieces come in and play begins.</summary>
    public static void StartGame()
    {
        var controller = Required;
        StartStage = false;
        LevelController.LoadObstaclesAndCars();
        CameraController.ChangeAngleToGamePosition(LevelController.CurrentLevel!, moveImmeadiately: false);
        controller.SetDarkLevel(controller.level.darkMode);
        controller.StartRoutine(controller.RefreshMovesAgain());
        controller.CheckRedDotChallenge();
        controller.countingTime = controller.level.time > 0;
        controller.RefreshUI(false);
        LevelController.Environment?.RemoveAllWords();
        LevelController.Environment?.RemoveAllSnowflakes();
        controller.DropEventPickups();
    }

    /// <summary>In normal levels, the live events' pickups fall onto the field: letters of the word event, snowflakes at Christmas.</summary>
    void DropEventPickups()
    {
        if (gameMode != GameMode.NormalLevel || LevelController.Environment is not { } environment)
            return;
        var save = DataManager.Instance;
        if (save.eventCreationData.IsEventWordInTimeAndEnabled() && save.eventWordData.word is { Length: > 0 } word)
        {
            int letters = CurrentLevelId + 1 == GameInformation.Instance.levelUnlockEvent ? 3 : 1;
            for (int i = 0; i < letters; i++)
                environment.CreateWord(word[Dice.Range(0, word.Length)].ToString());
        }
        if (ApplicationController.Instance?.IsEventChristmasInTimeAndEnabled() == true)
        {
            // The bound is drawn anew before each test, so two, three or four fall.
            for (int i = 0; i < Dice.Range(2, 5); i++)
                environment.CreateSnowflake();
        }
    }

    /// <summary>A second after a level starts, the next full-screen ad is fetched, so that it is ready at the level's end.</summary>
    void PreloadAdsSoon() => this.Invoke(() =>
    {
        AudioAdsManager.Instance?.RequestAudioAdIfNeeded();
        KVMobileAdsManager.Instance?.LoadAdIfNeeded();
    }, AdPreloadDelay);

    /// <summary>The moves once more after the pieces have bounced in.</summary>
    public IEnumerable<Wait> RefreshMovesAgain()
    {
        yield return Wait.Seconds(MovesRefreshDelay);
        RefreshUI(false);
    }

    protected override void OnUpdate()
    {
        // The card of a newly opened mode waits for a touch while the next level comes in under it, and so does the day's
        // gift when the day turns during a sitting: the clock waits for them.
        if (!countingTime || firstTimePanels.ShowsCard || dailyGiftController.IsOpen)
            return;
        tick += Clock.Delta;
        if (tick < 1 || (timeLeft == 1 && LevelObjectsSpawner.movables.Exists(car => car.IsOnMagnet)))
            return;
        timeLeft--;
        tick = 0;
        ShowTimeLeft();
        if (timeLeft > 0)
            return;
        countingTime = false;
        ShowOutOfTime(onVideo: () =>
        {
            timeLeft += 60;
            countingTime = true;
            RefreshUI(false);
        }, onContinue: () => GiveUp("out_of_time"));
    }

    public static Level GetCurrentLevel() => Required.CurrentModeLevel();

    public int GetMaximumAmbulanceMove() => level.maximumAmbulanceMove;

    /// <summary>Whether an ambulance that is not driving off stands on the field.</summary>
    public bool CheckHavingAmbulance() => LevelObjectsSpawner.movables.Any(car => car.isAmbulance && !car.IsFinishing);

    /// <summary>Darkens the field around a sweeping spot light, or lifts the darkness.</summary>
    public void SetDarkLevel(bool dark)
    {
        if (spotLight is null)
            return;
        darkFadeTween?.Kill();
        var material = spotLight.meshRenderer.Material;
        if (dark)
        {
            spotLight.Node.IsActive = true;
            spotLight.SetData(level.size.x, level.size.y);
            darkFadeTween = Tween.Value(0, 1, DarkIn, value => material.Set("_ColorAlpha", value), spotLight).Then(() => darkFadeTween = null);
            return;
        }
        if (!spotLight.Node.IsActive)
            return;
        darkFadeTween = Tween.Value(material.GetFloat("_ColorAlpha"), 0, DarkOut, value => material.Set("_ColorAlpha", value), spotLight).Then(() =>
        {
            spotLight.Node.IsActive = false;
            darkFadeTween = null;
        });
    }

    public GameEndParams? GetGameEndParamsIfNotFinished() => isGameEnded ? null
        : new(GetGameModeString(), GetGameLevel(), hintUsed, destroyCarUsed, Now - startGameTime,
            LevelObjectsSpawner.movables.Count(car => car.IsRunning));

    sealed class FlowStatics
    {
        public bool StartStage, WinStage;
    }
}
