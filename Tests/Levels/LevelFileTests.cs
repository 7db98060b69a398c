/*
 * Covers level files from both ends: how reading a bad one fails, and whether a stored solution
 * wins. Broken text is written to a temporary folder and read through LevelsCommand.ReadLevel, and
 * solutions are replayed in the model by ReplayInModel and in the game by RealGame.Play. Both
 * replays return null for a win and something else for a failure.
 */
using Dunmere.Tools.Levels;

namespace Dunmere.Tests.Levels;

public class LevelFileTests
{
    /// <summary>
    /// In the second row the hatch is 4 cells long and starts at row 4, so it would need rows 4-7
    /// of a field that ends at row 5.
    /// </summary>
    [Theory]
    [InlineData("""{ "movableObjects": [ { "kind": "Rocket_2x4", "position": [0, 0] } ] }""", "$.movableObjects[0].kind")]
    [InlineData("""{ "size": [6, 6], "movableObjects": [ { "kind": "Hatch_2x4", "position": [0, 4] } ] }""", "$.movableObjects[0].position")]
    [InlineData("""{ "size": [6], "movableObjects": [] }""", "$.size")]
    [InlineData("""{ "solution": [ { "car": 0, "direction": "sideways" } ] }""", "$.solution[0].direction")]
    public void A_malformed_level_names_its_file_and_the_field(string text, string field)
    {
        var folder = Directory.CreateTempSubdirectory("levels-");
        try
        {
            var path = Path.Combine(folder.FullName, "broken.json");
            File.WriteAllText(path, text);
            var problem = Assert.Throws<ContentException>(() => LevelsCommand.ReadLevel(path));
            Assert.Contains("broken.json", problem.Message);
            Assert.Contains(field, problem.Message);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_solution_that_does_not_win_is_named_with_the_swipe_that_fails()
    {
        var level = Fields.Knot;
        // Up is a legal swipe for car 0 but only bumps the car in its way, so the complaint
        // concerns the unwon level and not a swipe.
        var file = new LevelFile { solution = [new(0, Direction.up)] };
        Assert.Equal("its solution leaves the level unwon", LevelsCommand.ReplayInModel(level, file));
        // Left lies across the axis of car 0, so the swipe itself is refused and the message
        // points at its index.
        var sideways = new LevelFile { solution = [new(0, Direction.left)] };
        Assert.StartsWith("$.solution[0]", LevelsCommand.ReplayInModel(level, sideways));
    }

    [Theory]
    [InlineData("normal", 44)]
    [InlineData("challenge", 10)]
    public void The_game_itself_wins_a_generated_level_by_its_solution(string list, int number)
    {
        // Level numbers start at 1 and the list at 0, hence number - 1 for both the level and its
        // file.
        var level = LevelList.In(list)[number - 1];
        var file = LevelFile.Read(LevelList.In(list).Files[number - 1]);
        Assert.Null(RealGame.Play(level, file.solution));
        // Without its last swipe the solution must fail, which shows that the null above comes
        // from a real win.
        Assert.NotNull(RealGame.Play(level, file.solution[..^1]));
    }
}
