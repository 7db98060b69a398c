/*
 * Loads and shows interstitials and rewarded videos through the mediation and runs the callers'
 * callbacks. LoadAdIfNeeded starts a bid, whose result goes to the mediation before the load; the
 * mediation's notices then come back to the event methods, which log, reset the flags and schedule
 * the next load. A show call stores its placement, level and callback in fields, because the later
 * notices carry none of these. The shared full-screen flag is raised before a show and lowered on
 * close or failure. In the editor, delayed calls take the place of the mediation.
 */
namespace Dunmere;

// Interstitials under the remote caps, and rewarded videos that pay only when watched for more than five seconds.
public sealed partial class KVMobileAdsManager
{
    const float RewardAfterSeconds = 5, InterstitialCompletionSeconds = 5;

    bool isLoadingAds;
    BidRequest? interstitialAdRequest, interstitialVideoAdRequest;
    bool isLoadingInterstitial;
    string? interstitialPlacement;
    /// <summary>
    /// With the lowest date as start value, the first interstitial of a run is not held back by the
    /// time interval.
    /// </summary>
    DateTime lastShowInterstitialTime = DateTime.MinValue;
    int lastCountGamePlayShowAds;
    Action? onInterstitialFinished;
    int levelShowInterstitial;
    Action? onAdRewarded2;
    DateTime startVideoTime;
    string? rewardedPlacement;
    int levelWhenShowVideo;

    /// <summary>
    /// The handlers are kept in the shared Statics and not in the component, so code can subscribe
    /// without having a manager instance.
    /// </summary>
    public static event Action? onRewardedVideoAdLoaded
    {
        add => Run.Shared<Statics>().OnRewardedVideoAdLoaded += value;
        remove => Run.Shared<Statics>().OnRewardedVideoAdLoaded -= value;
    }

    public static event Action? onRewardedVideoAdRewarded
    {
        add => Run.Shared<Statics>().OnRewardedVideoAdRewarded += value;
        remove => Run.Shared<Statics>().OnRewardedVideoAdRewarded -= value;
    }

    public static event Action? onRewardedVideoAdClosed
    {
        add => Run.Shared<Statics>().OnRewardedVideoAdClosed += value;
        remove => Run.Shared<Statics>().OnRewardedVideoAdClosed -= value;
    }

    static bool IsEditor => Outside.Device.Kind == DeviceKind.Editor;

    /// <summary>
    /// Repeated calls are dropped until the flag falls after 5 seconds. The banner step starts 2
    /// seconds later than the interstitial request, and both decide for themselves whether a load
    /// is needed.
    /// </summary>
    public void LoadAdIfNeeded()
    {
        if (isLoadingAds || !isInitialized)
            return;
        isLoadingAds = true;
        if (!IsInterstitialReady() && isInterstitialInitialized)
            RequestInterstitial();
        this.InvokeRealtime(() => StartRoutine(BannerStep()), 2);
        this.Invoke(() => isLoadingAds = false, 5);
    }

    public bool IsInterstitialReady() => isInitialized && isInterstitialInitialized && (IsEditor || Mediation.IsInterstitialReady);

    public bool IsRewardedVideoReady() => isInitialized && (IsEditor || Mediation.IsRewardedVideoAvailable);

    /// <summary>
    /// Asks for a video bid first and for a display bid only when that brings no data. The
    /// mediation loads in either case, even with no bid at all, but only inside the callback, so
    /// that bid data is set before the load. The loading flag blocks a second request until the
    /// ready or failed notice clears it.
    /// </summary>
    void RequestInterstitial()
    {
        if (!isInitialized || !isInterstitialInitialized || isLoadingInterstitial)
            return;
        isLoadingInterstitial = true;
        LogGameEvent("ad_load", data => ++data.numberOfInterstialRequest, "interstitial");
        var bidding = Outside.Get<IAdBidding>();
        var video = interstitialVideoAdRequest = new(320, 480, apsInterstitialVideoSlotId, IsVideo: true, PrivacyTargets());
        bidding.Bid(video, data =>
        {
            if (data is not null)
            {
                Mediation.SetNetworkData(bidding.NetworkKey, data);
                Mediation.LoadInterstitial();
                return;
            }
            var display = interstitialAdRequest = new(320, 480, apsInterstitialSlotId, IsVideo: false, PrivacyTargets());
            bidding.Bid(display, displayData =>
            {
                if (displayData is not null)
                    Mediation.SetNetworkData(bidding.NetworkKey, displayData);
                Mediation.LoadInterstitial();
            });
        });
    }

    void InterstitialAdReadyEvent()
    {
        isLoadingInterstitial = false;
        LogGameEvent("ad_load_succeeded", data => ++data.numberOfInterstialRequestSuccess, "interstitial");
    }

    void InterstitialAdLoadFailedEvent(string error)
    {
        isLoadingInterstitial = false;
        LogGameEvent("ad_load_failed", data => ++data.numberOfInterstialRequestFailed, "interstitial", error);
    }

    public void ShowInterstitial(string placement, Action? onFinished)
    {
        (interstitialPlacement, onInterstitialFinished) = (placement, onFinished);
        if (IsEditor)
        {
            this.Invoke(InterstitialAdClosedEvent, 1);
            return;
        }
        int played = DataManager.Instance.countGamePlayed;
        var caps = ApplicationController.Instance?.interstitialConfig ?? new();
        // All three caps must be met. With is_first_show_level 3 and is_show_after_level 2, and
        // none shown yet, the third game played may show one; after that, 4 - 3 = 1 is too few and
        // 5 - 3 = 2 is enough. An elapsed time equal to the interval is still too short.
        if ((WallClock.DeviceNow - lastShowInterstitialTime).TotalSeconds <= caps.time_interval || played < caps.is_first_show_level
            || played - lastCountGamePlayShowAds < caps.is_show_after_level)
            return;
        // Set before the readiness check because ad_not_ready reports this level too.
        levelShowInterstitial = GameController.GetGameLevel();
        if (IsInterstitialReady())
        {
            // Must be up before the ad opens: OnAppPause reads it and then doesn't forward the
            // pause that the ad may cause.
            isShowingFullScreenAds = true;
            (lastShowInterstitialTime, lastCountGamePlayShowAds) = (WallClock.DeviceNow, played);
            Crash.SetCustomKey("ISShow", "true");
            Mediation.ShowInterstitial(placement);
            // Lets the game go on if no close notice has come by then. Whichever comes first,
            // timer, close or failure, uses up the callback.
            this.Invoke(RunInterstitialCompletion, InterstitialCompletionSeconds);
            levelWhenShowVideo = DataManager.Instance.CurrentLevelId;
            LogInterstitialEvent("ad_ready", data => ++data.numberOfInterstialReady);
        }
        else
        {
            // The time stamp and game count stay as they were, so a missed show doesn't use up the
            // caps and the next call may try again.
            Log.Info("video is not ready yet");
            RunInterstitialCompletion();
            LogInterstitialEvent("ad_not_ready", data => ++data.numberOfInterstialNotReady);
        }
    }

    void RunInterstitialCompletion()
    {
        // The field is emptied before the call, so a second trigger can't run the same callback
        // again, and a callback that asks for another interstitial doesn't lose the new one.
        var finished = onInterstitialFinished;
        onInterstitialFinished = null;
        Log.Guard(finished);
    }

    void InterstitialAdClosedEvent()
    {
        this.Invoke(RunInterstitialCompletion, 0.01f);
        isShowingFullScreenAds = false;
        // Stamped again at the close, so the interval runs from the end of the ad and not from its
        // start.
        lastShowInterstitialTime = WallClock.DeviceNow;
        this.Invoke(LoadAdIfNeeded, 1);
        LogInterstitialEvent("ad_closed", data => ++data.numberOfInterstialClosed);
    }

    void InterstitialAdShowFailedEvent(string error)
    {
        RunInterstitialCompletion();
        isShowingFullScreenAds = false;
        LogInterstitialEvent("ad_show_failed", data => ++data.numberOfInterstialShowFailed, error);
        Crash.SetCustomKey("ISShow", "false");
    }

    public void ShowRewardedVideo(string placement, Action? onAdRewarded2)
    {
        rewardedPlacement = placement;
        if (IsEditor)
        {
            this.InvokeRealtime(() =>
            {
                Log.Guard(onAdRewarded2);
                Log.Guard(Run.Shared<Statics>().OnRewardedVideoAdRewarded);
                Log.Guard(Run.Shared<Statics>().OnRewardedVideoAdClosed);
            }, 0.1f);
            return;
        }
        if (!IsRewardedVideoReady())
        {
            // Passes the level itself, because levelWhenShowVideo is set only further down, once a
            // video is about to show.
            LogGameEvent("ad_not_ready", data => ++data.numberOfRewardedVideoNotReady, "rewarded", placement: placement,
                level: DataManager.Instance.CurrentLevelId);
            return;
        }
        (startVideoTime, this.onAdRewarded2) = (WallClock.DeviceNow, onAdRewarded2);
        if (!Mediation.IsRewardedVideoAvailable)
        {
            Log.Info("Reward based video ad is not ready yet");
            return;
        }
        levelWhenShowVideo = DataManager.Instance.CurrentLevelId;
        LogRewardedEvent("ad_ready", data => ++data.numberOfRewardedVideoReady);
        isShowingFullScreenAds = true;
        Crash.SetCustomKey("RVShow", "true");
        Mediation.ShowRewardedVideo(placement);
    }

    void RewardedVideoAdRewardedEvent()
    {
        // Time counts from the show request on the device clock. A notice after exactly 5 seconds
        // pays nothing and logs nothing; one after 5.1 seconds pays.
        if ((WallClock.DeviceNow - startVideoTime).TotalSeconds <= RewardAfterSeconds)
            return;
        Log.Guard(Run.Shared<Statics>().OnRewardedVideoAdRewarded);
        Log.Guard(onAdRewarded2);
        LogRewardedEvent("ad_rewarded", data => ++data.numberOfRewardedVideoRewarded);
    }

    /// <summary>
    /// The half-second delay keeps the placement and the full-screen flag in force for a while, so
    /// a reward notice that arrives just after the close still logs its placement, and a resume in
    /// that time isn't forwarded to the mediation.
    /// </summary>
    void RewardedVideoAdClosedEvent() => this.InvokeRealtime(() =>
    {
        Log.Guard(Run.Shared<Statics>().OnRewardedVideoAdClosed);
        LogRewardedEvent("ad_closed", data => ++data.numberOfRewardedVideoFinish);
        rewardedPlacement = null;
        isShowingFullScreenAds = false;
        Crash.SetCustomKey("RVShow", "false");
        this.Invoke(LoadAdIfNeeded, 2);
    }, 0.5f);

    void RewardedVideoAdShowFailedEvent(string error)
    {
        isShowingFullScreenAds = false;
        LogRewardedEvent("ad_show_failed", data => ++data.numberOfRewardedVideoShowFailed, error);
        Crash.SetCustomKey("RVShow", "false");
    }
}
