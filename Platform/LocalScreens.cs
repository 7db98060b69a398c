namespace Dunmere.Platform;

public enum FullScreenAd { Interstitial, RewardedVideo }

/// <summary>How a full-screen ad ended: closed after its length, or before.</summary>
public readonly record struct AdViewing(bool WatchedToEnd, float SecondsShown);

/// <summary>
/// Where the services that stand in on this machine for a phone's own screens (house ads, the consent form, the sign-in
/// sheet) draw them. The game provides it when its scene is built.
/// </summary>
public interface ILocalScreens
{
    void ShowBanner(bool visible, Action onClicked);
    void ShowAd(FullScreenAd kind, float closableAfter, float length, Action onShown, Action onClicked, Action<AdViewing> onClosed);

    /// <summary>Answers true when the player agreed.</summary>
    void ShowConsentForm(Action<bool> onAnswer);

    /// <summary>Answers with the account chosen, or null when the player cancelled.</summary>
    void ShowSignIn(string account, Action<string?> onAnswer);
}

/// <summary>The keys, tokens and slot ids of the outside services, which come from the settings and never reach a log.</summary>
public sealed record ServiceKeys
{
    public string AttributionAppToken { get; init; } = "";
    public string ExperimentsAppKey { get; init; } = "";
    public string MediationAppKey { get; init; } = "";
    public string BiddingAppKey { get; init; } = "";
    public string Banner320SlotId { get; init; } = "";
    public string Banner728SlotId { get; init; } = "";
    public string InterstitialSlotId { get; init; } = "";
    public string InterstitialVideoSlotId { get; init; } = "";
    public string AdQualityAppKey { get; init; } = "";
    public string MobileAdsAppId { get; init; } = "";
    public string WorldAdsAKey { get; init; } = "";
    public string WorldAdsBAppKey { get; init; } = "";
    public string WorldAdsBAppId { get; init; } = "";
    public string AudioLogoAndroidKey { get; init; } = "";
    public string AudioLogoIosKey { get; init; } = "";

    public override string ToString() => nameof(ServiceKeys);
}
