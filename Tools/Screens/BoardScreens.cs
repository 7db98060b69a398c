namespace Dunmere.Tools;

/// <summary>The field: the home view before the first touch, levels in play, and each mechanic's level.</summary>
public static class BoardScreens
{
    [Screen("home")]
    public static Playtest Home(GameSetup setup) => Playtest.Start(setup).WaitUntil(() => UITouchHandler.Enabled, 5);

    [Screen("level-1")]
    public static Playtest FirstLevel(GameSetup setup) => Playtest.Start(setup).TapToStart().Wait(0.5f);

    [Screen("level-3")]
    public static Playtest ThirdLevel(GameSetup setup) =>
        Playtest.Start(setup.WithSave(save => (save.CurrentLevelId, save.ActualLevelId) = (2, 2))).TapToStart().Wait(0.5f);

    /// <summary>The home view of a player who has won every level before this one: levels 10 to 30, to play through in a window.</summary>
    [ScreenList]
    public static IEnumerable<NamedScreen> Reached() => Enumerable.Range(10, 21).Select(number => new NamedScreen($"reached-level-{number:000}",
        setup => Playtest.Start(setup.WithoutDailyGift().WithSave(save => (save.CurrentLevelId, save.ActualLevelId, save.countGamePlayed) = (number - 1, number - 1, number - 1)))
            .WaitUntil(() => UITouchHandler.Enabled, 5)));

    [Screen("bump")]
    public static Playtest Bump(GameSetup setup) =>
        Playtest.Start(Showcase.Setup("jam", setup)).TapToStart().Swipe(2, Direction.down).Wait(0.05f);

    [Screen("first-time-ambulance")]
    public static Playtest FirstTimeAmbulance(GameSetup setup)
    {
        var game = Playtest.Start(setup.WithLevels(Showcase.Level("jam"), Showcase.Level("ambulance")).WithoutDailyGift()).TapToStart();
        game.Play(Showcase.Solution("jam")).WaitUntil(() => game.Save.CurrentLevelId == 1, 15);
        return game.WaitUntilPlayable().Wait(0.5f);
    }

    /// <summary>The start of level 11 just after level 10's win: the card of the opened challenges, the new challenge's banner and an audio ad.</summary>
    [Screen("challenges-open")]
    public static Playtest ChallengesOpen(GameSetup setup)
    {
        var game = Playtest.Start(setup.WithLevels(Showcase.Level("jam"), Showcase.Level("jam")).WithoutDailyGift()
            .WithSave(save => (save.CurrentLevelId, save.ActualLevelId, save.countGamePlayed) = (9, 9, 9))).TapToStart();
        game.Play(Showcase.Solution("jam")).WaitUntil(() => game.Save.CurrentLevelId == 10, 15);
        game.WaitUntil(() => game.Controller.firstTimePanels.challengeUnlockedPanel.Node.IsLive, 5).Wait(0.5f);
        if (KVMobileAdsManager.isShowingFullScreenAds)
            game.WatchAd();
        AudioAdsManager.Instance!.ShowAd();
        return game.Wait(1);
    }

    /// <summary>The same once the card is put away: the new challenge's banner beside the audio ad.</summary>
    [Screen("challenges-open-banner")]
    public static Playtest ChallengesOpenBanner(GameSetup setup) => ChallengesOpen(setup).Tap(new(540, 1500)).Wait(1);

    [Screen("hint")]
    public static Playtest Hint(GameSetup setup)
    {
        var game = Playtest.Start(Showcase.Setup("jam", setup).WithSave(save => save.hintItemCount = 3).WithoutDailyGift()).TapToStart();
        return game.Click(game.Controller.hud.hintBtn).Wait(0.6f);
    }

    /// <summary>Each mechanic's level, in play.</summary>
    [ScreenList]
    public static IEnumerable<NamedScreen> Mechanics() =>
        Showcase.Names.Select(name => new NamedScreen("showcase-" + name, setup => Playtest.Start(Showcase.Setup(name, setup)).TapToStart().Wait(0.5f)));
}
