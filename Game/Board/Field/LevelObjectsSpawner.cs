/*
 * Keeps the lists of cars and obstacles on the field, filled from the current level with nodes
 * taken from the pools. The plain spawns place everything at once; the bounce routines place it at
 * scale 0 and pop the pieces in one after another, and the hide routines shrink them and empty the
 * lists. These routines step through copies, since a list can change between two waits. SaveCars
 * and RestoreCarsFromSave take the whole set of cars away and bring it back by placement.
 */
namespace Dunmere;

/// <summary>The cars and obstacles on the field, and how they pop in and out.</summary>
public sealed class LevelObjectsSpawner : Component
{
    /// <summary>
    /// One pop takes PopQuick + PopSlow = 0.5 in all, the same as AfterLastPop, so a wait of that
    /// length covers the last piece.
    /// </summary>
    const float PopSmall = 0.5f, PopQuick = 0.15f, PopSlow = 0.35f, AfterLastPop = 0.5f;

    static State Now => Run.Shared<State>();

    /// <summary>The cars on the field, in the order the level places them.</summary>
    public static List<MovableController> movables => Now.movables;

    public static List<ObstacleController> obstacles => Now.obstacles;

    public static Dictionary<MovableObjectData, MovableController.State> savedMovables => Now.savedMovables;

    public static int MovablesCount => movables.Count;
    public static bool IsMovablesEmpty => movables.Count == 0;
    public static List<MovableController> Movables => movables;
    public static List<ObstacleController> Obstacles => obstacles;

    static Level CurrentLevel => LevelController.CurrentLevel ?? throw new InvalidOperationException("No level is set.");

    /// <summary>The pause between two pops: quicker the more pieces there are.</summary>
    public static float StepFor(int pieces) => pieces switch
    {
        < 5 => 0.05f,
        < 10 => 0.03f,
        _ => 0.016f,
    };

    /// <summary>
    /// Rises from 0.75 and stays below 1.25 while the index is under the count: the last of 5 gets
    /// 0.75 + 0.5 × 4 / 5 = 1.15. The floor of 1 keeps a count of 0 from dividing by zero.
    /// </summary>
    public static float PitchAt(int index, int count) => 0.75f + 0.5f * index / Math.Max(1, count);

    protected override void OnWake() => (Now.movables, Now.obstacles) = ([], []);

    public static void SpawnObstacles(bool scaled)
    {
        obstacles.Clear();
        foreach (var placed in CurrentLevel.obstacles)
        {
            var node = LevelPoolHandler.GetObstaclePool(placed.obstacle).GetPooledObject()!;
            // A pooled node can still carry the scale of an earlier use, so Init runs at 1, and
            // the scale drops to 0 only afterwards, where a pop is to follow.
            node.Scale = 1;
            var obstacle = node.Require<ObstacleController>();
            obstacle.Init(placed);
            node.Scale = scaled ? 1 : 0;
            obstacles.Add(obstacle);
        }
    }

    public static void SpawnCars(bool scaled)
    {
        movables.Clear();
        foreach (var placed in CurrentLevel.movableObjects)
        {
            var node = LevelPoolHandler.GetMovablePool(placed.movableObject).GetPooledObject()!;
            var car = node.Require<MovableController>();
            car.Init(placed);
            node.Scale = scaled ? 1 : 0;
            movables.Add(car);
            // The first template of the selected smoke is used; with no such product, or one
            // without templates, the car's smoke is left as it is.
            if (StoreController.GetSelectedProduct(StoreProductType.Smoke) is SmokeSkinProduct { smokeTemplates: [var smoke, ..] })
                car.ChangeSmoke(smoke);
        }
    }

    public static IEnumerable<Wait> SpawnBounceCars()
    {
        SpawnCars(false);
        var cars = movables.ToList();
        float step = StepFor(cars.Count);
        for (int i = 0; i < cars.Count; i++)
        {
            PopIn(cars[i].Node);
            GameAudioController.PlayBounceSpawn(PitchAt(i, cars.Count));
            yield return Wait.Seconds(step);
        }
        // Adds the steps a second time and then the last pop: 4 cars take 4 × 0.05 in the loop and
        // 0.2 + 0.5 here, 0.9 seconds in all.
        yield return Wait.Seconds(step * cars.Count + AfterLastPop);
    }

    public static IEnumerable<Wait> SpawnBounceObstacles(Action? onFinished)
    {
        SpawnObstacles(false);
        var placed = obstacles.ToList();
        float step = StepFor(placed.Count);
        // The level's count is read anew on each turn, across the waits; the second bound keeps
        // the index inside the copy whatever that count says.
        for (int i = 0; i < CurrentLevel.ObstaclesCount && i < placed.Count; i++)
        {
            PopIn(placed[i].Node);
            GameAudioController.PlayBounceSpawn(PitchAt(i, placed.Count));
            yield return Wait.Seconds(step);
        }
        // Called one step after the last pop began, so that piece is still growing.
        onFinished?.Invoke();
    }

    public static IEnumerable<Wait> HideBounceCars(Action? onFinished, bool quickHide, Action<MovableController>? onCarHidden = null,
        bool playAudio = true, float delay = 0)
    {
        var cars = movables.ToList();
        foreach (var car in cars.Where(car => car.IsFinishing || car.isMoving || car.isMovingBackwards))
            car.StopDriving();
        float step = delay > 0 ? delay : StepFor(cars.Count);
        int hidden = 0;
        // A quick hide plays no sound and does not call onCarHidden.
        if (quickHide)
        {
            foreach (var car in cars)
                PutAway(car);
            hidden = cars.Count;
        }
        else
        {
            for (int i = 0; i < cars.Count; i++)
            {
                var car = cars[i];
                // onCarHidden comes when the car has shrunk to half; only at zero is the car put
                // away and counted.
                PopOut(car.Node, () => onCarHidden?.Invoke(car), () =>
                {
                    PutAway(car);
                    hidden++;
                });
                if (playAudio)
                    GameAudioController.PlayBounceHide(PitchAt(i, cars.Count));
                yield return Wait.Seconds(step);
            }
            yield return Wait.Seconds(AfterLastPop);
        }
        // The pops end on their own, so the list is not emptied until the last one has counted
        // itself; after a quick hide this holds at once.
        yield return Wait.Until(() => hidden >= cars.Count);
        movables.Clear();
        onFinished?.Invoke();

        static void PutAway(MovableController car)
        {
            car.Node.IsActive = false;
            car.Node.Scale = 1;
            car.Disable();
        }
    }

    public static IEnumerable<Wait> HideBounceObstacles(Action? onFinished, bool quickHide)
    {
        var placed = obstacles.ToList();
        float step = StepFor(placed.Count);
        if (quickHide)
        {
            // One sound at pitch 1 stands for all the pieces, and this branch has no waits, so
            // onFinished is called in the same step.
            GameAudioController.PlayBounceHide(1);
            foreach (var obstacle in placed)
                PutAway(obstacle);
        }
        else
        {
            int hidden = 0;
            for (int i = 0; i < placed.Count; i++)
            {
                var obstacle = placed[i];
                PopOut(obstacle.Node, null, () =>
                {
                    PutAway(obstacle);
                    hidden++;
                });
                GameAudioController.PlayBounceHide(PitchAt(i, placed.Count));
                yield return Wait.Seconds(step);
            }
            yield return Wait.Seconds(step * placed.Count + AfterLastPop);
            yield return Wait.Until(() => hidden >= placed.Count);
        }
        obstacles.Clear();
        LevelPoolHandler.ReturnObstaclesToPool();
        onFinished?.Invoke();

        static void PutAway(ObstacleController obstacle)
        {
            obstacle.Node.IsActive = false;
            obstacle.Node.Scale = 1;
            obstacle.Disable();
        }
    }

    public static void RemoveCar(MovableController movable)
    {
        movables.Remove(movable);
        movable.Disable();
    }

    public static void DisableMovables()
    {
        foreach (var car in movables)
            car.Disable();
    }

    public static MovableController GetCar(int index) => movables[index];

    public static List<ObstacleController> GetAllRobots() => [.. obstacles.Where(obstacle => obstacle.isRobot)];

    public static ObstacleController? GetRedirectingArrow() => obstacles.Find(obstacle => obstacle.isRedirectingArrow);

    /// <summary>
    /// The index is that of the car's kind, so several cars can match; one that is moving is left
    /// out.
    /// </summary>
    public static List<MovableController> GetCarsWithIndexThatAreStillOnTheGrid(int index) =>
        [.. movables.Where(car => car.Data.movableObject.index == index && !car.isMoving)];

    public static bool VIPStillOnTheGrid() => movables.Any(car => car.Data.movableObject.isVIP && !car.isMoving);

    /// <summary>
    /// Finds the car even while it moves, unlike VIPStillOnTheGrid; null when the list holds none.
    /// </summary>
    public static MovableController? GetTheVIPCar() => movables.Find(car => car.Data.movableObject.isVIP);

    public static void SetInteractables(MovableController interactableCar)
    {
        foreach (var car in movables)
            car.SetInteractable(car == interactableCar);
    }

    public static void ResetInteractables()
    {
        foreach (var car in movables)
            car.SetInteractable(true);
    }

    /// <summary>Parks every car away by its placement, to bring the same set back later.</summary>
    public static void SaveCars()
    {
        savedMovables.Clear();
        foreach (var car in movables)
        {
            // The state is taken before Disable, so that it shows the car as it stood on the
            // field.
            savedMovables[car.Data] = car.CreateState();
            car.Disable();
        }
        movables.Clear();
    }

    /// <summary>
    /// Cars are taken from the pools again and added without clearing the list, so it should be
    /// empty, as SaveCars leaves it. The save itself is kept until the next SaveCars.
    /// </summary>
    public static void RestoreCarsFromSave()
    {
        foreach (var (placed, state) in savedMovables)
        {
            var car = LevelPoolHandler.GetMovablePool(placed.movableObject).GetPooledObject()!.Require<MovableController>();
            car.Init(state, placed);
            movables.Add(car);
        }
    }

    public static void ClearListObject()
    {
        movables.Clear();
        obstacles.Clear();
    }

    static void PopIn(Node piece)
    {
        piece.Scale = 0;
        // Grows from 0 to half size in 0.15, then to full size in 0.35, where the back curve
        // carries it a little past 1 before it settles.
        piece.ScaleTo(PopSmall, PopQuick).Then(() => piece.ScaleTo(1, PopSlow).Eased(Curve.OutBack));
    }

    /// <summary>
    /// The reverse of PopIn, slow part first. atZero runs after the last scaling, so it can set the
    /// scale back to 1 without a tween overwriting it.
    /// </summary>
    static void PopOut(Node piece, Action? atHalf, Action atZero) =>
        piece.ScaleTo(PopSmall, PopSlow).Eased(Curve.InBack).Then(() =>
        {
            atHalf?.Invoke();
            piece.ScaleTo(0, PopQuick).Then(atZero);
        });

    sealed class State
    {
        public List<MovableController> movables = [];
        public List<ObstacleController> obstacles = [];
        public readonly Dictionary<MovableObjectData, MovableController.State> savedMovables = [];
    }
}
