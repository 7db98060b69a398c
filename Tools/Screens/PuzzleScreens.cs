/*
 * Shows the level screen with its HUD, toasts, popups and first-time panels, mostly without
 * playing up to them. Open stocks the save, starts the game, lays a ScreenRig over it with a level
 * shown, and hands the rig to an action that calls up one popup. The Showcase screens start the
 * game themselves, since they need a particular level, and WinPlayed also plays its solution
 * through. NamedScreen collects the tagged methods by reflection, the lists as well as the single
 * screens.
 */
namespace Dunmere.Tools;

/// <summary>The level screen and the popups around a level.</summary>
public static class PuzzleScreens
{
    /// <summary>
    /// Fixed counts keep the numbers on the HUD the same from run to run; the zero shows the
    /// destroy-car booster with none left.
    /// </summary>
    static void Stock(DataManager save) => (save.coin, save.hintItemCount, save.destroyCarItemCount) = (1250, 2, 0);

    /// <summary>
    /// The empty action leaves just what Open sets up: the level and its HUD.
    /// </summary>
    [Screen("hud")]
    public static Playtest Hud(GameSetup setup) => Open(setup, rig => { });

    /// <summary>
    /// Listing only builds names such as "hud-moves"; a game starts when one of the screens is
    /// opened.
    /// </summary>
    [ScreenList]
    public static IEnumerable<NamedScreen> Levels() => new[] { "moves", "ambulance", "time", "target" }.Select(name =>
        new NamedScreen("hud-" + name, setup => Playtest.Start(Showcase.Setup(name, setup.WithSave(Stock))).TapToStart().Wait(0.5f)));

    [Screen("win-played")]
    public static Playtest WinPlayed(GameSetup setup)
    {
        var game = Playtest.Start(Showcase.Setup("jam", setup.WithSave(save => (save.countStarForReward, save.coin) = (24, 1250)))).TapToStart();
        // The solution must be for the same showcase level as the setup above, so both use the
        // name "jam".
        game.Play(Showcase.Solution("jam"));
        var win = game.Controller.popupWinController;
        return game.WaitUntil(() => win.IsOpen, timeout: 10).Wait(0.45f);
    }

    [Screen("hud-challenge")]
    public static Playtest Challenge(GameSetup setup) => Open(setup, rig =>
    {
        // Set before the HUD refresh and the level load, so that both run in challenge mode; Open
        // has already shown a level by then, and ShowLevel is called again to replace it.
        GameController.gameMode = GameMode.Challenge;
        rig.Hud.gameUI.RefreshUINormalOrChallengeMode();
        rig.ShowLevel(level: 4);
    });

    [Screen("toast-thinking")]
    public static Playtest Thinking(GameSetup setup) =>
        Open(setup, rig => rig.Hud.toast.ShowToast(Phrase.Of("UI/I'm thinking"), 60, showToastBackground: false));

    [Screen("toast-surrender")]
    public static Playtest Surrender(GameSetup setup) => Open(setup, rig =>
        rig.Hud.toast.ShowToast(Phrase.Of("UI/I surrender, it should take more than 3 swipes to free a car"), 60, showToastBackground: true));

    /// <summary>
    /// Open adds Stock after this save action. Stock leaves the star count alone, but coins or
    /// boosters set here would be overwritten. The shorter wait catches the popup earlier than the
    /// other screens do.
    /// </summary>
    [Screen("win")]
    public static Playtest Win(GameSetup setup) => Open(setup.WithSave(save => save.countStarForReward = 4), rig => rig.Win.Show(), wait: 0.4f);

    [Screen("booster-reward")]
    public static Playtest BoosterReward(GameSetup setup) => Open(setup, rig => rig.BoosterReward.Show(HelpItemType.Hint, 2, null, null));

    /// <summary>
    /// The product is looked up inside the action, once the game has started and its content can be
    /// asked for.
    /// </summary>
    [Screen("environment-reward")]
    public static Playtest EnvironmentReward(GameSetup setup) =>
        Open(setup, rig => rig.EnvironmentReward.Show(StoreController.GetProduct(GameInformation.Instance.environmentIdAtRewardBox4), true));

    [Screen("out-of-moves")]
    public static Playtest OutOfMoves(GameSetup setup) => Open(setup, rig => rig.OutOfMoves.Show(4, false));

    /// <summary>
    /// The same popup as the plain out-of-moves screen, with its second argument true for the
    /// ambulance case.
    /// </summary>
    [Screen("out-of-moves-ambulance")]
    public static Playtest OutOfAmbulanceMoves(GameSetup setup) => Open(setup, rig => rig.OutOfMoves.Show(6, true));

    [Screen("out-of-time")]
    public static Playtest OutOfTime(GameSetup setup) => Open(setup, rig => rig.OutOfTime.Show());

    [Screen("hit-robot")]
    public static Playtest HitRobot(GameSetup setup) => Open(setup, rig => rig.HitRobot.Show());

    [Screen("booster-offer")]
    public static Playtest BoosterOffer(GameSetup setup) => Open(setup, rig => rig.BoosterOffer.Show(1, HelpItemType.DestroyCar));

    [Screen("heart-offer")]
    public static Playtest HeartOffer(GameSetup setup) => Open(setup, rig => rig.HeartOffer.Show(1));

    /// <summary>
    /// The popup is reached through the ScreenRig type and not the rig passed in, yet it still has
    /// to run inside Open, after the rig is built.
    /// </summary>
    [Screen("reward")]
    public static Playtest Reward(GameSetup setup) =>
        Open(setup, rig => ScreenRig.Reward.Show(2, HelpItemType.Hint, 200, null, showDoubleReward: true, null, ""));

    [Screen("reward-queue")]
    public static Playtest QueuedReward(GameSetup setup) => Open(setup, rig =>
    {
        var info = GameInformation.Instance;
        // Two rewards are handed over back to back, 200 coins and then 3 hints, with no wait
        // between them.
        ScreenRig.QueuedReward.Show(info.coinSprite, "200", Phrase.Of("UI/Ok"), EventRewardType.Coin, true);
        ScreenRig.QueuedReward.Show(info.hintSprite, "3", Phrase.Of("UI/Ok"), EventRewardType.Hint, true);
    });

    [Screen("daily-gift")]
    public static Playtest DailyGift(GameSetup setup) => Open(setup, rig => rig.DailyGift.Show());

    [ScreenList]
    public static IEnumerable<NamedScreen> FirstTimePanels() => new[] { "moves", "ambulance", "time", "vip", "arrow", "bollards", "robot" }
        .Select(name => new NamedScreen("panel-" + name, setup => Open(setup, rig =>
        {
            var panels = GameController.Required.firstTimePanels;
            // Panels without a text to fill give null. The last case serves "robot", so a new name
            // in the list needs its own case here, or it would show the robot panel.
            var (panel, text) = name switch
            {
                "moves" => (panels.moveLeftTutorialPanel, panels.moveLeftTutorialText),
                "ambulance" => (panels.ambulanceTutorialPanel, panels.ambulanceTutorialText),
                "time" => (panels.timeTutorialPanel, panels.timeTutorialText),
                "vip" => (panels.vipTutorialPanel, panels.vipTutorialText),
                "arrow" => (panels.redirectingArrowTutorialPanel, null),
                "bollards" => (panels.redGreenBollardTutorial, null),
                _ => (panels.robotTutorialPanel, null),
            };
            // Skipped as a whole for panels without text, so the VIP term is the fallback for
            // "vip" alone. The time text takes 1 and 30, the VIP text a translated phrase, and the
            // moves and ambulance texts take 6.
            text?.ShowTerm(name switch { "moves" => "UI/Move Left Tutorial", "ambulance" => "UI/Ambulance Tutorial", "time" => "UI/Time Tutorial", _ => "UI/VIP Tutorial" },
                name == "time" ? [1, 30] : name == "vip" ? [Phrase.Of("Car/Vip")] : [6]);
            (panel.Node.IsActive, panel.Alpha) = (true, 1);
        })));

    /// <summary>
    /// The level is shown before the action runs, so popups open over a field; wait sets how far
    /// their opening has come when the screen is handed back.
    /// </summary>
    static Playtest Open(GameSetup setup, Action<ScreenRig> show, float wait = 0.5f)
    {
        var game = Playtest.Start(setup.WithSave(Stock));
        var rig = ScreenRig.Into(game).ShowLevel();
        show(rig);
        return game.Wait(wait);
    }
}
