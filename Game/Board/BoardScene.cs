/*
 * Builds the root nodes of the board scene and hands them out one at a time. Build makes the
 * camera, the level's controllers, the input and the HUD first, then the popups, and last the
 * GameController, which receives references to the parts made before it. Top and Holding turn
 * components into the nodes that the sequence needs.
 */
namespace Dunmere;

/// <summary>The board's part of the game scene: the level's controller, the board, the field's input, the camera and the tutorial.</summary>
public static class BoardScene
{
    /// <summary>
    /// An iterator: each part is built only when the caller asks for the next node, and enumerating
    /// the result again builds a second set.
    /// </summary>
    public static IEnumerable<Node> Build(Catalogues catalogues)
    {
        yield return CameraController.Build();
        yield return Holding(new LevelObjectsSpawner());
        yield return Holding(new LevelController());
        // The one touch handler goes to both the HUD and the game controller, so it has to exist
        // before either.
        var touch = UITouchHandler.Create(out var fieldCanvas);
        yield return fieldCanvas.Node;
        yield return TutorialController.Create(TutorialDatabase.Read()).Node;
        yield return Holding(new Solver2());
        yield return HintController.Build();
        var hud = HudLayout.Build(touch);
        yield return Top(hud.gameUI.Node);
        var boosterReward = RewardLayouts.BoosterFromChest();
        var environmentReward = RewardLayouts.Environment();
        var win = WinPopupLayout.Build(boosterReward, environmentReward);
        var outOfMoves = ContinueLayouts.OutOfMoves();
        var outOfTime = ContinueLayouts.OutOfTime();
        var hitRobot = ContinueLayouts.HitRobot();
        var boosterOffer = OfferLayouts.Booster();
        var dailyGift = RewardLayouts.DailyGift();
        // Top replaces each popup by the root it hangs under, and Distinct keeps a root shared by
        // several popups from being handed out twice.
        foreach (var popup in new Component[] { boosterReward, environmentReward, win, outOfMoves, outOfTime, hitRobot, boosterOffer, dailyGift }.Select(popup => Top(popup.Node)).Distinct())
            yield return popup;
        // Checked when the enumeration gets here, not when Build is called; a reward popup that
        // already exists is kept and no second one is made.
        if (PopupRewardController.Instance is null)
            yield return RewardLayouts.Reward();
        if (PopupRewardController1.Instance is null)
            yield return RewardLayouts.QueuedReward();

        var controller = new Node("Game controller");
        // The magnet hangs under the controller's node and enters the scene with it, so it is not
        // yielded by itself.
        var magnet = controller.AddChild(BoardExtras.Magnet());
        magnet.Position = new(0, 100, 0);
        var confetti = ConfettiLayout.Build();
        var spotLight = BoardExtras.SpotLight();
        var firstTime = FirstTimePanels.Build();
        var hand1 = HandPointerController.Build("Hand pointer");
        var hand2 = HandPointerController.Build("Second hand pointer");
        controller.Add(new GameController
        {
            levelDatabase = catalogues.Levels,
            gameConfigurations = catalogues.Configurations,
            magnet = magnet,
            touchHandler = touch,
            hud = hud,
            gameUI = hud.gameUI,
            powerUpPannelController = hud.powerUpPannelController,
            toast = hud.toast,
            popupWatchVideoForRewardController = boosterOffer,
            outOfMovePanelController = outOfMoves,
            outOfTimePanelController = outOfTime,
            hitRobotPanelController = hitRobot,
            popupWinController = win,
            dailyGiftController = dailyGift,
            confettiCanvas = confetti,
            spotLight = spotLight,
            firstTimePanels = firstTime,
            handPointerController = hand1,
            handPointerController2 = hand2,
        });
        yield return firstTime.canvas;
        yield return hand1.Node;
        yield return hand2.Node;
        yield return confetti;
        yield return spotLight.Node;
        yield return controller;
    }

    static Node Top(Node node)
    {
        while (node.Parent is not null)
            node = node.Parent;
        return node;
    }

    /// <summary>
    /// The node is named after the component's runtime type, such as "LevelController".
    /// </summary>
    static Node Holding(Component component) => new Node(component.GetType().Name).Add(component).Node;
}
