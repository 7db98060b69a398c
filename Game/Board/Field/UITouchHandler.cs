namespace Dunmere;

/// <summary>The surface over the field that turns presses and drags into car moves.</summary>
public sealed class UITouchHandler : Widget, IPointerTarget
{
    /// <summary>Pixels that a finger must travel from its press before a car moves.</summary>
    public const float DragThreshold = 50;

    const float RayLength = 200;

    public Action? actionClickDestroyCar;
    public bool isInSelectMode;
    public bool isMouseDown;
    public DragData dragData;

    /// <summary>The switch for all input on the field.</summary>
    public static bool Enabled
    {
        get => Run.Shared<Switch>().On;
        set => Run.Shared<Switch>().On = value;
    }

    public readonly record struct DragData(MovableController? Movable, Vector2 PressPosition);

    /// <summary>The full-screen surface, on the canvas that lies under every other.</summary>
    public static UITouchHandler Create(out UiCanvas canvas)
    {
        canvas = UiCanvas.OnScreen("Field input", UiOrder.Field);
        var surface = new UiNode("Touch surface").Stretched();
        canvas.Node.AddChild(surface);
        return surface.Add(new UITouchHandler());
    }

    protected override void OnWake() => Enabled = false;

    public void OnPointerDown(PointerEvent pointer)
    {
        // The rooms lie over the field and let presses through where they show only the room.
        if (!Enabled || DecorationSceneSwitcher.Instance is { IsInDecoration: true })
            return;
        if (GameController.StartStage)
            GameController.StartGame();
        if (CameraController.MainCamera is not { } camera)
            return;
        var hit = Physics.Raycast(camera.RayThrough(pointer.Position), RayLength, BoardLayers.Mask(BoardLayers.Car));
        if (hit?.Collider.Owner.Get<MovableController>() is not { IsInteractable: true } car)
            return;
        if (isInSelectMode && !car.isVipCar)
        {
            Log.Info("pointer down " + car.Node.Name);
            car.RemoveByMagnet();
            actionClickDestroyCar?.Invoke();
            return;
        }
        isMouseDown = true;
        dragData = new(car, pointer.Position);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!isMouseDown || dragData.Movable is not { } car)
            return;
        var delta = dragData.PressPosition - pointer.Position;
        if (delta.Length() <= DragThreshold)
            return;
        if (TutorialController.Active)
        {
            if (TutorialController.Approve(delta, car))
            {
                car.TryMove(delta);
                isMouseDown = false;
                TutorialController.NextStep();
            }
            else if (DataManager.Instance.CurrentLevelId >= 1)
            {
                car.TryMove(delta);
                isMouseDown = false;
            }
            return;
        }
        car.TryMove(delta);
        isMouseDown = false;
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        isMouseDown = false;
        if (CameraController.MainCamera is not { } camera)
            return;
        var hit = Physics.Raycast(camera.RayThrough(pointer.Position), RayLength, BoardLayers.Mask(BoardLayers.Prop));
        hit?.Collider.Node.GetAbove<EnvironmentProp>()?.Tap();
    }

    sealed class Switch
    {
        public bool On;
    }
}
