/*
 * Builds the analytics events for banner, interstitial and rewarded steps, and reports paid
 * impressions as revenue. Callers pass a count function that raises a stored counter on
 * DataManager and returns the new value, so one log call both counts and reports. Full-screen show
 * events take level and placement from fields set when the ad was asked for, while banner and load
 * events read the current game state. A banner impression also starts the next banner bid.
 */
using System.Globalization;

namespace Dunmere;

// Every ad step as an analytics event with its lifetime count, and every paid impression as revenue.
public sealed partial class KVMobileAdsManager
{
    static ApplicationController? Hub => ApplicationController.Instance;

    void LogBannerEvent(string name, Func<DataManager, int> count, string? error = null) =>
        LogGameEvent(name, count, "banner", error);

    /// <summary>
    /// Must run count exactly once, since callers pass functions such as data =&gt;
    /// ++data.numberOfBannerRequest; a second run would count the step twice.
    /// </summary>
    void LogGameEvent(string name, Func<DataManager, int> count, string units, string? error = null, string? placement = null, int? level = null)
    {
        var parameters = new Dictionary<string, object?>
        {
            ["count"] = count(DataManager.Instance),
            ["ad_units"] = units,
            ["level"] = level ?? GameController.GetGameLevel(),
            ["mode_game"] = GameController.GetGameModeString(),
        };
        // Either argument adds the key, so a level given without a placement logs a null
        // placement.
        if (level is not null || placement is not null)
            parameters["placement"] = placement;
        if (error is not null)
            parameters["log"] = error;
        ApplicationController.LogEvent(name, parameters);
    }

    // Shows and clicks name the mode before the level, as the reports have always had them.
    void LogInterstitialEvent(string name, Func<DataManager, int> count, string? error = null)
    {
        bool modeFirst = name is "ad_ready" or "ad_clicked" or "ad_closed";
        LogFullScreen(name, count, "interstitial", levelShowInterstitial, interstitialPlacement, modeFirst, error);
    }

    void LogRewardedEvent(string name, Func<DataManager, int> count, string? error = null) =>
        LogFullScreen(name, count, "rewarded", levelWhenShowVideo, rewardedPlacement, modeFirst: name != "ad_show_succeeded", error);

    static void LogFullScreen(string name, Func<DataManager, int> count, string units, int level, string? placement, bool modeFirst, string? error)
    {
        var parameters = new Dictionary<string, object?> { ["count"] = count(DataManager.Instance), ["ad_units"] = units };
        // Both branches store the same two values; only the order in which the keys are added
        // differs.
        if (modeFirst)
            (parameters["mode_game"], parameters["level"]) = (GameController.GetGameModeString(), level);
        else
            (parameters["level"], parameters["mode_game"]) = (level, GameController.GetGameModeString());
        parameters["placement"] = placement;
        if (error is not null)
            parameters["log"] = error;
        ApplicationController.LogEvent(name, parameters);
    }

    void ImpressionSuccessEvent(AdImpression? impression)
    {
        if (impression is null)
            return;
        if (FirebaseInit.isFirebaseInitialized)
        {
            // An impression without a country keeps the last known one here, though the event
            // below then reports an empty string.
            country = impression.Country ?? country;
            double value = impression.Revenue ?? 0;
            Outside.Get<IAnalytics>().LogEvent("ad_impression",
            [
                new("ad_platform", "ironSource"), new("ad_source", impression.AdNetwork ?? ""), new("ad_unit_name", impression.InstanceName ?? ""),
                new("ad_format", impression.AdUnit ?? ""), new("currency", "USD"), new("value", value.ToString(CultureInfo.InvariantCulture)),
                new("country", impression.Country ?? ""),
            ]);
            Hub?.LogAdsImpression(impression.AdUnit ?? "", value);
            Outside.Get<IAttribution>().TrackAdRevenue(new("publisher_sdk", value, "USD", impression.AdNetwork, impression.AdUnit, impression.Placement));
        }
        // Stands outside the analytics check, so bidding goes on without analytics. With no
        // follow-up action, the bid data is only handed to the mediation and no banner load is
        // requested.
        if (impression.AdUnit == "banner")
            BidForBanner(then: null);
    }
}
