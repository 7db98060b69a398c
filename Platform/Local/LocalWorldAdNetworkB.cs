/*
 * Keeps the menu-mode flag as plain state; setting it triggers nothing else.
 */
namespace Dunmere.Platform.Local;

public sealed class LocalWorldAdNetworkB : IWorldAdNetworkB
{
    public bool IsInMenuMode { get; set; }
}
