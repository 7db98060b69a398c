namespace Dunmere;

/// <summary>
/// The visible parts of one car, for the rules to drive: the body that tilts and nudges, its exhaust and bump effects,
/// the outline of the destroy-car pick, and the ambulance's gauge. A car that takes paint gets a fresh one whenever it
/// comes out of its pool.
/// </summary>
public sealed class CarLooks : Component
{
    public required CarStyle Style { get; init; }
    public CarSkinLook Look { get; init; } = CarSkins.All[0];
    public required Cell Size { get; init; }

    /// <summary>Holds the model; it is what tilts when struck.</summary>
    public required Node Body { get; init; }

    public required ModelView View { get; init; }
    public required ParticleEmitter Exhaust { get; set; }
    public required ParticleEmitter Hit { get; init; }
    public required Outline Outline { get; init; }

    /// <summary>Only on an ambulance.</summary>
    public AmbulanceController? Gauge { get; init; }

    public bool TakesPaint => CarShape.OwnPaint(Style) is null;

    public void Repaint(int paintIndex) => View.Model = CarModels.Get(Style, Size, Look.PaintAt(paintIndex), Look);

    public void ShowOutline(bool isShown) => Outline.IsEnabled = isShown;

    protected override void OnEnabled()
    {
        if (TakesPaint)
            Repaint(Dice.ForLooks.Next(Look.Paints.Length));
    }
}

/// <summary>The car models, one per style, size and paint, shared by every run of the process.</summary>
public static class CarModels
{
    public static Model Get(CarStyle style, Cell size, Paint paint) => Get(style, size, paint, CarSkins.All[0]);

    public static Model Get(CarStyle style, Cell size, Paint paint, CarSkinLook look, CarPart parts = CarPart.All)
    {
        var own = CarShape.OwnPaint(style) ?? paint;
        return Model.Cached(("car", look.Id, style, size, own, parts), b => CarShape.Build(b, style, size.x, size.y, own, look, parts));
    }

    /// <summary>The style of a kind from its name, such as "Taxi_2x4".</summary>
    public static CarStyle StyleOf(MovableObject kind) =>
        Enum.TryParse<CarStyle>(kind.name.Split('_')[0], out var style) ? style
        : kind.isAmbulance ? CarStyle.Ambulance
        : kind.isVIP ? CarStyle.Vip
        : kind.size.x >= 3 ? CarStyle.Bus
        : CarStyle.Sedan;
}
