/*
 * Plays the challenge list and the offer of a challenge in a running game: locks, results, hearts,
 * rewards, ways out and the order in which popups come. At builds the player, OpenList or
 * WinUntilTheOfferComes brings the game to the screen under test, and the assertions read the
 * save, the game mode and what the screen shows. The levels and challenges that At sets up are the
 * jam level, so its one solution wins them. A popup counts as open while its card is still
 * growing, which is why a short wait comes before it is used.
 */
using Dunmere.Desktop.Drawing;

namespace Dunmere.Tests;

public class ChallengeTests
{
    /// <summary>Normal levels that are all the jam level, and challenges made of showcase levels, for a player at this level.</summary>
    static GameSetup At(int level, Action<DataManager>? change = null) => new GameSetup().WithoutDailyGift()
        .WithLevels([.. Enumerable.Repeat(Showcase.Level("jam"), 20)])
        .Preparing(() =>
        {
            var levels = Catalogues.Current.Levels;
            // Seven challenges match the seven cells that the list test reads and the seven
            // records that Pad makes.
            levels.challenges = [.. Enumerable.Repeat(Showcase.Level("jam"), 7)];
            levels.challengeEasys = [Showcase.Level("jam"), Showcase.Level("jam")];
        })
        .WithSave(save =>
        {
            (save.CurrentLevelId, save.ActualLevelId) = (level, level);
            // The first two flags mark the tutorials as seen, so they do not come between a test
            // and its screen. The third is left on, so the first opening of the list still shows
            // the pointing hand.
            save.didShowChallengeTutorial = save.didShowDailyChallengeTutorial = save.needShowChallengeTutorialInChallengePanel = true;
            // Runs last, so a test can override anything set above.
            change?.Invoke(save);
        });

    /// <summary>
    /// Needs a player who has reached the challenges, or at least is shown their button. Returns
    /// once the list has had 0.3 seconds to finish opening, so its cells can be clicked at once.
    /// </summary>
    static ChallengePanelController OpenList(Playtest game)
    {
        game.TapToStart().WaitUntilPlayable();
        Assert.NotNull(game.Controller.gameUI!.challengePanelController);
        game.Click(game.Controller.gameUI!.btnChallenge);
        var panel = game.Find<ChallengePanelController>();
        game.WaitUntil(() => panel.IsOpen).Wait(0.3f);
        return panel;
    }

    /// <summary>
    /// Turns what a cell shows into one word and its text, so a whole list compares as one string.
    /// It reads the containers that are active, not the save, and "open" means that none of the
    /// three is.
    /// </summary>
    static string State(ChallengePanelCellController cell) =>
        cell.notUnlockedContainer.IsActive ? "locked " + cell.txtRequireLv.Text
        : cell.failedContainer.IsActive ? "failed"
        : cell.clearedContainer.IsActive ? "cleared " + cell.txtMoveLeft.Text
        : "open";

    /// <summary>
    /// Tests set results by index, which needs the records to exist. Only the missing ones are
    /// added, so records already in the save are kept.
    /// </summary>
    static void Pad(DataManager save)
    {
        while (save.challengeDatas.Count < 7)
            save.challengeDatas.Add(new());
    }

    /// <summary>
    /// Cells 1 to 5 ask for level 10 and cells 6 and 7 for level 20. Once the level is reached, a
    /// cell without a result opens only after the one before it is cleared; until then it is locked
    /// with an empty text. At level 20 the third cell is failed, so the fourth stays locked.
    /// </summary>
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
            // The record holds moves used and the cell shows moves left, so maximumMove less 5
            // reads "5 moves left", and less 1 reads the singular "1 move left".
            int moves = Showcase.Level("jam").maximumMove;
            (save.challengeDatas[0].playedForFirstTime, save.challengeDatas[0].moveUsed) = (true, moves - 5);
            (save.challengeDatas[1].playedForFirstTime, save.challengeDatas[1].moveUsed) = (true, moves - 1);
            // Played, but with moveUsed left at its default, is what the list shows as failed.
            save.challengeDatas[2].playedForFirstTime = true;
        }));
        var panel = OpenList(game);

        Assert.Equal(states, string.Join("|", panel.cellControllers.Take(7).Select(State)));
        // A cleared challenge keeps its play button: at level 20 the first cell is cleared and can
        // still be replayed.
        Assert.Equal(level >= 10, panel.cellControllers[0].buttonPlay.Node.IsActive);
    }

    [Fact]
    public void A_first_clear_pays_once_and_a_replay_costs_a_heart_that_comes_back_with_time()
    {
        using var game = Playtest.Start(At(10));
        var panel = OpenList(game);
        Assert.True(panel.tutorialHand.IsActive);
        // The opening itself uses up the flag, so the hand is not asked for a second time.
        Assert.False(game.Save.needShowChallengeTutorialInChallengePanel);
        int coin = game.Save.coin;

        game.Click(panel.cellControllers[0].buttonPlay).WaitUntilPlayable();
        // The first play of a challenge is free: all 5 hearts are still there after the level has
        // begun.
        Assert.Equal((GameMode.Challenge, 5), (GameController.gameMode, game.Save.energyData.energy));
        game.Play(Showcase.Solution("jam"));
        var reward = PopupRewardController.Instance!;
        game.WaitUntil(() => reward.IsOpen, timeout: 10).Wait(0.3f).Click(reward.Button("Close"));
        game.WaitUntil(() => panel.IsOpen, timeout: 10).Wait(0.3f);
        Assert.Equal(coin + GameInformation.Instance.challengeGoldRewardPerLevel, game.Save.coin);
        Assert.Equal("cleared", State(panel.cellControllers[0])[..7]);
        // The clear of challenge 1 is what unlocks challenge 2.
        Assert.Equal("open", State(panel.cellControllers[1]));

        game.Click(panel.cellControllers[0].buttonPlay).WaitUntilPlayable();
        // The same button now starts a replay, which takes one heart on entry: 5 becomes 4.
        Assert.Equal(4, game.Save.energyData.energy);
        game.Play(Showcase.Solution("jam"));
        // No reward popup comes after a replay, so the list is awaited directly, and the coins
        // stay at the sum paid for the first clear.
        game.WaitUntil(() => panel.IsOpen, timeout: 10).Wait(0.3f);
        Assert.Equal(coin + GameInformation.Instance.challengeGoldRewardPerLevel, game.Save.coin);
        // The countdown is checked by its length only, five characters as in 14:05, because the
        // seconds run on while the test plays.
        Assert.Equal(("4/5", 5), (panel.txtEnergy.Text, panel.txtEnergyCountdown.Text.Length));

        // The calendar jumps by the time one heart takes, then the game runs a little over a
        // second so that the open list can show it. With all hearts back the countdown is empty.
        game.Calendar.Advance(TimeSpan.FromSeconds(GameInformation.Instance.timeFor1Heart));
        game.Wait(1.1f);
        Assert.Equal(("5/5", ""), (panel.txtEnergy.Text, panel.txtEnergyCountdown.Text));
    }

    /// <summary>
    /// On its first opening the list points at challenge 1's play button: the fingertip on the button, the hand clear of
    /// its arrow, which points the way the language reads.
    /// </summary>
    [Fact]
    public void The_first_list_points_at_the_play_button_beside_its_arrow()
    {
        using var game = Playtest.Start(At(10));
        var panel = OpenList(game);
        var play = panel.cellControllers[0].buttonPlay.Node;
        var arrow = play.GetBelow<Image>().Single(image => image.Node.Name == "right").Node;
        var hand = panel.tutorialHand.GetBelow<Image>().Single().Node;
        Assert.True(hand.IsLive);
        // The position of the hand's node is taken as its fingertip, so it is this point, not the
        // whole picture, that must lie on the button.
        Assert.True(play.ScreenRect.Contains(hand.Position.XY()), "the fingertip is on the button");
        Assert.False(hand.ScreenRect.Contains(arrow.ScreenRect.Centre), "the arrow shows beside the hand");

        // Arabic mirrors the arrow through a negative X scale. English comes second to show that
        // the mirroring is undone while the list stays open.
        foreach (var language in new[] { "ar", Texts.English })
        {
            game.Run.Enter();
            Texts.Language = language;
            game.Step(2);
            Assert.Equal(language == "ar", arrow.LocalScale.X < 0);
        }
    }

    [Fact]
    public void More_hearts_are_offered_only_while_a_heart_is_missing()
    {
        using var game = Playtest.Start(At(10));
        var panel = OpenList(game);
        Assert.Equal("5/5", panel.txtEnergy.Text);
        Assert.False(panel.btnMoreHeart!.Node.IsLive);

        // The heart is taken from the save behind the list's back, so the button can be clicked
        // only after the list has had time to notice, hence the 1.1 seconds.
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
            // Marked as played, because a first play would cost no heart and the video would not
            // be needed.
            save.challengeDatas[0].playedForFirstTime = true;
            (save.energyData.energy, save.energyData.timeToRegainEnergy) = (0, new DateTime(2027, 5, 12, 10, 14, 5));
        }));
        var panel = OpenList(game);
        Assert.Equal("0/5", panel.txtEnergy.Text);
        // The heart is due at 10:14:05 and the game starts close to 10:00. The prefix accepts
        // 14:00 to 14:09, which leaves room for the seconds spent on opening the list.
        Assert.StartsWith("14:0", panel.txtEnergyCountdown.Text, StringComparison.Ordinal);

        game.Click(panel.cellControllers[0].buttonPlay);
        var offer = game.Find<PopupWatchVideoForHeartController>();
        game.WaitUntil(() => offer.IsOpen).Wait(0.3f).WaitForAds().Click(offer.Button("Video")).WatchAd();
        game.WaitUntil(() => !offer.IsOpen).Wait(1.1f);
        // The video only brings the heart; it does not start the challenge. The player clicks play
        // again, and that click spends the heart, from 1 back to 0.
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
        // The list comes back on the easy tab because an easy challenge was being played, not on
        // its first tab.
        Assert.Equal(ChallengePanelController.EasyTab, panel.currentTab);
        // Each press of the back key goes one step out: the first closes the list and leaves a
        // normal level, the second raises the notice popup.
        game.Back().WaitUntil(() => !panel.Node.IsLive).WaitUntilPlayable();
        Assert.Equal(GameMode.NormalLevel, GameController.gameMode);
        game.Back();
        Assert.True(PopupNoticeController.isShowing());
    }

    /// <summary>
    /// Level ids count from 0, so the player starts at id 14, which is level 15, and winning it
    /// brings the offer.
    /// </summary>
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
        // The win has moved the player on to id 15 whichever answer is given, so accepting the
        // challenge neither loses nor repeats a normal level.
        Assert.Equal(15, game.Save.CurrentLevelId);
        // The answer is recorded once, and leaving by the back key counts as option=False.
        Assert.Equal([$"option={accept}"], game.ScreenEvents("popup_force_challenge"));
    }

    /// <summary>Wins normal level 15 and waits for the offer that stands in place of level 16 to begin opening.</summary>
    static PopupAskToPlayChallenge WinUntilTheOfferComes(Playtest game)
    {
        game.TapToStart().WaitUntilPlayable().Play(Showcase.Solution("jam"));
        var win = game.Controller.popupWinController;
        // Tap presses a point on the screen, so the button must be within reach first; an open
        // popup alone does not ensure that.
        game.WaitUntil(() => win.IsOpen && game.CanReach(win.nextButton), timeout: 10).Tap(win.nextButton.Node.ScreenRect.Centre);
        var offer = game.Find<PopupAskToPlayChallenge>();
        game.WaitUntil(() => offer.IsOpen, timeout: 10);
        return offer;
    }

    /// <summary>
    /// For tests that use the offer as a player would who has seen it: the extra 0.3 seconds let
    /// the card finish opening, after which its button takes a tap.
    /// </summary>
    static PopupAskToPlayChallenge WinIntoTheOffer(Playtest game)
    {
        var offer = WinUntilTheOfferComes(game);
        game.Wait(0.3f);
        return offer;
    }

    /// <summary>
    /// The offer comes unasked over the cleared field, where the player's next swipe goes. A press that lands on the card
    /// while it opens, or that travels as far as a swipe that moves a car, plays nothing; a tap does, even one that wobbles.
    /// </summary>
    [Theory]
    [InlineData("press while it opens", false)]
    [InlineData("swipe along the button", false)]
    [InlineData("tap that wobbles", true)]
    public void The_offer_plays_its_challenge_on_a_tap_and_not_on_a_touch_meant_for_the_field(string touch, bool plays)
    {
        using var game = Playtest.Start(At(14));
        var offer = WinUntilTheOfferComes(game);
        var play = offer.Button("Play challenge");
        if (touch == "press while it opens")
        {
            var card = offer.panelContent!;
            // Catches the last part of the opening, from 0.9 of full height to just below 1. The
            // button can be reached by then, so only the rule about an opening card can refuse the
            // press.
            game.WaitUntil(() => card.LocalScale.Y >= 0.9f, timeout: 1);
            Assert.True(card.LocalScale.Y < 1, "the card is still opening");
            var at = play.Node.ScreenRect.Centre;
            Assert.True(game.CanReach(play));
            // Start and end are the same point, so the press has no travel that could be the
            // reason for its refusal.
            game.Drag(at, at, frames: 30);
        }
        else
        {
            game.Wait(0.3f);
            // The wobble stays under the drag threshold at 0.6 of it, and the swipe is clearly
            // past it at twice its length. Both are centred on the button and keep to its middle
            // height.
            float travel = touch == "tap that wobbles" ? UITouchHandler.DragThreshold * 0.6f : UITouchHandler.DragThreshold * 2;
            var at = play.Node.ScreenRect.Centre;
            game.Drag(at - new Vector2(travel / 2, 0), at + new Vector2(travel / 2, 0), frames: 8);
        }
        game.Wait(0.5f);
        Assert.Equal(plays ? GameMode.Challenge : GameMode.NormalLevel, GameController.gameMode);
        if (plays)
            return;

        // A refused touch must not close the offer either: an ordinary click afterwards still
        // plays the challenge.
        Assert.True(offer.IsOpen);
        game.Click(play).WaitUntil(() => !offer.IsOpen).WaitUntilPlayable();
        Assert.Equal(GameMode.Challenge, GameController.gameMode);
    }

    /// <summary>
    /// The challenge was played before, so accepting it costs a heart. A due time a day back means
    /// the hearts have returned: 5 less 1 leaves 4. With the next heart still 14 minutes away the
    /// count stays 0 and the next normal level comes instead.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Accepting_an_offered_replay_brings_a_level_whatever_the_hearts(bool heartsCameBackMeanwhile)
    {
        using var game = Playtest.Start(At(14, save =>
        {
            Pad(save);
            save.challengeDatas[0].playedForFirstTime = true;
            // Hearts come back by the clock while the list is closed too.
            (save.energyData.energy, save.energyData.timeToRegainEnergy) = (0, heartsCameBackMeanwhile ? new(2027, 5, 11) : new(2027, 5, 12, 10, 14, 5));
        }));
        var offer = WinIntoTheOffer(game);
        Assert.Equal("CHALLENGE 1", offer.txtChallenge.Text);

        game.Click(offer.Button("Play challenge"));
        game.WaitUntil(() => !offer.IsOpen).WaitUntilPlayable();
        Assert.Equal(heartsCameBackMeanwhile ? GameMode.Challenge : GameMode.NormalLevel, GameController.gameMode);
        // Guards against an empty field, which could be left if neither the challenge nor the
        // level were loaded.
        Assert.NotEmpty(game.Cars);
        Assert.Equal((15, heartsCameBackMeanwhile ? 4 : 0), (game.Save.CurrentLevelId, game.Save.energyData.energy));
    }

    /// <summary>The number of the last challenge is the longest title the card shows; every language keeps it near full size.</summary>
    [Fact]
    public void The_offer_names_its_challenge_near_full_size_in_every_language()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift());
        var offer = game.Find<PopupAskToPlayChallenge>();
        // Shown directly, without a win, since only the title matters here. The index counts from
        // 0 and the title from 1, so the last index gives the highest number.
        offer.Show(15, game.Controller.levelDatabase.challenges.Count - 1, false);
        game.Wait(0.3f);
        var title = offer.txtChallenge;
        // Collects the languages that fail instead of stopping at the first, so one run names them
        // all with their text and size.
        List<string> shrunk = [];
        foreach (var language in game.Find<PopupSettingController>().languageCodes)
        {
            game.Run.Enter();
            Texts.Language = language;
            // The size at which the title fits its box, compared with the size it was given; less
            // than nine tenths counts as shrunk.
            float size = TextPainter.FittedSize(title.Sprite, title.Node.Rect.Size);
            if (size < title.FontSize * 0.9f)
                shrunk.Add($"{language} \"{title.Text}\" at {size:0}");
        }
        Assert.Empty(shrunk);
    }

    [Fact]
    public void Once_its_challenge_is_on_the_offer_no_longer_answers_the_back_key()
    {
        using var game = Playtest.Start(At(14));
        var offer = WinIntoTheOffer(game);
        game.Click(offer.Button("Play challenge"));
        game.WaitUntil(() => !offer.IsOpen).WaitUntilPlayable();

        // The key must reach the level, which answers with the notice. Had the closed offer taken
        // it, a second answer would stand beside option=True.
        game.Back();
        Assert.True(PopupNoticeController.isShowing());
        Assert.Equal(["option=True"], game.ScreenEvents("popup_force_challenge"));
    }

    [Fact]
    public void When_the_rating_dialogue_asks_after_the_win_the_offer_waits_for_its_answer()
    {
        using var game = Playtest.Start(At(14).Preparing(RatingDue));
        game.TapToStart().WaitUntilPlayable().Play(Showcase.Solution("jam"));
        var win = game.Controller.popupWinController;
        game.WaitUntil(() => win.IsOpen, timeout: 10).Click(win.nextButton);
        var offer = game.Find<PopupAskToPlayChallenge>();
        AnswerTheRatingBefore(game, offer);

        game.Click(offer.Button("Play challenge"));
        game.WaitUntil(() => !offer.IsOpen).WaitUntilPlayable();
        Assert.Equal(GameMode.Challenge, GameController.gameMode);
    }

    [Fact]
    public void When_the_rating_dialogue_asks_after_a_first_clear_the_gold_is_paid_and_its_popup_waits_for_the_answer()
    {
        // This preparation is added to the one in At and does not replace it, so the challenges
        // are still the jam level that is solved below.
        using var game = Playtest.Start(At(10).Preparing(RatingDue));
        var panel = OpenList(game);
        int coin = game.Save.coin;
        game.Click(panel.cellControllers[0].buttonPlay).WaitUntilPlayable().Play(Showcase.Solution("jam"));
        var reward = PopupRewardController.Instance!;
        game.WaitUntil(() => RateUsManager.Instance!.IsShowing, timeout: 10);
        // Checked while the dialogue still covers the game: the gold is in the save before the
        // popup that announces it has come.
        Assert.Equal(coin + GameInformation.Instance.challengeGoldRewardPerLevel, game.Save.coin);
        AnswerTheRatingBefore(game, reward);

        game.Click(reward.Button("Close"));
        game.WaitUntil(() => panel.IsOpen, timeout: 10);
    }

    /// <summary>Fifteen wins counted already: the next one is the win after which the rating dialogue first asks.</summary>
    static void RatingDue() => Preferences.Set(RateUsManager.kNumberOfLevelPlayed, 15);

    /// <summary>While the dialogue asks, the popup that follows the win waits; the back key answers the dialogue, and then the popup comes.</summary>
    static void AnswerTheRatingBefore(Playtest game, PopupBaseController next)
    {
        var rating = RateUsManager.Instance!;
        // Half a second more gives the next popup time to appear wrongly; without it the check
        // below could pass simply by being early.
        game.WaitUntil(() => rating.IsShowing, timeout: 10).Wait(0.5f);
        Assert.False(next.IsOpen);
        game.Back();
        game.WaitUntil(() => next.IsOpen, timeout: 5).Wait(0.3f);
        Assert.False(rating.IsShowing);
    }

    [Fact]
    public void A_challenge_won_on_moves_bought_back_by_a_video_counts_as_cleared()
    {
        // One move for two cars: the second needs the four moves of the video, which take the count below one.
        var twoFree = Tests.Board.Boards.Parse("""
            {
              "size": [4, 6],
              "movableObjects": [ { "kind": "Hatch_2x4", "position": [0, 0], "angle": 0 }, { "kind": "Hatch_2x4", "position": [2, 0], "angle": 0 } ],
              "maximumMove": 1
            }
            """);
        // Replaces the challenges that At put in place, so the first cell starts the board with a
        // single move.
        using var game = Playtest.Start(At(10).Preparing(() => Catalogues.Current.Levels.challenges = [twoFree, twoFree]));
        ScreenRig.Into(game);
        var panel = OpenList(game);
        // The first swipe uses up the only move. The second is not waited on to settle, because it
        // brings the panel for lack of moves instead of driving the car out.
        game.Click(panel.cellControllers[0].buttonPlay).WaitUntilPlayable().SwipeAndSettle(0, Direction.up).Swipe(1, Direction.up);
        var outOfMoves = game.Controller.outOfMovePanelController;
        game.WaitUntil(() => outOfMoves.IsOpen).Wait(0.3f).WaitForAds().Click(outOfMoves.Button("Video")).WatchAd();
        game.WaitUntil(() => !outOfMoves.IsOpen).SwipeAndSettle(1, Direction.up);

        game.WaitUntil(() => PopupRewardController.Instance!.IsOpen, timeout: 10);
        // The clear must be read from the record even when the moves of the video have brought its
        // count below one.
        Assert.True(game.Save.challengeDatas[0].IsCleared);
    }
}
