namespace Dunmere;

/// <summary>Dresses the default cosmetics with their looks: the car skin, the six places with their obstacles, and the puffs of smoke.</summary>
public static class WorldArt
{
    public const int ClassicCars = 1, ToyTownEnvironment = 16, PuffsSmoke = 24;

    public static void Dress(StoreDatabase store, LevelDatabase levels)
    {
        if (store.Find(ClassicCars) is CarSkinProduct cars)
        {
            cars.movableTemplates = CarTemplates.ForKinds(levels.movableObjects);
            cars.previewSprite = cars.previewSpriteBig = CarPicture(levels.movableObjects.FirstOrDefault(kind => !kind.isVIP && !kind.isAmbulance));
        }
        foreach (var place in Places.All)
        {
            if (store.Find(place.Id) is EnvironmentSkinProduct environment)
            {
                environment.skinTemplate = () => ToyTown.Build(place);
                environment.obstacleModels = ObstacleTemplates.ForKinds(levels.obstacles, place);
            }
        }
        if (store.Find(PuffsSmoke) is SmokeSkinProduct puffs)
            puffs.smokeTemplates = SmokeTemplates.ForKinds(levels.movableObjects.Length);
        DressCosmetics(store, levels);
        Prepare(levels);
    }

    /// <summary>
    /// Every car skin and smoke trail with its models and the store's pictures of them, and a picture for every
    /// environment, drawn from its scenery when the picture is first shown.
    /// </summary>
    public static void DressCosmetics(StoreDatabase store, LevelDatabase levels)
    {
        var kinds = levels.movableObjects;
        var shown = kinds.FirstOrDefault(kind => !kind.isVIP && !kind.isAmbulance);
        var figure = kinds.FirstOrDefault(kind => kind.name.StartsWith("Sedan", StringComparison.Ordinal)) ?? shown;
        foreach (var product in store.products)
        {
            switch (product)
            {
                case CarSkinProduct skin:
                    var look = CarSkins.Get(skin.id);
                    skin.movableTemplates = CarTemplates.ForKinds(kinds, look);
                    skin.previewSprite = skin.previewSpriteBig = CarPicture(shown, look);
                    if (skin.numberOfPieces > 0 && figure is not null)
                        skin.carSkinInGarageController = () => CarFigure.Build(figure, look, skin.numberOfPieces);
                    break;
                case SmokeSkinProduct smoke:
                    smoke.smokeTemplates = SmokeTrails.ForKinds(smoke.id, kinds.Length);
                    if (shown is not null)
                        smoke.previewSprite = smoke.previewSpriteBig = SmokeTrails.Picture(smoke.id, shown, CarSkins.All[0]);
                    break;
                case EnvironmentSkinProduct environment:
                    // Scenery that is not made yet borrows the toy town's, so that every place can be chosen and played.
                    if (!environment.HasScenery)
                    {
                        environment.skinTemplate = ToyTown.Build;
                        environment.obstacleModels = ObstacleTemplates.ForKinds(levels.obstacles);
                    }
                    environment.previewSprite ??= PlacePicture(environment);
                    environment.previewSpriteBig ??= environment.previewSprite;
                    break;
            }
        }
    }

    /// <summary>The scenery of a place around an empty corner of a field, from whatever builds that place's scenery.</summary>
    static ModelSprite PlacePicture(EnvironmentSkinProduct environment) =>
        new(("place picture", environment.id), () => environment.SkinTemplate())
        {
            ViewAngles = new(34, 200, 0),
            Frame = new Bounds(new(-14, 0, -6), new(8, 6, 14)),
        };

    /// <summary>
    /// Builds the largest models on worker threads while the game starts, so that the first frame of the field finds
    /// them ready; a model that is still being built when it is first drawn is waited for.
    /// </summary>
    static void Prepare(LevelDatabase levels)
    {
        List<Model> models = [.. ToyTown.Blocks];
        foreach (var kind in levels.movableObjects)
            models.AddRange(WorldPaints.CarPaints.Select(paint => CarModels.Get(CarModels.StyleOf(kind), kind.size, paint)).Distinct());
        var waiting = models.Where(model => !model.IsBuilt).ToList();
        if (waiting.Count > 0)
            Task.Run(() => Parallel.ForEach(waiting, model => _ = (model.Mesh, model.Shadow)));
    }

    static ModelSprite? CarPicture(MovableObject? kind, CarSkinLook? look = null) =>
        kind is null ? null : new ModelSprite(("car skin picture", look?.Id ?? ClassicCars, kind.name), () => CarTemplates.Build(kind, look ?? CarSkins.All[0]));
}
