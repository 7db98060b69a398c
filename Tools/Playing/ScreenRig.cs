/*
 * Gathers the popups of a running game in one object and fills the level screen with chosen
 * numbers. Into builds the rig: the constructor enters the game's run, adds an ads manager if the
 * slot is empty, takes the popups from the controller or finds them in the game, and places the
 * heart offer from its own layout. ShowLevel can then be called, and chained, to write numbers
 * straight to the HUD.
 */
namespace Dunmere.Tools;

/// <summary>The level screen and the popups of the puzzle, put into a running game, to be looked at and clicked.</summary>
public sealed class ScreenRig
{
    ScreenRig(Playtest game)
    {
        game.Run.Enter();
        if (Singleton<KVMobileAdsManager>.Slot is null)
            Scene.Add(new Node("Ads").Add(new KVMobileAdsManager()).Node);
        var controller = GameController.Required;
        Hud = controller.hud;
        Win = controller.popupWinController;
        BoosterReward = game.Find<PopupPowerUpRewardController>();
        EnvironmentReward = game.Find<PopupEnvironmentRewardController>();
        OutOfMoves = controller.outOfMovePanelController;
        OutOfTime = controller.outOfTimePanelController;
        HitRobot = controller.hitRobotPanelController;
        BoosterOffer = controller.popupWatchVideoForRewardController!;
        HeartOffer = Place(OfferLayouts.Heart());
        DailyGift = controller.dailyGiftController;
        // The rig starts from a clear screen: the day's gift that a new player's first level shows is put away uncollected.
        if (DailyGift.IsOpen)
            DailyGift.Hide(hideImeadiately: true);
        game.Step(2);
    }

    public Hud Hud { get; }
    public PopupWinController Win { get; }
    public PopupPowerUpRewardController BoosterReward { get; }
    public PopupEnvironmentRewardController EnvironmentReward { get; }
    public OutOfMovePanelController OutOfMoves { get; }
    public OutOfTimePanelController OutOfTime { get; }
    public HitRobotPanelController HitRobot { get; }
    public PopupWatchVideoForRewardController BoosterOffer { get; }
    public PopupWatchVideoForHeartController HeartOffer { get; }
    public DailyGiftController DailyGift { get; }
    /// <summary>
    /// Read from the static instance at each use, not kept by the rig; the ! checks nothing at run
    /// time, so null comes back while there is no instance.
    /// </summary>
    public static PopupRewardController Reward => PopupRewardController.Instance!;
    public static PopupRewardController1 QueuedReward => PopupRewardController1.Instance!;

    public static ScreenRig Into(Playtest game) => new(game);

    /// <summary>A level's numbers as the level's controller would push them.</summary>
    public ScreenRig ShowLevel(int level = 23, int movesLeft = 12, int seconds = 75, int stars = 36, int combo = 3)
    {
        var ui = Hud.gameUI;
        ui.SetLevelText(GameController.gameMode, level);
        ui.SetMoveUsed(haveLimitMove: true, 0, movesLeft, 0, haveAmbulance: false, animateText: false);
        ui.SetTimeText(seconds > 0, seconds);
        ui.SetSpecificCarTypeCount(0, 0, 0, 0);
        ui.RefreshUINormalOrChallengeMode();
        Hud.starText.Text = stars.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A combo of 3 gives the translated word and " x3"; 0 or less clears the text, while the
        // bar below is set to 0.78 either way.
        Hud.txtCombo.Text = combo > 0 ? Texts.Get("UI/Combo") + " x" + combo : "";
        Hud.comboBar.Value = 0.78f;
        return this;
    }

    static T Place<T>(T popup) where T : Component
    {
        // The popup may sit below the root of its layout, so the climb finds the topmost node and
        // the whole tree enters the scene.
        var top = popup.Node;
        while (top.Parent is not null)
            top = top.Parent;
        Scene.Add(top);
        return popup;
    }
}
