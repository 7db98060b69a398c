namespace Dunmere;

/// <summary>The run's authored data: the facts from Content, joined with their looks from the art.</summary>
public sealed class Catalogues
{
    const int DailyPoolSize = 4;

    readonly TuningFile tuning = ContentFiles.ReadJson<TuningFile>("Tuning.json");

    public Catalogues()
    {
        var store = ContentFiles.ReadJson<StoreContent>("Store.json");
        Store = new([.. store.carSkins, .. store.environments, .. store.smokes]);
        WorldArt.Dress(Store, Levels);
        Information = ReadInformation();
    }

    public static Catalogues Current => Run.Shared<Catalogues>();

    public LevelDatabase Levels { get; } = new();
    public StoreDatabase Store { get; }
    public GameInformation Information { get; }
    public GameConfigurations Configurations => tuning.configurations;

    static List<DailyChallengeDayLevelData> WithPools(List<DailyChallengeDayLevelData> days)
    {
        foreach (var (index, day) in days.Index())
            (day.levelsDayOne, day.levelsDayTwo, day.levelsDayThree) = (Pool(index * 3), Pool(index * 3 + 1), Pool(index * 3 + 2));
        return days;

        static LevelList Pool(int number) => LevelList.In("daily").Part(number * DailyPoolSize, DailyPoolSize);
    }

    GameInformation ReadInformation()
    {
        var pets = ContentFiles.ReadJson<PetsFile>("Pets.json");
        var daily = ContentFiles.ReadJson<DailyFile>("Daily.json");
        var christmas = ContentFiles.ReadJson<ChristmasFile>("Christmas.json");
        IconSprite coin = new("coin"), hint = new("bulb"), destroyCar = new("magnet"), avatar = new("avatar");
        daily.players.ForEach(player => player.avatar = avatar);
        return new()
        {
            helpItemInfos = [new(HelpItemType.DestroyCar, destroyCar), new(HelpItemType.Hint, hint)],
            itemInfos =
            [
                new(ItemType.Gold, coin, "Item/Gold", "Item/Gold description"),
                new(ItemType.CarPiece, new IconSprite("car"), "Item/Car piece", "Item/Car piece description"),
            ],
            missionInfos = tuning.missions,
            chestStarCounts = tuning.chestStarCounts,
            comboTimes = tuning.comboTimes,
            decorationInfo = ContentFiles.ReadJson<DecorationInfo>("Rooms.json"),
            coinSprite = coin,
            hintSprite = hint,
            destroyCarSprite = destroyCar,
            beeInfos = new(pets.pets),
            rankInfos = pets.ranks,
            appIconInfos = [new("default", new IconSprite("car"))],
            levelDatabase = Levels,
            dailyChallengeDayLevelDatas = WithPools(daily.days),
            fakeUserInfos = daily.players,
            defaultAvatar = avatar,
            eventChristmasNormalRewardInfos = christmas.normal,
            eventChristmasPremiumRewardInfos = christmas.premium,
            whiteItemMaterial = new() { Flat = Color.Hex(0xF4F6FC) },
            whiteItemMaterialForWallAndFloor = new(Shading.Ground) { Flat = Color.Hex(0xDDE2F0) },
        };
    }

    sealed record TuningFile(List<int> chestStarCounts, List<int> comboTimes, List<MissionInfo> missions, GameConfigurations configurations);

    sealed record StoreContent(CarSkinProduct[] carSkins, EnvironmentSkinProduct[] environments, SmokeSkinProduct[] smokes);

    sealed record PetsFile(List<RankInfo> ranks, List<PetInfo> pets);

    sealed record DailyFile(List<DailyChallengeDayLevelData> days, List<FakeUserInfo> players);

    sealed record ChristmasFile(List<EventRewardInfo> normal, List<EventRewardInfo> premium);
}
