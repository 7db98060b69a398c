using System.Globalization;
using System.Text.Json;

namespace Dunmere.Platform.Local;

/// <summary>
/// The live events that the local remote service schedules, in whatever year the game runs: a car-VIP edition for every
/// calendar month, and a Christmas edition from 1 December to the end of 6 January, each with its own id. The shipped
/// file and the overlay name other editions by setting the same keys.
/// </summary>
public static class LocalEventSchedule
{
    public const string CarVipKey = "EventCarVipConfig", ChristmasKey = "EventChristmasConfig";

    const string Format = "yyyy-MM-dd HH:mm:ss";

    /// <summary>Adds the editions running at the given UTC time, where no value is set already.</summary>
    public static void AddTo(Dictionary<string, string> values, DateTime utcNow)
    {
        var month = new DateTime(utcNow.Year, utcNow.Month, 1, 0, 0, 0, DateTimeKind.Utc);
        values.TryAdd(CarVipKey, Edition("vip-" + month.ToString("yyyy-MM", CultureInfo.InvariantCulture), month, month.AddMonths(1).AddSeconds(-1)));
        if (ChristmasEdition(utcNow) is { } christmas)
            values.TryAdd(ChristmasKey, christmas);
    }

    /// <summary>
    /// The Christmas edition that runs at the time, if one does: each is named by the year of its December and ends with
    /// the last second of 6 January. Outside them the event has no record, so its button stays hidden.
    /// </summary>
    public static string? ChristmasEdition(DateTime utcNow)
    {
        bool january = utcNow.Month == 1 && utcNow.Day <= 6;
        if (!january && utcNow.Month != 12)
            return null;
        int year = january ? utcNow.Year - 1 : utcNow.Year;
        var start = new DateTime(year, 12, 1, 0, 0, 0, DateTimeKind.Utc);
        return Edition("christmas-" + year.ToString(CultureInfo.InvariantCulture), start, new DateTime(year + 1, 1, 7, 0, 0, 0, DateTimeKind.Utc).AddSeconds(-1));
    }

    static string Edition(string id, DateTime start, DateTime end) => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["eventId"] = id,
        ["enabled"] = 1,
        ["day_start"] = start.ToString(Format, CultureInfo.InvariantCulture),
        ["day_end"] = end.ToString(Format, CultureInfo.InvariantCulture),
    });
}
