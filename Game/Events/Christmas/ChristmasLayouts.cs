/*
 * Builds the widgets of the event page and hands the parts that change at run time to controllers;
 * it fills in no progress or rewards itself. Build catches labels with As(out ...) as they are
 * created and attaches the panel controller last, once the parts it takes exist. Row makes one
 * track row from two calls to Cell, and serves both to make the hidden template and as the makeRow
 * delegate. Nothing is kept here between calls, so a second Build yields a separate page.
 */
namespace Dunmere;

/// <summary>
/// The Christmas track as a page: the countdown, the level with the snowflakes to the next one, and a scrolling list of
/// the 15 rows, each with its number between its two rewards.
/// </summary>
public static class ChristmasLayouts
{
    const float RowWidth = 980, RowHeight = 214, CellWidth = 404, CellHeight = 190, ListHeight = 1300;

    public static ChristmasEventPanelController Build(PopupSkinRewardController? skinReward)
    {
        var countdown = Theme.ClockTag(Theme.Light(36).As(out var countdownText), 300, 60);
        var bar = Theme.Bar(Tone.Blue, 600, 58);
        var progress = Theme.Outlined(40, 560).As(out var snowflakes);
        var next = Theme.Plate(Tone.Gold, 120, 120, 60, 8).Named("Next level").With(Theme.Outlined(56, 100).As(out var nextLevel).At(0, 4));
        var flake = Theme.Icon("snowflake", 110);
        // Parts are placed by their centres across the 980 width: the flake covers 29 to 139, the
        // bar 180 to 780 and the level plate 830 to 950. The snowflake label is a child of the
        // bar, so it moves with it.
        var header = Theme.Plate(Tone.Cream, RowWidth, 180, 48, 12, glossy: false).Named("Progress")
            .With(flake.At(Anchor.Left, 84, 0), bar.Node.With(progress).At(Anchor.Left, 480, 0), next.At(Anchor.Right, -90, 0)).Reading();

        var labels = Theme.Box(RowWidth, 50,
            Theme.Outlined(38, CellWidth).ShowTerm("UI/Free reward").At(Anchor.Left, 82 + CellWidth / 2, 0),
            Theme.Outlined(38, CellWidth).ShowTerm("UI/Bonus reward").At(Anchor.Right, -(12 + CellWidth / 2), 0)).Named("Columns").Reading();

        var list = Layout.Column(16);
        var scroll = ScrollView.Around(list, RowWidth, ListHeight);
        // The template goes to the page beside the column, not into list, so the scrolling list
        // starts empty. Handing over Row as well lets the controller make further rows under
        // rowParent.
        var template = Row();
        template.Node.IsActive = false;

        var frame = Theme.Page("Christmas event", Tone.Red,
                Layout.Column(22, countdown, header, labels, scroll).At(Anchor.Top, 0, -26).Pivoted(Anchor.Top), template)
            .Titled("UI/Christmas event").Closable();
        return frame.Attach(new ChristmasEventPanelController
        {
            txtSnowflake = snowflakes,
            txtNextLevel = nextLevel,
            txtEventCountdown = countdownText,
            sliderSnowflake = bar,
            scrollRect = scroll,
            rowTemplate = template,
            makeRow = Row,
            rowParent = list,
            popupSkinRewardController = skinReward,
        });
    }

    static ChristmasEventPanelRowController Row()
    {
        var level = Theme.Plate(Tone.Blue, 96, 96, 48, 8).Named("Number").With(Theme.Outlined(48, 80).As(out var number).At(0, 3));
        var first = Cell(Tone.Cream);
        var second = Cell(Tone.Cream);
        // From the left edge, the number plate covers 10 to 106, the first cell 122 to 526 and the
        // second 564 to 968. A larger CellWidth eats into the gap of 38 between the cells.
        var plate = Theme.Rounded(Color.Hex(0xFFFFFF, 0.22f), RowWidth, RowHeight, 44).Named("Row")
            .With(level.At(Anchor.Left, 58, 0), first.Frame.At(Anchor.Left, 122 + CellWidth / 2, 0), second.Frame.At(Anchor.Right, -(12 + CellWidth / 2), 0)).Reading();
        var row = plate.Node.Add(new ChristmasEventPanelRowController
        {
            txtLevel = number,
            normalRewardButton = first.Claim,
            boughtNormalRewardIcon = first.Bought,
            normalRewardIcon = first.Icon,
            normalRewardText = first.Text,
            normalReward = first.Frame.Node,
            normallockIcon = first.Lock,
            redNormalNotification = first.Dot,
            normalOnlyInThisEvent = first.OnlyHere,
            normalOnlyTag = first.OnlyHereTag,
            secondRewardButton = second.Claim,
            boughtSecondRewardIcon = second.Bought,
            secondRewardIcon = second.Icon,
            secondRewardText = second.Text,
            secondReward = second.Frame.Node,
            secondLockIcon = second.Lock,
            redSecondNotification = second.Dot,
            secondOnlyInThisEvent = second.OnlyHere,
            secondOnlyTag = second.OnlyHereTag,
        });
        // The handlers are methods of the row, so they can be connected only after it is built.
        first.Claim.OnClick(row.OnNormalClick);
        second.Claim.OnClick(row.OnSecondClick);
        return row;
    }

    /// <summary>
    /// Carries the pieces of one cell to Row, so that a single builder can supply both the normal
    /// and the second set of fields.
    /// </summary>
    sealed record CellParts(Image Frame, Image Icon, Label Text, Button Claim, UiNode Bought, UiNode Lock, UiNode Dot, Label OnlyHere, UiNode OnlyHereTag);

    static CellParts Cell(Tone tone)
    {
        var icon = Theme.Picture(null, 128, 128).At(Anchor.Left, 86, 8);
        var text = Theme.Dark(32, 236).Wrapped().Sized(236, 76).At(Anchor.Right, -130, 38);
        var claim = Theme.Button(Tone.Green, 216, 78, Theme.Caption(38).ShowTerm("UI/Collect")).Named("Claim").At(Anchor.Right, -124, -46);
        var dot = Theme.RedDot();
        claim.With(dot);
        var bought = Theme.Badge(Tone.Green, 96, Theme.Icon("tick", 64)).Named("Claimed").At(Anchor.Right, -124, -46);
        // Button, tick and lock share one spot and would overlap if shown together, so the row
        // controller gets each separately to switch.
        var locked = Theme.Icon("lock", 76).Named("Locked").At(Anchor.Right, -124, -46);
        var onlyHere = Theme.Outlined(29, 360);
        var tag = Theme.Plate(Tone.Red, 380, 46, 23, 4, glossy: false).Named("Event only").With(onlyHere.At(0, 1)).At(Anchor.Top, 0, 10);
        onlyHere.ShowTerm("UI/Only in this event");
        var frame = Theme.Plate(tone, CellWidth, CellHeight, 40, 10, glossy: false).Named("Reward").With(icon, text, claim, bought, locked, tag).Reading();
        return new(frame, icon, text, claim, bought.Node, locked.Node, dot.Node, onlyHere, tag.Node);
    }
}
