namespace Dunmere;

// A stored document may be old, edited or from another version: any field may be null and any number out of range.
public sealed partial class DataManager
{
    const int GoldAfterOverflow = 1000;

    /// <summary>Makes the save safe to play with, keeping everything in it that is valid.</summary>
    void Repair(GameInformation catalogue)
    {
        var levels = catalogue.levelDatabase;
        CurrentLevelId = Math.Clamp(CurrentLevelId, 0, int.MaxValue / 2);
        if (ActualLevelId < 0 || ActualLevelId >= levels.LevelsCount)
            ActualLevelId = levels.Wrap(CurrentLevelId);
        // The challenge screens read the first record of each list even before any challenge is authored.
        challengeDatas = Repairs.Filled(challengeDatas, Math.Max(1, levels.challenges.Count));
        challengeEasyDatas = Repairs.Filled(challengeEasyDatas, Math.Max(1, levels.challengeEasys.Count));
        RepairDailyWeek(catalogue);
        RepairStocks();

        (missionData ??= new()).Repair(catalogue.missionInfos.Count);
        (decorationData ??= new()).Repair(catalogue.decorationInfo);
        (beeDatas ??= new()).Repair();

        eventCreationData ??= new();
        (eventWordData ??= new()).Repair(catalogue.beeInfos);
        (eventChristmasData ??= new()).Repair();
        (eventHalloweenData ??= new()).Repair(catalogue.beeInfos, catalogue.GetEventHalloweenLevel);
        (eventCarVipData ??= new()).Repair(catalogue.beeInfos, catalogue.GetEventCarVipLevel);

        didShowTutorialDecorationKeys = [.. Repairs.WithoutNulls(didShowTutorialDecorationKeys).Distinct()];
        cachedImpressionCounts?.RemoveAll(entry => entry?.adUnitName is null);
        var store = Catalogues.Current.Store;
        storeSaveData?.Repair(store);
        previousSkinId = store.Find(previousSkinId) is CarSkinProduct ? previousSkinId : 0;
        previousEnvironmentId = store.Find(previousEnvironmentId) is EnvironmentSkinProduct ? previousEnvironmentId : 0;
        if (!Enum.IsDefined(eventCreationData.currentLiveEventType))
            eventCreationData.currentLiveEventType = LiveEventType.Word;
        socialId ??= "";
        if (!Enum.IsDefined(loginType))
            loginType = LoginType.Guest;
        if (appIconIndex < 0 || appIconIndex >= catalogue.appIconInfos.Count)
            appIconIndex = 0;
        if (!Repairs.IsDate(lastReceiveDailyGiftDate))
            lastReceiveDailyGiftDate = 0;
    }

    void RepairStocks()
    {
        if (coin < 0)
            coin = GoldAfterOverflow;
        energyData ??= new();
        energyData.energy = Math.Max(0, energyData.energy);
        hintItemCount = Math.Max(0, hintItemCount);
        destroyCarItemCount = Math.Max(0, destroyCarItemCount);
        countStarForReward = Math.Max(0, countStarForReward);
        countChestOpened = Math.Max(0, countChestOpened);
        numberOfChestReceived = Math.Max(0, numberOfChestReceived);
    }

    // Both lists are empty until the first week begins, and whole from then on.
    void RepairDailyWeek(GameInformation catalogue)
    {
        bool hasBegun = lastOpenDailyChallengeTime != BeforeAnyDailyChallenge || dailyChallengeDatas is { Count: > 0 };
        dailyChallengeDatas = Repairs.Filled(dailyChallengeDatas, hasBegun ? DailyLevelsInWeek : 0);
        fakeUserDatasLeaderboar = [.. Repairs.WithoutNulls(fakeUserDatasLeaderboar)
            .Where(user => user.index >= 0 && user.index < catalogue.fakeUserInfos.Count && user.times is { Count: >= FakeUserData.Days })];
        if (hasBegun)
        {
            var missing = Enumerable.Range(0, GameInformation.FakeUserCount).Except([.. fakeUserDatasLeaderboar.Select(user => user.index)]);
            fakeUserDatasLeaderboar.AddRange(missing.Select(index => new FakeUserData(index)));
        }
    }
}

static class Repairs
{
    public static List<T> WithoutNulls<T>(List<T>? list) where T : class => [.. (list ?? []).Where(item => item is not null)];

    /// <summary>The list with new records in place of missing ones, and lengthened with more to at least the count.</summary>
    public static List<T> Filled<T>(List<T>? list, int count) where T : new() =>
        [.. Enumerable.Range(0, Math.Max(count, list?.Count ?? 0)).Select(i => i < list?.Count && list[i] is { } kept ? kept : new T())];

    /// <summary>Like <see cref="Filled"/>, and cut to exactly the count.</summary>
    public static List<T> Fitted<T>(List<T>? list, int count) where T : new() => Filled(list, count)[..count];

    /// <summary>The pet's id if the catalogue has it, else that of its first pet.</summary>
    public static int KnownPet(int petId, BeeInfos pets) => (pets.Find(petId) ?? pets.beeInfos[0]).petId;

    public static bool IsDate(long binary)
    {
        try
        {
            DateTime.FromBinary(binary);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
