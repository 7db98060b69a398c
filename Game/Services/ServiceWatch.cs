namespace Dunmere;

/// <summary>
/// Says in the log when an outside service has not answered in good time, since a service that never answers leaves no
/// trace of its own. The game goes on either way.
/// </summary>
public static class ServiceWatch
{
    public const float Patience = 20;

    public static void WarnUnless(this Component owner, Func<bool> answered, string problem) => owner.StartRoutine(Watch(answered, problem));

    static IEnumerable<Wait> Watch(Func<bool> answered, string problem)
    {
        float deadline = Clock.RealTime + Patience;
        yield return Wait.Until(() => answered() || Clock.RealTime >= deadline);
        if (!answered())
            Log.Warning($"{problem} has not answered in {Patience:0} s; the game goes on without it.");
    }
}
