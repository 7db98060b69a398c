/*
 * Describes each environment as a PlaceLook: colours, light, and the functions that draw its
 * trees, houses, ponds and fences. The six looks are built once, when the class is first used, and
 * gathered in All; Of finds one by product id, and Scenery and HeavyModels hand it to the town
 * builder. The shape functions are only stored here and draw nothing until that builder's side
 * calls them. A look names just what it changes, so a property left out keeps the value PlaceLook
 * gives it.
 */
namespace Dunmere;

/// <summary>
/// The six environments of the store, each a place of its own around the same field: the toy town (16), the seaside
/// (17), the farm (18), the winter village (22), the desert canyon (32) and candy land (35).
/// </summary>
public static class Places
{
    /// <summary>
    /// Of compares a product id with these and takes the first look that matches, so two places
    /// with the same number would hide the later one.
    /// </summary>
    public const int ToyTownId = 16, SeasideId = 17, FarmId = 18, WinterId = 22, DesertId = 32, CandyId = 35;

    /// <summary>
    /// Sets nothing but its id and name, so it shows PlaceLook's own values, and Of falls back on
    /// it. The property shares its name with the class that builds the scenery, which is why
    /// Scenery and HeavyModels must write global::Dunmere.ToyTown: the bare name would mean this
    /// look.
    /// </summary>
    public static PlaceLook ToyTown { get; } = new() { Id = ToyTownId, Name = "Toy Town" };

    /// <summary>
    /// The with expression copies Daylight and replaces the five values listed, so the rest of the
    /// light follows any change to Daylight. Fog repeats the sky's colour so that distant shapes
    /// fade into the background; change the two together. Pine is called with the builder alone, so
    /// its lambda fixes the palm's other arguments at 3 and false, while Bush passes its variant on
    /// raised by one, so variant 0 draws rock 1.
    /// </summary>
    public static PlaceLook Seaside { get; } = new()
    {
        Id = SeasideId,
        Name = "Seaside",
        Sky = Color.Hex(0xA9E2F5),
        Light = Lighting.Daylight with
        {
            TowardsSun = Vector3.Normalize(new(-0.4f, 1, -0.35f)),
            Sun = new(0.62f, 0.56f, 0.40f),
            AmbientAbove = new(0.60f, 0.60f, 0.60f),
            AmbientBelow = new(0.62f, 0.56f, 0.46f),
            Fog = Color.Hex(0xA9E2F5).WithAlpha(0.4f),
        },
        Dress = PlaceLook.Swap(
            (WorldPaints.Grass, 0xFFE08E), (WorldPaints.GrassStripe, 0xFFD982), (WorldPaints.Pavement, 0xF4E6CC),
            (WorldPaints.Kerb, 0xC9A27A), (0xFF7A6B, 0x4FA8F0), (0xFFD9B0, 0xFFFFFF)),
        RoadDress = PlaceLook.Swap((WorldPaints.Road, 0x6F8FB0), (WorldPaints.Lot, 0xB3C6D9)),
        Lamp = PlaceShapes.HarbourLamp,
        Tree = PlaceShapes.Palm,
        Pine = b => PlaceShapes.Palm(b, 3, false),
        Bush = (b, v) => PlaceShapes.Rock(b, v + 1),
        House = PlaceShapes.BeachHut,
        Shop = (b, colour, _) => PlaceShapes.BeachHut(b, colour),
        ShopRoof = _ => 3.4f,
        Flats = PlaceShapes.Lighthouse,
        Pond = PlaceShapes.Harbour,
        ObstacleDress = PlaceLook.Swap((0xFFE6C4, 0xFAF8F4), (0xFF7A6B, 0x4FA8F0), (0xF7D7A8, 0xE6EEF5), (0xE8926B, 0x4FA8F0), (0xE9DCC6, 0xF6E2B0)),
        Fence = PlaceShapes.Rails,
    };

    /// <summary>
    /// Tree and Pine are not set, so both stay as PlaceLook has them. Shop drops its third argument
    /// and ShopRoof ignores its own: each farm shop is a plain barn of the given colour, with 4.7
    /// as its roof figure whatever is asked. If the barn's shape changes, check that figure too.
    /// </summary>
    public static PlaceLook Farm { get; } = new()
    {
        Id = FarmId,
        Name = "Farm",
        Sky = Color.Hex(0xF5E3BC),
        Light = Lighting.Daylight with
        {
            TowardsSun = Vector3.Normalize(new(-0.8f, 0.85f, -0.1f)),
            Sun = new(0.68f, 0.52f, 0.30f),
            AmbientAbove = new(0.50f, 0.52f, 0.62f),
            AmbientBelow = new(0.56f, 0.48f, 0.42f),
            Fog = Color.Hex(0xF5E3BC).WithAlpha(0.4f),
        },
        Dress = PlaceLook.Swap(
            (WorldPaints.GrassStripe, 0xEAC95E), (WorldPaints.Pavement, 0xE6D2A8), (WorldPaints.Kerb, 0xC9AE7E),
            (WorldPaints.Grass, 0x8FCF62)),
        RoadDress = PlaceLook.Swap((WorldPaints.Road, 0x8C8570), (WorldPaints.Lot, 0xBDB8A2)),
        Lamp = PlaceShapes.PostLantern,
        Bush = PlaceShapes.Bale,
        House = PlaceShapes.Barn,
        Shop = (b, colour, _) => PlaceShapes.Barn(b, colour),
        ShopRoof = _ => 4.7f,
        Flats = PlaceShapes.Silo,
        Pond = PlaceShapes.Haystacks,
        ObstacleDress = PlaceLook.Swap((0xFFE6C4, 0xC9935E), (0xFF7A6B, 0x8A5A3A), (0xF7D7A8, 0xB07A4A), (0xE8926B, 0xB9875A),
            (0xCDEBF7, 0xF5E6C8), (0x4FA8F0, 0xE0574A), (0xE9DCC6, 0xB8B0A0)),
        Fence = PlaceShapes.Rails,
    };

    /// <summary>
    /// Dress works in two steps: Swap returns a function that recolours the paint, and its result
    /// goes to Snowed with the same normal. The order matters, because Snowed must receive the
    /// winter colour and not the summer one. This is the one look that also replaces the light's
    /// Fill and FogNear, and its fog is the densest, with an alpha of 0.75 against 0.4 in the other
    /// places that set one.
    /// </summary>
    public static PlaceLook Winter { get; } = new()
    {
        Id = WinterId,
        Name = "Winter Village",
        Sky = Color.Hex(0xD8E6F5),
        Light = Lighting.Daylight with
        {
            TowardsSun = Vector3.Normalize(new(-0.5f, 0.9f, -0.3f)),
            Sun = new(0.46f, 0.47f, 0.52f),
            AmbientAbove = new(0.56f, 0.62f, 0.80f),
            AmbientBelow = new(0.52f, 0.55f, 0.66f),
            Fill = new(0.16f, 0.18f, 0.22f),
            Fog = Color.Hex(0xD8E6F5).WithAlpha(0.75f),
            FogNear = 170,
        },
        Dress = (paint, normal) => PlaceLook.Snowed(PlaceLook.Swap(
            (WorldPaints.Grass, 0xF2F6FD), (WorldPaints.GrassStripe, 0xE8EFFA), (WorldPaints.Pavement, 0xE2E9F3),
            (WorldPaints.Kerb, 0xBCC8DA))(paint, normal), normal),
        RoadDress = PlaceLook.Swap((WorldPaints.Road, 0x8693B5), (WorldPaints.Lot, 0xC6D0E6)),
        Tree = PlaceShapes.SnowyPine,
        Pine = b => PlaceShapes.SnowyPine(b, 1, false),
        Bush = PlaceShapes.Snowman,
        House = PlaceShapes.Chalet,
        Shop = (b, colour, _) => PlaceShapes.Chalet(b, colour),
        ShopRoof = _ => 4.6f,
        Pond = b => TownShapes.Pond(b),
    };

    /// <summary>
    /// Flowers is given an empty function on purpose: leaving the property out would keep
    /// PlaceLook's own flowers, while this draws none. Pine borrows the seaside's palm, with 1 in
    /// place of 3, and Bush takes the rock with its variant unshifted. The shop roof, at 2.95, is
    /// the lowest of the places that set one.
    /// </summary>
    public static PlaceLook Desert { get; } = new()
    {
        Id = DesertId,
        Name = "Desert",
        Sky = Color.Hex(0xF7D9A6),
        Light = Lighting.Daylight with
        {
            TowardsSun = Vector3.Normalize(new(-0.3f, 1, -0.45f)),
            Sun = new(0.70f, 0.57f, 0.38f),
            AmbientAbove = new(0.56f, 0.54f, 0.60f),
            AmbientBelow = new(0.62f, 0.52f, 0.42f),
            Fog = Color.Hex(0xF7D9A6).WithAlpha(0.4f),
        },
        Dress = PlaceLook.Swap(
            (WorldPaints.Grass, 0xFFCF86), (WorldPaints.GrassStripe, 0xF8C479), (WorldPaints.Pavement, 0xE8BD8E),
            (WorldPaints.Kerb, 0xCF9A6A), (0xD5F2D0, 0xF2CFA0), (0xCDEBF7, 0xF5E0C0)),
        RoadDress = PlaceLook.Swap((WorldPaints.Road, 0xA08672), (WorldPaints.Lot, 0xCDB7A2)),
        Lamp = PlaceShapes.ClayLantern,
        Tree = PlaceShapes.Cactus,
        Pine = b => PlaceShapes.Palm(b, 1, false),
        Bush = PlaceShapes.Rock,
        House = PlaceShapes.Adobe,
        Shop = (b, colour, _) => PlaceShapes.Adobe(b, colour),
        ShopRoof = _ => 2.95f,
        Flats = PlaceShapes.Mesa,
        Pond = PlaceShapes.Oasis,
        ObstacleDress = PlaceLook.Swap((0xFFE6C4, 0xE8A970), (0xFF7A6B, 0xC9774A), (0xF7D7A8, 0xD9925F), (0x4DBB5A, 0x6FAF5A), (0x6CCB4E, 0x8FBF62),
            (0x4FA8F0, 0xFF9330), (0xE9DCC6, 0xF0C890)),
        Fence = PlaceShapes.Rails,
        Flowers = (b, yellow) => { },
    };

    /// <summary>
    /// RoadDress has a third pair here, for WorldPaints.Yellow, the paint RoadShapes uses for the
    /// field's borders; no other place recolours it there. In ObstacleDress two different keys,
    /// 0xFF7A6B and 0x4FA8F0, end as the same pink, so parts told apart by those colours elsewhere
    /// look alike here. Fence is not set and stays PlaceLook's own.
    /// </summary>
    public static PlaceLook Candy { get; } = new()
    {
        Id = CandyId,
        Name = "Candy Land",
        Sky = Color.Hex(0xFFD6EC),
        Light = Lighting.Daylight with
        {
            TowardsSun = Vector3.Normalize(new(-0.55f, 1, -0.25f)),
            Sun = new(0.58f, 0.48f, 0.44f),
            AmbientAbove = new(0.60f, 0.52f, 0.72f),
            AmbientBelow = new(0.60f, 0.48f, 0.56f),
            Fog = Color.Hex(0xFFD6EC).WithAlpha(0.4f),
        },
        Dress = (paint, normal) => PlaceLook.Swap(
            (WorldPaints.Grass, 0xD2F8E6), (WorldPaints.GrassStripe, 0xFFE0F0), (WorldPaints.Pavement, 0xFFEEF6),
            (WorldPaints.Kerb, 0xF5B5D5))(paint, normal),
        RoadDress = PlaceLook.Swap((WorldPaints.Road, 0x9A7FB0), (WorldPaints.Lot, 0xC9B8D8), (WorldPaints.Yellow, 0xFF7EB6)),
        Tree = PlaceShapes.Lollipop,
        Pine = b => PlaceShapes.Lollipop(b, 3, false),
        Bush = PlaceShapes.Gumdrop,
        Lamp = PlaceShapes.CandyCane,
        House = PlaceShapes.Cupcake,
        Shop = (b, colour, _) => PlaceShapes.Cupcake(b, colour),
        ShopRoof = _ => 4.4f,
        Flats = PlaceShapes.Cake,
        Pond = PlaceShapes.ChocolatePond,
        ObstacleDress = PlaceLook.Swap((0xFFE6C4, 0xFFD6E8), (0xFF7A6B, 0xFF7EB6), (0xF7D7A8, 0xFFC7E3), (0x4DBB5A, 0x7FE0B8), (0x6CCB4E, 0xA8F0D0),
            (0xE8926B, 0xA56BF5), (0xCDEBF7, 0xFFF0F6), (0x4FA8F0, 0xFF7EB6), (0xE9DCC6, 0xFFE0F0), (0x62C6F5, 0xFF9EC7), (0x8FDDFA, 0xFFC2DC)),
    };

    /// <summary>
    /// Must stay below the six looks: static initialisers run from top to bottom, so higher up it
    /// would collect nulls. A new place has to be added here as well, or Of will not find it. For
    /// example, Of(22) gives Winter, while an id such as 5 matches nothing, FirstOrDefault gives
    /// null and the toy town is returned.
    /// </summary>
    public static IReadOnlyList<PlaceLook> All { get; } = [ToyTown, Seaside, Farm, Winter, Desert, Candy];

    /// <summary>The look of an environment product; the toy town's for an id that is no place.</summary>
    public static PlaceLook Of(int productId) => All.FirstOrDefault(place => place.Id == productId) ?? ToyTown;

    /// <summary>
    /// Builds the scenery of an environment product by its id, as the field shows it: blocks, roads, borders, parking,
    /// props, pickup places and the place's light. The store's previews call this too.
    /// </summary>
    public static Node Scenery(int productId) => global::Dunmere.ToyTown.Build(Of(productId));

    /// <summary>The four heavy blocks of a place, to build on worker threads ahead of time.</summary>
    public static IEnumerable<Model> HeavyModels(int productId) => global::Dunmere.ToyTown.BlocksOf(Of(productId));
}
