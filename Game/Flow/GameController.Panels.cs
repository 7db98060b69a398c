namespace Dunmere;

// Where the level's rules meet its screens: the HUD's numbers, the popups of a win and a loss, the confetti and the ads.
public sealed partial class GameController
{
    public required Hud hud;
    public required OutOfMovePanelController outOfMovePanelController;
    public required OutOfTimePanelController outOfTimePanelController;
    public required HitRobotPanelController hitRobotPanelController;
    public required PopupWinController popupWinController;
    public required DailyGiftController dailyGiftController;

    /// <summary>The field's input surface, which the boosters use to pick a car.</summary>
    public required UITouchHandler touchHandler;

    /// <summary>The rooms' screen; a car that has driven off waits at the road's end while it is open.</summary>
    public Node? DecorationPanel => DecorationSceneSwitcher.Instance?.decorationPanelController.Node;

    void ShowOutOfMoves(int bonusMove, bool ambulanceFail, Action onVideo, Action onContinue)
    {
        (outOfMovePanelController.onVideoRewarded, outOfMovePanelController.onContinueClicked) = (onVideo, onContinue);
        outOfMovePanelController.Show(bonusMove, ambulanceFail);
    }

    void ShowOutOfTime(Action onVideo, Action onContinue)
    {
        (outOfTimePanelController.onVideoRewarded, outOfTimePanelController.onContinueClicked) = (onVideo, onContinue);
        outOfTimePanelController.Show();
    }

    void ShowHitRobot(Action onVideo, Action onContinue)
    {
        (hitRobotPanelController.onVideoRewarded, hitRobotPanelController.onContinueClicked) = (onVideo, onContinue);
        hitRobotPanelController.Show();
    }

    void ShowWinPopup() => popupWinController.Show();

    /// <summary>Once a calendar day, the first level start of that day hands out the gift.</summary>
    void ShowDailyGiftIfDue()
    {
        if (DailyGiftController.IsDue && !dailyGiftController.IsOpen)
            dailyGiftController.Show();
    }

    void RefreshHud(Level current, int number, bool ambulanceOnField, int ofKind, int left, bool animateMoveLeft)
    {
        hud.starText.Text = star.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The step is the one of this refresh, which the pop of the next car waits to show; the words follow the language.
        int combo = currentCombo;
        hud.txtCombo.Show(() => ComboTextOf(combo));
        hud.comboBar.Value = comboBar;
        if (gameUI is not { } ui)
            return;
        ui.SetLevelText(gameMode, number);
        // An ambulance without a budget of its own has no moves to count down: "9999 moves" would tell the player nonsense.
        bool countsAmbulance = ambulanceOnField && Level.IsLimit(current.maximumAmbulanceMove);
        ui.SetMoveUsed(Level.IsLimit(current.maximumMove), moveUsed, current.maximumMove, ambulanceMoveLeft, countsAmbulance, animateMoveLeft);
        ui.SetTimeText(current.time > 0, timeLeft);
        ui.SetSpecificCarTypeCount(current.specificCarTypeIndex, ofKind, left, current.specificCarTypeCount);
        hud.destroyCarBtn.IsInteractable = !ambulanceOnField;
    }

    void ShowTime(bool hasLimit, int seconds) => gameUI?.SetTimeText(hasLimit, seconds);

    void SetRedDotChallenge(bool on) => gameUI?.SetRedDotChallenge(on);

    internal void RefreshMissionRedDot() => gameUI?.RefreshMissionRedDot();

    internal void SetHudInteractable(bool interactable)
    {
        if (gameUI is not null)
            gameUI.canvasGroup.IsInteractable = interactable;
    }

    void ShowConfetti(bool on)
    {
        if (confettiCanvas is not null)
            confettiCanvas.IsActive = on;
    }

    void ShowStarsEarned(int stars, Vector3 from, Action onLanded)
    {
        var screen = CameraController.MainCamera?.ScreenPoint(from) ?? Screen.Centre;
        StartRoutine(ShowEffectStarFlyingRoutine(stars, new(screen, 0), onLanded, new(0.7f), 0));
    }

    void PopComboText(float scale, float up, float down)
    {
        var text = hud.txtCombo.Node;
        text.ScaleTo(scale, up).Then(() =>
        {
            RefreshUI(false);
            text.ScaleTo(1, down);
        });
    }

    void ShowInterstitial(string placement) => KVMobileAdsManager.Instance?.ShowInterstitial(placement, CheckAndShowOdeo);
}
