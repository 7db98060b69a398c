/*
 * Checks that open pages mirror themselves when the language changes to Arabic, by comparing where
 * nodes stand on the screen. The first test switches one rooms panel to Arabic and back, and the
 * second opens three event and challenge pages in Arabic. Each switch needs a few steps before
 * positions are read, because the layout has to follow the new language first.
 */
namespace Dunmere.Tests;

public class ReadingDirectionTests
{
    /// <summary>
    /// The slot list of a room with three of its ten slots bought: a scrolling row of cards whose buy buttons hold a coin and a
    /// price, under the room's progress bar.
    /// </summary>
    [Fact]
    public void In_arabic_rows_lists_and_bars_run_from_the_right_and_turn_back_in_english()
    {
        using var game = Playtest.Start(new GameSetup().ReadyForRooms().Furnished(0).WithSave(save =>
        {
            // Three slots stay bought and the rest are cleared, so there are buy buttons to look
            // at and the progress bar is only partly full. A full bar would touch both ends and
            // could not show its direction.
            foreach (var slot in save.decorationData.roomDatas[0].roomSlotDatas.Skip(3))
                slot.isPurchased = false;
        })).EnterRooms();
        var panel = DecorationPanelController.Instance!;
        game.Click<DecorationPanelController>("Decorate").Wait(1);
        var cells = panel.slotCellContainer.Children.Select(node => node.Get<DecorationSlotCellController>()).OfType<DecorationSlotCellController>()
            .Where(cell => cell.Node.IsLive).ToList();
        var window = cells[0].Node.GetAbove<ScrollView>()!.Node;
        var bar = panel.sliderRoomProgress.Node;
        var fill = bar.GetBelow<Image>().First(image => image.Sprite is BarFillSprite).Node;
        var buy = cells[0].btnBuy;
        var coin = buy.Node.GetBelow<Image>().First(image => image.Node.Name == "coin").Node;

        // English comes twice: the first pass gives the normal order, and the last shows that the
        // panel turns back after Arabic.
        foreach (var language in new[] { Texts.English, "ar", Texts.English })
        {
            game.Run.Enter();
            Texts.Language = language;
            game.Step(2);
            // The list is scrolled to its start on each pass, since the first card must lie inside
            // the window whichever side the start is on.
            window.Require<ScrollView>().ScrollToStart();
            bool fromRight = language == "ar";
            Assert.Equal(fromRight, ((UiNode)cells[0].Node).ScreenRect.Centre.X > ((UiNode)cells[1].Node).ScreenRect.Centre.X);
            Assert.True(window.ScreenRect.Contains(((UiNode)cells[0].Node).ScreenRect.Centre), $"the first slot shows in {language}");
            Assert.Equal(fromRight, coin.ScreenRect.Centre.X > buy.Node.ScreenRect.Centre.X);
            // This is the gap between the fill and the end it should grow from, the right one in
            // Arabic and the left one otherwise. It may be no wider than the outline plus 1.
            float start = fromRight ? bar.ScreenRect.Max.X - fill.ScreenRect.Max.X : fill.ScreenRect.Min.X - bar.ScreenRect.Min.X;
            Assert.InRange(start, 0, Theme.OutlineWidth + 1);
        }
    }

    /// <summary>
    /// The Christmas track with its free and bonus columns, and the word event, whose word is spelt in Latin letters in
    /// every language.
    /// </summary>
    [Fact]
    public void In_arabic_the_event_pages_read_from_the_right_but_the_event_word_keeps_its_spelling()
    {
        using (var game = Open("event-christmas"))
        {
            var panel = game.Find<ChristmasEventPanelController>();
            var row = panel.rows[0];
            var progress = panel.sliderSnowflake.Node.Parent!;
            // In a row that reads from the right, what comes first has the larger X, so each
            // comparison names the earlier item on its left side.
            Assert.True(X(row.txtLevel.Node) > X(row.normalReward) && X(row.normalReward) > X(row.secondReward), "number, free, bonus");
            Assert.True(X(row.normalRewardIcon.Node) > X(row.normalRewardButton.Node), "a reward's picture before its claim");
            Assert.True(X(progress.GetBelow<Image>().First(image => image.Node.Name == "snowflake").Node) > X(panel.txtNextLevel.Node),
                "the snowflakes before the level they lead to");
            Assert.True(X(Clock(panel.txtEventCountdown)) > X(panel.txtEventCountdown.Node), "the clock before its time");
        }
        using (var game = Open("event-word"))
        {
            var panel = game.Find<WordEventPanelController>();
            var tiles = panel.characterElements.Where(element => element.Node.IsLive).Select(element => X(element.Node)).ToList();
            // A single tile would be in order whichever way the word ran, so the check needs at
            // least two.
            Assert.True(tiles.Count > 1);
            // The tiles are listed in the order of the word's letters, so X values that already
            // rise mean that it still runs from left to right.
            Assert.Equal(tiles.Order(), tiles);
            Assert.True(X(Clock(panel.txtEventCountdown)) > X(panel.txtEventCountdown.Node));
        }
        using (var game = Open("daily-levels"))
        {
            var arrow = game.Find<DailyChallengeLevelListPanelController>().levelCells[0].buttonPlay.Node.GetBelow<Image>().First(image => image.Node.Name == "right");
            // The arrow is mirrored in place, which its centre would not show, so the sign of its
            // scale is read instead.
            Assert.True(arrow.Node.WorldScale.X < 0, "a play arrow points the way the line reads");
        }

        // The language is set after the page is open, so the page has to turn while it is showing.
        // Single throws when no screen, or more than one, has the name. The caller owns the game
        // and disposes of it before opening the next.
        static Playtest Open(string screen)
        {
            var game = NamedScreen.All.Single(named => named.Name == screen).Open(new());
            game.Run.Enter();
            Texts.Language = "ar";
            game.Step(2);
            return game;
        }
        static float X(Node node) => ((UiNode)node).ScreenRect.Centre.X;
        static Node Clock(Label countdown) => countdown.Node.Parent!.Children.First(node => node.Name == "clock");
    }
}
