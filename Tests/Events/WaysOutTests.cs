/*
 * Checks that leaving a panel or a mode puts the game back on the normal field with nothing left
 * open. One theory takes nine home panels and the other four modes, each in two ways. Find turns a
 * name from the theory data into the button that opens the panel and the panel itself, and Leave
 * closes one panel and waits for it to go. AssertNormalPlayThenTheQuitDialog has to come last,
 * because it uses the back key and leaves a dialogue open.
 */
namespace Dunmere.Tests;

/// <summary>Every panel of the home screen and every mode is left by its close button, the screen's back button or the back key, to normal play.</summary>
public class WaysOutTests
{
    /// <summary>
    /// A Tuesday, so in the daily week Monday's row can already be played.
    /// </summary>
    static readonly DateTime December = new(2027, 12, 14, 10, 0, 0, DateTimeKind.Utc);

    static GameSetup Player(LiveEventType slot) => new GameSetup { UtcNow = December }.WithoutDailyGift()
        .WithLevels([.. Enumerable.Repeat(Showcase.Level("jam"), 60)])
        .WithLiveEvent(slot)
        .Preparing(() =>
        {
            Preferences.Set(RateUsManager.kNumberOfLevelPlayed, -1);
            var information = Catalogues.Current.Information;
            information.eventCarVipLevels1 = [.. Enumerable.Repeat(Showcase.Level("jam"), 20)];
            foreach (var day in information.dailyChallengeDayLevelDatas)
                (day.levelsDayOne, day.levelsDayTwo, day.levelsDayThree) = ([Showcase.Level("jam")], [Showcase.Level("jam")], [Showcase.Level("jam")]);
        })
        .WithSave(save =>
        {
            (save.CurrentLevelId, save.ActualLevelId, save.coin) = (40, 40, 500);
            save.didShowChallengeTutorial = save.didShowDailyChallengeTutorial = true;
            save.challengeDatas = [new() { playedForFirstTime = true, moveUsed = 4 }];
            // The ids name editions of December 2027, in step with the clock above; if the clock
            // moves to another month, they have to move with it.
            save.eventChristmasData = new() { eventId = "christmas-2027" };
            save.eventCarVipData = new() { eventId = "vip-2027-12", petId = 1 };
            save.eventWordData = new() { word = "CAR", petId = 11 };
        });

    public static TheoryData<string, string> Panels => new()
    {
        { "challenges", "close" }, { "challenges", "back key" },
        { "daily", "close" }, { "daily", "back key" },
        { "store", "close" }, { "store", "back key" },
        { "settings", "close" }, { "settings", "back key" },
        { "rooms", "close" }, { "rooms", "back key" },
        { "christmas", "close" }, { "christmas", "back key" },
        { "word", "close" }, { "word", "back key" },
        { "halloween", "close" }, { "halloween", "back key" },
        { "car vip", "close" }, { "car vip", "back key" },
    };

    static (Button Opener, PopupBaseController Panel) Find(Playtest game, string name)
    {
        var ui = game.Controller.gameUI!;
        // The last arm takes any name not listed above it, so a new panel needs an arm of its own,
        // or its test would run on the car VIP panel.
        return name switch
        {
            "challenges" => (ui.btnChallenge, game.Find<ChallengePanelController>()),
            "daily" => (ui.btnDailyChallenge, game.Find<DailyChallengePanelController>()),
            "store" => (ui.btnStoreSkin, game.Find<StorePanelController>()),
            "settings" => (ui.btnSetting, game.Find<PopupSettingController>()),
            "rooms" => (ui.btnDecoration, game.Find<DecorationPanelController>()),
            "christmas" => (ui.eventChristmasButton, game.Find<ChristmasEventPanelController>()),
            "word" => (ui.eventWordButton, game.Find<WordEventPanelController>()),
            "halloween" => (ui.eventButton, game.Find<HalloweenPanelController>()),
            _ => (ui.eventCarVipButton, game.Find<CarVipPanelController>()),
        };
    }

    /// <summary>
    /// The panel must be open and on top, as the back key acts on the uppermost one. Only a live
    /// button named "Close" is clicked, so one in a hidden part of the panel is passed over.
    /// </summary>
    static Playtest Leave(Playtest game, PopupBaseController panel, string way)
    {
        if (way == "close")
            game.Click(panel.Node.GetBelow<Button>().First(button => button.Node.Name == "Close" && button.Node.IsLive));
        else
            game.Back();
        return game.WaitUntil(() => !panel.Node.IsLive, timeout: 5, $"the panel closes by its {way}").WaitUntilPlayable();
    }

    /// <summary>
    /// The press of the back key is the real check: a panel that still waited unseen would take it,
    /// and the quit dialogue would not appear.
    /// </summary>
    static void AssertNormalPlayThenTheQuitDialog(Playtest game)
    {
        Assert.Equal(GameMode.NormalLevel, GameController.gameMode);
        Assert.True(game.Controller.gameUI!.btnChallenge.Node.IsLive);
        game.Back();
        Assert.True(PopupNoticeController.isShowing());
        Assert.Contains(Texts.Get("UI/Quit Game?"), game.ShownTexts);
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_panel_of_the_home_screen_closes_to_normal_play(string name, string way)
    {
        // The slot holds one live event, so the word panel needs a player of its own; the other
        // names run with Halloween in the slot.
        using var game = Playtest.Start(Player(name == "word" ? LiveEventType.Word : LiveEventType.Halloween)).TapToStart().WaitUntilPlayable();
        var (opener, panel) = Find(game, name);
        game.Click(opener).WaitUntil(() => panel.IsOpen, timeout: 5).Wait(0.5f);
        Leave(game, panel, way);
        AssertNormalPlayThenTheQuitDialog(game);
    }

    public static TheoryData<string, string> Modes => new()
    {
        { "halloween", "back button" }, { "car vip", "back button" }, { "challenges", "back button" }, { "daily", "back button" },
        { "halloween", "back key" }, { "car vip", "back key" }, { "challenges", "back key" }, { "daily", "back key" },
    };

    /// <summary>The screen's back button leads to the mode's own panel, or straight to normal play; the back key on the field asks to quit.</summary>
    [Theory]
    [MemberData(nameof(Modes))]
    public void A_mode_is_left_to_normal_play(string name, string way)
    {
        using var game = Playtest.Start(Player(LiveEventType.Halloween)).TapToStart().WaitUntilPlayable();
        var (opener, panel) = Find(game, name);
        game.Click(opener).WaitUntil(() => panel.IsOpen, timeout: 5).Wait(0.5f);
        // Halloween and car VIP are both an EventShopPanel, so one case starts either. The daily
        // week takes two steps, first a day and then its first level, since the second level is
        // still locked.
        switch (panel)
        {
            case EventShopPanel shop:
                game.Click(shop.btnPlay);
                break;
            case ChallengePanelController challenges:
                game.Click(challenges.Node.GetBelow<Button>().First(button => button.Node.Name == "Play" && button.Node.IsLive));
                break;
            case DailyChallengePanelController daily:
                var levels = game.Find<DailyChallengeLevelListPanelController>();
                game.Click(daily.dailyRowControllers[0].playBtn).WaitUntil(() => levels.IsOpen).Wait(0.3f).Click(levels.levelCells[0].buttonPlay);
                break;
        }
        game.WaitUntilPlayable();
        // Guards the test itself: if no mode had started, reaching normal play below would prove
        // nothing.
        Assert.NotEqual(GameMode.NormalLevel, GameController.gameMode);

        if (way == "back key")
        {
            game.Back();
            // The day's list and the week only stepped aside for the level: the first press takes the list's entry.
            if (panel is DailyChallengePanelController)
                game.Wait(0.3f).Back();
        }
        else
        {
            game.Click(game.Controller.gameUI!.backOfChallengeMode);
        }
        // An advertisement may or may not follow the way out. The short wait lets it appear, and
        // it has to be watched before the panels can be checked and closed.
        var screens = game.Find<SystemScreens>();
        game.Wait(0.5f);
        if (screens.IsAdShowing)
            game.WatchAd();
        // The back button of a challenge mode shows its list again; that of an event run goes straight to normal play.
        if (way == "back button")
            Assert.Equal(panel is ChallengePanelController or DailyChallengePanelController, panel.IsOpen);

        // The challenge list and the daily week come back on the way out, the day's levels over the week; each closes in turn.
        foreach (var open in new PopupBaseController[] { game.Find<DailyChallengeLevelListPanelController>(), panel }.Where(popup => popup.IsOpen))
            Leave(game, open, way == "back key" ? "back key" : "close");
        // The loop's filter is read item by item, so the week is looked at only after the day's
        // list has been left. Where nothing was open, the loop did nothing.
        game.WaitUntilPlayable();
        AssertNormalPlayThenTheQuitDialog(game);
    }
}
