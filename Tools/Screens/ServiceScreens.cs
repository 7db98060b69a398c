/*
 * Puts the game into the state where a service shows its popup, advert or prompt, and hands back
 * the running playtest. Each method prepares the setup first, because saves and files have to be
 * in place before Playtest.Start, then opens the screen through a live controller or manager, or
 * lets the game open it unprompted. The closing wait gives the screen time to appear. Settings and
 * Rewarded also serve as the starting point for other screens here.
 */
namespace Dunmere.Tools;

public static class ServiceScreens
{
    [Screen("settings")]
    public static Playtest Settings(GameSetup setup)
    {
        var game = Playtest.Start(setup.WithoutDailyGift().WithoutDailyGift());
        game.Find<PopupSettingController>().Show();
        return game.Wait(0.5f);
    }

    /// <summary>The settings with sound and vibration switched off.</summary>
    [Screen("settings-off")]
    public static Playtest SettingsOff(GameSetup setup)
    {
        // Settings returns with the popup already shown and waited for, so both clicks have
        // something to land on.
        var game = Settings(setup);
        return game.Click<PopupSettingController>("Sound").Click<PopupSettingController>("Vibration");
    }

    [Screen("login")]
    public static Playtest Login(GameSetup setup)
    {
        var game = Playtest.Start(setup.WithoutDailyGift().WithoutDailyGift());
        game.Find<PopupLoginController>().Show(null);
        return game.Wait(0.5f);
    }

    [Screen("sign-in")]
    public static Playtest SignIn(GameSetup setup)
    {
        var game = Playtest.Start(setup.WithoutDailyGift().WithoutDailyGift());
        game.Find<PopupLoginController>().Show(null);
        // The first wait lets the login popup come up before its button is clicked, and the second
        // lets the click take effect.
        game.Wait(0.5f).Click<PopupLoginController>("Social");
        return game.Wait(0.5f);
    }

    [Screen("consent")]
    public static Playtest Consent(GameSetup setup)
    {
        // Nothing below opens the consent screen; the services file given to the setup is what
        // calls for it.
        var game = Playtest.Start(setup.WithoutDailyGift().WithFile("services.json", """{ "consent": { "required": true } }"""));
        return game.Wait(1);
    }

    /// <summary>
    /// No call asks for the banner, so it has to come from the running game during the long wait.
    /// </summary>
    [Screen("ad-banner")]
    public static Playtest Banner(GameSetup setup) => Playtest.Start(setup.WithoutDailyGift().WithoutDailyGift()).Wait(14);

    [Screen("ad-interstitial")]
    public static Playtest Interstitial(GameSetup setup)
    {
        // The played-games count is written into the save before the start, so the game loads with
        // 10 already behind it.
        var game = Playtest.Start(setup.WithoutDailyGift().WithSave(save => save.countGamePlayed = 10)).Wait(14);
        KVMobileAdsManager.Instance!.ShowInterstitial("game_over_win", null);
        return game.Wait(2.5f);
    }

    [Screen("ad-rewarded")]
    public static Playtest Rewarded(GameSetup setup)
    {
        var game = Playtest.Start(setup.WithoutDailyGift().WithoutDailyGift()).Wait(14);
        KVMobileAdsManager.Instance!.ShowRewardedVideo("double_reward", null);
        return game.Wait(1.2f);
    }

    /// <summary>A rewarded video's house ad for each kind of thing the game has.</summary>
    [ScreenList]
    public static IEnumerable<NamedScreen> HouseAdKinds() => Enum.GetValues<HouseAdKind>().Select(kind =>
        new NamedScreen("house-ad-" + kind.ToString().ToLowerInvariant(), setup =>
        {
            // Starts from a rewarded video already on screen, then puts the chosen kind's advert
            // on its card. Every HouseAdKind needs an entry in HouseAds, since the result is used
            // without a null check.
            var game = Rewarded(setup);
            game.Find<SystemScreens>().adCard.Show(HouseAds.Of(kind)!);
            return game.Wait(0.2f);
        }));

    [Screen("rate-us")]
    public static Playtest RateUs(GameSetup setup)
    {
        var game = Playtest.Start(setup.WithoutDailyGift().WithoutDailyGift()).Wait(0.5f);
        RateUsManager.Instance!.Show();
        return game.Wait(0.3f);
    }

    [Screen("update")]
    public static Playtest Update(GameSetup setup) =>
        Playtest.Start(setup.WithoutDailyGift().WithFile("services.json", """{ "update": { "available": true, "stalenessDays": 9, "downloadSeconds": 3 } }""")).Wait(2);
}
