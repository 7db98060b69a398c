/*
 * Brings up analytics and remote configuration and serves configuration values by key. OnStart
 * checks the service's dependencies; Initialise then sets the user, installs the defaults and
 * begins the fetch, and two flags record how far this has come. Service callbacks write the flags
 * and the main thread polls them, DevToDevManager among the readers. Lookups work at any time,
 * because before the fetch ends, and in the editor, they answer from defaultValues.
 */
namespace Dunmere;

/// <summary>Starts the first analytics service and answers remote values: fetched ones once the fetch has ended, else the built-in defaults.</summary>
public sealed class FirebaseInit : Component
{
    static readonly TimeSpan CacheExpiration = TimeSpan.FromHours(3);

    /// <summary>The built-in defaults, in the order they are installed.</summary>
    public static IReadOnlyDictionary<string, string> defaultValues { get; } = new Dictionary<string, string>
    {
        [FireBaseRemoteConfigKey.kInterstitialConfig] = "{}",
        [FireBaseRemoteConfigKey.kDontCallIronSourcePause] = "0",
        [FireBaseRemoteConfigKey.kLevelUnlockChallenge] = "10",
        [FireBaseRemoteConfigKey.kNotificationConfig] = "{}",
        [FireBaseRemoteConfigKey.kAppsflyerAnalyticEvent] = "{}",
        [FireBaseRemoteConfigKey.kAdImpressionDailyConfig] = "{}",
        [FireBaseRemoteConfigKey.kLevelShowPopupAskForChallenge] = "[15, 20, 25, 30]",
        [FireBaseRemoteConfigKey.kPrePopupRateApp] = "1",
        [FireBaseRemoteConfigKey.kShowHiddenAdverty] = "0",
        [FireBaseRemoteConfigKey.kEventHalloweenConfig] = "{}",
        [FireBaseRemoteConfigKey.kEventWordConfig] = "{}",
        [FireBaseRemoteConfigKey.kEventCarVipConfig] = "{}",
        [FireBaseRemoteConfigKey.kEventChristmasConfig] = "{}",
        [FireBaseRemoteConfigKey.kAdvertyAnzuRatio] = "0",
        [FireBaseRemoteConfigKey.kShowMediationDebugger] = "0",
        [FireBaseRemoteConfigKey.kAudioAdsConfig] = "{\"odeo\":0,\"audioMob\":1}",
        [FireBaseRemoteConfigKey.kInPlayAdsConfig] = " {\"adverty\":0.7,\"anzu\":0.3,\"bidstack\":0}",
        [FireBaseRemoteConfigKey.kGoogleUmpTestDeviceHashId] = "",
        [FireBaseRemoteConfigKey.kGoogleUmpDebugGeo] = "0",
        [FireBaseRemoteConfigKey.kVersionsDisableBanner] = "",
    };

    /// <summary>The service is started and its defaults are installed. Written once, by any thread.</summary>
    public static bool isFirebaseInitialized { get => Flags.Initialized; private set => Flags.Initialized = value; }

    /// <summary>The fetch has ended, whatever its outcome.</summary>
    public static bool isRemoteConfigFetched { get => Flags.Fetched; private set => Flags.Fetched = value; }

    static ReadyFlags Flags => Run.Shared<ReadyFlags>();

    /// <summary>
    /// The answer is not null: a key the service has no value for falls back to its default, and
    /// one without a default gives an empty string. Before the fetch ends, "LevelUnlockChallenge"
    /// gives "10".
    /// </summary>
    public static string GetValueRemoteConfig(string key)
    {
        if (Outside.Device.Kind == DeviceKind.Editor || !isRemoteConfigFetched)
            return defaultValues.GetValueOrDefault(key, "");
        return Outside.Get<IRemoteConfig>().GetValue(key) ?? defaultValues.GetValueOrDefault(key, "");
    }

    /// <summary>
    /// A property set before the service has started is dropped, not kept for later.
    /// </summary>
    public static void SetUserProperty(string name, string property)
    {
        if (isFirebaseInitialized)
            Outside.Get<IAnalytics>().SetUserProperty(name, property);
    }

    protected override void OnWake() => Singleton<FirebaseInit>.Claim(this);

    protected override void OnStart()
    {
        // A component that lost the claim in OnWake stops here, and so does one that starts when
        // the service is already up.
        if (isFirebaseInitialized || Singleton<FirebaseInit>.Slot != this)
            return;
        // Looked up once here and passed along, so that callbacks on other threads write to this
        // very object without a Run.Shared lookup of their own.
        var flags = Flags;
        this.WarnUnless(() => flags.Initialized, "The analytics service");
        this.WarnUnless(() => flags.Fetched, "The remote configuration");
        try
        {
            Outside.Get<IAnalytics>().CheckDependencies(status =>
            {
                // With another status neither flag is raised, so lookups stay on the built-in
                // defaults.
                if (status == DependencyStatus.Available)
                    Initialise(flags);
                else
                    Log.Error($"Could not resolve all analytics dependencies: {status}");
            });
        }
        catch (Exception exception)
        {
            Log.Error($"The analytics service cannot start: {exception.Message}");
        }
    }

    static void Initialise(ReadyFlags flags)
    {
        var analytics = Outside.Get<IAnalytics>();
        analytics.SetUserId(Outside.Device.UniqueId);
        analytics.SetCollectionEnabled(true);
        var remote = Outside.Get<IRemoteConfig>();
        // Installed before the fetch, so that the service has the defaults to answer from even
        // when the fetch fails.
        remote.SetDefaults(defaultValues);
        Fetch(remote, flags);
        // Marks that the fetch has been requested, not that it has ended. In the editor Fetched is
        // already true at this point.
        flags.Initialized = true;
    }

    static void Fetch(IRemoteConfig remote, ReadyFlags flags)
    {
        if (Outside.Device.Kind == DeviceKind.Editor)
        {
            flags.Fetched = true;
            return;
        }
        remote.Fetch(CacheExpiration, status =>
        {
            // On success the flag waits for Activate, because readers who see it go to the service
            // and should find the new values in force. On failure it is raised at once, so that
            // those who wait can carry on with the values at hand.
            if (status == FetchStatus.Success)
                remote.Activate(() => flags.Fetched = true);
            else
                flags.Fetched = true;
        });
    }

    /// <summary>Single booleans written once from any thread and polled by the main thread.</summary>
    internal sealed class ReadyFlags
    {
        /// <summary>
        /// Volatile lets the polling thread see a write from another thread without a lock. That is
        /// enough because each flag is a plain store, with no step that reads one and writes it
        /// back.
        /// </summary>
        volatile bool initialized, fetched;

        public bool Initialized { get => initialized; set => initialized = value; }
        public bool Fetched { get => fetched; set => fetched = value; }
    }
}
