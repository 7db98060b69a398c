namespace Dunmere;

/// <summary>Tells a sideways swipe over its rectangle; a press that hardly moves passes as nothing.</summary>
public sealed class SwipeDetection : Widget, IPointerTarget
{
    const float ShortestSwipe = 120;

    public event Action? onSwipeLeft, onSwipeRight;

    void IPointerTarget.OnPointerUp(PointerEvent pointer)
    {
        var moved = pointer.Position - pointer.PressPosition;
        if (pointer.IsCancelled || MathF.Abs(moved.X) < ShortestSwipe || MathF.Abs(moved.X) < MathF.Abs(moved.Y))
            return;
        (moved.X < 0 ? onSwipeLeft : onSwipeRight)?.Invoke();
    }
}
