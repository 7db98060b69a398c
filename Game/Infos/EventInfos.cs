using System.Text.Json.Serialization;

namespace Dunmere;

public enum EventRewardType { None, Coin, Pet, Hint, DestroyCar, Decoration, Skin }

/// <summary>One reward of the Christmas track. Which fields count depends on its type.</summary>
public sealed class EventRewardInfo
{
    public EventRewardType type;
    public int amount;
    public int petInfoId;
    public int skinId;
    public int roomIndex;
    public int slotIndex;
    public int itemId;
    public string customNameTerm = "";

    public string CustomName => Texts.Get(customNameTerm);

    public Sprite? GetSprite() => type switch
    {
        EventRewardType.Coin => GameInformation.Instance.coinSprite,
        EventRewardType.Hint => GameInformation.Instance.hintSprite,
        EventRewardType.DestroyCar => GameInformation.Instance.destroyCarSprite,
        EventRewardType.Pet => GameInformation.Instance.beeInfos.Find(petInfoId)?.petSprite,
        EventRewardType.Decoration => GetDecorationItemInfo()?.previewImage,
        EventRewardType.Skin => StoreController.GetProduct(skinId).previewSprite,
        _ => null,
    };

    /// <summary>
    /// Gives the reward to the player, and returns the pet made for a pet reward. Showing it and reporting it are the
    /// claimer's part.
    /// </summary>
    public BeeData? Credit(DataManager player)
    {
        switch (type)
        {
            case EventRewardType.Coin:
                player.coin += amount;
                break;
            case EventRewardType.Hint:
                player.hintItemCount += amount;
                break;
            case EventRewardType.DestroyCar:
                player.destroyCarItemCount += amount;
                break;
            case EventRewardType.Pet:
                var pets = player.beeDatas;
                return pets.AddBee(pets.GenerateNewBee(GameInformation.Instance.RandomOakRarityBaseOnWeight(), petInfoId));
            case EventRewardType.Decoration:
                var hidden = player.decorationData.roomDatas[roomIndex].roomSlotDatas[slotIndex].unlockedHiddenItems;
                if (!hidden.Contains(itemId))
                    hidden.Add(itemId);
                break;
            case EventRewardType.Skin:
                StoreController.UnlockProduct(skinId);
                break;
        }
        return null;
    }

    public DecorationItemInfo? GetDecorationItemInfo() => type == EventRewardType.Decoration
        ? GameInformation.Instance.decorationInfo.roomInfos[roomIndex].roomSlotInfos[slotIndex].FindItem(itemId)
        : null;
}

/// <summary>One weekday of the daily challenge: a pool for each of its three levels, and the generated players' times in seconds.</summary>
public sealed class DailyChallengeDayLevelData
{
    [JsonIgnore]
    public IReadOnlyList<Level> levelsDayOne = [], levelsDayTwo = [], levelsDayThree = [];

    public int minTimeForBadUser = 20000, maxTimeForBadUser = 40000;
    public int minTimeForNormalUser = 15000, maxTimeForNormalUser = 25000;
    public int minTimeForGoodUser = 10000, maxTimeForGoodUser = 20000;

    public (int Min, int Max) TimesOf(UserRank rank) => rank switch
    {
        UserRank.Bad => (minTimeForBadUser, maxTimeForBadUser),
        UserRank.Normal => (minTimeForNormalUser, maxTimeForNormalUser),
        _ => (minTimeForGoodUser, maxTimeForGoodUser),
    };
}

public enum UserRank { Bad, Normal, Good }

/// <summary>A generated player of the leaderboard.</summary>
public sealed class FakeUserInfo
{
    [JsonIgnore]
    public Sprite? avatar;

    public string name = "";
    public UserRank rank;
    public int myIndex;
}
