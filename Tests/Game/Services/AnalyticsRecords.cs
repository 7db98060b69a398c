/*
 * Reads back what the local analytics service recorded for a playtest, so tests can check the
 * names, order and parameters of events. Events filters the result of Analytics down to one name
 * from the LocalAnalytics service.
 */
using System.Text.Json;
using Dunmere.Platform.Local;

namespace Dunmere.Tests;

public sealed record AnalyticsRecord(string Service, string Name, JsonElement Parameters)
{
    /// <summary>
    /// Gives null for an absent parameter; a JSON true reads as "True".
    /// </summary>
    public string? Text(string parameter) => Parameters.TryGetProperty(parameter, out var value) ? value.ToString() : null;

    public IEnumerable<string> ParameterNames => Parameters.EnumerateObject().Select(property => property.Name);
}

public static class AnalyticsRecords
{
    public static List<AnalyticsRecord> Analytics(this Playtest game)
    {
        game.Run.Enter();
        return [.. Outside.Get<AnalyticsFile>().Read().Select(record => new AnalyticsRecord(record.GetProperty("service").GetString()!,
            record.GetProperty("name").GetString()!, record.GetProperty("parameters")))];
    }

    public static List<AnalyticsRecord> Events(this Playtest game, string name) =>
        [.. game.Analytics().Where(record => record.Service == LocalAnalytics.Service && record.Name == name)];
}
