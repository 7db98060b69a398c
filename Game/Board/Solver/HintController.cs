namespace Dunmere;

/// <summary>The hint's hand, looping over the car to swipe in the swipe's direction, and turned to face the camera.</summary>
public sealed class HintController : Component
{
    /// <summary>Close over the car: higher up, the steep camera would show the hand well away from the car it means.</summary>
    const float Height = 2.5f;

    const float Reach = 2, PassTime = 1, HandPixels = 220, UnitsPerPixel = 0.012f;

    static readonly Vector3 Parked = new(0, 1000, 0);

    Tween? pass;

    public static HintController? Instance => Singleton<HintController>.Slot;

    /// <summary>The hand on a canvas in the world, parked far above the field.</summary>
    public static Node Build()
    {
        var canvas = UiCanvas.InWorld("Hint hand", new(HandPixels, HandPixels), UnitsPerPixel);
        var hand = new UiNode("Hand") { Size = new(HandPixels, HandPixels), AcceptsInput = false };
        hand.Add(new Image(new IconSprite("hand")));
        canvas.Node.AddChild(hand);
        canvas.Node.Position = Parked;
        canvas.Node.Add(new HintController());
        return canvas.Node;
    }

    protected override void OnWake() => Singleton<HintController>.Slot = this;

    public void ShowHint(SolverAction action)
    {
        Tween.KillAll(Node);
        pass = null;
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
        ShowHintAnimation(from, to);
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
    }

    public bool IsShowing => pass is not null;

    protected override void OnLateUpdate()
    {
        if (CameraController.MainCamera is { } camera)
            Node.Angles = camera.Node.Angles;
    }
}
