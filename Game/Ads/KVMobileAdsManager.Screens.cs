namespace Dunmere;

// The rewarded video and the interstitial as the popups ask for them. On this desktop build no ad network stands behind
// them: a video "plays" for a moment behind the full-screen flag and then pays out, and an interstitial ends at once.
public sealed partial class KVMobileAdsManager
{
    const float LocalVideoLength = 0.5f;

    /// <summary>Whether a rewarded video can be shown now.</summary>
    public bool rewardedVideoAvailable = true;

    public static KVMobileAdsManager? Instance => Singleton<KVMobileAdsManager>.Find();

    public bool IsRewardedVideoReady() => rewardedVideoAvailable;

    /// <summary>Runs <paramref name="onRewarded"/> only when the video pays out; nothing when none is ready.</summary>
    public void ShowRewardedVideo(string placement, Action onRewarded)
    {
        if (!IsRewardedVideoReady())
        {
            Log.Info($"ad_not_ready: {placement}");
            return;
        }
        isShowingFullScreenAds = true;
        this.InvokeRealtime(() =>
        {
            isShowingFullScreenAds = false;
            onRewarded();
        }, LocalVideoLength);
    }

    public void ShowInterstitial(string placement, Action? onFinished) => onFinished?.Invoke();

    protected override void OnWake() => Singleton<KVMobileAdsManager>.Claim(this);
}
