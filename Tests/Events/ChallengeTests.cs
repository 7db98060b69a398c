namespace Dunmere.Tests;

public class ChallengeTests
{
    /// <summary>Normal levels that are all the jam level, and challenges made of showcase levels, for a player at this level.</summary>
    static GameSetup At(int level, Action<DataManager>? change = null) => new GameSetup().WithoutDailyGift()
        .WithLevels([.. Enumerable.Repeat(Showcase.Level("jam"), 20)])
        .Preparing(() =>
        {
            var levels = Catalogues.Current.Levels;
            levels.challenges = [.. Enumerable.Repeat(Showcase.Level("jam"), 7)];
            levels.challengeEasys = [Showcase.Level("jam"), Showcase.Level("jam")];
        })
        .WithSave(save =>
        {
            (save.CurrentLevelId, save.ActualLevelId) = (level, level);
            save.didShowChallengeTutorial = save.didShowDailyChallengeTutorial = save.needShowChallengeTutorialInChallengePanel = true;
            change?.Invoke(save);
        });

    static ChallengePanelController OpenList(Playtest game)
    {
        game.TapToStart().WaitUntilPlayable();
        Assert.NotNull(game.Controller.gameUI!.challengePanelController);
        game.Click(game.Controller.gameUI!.btnChallenge);
        var panel = game.Find<ChallengePanelController>();
        game.WaitUntil(() => panel.IsOpen).Wait(0.3f);
        return panel;
    }

    static string State(ChallengePanelCellController cell) =>
        cell.notUnlockedContainer.IsActive ? "locked " + cell.txtRequireLv.Text
        : cell.failedContainer.IsActive ? "failed"
        : cell.clearedContainer.IsActive ? "cleared " + cell.txtMoveLeft.Text
        : "open";

    static void Pad(DataManager save)
    {
        while (save.challengeDatas.Count < 7)
            save.challengeDatas.Add(new());
    }

    [Theory]
    [InlineData(9, "locked Level 10|locked Level 10|locked Level 10|locked Level 10|locked Level 10|locked Level 20|locked Level 20")]
    [InlineData(10, "open|locked |locked |locked |locked |locked Level 20|locked Level 20")]
    [InlineData(20, "cleared 5 moves left|cleared 1 move left|failed|locked |locked |locked |locked ")]
    public void Each_cell_shows_its_lock_its_result_or_its_offer(int level, string states)
    {
        using var game = Playtest.Start(At(level, save =>
        {
            Pad(save);
            if (level < 20)
                return;
            int moves = Showcase.Level("jam").maximumMove;
            (save.challengeDatas[0].playedForFirstTime, save.challengeDatas[0].moveUsed) = (true, moves - 5);
            (save.challengeDatas[1].playedForFirstTime, save.challengeDatas[1].moveUsed) = (true, moves - 1);
            save.challengeDatas[2].playedForFirstTime = true;
        }));
        var panel = OpenList(game);

        Assert.Equal(states, string.Join("|", panel.cellControllers.Take(7).Select(State)));
        Assert.Equal(level >= 10, panel.cellControllers[0].buttonPlay.Node.IsActive);
    }

    [Fact]
    public void A_first_clear_pays_once_and_a_replay_costs_a_heart_that_comes_back_with_time()
    {
        using var game = Playtest.Start(At(10));
        var panel = OpenList(game);
        Assert.True(panel.tutorialHand.IsActive);
        Assert.False(game.Save.needShowChallengeTutorialInChallengePanel);
        int coin = game.Save.coin;

        game.Click(panel.cellControllers[0].buttonPlay).WaitUntilPlayable();
        Assert.Equal((GameMode.Challenge, 5), (GameController.gameMode, game.Save.energyData.energy));
        game.Play(Showcase.Solution("jam"));
        var reward = PopupRewardController.Instance!;
        game.WaitUntil(() => reward.IsOpen, timeout: 10).Wait(0.3f).Click(reward.Button("Close"));
        game.WaitUntil(() => panel.IsOpen, timeout: 10).Wait(0.3f);
        Assert.Equal(coin + GameInformation.Instance.challengeGoldRewardPerLevel, game.Save.coin);
        Assert.Equal("cleared", State(panel.cellControllers[0])[..7]);
        Assert.Equal("open", State(panel.cellControllers[1]));

        game.Click(panel.cellControllers[0].buttonPlay).WaitUntilPlayable();
        Assert.Equal(4, game.Save.energyData.energy);
        game.Play(Showcase.Solution("jam"));
        game.WaitUntil(() => panel.IsOpen, timeout: 10).Wait(0.3f);
        Assert.Equal(coin + GameInformation.Instance.challengeGoldRewardPerLevel, game.Save.coin);
        Assert.Equal(("4/5", 5), (panel.txtEnergy.Text, panel.txtEnergyCountdown.Text.Length));

        game.Calendar.Advance(TimeSpan.FromSeconds(GameInformation.Instance.timeFor1Heart));
        game.Wait(1.1f);
        Assert.Equal(("5/5", ""), (panel.txtEnergy.Text, panel.txtEnergyCountdown.Text));
    }

    [Fact]
    public void More_hearts_are_offered_only_while_a_heart_is_missing()
    {
        using var game = Playtest.Start(At(10));
        var panel = OpenList(game);
        Assert.Equal("5/5", panel.txtEnergy.Text);
        Assert.False(panel.btnMoreHeart!.Node.IsLive);

        game.Save.energyData.ConsumeStamina(1);
        game.Wait(1.1f).Click(panel.btnMoreHeart);
        Assert.True(game.Find<PopupWatchVideoForHeartController>().IsOpen);
    }

    [Fact]
    public void Without_hearts_a_failed_challenge_offers_a_video_that_brings_one()
    {
        using var game = Playtest.Start(At(10, save =>
        {
            Pad(save);
            save.challengeDatas[0].playedForFirstTime = true;
            (save.energyData.energy, save.energyData.timeToRegainEnergy) = (0, new DateTime(2027, 5, 12, 10, 14, 5));
        }));
        var panel = OpenList(game);
        Assert.Equal("0/5", panel.txtEnergy.Text);
        Assert.StartsWith("14:0", panel.txtEnergyCountdown.Text, StringComparison.Ordinal);

        game.Click(panel.cellControllers[0].buttonPlay);
        var offer = game.Find<PopupWatchVideoForHeartController>();
        game.WaitUntil(() => offer.IsOpen).Wait(0.3f).WaitForAds().Click(offer.Button("Video")).WatchAd();
        game.WaitUntil(() => !offer.IsOpen).Wait(1.1f);
        Assert.Equal(GameMode.NormalLevel, GameController.gameMode);
        Assert.Equal("1/5", panel.txtEnergy.Text);

        game.Click(panel.cellControllers[0].buttonPlay).WaitUntilPlayable();
        Assert.Equal((GameMode.Challenge, 0), (GameController.gameMode, game.Save.energyData.energy));
    }

    [Fact]
    public void The_list_opens_on_the_tab_of_the_mode_played_and_its_ways_out_end_in_a_level()
    {
        using var game = Playtest.Start(At(10));
        var panel = OpenList(game);
        game.Click(panel.tabImages[ChallengePanelController.EasyTab].Button);
        game.Click(panel.cellControllers[0].buttonPlay).WaitUntilPlayable();
        Assert.Equal(GameMode.ChallengeEasy, GameController.gameMode);

        game.Click(game.Controller.gameUI!.backOfChallengeMode);
        game.WaitUntil(() => panel.IsOpen).Wait(0.3f);
        Assert.Equal(ChallengePanelController.EasyTab, panel.currentTab);
        game.Back().WaitUntil(() => !panel.Node.IsLive).WaitUntilPlayable();
        Assert.Equal(GameMode.NormalLevel, GameController.gameMode);
        game.Back();
        Assert.True(PopupNoticeController.isShowing());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_level_15_the_offer_of_a_challenge_leads_to_it_or_to_the_next_level(bool accept)
    {
        using var game = Playtest.Start(At(14));
        game.TapToStart().WaitUntilPlayable().Play(Showcase.Solution("jam"));
        var win = game.Controller.popupWinController;
        game.WaitUntil(() => win.IsOpen, timeout: 10).Click(win.nextButton);
        var offer = game.Find<PopupAskToPlayChallenge>();
        game.WaitUntil(() => offer.IsOpen, timeout: 10).Wait(0.3f);
        Assert.Equal(("CHALLENGE 1", false), (offer.txtChallenge.Text, offer.useChallengeEasy));

        if (accept)
            game.Click(offer.Button("Play challenge"));
        else
            game.Back();
        game.WaitUntil(() => !offer.IsOpen).WaitUntilPlayable();
        Assert.Equal(accept ? GameMode.Challenge : GameMode.NormalLevel, GameController.gameMode);
        Assert.Equal(15, game.Save.CurrentLevelId);
        Assert.Equal([$"option={accept}"], game.ScreenEvents("popup_force_challenge"));
    }
}
