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
