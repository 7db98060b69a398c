/*
 * Drives the reward popups the way a player would and checks what they pay, log and leave behind.
 * Each test starts a Playtest, puts the rig's screens into it with ScreenRig.Into, shows one
 * popup, then moves time on and clicks, taps or presses Back. Into has to run first, as the popups
 * are taken from the rig after it. Results are read from the popup's own fields, the save, and the
 * screen events, resource records and analytics that the game collected.
 */
namespace Dunmere.Tests;

public class RewardPopupTests
{
    [Fact]
    public void The_double_offer_with_a_video_runs_the_x2_action_then_the_okay_action_once()
    {
        using var game = Playtest.Start();
        ScreenRig.Into(game);
        var reward = ScreenRig.Reward;
        List<string> calls = [];

        reward.Show(0, HelpItemType.Hint, 50, () => calls.Add("okay"), showDoubleReward: true, () => calls.Add("x2"), "");
        // The ad has to be ready before the click, so WaitForAds comes first. The last wait leaves
        // time for the popup to close, since the okay action and the Node.IsLive check below
        // depend on the whole run being over.
        game.WaitForAds().Click(reward.btnDoubleReward).WatchAd().Wait(1.5f);

        Assert.Equal(["x2", "okay"], calls);
        // The offer was 50, and the video doubles the amount held by the popup itself: 50 x 2 =
        // 100.
        Assert.Equal(100, reward.coin);
        Assert.Equal(["option=True"], game.ScreenEvents("double_reward"));
        Assert.False(reward.Node.IsLive);
        Assert.Equal(1, game.Save.numberOfDoubleRewardScreen);
    }

    [Fact]
    public void Closing_the_double_offer_gives_the_single_reward_and_a_stale_okay_action_never_runs_again()
    {
        using var game = Playtest.Start();
        ScreenRig.Into(game);
        var reward = ScreenRig.Reward;
        int okays = 0;

        reward.Show(0, HelpItemType.Hint, 50, () => okays++, showDoubleReward: true, null, "");
        game.Wait(0.3f).Click(reward.btnClose).Wait(1.5f);
        // This second showing passes null as its okay action. If the popup still held the action
        // of the first showing, closing this one would run it again and okays would reach 2.
        reward.Show(2, HelpItemType.Hint, 0, null, showDoubleReward: false, null, "");
        game.Wait(0.3f).Back().Wait(1.5f);

        Assert.Equal(1, okays);
        // The popup was shown twice, but the second showing had no double offer, so one refusal is
        // the whole log.
        Assert.Equal(["option=False"], game.ScreenEvents("double_reward"));
        Assert.False(reward.Node.IsLive);
        // Both showings must take back what they put on the back-key stack. An entry left by
        // either would make the depth larger than 1, and a later Back would go to a closed popup.
        Assert.Equal(1, PressBackKeyController.ins.Depth);
    }

    [Fact]
    public void A_custom_screen_is_logged_at_show_and_the_offer_logs_no_double_reward()
    {
        using var game = Playtest.Start();
        ScreenRig.Into(game);
        var reward = ScreenRig.Reward;

        // The last argument is the name under which the showing is logged. The double_reward event
        // belongs to the double offer, so with showDoubleReward false it must stay absent even
        // after the okay button.
        reward.Show(0, HelpItemType.DestroyCar, 200, null, showDoubleReward: false, null, "reward_daily_challenge");
        game.Wait(0.3f).Click(reward.btnOkay).Wait(0.5f);

        Assert.Single(game.ScreenEvents("reward_daily_challenge"));
        Assert.Empty(game.ScreenEvents("double_reward"));
    }

    [Fact]
    public void Queued_rewards_show_one_after_the_other_in_the_order_asked()
    {
        using var game = Playtest.Start();
        ScreenRig.Into(game);
        var queue = ScreenRig.QueuedReward;
        var coin = GameInformation.Instance.coinSprite;

        // All three are asked for with no time passing between them, so the second and third
        // arrive while the first is open and have to wait their turn.
        foreach (var title in new[] { "200", "300", "400" })
            queue.Show(coin, title, "OK", EventRewardType.Coin, true);
        List<string> seen = [];
        for (int i = 0; i < 3; i++)
        {
            game.Wait(0.3f);
            // The title is read before the click, because the click makes way for the next reward
            // in the queue.
            seen.Add(queue.txtBeeName.Text);
            game.Click(queue.btnOkay);
        }
        game.Wait(0.3f);

        Assert.Equal(["200", "300", "400"], seen);
        Assert.False(queue.Node.IsLive);
        // A coin reward has no rarity to show. The same image is active for a pet, so it has to be
        // switched per reward.
        Assert.False(queue.imgRarity.Node.IsActive);
    }

    [Fact]
    public void A_product_that_waited_in_the_queue_keeps_its_own_okay_action()
    {
        using var game = Playtest.Start();
        ScreenRig.Into(game);
        var queue = ScreenRig.QueuedReward;
        // The checks below recognise the product by its preview sprite, so one without a sprite
        // would prove nothing.
        var product = StoreController.Database.products.First(product => product.previewSprite is not null);
        var pet = new BeeData { infoId = GameInformation.Instance.beeInfos.beeInfos[0].petId };

        // The pet goes first so that the product has to wait. The product's okay action must then
        // survive in the queue until its own turn, and not be mixed with the pet's.
        queue.Show(pet, "OK", true);
        queue.Show(product, "OK", true, null);
        game.Wait(0.3f).Click(queue.btnOkay).Wait(0.5f);
        Assert.True(queue.IsOpen);
        Assert.Equal(product.previewSprite, queue.imgBee.Sprite);

        game.Click(queue.btnOkay).Wait(0.2f);
        // Pressing okay on the product puts an image with its sprite under the HUD canvas. The
        // wait before this is only 0.2 seconds, so that the image is looked for while it is still
        // live.
        Assert.Contains(game.Controller.hud.theCanvas.GetBelow<Image>(), image => image.Node.IsLive && image.Sprite == product.previewSprite);
    }

    [Fact]
    public void A_pet_shows_its_bonuses()
    {
        using var game = Playtest.Start();
        ScreenRig.Into(game);
        var queue = ScreenRig.QueuedReward;
        var pet = new BeeData { infoId = GameInformation.Instance.beeInfos.beeInfos[0].petId, timeMinus = 12, coinBonusPercent = 15 };

        // No time passes before the texts are checked, so Show has to fill them in at once:
        // timeMinus 12 becomes "-12s" and coinBonusPercent 15 becomes "+15%".
        queue.Show(pet, "OK", true);

        Assert.Equal(("-12s", "+15%"), (queue.txtTimeDelay.Text, queue.txtMoney.Text));
        Assert.True(queue.imgRarity.Node.IsActive);
        // The seconds' unit is a word of the language, and follows a change of it while the popup is open.
        Texts.Language = "ar";
        Assert.Equal("-12 ث", queue.txtTimeDelay.Text);
    }

    [Fact]
    public void The_daily_gift_pays_once_per_showing_and_the_back_key_collects_it_too()
    {
        using var game = Playtest.Start();
        var gift = ScreenRig.Into(game).DailyGift;
        Assert.True(DailyGiftController.IsDue);

        gift.Show();
        game.Wait(0.3f);
        // The button's place is taken once, before the first tap. Both taps then hit the same
        // point of the screen whatever the popup does after the first, and the gift must still be
        // paid once.
        var collect = gift.btnReceive.Node.ScreenRect.Centre;
        game.Tap(collect).Tap(collect).Wait(1.5f);
        var data = game.Save;
        // The save starts with 10 coins, so one gift of 50 gives 60. A second payment would show
        // as 110 here, and as 2 of each booster.
        Assert.Equal((60, 1, 1), (data.coin, data.hintItemCount, data.destroyCarItemCount));
        Assert.False(DailyGiftController.IsDue);
        Assert.False(gift.Node.IsLive);
        Assert.Equal(["earned hint 1 daily_gift", "earned destroy 1 daily_gift", "earned gold 50 daily_gift"], game.Resources());
        Assert.Equal(["hint 1 daily_gift", "destroy 1 daily_gift", "gold 50 daily_gift"], game.Analytics().Where(record => record.Name == "currency_accrual")
            .Select(record => $"{record.Text("currency")} {record.Text("amount")} {record.Text("source")}"));

        // A gift already collected becomes due again when the calendar moves on one day.
        game.Calendar.Advance(TimeSpan.FromDays(1));
        Assert.True(DailyGiftController.IsDue);
        gift.Show();
        game.Wait(0.3f).Back().Wait(1.5f);
        // The second gift adds the same again: 60 + 50 = 110 coins and 1 + 1 of each booster. It
        // is read through the data variable taken earlier, so that must be the live save and not a
        // snapshot.
        Assert.Equal((110, 2, 2), (data.coin, data.hintItemCount, data.destroyCarItemCount));
        Assert.False(gift.Node.IsLive);
    }

    [Fact]
    public void The_booster_offer_gives_the_booster_for_a_video_and_logs_a_refusal_only_without_one()
    {
        using var game = Playtest.Start();
        var offer = ScreenRig.Into(game).BoosterOffer;

        offer.Show(1, HelpItemType.Hint);
        Assert.Equal("x1", offer.txtQuantity.Text);
        Assert.Equal(new IconSprite("bulb"), offer.imgIcon.Sprite);
        game.WaitForAds().Click(offer.Button("Video")).WatchAd().Wait(1.2f);
        Assert.Equal(1, game.Save.hintItemCount);
        Assert.False(offer.Node.IsLive);

        offer.Show(1, HelpItemType.DestroyCar);
        game.Wait(0.3f).Click(offer.Button("Close"));

        // Taking the video logs option=True and the close that follows it adds no option=False.
        // Each booster kind logs under its own screen name, so the two showings do not mix.
        Assert.Equal(["option=True, status=0"], game.ScreenEvents("out_of_hint"));
        Assert.Equal(["option=False, status=0"], game.ScreenEvents("out_of_destroycar"));
        // Only the hint is listed: closing the second offer gave no booster.
        Assert.Equal(["earned hint 1 game_normal"], game.Resources());
    }

    [Fact]
    public void The_heart_offer_adds_one_heart_a_video()
    {
        // Starting from no hearts makes the result exact: one video must bring the energy to 1.
        using var game = Playtest.Start(new GameSetup().WithSave(save => save.energyData.energy = 0));
        var offer = ScreenRig.Into(game).HeartOffer;

        offer.Show(1);
        game.WaitForAds().Click(offer.Button("Video")).WatchAd();

        Assert.Equal(1, game.Save.energyData.energy);
        Assert.Single(game.ScreenEvents("out_of_heart"));
    }
}
