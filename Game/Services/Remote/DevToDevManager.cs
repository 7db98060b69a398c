/*
 * Starts the experiment service on top of the remote configuration and answers values by key.
 * InitRoutine waits for FirebaseInit's fetch, hands its values over as defaults, and the
 * completion callback raises isInitialied, for which WaitUntilInited waits. The player's balances
 * and user cards are reported after that. isRemoteConfigFetched comes separately, from OnChanged,
 * and from then on experiment values go before those of FirebaseInit.
 */
namespace Dunmere;

/// <summary>Starts the second analytics service once the first one's fetch has ended, and answers its experiment values.</summary>
public sealed class DevToDevManager : Component, IExperimentListener
{
    public bool initOnWake = true;
    bool hasStarted;

    /// <summary>The service's key, from the settings.</summary>
    public string androidId => Outside.Get<ServiceKeys>().ExperimentsAppKey;

    public static bool isInitialied { get => Flags.Initialized; private set => Flags.Initialized = value; }
    public static bool isRemoteConfigFetched { get => Flags.Fetched; private set => Flags.Fetched = value; }

    static FirebaseInit.ReadyFlags Flags => Run.Shared<Holder>().Flags;

    public static DevToDevManager Instance => Singleton<DevToDevManager>.Find() ?? Scene.Add(new Node("DevToDevManager").Add(new DevToDevManager()).Node)
        .Get<DevToDevManager>()!;

    public static string GetValueRemoteConfig(string key)
    {
        if (Outside.Device.Kind == DeviceKind.Editor)
            return FirebaseInit.defaultValues.GetValueOrDefault(key, "");
        // Null from the experiment service passes the question on to FirebaseInit, which ends in
        // the built-in default or an empty string, so callers need no null check.
        return isRemoteConfigFetched && Outside.Get<IExperiments>().GetValue(key) is { } value ? value : FirebaseInit.GetValueRemoteConfig(key);
    }

    public void Init() => StartInit();

    public void WaitUntilInited(Action action) => StartRoutine(WaitThenRun(action));

    protected override void OnWake()
    {
        if (Singleton<DevToDevManager>.Claim(this) && initOnWake)
            StartInit();
    }

    void StartInit()
    {
        if (!hasStarted)
        {
            // Set before the routine starts, so that Init and OnWake together still start it once.
            hasStarted = true;
            StartRoutine(InitRoutine());
        }
    }

    static IEnumerable<Wait> WaitThenRun(Action action)
    {
        yield return Wait.Until(() => isInitialied);
        action();
    }

    IEnumerable<Wait> InitRoutine()
    {
        yield return Wait.Until(() => FirebaseInit.isRemoteConfigFetched);
        var remote = Outside.Get<IRemoteConfig>();
        var defaults = new Dictionary<string, string>();
        foreach (string key in remote.Keys)
        {
            if (FirebaseInit.GetValueRemoteConfig(key) is { } value)
                defaults[key] = value;
        }
        // The queue and the flags are fetched here because the completion callback may run on
        // another thread. It touches only these two, and the posted OnInitialised reads the game's
        // data back on the main thread.
        var queue = MainThread.Queue;
        var flags = Flags;
        this.WarnUnless(() => flags.Initialized, "The experiment service");
        // The level is sent counted from one: a CurrentLevelId of 0 goes out as 1.
        Outside.Get<IExperiments>().Initialise(androidId, DataManager.Instance.CurrentLevelId + 1, Outside.Device.UniqueId, defaults, this, () =>
        {
            flags.Initialized = true;
            queue.Post(OnInitialised);
        });
        Outside.Get<IExperiments>().StartPush(token => Outside.Get<IAttribution>().SetPushToken(token));
    }

    void OnInitialised()
    {
        var data = DataManager.Instance;
        Outside.Get<IExperiments>().ReportBalance(new Dictionary<string, long>
        {
            ["gold"] = data.coin,
            ["hint"] = data.hintItemCount,
            ["destroy"] = data.destroyCarItemCount,
        });
        StartRoutine(SetUserCardOnceAttributed());
    }

    static IEnumerable<Wait> SetUserCardOnceAttributed()
    {
        // The first card reads its status from the attribution service, so both cards wait until
        // that has started.
        yield return Wait.Until(() => AdjustHelper.isInited);
        var experiments = Outside.Get<IExperiments>();
        experiments.SetUserCard("app_tracking_status", Outside.Get<IAttribution>().TrackingAuthorizationStatus.ToString(System.Globalization.CultureInfo.InvariantCulture));
        experiments.SetUserCard("connection", Outside.Device.IsInternetReachable ? "online" : "offline");
    }

    public void OnReceived(string result) => Log.Info($"Configuration received, result {result}");

    public void OnPrepareToChange() => Log.Info("Experiment found");

    public void OnChanged(string result, string? error)
    {
        Log.Info(error is null ? $"Experiment change: {result}" : $"Experiment change: {result}, {error}");
        Outside.Get<IExperiments>().ApplyConfiguration();
        // Until this runs, GetValueRemoteConfig keeps answering from FirebaseInit; the switch to
        // experiment values comes 0.1 after the configuration is applied, not within the same
        // call.
        this.Invoke(() => Flags.Fetched = true, 0.1f);
    }

    /// <summary>
    /// Run.Shared hands out one object for each type, and FirebaseInit already uses the one for
    /// ReadyFlags. The wrapper gives this service its own pair; without it, either service would
    /// raise the other's flags.
    /// </summary>
    sealed class Holder
    {
        public readonly FirebaseInit.ReadyFlags Flags = new();
    }
}
