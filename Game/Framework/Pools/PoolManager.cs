/*
 * Registers pools by name and creates the nodes they hold. Pools listed in advance are indexed and
 * filled when the component wakes, while AddPool registers and fills one at once. The pools call
 * back into SpawnObject for each copy, so the singleton slot must be set before any pool is
 * initialised.
 */
namespace Kestrove;

/// <summary>Owns the scene's pools by name.</summary>
public sealed class PoolManager : Component
{
    /// <summary>
    /// Holds the same pools as poolsList, under their names; AddPool and DestroyPool change both
    /// together.
    /// </summary>
    Dictionary<string, Pool> poolsDictionary = [];
    int spawnedObjectAmount;

    public List<Pool> poolsList { get; init; } = [];

    /// <summary>Every copy that any pool has ever made.</summary>
    public static int SpawnedObjectsAmount => instance.spawnedObjectAmount;

    public static Node? ObjectsContainerTransform => null;

    protected override int WakeOrder => -150;

    static PoolManager instance => Singleton<PoolManager>.Required;

    /// <summary>
    /// Returns null and changes nothing when the name is taken.
    /// </summary>
    public static Pool? AddPool(PoolSettings settings)
    {
        if (PoolExists(settings.name))
        {
            Log.Error($"[Pool manager] Adding a new pool failed. Name \"{settings.name}\" already exists.");
            return null;
        }
        var pool = new Pool(settings) { isRuntimeCreated = true };
        instance.poolsDictionary.Add(pool.Name, pool);
        instance.poolsList.Add(pool);
        pool.Initialize();
        return pool;
    }

    public static Pool? GetPoolByName(string name)
    {
        // Lets a component that wakes earlier look up a pool: the manager is woken by hand, and
        // its regular wake then returns early.
        if (Singleton<PoolManager>.Slot is null)
            Scene.Find<PoolManager>()?.OnWake();
        return instance.poolsDictionary.GetValueOrDefault(name);
    }

    /// <summary>
    /// False, not an error, when no manager has woken yet.
    /// </summary>
    public static bool PoolExists(string name) => Singleton<PoolManager>.Slot?.poolsDictionary.ContainsKey(name) == true;

    /// <summary>
    /// Destroys the copies, including those in use, and frees the name for a new pool.
    /// </summary>
    public static void DestroyPool(Pool pool)
    {
        pool.Clear();
        instance.poolsDictionary.Remove(pool.Name);
        instance.poolsList.Remove(pool);
    }

    public static Node SpawnObject(Func<Node> template, Node? parent)
    {
        // Never goes down, even when copies are destroyed, so names built from it do not repeat.
        instance.spawnedObjectAmount++;
        return Scene.Add(template(), parent);
    }

    protected override void OnWake()
    {
        // A second run would fill the listed pools again.
        if (Singleton<PoolManager>.Slot == this)
            return;
        Singleton<PoolManager>.Slot = this;
        // Two listed pools with the same name make this throw.
        poolsDictionary = poolsList.ToDictionary(pool => pool.Name);
        poolsList.ForEach(pool => pool.Initialize());
    }
}
