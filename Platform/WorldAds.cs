namespace Dunmere.Platform;

/// <summary>The second of the two networks that paint ads on boards in the world.</summary>
public interface IWorldAdNetworkB
{
    /// <summary>On while a popup covers the field.</summary>
    bool IsInMenuMode { get; set; }
}
