/*
 * Keeps the settings popup in step with the saved data, the sound and vibration switches and the
 * chosen language. Opening it runs OnEnabled, which takes a working copy of the saved icon index
 * and calls Refresh; the sound, vibration, language and icon buttons change their value and then
 * call Refresh to redraw it all. The backup button has a smaller cycle: RefreshSaveGame compares
 * lastSaveTime with the clock and starts or stops a countdown routine, which calls it again once
 * the day is over. A stepped icon is only applied on closing.
 */
namespace Dunmere;

/// <summary>Sound, vibration, language, consent, the player's id, sign-in and the daily cloud backup. Every change is reported as "setting".</summary>
public sealed class PopupSettingController : PopupBaseController
{
    /// <summary>
    /// The order here is the order in which the arrows step through the languages, wrapping at both
    /// ends.
    /// </summary>
    public readonly List<string> languageCodes = ["ar", "vi", "en", "fr", "it", "ko", "zh-CN", "pt", "es", "id", "th", "zh", "ja", "ru", "de", "tr"];

    /// <summary>
    /// Needs a key for each entry of languageCodes; for a code without one, Refresh shows the bare
    /// code.
    /// </summary>
    public readonly Dictionary<string, string> codeAndLanguageName = new()
    {
        ["ar"] = "العربية",
        ["vi"] = "Tiếng Việt",
        ["en"] = "English",
        ["fr"] = "Français",
        ["it"] = "Italiano",
        ["ko"] = "한국어",
        ["zh-CN"] = "简体中文",
        ["pt"] = "Português",
        ["es"] = "Español",
        ["id"] = "Bahasa Indonesia",
        ["th"] = "ไทย",
        ["zh"] = "中文",
        ["ja"] = "日本語",
        ["ru"] = "Русский",
        ["de"] = "Deutsch",
        ["tr"] = "Türkçe",
    };

    /// <summary>
    /// The icon being previewed. It parts from Data.appIconIndex while the player steps, and
    /// OnEnabled sets it back to the saved one.
    /// </summary>
    public int currentAppIconIndex;
    /// <summary>
    /// The one running countDown routine, kept so that it can be stopped before another starts.
    /// </summary>
    Routine? countdown;

    public PopupSettingController() => backButtonHandle = true;

    public required PopupLoginController popupLoginController { get; init; }
    public required IElement muteImg { get; init; }
    public required IElement disableVibrationImg { get; init; }
    public required IElement appIconPanel { get; init; }
    public required Image imgAppIcon { get; init; }
    public required Button btnEditConsent { get; init; }
    public required Toggle toggleSellUserPersonalInfo { get; init; }
    public required Label txtcurrentLanguge { get; init; }
    public required Button btnLogin { get; init; }
    public required Label txtId { get; init; }
    public required IElement iconFB { get; init; }
    public required IElement iconGameCenter { get; init; }
    public required IElement imgLogin { get; init; }
    public required IElement imgLogout { get; init; }
    public required Label txtLogInLogOut { get; init; }
    public required IElement redDotOnLogin { get; init; }
    public required IElement redDotOnBackupData { get; init; }
    public required Button btnSave { get; init; }
    public required IElement canSaveContainer { get; init; }
    public required IElement notSaveContainer { get; init; }
    public required Label txtSaveCountdown { get; init; }

    static DataManager Data => DataManager.Instance;
    static ApplicationController Application => ApplicationController.Instance!;
    static IReadOnlyList<AppIconInfo> AppIcons => GameInformation.Instance.appIconInfos;

    public void Show() => Show(null);

    // The home screen opens the popup as any other, so its own steps run whenever it comes up.
    protected override void OnEnabled()
    {
        // A saved index can lie past the end if the list is now shorter, so it falls back to the
        // first icon.
        if (Data.appIconIndex >= AppIcons.Count)
            Data.appIconIndex = 0;
        currentAppIconIndex = Data.appIconIndex;
        Refresh();
        ApplicationController.LogGameScreen("setting");
        // Set after Refresh, which shows the red dots while this is false: they appear on the
        // first opening and go at the next Refresh.
        Data.didOpenSetting = true;
    }


    public void Refresh()
    {
        bool showsIcons = AppIcons.Count > 0 && Outside.Device.Kind is DeviceKind.IPhone or DeviceKind.Editor;
        appIconPanel.Node.IsActive = showsIcons;
        // With an empty list showsIcons is false, so the clamp never gets an upper bound of -1.
        if (showsIcons)
            imgAppIcon.Sprite = AppIcons[Math.Clamp(currentAppIconIndex, 0, AppIcons.Count - 1)].icon;
        muteImg.Node.IsActive = AudioController.GetVolume() < 0.5f;
        disableVibrationImg.Node.IsActive = !GameAudioController.VibrationEnabled;
        txtcurrentLanguge.Text = codeAndLanguageName.GetValueOrDefault(Texts.Language, Texts.Language);
        // Comparing with true also hides the button when there is no consent manager.
        btnEditConsent.Node.IsActive = GoogleUmpManager.Instance?.IsEditAvailable() == true;
        // Shows the stored choice; OnToggleSellUserPersonalInfoValueChanged ignores a value equal
        // to the stored one, so drawing it cannot count as a change.
        toggleSellUserPersonalInfo.SetSilently(Data.doNotSellUserInformation);

        // All four are cleared first, so each branch below only turns on the look it needs and
        // nothing stays from the previous state.
        iconFB.Node.IsActive = iconGameCenter.Node.IsActive = imgLogin.Node.IsActive = imgLogout.Node.IsActive = false;
        btnLogin.IsInteractable = true;
        if (Data.loginType == LoginType.Guest || Data.socialId == "")
        {
            (imgLogin.Node.IsActive, iconFB.Node.IsActive) = (true, true);
            txtLogInLogOut.ShowTerm("UI/LogIn");
        }
        else
        {
            imgLogout.Node.IsActive = true;
            txtLogInLogOut.ShowTerm("UI/LogOut");
            // A Game Center sign-in gets the logout look but a disabled button, so OnLoginClicked
            // is not reached from it.
            if (Data.loginType == LoginType.GameCenter)
                (iconGameCenter.Node.IsActive, btnLogin.IsInteractable) = (true, false);
            else
                iconFB.Node.IsActive = true;
        }
        RefreshSaveGame();
        txtId.Text = "Id: " + Data.UserId;
        redDotOnLogin.Node.IsActive = redDotOnBackupData.Node.IsActive = !Data.didOpenSetting;
    }

    public void OnSoundClick()
    {
        AudioController.SetVolume(AudioController.GetVolume() > 0 ? 0 : 100);
        LogSetting("sound", AudioController.GetVolume() > 0.5f ? "on" : "off");
        // Comes after SetVolume, so the click is asked for with the new volume already in place.
        GameAudioController.PlayButtonAudio();
        Refresh();
    }

    public void OnVibrationClick()
    {
        GameAudioController.PlayButtonAudio();
        GameAudioController.VibrationEnabled = !GameAudioController.VibrationEnabled;
        Refresh();
        LogSetting("vibration", GameAudioController.VibrationEnabled ? "on" : "off");
    }

    public void OnNextClick() => StepLanguage(+1);

    public void OnPreviousClick() => StepLanguage(-1);

    void StepLanguage(int step)
    {
        GameAudioController.PlayButtonAudio();
        int at = languageCodes.IndexOf(Texts.Language);
        // Adding the count keeps the remainder from going negative: with 16 codes, stepping back
        // from "ar" gives (0 - 1 + 16) % 16 = 15, "tr". A language outside the list starts at the
        // first code going forward and at the last going back.
        int next = at < 0 ? (step > 0 ? 0 : languageCodes.Count - 1) : (at + step + languageCodes.Count) % languageCodes.Count;
        Texts.Language = languageCodes[next];
        Refresh();
        LogSetting("language", Texts.Language);
    }

    public void OnNextIconClicked() => StepIcon(+1);

    public void OnPreviousIconClicked() => StepIcon(-1);

    void StepIcon(int step)
    {
        if (AppIcons.Count == 0)
            return;
        // Wraps like the languages: with 3 icons, one step back from 0 gives 2. Nothing is saved
        // here; OnCloseClicked does that.
        currentAppIconIndex = (currentAppIconIndex + step + AppIcons.Count) % AppIcons.Count;
        Refresh();
    }

    public void OnButtonEditConsentClicked()
    {
        GameAudioController.PlayButtonAudio();
        GoogleUmpManager.Instance?.LoadConsentForm(forceShow: true);
    }

    public void OnToggleSellUserPersonalInfoValueChanged(bool value)
    {
        // A repeated value ends here, without a sound or another update to the vendors.
        if (value == Data.doNotSellUserInformation)
            return;
        GameAudioController.PlayButtonAudio();
        Data.doNotSellUserInformation = value;
        GoogleUmpManager.Instance?.UpdateConsentForVendors();
    }

    public void OnLoginClicked()
    {
        GameAudioController.PlayButtonAudio();
        // Only a Facebook sign-in with a social id goes on to the logout prompt; the others get
        // the login popup, which is handed Refresh so that this popup can be redrawn.
        if (Data.loginType != LoginType.Facebook || Data.socialId == "")
        {
            popupLoginController.Show(Refresh);
            return;
        }
        PopupNoticeController.instance.Show("", Phrase.Of("UI/LogoutPromptDescription"), Phrase.Of("UI/LogOut"), Phrase.Of("UI/No"),
            onSubmit: () =>
            {
                // Logged before the data is reset. The application restarts last, when the
                // player's data, the store's data and the login info have all been cleared, so it
                // does not start on the old player's state.
                ApplicationController.LogGameScreen("logout", new() { ["option"] = true });
                DataManager.ResetToDefault();
                DataManager.Instance = null;
                StoreController.savedData = new();
                ApplicationController.ClearLoginInfo();
                Application.ResetApplication();
            },
            onCancel: () => ApplicationController.LogGameScreen("logout", new() { ["option"] = false }));
    }

    public void OnSaveAccountClicked()
    {
        GameAudioController.PlayButtonAudio();
        // A guest is offered the login popup instead of an upload.
        if (Data.loginType != LoginType.Guest)
        {
            ApplicationController.LogGameScreen("backup_action");
            // The transfer runs on the application, which outlives this popup, so closing it mid-way cuts nothing short.
            Application.StartRoutine(Application.UploadToFirebaseStorage(onSuccess: RefreshSaveGame, onFailed: null));
            return;
        }
        PopupNoticeController.instance.Show("", Phrase.Of("UI/LoginBackupDescription"), Phrase.Of("UI/LogIn"), Phrase.Of("UI/No"),
            onSubmit: () =>
            {
                ApplicationController.LogGameScreen("backup_data", new() { ["option"] = true });
                popupLoginController.Show(Refresh);
            },
            onCancel: () => ApplicationController.LogGameScreen("backup_data", new() { ["option"] = false }));
    }

    public void RefreshSaveGame()
    {
        // The limit is a rolling 24 hours from the last save, not a calendar day: a save at 18:00
        // keeps the button off until past 18:00 the next day.
        bool canSave = WallClock.Now - Data.lastSaveTime > TimeSpan.FromDays(1);
        canSaveContainer.Node.IsActive = canSave;
        notSaveContainer.Node.IsActive = !canSave;
        btnSave.IsInteractable = canSave;
        if (canSave)
            StopCountDown();
        else
            StartCountDown();
    }

    public void StartCountDown()
    {
        // Without this, each Refresh during the wait would leave one more routine writing to the
        // same label.
        StopCountDown();
        countdown = StartRoutine(countDown());
    }

    public void StopCountDown()
    {
        countdown?.Stop();
        countdown = null;
    }

    public IEnumerable<Wait> countDown()
    {
        // Worked out once, so a new lastSaveTime only counts after StartCountDown has begun a
        // fresh routine, as RefreshSaveGame does.
        var end = Data.lastSaveTime.AddDays(1);
        while (true)
        {
            // Measured from the clock on each pass instead of subtracting a second, so late ticks
            // do not add up to a drift.
            var left = end - WallClock.Now;
            if (left <= TimeSpan.Zero)
            {
                RefreshSaveGame();
                yield break;
            }
            UpdateCountdownTime(left);
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>
    /// FormatCountdown rounds down before formatting: 42 minutes 40 seconds is 42.67 minutes, which
    /// "{0:0}" alone would print as 43.
    /// </summary>
    public void UpdateCountdownTime(TimeSpan left) => txtSaveCountdown.Text = FormatCountdown(left);

    /// <summary>"42:09" below an hour, else "5:3:07": the minutes are not padded once hours show.</summary>
    public static string FormatCountdown(TimeSpan left) => left.Hours == 0
        ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0}:{1:00}", Math.Floor(left.TotalMinutes), left.Seconds)
        : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0}:{1:0}:{2:00}", Math.Floor(left.TotalHours), left.Minutes, left.Seconds);

    public override void OnCloseClicked()
    {
        base.OnCloseClicked();
        // Asks for a new icon only if the choice differs from the saved one, and never indexes an
        // empty list.
        if (currentAppIconIndex == Data.appIconIndex || AppIcons.Count == 0)
            return;
        // A copy for the callback, since currentAppIconIndex may have moved on by the time it
        // answers. If the change fails, the saved index stays and the next opening shows the old
        // icon.
        int chosen = currentAppIconIndex;
        CommonFunctionsBinder.SetAlternativeIcon(AppIcons[chosen].iconName, success =>
        {
            if (success)
                Data.appIconIndex = chosen;
        });
    }

    /// <summary>
    /// Called for sound, vibration and language. The setting's name becomes the key, and the level
    /// counts from one: id 0 with the sound off gives level = 1, sound = "off".
    /// </summary>
    void LogSetting(string name, string value) =>
        ApplicationController.LogEvent("setting", new() { ["level"] = Data.CurrentLevelId + 1, [name] = value });
}

/// <summary>Hands the settings popup to the home screen of its scene, whose settings button opens it.</summary>
public sealed class SettingsForHome(PopupSettingController popup) : Component
{
    protected override void OnStart()
    {
        // Fills the slot only if a home screen is found and its slot is still empty, so a popup
        // already set there is kept.
        if (Scene.Find<GameUIController>() is { popupSettingController: null } home)
            home.popupSettingController = popup;
    }
}
