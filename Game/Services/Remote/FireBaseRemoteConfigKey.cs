/*
 * Names the values that the remote configuration can set and holds the shape of the notification
 * schedule. FirebaseInit installs a default under each of these keys, and lookups pass the same
 * strings to the remote service.
 */
namespace Dunmere;

/// <summary>
/// A string that matches nothing raises no error, as the lookup just ends in an empty string. A new
/// key therefore needs its default in FirebaseInit.defaultValues, and a changed string must change
/// on the service too.
/// </summary>
public static class FireBaseRemoteConfigKey
{
    public const string kInterstitialConfig = "InterstitialConfig";
    public const string kDontCallIronSourcePause = "DontCallIronSourcePause";
    public const string kLevelUnlockChallenge = "LevelUnlockChallenge";
    public const string kNotificationConfig = "NotificationConfig";
    public const string kAppsflyerAnalyticEvent = "AppsflyerAnalyticEvent";
    public const string kAdImpressionDailyConfig = "AdImpressionDailyConfig";
    public const string kLevelShowPopupAskForChallenge = "LevelShowPopupAskForChallenge";
    public const string kPrePopupRateApp = "PrePopupRateApp";
    public const string kShowHiddenAdverty = "ShowHiddenAdverty";
    public const string kEventHalloweenConfig = "EventHalloweenConfig";
    public const string kEventWordConfig = "EventWordConfig";
    public const string kEventCarVipConfig = "EventCarVipConfig";
    public const string kEventChristmasConfig = "EventChristmasConfig";
    public const string kAdvertyAnzuRatio = "AdvertyAnzuRatio";
    public const string kShowMediationDebugger = "ShowMediationDebugger";
    public const string kAudioAdsConfig = "AudioAdsConfig";
    public const string kInPlayAdsConfig = "InPlayAdsConfig";
    /// <summary>
    /// The string is not the constant's name here, and lookups go by the string.
    /// </summary>
    public const string kGoogleUmpTestDeviceHashId = "GoogleUmpTestHashIds";
    public const string kGoogleUmpDebugGeo = "GoogleUmpDebugGeo";
    public const string kVersionsDisableBanner = "VersionsDisableBanner";
}

/// <summary>The notification schedule.</summary>
public sealed class NotificationConfig
{
    public int max_noti_per_day = 2;
    public List<float> time_send_noti = [12, 18];
    public int number_of_day_repeat_noti = 3;
}
