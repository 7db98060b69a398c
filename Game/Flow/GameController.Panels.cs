namespace Dunmere;

// Where the level's rules meet its screens. Until the screens are in the scene, a lost attempt takes its continue path and a
// win moves straight on.
public sealed partial class GameController
{
    /// <summary>The HUD's panel group, switched off while the board builds or clears.</summary>
    public UiGroup? hudGroup;

    /// <summary>The field's input surface, which the boosters use to pick a car.</summary>
    public UITouchHandler? touchHandler;

    void ShowOutOfMoves(int bonusMove, bool ambulanceFail, Action onVideo, Action onContinue) => onContinue();

    void ShowOutOfTime(Action onVideo, Action onContinue) => onContinue();

    void ShowHitRobot(Action onVideo, Action onContinue) => onContinue();

    void ShowWinPopup() => TaskDoWhenUserClickNextLevel(true);

    void RefreshHud(Level current, int number, bool ambulanceOnField, int ofKind, int left, bool animateMoveLeft) { }

    void ShowTime(bool hasLimit, int seconds) { }

    void SetRedDotChallenge(bool on) { }

    internal void RefreshMissionRedDot() { }

    internal void SetHudInteractable(bool interactable)
    {
        if (hudGroup is not null)
            hudGroup.IsInteractable = interactable;
    }

    void ShowConfetti(bool on) { }

    /// <summary>The decoration panel; a car that has driven off waits while it is open.</summary>
    public Node? DecorationPanel => null;

    void ShowStarsEarned(int stars, Vector3 from, Action onLanded) => onLanded();

    void PopComboText(float scale, float up, float down) { }

    void HideFirstTimePanels() { }

    void ShowFirstTimePanel() { }

    void ShowInterstitial(string placement) { }

    public void LogDataBeforeStartGame() => DataManager.Instance.countGamePlayed++;

    public void LogEndGameEvent(bool win, string? reasonToDie, bool logScreen) => DataManager.Instance.countGameEnded++;
}
