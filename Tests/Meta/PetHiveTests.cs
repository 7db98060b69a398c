/*
 * Plays the pet hive on top of the rooms screen and checks the save, the hive's cells and the
 * shown gold after each action. OpenHive starts from a save with the first room furnished and pets
 * given, enters the rooms and presses the paw. Getting a pet brings up a reward popup, which the
 * tests close through CloseReward before they go on in the hive. The hint test does its own setup,
 * because it needs a player without pets.
 */
using System.Globalization;

namespace Dunmere.Tests;

/// <summary>The hive and the merge, played by pointer from a save with six pets.</summary>
public class PetHiveTests
{
    /// <summary>
    /// The extra change to the save is registered after GivePets and does nothing when left out.
    /// </summary>
    static Playtest OpenHive(int gold = 2000, Action<DataManager>? change = null)
    {
        var game = Playtest.Start(new GameSetup().ReadyForRooms(gold).Furnished(0).WithSave(RoomScreens.GivePets).WithSave(change ?? (_ => { })))
            .EnterRooms();
        return game.Click<DecorationPanelController>("paw").Wait(0.5f);
    }

    /// <summary>
    /// Reached through the rooms panel, so it is available only once the rooms have been entered.
    /// </summary>
    static PopupBeeHiveController Hive => DecorationPanelController.Instance!.popupBeeHiveController!;

    [Fact]
    public void A_pet_placed_in_the_room_raises_the_income_and_stands_in_the_room_after_a_restart()
    {
        using var game = OpenHive();
        int capBefore = game.Save.decorationData.IncomeCap;
        var fox = Hive.cellControllers.First(cell => cell.beeData!.rarity == RandomOakRarity.A);
        game.Click(fox.Node.Require<Button>());

        // An id of 0 marks an empty place. The count is two after one click because the save
        // already has one pet in the room.
        Assert.Equal(2, game.Save.beeDatas.equipedBeeIdsRoom1.Count(id => id != 0));
        Assert.True(game.Save.decorationData.IncomeCap > capBefore);
        game.Click<PopupBeeHiveController>("Close").Wait(1.5f);
        // The furnishings take indices 0 to 9 of createdItems, and the second placed pet stands at
        // 11.
        Assert.True(DecorationPanelController.Instance!.createdItems[11].Exists());

        // Starting again from the save proves that the placement was stored and not only shown.
        game.Restart().EnterRooms();
        Assert.True(DecorationPanelController.Instance!.createdItems[11].Exists());
    }

    [Fact]
    public void Three_alike_merge_into_one_better_pet_of_the_first_kind()
    {
        using var game = OpenHive();
        game.Click<PopupBeeHiveController>("Merge");
        var merge = Hive.beeHiveMergeController!;
        int firstKind = 0;
        for (int pick = 0; pick < 3; pick++)
        {
            // Taking the first live cell each time works because a picked cell leaves the list, so
            // the next search finds another pet.
            var cell = merge.cellControllers.First(cell => cell.Node.IsLive && cell.beeData!.rarity == RandomOakRarity.C);
            // The merged pet takes its kind from the first pick, while its rarity rises from C to
            // B.
            if (pick == 0)
                firstKind = cell.beeData!.infoId;
            game.Click(cell.Node.Require<Button>());
        }
        // Three picks fill the merge, so the pets left over are hidden too, although the player
        // still owns them.
        Assert.DoesNotContain(merge.cellControllers, cell => cell.Node.IsLive);
        // The second tap must not merge again: six pets less three plus one leaves four.
        var mergeButton = merge.btnMerge.Node.ScreenRect.Centre;
        game.Tap(mergeButton).Tap(mergeButton).Wait(0.5f);

        var pets = game.Save.beeDatas.beeDatas;
        Assert.Equal(4, pets.Count);
        // Fails on a second pet of rarity B as well, so the starting save must hold none.
        var made = Assert.Single(pets, pet => pet.rarity == RandomOakRarity.B);
        Assert.Equal(firstKind, made.infoId);
        Assert.Equal(2000, game.Save.coin);
    }

    [Fact]
    public void Pets_come_for_gold_for_free_once_and_for_a_video_once_a_day()
    {
        // The 200 gold pays for exactly one pet. The count goes from 6 to 7 by gold, to 8 by the
        // free pet and to 9 by the video, and the last Buy finds no gold.
        using var game = OpenHive(gold: 200);
        game.Click<PopupBeeHiveController>("Buy").Wait(0.5f);
        Assert.Equal((0, 7), (game.Save.coin, game.Save.beeDatas.beeDatas.Count));
        // Single also proves that the purchase was reported only once.
        var paid = game.Analytics().Single(record => record.Name == "virtual_currency_payment");
        Assert.Equal(("pet", "200", "gold"), (paid.Text("purchase_type"), paid.Text("price"), paid.Text("currency")));
        Assert.StartsWith("pet_", paid.Text("purchase_id"));
        CloseReward(game);

        game.Click<PopupBeeHiveController>("Free pet").Wait(0.5f);
        Assert.False(Hive.btnFreePet.Node.IsLive);
        Assert.True(game.Save.decorationData.didGetFreePet);
        CloseReward(game);

        game.WaitForAds().Click<PopupBeeHiveController>("Video pet").WatchAd().Wait(0.5f);
        Assert.Equal(9, game.Save.beeDatas.beeDatas.Count);
        Assert.True(Hive.btnRandomPetByVideoInCountdown.IsLive);
        CloseReward(game);

        game.Click<PopupBeeHiveController>("Buy");
        Assert.True(game.IsShowing<DecorationNotEnoughMoney>());
        Assert.Equal(9, game.Save.beeDatas.beeDatas.Count);
    }

    [Fact]
    public void While_the_hive_is_open_the_rooms_gold_behind_it_counts_down_to_what_the_hive_spends()
    {
        using var game = OpenHive(gold: 1470);
        game.Click<PopupBeeHiveController>("Buy").Wait(0.3f);
        var rooms = DecorationPanelController.Instance!.txtTotalMoney;
        // The shown number may still be running down at this moment, so any value from 1470 to
        // 1270, the price of 200 taken off, is right.
        Assert.InRange(int.Parse(rooms.Text, CultureInfo.InvariantCulture), 1270, 1470);

        CloseReward(game);
        game.Wait(0.5f);
        Assert.True(Hive.Node.IsLive);
        Assert.Equal(("1270", "1270"), (Hive.txtGold.Text, rooms.Text));
    }

    [Fact]
    public void The_hint_to_get_a_pet_shows_until_the_player_owns_one_even_once_it_stands_in_the_room()
    {
        using var game = Playtest.Start(new GameSetup().ReadyForRooms().Furnished(0)).EnterRooms();
        game.Click<DecorationPanelController>("paw").Wait(0.5f);
        var hint = Texts.Get("UI/No pets yet");
        Assert.Contains(hint, game.ShownTexts);

        game.Click<PopupBeeHiveController>("Free pet").Wait(0.5f);
        CloseReward(game);
        // Single holds because the free pet is the only one owned. The click places it in the room
        // and empties the hive's list.
        game.Click(Hive.cellControllers.Single(cell => cell.Node.IsLive).Node.Require<Button>());

        Assert.DoesNotContain(Hive.cellControllers, cell => cell.Node.IsLive);
        Assert.Equal(1, game.Save.beeDatas.equipedBeeIdsRoom1.Count(id => id != 0));
        // The hint must follow owning a pet, not the list, which is empty again here just as it
        // was at the start.
        Assert.DoesNotContain(hint, game.ShownTexts);
    }

    /// <summary>
    /// Presses the first live button under the reward popup, whatever its name, and waits for the
    /// popup to go.
    /// </summary>
    static void CloseReward(Playtest game) => game.Click(PopupRewardController1.Instance!.Node.GetBelow<Button>().First(button => button.Node.IsLive)).Wait(0.5f);
}
