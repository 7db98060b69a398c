using System.Text.Encodings.Web;
using System.Text.Json;

namespace Dunmere.Platform.Local;

/// <summary>
/// analytics.jsonl in the data folder: one line of JSON for each record that the analytics, attribution and crash services
/// would send. At its size limit the file moves aside to analytics.1.jsonl.
/// </summary>
public sealed class AnalyticsFile(string folder, int maxKilobytes)
{
    public const string FileName = "analytics.jsonl";

    static readonly JsonSerializerOptions Format = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly Lock writing = new();

    public string PathName => Path.Combine(folder, FileName);

    public void Write(string service, string name, IEnumerable<KeyValuePair<string, object?>>? parameters = null)
    {
        var record = new Dictionary<string, object?>
        {
            ["time"] = WallClock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture),
            ["service"] = service,
            ["name"] = name,
            ["parameters"] = parameters?.ToDictionary() ?? [],
        };
        string line = JsonSerializer.Serialize(record, Format) + "\n";
        lock (writing)
        {
            try
            {
                var file = new FileInfo(PathName);
                if (file.Exists && file.Length + line.Length > maxKilobytes * 1024L)
                    File.Move(PathName, Path.Combine(folder, "analytics.1.jsonl"), overwrite: true);
                File.AppendAllText(PathName, line);
            }
            catch (IOException exception)
            {
                Log.Warning($"{FileName} cannot be written: {exception.Message}");
            }
        }
    }

    /// <summary>The records written so far, oldest first.</summary>
    public IReadOnlyList<JsonElement> Read()
    {
        lock (writing)
            return File.Exists(PathName) ? [.. File.ReadLines(PathName).Select(line => JsonDocument.Parse(line).RootElement.Clone())] : [];
    }
}
