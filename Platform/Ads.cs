/*
 * Sets out what the game asks of its ad kits: mediation, header bidding and ad quality. Mediation
 * is started with Init, after which banners and interstitials are loaded by call and shown by a
 * separate call. Results come back as events rather than return values. A bid answers with network
 * data, and SetNetworkData takes such data under a network's name.
 */
namespace Dunmere.Platform;

public enum AdUnit { Interstitial, Banner, RewardedVideo }

/// <summary>
/// Every field can be null, so a listener must allow for an impression that carries no revenue.
/// </summary>
public sealed record AdImpression(string? AdUnit, string? AdNetwork, string? InstanceName, string? Placement, string? Country, double? Revenue);

/// <summary>The ad-mediation kit. Its notices come on the main thread.</summary>
public interface IAdMediation
{
    void SetMetaData(string key, string value);
    void SetConsent(bool consent);
    void SetUserId(string id);
    void SetClientSideCallbacks(bool on);
    void SetPauseGameWhileShowing(bool on);
    void SetNetworkData(string network, string data);
    void Init(string appKey, IReadOnlyList<AdUnit> units, Action onStarted);
    void OnApplicationPause(bool paused);

    event Action<AdImpression>? ImpressionSucceeded;

    void LoadBanner(int width, int height);
    void DisplayBanner();
    void HideBanner();
    void DestroyBanner();
    event Action? BannerLoaded, BannerClicked;
    event Action<string>? BannerLoadFailed;

    /// <summary>
    /// The outcome arrives as InterstitialReady or InterstitialLoadFailed.
    /// </summary>
    void LoadInterstitial();
    bool IsInterstitialReady { get; }
    void ShowInterstitial(string? placement);
    event Action? InterstitialReady, InterstitialShowSucceeded, InterstitialClicked, InterstitialOpened, InterstitialClosed;
    event Action<string>? InterstitialLoadFailed, InterstitialShowFailed;

    /// <summary>
    /// No call here loads a rewarded video, so callers follow this flag and
    /// RewardedVideoAvailabilityChanged.
    /// </summary>
    bool IsRewardedVideoAvailable { get; }
    void ShowRewardedVideo(string? placement);
    /// <summary>
    /// Closed does not imply Rewarded: a video can close without earning anything, so a prize
    /// belongs to RewardedVideoRewarded.
    /// </summary>
    event Action? RewardedVideoOpened, RewardedVideoClosed, RewardedVideoRewarded, RewardedVideoClicked;
    event Action<bool>? RewardedVideoAvailabilityChanged;
    event Action<string>? RewardedVideoShowFailed;
}

public sealed record BidRequest(int Width, int Height, string SlotId, bool IsVideo, IReadOnlyDictionary<string, string> CustomTargets);

/// <summary>The header-bidding kit, which adds a bid to banner and interstitial requests.</summary>
public interface IAdBidding
{
    string NetworkKey { get; }
    void Start(string appKey);
    void SetPrivacy(bool userConsent, bool ageRestricted, bool doNotSell);

    /// <summary>Answers with the network data of the bid, or null when it failed.</summary>
    void Bid(BidRequest request, Action<string?> onAnswer);
}

/// <summary>The ad-quality kit.</summary>
public interface IAdQuality
{
    void Start(string appKey, string userId, int logLevel);
    void SetUserConsent(bool consent);
}
