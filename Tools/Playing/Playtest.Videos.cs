namespace Dunmere.Tools;

// Rewarded videos as a player meets them: the house ads need a while after the start to have one ready.
public sealed partial class Playtest
{
    /// <summary>Past the time after which a rewarded video pays.</summary>
    const float VideoWatched = 6;

    /// <summary>Waits until a rewarded video can be shown.</summary>
    public Playtest WaitForVideo(float timeout = 20)
    {
        Run.Enter();
        return WaitUntil(() => KVMobileAdsManager.Instance?.IsRewardedVideoReady() == true, timeout, "a rewarded video is ready");
    }

    /// <summary>Watches the video that a click has just started to its end, and closes it.</summary>
    public Playtest WatchAd()
    {
        var screens = Find<SystemScreens>();
        WaitUntil(() => screens.adClose.Node.IsLive, timeout: 3, "the video shows");
        return Wait(VideoWatched).Click(screens.adClose).Wait(1);
    }
}
