namespace Dunmere;

// The statics and counters that the board, the screens and the records all read.
public sealed partial class GameController
{
    public static GameController? instance => Singleton<GameController>.Slot;

    public static GameMode gameMode { get => Statics.GameMode; set => Statics.GameMode = value; }
    public static int currentChallengeId { get => Statics.CurrentChallengeId; set => Statics.CurrentChallengeId = value; }
    public static int countInterstitialToShowOdeo { get => Statics.CountInterstitialToShowOdeo; set => Statics.CountInterstitialToShowOdeo = value; }

    public static int CurrentLevelId { get => DataManager.Instance.CurrentLevelId; set => DataManager.Instance.CurrentLevelId = value; }
    public static int ActualLevelId { get => DataManager.Instance.ActualLevelId; set => DataManager.Instance.ActualLevelId = value; }

    static ModeStatics Statics => Run.Shared<ModeStatics>();

    public int moveUsed;
    public bool didShowOutOfMovePanel;
    public int star;
    public bool isGameEnded;
    public bool thisLevelHaveAmbulance;
    public int hintUsed, destroyCarUsed, hintEarned, destroyCarEarned;

    /// <summary>The moves made, and four more once the out-of-moves panel has given four back, so that bollards keep their rhythm.</summary>
    public int turn => moveUsed + (didShowOutOfMovePanel ? BonusMoves : 0);

    public static int GetGameLevel() => gameMode == GameMode.NormalLevel ? CurrentLevelId + 1 : currentChallengeId + 1;

    public static string GetGameModeString() => gameMode switch
    {
        GameMode.NormalLevel => "normal",
        GameMode.Challenge => "challenge",
        GameMode.ChallengeEasy => "challenge_easy",
        GameMode.DailyChallenge => "daily_challenge",
        _ => "",
    };

    /// <summary>Every interstitial's end: the first, fourth, seventh and every third later one is followed by an audio ad.</summary>
    public void CheckAndShowOdeo()
    {
        countInterstitialToShowOdeo--;
        if (countInterstitialToShowOdeo <= 0)
            countInterstitialToShowOdeo = 3;
    }

    sealed class ModeStatics
    {
        public GameMode GameMode;
        public int CurrentChallengeId, CountInterstitialToShowOdeo;
    }
}
