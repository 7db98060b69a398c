/*
 * Brings a started game to the challenge, daily week, live event and word event panels, so that
 * each can be looked at in a known state. NamedScreen finds the tagged public methods by
 * reflection and binds them as functions from GameSetup to Playtest, so that signature has to
 * stay. Private helpers such as Progress, MidWeek, Christmas and Word write the save first; Open
 * then starts the game, reaches a playable level and runs the action that shows the panel. Screens
 * that play a level, enter the rooms or need only the field start the game themselves. Helpers can
 * be stacked, and a later save action builds on what an earlier one wrote.
 */
namespace Dunmere.Tools;

/// <summary>The panels of the challenges, the daily week and the live events.</summary>
public static class EventScreens
{
    /// <summary>A player at level 25 with the first challenges cleared, one lost, and a heart on its way.</summary>
    static GameSetup Progress(GameSetup setup) => setup.WithSave(save =>
    {
        (save.CurrentLevelId, save.ActualLevelId, save.coin) = (24, 24, 1250);
        // The loops below index entries 0 to 4, so the list is grown to five first; a longer list
        // keeps its extra entries.
        while (save.challengeDatas.Count < 5)
            save.challengeDatas.Add(new());
        while (save.challengeEasyDatas.Count < 1)
            save.challengeEasyDatas.Add(new());
        // The first four challenges get 8, 9, 10 and 11 moves, so that their rows can be told
        // apart.
        for (int i = 0; i < 4; i++)
            (save.challengeDatas[i].playedForFirstTime, save.challengeDatas[i].moveUsed) = (true, 8 + i);
        // Played but given no move count here: a fresh entry keeps its zero, which is what sets
        // the lost challenge apart from the four cleared ones.
        save.challengeDatas[4].playedForFirstTime = true;
        save.challengeEasyDatas[0] = new() { playedForFirstTime = true, moveUsed = 5 };
        (save.energyData.energy, save.energyData.timeToRegainEnergy) = (3, setup.UtcNow.AddMinutes(14).AddSeconds(5));
    });

    [Screen("challenges")]
    public static Playtest Challenges(GameSetup setup) => Open(Progress(setup), game => game.Find<ChallengePanelController>().Show());

    /// <summary>
    /// Uses the same save as the plain challenges screen, so that the two pictures differ only in
    /// the tab.
    /// </summary>
    [Screen("challenges-easy")]
    public static Playtest ChallengesEasy(GameSetup setup) => Open(Progress(setup), game =>
    {
        var panel = game.Find<ChallengePanelController>();
        panel.Show();
        // The tab is clicked after Show, on a panel that is already open.
        panel.OnTabClicked(ChallengePanelController.EasyTab);
    });

    /// <summary>
    /// The tutorial flag is set in the save before the game starts, so it is already there when the
    /// panel opens.
    /// </summary>
    [Screen("challenges-first")]
    public static Playtest ChallengesFirst(GameSetup setup) =>
        Open(setup.WithSave(save => (save.CurrentLevelId, save.ActualLevelId, save.needShowChallengeTutorialInChallengePanel) = (10, 10, true)),
            game => game.Find<ChallengePanelController>().Show());

    /// <summary>
    /// Shows the offer directly, without a win before it; AskToPlayWon reaches the same popup
    /// through play.
    /// </summary>
    [Screen("ask-to-play")]
    public static Playtest AskToPlay(GameSetup setup) => Open(setup, game => game.Find<PopupAskToPlayChallenge>().Show(15, 2, false));

    /// <summary>Level 15 won, its popup up: its Next brings the offer of challenge 1 in place of level 16.</summary>
    [Screen("win-before-offer")]
    public static Playtest WinBeforeOffer(GameSetup setup)
    {
        // Level ids in the save count from zero, so 14 is level 15. Open is not used because the
        // level has to be played to its end before there is anything to show.
        var game = Playtest.Start(setup.WithoutDailyGift().WithSave(save =>
        {
            (save.CurrentLevelId, save.ActualLevelId, save.countGamePlayed, save.numberOfChestReceived) = (14, 14, 14, 3);
            save.didShowChallengeTutorial = true;
        })).TapToStart().WaitUntilPlayable();
        // Index 14 must match the CurrentLevelId saved above, or the solution would belong to
        // another level than the one on the field.
        game.Play(LevelFile.Read(LevelList.In("normal").Files[14]).solution);
        var win = game.Controller.popupWinController;
        // Being open is not enough: AskToPlayWon clicks Next straight after this, so the wait also
        // requires that the button can be reached.
        return game.WaitUntil(() => win.IsOpen && game.CanReach(win.nextButton), timeout: 15).Wait(0.5f);
    }

    /// <summary>The offer as the player meets it, over the field cleared after level 15.</summary>
    [Screen("ask-to-play-won")]
    public static Playtest AskToPlayWon(GameSetup setup)
    {
        var game = WinBeforeOffer(setup);
        game.Click(game.Controller.popupWinController.nextButton);
        var offer = game.Find<PopupAskToPlayChallenge>();
        // Next may lead to a full-screen ad or straight to the offer, so either one ends this
        // wait.
        game.WaitUntil(() => offer.IsOpen || KVMobileAdsManager.isShowingFullScreenAds, timeout: 10);
        if (KVMobileAdsManager.isShowingFullScreenAds)
            game.WatchAd();
        // After an ad the offer still has to open; if it was open already, this wait ends at once
        // and only the last second passes.
        return game.WaitUntil(() => offer.IsOpen, timeout: 10).Wait(1);
    }

    [Screen("challenge-win")]
    public static Playtest ChallengeWin(GameSetup setup) => Open(setup, game => game.Find<PopupChallengeWinController>().Show());

    /// <summary>A Thursday of a week in which Monday is done, Tuesday half played and Wednesday untouched.</summary>
    static GameSetup MidWeek(GameSetup setup) => (setup with { UtcNow = new(2027, 5, 13, 15, 20, 0, DateTimeKind.Utc) }).WithSave(save =>
    {
        (save.CurrentLevelId, save.ActualLevelId, save.coin) = (30, 30, 1250);
        // The Monday of the same week as the clock set above, so the two dates must be moved
        // together.
        save.lastOpenDailyChallengeTime = new(2027, 5, 10, 9, 0, 0);
        // Three records a day for seven days. Records 0 to 3 are finished, in times of 95, 126,
        // 157 and 188, which covers Monday and the first of Tuesday; record 4 is played but
        // unfinished, and the rest are untouched.
        save.dailyChallengeDatas = [.. Enumerable.Range(0, 21).Select(i => new ChallengeData { moveUsed = i < 4 ? 9 : 0, timeFinish = i < 4 ? 95 + 31 * i : 0, playedForFirstTime = i < 5 })];
    });

    /// <summary>
    /// Shared by the daily and leaderboard screens, which open their own panel on top of the
    /// week's.
    /// </summary>
    static void ShowWeek(Playtest game)
    {
        // The list of players is filled before any panel opens, so that the leaderboard has rows
        // to show.
        game.Save.fakeUserDatasLeaderboar = FakeUserData.GetListOneHundreds();
        game.Find<DailyChallengePanelController>().Show();
    }

    [Screen("daily")]
    public static Playtest Daily(GameSetup setup) => Open(MidWeek(setup), ShowWeek);

    [Screen("daily-levels")]
    public static Playtest DailyLevels(GameSetup setup) => Open(MidWeek(setup), game =>
    {
        ShowWeek(game);
        game.Find<DailyChallengeLevelListPanelController>().Show(2);
    });

    [Screen("leaderboard")]
    public static Playtest Leaderboard(GameSetup setup) => Open(MidWeek(setup), game =>
    {
        ShowWeek(game);
        game.Find<LeaderboardPanelController>().Show(singleDay: true, 1);
    });

    [Screen("leaderboard-week")]
    public static Playtest LeaderboardWeek(GameSetup setup) => Open(MidWeek(setup), game =>
    {
        ShowWeek(game);
        game.Find<LeaderboardPanelController>().Show(singleDay: false, 2);
    });

    /// <summary>This month's car-VIP edition, with the run at its eighth level and tokens for two offers.</summary>
    static GameSetup VipRun(GameSetup setup) => setup.WithSave(save =>
    {
        (save.CurrentLevelId, save.ActualLevelId, save.coin) = (40, 40, 1250);
        (save.eventCarVipData.pumpkin, save.eventCarVipData.halloweenLevelIndex, save.eventCarVipData.petId) = (7, 7, 1);
        // The id follows the setup's clock: a clock in May 2027 gives "vip-2027-05". The invariant
        // culture keeps the year Gregorian whatever the machine's locale. A setup with another
        // date must get it before VipRun is called.
        save.eventCarVipData.eventId = "vip-" + setup.UtcNow.ToString("yyyy-MM", System.Globalization.CultureInfo.InvariantCulture);
        (save.eventHalloweenData.pumpkin, save.eventHalloweenData.halloweenLevelIndex, save.eventHalloweenData.petId) = (12, 3, 2);
    }).WithLiveEvent(LiveEventType.Halloween, daysLeft: 5);

    [Screen("event-car-vip")]
    public static Playtest CarVip(GameSetup setup) => Open(VipRun(setup), game => game.Find<CarVipPanelController>().Show());

    [Screen("event-halloween")]
    public static Playtest Halloween(GameSetup setup) => Open(VipRun(setup), game => game.Find<HalloweenPanelController>().Show());

    /// <summary>A week before Christmas, at track level 4 with the first row and one bonus claimed.</summary>
    static GameSetup Christmas(GameSetup setup) => (setup with { UtcNow = new(2027, 12, 18, 16, 0, 0, DateTimeKind.Utc) }).WithSave(save =>
    {
        (save.CurrentLevelId, save.ActualLevelId, save.coin) = (40, 40, 1250);
        // Replaces the whole record, so claims from an earlier save are gone; the two flags below
        // must therefore be set after it.
        save.eventChristmasData = new() { eventId = "christmas-2027", snowFlake = 107 };
        (save.eventChristmasData.normalHasEarned[0], save.eventChristmasData.secondHasEarned[1]) = (true, true);
    });

    [Screen("event-christmas")]
    public static Playtest ChristmasTrack(GameSetup setup) => Open(Christmas(setup), game => game.Find<ChristmasEventPanelController>().Show());

    /// <summary>
    /// The 1300 snowflakes have to be written after Christmas has replaced the event record, or
    /// they would be lost with the old one.
    /// </summary>
    [Screen("event-christmas-end")]
    public static Playtest ChristmasTrackEnd(GameSetup setup) => Open(Christmas(setup).WithSave(save => save.eventChristmasData.snowFlake = 1300),
        game => ShowScrolled(game, 14));

    [Screen("event-christmas-skin")]
    public static Playtest ChristmasSkin(GameSetup setup) => Open(Christmas(setup).WithSave(save => save.eventChristmasData.snowFlake = 1300), game =>
    {
        var panel = ShowScrolled(game, 14);
        // The row clicked is the one scrolled to; keep both numbers equal so that the click's
        // result belongs to the row in view.
        panel.OnNormalRowClick(panel.rows[14]);
    });

    [Screen("event-christmas-gold")]
    public static Playtest ChristmasGold(GameSetup setup) => Open(Christmas(setup), game =>
    {
        var panel = game.Find<ChristmasEventPanelController>();
        panel.Show();
        // Row 2 is clicked without scrolling, on the 107 snowflakes that Christmas gives.
        panel.OnNormalRowClick(panel.rows[2]);
    });

    [Screen("event-christmas-item")]
    public static Playtest ChristmasItem(GameSetup setup) => Open(Christmas(setup).WithSave(save => save.eventChristmasData.snowFlake = 1300), game =>
    {
        var panel = ShowScrolled(game, 8);
        panel.OnNormalRowClick(panel.rows[8]);
    });

    /// <summary>
    /// Shows the panel before scrolling it, and returns it so that a caller can go on to click a
    /// row.
    /// </summary>
    static ChristmasEventPanelController ShowScrolled(Playtest game, int row)
    {
        var panel = game.Find<ChristmasEventPanelController>();
        panel.Show();
        panel.ScrollToElement(row);
        return panel;
    }

    /// <summary>
    /// The field itself is the subject here, so no panel is opened, and the longer wait gives the
    /// snowflakes time to appear.
    /// </summary>
    [Screen("snowflakes")]
    public static Playtest Snowflakes(GameSetup setup) => Playtest.Start(Christmas(setup).WithoutDailyGift()).TapToStart().WaitUntilPlayable().Wait(1.5f);

    /// <summary>The settings over a field with snowflakes on its roads: the backdrop dims the flakes with the rest.</summary>
    [Screen("snowflakes-settings")]
    public static Playtest SnowflakesUnderSettings(GameSetup setup)
    {
        var game = Snowflakes(setup);
        game.Find<PopupSettingController>().Show();
        return game.Wait(0.5f);
    }

    /// <summary>The moves run out on a field with snowflakes on its roads.</summary>
    [Screen("snowflakes-out-of-moves")]
    public static Playtest SnowflakesUnderOutOfMoves(GameSetup setup)
    {
        var game = Snowflakes(setup);
        // The popup is called up directly; no moves are spent on the field.
        game.Controller.outOfMovePanelController.Show(4, false);
        return game.Wait(0.5f);
    }

    /// <summary>The word event in its slot, with a set of SNOW held and a second O on its way.</summary>
    static GameSetup Word(GameSetup setup, int claims = 1, bool full = true) => setup.WithLiveEvent(LiveEventType.Word).WithSave(save =>
    {
        (save.CurrentLevelId, save.ActualLevelId, save.coin) = (40, 40, 1250);
        // The full set spells WINTER and holds one N to spare. The short set has W, N and E with a
        // second N, and still lacks I, T and R.
        save.eventWordData = new() { word = "WINTER", petId = 11, wordCollectEarnedTime = claims, wordsHaving = full ? ["W", "I", "N", "T", "E", "R", "N"] : ["W", "N", "N", "E"] };
    });

    [Screen("event-word")]
    public static Playtest WordEvent(GameSetup setup) => Open(Word(setup), game => game.Find<WordEventPanelController>().Show());

    [Screen("event-word-short")]
    public static Playtest WordEventShort(GameSetup setup) => Open(Word(setup, claims: 0, full: false), game => game.Find<WordEventPanelController>().Show());

    [Screen("event-word-pet")]
    public static Playtest WordEventPet(GameSetup setup) => Open(Word(setup, claims: 5), game =>
    {
        var panel = game.Find<WordEventPanelController>();
        panel.Show();
        // The claim is clicked on the open panel, with five words already counted as earned by the
        // setup.
        panel.OnEarnPetClick();
    });

    /// <summary>The home screen in December with the word event in its slot: every event button down the right.</summary>
    [Screen("home-events")]
    public static Playtest HomeEvents(GameSetup setup) => Playtest.Start(Word(Christmas(setup)).WithoutDailyGift()).TapToStart().WaitUntilPlayable().Wait(1.5f);

    [Screen("letters")]
    public static Playtest Letters(GameSetup setup) => Playtest.Start(Word(setup).WithoutDailyGift()).TapToStart().WaitUntilPlayable().Wait(1.5f);

    [Screen("rooms-confirm-buy")]
    public static Playtest RoomsConfirmBuy(GameSetup setup)
    {
        // ReadyForRooms marks today's gift as received, which is why WithoutDailyGift is not
        // needed; the rooms are entered from the home view, so there is no tap to start.
        var game = Playtest.Start(setup.ReadyForRooms()).EnterRooms();
        // The third slot of the first room; its price and picture come from the game's content, so
        // the popup follows any change there.
        var slot = GameInformation.Instance.decorationInfo.roomInfos[0].roomSlotInfos[2];
        game.Find<DecorationPopupConfirmBuy>().Show(slot.price, slot.itemInfos[0].previewImage, null, null);
        return game.Wait(0.5f);
    }

    /// <summary>The week done, its prize a car skin.</summary>
    [Screen("daily-week-skin")]
    public static Playtest DailyWeekSkin(GameSetup setup) => Open(MidWeek(setup).WithSave(save =>
    {
        // Alters the 21 records that MidWeek made, so it must run after it; all seven days then
        // count as finished, which the reward click below relies on.
        foreach (var record in save.dailyChallengeDatas)
            (record.moveUsed, record.timeFinish, record.playedForFirstTime) = (9, 100, true);
    }), game =>
    {
        ShowWeek(game);
        game.Find<DailyChallengePanelController>().OnGetRewardClicked();
    });

    /// <summary>
    /// The common path for panels over a level. The daily gift is kept away so that it cannot cover
    /// the panel, and show runs only once the level is playable.
    /// </summary>
    static Playtest Open(GameSetup setup, Action<Playtest> show)
    {
        var game = Playtest.Start(setup.WithoutDailyGift()).TapToStart().WaitUntilPlayable();
        show(game);
        return game.Wait(0.5f);
    }
}
