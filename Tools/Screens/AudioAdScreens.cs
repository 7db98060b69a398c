/*
 * Starts a game in a level, shows an audio ad there and returns the game 1.5 seconds later. The
 * two logo screens set the remote weights first, then request an ad and give it two seconds before
 * showing it; the banner screen keeps the setup's own weights and shows without a request.
 */
namespace Dunmere.Tools;

/// <summary>The audio ads of the two audio networks, each on its placeholder during a level.</summary>
public static class AudioAdScreens
{
    /// <summary>The remote weights that choose the logo network.</summary>
    public const string LogoNetwork = """{ "AudioAdsConfig": "{\"odeo\":1,\"audioMob\":0}" }""";

    /// <summary>
    /// Level ids count from zero, so 29 puts the player on level 30.
    /// </summary>
    static Playtest InLevel(GameSetup setup) => Playtest.Start(setup.WithoutDailyGift()
        .WithSave(save => (save.CurrentLevelId, save.ActualLevelId, save.countGamePlayed) = (29, 29, 30))).Wait(12).TapToStart().Wait(1);

    [Screen("audio-ad-logo")]
    public static Playtest Logo(GameSetup setup)
    {
        var game = InLevel(setup.WithFile("remote-config.json", LogoNetwork));
        AudioAdsManager.Instance!.RequestAudioAdIfNeeded();
        game.Wait(2);
        AudioAdsManager.Instance.ShowAd();
        return game.Wait(1.5f);
    }

    [Screen("audio-ad-logo-challenge")]
    public static Playtest LogoInChallenge(GameSetup setup)
    {
        var game = InLevel(setup.WithFile("remote-config.json", LogoNetwork));
        game.Run.Enter();
        // The mode changes only once the normal level is running, so the interface must be
        // refreshed to follow it.
        GameController.gameMode = GameMode.Challenge;
        game.Controller.gameUI!.RefreshUINormalOrChallengeMode();
        AudioAdsManager.Instance!.RequestAudioAdIfNeeded();
        game.Wait(2);
        AudioAdsManager.Instance.ShowAd();
        return game.Wait(1.5f);
    }

    [Screen("audio-ad-banner")]
    public static Playtest Banner(GameSetup setup)
    {
        var game = InLevel(setup);
        AudioAdsManager.Instance!.ShowAd();
        return game.Wait(1.5f);
    }
}
