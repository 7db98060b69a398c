/*
 * Starts the ad services and runs the banner from bid to display. OnWake leads through a delay and
 * a wait for attribution and analytics to Init, which configures the mediation, binds its notices
 * and only then initializes it. Its completion notice sets the ready flags that the loading and
 * showing methods check first, and schedules the first load. Banner loads pass through a remote
 * version check and a bid. The full-screen flag, the country and the rewarded-video handlers are
 * kept in one shared object, reached through static members.
 */
namespace Dunmere;

/// <summary>
/// The one front of the banner and the full-screen ads. It starts the mediation, bidding and social kits once attribution
/// and analytics have started, keeps a banner at the bottom, and forwards pause and resume.
/// </summary>
public sealed partial class KVMobileAdsManager : Component
{
    /// <summary>
    /// Each inner group is one pattern: a device is denied when all words of any one group occur in
    /// its model and name. The words must be lower case, as the device text is lowered before the
    /// search.
    /// </summary>
    static readonly string[][] DeniedDevices =
    [
        ["huawei", "y5", "lite"], ["y5", "lite"], ["huawei", "y5"], ["moto", "e5", "play"], ["moto", "e6", "play"], ["lm-x120"],
        ["galaxy", "j4", "core"], ["galaxy", "j2", "core"], ["acer", "liquid", "s1"],
    ];

    public bool showBanner = true;
    public bool isInitialized;
    public bool isInitializing;
    public bool isBannerInitialized;
    public bool isInterstitialInitialized;
    BidRequest? bannerAdRequest;
    Routine? hideBannerRoutine;
    const float waitForHideBanner = 0.1f;
    /// <summary>
    /// True until the first banner has loaded; only that load is checked against showBanner.
    /// </summary>
    bool isFirstBanner = true;
    bool isBannerLoaded;

    /// <summary>An interstitial or a rewarded video covers the game.</summary>
    public static bool isShowingFullScreenAds
    {
        get => Run.Shared<Statics>().IsShowingFullScreenAds;
        set => Run.Shared<Statics>().IsShowingFullScreenAds = value;
    }

    /// <summary>The country of the last mediation impression.</summary>
    public static string country { get => Run.Shared<Statics>().Country; set => Run.Shared<Statics>().Country = value; }

    public static KVMobileAdsManager? Instance => Singleton<KVMobileAdsManager>.Find();

    public string appId => appIdAndroid;

    // The keys and slot ids are settings, so that none is written into the game or its logs.
    public string appIdAndroid => Keys.MediationAppKey;
    public string appIdIos => Keys.MediationAppKey;
    string apsApiKey => Keys.BiddingAppKey;
    string aps320BannerSlotId => Keys.Banner320SlotId;
    string aps728BannerSlotId => Keys.Banner728SlotId;
    string apsInterstitialSlotId => Keys.InterstitialSlotId;
    string apsInterstitialVideoSlotId => Keys.InterstitialVideoSlotId;

    /// <summary>
    /// These services are looked up at each use and not kept in fields.
    /// </summary>
    static ServiceKeys Keys => Outside.Get<ServiceKeys>();
    static IAdMediation Mediation => Outside.Get<IAdMediation>();
    static ICrashReporter Crash => Outside.Get<ICrashReporter>();

    protected override void OnWake()
    {
        // Only the instance that wins the claim starts the services, so a second manager in the
        // scene doesn't initialize them again.
        if (Singleton<KVMobileAdsManager>.Claim(this))
            this.Invoke(() => StartRoutine(WaitForServicesThenInit()), 4);
    }

    IEnumerable<Wait> WaitForServicesThenInit()
    {
        yield return Wait.Until(() => AdjustHelper.isInited && FirebaseInit.isFirebaseInitialized);
        Init();
    }

    public void Init()
    {
        if (isInitialized || isInitializing)
            return;
        Crash.SetCustomKey("ISShow", "false");
        Crash.SetCustomKey("RVShow", "false");
        Crash.SetCustomKey("IsAdInited", "false");
        // Set before the device check on purpose of order: on a denied device it stays set, so
        // later Init calls return at once, while isInitialized stays false and keeps the load and
        // show methods idle.
        isInitializing = true;
        if (IsDenied(Outside.Device.Model, Outside.Device.Name))
            return;

        int trackingStatus = Outside.Get<IAttribution>().TrackingAuthorizationStatus;
        var social = Outside.Get<ISocialLogin>();
        // Activation and the tracking setting wait for the kit's own success callback. The
        // tracking status was read beforehand, so the callback uses the value from the start of
        // Init.
        social.Init(() =>
        {
            social.ActivateApp();
            social.SetAdvertiserTracking(trackingStatus == 3);
        }, _ => { });
        if (Outside.Device.Kind != DeviceKind.Editor)
            Outside.Get<IAdBidding>().Start(apsApiKey);
        FirebaseInit.SetUserProperty("app_tracking_status", trackingStatus.ToString(System.Globalization.CultureInfo.InvariantCulture));

        var mediation = Mediation;
        // The settings, consent and user id from here on are handed over before mediation.Init, so
        // that initialization already runs with them.
        mediation.SetMetaData("is_child_directed", "false");
        mediation.SetMetaData("Pangle_COPPA", "0");
        mediation.SetClientSideCallbacks(true);
        mediation.SetPauseGameWhileShowing(true);
        GoogleUmpManager.UpdateIronsourceConsent();
        mediation.SetUserId(Outside.Device.UniqueId);
        mediation.ImpressionSucceeded += ImpressionSuccessEvent;
        // Bound before Init so that no notice raised during initialization is missed. It must run
        // only once, since another pass would add the handlers again and count each step twice;
        // the two flags at the top of Init see to that.
        BindNotices(mediation);
        this.WarnUnless(() => isInitialized, "The ad service");
        mediation.Init(Outside.Device.Kind == DeviceKind.IPhone ? appIdIos : appIdAndroid, [AdUnit.Interstitial, AdUnit.Banner, AdUnit.RewardedVideo], SdkInitializationCompletedEvent);
    }

    /// <summary>Devices on which the kits are known to fail get no ads at all.</summary>
    public static bool IsDenied(string model, string name)
    {
        // Model and name are joined, so the words of a group may be spread over both and stand in
        // any order. Model "Moto E5" with name "Play" gives "moto e5 play" and matches moto, e5,
        // play; "moto e5" alone doesn't.
        string device = model.ToLowerInvariant() + " " + name.ToLowerInvariant();
        return DeniedDevices.Any(group => group.All(word => device.Contains(word, StringComparison.Ordinal)));
    }

    void BindNotices(IAdMediation mediation)
    {
        mediation.BannerLoaded += BannerAdLoadedEvent;
        mediation.BannerLoadFailed += BannerAdLoadFailedEvent;
        mediation.BannerClicked += BannerAdClickedEvent;
        mediation.InterstitialReady += InterstitialAdReadyEvent;
        mediation.InterstitialLoadFailed += InterstitialAdLoadFailedEvent;
        mediation.InterstitialShowSucceeded += () => LogInterstitialEvent("ad_show_succeeded", data => ++data.numberOfInterstialShow);
        mediation.InterstitialShowFailed += InterstitialAdShowFailedEvent;
        mediation.InterstitialClicked += () => LogInterstitialEvent("ad_clicked", data => ++data.numberOfInterstialAdClicked);
        mediation.InterstitialClosed += InterstitialAdClosedEvent;
        mediation.RewardedVideoOpened += () => LogRewardedEvent("ad_show_succeeded", data => ++data.numberOfRewardedVideoShow);
        mediation.RewardedVideoClosed += RewardedVideoAdClosedEvent;
        mediation.RewardedVideoAvailabilityChanged += available =>
        {
            // Only a change to available is passed on; the loss of a video raises no event.
            if (available)
                Log.Guard(Run.Shared<Statics>().OnRewardedVideoAdLoaded);
        };
        mediation.RewardedVideoRewarded += RewardedVideoAdRewardedEvent;
        mediation.RewardedVideoShowFailed += RewardedVideoAdShowFailedEvent;
        mediation.RewardedVideoClicked += () => LogRewardedEvent("ad_clicked", data => ++data.numberOfRewardedVideoClicked);
    }

    /// <summary>
    /// The flags must be set before the load is scheduled, as LoadAdIfNeeded returns at once while
    /// isInitialized is false.
    /// </summary>
    void SdkInitializationCompletedEvent()
    {
        (isInitialized, isInitializing, isBannerInitialized, isInterstitialInitialized) = (true, false, true, true);
        Crash.SetCustomKey("IsAdInited", "true");
        CommonFunctionsBinder.UpdateConsentBigoAds();
        this.Invoke(LoadAdIfNeeded, 5);
    }

    public bool IsBannerReady() => isInitialized && isBannerInitialized && isBannerLoaded;

    /// <summary>
    /// Ends at once when a banner is already loaded, so the repeated calls from LoadAdIfNeeded
    /// don't request another. Otherwise it waits for the remote config, since the version list
    /// can't be judged before that.
    /// </summary>
    IEnumerable<Wait> BannerStep()
    {
        if (IsBannerReady() || !isBannerInitialized)
            yield break;
        yield return Wait.Until(() => FirebaseInit.isRemoteConfigFetched);
        // The list is split at commas and an entry must equal the app version exactly; a space
        // next to a comma would prevent the match.
        bool isDisabled = FirebaseInit.GetValueRemoteConfig(FireBaseRemoteConfigKey.kVersionsDisableBanner).Split(',').Contains(App.Version);
        Log.Info("Have version disable banner = " + (isDisabled ? "True" : "False"));
        if (!isDisabled)
            RequestBanner();
    }

    /// <summary>
    /// The load is issued from the bid callback, so any bid data has reached the mediation first;
    /// without a bid it loads all the same. The sizes here must match those in BidForBanner.
    /// </summary>
    public void RequestBanner()
    {
        if (!isInitialized || !isBannerInitialized)
            return;
        BidForBanner(() =>
        {
            var (width, height) = IsTablet() ? (728, 90) : (320, 50);
            Mediation.LoadBanner(width, height);
            LogBannerEvent("ad_load", data => ++data.numberOfBannerRequest);
        });
    }

    /// <summary>
    /// Hands bid data to the mediation and then runs the follow-up, whether or not a bid came.
    /// RequestBanner passes the load as follow-up; a banner impression passes null and just renews
    /// the data.
    /// </summary>
    void BidForBanner(Action? then)
    {
        var (width, height, slot) = IsTablet() ? (728, 90, aps728BannerSlotId) : (320, 50, aps320BannerSlotId);
        var request = bannerAdRequest = new(width, height, slot, IsVideo: false, PrivacyTargets());
        var bidding = Outside.Get<IAdBidding>();
        bidding.Bid(request, data =>
        {
            if (data is not null)
                Mediation.SetNetworkData(bidding.NetworkKey, data);
            then?.Invoke();
        });
    }

    /// <summary>
    /// Before the player has been asked for consent, the bid goes out with no privacy entry.
    /// </summary>
    static Dictionary<string, string> PrivacyTargets() =>
        GoogleUmpManager.didAskForConsent ? new() { ["us_privacy"] = GoogleUmpManager.GetUspString() } : [];

    public static bool IsTablet() => IsTablet(Outside.Device.Display);

    /// <summary>
    /// A tablet has a diagonal above 6.5 inches and a long side under twice the short one. 2048 x
    /// 1536 at 264 dpi gives about 9.7 inches and a whole-number ratio of 1, so it is one; 2400 x
    /// 1080 at 400 dpi gives about 6.6 inches but a ratio of 2, so it isn't. Without a usable dpi
    /// the answer is no, which also avoids dividing by zero.
    /// </summary>
    public static bool IsTablet((int Width, int Height, float Dpi) display)
    {
        var (width, height, dpi) = display;
        if (dpi <= 0)
            return false;
        float diagonal = MathF.Sqrt(MathF.Pow(width / dpi, 2) + MathF.Pow(height / dpi, 2));
        return diagonal > 6.5f && Math.Max(width, height) / Math.Max(1, Math.Min(width, height)) < 2;
    }

    void BannerAdLoadedEvent()
    {
        isBannerLoaded = true;
        if (isFirstBanner && !showBanner)
            Mediation.HideBanner();
        LogBannerEvent("ad_load_succeeded", data => ++data.numberOfBannerReady);
        isFirstBanner = false;
    }

    void BannerAdLoadFailedEvent(string error)
    {
        isBannerLoaded = false;
        LogBannerEvent("ad_load_failed", data => ++data.numberOfBannerRequestFailed, error);
    }

    void BannerAdClickedEvent() => LogBannerEvent("ad_clicked", data => ++data.numberOfBannerClick);

    public void ShowBanner(string placment)
    {
        if (!isInitialized || !isBannerInitialized)
            return;
        showBanner = true;
        // A hide that is still waiting has not reached the mediation yet, so the banner is still
        // up; stopping the wait is enough and no display call is needed.
        if (hideBannerRoutine is { IsRunning: true } pending)
        {
            pending.Stop();
            hideBannerRoutine = null;
            return;
        }
        if (isBannerLoaded)
            Mediation.DisplayBanner();
    }

    public void HideBanner()
    {
        if (!isInitialized || !isBannerInitialized)
            return;
        showBanner = false;
        // A repeated hide restarts the wait, so at most one hide routine is pending.
        hideBannerRoutine?.Stop();
        hideBannerRoutine = StartRoutine(HideBannerSoon());
    }

    /// <summary>
    /// The frame and the 0.1 seconds leave room for a ShowBanner right after a hide, as when one
    /// screen replaces another, to cancel it. Clearing the field at the end marks that nothing is
    /// pending.
    /// </summary>
    IEnumerable<Wait> HideBannerSoon()
    {
        yield return Wait.Frame;
        yield return Wait.Seconds(waitForHideBanner);
        Mediation.HideBanner();
        hideBannerRoutine = null;
    }

    public void DestroyBanner()
    {
        if (isBannerLoaded)
            Mediation.DestroyBanner();
    }

    /// <summary>
    /// Gives 0 where no Android plugin is found.
    /// </summary>
    public static int getSDKInt() => Outside.Find<IAndroidPlugin>()?.ApiLevel ?? 0;

    public void ShowTestSuit() => Log.Info("Show test suite");

    /// <summary>
    /// Pause and resume are held back until the mediation is initialized, while a full-screen ad
    /// covers the game, and when the remote switch is exactly "1"; any other value lets them
    /// through.
    /// </summary>
    protected override void OnAppPause(bool paused)
    {
        if (isInitialized && !isShowingFullScreenAds && FirebaseInit.GetValueRemoteConfig(FireBaseRemoteConfigKey.kDontCallIronSourcePause) != "1")
            Mediation.OnApplicationPause(paused);
    }

    sealed class Statics
    {
        public bool IsShowingFullScreenAds;
        /// <summary>
        /// Stands until an impression brings a country of its own.
        /// </summary>
        public string Country = "US";
        public Action? OnRewardedVideoAdLoaded, OnRewardedVideoAdRewarded, OnRewardedVideoAdClosed;
    }
}

/// <summary>Starts the ad-quality kit.</summary>
public sealed class KVAdQualityManager : Component
{
    public string adQualityAndroid => Outside.Get<ServiceKeys>().AdQualityAppKey;
    public string adQualityIos => Outside.Get<ServiceKeys>().AdQualityAppKey;

    protected override void OnWake()
    {
        var quality = Outside.Get<IAdQuality>();
        // Consent is set before Start, so the kit has it when it begins.
        quality.SetUserConsent(true);
        quality.Start(Outside.Device.Kind == DeviceKind.IPhone ? adQualityIos : adQualityAndroid, Outside.Device.UniqueId, logLevel: 3);
    }
}
