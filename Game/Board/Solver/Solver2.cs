namespace Dunmere;

public enum CarCheckMoveResult
{
    NotBlock, BlockByOneCar, BlockByTwoCar, BlockByMoreThan2Car, BlockByObstalce, BlockByOnlyRedGreenBollar, BlockByOneCarAndOneBollar,
}

/// <summary>
/// The hint: captures the board, searches another thread for the first swipe of a plan of at most three that gets a car
/// off the field, and hands it back to the frame.
/// </summary>
public sealed partial class Solver2 : Component
{
    const string NoPlanTerm = "UI/I surrender, it should take more than 3 swipes to free a car";
    const float NoPlanToastTime = 2;

    public List<State> openStates = [], closeStates = [], solvedStates = [];
    public int movableCount = -1;
    bool isSearching;

    public static Solver2 Instance => Singleton<Solver2>.Required;

    /// <summary>Whether a search runs; a request meanwhile is ignored, since one search at a time reads the lists.</summary>
    public bool IsSearching => isSearching;

    protected override void OnWake() => Singleton<Solver2>.Slot = this;

    public void Solve()
    {
        if (isSearching)
        {
            Log.Info("A hint is already being searched for.");
            return;
        }
        isSearching = true;
        openStates.Clear();
        closeStates.Clear();
        solvedStates.Clear();
        movableCount = -1;
        var first = GetState();
        var queue = MainThread.Queue;
        queue.StartWorker(() =>
        {
            SolverAction? hint = null;
            try
            {
                hint = RealSolve(first, movableCount);
            }
            finally
            {
                if (hint is null)
                    queue.Post(NoHint);
                else
                    CallShowHint(queue, hint);
            }
        });
    }

    /// <summary>The board as it stands, with the cars that are still driving left out.</summary>
    public State GetState()
    {
        var level = GameController.GetCurrentLevel();
        var state = State.Empty(level.size);
        state.isFirstState = true;
        state.staticMove = GameController.Required.turn;
        var cars = LevelObjectsSpawner.movables.Where(car => !car.IsFinishing && !car.solved && !car.isMoving).ToList();
        Log.Info("movable controller count " + cars.Count);
        foreach (var placement in level.obstacles)
        {
            var obstacle = new SolverObstacle();
            obstacle.GetData(placement);
            state.obstacles.Add(obstacle);
        }
        foreach (var car in cars)
        {
            var movable = new SolverMovable();
            movable.GetData(car, level.size.y);
            state.movables.Add(movable);
        }
        state.MarkFromListObjects();
        movableCount = cars.Count - state.droppedAtCapture;
        state.isFirstState = false;
        openStates.Add(state);
        return state;
    }

    /// <summary>Hands the hint back to the frame, which spends it and shows the hand.</summary>
    void CallShowHint(DispatchQueue queue, SolverAction hint) => queue.Post(() =>
    {
        isSearching = false;
        var toast = GameController.Required.toast;
        toast?.StartRoutine(toast.HideToast(0));
        // A search that finds nothing keeps the hint, so the hint is recorded as spent only here, where it is taken.
        DataManager.Instance.hintItemCount--;
        ApplicationController.LogGameResource("spent", "hint", 1, "gameplay");
        GameController.Required.hintUsed++;
        UITouchHandler.Enabled = true;
        HintController.Instance?.ShowHint(hint);
    });

    /// <summary>No plan: the player keeps the hint and is told why.</summary>
    void NoHint()
    {
        isSearching = false;
        UITouchHandler.Enabled = true;
        GameController.Required.toast?.ShowToast(Phrase.Of(NoPlanTerm), NoPlanToastTime, true);
    }
}
