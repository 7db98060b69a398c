/*
 * Plays the monthly car VIP event and the Halloween event through their panels: the shop that
 * takes tokens, the run of 20 levels and the change of edition. Player saves a token count, a run
 * index and an edition id, and OpenVip takes a started game to the open panel. Each win adds one
 * token and raises the index by one. The index counts won levels from 0, so the panel shows the
 * index plus one. The run returns to its panel after the fifth win and after the last.
 */
using Dunmere.Platform.Local;

namespace Dunmere.Tests;

public class EventShopTests
{
    /// <summary>The edition that the local remote service runs in the month of the tests' clock.</summary>
    const string ThisMonth = "vip-2027-05";

    /// <summary>
    /// Tokens are kept in pumpkin and the position in the run in halloweenLevelIndex, for the VIP
    /// event too. A runIndex of 4 means that four levels are won and the fifth is next.
    /// </summary>
    static GameSetup Player(int tokens, int runIndex = 0) => new GameSetup().WithoutDailyGift()
        .WithLevels([.. Enumerable.Repeat(Showcase.Level("jam"), 40)])
        .Preparing(() => Catalogues.Current.Information.eventCarVipLevels1 = [.. Enumerable.Repeat(Showcase.Level("jam"), 20)])
        .WithSave(save =>
        {
            (save.CurrentLevelId, save.ActualLevelId) = (35, 35);
            save.didShowChallengeTutorial = save.didShowDailyChallengeTutorial = true;
            (save.eventCarVipData.pumpkin, save.eventCarVipData.halloweenLevelIndex, save.eventCarVipData.petId) = (tokens, runIndex, 1);
            // Must be the id of the running edition: under another id the tokens and the index
            // would be cleared, as the test of the new month shows.
            save.eventCarVipData.eventId = ThisMonth;
        });

    /// <summary>Opens this month's edition from its home button.</summary>
    static CarVipPanelController OpenVip(Playtest game)
    {
        game.TapToStart().WaitUntilPlayable();
        var ui = game.Controller.gameUI!;
        game.Click(ui.eventCarVipButton);
        var panel = game.Find<CarVipPanelController>();
        game.WaitUntil(() => panel.IsOpen).Wait(0.3f);
        return panel;
    }

    /// <summary>
    /// The first offer costs 10 and the other two are within reach at 5, so the cases lie just
    /// below and on the prices. The dots of the panel and of the home button must agree.
    /// </summary>
    [Theory]
    [InlineData(4, false, "no no no")]
    [InlineData(5, true, "no yes yes")]
    [InlineData(10, true, "yes yes yes")]
    public void Offers_within_reach_are_marked_and_so_is_the_panel(int tokens, bool redDot, string affordable)
    {
        using var game = Playtest.Start(Player(tokens));
        var panel = OpenVip(game);
        Assert.Equal(redDot, panel.ShouldShowRedDot());
        Assert.Equal(redDot, game.Controller.gameUI!.imgCarVipRedDot.IsActive);
        Assert.Equal(affordable, string.Join(" ", panel.cellControllers.Select(cell => cell.reddot.IsActive ? "yes" : "no")));
        Assert.Equal(ThisMonth, ApplicationController.Instance!.eventCarVipConfig.eventId);
        // This text depends on the default clock of GameSetup, which Player leaves as it is, and
        // so does the edition in ThisMonth.
        Assert.Equal("19d 13h", panel.txtEventCountdown.Text);
    }

    [Fact]
    public void The_pet_sells_once_and_an_offer_beyond_the_tokens_says_so()
    {
        using var game = Playtest.Start(Player(12));
        var panel = OpenVip(game);
        int pets = game.Save.beeDatas.beeDatas.Count;

        game.Click(panel.cellControllers[EventShopPanel.PetCell].Node.GetBelow<Button>().First());
        Assert.Equal(2, game.Save.eventCarVipData.pumpkin);
        Assert.True(game.Save.eventCarVipData.hasBoughtPetEvent);
        Assert.Equal(pets + 1, game.Save.beeDatas.beeDatas.Count);
        // The new pet goes to the end of the list and carries the petId of 1 that Player saved.
        Assert.Equal(1, game.Save.beeDatas.beeDatas[^1].infoId);
        Assert.False(panel.cellControllers[EventShopPanel.PetCell].Node.IsActive);
        // The pet is announced with its rarity and bonuses, as every other pet reward is.
        var reward = PopupRewardController1.Instance!;
        game.WaitUntil(() => reward.IsOpen).Wait(0.3f);
        Assert.True(reward.imgRarity.Node.IsActive);
        Assert.EndsWith("%", reward.txtMoney.Text);
        game.Click(reward.Button("Ok")).WaitUntil(() => !reward.Node.IsLive);

        int coin = game.Save.coin;
        // The pet cost 10 of the 12 tokens. The 2 left are too few for the gold, so the click must
        // end in a notice and change neither tokens nor coins.
        game.Click(panel.cellControllers[EventShopPanel.GoldCell].Node.GetBelow<Button>().First());
        Assert.True(PopupNoticeController.isShowing());
        Assert.Equal((2, coin), (game.Save.eventCarVipData.pumpkin, game.Save.coin));
    }

    [Fact]
    public void A_run_comes_back_to_its_panel_every_fifth_level_and_the_close_returns_to_normal_play()
    {
        using var game = Playtest.Start(Player(0, runIndex: 4));
        var panel = OpenVip(game);
        Assert.Equal("Level 5/20", panel.txtPumpkinLevel.Text);

        game.Click(panel.btnPlay).WaitUntilPlayable();
        Assert.Equal(GameMode.EventCarVip, GameController.gameMode);
        game.Play(Showcase.Solution("jam"));
        var screens = game.Find<SystemScreens>();
        game.WaitUntil(() => panel.IsOpen || screens.IsAdShowing, timeout: 15);
        if (screens.IsAdShowing)
            game.WatchAd();
        game.WaitUntil(() => panel.IsOpen, timeout: 15).Wait(0.3f);
        Assert.Equal((1, 5, "Level 6/20"), (game.Save.eventCarVipData.pumpkin, game.Save.eventCarVipData.halloweenLevelIndex, panel.txtPumpkinLevel.Text));

        game.Back().WaitUntil(() => !panel.Node.IsLive).WaitUntilPlayable();
        Assert.Equal(GameMode.NormalLevel, GameController.gameMode);
        // The panel reports twice: when opened from the home button with no token, and when the
        // run returns to it with one. Closing it adds no third event.
        Assert.Equal(["option=True, quantity=0", "option=False, quantity=1"], game.ScreenEvents("free_santa"));
    }

    /// <summary>The win ends the attempt; the panel that the run stops at starts none, so leaving it ends nothing more.</summary>
    [Theory]
    [InlineData("back key")]
    [InlineData("play")]
    public void A_won_event_level_ends_its_attempt_once_however_the_panel_is_left(string way)
    {
        using var game = Playtest.Start(Player(0, runIndex: 4));
        var panel = OpenVip(game);
        game.Click(panel.btnPlay).WaitUntilPlayable().Play(Showcase.Solution("jam"));
        var screens = game.Find<SystemScreens>();
        game.WaitUntil(() => panel.IsOpen || screens.IsAdShowing, timeout: 15);
        if (screens.IsAdShowing)
            game.WatchAd();
        game.WaitUntil(() => panel.IsOpen, timeout: 15).Wait(0.3f);

        // Play starts the sixth event level, while the back key leads to a normal one. The wait
        // that follows leaves time for a late second end to be logged.
        if (way == "play")
            game.Click(panel.btnPlay);
        else
            game.Back().WaitUntil(() => !panel.Node.IsLive);
        game.WaitUntilPlayable().Wait(2);

        // The "or" belongs to the pattern after "is", so the service check holds for both names.
        // The filter keeps the order of the log, which the pairing below relies on.
        var records = game.Analytics().Where(record => record.Service == LocalAnalytics.Service && record.Name is "game_start" or "game_end").ToList();
        var eventEnds = records.Where(record => record.Name == "game_end" && record.Text("mode_game") == "").ToList();
        Assert.Equal(["True"], eventEnds.Select(end => end.Text("win")));
        // Zipping the list with itself moved by one pairs each record with its follower: start,
        // end, start gives (start, end) and (end, start). Two ends in a row would mean an end
        // without a start of its own.
        Assert.DoesNotContain(records.Zip(records.Skip(1)), pair => pair.First.Name == "game_end" && pair.Second.Name == "game_end");
        Assert.Equal(game.Save.countGameEnded, records.Count(record => record.Name == "game_end"));
    }

    [Fact]
    public void A_new_month_brings_a_new_edition_that_starts_afresh()
    {
        using var game = Playtest.Start(Player(7, runIndex: 6));
        Assert.Equal("7", OpenVip(game).txtPumpkin.Text);

        // Twenty days lead from the May clock into June. After the restart the game meets the new
        // edition, and neither the 7 tokens nor the index of 6 may carry over.
        game.Calendar.Advance(TimeSpan.FromDays(20));
        game.Restart().Wait(5);
        var panel = OpenVip(game);
        Assert.Equal(("vip-2027-06", 0, 0), (game.Save.eventCarVipData.eventId, game.Save.eventCarVipData.pumpkin, game.Save.eventCarVipData.halloweenLevelIndex));
        Assert.Equal(("0", "Level 1/20"), (panel.txtPumpkin.Text, panel.txtPumpkinLevel.Text));
    }

    [Fact]
    public void The_last_level_of_a_run_ends_it_at_the_panel_whose_shop_takes_the_tokens()
    {
        // Nineteen levels are won, so the twentieth is the last. Its win brings the tokens from 4
        // to 5, just the price of the gold, which can still be bought when play is no longer
        // possible.
        using var game = Playtest.Start(Player(4, runIndex: 19));
        var panel = OpenVip(game);
        Assert.Equal("Level 20/20", panel.txtPumpkinLevel.Text);
        game.Click(panel.btnPlay).WaitUntilPlayable().Play(Showcase.Solution("jam"));
        var screens = game.Find<SystemScreens>();
        game.WaitUntil(() => panel.IsOpen || screens.IsAdShowing, timeout: 15);
        if (screens.IsAdShowing)
            game.WatchAd();
        game.WaitUntil(() => panel.IsOpen, timeout: 15).Wait(0.3f);
        Assert.Equal((5, 20), (game.Save.eventCarVipData.pumpkin, game.Save.eventCarVipData.halloweenLevelIndex));
        Assert.Equal(Texts.Get("UI/Finishedalllevel"), panel.txtPumpkinLevel.Text);
        Assert.False(panel.btnPlay.IsInteractable);

        int coin = game.Save.coin;
        game.Click(panel.cellControllers[EventShopPanel.GoldCell].Node.GetBelow<Button>().First());
        Assert.Equal((0, coin + panel.coinQuantity), (game.Save.eventCarVipData.pumpkin, game.Save.coin));
        game.Click(panel.Button("Close")).WaitUntil(() => !panel.Node.IsLive).WaitUntilPlayable();
        Assert.Equal(GameMode.NormalLevel, GameController.gameMode);
        Assert.False(game.Controller.gameUI!.imgCarVipRedDot.IsActive);
    }

    [Fact]
    public void With_the_slot_holding_it_the_Halloween_run_is_played_from_its_button()
    {
        // The Halloween run has its own data in the save and takes its levels from eventlevels1,
        // so both are set here on top of what Player prepares for the VIP event.
        using var game = Playtest.Start(Player(0).WithLiveEvent(LiveEventType.Halloween).WithSave(save => save.eventHalloweenData = new() { petId = 2 })
            .Preparing(() => Catalogues.Current.Information.eventlevels1 = [.. Enumerable.Repeat(Showcase.Level("jam"), 20)]));
        game.TapToStart().WaitUntilPlayable();
        var ui = game.Controller.gameUI!;
        Assert.Equal("4d 5h", ui.txtHalloweenTime.Text);
        game.Click(ui.eventButton);
        var panel = game.Find<HalloweenPanelController>();
        game.WaitUntil(() => panel.IsOpen).Wait(0.3f).Click(panel.btnPlay).WaitUntilPlayable();
        Assert.Equal((GameMode.EventHalloween, "EVENT 1"), (GameController.gameMode, ui.levelText.Text));
        game.Play(Showcase.Solution("jam"));
        // The saved index is awaited first, since the field might still pass as playable just
        // after the last move. This early in the run the next level then follows without a stop at
        // the panel.
        game.WaitUntil(() => game.Save.eventHalloweenData.halloweenLevelIndex == 1, timeout: 15);
        Assert.Equal(1, game.Save.eventHalloweenData.pumpkin);
        game.WaitUntilPlayable(timeout: 20);
        Assert.Equal((GameMode.EventHalloween, "EVENT 2"), (GameController.gameMode, ui.levelText.Text));
    }
}
