/*
 * Plays the cosmetics store from purchase to the field and back. The tests open the store through
 * StoreScreens or the button at home, pay or pick by tapping, and then compare the selection held
 * by StoreController with what the cars and the field really show. AssertWorn is the shared check
 * and needs a level with cars on it. A restart in the first test shows that the purchases were
 * saved.
 */
namespace Dunmere.Tests;

/// <summary>Car skins, smoke trails and places, bought and worn by pointer.</summary>
public class CosmeticsPlayTests
{
    static int Selected(StoreProductType type) => StoreController.GetSelectedProductSkinID(type);

    /// <summary>Every car on the field wears the selected skin and trail, and the field is the selected place.</summary>
    static void AssertWorn(Playtest game)
    {
        // The run is entered first because the lines below read static game state directly and not
        // through the playtest.
        game.Run.Enter();
        int skin = Selected(StoreProductType.CharacterSkin), smoke = Selected(StoreProductType.Smoke);
        // Without this check an empty field would pass, since the loop would have nothing to look
        // at.
        Assert.NotEmpty(LevelObjectsSpawner.movables);
        foreach (var car in LevelObjectsSpawner.movables)
        {
            // Single also fails when the looks of an earlier skin are still attached beside the
            // new one.
            Assert.Equal(skin, car.Node.GetBelow<CarLooks>().Single().Look.Id);
            Assert.Same(SmokeTrails.Styles[smoke], car.exhaustParticle!.Style);
        }
        Assert.Equal(Selected(StoreProductType.EnvironmentSkin), GameController.EnvironmentSkinProduct.id);
        game.AssertFieldIsSound();
    }

    [Fact]
    public void One_random_cosmetic_of_each_kind_is_charged_once_worn_on_the_field_and_kept_after_a_restart()
    {
        using var game = StoreScreens.OpenStore(new GameSetup().ReadyForRooms(gold: 950));
        CosmeticScreens.BuyOneOfEach(game);

        // 950 gold less 50 leaves 900 for the three purchases together, so a second charge for any
        // of them would show.
        Assert.Equal(50, game.Save.coin);
        int[] bought = [Selected(StoreProductType.CharacterSkin), Selected(StoreProductType.Smoke), Selected(StoreProductType.EnvironmentSkin)];
        // None of the three bought ids may be the classic cars, the puffs or the toy town, so
        // every purchase must have changed the selection to something else.
        Assert.DoesNotContain(bought, id => id is WorldArt.ClassicCars or WorldArt.PuffsSmoke or WorldArt.ToyTownEnvironment);
        AssertWorn(game);
        string analytics = File.ReadAllText(Path.Combine(game.DataFolder, "analytics.jsonl"));
        // Zip pairs by position, so the tab names must stay in the order in which bought was
        // filled: car, smoke, environment.
        foreach (var (tab, id) in new[] { "skin_car", "smoke", "environment" }.Zip(bought))
            Assert.Contains($"\"purchase_id\":\"{tab}_{id}\"", analytics, StringComparison.Ordinal);

        game.Restart().TapToStart();
        Assert.Equal<int[]>(bought, [Selected(StoreProductType.CharacterSkin), Selected(StoreProductType.Smoke), Selected(StoreProductType.EnvironmentSkin)]);
        Assert.Equal(50, game.Save.coin);
        AssertWorn(game);
    }

    [Fact]
    public void Changing_the_skin_at_home_mid_level_and_while_a_car_drives_off_leaves_a_playable_level()
    {
        using var game = Playtest.Start(new GameSetup().ReadyForRooms());
        // Index 12 is the thirteenth normal level, and its stored solution is used to play the
        // level to its end.
        var solution = LevelFile.Read(LevelList.In("normal").Files[12]).solution;
        game.Run.Enter();
        // The skins are unlocked directly, so the test depends neither on gold nor on the random
        // purchase.
        foreach (int id in (ReadOnlySpan<int>)[2, 3, 4])
            StoreController.UnlockProduct(id);
        var home = GameController.Required.gameUI!;

        void Wear(int skin)
        {
            // Waiting until the level is playable again matters, because the next step may swipe a
            // car straight away.
            game.Click(home.btnStoreSkin).Wait(0.8f).TapCell(skin).Click<StorePanelController>("Close").Wait(0.5f).WaitUntilPlayable();
            Assert.Equal(skin, Selected(StoreProductType.CharacterSkin));
            AssertWorn(game);
        }

        game.WaitUntil(() => UITouchHandler.Enabled && GameController.StartStage);
        Wear(2);
        Wear(3);
        // The short wait of 0.1 seconds leaves the first car still driving when the store opens
        // for the next change.
        game.Swipe(solution[0].car, solution[0].direction).Wait(0.1f);
        Wear(4);
        game.Play(solution);
        // The level plays on to its win in the new skin.
        game.WaitUntil(() => GameController.Required.isGameEnded && LevelObjectsSpawner.movables.Count == 0, 15);
    }

    [Fact]
    public void Gold_never_goes_below_zero_and_a_video_pays_for_the_next_one()
    {
        using var game = StoreScreens.OpenStore(new GameSetup().ReadyForRooms(gold: 300)).WaitForAds();
        // The centre of the button is read once, so the later taps hit the same spot on the screen
        // even when a popup has come up over it.
        var random = game.Find<StorePanelController>().Node.GetBelow<Button>().First(button => button.Node.Name == "Random").Node.ScreenRect.Centre;
        game.Tap(random).Tap(random).Wait(0.8f);
        // 300 gold pays for one purchase. A second charge from the quick second tap would push the
        // balance below zero.
        Assert.Equal(0, game.Save.coin);
        game.Click<PopupSkinRewardController>("Ok").Wait(0.4f).Tap(random).Tap(random).Wait(0.5f);

        // With nothing left the purchase is refused, the balance stays at 0 and the offer of a
        // video appears.
        Assert.Equal(0, game.Save.coin);
        Assert.True(game.IsShowing<DecorationNotEnoughMoney>());
        game.Click<DecorationNotEnoughMoney>("Video").WatchAd().Wait(0.5f);
        Assert.Equal(DecorationNotEnoughMoney.RewardGold, game.Save.coin);
    }
}
