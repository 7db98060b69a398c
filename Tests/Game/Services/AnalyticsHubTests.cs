/*
 * Follows events from ApplicationController to the analytics services: how they are held, numbered
 * and turned into text, and how remote rules pass them on as attribution events or as a daily
 * revenue report. Each test starts a game, enters its run, logs events and reads the records back.
 * The waits matter, since events logged right after the start are held until the services are up.
 */
namespace Dunmere.Tests;

public class AnalyticsHubTests
{
    static GameSetup WithRemote(string json) => new GameSetup().WithoutDailyGift().WithFile("remote-config.json", json);

    [Fact]
    public void Held_events_go_out_in_order_with_text_and_typed_parameters()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift());
        game.Run.Enter();
        // The null entry must be left out altogether, while the others keep their order.
        ApplicationController.LogEvent("first", new() { ["ratio"] = 0.5f, ["on"] = true, ["name"] = "x", ["absent"] = null, ["count"] = 3 });
        ApplicationController.LogEvent("second");
        Assert.Empty(game.Events("first"));
        game.Wait(6);
        var first = game.Events("first").Single();
        Assert.Equal(("0.5", "True", "x", "3"), (first.Text("ratio"), first.Text("on"), first.Text("name"), first.Text("count")));
        Assert.Equal(["ratio", "on", "name", "count"], first.ParameterNames);
        // The experiments service receives real numbers and booleans, where the events read above
        // are compared as text.
        var typed = game.Analytics().Single(record => record.Service == "experiments" && record.Name == "first");
        Assert.Equal((System.Text.Json.JsonValueKind.Number, System.Text.Json.JsonValueKind.True), (typed.Parameters.GetProperty("ratio").ValueKind, typed.Parameters.GetProperty("on").ValueKind));
        var names = game.Events("first").Concat(game.Events("second")).Select(record => record.Name);
        Assert.Equal(["first", "second"], names);
    }

    [Fact]
    public void Screen_counts_grow_and_survive_a_restart()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift());
        game.Run.Enter();
        ApplicationController.LogGameScreen("home");
        ApplicationController.LogGameScreen("home");
        // The run is entered again after the restart, so that the next event goes to the restarted
        // game.
        game.Restart().Run.Enter();
        ApplicationController.LogGameScreen("home", new() { ["option"] = true });
        game.Wait(6);
        var last = game.Events("game_screen").Last();
        // Each start shows the home screen as well: two starts and three showings here.
        Assert.Equal(("5", "home", "True"), (last.Text("count"), last.Text("screen"), last.Text("option")));
        // The caller's own parameters come after the standard ones.
        Assert.Equal(["level", "mode_game", "screen", "count", "option"], last.ParameterNames);
    }

    /// <summary>
    /// Values are compared as numbers, so "10.0" equals 10, and a value that is no number doesn't
    /// fire. The greater-than rule is strict.
    /// </summary>
    [Theory]
    [InlineData(">", "10", 11, true)]
    [InlineData(">", "10", 10, false)]
    [InlineData("=", "10", 10, true)]
    [InlineData("=", "10.0", 10, true)]
    [InlineData("=", "none", 10, false)]
    [InlineData("<", "10", 9, true)]
    public void Attribution_rules_compare_the_named_parameter(string method, string value, int level, bool fires)
    {
        // The setting holds its rules as JSON text, so the array is serialized once more into a
        // quoted string. The $$ keeps single braces literal and fills in the doubled ones.
        string rules = System.Text.Json.JsonSerializer.Serialize(
            $$"""[{"eventName":"game_end","paramName":"level","paramValue":"{{value}}","comparisonMethod":"{{method}}","adjustEventToken":"tok1"}]""");
        using var game = Playtest.Start(WithRemote($$"""{ "AppsflyerAnalyticEvent": {{rules}} }""")).Wait(4);
        game.Run.Enter();
        ApplicationController.LogEvent("game_end", new() { ["level"] = level });
        game.Wait(1);
        Assert.Equal(fires, game.Analytics().Any(record => record.Service == "attribution" && record.Name == "event" && record.Text("token") == "tok1"));
    }

    [Fact]
    public void Daily_revenue_is_reported_when_every_unit_rule_holds_and_then_starts_again()
    {
        // Both rules must hold because of AND. "Banner" in the rule also covers events logged as
        // "banner".
        const string rules = """{ "AdImpressionDailyConfig": { "adjustEventToken": "rev", "AdUnitName": { "Banner": ">=3", "interstitial": ">=1" }, "Condition": "AND" } }""";
        // The boards around the field earn nothing here, so that only these impressions count.
        using var game = Playtest.Start(WithRemote(rules).WithFile(Dunmere.Platform.Local.ServiceSettings.FileName, """{ "worldAdsB": { "fill": false } }""")).Wait(4);
        game.Run.Enter();
        var hub = ApplicationController.Instance!;
        hub.LogAdsImpression("banner", 0.001);
        hub.LogAdsImpression("banner", 0.001);
        hub.LogAdsImpression("interstitial", 0.01);
        // The interstitial rule holds by now, but the banner count is 2 of 3.
        Assert.Empty(game.Events("ad_impression_daily"));
        hub.LogAdsImpression("banner", 0.001);
        // Three banners at 0.001 and one interstitial at 0.01 make 0.013.
        Assert.Equal(0.013, double.Parse(game.Events("ad_impression_daily").Single().Text("value")!, System.Globalization.CultureInfo.InvariantCulture), 9);
        // The report clears both the saved total and the counts, so the next one starts from
        // nothing.
        Assert.Equal((0.0, 0), (DataManager.Instance.cachedImpressionValue2, DataManager.Instance.cachedImpressionCounts!.Count));
    }
}
