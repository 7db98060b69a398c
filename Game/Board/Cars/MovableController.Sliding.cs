namespace Dunmere;

public sealed partial class MovableController
{
    /// <summary>Below this, a turned car's nose is taken to lie on the x axis.</summary>
    const float AxisTolerance = 0.001f;

    /// <summary>Starts a move from a drag, given as the press position less the finger's position now.</summary>
    public void TryMove(Vector2 delta)
    {
        if (!GameController.Required.ShouldMovableStartMoving())
            return;
        var nose = Forward;
        bool alongZ = MathF.Abs(nose.Z) > AxisTolerance;
        var axis = alongZ ? Vector3.UnitZ : Vector3.UnitX;
        float decider = alongZ ? delta.Y : delta.X;
        movementDirection = decider > 0 ? -axis : axis;
        isMovingBackwards = !movementDirection.IsAbout(Grid.Heading(BoardLayers.Round(Euler.Y)).InWorld());
        speed = 0;
        isMoving = true;
        exhaustParticle?.Play();
        moveAnimator?.PlayIfAny("Move");
        GameAudioController.VibrateShort();
    }

    protected override void OnFixedStep()
    {
        if (!isMoving)
            return;
        if (speed < maxSpeed)
            speed = MathF.Min(maxSpeed, speed + acceleration * Clock.FixedDelta);
        if (IsFinishing || isCollisionMovement)
            return;
        Position += movementDirection * speed * Clock.FixedDelta;
    }
}
