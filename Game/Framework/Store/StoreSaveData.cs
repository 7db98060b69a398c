namespace Kestrove;

/// <summary>Which cosmetics the player owns and uses.</summary>
public sealed class StoreSaveData
{
    public List<int> unlockedProductsIds = [];

    /// <summary>Owned car skins that were never selected, which the store marks as new.</summary>
    public List<int> notSelectedProductIds = [];

    public List<int> collectedAllPiecesProduct = [];
    public int selectedCharacterSkinId;
    public int selectedEnvironmentSkinId;
    public int selectedSmokeId;

    /// <summary>Drops whatever names no product of the catalogue, and keeps the rest.</summary>
    public void Repair(StoreDatabase database)
    {
        unlockedProductsIds = Known(unlockedProductsIds);
        notSelectedProductIds = Known(notSelectedProductIds);
        collectedAllPiecesProduct = Known(collectedAllPiecesProduct);
        selectedCharacterSkinId = OfKind(selectedCharacterSkinId, StoreProductType.CharacterSkin);
        selectedEnvironmentSkinId = OfKind(selectedEnvironmentSkinId, StoreProductType.EnvironmentSkin);
        selectedSmokeId = OfKind(selectedSmokeId, StoreProductType.Smoke);

        List<int> Known(List<int>? ids) => [.. (ids ?? []).Distinct().Where(id => database.Find(id) is not null)];

        int OfKind(int id, StoreProductType type) => database.Find(id)?.type == type ? id : 0;
    }
}
