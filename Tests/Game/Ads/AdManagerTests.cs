/*
 * Plays through interstitials, rewarded videos and the house banner, and checks when they open,
 * how they close, what they pay and what they record. A test asks KVMobileAdsManager for an
 * advertisement with a placement name and a callback, lets game time pass, and closes it through
 * the button of SystemScreens or the back key. The results are read from the callback, the
 * analytics records and the card on the screen. The last two tests check the device rules
 * directly, without a game.
 */
namespace Dunmere.Tests;

public class AdManagerTests
{
    /// <summary>
    /// The twelve seconds give the advertisements time to load, and leaving out the daily gift
    /// keeps its popup from getting in the way.
    /// </summary>
    static Playtest StartWithAds(GameSetup? setup = null) => Playtest.Start((setup ?? new()).WithoutDailyGift()).Wait(12);

    [Fact]
    public void An_interstitial_waits_for_the_caps_pauses_the_game_and_can_be_closed_after_two_seconds()
    {
        using var game = StartWithAds();
        game.Run.Enter();
        int finished = 0;
        KVMobileAdsManager.Instance!.ShowInterstitial("game_over_win", () => finished++);
        game.Wait(1);
        // A new player has not played enough games, so this first request opens nothing.
        Assert.False(KVMobileAdsManager.isShowingFullScreenAds);

        game.Run.Enter();
        // Four games played satisfy the cap, and the same request now opens an interstitial.
        DataManager.Instance.countGamePlayed = 4;
        KVMobileAdsManager.Instance.ShowInterstitial("game_over_win", () => finished++);
        game.Wait(1);
        Assert.True(KVMobileAdsManager.isShowingFullScreenAds);
        // The game clock stands still, while the advertisement's own countdown goes on: its close
        // button still appears below.
        Assert.Equal(0, Clock.Scale);
        Assert.False(game.Find<SystemScreens>().adClose.Node.IsLive);
        // 1 + 1.2 is 2.2 seconds, just past the two after which the button shows.
        game.Wait(1.2f).Click(game.Find<SystemScreens>().adClose).Wait(0.5f);
        Assert.False(KVMobileAdsManager.isShowingFullScreenAds);
        Assert.Equal(1, Clock.Scale);
        game.Wait(6);
        // Both requests share the counter, so 1 means that just one of the two callbacks ran, and
        // ran once.
        Assert.Equal(1, finished);

        var names = game.Analytics().Where(record => record.Service == "analytics" && record.Name.StartsWith("ad_", StringComparison.Ordinal))
            .Select(record => record.Name).ToList();
        // Records from loading come earlier, so the sequence is compared from the first ad_ready
        // on.
        Assert.Equal(["ad_ready", "ad_show_succeeded", "ad_impression", "ad_closed"], names.SkipWhile(name => name != "ad_ready").Take(4));
        var ready = game.Events("ad_ready").Single();
        Assert.Equal(["count", "ad_units", "mode_game", "level", "placement"], ready.ParameterNames);
        Assert.Equal(("1", "interstitial", "game_over_win"), (ready.Text("count"), ready.Text("ad_units"), ready.Text("placement")));
    }

    /// <summary>
    /// The records keep their sources apart: an interstitial's level is the one being played, counted from 1, as the
    /// game's own records count it, while a rewarded video's is the saved index of the normal level, counted from 0.
    /// </summary>
    [Fact]
    public void During_level_8_an_interstitial_records_level_8_and_a_rewarded_video_level_7()
    {
        // Both saved indexes count from 0, so 7 is the eighth level. The rewarded record passes on
        // the 7, and the interstitial gives 8.
        using var game = StartWithAds(new GameSetup().WithSave(save => (save.CurrentLevelId, save.ActualLevelId) = (7, 7)));
        game.Run.Enter();
        DataManager.Instance.countGamePlayed = 4;
        KVMobileAdsManager.Instance!.ShowInterstitial("game_over_win", null);
        game.Wait(2.5f).Click(game.Find<SystemScreens>().adClose).Wait(1);
        game.Run.Enter();
        KVMobileAdsManager.Instance!.ShowRewardedVideo("double_reward", null);
        // The back key closes the video here; its ad_ready record exists by then, which is all
        // this test needs.
        game.Wait(2).Back().Wait(1);

        Assert.Equal([("interstitial", "8"), ("rewarded", "7")], game.Events("ad_ready").Select(ready => (ready.Text("ad_units"), ready.Text("level"))));
        Assert.Equal(["8"], game.Events("game_start").Select(start => start.Text("level")).Distinct());
    }

    [Fact]
    public void The_house_banner_takes_turns_with_what_the_level_screen_opens()
    {
        using var game = StartWithAds();
        var screens = game.Find<SystemScreens>();
        game.WaitUntil(() => screens.banner.Node.IsLive);
        var offers = new List<(string, Sprite?)>();
        // Each wait of 31 seconds moves the banner on by one offer. There are three, so the fourth
        // reading shows that the turn starts over.
        for (int i = 0; i < 4; i++)
        {
            offers.Add((screens.bannerText.Text, screens.bannerIcon.Sprite));
            game.Wait(31);
        }
        Assert.Equal(
            [
                (Texts.Get("UI/Ad banner"), new IconSprite("store")),
                (Texts.Get("UI/Ad banner rooms"), new IconSprite("house")),
                (Texts.Get("UI/Ad banner challenges"), new IconSprite("trophy")),
                (Texts.Get("UI/Ad banner"), new IconSprite("store")),
            ],
            offers);
    }

    /// <summary>
    /// Five videos in a row advertise five different things, each by its own name and line and pictured from its models;
    /// what the store sells is offered only when the player does not own it yet.
    /// </summary>
    [Fact]
    public void Each_house_ad_is_a_card_for_one_thing_the_game_has()
    {
        using var game = StartWithAds();
        var card = game.Find<SystemScreens>().adCard;
        var seen = new List<(string Title, string Line, Sprite[] Pictures)>();
        for (int i = 0; i < 5; i++)
        {
            game.Run.Enter();
            KVMobileAdsManager.Instance!.ShowRewardedVideo("double_reward", () => { });
            game.Wait(2.5f);
            // A card may use the single picture, the postcard or the row, so all are gathered and
            // only the live ones are kept.
            Image[] pictures = [card.Picture, card.PostcardPicture, .. card.Row];
            seen.Add((card.Title.Text, card.Line.Text, [.. pictures.Where(picture => picture.Node.IsLive).Select(picture => picture.Sprite!)]));
            // Closing after 2.5 seconds is too early for a reward, so the videos themselves give
            // the player nothing.
            game.Back().Wait(3);
        }

        Assert.Equal(5, seen.Select(ad => ad.Line).Distinct().Count());
        Assert.Equal(5, seen.Select(ad => ad.Title).Distinct().Count());
        Assert.All(seen, ad => Assert.NotEmpty(ad.Pictures));
        Assert.All(seen.SelectMany(ad => ad.Pictures), picture => Assert.IsType<ModelSprite>(picture));
        game.Run.Enter();
        // Titles are compared as displayed texts, so an owned product is found by the same
        // translated name the card would show.
        var owned = StoreController.Database.products.Where(product => StoreController.IsProductUnlocked(product.id)).Select(product => Texts.Get("UI/" + product.productName));
        Assert.Empty(seen.Select(ad => ad.Title).Intersect(owned));
    }

    /// <summary>
    /// The fourth chest offers the one place the player lacks; turned down, it comes back in none of the ads after it, the
    /// interstitial that follows the win and a round of videos through every kind.
    /// </summary>
    [Fact]
    public void A_place_turned_down_is_not_the_next_ads_place()
    {
        const int Offered = 32;
        // Three chests are already received, so the win opens the fourth. Eight games played also
        // exceed the four with which an interstitial opens in the tests above.
        using var game = StartWithAds(Showcase.Setup("jam").WithSave(save =>
            (save.countStarForReward, save.numberOfChestReceived, save.countChestOpened, save.countGamePlayed) = (160, 3, 3, 8)));
        game.Run.Enter();
        // With every other environment unlocked, 32 is the only one the chest can offer.
        foreach (var place in StoreController.Database.products.Where(product => product.type == StoreProductType.EnvironmentSkin && product.id != Offered))
            StoreController.UnlockProduct(place.id);
        string offered = Texts.Get("UI/" + StoreController.GetProduct(Offered)!.productName);
        var rig = ScreenRig.Into(game);
        var screens = game.Find<SystemScreens>();

        game.TapToStart().Play(Showcase.Solution("jam"));
        game.WaitUntil(() => rig.EnvironmentReward.IsOpen, timeout: 15).Wait(0.3f);
        Assert.Equal(offered, rig.EnvironmentReward.txtName.Text);
        // Closing the reward without taking it is what turns the place down.
        game.Click(rig.EnvironmentReward.Button("Close"));
        game.WaitUntil(() => screens.IsAdShowing, timeout: 10, description: "the interstitial after the win");
        List<string> titles = [screens.adCard.Title.Text];
        game.Wait(2.5f).Click(screens.adClose).Wait(3);
        // Five videos are one full round of the kinds, as the test of the house cards shows, so
        // the kind that advertises places is bound to have its turn.
        for (int i = 0; i < 5; i++)
        {
            game.Run.Enter();
            KVMobileAdsManager.Instance!.ShowRewardedVideo("double_reward", () => { });
            game.Wait(2.5f);
            titles.Add(screens.adCard.Title.Text);
            game.Back().Wait(3);
        }
        Assert.DoesNotContain(offered, titles);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(7, true)]
    public void A_rewarded_video_pays_only_when_watched_past_five_seconds(float watched, bool pays)
    {
        using var game = StartWithAds();
        game.Run.Enter();
        int rewards = 0;
        KVMobileAdsManager.Instance!.ShowRewardedVideo("double_reward", () => rewards++);
        var screens = game.Find<SystemScreens>();
        // The click closes the video at the given second: 3 is before the five-second mark and
        // pays nothing, 7 is past it and pays once.
        game.Wait(watched).Click(screens.adClose).Wait(1);
        Assert.Equal(pays ? 1 : 0, rewards);
        Assert.Equal(pays, game.Events("ad_rewarded").Count == 1);
        Assert.False(KVMobileAdsManager.isShowingFullScreenAds);
    }

    [Fact]
    public void The_back_key_closes_a_rewarded_video_early_and_it_pays_nothing()
    {
        using var game = StartWithAds();
        game.Run.Enter();
        bool rewarded = false;
        KVMobileAdsManager.Instance!.ShowRewardedVideo("retry", () => rewarded = true);
        game.Wait(2).Back().Wait(1);
        Assert.False(game.Find<SystemScreens>().IsAdShowing);
        Assert.False(rewarded);
        // The first press was used up by the video. With that gone the key has its usual effect
        // again and opens the notice.
        game.Back();
        Assert.True(PopupNoticeController.isShowing());
    }

    [Fact]
    public void Without_fill_a_rewarded_video_is_not_ready_and_nothing_is_called_back()
    {
        // With fill switched off in the services file, every load fails and no video is there to
        // show.
        using var game = StartWithAds(new GameSetup().WithoutDailyGift().WithFile("services.json", """{ "ads": { "fill": false } }"""));
        game.Run.Enter();
        bool rewarded = false;
        KVMobileAdsManager.Instance!.ShowRewardedVideo("out_of_move", () => rewarded = true);
        game.Wait(8);
        Assert.False(rewarded);
        // The refusal is recorded under the placement that was asked for, although the caller
        // hears nothing.
        Assert.Equal("out_of_move", game.Events("ad_not_ready").Single().Text("placement"));
        Assert.Contains(game.Events("ad_load_failed"), failed => failed.Text("ad_units") == "banner" && failed.Text("log") == "No fill");
    }

    /// <summary>
    /// Case does not matter, and the words may be split between model and name, as in "y5" with "my
    /// lite phone". The fourth row is denied by its model code alone.
    /// </summary>
    [Theory]
    [InlineData("HUAWEI Y5 lite", "", true)]
    [InlineData("y5", "my lite phone", true)]
    [InlineData("Moto E5 Plus", "", false)]
    [InlineData("LM-X120EMW", "", true)]
    [InlineData("desktop", "dunmere", false)]
    public void Devices_on_the_deny_list_get_no_ads(string model, string name, bool denied) =>
        Assert.Equal(denied, KVMobileAdsManager.IsDenied(model, name));

    /// <summary>
    /// The diagonals come to about 9.7 inches for the first row (2560 pixels at 264 dpi) and 6.6
    /// for the second. A density of 0 gives no size, and the device then does not count as a
    /// tablet.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, 264, true)]
    [InlineData(1080, 2400, 400, false)]
    [InlineData(2048, 1536, 0, false)]
    public void Tablets_bid_for_the_wide_banner(int width, int height, float dpi, bool tablet) =>
        Assert.Equal(tablet, KVMobileAdsManager.IsTablet((width, height, dpi)));
}
