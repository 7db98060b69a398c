/*
 * Plays the store by pointer and checks the gold, the selected car and the grouping of the cells
 * against the save and the product database. Each test opens the store through StoreScreens with
 * the gold it needs and reaches the panel through Store.
 */
namespace Dunmere.Tests;

/// <summary>The store, played by pointer.</summary>
public class StorePanelTests
{
    /// <summary>
    /// A home screen without a store fails with a clear message here, not with a null further on.
    /// </summary>
    static StorePanelController Store => GameController.Required.gameUI!.storePanelController as StorePanelController
        ?? throw new InvalidOperationException("The home screen has no store.");

    [Fact]
    public void A_random_skin_is_charged_once_selected_and_on_the_field_after_closing()
    {
        using var game = StoreScreens.OpenStore(new GameSetup().ReadyForRooms(gold: 300));
        // The 300 gold pays for exactly one random skin. The second tap falls on the same point,
        // and the reward must still be showing afterwards with one skin charged.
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

    [Fact]
    public void Cars_that_gold_cannot_buy_stand_under_their_own_headings_and_a_won_one_is_worn_from_its_cell()
    {
        using var game = StoreScreens.OpenStore(new GameSetup().ReadyForRooms());
        // Groups cells by their direct parent and keeps the order of skinPreviewCells, so
        // comparing a row with the database also checks its order.
        int[] RowOf(UiNode row) => [.. Store.skinPreviewCells.Where(cell => cell.Node.Parent == row).Select(cell => cell.productId)];
        var pieceCars = StoreController.Database.products.Where(product => product is CarSkinProduct { numberOfPieces: > 0 }).Select(product => product.id);

        Assert.Equal(pieceCars, RowOf(Store.cellMissionParent));
        Assert.All(RowOf(Store.cellSpecialParent), id => Assert.True(StoreController.GetProduct(id).isSpecial));
        // The random row must hold neither piece-built nor special cars, since gold could
        // otherwise win them.
        Assert.DoesNotContain(RowOf(Store.cellRandomParent), id => pieceCars.Contains(id) || StoreController.GetProduct(id).isSpecial);
        Assert.True(Store.txtMissionGuide.IsLive && Store.txtSpecialGuide.IsLive);
        Assert.Contains(game.ShownTexts, text => text.Contains("daily challenges", StringComparison.Ordinal));

        // As the daily week's prize would give it.
        int prize = pieceCars.First();
        // The unlock is made behind the open panel's back, so Refresh has to follow before the
        // cell is tapped.
        StoreController.UnlockProduct(prize);
        Store.Refresh();
        game.TapCell(prize).Wait(0.3f);
        Assert.Equal(prize, StoreController.GetSelectedProductSkinID(StoreProductType.CharacterSkin));

        game.Click(Store.tabImages[1].Button).Wait(0.3f);
        Assert.False(Store.txtMissionGuide.IsLive || Store.txtSpecialGuide.IsLive);
        // Cells of the first tab must not linger under the mission heading after the switch.
        Assert.Empty(RowOf(Store.cellMissionParent));
    }
}
