namespace Dunmere;

/// <summary>
/// The garage's figure of a piece-built car: one model per piece, in piece order. A piece not collected yet is glass,
/// whose shine pulses while the figure is shown; the materials are shared, so every glass piece pulses together.
/// </summary>
public sealed class CarSkinInGarageController : Component
{
    const float PulseTime = 1, PopScale = 1.3f, PopTime = 0.25f;

    public required List<ModelView> pieces;
    public required Material glassMaterial, carMaterial;

    Tween? pulse;

    public void Refresh(int piecesCollected)
    {
        for (int i = 0; i < pieces.Count; i++)
            pieces[i].Material = i < piecesCollected ? carMaterial : glassMaterial;
    }

    /// <summary>The last collected piece swells, turns from glass to paint and settles.</summary>
    public void ShowEffectPieceUnlocked(int piecesCollected)
    {
        if (piecesCollected < 1 || piecesCollected > pieces.Count)
            return;
        var piece = pieces[piecesCollected - 1].Node;
        Tween.KillAll(piece);
        Tween.Value(1, PopScale, PopTime, scale => piece.LocalScale = new(scale), piece).Then(() =>
        {
            GameAudioController.PlayFinishAudio();
            pieces[piecesCollected - 1].Material = carMaterial;
            Tween.Value(PopScale, 1, PopTime, scale => piece.LocalScale = new(scale), piece);
        });
    }

    /// <summary>For authoring: one piece collected.</summary>
    public void TestRefresh() => Refresh(1);

    /// <summary>For authoring: the second piece arrives.</summary>
    public void TestShowEffectUnlockPiece() => ShowEffectPieceUnlocked(2);

    protected override void OnEnabled()
    {
        glassMaterial.Set("_Saturation", 0f);
        pulse = Tween.Value(0, 6, PulseTime, Glow, this).Repeated(backAndForth: true);
    }

    protected override void OnDisabled()
    {
        pulse?.Kill();
        pulse = null;
    }

    // Up to 6 in a second and back: the glass brightens and dims.
    void Glow(float saturation)
    {
        glassMaterial.Set("_Saturation", saturation);
        glassMaterial.Tint = Color.Hex(0xE2F4FF, 0.4f + saturation * 0.05f);
    }
}

/// <summary>Builds the garage figure of a car skin: the car taken apart into its pieces, stood on a turntable.</summary>
public static class CarFigure
{
    public static Node Build(MovableObject kind, CarSkinLook look, int numberOfPieces)
    {
        var root = new Node("Car figure " + look.Name);
        var style = CarModels.StyleOf(kind);
        var glass = new Material(Shading.Solid) { IsTransparent = true, Flat = Color.Hex(0xCDEBFF), Tint = Color.Hex(0xA8DCFF, 0.45f) };
        var paint = new Material(Shading.Solid);
        List<ModelView> views = [];
        foreach (var (i, parts) in CarSkins.Pieces(numberOfPieces).Index())
        {
            var piece = root.AddChild(new Node("Piece " + (i + 1)));
            views.Add(piece.Add(new ModelView(CarModels.Get(style, kind.size, look.PaintAt(0), look, parts), glass)));
        }
        root.Add(new CarSkinInGarageController { pieces = views, glassMaterial = glass, carMaterial = paint });
        return root;
    }
}
