namespace Dunmere;

/// <summary>The saved rooms and their idle income, which fills up to a cap and then waits to be claimed.</summary>
public sealed class DecorationData
{
    const int PeriodWhenOutrun = 100;

    public int currentSelectedPage;
    public float currentIncome;

    /// <summary>The cap at the last accrual; 0 before the first.</summary>
    public float previousMaxIncome;

    public DateTime lastCalculateImcomeTime;
    public DateTime lastWatchVideoForFreePetTime;
    public bool didGetFreePet;
    public int totalItemUserPurchased;
    public List<DecorationRoomData> roomDatas = [];

    /// <summary>In gold. Every slot bought raises it, and the placed pets multiply it.</summary>
    public int IncomeCap =>
        (int)((Pets.EquipedGoldBonus / 100 + 1) * (Info.baseIncome + Info.goldIncreasePerPurchasedItem * totalItemUserPurchased));

    /// <summary>The seconds from empty to full.</summary>
    public int FillPeriod => Info.maxTimeToGetIncome - Pets.EquipedTimeBonus is >= 0 and var period ? period : PeriodWhenOutrun;

    public int SecondsUntilFull => IncomeCap is > 0 and var cap ? (int)((cap - currentIncome) / cap * FillPeriod) : 0;

    static DecorationInfo Info => GameInformation.Instance.decorationInfo;
    static BeeDatas Pets => DataManager.Instance.beeDatas;

    /// <summary>Brings the income up to now. When the cap has changed, the income keeps its share of it.</summary>
    public void CalculateIncome()
    {
        var now = WallClock.Now;
        int cap = IncomeCap;
        if (previousMaxIncome <= 0)
            previousMaxIncome = cap;
        if (currentIncome < 0)
            currentIncome = 1;

        if (currentIncome < cap)
        {
            float elapsed = (float)(now - lastCalculateImcomeTime).TotalSeconds;
            if (elapsed > 0)
                currentIncome += elapsed / FillPeriod * cap;
            if (previousMaxIncome != cap)
                currentIncome = currentIncome / previousMaxIncome * cap;
        }
        (currentIncome, lastCalculateImcomeTime, previousMaxIncome) = (Math.Min(currentIncome, cap), now, cap);
    }

    internal void Repair(DecorationInfo catalogue)
    {
        bool hasNoFirstRoom = roomDatas?.FirstOrDefault() is null;
        roomDatas = Repairs.Filled(roomDatas, catalogue.roomInfos.Count);
        foreach (var (room, info) in roomDatas.Zip(catalogue.roomInfos))
            room.Repair(info);
        if (hasNoFirstRoom && roomDatas.Count > 0)
            roomDatas[0].isUnlocked = true;
        if (currentSelectedPage < 0 || currentSelectedPage >= roomDatas.Count)
            currentSelectedPage = 0;
        totalItemUserPurchased = Math.Max(0, totalItemUserPurchased);
    }
}

public sealed class DecorationRoomData
{
    public bool isUnlocked;
    public List<DecorationRoomSlotData> roomSlotDatas = [];

    /// <summary>The records of the slots that the room has. A record beyond them, from a catalogue with more, stays stored.</summary>
    public List<DecorationRoomSlotData> SlotsOf(DecorationRoomInfo info) => roomSlotDatas[..Math.Min(roomSlotDatas.Count, info.roomSlotInfos.Count)];

    public bool IsCompletedIn(DecorationRoomInfo info) => SlotsOf(info).TrueForAll(slot => slot.isPurchased);

    internal void Repair(DecorationRoomInfo info)
    {
        roomSlotDatas = Repairs.Filled(roomSlotDatas, info.roomSlotInfos.Count);
        foreach (var (index, slot) in SlotsOf(info).Index())
            slot.Repair(index, info.roomSlotInfos[index]);
    }
}

public sealed class DecorationRoomSlotData
{
    public const int NoItem = -1;

    public int slotIndex;
    public bool isPurchased;
    public List<int> unlockedHiddenItems = [];

    /// <summary>The id of the item shown; while the slot is not bought, of the one last previewed.</summary>
    public int selectedItem;

    internal void Repair(int index, DecorationRoomSlotInfo info)
    {
        slotIndex = index;
        unlockedHiddenItems ??= [];
        if (selectedItem != NoItem && info.FindItem(selectedItem) is null)
            selectedItem = isPurchased ? info.itemInfos.Find(item => item.type != DecorationItemType.special)?.itemId ?? NoItem : 0;
    }
}
