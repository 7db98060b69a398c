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
}
