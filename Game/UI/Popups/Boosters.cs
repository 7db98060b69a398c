namespace Dunmere;

/// <summary>What the screens say of the two boosters.</summary>
public static class Boosters
{
    public static string NameTerm(HelpItemType type) => type == HelpItemType.Hint ? "Booster/Hint" : "Booster/Magnet";

    public static Sprite? SpriteOf(HelpItemType type) => GameInformation.Instance.helpItemInfos.Find(info => info.type == type)?.sprite;

    /// <summary>The booster as the analytics name it.</summary>
    public static string CurrencyName(HelpItemType type) => type == HelpItemType.Hint ? "hint" : "destroy";

    /// <summary>Where a booster won in play came from, by the mode of the level.</summary>
    public static string ResourceSource(GameMode mode) => mode switch
    {
        GameMode.NormalLevel => "game_normal",
        GameMode.Challenge or GameMode.ChallengeEasy => "game_challenge",
        GameMode.DailyChallenge => "game_daily_challenge",
        GameMode.EventHalloween => "haunted_house",
        _ => "noel",
    };
}
