/*
 * Holds the pools that the spawner draws cars and obstacles from, looked up by kind. InitPools has
 * to run before a piece is asked for, since a kind without a pool throws. Each pool gets a
 * function that builds its piece from the kind and the look chosen when the pool was made, so a
 * change of skin needs the pools destroyed and built again, which the two Reset methods do.
 */
namespace Dunmere;

/// <summary>One pool for each car kind and each obstacle kind, dressed in the selected skins.</summary>
public static class LevelPoolHandler
{
    const int InitialSize = 5;

    static State Now => Run.Shared<State>();

    public static Dictionary<Obstacle, Pool> obstaclePools => Now.obstaclePools;
    public static Dictionary<MovableObject, Pool> movablePools => Now.movablePools;

    static LevelDatabase Database => GameController.LevelDatabase;

    public static void InitPools()
    {
        (Now.obstaclePools, Now.movablePools) = ([], []);
        BuildObstaclePools();
        BuildMovablePools();
    }

    public static Pool GetObstaclePool(Obstacle key) =>
        obstaclePools.TryGetValue(key, out var pool) ? pool : throw new InvalidOperationException($"No pool holds the obstacle {key.name}.");

    public static Pool GetMovablePool(MovableObject key) =>
        movablePools.TryGetValue(key, out var pool) ? pool : throw new InvalidOperationException($"No pool holds the car {key.name}.");

    public static void ReturnObstaclesToPool()
    {
        foreach (var pool in obstaclePools.Values)
            pool.ReturnToPoolEverything();
    }

    public static void ReturnMovablesToPool()
    {
        foreach (var pool in movablePools.Values)
            pool.ReturnToPoolEverything();
    }

    public static void ReturnEverythingToPool()
    {
        ReturnObstaclesToPool();
        ReturnMovablesToPool();
    }

    /// <summary>
    /// Pieces go back before their pools are destroyed, and the new pools must exist before the
    /// spawn draws on them. With withSpawn a current level must be set, or the spawn throws.
    /// </summary>
    public static void ResetObstaclesSkinPools(bool withSpawn)
    {
        ReturnObstaclesToPool();
        DeleteObstaclePools();
        BuildObstaclePools();
        if (withSpawn)
            LevelObjectsSpawner.SpawnObstacles(true);
    }

    public static void ResetMovableSkinPools(bool withSpawn)
    {
        ReturnMovablesToPool();
        DeleteMovablesPools();
        BuildMovablePools();
        if (withSpawn)
            LevelObjectsSpawner.SpawnCars(true);
    }

    public static void DeleteObstaclePools() => Delete(obstaclePools);

    public static void DeleteMovablesPools() => Delete(movablePools);

    /// <summary>
    /// A kind named Van with size 2 by 4 gives "Movable_2x4_Van".
    /// </summary>
    public static string MovablePoolName(MovableObject kind) => string.Format("Movable_{0}x{1}_{2}", kind.size.x, kind.size.y, kind.name);

    static void BuildObstaclePools()
    {
        var models = GameController.EnvironmentSkinProduct.ObstacleModels;
        // Models are matched to kinds by position, so too few would leave a kind without a look;
        // this is checked before a pool is built. Extra models are ignored.
        if (models.Length < Database.ObstaclesCount)
            throw new InvalidOperationException($"The environment {GameController.EnvironmentSkinProduct.id} has {models.Length} obstacle models for {Database.ObstaclesCount} kinds.");
        for (int i = 0; i < Database.ObstaclesCount; i++)
        {
            // Both locals belong to one turn of the loop, so each pool's build function keeps its
            // own kind and look.
            var kind = Database.GetObstacle(i)!;
            var look = models[i].ObstacleTemplate;
            obstaclePools[kind] = Add(new PoolSettings("Obstacle_" + i, () => ObstacleController.Build(kind, look), InitialSize, grows: true));
        }
    }

    static void BuildMovablePools()
    {
        foreach (var kind in Database.movableObjects)
        {
            var look = kind.MovableTemplate;
            movablePools[kind] = Add(new PoolSettings(MovablePoolName(kind), () => MovableController.Build(kind, look), InitialSize, grows: true));
        }
    }

    static Pool Add(PoolSettings settings) =>
        PoolManager.AddPool(settings) ?? throw new InvalidOperationException($"The pool {settings.name} could not be made.");

    static void Delete<T>(Dictionary<T, Pool> pools) where T : notnull
    {
        foreach (var pool in pools.Values)
            PoolManager.DestroyPool(pool);
        // Emptied so that a later lookup throws instead of handing out a destroyed pool, and only
        // after the loop, which is still reading the dictionary.
        pools.Clear();
    }

    sealed class State
    {
        public Dictionary<Obstacle, Pool> obstaclePools = [];
        public Dictionary<MovableObject, Pool> movablePools = [];
    }
}
