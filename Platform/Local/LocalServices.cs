namespace Dunmere.Platform.Local;

/// <summary>The services that the game ships with. They run in its process and send nothing over any network.</summary>
public static class LocalServices
{
    public static void Provide()
    {
        Outside.Provide<IDevice>(new LocalDevice());
        Outside.Provide<IWorldAdNetworkB>(new LocalWorldAdNetworkB());
    }
}
