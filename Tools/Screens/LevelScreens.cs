namespace Dunmere.Tools;

/// <summary>Generated levels on the real field, one of each size and mechanic that matters to the eye.</summary>
public static class LevelScreens
{
    static readonly (string List, int Number)[] Shown =
    [
        ("normal", 10), ("normal", 44), ("normal", 100), ("normal", 160), ("normal", 200), ("challenge", 10), ("halloween-1", 20),
    ];

    [ScreenList]
    public static IEnumerable<NamedScreen> Levels() => Shown.Select(level => new NamedScreen($"level-{level.List}-{level.Number:000}",
        setup => Playtest.Start(setup.WithLevels(LevelList.In(level.List)[level.Number - 1], LevelList.In("normal")[0])).TapToStart()));
}
