/*
 * Runs the developer verbs inside the test process through DevCommand.Run and checks their exit
 * codes, their output and what they leave on disk. Dev captures the console for one call. Tests
 * that write give the verb a temporary folder, then read the result back through a started game or
 * from the JSON files, and delete the folder even when an assertion fails.
 */
using System.Text.Json;

namespace Dunmere.Tests;

/// <summary>
/// Console.Out belongs to the whole process: a test running alongside could write into the captured
/// text, or put back the wrong writer.
/// </summary>
[Collection(nameof(ConsoleOutput))]
public class DevActionTests
{
    static (int Code, string Output) Dev(params string[] args)
    {
        var output = new StringWriter();
        var before = Console.Out;
        Console.SetOut(output);
        try
        {
            // The tuple is evaluated from left to right, so the verb has finished before its
            // output is read.
            return (DevCommand.Run(args), output.ToString());
        }
        finally
        {
            Console.SetOut(before);
        }
    }

    static string TempFolder() => Directory.CreateTempSubdirectory("dev-action").FullName;

    [Theory]
    [InlineData("capture")]
    [InlineData("scene")]
    [InlineData("tuning")]
    [InlineData("hud")]
    [InlineData("rooms")]
    [InlineData("solver")]
    public void Each_editor_verb_tells_how_to_use_it(string verb)
    {
        var (code, output) = Dev(verb, "--help");
        Assert.Equal(0, code);
        Assert.StartsWith($"Usage: ./dev {verb} ", output);
    }

    [Fact]
    public void The_pets_and_the_christmas_skin_go_into_the_save_and_stay_there()
    {
        string folder = TempFolder();
        try
        {
            Assert.Equal(0, Dev("tuning", "random-bees", "--data-dir", folder).Code);
            Assert.Equal(0, Dev("tuning", "unlock-noel", "--data-dir", folder).Code);
            // Started only after both verbs, on the same folder, so the second verb must have kept
            // what the first one saved.
            using var game = Playtest.Start(new GameSetup { DataFolder = folder });
            game.Run.Enter();
            Assert.Equal(10, DataManager.Instance.beeDatas.beeDatas.Count);
            Assert.True(StoreController.IsProductUnlocked(22));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_level_skip_buttons_move_the_saved_level_and_stop_at_the_first()
    {
        string folder = TempFolder();
        try
        {
            Assert.Equal(0, Dev("hud", "next", "--data-dir", folder).Code);
            Assert.Equal(1, SavedLevel());
            Dev("hud", "previous", "--data-dir", folder);
            var (_, output) = Dev("hud", "previous", "--data-dir", folder);
            // The saved id counts from 0 and the printed level from 1. The id goes 0, 1, 0 and
            // stays at 0, which prints as level 1 to level 1.
            Assert.Contains("level 1 -> level 1", output);
            Assert.Equal(0, SavedLevel());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        int SavedLevel()
        {
            // The save is JSON within JSON: Data is a string that has to be parsed again.
            using var preferences = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "preferences.json")));
            using var data = JsonDocument.Parse(preferences.RootElement.GetProperty("Data").GetString()!);
            return data.RootElement.GetProperty("CurrentLevelId").GetInt32();
        }
    }

    [Fact]
    public void The_generated_players_are_written_over_the_old_ones_by_rank()
    {
        string folder = TempFolder();
        try
        {
            string original = File.ReadAllText(Path.Combine(Dunmere.Tools.Levels.LevelsCommand.SourceContent, "Daily.json"));
            // The verb overwrites the file it is pointed at, so it gets a copy.
            File.WriteAllText(Path.Combine(folder, "Daily.json"), original);
            Assert.Equal(0, Dev("tuning", "fake-users", "--content", folder, "--seed", "7").Code);

            using var written = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "Daily.json")));
            using var before = JsonDocument.Parse(original);
            var players = written.RootElement.GetProperty("players").EnumerateArray().ToList();
            Assert.Equal(100, players.Count);
            Assert.Equal([30, 40, 30], new[] { "Bad", "Normal", "Good" }.Select(rank => players.Count(player => player.GetProperty("rank").GetString() == rank)));
            Assert.All(players, player => Assert.Matches("^Player[1-9][0-9]{5}$", player.GetProperty("name").GetString()));
            // Raw text is compared, so the days must keep even their spacing and number format.
            Assert.Equal(before.RootElement.GetProperty("days").GetRawText(), written.RootElement.GetProperty("days").GetRawText());
            // Without this, a verb that wrote nothing could pass if the shipped players already
            // fitted the checks above.
            Assert.NotEqual(before.RootElement.GetProperty("players").GetRawText(), written.RootElement.GetProperty("players").GetRawText());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

/// <summary>The tests that take the console's output, which one process has only one of.</summary>
[CollectionDefinition(nameof(ConsoleOutput), DisableParallelization = true)]
public sealed class ConsoleOutput;
