/*
 * Runs one update check per run as a chain of routines. Waking, or the first access through
 * Instance, leads to Init, which starts CheckForUpdate; that asks the store, applies the staleness
 * and delay rules, and goes straight on to Download. A finished download fades in the restart
 * panel, whose button leads to Install. The store service and its update info are kept in fields
 * by the check, and Download needs both, so it must not run before the check has had its answer.
 */
namespace Dunmere;

/// <summary>Asks the store once at start-up for a newer version, downloads it when it is stale enough, and offers a restart.</summary>
public sealed class InAppUpdateManager : Component
{
    const string LastAskKey = "LastAskInAppUpdateDay";

    public int maxClientVersionStalenessDayToAskForUpdate = 3;
    public int delayBetweenUpdate = 5;
    AppUpdateInfo? appUpdateInfoResult;
    IAppUpdate? appUpdateManager;

    public required UiGroup panelAskForUpdate { get; init; }
    public required UiGroup panelDownloadingUpdate { get; init; }
    public required Label txtDownloadProgress { get; init; }
    public required UiGroup panelDownloadedUpdate { get; init; }

    public static InAppUpdateManager? Instance
    {
        get
        {
            if (Singleton<InAppUpdateManager>.Slot is { } known)
                return known;
            // An instance found this way may not have woken yet, so Init is called here too; the
            // shared flag makes a second call harmless.
            var found = Singleton<InAppUpdateManager>.Find();
            found?.Init();
            return found;
        }
    }

    /// <summary>Today's local date in whole days from 1 January of year 1.</summary>
    public static int DayNumber => (int)(WallClock.Now.Date.Ticks / TimeSpan.TicksPerDay);

    protected override void OnWake()
    {
        if (Singleton<InAppUpdateManager>.Claim(this))
            Init();
    }

    public void Init()
    {
        if (Run.Shared<Flags>().HasStarted)
            return;
        // The flag is kept in the run's shared state and set before the routine starts, so another
        // Init, even from another instance, returns at once.
        Run.Shared<Flags>().HasStarted = true;
        StartRoutine(CheckForUpdate());
    }

    IEnumerable<Wait> CheckForUpdate()
    {
        appUpdateManager = Outside.Get<IAppUpdate>();
        panelAskForUpdate.Node.IsActive = panelDownloadingUpdate.Node.IsActive = panelDownloadedUpdate.Node.IsActive = false;
        (AppUpdateInfo? info, string? error, bool answered) answer = default;
        appUpdateManager.GetUpdateInfo((info, error) => answer = (info, error, true));
        // The store answers through a callback, so the routine waits on the answered flag; info
        // alone could not tell a failure from an answer still to come.
        yield return Wait.Until(() => answer.answered);
        if (answer.info is null)
        {
            Log.Info("InAppUpdate GetAppUpdateInfo failed: " + answer.error);
            yield break;
        }
        appUpdateInfoResult = answer.info;
        // An unknown staleness counts as 0 days. With a limit of 3, a version 2 days old stops
        // here and one 3 days old goes on; a limit of 0 lets every version through.
        int staleness = answer.info.StalenessDays ?? 0;
        if (staleness < maxClientVersionStalenessDayToAskForUpdate && maxClientVersionStalenessDayToAskForUpdate != 0)
            yield break;
        if (!answer.info.IsFlexibleAllowed)
            yield break;
        int today = DayNumber;
        // With a delay of 5, a day stored as 100 blocks days 101 to 104 and lets day 105 through.
        // The day is stored without waiting for the download to end, so one that fails counts as
        // well.
        if (today - Preferences.GetInt(LastAskKey) >= delayBetweenUpdate || delayBetweenUpdate == 0)
        {
            OnUpdateClicked();
            Preferences.Set(LastAskKey, today);
        }
    }

    public void OnUpdateClicked()
    {
        panelAskForUpdate.Node.IsActive = false;
        StartRoutine(Download());
    }

    public void OnNoThanksClicked() => panelAskForUpdate.Node.IsActive = false;

    public void OnReloadClicked() => StartRoutine(Install());

    IEnumerable<Wait> Download()
    {
        StartRoutine(Fade(panelDownloadingUpdate, 0, 1, 0.4f));
        var request = appUpdateManager!.StartFlexibleUpdate(appUpdateInfoResult!);
        while (!request.IsDone)
        {
            txtDownloadProgress.Text = Texts.Get("UI/Downloading") + " " + (request.DownloadProgress * 100).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "%";
            yield return Wait.Frame;
        }
        // The fade is waited for before the panel is switched off, or it would vanish at once. A
        // status other than Downloaded ends here with no further panel.
        yield return Wait.For(Fade(panelDownloadingUpdate, 1, 0, 0.2f));
        panelDownloadingUpdate.Node.IsActive = false;
        if (request.Status == UpdateStatus.Downloaded)
            StartRoutine(Fade(panelDownloadedUpdate, 0, 1, 0.4f));
    }

    /// <summary>
    /// Switches the panel on before fading, so callers only have to switch it off after a fade to
    /// 0.
    /// </summary>
    static IEnumerable<Wait> Fade(UiGroup panel, float from, float to, float seconds)
    {
        panel.Node.IsActive = true;
        panel.Alpha = from;
        yield return Wait.For(Tween.Value(from, to, seconds, alpha => panel.Alpha = alpha, panel));
    }

    IEnumerable<Wait> Install()
    {
        if (ApplicationController.Instance is not null)
            ApplicationController.SaveData();
        (string? error, bool failed) answer = default;
        (appUpdateManager ?? Outside.Get<IAppUpdate>()).CompleteUpdate(error => answer = (error, true));
        // Only the callback ends this wait, and the code takes it as a failure: the notice shows
        // the error, or an empty text if there is none.
        yield return Wait.Until(() => answer.failed);
        PopupNoticeController.instance.Show(Phrase.Of("UI/Error"), answer.error ?? "", Phrase.Of("UI/Ok"));
    }

    sealed class Flags
    {
        public bool HasStarted;
    }
}
