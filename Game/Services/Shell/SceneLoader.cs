namespace Dunmere;

/// <summary>Switches scenes, at once or behind an overlay.</summary>
public sealed class SceneLoader : Component
{
    public const string SceneGamePlay = "GamePlay";
    public const string SceneMainMenu = "MainMenu";
    public const float FadeTime = 0.2f;

    Action? onSceneLoaded;

    /// <summary>Knows the triggers "FadeIn" and "FadeOut".</summary>
    public required ClipPlayer anim { get; init; }

    public static SceneLoader? Instance => Singleton<SceneLoader>.Find();
    public static bool isLoading => Singleton<SceneLoader>.Slot?.Node.IsActive == true;

    /// <summary>Runs at the end of every load behind the overlay.</summary>
    public static Action? OnSceneLoaded
    {
        get => Instance?.onSceneLoaded;
        set => Singleton<SceneLoader>.Required.onSceneLoaded = value;
    }

    /// <summary>Without a loader in the scene the load is direct. A request during a load behind the overlay is dropped.</summary>
    public static void LoadLevel(string name, bool showLoader)
    {
        if (!showLoader || Instance is not { } loader)
        {
            Scene.Load(name);
        }
        else if (!isLoading)
        {
            loader.Node.IsActive = true;
            loader.StartRoutine(loader.LoadBehindOverlay(name));
        }
    }

    protected override void OnWake()
    {
        if (Singleton<SceneLoader>.Claim(this))
            Node.IsActive = false;
    }

    IEnumerable<Wait> LoadBehindOverlay(string name)
    {
        PressBackKeyController.instance.ClearAllCallback();
        yield return Wait.Frame;
        anim.SetTrigger("FadeIn");
        yield return Wait.Seconds(FadeTime);
        Scene.Load(name);
        yield return Wait.Until(() => !Scene.IsLoading);
        yield return Wait.Frame;
        anim.SetTrigger("FadeOut");
        yield return Wait.Seconds(FadeTime);
        yield return Wait.Frame;
        Log.Guard(onSceneLoaded);
        Node.IsActive = false;
    }
}
