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
        Prepare(levels);
    }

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

    static ModelSprite? CarPicture(MovableObject? kind) =>
        kind is null ? null : new ModelSprite(("classic car picture", kind.name), () => CarTemplates.Build(kind));
}
