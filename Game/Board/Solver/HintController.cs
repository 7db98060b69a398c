namespace Dunmere;

/// <summary>
/// The hint's hand, looping over the car to swipe in the swipe's direction, and turned to face the camera. Under it lies
/// the trail it draws: an arrow along the path of its fingertip, so that a still frame shows which way the swipe goes.
/// </summary>
public sealed class HintController : Component
{
    /// <summary>Close over the car: higher up, the steep camera would show the hand well away from the car it means.</summary>
    const float Height = 2.5f;

    const float Reach = 2, PassTime = 1, HandPixels = 220, UnitsPerPixel = 0.012f;

    /// <summary>The fingertip of the hand's picture, from its middle, in its pixels (up is positive).</summary>
    static readonly Vector2 Fingertip = new Vector2(-25, 53) / 128 * HandPixels;

    /// <summary>How far the arrow's point reaches past the end of the fingertip's path, and how thick it is, in pixels.</summary>
    const float TrailOvershoot = 56, TrailThickness = 104;

    /// <summary>How far the hand reaches below its fingertip, where it would hide the point of a swipe down the screen.</summary>
    const float PalmDepth = 190;

    static readonly Vector3 Parked = new(0, 1000, 0);

    Tween? pass;

    public required Node trail;
    public required UiNode trailArrow;

    public static HintController? Instance => Singleton<HintController>.Slot;

    /// <summary>The trail and the hand on canvases in the world, parked far above the field; the trail is drawn first.</summary>
    public static Node Build()
    {
        var root = new Node("Hint");
        var trail = UiCanvas.InWorld("Hint trail", new(HandPixels, HandPixels), UnitsPerPixel);
        var arrow = new UiNode("Arrow") { AcceptsInput = false };
        arrow.Add(new Image(new HintTrailSprite()));
        trail.Node.AddChild(arrow);
        trail.Node.Position = Parked;
        root.AddChild(trail.Node);

        var canvas = UiCanvas.InWorld("Hint hand", new(HandPixels, HandPixels), UnitsPerPixel);
        var hand = new UiNode("Hand") { Size = new(HandPixels, HandPixels), AcceptsInput = false };
        hand.Add(new Image(new IconSprite("hand")));
        canvas.Node.AddChild(hand);
        canvas.Node.Position = Parked;
        canvas.Node.Add(new HintController { trail = trail.Node, trailArrow = arrow });
        root.AddChild(canvas.Node);
        return root;
    }

    protected override void OnWake() => Singleton<HintController>.Slot = this;

    public void ShowHint(SolverAction action)
    {
        Tween.KillAll(Node);
        pass = null;
        trail.Position = Parked;
        var car = LevelObjectsSpawner.movables.Find(movable => movable.Data.position == action.movable.data.position);
        if (car is null)
            return;
        var p = car.Position;
        var (from, to) = action.direction switch
        {
            Direction.down => (new Vector3(p.X, Height, p.Z + Reach), new Vector3(p.X, Height, p.Z - Reach)),
            Direction.up => (new Vector3(p.X, Height, p.Z - Reach), new Vector3(p.X, Height, p.Z + Reach)),
            Direction.right => (new Vector3(p.X - Reach, Height, p.Z), new Vector3(p.X + Reach, Height, p.Z)),
            _ => (new Vector3(p.X + Reach, Height, p.Z), new Vector3(p.X - Reach, Height, p.Z)),
        };
        LayTrail(from, to);
        ShowHintAnimation(from, to);
    }

    /// <summary>
    /// Lays the arrow in the plane that faces the camera, along what the fingertip's path looks like from there: from
    /// where the fingertip starts to a point just past where it ends.
    /// </summary>
    void LayTrail(Vector3 from, Vector3 to)
    {
        if (CameraController.MainCamera is not { } camera)
            return;
        var facing = camera.Node;
        var path = to - from;
        var seen = new Vector2(Vector3.Dot(path, facing.Right), Vector3.Dot(path, facing.Up)) / UnitsPerPixel;
        float length = seen.Length();
        if (length < 1)
            return;
        var along = seen / length;
        float overshoot = TrailOvershoot + PalmDepth * Math.Max(0, -along.Y);
        trailArrow.Size = new(length + overshoot, TrailThickness);
        trailArrow.LocalAngles = new(0, 0, MathF.Atan2(along.Y, along.X) * 180 / MathF.PI);
        trailArrow.Offset = along * overshoot / 2;
        var tip = (Fingertip.X * facing.Right + Fingertip.Y * facing.Up) * UnitsPerPixel;
        trail.Angles = facing.Angles;
        trail.Position = (from + to) / 2 + tip;
    }

    public void ShowHintAnimation(Vector3 from, Vector3 to)
    {
        Node.Position = from;
        pass = Node.MoveTo(to, PassTime).Then(() =>
        {
            if (pass is not null)
                ShowHintAnimation(from, to);
        });
    }

    public void StopShowHint()
    {
        Tween.KillAll(Node);
        pass = null;
        Node.Position = Parked;
        trail.Position = Parked;
    }

    public bool IsShowing => pass is not null;

    protected override void OnLateUpdate()
    {
        if (CameraController.MainCamera is { } camera)
            Node.Angles = trail.Angles = camera.Node.Angles;
    }
}

/// <summary>
/// The hint's trail, pointing right across its box: a white stroke in the theme's outline that swells from a thin tail
/// into a bold point, as a quick swipe of the finger would leave.
/// </summary>
public sealed record HintTrailSprite : DrawnSprite
{
    /// <summary>As wide as the hand's own outline, which is drawn at the same scale.</summary>
    const float Outline = 10;

    public override float Bleed => Outline;

    public override void Draw(IPen pen, Vector2 size)
    {
        float middle = size.Y / 2, neck = size.X - size.Y * 0.95f, band = size.Y * 0.2f, point = size.Y / 2 - Outline;
        float tail = Outline, end = size.X - Outline;
        FormattableString arrow = $"M{tail} {middle}Q{tail} {middle - band * 0.4f} {band * 2} {middle - band * 0.5f}L{neck} {middle - band}L{neck} {middle - point}L{end} {middle}L{neck} {middle + point}L{neck} {middle + band}L{band * 2} {middle + band * 0.5f}Q{tail} {middle + band * 0.4f} {tail} {middle}Z";
        pen.Path(arrow, Brush.Line(Palette.Ink, Outline * 2));
        pen.Path(arrow, Color.White);
    }
}
