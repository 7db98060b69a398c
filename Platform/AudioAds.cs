namespace Dunmere.Platform;

/// <summary>A paid audio impression of the logo network: its revenue per thousand, as that network reports it.</summary>
public sealed record AudioAdImpression(double Revenue, string? Country, string? PlacementId);

/// <summary>An audio ad of the banner network whose playback has started, with what it is estimated to earn in US dollars.</summary>
public sealed record AudioBannerAd(double EstimatedRevenue);

/// <summary>Where an audio ad draws its logo or banner on the level screen.</summary>
public enum AudioAdSpot { TopRight, LogoPlaceholder, BannerPlaceholder }

/// <summary>A spot, with the offsets and size that the top-right corner takes.</summary>
public sealed record AudioAdPlacement(AudioAdSpot Spot, float XOffset = 0, float YOffset = 0, float Size = 0);

/// <summary>How the logo unit looks: colours as #RRGGBB, and the seconds after which its close button shows.</summary>
public sealed record AudioLogoLook(string ProgressBar, float CloseButtonAfter, string Tint, string Background);

/// <summary>The audio-logo network (network Odeo): a small logo that plays an audio ad and can be closed. Its notices come on the main thread.</summary>
public interface IAudioLogoAds
{
    bool IsStarted { get; }
    void SetGdprConsent(bool consent, string? tcfString = null);
    void SetDoNotSell(bool applies, string? usPrivacy = null);
    void SetPlayerId(string id);
    void SetChildDirected(bool childDirected);

    /// <summary>0 debug, 1 information, 2 errors.</summary>
    void SetLogLevel(int level);

    void Init(string appKey, string storeId, Action onStarted);
    IAudioLogoUnit CreateLogoUnit(AudioLogoLook look);

    /// <summary>The kit's hook for the application's pause and resume, when it has set one.</summary>
    Action<bool>? ApplicationPauseHook { get; }
}

/// <summary>The logo unit of <see cref="IAudioLogoAds"/>.</summary>
public interface IAudioLogoUnit
{
    event Action<bool>? AvailabilityChanged;
    event Action? Shown, Closed, Clicked, Rewarded;
    event Action<AudioAdImpression?>? Impression;

    void Place(AudioAdPlacement placement);
    void Show();
}

/// <summary>
/// The audio network with a medium-rectangle banner (network AudioMob), which plays only when the device is loud enough.
/// Its playback notices may come on another thread.
/// </summary>
public interface IAudioBannerAds
{
    void SetTestAds(bool on);

    /// <summary>0 debug, 1 information, 2 errors.</summary>
    void SetLogLevel(int level);

    bool IsVolumeAboveThreshold { get; }
    void PlaceBanner(AudioAdPlacement placement);
    void RequestAndPlay();
    void GetAdAvailability(Action<bool> onAnswer);

    event Action<bool>? RequestCompleted;
    event Action<AudioBannerAd>? PlaybackStarted;
    event Action? PlaybackCompleted;
}

/// <summary>Where the local audio networks draw their logo or banner and play their jingle. The game provides it.</summary>
public interface ILocalAudioAdScreen
{
    /// <summary>The loudness that stands for the device's, from 0 to 1: the game's own sound setting.</summary>
    float Volume { get; }

    /// <summary>
    /// Plays a jingle of the given length with the network's logo or banner on its spot. Ends with true when the player
    /// closed it early; a close button shows after <paramref name="closableAfter"/> seconds when that is not null.
    /// Returns false when there is nowhere to play it.
    /// </summary>
    bool Play(string network, AudioAdPlacement placement, float seconds, float? closableAfter, Action onStarted, Action onClicked, Action<bool> onEnded);
}
