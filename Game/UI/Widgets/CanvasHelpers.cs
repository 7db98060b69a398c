/*
 * Fits interface parts to the device: one component insets a panel from the screen's unsafe edges,
 * the other gives a canvas the main camera if it has none.
 */
namespace Dunmere;

/// <summary>Keeps a panel clear of a tall iPhone's notch. The canvas needs no scaling: the screen has one size.</summary>
public sealed class CanvasIphoneXSupport : Component
{
    const float TallScreenRatio = 0.56f;

    public required UiNode panelSafeArea { get; init; }

    public static void FitToSafeArea(UiNode panel, Vector2 screenSize)
    {
        // Stretched first, so that the height read below is the full one, not an earlier inset.
        panel.Stretched();
        if (Outside.Device.Kind != DeviceKind.IPhone || screenSize.X / screenSize.Y >= TallScreenRatio)
            return;
        var (height, safe) = (panel.Rect.Height, Outside.Device.SafeArea);
        // Scales screen units to panel units: on a screen 2000 high with a safe area from 60 to
        // 1900, a panel 1000 high gets 50 at the top and 30 at the bottom.
        panel.Stretched(left: 0, top: height - height * safe.Max.Y / screenSize.Y, right: 0, bottom: height * safe.Min.Y / screenSize.Y);
    }

    public void UpdateSafeArea() => FitToSafeArea(panelSafeArea, Screen.Size);

    protected override void OnStart() => this.Invoke(UpdateSafeArea, 0);
}

public sealed class AttachToMainCameraWhenEnabled : Component
{
    public required UiCanvas canvas { get; init; }

    protected override void OnEnabled() => canvas.Camera ??= Camera.Main;

    protected override void OnStart() => OnEnabled();
}
