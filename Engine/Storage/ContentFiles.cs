using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Dunmere.Engine;

/// <summary>A shipped file is not what the game expects; the message names the file and the field.</summary>
public sealed class ContentException(string file, string problem, Exception? cause = null) : Exception($"{file}: {problem}", cause);

/// <summary>The read-only files that ship with the game, by their path inside the Content folder.</summary>
public static class ContentFiles
{
    /// <summary>How content is written: members as they are declared, enumerations by name, and no member that the reader does not know.</summary>
    public static JsonSerializerOptions Format { get; } = new()
    {
        IncludeFields = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DropComputedMembers } },
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "Content");

    public static string PathOf(string file) => Path.Combine(Root, file);

    public static bool Exists(string file) => File.Exists(PathOf(file));

    public static string ReadText(string file) => File.ReadAllText(PathOf(file));

    public static T ReadJson<T>(string file) => ParseJson<T>(ReadText(file), file);

    public static T ParseJson<T>(string text, string file, JsonSerializerOptions? format = null)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, format ?? Format) ?? throw new ContentException(file, "it is empty");
        }
        catch (JsonException exception)
        {
            throw new ContentException(file, $"{exception.Path}: {exception.Message}", exception);
        }
    }

    /// <summary>The files of a folder in order of name; none when the folder is missing.</summary>
    public static string[] List(string folder, string pattern) => Directory.Exists(PathOf(folder))
        ? [.. Directory.GetFiles(PathOf(folder), pattern).Select(path => $"{folder}/{Path.GetFileName(path)}").Order(StringComparer.Ordinal)]
        : [];

    static void DropComputedMembers(JsonTypeInfo type)
    {
        foreach (var member in type.Properties.Where(member => member.Set is null).ToList())
            type.Properties.Remove(member);
    }
}
