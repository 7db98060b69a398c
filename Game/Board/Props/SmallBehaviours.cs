namespace Dunmere;

/// <summary>Recognises a quick swipe that begins on its own rectangle, and tells which way it went.</summary>
public sealed class SwipeDetection : Widget
{
    public Action? OnSwipeLeft, OnSwipeRight, OnSwipeUp, OnSwipeDown;
    public float comfortZoneVerticalSwipe = 500, comfortZoneHorizontalSwipe = 500, minSwipeDistance = 60, maxSwipeTime = 1;
    public float startTime;
    public Vector2 startPos;
    public bool isTouching;

    protected override void OnUpdate()
    {
        bool down = Input.IsDown;
        if (!isTouching)
        {
            if (down && Node.ScreenRect.Contains(Input.Position))
                (isTouching, startPos, startTime) = (true, Input.Position, Clock.Time);
            return;
        }
        if (down)
            return;
        isTouching = false;
        var d = Input.Position - startPos;
        bool quick = Clock.Time - startTime < maxSwipeTime && d.Length() > minSwipeDistance;
        // A zero counts as positive, as the sign of a swipe straight across does.
        if (quick && MathF.Abs(d.X) < comfortZoneVerticalSwipe && d.Y >= 0)
            OnSwipeUp?.Invoke();
        if (quick && MathF.Abs(d.X) < comfortZoneVerticalSwipe && d.Y < 0)
            OnSwipeDown?.Invoke();
        if (quick && MathF.Abs(d.Y) < comfortZoneHorizontalSwipe && d.X < 0)
            OnSwipeLeft?.Invoke();
        if (quick && MathF.Abs(d.Y) < comfortZoneHorizontalSwipe && d.X >= 0)
            OnSwipeRight?.Invoke();
    }
}

/// <summary>Keeps looking at its target.</summary>
public sealed class TargetCam : Component
{
    public Node? target;

    protected override void OnLateUpdate()
    {
        if (target is { IsLive: true })
            Node.LookAt(target.Position);
    }
}

/// <summary>Stands at its target's height.</summary>
public sealed class FollowY : Component
{
    public Node? target;

    protected override void OnLateUpdate()
    {
        if (target is not null)
            Node.Position = Node.Position with { Y = target.Position.Y };
    }
}

/// <summary>Turns about the world's z axis at a constant rate.</summary>
public sealed class RotateOvertime : Component
{
    public float rotateSpeed = 360;

    protected override void OnUpdate() => Node.Angles += new Vector3(0, 0, rotateSpeed * Clock.Delta);
}

/// <summary>Turns about its own axes at constant rates.</summary>
public sealed class RotateOvertime2 : Component
{
    public Vector3 rotateSpeed;

    protected override void OnUpdate() => Node.LocalAngles += rotateSpeed * Clock.Delta;
}
