namespace Dunmere;

public sealed partial class MovableController
{
    /// <summary>Below this, a turned car's nose is taken to lie on the x axis.</summary>
    const float AxisTolerance = 0.001f;

    /// <summary>A car that starts to move lights up this much on every channel, and back, each half in this time.</summary>
    const float PulseGlow = 0.4f, PulseHalfTime = 0.2f;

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
        Pulse();
    }

    /// <summary>A brief brightening of the whole car, so that the finger sees which one it set going.</summary>
    void Pulse()
    {
        var looks = collidablePart.GetBelow<ModelView>().ToArray();
        if (looks.Length == 0)
            return;
        StopPulse();
        Tween.Value(0, PulseGlow, PulseHalfTime, Glow, looks[0]).Eased(Curve.OutSine)
            .Then(() => Tween.Value(PulseGlow, 0, PulseHalfTime, Glow, looks[0]).Eased(Curve.InSine));

        void Glow(float glow)
        {
            foreach (var look in looks)
                look.Glow = glow;
        }
    }

    /// <summary>Ends a pulse where it is and takes its light away, as a car goes back to the pool.</summary>
    void StopPulse()
    {
        if (collidablePart.GetBelow<ModelView>().FirstOrDefault() is not { } first)
            return;
        Tween.KillAll(first);
        foreach (var look in collidablePart.GetBelow<ModelView>())
            look.Glow = 0;
    }

    protected override void OnFixedStep()
    {
        CheckBackedAwayFrom();
        if (!isMoving)
            return;
        if (speed < maxSpeed)
            speed = MathF.Min(maxSpeed, speed + acceleration * Clock.FixedDelta);
        if (IsFinishing || isCollisionMovement)
            return;
        Position += movementDirection * speed * Clock.FixedDelta;
    }
}
