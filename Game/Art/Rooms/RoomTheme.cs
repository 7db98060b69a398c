namespace Dunmere;

/// <summary>The colours a room is furnished in. Each item picks from them by its variant, so a room reads as one place.</summary>
public sealed record RoomTheme(Paint[] Walls, Paint[] Floors, Paint[] Mains, Paint[] Accents, Paint Wood, bool IsOutdoors = false)
{
    public static Paint Cream => new(0xFAF8F4);
    public static Paint Ink => new(0x363B52);
    public static Paint Glass => new(0xA5DEFF, 0.7f);
    public static Paint Leaf => new(0x4DBB5A);
    public static Paint LeafLight => new(0x7ED63E);
    public static Paint Metal => new(0xB9C2D6, 0.5f);

    public Paint Wall(int variant) => Walls[variant % Walls.Length];
    public Paint Floor(int variant) => Floors[variant % Floors.Length];
    public Paint Main(int variant) => Mains[variant % Mains.Length];
    public Paint Accent(int variant) => Accents[variant % Accents.Length];

    /// <summary>One theme for each room, in the order of the catalogue.</summary>
    public static RoomTheme[] All { get; } =
    [
        // Living room: warm wood, teal and coral.
        new([0xBFE6EE, 0xFFD9C7, 0xE6DAF7], [0xF2C690, 0xE8D2B0, 0xC9A27A], [0x35C4B5, 0xFFCB45, 0xA56BF5], [0xFF7A6B, 0xFFCB45, 0x4FA8F0], 0xD99A5B),
        // Kitchen: mint and butter, white fronts.
        new([0xCFF3E4, 0xFFF1C2, 0xFFD6DE], [0xEDE3D3, 0xDCE7EF, 0xE9C9A0], [0xFAF1E4, 0x8FD6C8, 0xFF9D8A], [0xFF7A6B, 0x4FA8F0, 0x7ED63E], 0xD3A36E),
        // Bedroom: lilac and blush.
        new([0xE4D9FA, 0xFFE0EA, 0xD7ECFF], [0xD9B48A, 0xEADCF5, 0xC99B74], [0xA98BF0, 0xFF9EC2, 0x7CC4F5], [0xFFCB45, 0xFAF8F4, 0x22CDB4], 0xC98D5B),
        // Bathroom: aqua tiles, bright white.
        new([0xC9F0FA, 0xE3F7EC, 0xFFE9D6], [0xF4F7FB, 0xCDE9F5, 0xE6E0F5], [0xFAF8F4, 0x7FD3E6, 0xFFB3A6], [0x2F9BFF, 0x22CDB4, 0xFF7EB6], 0xCFA57C),
        // Garden: grass, hedges and painted wood.
        new([0xFAF8F4, 0xD99A5B, 0x9FD0F0], [0x9BD873, 0x8CCB6A, 0xA8DD80], [0x7ED63E, 0xFF7EB6, 0xFFCB21], [0xFF5252, 0xFAF8F4, 0xA56BF5], 0xC98D5B, IsOutdoors: true),
        // Garage: concrete, safety yellow and red.
        new([0xC8D0DE, 0xE3D8C8, 0xBFD4E6], [0xA6AFCB, 0xBDB7AE, 0x8E97B3], [0xFF5252, 0xFFCB21, 0x2F9BFF], [0x2B2F40, 0xFF9330, 0x7ED63E], 0xB98250),
        // Study: deep green, leather and brass.
        new([0xB9DCC2, 0xEADCC4, 0xC9D4F0], [0xA9744A, 0xC99466, 0x8F6A4E], [0x9A5B3A, 0x2F7D6B, 0x4A6FB5], [0xFFCB45, 0xFF7A6B, 0xFAF8F4], 0x9A653E),
        // Playroom: candy colours.
        new([0xFFF0A8, 0xC7F0FF, 0xFFD6EC], [0xB7E4FF, 0xFFE3A3, 0xD5F5C0], [0xFF5252, 0x2F9BFF, 0x7ED63E], [0xFFCB21, 0xA56BF5, 0xFF9330], 0xE0B07A),
        // Café: espresso, cream and sage.
        new([0xF3E2CC, 0xD6ECD9, 0xF7D3C8], [0x9E6B47, 0xE9DCC8, 0xBFA38A], [0x6B4A3A, 0x8BC7A3, 0xFF8F7A], [0xFFCB45, 0xFAF8F4, 0xFF7EB6], 0xB07848),
        // Rooftop: teak deck, sky and sunset.
        new([0xFAF8F4, 0x9FB6D9, 0xD99A5B], [0xC48A58, 0xD9D2C8, 0xA96E44], [0x2F9BFF, 0xFF9330, 0x22CDB4], [0xFFCB21, 0xFF5252, 0xFAF8F4], 0xB98250, IsOutdoors: true),
    ];
}
