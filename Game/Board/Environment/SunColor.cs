namespace Dunmere;

/// <summary>Colours at times from 0 to 1, read in between by a straight blend; a gradient without keys is white.</summary>
public sealed record ColorGradient(params (float Time, Color Color)[] Keys)
{
    public static ColorGradient Of(Color color) => new((0, color));

    public Color Evaluate(float time)
    {
        if (Keys.Length == 0)
            return Color.White;
        var sorted = Keys.OrderBy(key => key.Time).ToArray();
        if (time <= sorted[0].Time)
            return sorted[0].Color;
        for (int i = 1; i < sorted.Length; i++)
        {
            if (time <= sorted[i].Time)
            {
                float span = sorted[i].Time - sorted[i - 1].Time;
                return Color.Lerp(sorted[i - 1].Color, sorted[i].Color, span <= 0 ? 1 : (time - sorted[i - 1].Time) / span);
            }
        }
        return sorted[^1].Color;
    }
}

/// <summary>
/// The light of a place, on the root of its scenery. Every frame the main camera takes the
/// place's light, with the sun's colour read from <see cref="lightColorGradient"/> at <see cref="dayNight"/>, the sky's
/// tint (the colour behind the scenery and of its haze) from <see cref="skyboxColorGradient"/>, and the colour that the
/// ground throws back from <see cref="skyboxGroundColorGradient"/>. The camera keeps its own shadow distance.
/// </summary>
public sealed class SunColor : Component
{
    public float dayNight = 0.5f;
    public ColorGradient lightColorGradient = null!, skyboxColorGradient = null!, skyboxGroundColorGradient = null!;

    /// <summary>The camera whose light is driven; the main camera when none is given.</summary>
    public Camera? light;

    /// <summary>The place whose light this is; it gives the gradients that are not set, each of one colour.</summary>
    public PlaceLook? Place { get; init; }

    // What the camera had when it was last looked at, so that a still frame costs no new light.
    Lighting? seen;
    float seenAt = float.NaN;
    (ColorGradient, ColorGradient, ColorGradient)? seenGradients;

    protected override void OnWake()
    {
        var place = Place ?? Places.ToyTown;
        lightColorGradient ??= ColorGradient.Of(place.Light.Sun);
        skyboxColorGradient ??= ColorGradient.Of(place.Sky);
        skyboxGroundColorGradient ??= ColorGradient.Of(place.Light.AmbientBelow);
        Apply();
    }

    protected override void OnUpdate() => Apply();

    /// <summary>What the camera is given at <see cref="dayNight"/>, keeping the shadow distance it has.</summary>
    public Lighting LightingNow(Lighting current)
    {
        var place = Place ?? Places.ToyTown;
        var sky = skyboxColorGradient.Evaluate(dayNight);
        return place.Light with
        {
            Sun = lightColorGradient.Evaluate(dayNight),
            AmbientBelow = skyboxGroundColorGradient.Evaluate(dayNight),
            Fog = place.Light.Fog.A > 0 ? sky.WithAlpha(place.Light.Fog.A) : place.Light.Fog,
            ShadowDistance = current.ShadowDistance,
        };
    }

    void Apply()
    {
        if ((light ?? Camera.Main) is not { Subject: null } camera || camera.Node.Get<CameraController>() is null)
            return;
        var gradients = (lightColorGradient, skyboxColorGradient, skyboxGroundColorGradient);
        if (ReferenceEquals(camera.Lighting, seen) && dayNight == seenAt && seenGradients is { } known
            && ReferenceEquals(known.Item1, gradients.Item1) && ReferenceEquals(known.Item2, gradients.Item2) && ReferenceEquals(known.Item3, gradients.Item3))
            return;
        var wanted = LightingNow(camera.Lighting ?? Lighting.Daylight);
        if (camera.Lighting != wanted)
            camera.Lighting = wanted;
        (seen, seenAt, seenGradients) = (camera.Lighting, dayNight, gradients);
        var sky = skyboxColorGradient.Evaluate(dayNight);
        if (camera.Background != sky)
            camera.Background = sky;
    }
}

/// <summary>Hands the height of the plane that a planar shadow falls on to the object's own material, once when it starts.</summary>
public sealed class PlanarShadow : Component
{
    public const string PlaneHeightProperty = "planeHeight";

    public float planeHeight;

    protected override void OnStart()
    {
        if (Node.Get<ModelView>() is { } renderer)
        {
            var shared = renderer.Material;
            var own = new Material(shared.Shading)
            {
                Surface = shared.Surface,
                IsTransparent = shared.IsTransparent,
                Flat = shared.Flat,
                Tint = shared.Tint,
                Picture = shared.Picture,
                PictureSize = shared.PictureSize,
            };
            foreach (string name in shared.PropertyNames)
                own.Set(name, shared.GetVector(name));
            renderer.Material = own.Set(PlaneHeightProperty, planeHeight);
        }
    }
}
