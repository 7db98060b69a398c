using Dunmere.Desktop.Drawing;

namespace Dunmere.Tests;

/// <summary>No text that is set at the type's smallest size or above has to shrink under it to fit its box.</summary>
public class TypeFloorTests
{
    const float Floor = 29;

    public static TheoryData<string> Screens => ["event-car-vip", "event-halloween", "event-christmas", "event-christmas-end", "event-word",
        "event-word-pet", "home-events", "daily", "daily-levels", "challenges", "hud-challenge", "leaderboard", "leaderboard-week", "settings", "settings-off", "login",
        "sign-in", "challenges-open-banner"];

    /// <summary>The event pages, the challenges, the settings and the login popup, and the level screen behind them, in every language.</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_of_the_screen_keeps_the_smallest_type_size_in_every_language(string screen)
    {
        List<string> shrunk = [];
        foreach (string language in Languages())
        {
            using var game = NamedScreen.All.Single(named => named.Name == screen).Open(new() { Language = language });
            game.Step(2);
            foreach (var label in Scene.FindAll<Label>().Where(label => label.Node.IsLive && label.Text != "" && label.Style.Size >= Floor))
            {
                float size = TextPainter.FittedSize(label.Sprite, label.Node.Rect.Size);
                if (size < Floor - 0.05f)
                    shrunk.Add($"{language} {label.Node.Parent?.Name}/{label.Node.Name} \"{label.Text}\" at {size:0.0}");
            }
        }
        Assert.True(shrunk.Count == 0, string.Join("; ", shrunk.Distinct()));
    }

    static List<string> Languages()
    {
        using var game = Playtest.Start();
        return [.. game.Find<PopupSettingController>().languageCodes];
    }

    /// <summary>
    /// A phrase that takes three lines at its size and two a little smaller, and one line a little too long for its box,
    /// which shrinks just as far as it must.
    /// </summary>
    [Theory]
    [InlineData("Papel pintado nevado", "es", 32, true, 220, 70)]
    [InlineData("مستوى 7", "ar", 30, false, 124, 42)]
    public void A_text_shrinks_no_further_than_it_must(string text, string language, float size, bool wraps, float width, float height)
    {
        float fitted = TextPainter.FittedSize(new TextSprite(text, new TextStyle(size, Color.Black) { Wraps = wraps }, language), new Vector2(width, height));
        Assert.InRange(fitted, Floor, size);
    }
}
