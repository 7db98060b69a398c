namespace Dunmere;

public sealed partial class GameUIController
{
    /// <summary>The daily button's badge: the days waiting since the week was last looked at, once the daily challenge is open.</summary>
    void RefreshDailyChallengeRedDot()
    {
        int waiting = DailyChallengePanelController.GetNumberToShowAtMainScreen();
        imgDailyChallengeRedDot.IsActive = waiting != 0 && Data.CurrentLevelId >= Levels.levelUnlockDailyChallenge;
        txtDailyChallengeRedDotText.Text = waiting.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnEventCarVipClicked() => OpenEventPanel(carVipPanelController, () =>
    {
        SwitchFromEventCarVipToNormal();
        RefreshCarVipEventBtn();
    });

    public void OnEventHalloweenClicked() => OpenEventPanel(halloweenPanelController, () =>
    {
        SwitchFromEventHalloweenToNormal();
        RefreshHalloweenEventBtn();
    });

    public void OnEventWordClicked() => OpenEventPanel(wordPanelController, RefreshWordEventBtn);

    /// <summary>The Christmas track's close only redraws its button; its callback stays until the next opening replaces it.</summary>
    public void OnEventChristmasClick()
    {
        if (christmasEventPanelController is not { } panel)
            return;
        panel.onCloseClicked = RefreshChristmasEventBtn;
        GameAudioController.PlayButtonAudio();
        ShowPanel(panel);
    }

    /// <summary>An event panel's close leads back to normal play; the callback is set before the panel shows, and clears itself.</summary>
    void OpenEventPanel(PopupBaseController? panel, Action onClose)
    {
        if (panel is null)
            return;
        panel.onCloseClicked = () =>
        {
            panel.onCloseClicked = null;
            onClose();
        };
        GameAudioController.PlayButtonAudio();
        ShowPanel(panel);
    }

    /// <summary>Opens a panel of a home or event button the way that panel opens itself.</summary>
    static void ShowPanel(PopupBaseController panel)
    {
        if (panel is IHomePanel home)
            home.Show();
        else
            panel.Show(null);
    }
}
