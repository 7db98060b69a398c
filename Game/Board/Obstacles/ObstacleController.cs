/*
 * Runs an obstacle of the field on a pooled node: Build assembles it, Init places it for a level
 * and starts its motion, and Disable must end that motion before the node is used again. Stepped
 * obstacles loop through Move, which shifts the movable part and switches the blocking collider
 * with it. Robots are driven by OnUpdate until a contact or trigger sends them through
 * TurnAroundFrom. The collider's enabled flag is shared: Move, the turn-around and RobotSetMoving
 * write it. Collide tilts the struck model and hands the blow's direction to the animation and
 * particle components below.
 */
namespace Dunmere;

/// <summary>Anything on the field that is not a car: a block, a bollard that rises and sinks, a patrolling robot, or an arrow.</summary>
public sealed class ObstacleController : Component
{
    const float BlockerRetry = 0.1f, AfterTurnWait = 1, RobotTurnTime = 0.1f;

    public required Node collidablePart;
    public ObstacleCollisionAnimation? collisionAnimation;
    public ObstacleCollisionParticle? collisionParticle;
    public bool isMoving;
    public Node? movablePart;
    public required Collider blockingCollider;
    public MovementData[] movementData = [];
    public bool isRedGreenBollard, isRobot, isRedirectingArrow;
    public float robotSpeed;
    public ClipPlayer? robotAnimator;
    public string robotAttackAnimation = "Attack";

    public bool robotMoving, isRobotTurningAround;
    public Body? rb;
    public Vector3 robotCurrentDirection, originalPosition, offset;

    /// <summary>The step of a turn-around that is playing, the half turn or the step away after it.</summary>
    Tween? turnAround;

    /// <summary>
    /// Kept so that RestartTurnSteps can stop this loop alone; stopping every routine would also
    /// cut off a tilt and leave IsTilting set.
    /// </summary>
    Routine? steps;

    public bool IsTilting { get; private set; }
    public ObstacleData Data { get; private set; }
    public Vector3 Position { get => Node.Position; set => Node.Position = value; }
    public Vector3 EulerAngles { get => Node.Angles; set => Node.Angles = value; }
    public Matrix4x4 Rotation => Node.Rotation;

    /// <summary>How long the robot's attack clip lasts, at least the 0.13 s before its blow lands.</summary>
    public float RobotAttackLength => robotAnimator?.LengthOf(robotAttackAnimation) is > 0.13f and var length ? length : 0.6f;

    /// <summary>A pooled obstacle of a kind: its model, a box a little inside its cells, and the behaviour of the kind.</summary>
    public static Node Build(Obstacle kind, Func<Node> look)
    {
        var model = look();
        // A look that already carries its controller is returned as it stands, without a second
        // collider or controller.
        if (model.Get<ObstacleController>() is not null)
            return model;
        bool robot = kind.isRobot, arrow = kind.isRedirectingArrow;
        var node = new Node(kind.name) { Layer = robot ? BoardLayers.MovingObstacle : BoardLayers.Obstacle, Tag = arrow ? BoardLayers.RedirectingArrowTag : "" };
        node.AddChild(model);
        float inset = 2 * BoardLayers.ColliderInset;
        var collider = node.Add(new Collider { Size = new(kind.size.x - inset, 1.4f, kind.size.y - inset), Centre = new(0, 0.7f, 0), IsTrigger = arrow });
        // Init requires this body for robots.
        if (robot)
            node.Add(new Body());
        var steps = ObstacleBehaviours.StepsOf(kind);
        // Without a part named "Moving" the steps shift the whole model. A kind with no steps gets
        // isMoving false, so Init starts no loop for it.
        node.Add(new ObstacleController
        {
            collidablePart = model,
            blockingCollider = collider,
            movementData = steps,
            isMoving = steps.Length > 0,
            movablePart = model.Descendants().FirstOrDefault(part => part.Name == "Moving") ?? model,
            isRedGreenBollard = ObstacleBehaviours.IsRedGreen(kind),
            isRobot = robot,
            isRedirectingArrow = arrow,
            robotSpeed = ObstacleBehaviours.RobotSpeed,
            robotAnimator = model.GetBelow<ClipPlayer>().FirstOrDefault(),
            collisionAnimation = model.GetBelow<ObstacleCollisionAnimation>().FirstOrDefault(),
            collisionParticle = model.GetBelow<ObstacleCollisionParticle>().FirstOrDefault(),
        });
        return node;
    }

    public void Init(ObstacleData data)
    {
        Data = data;
        offset = Grid.Place(Node, data.position, data.obstacle.size, data.angle, LevelController.CurrentLevel?.size.y ?? 0);
        // Disable can stop a tilt halfway, so the angle it left is cleared here. The collider is
        // enabled for the same reason: a lowered step or a broken-off turn-around leaves it off.
        collidablePart.LocalAngles = default;
        blockingCollider.IsEnabled = true;
        // Takes the first step's pose at once, so the part does not slide there from where its
        // last use ended.
        if (movablePart is not null && movementData.Length > 0)
            movablePart.LocalPosition = movementData[0].position;
        if (isMoving && movementData.Length > 0)
            steps = StartRoutine(Move());
        if (isRobot)
        {
            rb = Node.Require<Body>();
            robotMoving = true;
            isRobotTurningAround = false;
            var forward = Node.Forward.Normalized();
            // Keeps the larger horizontal component and zeroes the other, so a forward of (0.02,
            // 0, 1) patrols along z. A tie goes to z.
            robotCurrentDirection = MathF.Abs(forward.X) > MathF.Abs(forward.Z) ? forward with { Z = 0 } : forward with { X = 0 };
            rb.Velocity = default;
            rb.IsFrozen = false;
        }
        originalPosition = Position;
        IsTilting = false;
    }

    public void Disable()
    {
        // The end of Collision would clear this flag, but the routine is stopped before it gets
        // there. The turn-around is a tween and not a routine, so it has to be ended separately.
        IsTilting = false;
        StopAllRoutines();
        EndTurnAround();
        if (rb is not null)
            rb.Velocity = default;
    }

    /// <summary>
    /// Needs at least one step: with an empty array the loop would spin without ever yielding. Both
    /// callers check for that first.
    /// </summary>
    public IEnumerable<Wait> Move()
    {
        if (!IsEnabled)
            yield break;
        while (true)
        {
            foreach (var step in movementData)
            {
                // A lowered blocker about to rise waits until no car stands in its box, looking
                // again every 0.1 s, since it would otherwise come up through the car.
                if (!blockingCollider.IsEnabled && step.isInteractable)
                {
                    while (IsCarInBlocker())
                        yield return Wait.Seconds(BlockerRetry);
                }
                movablePart?.MoveLocallyTo(step.position, step.duration).Eased(Utilities.ConvertKestroveEaseToTweenEase(step.easeFunction));
                // Switches as the motion begins, not when it ends: a sinking part stops blocking
                // at once, and a rising one blocks before it is fully up.
                blockingCollider.IsEnabled = step.isInteractable;
                if (step.durationType == MovementDurationType.fixedDuration)
                {
                    yield return Wait.Seconds(step.duration);
                }
                else
                {
                    // The part holds this step's pose until the move count fits, then for one more
                    // second before the next step starts.
                    yield return Wait.Until(() => CheckStartMovement(step));
                    yield return Wait.Seconds(AfterTurnWait);
                }
                yield return Wait.Frame;
            }
            if (!IsEnabled)
                yield break;
        }
    }

    /// <summary>
    /// Takes the steps from the first again, for an attempt that starts its move count again: steps that wait for a
    /// count would otherwise hold the phase that the attempt given up had reached.
    /// </summary>
    public void RestartTurnSteps()
    {
        // Loops made up of timed steps alone keep their phase, since the move count has no part in
        // them.
        if (steps is not { IsRunning: true } || !movementData.Any(step => step.durationType != MovementDurationType.fixedDuration))
            return;
        steps.Stop();
        steps = StartRoutine(Move());
    }

    /// <summary>
    /// Reads the count afresh at each poll. Counts 1, 5 and 9 release waitForTurn1, while 0, 4 and
    /// 8 release waitForTurn4; a fixedDuration step gives false.
    /// </summary>
    public static bool CheckStartMovement(MovementData step) => IsTurnFor(step.durationType, GameController.Required.turn);

    /// <summary>Whether a step that waits for a turn would let go at this move count.</summary>
    public static bool IsTurnFor(MovementDurationType type, int turn) => type switch
    {
        MovementDurationType.waitForTurn1 => turn % 4 == 1,
        MovementDurationType.waitForTurn2 => turn % 4 == 2,
        MovementDurationType.waitForTurn3 => turn % 4 == 3,
        MovementDurationType.waitForTurn4 => turn % 4 == 0,
        _ => false,
    };

    bool IsCarInBlocker()
    {
        // Asks the physics directly because the collider itself is off at this point. The centre
        // is added unrotated, which holds for the box from Build: it sits straight above the
        // node's origin, so yaw does not shift it.
        var centre = Position + blockingCollider.Centre;
        return Physics.IsOccupied(centre, blockingCollider.Size / 2, EulerAngles, BoardLayers.Mask(BoardLayers.Car));
    }

    /// <summary>
    /// Expects a unit direction along x or z, as the components are compared with exactly 1 and -1;
    /// whatever matches none of the tests is headed 180.
    /// </summary>
    public void Collide(Vector3 direction)
    {
        Log.Info("Obstacle Collide");
        IsTilting = true;
        var e = EulerAngles;
        // The signs fit the tilt to the obstacle's yaw. A blow along +x gives a z rotation of 1 at
        // yaw 0 and of -1 at yaw 90.
        float a = e.Y is 90 or 270 ? 1 : -1, b = e.Y is 180 or 0 ? 1 : -1;
        float heading = direction.X == 1 ? 90 : direction.X == -1 ? 270 : direction.Z == 1 ? 0 : 180;
        // Turns the blow into the obstacle's own frame. At yaw 90, a blow along +x has heading 90,
        // the difference is 0, and (0, 0, -1) goes through unturned, which picks the 180 degrees
        // trigger.
        collisionAnimation?.Collide(new Vector3(0, 0, -1).Rotated(new Vector3(-e.X, heading - e.Y, -e.Z)));
        collisionParticle?.Collide(new(0, heading, 0));
        StartRoutine(Collision(direction.Z * a, direction.X * b));
    }

    public IEnumerable<Wait> Collision(float xRotation, float zRotation)
    {
        foreach (var wait in Tilt.Play(collidablePart, EulerAngles.Y + 180, xRotation, zRotation))
            yield return wait;
        IsTilting = false;
    }

    protected override void OnUpdate()
    {
        // During a turn-around the tweens carry the node, so no velocity may be added to theirs.
        if (isRobot && robotMoving && !isRobotTurningAround && UITouchHandler.Enabled && rb is not null)
        {
            rb.Velocity = robotSpeed * robotCurrentDirection;
            Node.Forward = robotCurrentDirection;
        }
    }

    protected override void OnContact(Collider other)
    {
        if (!isRobot || other.Node.Tag == BoardLayers.FloorTag)
            return;
        // A car under way does not turn the robot; one at rest does, like any other thing it
        // touches except the floor.
        if (other.Owner.Get<MovableController>() is { isMoving: true })
            return;
        TurnAroundFrom(other.Owner.Position);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (isRobot)
            TurnAroundFrom(other.Node.Position);
    }

    /// <summary>
    /// Picks the way along the current axis that leads from the point. For a robot at z 5 heading
    /// +z, a touch at z 6 gives -z and starts a turn; one at z 4 gives +z, the way it already goes,
    /// and is ignored.
    /// </summary>
    void TurnAroundFrom(Vector3 point)
    {
        var away = MathF.Abs(robotCurrentDirection.Z) > 0.5f
            ? new Vector3(0, 0, point.Z > Position.Z ? -1 : 1)
            : new Vector3(point.X > Position.X ? -1 : 1, 0, 0);
        if (away == robotCurrentDirection || rb is null)
            return;
        // Set before the tweens start, so that further contacts with the same thing during the
        // turn stop at the test above.
        robotCurrentDirection = away;
        rb.Velocity = default;
        isRobotTurningAround = true;
        blockingCollider.IsEnabled = false;
        // After the half turn the robot steps away by a fifth of its speed in 0.1 s: at speed 2
        // that is 0.4 units, twice its patrol pace. The position is read when this second tween
        // begins, and the field is reassigned so that EndTurnAround kills whichever tween is
        // playing.
        turnAround = Node.TurnBy(new(0, 180, 0), RobotTurnTime).Then(() =>
            turnAround = Node.MoveTo(Position + away * robotSpeed / 5, RobotTurnTime).Eased(Curve.Linear).Then(() =>
            {
                turnAround = null;
                isRobotTurningAround = false;
                blockingCollider.IsEnabled = true;
            }));
    }

    // A turn-around belongs to the patrol it interrupts. Once the robot is stopped, its end would raise the blocker of a
    // robot that stands still; once the robot is put away, its rest would turn and carry the robot of the next level off
    // the cells it was placed on.
    void EndTurnAround()
    {
        // The collider stays as the turn-around left it: RobotSetMoving writes it right after this
        // call, and Init enables it for the next use.
        turnAround?.Kill();
        turnAround = null;
        isRobotTurningAround = false;
    }

    public void RobotSetMoving(bool moving)
    {
        robotMoving = moving;
        if (!moving)
            EndTurnAround();
        if (rb is not null)
        {
            rb.IsFrozen = !moving;
            if (!moving)
                rb.Velocity = default;
        }
        // A stopped robot does not block. This must come after EndTurnAround, which leaves the
        // collider untouched.
        blockingCollider.IsEnabled = moving;
    }
}

/// <summary>Plays the side of a blow on an obstacle's own animation.</summary>
public sealed class ObstacleCollisionAnimation : Component
{
    public ClipPlayer? animator;

    protected override void OnWake() => animator ??= Node.Get<ClipPlayer>();

    public void Collide(Vector3 from)
    {
        // A direction along none of the four axes gives no trigger, and the blow then plays
        // nothing.
        string? trigger = from.IsAbout(new(0, 0, -1)) ? "Collided 180 Degrees Trigger"
            : from.IsAbout(new(0, 0, 1)) ? "Collided Trigger"
            : from.IsAbout(new(-1, 0, 0)) ? "Collided 90 Degrees Trigger"
            : from.IsAbout(new(1, 0, 0)) ? "Collided 270 Degrees Trigger"
            : null;
        if (trigger is not null)
            animator?.SetTrigger(trigger);
    }
}

/// <summary>A puff where an obstacle was struck, turned to face the blow.</summary>
public sealed class ObstacleCollisionParticle : Component
{
    public required ParticleEmitter particle;
    public bool changeRotation = true;
    public Vector3 initialRotation;

    /// <summary>
    /// Read once, before Collide overwrites the node's angles; read later, it would add the
    /// previous blow's turn to the next.
    /// </summary>
    protected override void OnWake() => initialRotation = particle.Node.LocalAngles;

    public void Collide(Vector3 angles)
    {
        if (changeRotation)
            particle.Node.Angles = angles + initialRotation;
        particle.Play();
    }
}
