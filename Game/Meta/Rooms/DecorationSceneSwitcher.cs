/*
 * Swaps the puzzle and the rooms by switching groups of nodes on and off, so neither is rebuilt.
 * Entry goes through EnterOnceNoCarCrossesTheField, which waits for the cars, or straight through
 * ChangeToDecorationGame; closing the panel leads back through ChangeToMainGame. OnStart adds the
 * home screen's tree to MainSceneObjects, so it should have run before the first entry.
 */
namespace Dunmere;

/// <summary>Turns the one scene from the puzzle into the rooms and back.</summary>
public sealed class DecorationSceneSwitcher : Component
{
    /// <summary>The rooms' light is a little dimmer than the town's.</summary>
    const float DecorationAmbient = 0.78431f;

    public List<Node?> MainSceneObjects = [];
    public List<Node?> DecorationSceneObjects = [];
    public required DecorationPanelController decorationPanelController;

    /// <summary>Handed to the home screen, whose store button opens it.</summary>
    public StorePanelController? storePanelController;
    public PopupGarageController? popupGarageController;
    public Action? onSwitchedToGameScene;
    public Action? onSwitchedToDecorationScene;

    public static DecorationSceneSwitcher? Instance => Singleton<DecorationSceneSwitcher>.Slot;

    public bool IsInDecoration { get; private set; }

    public void ChangeToDecorationGame(Action? onSwitchedToGameScene)
    {
        this.onSwitchedToGameScene = onSwitchedToGameScene;
        IsInDecoration = true;
        // Robots and scenery are looked up at each switch and not kept in MainSceneObjects, so
        // whatever is hidden here must be shown again in ChangeToMainGame.
        foreach (var robot in LevelObjectsSpawner.GetAllRobots())
        {
            if (robot.Exists())
                robot.Node.IsActive = false;
        }
        if (LevelController.Environment is { } scenery && scenery.Exists())
            scenery.Node.IsActive = false;
        SetAll(MainSceneObjects, false);
        SetAll(DecorationSceneObjects, true);
        Scene.AmbientLight = new(DecorationAmbient, DecorationAmbient, DecorationAmbient);
        decorationPanelController.Show();
        decorationPanelController.onCloseClicked = ChangeToMainGame;
    }

    public void ChangeToMainGame()
    {
        IsInDecoration = false;
        decorationPanelController.onCloseClicked = null;
        SetAll(DecorationSceneObjects, false);
        foreach (var robot in LevelObjectsSpawner.GetAllRobots())
        {
            if (robot.Exists())
                robot.Node.IsActive = true;
        }
        if (LevelController.Environment is { } scenery && scenery.Exists())
            scenery.Node.IsActive = true;
        SetAll(MainSceneObjects, true);
        Scene.AmbientLight = Color.White;
        // Taken out and cleared before the call, so a callback that enters the rooms again can
        // store a new one without having it wiped.
        var back = onSwitchedToGameScene;
        onSwitchedToGameScene = null;
        back?.Invoke();
    }

    protected override void OnWake() => Singleton<DecorationSceneSwitcher>.Slot = this;

    protected override void OnStart()
    {
        StartRoutine(WaitForFirstFrame());
        if (GameController.instance?.gameUI is not { } home)
            return;
        Node hud = home.Node;
        // Climbs to the topmost node, so that the whole tree around the home screen is hidden with
        // it.
        while (hud.Parent is not null)
            hud = hud.Parent;
        MainSceneObjects.Add(hud);
        home.decorationSceneSwitcher = this;
        // A popup the home screen already has is kept; this only fills a gap.
        home.storePanelController ??= storePanelController;
        home.popupGarageController ??= popupGarageController;
    }

    /// <summary>
    /// True during the wait for the cars. A second request in that time is dropped along with its
    /// callback.
    /// </summary>
    bool isEntering;

    /// <summary>
    /// The rooms hide the scenery, and with it the road that a car crossing the field must reach to leave; so they open
    /// once every car that drives is on the road, where it waits for them to close.
    /// </summary>
    public void EnterOnceNoCarCrossesTheField(Action? onSwitchedToGameScene)
    {
        if (isEntering || IsInDecoration)
            return;
        StartRoutine(Entering(onSwitchedToGameScene));
    }

    IEnumerable<Wait> Entering(Action? onSwitchedToGameScene)
    {
        isEntering = true;
        // A moving car holds up the entry unless it is finishing: one finishing car and two parked
        // ones let it through, as does an empty list.
        yield return Wait.Until(() => !LevelObjectsSpawner.movables.Any(car => car.isMoving && !car.IsFinishing));
        isEntering = false;
        // Checked after the wait because things may have changed: if the game has ended, the
        // confetti is up or the rooms are already open, the request is dropped and its callback
        // does not run.
        if (GameController.instance is { isGameEnded: false } game && game.confettiCanvas?.IsLive != true && !IsInDecoration)
            ChangeToDecorationGame(onSwitchedToGameScene);
    }

    protected override void OnDestroyed()
    {
        if (Singleton<DecorationSceneSwitcher>.Slot == this)
            Singleton<DecorationSceneSwitcher>.Slot = null;
    }

    static IEnumerable<Wait> WaitForFirstFrame()
    {
        yield return Wait.EndOfFrame;
    }

    static void SetAll(List<Node?> nodes, bool active)
    {
        foreach (var node in nodes)
        {
            // Entries that are null or destroyed are passed over, so the lists need no tidying.
            if (node.Exists())
                node.IsActive = active;
        }
    }
}
