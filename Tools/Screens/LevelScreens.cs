namespace Dunmere.Tools;

/// <summary>Generated levels on the real field, one of each size and mechanic that matters to the eye.</summary>
public static class LevelScreens
{
    static readonly (string List, int Number)[] Shown =
    [
        ("normal", 10), ("normal", 15), ("normal", 29), ("normal", 44), ("normal", 100), ("normal", 160), ("normal", 200), ("challenge", 10),
        ("halloween-1", 20),
    ];

    [ScreenList]
    public static IEnumerable<NamedScreen> Levels() => Shown.Select(level => new NamedScreen($"level-{level.List}-{level.Number:000}",
        setup => Playtest.Start(setup.WithLevels(LevelList.In(level.List)[level.Number - 1], LevelList.In("normal")[0])).TapToStart()));

    /// <summary>The first ambulance level on the home view, before the tap that brings its cars in.</summary>
    [Screen("level-normal-015-home")]
    public static Playtest AmbulanceAtHome(GameSetup setup) =>
        Playtest.Start(setup.WithLevels(LevelList.In("normal")[14], LevelList.In("normal")[0]).WithoutDailyGift()).Wait(1);
}
