namespace Dunmere.Engine;

/// <summary>Looks along its node's forward axis: onto the screen, or at a subject for a <see cref="CameraSprite"/>.</summary>
public sealed class Camera : Component
{
    /// <summary>The camera without a subject that was switched on last.</summary>
    public static Camera? Main => OnScreen.Count > 0 ? OnScreen[^1] : null;

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 45;

    /// <summary>Half the height of the view for a camera without perspective; 0 for one with.</summary>
    public float OrthographicSize { get; set; }

    public float Near { get; init; } = 2;
    public float Far { get; init; } = 500;
    public Color Background { get; set; } = Color.Clear;
    public Lighting? Lighting { get; set; }

    /// <summary>The only branch of the scene that this camera sees.</summary>
    public Node? Subject { get; init; }

    public float Aspect => Screen.Width / Screen.Height;

    static List<Camera> OnScreen => Run.Shared<List<Camera>>();

    /// <summary>From the world to a view that spans -1 to 1 on all three axes.</summary>
    public Matrix4x4 ViewProjection(float aspect) => ViewProjection(aspect, Node.Position, Node.Rotation);

    /// <summary>The same for the camera standing at another place, turned another way.</summary>
    public Matrix4x4 ViewProjection(float aspect, Vector3 position, Matrix4x4 rotation)
    {
        var view = Matrix4x4.CreateTranslation(-position) * Matrix4x4.Transpose(rotation);
        var projection = OrthographicSize > 0
            ? Matrix4x4.CreateOrthographicLeftHanded(2 * OrthographicSize * aspect, 2 * OrthographicSize, Near, Far)
            : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Geometry.Radians, aspect, Near, Far);
        return view * projection * Matrix4x4.CreateScale(1, 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);
    }

    public Vector2 ScreenPoint(Vector3 world) => ScreenPoint(world, ViewProjection(Aspect));

    public static Vector2 ScreenPoint(Vector3 world, Matrix4x4 viewProjection)
    {
        var point = Vector4.Transform(world, viewProjection);
        return (point.AsVector2() / point.W + Vector2.One) / 2 * Screen.Size;
    }

    public Ray RayThrough(Vector2 screenPoint) => RayThrough(screenPoint / Screen.Size * 2 - Vector2.One, Aspect);

    /// <summary>The ray through a point of the view, given from -1 to 1.</summary>
    public Ray RayThrough(Vector2 viewPoint, float aspect) => RayThrough(viewPoint, aspect, FieldOfView);

    /// <summary>The same as the camera would cast it with another angle of view, in degrees.</summary>
    public Ray RayThrough(Vector2 viewPoint, float aspect, float fieldOfView)
    {
        var sideways = Node.Right * viewPoint.X * aspect + Node.Up * viewPoint.Y;
        return OrthographicSize > 0
            ? new(Node.Position + sideways * OrthographicSize, Node.Forward)
            : new(Node.Position, Vector3.Normalize(Node.Forward + sideways * MathF.Tan(fieldOfView * Geometry.Radians / 2)));
    }

    public bool Sees(Bounds bounds) => bounds.Projected(ViewProjection(Aspect)).Overlaps(new(-Vector2.One, Vector2.One));

    protected internal override void OnEnabled()
    {
        if (Subject is null)
            OnScreen.Add(this);
    }

    protected internal override void OnDisabled() => OnScreen.Remove(this);
}
