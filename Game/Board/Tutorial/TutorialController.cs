using System.Text.Json.Serialization;

namespace Dunmere;

public enum SwipeDirection { Left, Top, Right, Down }

/// <summary>A scripted swipe tutorial of one level: which car to swipe, and which way, step by step.</summary>
public sealed record TutorialInfo(string list, int number, TutorialInfo.TutorialStep[] steps)
{
    public sealed record TutorialStep(int carId, SwipeDirection direction)
    {
        public int CarId => carId;
        public SwipeDirection Direction => direction;
    }

    [JsonIgnore]
    public Level? Level => number >= 1 && number <= LevelList.In(list).Count ? LevelList.In(list)[number - 1] : null;

    public int StepsCount => steps.Length;

    public TutorialStep GetStep(int index) => steps[index];
}

/// <summary>The tutorials of Content/Levels/tutorials.json, each naming its level by list and number from 1.</summary>
public sealed class TutorialDatabase(List<TutorialInfo> tutorials)
{
    public List<TutorialInfo> tutorials { get; } = tutorials;

    public static TutorialDatabase Read() => new(ContentFiles.ReadJson<List<TutorialInfo>>("Levels/tutorials.json"));

    /// <summary>A tutorial belongs to a level itself, not to a level number.</summary>
    public TutorialInfo? GetTutorial(Level level) => tutorials.Find(tutorial => ReferenceEquals(tutorial.Level, level));
}

/// <summary>Runs a level's swipe tutorial: approves the expected swipe, moves on, and shows the hand on the step's car.</summary>
public sealed partial class TutorialController : Component
{
    public required TutorialDatabase database;

    static State Now => Run.Shared<State>();

    public static TutorialController? instance => Now.instance;
    public static bool Active => Now.active;
    public static int CurrentStepId => Now.currentStepId;
    public static List<TutorialStep> steps => Now.steps;
    public static TutorialInfo? tutorial => Now.tutorial;
    public static TutorialDatabase? Database => instance?.database;

    public sealed class TutorialStep(MovableController movable, SwipeDirection direction)
    {
        public MovableController movable { get; } = movable;
        public SwipeDirection direction { get; } = direction;
    }

    protected override void OnWake()
    {
        Now.instance = this;
        (Now.currentStepId, Now.steps) = (-1, []);
        WakePointer();
    }

    public static void Init(Level level)
    {
        var now = Now;
        now.tutorial = Database?.GetTutorial(level);
        now.active = now.tutorial is not null;
        now.steps.Clear();
        now.currentStepId = -1;
        instance?.ShowCanvas(now.active);
        if (now.tutorial is null)
        {
            LevelObjectsSpawner.ResetInteractables();
            return;
        }
        if (DataManager.Instance.CurrentLevelId == 1)
        {
            now.isInTutorial = true;
            ReportProgress(-1);
        }
        foreach (var step in now.tutorial.steps)
        {
            if (step.carId < LevelObjectsSpawner.MovablesCount)
                now.steps.Add(new(LevelObjectsSpawner.GetCar(step.carId), step.direction));
        }
        now.currentStepId = 0;
        SetInteractables();
        GameController.Required.SetHudInteractable(false);
    }

    /// <summary>The way a drag goes, from the press position less the finger's position now.</summary>
    public static SwipeDirection DirectionOf(Vector2 delta) =>
        MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? (delta.X > 0 ? SwipeDirection.Left : SwipeDirection.Right)
        : delta.Y > 0 ? SwipeDirection.Down : SwipeDirection.Top;

    public static bool Approve(Vector2 delta, MovableController car) =>
        CurrentStep is { } step && step.direction == DirectionOf(delta) && step.movable == car;

    // From the second level on, a swipe that the tutorial did not ask for still moves its car; when that sends the
    // step's own car away, the hand would mime on an empty lane and the HUD stay locked until the field is clear.
    protected override void OnUpdate()
    {
        if (Now.active && CurrentStep is { movable.IsFinishing: true })
            NextStep();
    }

    static TutorialStep? CurrentStep => Now.currentStepId >= 0 && Now.currentStepId < Now.steps.Count ? Now.steps[Now.currentStepId] : null;

    public static void NextStep()
    {
        var now = Now;
        while (true)
        {
            now.currentStepId++;
            if (now.isInTutorial)
                ReportProgress(now.currentStepId);
            instance?.HideArrow();
            if (now.currentStepId >= now.steps.Count)
            {
                if (now.isInTutorial)
                    ReportProgress(-2);
                StopTutorial();
                return;
            }
            var car = now.steps[now.currentStepId].movable;
            if (!car.IsFinishing && car.IsRunning)
                break;
        }
        instance?.RestartPointer(SetInteractables);
    }

    public static void StopTutorial()
    {
        var now = Now;
        now.currentStepId = -1;
        now.active = false;
        instance?.EndPointer(() => LevelObjectsSpawner.ResetInteractables());
        if (GameController.instance is { } controller)
            controller.SetHudInteractable(true);
    }

    static void SetInteractables()
    {
        if (CurrentStep is not { } step)
            return;
        LevelObjectsSpawner.SetInteractables(step.movable);
        instance?.StartPointer(step);
    }

    static void ReportProgress(int step) => Outside.Find<IExperiments>()?.TutorialProgress(step);

    sealed class State
    {
        public TutorialController? instance;
        public List<TutorialStep> steps = [];
        public TutorialInfo? tutorial;
        public bool active, isInTutorial;
        public int currentStepId = -1;
    }
}
