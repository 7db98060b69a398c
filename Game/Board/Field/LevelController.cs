/*
 * Carries a level through its life on the field: it stores the current level, has
 * LevelObjectsSpawner place and hide the pieces, and moves the scenery, the camera and the input
 * switches along with them. The methods are static, but routines and delayed actions run on the
 * instance set in OnWake, so a controller must have woken before one starts. Init makes the
 * scenery and the pools and has to come before pieces are placed. FinishLevel hides a level and
 * then asks GameController to load the next.
 */
namespace Dunmere;

/// <summary>The front of the board: builds a level's pieces, brings them in and out, and spaces out cars on the road.</summary>
public sealed class LevelController : Component
{
    const float FinishGuard = 3, InputBackAfterFirstTap = 1, QuickHideWait = 0.1f, HideWait = 0.5f, SpacingMargin = 10;

    static State Now => Run.Shared<State>();

    public static LevelController instance => Now.instance ?? throw new InvalidOperationException("The scene has no level controller.");
    public static EnvironmentController? Environment => Now.environment;
    public static Level? CurrentLevel => Now.currentLevel;
    public static bool isReplaying => Now.isReplaying;
    public static bool isFinishingLevel => Now.isFinishingLevel;

    protected override void OnWake() => Now.instance = this;

    static Level Current => Now.currentLevel ?? throw new InvalidOperationException("No level is set.");

    public static void Init()
    {
        Log.Info("Level Init");
        Now.environment = MakeEnvironment();
        LevelPoolHandler.InitPools();
    }

    /// <summary>
    /// The level is stored first because the spawner reads it from here, and old pieces go back to
    /// their pools before new ones are taken. The pieces stand at full size at once, without a pop.
    /// </summary>
    public static void InitLevel(Level level)
    {
        Log.Info("Level InitLevel");
        Now.currentLevel = level;
        Environment?.Init(level, clear: false);
        LevelPoolHandler.ReturnObstaclesToPool();
        LevelPoolHandler.ReturnMovablesToPool();
        LevelObjectsSpawner.SpawnObstacles(true);
        LevelObjectsSpawner.SpawnCars(true);
        TutorialController.Init(Current);
    }

    /// <summary>
    /// Sets up the scenery alone; the pieces come when LoadObstaclesAndCars spawns them from the
    /// level stored here.
    /// </summary>
    public static void InitLevelWithLogo(Level level)
    {
        Log.Info("Level InitLevelWithLogo");
        Now.currentLevel = level;
        Environment?.Init(level, clear: true);
        LevelPoolHandler.ReturnObstaclesToPool();
        LevelPoolHandler.ReturnMovablesToPool();
    }

    public static void LoadObstaclesAndCars()
    {
        UITouchHandler.Enabled = false;
        SetHudInteractable(false);
        Environment?.FirstTap();
        instance.StartRoutine(LevelObjectsSpawner.SpawnBounceCars());
        instance.StartRoutine(LevelObjectsSpawner.SpawnBounceObstacles(null));
        // Input returns after a fixed delay and not when the two routines end. With 30 cars the
        // car routine nominally lasts 2 × 30 × 0.016 + 0.5 = 1.46 seconds, so it can still be in
        // its closing wait by then.
        instance.Invoke(() =>
        {
            UITouchHandler.Enabled = true;
            SetHudInteractable(true);
            TutorialController.Init(Current);
        }, InputBackAfterFirstTap);
    }

    public static IEnumerable<Wait> InitLevelWithTransition(Level level)
    {
        Log.Info("Level InitLevelWithTransition");
        UITouchHandler.Enabled = false;
        SetHudInteractable(false);
        Now.currentLevel = level;
        Environment?.EnvironmentWinPanel.HideWinCanvas();
        Environment?.NewLevelTransition(level);
        CameraController.ChangeAngleToGamePosition(level, moveImmeadiately: false);
        // Cars and obstacles pop in side by side; the cars are awaited through their routine and
        // the obstacles through this flag, so input returns only after both.
        bool obstaclesSpawning = true;
        instance.StartRoutine(LevelObjectsSpawner.SpawnBounceObstacles(() => obstaclesSpawning = false));
        yield return Wait.For(instance.StartRoutine(LevelObjectsSpawner.SpawnBounceCars()));
        yield return Wait.Until(() => !obstaclesSpawning);
        UITouchHandler.Enabled = true;
        SetHudInteractable(true);
        TutorialController.Init(Current);
    }

    /// <summary>
    /// Only the cars are hidden and placed anew from the current level; the obstacles stay.
    /// isReplaying holds until the closing wait of the spawn is over.
    /// </summary>
    public static void ReplayLevel()
    {
        Log.Info("Level ReplayLevel");
        instance.StartRoutine(Replaying());

        static IEnumerable<Wait> Replaying()
        {
            Now.isReplaying = true;
            yield return Wait.For(LevelObjectsSpawner.HideBounceCars(null, quickHide: false));
            yield return Wait.For(LevelObjectsSpawner.SpawnBounceCars());
            Now.isReplaying = false;
        }
    }

    public static void FinishLevel(bool loadNextLevel, bool quickHideCurrentLevel)
    {
        Log.Info("Level FinishLevel");
        instance.StartRoutine(Finishing(loadNextLevel, quickHideCurrentLevel));
    }

    static IEnumerable<Wait> Finishing(bool loadNextLevel, bool quick)
    {
        // A call made while the flag is set ends here, so that a level is not hidden and loaded
        // twice.
        if (Now.isFinishingLevel)
            yield break;
        // Releases the flag even when the routine is still held up by a piece that has not
        // finished hiding.
        instance.Invoke(() => Now.isFinishingLevel = false, FinishGuard);
        Now.isFinishingLevel = true;
        UITouchHandler.Enabled = false;
        if (!loadNextLevel)
        {
            Now.isFinishingLevel = false;
            yield break;
        }
        SetHudInteractable(false);
        GameController.Required.SetDarkLevel(false);
        bool carsHiding = true, obstaclesHiding = true;
        instance.StartRoutine(LevelObjectsSpawner.HideBounceCars(() => carsHiding = false, quick));
        instance.StartRoutine(LevelObjectsSpawner.HideBounceObstacles(() => obstaclesHiding = false, quick));
        Environment?.BlendToClear();
        Environment?.HideInPlayAdsIfFinished();
        CameraController.ChangeAngleToMenuPosition(Current);
        // This pause is the least time before loading; the wait after it lasts until both hide
        // routines have reported.
        yield return Wait.Seconds(quick ? QuickHideWait : HideWait);
        yield return Wait.Until(() => !carsHiding && !obstaclesHiding);
        GameController.Required.LoadLevel(true);
        Now.isFinishingLevel = false;
    }

    /// <summary>
    /// The car leaves the list before GameController hears of it, so a count taken there no longer
    /// includes it.
    /// </summary>
    public static void MovableFinished(MovableController movable)
    {
        LevelObjectsSpawner.RemoveCar(movable);
        GameController.Required.OnMovableFinishes(movable);
    }

    public static Vector3 GetFinishPosition(Node road) =>
        (Environment ?? throw new InvalidOperationException("There is no scenery.")).GetFinishPosition(road);

    /// <summary>Whether another car leaving by the same road is about to pass this one, so that it must wait.</summary>
    public static bool IsOtherFinishingMovableClose(MovableController current)
    {
        foreach (var other in LevelObjectsSpawner.movables)
        {
            // A car that is itself waiting is passed over, so it does not hold this one up in
            // turn.
            if (other == current || !other.IsFinishing || other.IsWaitingForOtherCarToPass || other.Road != current.Road || current.Road is null)
                continue;
            var end = GetFinishPosition(current.Road);
            float currentToEnd = Vector3.Distance(current.Position, end), otherToEnd = Vector3.Distance(other.Position, end);
            int otherLength = other.Data.movableObject.size.y, currentLength = current.Data.movableObject.size.y;
            // The other car stops mattering once it is nearer the end by more than its own length:
            // with length 4 and 20 left to go, it counts while this car has 24 or less left, but
            // not at 25.
            if (currentToEnd > otherToEnd + otherLength)
                continue;
            // The lengths are whole numbers, and so is their half: 2 and 3 give 2, so these cars
            // are close below a distance of 12.
            if (Vector3.Distance(current.Position, other.Position) < (otherLength + currentLength) / 2 + SpacingMargin)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The new scenery is set up while the old one still exists, because in the start and win
    /// stages it is initialised from it. Otherwise it takes the current level, or stays as built
    /// when there is none. Environment gives the old scenery until the last line.
    /// </summary>
    public static void ResetEnvironment()
    {
        var old = Now.environment;
        var fresh = MakeEnvironment();
        if ((GameController.StartStage || GameController.WinStage) && old is not null)
            fresh.Init(old);
        else if (Now.currentLevel is { } level)
            fresh.Init(level, clear: false);
        old?.Node.Destroy();
        Now.environment = fresh;
    }

    public static void DestroyLevel()
    {
        LevelPoolHandler.ReturnObstaclesToPool();
        LevelPoolHandler.ReturnMovablesToPool();
        LevelObjectsSpawner.DisableMovables();
    }

    static EnvironmentController MakeEnvironment() =>
        Scene.Add(GameController.EnvironmentSkinProduct.SkinTemplate()).GetBelow<EnvironmentController>().FirstOrDefault()
        ?? throw new InvalidOperationException($"The scenery of environment {GameController.EnvironmentSkinProduct.id} has no controller.");

    static void SetHudInteractable(bool interactable) => GameController.Required.SetHudInteractable(interactable);

    sealed class State
    {
        public LevelController? instance;
        public EnvironmentController? environment;
        public Level? currentLevel;
        public bool isReplaying, isFinishingLevel;
    }
}
