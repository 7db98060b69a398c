using System.Text.Json.Serialization;
using Dunmere;

namespace Kestrove;

public enum StoreProductType { CharacterSkin, EnvironmentSkin, Smoke }

public sealed record SpecialField(string name, string value);

/// <summary>A cosmetic. Its facts come from Content/Store.json, its pictures and templates from the art.</summary>
public abstract class StoreProduct(StoreProductType type)
{
    readonly List<SpecialField> specialFields = [];

    public required int id { get; init; }

    /// <summary>Popups show the term "UI/" followed by this.</summary>
    public required string productName { get; init; }

    public StoreProductType type { get; } = type;

    /// <summary>Owned and selected from the first launch.</summary>
    public bool isDefault { get; init; }

    /// <summary>May be selected without being owned.</summary>
    public bool isSpecial { get; init; }

    public bool isShowInShop { get; init; } = true;

    [JsonIgnore]
    public Sprite? previewSprite { get; set; }

    [JsonIgnore]
    public Sprite? previewSpriteBig { get; set; }

    public void SetSpecialFieldValue(string name, string value)
    {
        specialFields.RemoveAll(entry => entry.name == name);
        specialFields.Add(new(name, value));
    }

    public string GetSpecialFieldValue(string name, string fallback) => specialFields.Find(entry => entry.name == name)?.value ?? fallback;

    public virtual void Init() { }

    public virtual bool IsAvailable() => true;

    public virtual bool IsUnlocked() => false;

    public virtual bool CanBeUnlocked() => false;

    public virtual void Unlock() { }
}

/// <summary>A product that dresses cars, and may be built from pieces.</summary>
public abstract class CarCosmeticProduct(StoreProductType type) : StoreProduct(type)
{
    public int numberOfPieces { get; init; }

    public override bool IsUnlocked() => StoreController.IsProductUnlocked(id);

    public override bool CanBeUnlocked() => true;

    public override void Unlock()
    {
        StoreController.UnlockProduct(id);
        StoreController.TryToSelectProduct(id);
    }
}

public sealed class CarSkinProduct() : CarCosmeticProduct(StoreProductType.CharacterSkin)
{
    /// <summary>One car for each kind, by the kind's index.</summary>
    [JsonIgnore]
    public Func<Node>[] movableTemplates { get; set; } = [];

    /// <summary>The figure that the garage shows, for a skin built from pieces.</summary>
    [JsonIgnore]
    public Func<Node>? carSkinInGarageController { get; set; }

    public Func<Node>? GetMovableObject(int index) => movableTemplates.ElementAtOrDefault(index);
}

public sealed class SmokeSkinProduct() : CarCosmeticProduct(StoreProductType.Smoke)
{
    [JsonIgnore]
    public Func<Node>[] smokeTemplates { get; set; } = [];

    public Func<Node>? GetMovableObject(int index) => smokeTemplates.ElementAtOrDefault(index);
}

public sealed class EnvironmentSkinProduct() : StoreProduct(StoreProductType.EnvironmentSkin)
{
    [JsonIgnore]
    public Func<Node>? skinTemplate { private get; set; }

    /// <summary>The looks of the obstacle kinds here, in the order of the level database.</summary>
    [JsonIgnore]
    public ObstacleModels[] obstacleModels { private get; set; } = [];

    [JsonIgnore]
    public bool HasScenery => skinTemplate is not null;

    [JsonIgnore]
    public Func<Node> SkinTemplate => skinTemplate ?? throw new InvalidOperationException($"The environment {id} has no scenery.");

    [JsonIgnore]
    public ObstacleModels[] ObstacleModels => obstacleModels;

    public override bool CanBeUnlocked() => true;
}

public sealed class StoreDatabase(StoreProduct[] products)
{
    public StoreProduct[] products { get; } = products;

    // Flat prices of the catalogue. The game charges the rising prices of the tuning tables instead.
    public int characterSkinPrice { get; init; } = 300;
    public int environmentSkinPrice { get; init; } = 300;
    public int smokePrice { get; init; } = 300;
    public int coinsForAdsAmount { get; init; } = 50;

    public int CharacterSkinPrice => characterSkinPrice;
    public int EnvironmentSkinPrice => environmentSkinPrice;

    public void Init()
    {
        foreach (var product in products)
            product.Init();
        Log.Info("[Store Database]: Initialized!");
    }

    public StoreProduct? Find(int id) => Array.Find(products, product => product.id == id);

    public List<int> GetDefaultSkinsIDs()
    {
        List<int> ids = [.. products.Where(product => product.isDefault).Select(product => product.id)];
        if (ids.Count == 0)
        {
            const string Missing = "[Store Module]: No default skins was found. You probably need to add at least one. Default skins will be unlocked and selected on the first launch.";
            Log.Error(Missing);
        }
        return ids;
    }
}
