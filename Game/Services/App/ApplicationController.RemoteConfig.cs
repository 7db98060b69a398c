/*
 * Fills the configuration fields from the remote values and tells whether the Christmas event is
 * running. The waiting routine applies the values twice, once after each of the two services
 * reports its fetch, and both passes read through DevToDevManager. Read and ReadList name the
 * failing key in their exception, and TryUpdateDataFromRemoteConfig turns that into a log line.
 */
namespace Dunmere;

// The records parsed from the remote values, and the restart of an event's progress when the remote edition changes.
public sealed partial class ApplicationController
{
    IEnumerable<Wait> WaitForFirebaseRemoteConfig()
    {
        yield return Wait.Until(() => FirebaseInit.isRemoteConfigFetched);
        // A failed first pass ends the routine, so the second fetch is then not waited for.
        if (!TryUpdateDataFromRemoteConfig())
            yield break;
        yield return Wait.Until(() => DevToDevManager.isRemoteConfigFetched);
        TryUpdateDataFromRemoteConfig();
    }

    bool TryUpdateDataFromRemoteConfig()
    {
        try
        {
            UpdateDataFromRemoteConfig();
            return true;
        }
        catch (Exception exception)
        {
            Log.Error($"The remote configuration cannot be applied: {exception.Message}");
            return false;
        }
    }

    /// <summary>Parses the records in order; a value that cannot be read ends the pass there, and throws.</summary>
    public void UpdateDataFromRemoteConfig()
    {
        // Each field is assigned as soon as it is parsed. If a later value throws, the earlier
        // fields keep their new records and the rest keep their old ones.
        interstitialConfig = Read<InterstitialConfig>(FireBaseRemoteConfigKey.kInterstitialConfig);
        notificationConfig = Read<NotificationConfig>(FireBaseRemoteConfigKey.kNotificationConfig);
        appsflyerEventConfigs = ReadList<AppsflyerEventConfig>(FireBaseRemoteConfigKey.kAppsflyerAnalyticEvent);
        adImpressionDailyConfig = new(Read<AdImpressionDailyConfigRaw>(FireBaseRemoteConfigKey.kAdImpressionDailyConfig));
        levelShowPopupAskForChallenges = ReadList<int>(FireBaseRemoteConfigKey.kLevelShowPopupAskForChallenge);
        eventCarVipConfig = Read<EventCarVipConfig>(FireBaseRemoteConfigKey.kEventCarVipConfig);
        eventCarVipConfig.PreprocessData();
        eventChristmasConfig = Read<EventChristmasConfig>(FireBaseRemoteConfigKey.kEventChristmasConfig);
        eventChristmasConfig.PreprocessData();

        var data = DataManager.Instance;
        // Event progress is touched last, once both event records are parsed, so an unreadable
        // value leaves the saved progress as it was.
        data.eventCarVipData = data.eventCarVipData.ForEdition(eventCarVipConfig.eventId);
        data.eventChristmasData = data.eventChristmasData.ForEdition(eventChristmasConfig.eventId);
    }

    static T Read<T>(string key) where T : new()
    {
        string text = DevToDevManager.GetValueRemoteConfig(key);
        try
        {
            // Only JSON errors are wrapped with the key; any other exception passes through
            // unchanged.
            return FieldJson.Read<T>(text);
        }
        catch (System.Text.Json.JsonException exception)
        {
            throw new FormatException($"The remote value {key} is not a record: {exception.Message}", exception);
        }
    }

    // The default "{}" is an object, which stands for an empty list; so does a null.
    static List<T> ReadList<T>(string key)
    {
        // Trimming lets an empty value surrounded by spaces or line breaks match the cases below.
        string text = DevToDevManager.GetValueRemoteConfig(key).Trim();
        if (text is "{}" or "" or "null")
            return [];
        try
        {
            return FieldJson.Read<List<T>>(text);
        }
        catch (System.Text.Json.JsonException exception)
        {
            throw new FormatException($"The remote value {key} is not a list: {exception.Message}", exception);
        }
    }

    public bool IsEventChristmasInTimeAndEnabled()
    {
        try
        {
            // CurrentLevelId counts from zero, as the +1 in the logged levels shows. With
            // levelUnlockEvent at 10, id 9 (level 10) passes and id 8 does not.
            if (DataManager.Instance.CurrentLevelId < GameInformation.Instance.levelUnlockEvent - 1)
                return false;
            var now = WallClock.UtcNow;
            // The time is UTC, and both end dates are part of the event.
            return eventChristmasConfig.enabled == 1 && now >= eventChristmasConfig.dateStart && now <= eventChristmasConfig.dateEnd;
        }
        catch (Exception exception)
        {
            Log.Warning($"The Christmas event cannot be tested: {exception.Message}");
            return false;
        }
    }
}
