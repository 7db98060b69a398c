using System.Text.Json.Serialization;

namespace Dunmere;

/// <summary>A special item stays hidden until an event hands it out.</summary>
public enum DecorationItemType { normal, wall, special }

/// <summary>The rooms and their income, from Content/Rooms.json. The art adds the templates and pictures.</summary>
public sealed class DecorationInfo
{
    /// <summary>The cap on the income, in gold, with nothing bought and no pet.</summary>
    public int baseIncome = 100;

    public int goldIncreasePerPurchasedItem = 10;

    /// <summary>The seconds that the income takes to fill, without pets.</summary>
    public int maxTimeToGetIncome = 28800;

    public List<DecorationRoomInfo> roomInfos = [];

    public void CopyPreviewImageForSlot()
    {
        foreach (var slot in roomInfos.SelectMany(room => room.roomSlotInfos))
            slot.previewImage = slot.itemInfos[0].previewImage;
    }
}

public sealed class DecorationRoomInfo
{
    /// <summary>Authored beside the room; the room's place in the list is what counts.</summary>
    public int roomId;

    public string roomNameTerm = "UI/Yes";

    /// <summary>The wall, the floor and eight pieces of furniture.</summary>
    public List<DecorationRoomSlotInfo> roomSlotInfos = [];

    [JsonIgnore]
    public Func<Node>? emptyRoomTemplate;

    public string RoomName => Texts.Get(roomNameTerm);
}

public sealed class DecorationRoomSlotInfo
{
    /// <summary>Authored beside the slot; the slot's place in its room is what counts.</summary>
    public int slotId;

    public string slotNameTerm = "UI/Yes";
    public int price;

    /// <summary>Authored, and read by nothing: the item list shows every item of the slot.</summary>
    public int maxItemAppearInShop = 3;

    /// <summary>Never empty. The item with id 1 is the slot's default.</summary>
    public List<DecorationItemInfo> itemInfos = [];

    [JsonIgnore]
    public Sprite? previewImage;

    [JsonIgnore]
    public Vector3 slotButtonPosition;

    public string SlotName => Texts.Get(slotNameTerm);

    public DecorationItemInfo? FindItem(int itemId) => itemInfos.Find(item => item.itemId == itemId);
}

public sealed class DecorationItemInfo
{
    public int itemId;
    public string itemNameTerm = "UI/Yes";
    public DecorationItemType type;

    [JsonIgnore]
    public Func<Node>? itemTemplate;

    [JsonIgnore]
    public Sprite? previewImage, iconButton;

    public string ItemName => Texts.Get(itemNameTerm);
}
