namespace Dunmere;

// The board's side of what the screens call, in its smallest form, until the board itself is part of the build.
public sealed class UITouchHandler : Widget
{
    public Action? actionClickDestroyCar;
    public bool isInSelectMode;

    public static bool Enabled
    {
        get => Run.Shared<Switch>().On;
        set => Run.Shared<Switch>().On = value;
    }

    sealed class Switch
    {
        public bool On;
    }
}

public sealed class MovableController : Component
{
    public bool isVipCar;
    public bool HasOutline { get; private set; }

    public void EnableOutline() => HasOutline = true;

    public void DisableOutline() => HasOutline = false;
}

public sealed class ObstacleController : Component;

public sealed class LevelObjectsSpawner : Component
{
    public static List<MovableController> movables => Run.Shared<Lists>().movables;
    public static List<ObstacleController> obstacles => Run.Shared<Lists>().obstacles;
    public static int MovablesCount => movables.Count;

    sealed class Lists
    {
        public readonly List<MovableController> movables = [];
        public readonly List<ObstacleController> obstacles = [];
    }
}

public static class LevelController
{
    public static void FinishLevel(bool loadNextLevel, bool quickHideCurrentLevel) => Log.Info($"finish level {loadNextLevel} {quickHideCurrentLevel}");
}

public sealed class Solver2 : Component
{
    public static Solver2 Instance => Singleton<Solver2>.Find() ?? Singleton<Solver2>.Required;

    public void Solve() => Log.Info("hint asked");
}

public sealed partial class GameController
{
    public void LogEndGameEvent(bool isWin, string? reasonToDie, bool logScreenEvent) => Log.Info($"game_end {isWin} {reasonToDie}");

    public void FinishLevel() => isGameEnded = true;

    public void TaskDoWhenUserClickNextLevel(bool showInterstitial) => Log.Info($"next level {showInterstitial}");

    public void ResetCountdownComboBar() { }

    public void ShowEffectCoinFlying(int quantity, Vector3 fromPosition, Action? onFinished, Vector3 overideScale, float delay) => onFinished?.Invoke();

    public void ShowEffectItemFlying(int quantity, HelpItemType helpItemType, Vector3 fromPosition, Action? onFinished, Vector3 overideScale, float delay) =>
        onFinished?.Invoke();

    public void ShowEffectSkinCardFlying(Sprite wordSprite, Vector3 fromPosition, Action? onFinished, Vector3 overideScale, float delay) =>
        onFinished?.Invoke();
}
