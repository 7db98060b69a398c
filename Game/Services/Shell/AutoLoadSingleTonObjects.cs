namespace Dunmere;

/// <summary>Creates the app-wide managers in order, once for the run.</summary>
public sealed class AutoLoadSingleTonObjects : Component
{
    public required IReadOnlyList<Func<Node>?> singletonObjects { get; init; }
    public bool isLoaded { get; private set; }

    protected override void OnWake()
    {
        if (!Singleton<AutoLoadSingleTonObjects>.Claim(this))
            return;
        foreach (var template in singletonObjects.OfType<Func<Node>>())
            Scene.Add(template());
        isLoaded = true;
    }
}
