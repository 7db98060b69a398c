namespace Dunmere;

/// <summary>A hand in the world over a piece that a first-time panel speaks of, facing the camera and pressing softly.</summary>
public sealed class HandPointerController : Component
{
    const float HandPixels = 200, UnitsPerPixel = 0.012f, Bob = 0.6f, BobTime = 0.45f;

    Node? followed;
    Vector3 raise;

    public static HandPointerController Build(string name)
    {
        var canvas = UiCanvas.InWorld(name, new(HandPixels, HandPixels), UnitsPerPixel);
        var hand = new UiNode("Hand") { Size = new(HandPixels, HandPixels), AcceptsInput = false };
        hand.Add(new Image(new IconSprite("hand")));
        canvas.Node.AddChild(hand);
        canvas.Node.IsActive = false;
        return canvas.Node.Add(new HandPointerController());
    }

    /// <summary>Stands the hand at a point and lets it press there.</summary>
    public void Show(Vector3 point)
    {
        followed = null;
        Node.IsActive = true;
        Node.Position = point;
        Press();
    }

    /// <summary>Keeps the hand over a moving piece.</summary>
    public void FollowTransform(Node target, float height = 2)
    {
        (followed, raise) = (target, new(0, height, 0));
        Node.IsActive = true;
        Node.Position = target.Position + raise;
        Press();
    }

    public void Hide()
    {
        followed = null;
        Tween.KillAll(Node.Children[0]);
        Node.IsActive = false;
    }

    void Press()
    {
        var hand = (UiNode)Node.Children[0];
        Tween.KillAll(hand);
        hand.LocalPosition = default;
        hand.MoveLocallyTo(new(0, -Bob / UnitsPerPixel, 0), BobTime).Eased(Curve.InOutSine).Repeated(backAndForth: true);
    }

    protected override void OnLateUpdate()
    {
        if (followed is { IsLive: true })
            Node.Position = followed.Position + raise;
        if (CameraController.MainCamera is { } camera)
            Node.Angles = camera.Node.Angles;
    }
}
