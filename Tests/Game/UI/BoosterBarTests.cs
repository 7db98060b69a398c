/*
 * Plays levels through Playtest to check the two boosters, the hint and the magnet that lifts a
 * tapped car. The tests follow when an item leaves the stock, what the field accepts meanwhile and
 * what an empty stock offers instead. Stock builds the setup where only the item counts matter,
 * and each test then reads the save, the panels and the logged events of its own game.
 */
namespace Dunmere.Tests;

public class BoosterBarTests
{
    static GameSetup Stock(int hints, int magnets) =>
        Showcase.Setup("jam").WithSave(save => (save.hintItemCount, save.destroyCarItemCount) = (hints, magnets)).WithoutDailyGift();

    [Fact]
    public void The_magnet_takes_its_item_at_once_and_lifts_the_car_that_is_tapped()
    {
        using var game = Playtest.Start(Stock(hints: 0, magnets: 1)).TapToStart();
        var hud = game.Controller.hud;
        int cars = game.Cars.Count;

        // The price is taken by this click, before a car is chosen: the stock goes from 1 to 0 and
        // the plus sign is already live while the pick is still open.
        game.Click(hud.destroyCarBtn);
        var boosters = hud.powerUpPannelController;
        Assert.Equal(0, game.Save.destroyCarItemCount);
        Assert.True(boosters.selectCarToDestroyPanel.IsLive);
        Assert.True(boosters.destroyCarIconPlus.IsLive);
        Assert.Equal(1, game.Controller.destroyCarUsed);
        Assert.Equal(["spent destroy 1 gameplay"], game.Resources());

        var car = game.Cars.First(car => !car.isVipCar);
        // A car is picked by its place on the screen, so its position goes through the camera
        // first. Settle has to come before the count, which drops only once the car is gone.
        game.Tap(CameraController.MainCamera!.ScreenPoint(car.Position)).Settle();

        Assert.Equal(cars - 1, game.Cars.Count);
        Assert.False(boosters.selectCarToDestroyPanel.IsLive);
        Assert.False(boosters.uITouchHandler.isInSelectMode);
    }

    /// <summary>The magnet is paid for when the pick begins; a level given up meanwhile comes back with the pick still open.</summary>
    [Fact]
    public void A_pick_that_the_clock_runs_out_on_goes_on_in_the_replayed_level()
    {
        // Two magnets tell a pick that goes on from one that is paid for again: the first click
        // leaves 1, and 1 must still be there after the replayed pick has lifted its car.
        using var game = Playtest.Start(Showcase.Setup("time").WithSave(save => save.destroyCarItemCount = 2).WithoutDailyGift()).TapToStart();
        var boosters = game.Controller.hud.powerUpPannelController;
        int cars = game.Cars.Count;
        game.Click(game.Controller.hud.destroyCarBtn);
        game.WaitUntil(() => game.Controller.outOfTimePanelController.IsOpen, 40).Wait(0.4f);

        // Both waits on isReplaying are needed. The flag is still false just after the click, so
        // waiting only for false could end before the replay has begun.
        game.Click<OutOfTimePanelController>("Give up").WaitUntil(() => LevelController.isReplaying, 5).WaitUntil(() => !LevelController.isReplaying, 10).WaitUntilPlayable();
        Assert.Equal(cars, game.Cars.Count);
        Assert.True(boosters.selectCarToDestroyPanel.IsLive);
        Assert.All(game.Cars.Where(car => !car.isVipCar), car => Assert.True(car.outline!.IsEnabled));

        game.Tap(CameraController.MainCamera!.ScreenPoint(game.Cars[0].Position)).Wait(4);
        Assert.Equal(cars - 1, game.Cars.Count);
        Assert.Equal(1, game.Save.destroyCarItemCount);
        Assert.False(boosters.uITouchHandler.isInSelectMode);
        // A car with no outline gives null here, which counts as not enabled, so the check holds
        // for cars of both sorts.
        Assert.All(game.Cars, car => Assert.False(car.outline?.IsEnabled == true));
    }

    [Theory]
    [InlineData(true, "bulb", "out_of_hint")]
    [InlineData(false, "magnet", "out_of_destroycar")]
    public void A_booster_out_of_stock_offers_one_for_a_video(bool isHint, string icon, string screen)
    {
        using var game = Playtest.Start(Stock(hints: 0, magnets: 0)).TapToStart();
        var hud = game.Controller.hud;

        game.Click(isHint ? hud.hintBtn : hud.destroyCarBtn);
        var offer = game.Controller.popupWatchVideoForRewardController!;
        Assert.True(offer.IsOpen);
        Assert.Equal("x1", offer.txtQuantity.Text);
        Assert.Equal(new IconSprite(icon), offer.imgIcon.Sprite);

        // The video can be taken only once ads are ready, so WaitForAds stands before the click.
        // The reward and the closing of the offer are read after a further wait.
        game.WaitForAds().Click(offer.Button("Video")).WatchAd().Wait(1.5f);
        Assert.Equal(1, isHint ? game.Save.hintItemCount : game.Save.destroyCarItemCount);
        Assert.Equal(1, isHint ? game.Controller.hintEarned : game.Controller.destroyCarEarned);
        Assert.False(offer.Node.IsLive);
        // ScreenEvents strips the level, mode, screen and count fields, which leaves the choice
        // and a status. Here the status equals the number of cars on the field.
        Assert.Equal(["option=True, status=" + game.Cars.Count], game.ScreenEvents(screen));
    }

    [Fact]
    public void A_hint_says_it_is_thinking_while_the_field_is_off_and_spends_the_hint_when_one_is_found()
    {
        using var game = Playtest.Start(Stock(hints: 2, magnets: 0)).TapToStart();
        game.Run.Enter();

        // Nothing waits after this tap, so the next two checks see the search while it is still
        // running.
        game.Tap(game.Controller.hud.hintBtn.Node.ScreenRect.Centre);
        Assert.False(UITouchHandler.Enabled);
        Assert.Contains("Thinking…", game.ShownTexts);

        // The field coming back on marks the end of the search. One more step lets the label go
        // before the shown texts are read.
        game.WaitUntil(() => UITouchHandler.Enabled, timeout: 5).Step();
        Assert.Equal(1, game.Save.hintItemCount);
        Assert.Equal(1, game.Controller.hintUsed);
        Assert.DoesNotContain("Thinking…", game.ShownTexts);
        Assert.Equal(["spent hint 1 gameplay"], game.Resources());
    }

    [Fact]
    public void Before_the_cars_are_in_the_boosters_only_click()
    {
        using var game = Playtest.Start(Stock(hints: 0, magnets: 3));
        game.WaitUntil(() => GameController.StartStage);
        var hud = game.Controller.hud;

        // The stocks of 0 and 3 cover both paths: with the cars in, the empty hint would open the
        // video offer and the magnet would be spent.
        game.Click(hud.hintBtn).Click(hud.destroyCarBtn);

        Assert.False(game.Controller.popupWatchVideoForRewardController!.Node.IsLive);
        Assert.Equal(3, game.Save.destroyCarItemCount);
    }
}
