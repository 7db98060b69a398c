namespace Dunmere.Platform;

public sealed record ReviewInfo(string Token);

/// <summary>The store's in-app review.</summary>
public interface IReview
{
    /// <summary>Answers with the review information or an error's name.</summary>
    void RequestReviewFlow(Action<ReviewInfo?, string?> onAnswer);

    /// <summary>Answers with an error's name, or null.</summary>
    void LaunchReviewFlow(ReviewInfo info, Action<string?> onFinished);
}

public sealed record AppUpdateInfo(bool IsUpdateAvailable, int? StalenessDays, bool IsFlexibleAllowed);

public enum UpdateStatus { Pending, Downloading, Downloaded, Failed, Cancelled }

public sealed class UpdateRequest
{
    public bool IsDone { get; set; }
    public float DownloadProgress { get; set; }
    public UpdateStatus Status { get; set; } = UpdateStatus.Pending;
}

/// <summary>The store's in-app update.</summary>
public interface IAppUpdate
{
    void GetUpdateInfo(Action<AppUpdateInfo?, string?> onAnswer);
    UpdateRequest StartFlexibleUpdate(AppUpdateInfo info);

    /// <summary>Installs and restarts; comes back with an error's name only when that failed.</summary>
    void CompleteUpdate(Action<string> onFailed);
}
