namespace Dunmere;

public sealed partial class DataManager
{
    /// <summary>Adds one impression of an ad unit, named exactly as given, and its revenue to the total not yet reported.</summary>
    public void CountImpression(string adUnitName, double value)
    {
        cachedImpressionValue2 += value;
        cachedImpressionCounts ??= [];
        var entry = cachedImpressionCounts.Find(count => count.adUnitName == adUnitName);
        if (entry is null)
            cachedImpressionCounts.Add(entry = new() { adUnitName = adUnitName });
        entry.count++;
    }

    /// <summary>Starts a new total once the old one has been reported.</summary>
    public void ClearImpressions()
    {
        cachedImpressionValue2 = 0;
        (cachedImpressionCounts ??= []).Clear();
    }
}
