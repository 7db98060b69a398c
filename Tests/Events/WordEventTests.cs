/*
 * Plays the letter event in a running game, from picking letters up on the road to claiming gold
 * and, after five sets, a pet. Player builds the save that a test starts from, Open goes from the
 * level screen to the event panel, and Claim turns a red dot into the button under it. The tests
 * then compare three views of the same state: the letters in the save, the panel's elements and
 * the dot on the home button. StandOnEveryPlace is shared within the assembly and takes the kind
 * of pickup as a delegate.
 */
namespace Dunmere.Tests;

public class WordEventTests
{
    /// <summary>
    /// Level 30 lies inside a row of forty identical levels, so a win can lead on to 31. With
    /// slotFilled false the save still holds its word and letters, and just the running event is
    /// missing.
    /// </summary>
    static GameSetup Player(string word, string[] held, int claims = 0, bool slotFilled = true, int level = 30)
    {
        var setup = new GameSetup().WithoutDailyGift()
            .WithLevels([.. Enumerable.Repeat(Showcase.Level("jam"), 40)])
            .Preparing(() => Preferences.Set(RateUsManager.kNumberOfLevelPlayed, -1))
            .WithSave(save =>
            {
                (save.CurrentLevelId, save.ActualLevelId) = (level, level);
                save.didShowChallengeTutorial = save.didShowDailyChallengeTutorial = true;
                // The spread copies held into a new list, so letters that the game adds or takes
                // leave the caller's array alone. The petId 11 is the number the pet test looks
                // for in the collection.
                save.eventWordData = new() { word = word, wordsHaving = [.. held], wordCollectEarnedTime = claims, petId = 11 };
            });
        return slotFilled ? setup.WithLiveEvent(LiveEventType.Word) : setup;
    }

    static WordEventPanelController Open(Playtest game)
    {
        game.Click(game.Controller.gameUI!.eventWordButton);
        var panel = game.Find<WordEventPanelController>();
        // IsOpen alone is not enough for the callers, which read texts and click at once, so a
        // further 0.3 seconds pass first.
        game.WaitUntil(() => panel.IsOpen).Wait(0.3f);
        return panel;
    }

    /// <summary>A claim button, the one that carries the claim's red dot.</summary>
    static Button Claim(UiNode dot) => dot.GetAbove<Button>()!;

    [Fact]
    public void Without_an_event_in_the_slot_the_word_event_stays_closed()
    {
        // A full set is held here on purpose: the closed button can then come just from the empty
        // slot, not from missing letters.
        using var game = Playtest.Start(Player("CAR", ["C", "A", "R"], slotFilled: false)).TapToStart().WaitUntilPlayable();
        Assert.False(game.Save.eventCreationData.hasEvent);
        Assert.False(game.Controller.gameUI!.eventWordButton.Node.IsLive);
        Assert.DoesNotContain(LevelController.Environment!.wordControllers, letter => letter.Exists());
    }

    [Fact]
    public void Cars_collect_the_letters_and_a_full_set_pays_gold_once_for_each_set()
    {
        // Four letters for a word of three make one full set and a spare A, so the red dot is due
        // before a car has moved.
        using var game = Playtest.Start(Player("CAR", ["C", "A", "R", "A"])).TapToStart().WaitUntilPlayable();
        var ui = game.Controller.gameUI!;
        Assert.True(ui.eventWordButton.Node.IsLive && ui.imgWordEventRedDot.IsActive);
        var environment = LevelController.Environment!;
        var letters = environment.wordControllers.Where(letter => letter.Exists()).ToList();
        Assert.Single(letters);
        Assert.Contains(letters[0].Get<WordController>()!.currentWord, new[] { "C", "A", "R" });

        // A letter on every lane place, held there, so that the leaving cars drive through some of them.
        StandOnEveryPlace(game, environment, () => environment.CreateWord("C"), environment.wordControllers);
        game.Play(Showcase.Solution("jam"));
        // The save began with four letters, so a count above four proves a pickup. It goes to the
        // end of the list, and the letters placed by the test are C.
        game.WaitUntil(() => game.Save.eventWordData.wordsHaving.Count > 4, timeout: 20, description: "a car picks up a letter");
        Assert.Equal("C", game.Save.eventWordData.wordsHaving[^1]);
        var win = game.Controller.popupWinController;
        game.WaitUntil(() => win.IsOpen, timeout: 10).Click(win.nextButton);
        var screens = game.Find<SystemScreens>();
        // The way to level 31 may lead through an ad, so either outcome ends the wait and an ad is
        // watched before play goes on.
        game.WaitUntil(() => game.Save.CurrentLevelId == 31 || screens.IsAdShowing, timeout: 10);
        if (screens.IsAdShowing)
            game.WatchAd();
        game.WaitUntilPlayable();

        var panel = Open(game);
        Assert.Equal(["C", "A", "R"], panel.characterElements.Select(element => element.currentWord));
        Assert.False(panel.btnEarnCoinDisabled.Node.IsLive);
        Assert.True(panel.btnEarnPetDisabled.Node.IsLive);
        (int coin, int held) = (game.Save.coin, game.Save.eventWordData.wordsHaving.Count);
        // Gold and letters were read just before this click because the number picked up on the
        // drive varies. The claim is checked as a difference: GoldPerSet more gold, and one C, one
        // A and one R fewer.
        game.Click(Claim(panel.reddotCoin));
        Assert.Equal(coin + WordEventPanelController.GoldPerSet, game.Save.coin);
        Assert.Equal(1, game.Save.eventWordData.wordCollectEarnedTime);
        Assert.Equal("Rewards: 1/5", panel.txtRewardTimes.Text);
        Assert.Equal(held - 3, game.Save.eventWordData.wordsHaving.Count);
        Assert.Contains("earned gold 50 event_collect_word", game.Resources());
        // The letters picked up on the way may make another set, which the gold claim and the home button's dot show alike.
        Assert.Equal(!panel.ShouldShowRedDot(), panel.btnEarnCoinDisabled.Node.IsLive);

        game.Back().WaitUntil(() => !panel.Node.IsLive).WaitUntilPlayable();
        Assert.Equal(panel.ShouldShowRedDot(), ui.imgWordEventRedDot.IsActive);
        Assert.Equal(["quantity=3"], game.ScreenEvents("word_collect"));
    }

    /// <summary>
    /// BOOK needs O twice and one is held, so both O elements read 1/2 and stay at 0.6, while B and
    /// K read 1/1 at full strength. The single O is not given to the first of the two places.
    /// </summary>
    [Theory]
    [InlineData("BOOK", new[] { "B", "O", "K" }, "1/1 1/2 1/2 1/1", "1 0.6 0.6 1")]
    [InlineData("SNOW", new string[0], "0/1 0/1 0/1 0/1", "0.6 0.6 0.6 0.6")]
    public void Each_letter_shows_how_many_are_held_and_is_faint_until_there_are_enough(string word, string[] held, string counts, string alphas)
    {
        using var game = Playtest.Start(Player(word, held)).TapToStart().WaitUntilPlayable();
        var panel = Open(game);
        Assert.Equal(counts, string.Join(" ", panel.characterElements.Select(element =>
            $"{element.currentCount}/{word.Count(letter => letter.ToString() == element.currentWord)}")));
        Assert.Equal(alphas, string.Join(" ", panel.characterElements.Select(element =>
            element.imgIcon.Alpha.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        Assert.True(panel.btnEarnCoinDisabled.Node.IsLive);
        Assert.False(game.Controller.gameUI!.imgWordEventRedDot.IsActive);
    }

    [Fact]
    public void After_five_sets_the_pet_is_claimed_once()
    {
        // The gold button is off although a full set is held, because five claims is the limit.
        // The same five open the pet.
        using var game = Playtest.Start(Player("CAR", ["C", "A", "R"], claims: 5)).TapToStart().WaitUntilPlayable();
        var panel = Open(game);
        Assert.True(panel.btnEarnCoinDisabled.Node.IsLive);
        Assert.False(panel.btnEarnPetDisabled.Node.IsLive);
        int pets = game.Save.beeDatas.beeDatas.Count;
        game.Click(Claim(panel.reddotPet));
        var reward = PopupRewardController1.Instance!;
        game.WaitUntil(() => reward.IsOpen).Click(reward.btnOkay).WaitUntil(() => !reward.Node.IsLive);
        Assert.Equal(pets + 1, game.Save.beeDatas.beeDatas.Count);
        Assert.Equal(11, game.Save.beeDatas.beeDatas[^1].infoId);
        Assert.True(game.Save.eventWordData.hasBoughtPetEvent);
        Assert.True(panel.petClaimed.IsLive && panel.btnEarnPetDisabled.Node.IsLive);
        Assert.Contains("earned Reindeer 1 event_collect_word", game.Resources());
    }

    /// <summary>Adds a pickup on every spawn place and holds them all where they stand.</summary>
    internal static void StandOnEveryPlace(Playtest game, EnvironmentController environment, Action create, List<Node> made)
    {
        foreach (var place in environment.wordSpwanPlaces)
        {
            // The create delegate must append to made, since the last entry is taken for the new
            // pickup and moved to the place.
            create();
            (made[^1].Position, made[^1].Angles) = (place.Position, place.Angles);
        }
        // The pickups get one step before they are stopped, and Exists passes over those gone by
        // then. Pickups that were in the list before the call are stopped too, wherever they are.
        game.Step();
        foreach (var pickup in made.Where(pickup => pickup.Exists()))
            pickup.Get<DriftingPickup>()!.speed = 0;
    }
}
