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
