/*
 * Checks the rooms and garage buttons of the game's main UI: their level locks, their red dots,
 * and the fade while the garage popup is open. At builds a save that stands at a given level, and
 * the tests then change the saved data and read gameUI. A dot does not follow the data at once, so
 * a wait or a refresh call must come between the change and the check.
 */
namespace Dunmere.Tests;

public class HomeButtonTests
{
    /// <summary>
    /// The level is an index from zero, so At(3) stands at level 4. Forty copies of one level give
    /// every index used here something to load, and change runs last so that it can override the
    /// values set before it.
    /// </summary>
    static GameSetup At(int level, Action<DataManager>? change = null) => new GameSetup().WithoutDailyGift()
        .WithLevels([.. Enumerable.Repeat(Showcase.Level("jam"), 40)])
        .WithSave(save =>
        {
            (save.CurrentLevelId, save.ActualLevelId) = (level, level);
            save.didShowChallengeTutorial = save.didShowDailyChallengeTutorial = true;
            change?.Invoke(save);
        });

    [Fact]
    public void Below_its_level_the_rooms_button_is_locked_and_does_nothing()
    {
        // The income is the same 1e6 that lights the dot at index 12, so the dark dot below comes
        // from the lock and not from a lack of gold.
        using var game = Playtest.Start(At(3, save => save.decorationData = new() { currentIncome = 1e6f })).TapToStart().WaitUntilPlayable();
        var ui = game.Controller.gameUI!;
        Assert.True(ui.btnDecorationLock.IsLive);
        Assert.Equal("Lv 7", ui.txtDecorationLockText.Text);
        game.Click(ui.btnDecoration).Wait(1);
        Assert.False(game.Find<DecorationPanelController>().Node.IsLive);
        Assert.False(ui.redDotDecorationButton.IsActive);
        Assert.False(ui.btnBuildCar.Node.IsLive);
    }

    /// <summary>The rooms' dot lights for gold that was full when its loop began, or for a new pet that is not placed.</summary>
    [Theory]
    [InlineData("full", true)]
    [InlineData("filling", false)]
    [InlineData("filling, new pet", true)]
    public void The_rooms_dot_lights_for_full_income_or_a_new_pet(string state, bool lit)
    {
        using var game = Playtest.Start(At(12, save =>
        {
            // The last count of income is set to the setup's own present time, so the filling
            // cases begin at 0 with no earlier absence to be paid for.
            save.decorationData = new() { currentIncome = state == "full" ? 1e6f : 0, lastCalculateImcomeTime = new GameSetup().UtcNow };
        })).TapToStart().WaitUntilPlayable();
        if (state.EndsWith("new pet", StringComparison.Ordinal))
        {
            var pets = game.Save.beeDatas;
            pets.AddBee(pets.GenerateNewBee(RandomOakRarity.E));
        }
        var ui = game.Controller.gameUI!;
        game.Wait(1.5f);
        Assert.False(ui.btnDecorationLock.IsLive);
        Assert.Equal(lit, ui.redDotDecorationButton.IsActive);

        // Income that fills while the loop runs waits for the next loop, which starts on the way back from the rooms.
        game.Calendar.Advance(TimeSpan.FromHours(9));
        game.Wait(1.5f);
        Assert.Equal(lit, ui.redDotDecorationButton.IsActive);
        // This starts the loop anew, and the income that filled during the nine hours now counts,
        // so the dot is lit in all three cases.
        ui.RefreshDecoration();
        game.Wait(0.5f);
        Assert.True(ui.redDotDecorationButton.IsActive);
    }

    /// <summary>
    /// Index 2 is level 3 and index 3 is level 4, so the two rows stand on either side of the
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_garage_dot_waits_for_a_finished_mission_from_level_four(int level, bool lit)
    {
        using var game = Playtest.Start(At(level)).TapToStart().WaitUntilPlayable();
        var missions = game.Save.missionData.missions;
        // The save may hold no mission at this level, and the next lines need one to finish.
        if (missions.Count == 0)
            missions.Add(new() { index = 0 });
        missions[0].currentValue = missions[0].Info.target;
        var ui = game.Controller.gameUI!;
        ui.RefreshMissionRedDot();
        Assert.Equal((lit, lit), (ui.redDotBuildCarButton.IsActive, ui.collectBuildCarButton.IsActive));
        Assert.False(ui.btnBuildCar.Node.IsLive);
    }

    [Fact]
    public void The_garage_opens_over_a_faded_screen_that_comes_back_when_it_closes()
    {
        using var game = Playtest.Start(At(12)).TapToStart().WaitUntilPlayable();
        var ui = game.Controller.gameUI!;
        bool closed = false;
        ui.ShowPopupGarage(() => closed = true);
        var garage = game.Find<PopupGarageController>();
        // The popup counts as open before the fade has ended, so the extra wait comes before alpha
        // is compared with exactly 0.
        game.WaitUntil(() => garage.IsOpen).Wait(0.5f);
        Assert.Equal((0f, false), (ui.canvasGroup.Alpha, ui.canvasGroup.IsInteractable));

        game.Back().WaitUntil(() => !garage.Node.IsLive).Wait(0.5f).WaitUntilPlayable();
        Assert.True(closed);
        Assert.Equal((1f, true), (ui.canvasGroup.Alpha, ui.canvasGroup.IsInteractable));
    }
}
