/*
 * Builds analytics events for screens and resources and writes each as one journal line.
 * LogGameScreen and LogGameResource add the current level and game mode, then pass everything to
 * LogEvent, which does the formatting. The showings of each screen are counted in Preferences.
 */
using System.Globalization;

namespace Dunmere;

// The analytics calls that the screens make. The analytics hub replaces the journal line by its two services.
public sealed partial class ApplicationController : Component
{
    public static void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? eventParams = null, bool forceLogEvent = false)
    {
        // Missing parameters count as none, and pairs with a null value are left out. The
        // invariant culture keeps 0.5 from becoming "0,5" on some devices.
        var shown = (eventParams ?? new Dictionary<string, object?>())
            .Where(pair => pair.Value is not null)
            .Select(pair => $"{pair.Key}={Convert.ToString(pair.Value, CultureInfo.InvariantCulture)}");
        // The doubled braces print literal ones, giving for example: analytics: game_screen
        // {screen=Shop, count=3}.
        Log.Info($"analytics: {eventName} {{{string.Join(", ", shown)}}}");
    }

    /// <summary>Counts the showings of a screen and logs "game_screen" with them.</summary>
    public static void LogGameScreen(string screenName, IReadOnlyDictionary<string, object?>? extraOptions = null)
    {
        string key = "screen" + screenName;
        int count = Preferences.GetInt(key) + 1;
        Preferences.Set(key, count);
        var options = new Dictionary<string, object?>
        {
            ["level"] = GameController.GetGameLevel(),
            ["mode_game"] = GameController.GetGameModeString(),
            ["screen"] = screenName,
            ["count"] = count,
        };
        // Extra options are written last, so one named "level" or "count" replaces the standard
        // value.
        foreach (var (name, value) in extraOptions ?? new Dictionary<string, object?>())
            options[name] = value;
        LogEvent("game_screen", options);
    }

    public static void LogGameResource(string type, string currencyName, int currencyAmount, string source) => LogEvent("game_resource",
        new Dictionary<string, object?>
        {
            ["level"] = GameController.GetGameLevel(),
            ["mode_game"] = GameController.GetGameModeString(),
            ["type"] = type,
            ["currency_name"] = currencyName,
            ["currency_amount"] = currencyAmount,
            ["source"] = source,
        });
}
