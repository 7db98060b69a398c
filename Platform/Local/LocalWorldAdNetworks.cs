namespace Dunmere.Platform.Local;

/// <summary>
/// Network A of the boards in the world, serving house ads: once started, every unit gets an ad after the answer's delay,
/// then one after another for as long as it asks, each seen to its end. Without fill a unit gets nothing.
/// </summary>
public sealed class LocalWorldAdNetworkA(AnalyticsFile file, WorldAdSettings settings) : IWorldAdNetworkA
{
    readonly Dictionary<string, int> units = [];
    int shown, generations;

    public bool IsStarted { get; private set; }

    public event Action<string, WorldAd>? AdDelivered;
    public event Action<string>? AdCompleted, UnitViewed;

    public void SetLogging(bool enabled, bool sandbox, int level) { }

    public void Start(string apiKey, bool isMobile, bool restrictUserData, WorldAdUserData userData)
    {
        file.Write("world_ads_a", "start", [new("mobile", isMobile), new("restrict_user_data", restrictUserData), .. Describe(userData)]);
        Later.Answer(settings, () =>
        {
            IsStarted = true;
            foreach (string unit in units.Keys.ToArray())
                Serve(unit);
        });
    }

    public void SetUserData(WorldAdUserData userData) => file.Write("world_ads_a", "user_data", Describe(userData));

    public void WatchCamera(string cameraName) { }

    public void AddUnit(string unitId, float aspectRatio, bool allowAnimation)
    {
        units[unitId] = ++generations;
        if (IsStarted)
            Serve(unitId);
    }

    public void RemoveUnit(string unitId) => units.Remove(unitId);

    internal static IEnumerable<KeyValuePair<string, object?>> Describe(WorldAdUserData data) => data.IsUnknownUser
        ? [new("age", "unknown"), new("gender", "unknown")]
        : [new("consent", data.ConsentString is { Length: > 0 }), new("gdpr", data.GdprApplies), new("us_privacy", data.UsPrivacy)];

    // Each request belongs to the unit's generation, so that a unit taken away and added again is not served twice.
    void Serve(string unit)
    {
        int generation = units[unit];
        bool IsCurrent() => units.TryGetValue(unit, out int now) && now == generation;
        Later.After(settings.Delay, () =>
        {
            if (!IsCurrent() || !settings.Fill)
                return;
            AdDelivered?.Invoke(unit, new(shown++));
            Later.After(settings.AdSeconds, () =>
            {
                if (!IsCurrent())
                    return;
                UnitViewed?.Invoke(unit);
                AdCompleted?.Invoke(unit);
                Serve(unit);
            });
        });
    }
}

/// <summary>
/// Network B of the boards in the world, serving house ads: once its core runs, every texture plays an ad after the
/// answer's delay, one after another, and each impression is reported through the URI hook from a thread of its own, as
/// the real network does. Without fill a texture is told that there is nothing to play, and asks again later.
/// </summary>
public sealed class LocalWorldAdNetworkB(AnalyticsFile file, WorldAdSettings settings) : IWorldAdNetworkB
{
    readonly Dictionary<string, (IWorldAdTexture Texture, int Generation)> textures = [];
    readonly List<(string Scheme, WorldAdUriHook Hook)> hooks = [];
    int shown, generations;

    public bool IsInMenuMode { get; set; }

    public bool IsCoreRunning { get; private set; }

    public void Shutdown() => IsCoreRunning = false;

    public void SetGdprConsent(bool allowed, string? consentString) =>
        file.Write("world_ads_b", "gdpr_consent", [new("allowed", allowed), new("consent", consentString is { Length: > 0 })]);

    public void Start(WorldAdNetworkBSettings startSettings)
    {
        file.Write("world_ads_b", "start", [new("app_id", startSettings.AppId)]);
        if (settings.Answer != Answer.Works)
            return;
        IsCoreRunning = true;
        foreach (string id in textures.Keys.ToArray())
            Serve(id);
    }

    public void WatchCamera(string cameraName) { }

    public void RegisterUriHook(string scheme, WorldAdUriHook hook) => hooks.Add((scheme, hook));

    public void AddTexture(string textureId, IWorldAdTexture texture)
    {
        textures[textureId] = (texture, ++generations);
        if (IsCoreRunning)
            Serve(textureId);
    }

    public void RemoveTexture(string textureId) => textures.Remove(textureId);

    void Serve(string id)
    {
        int generation = textures[id].Generation;
        bool IsCurrent(out IWorldAdTexture texture)
        {
            bool current = textures.TryGetValue(id, out var entry) && entry.Generation == generation && IsCoreRunning;
            texture = entry.Texture;
            return current;
        }
        Later.After(settings.Delay, () =>
        {
            if (!IsCurrent(out var texture))
                return;
            if (!settings.Fill)
            {
                texture.OnPlaybackEmpty();
                Later.After(settings.AdSeconds, () => Retry(id, generation));
                return;
            }
            texture.OnPlaybackInitiated(new(shown++));
            texture.OnPlaybackStarted();
            Report();
            Later.After(settings.AdSeconds, () =>
            {
                if (IsCurrent(out var playing))
                    playing.OnPlaybackCompleted();
                Retry(id, generation);
            });
        });
    }

    void Retry(string id, int generation)
    {
        if (textures.TryGetValue(id, out var entry) && entry.Generation == generation)
            Serve(id);
    }

    void Report()
    {
        string query = FormattableString.Invariant($"?cpm={settings.Cpm}&country={Uri.EscapeDataString(settings.Country)}");
        foreach (var (scheme, hook) in hooks)
            MainThread.Queue.StartWorker(() => hook(0, false, scheme + "://impression" + query, ""));
    }
}
