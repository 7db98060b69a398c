using System.Globalization;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Dunmere;

/// <summary>
/// The JSON of saves and remote records: public fields only, in declaration order, with the same number and date forms in
/// every culture. Unknown keys are skipped and missing ones keep their defaults.
/// </summary>
public static class FieldJson
{
    static readonly JsonSerializerOptions Format = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepOnlyFields } },
        Converters = { new RealConverter<float>(), new RealConverter<double>(), new DateConverter() },
    };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Format);

    /// <summary>Throws a <see cref="JsonException"/> for a text that is not such a record.</summary>
    public static T Read<T>(string text) => JsonSerializer.Deserialize<T>(text, Format) ?? throw new JsonException("The document is null.");

    /// <summary>
    /// Reads what can be read of a damaged record: a member that does not fit keeps its default and its path is added to
    /// <paramref name="lost"/>, a record inside is read the same way, and so is each record of a list. Throws a
    /// <see cref="JsonException"/> for a text that is not a JSON object at all.
    /// </summary>
    public static T Salvage<T>(string text, List<string> lost) where T : class, new()
    {
        using var document = JsonDocument.Parse(text);
        return (T)Salvage(document.RootElement, typeof(T), "$", lost);
    }

    static object Salvage(JsonElement element, Type type, string path, List<string> lost)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new JsonException($"{path} is not an object.");
        object record = Activator.CreateInstance(type)!;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (element.TryGetProperty(field.Name, out var value) && TrySalvage(value, field.FieldType, $"{path}.{field.Name}", lost, out var read))
                field.SetValue(record, read);
        }
        return record;
    }

    static bool TrySalvage(JsonElement value, Type type, string path, List<string> lost, out object? read)
    {
        try
        {
            read = value.Deserialize(type, Format);
            return true;
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException or InvalidOperationException)
        {
            if (IsRecord(type) && value.ValueKind == JsonValueKind.Object)
            {
                read = Salvage(value, type, path, lost);
                return true;
            }
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsRecord(type.GenericTypeArguments[0])
                && value.ValueKind == JsonValueKind.Array)
            {
                var list = (System.Collections.IList)Activator.CreateInstance(type)!;
                foreach (var (index, item) in value.EnumerateArray().Index())
                {
                    if (item.ValueKind == JsonValueKind.Object)
                        list.Add(Salvage(item, type.GenericTypeArguments[0], $"{path}[{index}]", lost));
                    else
                        lost.Add($"{path}[{index}]");
                }
                read = list;
                return true;
            }
            lost.Add(path);
            read = null;
            return false;
        }
    }

    static bool IsRecord(Type type) => type.IsClass && type != typeof(string) && !type.IsAssignableTo(typeof(System.Collections.IEnumerable))
        && type.GetConstructor(Type.EmptyTypes) is not null;

    static void KeepOnlyFields(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object)
            return;
        foreach (var member in type.Properties.Where(member => member.AttributeProvider is not FieldInfo).ToList())
            type.Properties.Remove(member);
    }

    /// <summary>Writes a real number as a double with at least one decimal. JSON has no infinity or NaN; they become 0.</summary>
    sealed class RealConverter<T> : JsonConverter<T> where T : IFloatingPoint<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.TryGetDouble(out double value) ? Finite(T.CreateTruncating(value)) : T.Zero;

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            string text = double.CreateTruncating(Finite(value)).ToString(CultureInfo.InvariantCulture);
            writer.WriteRawValue(text.AsSpan().ContainsAny('.', 'E') ? text : text + ".0");
        }

        static T Finite(T value) => T.IsFinite(value) ? value : T.Zero;
    }

    sealed class DateConverter : JsonConverter<DateTime>
    {
        const string Pattern = "MM/dd/yyyy HH:mm:ss";

        public override DateTime Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            DateTime.TryParseExact(reader.GetString(), Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
                ? date
                : throw new JsonException($"A date must be written {Pattern}.");

        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToString(Pattern, CultureInfo.InvariantCulture));
    }
}
