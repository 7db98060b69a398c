/*
 * Keeps mission progress by catalogue index, while each mission's kind and target stay in the
 * catalogue and are looked up through Info. Repair has to drop the entries whose index the
 * catalogue lacks before Info is read, because that lookup throws on a bad index.
 */
namespace Dunmere;

public enum MissionType { ClearNormal, ClearChallenge, CollectStar, FreeCar, FreeLongCar, BumbCar, BumbObstacle }

public sealed record MissionInfo(int id, MissionType missionType, int target)
{
    [System.Text.Json.Serialization.JsonIgnore]
    public ItemData reward { get; init; } = new(ItemType.CarPiece, 1);
}

public sealed class MissionDataItem
{
    /// <summary>The mission's place in the catalogue.</summary>
    public int index;

    public int currentValue;
    public bool isReceived;

    public MissionInfo Info => GameInformation.Instance.missionInfos[index];
    public bool IsCompleted => currentValue >= Info.target;
}

/// <summary>The missions that earn car pieces. Play reports its progress here, but nothing hands out missions.</summary>
public sealed class MissionData
{
    public int currentMissionIndex;
    public MissionDataItem? currentMission;
    public DateTime timeReset;
    public List<MissionDataItem> missions = [];

    public void AddValueToMission(MissionType type, int value)
    {
        // Progress stops at the target: at 4 of 5, a value of 3 gives 5, not 7. Only the top is
        // capped, so a negative value lowers the progress.
        foreach (var mission in missions)
        {
            if (value != 0 && mission.Info.missionType == type)
                mission.currentValue = Math.Min(mission.currentValue + value, mission.Info.target);
        }
    }

    public void CheckAndGenerateMissions() => missions = [];

    internal void Repair(int catalogueCount)
    {
        missions = Repairs.WithoutNulls(missions).FindAll(IsKnown);
        if (currentMission is not null && !IsKnown(currentMission))
            currentMission = null;

        bool IsKnown(MissionDataItem mission) => mission.index >= 0 && mission.index < catalogueCount;
    }
}
