namespace Dunmere.Engine;

/// <summary>The run's one instance of a component class. A destroyed instance leaves the slot empty.</summary>
public static class Singleton<T> where T : Component
{
    public static T? Slot
    {
        get => Run.Shared<Holder>().Instance is { IsDestroyed: false } instance ? instance : null;
        set => Run.Shared<Holder>().Instance = value;
    }

    /// <summary>The instance, for callers to which its absence is a fault of the scene.</summary>
    public static T Required => Slot ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    /// <summary>The instance; with the slot empty, the first one in the scene takes it and is kept across scene loads.</summary>
    public static T? Find()
    {
        if (Slot is null && Scene.Find<T>() is { } found)
            Claim(found);
        return Slot;
    }

    /// <summary>For a manager that wakes: the first is kept across scene loads, a later one destroys its node and gets false.</summary>
    public static bool Claim(T candidate)
    {
        if (Slot is { } holder && holder != candidate)
        {
            candidate.Node.Destroy();
            return false;
        }
        Slot = candidate;
        candidate.Node.KeepAcrossScenes();
        return true;
    }

    sealed class Holder
    {
        public T? Instance;
    }
}
