using System.Text.Encodings.Web;
using System.Text.Json;

namespace Dunmere.Platform.Local;

/// <summary>
/// analytics.jsonl in the data folder: one line of JSON for each record that the analytics, attribution and crash services
/// would send. At its size limit the file moves aside to analytics.1.jsonl.
/// </summary>
public sealed class AnalyticsFile(IFileSystem disk, string folder, int maxKilobytes)
{
    public const string FileName = "analytics.jsonl";

    static readonly JsonSerializerOptions Format = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly RecordFile records = new(disk, Path.Combine(folder, FileName), Path.Combine(folder, "analytics.1.jsonl"), maxKilobytes * 1024L);
    bool isFailing;

    public string PathName => records.Location;

    public void Write(string service, string name, IEnumerable<KeyValuePair<string, object?>>? parameters = null)
    {
        var record = new Dictionary<string, object?>
        {
            ["time"] = WallClock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture),
            ["service"] = service,
            ["name"] = name,
            ["parameters"] = parameters?.ToDictionary() ?? [],
        };
        // Said once for each run of failures, as the log may be on the same disk.
        var failure = records.Append(JsonSerializer.Serialize(record, Format));
        if (failure is not null && !isFailing)
            Log.Warning($"{FileName} cannot be written, so records are lost until it can: {failure.Message}");
        isFailing = failure is not null;
    }

    /// <summary>The records written so far, oldest first; a line that a dying process tore is left out.</summary>
    public IReadOnlyList<JsonElement> Read()
    {
        if (!File.Exists(PathName))
            return [];
        List<JsonElement> read = [];
        foreach (string line in File.ReadLines(PathName))
        {
            try
            {
                read.Add(JsonDocument.Parse(line).RootElement.Clone());
            }
            catch (JsonException)
            {
            }
        }
        return read;
    }
}
