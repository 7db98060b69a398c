using System.Globalization;

namespace Dunmere;

/// <summary>Event parameters, in the order they were added.</summary>
public sealed class EventParams : List<KeyValuePair<string, object?>>
{
    public object? this[string name]
    {
        get => Find(pair => pair.Key == name).Value;
        set => Add(new(name, value));
    }
}

/// <summary>One attribution rule of the remote "AppsflyerAnalyticEvent".</summary>
public sealed class AppsflyerEventConfig
{
    public string? eventName;
    public string? paramName;
    public string? paramValue;
    public string? appsflyerEventName;
    public string? comparisonMethod;
    public string? adjustEventToken;
}

// Every analytics event of the game passes through here, to both services and then to the attribution rules.
public sealed partial class ApplicationController
{
    public sealed record FirebaseEvent(string eventName, EventParams? eventParams);

    bool isInsideHub;

    bool IsInsideHub => isInsideHub;

    public static void LogEventStatic(string eventName, EventParams? eventParams = null) => Instance?.LogEvent(eventName, eventParams);

    public void LogEvent(string eventName) => LogEvent(eventName, null, false);

    public void LogEvent(string eventName, EventParams? eventParams, bool forceLogEvent = false)
    {
        if (!isAnalyticInited && !forceLogEvent)
        {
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

    static void Send(string eventName, EventParams? eventParams)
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

    static string AsText(object value) => value switch
    {
        float single => single.ToString(CultureInfo.InvariantCulture),
        double number => number.ToString(CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    void FireAttributionRules(string eventName, EventParams? eventParams)
    {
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

    static bool Holds(AppsflyerEventConfig rule, EventParams? eventParams)
    {
        if (string.IsNullOrEmpty(rule.paramName))
            return true;
        if (eventParams is null || eventParams.FindIndex(pair => pair.Key == rule.paramName) is var at && at < 0)
            return false;
        string text = eventParams[at].Value is { } value ? AsText(value) : "";
        if (string.IsNullOrEmpty(rule.paramValue))
            return true;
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
        while (cachedFirebaseEvents.TryDequeue(out var held))
        {
            LogEvent(held.eventName, held.eventParams, forceLogEvent: true);
            yield return Wait.Seconds(0.5f);
        }
        isAnalyticInited = true;
    }

    public void LogGameScreen(string screenName, EventParams? extraOptions = null)
    {
        string key = "screen" + screenName;
        int count = Preferences.Has(key) ? Preferences.GetInt(key) + 1 : 1;
        Preferences.Set(key, count);
        var parameters = new EventParams
        {
            ["level"] = GameController.GetGameLevel(),
            ["mode_game"] = GameController.GetGameModeString(),
            ["screen"] = screenName,
            ["count"] = count,
        };
        if (extraOptions is not null)
            parameters.AddRange(extraOptions);
        LogEvent("game_screen", parameters);
    }

    public void LogGameResource(string type, string currencyName, int currencyAmount, string source) => LogEvent("game_resource", new()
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
        data.cachedImpressionCounts ??= [];
        data.cachedImpressionValue2 += value;
        var entry = data.cachedImpressionCounts.Find(count => count.adUnitName == adUnitName);
        if (entry is null)
            data.cachedImpressionCounts.Add(entry = new() { adUnitName = adUnitName });
        entry.count++;

        var rules = adImpressionDailyConfig;
        if (rules.adUnitConfigs.Count == 0)
            return;
        bool any = false, all = true;
        foreach (var rule in rules.adUnitConfigs)
        {
            int count = data.cachedImpressionCounts.Find(known => known.adUnitName.ToLowerInvariant() == rule.adUnitName.ToLowerInvariant())?.count ?? 0;
            if (rule.Holds(count))
                any = true;
            else
                all = false;
        }
        if (!(rules.Condition == "OR" && any) && !(rules.Condition == "AND" && all))
            return;
        Outside.Get<IAnalytics>().LogEvent("ad_impression_daily",
            [new("currency", "USD"), new("value", data.cachedImpressionValue2.ToString(CultureInfo.InvariantCulture))]);
        if (!string.IsNullOrEmpty(rules.adjustEventToken))
            Outside.Get<IAttribution>().TrackEvent(rules.adjustEventToken, data.cachedImpressionValue2, "USD");
        ClearAdsImpressionData();
    }

    public static void ClearAdsImpressionData()
    {
        var data = DataManager.Instance;
        data.cachedImpressionValue2 = 0;
        (data.cachedImpressionCounts ??= []).Clear();
    }
}
