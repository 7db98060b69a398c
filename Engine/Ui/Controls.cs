namespace Dunmere.Engine;

/// <summary>Clicks when a press on its node is released on it.</summary>
public class Button : Widget, IPointerTarget
{
    bool isHeld;

    public event Action? Clicked;

    /// <summary>The button's own switch; a group above may lock it as well.</summary>
    public bool IsInteractable { get; set; } = true;

    public bool IsUsable
    {
        get
        {
            for (Node? node = Node; node is not null; node = node.Parent)
            {
                if (node.Get<UiGroup>() is { IsInteractable: false })
                    return false;
            }
            return IsInteractable;
        }
    }

    /// <summary>How far a press may travel from where it began and still click; one that goes further is a swipe.</summary>
    public float TapTravel { get; set; } = float.PositiveInfinity;

    public bool IsPressed => isHeld && Node.Contains(Input.Position);
    public bool IsHovered => Input.Hovered == Node && IsUsable;

    public Button OnClick(Action action)
    {
        Clicked += action;
        return this;
    }

    public void RemoveClickActions() => Clicked = null;

    void IPointerTarget.OnPointerDown(PointerEvent pointer) => isHeld = IsUsable;

    void IPointerTarget.OnDrag(PointerEvent pointer)
    {
        if (Vector2.Distance(pointer.Position, pointer.PressPosition) > TapTravel)
            isHeld = false;
    }

    void IPointerTarget.OnPointerUp(PointerEvent pointer)
    {
        bool isClick = IsPressed && IsUsable && !pointer.IsCancelled;
        isHeld = false;
        if (isClick)
            Clicked?.Invoke();
    }

    protected internal override void OnDisabled() => isHeld = false;
}

/// <summary>A button that each click switches on or off.</summary>
public sealed class Toggle : Button
{
    public Toggle() => Clicked += () => IsOn = !IsOn;

    public event Action<bool>? Changed;

    public required Node ShownWhenOn { get; init; }

    public bool IsOn
    {
        get => ShownWhenOn.IsActive;
        set
        {
            if (value == IsOn)
                return;
            SetSilently(value);
            Changed?.Invoke(value);
        }
    }

    public void SetSilently(bool isOn) => ShownWhenOn.IsActive = isOn;
}

/// <summary>A bar that shows a value from 0 to 1 by stretching its fill from the left of the fill's parent.</summary>
public sealed class Slider : Widget
{
    readonly UiNode fill;

    /// <param name="shortestFill">The width of the fill just above 0, so that its round ends keep their shape.</param>
    public Slider(UiNode fill, float shortestFill = 0)
    {
        (this.fill, ShortestFill) = (fill, shortestFill);
        Value = 0;
    }

    public float ShortestFill { get; }

    /// <summary>The fill grows from the left, or from the right while the language is written from the right.</summary>
    public float Value
    {
        get;
        set
        {
            field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            fill.IsActive = field > 0;
            fillsFromRight = Texts.IsRightToLeft;
            (fill.Anchors, fill.Pivot, fill.Offset) = fillsFromRight
                ? (new Rect(new(1 - field, 0), Vector2.One), Anchor.Right, Vector2.Zero)
                : (new Rect(Vector2.Zero, new(field, 1)), Anchor.Left, Vector2.Zero);
            fill.Size = new(ShortestFill * (1 - field), 0);
        }
    }

    bool fillsFromRight;

    protected internal override void OnLateUpdate()
    {
        if (fillsFromRight != Texts.IsRightToLeft)
            Value = Value;
    }
}

/// <summary>A window onto content that is longer than it, moved by dragging or by the wheel.</summary>
public sealed class ScrollView : Widget, IPointerTarget
{
    const float NotchLength = 140;
    const float Friction = 5;

    float speed, dragged;
    Vector2? grip;

    ScrollView(UiNode content, bool isHorizontal) => (Content, IsHorizontal) = (content, isHorizontal);

    public UiNode Content { get; }
    public bool IsHorizontal { get; }
    public bool CanScroll => Range > 0;

    /// <summary>How far the content has moved from showing its start, in pixels.</summary>
    public float Scroll
    {
        get => Vector2.Dot(Content.Offset, Axis);
        set => Content.Offset = Axis * Math.Clamp(value, 0, Range);
    }

    /// <summary>The way the content moves to show what comes later; a row that reads from the right starts at the right.</summary>
    internal Vector2 Axis => !IsHorizontal ? Vector2.UnitY : startsAtRight ? Vector2.UnitX : -Vector2.UnitX;

    bool startsAtRight;

    float Range => Math.Max(0, Vector2.Dot(Content.Rect.Size - Node.Rect.Size, Vector2.Abs(Axis)));

    public static ScrollView Around(IElement content, float width, float height, bool horizontal = false)
    {
        var start = horizontal ? Anchor.Left : Anchor.Top;
        var window = new UiNode("Scroll").Sized(width, height).With(content.At(start, 0, 0).Pivoted(start));
        window.Add(new UiClip());
        return window.Add(new ScrollView(content.Node, horizontal));
    }

    public void ScrollToStart()
    {
        FollowReading();
        (Scroll, speed) = (0, 0);
    }

    /// <summary>Brings a node of the content as near to the middle of the window as the content allows.</summary>
    public void ScrollTo(UiNode node)
    {
        FollowReading();
        Content.Get<Layout>()?.Arrange();
        var place = node.Rect.Centre;
        for (Node step = node; step != Node; step = step.Parent!)
            place += step.LocalPosition.XY();
        (Scroll, speed) = (Scroll - Vector2.Dot(place - Node.Rect.Centre, Axis), 0);
    }

    void IPointerTarget.OnPointerDown(PointerEvent pointer) => (grip, speed) = (pointer.Position, 0);

    void IPointerTarget.OnDrag(PointerEvent pointer)
    {
        float step = Vector2.Dot(pointer.Position - (grip ?? pointer.Position), Axis);
        (Scroll, dragged, grip) = (Scroll + step, dragged + step, pointer.Position);
    }

    void IPointerTarget.OnPointerUp(PointerEvent pointer) => grip = null;

    internal void Wheel(Vector2 notches) => speed += (notches.X - notches.Y) * NotchLength * Friction;

    protected internal override void OnDisabled() => (grip, speed) = (null, 0);

    /// <summary>Holds a row's start to the window's right side while the language is written from the right, and back.</summary>
    void FollowReading()
    {
        bool fromRight = IsHorizontal && Texts.IsRightToLeft;
        if (fromRight == startsAtRight)
            return;
        startsAtRight = fromRight;
        var start = fromRight ? Anchor.Right : Anchor.Left;
        Content.At(start, 0, 0).Pivoted(start);
        (Scroll, speed) = (0, 0);
    }

    protected internal override void OnLateUpdate()
    {
        FollowReading();
        float delta = Clock.UnscaledDelta;
        if (grip is not null && delta > 0)
            speed = float.Lerp(speed, dragged / delta, 0.4f);
        else
            speed = MathF.Abs(speed) < 8 ? 0 : speed / (1 + Friction * delta);
        Scroll += grip is null ? speed * delta : 0;
        dragged = 0;
    }
}
