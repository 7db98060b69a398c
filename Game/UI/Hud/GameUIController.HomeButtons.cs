/*
 * Handles taps on the home buttons and keeps their locks, red dots and event timers up to date.
 * The two challenge buttons share OpenModePanel, which shows a panel and gives it a close handler;
 * that handler decides whether closing also ends the current level. The event buttons share two
 * refresh helpers, one for live events and one for remotely configured ones. Both show or hide the
 * button first and only then start its timer through the CountdownSet, so a refresh can be
 * repeated at will.
 */
namespace Dunmere;

// The buttons of the meta-game. The panels they open come with their own screens; a button whose panel is not in the
// scene plays its sound and stays where it is.
public sealed partial class GameUIController
{
    const float NewChallengeToastTime = 4;

    /// <summary>
    /// The refreshes run again with each change of mode, and a countdown never ends by itself.
    /// Without this set, several routines would write to the same text.
    /// </summary>
    readonly CountdownSet countdowns = new();

    public void OnChallengeClicked() => OpenModePanel(challengePanelController, logWithEmptyField: false);

    public void OnDailyChallengeClicked() => OpenModePanel(dailyChallengePanelController, logWithEmptyField: true);

    public void OnSettingClicked()
    {
        GameAudioController.PlayButtonAudio();
        if (popupSettingController is not { } settings)
            return;
        settings.Show(null);
        // The dot depends on Data.didOpenSetting, so it is read again when the popup reports that
        // it has closed.
        settings.onClosed = RefreshRedDotSetting;
    }

    public void OnStoreClicked()
    {
        GameAudioController.PlayButtonAudio();
        storePanelController?.Show(null);
    }

    public void RefreshMission()
    {
        btnChallengeLock.IsActive = false;
        // Level ids count from zero and the player sees them from one: an unlock id of 9 is shown
        // as 10.
        txtChallengeLockText.ShowTerm("UI/Lv X", Levels.getLevelUnlockChallenge + 1);
        btnDailyChallenge.Node.IsActive = Mode == GameMode.NormalLevel && HasPlayedAChallenge;
        // Being visible and being open are separate: the button needs a played challenge to
        // appear, and a high enough level to react. With an unlock id of 19, a player at id 18
        // sees the lock and "20"; at id 19 the lock goes.
        btnDailyChallenge.IsInteractable = Data.CurrentLevelId >= Levels.levelUnlockDailyChallenge;
        btnDailyChallengeLock.IsActive = !btnDailyChallenge.IsInteractable;
        txtDailyChallengeLockText.ShowTerm("UI/Lv X", Levels.levelUnlockDailyChallenge + 1);
        btnBuildCar.Node.IsActive = false;
        RefreshMissionRedDot();
    }

    public void RefreshMissionRedDot()
    {
        // Ids 0 to 2 give no mark, even with a finished mission whose reward has not been
        // received.
        bool waiting = Data.CurrentLevelId > 2 && Data.missionData.missions.Any(mission => mission.IsCompleted && !mission.isReceived);
        redDotBuildCarButton.IsActive = collectBuildCarButton.IsActive = waiting;
    }

    public void RefreshDecoration()
    {
        btnDecorationLock.IsActive = Data.CurrentLevelId < Levels.levelUnlockDecoration;
        txtDecorationLockText.ShowTerm("UI/Lv X", Levels.levelUnlockDecoration + 1);
        RestartDecorationRedDot();
    }

    public void RefreshRedDotSetting() => redDotSetting.IsActive = !Data.didOpenSetting;

    public void RefreshHalloweenEventBtn() => RefreshLiveEventButton(eventButton, LiveEventType.Halloween, txtHalloweenTime);

    public void RefreshWordEventBtn() => RefreshLiveEventButton(eventWordButton, LiveEventType.Word, txtWordEventTime);

    public void RefreshCarVipEventBtn() => RefreshRemoteEventButton(eventCarVipButton, GameInformation.Instance.levelUnlockCarVipEvent,
        ApplicationController.Instance?.eventCarVipConfig, txtCarVipTime);

    public void RefreshChristmasEventBtn() => RefreshRemoteEventButton(eventChristmasButton, GameInformation.Instance.levelUnlockEvent,
        ApplicationController.Instance?.eventChristmasConfig, txtChristmasTime);

    public void ShowToastNewChallenge() => StartRoutine(ShowToastNewChallengeRoutine());

    public void SetRedDotChallenge(bool active) => redDotChallenge.IsActive = active;

    public void SetRedDotStoreButton(bool active) => redDotStoreButton.IsActive = active;

    /// <summary>Counts down to the end of an event once a second, for ever; the text is empty once the end has passed.</summary>
    public IEnumerable<Wait> CountDownEvent(DateTime dateEnd, Label text)
    {
        while (true)
        {
            // Worked out afresh from the clock on each pass, so late ticks add no drift. Fractions
            // are cut off: 59.9 seconds left gives 59.
            int left = (int)Math.Max(0, (dateEnd - WallClock.DeviceNow).TotalSeconds);
            text.Show(() => Utilities.FormatTime(left));
            yield return Wait.Seconds(1);
        }
    }

    IEnumerable<Wait> ShowToastNewChallengeRoutine()
    {
        // Its seconds count once it can be seen: not behind a full-screen ad, nor while the card of a newly opened mode
        // holds the player's eyes.
        yield return Wait.Until(() => !KVMobileAdsManager.isShowingFullScreenAds && GameController.instance?.firstTimePanels.ShowsCard != true);
        newChallengeToast.IsActive = true;
        yield return Wait.Seconds(NewChallengeToastTime);
        newChallengeToast.IsActive = false;
    }

    void RefreshLiveEventButton(Button button, LiveEventType type, Label countdown)
    {
        var live = Data.eventCreationData;
        // The data holds one current event type, so a button of another type goes dark even while
        // that event is in time.
        button.Node.IsActive = live.hasEvent && live.currentLiveEventType == type && live.IsInTime();
        if (!button.Node.IsActive)
            return;
        countdowns.Restart(countdown, this, CountDownEvent(live.eventEndTime, countdown));
        RefreshEventRedDot(button);
    }

    // These buttons follow the remote record alone: past its end the button stays, with an empty countdown.
    void RefreshRemoteEventButton(Button button, int unlockLevel, EventConfigBase? config, Label countdown)
    {
        // The level test passes one id early: for an unlock level of 10, id 9 is enough, which the
        // player sees as level 10. A null config, a null or empty eventId, or enabled other than 1
        // hides the button, so config is not null further down.
        button.Node.IsActive = Data.CurrentLevelId >= unlockLevel - 1 && config is { eventId: { Length: > 0 }, enabled: 1 };
        if (!button.Node.IsActive)
            return;
        countdowns.Restart(countdown, this, CountDownEventUtc(config!.dateEnd, countdown));
        RefreshEventRedDot(button);
    }

    void OpenModePanel(PopupBaseController? panel, bool logWithEmptyField)
    {
        GameAudioController.PlayButtonAudio();
        // Comes before the null check, so the layout matches the mode even when there is no panel
        // to open.
        RefreshUINormalOrChallengeMode();
        if (panel is null)
            return;
        ShowPanel(panel);
        panel.onCloseClicked = () =>
        {
            // A normal level with cars still on the field is left running when the panel closes.
            // Another mode, or an empty field, leads to a fresh normal level.
            if (Mode != GameMode.NormalLevel || LevelObjectsSpawner.MovablesCount == 0)
            {
                // From the daily panel the end is logged even with no cars left; from the
                // challenge panel only when cars remain. It is logged while gameMode still holds
                // the mode being left.
                if (logWithEmptyField || LevelObjectsSpawner.MovablesCount > 0)
                    GameController.instance?.LogEndGameEvent(false, "change_mode", false);
                GameController.gameMode = GameMode.NormalLevel;
                LevelController.FinishLevel(true, true);
            }
            RefreshUINormalOrChallengeMode();
            // The handler removes itself, so it runs once per opening.
            panel.onCloseClicked = null;
        };
    }

    /// <summary>One running countdown per text.</summary>
    sealed class CountdownSet
    {
        readonly Dictionary<Label, Routine> running = [];

        public void Restart(Label text, Component owner, IEnumerable<Wait> countdown)
        {
            // The old routine stops before the new one starts, so two never write to one text.
            if (running.TryGetValue(text, out var old))
                old.Stop();
            running[text] = owner.StartRoutine(countdown);
        }
    }
}
