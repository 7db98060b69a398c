using System.Globalization;
using System.Text.Json;

namespace Dunmere;

/// <summary>
/// Plays short audio ads between levels on one of two audio networks, drawn by remote weights at start-up: the logo
/// network (<see cref="AudioAdType.Odeo"/>) or the banner network (<see cref="AudioAdType.AudioMob"/>). A network that
/// shows no sign of life within 10 s hands over to the other. Each paid impression is reported as ad revenue.
/// </summary>
public sealed class AudioAdsManager : Component
{
    public enum AudioAdType { Odeo = 0, AudioMob = 1 }

    /// <summary>The weights of the two networks, from the remote value "AudioAdsConfig".</summary>
    public sealed class AudioAdsConfig
    {
        public float odeo = 1;
        public float audioMob = 0;
    }

    const float RequestSpacing = 4, FallbackSeconds = 10;

    // The logo network's app keys are settings, so that none is written into the game or its logs.
    public string apiKeyAndroid => Outside.Get<ServiceKeys>().AudioLogoAndroidKey;
    public string apiKeyIos => Outside.Get<ServiceKeys>().AudioLogoIosKey;
    public string appStoreId = "";

    /// <summary>Where the banner network's medium rectangle goes before an ad.</summary>
    public AudioAdPlacement audioMobMediumRectangleBanner = new(AudioAdSpot.BannerPlaceholder);

    public static bool isInitialized { get => Run.Shared<Statics>().IsInitialized; set => Run.Shared<Statics>().IsInitialized = value; }

    IAudioLogoUnit? adUnit;
    public bool isAdAvailable;
    public AudioAdType currentActiveAd = AudioAdType.Odeo;
    Routine? switchToOdeoRoutine, switchToAudioMobRoutine;
    public float lastRequestAdTime = -999;
    AudioBannerAd? audioMobShowingAd;

    public static AudioAdsManager? Instance
    {
        get
        {
            if (Singleton<AudioAdsManager>.Slot is { } known)
                return known;
            var found = Singleton<AudioAdsManager>.Find();
            found?.Init();
            return found;
        }
    }

    /// <summary>The logo unit, once <see cref="RequestAudioAdIfNeeded"/> has made it.</summary>
    public IAudioLogoUnit? LogoUnit => adUnit;

    static IAudioLogoAds Odeo => Outside.Get<IAudioLogoAds>();
    static IAudioBannerAds AudioMob => Outside.Get<IAudioBannerAds>();

    protected override void OnWake()
    {
        if (Singleton<AudioAdsManager>.Claim(this))
            Init();
    }

    /// <summary>Starts the start-up routine, once.</summary>
    public void Init()
    {
        if (Run.Shared<Statics>().HasStarted)
            return;
        Run.Shared<Statics>().HasStarted = true;
        StartRoutine(StartUp());
    }

    IEnumerable<Wait> StartUp()
    {
        yield return Wait.Until(() => AdjustHelper.isInited);
        if (Outside.Device.Kind != DeviceKind.Editor)
        {
            while (string.IsNullOrEmpty(Outside.Get<IAttribution>().Adid))
                yield return Wait.Seconds(0.5f);
            yield return Wait.Until(() => GoogleUmpManager.didAskForConsent);
            yield return Wait.Until(() => FirebaseInit.isRemoteConfigFetched);
        }
        yield return Wait.Frame;
        AudioAdsConfig config;
        try
        {
            config = FieldJson.Read<AudioAdsConfig>(FirebaseInit.GetValueRemoteConfig(FireBaseRemoteConfigKey.kAudioAdsConfig));
        }
        catch (JsonException problem)
        {
            Log.Warning("AudioAds config cannot be read, so no audio ad plays in this run: " + problem.Message);
            yield break;
        }
        currentActiveAd = Draw(config);
        Log.Info("AudioAds current active ads = " + currentActiveAd);
        StartKits();
    }

    /// <summary>The network that the weights draw: the first whose weight takes the random number to 0 or below.</summary>
    public static AudioAdType Draw(AudioAdsConfig config) =>
        (AudioAdType)Weightable.RandomWithWeights([config.odeo, config.audioMob]);

    void StartKits()
    {
        var odeo = Odeo;
        if (GoogleUmpManager.didAskForConsentSuccess)
        {
            if (CommonFunctionsBinder.GetGDPRApplies())
                odeo.SetGdprConsent(true, CommonFunctionsBinder.GetTCFString());
            else
                odeo.SetGdprConsent(true);
            odeo.SetDoNotSell(false, DataManager.Instance.doNotSellUserInformation ? "1YYN" : "1YNN");
        }
        else
        {
            odeo.SetGdprConsent(true);
            odeo.SetDoNotSell(false);
        }
        odeo.SetPlayerId(Outside.Get<IAttribution>().Adid);
        odeo.SetChildDirected(false);
        odeo.SetLogLevel(1);
        bool isAndroid = Outside.Device.Kind != DeviceKind.IPhone;
        odeo.Init(isAndroid ? apiKeyAndroid : apiKeyIos, isAndroid ? "" : appStoreId, OnOdeoStarted);

        var audioMob = AudioMob;
        audioMob.SetTestAds(false);
        audioMob.SetLogLevel(2);
        audioMob.RequestCompleted += _ => { };
        audioMob.PlaybackStarted += OnAudioMobPlaybackStarted;
        audioMob.PlaybackCompleted += OnAudioMobPlaybackCompleted;
    }

    void OnOdeoStarted()
    {
        isInitialized = true;
        RequestAudioAdIfNeeded();
    }

    /// <summary>Prepares the logo unit when the logo network is in use; at most once every 4 s of game time, and only in a level.</summary>
    public void RequestAudioAdIfNeeded()
    {
        if (!isInitialized || Clock.Time - lastRequestAdTime < RequestSpacing || GameController.instance is null)
            return;
        lastRequestAdTime = Clock.Time;
        if (currentActiveAd == AudioAdType.AudioMob || adUnit is not null)
            return;
        adUnit = Odeo.CreateLogoUnit(new AudioLogoLook(ProgressBar: "#FFFFFF", CloseButtonAfter: 5, Tint: "#FFFFFF", Background: "#00FFFF"));
        adUnit.AvailabilityChanged += OnOdeoAvailabilityChanged;
        adUnit.Closed += () => MainThread.Queue.Post(() => this.Invoke(RequestAudioAdIfNeeded, 0.5f));
        adUnit.Impression += OnOdeoImpression;
        adUnit.Shown += () => { };
        adUnit.Clicked += () => { };
        adUnit.Rewarded += () => { };
        switchToAudioMobRoutine = this.Invoke(() =>
        {
            currentActiveAd = AudioAdType.AudioMob;
            switchToAudioMobRoutine = null;
        }, FallbackSeconds);
    }

    void OnOdeoAvailabilityChanged(bool available)
    {
        if (currentActiveAd != AudioAdType.Odeo)
            return;
        isAdAvailable = available;
        switchToAudioMobRoutine?.Stop();
        switchToAudioMobRoutine = null;
    }

    /// <summary>Plays an audio ad on the network in use, when it can.</summary>
    public void ShowAd()
    {
        if (currentActiveAd == AudioAdType.AudioMob)
        {
            var audioMob = AudioMob;
            if (!audioMob.IsVolumeAboveThreshold)
                return;
            audioMob.PlaceBanner(audioMobMediumRectangleBanner);
            audioMob.RequestAndPlay();
            switchToOdeoRoutine?.Stop();
            switchToOdeoRoutine = this.Invoke(() =>
            {
                currentActiveAd = AudioAdType.Odeo;
                switchToOdeoRoutine = null;
            }, FallbackSeconds);
            return;
        }
        if (!Odeo.IsStarted || !isAdAvailable || adUnit is null)
            return;
        adUnit.Place(GameController.gameMode is GameMode.Challenge or GameMode.ChallengeEasy
            ? new(AudioAdSpot.TopRight, XOffset: 0, YOffset: 5, Size: 70)
            : new(AudioAdSpot.LogoPlaceholder));
        adUnit.Show();
        isAdAvailable = false;
    }

    /// <summary>Asks the banner network whether it has an ad, and ignores the answer.</summary>
    public static void GetAdAvailability() => Outside.Find<IAudioBannerAds>()?.GetAdAvailability(_ => { });

    void OnAudioMobPlaybackStarted(AudioBannerAd ad)
    {
        audioMobShowingAd = ad;
        MainThread.Queue.Post(() =>
        {
            switchToOdeoRoutine?.Stop();
            switchToOdeoRoutine = null;
            AudioController.PauseAudio();
        });
    }

    void OnAudioMobPlaybackCompleted() => MainThread.Queue.Post(() =>
    {
        AudioController.ResumeAudio();
        if (audioMobShowingAd is { } ad && FirebaseInit.isFirebaseInitialized)
            ReportRevenue("audio_mob", "audio_mob", "audio_mob", KVMobileAdsManager.country, ad.EstimatedRevenue, "audio_mob", "audio_mob");
    });

    void OnOdeoImpression(AudioAdImpression? impression)
    {
        if (impression is null || !FirebaseInit.isFirebaseInitialized)
            return;
        ReportRevenue("odeo", "odeo", "odeo_icon", impression.Country, impression.Revenue / 1000, "icon", impression.PlacementId);
    }

    /// <summary>The revenue record of an impression, its share of the daily total, and the attribution's ad revenue.</summary>
    static void ReportRevenue(string platform, string network, string unit, string? country, double value, string dailyUnit, string? placement)
    {
        Outside.Get<IAnalytics>().LogEvent("ad_impression",
        [
            new("ad_platform", platform), new("ad_source", network), new("ad_unit_name", unit), new("ad_format", unit),
            new("currency", "USD"), new("value", value.ToString(CultureInfo.InvariantCulture)), new("country", country ?? ""),
        ]);
        ApplicationController.Instance?.LogAdsImpression(dailyUnit, value);
        Outside.Get<IAttribution>().TrackAdRevenue(new("publisher_sdk", value, "USD", network, unit, placement));
    }

    protected override void OnAppPause(bool paused) => Outside.Find<IAudioLogoAds>()?.ApplicationPauseHook?.Invoke(paused);

    sealed class Statics
    {
        public bool IsInitialized, HasStarted;
    }
}
