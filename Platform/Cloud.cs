namespace Dunmere.Platform;

/// <summary>A failure of the cloud store, with its error code.</summary>
public sealed class CloudStoreException(int code, string message) : Exception(message)
{
    public const int ObjectNotFound = -13010;
    public const int NotAuthorized = -13021;
    public const int RetryLimitExceeded = -13030;

    public int Code => code;
}

/// <summary>The cloud object store of the first analytics service. Tasks fail with <see cref="CloudStoreException"/>.</summary>
public interface ICloudStore
{
    bool IsReady { get; }
    string BucketAddress { get; }
    TimeSpan MaxUploadRetryTime { get; set; }
    TimeSpan MaxDownloadRetryTime { get; set; }
    Task Put(string objectPath, byte[] body);
    Task<Stream> Open(string objectPath);
}

public sealed record LoginResult(string? Error, bool Cancelled);

/// <summary>The social network's kit: sign-in, app activation and the advertiser-tracking flag.</summary>
public interface ISocialLogin
{
    bool IsInitialized { get; }

    /// <param name="onHideGame">Told false when the kit covers the game, true when it gives it back.</param>
    void Init(Action onInitialised, Action<bool> onHideGame);

    bool IsLoggedIn { get; }

    /// <summary>The user id of the current access token, empty when signed out.</summary>
    string UserId { get; }

    void LogIn(IReadOnlyList<string> readPermissions, Action<LoginResult> onResult);
    void LogOut();
    void ActivateApp();
    void SetAdvertiserTracking(bool enabled);
}

/// <summary>The platform's own game service.</summary>
public interface IGameCenter
{
    bool IsAuthenticated { get; }
    string LocalUserId { get; }
    void Authenticate(Action<bool> onAnswer);
}
