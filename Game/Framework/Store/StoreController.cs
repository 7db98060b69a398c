/*
 * Tracks which products the player owns and has selected, and keeps that in a file. On wake it
 * loads the save, repairs it against the catalogue, unlocks the default products and fills missing
 * selections. After that, static methods read and change the shared save data. Unlocking writes
 * the file at once, while selecting and locking wait for the next save, on a pause, on destruction
 * or by a later unlock.
 */
using Dunmere;

namespace Kestrove;

/// <summary>The front of the store: the catalogue, what the player owns and has selected, and the file that keeps it.</summary>
public sealed class StoreController : Component
{
    public const string SAVE_FILE_NAME = "StoreData.dat";
    public const int FallbackCarSkinId = 1, FallbackEnvironmentId = 16, FallbackSmokeId = 24;

    public required StoreDatabase storeDatabase { get; init; }

    /// <summary>
    /// Raised by TryToSelectProduct alone; SetSelectedProductSkinID changes a selection without it.
    /// </summary>
    public static event Action<StoreProduct> OnProductSelected
    {
        add => Shared.ProductSelected += value;
        remove => Shared.ProductSelected -= value;
    }

    public static StoreController instance => Singleton<StoreController>.Required;
    public static bool IsInitialized => Singleton<StoreController>.Slot is not null;
    public static StoreDatabase Database => instance.storeDatabase;
    /// <summary>
    /// Belongs to the run and not to the component, so it can be read before one wakes, though it
    /// is then empty.
    /// </summary>
    public static StoreSaveData savedData { get => Shared.SavedData; set => Shared.SavedData = value; }

    protected override int WakeOrder => -10;

    static Statics Shared => Run.Shared<Statics>();

    /// <summary>The product with the id; for an unknown id the first of the catalogue stands in.</summary>
    public static StoreProduct GetProduct(int id)
    {
        if (Database.Find(id) is { } product)
            return product;
        Log.Error($"Product with id: {id} is not found.");
        return Database.products[0];
    }

    public static StoreProduct GetSelectedProduct(StoreProductType type) => GetProduct(GetSelectedProductSkinID(type));

    public static int GetSelectedProductSkinID(StoreProductType type)
    {
        // An id of 0 means that no smoke was chosen. The catalogue's default smoke is then
        // unlocked and selected, so this read can change and save data.
        if (type == StoreProductType.Smoke && savedData.selectedSmokeId == 0)
        {
            int id = Array.Find(Database.products, product => product is SmokeSkinProduct { isDefault: true })?.id ?? 0;
            UnlockProduct(id);
            savedData.selectedSmokeId = id;
        }
        return Selection(type);
    }

    public static void SetSelectedProductSkinID(StoreProductType type, int id)
    {
        // Selection maps any unknown type to the environment, so an undefined type must be stopped
        // here.
        if (Enum.IsDefined(type))
            Selection(type) = id;
    }

    public static bool IsProductUnlocked(int id) => savedData.unlockedProductsIds.Contains(id);

    public static void UnlockProduct(int id)
    {
        var product = GetProduct(id);
        if (!IsProductUnlocked(id))
        {
            savedData.unlockedProductsIds.Add(id);
            // A new car skin is listed as not yet selected; other kinds are not.
            if (product is CarSkinProduct)
                savedData.notSelectedProductIds.Add(id);
        }
        Save();
    }

    /// <summary>
    /// Leaves a selection of this product in place and does not save.
    /// </summary>
    public static void LockProduct(int id) => savedData.unlockedProductsIds.Remove(id);

    public static bool TryToSelectProduct(int id) => TryToSelectProduct(GetProduct(id));

    /// <summary>True when the selection changed.</summary>
    public static bool TryToSelectProduct(StoreProduct product)
    {
        // Special products can be selected without being owned. Selecting the present choice again
        // returns false and raises no event.
        if (!(IsProductUnlocked(product.id) || product.isSpecial) || Selection(product.type) == product.id)
            return false;
        SetSelectedProductSkinID(product.type, product.id);
        Shared.ProductSelected?.Invoke(product);
        return true;
    }

    /// <summary>The price of the next product of a kind, which rises with the number owned.</summary>
    public static int GetCurrentSkinPrice(StoreProductType type)
    {
        var prices = GameInformation.Instance.skinPrices;
        // Owned ids that are no longer in the catalogue are not counted.
        int owned = savedData.unlockedProductsIds.Count(id => Database.Find(id)?.type == type);
        // Owning 0 or 1 gives the first price, 2 the second, and beyond the end the last price
        // stays. The list must not be empty, or the clamp throws.
        return prices[Math.Clamp(owned - 1, 0, prices.Count - 1)];
    }

    public static void Save() => Run.Current.Files.Save(SAVE_FILE_NAME, StoreFile.Write(savedData));

    public static void ClearSaveData() => Run.Current.Files.Delete(SAVE_FILE_NAME);

    protected override void OnWake()
    {
        // The order matters: LoadSave reaches the catalogue through this slot and repairs against
        // it after its Init, and the fallbacks can only be selected once the defaults are
        // unlocked.
        Singleton<StoreController>.Slot = this;
        storeDatabase.Init();
        LoadSave();
        UnlockDefaults();
        SelectFallbacks();
    }

    protected override void OnAppPause(bool paused)
    {
        // A mobile system may end a paused app without destroying its components, so this can be
        // the last chance to save.
        if (paused)
            Save();
    }

    protected override void OnDestroyed() => Save();

    /// <summary>
    /// Returns a reference into the save data, so assigning to the result changes the selection
    /// itself.
    /// </summary>
    static ref int Selection(StoreProductType type) => ref type == StoreProductType.CharacterSkin ? ref savedData.selectedCharacterSkinId
        : ref type == StoreProductType.Smoke ? ref savedData.selectedSmokeId
        : ref savedData.selectedEnvironmentSkinId;

    static void LoadSave()
    {
        // A load that yields null starts an empty save.
        savedData = Run.Current.Files.Load(SAVE_FILE_NAME, StoreFile.Read) ?? new();
        savedData.Repair(Database);
    }

    static void UnlockDefaults()
    {
        Log.Info("[Store Module] Default skins initialization.");
        // Defaults already owned are passed over, so a later start keeps the player's choice. Of
        // several new defaults of one type, the last stays selected.
        foreach (int id in Database.GetDefaultSkinsIDs().Where(id => !IsProductUnlocked(id)))
        {
            UnlockProduct(id);
            // UnlockProduct listed a car skin as not yet selected; a default should not appear
            // there.
            savedData.notSelectedProductIds.Remove(id);
            TryToSelectProduct(id);
        }
    }

    static void SelectFallbacks()
    {
        if (savedData.selectedCharacterSkinId == 0)
            TryToSelectProduct(FallbackCarSkinId);
        if (savedData.selectedSmokeId == 0)
            TryToSelectProduct(FallbackSmokeId);
        // Replaces an environment that is unknown, hidden from the shop or not owned.
        if (Database.Find(savedData.selectedEnvironmentSkinId) is not { isShowInShop: true } environment || !IsProductUnlocked(environment.id))
            TryToSelectProduct(FallbackEnvironmentId);
    }

    sealed class Statics
    {
        public StoreSaveData SavedData = new();
        public Action<StoreProduct>? ProductSelected;
    }
}
