/*
 * Shows one pet on a card and keeps a list of such cards in step with a list of pets. ShowList
 * makes or removes cells, then fills each through SetData, which the place card overrides to cope
 * with having no pet. A click only passes the cell to whoever set onClicked.
 */
using System.Globalization;

namespace Dunmere;

/// <summary>A pet in the hive's list: its picture, rarity and two bonuses.</summary>
public class PopupBeeHiveCellController : Component
{
    public Action<PopupBeeHiveCellController>? onClicked;
    public required Image imgBee, imgRarity;
    public required Label txtTimeDelay, txtMoney;
    public List<Image> imgBeeRewards = [];
    public BeeData? beeData;
    public Node? imgNew;

    public virtual void SetData(BeeData? pet)
    {
        beeData = pet;
        if (pet is null)
            return;
        // A pet without info, or a rarity without a rank entry below, gives a null sprite and no
        // exception.
        imgBee.Sprite = pet.info?.petSprite;
        imgRarity.Sprite = GameInformation.Instance.rankInfos.Find(rank => rank.type == pet.rarity)?.icon;
        txtTimeDelay.ShowTerm("UI/Minus X seconds", pet.timeMinus);
        // The cast drops the fraction and does not round: 12.9 shows as +12%.
        txtMoney.Text = string.Create(CultureInfo.InvariantCulture, $"+{(int)pet.coinBonusPercent}%");
        if (imgNew is not null)
            imgNew.IsActive = pet.isNew;
        foreach (var image in imgBeeRewards)
            image.Node.IsActive = false;
    }

    public void OnClicked() => onClicked?.Invoke(this);

    /// <summary>Shows the pets in the cells, making or removing cells so there is one per pet.</summary>
    public static void ShowList(List<PopupBeeHiveCellController> cells, UiNode container, Func<PopupBeeHiveCellController> template,
        IReadOnlyList<BeeData> pets, Action<PopupBeeHiveCellController> onClicked)
    {
        // Existing cells are reused: 3 cells and 5 pets make 2 more, while 5 cells and 2 pets drop
        // the last 3.
        while (cells.Count < pets.Count)
        {
            var cell = template();
            container.AddChild(cell.Node);
            cells.Add(cell);
        }
        while (cells.Count > pets.Count)
        {
            cells[^1].Node.Destroy();
            cells.RemoveAt(cells.Count - 1);
        }
        foreach (var (i, cell) in cells.Index())
        {
            cell.SetData(pets[i]);
            // Assigned, not added, so a reused cell calls its handler once.
            cell.onClicked = onClicked;
        }
    }
}

/// <summary>One of a room's two pet places; empty, it hides the pet's part.</summary>
public sealed class PopupBeeHiveSelectedCellController : PopupBeeHiveCellController
{
    public required Node objBeeInfo;

    public override void SetData(BeeData? pet)
    {
        if (pet is null)
        {
            objBeeInfo.IsActive = false;
            return;
        }
        base.SetData(pet);
        // Shown only after the pet's data is in place.
        objBeeInfo.IsActive = true;
    }
}
