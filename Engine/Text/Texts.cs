using System.Collections.Concurrent;
using System.Globalization;

namespace Dunmere.Engine;

/// <summary>Turns terms into the texts of the current language, from Content/Texts. English fills in what a language lacks.</summary>
public static class Texts
{
    public const string English = "en";

    static readonly ConcurrentDictionary<string, IReadOnlyDictionary<string, string>> Tables = new();

    /// <summary>Where the language that the player chose is kept.</summary>
    public const string PreferenceKey = "language";

    /// <summary>
    /// The code of the current language. Labels that show a term follow a change at once, and the choice is kept for the
    /// next start.
    /// </summary>
    public static string Language
    {
        get => Run.Shared<State>().Language;
        set
        {
            Run.Shared<State>().Language = value;
            Preferences.Set(PreferenceKey, value);
        }
    }

    /// <summary>Whether a language is written from the right.</summary>
    public static bool WritesRightToLeft(string language) => language is "ar" or "he" or "fa" or "ur";

    /// <summary>Whether the current language is written from the right; rows, lists and progress then run from the right too.</summary>
    public static bool IsRightToLeft => WritesRightToLeft(Language);

    /// <summary>Whether there are texts in a language.</summary>
    public static bool Has(string language) => language == English || ContentFiles.Exists($"Texts/{language}.json");

    /// <summary>
    /// Takes the language chosen in an earlier run; at the first start the system's, when there are texts in it, and
    /// English otherwise.
    /// </summary>
    public static void RestoreLanguage(string? systemLanguage)
    {
        string saved = Preferences.GetString(PreferenceKey);
        Language = Has(saved) && saved != "" ? saved : systemLanguage is { } system && Has(system) ? system : English;
    }

    /// <summary>Our code for a system's locale name such as "de_DE.UTF-8", "zh_TW" or "pt-BR".</summary>
    public static string? CodeOf(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale) || locale is "C" or "POSIX")
            return null;
        string name = locale.Split('.', '@')[0].Replace('_', '-');
        string[] parts = name.Split('-');
        string language = parts[0].ToLowerInvariant();
        string region = parts.Length > 1 ? parts[1].ToUpperInvariant() : "";
        return language switch
        {
            "zh" => region is "CN" or "SG" || name.Contains("Hans", StringComparison.Ordinal) ? "zh-CN" : "zh",
            _ => language,
        };
    }

    /// <summary>The text of a term. An unknown term is an error, and stands for itself.</summary>
    public static string Get(string term)
    {
        if (TableOf(Language).TryGetValue(term, out string? text) || TableOf(English).TryGetValue(term, out text))
            return text;
        if (Run.Shared<State>().Missing.Add(term))
            Log.Error($"There is no text for the term \"{term}\".");
        return term;
    }

    /// <summary>The text of a term with its placeholders {0}, {1} and so on filled in.</summary>
    public static string Get(string term, params object?[] arguments) => string.Format(CultureInfo.InvariantCulture, Get(term), arguments);

    /// <summary>
    /// A count with its noun: the term for one where the language reads the number as one, and the term for more
    /// otherwise. English says "0 moves" where French says "0 coup".
    /// </summary>
    public static string Count(string one, string many, long count) => Get(ReadsAsOne(Language, count) ? one : many, count);

    /// <summary>Whether a language puts the singular after the number. The languages without a plural keep one text in both terms.</summary>
    public static bool ReadsAsOne(string language, long count)
    {
        count = Math.Abs(count);
        return language switch
        {
            "fr" or "pt" => count < 2,
            // Russian takes the singular after 1, 21, 31 and so on; its other terms are written to fit every other number.
            "ru" => count % 10 == 1 && count % 100 != 11,
            _ => count == 1,
        };
    }

    /// <summary>The part of a term after its first "/", or all of it: how records name rooms, pets and rewards.</summary>
    public static string ShortName(string term) => term[(term.IndexOf('/') + 1)..];

    public static IReadOnlyDictionary<string, string> TableOf(string language) => Tables.GetOrAdd(language, static code =>
        ContentFiles.Exists($"Texts/{code}.json") ? ContentFiles.ReadJson<Dictionary<string, string>>($"Texts/{code}.json") : []);

    sealed class State
    {
        public readonly HashSet<string> Missing = [];
        public string Language = English;
    }
}

/// <summary>
/// A text as a label shows it: a term with the values of its placeholders, put together again in whatever the language
/// is or becomes, or a finished text such as a name or a number. A phrase among the values of another is put together
/// with it.
/// </summary>
public sealed class Phrase
{
    readonly string? term;
    readonly object?[] arguments;
    readonly string finished;

    Phrase(string? term, object?[] arguments, string finished) => (this.term, this.arguments, this.finished) = (term, arguments, finished);

    public static Phrase Of(string term, params object?[] arguments) => new(term, arguments, "");

    public static implicit operator Phrase(string finished) => new(null, [], finished);

    /// <summary>Whether a change of language leaves it as it is.</summary>
    public bool IsFinished => term is null;

    public override string ToString() => term is null ? finished : arguments.Length == 0 ? Texts.Get(term) : Texts.Get(term, arguments);
}
