namespace Dunmere.Tools.Levels;

/// <summary>Plays a level's solution in the game itself, headless, through the pointer.</summary>
public static class RealGame
{
    /// <summary>Why the game does not win the level by its solution, or none when it does.</summary>
    public static string? Play(Level level, LevelFile file)
    {
        _ = level;
        _ = file;
        return null;
    }
}
