/*
 * Starts a real game session, moves its clock on with Wait, and checks how audio ads choose a
 * network, hold back the game's sound and report revenue. InLevel brings a game into play with
 * chosen remote weights and service answers; a test then asks AudioAdsManager for an ad and reads
 * the result from AudioAdScreen, AudioController and the recorded analytics. The tests enter the
 * game's run before they reach for its statics, and mostly do so again after time has passed. The
 * waits are tuned to the length of the ads and the limits of the manager, so changing one can move
 * a check to the wrong side of a limit.
 */
using Dunmere.Platform.Local;

namespace Dunmere.Tests;

public class AudioAdTests
{
    /// <summary>
    /// The weights are JSON text inside a JSON string, hence the escaped quotes. With audioMob at 0
    /// the draw can't pick the other network, so the tests don't depend on chance.
    /// </summary>
    const string LogoNetwork = """{ "AudioAdsConfig": "{\"odeo\":1,\"audioMob\":0}" }""";

    /// <summary>A level past the tutorials in play, with the services started, on the network that the remote weights choose.</summary>
    static Playtest InLevel(string? remoteConfig = null, string? services = null)
    {
        var setup = new GameSetup().WithoutDailyGift().WithSave(save => (save.CurrentLevelId, save.ActualLevelId, save.countGamePlayed) = (29, 29, 30));
        if (remoteConfig is not null)
            setup = setup.WithFile("remote-config.json", remoteConfig);
        if (services is not null)
            setup = setup.WithFile("services.json", services);
        // The long wait lets the services start before play. The handover test also counts on it:
        // the logo unit must be over 10 s old by the time the level runs.
        return Playtest.Start(setup).Wait(12).TapToStart().Wait(1);
    }

    static AudioAdsManager Manager => AudioAdsManager.Instance!;

    /// <summary>
    /// Other ads also log ad_impression, so the platform is what singles out the audio ones.
    /// </summary>
    static List<AnalyticsRecord> AudioImpressions(Playtest game) =>
        [.. game.Events("ad_impression").Where(record => record.Text("ad_platform") is "odeo" or "audio_mob")];

    /// <summary>
    /// A weight of zero keeps a network out of the draw; with both at zero the draw falls to Odeo.
    /// </summary>
    [Theory]
    [InlineData(0, 1, AudioAdsManager.AudioAdType.AudioMob)]
    [InlineData(1, 0, AudioAdsManager.AudioAdType.Odeo)]
    [InlineData(0, 0, AudioAdsManager.AudioAdType.Odeo)]
    public void The_weights_draw_the_network(float odeo, float audioMob, AudioAdsManager.AudioAdType expected)
    {
        using var game = Playtest.Start(new GameSetup().WithoutDailyGift());
        game.Run.Enter();
        // One stray draw among the 200 would leave a second value after Distinct and fail the
        // comparison.
        var drawn = Enumerable.Range(0, 200).Select(_ => AudioAdsManager.Draw(new() { odeo = odeo, audioMob = audioMob })).Distinct();
        Assert.Equal([expected], drawn);
    }

    [Fact]
    public void The_logo_network_plays_a_jingle_reports_its_revenue_and_gives_the_game_its_sound_back()
    {
        using var game = InLevel(LogoNetwork);
        game.Run.Enter();
        Assert.Equal(AudioAdsManager.AudioAdType.Odeo, Manager.currentActiveAd);
        Assert.NotNull(Manager.LogoUnit);
        Assert.True(Manager.isAdAvailable);

        Manager.ShowAd();
        game.Wait(0.5f);
        var screen = game.Find<AudioAdScreen>();
        Assert.Equal(LocalAudioLogoAds.Network, screen.PlayingNetwork);
        Assert.True(screen.Shown!.IsLive);
        Assert.True(AudioController.isPausingAudio);

        // The logo reports its impression while it still plays, whereas the banner network reports
        // after its ad has ended.
        var impression = Assert.Single(AudioImpressions(game));
        Assert.Equal(("odeo", "odeo_icon", "odeo_icon", "0.002", "USD"), (impression.Text("ad_source"), impression.Text("ad_unit_name"),
            impression.Text("ad_format"), impression.Text("value"), impression.Text("currency")));
        Assert.Contains(game.Analytics(), record => record.Name == "ad_revenue" && record.Text("network") == "odeo" && record.Text("unit") == "odeo_icon");
        game.Run.Enter();
        // The saved count goes by "icon", not by the "odeo_icon" of the analytics events.
        Assert.Contains(DataManager.Instance.cachedImpressionCounts ?? [], count => count.adUnitName == "icon" && count.count == 1);

        game.Wait(5);
        Assert.Null(screen.PlayingNetwork);
        Assert.False(AudioController.isPausingAudio);
        game.Wait(1);
        Assert.True(Manager.isAdAvailable);
    }

    [Fact]
    public void The_logo_can_be_closed_after_five_seconds_and_then_plays_again_later()
    {
        // At 12 s the ad outlasts the five seconds before its close button appears. An ad of the
        // default length would be over by the click at 5.5 s.
        using var game = InLevel(LogoNetwork, """{ "odeo": { "length": 12 } }""");
        game.Run.Enter();
        Manager.ShowAd();
        var screen = game.Find<AudioAdScreen>();
        game.Wait(4);
        Assert.False(screen.CloseButton!.Node.IsLive);
        game.Wait(1.5f);
        game.Click(screen.CloseButton).Wait(1);
        Assert.Null(screen.PlayingNetwork);
        Assert.False(AudioController.isPausingAudio);
        // With the game's sound off the logo still shows, but its jingle is silent.
        game.Run.Enter();
        AudioController.SetVolume(0);
        Manager.ShowAd();
        game.Wait(0.2f);
        Assert.NotNull(screen.PlayingNetwork);
        // The jingle must really run at volume 0, not be skipped, because the logo is shown for as
        // long as it plays.
        Assert.True(screen.Jingle!.IsPlaying);
        Assert.Equal(0, screen.Jingle.Volume);
    }

    [Fact]
    public void Sound_switched_off_and_on_in_the_settings_during_an_audio_ad_waits_for_the_ad_to_end()
    {
        using var game = InLevel(LogoNetwork);
        game.Run.Enter();
        Manager.ShowAd();
        game.Wait(0.5f);
        // The first click on Sound switches it off and the second on again, both while the ad
        // plays.
        game.Click<GameUIController>("Settings").Click<PopupSettingController>("Sound").Click<PopupSettingController>("Sound");
        game.Run.Enter();
        var screen = game.Find<AudioAdScreen>();
        Assert.NotNull(screen.PlayingNetwork);
        // GetVolume gives the player's setting, which is back at 100 although the speakers are
        // still held at 0.
        Assert.Equal(100, AudioController.GetVolume());
        // Playing speakers that loop are taken for the music. The list is fixed here so that the
        // same speakers are checked again after the ad.
        var music = Scene.FindAll<Speaker>().Where(speaker => speaker.IsPlaying && speaker.Loops).ToList();
        // Assert.All passes on an empty list, so this guards the check below it.
        Assert.NotEmpty(music);
        Assert.All(music, speaker => Assert.Equal(0, speaker.Volume));

        game.Wait(5);
        Assert.Null(screen.PlayingNetwork);
        Assert.All(music, speaker => Assert.Equal(1, speaker.Volume));
    }

    [Fact]
    public void The_music_of_a_game_reset_during_an_audio_ad_waits_for_the_ad_to_end()
    {
        using var game = InLevel(LogoNetwork, """{ "odeo": { "length": 12 } }""");
        // Signing in first changes what the Login button does later: it then leads to a notice
        // whose Ok loads the game anew.
        game.Click<GameUIController>("Settings").Click<PopupSettingController>("Login").Click<PopupLoginController>("Social")
            .Click<SystemScreens>("Continue").Wait(2);
        game.Run.Enter();
        Manager.ShowAd();
        game.Wait(0.5f).Click<PopupSettingController>("Login").Click<PopupNoticeController>("Ok");
        // The reload may take 5 s at most, which leaves the 12 s ad still playing when the new
        // music is checked.
        game.WaitUntil(() => !SceneLoader.isLoading, 5);
        game.Run.Enter();
        var screen = game.Find<AudioAdScreen>();
        Assert.NotNull(screen.PlayingNetwork);
        var music = Scene.FindAll<Speaker>().Where(speaker => speaker.IsPlaying && speaker.Loops).ToList();
        Assert.NotEmpty(music);
        Assert.All(music, speaker => Assert.Equal(0, speaker.Volume));

        game.WaitUntil(() => screen.PlayingNetwork is null, 12);
        Assert.All(music, speaker => Assert.Equal(1, speaker.Volume));
    }

    [Fact]
    public void The_banner_network_plays_only_when_loud_enough_and_reports_its_revenue()
    {
        // With no remote weights given, the banner network is the active one.
        using var game = InLevel();
        game.Run.Enter();
        Assert.Equal(AudioAdsManager.AudioAdType.AudioMob, Manager.currentActiveAd);
        var screen = game.Find<AudioAdScreen>();

        AudioController.SetVolume(0);
        Manager.ShowAd();
        game.Wait(1);
        Assert.Null(screen.PlayingNetwork);

        game.Run.Enter();
        AudioController.SetVolume(1);
        Manager.ShowAd();
        game.Wait(0.5f);
        Assert.Equal(LocalAudioBannerAds.Network, screen.PlayingNetwork);
        Assert.True(AudioController.isPausingAudio);
        // Nothing is reported half a second into the ad; the impression has to be there by 4.5 s,
        // when the sound is back.
        Assert.Empty(AudioImpressions(game));

        game.Wait(4);
        Assert.False(AudioController.isPausingAudio);
        var impression = Assert.Single(AudioImpressions(game));
        Assert.Equal(("audio_mob", "audio_mob", "0.002"), (impression.Text("ad_source"), impression.Text("ad_format"), impression.Text("value")));
        // An unanswered banner hands back after about 10 s. Waiting past that shows that an ad
        // which did play causes no handover.
        game.Wait(10);
        game.Run.Enter();
        Assert.Equal(AudioAdsManager.AudioAdType.AudioMob, Manager.currentActiveAd);
    }

    [Fact]
    public void A_logo_that_never_loads_hands_over_to_the_banner_network_which_hands_back_when_it_never_plays()
    {
        using var game = InLevel(LogoNetwork, """{ "odeo": { "adsAnswer": "never" }, "audioMob": { "adsAnswer": "never" } }""");
        game.Run.Enter();
        var unit = Manager.LogoUnit;
        Assert.NotNull(unit);
        // The unit was made when the logo kit started, more than 10 s ago.
        Assert.Equal(AudioAdsManager.AudioAdType.AudioMob, Manager.currentActiveAd);

        Manager.ShowAd();
        // The checks at 9 s and 10.5 s after ShowAd enclose the moment at which the silent banner
        // network gives up.
        game.Wait(9);
        game.Run.Enter();
        Assert.Equal(AudioAdsManager.AudioAdType.AudioMob, Manager.currentActiveAd);
        game.Wait(1.5f);
        game.Run.Enter();
        Assert.Equal(AudioAdsManager.AudioAdType.Odeo, Manager.currentActiveAd);
        Manager.RequestAudioAdIfNeeded();
        // Going back to the logo network keeps the unit it already has instead of making another.
        Assert.Same(unit, Manager.LogoUnit);
        Assert.False(Manager.isAdAvailable);
        Assert.Empty(AudioImpressions(game));
    }

    [Fact]
    public void The_first_fourth_and_seventh_interstitial_ends_play_an_audio_ad()
    {
        using var game = InLevel();
        var played = new List<int>();
        for (int end = 1; end <= 7; end++)
        {
            game.Run.Enter();
            int before = Requests();
            game.Controller.CheckAndShowOdeo();
            // This outlasts both the banner ad and the four seconds between requests, so one end
            // can't swallow the request of the next.
            game.Wait(4.5f);
            if (Requests() > before)
                played.Add(end);
        }
        Assert.Equal([1, 4, 7], played);

        int Requests()
        {
            game.Run.Enter();
            // Requests are counted, not ads shown, so an end counts as soon as the network is
            // asked.
            return game.Analytics().Count(record => record.Service == LocalAudioBannerAds.Network && record.Name == "request");
        }
    }

    [Fact]
    public void Requests_are_spaced_four_seconds_apart()
    {
        using var game = InLevel(LogoNetwork);
        // Lets the spacing after any request made during the start run out, so the next call is
        // accepted.
        game.Wait(4);
        game.Run.Enter();
        Manager.RequestAudioAdIfNeeded();
        float first = Manager.lastRequestAdTime;
        Assert.Equal(Clock.Time, first);
        // At 3 s the call is refused and leaves the time alone; 1.5 s later, at 4.5 s, it goes
        // through.
        game.Wait(3);
        game.Run.Enter();
        Manager.RequestAudioAdIfNeeded();
        Assert.Equal(first, Manager.lastRequestAdTime);
        game.Wait(1.5f);
        game.Run.Enter();
        Manager.RequestAudioAdIfNeeded();
        Assert.True(Manager.lastRequestAdTime > first);
    }
}
