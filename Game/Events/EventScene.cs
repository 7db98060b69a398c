/*
 * Builds the event panels, yields their nodes and connects them to controllers found in the scene.
 * Build passes the heart offer, the leaderboard and the level list into the panels that use them.
 * The last node carries EventPanels, whose OnStart looks up the level screen, the game controller
 * and the skin reward popup and fills in the references between them and the panels.
 */
namespace Dunmere;

/// <summary>The panels of the challenges, the daily week and the live events, put into the scene after the level screen.</summary>
public static class EventScene
{
    /// <summary>
    /// An iterator: nothing is built until the result is enumerated, and enumerating it again would
    /// build a second set of panels.
    /// </summary>
    public static IEnumerable<Node> Build(Catalogues catalogues)
    {
        var heartOffer = OfferLayouts.Heart();
        var challenges = ChallengePanelLayout.Build(catalogues.Levels, heartOffer);
        var askToPlay = ChallengePopupLayouts.AskToPlay();
        var challengeWin = ChallengePopupLayouts.Win();
        var leaderboard = DailyChallengeLayouts.Leaderboard();
        var dayLevels = DailyChallengeLayouts.LevelList();
        // Takes the two panels built just above, so they must come first.
        var week = DailyChallengeLayouts.Week(leaderboard, dayLevels, catalogues.Information.defaultAvatar);
        var carVip = EventShopLayouts.CarVip(catalogues.Information.coinSprite, catalogues.Information.destroyCarSprite);
        var halloween = EventShopLayouts.Halloween(catalogues.Information.coinSprite, catalogues.Information.destroyCarSprite);
        var christmas = ChristmasLayouts.Build(null);
        var word = WordLayouts.Build(catalogues.Information.coinSprite);
        yield return christmas.Node;
        yield return word.Node;
        yield return carVip.Node;
        yield return halloween.Node;
        yield return week.Node;
        yield return dayLevels.Node;
        yield return leaderboard.Node;
        yield return challenges.Node;
        yield return heartOffer.Node;
        yield return askToPlay.Node;
        yield return challengeWin.Node;
        yield return new Node("Event panels").Add(new EventPanels
        {
            challengePanel = challenges,
            askToPlay = askToPlay,
            challengeWin = challengeWin,
            dailyPanel = week,
            carVipPanel = carVip,
            halloweenPanel = halloween,
            christmasPanel = christmas,
            wordPanel = word,
        }).Node;
    }

    /// <summary>Hands the panels to the level screen and the controller, which are built before them.</summary>
    sealed class EventPanels : Component
    {
        public required ChallengePanelController challengePanel;
        public required PopupAskToPlayChallenge askToPlay;
        public required PopupChallengeWinController challengeWin;
        public required DailyChallengePanelController dailyPanel;
        public required CarVipPanelController carVipPanel;
        public required HalloweenPanelController halloweenPanel;
        public required ChristmasEventPanelController christmasPanel;
        public required WordEventPanelController wordPanel;

        protected override void OnStart()
        {
            // Inactive nodes are searched too. If no level screen is found, its part is skipped
            // and the steps below still run.
            if (Scene.Find<GameUIController>(includeInactive: true) is { } ui)
            {
                (ui.challengePanelController, ui.dailyChallengePanelController) = (challengePanel, dailyPanel);
                (ui.carVipPanelController, ui.halloweenPanelController) = (carVipPanel, halloweenPanel);
                (ui.christmasEventPanelController, ui.wordPanelController) = (christmasPanel, wordPanel);
                // Runs after the six assignments, so the screen already holds the panels when it
                // redraws.
                ui.RefreshUINormalOrChallengeMode();
            }
            if (Scene.Find<GameController>(includeInactive: true) is { } controller)
                (controller.popupAskToPlayChallenge, controller.popupChallengeWinController) = (askToPlay, challengeWin);
            var skinReward = Scene.Find<PopupSkinRewardController>(includeInactive: true);
            // A popup that is already set is kept; if none is found, the reference stays null.
            christmasPanel.popupSkinRewardController ??= skinReward;
            dailyPanel.popupSkinRewardController ??= skinReward;
            // Comes last, so the daily panel has its reward popup, if one was found, before its
            // data is checked.
            dailyPanel.CheckAndResetUserData();
        }
    }
}
