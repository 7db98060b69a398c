/*
 * Keeps the counters of the attempt in play and builds its end record from them on request. Mode
 * and challenge id sit in one shared ModeState, so the static members work without a controller
 * instance.
 */
namespace Dunmere;

// What the app services read of the level in play, until the game controller's own files carry it.
public sealed partial class GameController : Component
{
    public bool isGameEnded;
    public int hintUsed;
    public int destroyCarUsed;
    public float startGameTime;

    /// <summary>The cars still on the field.</summary>
    public int carsOnField;

    public static GameController? instance => Singleton<GameController>.Slot;

    public static GameMode gameMode { get => Run.Shared<ModeState>().Mode; set => Run.Shared<ModeState>().Mode = value; }

    public static int currentChallengeId { get => Run.Shared<ModeState>().ChallengeId; set => Run.Shared<ModeState>().ChallengeId = value; }

    /// <summary>
    /// Ids count from zero, the result from one: challenge id 4 gives 5.
    /// </summary>
    public static int GetGameLevel() => gameMode == GameMode.NormalLevel ? DataManager.Instance.CurrentLevelId + 1 : currentChallengeId + 1;

    /// <summary>
    /// A mode with no arm here, such as EventHalloween, gives an empty string instead of throwing.
    /// </summary>
    public static string GetGameModeString() => gameMode switch
    {
        GameMode.NormalLevel => "normal",
        GameMode.Challenge => "challenge",
        GameMode.ChallengeEasy => "challenge_easy",
        GameMode.DailyChallenge => "daily_challenge",
        _ => "",
    };

    /// <summary>
    /// Null once the attempt has ended. Play time is a difference, so startGameTime must come from
    /// Clock.Time too: started at 12, read at 47, gives 35.
    /// </summary>
    public GameEndParams? GetGameEndParamsIfNotFinished() => isGameEnded
        ? null
        : new(GetGameModeString(), GetGameLevel(), hintUsed, destroyCarUsed, Clock.Time - startGameTime, carsOnField);

    sealed class ModeState
    {
        public GameMode Mode;
        public int ChallengeId;
    }
}
