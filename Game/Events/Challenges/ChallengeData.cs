namespace Dunmere;

/// <summary>The saved result of one challenge or daily level.</summary>
public sealed class ChallengeData
{
    /// <summary>The moves of the last win; 0 while there is none.</summary>
    public int moveUsed;

    public bool playedForFirstTime;

    /// <summary>The whole seconds of the last win of a daily level.</summary>
    public int timeFinish;

    public bool IsCleared => moveUsed > 0;
}
