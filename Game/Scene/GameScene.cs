/*
 * Defines the gameplay scene and loads it at once. Build is an iterator, so each node is made when
 * the loader asks for the next, and the order of the yields is the order in which nodes are handed
 * over. The catalogues are fetched first, since the store, the information and the board,
 * decoration and event scenes are all made from them.
 */
namespace Dunmere;

/// <summary>Puts the one scene together. Nodes wake in the order given here, after the three that ask to go first.</summary>
public static class GameScene
{
    /// <summary>Starts the game in the current run, whose services must have been provided.</summary>
    public static void Start()
    {
        Scene.Define(SceneLoader.SceneGamePlay, Build);
        Scene.LoadNow(SceneLoader.SceneGamePlay);
    }

    static IEnumerable<Node> Build()
    {
        var catalogues = Catalogues.Current;
        yield return BuildInitialiser();
        yield return Holding(new PoolManager());
        yield return Holding(new StoreController { storeDatabase = catalogues.Store });
        // When the slot is already filled, the information is not put on a second node.
        if (Singleton<GameInformation>.Slot is null)
            yield return Holding(catalogues.Information);
        yield return Holding(new GameAudioController());
        // The managers are passed as functions, so listing them creates no nodes; each is made
        // when its function is called.
        yield return Holding(new AutoLoadSingleTonObjects { singletonObjects = Managers() });
        foreach (var node in BoardScene.Build(catalogues))
            yield return node;
        foreach (var node in DecorationScene.Build(catalogues))
            yield return node;
        foreach (var node in EventScene.Build(catalogues))
            yield return node;
        yield return ServiceManagers.SettingAndLogin();
    }

    /// <summary>What lives for the whole run, in the order it wakes.</summary>
    static Func<Node>[] Managers() =>
    [
        () => Holding(new PressBackKeyController()),
        NoticeLayout.Build,
        ToastLayouts.AppWide,
        ShellLayouts.LoadingOverlay,
        ShellLayouts.SceneCurtain,
        () => Holding(new AutoSave()),
        .. ServiceManagers.All,
    ];

    static Node BuildInitialiser()
    {
        var settings = new PrefsSettings(new Dictionary<PrefsSettings.Key, object>
        {
            [PrefsSettings.Key.Vibration] = true,
            [PrefsSettings.Key.Volume] = 1f,
        });
        // The canvas is made before the Initialiser, which needs it as a field, and becomes a
        // child of its node afterwards.
        var canvas = UiCanvas.OnScreen("System", UiOrder.System);
        var node = Holding(new Initialiser
        {
            systemCanvas = canvas,
            initSettings = new(
            [
                new PrefsInitModule(settings),
                new AudioControllerInitModule(SoundBank.Settings),
                new FrameRateInitModule(setFrameRateAutomatically: false, AllowedFrameRates.Rate60),
            ]),
        });
        node.AddChild(canvas.Node);
        return node;
    }

    /// <summary>
    /// The node takes the component's runtime type as its name, so a PoolManager sits on a node
    /// called "PoolManager".
    /// </summary>
    static Node Holding(Component component) => new Node(component.GetType().Name).Add(component).Node;
}
