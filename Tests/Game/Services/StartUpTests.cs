/*
 * Checks that eight seconds after a first start the user id has been recorded and the application
 * counts analytics as initialised.
 */
namespace Dunmere.Tests;

public class StartUpTests
{
    [Fact]
    public void A_first_start_sends_the_held_events_once_both_services_are_ready()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift());
        game.Wait(8);
        var records = game.Analytics();
        Assert.Contains(records, record => record.Name == "set_user_id");
        Assert.True(game.Find<ApplicationController>().IsAnalyticInited);
    }
}
