/*
 * Checks that the game stays playable and tells the log when an outside service fails, stays
 * silent or has unreadable settings. Each case writes a services.json before the start, lets
 * enough game time pass for the trouble to show, then looks at the log, the events or the screen.
 */
namespace Dunmere.Tests;

public class FailingServicesTests
{
    /// <summary>
    /// Each row spoils a single service and leaves the others at their defaults.
    /// </summary>
    [Theory]
    [InlineData("""{ "analytics": { "answer": "never" } }""")]
    [InlineData("""{ "remoteConfig": { "answer": "never" } }""")]
    [InlineData("""{ "experiments": { "answer": "fails" } }""")]
    [InlineData("""{ "attribution": { "answer": "never" } }""")]
    [InlineData("""{ "consent": { "answer": "fails" } }""")]
    [InlineData("""{ "ads": { "answer": "never" } }""")]
    [InlineData("""{ "ads": { "loadFails": true, "showFails": true } }""")]
    [InlineData("""{ "update": { "answer": "fails" } }""")]
    public void The_game_plays_on_whatever_a_service_does(string services)
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift().WithFile("services.json", services)).Wait(14);
        game.Run.Enter();
        KVMobileAdsManager.Instance!.ShowRewardedVideo("retry", null);
        var screens = game.Wait(1).Find<SystemScreens>();
        // An ad only appears in rows where the ad service still works. It is given six seconds
        // before its close button is clicked; in the other rows there is nothing to close, and the
        // flag below must be down either way.
        if (screens.IsAdShowing)
            game.Wait(6).Click(screens.adClose).Wait(1);
        Assert.False(KVMobileAdsManager.isShowingFullScreenAds);
        game.Back();
        Assert.True(PopupNoticeController.isShowing());
    }

    [Theory]
    [InlineData("analytics", "The analytics service")]
    [InlineData("remoteConfig", "The remote configuration")]
    [InlineData("experiments", "The experiment service")]
    [InlineData("consent", "The consent service")]
    [InlineData("ads", "The ad service")]
    public void A_service_that_never_answers_is_named_in_the_log(string service, string named)
    {
        // The doubled braces insert the service name, giving for example { "ads": { "answer":
        // "never" } }. The long wait leaves time for the warning about a missing answer.
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift().WithFile("services.json", $$"""{ "{{service}}": { "answer": "never" } }""")).Wait(30);
        Assert.Contains(game.Logged, entry => entry.Level == LogLevel.Warning && entry.Message.StartsWith(named + " has not answered", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_analytics_start_is_logged_and_holds_every_event()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift().WithFile("services.json", """{ "analytics": { "answer": "fails" } }""")).Wait(5);
        Assert.Contains(game.TakeErrors(), error => error.Contains("analytics dependencies", StringComparison.Ordinal));
        game.Run.Enter();
        Assert.False(FirebaseInit.isRemoteConfigFetched);
        // An error was logged above, yet no game_error is recorded, because events are held until
        // analytics has started, and here it never does.
        Assert.Empty(game.Events("game_error"));
    }

    /// <summary>
    /// The first row is not JSON at all; the second is valid JSON with a word for fill that cannot
    /// be read.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "ads": { "fill": "often" } }""")]
    public void A_services_file_that_cannot_be_read_leaves_the_defaults_and_says_why(string services)
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift().WithFile("services.json", services)).Wait(2);
        Assert.Contains(game.Logged, entry => entry.Level == LogLevel.Warning && entry.Message.StartsWith("services.json cannot be read", StringComparison.Ordinal));
        game.Run.Enter();
        Assert.True(FirebaseInit.isRemoteConfigFetched);
    }
}
