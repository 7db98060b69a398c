/*
 * Plays the first level from a fresh start and checks which analytics records go out, in what
 * order and after which service is ready. The level is won with the solution stored in its own
 * file, and the save moving to level id 1 marks the win. The later waits give records held back
 * during start-up time to be written, so the tests read the finished list instead of watching it
 * grow.
 */
namespace Dunmere.Tests;

public class FirstSessionRecordsTests
{
    [Fact]
    public void A_first_start_and_one_won_level_send_their_records_in_the_order_they_happened()
    {
        using var game = Playtest.Start();
        game.TapToStart().WaitUntilPlayable(20).Play(LevelFile.Read(LevelList.In("normal").Files[0]).solution);
        game.WaitUntil(() => game.Save.CurrentLevelId == 1, 15).Wait(8);

        // Keeps one service only, because game_end also goes to the experiments service and would
        // otherwise be listed twice.
        var sent = game.Analytics().Where(record => record.Service == "analytics" && record.Name.StartsWith("game_", StringComparison.Ordinal)).ToList();
        // One level from start to win, then the game_start of the next. The list is compared in
        // order, so a new or moved game_ event breaks it.
        Assert.Equal(["game_start", "game_screen", "game_resource", "game_resource", "game_resource", "game_screen", "game_end", "game_resource", "game_start"],
            sent.Select(record => record.Name));
        Assert.Equal(["level", "mode_game", "status", "count"], sent[0].ParameterNames);
        Assert.Equal(("1", "normal", "1"), (sent[0].Text("level"), sent[0].Text("mode_game"), sent[0].Text("count")));
        Assert.Equal("home", sent[1].Text("screen"));
        Assert.Equal("game_end_win", sent[5].Text("screen"));
        Assert.Equal(["level", "mode_game", "win", "star_earned", "hint_used", "destroycar_used", "total_play_time", "gold_earned", "status", "count"],
            sent[6].ParameterNames);
        Assert.Equal("True", sent[6].Text("win"));

        var typed = game.Analytics().Single(record => record.Service == "experiments" && record.Name == "game_end");
        // Text would give "True" for a JSON string and a JSON boolean alike, so the kind is
        // checked to show that this service receives a real boolean.
        Assert.Equal(System.Text.Json.JsonValueKind.True, typed.Parameters.GetProperty("win").ValueKind);
        Assert.DoesNotContain(game.Analytics(), record => record.Name is "game_interupted" or "game_error");
    }

    [Fact]
    public void The_level_start_sets_its_user_properties_once_the_first_service_is_ready_and_starts_the_progression_once_the_second_is()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift());
        game.TapToStart().WaitUntilPlayable(20).Play(LevelFile.Read(LevelList.In("normal").Files[0]).solution);
        game.WaitUntil(() => game.Save.CurrentLevelId == 1, 15).Wait(2);

        var records = game.Analytics();
        int ready = records.FindIndex(record => record.Name == "set_user_id");
        // The "or" belongs to the pattern after "is", so this reads as user_property and
        // (user_level or connection). Index pairs each record with its position, for comparison
        // with the moment of readiness.
        var properties = records.Index().Where(pair => pair.Item.Name == "user_property" && pair.Item.Text("name") is "user_level" or "connection").ToList();
        // Two levels start but user_level is recorded once, with the value 2, whereas
        // progression_start below is recorded for both levels.
        Assert.Equal([("user_level", "2"), ("connection", "online")], properties.Select(pair => (pair.Item.Text("name"), pair.Item.Text("value"))));
        Assert.All(properties, pair => Assert.True(pair.Index > ready));
        int initialised = records.FindIndex(record => record.Service == "experiments" && record.Name == "initialise");
        var started = records.Index().Where(pair => pair.Item.Name == "progression_start").ToList();
        Assert.Equal(["level_1", "level_2"], started.Select(pair => pair.Item.Text("name")));
        Assert.All(started, pair => Assert.True(pair.Index > initialised));
    }

    [Theory]
    [InlineData("analytics")]
    [InlineData("experiments")]
    public void A_service_that_never_starts_gets_no_user_property_or_progression(string service)
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift().WithFile("services.json", $$"""{ "{{service}}": { "answer": "never" } }"""));
        game.TapToStart().WaitUntilPlayable(20).Wait(12);
        var records = game.Analytics();
        // Progression needs both services, so it is missing in both rows. User properties depend
        // on analytics alone and are only ruled out when that is the silent one.
        Assert.DoesNotContain(records, record => record.Name == "progression_start");
        if (service == "analytics")
            Assert.DoesNotContain(records, record => record.Name == "user_property");
    }
}
