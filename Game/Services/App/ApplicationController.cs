namespace Dunmere;

/// <summary>
/// The application: start-up, pause, resume and quit, the record of a level left unfinished, and the forwarding of logged
/// errors. Its other duties are in the partial files beside this one.
/// </summary>
public sealed partial class ApplicationController : Component
{
    public InterstitialConfig interstitialConfig = new();
    public NotificationConfig notificationConfig = new();
    public AdImpressionDailyConfig adImpressionDailyConfig = new();
    public List<int> levelShowPopupAskForChallenges = [];
    public List<AppsflyerEventConfig> appsflyerEventConfigs = [];
    public EventCarVipConfig eventCarVipConfig = new();
    public EventChristmasConfig eventChristmasConfig = new();

    readonly Queue<FirebaseEvent> cachedFirebaseEvents = new();
    bool isAnalyticInited;
    bool didSaveDataThisSession;
    readonly List<float> scheduledTimeLefts = [];
    Action? onLoginFBSuccess;
    Action<string>? onLoginFBFailed;
    bool isSilentFBLogin;
    bool isInitialised;
    Action<LogEntry>? logListener;

    /// <summary>While false, a pause neither saves nor schedules notifications: a sign-in has sent the game to the background.</summary>
    public static bool enableSave
    {
        get => !Run.Shared<Statics>().IsSaveDisabled;
        set
        {
            Run.Shared<Statics>().IsSaveDisabled = !value;
            AutoSave.IsAllowed = value;
        }
    }

    public static ApplicationController? Instance
    {
        get
        {
            if (Singleton<ApplicationController>.Slot is { } known)
                return known;
            var found = Singleton<ApplicationController>.Find();
            found?.InitData();
            return found;
        }
    }

    public bool IsAnalyticInited => isAnalyticInited;

    public static void SaveData() => DataManager.Save();

    protected override void OnWake()
    {
        if (Singleton<ApplicationController>.Claim(this))
            InitData();
    }

    void InitData()
    {
        if (isInitialised)
            return;
        isInitialised = true;
        DataManager.Instance.countSessionPlayed++;
        InitNotification();
        CancelAllNotification();
        PressBackKeyController.ins.RegisterNewCallback(ShowQuitDialog);
    }

    protected override void OnStart()
    {
        App.TargetFrameRate = 60;
        StartRoutine(WaitForFirebaseAndLogEvent());
        StartRoutine(WaitForFirebaseRemoteConfig());
        ReportUnfinishedLevel();

        int exitReason = CommonFunctionsBinder.GetExitReason();
        Log.Info("Application Exit Reason = " + exitReason);
        if (exitReason >= 0)
            LogEvent("game_interupted", new() { ["level"] = DataManager.Instance.CurrentLevelId + 1, ["reason"] = CommonFunctionsBinder.GetStringFromExitReason(exitReason) });

        logListener = ApplicationOnLogMessageReceived;
        Run.Current.Journal.Written += logListener;
    }

    protected override void OnDestroyed()
    {
        if (logListener is not null)
            Run.Current.Journal.Written -= logListener;
    }

    void ReportUnfinishedLevel()
    {
        var data = DataManager.Instance;
        if (data.gameEndParams is not { } record)
            return;
        data.countGameEnded++;
        LogEvent("game_end", new()
        {
            ["mode_game"] = record.mode_game,
            ["level"] = record.level,
            ["win"] = false,
            ["hint_used"] = record.hint_used,
            ["destroycar_used"] = record.destroycar_used,
            ["reason_to_die"] = string.IsNullOrEmpty(record.reasonToDie) ? "force_close" : record.reasonToDie,
            ["total_play_time"] = record.total_play_time,
            ["count"] = data.countGameEnded,
            ["status"] = record.status,
        });
        data.gameEndParams = null;
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            if (enableSave)
            {
                // The quit dialog has already kept the level as left by "exit"; the pause of the closing window must not undo it.
                if (!App.IsQuitting)
                    KeepUnfinishedLevel(reasonToDie: null);
                DataManager.Save();
            }
            if (enableSave && !KVMobileAdsManager.isShowingFullScreenAds)
                ScheduleNotifications();
            return;
        }
        if (didSaveDataThisSession)
        {
            DataManager.Instance.gameEndParams = null;
            didSaveDataThisSession = false;
        }
        CheckAndLogEventOpenByNotification();
        CancelAllNotification();
    }

    protected override void OnAppQuit()
    {
        // A sign-in holds back the pause's save because on a phone it sends the game to the background; a game that is
        // closed meanwhile keeps its player all the same.
        if (!enableSave)
        {
            enableSave = true;
            OnAppPause(true);
        }
        Outside.Get<IExitRecord>().RecordExit(CommonFunctionsBinder.REASON_USER_REQUESTED);
    }

    void KeepUnfinishedLevel(string? reasonToDie)
    {
        if (GameController.instance?.GetGameEndParamsIfNotFinished() is not { } record)
            return;
        didSaveDataThisSession = true;
        record.reasonToDie = reasonToDie;
        DataManager.Instance.gameEndParams = record;
    }

    void ShowQuitDialog() => PopupNoticeController.instance.Show("", Phrase.Of("UI/Quit Game?"), Phrase.Of("UI/Yes"), Phrase.Of("UI/No"),
        onSubmit: () =>
        {
            LogQuit(option: true);
            KeepUnfinishedLevel(reasonToDie: "exit");
            DataManager.Save();
            App.Quit();
        },
        onCancel: () => LogQuit(option: false));

    void LogQuit(bool option) => LogEvent("quit_game", new() { ["level"] = DataManager.Instance.CurrentLevelId + 1, ["option"] = option });

    /// <summary>Forwards errors written on the main thread as "game_error", except the hub's own.</summary>
    public void ApplicationOnLogMessageReceived(LogEntry entry)
    {
        if (entry.Level != LogLevel.Error || IsInsideHub || !IsOnMainThread)
            return;
        LogEvent("game_error", new()
        {
            ["level"] = DataManager.Instance.CurrentLevelId + 1,
            ["severity"] = entry.Exception is null ? "error" : "exception",
            ["message"] = entry.Exception?.Message ?? entry.Message,
        });
    }

    // The game's own threads are those in its run; a worker writes to the journal without entering it.
    bool IsOnMainThread => run.IsEntered;

    readonly Run run = Run.Current;

    /// <summary>Restarts the game in this process behind the loader. It writes nothing: a caller that replaces the player has done so.</summary>
    public void ResetApplication()
    {
        GameController.gameMode = GameMode.NormalLevel;
        AudioController.ReleaseMusic();
        LevelPoolHandler.DeleteMovablesPools();
        LevelPoolHandler.DeleteObstaclePools();
        SceneLoader.LoadLevel(Scene.Name, showLoader: true);
    }

    public void ClearSave()
    {
        Preferences.DeleteAll();
        DataManager.ResetToDefault();
        StoreController.ClearSaveData();
    }

    public void TestLogAdImpression() => LogAdsImpression("interstitial", 0.002);

    public void UnlockAllCars() => UnlockAll(StoreProductType.CharacterSkin);

    public void UnlockAllSmokes() => UnlockAll(StoreProductType.Smoke);

    public void LockAllCars()
    {
        var unlocked = StoreController.savedData.unlockedProductsIds;
        if (unlocked.Count > 1)
            unlocked.RemoveRange(1, unlocked.Count - 1);
    }

    public void TestLogout()
    {
        DataManager.ResetToDefault();
        DataManager.Instance = null;
        StoreController.savedData = new();
        ClearLoginInfo();
        ResetApplication();
    }

    public void TestResetApplication() => ResetApplication();

    static void UnlockAll(StoreProductType type)
    {
        foreach (var product in StoreController.Database.products.Where(product => product.type == type && !StoreController.IsProductUnlocked(product.id)))
            StoreController.UnlockProduct(product.id);
    }

    sealed class Statics
    {
        public bool IsSaveDisabled;
    }
}
