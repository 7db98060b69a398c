namespace Dunmere.Platform;

/// <summary>
/// Who the player is, as network A may know it: either nothing (age and gender unknown) or the outcome of the consent
/// flow. The strings are passed on as they are.
/// </summary>
public sealed record WorldAdUserData(string? ConsentString = null, int? GdprApplies = null, string? UsPrivacy = null)
{
    public bool IsUnknownUser => ConsentString is null && GdprApplies is null && UsPrivacy is null;
}

/// <summary>An ad that a network hands to a board: the number of the house ad to paint, which the game takes round its own list.</summary>
public sealed record WorldAd(int Creative);

/// <summary>The first of the two networks that paint ads on boards in the world. Its notices come on the main thread.</summary>
public interface IWorldAdNetworkA
{
    bool IsStarted { get; }

    void SetLogging(bool enabled, bool sandbox, int level);

    /// <param name="restrictUserData">The player has not allowed tracking, so the network keeps to what it needs.</param>
    void Start(string apiKey, bool isMobile, bool restrictUserData, WorldAdUserData userData);

    void SetUserData(WorldAdUserData userData);

    /// <summary>The camera that the network measures what is seen with.</summary>
    void WatchCamera(string cameraName);

    /// <summary>A board's unit asks for ads from now on; nothing comes before the network has started.</summary>
    void AddUnit(string unitId, float aspectRatio, bool allowAnimation);

    void RemoveUnit(string unitId);

    event Action<string, WorldAd>? AdDelivered;
    event Action<string>? AdCompleted, UnitViewed;
}

/// <summary>A board's texture of network B, and what the network tells it. The notices come on the main thread.</summary>
public interface IWorldAdTexture
{
    void OnPlaybackInitiated(WorldAd ad);
    void OnPlaybackStarted();
    void OnPlaybackCompleted();
    void OnPlaybackEmpty();
}

/// <summary>How network B is started.</summary>
public sealed record WorldAdNetworkBSettings(string AppKey, string AppId)
{
    public bool GeneratesTextures { get; init; }
    public string LogLevel { get; init; } = "warning";
    public bool SimpleRunLoop { get; init; }
    public bool DirectGpuTextureUpdates { get; init; } = true;
    public bool IgnoresRaycastTriggers { get; init; } = true;
    public bool UsesEngineImageLoader { get; init; }
    public bool UsesEngineTextureUploader { get; init; }
    public bool AsksForAdvertisingId { get; init; }

    public override string ToString() => $"{nameof(WorldAdNetworkBSettings)} for {AppId}";
}

/// <summary>
/// The network's hook for the URIs it reports through: called on a thread of the network's choosing, with a pointer of
/// the caller's that it does not read.
/// </summary>
public delegate void WorldAdUriHook(nint userData, bool isPost, string uri, string body);

/// <summary>The second of the two networks that paint ads on boards in the world.</summary>
public interface IWorldAdNetworkB
{
    /// <summary>On while a popup covers the field.</summary>
    bool IsInMenuMode { get; set; }

    bool IsCoreRunning { get; }

    void Shutdown();

    void SetGdprConsent(bool allowed, string? consentString);

    void Start(WorldAdNetworkBSettings settings);

    void WatchCamera(string cameraName);

    void RegisterUriHook(string scheme, WorldAdUriHook hook);

    /// <summary>A board's texture plays ads from now on; nothing comes before the network has started.</summary>
    void AddTexture(string textureId, IWorldAdTexture texture);

    void RemoveTexture(string textureId);
}
