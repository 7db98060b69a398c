/*
 * Checks how a locale name becomes a language code, how the stored language is restored at a
 * start, and when a count takes its singular text. The tests that need the language or the
 * preferences start a game and enter its run first.
 */
namespace Dunmere.Tests;

public class TextsTests
{
    /// <summary>
    /// Chinese is told apart by region or script: CN and Hans give zh-CN, while TW gives plain zh.
    /// A locale that names no language, such as C, gives null.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("pt-BR", "pt")]
    [InlineData("zh_TW.UTF-8", "zh")]
    [InlineData("zh_CN.UTF-8", "zh-CN")]
    [InlineData("zh-Hans-SG", "zh-CN")]
    [InlineData("sr_RS@latin", "sr")]
    [InlineData("C", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_system_locale_names_our_language(string? locale, string? code) => Assert.Equal(code, Texts.CodeOf(locale));

    [Fact]
    public void The_first_start_takes_the_system_language_only_when_there_are_texts_in_it_and_later_starts_keep_the_choice()
    {
        using var game = Playtest.Start();
        game.Run.Enter();
        Preferences.Remove(Texts.PreferenceKey);
        Texts.RestoreLanguage("xx");
        Assert.Equal(Texts.English, Texts.Language);

        // There are no texts for the stored "xx" either, so it gives way, and the language that
        // replaces it is stored in its stead.
        Preferences.Set(Texts.PreferenceKey, "xx");
        Texts.RestoreLanguage("en");
        Assert.Equal(Texts.English, Texts.Language);
        Assert.Equal(Texts.English, Preferences.GetString(Texts.PreferenceKey));
    }

    /// <summary>
    /// One is not the only number read as singular: French and Portuguese take 0 so, Russian takes
    /// 21 but not 11, and English takes -1.
    /// </summary>
    [Theory]
    [InlineData("en", 0, "0 moves")]
    [InlineData("en", 1, "1 move")]
    [InlineData("en", 2, "2 moves")]
    [InlineData("de", 0, "0 Züge")]
    [InlineData("fr", 0, "0 coup")]
    [InlineData("fr", 1, "1 coup")]
    [InlineData("fr", 2, "2 coups")]
    [InlineData("pt", 0, "0 jogada")]
    [InlineData("ru", 1, "1 ход")]
    [InlineData("ru", 21, "21 ход")]
    [InlineData("ru", 11, "Ходов: 11")]
    [InlineData("ru", 3, "Ходов: 3")]
    [InlineData("en", -1, "-1 move")]
    public void A_count_takes_the_singular_where_its_language_reads_the_number_as_one(string language, int count, string text)
    {
        using var game = Playtest.Start();
        game.Run.Enter();
        Texts.Language = language;
        Assert.Equal(text, Texts.Count("UI/move X", "UI/moves X", count));
    }
}
