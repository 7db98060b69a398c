/*
 * Builds tweens out of two callbacks: one reads the starting value into a captured local, the
 * other writes the value for a progress t to the target. The first has to run before the second,
 * because until then the captured start is a mere default. Simple moves, scales and fades give a
 * getter and a setter to Towards, which mixes them as Vector3; Turning adjusts the start and then
 * goes the same way. Relative turns, paths, punches and tints capture a start of their own.
 */
namespace Dunmere.Engine;

/// <summary>The tweens of nodes and widgets. Each has the object it is called on as its target.</summary>
public static class Tweening
{
    public static Tween MoveTo(this Node node, Vector3 position, float duration) =>
        Towards(node, () => node.Position, value => node.Position = value, position, duration);

    public static Tween MoveLocallyTo(this Node node, Vector3 position, float duration) =>
        Towards(node, () => node.LocalPosition, value => node.LocalPosition = value, position, duration);

    /// <summary>Moves a UI node to another offset from its anchor.</summary>
    public static Tween SlideTo(this UiNode node, Vector2 offset, float duration) =>
        Towards(node, () => node.Offset.AtDepth(), value => node.Offset = value.XY(), offset.AtDepth(), duration);

    public static Tween ScaleTo(this Node node, Vector3 scale, float duration) =>
        Towards(node, () => node.LocalScale, value => node.LocalScale = value, scale, duration);

    public static Tween ScaleTo(this Node node, float scale, float duration) => node.ScaleTo(new Vector3(scale), duration);

    /// <summary>Turns to the world angles the short way.</summary>
    public static Tween TurnTo(this Node node, Vector3 angles, float duration) =>
        Turning(node, () => node.Angles, value => node.Angles = value, angles, duration);

    /// <summary>Turns to the local angles the short way.</summary>
    public static Tween TurnLocallyTo(this Node node, Vector3 angles, float duration) =>
        Turning(node, () => node.LocalAngles, value => node.LocalAngles = value, angles, duration);

    /// <summary>Adds to the local angles, however many turns that makes.</summary>
    public static Tween TurnBy(this Node node, Vector3 angles, float duration)
    {
        // Each value is worked out from this start, not from the current angles, so rounding does
        // not pile up from frame to frame.
        Vector3 from = default;
        return new(node, duration, t => node.LocalAngles = from + angles * t, () => from = node.LocalAngles);
    }

    /// <summary>Moves from where the node is through the points, in straight lines at an even pace.</summary>
    public static Tween MoveAlong(this Node node, IReadOnlyList<Vector3> points, float duration)
    {
        // Empty until the start callback fills it, and path[^1] would throw before that. The
        // node's own position goes first, so an empty list of points leaves it in place.
        Vector3[] path = [];
        float length = 0;
        return new(node, duration, t => node.Position = t >= 1 ? path[^1] : PointAlong(path, t * length), () =>
        {
            path = [node.Position, .. points];
            length = path.Zip(path.Skip(1), Vector3.Distance).Sum();
        });
    }

    /// <summary>Swings the scale out by the amount and lets it settle where it was.</summary>
    public static Tween PunchScale(this Node node, Vector3 amount, float duration, int swingsPerSecond = 10)
    {
        Vector3 rest = default;
        // Counts half waves, cut to a whole number so that the sine ends at zero: 10 a second over
        // 0.55 seconds gives 5. At least 2 makes one swing out and one in.
        float swings = Math.Max(2, (int)(swingsPerSecond * duration));
        return new Tween(node, duration, t => node.LocalScale = rest + amount * MathF.Sin(t * swings * MathF.PI) * (1 - t),
            () => rest = node.LocalScale).Eased(Curve.Linear);
    }

    /// <summary>
    /// The single number travels as a Vector3 with all three parts equal, and X is read back.
    /// </summary>
    public static Tween FadeTo(this UiGroup group, float alpha, float duration) =>
        Towards(group, () => new(group.Alpha), value => group.Alpha = value.X, new(alpha), duration);

    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        Towards(graphic, () => new(graphic.Alpha), value => graphic.Alpha = value.X, new(alpha), duration);

    public static Tween TintTo(this Graphic graphic, Color tint, float duration)
    {
        // A colour also has alpha, a fourth channel that the Vector3 of Towards could not carry.
        Color from = default;
        return new(graphic, duration, t => graphic.Tint = Color.Lerp(from, tint, t), () => from = graphic.Tint);
    }

    public static Tween FillTo(this Slider slider, float value, float duration) =>
        Towards(slider, () => new(slider.Value), next => slider.Value = next.X, new(value), duration);

    static Tween Towards(object target, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration)
    {
        Vector3 from = default;
        // At exactly 1 the target itself is set, since from + (to - from) can miss it by rounding.
        return new(target, duration, t => set(t == 1 ? to : from + (to - from) * t), () => from = get());
    }

    /// <summary>
    /// Moves the start instead of the end: from 350 to 10 the short turn is 20, so the start
    /// becomes -10 and plain mixing runs up to 10.
    /// </summary>
    static Tween Turning(Node node, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration) => Towards(node, () =>
    {
        var from = get();
        return to - new Vector3(Geometry.Turn(from.X, to.X), Geometry.Turn(from.Y, to.Y), Geometry.Turn(from.Z, to.Z));
    }, set, to, duration);

    /// <summary>
    /// Uses up the distance leg by leg: with legs of 3 and 4, a distance of 5 leaves 2 for the
    /// second, which is halfway along it.
    /// </summary>
    static Vector3 PointAlong(Vector3[] path, float distance)
    {
        for (int i = 1; i < path.Length; i++)
        {
            float leg = Vector3.Distance(path[i - 1], path[i]);
            if (distance < leg)
                return Vector3.Lerp(path[i - 1], path[i], distance / leg);
            distance -= leg;
        }
        return path[^1];
    }
}
