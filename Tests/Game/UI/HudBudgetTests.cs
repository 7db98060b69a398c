namespace Dunmere.Tests;

public class HudBudgetTests
{
    [Fact]
    public void An_ambulance_without_a_budget_of_its_own_shows_no_count_of_moves()
    {
        var level = new Level { size = new(10, 12), movableObjects = [new(Kinds.Car("Ambulance_2x6"), new(2, 3), 0), new(Kinds.Car("Hatch_2x4"), new(6, 3), 0)] };
        using var game = Playtest.Start(new GameSetup().WithLevels(level, level).WithoutDailyGift()).TapToStart();
        Assert.DoesNotContain(game.ShownTexts, text => text.Contains("9999", StringComparison.Ordinal));
        Assert.DoesNotContain("1/1", game.ShownTexts);
    }

    /// <summary>
    /// Level 15 gives the level 17 moves and its ambulance 7. The pill counts the level's on the home view, the ambulance's
    /// in the ambulance's picture and red while it stands on the field, and the level's again once it has driven off.
    /// </summary>
    [Fact]
    public void The_moves_pill_counts_the_ambulance_s_moves_in_the_ambulance_s_look_until_it_has_left()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift().WithSave(save => (save.CurrentLevelId, save.ActualLevelId) = (14, 14))).Wait(1);
        var ui = game.Controller.gameUI!;
        var plate = ui.moveLeftContainer.Require<Image>();
        var icon = ui.moveLeftContainer.GetBelow<Image>().First(image => image.Sprite is IconSprite);
        (string, string, Tone) Shown() => (ui.moveLeftText.Text, ((IconSprite)icon.Sprite!).Name, ((PlateSprite)plate.Sprite!).Tone);
        Assert.Equal(("17 moves", "moves", Tone.Cream), Shown());

        game.TapToStart().WaitUntilPlayable();
        Assert.Equal(("7 moves", "ambulance", Tone.Red), Shown());
        Assert.True(ui.ambulance.IsActive);

        var solution = LevelFile.Read(LevelList.In("normal").Files[14]).solution;
        int played = 0;
        while (game.Controller.CheckHavingAmbulance())
        {
            game.Play(solution.Skip(played).Take(1));
            played++;
            if (game.Controller.CheckHavingAmbulance())
                Assert.Equal(($"{7 - played} moves", "ambulance", Tone.Red), Shown());
        }
        game.Wait(0.6f);
        Assert.Equal(($"{17 - played} moves", "moves", Tone.Cream), Shown());
        Assert.False(ui.ambulance.IsActive);
    }
}
