namespace Dunmere.Tools;

// The house ads of the local mediation, watched as a player would.
public sealed partial class Playtest
{
    /// <summary>Waits until the ad kit has started and has a rewarded video.</summary>
    public Playtest WaitForAds(float timeout = 30)
    {
        Run.Enter();
        return WaitUntil(() => KVMobileAdsManager.Instance?.IsRewardedVideoReady() == true, timeout, "a rewarded video is ready");
    }

    /// <summary>Watches the full-screen ad that has just been asked for to its end, closes it, and lets its close handling run.</summary>
    public Playtest WatchAd(float timeout = 30)
    {
        var screens = Find<SystemScreens>();
        WaitUntil(() => screens.IsAdShowing, timeout, "a full-screen ad shows");
        WaitUntil(() => screens.IsAdOver && screens.adClose.Node.IsLive, timeout, "the ad has run its length");
        return Click(screens.adClose).Wait(1);
    }
}
