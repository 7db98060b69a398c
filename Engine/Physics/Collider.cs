namespace Dunmere.Engine;

/// <summary>A box in its node's space. It touches others when at least one of the two belongs to a <see cref="Body"/>.</summary>
public sealed class Collider : Component
{
    Matrix4x4 placedAt;
    Bounds placedBox;

    public Vector3 Centre { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
    public bool IsTrigger { get; init; }

    /// <summary>The body on this node or the nearest one above, as found when the collider was last switched on.</summary>
    public Body? Body { get; private set; }

    /// <summary>The object that the collider stands for: its body's node, or else its own.</summary>
    public Node Owner => Body?.Node ?? Node;

    /// <summary>The box around the collider in the world.</summary>
    public Bounds Bounds => LocalBox.Transformed(Node.ToWorld);

    internal Bounds LocalBox => Bounds.Around(Centre, Size);
    internal Prism Prism { get; private set; }
    internal bool HasMoved { get; private set; }

    protected internal override void OnEnabled()
    {
        Body = Node.GetAbove<Body>();
        placedAt = default;
        Physics.Add(this);
    }

    protected internal override void OnDisabled() => Physics.Remove(this);

    internal void Place()
    {
        HasMoved = placedAt != Node.ToWorld || placedBox != LocalBox;
        if (!HasMoved)
            return;
        // A body added to the node after the collider is found here.
        Body ??= Node.GetAbove<Body>();
        (placedAt, placedBox) = (Node.ToWorld, LocalBox);
        Prism = new(placedBox, placedAt);
    }
}

/// <summary>A box in the world, taken as upright: exact for any yaw, and a close fit for a box that is also tilted.</summary>
readonly struct Prism(Bounds box, in Matrix4x4 toWorld)
{
    readonly Vector2 across = new Vector2(toWorld.M11, toWorld.M13) * box.Size.X / 2;
    readonly Vector2 along = new Vector2(toWorld.M31, toWorld.M33) * box.Size.Z / 2;
    readonly Bounds bounds = box.Transformed(toWorld);

    public bool Overlaps(in Prism other) =>
        bounds.Overlaps(other.bounds) && bounds.Size != default && other.bounds.Size != default
        && !IsApart(other, across) && !IsApart(other, along) && !IsApart(other, other.across) && !IsApart(other, other.along);

    bool IsApart(in Prism other, Vector2 axis)
    {
        var between = other.bounds.Centre - bounds.Centre;
        return MathF.Abs(between.X * axis.X + between.Z * axis.Y) > Reach(axis) + other.Reach(axis);
    }

    float Reach(Vector2 axis) => MathF.Abs(Vector2.Dot(across, axis)) + MathF.Abs(Vector2.Dot(along, axis));
}
