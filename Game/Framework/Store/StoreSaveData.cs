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

    /// <summary>Keeps each id once, and a selection only when it names a product of its kind.</summary>
    public void Repair(StoreDatabase database)
    {
        unlockedProductsIds = Once(unlockedProductsIds);
        notSelectedProductIds = Once(notSelectedProductIds);
        collectedAllPiecesProduct = Once(collectedAllPiecesProduct);
        selectedCharacterSkinId = OfKind(selectedCharacterSkinId, StoreProductType.CharacterSkin);
        selectedEnvironmentSkinId = OfKind(selectedEnvironmentSkinId, StoreProductType.EnvironmentSkin);
        selectedSmokeId = OfKind(selectedSmokeId, StoreProductType.Smoke);

        // An id that the catalogue lacks stays stored, for a catalogue that has it again; the readers pass it over.
        static List<int> Once(List<int>? ids) => [.. (ids ?? []).Distinct()];

        int OfKind(int id, StoreProductType type) => database.Find(id)?.type == type ? id : 0;
    }
}
