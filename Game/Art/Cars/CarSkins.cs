namespace Dunmere;

/// <summary>The fittings that a car skin adds to every car it dresses, beside the details of each kind.</summary>
[Flags]
public enum CarFitting
{
    None = 0,
    Spoiler = 1 << 0,
    RallyStripes = 1 << 1,
    RoofRack = 1 << 2,
    BullBar = 1 << 3,
    PoliceBar = 1 << 4,
    Surfboard = 1 << 5,
    WoodPanels = 1 << 6,
    Ears = 1 << 7,
    Tail = 1 << 8,
    Icing = 1 << 9,
    Sprinkles = 1 << 10,
    Flames = 1 << 11,
    Engine = 1 << 12,
    Fins = 1 << 13,
    Thruster = 1 << 14,
    Crown = 1 << 15,
    GoldTrim = 1 << 16,
    SnowCap = 1 << 17,
    Presents = 1 << 18,
    ChromeBumpers = 1 << 19,
    DoorBand = 1 << 20,
    Roundel = 1 << 21,
    Whiskers = 1 << 22,
    Runners = 1 << 23,
    Fenders = 1 << 24,
    SpareOnBack = 1 << 25,
}

/// <summary>
/// How one car skin shapes and paints every car: the body's proportions, the paints a car may take, and its fittings.
/// Ambulances and VIP cars keep their own paint and their marks whatever the skin, so that they are known at a glance.
/// </summary>
public sealed record CarSkinLook(int Id, string Name)
{
    public required Paint[] Paints { get; init; }

    /// <summary>Raises (or lowers) the belt line over the classic one.</summary>
    public float BeltLift { get; init; }

    /// <summary>Raises the whole body off its wheels.</summary>
    public float RideLift { get; init; }

    public float CabinScale { get; init; } = 1;
    public float WheelScale { get; init; } = 1;

    /// <summary>How round the body is: 1 classic, more for a bubbly retro one.</summary>
    public float Roundness { get; init; } = 1;

    /// <summary>The roof's paint, when it differs from the body's.</summary>
    public Paint? Roof { get; init; }

    public Paint Hub { get; init; } = WorldPaints.Hub;
    public Paint? Wall { get; init; }
    public CarFitting Fittings { get; init; }

    public bool Has(CarFitting fitting) => (Fittings & fitting) != 0;

    /// <summary>Fittings that stand on the roof take the place of a kind's own roof load.</summary>
    public bool TakesRoof => Has(CarFitting.RoofRack | CarFitting.PoliceBar | CarFitting.Surfboard | CarFitting.Ears | CarFitting.Crown
        | CarFitting.SnowCap | CarFitting.Presents | CarFitting.Sprinkles);

    public Paint PaintAt(int index) => Paints[(index % Paints.Length + Paints.Length) % Paints.Length];

    public override string ToString() => Name;
}

/// <summary>The twelve car skins, by store id; 9 to 11 are built from pieces in the garage and 12 is the Christmas one.</summary>
public static class CarSkins
{
    public const int Classic = 1, HotRod = 9, Rocket = 10, Royal = 11, Sleigh = 12;

    static Paint Body(int rgb) => WorldPaints.Body(rgb);

    public static IReadOnlyList<CarSkinLook> All { get; } =
    [
        new(1, "Classic") { Paints = [.. WorldPaints.CarPaints] },
        new(2, "Racer")
        {
            Paints = [Body(0xFF3B3B), Body(0x2F7BFF), Body(0xFFB020), Body(0x22CDB4), Body(0xA56BF5)],
            BeltLift = -0.16f, CabinScale = 0.74f, WheelScale = 1.05f, Hub = new(0x2B2F40, 0.6f),
            Fittings = CarFitting.Spoiler | CarFitting.RallyStripes | CarFitting.Roundel,
        },
        new(3, "Retro")
        {
            Paints = [Body(0x8FE3C8), Body(0x8CC8FF), Body(0xFFB3A7), Body(0xFFE08A), Body(0xC9B2FF)],
            Roundness = 1.9f, BeltLift = 0.04f, CabinScale = 1.05f, Roof = new(0xFFFBF0, 0.6f), Wall = WorldPaints.White,
            Fittings = CarFitting.ChromeBumpers | CarFitting.Fenders | CarFitting.SpareOnBack,
        },
        new(4, "Offroad")
        {
            Paints = [Body(0x7E9B47), Body(0xD9A55A), Body(0xFF8A30), Body(0x4F7F6A), Body(0xB85C3C)],
            RideLift = 0.3f, WheelScale = 1.28f, Roundness = 0.6f, Hub = new(0x3A3F55, 0.3f),
            Fittings = CarFitting.RoofRack | CarFitting.BullBar,
        },
        new(5, "Candy")
        {
            Paints = [Body(0xFF8FC8), Body(0x8FEAD0), Body(0xC6A2FF), Body(0xFFE27A), Body(0x8CD2FF)],
            Roundness = 1.5f, Roof = new(0xFFF6FA, 0.7f), Hub = new(0xFF5FA8, 0.6f),
            Fittings = CarFitting.Icing | CarFitting.Sprinkles,
        },
        new(6, "Surfer")
        {
            Paints = [Body(0x22CDB4), Body(0x38B6FF), Body(0xFF9330), Body(0xFF6F91), Body(0x7ED63E)],
            Roof = new(0xFAF8F4, 0.63f), Hub = new(0xFFCB21, 0.6f), Wall = WorldPaints.White,
            Fittings = CarFitting.Surfboard | CarFitting.WoodPanels,
        },
        new(7, "Patrol")
        {
            Paints = [Body(0x2B3566), Body(0x2D2F3E), Body(0x1F5FBF)],
            Roof = new(0xFAF8F4, 0.63f),
            Fittings = CarFitting.PoliceBar | CarFitting.DoorBand | CarFitting.BullBar,
        },
        new(8, "Critter")
        {
            Paints = [Body(0xFF9A3C), Body(0xB8A7A0), Body(0xFFA8C5), Body(0x9C6B4A), Body(0xF2D16B)],
            Roundness = 1.6f, CabinScale = 1.05f,
            Fittings = CarFitting.Ears | CarFitting.Tail | CarFitting.Whiskers,
        },
        new(9, "Hot Rod")
        {
            Paints = [Body(0x2A2440), Body(0xC4162A), Body(0x6A2BC4)],
            BeltLift = -0.1f, CabinScale = 0.78f, WheelScale = 1.15f, Hub = new(0xE8EDF5, 0.95f),
            Fittings = CarFitting.Flames | CarFitting.Engine | CarFitting.ChromeBumpers,
        },
        new(10, "Rocket")
        {
            Paints = [Body(0xF2F5FA), Body(0xBFD4F0), Body(0xFFD0D0)],
            Roundness = 1.4f, CabinScale = 0.9f, Roof = new(0xFF4545, 0.7f), Hub = new(0xFF4545, 0.6f),
            Fittings = CarFitting.Fins | CarFitting.Thruster | CarFitting.Roundel,
        },
        new(11, "Royal")
        {
            Paints = [Body(0x6A2BC4), Body(0xB0123A), Body(0x1E3C8C)],
            Roof = new(0xFFF4DC, 0.7f), Hub = WorldPaints.Gold,
            Fittings = CarFitting.Crown | CarFitting.GoldTrim | CarFitting.Fenders,
        },
        new(12, "Sleigh")
        {
            Paints = [Body(0xE8223A), Body(0x1F9E55), Body(0xC4162A)],
            Roundness = 1.3f, Roof = new(0xFFFFFF, 0.3f), Hub = WorldPaints.Gold,
            Fittings = CarFitting.SnowCap | CarFitting.Presents | CarFitting.Runners | CarFitting.GoldTrim,
        },
    ];

    public static CarSkinLook Get(int id) => All.FirstOrDefault(look => look.Id == id) ?? All[0];

    /// <summary>How many pieces a piece-built car falls into, and which parts of the build each piece holds.</summary>
    public static CarPart[] Pieces(int count) => count switch
    {
        <= 1 => [CarPart.All],
        2 => [CarPart.Lower | CarPart.Ends | CarPart.Wheels, CarPart.Cabin | CarPart.Details | CarPart.Fittings],
        3 => [CarPart.Lower | CarPart.Ends, CarPart.Cabin | CarPart.Details | CarPart.Fittings, CarPart.Wheels],
        4 => [CarPart.Lower, CarPart.Cabin | CarPart.Details, CarPart.Wheels, CarPart.Ends | CarPart.Fittings],
        5 => [CarPart.Lower, CarPart.Cabin | CarPart.Details, CarPart.Wheels, CarPart.Ends, CarPart.Fittings],
        _ => [CarPart.Lower, CarPart.Cabin, CarPart.Wheels, CarPart.Ends, CarPart.Details, CarPart.Fittings],
    };
}

/// <summary>The parts that a car is built of, so that a garage figure can show them one by one.</summary>
[Flags]
public enum CarPart
{
    Lower = 1,
    Cabin = 2,
    Details = 4,
    Ends = 8,
    Fittings = 16,
    Wheels = 32,
    All = Lower | Cabin | Details | Ends | Fittings | Wheels,
}
