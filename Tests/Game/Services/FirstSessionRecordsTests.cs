namespace Dunmere.Tests;

public class FirstSessionRecordsTests
{
    [Fact]
    public void A_first_start_and_one_won_level_send_their_records_in_the_order_they_happened()
    {
        using var game = Playtest.Start();
        game.TapToStart().WaitUntilPlayable(20).Play(LevelFile.Read(LevelList.In("normal").Files[0]).solution);
        game.WaitUntil(() => game.Save.CurrentLevelId == 1, 15).Wait(8);

        var sent = game.Analytics().Where(record => record.Service == "analytics" && record.Name.StartsWith("game_", StringComparison.Ordinal)).ToList();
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
        Assert.Equal(System.Text.Json.JsonValueKind.True, typed.Parameters.GetProperty("win").ValueKind);
        Assert.DoesNotContain(game.Analytics(), record => record.Name is "game_interupted" or "game_error");
    }
}
