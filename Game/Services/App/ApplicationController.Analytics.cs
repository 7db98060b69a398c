/*
 * Takes the game's events from the static Log methods to the analytics services and the
 * attribution rules. LogEvent writes the debug line and passes the event to Hub, which either
 * queues it or sends it and then tests the rules. WaitForFirebaseAndLogEvent empties that queue
 * once the services are up, and only then sets isAnalyticInited, which opens the direct path. Ad
 * revenue goes another way: LogAdsImpression calls the services itself, without the queue, the
 * debug line or the rules.
 */
using System.Globalization;

namespace Dunmere;

/// <summary>One attribution rule of the remote "AppsflyerAnalyticEvent".</summary>
public sealed class AppsflyerEventConfig
{
    public string? eventName;
    public string? paramName;
    public string? paramValue;
    public string? appsflyerEventName;
    /// <summary>
    /// Needed only when paramValue is set: "=", "&gt;" or "&lt;". Other text makes the rule fail,
    /// and null makes it throw.
    /// </summary>
    public string? comparisonMethod;
    public string? adjustEventToken;
}

// Every analytics event of the game passes through here, to both services and then to the attribution rules.
public sealed partial class ApplicationController
{
    /// <summary>One held event. Parameters keep the order they were added in.</summary>
    public sealed record FirebaseEvent(string eventName, Dictionary<string, object?>? eventParams);

    bool isInsideHub;

    bool IsInsideHub => isInsideHub;

    /// <summary>
    /// Sends an event to both services, or holds it until they are ready. The debug log gets each event when it is logged,
    /// so it tells what the game asked for even when a service never answers.
    /// </summary>
    public static void LogEvent(string eventName, Dictionary<string, object?>? eventParams = null, bool forceLogEvent = false)
    {
        var shown = (eventParams ?? []).Where(pair => pair.Value is not null)
            .Select(pair => $"{pair.Key}={Convert.ToString(pair.Value, CultureInfo.InvariantCulture)}");
        Log.Info($"analytics: {eventName} {{{string.Join(", ", shown)}}}");
        Instance?.Hub(eventName, eventParams, forceLogEvent);
    }

    void Hub(string eventName, Dictionary<string, object?>? eventParams, bool forceLogEvent)
    {
        if (!isAnalyticInited && !forceLogEvent)
        {
            // The queue keeps the caller's own dictionary and not a copy, so a caller must not
            // change it after logging.
            cachedFirebaseEvents.Enqueue(new(eventName, eventParams));
            return;
        }
        isInsideHub = true;
        try
        {
            Send(eventName, eventParams);
            FireAttributionRules(eventName, eventParams);
        }
        finally
        {
            isInsideHub = false;
        }
    }

    static void Send(string eventName, Dictionary<string, object?>? eventParams)
    {
        var first = Outside.Get<IAnalytics>();
        var second = Outside.Get<IExperiments>();
        if (eventParams is null)
        {
            first.LogEvent(eventName, []);
            second.LogCustomEvent(eventName, []);
            return;
        }
        List<KeyValuePair<string, string>> texts = [];
        List<KeyValuePair<string, object>> typed = [];
        // Null values are dropped. The first service gets text and the second typed values: a
        // level of 12 goes out as "12" and as the long 12, and 0.5f as "0.5" and the double 0.5.
        // Anything else must convert to a long; if it cannot, the exception comes before either
        // service has received the event.
        foreach (var (name, value) in eventParams)
        {
            if (name is null || value is null)
                continue;
            texts.Add(new(name, AsText(value)));
            typed.Add(new(name, value switch
            {
                bool or string => value,
                float single => (double)single,
                double => value,
                _ => Convert.ToInt64(value, CultureInfo.InvariantCulture),
            }));
        }
        second.LogCustomEvent(eventName, typed);
        first.LogEvent(eventName, texts);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every device: 0.5 gives "0.5" and
    /// never "0,5". The number test in Holds parses with the same culture and relies on it.
    /// </summary>
    static string AsText(object value) => value switch
    {
        float single => single.ToString(CultureInfo.InvariantCulture),
        double number => number.ToString(CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    void FireAttributionRules(string eventName, Dictionary<string, object?>? eventParams)
    {
        // The event has already been sent by now, so a rule that throws cannot lose it. The try
        // surrounds the whole loop, however, so the rules after that one are not tested for this
        // event.
        try
        {
            foreach (var rule in appsflyerEventConfigs)
            {
                if (rule.eventName != eventName || !Holds(rule, eventParams))
                    continue;
                if (!string.IsNullOrEmpty(rule.adjustEventToken))
                    Outside.Get<IAttribution>().TrackEvent(rule.adjustEventToken);
            }
        }
        catch (Exception exception)
        {
            Log.Error($"An attribution rule of {eventName} cannot be tested: {exception.Message}");
        }
    }

    /// <summary>
    /// A rule without a parameter name holds on the event name alone, and one without a value holds
    /// as soon as the parameter is present, even if it is null. Otherwise the values are compared:
    /// "&gt;" with "10" holds for 12 and fails for 9 or for "easy", and "=" with "1.0" holds for 1
    /// because both are read as numbers.
    /// </summary>
    static bool Holds(AppsflyerEventConfig rule, Dictionary<string, object?>? eventParams)
    {
        if (string.IsNullOrEmpty(rule.paramName))
            return true;
        if (eventParams is null || !eventParams.TryGetValue(rule.paramName, out object? found))
            return false;
        string text = found is { } value ? AsText(value) : "";
        if (string.IsNullOrEmpty(rule.paramValue))
            return true;
        // The single & runs both parses, so both numbers are assigned before the switch reads
        // them. They are floats, so whole numbers above 16777216 can compare equal to a neighbour.
        bool bothNumbers = TryNumber(rule.paramValue, out float expected) & TryNumber(text, out float actual);
        return (rule.comparisonMethod ?? throw new InvalidOperationException("The rule has no comparison method.")) switch
        {
            "=" => bothNumbers ? actual == expected : rule.paramValue == text,
            ">" => bothNumbers && actual > expected,
            "<" => bothNumbers && actual < expected,
            _ => false,
        };

        static bool TryNumber(string text, out float number) =>
            float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number);
    }

    IEnumerable<Wait> WaitForFirebaseAndLogEvent()
    {
        yield return Wait.Until(() => FirebaseInit.isFirebaseInitialized && DevToDevManager.isInitialied);
        yield return Wait.Seconds(1);
        // Sending is forced because isAnalyticInited is still false; without that, Hub would queue
        // the event again and the loop would not end. Events logged meanwhile join the end of the
        // queue and keep their order. Ten held events take about 6 seconds: 1 of waiting, then
        // half a second after each.
        while (cachedFirebaseEvents.TryDequeue(out var held))
        {
            Hub(held.eventName, held.eventParams, forceLogEvent: true);
            yield return Wait.Seconds(0.5f);
        }
        isAnalyticInited = true;
    }

    public static void LogGameScreen(string screenName, Dictionary<string, object?>? extraOptions = null)
    {
        // The count is kept in the preferences for each screen name, so it carries on across runs,
        // starting at 1 for the first showing.
        string key = "screen" + screenName;
        int count = Preferences.Has(key) ? Preferences.GetInt(key) + 1 : 1;
        Preferences.Set(key, count);
        var parameters = new Dictionary<string, object?>
        {
            ["level"] = GameController.GetGameLevel(),
            ["mode_game"] = GameController.GetGameModeString(),
            ["screen"] = screenName,
            ["count"] = count,
        };
        // Extra options are written last, so one with the same name replaces a standard parameter.
        foreach (var (name, value) in extraOptions ?? [])
            parameters[name] = value;
        LogEvent("game_screen", parameters);
    }

    public static void LogGameResource(string type, string currencyName, int currencyAmount, string source) => LogEvent("game_resource", new()
    {
        ["level"] = GameController.GetGameLevel(),
        ["mode_game"] = GameController.GetGameModeString(),
        ["type"] = type,
        ["currency_name"] = currencyName,
        ["currency_amount"] = currencyAmount,
        ["source"] = source,
    });

    /// <summary>Adds one paid impression to the revenue total, and reports the total when the remote rules on counts hold.</summary>
    public void LogAdsImpression(string adUnitName, double value)
    {
        var data = DataManager.Instance;
        // Counted before the rules are tested, so this impression can be the one that reaches
        // them. The totals are cleared only after both services have been given the value, and the
        // next report starts afresh.
        data.CountImpression(adUnitName, value);
        var rules = adImpressionDailyConfig;
        if (!rules.IsReachedBy(data.cachedImpressionCounts))
            return;
        Outside.Get<IAnalytics>().LogEvent("ad_impression_daily",
            [new("currency", "USD"), new("value", data.cachedImpressionValue2.ToString(CultureInfo.InvariantCulture))]);
        if (!string.IsNullOrEmpty(rules.adjustEventToken))
            Outside.Get<IAttribution>().TrackEvent(rules.adjustEventToken, data.cachedImpressionValue2, "USD");
        ClearAdsImpressionData();
    }

    public static void ClearAdsImpressionData() => DataManager.Instance.ClearImpressions();
}
