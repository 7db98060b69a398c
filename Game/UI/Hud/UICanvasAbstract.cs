namespace Dunmere;

/// <summary>The base of a screen-filling canvas.</summary>
public abstract class UICanvasAbstract : Widget
{
    public UiCanvas Canvas => Node.Require<UiCanvas>();
    public UiNode Panel => Node;

    /// <summary>The width of the canvas, measured shortly after it wakes.</summary>
    public float CanvasWidth { get; private set; }

    public abstract void Show();

    public abstract void Hide();

    // The screen has one size whatever the window's shape; the window letterboxes it, so there is no scaler to set.
    protected override void OnWake() => this.Invoke(() => CanvasWidth = Node.Rect.Width, 0.001f);
}
