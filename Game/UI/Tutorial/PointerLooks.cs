namespace Dunmere;

/// <summary>The hands that point at pieces of the field: a picture standing in the world, to be turned to the camera.</summary>
public static class PointerLooks
{
    /// <summary>The picture's side, in world units.</summary>
    public const float HandSize = 2.4f;

    const float PixelsPerUnit = 100;

    /// <summary>A hand whose fingertip is at the node's origin, pointing down at what lies below it.</summary>
    public static Node Hand(string name)
    {
        var canvas = UiCanvas.InWorld(name, new Vector2(HandSize * PixelsPerUnit), 1 / PixelsPerUnit);
        var hand = Theme.Icon("hand", HandSize * PixelsPerUnit).Pivoted(new(0.3f, 0.9f)).Turned(180).At(0, 0);
        hand.Node.AcceptsInput = false;
        canvas.With(Theme.Glow(HandSize * PixelsPerUnit * 0.5f, Color.White.WithAlpha(0.7f)).At(0, 0), hand);
        canvas.Node.Pivot = Anchor.Centre;
        return canvas.Node;
    }
}
