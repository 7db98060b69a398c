namespace Dunmere;

/// <summary>The colours of the toy town. Gloss follows the material: paint shines, rubber and ground don't.</summary>
public static class WorldPaints
{
    /// <summary>
    /// Car paints, ordered so that neighbours in the list differ in hue. The palette's yellow is the taxi's alone, so
    /// that a taxi is known at a glance.
    /// </summary>
    public static IReadOnlyList<Paint> CarPaints { get; } =
    [
        Body(0xFF5252), Body(0x2F9BFF), Body(0x22CDB4), Body(0xA56BF5), Body(0xFF9330), Body(0x7ED63E), Body(0xFF7EB6),
    ];

    public static Paint White => new(0xFAF8F4, 0.63f);
    public static Paint Glass => new(0x2C5088, 1);
    public static Paint Shine => new(0x7DB4EA, 1);
    public static Paint Tyre => new(0x2B2F40, 0.06f);
    public static Paint Hub => new(0xE8EDF5, 0.5f);
    public static Paint Trim => new(0xE9EDF5, 0.25f);
    public static Paint Dark => new(0x363B52, 0.12f);
    public static Paint HeadLamp => new(0xFFF8D0, 1);
    public static Paint TailLamp => new(0xE8182E, 0.75f);
    public static Paint Siren => new(0xFF4545, 0.63f);
    public static Paint Gold => new(0xFFC93A, 0.9f);
    public static Paint Ink => new(0x2B2350, 0.5f);
    public static Paint Chrome => new(0xEEF2F8, 0.95f);
    public static Paint Snow => new(0xFFFFFF, 0.25f);
    public static Paint Metal => new(0x4A5A86, 0.3f);
    public static Paint Cardboard => new(0xEDB877, 0.05f);

    public static Paint Lot => 0xA6AFCB;
    public static Paint Road => 0x7681A3;
    public static Paint Pavement => 0xF7E9D2;
    public static Paint Kerb => 0xDDCDB2;
    public static Paint Grass => 0x9BD873;
    public static Paint GrassStripe => 0x93D26B;
    public static Paint Line => 0xF8F8FC;
    public static Paint Yellow => 0xFFD54A;

    public static Paint Body(int rgb) => new(rgb, 0.63f);
}
