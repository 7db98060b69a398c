namespace Dunmere;

// What the screens and popups read and call of the level's controller. The level flow adds the rest of the class.
public sealed partial class GameController : Component
{
    public static GameController? instance => Singleton<GameController>.Slot;

    public static GameMode gameMode { get => Statics.GameMode; set => Statics.GameMode = value; }
    public static int currentChallengeId { get => Statics.CurrentChallengeId; set => Statics.CurrentChallengeId = value; }
    public static int countInterstitialToShowOdeo { get => Statics.CountInterstitialToShowOdeo; set => Statics.CountInterstitialToShowOdeo = value; }

    public static int CurrentLevelId { get => DataManager.Instance.CurrentLevelId; set => DataManager.Instance.CurrentLevelId = value; }
    public static int ActualLevelId { set => DataManager.Instance.ActualLevelId = value; }

    static ScreenStatics Statics => Run.Shared<ScreenStatics>();

    public GameUIController? gameUI;
    public PowerUpPannelController? powerUpPannelController;
    public PopupWatchVideoForRewardController? popupWatchVideoForRewardController;
    public ToastGamePlayController? toast;
    public Node? confettiCanvas;

    public int moveUsed;
    public bool didShowOutOfMovePanel;
    public int star;
    public bool isGameEnded;
    public bool thisLevelHaveAmbulance;
    public int hintUsed, destroyCarUsed, hintEarned, destroyCarEarned;

    /// <summary>The moves made, and four more once the out-of-moves popup has given four back.</summary>
    public int turn => moveUsed + (didShowOutOfMovePanel ? 4 : 0);

    public static int GetGameLevel() => gameMode == GameMode.NormalLevel ? CurrentLevelId + 1 : currentChallengeId + 1;

    public static string GetGameModeString() => gameMode switch
    {
        GameMode.NormalLevel => "normal",
        GameMode.Challenge => "challenge",
        GameMode.ChallengeEasy => "challenge_easy",
        GameMode.DailyChallenge => "daily_challenge",
        _ => "",
    };

    /// <summary>Every interstitial's completion: the first, fourth, seventh and every third later one is due an audio ad.</summary>
    public void CheckAndShowOdeo()
    {
        countInterstitialToShowOdeo--;
        if (countInterstitialToShowOdeo > 0)
            return;
        AudioAdsManager.Instance?.ShowAd();
        countInterstitialToShowOdeo = 3;
    }

    sealed class ScreenStatics
    {
        public GameMode GameMode;
        public int CurrentChallengeId, CountInterstitialToShowOdeo;
    }
}
