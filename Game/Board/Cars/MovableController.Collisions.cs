/*
 * Turns a moving car's contact into its effects: OnContact tilts the struck piece or starts the
 * loss to a robot, then sends this car through a short bounce back onto its cells. Two flags steer
 * this: isMoving lets a contact count, while isCollisionMovement holds off a second bounce and the
 * slide in OnFixedStep. The bounce needs the car snapped to the grid and isCollisionMovement set
 * before CollisionMovement runs, and the arrow steering keeps that order too. Tilt plays the
 * wobble itself, and IsTilting keeps a piece from being struck again until it ends.
 */
namespace Dunmere;

public sealed partial class MovableController
{
    const float BumpDistance = 0.3f, BumpHalfTime = 0.075f;

    protected override void OnContact(Collider other)
    {
        var owner = other.Owner;
        if (owner == backingAwayFrom)
        {
            stillTouchesBackedFrom = true;
            return;
        }
        if (IsFinishing || !isMoving)
            return;
        if (BoardLayers.IsObstacleLayer(owner.Layer))
        {
            if (owner.Get<ObstacleController>() is { IsTilting: false } obstacle)
            {
                if (obstacle.isRobot)
                {
                    // There is no return here: the car that hit the robot still snaps back and
                    // bounces below.
                    StartRoutine(GameController.Required.HitRobotLose(this, obstacle));
                }
                else
                {
                    obstacle.Collide(movementDirection);
                    CountMission(MissionType.BumbObstacle);
                }
            }
        }
        else if (other.Node.Tag != BoardLayers.WorldSpaceButtonTag && owner.Get<MovableController>() is { IsTilting: false, isMoving: false } struck)
        {
            struck.Collide(movementDirection);
        }

        // A second piece touched during the same bounce has been tilted by now, but must not
        // restart the bounce or its sounds.
        if (isCollisionMovement)
            return;
        if (owner.Layer == BoardLayers.Car)
        {
            if (hitParticle is not null)
            {
                var at = hitParticle.Node.LocalPosition;
                // Puts the sparks at whichever end leads. Taking the absolute value first makes
                // the result independent of the side an earlier hit left them on.
                hitParticle.Node.LocalPosition = at with { Z = isMovingBackwards ? -MathF.Abs(at.Z) : MathF.Abs(at.Z) };
                hitParticle.Play();
            }
            GameAudioController.PlayHornShortAudio();
            CountMission(MissionType.BumbCar);
        }
        else
        {
            GameAudioController.PlayObstacleHitAudio();
        }
        rb.Velocity = default;
        // isMoving stays true for this moment, so another contact reported along with this one
        // still gets past the check above and tilts its piece.
        this.Invoke(StopAfterContact, 0.001f);
        SnapToGrid();
        isCollisionMovement = true;
        StartRoutine(CollisionMovement());
        GameAudioController.VibrateShort();
    }

    // A car that sets off while it already touches what lies ahead (a struck car tilting into it) meets it at once.
    protected override void OnContactHeld(Collider other)
    {
        if (!isCollisionMovement)
            OnContact(other);
    }

    /// <summary>
    /// The robot that a continue put this car back against: the car touches it still as it backs away, which is no new
    /// blow. It counts again once a step has passed without the two touching.
    /// </summary>
    Node? backingAwayFrom;

    /// <summary>
    /// Set by a contact with the robot and used up by the next fixed step.
    /// </summary>
    bool stillTouchesBackedFrom;

    /// <summary>
    /// The flag starts true so that the first check, which may run before any contact is reported,
    /// does not forget the robot.
    /// </summary>
    void BackAwayFrom(Node robot) => (backingAwayFrom, stillTouchesBackedFrom) = (robot, true);

    /// <summary>
    /// Runs at the start of the fixed step, even for a car at rest. It tests the flag before
    /// clearing it, so the robot is forgotten only if no contact came in since the previous check.
    /// </summary>
    void CheckBackedAwayFrom()
    {
        if (!stillTouchesBackedFrom)
            backingAwayFrom = null;
        stillTouchesBackedFrom = false;
    }

    /// <summary>Stands the car on whole cells, pulled back a third of a cell against its travel.</summary>
    public void SnapToGrid()
    {
        var (p, o, u) = (Position, offset, movementDirection);
        // The pull keeps a car that has pressed into its neighbour from rounding forward into the
        // taken cell: travelling along +X at 4.6 from the offset, 4.6 - 0.33 = 4.27 gives cell 4,
        // where 4.6 alone would give 5.
        int cx = BoardLayers.Round(p.X - o.X - u.X / 3), cz = BoardLayers.Round(p.Z - o.Z - u.Z / 3);
        Position = new(o.X + cx, o.Y, o.Z + cz);
    }

    /// <summary>A parked car that was struck tilts away from the blow.</summary>
    public void Collide(Vector3 direction)
    {
        IsTilting = true;
        float yaw = Euler.Y;
        // The signs fit the world direction to the car's yaw: a blow along +X gives Collision(0,
        // 1) at yaw 0 but Collision(0, -1) at yaw 90.
        float a = yaw is 90 or 270 ? 1 : -1, b = yaw is 180 or 0 ? 1 : -1;
        StartRoutine(Collision(direction.Z * a, direction.X * b));
    }

    public IEnumerable<Wait> Collision(float xRotation, float zRotation)
    {
        foreach (var wait in Tilt.Play(collidablePart, Euler.Y, xRotation, zRotation))
            yield return wait;
        IsTilting = false;
    }

    public IEnumerable<Wait> CollisionMovement()
    {
        var snapped = Position;
        var reach = movementDirection * BumpDistance;
        for (float elapsed = 0; elapsed < BumpHalfTime;)
        {
            yield return Wait.Frame;
            elapsed += Clock.Delta;
            // The share is not capped, so a long frame can carry the car past the reach; the way
            // back therefore starts from where it really stands.
            Position = snapped + reach * (elapsed / BumpHalfTime);
        }
        var from = Position;
        for (float elapsed = 0; elapsed < BumpHalfTime;)
        {
            yield return Wait.Frame;
            elapsed += Clock.Delta;
            Position = Vector3.Lerp(from, snapped, MathF.Min(1, elapsed / BumpHalfTime));
        }
        Position = snapped;
        isCollisionMovement = false;
    }

    void StopAfterContact()
    {
        // Speed is left as it is; TryMove zeroes it for the next swipe.
        isMoving = false;
        exhaustParticle?.Stop();
        moveAnimator?.PlayIfAny("Idle");
    }

    static void CountMission(MissionType type)
    {
        DataManager.Instance.missionData.AddValueToMission(type, 1);
        GameController.Required.RefreshMissionRedDot();
    }
}

/// <summary>The wobble of a struck piece, played through the steps of the collision table.</summary>
public static class Tilt
{
    public static IEnumerable<Wait> Play(Node part, float yaw, float xRotation, float zRotation)
    {
        var rest = part.LocalAngles;
        var current = rest;
        foreach (var step in GameController.GameConfigurations.collisionData)
        {
            // Targets are absolute local angles, not added to the rest pose, so the part should
            // lie level when the wobble starts.
            var target = new Vector3(xRotation, 0, zRotation).Rotated(yaw) * step.offset;
            var ease = Ease.GetFunction(step.easeFunction);
            var from = current;
            // A step begins where the last one really ended, even if its last frame ran over. A
            // step of zero duration is passed over without moving the part.
            for (float elapsed = 0; elapsed < step.duration;)
            {
                yield return Wait.Frame;
                elapsed += Clock.Delta;
                current = from + (target - from) * ease(elapsed / step.duration);
                part.LocalAngles = current;
            }
        }
        // Reached only if the wobble plays out; for a routine stopped midway, Init levels the
        // part.
        part.LocalAngles = rest;
    }
}
