/*
 * Places and turns the game camera for the menu and for play. OnStart registers the component in a
 * shared State and works out hfov; the static methods reach the camera through that state, so most
 * of them throw before OnStart has run. Framing goes through GetCameraPosition, which turns a
 * width and a direction into a position, and MoveTo then jumps or eases there. The remaining
 * routines animate the angle of view and the shadow distance frame by frame.
 */
namespace Dunmere;

/// <summary>
/// Frames the field: at home straight down its length, in play turned 15 degrees and pulled in to its diagonal. The
/// horizontal angle of view is taken once, from the authored one, and every framing fills it with a width.
/// </summary>
public sealed partial class CameraController : Component
{
    public const float AuthoredPitch = 60, AuthoredFieldOfView = 45;

    /// <summary>
    /// HomeMargin is in cells and adds 2.5 on either side of the field; ViewChange, ZoomTime and
    /// ZoomDelay are in seconds.
    /// </summary>
    const float PlayYaw = -15, ViewChange = 0.5f, StartFov = 45, ZoomedFov = 50, ZoomTime = 1.5f, HomeMargin = 5, ZoomDelay = 0.01f;

    static State Now => Run.Shared<State>();

    public static CameraController? instance => Now.instance;
    public static Camera? MainCamera { get => Now.mainCamera; set => Now.mainCamera = value; }

    /// <summary>In radians.</summary>
    public static float hfov => Now.hfov;

    public static Vector3 finalPosition => Now.finalPosition;

    public static Vector3 Position { get => Required.Node.Position; set => Required.Node.Position = value; }
    public static Vector3 Euler { get => Required.Node.Angles; set => Required.Node.Angles = value; }
    public static Matrix4x4 Rotation { get => Required.Node.Rotation; set => Required.Node.Angles = Geometry.AnglesOf(value); }
    public static Vector3 Forward => Required.Node.Forward;

    /// <summary>The renderer's settings, read for the shadow distance.</summary>
    public static Lighting RendererSettings => MainCamera?.Lighting ?? Lighting.Daylight;

    static CameraController Required => Now.instance ?? throw new InvalidOperationException("The scene has no game camera.");

    /// <summary>The game camera at its authored pitch and angle of view.</summary>
    public static Node Build(float pitch = AuthoredPitch, float fieldOfView = AuthoredFieldOfView)
    {
        var node = new Node("Main Camera") { Angles = new(pitch, 0, 0) };
        node.Add(new Camera { FieldOfView = fieldOfView, Near = 2, Far = 600, Lighting = Lighting.Daylight });
        node.Add(new CameraController());
        return node;
    }

    protected override void OnStart()
    {
        Now.instance = this;
        MainCamera = Node.Require<Camera>();
        // Must come before the next line replaces the authored angle. At 45 degrees on a 1080 by
        // 1920 view the tangent is 0.414 × 0.5625 = 0.233, which gives about 0.458 radians, or 26
        // degrees.
        Now.hfov = 2 * MathF.Atan(MathF.Tan(MainCamera.FieldOfView * Geometry.Radians / 2) * MainCamera.Aspect);
        MainCamera.FieldOfView = StartFov;
        this.Invoke(() => StartRoutine(FovAnimation(() => ShowStartPanelOfScenery())), ZoomDelay);
    }

    protected override void OnDestroyed()
    {
        // A camera that has registered since then keeps its place; only the current one clears the
        // references.
        if (Now.instance == this)
            (Now.instance, Now.mainCamera) = (null, null);
    }

    /// <summary>
    /// Jumps to the home view without easing, and leaves finalPosition as it was.
    /// </summary>
    public static void Init(Level level)
    {
        var angles = Euler with { Y = 0 };
        Position = GetCameraPosition(Centre(level), level.size.x + HomeMargin, Vector3.UnitZ.Rotated(angles));
        Euler = angles;
    }

    /// <summary>How much of the diagonal the play view fills: long, narrow fields are taken closer.</summary>
    public static float PlayFactor(Cell size) => size.y >= 30 && (float)size.y / size.x > 1.3f ? 0.8f : size.y < 37 ? 1 : 0.9f;

    public static void ChangeAngleToGamePosition(Level level, bool moveImmeadiately)
    {
        var (w, h) = (level.size.x, level.size.y);
        float width = PlayFactor(level.size) * MathF.Sqrt(w * w + h * h);
        var angles = Euler with { Y = PlayYaw };
        // Aims at 45% of the field's length instead of its middle, which moves the camera back
        // towards the near edge.
        var p = GetCameraPosition(new(w / 2f, 0, 0.9f * h / 2), width, Vector3.UnitZ.Rotated(angles));
        // Scales the world X itself, not the distance from the field's centre, so the shift grows
        // with X. The play view is stored apart from finalPosition because the menu view
        // overwrites the latter.
        Now.finalPosition = p with { X = p.X * 0.95f };
        (Now.playPosition, Now.playAngles) = (Now.finalPosition, angles);
        MoveTo(Now.finalPosition, angles, moveImmeadiately);
    }

    /// <summary>
    /// Whether a picture that faces the camera, with its middle at a point of the world and half its side given, stands
    /// whole on the screen once the camera has eased into its play view.
    /// </summary>
    public static bool ShowsWholeInPlay(Vector3 middle, float reach)
    {
        if (MainCamera is not { } camera)
            return true;
        var rotation = Geometry.Rotation(Now.playAngles);
        var viewProjection = camera.ViewProjection(camera.Aspect, Now.playPosition, rotation);
        // The rows of the rotation are the camera's right and up axes, so the four corners lie in
        // a square that faces it.
        var (right, up) = (rotation.X.AsVector3() * reach, rotation.Y.AsVector3() * reach);
        foreach (var corner in (ReadOnlySpan<Vector3>)[middle - right - up, middle - right + up, middle + right - up, middle + right + up])
        {
            var point = Camera.ScreenPoint(corner, viewProjection);
            if (point.X < 0 || point.Y < 0 || point.X > Screen.Width || point.Y > Screen.Height)
                return false;
        }
        return true;
    }

    /// <summary>
    /// The same framing as Init, but eased and recorded in finalPosition.
    /// </summary>
    public static void ChangeAngleToMenuPosition(Level level)
    {
        var angles = Euler with { Y = 0 };
        Now.finalPosition = GetCameraPosition(Centre(level), level.size.x + HomeMargin, Vector3.UnitZ.Rotated(angles));
        MoveTo(Now.finalPosition, angles, instant: false);
    }

    /// <summary>
    /// Keeps the present direction and fits the whole diagonal plus 1, without PlayFactor; only the
    /// position eases.
    /// </summary>
    public static void Move(Level level)
    {
        var (w, h) = (level.size.x, level.size.y);
        var target = GetCameraPosition(Centre(level), MathF.Sqrt(w * w + h * h) + 1, Forward);
        Required.Node.MoveTo(target, ViewChange).Eased(Curve.InOutSine);
    }

    /// <summary>Where the camera stands so that a width at the centre point fills its horizontal view.</summary>
    public static Vector3 GetCameraPosition(Vector3 centerPoint, float width, Vector3 forward)
    {
        // Half the width over the tangent of half the angle. A width of 25 with a tangent of 0.233
        // gives a distance of about 53.7; at a pitch of 60 degrees that is 46.5 up and 26.8 back.
        // The direction must point downwards: its Y is a divisor, and its sign puts the camera
        // behind the centre.
        float distance = width / (2 * MathF.Tan(hfov / 2));
        float height = MathF.Abs(forward.Y * distance);
        return new(centerPoint.X + forward.X * height / forward.Y, centerPoint.Y + height, centerPoint.Z + forward.Z * height / forward.Y);
    }

    public IEnumerable<Wait> DoRotate(Vector3 finalRotation, float duration, Ease.Type ease)
    {
        var start = Node.Angles;
        // Brings a yaw such as 345 to -15, so that a turn to 0 covers 15 degrees and not 345 the
        // other way.
        if (start.Y > 180)
            start.Y -= 360;
        var curve = Ease.GetFunction(ease);
        float t = 0;
        yield return Wait.Frame;
        while (true)
        {
            t += Clock.Delta;
            if (t >= duration)
                break;
            Node.Angles = start + (finalRotation - start) * curve(t / duration);
            yield return Wait.Frame;
        }
        // Sets the exact end, since the loop stops before the curve is read at 1. A duration of
        // zero comes straight here after one frame.
        Node.Angles = finalRotation;
    }

    public IEnumerable<Wait> FovAnimation(Action action)
    {
        var curve = Ease.GetFunction(Ease.Type.BackOut);
        var camera = MainCamera!;
        for (float t = 0; t < ZoomTime; t += Clock.Delta)
        {
            // BackOut passes 1 before it settles, so the angle briefly exceeds ZoomedFov.
            camera.FieldOfView = StartFov + (ZoomedFov - StartFov) * curve(t / ZoomTime);
            yield return Wait.Frame;
        }
        camera.FieldOfView = ZoomedFov;
        action();
    }

    public IEnumerable<Wait> DoShadowDistance(float finalDistance, float duration, Ease.Type ease)
    {
        var camera = MainCamera!;
        float start = RendererSettings.ShadowDistance, t = 0;
        var curve = Ease.GetFunction(ease);
        yield return Wait.Frame;
        while (true)
        {
            t += Clock.Delta;
            if (t >= duration)
                break;
            // Reads the settings anew each frame and replaces only the distance, so other lighting
            // changes made meanwhile survive.
            camera.Lighting = RendererSettings with { ShadowDistance = start + (finalDistance - start) * curve(t / duration) };
            yield return Wait.Frame;
        }
        camera.Lighting = RendererSettings with { ShadowDistance = finalDistance };
    }

    static Vector3 Centre(Level level) => new(level.size.x / 2f, 0, level.size.y / 2f);

    static void MoveTo(Vector3 position, Vector3 angles, bool instant)
    {
        var camera = Required;
        // A tween still running on the node would go on writing over the new position, even after
        // an instant move.
        Tween.KillAll(camera.Node);
        if (instant)
        {
            (camera.Node.Position, camera.Node.Angles) = (position, angles);
            return;
        }
        camera.Node.MoveTo(position, ViewChange).Eased(Curve.InOutSine);
        camera.StartRoutine(camera.DoRotate(angles, ViewChange, Ease.Type.SineInOut));
    }

    /// <summary>The end of the start-up zoom: the scenery shows its start panel, which opens touch input.</summary>
    static partial void ShowStartPanelOfScenery();

    sealed class State
    {
        public CameraController? instance;
        public Camera? mainCamera;
        /// <summary>
        /// Not zero before OnStart, because GetCameraPosition divides by the tangent of half of it.
        /// </summary>
        public float hfov = 1;
        public Vector3 finalPosition, playPosition, playAngles;
    }
}
