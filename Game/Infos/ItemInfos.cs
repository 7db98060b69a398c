/*
 * Plain value types that describe items, boosters and launcher icons, along with pairs of numbers,
 * all compared by value.
 */
namespace Dunmere;

public enum ItemType { Gold, CarPiece }

/// <summary>The two boosters.</summary>
public enum HelpItemType { DestroyCar, Hint }

public sealed record ItemInfo(ItemType type, Sprite icon, string itemNameTerm, string itemDescriptionTerm)
{
    /// <summary>
    /// Looked up at each read; the record itself holds just the term.
    /// </summary>
    public string itemName => Texts.Get(itemNameTerm);
    public string itemDescription => Texts.Get(itemDescriptionTerm);
}

public sealed record HelpItemInfo(HelpItemType type, Sprite sprite);

/// <summary>A launcher icon that the player may choose.</summary>
public sealed record AppIconInfo(string iconName, Sprite icon);

/// <summary>
/// Order counts: (1, 2) does not equal (2, 1).
/// </summary>
public readonly record struct DuoInt(int firstValue, int secondValue);

public readonly record struct DuoFloat(float firstValue, float secondValue);

public readonly record struct DuoDouble(double firstValue, double secondValue);
