namespace Dunmere.Tools;

// Playing the field as a finger would: a tap to start, swipes on cars, and waits for the field to come to rest.
public sealed partial class Playtest
{
    /// <summary>How far a swipe's finger travels, well past the touch handler's threshold.</summary>
    const float SwipeLength = 160;

    /// <summary>The cars still on the field, in the order the level places them.</summary>
    public IReadOnlyList<MovableController> Cars
    {
        get
        {
            Run.Enter();
            return LevelObjectsSpawner.movables;
        }
    }

    public GameController Controller
    {
        get
        {
            Run.Enter();
            return GameController.Required;
        }
    }

    /// <summary>Waits for the start panel, taps the field, and waits until the pieces are in and the field takes touches.</summary>
    public Playtest TapToStart()
    {
        Run.Enter();
        WaitUntil(() => UITouchHandler.Enabled && GameController.StartStage, description: "the start panel invites a tap");
        CollectDailyGift();
        Tap(Screen.Centre);
        return WaitUntilPlayable();
    }

    /// <summary>Collects the day's gift when it is showing, as a player must before the field can be touched.</summary>
    public Playtest CollectDailyGift()
    {
        Run.Enter();
        var gift = GameController.Required.dailyGiftController;
        if (!gift.IsOpen)
            return this;
        Click(gift.btnReceive);
        return WaitUntil(() => !gift.Node.IsLive, 5, "the daily gift has been collected");
    }

    /// <summary>Waits until the field takes touches and nothing on it moves.</summary>
    public Playtest WaitUntilPlayable(float timeout = 30)
    {
        Run.Enter();
        return WaitUntil(() => UITouchHandler.Enabled && !GameController.StartStage && IsAtRest(), timeout, "the field is playable");
    }

    /// <summary>Swipes a car, named by its place in the level, the given way on the screen: up is towards the far row.</summary>
    public Playtest Swipe(int car, Direction direction, int frames = 4)
    {
        Run.Enter();
        var movable = LevelObjectsSpawner.GetCar(CarIndex(car));
        var camera = CameraController.MainCamera ?? throw Failure("There is no game camera.");
        var from = camera.ScreenPoint(movable.Position);
        var to = from + direction switch
        {
            Direction.left => new Vector2(-SwipeLength, 0),
            Direction.right => new Vector2(SwipeLength, 0),
            Direction.up => new Vector2(0, SwipeLength),
            _ => new Vector2(0, -SwipeLength),
        };
        return Drag(from, to, frames);
    }

    /// <summary>Swipes and waits until every car has stopped or left.</summary>
    public Playtest SwipeAndSettle(int car, Direction direction) => Swipe(car, direction).Settle();

    public Playtest Settle(float timeout = 20)
    {
        Run.Enter();
        return WaitUntil(IsAtRest, timeout, "every car on the field has stopped or left");
    }

    /// <summary>Plays a level's swipes one after the other, each once the field is at rest.</summary>
    public Playtest Play(IEnumerable<Swipe> swipes)
    {
        foreach (var swipe in swipes)
        {
            Wait(swipe.wait);
            SwipeAndSettle(swipe.car, swipe.direction);
        }
        return this;
    }

    /// <summary>
    /// Whether no car on the field drives, leaves, bounces back or flies: one that an arrow turns stops driving meanwhile,
    /// with its body switched off, and one that a robot strikes is thrown by the physics.
    /// </summary>
    public static bool IsAtRest() => LevelObjectsSpawner.movables.All(car => !car.Node.IsLive || IsParked(car));

    static bool IsParked(MovableController car) => !car.isMoving && !car.IsFinishing && !car.isCollisionMovement
        && car.bodyCollider.IsEnabled && car.rb is not { IsFrozen: false };

    /// <summary>A solution names cars by their place in the level; those that have left are no longer on the field.</summary>
    static int CarIndex(int placed)
    {
        var data = LevelController.CurrentLevel!.movableObjects[placed];
        int index = LevelObjectsSpawner.movables.FindIndex(car => car.Data == data);
        return index >= 0 ? index : throw new PlaytestException($"Car {placed} of the level has already left.");
    }
}
