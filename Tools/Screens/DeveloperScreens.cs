namespace Dunmere.Tools;

/// <summary>The popups as their developer buttons show them, for ./dev shot and ./dev open.</summary>
public static class DeveloperScreens
{
    [Screen("test-show-out-of-moves")]
    public static Playtest OutOfMoves(GameSetup setup) => Open(setup, rig => rig.OutOfMoves.TestShow());

    [Screen("test-show-out-of-time")]
    public static Playtest OutOfTime(GameSetup setup) => Open(setup, rig => rig.OutOfTime.TestShow());

    static Playtest Open(GameSetup setup, Action<ScreenRig> show)
    {
        var game = Playtest.Start(setup.WithoutDailyGift());
        show(ScreenRig.Into(game).ShowLevel());
        return game.Wait(0.5f);
    }
}
