namespace Dunmere;

/// <summary>A piece of scenery that gives a little hop when tapped.</summary>
public sealed class EnvironmentProp : Component
{
    const float Hop = 0.25f, HopTime = 0.45f;

    Tween? hop;

    public void Tap()
    {
        if (hop is { IsPlaying: true })
            return;
        hop = Node.PunchScale(new Vector3(Hop), HopTime);
        GameAudioController.PlayButtonAudio();
    }
}
