/*
 * Builds the panels of the daily challenge and connects their buttons to the controllers, which
 * write the changing text and state later. LevelList and Leaderboard have to be built before Week,
 * which takes both finished controllers and stores them in its own. A click on a day travels from
 * the row controller to the week panel, which opens the level list; a click on a level goes from
 * the cell through the list back to the week panel. The callbacks behind those clicks are set when
 * the panels refresh, not here.
 */
namespace Dunmere;

/// <summary>
/// The daily week as a page: the leaderboard button under the title, a row for each weekday, and the week's reward at the
/// bottom; a day's three levels on a popup of their own.
/// </summary>
public static class DailyChallengeLayouts
{
    const float RowWidth = 960, RowHeight = 146, CellWidth = 216, CellHeight = 300;

    public static DailyChallengePanelController Week(LeaderboardPanelController leaderboard, DailyChallengeLevelListPanelController levelList, Sprite? avatar)
    {
        var leaderboardButton = Theme.Button(Tone.Gold, 460, 110,
            Theme.Icon("trophy", 76).At(Anchor.Left, 62, 0), Theme.Caption(46).ShowTerm("UI/Leaderboard").Stretched(110, 0, 24, 0)).Named("Leaderboard");
        // Position decides the weekday: the panel's RefreshUI gives the row at index p the day p +
        // 1, so the first is Monday and the seventh Sunday.
        var rows = Enumerable.Range(0, DailyChallengePanelController.DaysInWeek).Select(_ => Row()).ToList();
        var week = Layout.Column(14, rows);

        var reward = Theme.MainButton("UI/Complete7Day", Tone.Green).Sized(620, 150).Named("Weekly reward");
        // The button makes its own label, which is looked up here because the controller switches
        // its text once the week is done. First throws if the button holds no label.
        var rewardText = reward.Node.GetBelow<Label>().First();
        var received = Theme.Badge(Tone.Green, 96, Theme.Icon("tick", 64)).Named("Received").At(Anchor.Right, -10, 40);
        var rewardStrip = Layout.Row(26, Theme.Icon("chest", 150), reward.With(received));

        var frame = Theme.Page("Daily challenge", Tone.Blue,
                Layout.Column(30, leaderboardButton, week, rewardStrip).At(Anchor.Top, 0, -20).Pivoted(Anchor.Top))
            .Titled("UI/Daily challenge").Closable();
        // popupSkinRewardController is not set here; while it is null, a claimed skin is shown
        // through PopupSkinRewardController.Instance.
        var panel = frame.Attach(new DailyChallengePanelController
        {
            dailyRowControllers = rows,
            dailyLevelPanel = levelList,
            leaderboardPanel = leaderboard,
            avatar = avatar,
            txtGetRewardText = rewardText,
            btnGetReward = reward,
            btnGetRewardReceived = received.Node,
        });
        leaderboardButton.OnClick(panel.OnClickShowLeaderboard);
        reward.OnClick(panel.OnGetRewardClicked);
        return panel;
    }

    /// <summary>
    /// The sprites go by position to Done, Today, Open and Later, so swapping two would show the
    /// wrong state without a compile error. One set serves all the rows.
    /// </summary>
    static readonly DayPages Pages = new(new IconSprite("calendar"), new IconSprite("calendar-today"), new IconSprite("calendar-open"),
        new IconSprite("calendar-later"));

    static DailyChallengeRowController Row()
    {
        var play = Theme.Button(Tone.Green, 230, 100, Theme.Caption(50).ShowTerm("UI/Play")).Named("Play").At(Anchor.Right, -140, 2);
        var leaderboard = Theme.Button(Tone.Gold, 230, 100, Theme.Icon("trophy", 72)).Named("Ranking").At(Anchor.Right, -140, 2);
        // Play, ranking and countdown can share one place because the row's RefreshUI turns all
        // three off and then one on. On a Wednesday (day 3), Thursday shows the countdown, Friday
        // to Sunday a disabled play button, and Monday to Wednesday play or, once done, ranking.
        // On a Sunday no row has the countdown.
        var countdown = Theme.ClockTag(Theme.Light(34).As(out var countdownText), 230, 54).At(Anchor.Right, -140, 0);
        var done = Theme.Icon("tick", 76).Named("Done").At(Anchor.Right, -300, 2);
        var plate = Theme.Plate(Tone.Cream, RowWidth, RowHeight, 40, 10, glossy: false).Named("Day")
            .With(Theme.Icon("calendar", 90).As(out var calendar).At(Anchor.Left, 76, 4),
                Theme.Dark(50, 300).Aligned(TextAlign.Left).As(out var dayName).At(Anchor.Left, 290, 4),
                done, play, leaderboard, countdown);
        var row = plate.Reading().Node.Add(new DailyChallengeRowController
        {
            playBtn = play,
            leaderboardBtn = leaderboard,
            txtDay = dayName,
            txtNextDayCountdown = countdownText,
            nextDayCountdown = countdown.Node,
            doneMark = done.Node,
            imgCalendar = calendar,
            pages = Pages,
        });
        play.OnClick(row.OnClickThis);
        leaderboard.OnClick(row.OnClickLeaderboard);
        return row;
    }

    public static DailyChallengeLevelListPanelController LevelList()
    {
        // The position in this list is the level's index within the day: the list's RefreshUI
        // passes it to SetLevel, which finds the record by it.
        var cells = Enumerable.Range(0, DailyChallengePanelController.LevelsInDay).Select(_ => Cell()).ToList();
        var frame = Theme.Popup("Daily levels", Tone.Blue, Layout.Row(30, cells), Theme.Body(40, 680, 100).ShowTerm("UI/Daily levels explained"))
            .Closable();
        // The title gets no term here, as the list writes the weekday's name into it at each
        // refresh.
        var list = frame.Attach(new DailyChallengeLevelListPanelController { txtTitle = frame.Title, levelCells = cells });
        return list;
    }

    /// <summary>A level of the day. A daily level pays no gold, so its gold texts stay off the card.</summary>
    static DailyChallengeLevelCell Cell()
    {
        var number = Theme.Badge(Tone.Blue, 100, Theme.Caption(50).As(out var name)).At(Anchor.Top, 0, -50);
        // The locked view brings a plate of its own, whose size and shape arguments repeat those
        // of card below, so change them together.
        var locked = Theme.Box(0, 0, Theme.Plate(Tone.Locked, CellWidth, CellHeight, 40, 10, glossy: false), Theme.Icon("lock", 110).At(0, 10),
            Theme.Outlined(30, CellWidth - 30, 60).As(out var requireLevel).At(Anchor.Bottom, 0, 50)).Stretched().Named("Locked");
        var open = Theme.Box(0, 0, Theme.Glow(170, Color.Hex(0xFFDF52, 0.5f)).At(0, 24), Theme.Icon("car", 120).At(0, 24)).Stretched().Named("Open");
        var cleared = Theme.Box(0, 0, Theme.Icon("tick", 90).At(0, 46), Theme.Dark(32, CellWidth - 6).As(out var time).At(0, -20)).Stretched().Named("Cleared");
        // Left empty because SetData has no failed state to show for a daily level, though the
        // cell still takes a node for it.
        var failed = Theme.Box(0, 0).Stretched().Named("Failed");
        var play = Theme.Button(Tone.Green, 170, 90, Theme.OnwardArrow(58)).Named("Play").At(Anchor.Bottom, 0, 58);
        // Both gold labels are hidden yet handed over, because SetData passes a gold amount to
        // ShowPlayAndGold whatever the level's state.
        var gold = Theme.Light(29, 60).Hidden();
        var gold2 = Theme.Light(29, 60).Hidden();
        var card = Theme.Plate(Tone.Cream, CellWidth, CellHeight, 40, 10, glossy: false).Named("Level")
            .With(open, cleared, failed, play, locked, number, gold, gold2);
        var cell = card.Node.Add(new DailyChallengeLevelCell
        {
            txtName = name,
            failedContainer = failed,
            txtGoldReward = gold,
            clearedContainer = cleared,
            txtMoveLeft = time,
            unlockedContainer = open,
            txtGoldReward2 = gold2,
            notUnlockedContainer = locked,
            txtRequireLv = requireLevel,
            buttonPlay = play,
        });
        play.OnClick(cell.OnClickMe);
        return cell;
    }

    /// <summary>Eleven places in a scrolling list, and the player's own place under it when it is further down.</summary>
    public static LeaderboardPanelController Leaderboard()
    {
        var rows = Enumerable.Range(0, LeaderboardPanelController.Rows).Select(_ => LeaderboardRow()).ToList();
        var list = Layout.Column(10, rows);
        var scroll = ScrollView.Around(list, Theme.PopupContentWidth, 820);
        var userRow = LeaderboardRow();
        var frame = Theme.Popup("Leaderboard", Tone.Gold, scroll, userRow).Titled("UI/Leaderboard").Closable();
        return frame.Attach(new LeaderboardPanelController { scrollRect = scroll, rows = rows, userRow = userRow });
    }

    static LeaderboardRowController LeaderboardRow()
    {
        var background = Theme.Rounded(Color.White, Theme.PopupContentWidth, 96, 30);
        // A radius of 35 on a width of 70 makes the medal round. The three medals lie on the same
        // spot as the rank label and reach the controller as separate nodes, so it can switch them
        // one by one.
        Image Medal(Tone tone, string name) => Theme.Plate(tone, 70, 70, 35, 5).Named(name).At(Anchor.Left, 54, 2);
        var gold = Medal(Tone.Gold, "Gold");
        // Silver borrows the tone of the locked levels, so a change to Tone.Locked shows here too.
        var silver = Medal(Tone.Locked, "Silver");
        var bronze = Medal(Tone.Orange, "Bronze");
        var plate = background.With(gold, silver, bronze,
            Theme.Outlined(40, 90).As(out var rank).At(Anchor.Left, 54, 2),
            Theme.Rounded(Color.Hex(0xE3E8F6), 76, 76, 38).At(Anchor.Left, 144, 0).With(Theme.Picture(null, 66, 66).As(out var avatar)),
            Theme.Dark(38, 330).Aligned(TextAlign.Left).As(out var name).At(Anchor.Left, 370, 2),
            Theme.Dark(38, 180).Aligned(TextAlign.Right).As(out var time).At(Anchor.Right, -110, 2));
        return plate.Reading().Node.Add(new LeaderboardRowController
        {
            txtName = name,
            txtTotalTime = time,
            txtRank = rank,
            imgAvatar = avatar,
            imgGold = gold.Node,
            imgSilver = silver.Node,
            imgBronze = bronze.Node,
            imgBGRow = background,
        });
    }
}
