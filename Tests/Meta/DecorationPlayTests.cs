/*
 * Drives the decoration screen the way a player does and checks the save, the panel and the
 * created items against each other. A test usually prepares a save with GameSetup, enters the
 * rooms, taps buttons found by name or through the panel, and waits for animations before it
 * asserts. The helpers at the top read the first room only. Later tests cover income, the
 * tutorial, restarts and the return to a level in progress, where the level's objects must come
 * back to life.
 */
namespace Dunmere.Tests;

/// <summary>The rooms, played by pointer from a prepared save.</summary>
public class DecorationPlayTests
{
    /// <summary>
    /// Looked up on every use and not kept, so after a restart it gives the panel of the new game.
    /// </summary>
    static DecorationPanelController Panel => DecorationPanelController.Instance!;

    /// <summary>
    /// Prices come from the catalogue, so the expected balances follow when a price of the first
    /// room changes.
    /// </summary>
    static int PriceOf(int slot) => GameInformation.Instance.decorationInfo.roomInfos[0].roomSlotInfos[slot].price;

    /// <summary>
    /// Cells are searched by slotIndex because their place in the list changes once a slot is
    /// bought. Hidden cells are skipped.
    /// </summary>
    static Button BuyButtonOf(int slot) => Panel.slotCellControllers.First(cell => cell.Node.IsLive && cell.slotIndex == slot).btnBuy;

    [Fact]
    public void A_slot_bought_twice_in_a_hurry_is_charged_once_and_opens_its_item_list()
    {
        using var game = Playtest.Start(new GameSetup().ReadyForRooms(gold: 1000)).EnterRooms();
        game.Click<DecorationPanelController>("Decorate");
        // Taking the point before the first tap lets the second one land on the same spot,
        // whatever the panel shows there by then.
        var buy = BuyButtonOf(0).Node.ScreenRect.Centre;
        game.Tap(buy).Tap(buy).Wait(1.2f);

        var room = game.Save.decorationData.roomDatas[0];
        Assert.Equal(1000 - PriceOf(0), game.Save.coin);
        Assert.Equal(1, game.Save.decorationData.totalItemUserPurchased);
        // Single fails on a second payment record, so a double charge would show in the analytics
        // as well as in the balance.
        var paid = game.Analytics().Single(record => record.Name == "virtual_currency_payment");
        // The purchase id is built from the room and the slot, here room 0 and slot 0.
        Assert.Equal(("decoration_0_0", "decoration", $"{PriceOf(0)}"), (paid.Text("purchase_id"), paid.Text("purchase_type"), paid.Text("price")));
        Assert.True(room.roomSlotDatas[0].isPurchased);
        Assert.True(Panel.itemContainer.IsLive);
    }

    [Fact]
    public void A_new_players_tutorial_text_goes_with_its_list_and_the_next_list_shows_only_its_own()
    {
        using var game = Playtest.Start(new GameSetup().ReadyForRooms()).EnterRooms();
        game.Click(Panel.createdItems[0]!.button!).Wait(1.2f);
        Assert.True(Panel.panelTextTutorialForItems.IsLive);

        // The button is searched inside the item list because the panel has a "Close" of its own,
        // which leaves the rooms.
        game.Click(Panel.itemContainer.GetBelow<Button>().First(button => button.Node.Name == "Close")).Wait(1.2f);
        Assert.False(Panel.panelTextTutorialForItems.IsLive);

        game.Click<DecorationPanelController>("Decorate").Wait(1.2f);
        Assert.True(Panel.panelTextTutorialForSlot.IsLive);
        Assert.False(Panel.panelTextTutorialForItems.IsLive);
        var text = ((UiNode)Panel.panelTextTutorialForSlot).ScreenRect;
        // Only live cells count. The tutorial text must leave every visible slot uncovered.
        Assert.DoesNotContain(Panel.slotCellControllers, cell => cell.Node.IsLive && ((UiNode)cell.Node).ScreenRect.Overlaps(text));
    }

    [Fact]
    public void A_slot_bought_from_the_room_shows_as_bought_and_last_when_the_slot_list_opens()
    {
        using var game = Playtest.Start(new GameSetup().ReadyForRooms(gold: 1000)).EnterRooms();
        // Tapping the button on the item in the room opens its list, and "Check" then makes the
        // purchase, so the slot list plays no part in it.
        game.Click(Panel.createdItems[0]!.button!).Wait(0.5f);
        game.Click<DecorationPanelController>("Check").Wait(1.2f);
        game.Click<DecorationPanelController>("Decorate").Wait(0.5f);

        var slots = game.Save.decorationData.roomDatas[0].roomSlotDatas;
        var cells = Panel.slotCellControllers.Where(cell => cell.Node.IsLive).ToList();
        Assert.Equal((true, 1000 - PriceOf(0)), (slots[0].isPurchased, game.Save.coin));
        // The bought slot moves to the end of the list, so the last live cell must be slot 0.
        Assert.Equal(0, cells[^1].slotIndex);
        // Each visible cell offers exactly one action: change when its slot is bought, buy when it
        // is not.
        Assert.All(cells, cell => Assert.Equal((slots[cell.slotIndex].isPurchased, !slots[cell.slotIndex].isPurchased),
            (cell.btnChange.Node.IsLive, cell.btnBuy.Node.IsLive)));
    }

    [Fact]
    public void A_closed_room_shows_its_name_and_its_lock_and_offers_nothing_to_decorate()
    {
        using var game = Playtest.Start(new GameSetup().ReadyForRooms(gold: 1000)).EnterRooms();
        game.Click<DecorationPanelController>("right").Wait(0.6f);

        Assert.Equal(1, Panel.page);
        Assert.False(game.Save.decorationData.roomDatas[1].isUnlocked);
        var shown = game.ShownTexts;
        Assert.Contains(Texts.Get(GameInformation.Instance.decorationInfo.roomInfos[1].roomNameTerm), shown);
        Assert.Contains(Texts.Get("Decoration/Finish the room before"), shown);
        // The check runs over live buttons only, since the panel may keep the hidden ones for open
        // rooms.
        Assert.DoesNotContain(Panel.Node.GetBelow<Button>(), button => button.Node.IsLive && button.Node.Name is "Decorate" or "Claim" or "paw" or "store");

        // Paging back shows that the closed room has not switched off decorating for the open one.
        game.Click<DecorationPanelController>("left").Wait(0.6f);
        game.Click<DecorationPanelController>("Decorate");
        Assert.True(Panel.slotContainer.IsLive);
    }

    [Fact]
    public void The_last_piece_of_a_room_opens_the_next_room_and_survives_a_restart()
    {
        // Furnished fills the first room and the callback then takes slot 9 back, so exactly one
        // piece is missing.
        using var game = Playtest.Start(new GameSetup().ReadyForRooms(gold: 0).Furnished(0).WithSave(save =>
            save.decorationData.roomDatas[0].roomSlotDatas[9].isPurchased = false)).EnterRooms();
        // The gold is set to the exact price, so the purchase succeeds and must leave 0.
        game.Save.coin = PriceOf(9);
        game.Click<DecorationPanelController>("Decorate").Click(BuyButtonOf(9));

        Assert.True(game.Save.decorationData.roomDatas[1].isUnlocked);
        Assert.Contains("A new room is open!", game.ShownTexts);
        Assert.Equal(0, game.Save.coin);
        game.Restart().EnterRooms();
        // After the restart the panel opens on the newly unlocked room and not on the first one.
        Assert.Equal(1, Panel.page);
    }

    [Fact]
    public void Without_gold_a_video_pays_fifty_once_and_the_screen_shows_it()
    {
        using var game = Playtest.Start(new GameSetup().ReadyForRooms(gold: 0)).EnterRooms();
        // One gold short of the price is the closest balance that must still be refused.
        int gold = PriceOf(0) - 1;
        game.Save.coin = gold;
        game.Click<DecorationPanelController>("Decorate").Click(BuyButtonOf(0));
        Assert.True(game.IsShowing<DecorationNotEnoughMoney>());
        // The refused purchase must not take anything from the balance.
        Assert.Equal(gold, game.Save.coin);

        game.WaitForAds().Click<DecorationNotEnoughMoney>("Video").WatchAd().Wait(0.5f);
        Assert.Equal(gold + 50, game.Save.coin);
        Assert.Equal($"{gold + 50}", Panel.txtTotalMoney.Text);
        // The video only pays gold. The slot stays unbought until the player taps buy again, even
        // though the balance would now suffice.
        Assert.False(game.Save.decorationData.roomDatas[0].roomSlotDatas[0].isPurchased);

        // The popup is shown again directly, right after a video was watched, so its video button
        // must now be counting down.
        DecorationNotEnoughMoney.Instance!.Show(null, "_decorate");
        game.Wait(0.3f);
        Assert.True(DecorationNotEnoughMoney.Instance.videoOnCountdown.IsLive);
    }

    [Fact]
    public void Claiming_pays_the_whole_gold_once_and_the_coins_land_on_the_counter()
    {
        using var game = Playtest.Start(new GameSetup().ReadyForRooms(gold: 0).Furnished(0)).EnterRooms();
        // Nine hours are more than the eight that fill the cap, so the income stands at its full
        // 200 and not somewhere below it.
        game.Calendar.Advance(TimeSpan.FromHours(9));
        // The countdown is restarted by hand so that the panel takes in the jump of the calendar
        // at once.
        Panel.StartCountdownIncome();
        Assert.True(Panel.claimReady.IsLive);
        var claim = Panel.btnClaim.Node.ScreenRect.Centre;
        // The second tap comes before the coins have landed and must not pay out again.
        game.Tap(claim).Tap(claim).Wait(1.5f);

        Assert.Equal(200, game.Save.coin);
        // Income goes on growing after the claim, so a fraction of one gold may already be there
        // and an exact zero would be too strict.
        Assert.True(game.Save.decorationData.currentIncome < 1);
        Assert.Equal("200", Panel.txtTotalMoney.Text);
        Assert.False(Panel.claimReady.IsLive, "the claim button stays bright with nothing to collect");

        // The cap of 200 gold fills in 8 hours: one gold in under two and a half minutes.
        game.Calendar.Advance(TimeSpan.FromMinutes(3));
        game.Wait(1.1f);
        Assert.True(Panel.claimReady.IsLive);
    }

    /// <summary>
    /// Hours appear only from 3600 seconds on, so 3599 reads 59:59. They are not wrapped into days:
    /// 360000 seconds are 100 hours.
    /// </summary>
    [Theory]
    [InlineData(3600, "01:00:00")]
    [InlineData(3599, "59:59")]
    [InlineData(0, "00:00")]
    [InlineData(360000, "100:00:00")]
    public void The_income_countdown_reads_as_a_clock(int seconds, string text) =>
        Assert.Equal(text, DecorationPanelController.CountdownText(seconds));

    /// <summary>
    /// Up to 10 gold there is one coin for each. Above that the rows fit a third of the gold kept
    /// between 10 and 20: 33 gives 11, 11 gives 10 and not 3, and 5000 stops at 20.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 10)]
    [InlineData(11, 10)]
    [InlineData(33, 11)]
    [InlineData(60, 20)]
    [InlineData(5000, 20)]
    public void Claimed_gold_flies_as_a_few_coins(int gold, int coins) => Assert.Equal(coins, DecorationPanelController.CoinCount(gold));

    [Fact]
    public void The_store_button_cycles_through_unbought_all_and_no_floating_buttons()
    {
        using var game = Playtest.Start(new GameSetup().ReadyForRooms().Furnished(0).WithSave(save =>
            save.decorationData.roomDatas[0].roomSlotDatas[3].isPurchased = false)).EnterRooms();
        // Counts the buttons that are live over the items in the room. Entries without an item or
        // a button are passed over.
        int Shown() => Panel.createdItems.Count(item => item?.button?.Node.IsLive == true);

        // Only slot 3 is unbought, so the first view shows 1 button. The taps then lead to all 10,
        // to none and back to 1.
        Assert.Equal(1, Shown());
        game.Click<DecorationPanelController>("store").Wait(0.5f);
        Assert.Equal(10, Shown());
        game.Click<DecorationPanelController>("store").Wait(0.5f);
        Assert.Equal(0, Shown());
        game.Click<DecorationPanelController>("store").Wait(0.5f);
        Assert.Equal(1, Shown());
    }

    [Fact]
    public void Previewing_an_item_of_an_unbought_slot_shows_it_until_the_list_closes()
    {
        using var game = Playtest.Start(new GameSetup().ReadyForRooms()).EnterRooms();
        game.Click(Panel.createdItems[2]!.button!);
        // Opening slot 2 selects item 1, because nothing else has been chosen for it yet.
        Assert.Equal((2, 1), (Panel.selectedSlotIndex, Panel.selectedItemId));
        // The price is shown because the slot is unbought, so what follows is only a preview.
        Assert.True(Panel.itemPriceContainer.IsLive);
        game.Click(Panel.itemCellControllers[1].Node.Require<Button>());

        var slot = game.Save.decorationData.roomDatas[0].roomSlotDatas[2];
        // The choice is written to the save although nothing was paid, and isPurchased alone tells
        // a preview from a purchase.
        Assert.Equal(2, slot.selectedItem);
        Assert.False(slot.isPurchased);
        Assert.Contains("ClickSlot", game.Save.didShowTutorialDecorationKeys);

        game.Back().Wait(1.2f);
        Assert.False(Panel.itemContainer.IsLive);
        // Closing the list puts the plain white material back, which marks an item that is not
        // bought.
        Assert.Same(GameInformation.Instance.whiteItemMaterial, Panel.createdItems[2]!.meshRenderers[0].Material);
    }

    [Fact]
    public void Going_to_the_rooms_and_back_leaves_the_level_as_it_was()
    {
        using var game = Playtest.Start(new GameSetup().ReadyForRooms()).EnterRooms();
        Assert.False(GameController.Required.gameUI!.Node.IsLive);
        game.Click<DecorationPanelController>("Close").Wait(0.5f);

        Assert.True(GameController.Required.gameUI!.Node.IsLive);
        Assert.False(Panel.Node.IsLive);
        // The ambient light belongs to the whole scene and not to the rooms, so leaving must set
        // it back to white for the level.
        Assert.Equal(Color.White, Scene.AmbientLight);
        game.TapToStart().WaitUntilPlayable().AssertFieldIsSound();
    }

    [Fact]
    public void The_tutorial_leads_from_the_first_item_to_the_second_slot_and_stays_done_after_a_restart()
    {
        using var game = Playtest.Start(new GameSetup().ReadyForRooms()).EnterRooms();
        // True when at least one hint of a tutorial step below the node is live. Missing hint
        // elements count as not shown.
        bool HintsShown(Node owner) => owner.GetBelow<DecorationTutorialElement>().Any(step => step.hintElements.Any(hint => hint?.IsLive == true));
        // The nodes are collected once, so the same buttons can be asked again after the tutorial
        // has moved on.
        var buttons = Panel.createdItems.Where(item => item?.button is not null).Select(item => item!.button!.Node).ToList();
        Assert.True(HintsShown(buttons[0]));
        Assert.DoesNotContain(buttons.Skip(1), HintsShown);

        game.Click(Panel.createdItems[0]!.button!).Wait(0.5f);
        // The step is recorded as soon as the item is tapped, without a purchase, and its hint
        // goes away.
        Assert.Contains("ClickStore", game.Save.didShowTutorialDecorationKeys);
        Assert.False(HintsShown(buttons[0]));
        game.Back().Wait(1.2f).Click<DecorationPanelController>("Decorate").Wait(0.5f);
        // The cell is taken by its place in the list. Its slotIndex is read below, because the two
        // need not match.
        var second = Panel.slotCellControllers[1];
        Assert.True(second.handPointer.IsLive);

        game.Click(second.btnBuy).Wait(1.2f);
        // Other tutorial keys may be in the list as well, so only those starting with "Click" are
        // compared, and in the order they were completed.
        Assert.Equal(["ClickStore", "ClickSlot"], game.Save.didShowTutorialDecorationKeys.Where(key => key.StartsWith("Click", StringComparison.Ordinal)));
        Assert.True(game.Save.decorationData.roomDatas[0].roomSlotDatas[second.slotIndex].isPurchased);

        game.Restart().EnterRooms();
        // The list of buttons is built afresh, since the restart has replaced the nodes collected
        // earlier.
        Assert.DoesNotContain(Panel.createdItems.Where(item => item?.button is not null).Select(item => item!.button!.Node), HintsShown);
        game.Click<DecorationPanelController>("Decorate").Wait(0.5f);
        Assert.False(Panel.slotCellControllers[1].handPointer.IsLive);
    }

    [Fact]
    public void Going_to_the_rooms_mid_level_and_back_keeps_the_robot_walking_and_the_bollard_rising_and_sinking()
    {
        var level = Board.Boards.Parse("""
            {
              "size": [8, 10],
              "movableObjects": [
                { "kind": "Hatch_2x4", "position": [0, 0], "angle": 0 },
                { "kind": "Hatch_2x4", "position": [6, 0], "angle": 0 }
              ],
              "obstacles": [
                { "kind": "Robot_2x2", "position": [3, 5], "angle": 90 },
                { "kind": "Bollard_3x1", "position": [3, 1], "angle": 0 }
              ]
            }
            """);
        // The board is repeated 13 times, so whichever of the first thirteen levels the save opens
        // is this one.
        using var game = Playtest.Start(new GameSetup().ReadyForRooms().WithLevels([.. Enumerable.Repeat(level, 13)])).TapToStart();
        var robot = LevelObjectsSpawner.GetAllRobots().Single();
        // The bollard is recognised by having movement data, which the other obstacles must lack
        // for Single to succeed.
        var bollard = LevelObjectsSpawner.obstacles.Single(obstacle => obstacle.movementData.Length > 0);

        game.EnterRooms();
        // Entering the rooms switches the level's objects off, and that is the state they have to
        // recover from.
        Assert.False(robot.Node.IsLive);
        game.Wait(3).Click<DecorationPanelController>("Close").Wait(0.5f).WaitUntilPlayable();

        Assert.True(robot.Node.IsLive && bollard.Node.IsLive);
        // A set of booleans holds at most two values, so a count of 2 means the collider was seen
        // both blocking and open.
        HashSet<bool> blocking = [];
        var from = robot.Position;
        // The level is stepped 480 times frame by frame, so that no change of the collider is
        // missed in between.
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            game.Step();
            blocking.Add(bollard.blockingCollider.IsEnabled);
        }
        Assert.True(Vector3.Distance(from, robot.Position) > 0.5f, $"The robot stood still at {robot.Position}.");
        Assert.Equal(2, blocking.Count);
        game.SwipeAndSettle(0, Direction.up).AssertFieldIsSound();
        // One swipe must count as one move, so the visit to the rooms has neither spent a move nor
        // reset the counter wrongly.
        Assert.Equal(1, game.Controller.moveUsed);
    }

    [Fact]
    public void Two_slots_bought_in_a_row_with_the_income_full_leave_the_second_cap_on_screen()
    {
        using var game = Playtest.Start(new GameSetup().ReadyForRooms(gold: 5000)).EnterRooms();
        game.Click<DecorationPanelController>("Decorate").Wait(1.5f);
        // Precondition of the test: the income already stands at its cap, so buying a slot changes
        // the cap on screen and not just the amount.
        Assert.Equal(game.Save.decorationData.IncomeCap, (int)game.Save.decorationData.currentIncome);
        // The cell is fetched before the first purchase, because buying reorders the list.
        var second = Panel.slotCellControllers.First(cell => cell.Node.IsLive && cell.slotIndex == 1);

        // The second comes while the first cap's figures still roll in.
        game.Click(BuyButtonOf(0)).Wait(0.3f).Run.Enter();
        // The handler is called directly because a tap could miss the cell while the list is
        // changing. The run has been entered just before, as the call goes past the playtest.
        Panel.OnSlotCellBuyClicked(second);
        game.Wait(3);
        Assert.Equal(2, game.Save.decorationData.totalItemUserPurchased);
        // The text must end on the cap after both purchases. Figures still rolling towards the
        // first cap must not overwrite it.
        Assert.Equal(game.Save.decorationData.IncomeCap.ToString(System.Globalization.CultureInfo.InvariantCulture), Panel.txtTotalIncome.Text);
    }

    [Fact]
    public void An_item_tapped_again_while_it_swells_settles_at_its_own_size()
    {
        using var game = Playtest.Start(new GameSetup().ReadyForRooms(gold: 100).Furnished(0)).EnterRooms();
        game.Click<DecorationPanelController>("Decorate").Wait(0.5f);
        game.Click(Panel.slotCellControllers.First(cell => cell.Node.IsLive && cell.slotIndex == 4).btnChange).Wait(0.5f);
        var third = Panel.itemCellControllers.First(item => item.Node.IsLive && item.itemId == 3).Node.Require<Button>();
        game.Click(third).Wait(1);
        // The sizes are recorded after a full second of rest and serve as the measure for the
        // hurried taps below.
        var settled = Panel.createdItems[4]!.Node.Children.Select(child => child.LocalScale).ToList();

        // The taps come 0.1 and 0.05 seconds apart, while the item is still swelling. If a new
        // swell took the enlarged size as its base, the item would end up larger than recorded.
        game.Click(third).Wait(0.1f).Click(third).Wait(0.05f).Click(third).Wait(1);
        Assert.Equal(settled, Panel.createdItems[4]!.Node.Children.Select(child => child.LocalScale));
    }

    [Fact]
    public void Changing_the_item_of_a_bought_slot_is_free_shows_the_new_item_and_survives_a_restart()
    {
        using var game = Playtest.Start(new GameSetup().ReadyForRooms(gold: 100).Furnished(0)).EnterRooms();
        game.Click<DecorationPanelController>("Decorate").Wait(0.5f);
        // Slot 4 and item 3 are found by their ids and not by their places in the lists, which can
        // differ.
        var cell = Panel.slotCellControllers.First(cell => cell.Node.IsLive && cell.slotIndex == 4);
        game.Click(cell.btnChange).Wait(0.5f);
        var third = Panel.itemCellControllers.First(item => item.Node.IsLive && item.itemId == 3);
        game.Click(third.Node.Require<Button>()).Wait(0.5f);

        Assert.Equal((4, 3), (Panel.selectedSlotIndex, game.Save.decorationData.roomDatas[0].roomSlotDatas[4].selectedItem));
        // The slot is already paid for, so changing its item must leave the balance at 100.
        Assert.Equal(100, game.Save.coin);
        var shown = Panel.createdItems[4]!;
        // The white material stands for an unbought item, so the new one must show a material of
        // its own.
        Assert.NotSame(GameInformation.Instance.whiteItemMaterial, shown.meshRenderers[0].Material);

        game.Restart().EnterRooms();
        // The choice is read from the loaded save, which shows that it was stored and not merely
        // displayed.
        Assert.Equal(3, game.Save.decorationData.roomDatas[0].roomSlotDatas[4].selectedItem);
        Assert.Equal(100, game.Save.coin);
    }
}
