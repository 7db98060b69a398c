/*
 * Runs whole games through Playtest and checks what changes around a level: challenge mode, an
 * event's end, the panels that announce newly opened modes, the daily gift, the new challenge
 * banner and the remote unlock level. Each test builds a GameSetup, starts a game from it, acts
 * through taps, swipes and clicks, and then reads the save, the controller or the nodes on screen.
 * Catalogues, preferences and the game mode are static, so the setup callbacks and the tests write
 * to state that the running game reads too. Waits stand between action and assertion because the
 * game moves on only as its frames pass.
 */
namespace Dunmere.Tests.Board;

public class ModeTests
{
    /// <summary>
    /// Replaces the catalogue's challenges with the named showcase levels in the order given, so
    /// index 0 in a test is the first name. The change sits in a callback handed to the setup and
    /// is not made by this call itself.
    /// </summary>
    static GameSetup WithChallenges(params string[] names) => new GameSetup().WithoutDailyGift()
        .Preparing(() => Catalogues.Current.Levels.challenges = [.. names.Select(Showcase.Level)]);

    [Fact]
    public void A_first_cleared_challenge_records_its_moves_and_pays_its_gold_once()
    {
        using var game = Playtest.Start(WithChallenges("jam", "moves"));
        ScreenRig.Into(game);
        game.TapToStart();
        game.Controller.SwitchToChallengeMode(0, isChallengeEasy: false);
        game.WaitUntilPlayable();
        // Compares references, so Showcase.Level has to return the same object for the same name
        // here and in the setup.
        Assert.Same(Showcase.Level("jam"), LevelController.CurrentLevel);
        Assert.True(game.Save.challengeDatas[0].playedForFirstTime);

        game.Play(Showcase.Solution("jam"));
        game.WaitUntil(() => ScreenRig.Reward.IsOpen, 10);
        // The solution's length is the number of moves played, so the record must match it
        // exactly. An exact coin total would also expose a second payment, and a level id still at
        // 0 shows that a challenge win leaves normal progress alone.
        Assert.Equal(Showcase.Solution("jam").Length, game.Save.challengeDatas[0].moveUsed);
        Assert.Equal(60, game.Save.coin);
        Assert.Equal(0, game.Save.CurrentLevelId);
    }

    [Fact]
    public void After_an_event_s_last_level_the_controller_still_refreshes()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift()
            .Preparing(() => Catalogues.Current.Information.eventlevels1 = [Showcase.Level("jam"), Showcase.Level("moves")]));
        game.TapToStart().Run.Enter();
        GameController.gameMode = GameMode.EventHalloween;
        // The event list holds indices 0 and 1, so 2 is the id left once both are cleared. The
        // refresh must cope with it, and the current level must fall back to the last one,
        // "moves".
        GameController.currentChallengeId = 2;
        game.Controller.RefreshUI(false);
        Assert.Same(Showcase.Level("moves"), GameController.GetCurrentLevel());
    }

    [Fact]
    public void The_tenth_win_opens_the_challenges_with_a_panel_that_the_next_touch_puts_away()
    {
        var jam = Showcase.Level("jam");
        // Ids count from 0, so 9 means nine levels cleared and the tenth about to be played. The
        // list has only two entries, both jam, so jam's solution fits whichever of them id 9 leads
        // to.
        using var game = Playtest.Start(new GameSetup().WithLevels(jam, jam).WithoutDailyGift().WithSave(save => save.CurrentLevelId = 9));
        game.TapToStart();
        game.Play(Showcase.Solution("jam")).WaitUntil(() => game.Save.CurrentLevelId == 10, 15);
        var panel = game.Controller.firstTimePanels.challengeUnlockedPanel;
        // Being live is not enough: the board must be playable as well before the tap, since the
        // tap is meant to put the panel away.
        game.WaitUntil(() => panel.Node.IsLive, 5).WaitUntilPlayable();
        Assert.True(game.Save.didShowChallengeTutorial);

        game.Tap(new(540, 1500)).Wait(0.5f);
        Assert.False(panel.Node.IsLive);
    }

    /// <summary>Level 26 won by a player who has entered a challenge: the daily challenge's card comes over level 27, which is timed.</summary>
    [Fact]
    public void The_clock_of_a_timed_level_waits_while_the_card_of_a_newly_opened_mode_is_read()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift()
            .Preparing(() => Preferences.Set(RateUsManager.kNumberOfLevelPlayed, -1))
            .WithSave(save =>
            {
                (save.CurrentLevelId, save.ActualLevelId, save.countGamePlayed) = (25, 25, 25);
                save.didShowChallengeTutorial = true;
                save.challengeDatas = [new() { playedForFirstTime = true }];
            })).TapToStart().WaitUntilPlayable();
        game.Play(LevelFile.Read(LevelList.In("normal").Files[25]).solution);
        var win = game.Controller.popupWinController;
        game.WaitUntil(() => win.IsOpen, timeout: 15).Click(win.nextButton);
        var card = game.Controller.firstTimePanels.dailyChallengeUnlockedPanel;
        var chest = win.popupPowerUpRewardController;
        // A reward chest may come before the card or not at all, so the test waits for either and
        // closes the chest only if it is there. Waiting for the card alone would time out behind
        // an open chest.
        game.WaitUntil(() => chest.IsOpen || card.Node.IsLive, 10);
        if (chest.IsOpen)
            game.Wait(0.3f).Click(chest.Button("Close"));
        game.WaitUntil(() => card.Node.IsLive, 5);
        if (KVMobileAdsManager.isShowingFullScreenAds)
            game.WatchAd();
        game.WaitUntilPlayable();
        var level = GameController.GetCurrentLevel();
        // Guards the checks below: on a level without a time limit an unchanged clock would prove
        // nothing.
        Assert.True(level.time > 0, "level 27 is timed");

        game.Wait(10);
        Assert.True(card.Node.IsLive);
        // Exact equality after ten seconds means the clock has not lost even one frame while the
        // card is up.
        Assert.Equal(level.time, game.Controller.timeLeft);

        game.Tap(new(540, 1500)).Wait(3.5f);
        Assert.False(card.Node.IsLive);
        // The 3.5 seconds after the tap must cost between 3 and 4 seconds, which leaves room for
        // the card to close. With a limit of 100 the clock would have to stand between 96 and 97.
        Assert.InRange(game.Controller.timeLeft, level.time - 4, level.time - 3);
    }

    /// <summary>Level 26 won after midnight of a sitting begun the day before: the day's gift comes over level 27, which is timed.</summary>
    [Fact]
    public void The_clock_of_a_timed_level_waits_while_the_day_s_gift_is_up_and_runs_once_it_is_collected()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift()
            .Preparing(() => Preferences.Set(RateUsManager.kNumberOfLevelPlayed, -1))
            .WithSave(save =>
            {
                (save.CurrentLevelId, save.ActualLevelId, save.countGamePlayed) = (25, 25, 25);
                save.didShowChallengeTutorial = true;
            })).TapToStart().WaitUntilPlayable();
        var gift = game.Controller.dailyGiftController;
        // The day changes after the game has started and before the win, so the gift falls due in
        // the middle of the sitting and not at its start.
        game.Calendar.Advance(TimeSpan.FromDays(1));
        game.Play(LevelFile.Read(LevelList.In("normal").Files[25]).solution);
        var win = game.Controller.popupWinController;
        game.WaitUntil(() => win.IsOpen, timeout: 15).Click(win.nextButton);
        var chest = win.popupPowerUpRewardController;
        game.WaitUntil(() => chest.IsOpen || gift.IsOpen, 10);
        if (chest.IsOpen)
            game.Wait(0.3f).Click(chest.Button("Close"));
        game.WaitUntil(() => gift.IsOpen || KVMobileAdsManager.isShowingFullScreenAds, 5);
        if (KVMobileAdsManager.isShowingFullScreenAds)
            game.WatchAd();
        // Waits until countingTime is set while the gift is open. Without that, an unchanged
        // timeLeft could merely mean that the clock had not been started yet.
        game.WaitUntil(() => gift.IsOpen && game.Controller.countingTime, 10);
        var level = GameController.GetCurrentLevel();
        Assert.True(level.time > 0, "level 27 is timed");
        Assert.False(game.Controller.firstTimePanels.ShowsCard);

        game.Wait(10);
        Assert.True(gift.IsOpen);
        Assert.Equal(level.time, game.Controller.timeLeft);

        game.CollectDailyGift().Wait(3.5f);
        Assert.False(gift.Node.IsLive);
        Assert.InRange(game.Controller.timeLeft, level.time - 4, level.time - 3);
    }

    [Fact]
    public void The_new_challenge_banner_waits_for_the_card_and_then_stays_in_sight_for_its_seconds()
    {
        var jam = Showcase.Level("jam");
        using var game = Playtest.Start(new GameSetup().WithLevels(jam, jam).WithoutDailyGift().WithSave(save => save.CurrentLevelId = 9));
        game.TapToStart().Play(Showcase.Solution("jam")).WaitUntil(() => game.Save.CurrentLevelId == 10, 15);
        var card = game.Controller.firstTimePanels.challengeUnlockedPanel;
        var banner = game.Controller.gameUI!.newChallengeToast;
        game.WaitUntil(() => card.Node.IsLive, 5).Wait(0.5f);
        if (KVMobileAdsManager.isShowingFullScreenAds)
            game.WatchAd();
        // Five seconds is longer than the banner's whole stay, so a banner that ignored the card
        // would have come and gone by the time the card is tapped.
        game.Wait(5);
        Assert.True(card.Node.IsLive);
        Assert.False(banner.IsLive);

        // The banner must still show 3.5 seconds after the tap and be gone one second later, which
        // pins its end between those two moments.
        game.Tap(new(540, 1500)).Wait(3.5f);
        Assert.False(card.Node.IsLive);
        Assert.True(banner.IsLive);
        game.Wait(1);
        Assert.False(banner.IsLive);
    }

    /// <summary>
    /// What tells the player something at a level's start, with every budget and event button shown, keeps clear of the
    /// rest: the new challenge's banner and the mechanics' panels of the audio ads' spots, the budgets and the event buttons.
    /// </summary>
    [Fact]
    public void The_level_s_messages_keep_clear_of_the_audio_ads_the_budgets_and_the_event_buttons()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift()).TapToStart();
        var ui = game.Controller.gameUI!;
        var panels = game.Controller.firstTimePanels;
        // Switches on nodes that play may never show together, so that the layout is checked at
        // its fullest.
        foreach (var node in new UiNode[] { ui.moveLeftContainer, ui.ambulance, ui.specificCarType, ui.eventButton.Node, ui.eventWordButton.Node, ui.eventCarVipButton.Node, ui.eventChristmasButton.Node, ui.newChallengeToast })
            node.IsActive = true;
        foreach (var panel in panels.All)
            panel.Node.IsActive = true;
        game.Step();

        var others = new[] { ui.playOnSdkAdsPlaceHolder, ui.audioMobAdsPlaceHolder, ui.moveLeftContainer, ui.ambulance, ui.specificCarType,
            ui.eventButton.Node, ui.eventWordButton.Node, ui.eventCarVipButton.Node, ui.eventChristmasButton.Node, ui.btnStoreSkin.Node, game.Controller.hud.hintBtn.Node };
        // Each message is tested against each other node, and an overlap becomes a line such as "A
        // over B", which a failing assertion prints. The banner is a message only; listed among
        // the others it would overlap itself.
        var messages = panels.All.Select(panel => panel.Node).Append(ui.newChallengeToast);
        var overlaps = messages.SelectMany(message => others.Where(other => message.ScreenRect.Overlaps(other.ScreenRect)).Select(other => $"{message.Name} over {other.Name}"));
        Assert.Empty(overlaps);
    }

    /// <summary>
    /// "0" and "-3" are numbers but not positive, and "ten" is no number, so all three fall back to
    /// 10.
    /// </summary>
    [Theory]
    [InlineData("15", 15)]
    [InlineData("0", 10)]
    [InlineData("ten", 10)]
    [InlineData("-3", 10)]
    public void The_remote_unlock_level_of_challenges_must_be_a_positive_whole_number(string remote, int used)
    {
        using var game = Playtest.Start(new GameSetup().Preparing(() => Outside.Provide<IRemoteConfig>(new FixedRemote(remote))));
        game.WaitUntil(() => FirebaseInit.isRemoteConfigFetched, 10).Wait(1);
        var levels = GameController.LevelDatabase;
        // The property is read twice on purpose: together with the next check it shows that a
        // rejected value is logged once and not on each read.
        Assert.Equal((used, used), (levels.getLevelUnlockChallenge, levels.getLevelUnlockChallenge));
        Assert.Equal(used == 10 ? 1 : 0, game.Logged.Count(entry => entry.Message.Contains("LevelUnlockChallenge", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Answers fetch and activation inside the call itself, so no network or delay is involved. It
    /// knows a single key, returns null for others and drops the defaults it is given, so the
    /// fallback of 10 cannot come from here.
    /// </summary>
    sealed class FixedRemote(string unlock) : IRemoteConfig
    {
        public IEnumerable<string> Keys => ["LevelUnlockChallenge"];

        public void SetDefaults(IReadOnlyDictionary<string, string> defaults) { }

        public void Fetch(TimeSpan cacheExpiration, Action<FetchStatus> onFetched) => onFetched(FetchStatus.Success);

        public void Activate(Action onActivated) => onActivated();

        public string? GetValue(string key) => key == "LevelUnlockChallenge" ? unlock : null;
    }
}
