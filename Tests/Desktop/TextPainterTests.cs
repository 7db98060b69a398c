/*
 * Checks how TextPainter breaks lines and fits type sizes, without opening a window. The first
 * test paints a sentence into a bitmap and measures the lines by their ink, which InkBands finds
 * row by row. The second paints nothing: it asks FittedSize what size each countdown label would
 * get, in each language of a running playtest.
 */
using Dunmere.Desktop.Drawing;
using SkiaSharp;

namespace Dunmere.Tests;

public class TextPainterTests
{
    /// <summary>A sentence one word too long for a line: greedy breaking leaves that word alone on the second.</summary>
    [Theory]
    [InlineData("Noch 36 Sterne, dann öffnet sich die Truhe!", "de")]
    [InlineData("36 more stars to open the chest, at last!", "en")]
    public void A_wrapped_sentence_breaks_into_even_lines(string sentence, string language)
    {
        var style = new TextStyle(46, Color.Black) { Wraps = true };
        using var bitmap = new SKBitmap(new SKImageInfo(700, 160, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            TextPainter.Draw(canvas, new TextSprite(sentence, style, language), new Rect(new(30, 10), new(670, 150)));
        }

        // One band of inked rows stands for one line of text, so the number of bands is the number
        // of lines.
        var widths = InkBands(bitmap).Select(band => band.Right - band.Left).ToList();
        Assert.Equal(2, widths.Count);
        // The shorter line must be over 60% of the longer: 500 and 310 pixels pass, 500 and 290 do
        // not.
        Assert.True(widths.Min() > widths.Max() * 0.6f, $"lines {widths[0]} and {widths[1]} pixels wide");
    }

    /// <summary>The widest countdown of days and hours on the event buttons' tags and the event pages, in every language.</summary>
    [Fact]
    public void An_event_countdown_keeps_the_smallest_type_size_in_every_language()
    {
        using var game = Playtest.Start();
        var ui = game.Controller.gameUI!;
        Label[] countdowns = [ui.txtHalloweenTime, ui.txtWordEventTime, ui.txtCarVipTime, ui.txtChristmasTime,
            game.Find<ChristmasEventPanelController>().txtEventCountdown, game.Find<WordEventPanelController>().txtEventCountdown,
            .. Scene.FindAll<EventShopPanel>(includeInactive: true).Select(shop => shop.txtEventCountdown)];
        List<string> shrunk = [];
        foreach (string language in game.Find<PopupSettingController>().languageCodes)
        {
            Texts.Language = language;
            // 1,724,400 seconds, which is 19 days and 23 hours: two digits in both places.
            string text = Utilities.FormatTime(19 * 86400 + 23 * 3600);
            foreach (var label in countdowns)
            {
                float size = TextPainter.FittedSize(new TextSprite(text, label.Style, language), ((UiNode)label.Node).Rect.Size);
                if (size < 29)
                    shrunk.Add($"{language} \"{text}\" at {size:0.0} on {label.Node.Parent?.Parent?.Name}");
            }
        }
        Assert.True(shrunk.Count == 0, string.Join("; ", shrunk));
    }

    /// <summary>The left and right ends of the ink of each run of inked rows.</summary>
    static List<(int Left, int Right)> InkBands(SKBitmap bitmap)
    {
        // A band stays open while rows have ink, widening to the outermost ink seen, and is closed
        // by the first row without any.
        List<(int, int)> bands = [];
        (int Left, int Right)? band = null;
        for (int y = 0; y < bitmap.Height; y++)
        {
            // Only pixels with an alpha above 100 count, so the faint rim of smoothed letters
            // neither widens a line nor joins two.
            var inked = Enumerable.Range(0, bitmap.Width).Where(x => bitmap.GetPixel(x, y).Alpha > 100).ToList();
            if (inked.Count > 0)
                band = band is { } open ? (Math.Min(open.Left, inked[0]), Math.Max(open.Right, inked[^1])) : (inked[0], inked[^1]);
            else if (band is { } closed)
                (bands, band) = ([.. bands, closed], null);
        }
        // Ink that reaches the bottom row has no empty row after it to close its band.
        if (band is { } last)
            bands.Add(last);
        return bands;
    }
}
