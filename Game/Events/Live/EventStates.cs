using System.Text.Json.Serialization;

namespace Dunmere;

public enum LiveEventType { Word, Halloween, Vip }

/// <summary>The slot that opens the word or the Halloween event for a while, in local time.</summary>
public sealed class EventCreationData
{
    public bool hasEvent;
    public int eventIndex;
    public LiveEventType currentLiveEventType;
    public DateTime eventStartTime;
    public DateTime eventEndTime;

    public bool IsInTime() => eventStartTime <= WallClock.Now && WallClock.Now <= eventEndTime;

    public bool IsEventWordInTimeAndEnabled() => hasEvent && currentLiveEventType == LiveEventType.Word && IsInTime();
}

/// <summary>The state of an event that is a run of levels with a shop.</summary>
public abstract class EventRunData
{
    /// <summary>The editions played, which picks the list of levels.</summary>
    public int eventIndex;

    /// <summary>The event's currency, one for each level won.</summary>
    public int pumpkin;

    /// <summary>The next level of the run.</summary>
    public int halloweenLevelIndex;

    public bool hasBoughtPetEvent;
    public int petId;
    public RandomOakRarity petRarity = RandomOakRarity.E;

    internal void Repair(BeeInfos pets, Func<int, IReadOnlyList<Level>> levelsOfEdition)
    {
        (eventIndex, pumpkin, petId) = (Math.Max(0, eventIndex), Math.Max(0, pumpkin), Repairs.KnownPet(petId, pets));
        halloweenLevelIndex = Math.Clamp(halloweenLevelIndex, 0, levelsOfEdition(eventIndex).Count);
        if (!Enum.IsDefined(petRarity))
            petRarity = RandomOakRarity.E;
    }
}

public sealed class EventHalloweenData : EventRunData;

public sealed class EventCarVipData : EventRunData
{
    [JsonPropertyOrder(-1)]
    public string? eventId;

    /// <summary>This state if it belongs to the edition, else a fresh one with a newly drawn pet.</summary>
    public EventCarVipData ForEdition(string? id) => id == eventId
        ? this
        : new() { eventId = id, eventIndex = eventIndex + 1, petId = Dice.Pick(GameInformation.Instance.beeInfos.beeInfos).petId };
}

public sealed class EventChristmasData
{
    public const int RowCount = 15;

    public string? eventId;
    public int eventIndex;
    public int snowFlake;
    public List<bool> normalHasEarned = [.. new bool[RowCount]];
    public List<bool> secondHasEarned = [.. new bool[RowCount]];

    /// <summary>This state if it belongs to the edition, else a fresh one.</summary>
    public EventChristmasData ForEdition(string? id) => id == eventId ? this : new() { eventId = id, eventIndex = eventIndex + 1 };

    internal void Repair() => (snowFlake, normalHasEarned, secondHasEarned) =
        (Math.Max(0, snowFlake), Repairs.Fitted(normalHasEarned, RowCount), Repairs.Fitted(secondHasEarned, RowCount));
}

public sealed class EventWordData
{
    public int eventIndex;
    public string? word;

    /// <summary>The letters picked up, one entry each.</summary>
    public List<string> wordsHaving = [];

    public int wordCollectEarnedTime;
    public bool hasBoughtPetEvent;
    public int petId;

    internal void Repair(BeeInfos pets) => (wordsHaving, petId) = (Repairs.WithoutNulls(wordsHaving), Repairs.KnownPet(petId, pets));
}
