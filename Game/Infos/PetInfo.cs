using System.Text.Json.Serialization;

namespace Dunmere;

/// <summary>A pet's rarity, from the best to the worst.</summary>
public enum RandomOakRarity { S, A, B, C, D, E, F }

/// <summary>A rarity: the ranges of a new pet's bonuses in seconds and percent, both ends included, and its share of the draws.</summary>
public sealed record RankInfo(RandomOakRarity type, int timeMin, int timeMax, int coinPercentMin, int coinPercentMax, int weight)
{
    [JsonIgnore]
    public Sprite? icon { get; set; }

    /// <summary>Authored with the rarity; no screen shows it.</summary>
    [JsonIgnore]
    public Sprite? spriteBG { get; set; }

    public void LogInfo() => Log.Info(string.Format("{0}: {1}, {2}: {3}, {4}: {5}, {6}: {7}, {8}: {9}, {10}: {11}",
        "type", type, "timeMin", timeMin, "timeMax", timeMax, "coinPercentMin", coinPercentMin, "coinPercentMax", coinPercentMax,
        "weight", weight));
}

/// <summary>A kind of pet, from Content/Pets.json. The art adds its picture and its figure.</summary>
public sealed record PetInfo(int petId, string petNameTerm, bool onlyUnlockInEvent = false)
{
    public DecorationItemType type { get; init; } = DecorationItemType.special;

    [JsonIgnore]
    public Sprite? petSprite { get; set; }

    [JsonIgnore]
    public Func<Node>? itemTemplate { get; set; }

    public string PetName => Texts.Get(petNameTerm);
}

public sealed record BeeInfos(List<PetInfo> beeInfos)
{
    public PetInfo? Find(int petId) => beeInfos.Find(pet => pet.petId == petId);
}
