/*
 * Plays the garage popup in a running game and compares what it shows with what the save holds:
 * pieces, price, gold and the selected car. Open prepares the data first and shows the popup last,
 * because the popup chooses its first car from that data. The tests then click, wait out the
 * transition and read the controller again. The last test reports progress to a MissionData of its
 * own instead of using the popup.
 */
namespace Dunmere.Tests;

/// <summary>The garage of piece-built cars, played by pointer.</summary>
public class GarageTests
{
    /// <summary>
    /// Listed in the order in which the right arrow reaches them. Royal is the last, where that
    /// arrow disappears.
    /// </summary>
    const int HotRod = CarSkins.HotRod, Rocket = CarSkins.Rocket, Royal = CarSkins.Royal;

    /// <summary>
    /// Missions left out means an empty list, which replaces whatever the game had put there.
    /// </summary>
    static Playtest Open(Action<StoreSaveData>? store = null, int gold = 2000, params MissionDataItem[] missions)
    {
        var game = Playtest.Start(new GameSetup().ReadyForRooms(gold));
        game.Run.Enter();
        // The store must be changed before Show: a car whose pieces are all collected is passed
        // over when the garage picks the car to open on.
        store?.Invoke(StoreController.savedData);
        DataManager.Instance.missionData.missions = [.. missions];
        Garage.Show();
        return game.Wait(0.6f);
    }

    /// <summary>
    /// Looked up again on each use, so it follows the game that is running and works only while
    /// there is one.
    /// </summary>
    static PopupGarageController Garage => (PopupGarageController)GameController.Required.gameUI!.popupGarageController!;

    static bool Shown(Node node) => node.IsLive;

    [Fact]
    public void Without_missions_the_first_car_shows_no_pieces_and_the_next_ones_wait_their_turn()
    {
        using var game = Open();
        var garage = Garage;
        Assert.Equal(HotRod, garage.currentCarSkinProduct!.id);
        Assert.Equal("0/4", garage.carPieceProgress.txtProgress!.Text);
        Assert.True(Shown(garage.missionUnlockedContainer));
        Assert.False(Shown(garage.btnUnlock.Node));
        Assert.All(garage.missionRowControllers, row => Assert.False(row.Node.IsActive));

        game.Click(garage.btnArrowRight).Wait(0.4f);
        Assert.Equal(Rocket, garage.currentCarSkinProduct!.id);
        Assert.True(Shown(garage.missionNotUnlockedContainer));
        game.Click(garage.btnArrowRight).Wait(0.4f);
        Assert.Equal(Royal, garage.currentCarSkinProduct!.id);
        Assert.False(garage.btnArrowRight.Node.IsActive);
    }

    /// <summary>
    /// Owning Royal raises the price of HotRod from 100 to 300, so the 2000 gold falls to 1900 or
    /// to 1700.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 300)]
    public void A_fully_pieced_car_is_unlocked_once_for_the_price_of_the_cars_already_owned(int owned, int price)
    {
        using var game = Open(store =>
        {
            if (owned > 0)
                store.unlockedProductsIds.Add(Royal);
            store.collectedAllPiecesProduct.Add(HotRod);
        });
        var garage = Garage;
        // The garage opens on the first car still to be pieced, after the one waiting for its unlock.
        Assert.Equal(Rocket, garage.currentCarSkinProduct!.id);
        // The car waiting for its unlock lies to the left of the one shown, so the right arrow
        // must carry no red dot.
        Assert.True(garage.redDotArrowRight.IsActive == false && garage.btnArrowLeft.Node.IsLive);
        game.Click(garage.btnArrowLeft).Wait(0.4f);
        Assert.Equal(HotRod, garage.currentCarSkinProduct!.id);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), garage.txtUnlockPrice.Text);

        // The point is read once, before the first tap, because the unlock changes the buttons.
        // The second tap on the same point must not charge again.
        var unlock = garage.btnUnlock.Node.ScreenRect.Centre;
        game.Tap(unlock).Tap(unlock).Wait(0.4f);
        Assert.Equal(2000 - price, game.Save.coin);
        Assert.True(StoreController.IsProductUnlocked(HotRod));
        Assert.DoesNotContain(HotRod, StoreController.savedData.collectedAllPiecesProduct);
        Assert.True(Shown(garage.btnUse.Node));

        game.Click(garage.btnUse).Wait(1.5f).WaitUntilPlayable();
        Assert.Equal(HotRod, StoreController.GetSelectedProductSkinID(StoreProductType.CharacterSkin));
        Assert.False(garage.Node.IsLive);
        // The choice has to reach the cars already standing on the field, not only the save.
        Assert.All(LevelObjectsSpawner.movables, car => Assert.Equal(HotRod, car.Node.GetBelow<CarLooks>().Single().Look.Id));
    }

    [Fact]
    public void Too_little_gold_for_an_unlock_takes_nothing_and_offers_the_video()
    {
        // The lowest price is 100, so 50 cannot pay. The garage again opens one car further on,
        // hence the left arrow first.
        using var game = Open(store => store.collectedAllPiecesProduct.Add(HotRod), gold: 50);
        game.Click(Garage.btnArrowLeft).Wait(0.4f).Click(Garage.btnUnlock).Wait(0.4f);
        Assert.Equal(50, game.Save.coin);
        Assert.False(StoreController.IsProductUnlocked(HotRod));
        Assert.True(game.IsShowing<DecorationNotEnoughMoney>());
    }

    [Fact]
    public void Claiming_the_last_piece_completes_the_car_and_clears_the_missions()
    {
        // A value of 5 is the target of mission 0, as the progress test below shows, so these are
        // finished and differ only in whether they were claimed.
        MissionDataItem Done(bool received) => new() { index = 0, currentValue = 5, isReceived = received };
        // Three claimed missions make 3/4, and the fourth is finished but unclaimed, so its row
        // offers the claim.
        using var game = Open(missions: [Done(true), Done(true), Done(true), Done(false)]);
        var garage = Garage;
        Assert.Equal("3/4", garage.carPieceProgress.txtProgress!.Text);
        var row = garage.missionRowControllers[3];
        Assert.True(row.btnClaim.IsInteractable);

        game.Click(row.btnClaim).Wait(1.5f);
        Assert.Contains(HotRod, StoreController.savedData.collectedAllPiecesProduct);
        Assert.Empty(game.Save.missionData.missions);
        Assert.True(Shown(garage.btnUnlock.Node));
        // The count must read 4/4 even though the missions it came from have just been cleared.
        Assert.Equal("4/4", garage.carPieceProgress.txtProgress!.Text);
    }

    [Fact]
    public void Progress_reports_stop_at_the_target_and_a_report_of_nothing_changes_nothing()
    {
        var missions = new MissionData();
        using var game = Open();
        missions.missions = [new() { index = 0 }, new() { index = 5 }];
        // The reports of 3 and 9 would add up to 12, but the mission stops at 5. The report of 0
        // leaves the other mission at 0.
        missions.AddValueToMission(MissionType.ClearNormal, 3);
        missions.AddValueToMission(MissionType.ClearNormal, 9);
        missions.AddValueToMission(MissionType.BumbCar, 0);
        Assert.Equal([5, 0], missions.missions.Select(mission => mission.currentValue));
    }
}
