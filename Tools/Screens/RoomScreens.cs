namespace Dunmere.Tools;

/// <summary>The rooms, their lists, and the pets' popups.</summary>
public static class RoomScreens
{
    /// <summary>A player past the level that opens the rooms, with gold to spend and today's gift taken.</summary>
    public static GameSetup ReadyForRooms(this GameSetup setup, int gold = 2000) => setup.WithSave(save =>
    {
        save.CurrentLevelId = 12;
        save.coin = gold;
        save.lastReceiveDailyGiftDate = setup.UtcNow.ToBinary();
    });

    /// <summary>Every room up to <paramref name="last"/> open and furnished, each slot with the item of its number.</summary>
    public static GameSetup Furnished(this GameSetup setup, int last, int item = 1) => setup.WithSave(save =>
    {
        var rooms = ContentFiles.ReadJson<DecorationInfo>("Rooms.json").roomInfos;
        save.decorationData ??= new();
        save.decorationData.roomDatas = [.. rooms.Select((info, index) => new DecorationRoomData
        {
            isUnlocked = index <= last,
            roomSlotDatas = [.. info.roomSlotInfos.Select((_, slot) => new DecorationRoomSlotData
            {
                slotIndex = slot,
                isPurchased = index <= last,
                selectedItem = index <= last ? (slot + item - 1) % 3 + 1 : 0,
            })],
        })];
        save.decorationData.totalItemUserPurchased = (last + 1) * 10;
    });

    /// <summary>Every room before <paramref name="room"/> finished, and that room open with nothing bought yet.</summary>
    public static GameSetup BareRoom(this GameSetup setup, int room) => room == 0 ? setup : setup.Furnished(room - 1).WithSave(save =>
        save.decorationData.roomDatas[room].isUnlocked = true);

    public static Playtest EnterRooms(this Playtest game)
    {
        game.Click(GameController.Required.gameUI!.btnDecoration);
        return game.Wait(1.2f);
    }

    [Screen("rooms")]
    public static Playtest Rooms(GameSetup setup) => Playtest.Start(setup.ReadyForRooms()).EnterRooms();

    /// <summary>Just after the income was collected: nothing left to collect.</summary>
    [Screen("rooms-collected")]
    public static Playtest Collected(GameSetup setup)
    {
        var game = Playtest.Start(setup.ReadyForRooms()).EnterRooms();
        return game.Click(DecorationPanelController.Instance!.btnClaim).Wait(1.5f);
    }

    /// <summary>The page of the second room while the first is unfinished: its name and its lock.</summary>
    [Screen("rooms-closed")]
    public static Playtest ClosedRoom(GameSetup setup)
    {
        var game = Playtest.Start(setup.ReadyForRooms()).EnterRooms();
        return game.Click(DecorationPanelController.Instance!.btnArrowRight).Wait(1);
    }

    [Screen("rooms-slots")]
    public static Playtest Slots(GameSetup setup)
    {
        var game = Playtest.Start(setup.ReadyForRooms()).EnterRooms();
        return game.Click<DecorationPanelController>("Decorate").Wait(1);
    }

    /// <summary>The second room's slot list, with the first room finished: where its prices meet the player.</summary>
    [Screen("rooms-slots-2")]
    public static Playtest SecondRoomSlots(GameSetup setup)
    {
        var game = Playtest.Start(setup.ReadyForRooms(gold: 100).Furnished(0)).EnterRooms();
        game.Click(DecorationPanelController.Instance!.btnArrowRight).Wait(1);
        return game.Click<DecorationPanelController>("Decorate").Wait(1);
    }

    [Screen("rooms-items")]
    public static Playtest Items(GameSetup setup)
    {
        var game = Playtest.Start(setup.ReadyForRooms()).EnterRooms();
        game.Click(DecorationPanelController.Instance!.createdItems[2]!.button!);
        return game.Wait(1);
    }

    /// <summary>The walls' item list, where the Christmas track's wallpaper waits behind its lock.</summary>
    [Screen("rooms-walls")]
    public static Playtest Walls(GameSetup setup)
    {
        var game = Playtest.Start(setup.ReadyForRooms()).EnterRooms();
        game.Click(DecorationPanelController.Instance!.createdItems[0]!.button!);
        return game.Wait(1);
    }

    [ScreenList]
    public static IEnumerable<NamedScreen> FurnishedRooms() => Enumerable.Range(0, 10).Select(room =>
        new NamedScreen($"room-{room + 1}", setup =>
        {
            var game = Playtest.Start(setup.ReadyForRooms().Furnished(room, item: room % 3 + 1)).EnterRooms();
            return game.Wait(0.5f);
        }));

    /// <summary>Each room as it opens, white, with the button of every slot.</summary>
    [ScreenList]
    public static IEnumerable<NamedScreen> BareRooms() => Enumerable.Range(0, 10).Select(room =>
        new NamedScreen($"room-{room + 1}-bare", setup => Playtest.Start(setup.ReadyForRooms().BareRoom(room)).EnterRooms().Wait(0.5f)));

    [Screen("pet-hive")]
    public static Playtest Hive(GameSetup setup)
    {
        var game = Playtest.Start(setup.ReadyForRooms().Furnished(0).WithSave(GivePets)).EnterRooms();
        return game.Click<DecorationPanelController>("paw").Wait(0.6f);
    }

    [Screen("pet-merge")]
    public static Playtest Merge(GameSetup setup)
    {
        var game = Hive(setup);
        return game.Click<PopupBeeHiveController>("Merge").Wait(0.6f);
    }

    [Screen("not-enough-gold")]
    public static Playtest NotEnoughGold(GameSetup setup)
    {
        var game = Playtest.Start(setup.ReadyForRooms(gold: 0)).EnterRooms();
        DecorationNotEnoughMoney.Instance!.Show(null, "_decorate");
        return game.Wait(0.5f);
    }

    /// <summary>Six pets, three of them alike for a merge, and one placed in the living room.</summary>
    public static void GivePets(DataManager save)
    {
        var pets = save.beeDatas;
        foreach (var (kind, rarity, seconds, gold) in new[]
        {
            (1, RandomOakRarity.C, 480, 15f), (2, RandomOakRarity.C, 450, 16f), (3, RandomOakRarity.C, 500, 14f),
            (7, RandomOakRarity.A, 900, 30f), (8, RandomOakRarity.F, 80, 3f), (9, RandomOakRarity.S, 1200, 45f),
        })
            pets.AddBee(new() { infoId = kind, rarity = rarity, timeMinus = seconds, coinBonusPercent = gold, isNew = true });
        pets.equipedBeeIdsRoom1 = [pets.beeDatas[5].autoGeneratedId, 0];
    }
}

/// <summary>The store and its reward popup.</summary>
public static class StoreScreens
{
    [Screen("store")]
    public static Playtest Store(GameSetup setup) => OpenStore(setup.ReadyForRooms());

    /// <summary>Opens the store from the home screen, as the setup leaves the player.</summary>
    public static Playtest OpenStore(GameSetup setup)
    {
        var game = Playtest.Start(setup);
        game.Click(GameController.Required.gameUI!.btnStoreSkin);
        return game.Wait(0.8f);
    }

    [Screen("skin-reward")]
    public static Playtest SkinReward(GameSetup setup)
    {
        var game = Store(setup);
        return game.Click<StorePanelController>("Random").Wait(0.8f);
    }
}
