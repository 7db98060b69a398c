/*
 * Covers behaviour that depends on the platform named in services.json or on how the game was
 * opened. Each test sets that situation up before the start, then enters the run and compares the
 * state of the services with what that branch should give.
 */
namespace Dunmere.Tests;

public class PlatformBranchTests
{
    [Fact]
    public void On_an_iphone_attribution_waits_for_consent_and_asks_for_tracking_first()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift().WithFile("services.json",
            """{ "platform": "iPhone", "consent": { "required": true }, "attribution": { "trackingStatus": 0 } }""")).Wait(2);
        game.Run.Enter();
        // Attribution holds still while the consent screen is unanswered. A refusal is an answer
        // too, and releases it.
        Assert.False(AdjustHelper.isInited);
        game.Click<SystemScreens>("Consent refuse").Wait(1);
        Assert.True(AdjustHelper.isInited);
        // The status has moved from the configured 0 to 3, while the log keeps the 0 read earlier.
        Assert.Equal(3, Outside.Get<IAttribution>().TrackingAuthorizationStatus);
        Assert.Contains(game.Logged, entry => entry.Message == "[Adjust] getAppTrackingAuthorizationStatus = 0");
    }

    [Fact]
    public void In_the_editor_every_value_is_the_built_in_default_and_ads_answer_at_once()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift().WithFile("services.json", """{ "platform": "editor" }""")
            .WithFile("remote-config.json", """{ "LevelUnlockChallenge": "3" }""")).Wait(12);
        game.Run.Enter();
        // The overlay file says 3, but in the editor it is ignored and the default of 10 stands.
        Assert.Equal("10", DevToDevManager.GetValueRemoteConfig(FireBaseRemoteConfigKey.kLevelUnlockChallenge));
        Assert.Equal(-1, CommonFunctionsBinder.GetExitReason());
        bool rewarded = false, finished = false;
        KVMobileAdsManager.Instance!.ShowRewardedVideo("retry", () => rewarded = true);
        KVMobileAdsManager.Instance.ShowInterstitial("game_over_win", () => finished = true);
        game.Wait(1.2f);
        Assert.True(rewarded && finished);
    }

    [Fact]
    public void Opening_from_a_notification_is_reported_at_the_resume()
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift().WithFile("services.json", """{ "openedFromNotification": true }""")).Wait(1);
        game.Run.Enter();
        App.SetPaused(true);
        // Moves the calendar a day on between pause and resume, as if the player came back later
        // through a notification.
        game.Calendar.Advance(TimeSpan.FromDays(1));
        App.SetPaused(false);
        game.Wait(6);
        Assert.Contains("level 10", game.Events("open_notification").Single().Text("content"), StringComparison.Ordinal);
    }
}
