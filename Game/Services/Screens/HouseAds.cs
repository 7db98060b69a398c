namespace Dunmere;

/// <summary>What a house ad can be for: something the store sells, the rooms, or the pets that live in them.</summary>
public enum HouseAdKind { CarSkin, SmokeTrail, Place, Room, Pets }

/// <summary>One full-screen house ad: what it is for, its title and line as terms, and the pictures of the real thing.</summary>
public sealed record HouseAd(HouseAdKind Kind, string Title, string Line, IReadOnlyList<Sprite> Pictures);

/// <summary>
/// The house ads take turns through the kinds, from one that the run's dice choose, so that a player who watches a few
/// sees a few different things. Within a kind the dice pick the thing, one the player does not own yet where there is one.
/// What the player has just turned down is not advertised again in the run: where nothing else of its kind is left to
/// offer, the next kind takes the turn.
/// </summary>
public sealed class HouseAds
{
    static readonly HouseAdKind[] Kinds = Enum.GetValues<HouseAdKind>();

    sealed class TurnedDownOffers
    {
        public HashSet<int> ProductIds { get; } = [];
    }

    /// <summary>Notes a product that the game offered and the player let go.</summary>
    public static void TurnedDown(int productId) => Run.Shared<TurnedDownOffers>().ProductIds.Add(productId);

    int turn = -1;

    public HouseAd Next()
    {
        var dice = Dice.ForLooks;
        if (turn < 0)
            turn = dice.Next(Kinds.Length);
        for (int tried = 0; tried < Kinds.Length; tried++)
        {
            var kind = Kinds[turn];
            turn = (turn + 1) % Kinds.Length;
            if (Offer(kind, dice) is { } ad)
                return ad;
        }
        return new(HouseAdKind.CarSkin, "UI/Ad title", "UI/Ad promotion", []);
    }

    /// <summary>The ad of one kind, or null when the game has nothing of that kind to show.</summary>
    public static HouseAd? Of(HouseAdKind kind) => Offer(kind, Dice.ForLooks);

    static HouseAd? Offer(HouseAdKind kind, Random dice) => kind switch
    {
        HouseAdKind.CarSkin => Product(kind, StoreProductType.CharacterSkin, "UI/Ad skin line", dice),
        HouseAdKind.SmokeTrail => Product(kind, StoreProductType.Smoke, "UI/Ad smoke line", dice),
        HouseAdKind.Place => Product(kind, StoreProductType.EnvironmentSkin, "UI/Ad place line", dice),
        HouseAdKind.Room => Room(dice),
        _ => Pets(dice),
    };

    /// <summary>Something the store sells, with a picture and a name of its own.</summary>
    static HouseAd? Product(HouseAdKind kind, StoreProductType type, string line, Random dice)
    {
        if (!StoreController.IsInitialized)
            return null;
        var sold = StoreController.Database.products
            .Where(product => product.type == type && product is { isShowInShop: true, isSpecial: false, isDefault: false }
                && (product.previewSpriteBig ?? product.previewSprite) is not null && Texts.TableOf(Texts.English).ContainsKey("UI/" + product.productName))
            .ToList();
        var unowned = sold.Where(product => !StoreController.IsProductUnlocked(product.id)).ToList();
        var turnedDown = Run.Shared<TurnedDownOffers>().ProductIds;
        var choice = (unowned.Count > 0 ? unowned : sold).Where(product => !turnedDown.Contains(product.id)).ToList();
        if (choice.Count == 0)
            return null;
        var shown = choice[dice.Next(choice.Count)];
        return new(kind, "UI/" + shown.productName, line, [shown.previewSpriteBig ?? shown.previewSprite!]);
    }

    /// <summary>A room furnished whole: the next one to furnish, else any.</summary>
    static HouseAd? Room(Random dice)
    {
        if (Singleton<GameInformation>.Find() is not { } information || information.decorationInfo.roomInfos.Count == 0)
            return null;
        var rooms = information.decorationInfo.roomInfos;
        var saved = DataManager.Instance.decorationData?.roomDatas;
        int next = saved?.FindIndex(room => room.roomSlotDatas.Any(slot => !slot.isPurchased)) ?? -1;
        int index = next >= 0 && next < rooms.Count ? next : dice.Next(rooms.Count);
        return new(HouseAdKind.Room, rooms[index].roomNameTerm, "UI/Ad room line", [RoomArt.FurnishedPicture(rooms[index], index)]);
    }

    /// <summary>Three pets of different kinds.</summary>
    static HouseAd? Pets(Random dice)
    {
        if (Singleton<GameInformation>.Find() is not { } information)
            return null;
        var pictured = information.beeInfos.beeInfos.Select(pet => pet.petSprite).OfType<Sprite>().ToList();
        if (pictured.Count == 0)
            return null;
        int first = dice.Next(pictured.Count);
        var shown = Enumerable.Range(0, Math.Min(3, pictured.Count)).Select(i => pictured[(first + i * Math.Max(1, pictured.Count / 3)) % pictured.Count]);
        return new(HouseAdKind.Pets, "Pet/Pets", "UI/Ad pets line", [.. shown.Distinct()]);
    }
}
