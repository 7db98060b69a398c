namespace Dunmere;

/// <summary>A piece of scenery that answers a tap; the touch input finds it on the props' layer.</summary>
public interface EnvironmentProp
{
    void Tap();
}
