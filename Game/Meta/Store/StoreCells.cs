/*
 * Drives the two views that show a cosmetic: the grid cell and the reward popup. The store panel
 * creates a cell, calls SetData and assigns onClicked; from then on the cell reads its lock and
 * border from StoreController, and a tap hands its product id back through the callback. The popup
 * is filled by Show, which also stores the fly flag that OnCloseClicked reads later.
 */
namespace Dunmere;

/// <summary>One cosmetic in the store: its picture, a lock while it is locked, a border while selected, a dot while new.</summary>
public sealed class StorePanelSkinPreviewCellController : Component
{
    public required Image skinPreviewIcon;
    public required Node lockImage, selectedBorder, redDot;
    public Node? randomBorder;
    public int productId;
    public Action<int>? onClicked;
    public StoreProductType storeProductType;

    public void SetData(int id, StoreProductType storeProductType)
    {
        (productId, this.storeProductType) = (id, storeProductType);
        skinPreviewIcon.Sprite = StoreController.GetProduct(id).previewSprite;
        redDot.IsActive = StoreController.savedData.notSelectedProductIds.Contains(id);
        Refresh();
    }

    public void Refresh()
    {
        lockImage.IsActive = !StoreController.IsProductUnlocked(productId);
        var selected = StoreController.GetSelectedProduct(storeProductType);
        // A selected special product shows no border, not even on its own cell.
        selectedBorder.IsActive = !selected.isSpecial && selected.id == productId;
    }

    public void OnClick()
    {
        // The dot is settled before the callback runs, because the store panel's handler can
        // destroy this very cell while it rebuilds the grid. A locked product loses its dot as
        // well, though the panel then ignores the tap.
        if (redDot.IsActive)
        {
            StoreController.savedData.notSelectedProductIds.Remove(productId);
            redDot.IsActive = false;
        }
        onClicked?.Invoke(productId);
    }
}

/// <summary>Shows a cosmetic just obtained; it may fly to the store button on its way out.</summary>
public sealed class PopupSkinRewardController : PopupBaseController
{
    public required Image imgSkinIcon;
    public required Label txtSkinType;
    public bool showEffectIconFly;

    public static PopupSkinRewardController? Instance => Singleton<PopupSkinRewardController>.Slot;

    public void Show(StoreProduct product, bool showEffectIconFly)
    {
        Show(null);
        imgSkinIcon.Sprite = product.previewSprite;
        txtSkinType.ShowTerm(product.type switch
        {
            StoreProductType.CharacterSkin => "UI/Car",
            StoreProductType.EnvironmentSkin => "UI/Environment",
            _ => "UI/Smoke",
        });
        this.showEffectIconFly = showEffectIconFly;
    }

    public override void OnCloseClicked()
    {
        // The picture flies only when Show asked for it, a sprite is set and a game exists;
        // otherwise closing just hides the popup.
        Hide();
        if (showEffectIconFly && imgSkinIcon.Sprite is { } card && GameController.instance is { } game)
            game.ShowEffectSkinCardFlying(card, imgSkinIcon.Node.Position, null, default, 0);
    }

    protected override void OnWake() => Singleton<PopupSkinRewardController>.Slot ??= this;
}
