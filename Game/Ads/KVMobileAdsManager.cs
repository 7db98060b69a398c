namespace Dunmere;

/// <summary>Serves the banner, interstitials and rewarded videos.</summary>
public sealed partial class KVMobileAdsManager : Component
{
    /// <summary>An interstitial or a rewarded video covers the game.</summary>
    public static bool isShowingFullScreenAds
    {
        get => Run.Shared<Statics>().IsShowingFullScreenAds;
        set => Run.Shared<Statics>().IsShowingFullScreenAds = value;
    }

    sealed class Statics
    {
        public bool IsShowingFullScreenAds;
    }
}
