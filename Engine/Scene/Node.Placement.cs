namespace Dunmere.Engine;

public partial class Node
{
    Vector3 offset;
    Vector3 localAngles;
    Vector3 localScale = Vector3.One;
    Matrix4x4 toWorld;
    bool isStale = true;

    public Vector3 LocalPosition
    {
        get => offset + Origin;
        set => OffsetFromOrigin = value - Origin;
    }

    /// <summary>Euler angles in degrees. They read back as set, from 0 up to 360.</summary>
    public Vector3 LocalAngles
    {
        get => localAngles;
        set => Change(ref localAngles, Geometry.Wrap(value));
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => Change(ref localScale, value);
    }

    /// <summary>The local scale as one number for all axes.</summary>
    public float Scale
    {
        get => localScale.X;
        set => LocalScale = new Vector3(value);
    }

    public Vector3 Position
    {
        get => ToWorld.Translation;
        set => LocalPosition = Parent?.ToLocalPoint(value) ?? value;
    }

    /// <summary>Euler angles in the world; exactly the local ones unless a parent is turned.</summary>
    public Vector3 Angles
    {
        get => Parent?.IsTurned == true ? Geometry.AnglesOf(Rotation) : localAngles;
        set => LocalAngles = Parent?.IsTurned == true
            ? Geometry.AnglesOf(Geometry.Rotation(value) * Matrix4x4.Transpose(Parent.Rotation))
            : value;
    }

    public Vector3 WorldScale => localScale * (Parent?.WorldScale ?? Vector3.One);
    public Matrix4x4 Rotation => Parent is null ? Geometry.Rotation(localAngles) : Geometry.Rotation(localAngles) * Parent.Rotation;
    public Vector3 Right => Rotation.X.AsVector3();
    public Vector3 Up => Rotation.Y.AsVector3();

    public Vector3 Forward
    {
        get => Rotation.Z.AsVector3();
        set => Angles = Geometry.AnglesFacing(value);
    }

    public ref readonly Matrix4x4 ToWorld
    {
        get
        {
            if (isStale)
            {
                toWorld = Matrix4x4.CreateScale(localScale) * Geometry.Rotation(localAngles);
                toWorld.Translation = LocalPosition;
                if (Parent is not null)
                    toWorld *= Parent.ToWorld;
                isStale = false;
            }
            return ref toWorld;
        }
    }

    /// <summary>The point of the parent that the node's position is kept relative to.</summary>
    private protected virtual Vector3 Origin => default;

    private protected Vector3 OffsetFromOrigin
    {
        get => offset;
        set => Change(ref offset, value);
    }

    bool IsTurned => localAngles != default || Parent?.IsTurned == true;

    public void LookAt(Vector3 point) => Forward = point - Position;

    public Vector3 ToWorldPoint(Vector3 local) => Vector3.Transform(local, ToWorld);

    /// <summary>A world point in this node's space; the origin when the node is scaled to nothing.</summary>
    public Vector3 ToLocalPoint(Vector3 world) => Matrix4x4.Invert(ToWorld, out var toLocal) ? Vector3.Transform(world, toLocal) : default;

    private protected void Moved()
    {
        isStale = true;
        foreach (var child in children)
        {
            // Reading a child's matrix renews its parents' too, so below a stale node all are stale.
            if (!child.isStale)
                child.Moved();
        }
    }

    void Change(ref Vector3 field, Vector3 value)
    {
        if (field == value)
            return;
        field = value;
        Moved();
    }
}
