/*
 * Keeps copies of nodes so that they can be reused instead of created and destroyed. Initialize
 * makes the first copies, one list per template. A request picks a template, by weight in a
 * multi-type pool, takes the first free copy from its list or adds one if the pool may grow, and
 * lets the placement settings position and activate it. Nothing is handed back explicitly:
 * deactivating a copy frees it.
 */
namespace Kestrove;

/// <summary>Ready-made copies of one template, or of several weighted ones. A copy is free while it is inactive.</summary>
public class Pool(PoolSettings settings)
{
    // A single-type pool is a multi-type pool with one template.
    readonly IReadOnlyList<MultiPoolTemplate> templates =
        settings.type == PoolType.Single ? [new(settings.singlePoolTemplate, 100)] : settings.multiPoolTemplatesList;

    List<List<Node>> multiPooledObjects = [];
    /// <summary>
    /// Stays false while a template is missing, which keeps AddCopy from ever calling a null
    /// template.
    /// </summary>
    bool inited;

    public bool isRuntimeCreated { get; internal init; }

    public string Name => settings.name;
    public PoolType Type => settings.type;
    public Func<Node>? SinglePoolTemplate => settings.singlePoolTemplate;
    /// <summary>
    /// Counts the list in the settings, so a pool built from a single template reports 0.
    /// </summary>
    public int MultiPoolTemplatesAmount => settings.multiPoolTemplatesList.Count;
    public int Size => settings.size;
    public bool AutoSizeIncrement => settings.autoSizeIncrement;
    public Node? ObjectsContainer => settings.objectsContainer;

    IEnumerable<Node> pooledObjects => multiPooledObjects.SelectMany(copies => copies);

    public void Initialize()
    {
        // The empty lists come before the template check, so that a request to a pool with a
        // missing template finds no copy and returns null.
        multiPooledObjects = [.. templates.Select(_ => new List<Node>())];
        if (templates.Any(entry => entry.template is null))
        {
            Log.Error($"[PoolManager] There's no attached prefab at pool: {Name}\"");
            return;
        }
        for (int index = 0; index < templates.Count; index++)
        {
            // Size counts per template: three templates and a size of 10 make 30 copies.
            for (int i = 0; i < Size; i++)
                AddCopy(index, " ");
        }
        inited = true;
    }

    public Node? GetPooledObject(bool activate = true) => GetPooledObject(new PooledObjectSettings(activate));

    public Node? GetPooledObject(Vector3 position, bool activate = true) =>
        GetPooledObject(new PooledObjectSettings(activate).SetPosition(position));

    /// <summary>
    /// Here a copy that is switched on but not live, as under an inactive parent, counts as free
    /// and can be handed out again.
    /// </summary>
    public Node? GetHierarchyPooledObject(bool activate = true) => GetPooledObject(new PooledObjectSettings(activate, true));

    public Node? GetHierarchyPooledObject(Vector3 position, bool activate = true) =>
        GetPooledObject(new PooledObjectSettings(activate, true).SetPosition(position));

    public Node? GetPooledObject(PooledObjectSettings placement) =>
        GetMultiPooledObjectByIndex(Type == PoolType.Single ? 0 : DrawTemplate(), placement);

    /// <summary>A free copy of one template; null when all are in use and the pool may not grow.</summary>
    public Node? GetMultiPooledObjectByIndex(int index, PooledObjectSettings placement)
    {
        // Covers a pool used before its manager initialised it. With a missing template, each
        // request tries again and logs the error again.
        if (!inited)
            Initialize();
        var copy = multiPooledObjects[index].Find(candidate => !placement.IsInUse(candidate));
        // The suffix " e" tells copies added on demand from the first ones, which get a plain
        // space.
        if (copy is null && inited && AutoSizeIncrement)
            copy = AddCopy(index, " e");
        if (copy is not null)
            placement.Place(copy);
        return copy;
    }

    /// <summary>
    /// Frees the copies by switching them off; they stay under their present parent unless
    /// resetParrent is set.
    /// </summary>
    public void ReturnToPoolEverything(bool resetParrent = false)
    {
        foreach (var copy in pooledObjects)
        {
            if (resetParrent)
                copy.SetParent(ObjectsContainer);
            copy.IsActive = false;
        }
    }

    /// <summary>
    /// The pool stays initialised but empty, so later requests get a copy only if it may grow.
    /// </summary>
    public void Clear()
    {
        foreach (var copy in pooledObjects)
            copy.Destroy();
        multiPooledObjects.ForEach(copies => copies.Clear());
        OnPoolCleared();
    }

    /// <summary>
    /// Hook for derived pools, called once for each new copy after it is switched off and listed.
    /// </summary>
    protected virtual void InitGenericSingleObject(Node copy) { }

    protected virtual void InitGenericMultiObject(int templateIndex, Node copy) { }

    protected virtual void OnPoolCleared() { }

    Node AddCopy(int index, string nameAddition)
    {
        var copy = PoolManager.SpawnObject(templates[index].template!, ObjectsContainer);
        // SpawnObject has already counted this copy, so the number differs for each one.
        copy.Name += nameAddition + PoolManager.SpawnedObjectsAmount;
        copy.IsActive = false;
        multiPooledObjects[index].Add(copy);
        if (Type == PoolType.Single)
            InitGenericSingleObject(copy);
        else
            InitGenericMultiObject(index, copy);
        return copy;
    }

    /// <summary>
    /// Adds up the weights until they reach the draw: with 30 and 70, a draw of 30 takes the first
    /// template and 31 the second. If the weights sum to less than the draw, it logs an error and
    /// takes the first.
    /// </summary>
    int DrawTemplate()
    {
        int drawn = Dice.Range(1, 101), sum = 0;
        for (int i = 0; i < templates.Count; i++)
        {
            sum += templates[i].weight;
            if (sum >= drawn)
                return i;
        }
        Log.Error($"[Pool Manager] Random value({drawn}) is out of weights sum range at pool: {Name}\"");
        return 0;
    }
}
