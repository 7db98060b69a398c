namespace Dunmere;

/// <summary>Keeps the gauge over an ambulance up to date with its moves left, and turned to the camera.</summary>
public sealed class AmbulanceController : Component
{
    public required Image sliderValue;
    public required Label txtMoveValue;
    public required Node CanvasMove;

    int shown = int.MinValue, shownMaximum = int.MinValue;

    protected override void OnUpdate()
    {
        if (GameController.instance is { } game)
            Show(game.ambulanceMoveLeft, game.GetMaximumAmbulanceMove());
        if (Camera.Main is { } camera)
            CanvasMove.Forward = CanvasMove.Position - camera.Node.Position;
    }

    public void Show(int movesLeft, int maximum)
    {
        if ((movesLeft, maximum) == (shown, shownMaximum))
            return;
        (shown, shownMaximum) = (movesLeft, maximum);
        // A level without a limit for the ambulance has nothing to count down.
        foreach (var part in CanvasMove.Children)
            part.IsActive = Level.IsLimit(maximum);
        sliderValue.Fill = maximum == 0 ? 0 : movesLeft / (float)maximum;
        txtMoveValue.Text = movesLeft.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
