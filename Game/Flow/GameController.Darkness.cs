/*
 * Shows and hides the moving spotlight by animating one float of its material. One field holds the
 * running tween, so a new fade takes the place of the last.
 */
namespace Dunmere;

public sealed partial class GameController
{
    const float DarkenTime = 0.7f, BrightenTime = 1;
    const string DarknessProperty = "_ColorAlpha";

    public MovingSpotLightController? spotLight;
    Tween? spotLightFade;

    /// <summary>Night falls over a dark level around a sweeping light, and lifts again when the level is not dark.</summary>
    void FadeSpotLight(bool dark)
    {
        if (spotLight is null)
            return;
        var material = spotLight.meshRenderer.Material;
        // A brightening left running would switch the node off at its end, even with a dark level
        // begun meanwhile.
        spotLightFade?.Kill();
        if (dark)
        {
            spotLight.Node.IsActive = true;
            spotLight.SetData(level.size.x, level.size.y);
            spotLightFade = Tween.Value(0, 1, DarkenTime, alpha => material.Set(DarknessProperty, alpha), spotLight).Then(() => spotLightFade = null);
        }
        else if (spotLight.Node.IsActive)
        {
            // Starts from the present alpha, so a darkening cut short at 0.4 lifts from 0.4
            // without a jump.
            spotLightFade = Tween.Value(material.GetFloat(DarknessProperty), 0, BrightenTime, alpha => material.Set(DarknessProperty, alpha), spotLight)
                .Then(() =>
                {
                    spotLight.Node.IsActive = false;
                    spotLightFade = null;
                });
        }
    }
}
