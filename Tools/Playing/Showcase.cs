namespace Dunmere.Tools;

/// <summary>The small levels that each show one mechanic, from Content/Levels/showcase, with their solutions.</summary>
public static class Showcase
{
    public static IReadOnlyList<string> Names => [.. LevelList.In("showcase").Files.Select(file => Path.GetFileNameWithoutExtension(file)[3..])];

    public static Level Level(string name) => LevelList.In("showcase")[IndexOf(name)];

    public static Swipe[] Solution(string name) => LevelFile.Read(LevelList.In("showcase").Files[IndexOf(name)]).solution;

    /// <summary>A game whose normal levels are this one level, then the first normal level.</summary>
    public static GameSetup Setup(string name, GameSetup? setup = null) =>
        (setup ?? new()).WithLevels(Level(name), LevelList.In("normal")[0]);

    static int IndexOf(string name)
    {
        int index = Names.ToList().IndexOf(name);
        return index >= 0 ? index : throw new ArgumentException($"There is no showcase level called {name}.");
    }
}
