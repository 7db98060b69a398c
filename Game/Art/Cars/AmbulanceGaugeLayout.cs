namespace Dunmere;

/// <summary>The small bar that floats over an ambulance: a green fill for its moves left, and their number on a red badge.</summary>
public static class AmbulanceGaugeLayout
{
    const float Width = 190, Height = 72;

    public static AmbulanceController Build()
    {
        var canvas = UiCanvas.InWorld("Gauge", new(Width, Height), worldUnitsPerPixel: 0.011f);
        var track = Theme.Rounded(Palette.Ink, Width - 52, 40, 20).At(-26, 0);
        var fill = Theme.Rounded(Color.Hex(0x4CC21F), Width - 64, 28, 14).At(0, 0);
        fill.FillStyle = FillStyle.FromLeft;
        var badge = Theme.Plate(Tone.Red, 72, 72, 36, 6, glossy: false).At(Anchor.Right, -36, 0);
        var count = Theme.Outlined(40, 60, 56);
        canvas.Node.With(track.With(fill), badge.With(count.At(0, 3)));
        var gauge = canvas.Node.Add(new AmbulanceController { sliderValue = fill, txtMoveValue = count, CanvasMove = canvas.Node });
        gauge.Show(0, Level.Unlimited);
        return gauge;
    }
}
