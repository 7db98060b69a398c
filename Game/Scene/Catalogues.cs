namespace Dunmere;

/// <summary>The run's authored data: the facts from Content, joined with their looks from the art.</summary>
public sealed class Catalogues
{
    readonly TuningFile tuning = ContentFiles.ReadJson<TuningFile>("Tuning.json");

    public Catalogues()
    {
        var store = ContentFiles.ReadJson<StoreContent>("Store.json");
        Store = new([.. store.carSkins, .. store.environments, .. store.smokes])
        {
            characterSkinPrice = store.characterSkinPrice,
            environmentSkinPrice = store.environmentSkinPrice,
            smokePrice = store.smokePrice,
            coinsForAdsAmount = store.coinsForAdsAmount,
        };
        WorldArt.Dress(Store, Levels);
        Information = ReadInformation();
    }

    public static Catalogues Current => Run.Shared<Catalogues>();

    /// <summary>
    /// Reads every file the catalogues are made of and drops what it read. Most of a first reading is the reader learning
    /// each shape, which it keeps for every later one in the process: done on a worker while the run is being set up, it
    /// leaves the scene's own reading a few milliseconds. It needs no run, and a file it cannot read costs nothing here:
    /// the run's own reading reports it.
    /// </summary>
    public static void ReadAhead()
    {
        ContentFiles.ReadJson<TuningFile>("Tuning.json");
        ContentFiles.ReadJson<StoreContent>("Store.json");
        ContentFiles.ReadJson<PetsFile>("Pets.json");
        ContentFiles.ReadJson<DailyFile>("Daily.json");
        ContentFiles.ReadJson<ChristmasFile>("Christmas.json");
        ContentFiles.ReadJson<DecorationInfo>("Rooms.json");
    }

    public LevelDatabase Levels { get; } = new();
    public StoreDatabase Store { get; }
    public GameInformation Information { get; }
    public GameConfigurations Configurations => tuning.configurations;

    /// <summary>
    /// Deals the daily levels out to the week's 21 places in turn, so that every place has a pool to choose from by the
    /// week number, whatever the number of levels; with fewer levels than places, places share them.
    /// </summary>
    public static List<DailyChallengeDayLevelData> WithPools(List<DailyChallengeDayLevelData> days, IReadOnlyList<string> files)
    {
        int places = days.Count * 3;
        foreach (var (index, day) in days.Index())
            (day.levelsDayOne, day.levelsDayTwo, day.levelsDayThree) = (Pool(index * 3), Pool(index * 3 + 1), Pool(index * 3 + 2));
        return days;

        LevelList Pool(int place) => files.Count == 0 ? new([])
            : new([.. Enumerable.Range(0, Math.Max(1, (files.Count - place + places - 1) / places)).Select(turn => files[(place + turn * places) % files.Count])]);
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
            dailyChallengeDayLevelDatas = WithPools(daily.days, LevelList.In("daily").Files),
            fakeUserInfos = daily.players,
            defaultAvatar = avatar,
            eventChristmasNormalRewardInfos = christmas.normal,
            eventChristmasPremiumRewardInfos = christmas.premium,
            whiteItemMaterial = new() { Flat = Color.Hex(0xF4F6FC) },
            whiteItemMaterialForWallAndFloor = new() { Flat = Color.Hex(0xE4E8F2) },
        };
    }

    sealed record TuningFile(List<int> chestStarCounts, List<int> comboTimes, List<MissionInfo> missions, GameConfigurations configurations);

    sealed record StoreContent(CarSkinProduct[] carSkins, EnvironmentSkinProduct[] environments, SmokeSkinProduct[] smokes,
        int characterSkinPrice, int environmentSkinPrice, int smokePrice, int coinsForAdsAmount);

    sealed record PetsFile(List<RankInfo> ranks, List<PetInfo> pets);

    sealed record DailyFile(List<DailyChallengeDayLevelData> days, List<FakeUserInfo> players);

    sealed record ChristmasFile(List<EventRewardInfo> normal, List<EventRewardInfo> premium);
}
