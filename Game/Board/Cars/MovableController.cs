namespace Dunmere;

/// <summary>A car on the board: it slides along its own axis, bumps into what blocks it, and leaves by the road.</summary>
public sealed partial class MovableController : Component
{
    public float acceleration, maxSpeed;
    public required Node collidablePart;

    /// <summary>The body's looks: once the camera no longer sees it, a car on its way out has gone.</summary>
    public ModelView? movableRenderer;
    public required Collider bodyCollider;
    public bool isAmbulance, isLongCar, isVipCar;
    public ParticleEmitter? exhaustParticle, hitParticle;
    public ClipPlayer? moveAnimator;
    public Outline? outline;

    public float speed;
    public Vector3 offset, movementDirection;
    public Body rb = null!;
    public bool isMoving, isMovingBackwards, isCollisionMovement;
    public DateTime lastTimeHitRedirectingArrow = DateTime.MinValue;
    public FinishSnap finishSnap;

    public bool IsTilting { get; private set; }
    public bool IsWaitingForOtherCarToPass { get; private set; }
    public bool IsInteractable { get; private set; } = true;
    public Node? Road { get; private set; }
    public bool solved { get; private set; }
    public bool IsFinishing { get; private set; }
    public MovableObjectData Data { get; private set; }

    public Vector3 Position { get => Node.Position; set => Node.Position = value; }
    public Vector3 Euler { get => Node.Angles; set => Node.Angles = value; }
    public Matrix4x4 Rotation => Node.Rotation;
    public Vector3 Forward => Node.Forward;
    float Length => Data.movableObject.size.y;
    public Vector3 ForwardPosition => Position + Forward * (Length / 2);
    public Vector3 BackPosition => Position - Forward * (Length / 2);

    /// <summary>A snapshot of one car, to put it back as it was.</summary>
    public readonly record struct State(Vector3 position, Vector3 euler, float speed, Vector3 offset, Vector3 movementDirection,
        bool isMoving, bool isFinishing, bool isMovingBackwards, FinishSnap finishSnap);

    /// <summary>A pooled car of a kind: a body and a box a little inside its cells, around the model of the selected skin.</summary>
    public static Node Build(MovableObject kind, Func<Node> look)
    {
        var model = look();
        if (model.Get<MovableController>() is not null)
            return model;
        var car = new Node(kind.name) { Layer = BoardLayers.Car };
        car.AddChild(model);
        var configurations = GameController.GameConfigurations;
        float inset = 2 * BoardLayers.ColliderInset;
        var collider = car.Add(new Collider { Size = new(kind.size.x - inset, 1.2f, kind.size.y - inset), Centre = new(0, 0.6f, 0) });
        car.Add(new Body { IsFrozen = true });
        car.Add(new MovableController
        {
            collidablePart = model,
            bodyCollider = collider,
            acceleration = configurations.acceleration,
            maxSpeed = configurations.maxSpeed,
            isAmbulance = kind.isAmbulance,
            isVipCar = kind.isVIP,
            isLongCar = kind.size.y >= 6,
            exhaustParticle = model.GetBelow<ParticleEmitter>().FirstOrDefault(emitter => emitter.Node.Name == "Exhaust"),
            hitParticle = model.GetBelow<ParticleEmitter>().FirstOrDefault(emitter => emitter.Node.Name == "Hit"),
            moveAnimator = model.GetBelow<ClipPlayer>().FirstOrDefault(),
            movableRenderer = model.GetBelow<ModelView>().FirstOrDefault(),
        });
        return car;
    }

    protected override void OnWake() => IsInteractable = true;

    protected override void OnStart()
    {
        rb = Node.Require<Body>();
        (IsTilting, IsWaitingForOtherCarToPass, isCollisionMovement) = (false, false, false);
        if (!isVipCar)
            outline ??= collidablePart.GetBelow<Outline>().FirstOrDefault() ?? collidablePart.Add(new Outline());
        DisableOutline();
    }

    protected override void OnDisabled()
    {
        if (isAmbulance && GameController.instance is not null)
            GameController.Required.Invoke(CallGameControllerRefreshUI, 0.2f);
    }

    /// <summary>Stands a pooled car on its cells for a new level.</summary>
    public void Init(MovableObjectData data)
    {
        Data = data;
        offset = Grid.Place(Node, data.position, data.movableObject.size, data.angle, CurrentRows);
        (isMoving, isMovingBackwards, speed, movementDirection, IsInteractable, isCollisionMovement) = (false, false, 0, default, true, false);
        (solved, IsFinishing, Road) = (false, false, null);
        (finishSnap, backingAwayFrom) = (default, null);
        // A level taken down while a robot's blow had this car in the air ends the routine that would have caught it.
        rb ??= Node.Require<Body>();
        RecoverFromBeingHitByRobot();
        collidablePart.LocalAngles = default;
        collidablePart.LocalPosition = default;
        StopPulse();
        bodyCollider.IsEnabled = true;
        DisableOutline();
    }

    public void Init(State state, MovableObjectData data)
    {
        Data = data;
        (speed, offset, movementDirection, isMoving, IsFinishing, isMovingBackwards, finishSnap) =
            (state.speed, state.offset, state.movementDirection, state.isMoving, state.isFinishing, state.isMovingBackwards, state.finishSnap);
        (Road, IsInteractable, isCollisionMovement) = (null, true, false);
        DisableOutline();
        if (IsFinishing)
        {
            (Position, Euler) = (finishSnap.position, finishSnap.euler);
            StartRoutine(MoveToFinish(finishSnap));
        }
        else
        {
            (Position, Euler) = (state.position, state.euler);
        }
    }

    public State CreateState() =>
        new(Position, Euler, speed, offset, movementDirection, isMoving, IsFinishing, isMovingBackwards, finishSnap);

    /// <summary>Switches the car off before it goes back to its pool.</summary>
    public void Disable()
    {
        LetGoOfMagnet();
        StopAllRoutines();
        Node.IsActive = false;
        (IsTilting, isCollisionMovement, isMoving, solved, IsFinishing) = (false, false, false, false, false);
    }

    /// <summary>Stops whatever drives the car, where it stands.</summary>
    public void StopDriving()
    {
        StopAllRoutines();
        (isMoving, isMovingBackwards) = (false, false);
    }

    public void EnableOutline()
    {
        if (outline is not null)
            outline.IsEnabled = true;
    }

    public void DisableOutline()
    {
        if (outline is not null)
            outline.IsEnabled = false;
    }

    /// <summary>Accepted for the tutorial's sake; whether a car takes a press rests on <see cref="IsInteractable"/> alone.</summary>
    public void SetInteractable(bool interactable) { }

    public void ChangeSmoke(Func<Node> template)
    {
        if (exhaustParticle is null)
            return;
        var old = exhaustParticle.Node;
        var copy = template();
        old.Parent?.AddChild(copy);
        (copy.Position, copy.Angles) = (old.Position, old.Angles);
        old.Destroy();
        exhaustParticle = copy.GetBelow<ParticleEmitter>().FirstOrDefault();
        exhaustParticle?.Stop();
    }

    public void PlayMoveAnimation() => moveAnimator?.PlayIfAny("Move");

    /// <summary>For a template being made: a turned body gets an upright parent to tilt, so that the tilt starts from level.</summary>
    public void ReassignCollidablePart()
    {
        if (collidablePart.LocalAngles == default)
            return;
        var upright = Node.AddChild(new Node("model"));
        collidablePart.SetParent(upright);
        collidablePart = upright;
    }

    /// <summary>For a template being made: takes the outline that the body carries.</summary>
    public void FindOutline() => outline = collidablePart.GetBelow<Outline>().FirstOrDefault();

    static int CurrentRows => LevelController.CurrentLevel?.size.y ?? 0;

    void CallGameControllerRefreshUI()
    {
        if (GameController.instance is not null)
            GameController.Required.RefreshUI(false);
    }
}

public enum FinishStage { WAITING, MOVING_IN_PARKING, ROTATING, FINISHING }

/// <summary>How far a car has come on its way out, so that a snapshot can resume the exit.</summary>
public struct FinishSnap
{
    public FinishStage stage;
    public Vector3 position, euler, finishPosition;

    public void Save(FinishStage stage, Vector3 position, Vector3 euler) => (this.stage, this.position, this.euler) = (stage, position, euler);
}
