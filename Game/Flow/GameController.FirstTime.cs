namespace Dunmere;

// The first level that has a mechanic explains it once: a panel with its words and a hand over the piece it speaks of.
public sealed partial class GameController
{
    const float PanelFade = 0.2f, PanelShown = 6, AmbulanceRaise = 2.5f, PieceRaise = 2;

    public required FirstTimePanels firstTimePanels;
    public required HandPointerController handPointerController, handPointerController2;

    Routine? firstTimePanelWait;

    /// <summary>
    /// Whether something over the field would hide a panel shown now: the rating dialogue or the day's gift, which can open
    /// as a level comes in, the card of a newly opened mode, or a full-screen ad.
    /// </summary>
    bool IsFieldCovered => KVMobileAdsManager.isShowingFullScreenAds || firstTimePanels.ShowsCard || dailyGiftController.IsOpen
        || RateUsManager.Instance?.IsShowing == true;

    /// <summary>
    /// A panel is seen only once, so the chain waits until nothing covers the field: shown behind a dialogue, it would fade
    /// out unseen and never come again. A new level drops the wait.
    /// </summary>
    void ShowFirstTimePanelWhenSeen()
    {
        StopFirstTimePanelWait();
        if (IsFieldCovered)
            firstTimePanelWait = StartRoutine(WaitUntilFieldUncovered());
        else
            ShowFirstTimePanel();
    }

    IEnumerable<Wait> WaitUntilFieldUncovered()
    {
        yield return Wait.Until(() => !IsFieldCovered);
        firstTimePanelWait = null;
        ShowFirstTimePanel();
    }

    void StopFirstTimePanelWait()
    {
        firstTimePanelWait?.Stop();
        firstTimePanelWait = null;
    }

    /// <summary>The chain of first-time panels: the first rule whose mechanic the level has decides, and at most one shows.</summary>
    void ShowFirstTimePanel()
    {
        var save = DataManager.Instance;
        var panels = firstTimePanels;
        if (Level.IsLimit(level.maximumMove))
        {
            if (gameMode is GameMode.Challenge or GameMode.ChallengeEasy && !save.didShowMoveLeftTutorialChallenge)
            {
                save.didShowMoveLeftTutorialChallenge = true;
                Show(panels.moveLeftTutorialPanel, panels.moveLeftTutorialText, "UI/Move Left Tutorial", null, level.maximumMove);
                return;
            }
            if (gameMode == GameMode.NormalLevel && !save.didShowMoveLeftTutorialNormal)
            {
                save.didShowMoveLeftTutorialNormal = true;
                Show(panels.moveLeftTutorialPanel, panels.moveLeftTutorialText, "UI/Move Left Tutorial", null, level.maximumMove);
                return;
            }
        }
        if (Level.IsLimit(level.maximumAmbulanceMove))
        {
            if (!save.didShowAmbulanceTutorial)
            {
                save.didShowAmbulanceTutorial = true;
                Show(panels.ambulanceTutorialPanel, panels.ambulanceTutorialText, "UI/Ambulance Tutorial", OnePointer, level.maximumAmbulanceMove);
                if (LevelObjectsSpawner.movables.Find(car => car.isAmbulance && !car.IsFinishing) is { } ambulance)
                    handPointerController.Show(ambulance.Position + new Vector3(0, AmbulanceRaise, 0));
            }
            return;
        }
        if (level.HaveTimeLimit)
        {
            if (!save.didShowTimeTutorial)
            {
                save.didShowTimeTutorial = true;
                Show(panels.timeTutorialPanel, panels.timeTutorialText, "UI/Time Tutorial", OnePointer, level.time / 60, level.time % 60);
            }
            return;
        }
        if (level.HaveVIP)
        {
            if (!save.didShowVIPTutorial && LevelObjectsSpawner.GetTheVIPCar() is { } vip)
            {
                save.didShowVIPTutorial = true;
                Show(panels.vipTutorialPanel, panels.vipTutorialText, "UI/VIP Tutorial", OnePointer, Phrase.Of(vip.Data.movableObject.nameTerm));
                handPointerController.Show(vip.Position + new Vector3(0, PieceRaise, 0));
            }
            return;
        }
        if (!level.HaveRobot)
        {
            if (level.HaveRedirectingArrow)
            {
                if (!save.didShowRedirectingArrowTutorial && LevelObjectsSpawner.GetRedirectingArrow() is { } arrow)
                {
                    save.didShowRedirectingArrowTutorial = true;
                    Show(panels.redirectingArrowTutorialPanel, null, null, OnePointer);
                    handPointerController.Show(arrow.Position + new Vector3(0, PieceRaise, 0));
                }
                return;
            }
            var bollards = LevelObjectsSpawner.obstacles.FindAll(obstacle => obstacle.isRedGreenBollard);
            if (!save.didShowRedGreenBollardTutorial && bollards.Count > 0)
            {
                save.didShowRedGreenBollardTutorial = true;
                Show(panels.redGreenBollardTutorial, null, null, BothPointers);
                handPointerController.Show(bollards[0].Position + new Vector3(0, PieceRaise, 0));
                if (bollards.Count > 1)
                    handPointerController2.Show(bollards[1].Position + new Vector3(0, PieceRaise, 0));
            }
            return;
        }
        if (!save.didShowRobotTutorial && LevelObjectsSpawner.GetAllRobots() is [var robot, ..])
        {
            save.didShowRobotTutorial = true;
            Show(panels.robotTutorialPanel, null, null, OnePointer);
            handPointerController.FollowTransform(robot.Node, PieceRaise);
        }
    }

    void OnePointer() => handPointerController.Hide();

    void BothPointers()
    {
        handPointerController.Hide();
        handPointerController2.Hide();
    }

    void Show(UiGroup panel, Label? text, string? term, Action? hidePointers, params object?[] values)
    {
        panel.Node.IsActive = true;
        panel.Alpha = 0;
        panel.FadeTo(1, PanelFade);
        if (text is not null && term is not null)
            text.ShowTerm(term, values);
        this.InvokeAndWaitForAds(() => HidePanel(panel, hidePointers), PanelShown);
    }

    void HidePanel(UiGroup panel, Action? hidePointers)
    {
        if (!panel.Node.IsActive)
            return;
        hidePointers?.Invoke();
        panel.FadeTo(0, PanelFade).Then(() => panel.Node.IsActive = false);
    }

    /// <summary>The first swipe of a level puts away any panel still open.</summary>
    void HideFirstTimePanels()
    {
        var panels = firstTimePanels;
        HidePanel(panels.moveLeftTutorialPanel, null);
        HidePanel(panels.ambulanceTutorialPanel, OnePointer);
        HidePanel(panels.redGreenBollardTutorial, BothPointers);
        HidePanel(panels.timeTutorialPanel, null);
        HidePanel(panels.vipTutorialPanel, BothPointers);
        HidePanel(panels.robotTutorialPanel, BothPointers);
        HidePanel(panels.redirectingArrowTutorialPanel, BothPointers);
    }
}
