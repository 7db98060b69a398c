/*
 * Follows the Christmas event through a running game: snowflakes picked up on the field, the track
 * of reward rows, the yearly edition, the countdowns and the places where pickups start. Player
 * builds a save at level id 30 with a chosen number of flakes, Open brings up the event panel and
 * TakeReward clears the popup that follows a claim. The flakes in the save decide which rows are
 * reached, and two lists of flags, one for each reward of a row, tell what has been claimed.
 * Expected dates and countdowns start from the fixed moment in December.
 */
namespace Dunmere.Tests;

public class ChristmasTests
{
    /// <summary>Mid-December, inside the local schedule's edition of the year.</summary>
    static readonly DateTime December = new(2027, 12, 14, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The edition must be that of the current December for the flakes to count, as an older one is
    /// replaced by an empty record. The win count of -1 keeps the rating dialogue, which first asks
    /// after the sixteenth win, out of these tests.
    /// </summary>
    static GameSetup Player(DateTime now, int snowflakes = 0, string? edition = "christmas-2027") => new GameSetup { UtcNow = now }.WithoutDailyGift()
        .WithLevels([.. Enumerable.Repeat(Showcase.Level("jam"), 40)])
        .Preparing(() => Preferences.Set(RateUsManager.kNumberOfLevelPlayed, -1))
        .WithSave(save =>
        {
            (save.CurrentLevelId, save.ActualLevelId) = (30, 30);
            save.didShowChallengeTutorial = save.didShowDailyChallengeTutorial = true;
            save.eventChristmasData = new() { eventId = edition, snowFlake = snowflakes };
        });

    static ChristmasEventPanelController Open(Playtest game)
    {
        game.Click(game.Controller.gameUI!.eventChristmasButton);
        var panel = game.Find<ChristmasEventPanelController>();
        game.WaitUntil(() => panel.IsOpen).Wait(0.3f);
        return panel;
    }

    /// <summary>
    /// Waits until the popup has left the screen, not just for the click, so that it no longer
    /// covers the row that is clicked next.
    /// </summary>
    static void TakeReward(Playtest game)
    {
        var reward = PopupRewardController1.Instance!;
        game.WaitUntil(() => reward.IsOpen).Click(reward.btnOkay).WaitUntil(() => !reward.Node.IsLive);
    }

    [Fact]
    public void Cars_pick_up_the_snowflakes_and_both_rewards_of_a_reached_row_are_claimed()
    {
        using var game = Playtest.Start(Player(December, snowflakes: 27)).TapToStart().WaitUntilPlayable();
        var environment = LevelController.Environment!;
        Assert.InRange(environment.snowflakeControllers.Count(flake => flake.Exists()), 2, 4);
        var ui = game.Controller.gameUI!;
        Assert.True(ui.eventChristmasButton.Node.IsLive);

        // The flakes circle the field on the roads; one on every lane place, held there, is in the way of the leaving cars.
        WordEventTests.StandOnEveryPlace(game, environment, environment.CreateSnowflake, environment.snowflakeControllers);
        // Counted after the extra flakes are placed, so it covers those of the level start as
        // well.
        int dropped = environment.snowflakeControllers.Count(flake => flake.Exists());
        game.Play(Showcase.Solution("jam"));
        game.WaitUntil(() => game.Save.eventChristmasData.snowFlake > 27, timeout: 20, description: "cars pick up snowflakes");
        int picked = game.Save.eventChristmasData.snowFlake - 27;
        // Each flake adds exactly one to the save and goes from the field: the number still live
        // is the number dropped less the number gained.
        Assert.Equal(dropped - picked, environment.snowflakeControllers.Count(flake => flake.Exists() && flake.IsLive));
        var win = game.Controller.popupWinController;
        game.WaitUntil(() => win.IsOpen, timeout: 10).Click(win.nextButton);
        var screens = game.Find<SystemScreens>();
        // An advertisement may or may not stand between the win and the next level, so either one
        // ends the wait, and it is watched only if it came.
        game.WaitUntil(() => game.Save.CurrentLevelId == 31 || screens.IsAdShowing, timeout: 10);
        if (screens.IsAdShowing)
            game.WatchAd();
        game.WaitUntilPlayable();
        // How many flakes the cars met can vary, so the count is set to 30, the exact number that
        // reaches level 2 with nothing over: the text then starts at 0 of 30 towards level 3.
        game.Save.eventChristmasData.snowFlake = 30;

        var panel = Open(game);
        Assert.Equal(2, panel.CalculateLevel());
        Assert.Equal(("0/30", "3"), (panel.txtSnowflake.Text, panel.txtNextLevel.Text));
        // Rows count from 0, so rows[1] belongs to level 2, the highest reached, and rows[2] must
        // still show its lock.
        var row = panel.rows[1];
        Assert.True(row.normalRewardButton.Node.IsLive && row.secondRewardButton.Node.IsLive);
        Assert.True(panel.rows[2].normallockIcon.IsLive);
        Assert.True(game.CanReach(row.normalRewardButton));

        // One reward of the row adds a hint and the other a car remover. Each count is read before
        // the claim that should raise it.
        int hints = game.Save.hintItemCount;
        game.Click(row.normalRewardButton);
        TakeReward(game);
        int magnets = game.Save.destroyCarItemCount;
        game.Click(row.secondRewardButton);
        TakeReward(game);
        Assert.Equal((hints + 1, magnets + 1), (game.Save.hintItemCount, game.Save.destroyCarItemCount));
        Assert.True(game.Save.eventChristmasData.normalHasEarned[1] && game.Save.eventChristmasData.secondHasEarned[1]);
        Assert.True(row.boughtNormalRewardIcon.IsLive && row.boughtSecondRewardIcon.IsLive);

        // Row 1 still waits: the dot stays until it is claimed too.
        game.Click(panel.rows[0].normalRewardButton);
        TakeReward(game);
        game.Click(panel.rows[0].secondRewardButton);
        TakeReward(game);
        // Both rewards of rows 1 and 2 are claimed by now and row 3 is locked, so nothing waits in
        // the panel or on the button in the level.
        Assert.False(panel.ShouldShowRedDot());
        game.Click(panel.Button("Close")).WaitUntil(() => !panel.Node.IsLive).WaitUntilPlayable();
        Assert.False(ui.imgChristmasRedDot.IsActive);
        Assert.Contains("earned gold 50 battle_pass", game.Resources());
    }

    [Fact]
    public void Each_December_brings_an_edition_of_its_own_that_starts_afresh_and_there_is_none_between()
    {
        using var game = Playtest.Start(Player(December, snowflakes: 140)).TapToStart().WaitUntilPlayable();
        var panel = Open(game);
        game.Click(panel.rows[0].normalRewardButton);
        TakeReward(game);
        // A claim spends no flakes: all 140 are still there.
        Assert.Equal(("christmas-2027", 140), (game.Save.eventChristmasData.eventId, game.Save.eventChristmasData.snowFlake));
        var remote = ApplicationController.Instance!.eventChristmasConfig;
        Assert.Equal((new DateTime(2027, 12, 1), new DateTime(2028, 1, 6, 23, 59, 59)), (remote.dateStart, remote.dateEnd));

        // 14 December 2027 and 150 days make 12 May 2028, between two editions. The 210 days added
        // later lead to 8 December 2028, inside the next one.
        game.Calendar.Advance(TimeSpan.FromDays(150));
        game.Restart().TapToStart().WaitUntilPlayable();
        Assert.False(game.Controller.gameUI!.eventChristmasButton.Node.IsLive);
        Assert.DoesNotContain(LevelController.Environment!.snowflakeControllers, flake => flake.Exists());

        game.Calendar.Advance(TimeSpan.FromDays(210));
        game.Restart().TapToStart().WaitUntilPlayable();
        panel = Open(game);
        var fresh = game.Save.eventChristmasData;
        Assert.Equal(("christmas-2028", 0), (fresh.eventId, fresh.snowFlake));
        Assert.DoesNotContain(true, fresh.normalHasEarned.Concat(fresh.secondHasEarned));
        // The new edition starts from nothing, yet the first row can be claimed at once, because
        // it needs no flakes.
        Assert.Equal(("0/20", "2"), (panel.txtSnowflake.Text, panel.txtNextLevel.Text));
        Assert.True(panel.rows[0].normalRewardButton.Node.IsLive);
    }

    /// <summary>
    /// The number waiting is both the count of rows already claimed and the index of the first one
    /// left: with 6 claimed, rows 0 to 5 are done and rows[6] must be in view. That holds even when
    /// 1200 flakes have reached rows much further on.
    /// </summary>
    [Theory]
    [InlineData(1200, 14)]
    [InlineData(1200, 6)]
    [InlineData(100, 3)]
    public void The_panel_opens_on_the_first_reward_waiting_and_a_player_can_reach_it(int snowflakes, int waiting)
    {
        using var game = Playtest.Start(Player(December, snowflakes).WithSave(save =>
        {
            for (int row = 0; row < waiting; row++)
                save.eventChristmasData.normalHasEarned[row] = save.eventChristmasData.secondHasEarned[row] = true;
        })).TapToStart().WaitUntilPlayable();
        Assert.True(game.Controller.gameUI!.imgChristmasRedDot.IsActive);
        var panel = Open(game);
        Assert.Equal((waiting, waiting), (panel.CalculateRewardNormalCanGet(), panel.CalculateRewardSecondCanGet()));
        // Being live is not enough for a row in a long list, so the buttons are checked for reach
        // on the screen; that fails if the panel opens scrolled to another row.
        Assert.True(game.CanReach(panel.rows[waiting].normalRewardButton), $"row {waiting + 1} is in view");
        Assert.True(game.CanReach(panel.rows[waiting].secondRewardButton));
    }

    [Fact]
    public void A_skin_of_the_track_shows_on_the_skin_popup_and_unlocks()
    {
        using var game = Playtest.Start(Player(December, 1200)).TapToStart().WaitUntilPlayable();
        var panel = Open(game);
        var skin = GameInformation.Instance.eventChristmasNormalRewardInfos[14];
        Assert.Equal(EventRewardType.Skin, skin.type);
        Assert.True(panel.rows[14].normalOnlyInThisEvent.Node.IsLive);
        Assert.Equal(skin.CustomName, panel.rows[14].normalRewardText.Text);

        game.Click(panel.rows[14].normalRewardButton);
        var popup = PopupSkinRewardController.Instance!;
        game.WaitUntil(() => popup.IsOpen).Wait(0.3f);
        Assert.True(StoreController.IsProductUnlocked(skin.skinId));
        // The back key closes only the skin popup, and the panel beneath stays open.
        game.Back().WaitUntil(() => !popup.Node.IsLive);
        Assert.True(panel.IsOpen);
        // The log names the skin by the part of its term after the first slash. For a term without
        // a slash IndexOf gives -1, the range starts at 0 and the whole term is used.
        Assert.Contains($"earned {skin.customNameTerm[(skin.customNameTerm.IndexOf('/') + 1)..]} 1 battle_pass", game.Resources());
    }

    [Fact]
    public void Far_from_UTC_the_button_counts_down_to_the_same_end_as_the_panel()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("Far east", TimeSpan.FromHours(9), "Far east", "Far east");
        using var game = Playtest.Start(Player(December) with { Zone = zone }).TapToStart().WaitUntilPlayable();
        var ui = game.Controller.gameUI!;
        var panel = Open(game);
        // From 14 December 10:00 UTC to 6 January 23:59:59 is 23 days and nearly 14 hours, cut to
        // 23d 13h. Reckoned from the local clock, which reads 19:00, it would be 23d 4h.
        Assert.Equal("23d 13h", panel.txtEventCountdown.Text);
        Assert.Equal(panel.txtEventCountdown.Text, ui.txtChristmasTime.Text);
    }

    /// <summary>Days and hours are written with the units of the language in use, and a change of language reaches them at once.</summary>
    [Theory]
    [InlineData("en", "23d 13h")]
    [InlineData("de", "23T 13Std")]
    [InlineData("ja", "23日13時間")]
    [InlineData("ar", "23 ي 13 س")]
    public void The_countdowns_write_days_and_hours_in_the_language_in_use(string language, string text)
    {
        using var game = Playtest.Start(Player(December)).TapToStart().WaitUntilPlayable();
        var ui = game.Controller.gameUI!;
        var panel = Open(game);
        game.Run.Enter();
        Texts.Language = language;
        // A single step must be enough for both texts, although the panel was already open when
        // the language changed.
        game.Step();
        Assert.Equal(text, panel.txtEventCountdown.Text);
        Assert.Equal(text, ui.txtChristmasTime.Text);
    }

    [Fact]
    public void A_second_reward_of_nothing_has_no_frame_and_never_waits()
    {
        // The first row is reached without flakes and its normal reward is marked as claimed, so
        // only the second reward, of type None, could still be waiting.
        using var game = Playtest.Start(Player(December, snowflakes: 0).Preparing(() =>
            Catalogues.Current.Information.eventChristmasPremiumRewardInfos[0] = new() { type = EventRewardType.None })
            .WithSave(save => save.eventChristmasData.normalHasEarned[0] = true)).TapToStart().WaitUntilPlayable();
        Assert.False(game.Controller.gameUI!.imgChristmasRedDot.IsActive);
        var panel = Open(game);
        // The methods give -1 when no reward is waiting; 0 would mean the first row.
        Assert.Equal((-1, -1), (panel.CalculateRewardNormalCanGet(), panel.CalculateRewardSecondCanGet()));
        Assert.False(panel.rows[0].secondReward.IsActive);
        Assert.False(panel.ShouldShowRedDot());
    }

    /// <summary>With the word event beside Christmas, each level start drops up to four flakes and a letter on the roads.</summary>
    [Fact]
    public void The_pickups_of_a_level_start_each_on_a_place_of_their_own()
    {
        // The places are drawn at random, so ten seeds are tried; the message names the seed that
        // failed.
        for (int seed = 1; seed <= 10; seed++)
        {
            var setup = Player(December) with { Seed = seed };
            using var game = Playtest.Start(setup.WithLiveEvent(LiveEventType.Word).WithSave(save => save.eventWordData = new() { word = "SNOW", petId = 11 }))
                .TapToStart();
            var environment = LevelController.Environment!;
            var places = environment.snowflakeControllers.Concat(environment.wordControllers).Where(pickup => pickup.Exists())
                .Select(pickup => pickup.Get<IFieldPickup>()!.mySpawner).ToList();
            // Two to four flakes and one letter make three to five pickups. The lower bound keeps
            // the test from passing on a field with hardly anything to compare.
            Assert.InRange(places.Count, 3, 5);
            Assert.True(places.Distinct().Count() == places.Count, $"two pickups start on one place with seed {seed}");
        }
    }

    /// <summary>Levels 21 to 23 are the first fields so wide that a side road runs along the screen's edge.</summary>
    [Theory]
    [InlineData(20)]
    [InlineData(21)]
    [InlineData(22)]
    public void Every_snowflake_starts_whole_on_the_screen(int levelId)
    {
        // Does not use Player, which would put the jam level in place of the fields that are to be
        // checked here.
        using var game = Playtest.Start(new GameSetup { UtcNow = December }.WithoutDailyGift().WithSave(save =>
        {
            (save.CurrentLevelId, save.ActualLevelId) = (levelId, levelId);
            save.didShowChallengeTutorial = save.didShowDailyChallengeTutorial = true;
            save.eventChristmasData = new() { eventId = "christmas-2027" };
        })).TapToStart().WaitUntilPlayable().Wait(1);
        var environment = LevelController.Environment!;
        // As many more flakes as there are places: each free place is taken before any is taken twice.
        foreach (var _ in environment.wordSpwanPlaces)
            environment.CreateSnowflake();

        var camera = Camera.Main!;
        var (lift, reach) = FieldPickupLayouts.Picture;
        foreach (var flake in environment.snowflakeControllers.Where(flake => flake.Exists()))
        {
            // The flakes travel once the level runs, so each is measured at the place where it
            // started, not where it is now.
            var middle = flake.Get<IFieldPickup>()!.mySpawner!.Position + lift;
            // The picture faces the camera, so its two edges lie a reach to either side along the
            // camera's right. Both are then turned into screen points and must fall within its
            // width.
            var (left, right) = (camera.ScreenPoint(middle - camera.Node.Right * reach), camera.ScreenPoint(middle + camera.Node.Right * reach));
            Assert.True(left.X >= 0 && right.X <= Screen.Width, $"a flake spans {left.X:0} to {right.X:0} of {Screen.Width:0}");
        }
    }
}
