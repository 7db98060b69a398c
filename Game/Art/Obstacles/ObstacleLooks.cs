namespace Dunmere;

/// <summary>
/// The visible parts of one obstacle, for the rules to drive: the part that tilts when struck, the part that the steps
/// of a moving obstacle move, the bump's clips and dust, and a robot's clips.
/// </summary>
public sealed class ObstacleLooks : Component
{
    /// <summary>The triggers that the struck side sets, in the order front, right, back, left.</summary>
    public static IReadOnlyList<string> CollisionTriggers { get; } =
        ["Collided Trigger", "Collided 90 Degrees Trigger", "Collided 180 Degrees Trigger", "Collided 270 Degrees Trigger"];

    public const string RobotIdle = "Idle", RobotAttack = "Attack";

    public required Node CollidablePart { get; init; }

    /// <summary>What the steps of a bollard move: the posts, between <see cref="RaisedPosition"/> and <see cref="LoweredPosition"/>.</summary>
    public Node? MovablePart { get; init; }

    /// <summary>Plays "Collided Trigger" and the like.</summary>
    public ClipPlayer? CollisionClips { get; init; }

    public ParticleEmitter? Knock { get; init; }

    /// <summary>On a robot: "Idle" by default, and "Attack" when it knocks a car away.</summary>
    public ClipPlayer? RobotClips { get; init; }

    public static Vector3 RaisedPosition => Vector3.Zero;
    public static Vector3 LoweredPosition => new(0, -1.1f, 0);

    public const float RaiseSeconds = 0.35f;

    public bool IsRaised => MovablePart is null || MovablePart.LocalPosition.Y > LoweredPosition.Y / 2;

    /// <summary>Moves the posts up or down with a springy ease, or at once.</summary>
    public void SetRaised(bool raised, bool animate = true)
    {
        if (MovablePart is null)
            return;
        Tween.KillAll(MovablePart);
        var target = raised ? RaisedPosition : LoweredPosition;
        if (animate)
            MovablePart.MoveLocallyTo(target, RaiseSeconds).Eased(raised ? Curve.OutBack : Curve.InOutQuad);
        else
            MovablePart.LocalPosition = target;
    }
}
