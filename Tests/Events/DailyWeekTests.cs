/*
 * Drives the daily challenge week from its home button to the weekly reward, in a game that runs
 * on a test clock. Tests build a save with Player, start a Playtest and, where the week is needed,
 * open it with OpenWeek. The week has seven rows, from Monday at index 0 to Sunday at index 6, and
 * three records for each day, 21 in all. RowState turns a row into one word for comparison. The
 * date given to Player decides which days are open at the start; later changes of day go through
 * game.Calendar.
 */
namespace Dunmere.Tests;

public class DailyWeekTests
{
    static readonly DateTime Wednesday = new(2027, 5, 12, 10, 0, 0, DateTimeKind.Utc);

    // The last day of 2028 is a Sunday: its week ends the year, and the next week begins on 1 January.
    static readonly DateTime LastSundayOfYear = new(2028, 12, 31, 20, 0, 0, DateTimeKind.Utc);

    /// <summary>A player who has played a challenge, with every daily level the jam level.</summary>
    static GameSetup Player(DateTime now, Action<DataManager>? change = null) => (new GameSetup { UtcNow = now }).WithoutDailyGift()
        .WithLevels([.. Enumerable.Repeat(Showcase.Level("jam"), 20)])
        .Preparing(() =>
        {
            // A player who has rated the game already, so that the rating dialogue never comes between the week's levels.
            Preferences.Set(RateUsManager.kNumberOfLevelPlayed, -1);
            // The whole week gets the one level, so the same solution wins whichever day and level
            // a test opens.
            foreach (var day in Catalogues.Current.Information.dailyChallengeDayLevelDatas)
                (day.levelsDayOne, day.levelsDayTwo, day.levelsDayThree) = ([Showcase.Level("jam")], [Showcase.Level("jam")], [Showcase.Level("jam")]);
        })
        .WithSave(save =>
        {
            (save.CurrentLevelId, save.ActualLevelId) = (12, 12);
            save.didShowChallengeTutorial = save.didShowDailyChallengeTutorial = true;
            save.challengeDatas = [new() { playedForFirstTime = true, moveUsed = 4 }];
            // Runs last, so a test's own values replace those set above, as the unlock test does
            // with the level ids and the tutorial flag.
            change?.Invoke(save);
        });

    static DailyChallengePanelController OpenWeek(Playtest game)
    {
        var ui = game.Controller.gameUI!;
        game.Click(ui.btnDailyChallenge);
        var panel = game.Find<DailyChallengePanelController>();
        game.WaitUntil(() => panel.IsOpen).Wait(0.3f);
        return panel;
    }

    /// <summary>
    /// The order of the checks matters: a countdown decides first, then the leaderboard button that
    /// a finished day shows, and only then whether play can be pressed. A row that passes none of
    /// them is still to come.
    /// </summary>
    static string RowState(DailyChallengeRowController row) =>
        row.nextDayCountdown.IsActive ? "countdown"
        : row.leaderboardBtn.Node.IsActive ? "done"
        : row.playBtn.IsInteractable ? "play" : "later";

    /// <summary>
    /// The dates are a Wednesday, a Sunday and a Monday, the middle and both ends of a week. On
    /// Sunday tomorrow belongs to the next week, so no row counts down.
    /// </summary>
    [Theory]
    [InlineData(2027, 5, 12, "play play play countdown later later later")]
    [InlineData(2027, 5, 16, "play play play play play play play")]
    [InlineData(2027, 5, 10, "play countdown later later later later later")]
    public void Each_row_offers_its_day_from_that_day_on_and_counts_down_to_tomorrow(int year, int month, int day, string states)
    {
        using var game = Playtest.Start(Player(new(year, month, day, 10, 0, 0, DateTimeKind.Utc))).TapToStart().WaitUntilPlayable();
        var panel = OpenWeek(game);

        Assert.Equal(states, string.Join(" ", panel.dailyRowControllers.Select(RowState)));
        Assert.Equal(21, game.Save.dailyChallengeDatas.Count);
        Assert.Equal(100, game.Save.fakeUserDatasLeaderboar.Count);
        // The screen event numbers the days from 2 for Monday to 8 for Sunday, while DayOfWeek
        // gives Sunday as 0. Wednesday is 3 and so becomes day=4; Sunday needs its own case, or it
        // would give 1.
        int today = (int)new DateTime(year, month, day).DayOfWeek;
        Assert.Equal([$"day={(today == 0 ? 8 : today + 1)}"], game.ScreenEvents("daily_challenge"));
    }

    [Fact]
    public void Only_a_done_day_shows_a_ticked_calendar()
    {
        // A Thursday with Monday done and Tuesday half played.
        using var game = Playtest.Start(Player(new(2027, 5, 13, 10, 0, 0, DateTimeKind.Utc), save =>
        {
            // Monday of the same week as the clock, so the records below count as this week's; a
            // date from an earlier week would bring a cleared week.
            save.lastOpenDailyChallengeTime = new(2027, 5, 10, 9, 0, 0);
            // Records run day by day, three to a day: indexes 0 to 2 are Monday's and 3 is
            // Tuesday's first. With i < 4 Monday is complete and Tuesday has one level of three,
            // which must not count as done.
            save.dailyChallengeDatas = [.. Enumerable.Range(0, 21).Select(i => new ChallengeData { moveUsed = i < 4 ? 9 : 0, timeFinish = i < 4 ? 95 : 0 })];
        })).TapToStart().WaitUntilPlayable();
        var panel = OpenWeek(game);

        Assert.Equal("calendar calendar-open calendar-open calendar-today calendar-later calendar-later calendar-later",
            string.Join(" ", panel.dailyRowControllers.Select(row => ((IconSprite)row.imgCalendar.Sprite!).Name)));
        Assert.Equal([true, false, false, false, false, false, false], panel.dailyRowControllers.Select(row => row.doneMark.IsActive));
    }

    [Fact]
    public void The_countdown_to_tomorrow_redraws_the_week_at_midnight()
    {
        using var game = Playtest.Start(Player(Wednesday.Date.AddHours(23).AddMinutes(59).AddSeconds(50))).TapToStart().WaitUntilPlayable();
        var panel = OpenWeek(game);
        // Hours and minutes are written without padding, so the last ten seconds of the day begin
        // with "0:0:". The seconds depend on the moment of reading and are left out.
        Assert.StartsWith("0:0:", panel.dailyRowControllers[3].txtNextDayCountdown.Text, StringComparison.Ordinal);

        // From 23:59:50 this leads to 00:00:02 on Thursday, whose row has index 3. Nothing reopens
        // the panel, so the redraw has to come from the panel itself during the wait.
        game.Calendar.Advance(TimeSpan.FromSeconds(12));
        game.Wait(1.1f);
        Assert.Equal("play", RowState(panel.dailyRowControllers[3]));
        Assert.Equal("countdown", RowState(panel.dailyRowControllers[4]));
        // Friday's row must count to the next midnight; a countdown still aimed at the one just
        // passed would show negative numbers.
        Assert.DoesNotContain("-", panel.dailyRowControllers[4].txtNextDayCountdown.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_whole_week_is_played_ranked_and_rewarded_and_a_new_year_brings_a_new_week()
    {
        using var game = Playtest.Start(Player(LastSundayOfYear, save => save.coin = 100)).TapToStart().WaitUntilPlayable();
        // With every product unlocked there is no car left to give, so the week pays gold. The
        // skin popup test covers the other case.
        foreach (var product in StoreController.Database.products)
            StoreController.UnlockProduct(product.id);
        var panel = OpenWeek(game);
        var levels = game.Find<DailyChallengeLevelListPanelController>();

        for (int day = 1; day <= 7; day++)
        {
            game.Click(panel.dailyRowControllers[day - 1].playBtn).WaitUntil(() => levels.IsOpen).Wait(0.3f);
            Assert.Equal("locked", levels.levelCells[1].notUnlockedContainer.IsActive ? "locked" : "open");
            for (int level = 0; level < 3; level++)
            {
                game.Click(levels.levelCells[level].buttonPlay).WaitUntilPlayable();
                Assert.Equal(GameMode.DailyChallenge, GameController.gameMode);
                game.Play(Showcase.Solution("jam"));
                var screens = game.Find<SystemScreens>();
                // A win leads either straight back to the week or to an advertisement first.
                // Waiting for both keeps the test from timing out when no advertisement comes.
                game.WaitUntil(() => panel.IsOpen || screens.IsAdShowing, timeout: 15);
                if (screens.IsAdShowing)
                    game.WatchAd();
                game.WaitUntil(() => panel.IsOpen, timeout: 15).Wait(0.3f);
                // After the first two levels the day's list comes back with the week; after the
                // third the day is finished, and only the week is open.
                Assert.Equal(level < 2, levels.IsOpen);
            }
            Assert.Equal("done", RowState(panel.dailyRowControllers[day - 1]));
        }
        Assert.All(game.Save.dailyChallengeDatas, record => Assert.InRange(record.timeFinish, 1, 60));

        game.Click(panel.dailyRowControllers[6].leaderboardBtn);
        var board = game.Find<LeaderboardPanelController>();
        game.WaitUntil(() => board.IsOpen).Wait(0.3f);
        Assert.Equal(("1", true, "You"), (board.rows[0].txtRank.Text, board.rows[0].imgGold.IsActive, board.rows[0].txtName.Text));
        Assert.False(board.userRow.Node.IsActive);
        game.Back().WaitUntil(() => !board.IsOpen);

        Assert.True(panel.btnGetReward.IsInteractable);
        game.Click(panel.btnGetReward);
        var reward = PopupRewardController.Instance!;
        game.WaitUntil(() => reward.IsOpen).Wait(0.3f).Click(reward.Button("Ok")).WaitUntil(() => !reward.Node.IsLive);
        Assert.Equal(100 + DailyChallengePanelController.WeeklyGold, game.Save.coin);
        Assert.True(panel.btnGetRewardReceived.IsActive);
        Assert.False(panel.btnGetReward.IsInteractable);

        game.Back().WaitUntil(() => !panel.Node.IsLive).WaitUntilPlayable();
        Assert.Equal(GameMode.NormalLevel, GameController.gameMode);
        // ToList reads the times now, because a deferred query could be read after the new week
        // has replaced them. Sorting by index compares each place with the same player in both
        // weeks.
        var lastWeekPlayers = game.Save.fakeUserDatasLeaderboar.OrderBy(player => player.index).Select(player => player.times[0]).ToList();
        // From 20:00 on 31 December this leads to 01:00 on Monday 1 January, so week and year
        // change together. The save is checked only after the week has been opened again.
        game.Calendar.Advance(TimeSpan.FromHours(5));
        panel = OpenWeek(game);
        Assert.All(game.Save.dailyChallengeDatas, record => Assert.False(record.IsCleared));
        Assert.False(game.Save.gotThisWeekSkinReward);
        Assert.Equal("play countdown later later later later later", string.Join(" ", panel.dailyRowControllers.Select(RowState)));
        Assert.NotEqual(lastWeekPlayers, game.Save.fakeUserDatasLeaderboar.OrderBy(player => player.index).Select(player => player.times[0]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_leaves_a_daily_level_for_a_normal_one_and_then_asks_to_quit(bool throughTheHudButton)
    {
        using var game = Playtest.Start(Player(Wednesday)).TapToStart().WaitUntilPlayable();
        var panel = OpenWeek(game);
        var levels = game.Find<DailyChallengeLevelListPanelController>();
        game.Click(panel.dailyRowControllers[0].playBtn).WaitUntil(() => levels.IsOpen).Wait(0.3f);
        game.Click(levels.levelCells[0].buttonPlay).WaitUntilPlayable();
        Assert.Equal(GameMode.DailyChallenge, GameController.gameMode);

        if (throughTheHudButton)
        {
            // This button brings the day's list back over the week, so the first press of the back
            // key closes only the list and the week stays for the press below.
            game.Click(game.Controller.gameUI!.backOfChallengeMode).WaitUntil(() => levels.IsOpen).Wait(0.3f);
            Assert.True(panel.IsOpen);
            game.Back().Wait(0.3f);
            Assert.Equal((false, true), (levels.IsOpen, panel.IsOpen));
        }
        else
        {
            // Both panels only stepped aside for the level: the first press takes the day's list, the second the week.
            game.Back().Wait(0.3f);
            Assert.Equal(GameMode.DailyChallenge, GameController.gameMode);
        }
        // This one press takes the week on either path. Waiting for both nodes to go makes sure
        // that neither panel is left to catch the next press, which must ask to quit.
        game.Back().WaitUntil(() => !panel.Node.IsLive && !levels.Node.IsLive).WaitUntilPlayable();
        Assert.Equal(GameMode.NormalLevel, GameController.gameMode);
        game.Back();
        Assert.True(PopupNoticeController.isShowing());
    }

    [Fact]
    public void The_home_badge_counts_the_days_since_the_week_was_last_seen()
    {
        using var game = Playtest.Start(Player(Wednesday)).TapToStart().WaitUntilPlayable();
        var ui = game.Controller.gameUI!;
        Assert.Equal((true, "3"), (ui.imgDailyChallengeRedDot.IsActive, ui.txtDailyChallengeRedDotText.Text));

        OpenWeek(game);
        game.Back().WaitUntilPlayable();
        // Wednesday 10:00 plus 30 hours is Thursday 16:00. Before the week was opened Monday,
        // Tuesday and Wednesday counted, which gave 3; now only Thursday is new, which gives 1.
        game.Calendar.Advance(TimeSpan.FromHours(30));
        ui.RefreshMission();
        ui.RefreshUINormalOrChallengeMode();
        Assert.Equal((true, "1"), (ui.imgDailyChallengeRedDot.IsActive, ui.txtDailyChallengeRedDotText.Text));
    }

    [Fact]
    public void After_a_daily_win_the_rating_dialogue_is_answered_before_the_week_comes_back()
    {
        // Added after the step in Player, so the 15 replaces the -1 that keeps the dialogue away
        // in the other tests.
        using var game = Playtest.Start(Player(Wednesday).Preparing(() => Preferences.Set(RateUsManager.kNumberOfLevelPlayed, 15)));
        game.TapToStart().WaitUntilPlayable();
        var panel = OpenWeek(game);
        var levels = game.Find<DailyChallengeLevelListPanelController>();
        game.Click(panel.dailyRowControllers[0].playBtn).WaitUntil(() => levels.IsOpen).Wait(0.3f);
        game.Click(levels.levelCells[0].buttonPlay).WaitUntilPlayable().Play(Showcase.Solution("jam"));

        var rating = RateUsManager.Instance!;
        game.WaitUntil(() => rating.IsShowing, timeout: 15).Wait(1);
        Assert.False(panel.IsOpen);
        game.Back().WaitUntil(() => panel.IsOpen, timeout: 5).Wait(0.3f);
        Assert.False(rating.IsShowing);
        Assert.True(levels.IsOpen);
    }

    [Fact]
    public void A_week_done_pays_a_locked_car_on_the_skin_popup()
    {
        using var game = Playtest.Start(Player(Wednesday, save =>
        {
            save.ResetDailyChallenge();
            foreach (var record in save.dailyChallengeDatas)
                (record.moveUsed, record.timeFinish, record.playedForFirstTime) = (5, 40, true);
            // Puts the finished records in the current week, so that opening the panel keeps them.
            // With all of them done the reward can be taken on a Wednesday; it need not wait for
            // Sunday.
            save.lastOpenDailyChallengeTime = Wednesday;
        })).TapToStart().WaitUntilPlayable();
        var panel = OpenWeek(game);
        game.Click(panel.btnGetReward);
        var popup = PopupSkinRewardController.Instance!;
        game.WaitUntil(() => popup.IsOpen).Wait(0.3f);
        Assert.Equal(Texts.Get("UI/Car"), popup.txtSkinType.Text);
        // Just one car may be logged. An entry such as "earned skin_12" splits at the space, and
        // cutting the prefix from its second part leaves 12, the product id to look up.
        string earned = Assert.Single(game.Resources(), resource => resource.StartsWith("earned skin_", StringComparison.Ordinal));
        Assert.True(StoreController.IsProductUnlocked(int.Parse(earned.Split(' ')[1]["skin_".Length..], System.Globalization.CultureInfo.InvariantCulture)));
        game.Back().WaitUntil(() => !popup.Node.IsLive);
        Assert.True(panel.btnGetRewardReceived.IsActive);
        Assert.True(panel.IsOpen);
    }

    [Fact]
    public void The_daily_button_opens_at_the_level_start_that_reaches_its_unlock_level()
    {
        using var game = Playtest.Start(Player(Wednesday, save =>
        {
            // One win short of the unlock level. The unlock panel comes with the next level's
            // start and not with the win popup, so the test has to click on from the popup before
            // it waits for the panel.
            int unlock = Catalogues.Current.Levels.levelUnlockDailyChallenge;
            (save.CurrentLevelId, save.ActualLevelId, save.didShowDailyChallengeTutorial) = (unlock - 1, unlock - 1, false);
        })).TapToStart().WaitUntilPlayable();
        var ui = game.Controller.gameUI!;
        Assert.False(ui.btnDailyChallenge.IsInteractable);

        game.Play(Showcase.Solution("jam"));
        var win = game.Controller.popupWinController;
        game.WaitUntil(() => win.IsOpen, timeout: 10).Click(win.nextButton);
        var unlocked = game.Controller.firstTimePanels.dailyChallengeUnlockedPanel;
        game.WaitUntil(() => unlocked.Node.IsActive, timeout: 10).WaitUntilPlayable();
        Assert.True(ui.btnDailyChallenge.IsInteractable);
        Assert.False(ui.btnDailyChallengeLock.IsActive);
    }
}
