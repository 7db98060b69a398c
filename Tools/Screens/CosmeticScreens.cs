namespace Dunmere.Tools;

/// <summary>The store's tabs, each car skin on a field, each smoke trail behind a car driving off, and the garage.</summary>
public static class CosmeticScreens
{
    [Screen("store-smoke")]
    public static Playtest StoreSmoke(GameSetup setup) => StoreTab(setup, 1);

    [Screen("store-places")]
    public static Playtest StorePlaces(GameSetup setup) => StoreTab(setup, 2);

    static Playtest StoreTab(GameSetup setup, int tab)
    {
        var game = StoreScreens.Store(setup);
        var store = game.Find<StorePanelController>();
        return game.Click(store.tabImages[tab].Button).Wait(0.8f);
    }

    /// <summary>Each car skin on a crowded field of every kind.</summary>
    [ScreenList]
    public static IEnumerable<NamedScreen> Skins() => CarSkins.All.Select(look => new NamedScreen($"skin-{look.Id}", setup =>
    {
        var game = Playtest.Start(setup.WithoutDailyGift().Preparing(() => Catalogues.Current.Levels.levels = [SampleBoards.Packed(new(15, 15))]));
        return Wearing(game, look.Id).WaitUntilPlayable().Wait(0.5f);
    }));

    /// <summary>Each smoke trail behind a car that has just driven off.</summary>
    [ScreenList]
    public static IEnumerable<NamedScreen> Smokes() => SmokeTrails.Styles.Keys.Select(id => new NamedScreen($"smoke-{id}", setup =>
    {
        var game = Wearing(Playtest.Start(Showcase.Setup("jam", setup.WithoutDailyGift())), id).WaitUntilPlayable();
        var first = Showcase.Solution("jam")[0];
        return game.Swipe(first.car, first.direction).Wait(0.22f);
    }));

    /// <summary>A random car skin, smoke trail and place bought with the pointer, on the field once the store has closed.</summary>
    [Screen("store-bought")]
    public static Playtest Bought(GameSetup setup) => BuyOneOfEach(StoreScreens.OpenStore(setup.ReadyForRooms(gold: 900))).Wait(0.5f);

    /// <summary>Buys one random cosmetic on each tab of the open store, all by pointer, and closes it.</summary>
    public static Playtest BuyOneOfEach(Playtest game)
    {
        var store = game.Find<StorePanelController>();
        foreach (var tab in store.tabImages)
        {
            game.Click(tab.Button).Wait(0.3f);
            game.Click<StorePanelController>("Random").Wait(0.6f);
            game.Click<PopupSkinRewardController>("Ok").Wait(0.4f);
        }
        return game.Click<StorePanelController>("Close").Wait(0.5f).WaitUntilPlayable();
    }

    /// <summary>Taps the store's cell of a cosmetic on the open tab.</summary>
    public static Playtest TapCell(this Playtest game, int productId)
    {
        var store = game.Find<StorePanelController>();
        return game.Click(store.skinPreviewCells.First(cell => cell.productId == productId).Node.Require<Button>());
    }

    [Screen("garage")]
    public static Playtest Garage(GameSetup setup)
    {
        var game = Playtest.Start(setup.ReadyForRooms());
        game.Run.Enter();
        ((PopupGarageController)GameController.Required.gameUI!.popupGarageController!).Show();
        return game.Wait(1.2f);
    }

    [Screen("garage-owned")]
    public static Playtest GarageOwned(GameSetup setup)
    {
        var game = Playtest.Start(setup.ReadyForRooms());
        game.Run.Enter();
        StoreController.UnlockProduct(CarSkins.HotRod);
        StoreController.savedData.collectedAllPiecesProduct.Add(CarSkins.Rocket);
        var garage = (PopupGarageController)GameController.Required.gameUI!.popupGarageController!;
        garage.Show();
        return game.Wait(1.2f);
    }

    /// <summary>Owns and wears the cosmetics, and rebuilds the level in them as the store does when it closes.</summary>
    public static Playtest Wearing(Playtest game, params int[] ids)
    {
        game.Run.Enter();
        game.WaitUntil(() => UITouchHandler.Enabled && GameController.StartStage, description: "the home view is ready");
        foreach (int id in ids)
        {
            StoreController.UnlockProduct(id);
            StoreController.TryToSelectProduct(id);
        }
        var controller = GameController.Required;
        LevelPoolHandler.ResetMovableSkinPools(false);
        controller.GetNewEvironmentInStore();
        LevelController.ResetEnvironment();
        LevelObjectsSpawner.obstacles.Clear();
        LevelPoolHandler.ResetObstaclesSkinPools(false);
        controller.LoadLevel(true);
        return game.Wait(1.5f);
    }
}
