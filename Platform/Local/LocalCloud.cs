/*
 * Answers cloud saves, two kinds of sign-in, store reviews and app updates on the machine itself,
 * with Later supplying the delays and the settings choosing the outcome. The cloud store lets a
 * transfer through only if its path is "SaveData/" plus an id that signedInIds returns at that
 * moment. LocalSocialLogin keeps its id in the preferences, and LocalGameCenter builds its own
 * with the same IdOf. The review and update service shares no state with these.
 */
using System.Text;

namespace Dunmere.Platform.Local;

/// <summary>
/// The cloud object store as a folder: by default one beside the data folder, so two installs that share it (a synced
/// folder, say) back up and restore each other's game. An account reaches only its own objects.
/// </summary>
public sealed class LocalCloudStore(DataFolder files, CloudSettings settings, Func<IEnumerable<string>> signedInIds) : ICloudStore
{
    public const string ObjectFolder = "SaveData/";

    /// <summary>
    /// A relative folder in the settings starts from the data folder: with data in /games/data,
    /// "../shared" means /games/shared, and no setting means /games/Dunmere Cloud.
    /// </summary>
    public string Folder { get; } = settings.Folder is { } folder ? Path.GetFullPath(folder, files.Location) : Path.Combine(Path.GetDirectoryName(files.Location)!, "Dunmere Cloud");

    public bool IsReady => true;
    public string BucketAddress => "file://" + Folder.Replace('\\', '/');
    public TimeSpan MaxUploadRetryTime { get; set; } = TimeSpan.FromMinutes(10);
    public TimeSpan MaxDownloadRetryTime { get; set; } = TimeSpan.FromMinutes(10);

    // An upload is done only once the object is whole on the disk; one that fails leaves the object before it.
    public Task Put(string objectPath, byte[] body) => Transfer<object?>(objectPath, MaxUploadRetryTime, file =>
    {
        files.Disk.CreateFolder(Path.GetDirectoryName(file)!);
        files.Disk.WriteWhole(file, body);
        return null;
    });

    // A real object is a save of tens of kilobytes.
    public Task<Stream> Open(string objectPath) => Transfer<Stream>(objectPath, MaxDownloadRetryTime, file =>
        files.Disk.Exists(file) ? new MemoryStream(files.Disk.Read(file, 4 << 20))
            : throw new CloudStoreException(CloudStoreException.ObjectNotFound, "Object does not exist at location."));

    /// <summary>The file of an object, always inside the bucket's folder whatever the id holds.</summary>
    public string FileOf(string objectPath)
    {
        string id = objectPath.StartsWith(ObjectFolder, StringComparison.Ordinal) ? objectPath[ObjectFolder.Length..] : objectPath;
        // Other characters, such as the colon in a LocalGameCenter id, turn the whole id into hex,
        // which holds no separator or dot: G:local-ann becomes x473A6C6F63616C2D616E6E. Objects
        // are found again only through this name, so changing the rule would cut accounts off from
        // their saves.
        string name = id.Length > 0 && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_') ? id : "x" + Convert.ToHexString(Encoding.UTF8.GetBytes(id));
        return Path.Combine(Folder, "SaveData", name + ".json");
    }

    Task<T> Transfer<T>(string objectPath, TimeSpan retryLimit, Func<string, T> work)
    {
        var task = new TaskCompletionSource<T>();
        string id = objectPath.StartsWith(ObjectFolder, StringComparison.Ordinal) ? objectPath[ObjectFolder.Length..] : "";
        // Ids are asked for at the start of each transfer, so a sign-out counts from the next one.
        // The empty test matters because a signed-out LocalGameCenter gives an empty id, which the
        // bare prefix would otherwise match.
        if (id == "" || !signedInIds().Contains(id))
        {
            task.SetException(new CloudStoreException(CloudStoreException.NotAuthorized, "User does not have permission to access this object."));
            return task.Task;
        }
        // With Answer.Never this timer ends the wait, by default after 600 seconds. The TrySet
        // calls from here on let the first outcome stand.
        if (settings.Answer == Answer.Never)
            Later.After((float)retryLimit.TotalSeconds, () => task.TrySetException(
                new CloudStoreException(CloudStoreException.RetryLimitExceeded, "The operation retry limit has been exceeded.")));
        Later.Answer(settings, () =>
        {
            // Checked before the work, so a cancelled upload writes nothing.
            if (settings.Cancels)
            {
                task.TrySetCanceled();
                return;
            }
            try
            {
                task.TrySetResult(work(FileOf(objectPath)));
            }
            catch (CloudStoreException exception)
            {
                task.TrySetException(exception);
            }
            catch (Exception exception) when (FileFailures.IsFileFailure(exception) || exception is InvalidDataException)
            {
                // Disk failures carry the same code as the failed answer below; only the message
                // differs.
                task.TrySetException(new CloudStoreException(-13000, exception.Message));
            }
        }, () => task.TrySetException(new CloudStoreException(-13000, "An unknown error occurred.")));
        return task.Task;
    }
}

/// <summary>Signs in to a local account through a sheet drawn in the window.</summary>
public sealed class LocalSocialLogin(AnalyticsFile file, SignInSettings settings) : ISocialLogin
{
    const string AccountKey = "local_social_account";

    public bool IsInitialized { get; private set; }
    public bool IsLoggedIn => UserId != "";
    public string UserId => Preferences.GetString(AccountKey);

    public void Init(Action onInitialised, Action<bool> onHideGame)
    {
        HideGame = onHideGame;
        Later.After(0.05f, () =>
        {
            IsInitialized = true;
            // A stored account wins over the one in the settings, and this runs before
            // onInitialised so that the callback sees the login.
            if (settings.SignedIn && !IsLoggedIn)
                Preferences.Set(AccountKey, IdOf(settings.Account));
            onInitialised();
        });
    }

    Action<bool>? HideGame { get; set; }

    public void LogIn(IReadOnlyList<string> readPermissions, Action<LoginResult> onResult)
    {
        if (Outside.Find<ILocalScreens>() is not { } screens)
        {
            onResult(new("The sign-in sheet has nowhere to show.", false));
            return;
        }
        // The hook gets false while the sheet is open and true as it closes, before the result is
        // given.
        HideGame?.Invoke(false);
        screens.ShowSignIn(settings.Account, account =>
        {
            HideGame?.Invoke(true);
            if (account is null)
            {
                onResult(new(null, Cancelled: true));
                return;
            }
            Later.Answer(settings, () =>
            {
                // Stored only on success, so a failed attempt leaves an earlier login in place.
                // The name " Ann " is kept as local-ann.
                Preferences.Set(AccountKey, IdOf(account));
                onResult(new(null, false));
            }, () => onResult(new("The sign-in service cannot be reached.", false)));
        });
    }

    public void LogOut() => Preferences.Remove(AccountKey);

    public void ActivateApp() => file.Write("social", "activate_app");

    public void SetAdvertiserTracking(bool enabled) => file.Write("social", "advertiser_tracking", [new("enabled", enabled)]);

    /// <summary>The same name gives the same account on every install.</summary>
    public static string IdOf(string account) => "local-" + account.Trim().ToLowerInvariant();
}

/// <summary>
/// Holds its sign-in in memory, starting from settings.SignedIn. The G: prefix keeps its ids apart
/// from the social ones, so one account name used for both has two cloud objects.
/// </summary>
public sealed class LocalGameCenter(SignInSettings settings) : IGameCenter
{
    public bool IsAuthenticated { get; private set; } = settings.SignedIn;
    public string LocalUserId => IsAuthenticated ? "G:" + LocalSocialLogin.IdOf(settings.Account) : "";

    /// <summary>
    /// A failure answers false without clearing an earlier sign-in.
    /// </summary>
    public void Authenticate(Action<bool> onAnswer) => Later.Answer(settings, () => onAnswer(IsAuthenticated = true), () => onAnswer(false));
}

/// <summary>The store's review and update services, which answer from the settings; by default there is no update.</summary>
public sealed class LocalStoreServices(AnalyticsFile file, ServiceBehaviour review, UpdateSettings update) : IReview, IAppUpdate
{
    public void RequestReviewFlow(Action<ReviewInfo?, string?> onAnswer) =>
        Later.Answer(review, () => onAnswer(new("local"), null), () => onAnswer(null, "NetworkError"));

    public void LaunchReviewFlow(ReviewInfo info, Action<string?> onFinished) => Later.After(review.Delay, () =>
    {
        file.Write("store", "review_shown");
        onFinished(null);
    });

    public void GetUpdateInfo(Action<AppUpdateInfo?, string?> onAnswer) => Later.Answer(update,
        () => onAnswer(new(update.Available, update.Available ? update.StalenessDays : null, update.Available && update.FlexibleAllowed), null),
        () => onAnswer(null, "ErrorApiNotAvailable"));

    public UpdateRequest StartFlexibleUpdate(AppUpdateInfo info)
    {
        var request = new UpdateRequest { Status = UpdateStatus.Downloading };
        // Ten steps a second and at least one: 2.5 seconds give 25, 0.04 seconds give one.
        int steps = Math.Max(1, (int)(update.DownloadSeconds * 10));
        for (int i = 1; i <= steps; i++)
        {
            // Each callback needs its own copy, as they would otherwise share i, which has passed
            // steps once the loop is done.
            int step = i;
            Later.After(step * update.DownloadSeconds / steps, () =>
            {
                // The timers are all set in advance, so those left after a failure still fire and
                // must change nothing.
                if (request.IsDone)
                    return;
                request.DownloadProgress = (float)step / steps;
                // Fails at the halfway step: of 25, the 13th, at 0.52. Tested before completion,
                // so a single step fails too.
                if (update.DownloadFails && step * 2 >= steps)
                    (request.Status, request.IsDone) = (UpdateStatus.Failed, true);
                else if (step == steps)
                    (request.Status, request.IsDone) = (UpdateStatus.Downloaded, true);
            });
        }
        return request;
    }

    public void CompleteUpdate(Action<string> onFailed) => Later.After(0.1f, () => onFailed("ErrorUpdateUnavailable"));
}
