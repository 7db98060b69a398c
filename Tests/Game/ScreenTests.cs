/*
 * Opens each named screen in a fresh game, lets it run for a second without errors, and then
 * switches the language to German to find labels that keep their English text.
 */
namespace Dunmere.Tests;

public class ScreenTests
{
    public static TheoryData<string> Names => [.. NamedScreen.All.Select(screen => screen.Name)];

    /// <summary>The English texts that German words differently: one of them still showing after the change is a label that missed it.</summary>
    static readonly HashSet<string> EnglishOnly = [.. Texts.TableOf(Texts.English)
        .Where(pair => Texts.TableOf("de").GetValueOrDefault(pair.Key) is { } german && german != pair.Value).Select(pair => pair.Value)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_named_screen_opens_without_an_error_and_follows_a_change_of_language(string name)
    {
        using var game = NamedScreen.All.Single(screen => screen.Name == name).Open(new());
        Assert.Empty(game.Wait(1).TakeErrors());

        game.Run.Enter();
        Texts.Language = "de";
        game.Step();
        // The whole text of a label must match, so composed texts go unnoticed. Texts that German
        // lacks or words the same are not in EnglishOnly.
        var stale = Scene.FindAll<Label>().Where(label => label.Node.IsLive && EnglishOnly.Contains(label.Text)).Select(label => $"{label.Node.Name}: {label.Text}").ToList();
        Assert.True(stale.Count == 0, $"Still in English: {string.Join("; ", stale)}");
    }
}
