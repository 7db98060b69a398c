using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Dunmere.Engine;

/// <summary>The key-value store, kept as one JSON object. Changes are written at the end of the frame.</summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    static readonly JsonSerializerOptions Format = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    static State Now => Run.Shared<State>();
    static Dictionary<string, JsonElement> Values => Now.Values ??= Run.Current.Files.Load(FileName, Parse) ?? [];

    public static bool Has(string key) => Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") =>
        Values.GetValueOrDefault(key) is { ValueKind: JsonValueKind.String } value ? value.GetString()! : fallback;

    public static int GetInt(string key, int fallback = 0) =>
        Values.GetValueOrDefault(key) is { ValueKind: JsonValueKind.Number } value && value.TryGetInt32(out int number) ? number : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        Values.GetValueOrDefault(key) is { ValueKind: JsonValueKind.Number } value && float.IsFinite(value.GetSingle())
            ? value.GetSingle()
            : fallback;

    public static void Set(string key, string value) => Store(key, JsonSerializer.SerializeToElement(value, Format));

    public static void Set(string key, int value) => Store(key, JsonSerializer.SerializeToElement(value, Format));

    public static void Set(string key, float value) => Store(key, JsonSerializer.SerializeToElement(value, Format));

    public static void Remove(string key) => Now.HasChanged |= Values.Remove(key);

    public static void DeleteAll()
    {
        Values.Clear();
        Now.HasChanged = true;
    }

    /// <summary>
    /// Reads a key whose text is a document of its own. An unreadable one is set aside and the last good copy's takes its
    /// place. Null when the key is missing or neither can be read.
    /// </summary>
    /// <param name="parse">Throws for a text that it does not accept.</param>
    public static T? LoadDocument<T>(string key, Func<string, T> parse) where T : class
    {
        var files = Run.Current.Files;
        return TryParse(Values, key) ?? TryParse(files.LoadLastGoodCopy(FileName, Parse) ?? [], key + ".bak");

        T? TryParse(Dictionary<string, JsonElement> source, string name)
        {
            if (!source.TryGetValue(key, out var value))
                return null;
            try
            {
                var document = parse(value.GetString()!);
                if (source != Values)
                    Store(key, value);
                return document;
            }
            catch (Exception exception)
            {
                files.SetAside(name, Encoding.UTF8.GetBytes(value.ToString()), exception.Message);
                Remove(key);
                return null;
            }
        }
    }

    /// <summary>Hands the store to the disk now, without waiting for the end of the frame.</summary>
    public static void WriteIfChanged()
    {
        if (!Now.HasChanged)
            return;
        Now.HasChanged = false;
        Run.Current.Files.Save(FileName, JsonSerializer.SerializeToUtf8Bytes(Values, Format));
    }

    static void Store(string key, JsonElement value)
    {
        Values[key] = value;
        Now.HasChanged = true;
    }

    static Dictionary<string, JsonElement> Parse(byte[] content)
    {
        var values = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(content) ?? throw new JsonException("It holds no object.");
        // The parser lets broken text inside a string pass. It must fail here, and not at a later read or write.
        _ = new UTF8Encoding(false, throwOnInvalidBytes: true).GetCharCount(content);
        _ = JsonSerializer.SerializeToUtf8Bytes(values, Format);
        return values;
    }

    sealed class State
    {
        public Dictionary<string, JsonElement>? Values;
        public bool HasChanged;
    }
}
