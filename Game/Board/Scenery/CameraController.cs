/*
 * Works out where the game camera stands and moves it between the home and play views. OnStart
 * registers the camera and computes the horizontal view angle, so it has to run before Init or
 * either ChangeAngle method, which throw without an instance. Those three choose a centre, a width
 * and angles, and GetCameraPosition turns them into a position; Init applies it at once, the
 * others through MoveTo. The static members read one State shared through Run.
 */
namespace Dunmere;

/// <summary>Frames the field: straight down its length at home, turned a little and pulled in to its diagonal in play.</summary>
public sealed class CameraController : Component
{
    const float PlayYaw = -15, ViewChange = 0.5f, StartFov = 45, ZoomedFov = 50, ZoomTime = 1.5f, HomeMargin = 5;

    static State Now => Run.Shared<State>();

    public static CameraController? instance => Now.instance;

    public static Camera? MainCamera { get => Now.mainCamera; set => Now.mainCamera = value; }

    public static float hfov => Now.hfov;

    /// <summary>
    /// The destination of the latest view change, set before the camera gets there; Position gives
    /// where it is now. Init does not update it.
    /// </summary>
    public static Vector3 finalPosition => Now.finalPosition;

    public static Vector3 Position { get => Required.Node.Position; set => Required.Node.Position = value; }
    public static Vector3 Euler { get => Required.Node.Angles; set => Required.Node.Angles = value; }
    public static Vector3 Forward => Required.Node.Forward;

    static CameraController Required => Now.instance ?? throw new InvalidOperationException("The scene has no game camera.");

    /// <summary>The game camera, looking down at the authored pitch.</summary>
    public static Node Build(float pitch = 60, float fieldOfView = 45)
    {
        var node = new Node("Main Camera") { Angles = new(pitch, 0, 0) };
        node.Add(new Camera { FieldOfView = fieldOfView, Far = 800 });
        node.Add(new CameraController());
        return node;
    }

    protected override void OnStart()
    {
        Now.instance = this;
        MainCamera = Node.Require<Camera>();
        // Derives the horizontal angle in radians from the authored vertical one, before the zoom
        // overwrites it. At 45 degrees and an aspect of 0.5 it is 2 * atan(0.414 * 0.5), about
        // 0.408. The zoom does not change it, so framing keeps to the authored view.
        float vertical = MainCamera.FieldOfView * Geometry.Radians;
        Now.hfov = 2 * MathF.Atan(MathF.Tan(vertical / 2) * MainCamera.Aspect);
        MainCamera.FieldOfView = StartFov;
        this.Invoke(() => StartRoutine(FovAnimation(() => LevelController.Environment?.ShowStartPanel())), 0.01f);
    }

    public static void Init(Level level)
    {
        var angles = Euler with { Y = 0 };
        // Computed from the new angles because the node still has its old ones here.
        var forward = Vector3.UnitZ.Rotated(angles);
        Position = GetCameraPosition(new(level.size.x / 2f, 0, level.size.y / 2f), level.size.x + HomeMargin, forward);
        Euler = angles;
    }

    /// <summary>How much of the diagonal a field's play view shows: long narrow fields are taken closer.</summary>
    public static float PlayFactor(Cell size) => size.y >= 30 && (float)size.y / size.x > 1.3f ? 0.8f : size.y < 37 ? 1 : 0.9f;

    public static void ChangeAngleToGamePosition(Level level, bool moveImmeadiately)
    {
        var (w, h) = (level.size.x, level.size.y);
        // A field of 20 by 30 has a ratio of 1.5 and so a factor of 0.8: its diagonal of 36.1
        // becomes a width of 28.8.
        float width = PlayFactor(level.size) * MathF.Sqrt(w * w + h * h);
        var angles = Euler with { Y = PlayYaw };
        // Aims at 0.45 of the length, short of the middle: 13.5 on a field 30 long.
        var p = GetCameraPosition(new(w / 2f, 0, 0.9f * h / 2), width, Vector3.UnitZ.Rotated(angles));
        Now.finalPosition = p with { X = p.X * 0.95f };
        MoveTo(Now.finalPosition, angles, moveImmeadiately);
    }

    public static void ChangeAngleToMenuPosition(Level level)
    {
        var angles = Euler with { Y = 0 };
        Now.finalPosition = GetCameraPosition(new(level.size.x / 2f, 0, level.size.y / 2f), level.size.x + HomeMargin, Vector3.UnitZ.Rotated(angles));
        MoveTo(Now.finalPosition, angles, instant: false);
    }

    /// <summary>Where the camera stands so that the width fills its horizontal view at the centre.</summary>
    public static Vector3 GetCameraPosition(Vector3 centerPoint, float width, Vector3 forward)
    {
        // A width of 25 at an angle of 0.408 gives a distance of about 60.4. At pitch 60 the
        // camera then stands 52.3 up and 30.2 back: forward.Y is negative when looking down, so
        // dividing by it points the offset against the view. A level forward would divide by zero.
        float distance = width / (2 * MathF.Tan(hfov / 2));
        float height = MathF.Abs(forward.Y * distance);
        return new(centerPoint.X + forward.X * height / forward.Y, centerPoint.Y + height, centerPoint.Z + forward.Z * height / forward.Y);
    }

    public IEnumerable<Wait> DoRotate(Vector3 finalRotation, float duration, Ease.Type ease)
    {
        var start = Node.Angles;
        // Brings the yaw into the range around zero, so that going from 345 to 0 turns 15 degrees
        // and not back through 345.
        if (start.Y > 180)
            start.Y -= 360;
        var curve = Ease.GetFunction(ease);
        yield return Wait.Frame;
        for (float t = 0; ;)
        {
            t += Clock.Delta;
            // Leaves before the curve is asked for a value past its end; the exact angles are set
            // below. A duration of zero ends here too, before the division.
            if (t >= duration)
                break;
            Node.Angles = start + (finalRotation - start) * curve(t / duration);
            yield return Wait.Frame;
        }
        Node.Angles = finalRotation;
    }

    public IEnumerable<Wait> FovAnimation(Action action)
    {
        // BackOut overshoots, so the view opens past 50 degrees for a moment and then settles. The
        // action runs after the last value is set.
        var curve = Ease.GetFunction(Ease.Type.BackOut);
        for (float t = 0; t < ZoomTime; t += Clock.Delta)
        {
            MainCamera!.FieldOfView = StartFov + (ZoomedFov - StartFov) * curve(t / ZoomTime);
            yield return Wait.Frame;
        }
        MainCamera!.FieldOfView = ZoomedFov;
        action();
    }

    static void MoveTo(Vector3 position, Vector3 angles, bool instant)
    {
        var camera = Required;
        // A move still playing would go on pulling the camera away from its new place, even after
        // an instant change.
        Tween.KillAll(camera.Node);
        if (instant)
        {
            (camera.Node.Position, camera.Node.Angles) = (position, angles);
            return;
        }
        camera.Node.MoveTo(position, ViewChange).Eased(Curve.InOutSine);
        camera.StartRoutine(camera.DoRotate(angles, ViewChange, Ease.Type.SineInOut));
    }

    sealed class State
    {
        public CameraController? instance;
        public Camera? mainCamera;
        /// <summary>
        /// Not zero, so that GetCameraPosition has a finite distance before OnStart sets the real
        /// angle.
        /// </summary>
        public float hfov = 1;
        public Vector3 finalPosition;
    }
}
