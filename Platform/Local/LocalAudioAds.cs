/*
 * Answers two audio ad networks from the settings and plays house jingles on the
 * ILocalAudioAdScreen that Outside finds at that moment. A logo unit loads ahead through
 * Later.Answer, so Show needs a finished load, and closing the jingle starts the next one. The
 * banner network asks and plays in a single call instead. In both, isShowing holds what
 * screen.Play returned until the closing callback clears it.
 */
namespace Dunmere.Platform.Local;

/// <summary>
/// The audio-logo network, served by house jingles that <see cref="ILocalAudioAdScreen"/> plays under a logo. The settings
/// choose whether it starts and fills, what an impression earns and how long the jingle lasts.
/// </summary>
public sealed class LocalAudioLogoAds(AnalyticsFile file, AudioAdSettings settings) : IAudioLogoAds
{
    public const string Network = "odeo";

    /// <summary>
    /// A field, because Unit reaches it as kit.settings, and a constructor parameter is no member
    /// that another type could read.
    /// </summary>
    readonly AudioAdSettings settings = settings;

    public bool IsStarted { get; private set; }

    public Action<bool>? ApplicationPauseHook => paused => file.Write(Network, "pause", [new("paused", paused)]);

    /// <summary>
    /// Only the presence of the string is logged: null and empty both give has_tcf_string false.
    /// </summary>
    public void SetGdprConsent(bool consent, string? tcfString = null) =>
        file.Write(Network, "gdpr_consent", [new("consent", consent), new("has_tcf_string", !string.IsNullOrEmpty(tcfString))]);

    public void SetDoNotSell(bool applies, string? usPrivacy = null) =>
        file.Write(Network, "do_not_sell", [new("applies", applies), new("us_privacy", usPrivacy)]);

    public void SetPlayerId(string id) { }

    public void SetChildDirected(bool childDirected) => file.Write(Network, "child_directed", [new("on", childDirected)]);

    public void SetLogLevel(int level) { }

    /// <summary>
    /// IsStarted is set first, so that a handler reading it in onStarted sees true.
    /// </summary>
    public void Init(string appKey, string storeId, Action onStarted) => Later.Answer(settings, () =>
    {
        IsStarted = true;
        onStarted();
    });

    public IAudioLogoUnit CreateLogoUnit(AudioLogoLook look) => new Unit(this, look);

    sealed class Unit : IAudioLogoUnit
    {
        readonly LocalAudioLogoAds kit;
        readonly AudioLogoLook look;
        AudioAdPlacement placement = new(AudioAdSpot.LogoPlaceholder);
        bool isAvailable, isShowing;

        public Unit(LocalAudioLogoAds kit, AudioLogoLook look)
        {
            (this.kit, this.look) = (kit, look);
            Load();
        }

        public event Action<bool>? AvailabilityChanged;
        public event Action? Shown, Closed, Clicked, Rewarded;
        public event Action<AudioAdImpression?>? Impression;

        public void Place(AudioAdPlacement where) => placement = where;

        public void Show()
        {
            if (!isAvailable || isShowing || Outside.Find<ILocalAudioAdScreen>() is not { } screen)
                return;
            isShowing = screen.Play(Network, placement, kit.settings.Length, look.CloseButtonAfter, () =>
            {
                // The impression follows Shown. A Revenue of 0.02 goes out as 20 here, while the
                // banner network passes it unscaled.
                Shown?.Invoke();
                // The network reports revenue per thousand impressions.
                Impression?.Invoke(new(kit.settings.Revenue * 1000, "US", "house_logo"));
            }, () => Clicked?.Invoke(), closedEarly =>
            {
                // The reward comes before Closed and only for a jingle that was not closed early;
                // Load goes last, so news of the next fill follows Closed.
                isShowing = false;
                if (!closedEarly)
                    Rewarded?.Invoke();
                Closed?.Invoke();
                Load();
            });
            // A refused Play leaves isAvailable as it was, so the same load can serve a later
            // Show.
            if (!isShowing)
                return;
            isAvailable = false;
            AvailabilityChanged?.Invoke(false);
        }

        // A unit that cannot load never says so, as a silent network would not.
        void Load() => Later.Answer(kit.settings with { Answer = kit.settings.AdsAnswer }, () =>
        {
            isAvailable = kit.settings.Fill;
            AvailabilityChanged?.Invoke(isAvailable);
        });
    }
}

/// <summary>
/// The banner audio network, served by house jingles under a medium-rectangle banner. It plays only when the device's
/// loudness (the game's sound setting, unless the settings give one) is above its threshold.
/// </summary>
public sealed class LocalAudioBannerAds(AnalyticsFile file, AudioAdSettings settings) : IAudioBannerAds
{
    public const string Network = "audio_mob";

    AudioAdPlacement placement = new(AudioAdSpot.BannerPlaceholder);
    bool isShowing;

    public event Action<bool>? RequestCompleted;
    public event Action<AudioBannerAd>? PlaybackStarted;
    public event Action? PlaybackCompleted;

    /// <summary>
    /// Strictly above: a loudness equal to the threshold fails, as does the 0 used when neither the
    /// settings nor a screen gives one, for any threshold from 0 up.
    /// </summary>
    public bool IsVolumeAboveThreshold =>
        (settings.DeviceVolume ?? Outside.Find<ILocalAudioAdScreen>()?.Volume ?? 0) > settings.VolumeThreshold;

    public void SetTestAds(bool on) { }

    public void SetLogLevel(int level) { }

    public void PlaceBanner(AudioAdPlacement where) => placement = where;

    /// <summary>
    /// The with expression makes a copy, so the shared settings keep their own Answer.
    /// </summary>
    ServiceBehaviour Ads => settings with { Answer = settings.AdsAnswer };

    public void GetAdAvailability(Action<bool> onAnswer) => Later.Answer(Ads, () => onAnswer(settings.Fill), () => onAnswer(false));

    public void RequestAndPlay()
    {
        if (isShowing)
            return;
        file.Write(Network, "request");
        Later.Answer(Ads, () =>
        {
            // This tells of the fill, not of playing: with a fill but no screen it says true and
            // no playback event follows.
            RequestCompleted?.Invoke(settings.Fill);
            if (!settings.Fill || Outside.Find<ILocalAudioAdScreen>() is not { } screen)
                return;
            // The placement is read now, so a PlaceBanner call made after the request still
            // counts. Early closing also ends in PlaybackCompleted.
            isShowing = screen.Play(Network, placement, settings.Length, closableAfter: null,
                () => PlaybackStarted?.Invoke(new(settings.Revenue)), () => { }, _ =>
                {
                    isShowing = false;
                    PlaybackCompleted?.Invoke();
                });
        }, () => RequestCompleted?.Invoke(false));
    }
}
