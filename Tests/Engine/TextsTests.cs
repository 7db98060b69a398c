namespace Dunmere.Tests;

public class TextsTests
{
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

        Preferences.Set(Texts.PreferenceKey, "xx");
        Texts.RestoreLanguage("en");
        Assert.Equal(Texts.English, Texts.Language);
        Assert.Equal(Texts.English, Preferences.GetString(Texts.PreferenceKey));
    }
}
