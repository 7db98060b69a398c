namespace Dunmere;

/// <summary>How the popups ask for a rewarded video: the placement first, then what the video pays.</summary>
static class RewardedVideo
{
    public static bool IsReady => KVMobileAdsManager.Instance?.IsRewardedVideoReady() == true;

    /// <summary>Runs <paramref name="onRewarded"/> only when the video pays out; nothing when none is ready or it is closed early.</summary>
    public static void Show(string placement, Action onRewarded) => KVMobileAdsManager.Instance?.ShowRewardedVideo(placement, onRewarded);
}
