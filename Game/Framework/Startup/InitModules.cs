/*
 * Defines the startup steps that Initialiser runs in list order: CreateComponent for each module
 * when it wakes, then StartInit for each when it starts. The order of the list matters, since a
 * module may rely on what an earlier one set up.
 */
namespace Kestrove;

public abstract record InitModule(string moduleName)
{
    public virtual void CreateComponent(Initialiser initialiser) { }

    public virtual void StartInit(Initialiser initialiser) { }
}

/// <summary>
/// Starting music here reads the stored volume, so the settings module must come earlier in the
/// list. It also needs audioSettings, because PlayRandomMusic throws without them.
/// </summary>
public sealed record AudioControllerInitModule(AudioSettings? audioSettings, bool playRandomMusik = false) : InitModule("Audio")
{
    public override void CreateComponent(Initialiser initialiser)
    {
        AudioController.Init(audioSettings, initialiser.Node);
        if (playRandomMusik)
            AudioController.PlayRandomMusic();
    }
}

public sealed record PrefsInitModule(PrefsSettings prefsSettings) : InitModule("Settings")
{
    public override void CreateComponent(Initialiser initialiser) => prefsSettings.Init();
}

public sealed record TemplateInitModule(IReadOnlyList<Func<Node>?> templates) : InitModule("Templates")
{
    public override void CreateComponent(Initialiser initialiser)
    {
        foreach (var template in templates)
        {
            // A missing template is logged and skipped, so the rest are still added.
            if (template is null)
                Log.Error("[Initialiser]: Custom prefab can't be null!");
            else
                initialiser.Node.AddChild(template());
        }
    }
}

public interface IInitialized
{
    void Init();
}

/// <summary>
/// Runs Init on each object in list order. A null or an object without IInitialized is logged, and
/// the loop goes on.
/// </summary>
public sealed record DataAssetInitModule(IReadOnlyList<object?> initObjects) : InitModule("Data")
{
    public override void CreateComponent(Initialiser initialiser)
    {
        foreach (object? asset in initObjects)
        {
            if (asset is IInitialized initialized)
                initialized.Init();
            else if (asset is null)
                Log.Error("[Initialiser]: Scriptable object can't be null!");
            else
                Log.Error($"[Initialiser]: Object {asset} should implement IInitialized interface!");
        }
    }
}

/// <summary>
/// The numeric value is the rate itself, which lets the module cast it directly: Rate60 gives 60.
/// </summary>
public enum AllowedFrameRates { Rate30 = 30, Rate60 = 60, Rate90 = 90, Rate120 = 120 }

public sealed record FrameRateInitModule(bool setFrameRateAutomatically, AllowedFrameRates defaultFrameRate) : InitModule("Frame rate")
{
    public override void CreateComponent(Initialiser initialiser) =>
        App.TargetFrameRate = setFrameRateAutomatically ? App.RefreshRate : (int)defaultFrameRate;
}
