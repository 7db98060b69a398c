using Dunmere.Desktop.Drawing;

namespace Dunmere.Tests;

/// <summary>What the painter makes of the level screen's captions and the banner's tag, in every language.</summary>
public class SmallestTypeTests
{
    static float ShownSize(Label label) => TextPainter.FittedSize(label.Sprite, ((UiNode)label.Node).ScreenRect.Size);

    /// <summary>
    /// Level 29 holds an ambulance and obstacles and no budget, so its moves pill asks to free every car; the budgets of
    /// the ambulance levels before it count moves in the same pill.
    /// </summary>
    [Fact]
    public void The_moves_pill_and_the_banner_s_ad_tag_keep_the_smallest_type_and_the_tag_its_margin_in_every_language()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift().WithSave(save => (save.CurrentLevelId, save.ActualLevelId) = (28, 28)))
            .TapToStart().Wait(1);
        var ui = game.Controller.gameUI!;
        var screens = game.Find<SystemScreens>();
        screens.banner.Node.IsActive = true;
        var tagText = screens.banner.Node.GetBelow<Label>().Single(label => label.Text == Texts.Get("UI/Ad"));
        var tag = (UiNode)tagText.Node.Parent!;
        Assert.Equal(Texts.Get("UI/Free All Car"), ui.moveLeftText.Text);

        List<string> small = [];
        foreach (string language in ContentCheck.Languages)
        {
            game.Run.Enter();
            Texts.Language = language;
            foreach (var (moves, ambulance) in new[] { (false, false), (true, false), (true, true) })
            {
                ui.SetMoveUsed(moves, 2, 19, 17, ambulance, animateText: false);
                game.Step();
                if (ShownSize(ui.moveLeftText) is var size and < Theme.SmallestType)
                    small.Add($"{language} \"{ui.moveLeftText.Text}\" at {size:0.0}");
            }
            if (ShownSize(tagText) is var tagSize and < Theme.SmallestType)
                small.Add($"{language} \"{tagText.Text}\" at {tagSize:0.0}");
        }
        Assert.Empty(small);
        Assert.True(tag.ScreenRect.Max.X <= Screen.Width - Theme.Margin, $"the tag ends at {tag.ScreenRect.Max.X}");
    }

    /// <summary>The mark on the full-screen house ad, the banner under it and either audio network's ad.</summary>
    [Theory]
    [InlineData("ad-interstitial")]
    [InlineData("audio-ad-logo")]
    [InlineData("audio-ad-banner")]
    public void Every_ad_tag_on_screen_keeps_the_smallest_type_in_every_language(string screen)
    {
        using var game = NamedScreen.All.Single(named => named.Name == screen).Open(new GameSetup());
        game.Run.Enter();
        var tags = Scene.FindAll<Label>().Where(label => label.Text == Texts.Get("UI/Ad")).ToList();
        Assert.NotEmpty(tags);

        List<string> small = [];
        foreach (string language in ContentCheck.Languages)
        {
            game.Run.Enter();
            Texts.Language = language;
            game.Step();
            small.AddRange(tags.Where(tag => ShownSize(tag) < Theme.SmallestType).Select(tag => $"{language} \"{tag.Text}\" at {ShownSize(tag):0.0}"));
        }
        Assert.Empty(small);
    }
}
