namespace Dunmere.Tools;

/// <summary>Each of the six environments around a crowded field, at the smallest and the largest size, and on the home view.</summary>
public static class PlaceScreens
{
    static IReadOnlyList<Cell> Sizes { get; } = [new(8, 8), new(30, 50)];

    [ScreenList]
    public static IEnumerable<NamedScreen> Places() =>
    [
        .. Dunmere.Places.All.SelectMany(place => Sizes.Select(size =>
            new NamedScreen($"place-{Slug(place)}-{size.x}x{size.y}", setup => Field(setup, place.Id, size)))),
        .. Dunmere.Places.All.Select(place => new NamedScreen($"place-{Slug(place)}-home", setup => Home(setup, place.Id))),
    ];

    static string Slug(PlaceLook place) => place.Name.ToLowerInvariant().Replace(' ', '-');

    /// <summary>The real game on a crowded field of a place, just after the first tap.</summary>
    public static Playtest Field(GameSetup setup, int placeId, Cell size) =>
        Playtest.Start(In(setup, placeId).Preparing(() => Catalogues.Current.Levels.levels = [SampleBoards.Packed(size)])).TapToStart().Wait(0.5f);

    public static Playtest Home(GameSetup setup, int placeId) =>
        Playtest.Start(In(setup.WithoutDailyGift(), placeId)).WaitUntil(() => UITouchHandler.Enabled, 5).Wait(0.5f);

    /// <summary>A player who owns the place and has chosen it.</summary>
    public static GameSetup In(GameSetup setup, int placeId) => setup.Preparing(() => Run.Current.Files.Save(StoreController.SAVE_FILE_NAME, StoreFile.Write(new StoreSaveData
    {
        unlockedProductsIds = [WorldArt.ClassicCars, WorldArt.PuffsSmoke, WorldArt.ToyTownEnvironment, placeId],
        selectedCharacterSkinId = WorldArt.ClassicCars,
        selectedSmokeId = WorldArt.PuffsSmoke,
        selectedEnvironmentSkinId = placeId,
    })));

    /// <summary>A level in play in the toy town, and the winter village chosen in the store: the field changes at once.</summary>
    [Screen("place-applied-mid-level")]
    public static Playtest AppliedMidLevel(GameSetup setup)
    {
        var game = Playtest.Start(setup).TapToStart();
        game.Find<GameController>();
        Apply(Dunmere.Places.WinterId);
        return game.WaitUntilPlayable().Wait(0.5f);
    }

    /// <summary>What the store does when it closes on a newly chosen environment: the field changes at once.</summary>
    public static void Apply(int placeId)
    {
        StoreController.UnlockProduct(placeId);
        StoreController.TryToSelectProduct(placeId);
        var game = GameController.Required;
        game.GetNewEvironmentInStore();
        LevelController.ResetEnvironment();
        LevelObjectsSpawner.obstacles.Clear();
        LevelPoolHandler.ResetObstaclesSkinPools(false);
        game.LoadLevel(true);
    }
}
