/*
 * Takes a car off the board once it touches the road: it waits for a gap, drives to the edge,
 * turns onto the road and drives off. MoveToFinish runs these stages in order and saves position
 * and heading in finishSnap as each begins, so that Init can restart the exit from a snapshot.
 * IsFinishing stops the slide in OnFixedStep, leaving these routines to place the car, while
 * isMoving stays true and speed keeps building there up to maxSpeed. MoveToTarget reads that speed
 * every frame, the turns once at their start.
 */
namespace Dunmere;

public sealed partial class MovableController
{
    /// <summary>
    /// QuarterCircle is the length of the turn's arc, about 3.93.
    /// </summary>
    const float TurnRadius = 2.5f, QuarterCircle = TurnRadius * MathF.PI / 2, Braking = 400, BeyondEdge = 1.5f;
    const float NudgeDistance = 0.3f, NudgeTime = 0.15f, HonkEvery = 0.5f, Arrived = 0.001f;

    /// <summary>A turn needs some speed to have a length; a car that was swiped again at the road's edge creeps at least this fast.</summary>
    const float SlowestTurn = 1;

    protected override void OnTriggerEntered(Collider other)
    {
        // A car in its bounce is refused, so being pushed over the road's edge by a bump does not
        // count as leaving.
        if (other.Node.Tag != BoardLayers.RoadTag || !isMoving || IsFinishing || isCollisionMovement)
            return;
        // Set before the routine starts, so that a second road trigger cannot start another exit.
        IsFinishing = true;
        Road = other.Node;
        StartRoutine(MoveToFinish(LevelController.GetFinishPosition(Road)));
        solved = true;
        GameController.Required.OnMovaleTouchRoad(this);
        GameAudioController.PlayDrivingAwayAudio();
    }

    /// <summary>
    /// Not an iterator itself, so the snapshot is filled in at the call, before the routine's first
    /// step; a state taken straight away already holds the finish position.
    /// </summary>
    public IEnumerable<Wait> MoveToFinish(Vector3 finishPosition)
    {
        finishSnap.finishPosition = finishPosition;
        finishSnap.Save(FinishStage.WAITING, Position, Euler);
        return MoveToFinish(finishSnap);
    }

    /// <summary>The exit from the stage the snapshot was taken at.</summary>
    public IEnumerable<Wait> MoveToFinish(FinishSnap snap)
    {
        // Init from a State does not restore this, so a resumed exit has to set it again.
        solved = true;
        // Only the stage is read from the argument; the rest comes from the finishSnap field,
        // which must already hold the same exit. The ifs run on into one another: a snapshot at
        // ROTATING skips the wait and the drive, replays the turn from its start, then goes on to
        // FINISHING.
        var stage = snap.stage;
        if (stage == FinishStage.WAITING)
        {
            yield return Wait.For(IsOtherFinishingMovableClose());
            stage = FinishStage.MOVING_IN_PARKING;
        }
        if (stage == FinishStage.MOVING_IN_PARKING)
        {
            finishSnap.Save(FinishStage.MOVING_IN_PARKING, Position, Euler);
            exhaustParticle?.Play();
            yield return Wait.For(MoveToTarget(EdgeTarget(), final: false));
            stage = FinishStage.ROTATING;
        }
        if (stage == FinishStage.ROTATING)
        {
            solved = true;
            finishSnap.Save(FinishStage.ROTATING, Position, Euler);
            yield return Wait.For(isMovingBackwards ? BeckwardsCircle() : MoveInCircle());
            stage = FinishStage.FINISHING;
        }
        if (stage == FinishStage.FINISHING)
        {
            finishSnap.Save(FinishStage.FINISHING, Position, Euler);
            yield return Wait.For(MoveToTarget(finishSnap.finishPosition, final: true));
        }
        var decoration = GameController.Required.DecorationPanel;
        bool wasOpen = false;
        // The car is not reported as finished while the decoration panel is up, nor until one
        // frame after it closes.
        while (decoration is { IsLive: true })
        {
            wasOpen = true;
            yield return Wait.Frame;
        }
        if (wasOpen)
            yield return Wait.Frame;
        LevelController.MovableFinished(this);
        exhaustParticle?.Stop();
        // Cleared last, so the car still counts as finishing during MovableFinished;
        // RemoveByMagnet keeps the same order.
        IsFinishing = false;
    }

    /// <summary>Honks and lurches every half second while another leaving car is about to pass on the same road.</summary>
    public IEnumerable<Wait> IsOtherFinishingMovableClose()
    {
        while (LevelController.IsOtherFinishingMovableClose(this))
        {
            IsWaitingForOtherCarToPass = true;
            // Out and back take 0.15 s each, well within the 0.5 s wait, so the part is home again
            // before the next round reads its rest position. A longer nudge would make the body
            // creep away from the car.
            var rest = collidablePart.LocalPosition;
            float sign = isMovingBackwards ? -1 : 1;
            collidablePart.MoveLocallyTo(rest + new Vector3(0, 0, NudgeDistance * sign), NudgeTime).Eased(Curve.OutQuad)
                .Then(() => collidablePart.MoveLocallyTo(rest, NudgeTime).Eased(Curve.InOutSine));
            GameAudioController.PlayHornShortAudio();
            yield return Wait.Seconds(HonkEvery);
        }
        IsWaitingForOtherCarToPass = false;
    }

    Vector3 EdgeTarget()
    {
        var size = (LevelController.CurrentLevel ?? throw new InvalidOperationException("No level is set.")).size;
        // A reversing car goes further out to have room for its two arcs: on a level with size.y
        // 10 it stops at z = 11.5 going up and -1.5 going down, where a forward car stops at 10
        // and 0.
        float beyond = isMovingBackwards ? BeyondEdge : 0;
        var p = Position;
        if (movementDirection.IsAbout(Vector3.UnitZ))
            return new(p.X, 0, size.y + beyond);
        if (movementDirection.IsAbout(-Vector3.UnitZ))
            return new(p.X, 0, -beyond);
        if (movementDirection.IsAbout(Vector3.UnitX))
            return new(size.x + beyond, 0, p.Z);
        return new(-beyond, 0, p.Z);
    }

    public IEnumerable<Wait> MoveToTarget(Vector3 target, bool final)
    {
        var look = movableRenderer;
        while (true)
        {
            yield return Wait.Frame;
            // The car stands still while the game controller's node is not live.
            if (GameController.Required.Node.IsLive)
            {
                Position = Position.MovedTowards(target, speed * Clock.Delta);
                // On the last leg, dropping out of view ends the drive early; a car without a
                // renderer goes the whole way to the target.
                if (final && look is not null && !look.IsVisible)
                {
                    GameAudioController.PlayFinishAudio();
                    yield break;
                }
            }
            if (Vector3.Distance(Position, target) <= Arrived)
                yield break;
        }
    }

    /// <summary>A right turn on a quarter circle, nose first onto the road.</summary>
    public IEnumerable<Wait> MoveInCircle()
    {
        float start = Euler.Y;
        // At speed 10 the turn takes about 0.39 s; the floor of 1 keeps a standing car from
        // dividing by zero and caps it at 3.93 s.
        float duration = QuarterCircle / MathF.Max(speed, SlowestTurn);
        float turnRate = 90 / duration;
        // Chosen so that the circle passes through the car's present position. At yaw 0 the centre
        // lies 2.5 to the right along +X, and the turn ends 2.5 further along both X and Z.
        var centre = Position - TurnRadius * OnCircle(start);
        for (float t = 0; ;)
        {
            yield return Wait.Frame;
            t += Clock.Delta;
            // The last frame is pinned to exactly 90 degrees, however far the time ran over.
            float angle = t >= duration ? start + 90 : start + turnRate * t;
            (Position, Euler) = (centre + TurnRadius * OnCircle(angle), new(0, angle, 0));
            if (t >= duration)
                yield break;
        }

        // Gives the point to the left of a car with this yaw, so one angle serves as both place on
        // the circle and heading.
        static Vector3 OnCircle(float degrees) => new(MathF.Cos(degrees * Geometry.Radians + MathF.PI), 0, MathF.Sin(degrees * Geometry.Radians));
    }

    /// <summary>Backs out on one arc, braking, and pulls forward on a mirrored one: two eighths of a turn to the left.</summary>
    public IEnumerable<Wait> BeckwardsCircle()
    {
        float v = MathF.Max(speed, SlowestTurn);
        // The radius is derived so that the braking distance spans an eighth of a circle: distance
        // / radius is always pi / 4. At v = 40 the car brakes for 0.1 s over 2 units, on a radius
        // of about 2.55. The floor on v keeps the radius above zero.
        float duration = v / Braking, distance = v * v / (2 * Braking), radius = 4 * distance / MathF.PI;
        float a0 = Euler.Y * Geometry.Radians;
        var firstCentre = Position - radius * new Vector3(MathF.Cos(a0 + MathF.PI), 0, MathF.Sin(a0));
        for (float t = 0; ;)
        {
            yield return Wait.Frame;
            t += Clock.Delta;
            // Distance covered under even braking, v * t - 200 * t * t, turned into an angle; it
            // reaches the full distance just as the speed reaches zero.
            float a = t >= duration ? a0 - distance / radius : a0 - (v * t - Braking / 2 * t * t) / radius;
            Place(firstCentre + radius * new Vector3(MathF.Cos(a + MathF.PI), 0, MathF.Sin(a)), a);
            if (t >= duration)
                break;
        }
        float a1 = a0 - distance / radius;
        // Built from where the first arc ended, so that arc must finish exactly at a1 or the car
        // would jump.
        var secondCentre = Position - radius * new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1 + MathF.PI));
        for (float t = 0; ;)
        {
            yield return Wait.Frame;
            t += Clock.Delta;
            // Pulls away from rest at the same rate, so it covers the same distance in the same
            // time and ends at speed v.
            float a = t >= duration ? a1 - distance / radius : a1 - Braking / 2 * t * t / radius;
            Place(secondCentre + radius * new Vector3(MathF.Cos(a), 0, MathF.Sin(a + MathF.PI)), a);
            if (t >= duration)
                yield break;
        }

        void Place(Vector3 position, float radians) => (Position, Euler) = (position, new(0, Geometry.Wrap(radians * Geometry.Degrees), 0));
    }
}
