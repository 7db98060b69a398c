using Dunmere.Tools.Levels;

namespace Dunmere.Tests.Levels;

/// <summary>The first hour as the level files give it: no wall of cars and no rule that the player has not been shown.</summary>
public class CurveTests
{
    const int OpenEvery = DifficultyPlan.ChallengesOpenEvery;

    [Fact]
    public void No_level_of_the_first_hour_crowds_the_field_far_past_the_busiest_one_met_before_it()
    {
        var normal = LevelList.In("normal");
        var challenges = LevelList.In("challenge");
        int busiest = 0;
        List<string> walls = [];
        for (int n = 1; n <= DifficultyPlan.FirstHour; n++)
        {
            Meet($"normal {n}", normal[n - 1].movableObjects.Length);
            // A block of five challenges opens once this level is cleared, and a player can try its first at once; the
            // block that the last level opens is played in the second hour.
            if (n % OpenEvery == 0 && n < DifficultyPlan.FirstHour)
                Meet($"challenge {n / OpenEvery * 5 - 4}", challenges[n / OpenEvery * 5 - 5].movableObjects.Length);
        }
        Assert.True(walls.Count == 0, string.Join("; ", walls));

        void Meet(string name, int cars)
        {
            if (busiest > 0 && cars > busiest + 5)
                walls.Add($"{name} has {cars} cars after at most {busiest}");
            busiest = Math.Max(busiest, cars);
        }
    }

    [Theory]
    [InlineData("challenge")]
    [InlineData("challenge-easy")]
    public void A_challenge_holds_only_the_rules_whose_levels_came_before_the_level_that_opens_it(string list)
    {
        var challenges = LevelList.In(list);
        List<string> early = [];
        for (int i = 0; i < challenges.Count; i++)
        {
            int opensAfter = OpenEvery * (i / 5 + 1);
            var shown = DifficultyPlan.Introductions.Where(entry => entry.Level <= opensAfter)
                .Aggregate(Mechanic.MoveBudget, (all, entry) => all | entry.Mechanic);
            var unknown = LevelsCommand.MechanicsOf(challenges[i]) & ~shown;
            if (unknown != Mechanic.None)
                early.Add($"challenge {i + 1}: {unknown}");
        }
        Assert.True(early.Count == 0, string.Join("; ", early));
    }
}
