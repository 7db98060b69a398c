namespace Dunmere.Tests;

/// <summary>The store, played by pointer.</summary>
public class StorePanelTests
{
    static StorePanelController Store => GameController.Required.gameUI!.storePanelController as StorePanelController
        ?? throw new InvalidOperationException("The home screen has no store.");

    [Fact]
    public void A_random_skin_is_charged_once_selected_and_on_the_field_after_closing()
    {
        using var game = StoreScreens.OpenStore(new GameSetup().ReadyForRooms(gold: 300));
        var random = Store.Node.GetBelow<Button>().First(button => button.Node.Name == "Random").Node.ScreenRect.Centre;
        game.Tap(random).Tap(random).Wait(0.8f);

        Assert.Equal(0, game.Save.coin);
        int won = StoreController.GetSelectedProductSkinID(StoreProductType.CharacterSkin);
        Assert.True(StoreController.IsProductUnlocked(won));
        Assert.NotEqual(0, won);
        Assert.True(game.IsShowing<PopupSkinRewardController>());

        game.Click<PopupSkinRewardController>("Ok").Click<StorePanelController>("Close").Wait(2);
        game.AssertFieldIsSound();
        Assert.False(Store.Node.IsLive);
    }

    [Fact]
    public void Without_gold_the_random_unlock_opens_the_video_offer_and_takes_nothing()
    {
        using var game = StoreScreens.OpenStore(new GameSetup().ReadyForRooms(gold: 100));
        game.Click<StorePanelController>("Random");
        Assert.True(game.IsShowing<DecorationNotEnoughMoney>());
        Assert.Equal(100, game.Save.coin);
    }
}
