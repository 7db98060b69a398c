namespace Dunmere;

/// <summary>The shell of one room: where each slot's item stands, and the point its floating button follows.</summary>
public sealed class DecorationRoom : Component
{
    /// <summary>Entries 0 to 9 for the slots, 10 and 11 for the two pets.</summary>
    public List<Node> slotPlaceHolders = [];

    public List<Node> buttonPlaceHolders = [];
    public Node? floor, leftWall, rightWall;
    public int myRoomIndex;

    static List<DecorationRoomSlotInfo> SlotsOf(int room) => GameInformation.Instance.decorationInfo.roomInfos[room].roomSlotInfos;

    /// <summary>Writes the button points into the catalogue, which then keeps them for the run.</summary>
    public void SaveButtonPosition()
    {
        foreach (var (index, holder) in buttonPlaceHolders.Index().Take(SlotsOf(myRoomIndex).Count))
            SlotsOf(myRoomIndex)[index].slotButtonPosition = holder.LocalPosition;
    }

    public void LoadButtonPosition()
    {
        foreach (var (index, holder) in buttonPlaceHolders.Index().Take(SlotsOf(myRoomIndex).Count))
            holder.LocalPosition = SlotsOf(myRoomIndex)[index].slotButtonPosition;
    }
}
