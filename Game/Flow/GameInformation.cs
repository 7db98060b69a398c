/*
 * Gathers the game's tuning values and content catalogues in one component, which claims its
 * singleton slot on waking and is then reached through Instance. DataManager holds the player's
 * progress apart from it, and its repair checks a save against these lists. The event pickers
 * choose a level list by an event's index, taken from the current save when none is passed. Other
 * methods draw random rarities, give the player pets and fill in the fake users.
 */
namespace Dunmere;

/// <summary>The tuning of the game and the way to all its catalogues. <see cref="Catalogues"/> fills it from the content.</summary>
public sealed class GameInformation : Component
{
    /// <summary>
    /// DataManager's repair recreates a record for each missing index below this once a week has
    /// begun, so fakeUserInfos needs at least this many entries.
    /// </summary>
    public const int FakeUserCount = 100;

    public required List<HelpItemInfo> helpItemInfos;
    public required List<ItemInfo> itemInfos;
    public required List<MissionInfo> missionInfos;

    /// <summary>The stars that each chest needs; the last entry repeats.</summary>
    public required List<int> chestStarCounts;

    /// <summary>The seconds that the combo bar runs at each step.</summary>
    public required List<int> comboTimes;

    public required DecorationInfo decorationInfo;
    public required Sprite coinSprite, hintSprite, destroyCarSprite;
    /// <summary>
    /// EnergyData reads this and timeFor1Heart on each use; with 5 hearts at 1800 seconds, an empty
    /// stock refills in two and a half hours.
    /// </summary>
    public int maxHeart = 5;

    /// <summary>In seconds.</summary>
    public int timeFor1Heart = 1800;

    public int challengeGoldRewardPerLevel = 50;
    public int goldRewardEachNormalLevel = 10;
    public List<int> skinPrices = [300, 400, 500, 700, 900, 1100, 1400, 1700, 2000, 2500, 3000];
    public List<int> skinPieceUnlockPrices = [100, 300, 500, 700, 900, 1100, 1400, 1700, 2000, 2500, 3000];

    /// <summary>The environments in the second, fourth and sixth chest; 0 is none.</summary>
    public int environmentIdAtRewardBox2, environmentIdAtRewardBox4 = 32, environmentIdAtRewardBox6 = 35;

    /// <summary>Level numbers, counted from 1.</summary>
    public int levelUnlockEvent = 6, levelUnlockCarVipEvent = 33;

    public IReadOnlyList<Level> eventlevels1 = LevelList.In("halloween-1");
    public IReadOnlyList<Level> eventlevels2 = LevelList.In("halloween-2");
    public IReadOnlyList<Level> eventlevels3 = LevelList.In("halloween-3");
    public IReadOnlyList<Level> eventCarVipLevels1 = LevelList.In("vip-1");
    public IReadOnlyList<Level> eventCarVipLevels2 = LevelList.In("vip-2");
    /// <summary>Authored for the word event, whose word nothing sets; nothing reads these.</summary>
    public List<string> wordCollectStrings = [];

    /// <summary>
    /// Must hold at least one pet, since Repairs.KnownPet replaces an unknown id with that of the
    /// first.
    /// </summary>
    public required BeeInfos beeInfos;
    public required List<RankInfo> rankInfos;
    /// <summary>
    /// The save stores a position in this list, so reordering it changes a player's icon; a
    /// position outside it is repaired to 0.
    /// </summary>
    public required List<AppIconInfo> appIconInfos;
    public required LevelDatabase levelDatabase;

    /// <summary>Monday first.</summary>
    public required List<DailyChallengeDayLevelData> dailyChallengeDayLevelDatas;

    public required List<FakeUserInfo> fakeUserInfos;
    public required Sprite defaultAvatar;
    public required List<EventRewardInfo> eventChristmasNormalRewardInfos, eventChristmasPremiumRewardInfos;
    /// <summary>
    /// Sixteen steps of ten: 0, 10, 20 and so on up to 150.
    /// </summary>
    public List<int> snowflakeToLevel = [.. Enumerable.Range(0, 16).Select(level => level * 10)];

    /// <summary>What a room's items look like until they are bought.</summary>
    public required Material whiteItemMaterial, whiteItemMaterialForWallAndFloor;

    public static GameInformation Instance => Singleton<GameInformation>.Find() ?? Singleton<GameInformation>.Required;

    public IReadOnlyList<Level> eventLevels => GetEventHalloweenLevel();
    public IReadOnlyList<Level> eventCarVipLevels => GetEventCarVipLevel();

    public IReadOnlyList<Level> GetEventHalloweenLevel() => GetEventHalloweenLevel(DataManager.Instance.eventHalloweenData.eventIndex);

    /// <summary>
    /// Taking the index as an argument lets DataManager's repair use this for a save that is not
    /// the current instance. Index 4 leaves 1 and gives eventlevels2; a negative remainder falls to
    /// eventlevels1.
    /// </summary>
    public IReadOnlyList<Level> GetEventHalloweenLevel(int eventIndex) => (eventIndex % 3) switch
    {
        1 => eventlevels2,
        2 => eventlevels3,
        _ => eventlevels1,
    };

    public IReadOnlyList<Level> GetEventCarVipLevel() => GetEventCarVipLevel(DataManager.Instance.eventCarVipData.eventIndex);

    /// <summary>
    /// The two lists do not simply alternate: indexes 0 to 4 give the first, second, first, first
    /// and second.
    /// </summary>
    public IReadOnlyList<Level> GetEventCarVipLevel(int eventIndex) => eventIndex % 3 == 1 ? eventCarVipLevels2 : eventCarVipLevels1;

    /// <summary>
    /// Throws when no rank has the rarity, so each rarity in use needs an entry.
    /// </summary>
    public RankInfo RankOf(RandomOakRarity rarity) => rankInfos.First(rank => rank.type == rarity);

    /// <summary>
    /// The weights are listed in the order of rankInfos, so the drawn position is also the position
    /// of the rank.
    /// </summary>
    public RandomOakRarity RandomOakRarityBaseOnWeight() =>
        rankInfos[Weightable.RandomWithWeights([.. rankInfos.Select(rank => (float)rank.weight)])].type;

    public void GenerateFakeUserInfo()
    {
        for (int i = 0; i < FakeUserCount; i++)
        {
            var user = fakeUserInfos[i];
            // Splits the hundred by position into 30 bad, 40 normal and 30 good.
            user.rank = i switch { < 30 => UserRank.Bad, < 70 => UserRank.Normal, _ => UserRank.Good };
            (user.name, user.avatar, user.myIndex) = ("Player" + Dice.Range(100000, 999999), defaultAvatar, i);
        }
    }

    public void Random10Bees()
    {
        var pets = DataManager.Instance.beeDatas;
        // Rarity is drawn afresh for each pet. Nothing is saved here, so the pets reach the disk
        // with the next save.
        for (int i = 0; i < 10; i++)
            pets.AddBee(pets.GenerateNewBee(RandomOakRarityBaseOnWeight()));
    }

    public void TestUnlockSkinNoel() => StoreController.UnlockProduct(22);

    protected override void OnWake() => Singleton<GameInformation>.Claim(this);
}
