using System.Globalization;

namespace Dunmere;

/// <summary>The caps on interstitials, from the remote configuration.</summary>
public sealed class InterstitialConfig
{
    /// <summary>Games the player must have started before the first one.</summary>
    public int is_first_show_level = 4;

    /// <summary>Games that must have been started since the last one.</summary>
    public int is_show_after_level = 2;

    /// <summary>Seconds that must have passed since the last one.</summary>
    public int time_interval = 60;
}

/// <summary>The impressions of one ad unit since the revenue total was last reported.</summary>
public sealed class CachedImpressionCountData
{
    public string adUnitName = "";
    public int count;
}

public enum ComparisionMethod { LessThan, LessOrEqual, Equal, GreaterOrEqual, Greater, None }

/// <summary><see cref="AdImpressionDailyConfig"/> as the remote configuration writes it.</summary>
public sealed class AdImpressionDailyConfigRaw
{
    public string? appsflyerEventName;
    public string? adjustEventToken;

    /// <summary>From an ad unit's name to a rule such as ">=5".</summary>
    public Dictionary<string, string?>? AdUnitName = [];

    public string? Condition;
}

public sealed class AdImpressionDailyAdUnitConfig
{
    public string adUnitName = "";
    public ComparisionMethod comparisionMethod = ComparisionMethod.None;
    public int value;

    public bool Holds(int count) => comparisionMethod switch
    {
        ComparisionMethod.LessThan => count < value,
        ComparisionMethod.LessOrEqual => count <= value,
        ComparisionMethod.Equal => count == value,
        ComparisionMethod.GreaterOrEqual => count >= value,
        ComparisionMethod.Greater => count > value,
        _ => false,
    };
}

/// <summary>The impression counts at which the summed ad revenue is reported.</summary>
public sealed class AdImpressionDailyConfig()
{
    public string? appsflyerEventName;
    public string? adjustEventToken;
    public List<AdImpressionDailyAdUnitConfig> adUnitConfigs = [];

    /// <summary>"AND" or "OR".</summary>
    public string? Condition;

    public AdImpressionDailyConfig(AdImpressionDailyConfigRaw raw) : this()
    {
        (appsflyerEventName, adjustEventToken, Condition) = (raw.appsflyerEventName, raw.adjustEventToken, raw.Condition);
        foreach (var (unit, rule) in raw.AdUnitName ?? [])
        {
            int firstDigit = rule.AsSpan().IndexOfAnyInRange('0', '9');
            if (firstDigit >= 0 && int.TryParse(rule.AsSpan(firstDigit), CultureInfo.InvariantCulture, out int value))
                adUnitConfigs.Add(new() { adUnitName = unit, comparisionMethod = MethodOf(rule![..firstDigit]), value = value });
            else
                Log.Info($"The impression rule \"{rule}\" of the ad unit {unit} has no number and is skipped.");
        }
    }

    /// <summary>
    /// Whether the counts call for the total to be reported: "OR" needs one rule to hold and "AND" all of them; a unit's
    /// count is found whatever its case, and any other condition, or no rule at all, never calls for it.
    /// </summary>
    public bool IsReachedBy(IReadOnlyList<CachedImpressionCountData>? counts)
    {
        if (adUnitConfigs.Count == 0)
            return false;
        var holding = adUnitConfigs.Select(rule => rule.Holds(CountOf(rule.adUnitName)));
        return Condition switch
        {
            "OR" => holding.Any(holds => holds),
            "AND" => holding.All(holds => holds),
            _ => false,
        };

        int CountOf(string unit) =>
            counts?.FirstOrDefault(entry => entry.adUnitName.ToLowerInvariant() == unit.ToLowerInvariant())?.count ?? 0;
    }

    static ComparisionMethod MethodOf(string sign) => sign switch
    {
        "<" => ComparisionMethod.LessThan,
        "<=" => ComparisionMethod.LessOrEqual,
        "=" => ComparisionMethod.Equal,
        ">=" => ComparisionMethod.GreaterOrEqual,
        ">" => ComparisionMethod.Greater,
        _ => ComparisionMethod.None,
    };
}
