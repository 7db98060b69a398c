namespace Dunmere;

public sealed partial class LevelDatabase
{
    /// <summary>Which list of normal levels is played: 0, 1, or the third for anything else.</summary>
    public int levelType;

    public int levelUnlockDailyChallenge = 4;
    public int levelUnlockDecoration = 6;
    public IReadOnlyList<Level> levels = LevelList.In("normal");
    public IReadOnlyList<Level> levels1 = LevelList.In("normal-1");
    public IReadOnlyList<Level> levels2 = LevelList.In("normal-2");
    public IReadOnlyList<Level> challenges = LevelList.In("challenge");
    public IReadOnlyList<Level> challengeEasys = LevelList.In("challenge-easy");

    /// <summary>Levels on trial while they are made; play never reaches them.</summary>
    public IReadOnlyList<Level> challengeTest = [];

    public Obstacle[] obstacles = Kinds.All.obstacles;
    public MovableObject[] movableObjects = Kinds.All.movableObjects;

    public int LevelsCount => ActiveLevels.Count;
    public int ObstaclesCount => obstacles.Length;
    public int MovableObjectsCount => movableObjects.Length;

    IReadOnlyList<Level> ActiveLevels => levelType switch { 0 => levels, 1 => levels1, _ => levels2 };

    /// <summary>Challenges open in blocks of five.</summary>
    public static int levelRequiredForChallengeAtIndex(int index, int levelUnlockChallenge) => levelUnlockChallenge * (index / 5 + 1);

    public Level? GetLevel(int index) => index >= 0 && index < LevelsCount ? ActiveLevels[index] : null;

    public Obstacle? GetObstacle(int index) => obstacles.ElementAtOrDefault(index);

    public MovableObject? GetMovableObject(int index) => movableObjects.ElementAtOrDefault(index);

    public IReadOnlyList<Level> GetChallenges() => challenges;

    /// <summary>Reads the challenges on a worker meanwhile, so that their panel, which lists them all, opens at once.</summary>
    public void ReadChallengesAhead()
    {
        foreach (var list in (ReadOnlySpan<IReadOnlyList<Level>>)[challenges, challengeEasys])
            (list as LevelList)?.ReadAhead();
    }

    /// <summary>The index that is played after so many levels: past the end, the second half of the list repeats for ever.</summary>
    public int Wrap(int levelsCleared)
    {
        int half = Math.Max(1, LevelsCount / 2);
        return levelsCleared < LevelsCount ? levelsCleared : Math.Max(0, LevelsCount - half + (levelsCleared - LevelsCount) % half);
    }

    public void PrintLevels() => Print(levels, "/LevelInfo.csv");

    public void PrintChallenge() => Print(challenges, "/ChallengeInfo.csv");

    public void PrintChallengeEasy() => Print(challengeEasys, "/ChallengeEasyInfo.csv");

    static void Print(IReadOnlyList<Level> list, string file)
    {
        var rows = list.Select((level, i) => string.Format("{0},{1},{2},{3}", i + 1, level.maximumMove, level.maximumAmbulanceMove, level.HaveVIP));
        File.WriteAllText(Run.Current.Files.Location + file,
            string.Join(Environment.NewLine, rows.Prepend("Level,Move left,Ambulance Move,Have Vip")));
    }
}
