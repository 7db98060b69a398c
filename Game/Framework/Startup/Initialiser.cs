/*
 * Runs the project's startup modules in two passes, creation on wake and StartInit on start, and
 * gives access to the system canvas.
 */
namespace Kestrove;

public sealed record ProjectInitSettings(IReadOnlyList<InitModule> initModules);

/// <summary>Wakes before everything else and creates the framework's services, once for the run.</summary>
public sealed class Initialiser : Component
{
    public required ProjectInitSettings initSettings { get; init; }
    public required UiCanvas systemCanvas { get; init; }

    public static UiCanvas SystemCanvas => Singleton<Initialiser>.Required.systemCanvas;

    /// <summary>
    /// Lower numbers wake first: this comes before PoolManager at -150 and StoreController at -10,
    /// which may then use the services.
    /// </summary>
    protected override int WakeOrder => -999;

    protected override void OnWake()
    {
        // Only the component that gets the claim creates the modules.
        if (!Singleton<Initialiser>.Claim(this))
            return;
        foreach (var module in initSettings.initModules)
            module.CreateComponent(this);
    }

    protected override void OnStart()
    {
        foreach (var module in initSettings.initModules)
            module.StartInit(this);
    }
}
