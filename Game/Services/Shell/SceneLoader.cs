namespace Dunmere;

/// <summary>Switches scenes, at once or behind an overlay.</summary>
public sealed class SceneLoader : Component
{
    public const string SceneGamePlay = "GamePlay";
    public const string SceneMainMenu = "MainMenu";
    public const float FadeTime = 0.2f;

    Action? onSceneLoaded;
    Routine? loading;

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

    /// <summary>
    /// Without a loader in the scene the load is direct. A request during a load behind the overlay loads again, as the
    /// state it was made for may be newer than the scene being built; the load it cuts short ends there.
    /// </summary>
    public static void LoadLevel(string name, bool showLoader)
    {
        if (!showLoader || Instance is not { } loader)
        {
            Scene.Load(name);
            return;
        }
        loader.Node.IsActive = true;
        loader.loading?.Stop();
        loader.loading = loader.StartRoutine(loader.LoadBehindOverlay(name));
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
