/*
 * Runs a login from button click to linked account. A click starts the social login, whose success
 * starts a download of the save kept under the user's id; OnDownloaded then writes the account
 * into the present data and, if a save came back, asks whether to load it. LoadCloudSave swaps
 * that save in and resets the application. Login failures end in a notice instead, and the popup
 * stays open for another try.
 */
namespace Dunmere;

/// <summary>Links the game to a social account, and offers a cloud save found under it.</summary>
public sealed class PopupLoginController : PopupBaseController
{
    Action? onLoginSuccess;
    /// <summary>
    /// True once this showing's outcome has been logged under "login", so that the close which
    /// follows a successful login does not also log a refusal.
    /// </summary>
    bool didLogGameScreen;

    public PopupLoginController() => backButtonHandle = true;

    public required Button btnLoginFB { get; init; }
    public required Button btnLoginGameCenter { get; init; }

    static ApplicationController Application => ApplicationController.Instance!;

    public new void Show(Action? onLoginSuccess)
    {
        base.Show(null);
        this.onLoginSuccess = onLoginSuccess;
        didLogGameScreen = false;
        Refresh();
    }

    public void Refresh() => btnLoginGameCenter.Node.IsActive = false;

    public void OnButtonLoginFBClicked()
    {
        GameAudioController.PlayButtonAudio();
        ApplicationController.LogEvent("link_fb_start");
        Application.LoginFB(() =>
        {
            didLogGameScreen = true;
            ApplicationController.LogGameScreen("login", new() { ["option"] = true });
            string id = Outside.Get<ISocialLogin>().UserId;
            // The transfer runs on the application, which outlives this popup, so closing it mid-way cuts nothing short.
            Application.StartRoutine(Application.DownloadFromFirebaseStorageWithStream(id,
                (code, save) => OnDownloaded(code, save, LoginType.Facebook, id, "link_fb_success")));
        }, error => OnLoginFailed(error, LoginType.Facebook), isSilentLogin: false);
    }

    public void OnButtonLoginGameCenterClicked()
    {
        GameAudioController.PlayButtonAudio();
        ApplicationController.LogEvent("link_gamecenter_start");
        Application.LoginGameCenter(() =>
        {
            didLogGameScreen = true;
            ApplicationController.LogGameScreen("login", new() { ["option"] = true });
            string id = Outside.Get<IGameCenter>().LocalUserId;
            Application.StartRoutine(Application.DownloadFromFirebaseStorageWithStream(id,
                (code, save) => OnDownloaded(code, save, LoginType.GameCenter, id, "link_gamecenter_success")));
        }, () => OnLoginFailed("", LoginType.GameCenter, alwaysDefault: true), silentLogin: false);
    }

    void OnDownloaded(int code, DataManager? save, LoginType type, string id, string successEvent)
    {
        // A missing backup still links the account, since a first login has nothing to find. Other
        // codes stop here, with the data unmarked and the popup still open.
        if (code != 0 && code != CloudStoreException.ObjectNotFound)
            return;
        ApplicationController.LogEvent(successEvent);
        var data = DataManager.Instance;
        (data.loginType, data.socialId) = (type, id);
        FirebaseInit.SetUserProperty("SocialType", type.ToString());
        FirebaseInit.SetUserProperty("SocialId", id);
        if (save is not null)
        {
            // A CurrentLevelId of 11 reads as 12 in the question. Nothing waits for the answer:
            // the success callback and the close below run while the notice is up.
            PopupNoticeController.instance.Show("", Phrase.Of("UI/FoundSavedDataDescription", save.CurrentLevelId + 1), Phrase.Of("UI/Setting_Load"),
                Phrase.Of("UI/No"), onSubmit: () => LoadCloudSave(save, type, id),
                onCancel: () => ApplicationController.LogGameScreen("backup_screen", new() { ["option"] = false }));
        }
        Log.Guard(onLoginSuccess);
        OnCloseClicked();
    }

    /// <summary>
    /// The account is written again here because OnDownloaded marked the data that this save now
    /// replaces. The swap comes before the reset, so the application restarts on the loaded save.
    /// </summary>
    static void LoadCloudSave(DataManager save, LoginType type, string id)
    {
        ApplicationController.LogGameScreen("backup_screen", new() { ["option"] = true });
        (save.loginType, save.socialId) = (type, id);
        DataManager.Instance = save;
        // A backup made before the store's record travelled with it leaves the present record in place.
        if (save.storeSaveData is { } store)
            StoreController.savedData = store;
        StoreController.Save();
        Application.ResetApplication();
    }

    /// <summary>
    /// Game Center brings no error text, so alwaysDefault carries its failures past the check that
    /// drops a failure without one, and gives them the default wording. A Facebook error is quoted
    /// only while the internet is reachable.
    /// </summary>
    void OnLoginFailed(string error, LoginType type, bool alwaysDefault = false)
    {
        if (!alwaysDefault && error == "")
            return;
        Phrase reason = !alwaysDefault && Outside.Device.IsInternetReachable ? Phrase.Of("UI/Reason:", error) : Phrase.Of("UI/Login Failed DefaultError");
        PopupNoticeController.instance.Show("", Phrase.Of("UI/Login Failed Description", type.ToString(), reason), Phrase.Of("UI/Ok"));
    }

    public override void OnCloseClicked()
    {
        base.OnCloseClicked();
        if (!didLogGameScreen)
            ApplicationController.LogGameScreen("login", new() { ["option"] = false });
        // Set after the first close, so a repeated close logs nothing until Show clears it.
        didLogGameScreen = true;
    }
}
