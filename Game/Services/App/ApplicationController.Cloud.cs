/*
 * Backs up the player data to cloud storage under the social id, loads it back, and runs the two
 * sign-in flows. The two transfers are routines that yield until a task completes and then report
 * through callbacks, with the loading canvas shown meanwhile. The Facebook flow keeps its
 * callbacks in fields, because it passes through the SDK's initialisation before it reaches
 * AfterSocialInit. Both sign-ins switch enableSave off first, so that the pause they may cause
 * does not save, and switch it on again afterwards.
 */
using System.Text;

namespace Dunmere;

// The cloud backup of the save under the player's social id, and the two sign-in flows.
public sealed partial class ApplicationController
{
    const string SaveFolder = "SaveData/";
    const int CopyBlock = 16384;
    static readonly TimeSpan RetryLimit = TimeSpan.FromSeconds(30);

    static ICloudStore Cloud => Outside.Get<ICloudStore>();
    static PopupNoticeController Notice => PopupNoticeController.instance;

    public IEnumerable<Wait> UploadToFirebaseStorage(Action? onSuccess, Action? onFailed)
    {
        var data = DataManager.Instance;
        if (data.socialId == "" || !FirebaseInit.isFirebaseInitialized)
        {
            Notice.Show("", Phrase.Of("UI/Setting_SaveFailedDescription"), Phrase.Of("UI/Ok"));
            yield break;
        }
        Cloud.MaxUploadRetryTime = RetryLimit;
        string objectPath = SaveFolder + data.socialId;
        // Writing the store record to JSON and reading it back gives the player data a separate
        // copy, so later purchases do not alter it. It is assigned before the upload text is
        // generated on the next line.
        data.storeSaveData = FieldJson.Read<StoreSaveData>(FieldJson.Write(StoreController.savedData));
        byte[] body = Encoding.UTF8.GetBytes(DataManager.GenerateDataJsonString());
        LoadingCanvas.Instance?.Show();
        var upload = Cloud.Put(objectPath, body);
        yield return Wait.Until(() => upload.IsCompleted);

        // A cancelled upload saved nothing, so it is a failure like any other.
        if (!upload.IsCompletedSuccessfully)
        {
            // A faulted task wraps its cause in an AggregateException, hence InnerException. A
            // cancelled task has no exception at all, so the fixed phrase is shown instead.
            Notice.Show("", upload.Exception?.InnerException?.Message ?? Phrase.Of("UI/Backup not finished"), Phrase.Of("UI/Ok"));
            Log.Guard(onFailed);
        }
        else
        {
            Notice.Show("", Phrase.Of("UI/Setting_SaveSuccessDescription"), Phrase.Of("UI/Ok"));
            data.lastSaveTime = WallClock.Now;
            Log.Guard(onSuccess);
        }
        LoadingCanvas.Instance?.Hide();
    }

    /// <summary>
    /// The callback receives a code and the loaded data. Code 0 comes with data after a good
    /// download but with null when Firebase is not initialised, so a caller must test the data too.
    /// A storage failure passes its own code, and other failures pass -1.
    /// </summary>
    public IEnumerable<Wait> DownloadFromFirebaseStorageWithStream(string fileName, Action<int, DataManager?> onFinished)
    {
        if (!FirebaseInit.isFirebaseInitialized)
        {
            onFinished(0, null);
            yield break;
        }
        Cloud.MaxDownloadRetryTime = RetryLimit;
        LoadingCanvas.Instance?.Show();
        var download = Cloud.Open(SaveFolder + fileName);
        yield return Wait.Until(() => download.IsCompleted);
        // EndDownload calls onFinished without a guard, so the finally block takes the loading
        // canvas down even when that callback throws.
        try
        {
            EndDownload(download, onFinished);
        }
        finally
        {
            LoadingCanvas.Instance?.Hide();
        }
    }

    // A cancelled download brought nothing to parse, so it fails like any other.
    static void EndDownload(Task<Stream> download, Action<int, DataManager?> onFinished)
    {
        if (!download.IsCompletedSuccessfully)
        {
            var failure = download.Exception?.InnerException;
            string message = Texts.Get("UI/CantLoadSavedData").Replace("{0}", failure?.Message ?? Texts.Get("UI/Cancelled"));
            if (failure is CloudStoreException storage)
            {
                // A player without a backup is an expected case: the callback still gets the code,
                // but no popup appears.
                if (storage.Code != CloudStoreException.ObjectNotFound)
                    Notice.Show("", message, Phrase.Of("UI/Ok"));
                onFinished(storage.Code, null);
            }
            else
            {
                onFinished(-1, null);
                Notice.Show("", message, Phrase.Of("UI/Ok"));
            }
            return;
        }
        DataManager loaded;
        try
        {
            using var buffer = new MemoryStream();
            using (var stream = download.Result)
                stream.CopyTo(buffer, CopyBlock);
            // GetBuffer returns the stream's whole inner array, which can be longer than what was
            // written, so Length limits the decoding to the real bytes.
            loaded = DataManager.Load(Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length));
        }
        catch (Exception exception)
        {
            onFinished(-1, null);
            Notice.Show("", Texts.Get("UI/CantLoadSavedData").Replace("{0}", exception.Message), Phrase.Of("UI/Ok"));
            return;
        }
        // Called outside the try, so that an exception from the callback is not mistaken for
        // unreadable data and reported a second time with -1.
        onFinished(0, loaded);
    }

    public void LoginFB(Action? onSuccess, Action<string>? onFailed, bool isSilentLogin)
    {
        // Stays false until AfterSocialInit restores it, on either of its paths.
        enableSave = false;
        (onLoginFBSuccess, onLoginFBFailed, isSilentFBLogin) = (onSuccess, onFailed, isSilentLogin);
        if (!isSilentLogin)
            LoadingCanvas.Instance?.Show();
        var social = Outside.Get<ISocialLogin>();
        if (social.IsInitialized)
            AfterSocialInit();
        else
            social.Init(AfterSocialInit, OnHideGame);
    }

    void AfterSocialInit()
    {
        LoadingCanvas.Instance?.Hide();
        var social = Outside.Get<ISocialLogin>();
        if (social.IsLoggedIn)
        {
            Log.Guard(onLoginFBSuccess);
            // Saving returns after a delay of 2 rather than at once, and the same holds when the
            // login callback below arrives.
            this.Invoke(() => enableSave = true, 2);
            return;
        }
        if (!isSilentFBLogin)
            LoadingCanvas.Instance?.Show();
        social.LogIn(["public_profile"], result =>
        {
            LoadingCanvas.Instance?.Hide();
            this.Invoke(() => enableSave = true, 2);
            // Success needs all three: no error, no cancellation and a session that is really
            // open. A cancelled login without an error reaches onLoginFBFailed with an empty
            // message.
            if (result.Error is null && !result.Cancelled && social.IsLoggedIn)
                Log.Guard(onLoginFBSuccess);
            else
                Log.Guard(() => onLoginFBFailed?.Invoke(result.Error ?? ""));
        });
    }

    public void LoginGameCenter(Action? onFinished, Action? onFailed, bool silentLogin)
    {
        enableSave = false;
        var gameCenter = Outside.Get<IGameCenter>();
        if (gameCenter.IsAuthenticated)
        {
            // No sign-in screen opens on this path, so saving can return immediately.
            enableSave = true;
            Log.Guard(onFinished);
            return;
        }
        if (!silentLogin)
            LoadingCanvas.Instance?.Show();
        // The timer starts before the request and not in its callback, so saving comes back even
        // if Authenticate never answers.
        this.Invoke(() => enableSave = true, 2);
        gameCenter.Authenticate(success =>
        {
            if (!silentLogin)
                LoadingCanvas.Instance?.Hide();
            Log.Guard(success ? onFinished : onFailed);
        });
    }

    public static void ClearLoginInfo()
    {
        var social = Outside.Get<ISocialLogin>();
        if (social.IsLoggedIn)
            social.LogOut();
    }

    public void LogoutGameCenter() { }

    public void OnHideGame(bool isGameShown) => enableSave = isGameShown;

    public void OnLoginFBSuccess() => Log.Guard(onLoginFBSuccess);
}
