namespace Dunmere;

// The ways a car is steered or taken off the board other than by a swipe: arrows, the magnet, and a robot's blow.
public sealed partial class MovableController
{
    const float ArrowRepeat = 1, ArrowBack = 0.2f, ArrowBackTime = 0.1f, ArrowTurnTime = 0.3f;
    const float MagnetHeight = 100, MagnetReach = 5.3f, MagnetDown = 2, MagnetUp = 1.5f;
    const float RobotForce = 200, RobotLift = 20, RobotTorque = 300;

    protected override void OnTriggerHeld(Collider other)
    {
        if (other.Node.Tag != BoardLayers.RedirectingArrowTag || !isMoving || IsFinishing || isCollisionMovement)
            return;
        var now = WallClock.DeviceUtcNow;
        if (now - lastTimeHitRedirectingArrow <= TimeSpan.FromSeconds(ArrowRepeat))
            return;
        lastTimeHitRedirectingArrow = now;
        var arrow = other.Owner;
        var along = arrow.Forward.Normalized();
        float arrowDepth = (arrow.GetBelow<Collider>().FirstOrDefault() ?? other).Bounds.Size.Z;
        float ownDepth = bodyCollider.Bounds.Size.Z;

        isMoving = false;
        exhaustParticle?.Stop();
        moveAnimator?.PlayIfAny("Idle");
        bodyCollider.IsEnabled = false;

        if (movementDirection.IsAbout(along) || movementDirection.IsAbout(-along))
        {
            Node.MoveTo(Position - along * ArrowBack, ArrowBackTime).Then(() => DriveOn(along));
            return;
        }
        // The car's centre moves by half a cell on a turn when its sides differ in oddness, so it takes the offset of its new heading.
        int heading = BoardLayers.Round(Geometry.Wrap(Geometry.AnglesFacing(along).Y));
        var turnedOffset = Grid.Offset(Data.movableObject.size, heading);
        var point = arrow.Position + along * (ownDepth / 2 - arrowDepth / 2);
        var before = movementDirection;
        var corner = turnedOffset + Grid.Correction(heading);
        int cx = BoardLayers.Round(point.X - corner.X - before.X / 3), cz = BoardLayers.Round(point.Z - corner.Z - before.Z / 3);
        var target = new Vector3(corner.X + cx, turnedOffset.Y, corner.Z + cz);
        // Turned there, the car would stand on a parked car's cells or a blocking piece's: the way out is blocked, as by a bump.
        if (WouldOverlap(target, heading))
        {
            bodyCollider.IsEnabled = true;
            SnapToGrid();
            isCollisionMovement = true;
            StartRoutine(CollisionMovement());
            GameAudioController.PlayObstacleHitAudio();
            return;
        }
        offset = turnedOffset;
        Node.TurnTo(new(0, heading, 0), ArrowTurnTime).Eased(Curve.Linear);
        Node.MoveTo(target, ArrowTurnTime).Eased(Curve.Linear).Then(() =>
        {
            DriveOn(along);
            lastTimeHitRedirectingArrow = WallClock.DeviceUtcNow;
        });
    }

    /// <summary>Whether the car, stood at this centre with this heading, would share a cell with a parked car or a blocking piece.</summary>
    bool WouldOverlap(Vector3 centre, int heading)
    {
        if (LevelController.CurrentLevel is not { } level)
            return false;
        int rows = level.size.y;
        var size = Data.movableObject.size;
        var cells = Grid.Footprint(Grid.AnchorAt(centre, size, heading, rows), size, heading).ToHashSet();
        foreach (var other in LevelObjectsSpawner.movables)
        {
            if (other == this || !other.Node.IsLive || other.isMoving || other.IsFinishing)
                continue;
            int angle = BoardLayers.Round(other.Euler.Y);
            var otherSize = other.Data.movableObject.size;
            if (Grid.Footprint(Grid.AnchorAt(other.Position, otherSize, angle, rows), otherSize, angle).Any(cells.Contains))
                return true;
        }
        return LevelObjectsSpawner.obstacles.Any(obstacle => !obstacle.isRobot && !obstacle.isRedirectingArrow && obstacle.blockingCollider.IsEnabled
            && obstacle.Node.IsLive && obstacle.Data.Footprint.Any(cells.Contains));
    }

    void DriveOn(Vector3 direction)
    {
        movementDirection = direction;
        isMovingBackwards = !direction.IsAbout(Forward.Normalized());
        isMoving = true;
        exhaustParticle?.Play();
        moveAnimator?.PlayIfAny("Move");
        bodyCollider.IsEnabled = true;
    }

    /// <summary>The destroy-car booster: the magnet comes down, lifts the car off the board, and it counts as gone by the road.</summary>
    public void RemoveByMagnet()
    {
        var magnet = GameController.Required.magnet;
        var above = new Vector3(Position.X, MagnetHeight, Position.Z);
        magnet.Position = above;
        (isMoving, IsFinishing, isOnMagnet) = (true, true, true);
        magnet.MoveTo(new(Position.X, Position.Y + MagnetReach, Position.Z), MagnetDown).Eased(Curve.OutCubic).Then(() =>
        {
            Node.SetParent(magnet);
            magnet.MoveTo(above, MagnetUp).Eased(Curve.OutQuad).Then(() =>
            {
                Node.SetParent(null);
                isOnMagnet = false;
                GameController.Required.OnMovaleTouchRoad(this);
                LevelController.MovableFinished(this);
                IsFinishing = false;
            });
        });
    }

    bool isOnMagnet;

    /// <summary>
    /// Picked by the magnet and not yet lifted away. The level's clock holds its last second for such a car: it was freed
    /// in time, and a loss shown over the lift would let a give-up undo it.
    /// </summary>
    public bool IsOnMagnet => isOnMagnet;

    /// <summary>
    /// A level taken down while the magnet fetches a car must not let the magnet carry it off later, when the pool has
    /// given the car to the next level: the magnet lets go and goes back up out of sight.
    /// </summary>
    void LetGoOfMagnet()
    {
        if (!isOnMagnet)
            return;
        isOnMagnet = false;
        var magnet = GameController.Required.magnet;
        Tween.KillAll(magnet);
        if (Node.Parent == magnet)
            Node.SetParent(null);
        magnet.Position = magnet.Position with { Y = MagnetHeight };
    }

    public void HitByRobot(Node robot)
    {
        // Free to fly and to turn about the vertical; never to roll or tip over.
        rb.Locked = BodyLock.TurnX | BodyLock.TurnZ;
        rb.UsesGravity = true;
        rb.Push((Position - robot.Position + new Vector3(0, RobotLift, 0)) * RobotForce);
        rb.Twist(new Vector3(0, 0, RobotTorque));
        GameAudioController.PlayObstacleHitAudio();
    }

    public void RecoverFromBeingHitByRobot()
    {
        rb.IsFrozen = true;
        rb.UsesGravity = false;
        rb.Velocity = default;
        rb.Spin = default;
    }

    /// <summary>After a continue from a robot's blow: the car drives back the way it came.</summary>
    public void MoveBack(Node robot)
    {
        BackAwayFrom(robot);
        isMoving = true;
        moveAnimator?.PlayIfAny("Move");
        movementDirection = -movementDirection;
        isMovingBackwards = !movementDirection.IsAbout(Forward.Normalized());
    }
}
