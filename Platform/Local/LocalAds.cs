/*
 * Stands in for the ad kits on the local machine. Init must succeed before mediation does
 * anything: loads go through Load, which answers later and raises a loaded or failed event, and
 * shows go through TryBeginShow, which either claims the screen or reports a problem. The
 * callbacks of ILocalScreens then drive the opened, clicked, rewarded and closed events, and
 * EndShow releases the screen. Bidding answers on a short timer of its own, independent of
 * mediation.
 */
namespace Dunmere.Platform.Local;

/// <summary>
/// Mediation that serves house ads, drawn in the window by <see cref="ILocalScreens"/>. The settings choose fill, failed loads
/// and shows, and the revenue of each impression.
/// </summary>
public sealed class LocalAdMediation(AnalyticsFile file, AdSettings settings) : IAdMediation
{
    public const string Network = "house";

    /// <summary>
    /// isBannerShown is the game's wish and isBannerLoaded the state of the ad; they are kept apart
    /// so that a banner hidden before its load ends stays hidden when it arrives.
    /// </summary>
    bool isStarted, isBannerLoaded, isBannerShown = true, isShowing, pausesGame;
    float scaleBeforeAd = 1;

    public bool IsInterstitialReady { get; private set; }
    public bool IsRewardedVideoAvailable { get; private set; }

    public event Action<AdImpression>? ImpressionSucceeded;
    public event Action? BannerLoaded, BannerClicked;
    public event Action<string>? BannerLoadFailed;
    public event Action? InterstitialReady, InterstitialShowSucceeded, InterstitialClicked, InterstitialOpened, InterstitialClosed;
    public event Action<string>? InterstitialLoadFailed, InterstitialShowFailed;
    public event Action? RewardedVideoOpened, RewardedVideoClosed, RewardedVideoRewarded, RewardedVideoClicked;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action<string>? RewardedVideoShowFailed;

    static ILocalScreens? Screens => Outside.Find<ILocalScreens>();

    /// <summary>
    /// Null means that a load succeeds. Missing fill is tested first, so with Fill off the answer
    /// is "No fill" even when LoadFails is set.
    /// </summary>
    string? FillProblem => !settings.Fill ? "No fill" : settings.LoadFails ? "Load failed: the house network has nothing to send" : null;

    public void SetMetaData(string key, string value) => file.Write("mediation", "meta_data", [new(key, value)]);

    public void SetConsent(bool consent) => file.Write("mediation", "consent", [new("consent", consent)]);

    public void SetUserId(string id) { }

    public void SetClientSideCallbacks(bool on) { }

    public void SetPauseGameWhileShowing(bool on) => pausesGame = on;

    public void SetNetworkData(string network, string data) { }

    /// <summary>
    /// isStarted is set before onStarted runs, so the caller may load ads from inside that
    /// callback. Rewarded video is loaded here without being asked for, but only when it is among
    /// the units. When the service does not answer with success, isStarted stays false and later
    /// loads do nothing.
    /// </summary>
    public void Init(string appKey, IReadOnlyList<AdUnit> units, Action onStarted) => Later.Answer(settings, () =>
    {
        isStarted = true;
        onStarted();
        if (units.Contains(AdUnit.RewardedVideo))
            LoadRewardedVideo();
    });

    public void OnApplicationPause(bool paused) => file.Write("mediation", "pause", [new("paused", paused)]);

    /// <summary>
    /// BannerLoaded is raised before the banner is drawn, so a handler that calls HideBanner or
    /// DisplayBanner still decides how isBannerShown reads on the next step.
    /// </summary>
    public void LoadBanner(int width, int height) => Load(() =>
    {
        isBannerLoaded = true;
        BannerLoaded?.Invoke();
        Screens?.ShowBanner(isBannerShown, OnBannerClicked);
        Impression("banner", "Banner");
    }, problem => BannerLoadFailed?.Invoke(problem));

    public void DisplayBanner()
    {
        isBannerShown = true;
        if (isBannerLoaded)
            Screens?.ShowBanner(true, OnBannerClicked);
    }

    public void HideBanner()
    {
        isBannerShown = false;
        Screens?.ShowBanner(false, OnBannerClicked);
    }

    /// <summary>
    /// Leaves isBannerShown as it was, so the next banner to load appears if the last one was meant
    /// to be visible.
    /// </summary>
    public void DestroyBanner()
    {
        isBannerLoaded = false;
        Screens?.ShowBanner(false, OnBannerClicked);
    }

    public void LoadInterstitial() => Load(() =>
    {
        IsInterstitialReady = true;
        InterstitialReady?.Invoke();
    }, problem => InterstitialLoadFailed?.Invoke(problem));

    public void ShowInterstitial(string? placement)
    {
        if (!TryBeginShow(IsInterstitialReady, message => InterstitialShowFailed?.Invoke(message)))
            return;
        // An ad is used up by one showing; the next needs another LoadInterstitial.
        IsInterstitialReady = false;
        Screens!.ShowAd(FullScreenAd.Interstitial, settings.InterstitialClosableAfter, settings.InterstitialClosableAfter, () =>
        {
            InterstitialOpened?.Invoke();
            InterstitialShowSucceeded?.Invoke();
            Impression("interstitial", "Interstitial", placement);
        }, () => InterstitialClicked?.Invoke(), _ =>
        {
            // The screen is released before the event, so a handler of InterstitialClosed finds
            // the game's speed restored and can show another ad.
            EndShow();
            InterstitialClosed?.Invoke();
        });
    }

    public void ShowRewardedVideo(string? placement)
    {
        if (!TryBeginShow(IsRewardedVideoAvailable, message => RewardedVideoShowFailed?.Invoke(message)))
            return;
        // Availability drops as the show begins and returns only when the load started after
        // closing succeeds.
        IsRewardedVideoAvailable = false;
        RewardedVideoAvailabilityChanged?.Invoke(false);
        Screens!.ShowAd(FullScreenAd.RewardedVideo, 0, settings.RewardedLength, () =>
        {
            RewardedVideoOpened?.Invoke();
            Impression("rewarded_video", "Rewarded", placement);
        }, () => RewardedVideoClicked?.Invoke(), viewing =>
        {
            EndShow();
            // The reward depends on watching to the end, and it is raised before the closed event,
            // so a closed handler can already know whether it was earned.
            if (viewing.WatchedToEnd)
                RewardedVideoRewarded?.Invoke();
            RewardedVideoClosed?.Invoke();
            LoadRewardedVideo();
        });
    }

    void OnBannerClicked() => BannerClicked?.Invoke();

    void LoadRewardedVideo() => Load(() =>
    {
        IsRewardedVideoAvailable = true;
        RewardedVideoAvailabilityChanged?.Invoke(true);
    }, _ => { });

    /// <summary>
    /// Returns true once the show is claimed, and each such claim must be paired with EndShow.
    /// Otherwise the first problem that applies is reported: not loaded, set to fail, another ad
    /// showing, or no screen. The last test is what lets the callers use Screens without a null
    /// check.
    /// </summary>
    bool TryBeginShow(bool isLoaded, Action<string> onFailed)
    {
        string? problem = !isStarted || !isLoaded ? "No ad is loaded" : settings.ShowFails ? "Show failed: the house ad cannot be drawn"
            : isShowing ? "Another ad is showing" : Screens is null ? "Ads have nowhere to show" : null;
        if (problem is not null)
        {
            // The failure is reported 0.05 seconds later, so the caller's show method has returned
            // before its failure event comes.
            Later.After(0.05f, () => onFailed(problem));
            return false;
        }
        isShowing = true;
        // Keeps the speed that was in force rather than assuming 1: a game at 0.5 goes to 0 during
        // the ad and back to 0.5 in EndShow.
        if (pausesGame)
            (scaleBeforeAd, Clock.Scale) = (Clock.Scale, 0);
        return true;
    }

    void EndShow()
    {
        isShowing = false;
        if (pausesGame)
            Clock.Scale = scaleBeforeAd;
    }

    /// <summary>
    /// Before a successful Init this returns without raising either event. The fill settings are
    /// read when the answer is due, not when the load is asked for, so a change made in between
    /// counts.
    /// </summary>
    void Load(Action onLoaded, Action<string> onFailed)
    {
        if (!isStarted)
            return;
        Later.Answer(settings, () =>
        {
            if (FillProblem is { } problem)
                onFailed(problem);
            else
                onLoaded();
        }, () => onFailed("The ad service cannot be reached."));
    }

    /// <summary>
    /// The unit name is lowered and "Rewarded" becomes "rewarded_video", while "Banner" and
    /// "Interstitial" only change case.
    /// </summary>
    void Impression(string instance, string unit, string? placement = null) => ImpressionSucceeded?.Invoke(
        new(unit.ToLowerInvariant() switch { "rewarded" => "rewarded_video", var name => name }, Network, instance, placement, "US", settings.Revenue));
}

public sealed class LocalAdBidding(AdSettings settings) : IAdBidding
{
    public string NetworkKey => "house_bidding";

    public void Start(string appKey) { }

    public void SetPrivacy(bool userConsent, bool ageRestricted, bool doNotSell) =>
        Outside.Get<AnalyticsFile>().Write("bidding", "privacy", [new("consent", userConsent), new("do_not_sell", doNotSell)]);

    /// <summary>
    /// The bid's data is the requested size, so 320 by 50 gives "320x50". Null comes back when bids
    /// are set to fail or fill is off.
    /// </summary>
    public void Bid(BidRequest request, Action<string?> onAnswer) =>
        Later.After(0.05f, () => onAnswer(settings.BidFails || !settings.Fill ? null : $"{request.Width}x{request.Height}"));
}

public sealed class LocalAdQuality : IAdQuality
{
    public void Start(string appKey, string userId, int logLevel) { }

    public void SetUserConsent(bool consent) { }
}
