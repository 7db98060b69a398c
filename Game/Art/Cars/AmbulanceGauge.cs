namespace Dunmere;

/// <summary>A small bar that floats over an ambulance and shows how many of its moves are left; it always faces the camera.</summary>
public sealed class AmbulanceGauge : Component
{
    const float Width = 190, Height = 72;

    public required Image Fill { get; init; }
    public required Label Count { get; init; }

    /// <summary>The board sets it after every move.</summary>
    public void Show(int movesLeft, int maximum)
    {
        Fill.Fill = maximum <= 0 ? 0 : Math.Clamp(movesLeft / (float)maximum, 0, 1);
        Fill.Tint = Fill.Fill > 0.34f ? Color.White : Color.Hex(0xFF7470);
        Count.Text = movesLeft.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static AmbulanceGauge Build()
    {
        var canvas = UiCanvas.InWorld("Gauge", new(Width, Height), worldUnitsPerPixel: 0.011f);
        var track = Theme.Rounded(Palette.Ink, Width - 52, 40, 20).At(-26, 0);
        var fill = Theme.Rounded(Color.Hex(0x4CC21F), Width - 64, 28, 14).At(0, 0);
        fill.FillStyle = FillStyle.FromLeft;
        var badge = Theme.Plate(Tone.Red, 72, 72, 36, 6, glossy: false).At(Anchor.Right, -36, 0);
        var count = Theme.Outlined(40, 60, 56);
        canvas.Node.With(track.With(fill), badge.With(count.At(0, 3)));
        var gauge = canvas.Node.Add(new AmbulanceGauge { Fill = fill, Count = count });
        gauge.Show(1, 1);
        return gauge;
    }

    protected override void OnLateUpdate()
    {
        if (Camera.Main is { } camera)
            Node.Forward = camera.Node.Forward;
    }
}
