namespace Dunmere.Engine;

/// <summary>
/// Makes the colliders of a node report contacts, and moves the node by its velocity. Contacts push nothing apart: what
/// happens at one is up to the game. With gravity the node flies, and bounces to rest on the ground.
/// </summary>
public sealed class Body : Component
{
    const float Bounciness = 0.3f;
    const float GroundDrag = 6;

    public Vector3 Velocity { get; set; }

    /// <summary>Degrees a second about the world's axes.</summary>
    public Vector3 Spin { get; set; }

    public float Mass { get; init; } = 1;

    /// <summary>The axes along which the body does not move and about which it does not turn.</summary>
    public BodyLock Locked { get; set; }

    /// <summary>Held in place: velocity, spin and gravity have no effect.</summary>
    public bool IsFrozen
    {
        get => Locked == BodyLock.All;
        set => Locked = value ? BodyLock.All : BodyLock.None;
    }

    public bool UsesGravity { get; set; }
    public float Gravity { get; init; } = 9.81f;

    /// <summary>Applies a force for one fixed step.</summary>
    public void Push(Vector3 force) => Velocity += force / Mass * Clock.FixedDelta;

    /// <summary>Applies a torque for one fixed step.</summary>
    public void Twist(Vector3 torque) => Spin += torque / Mass * Clock.FixedDelta * Geometry.Degrees;

    protected internal override void OnEnabled() => Physics.Add(this);

    protected internal override void OnDisabled() => Physics.Remove(this);

    internal void Move()
    {
        if (IsFrozen || (!UsesGravity && Velocity == default && Spin == default))
            return;
        if (UsesGravity)
            Velocity -= Vector3.UnitY * Gravity * Clock.FixedDelta;
        (Velocity, Spin) = (Free(Velocity, BodyLock.MoveX), Free(Spin, BodyLock.TurnX));
        var position = Node.Position + Velocity * Clock.FixedDelta;
        if (UsesGravity && position.Y < 0)
        {
            float kept = 1 - GroundDrag * Clock.FixedDelta;
            position.Y = 0;
            Velocity *= new Vector3(kept, Velocity.Y < -1 ? -Bounciness : 0, kept);
            Spin *= kept;
        }
        Node.Position = position;
        if (Spin != default)
            Node.Angles += Spin * Clock.FixedDelta;
    }

    /// <summary>The vector with nothing left on the locked ones of the three axes that start at <paramref name="firstAxis"/>.</summary>
    Vector3 Free(Vector3 value, BodyLock firstAxis)
    {
        int locked = (int)(Locked & (firstAxis == BodyLock.MoveX ? BodyLock.Move : BodyLock.Turn)) / (int)firstAxis;
        return new((locked & 1) != 0 ? 0 : value.X, (locked & 2) != 0 ? 0 : value.Y, (locked & 4) != 0 ? 0 : value.Z);
    }
}

/// <summary>Axes of a <see cref="Body"/> that are held: along them it does not move, about them it does not turn.</summary>
[Flags]
public enum BodyLock
{
    None = 0,
    MoveX = 1,
    MoveY = 2,
    MoveZ = 4,
    TurnX = 8,
    TurnY = 16,
    TurnZ = 32,
    Move = MoveX | MoveY | MoveZ,
    Turn = TurnX | TurnY | TurnZ,
    All = Move | Turn,
}
