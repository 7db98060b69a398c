namespace Dunmere.Tools;

/// <summary>Each of the six environments around a crowded field, at the smallest and the largest size, and on the home view.</summary>
public static class PlaceScreens
{
    static IReadOnlyList<Cell> Sizes { get; } = [new(8, 8), new(11, 17), new(30, 50)];

    [ScreenList]
    public static IEnumerable<NamedScreen> Places() =>
    [
        .. Dunmere.Places.All.SelectMany(place => Sizes.Select(size =>
            new NamedScreen($"place-{Slug(place)}-{size.x}x{size.y}", setup => Field(setup, place.Id, size)))),
        .. Dunmere.Places.All.Select(place => new NamedScreen($"place-{Slug(place)}-home", setup => Home(setup, place.Id))),
        .. Dunmere.Places.All.Select(place => new NamedScreen($"obstacles-{Slug(place)}", setup => Obstacles(setup, place))),
    ];

    /// <summary>Far from the game's own field, so that the line-up stands alone.</summary>
    static readonly Vector3 Studio = new(0, 0, -2000);

    /// <summary>Every obstacle kind in a place's dress, the moving ones raised and lowered, on the place's own ground and in its light.</summary>
    public static Playtest Obstacles(GameSetup setup, PlaceLook place)
    {
        var game = Playtest.Start(setup);
        game.Find<GameController>();
        foreach (var canvas in UiCanvas.All.ToArray())
        {
            if (!canvas.IsInWorld)
                canvas.Node.IsActive = false;
        }
        var stage = Scene.Add(new Node("Line-up") { Position = Studio });
        stage.AddChild(ModelView.On("Floor", place.Restyled(Model.Cached("studio floor", b => b.Floor(-120, -120, 120, 120, 0, WorldPaints.Lot)), PlaceLook.Part.Road),
            new Material(Shading.Ground)));
        var kinds = Catalogues.Current.Levels.obstacles;
        List<ObstacleLooks> lowered = [];
        for (int i = 0; i < kinds.Length; i++)
        {
            var obstacle = stage.AddChild(ObstacleTemplates.Build(kinds[i], place));
            obstacle.LocalPosition = new((i % 3 - 1) * 7, 0, -(i / 3) * 5.5f);
            if (obstacle.Require<ObstacleLooks>().MovablePart is not null)
            {
                var down = stage.AddChild(ObstacleTemplates.Build(kinds[i], place));
                down.LocalPosition = obstacle.LocalPosition + new Vector3(0, 0, -2);
                lowered.Add(down.Require<ObstacleLooks>());
            }
        }
        game.Step();
        foreach (var looks in lowered)
            looks.SetRaised(false, animate: false);
        var camera = new Node("Studio camera") { Angles = new(45, 0, 0) };
        camera.Add(new Camera { FieldOfView = 30, Lighting = place.Light, Background = place.Sky, Far = 400 });
        camera.Position = Studio + new Vector3(0, 0, -12) - camera.Forward * 62;
        Scene.Add(camera);
        return game.Wait(0.5f);
    }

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
