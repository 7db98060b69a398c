namespace Dunmere.Engine;

/// <param name="IsCancelled">The press ends without being a click: a list took it over, or the game was paused.</param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 PressPosition, bool IsCancelled = false);

/// <summary>
/// A component that takes the pointer within its UI node's rectangle. The topmost such node gets a press, and keeps it
/// until the release wherever the pointer goes.
/// </summary>
public interface IPointerTarget
{
    void OnPointerDown(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer) { }

    void OnPointerUp(PointerEvent pointer) { }
}

/// <summary>Keeps the pointer from whatever lies behind its node.</summary>
public sealed class PointerShield : Widget, IPointerTarget;

/// <summary>
/// The finger and the back key. The host reports what happens as it happens. A frame takes in events up to the next press
/// or release, so however quick a click is, one frame sees the finger down and a later one sees it up.
/// </summary>
public static class Input
{
    const float ScrollThreshold = 18;

    enum Kind { Move, Press, Release, Wheel, Back }

    static State Now => Run.Shared<State>();

    public static Vector2 Position => Now.Position;
    public static bool IsDown => Now.IsDown;
    public static bool WentDown => Now.WentDown;
    public static bool BackKeyReleased => Now.BackKeyReleased;
    public static bool HasWaitingEvents => Now.Events.Count > 0;

    /// <summary>The node under the pointer that would take a press, or that holds the present one.</summary>
    public static UiNode? Hovered => Now.Hovered;

    public static void ReportMove(Vector2 position) => Now.Events.Enqueue((Kind.Move, position));

    public static void ReportPress(Vector2 position) => Now.Events.Enqueue((Kind.Press, position));

    public static void ReportRelease(Vector2 position) => Now.Events.Enqueue((Kind.Release, position));

    /// <summary>Notches of the wheel; up and right are positive.</summary>
    public static void ReportWheel(Vector2 notches) => Now.Events.Enqueue((Kind.Wheel, notches));

    public static void ReportBackKey() => Now.Events.Enqueue((Kind.Back, default));

    /// <summary>The node that a press at this point would go to.</summary>
    public static UiNode? TargetAt(Vector2 point)
    {
        var canvases = UiCanvas.All;
        for (int i = canvases.Length - 1; i >= 0; i--)
        {
            if (!canvases[i].IsInWorld && TopmostAt(canvases[i].Node, point, canvases[i]) is { } hit)
                return AcceptsInput(hit) ? hit : null;
        }
        return null;
    }

    internal static void Dispatch()
    {
        var now = Now;
        now.WentDown = now.BackKeyReleased = false;
        bool goesOn = true, hadEvents = now.Events.Count > 0;
        while (goesOn && now.Events.TryDequeue(out var next))
        {
            goesOn = next.Kind is Kind.Move or Kind.Wheel;
            Handle(now, next.Kind, next.Value);
        }
        if (hadEvents || now.Hovered is not null)
            now.Hovered = now.IsDown ? now.Pressed : TargetAt(now.Position);
    }

    internal static void CancelPress()
    {
        Now.Events.Clear();
        EndPress(Now, isCancelled: true);
        Now.IsDown = false;
    }

    static void Handle(State now, Kind kind, Vector2 value)
    {
        switch (kind)
        {
            case Kind.Move:
                Move(now, value);
                break;
            case Kind.Press:
                EndPress(now, isCancelled: true);
                (now.Position, now.PressPosition, now.IsDown, now.WentDown, now.Pressed) = (value, value, true, true, TargetAt(value));
                Send(now.Pressed, new(value, value), static (target, pointer) => target.OnPointerDown(pointer));
                break;
            case Kind.Release:
                Move(now, value);
                now.IsDown = false;
                EndPress(now, isCancelled: now.Pressed is { } pressed && !AcceptsInput(pressed));
                break;
            case Kind.Wheel:
                TargetAt(now.Position)?.GetAbove<ScrollView>()?.Wheel(value);
                break;
            case Kind.Back:
                now.BackKeyReleased = true;
                break;
        }
    }

    static void Move(State now, Vector2 position)
    {
        if (position == now.Position)
            return;
        now.Position = position;
        if (now.Pressed?.GetAbove<ScrollView>() is { CanScroll: true } list && list.Node != now.Pressed
            && MathF.Abs(Vector2.Dot(position - now.PressPosition, list.Axis)) > ScrollThreshold)
        {
            EndPress(now, isCancelled: true);
            now.Pressed = list.Node;
            Send(now.Pressed, new(now.PressPosition, now.PressPosition), static (target, pointer) => target.OnPointerDown(pointer));
        }
        Send(now.Pressed, new(position, now.PressPosition), static (target, pointer) => target.OnDrag(pointer));
    }

    static void EndPress(State now, bool isCancelled)
    {
        var pressed = now.Pressed;
        now.Pressed = null;
        Send(pressed, new(now.Position, now.PressPosition, isCancelled), static (target, pointer) => target.OnPointerUp(pointer));
    }

    static void Send(UiNode? node, PointerEvent pointer, Action<IPointerTarget, PointerEvent> call)
    {
        if (node is not { IsLive: true })
            return;
        foreach (var target in node.ComponentSpan.ToArray().Where(component => component.IsRunning).OfType<IPointerTarget>().ToList())
            Log.Guard(() => call(target, pointer));
    }

    static UiNode? TopmostAt(UiNode node, Vector2 point, UiCanvas canvas)
    {
        if (!node.IsLive)
            return null;
        bool isTarget = false;
        foreach (var component in node.ComponentSpan)
        {
            if (component is UiGroup { BlocksPointer: false } || (component is UiCanvas && component != canvas)
                || (component is UiClip && !node.Contains(point)))
            {
                return null;
            }
            isTarget |= component is IPointerTarget && component.IsEnabled;
        }
        var children = node.ChildSpan;
        for (int i = children.Length - 1; i >= 0; i--)
        {
            if (children[i] is UiNode child && TopmostAt(child, point, canvas) is { } hit)
                return hit;
        }
        return isTarget && node.Contains(point) ? node : null;
    }

    static bool AcceptsInput(Node? node) => node is null || (node is not UiNode { AcceptsInput: false } && AcceptsInput(node.Parent));

    sealed class State
    {
        public readonly Queue<(Kind Kind, Vector2 Value)> Events = new();
        public Vector2 Position = new(-1), PressPosition;
        public UiNode? Pressed, Hovered;
        public bool IsDown, WentDown, BackKeyReleased;
    }
}
