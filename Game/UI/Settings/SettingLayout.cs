/*
 * Builds the settings popup's elements and ties them to a PopupSettingController. Build lays out
 * the rows and catches the elements the controller needs in out variables, then attaches the
 * controller with them and connects the clicks to its methods. Nothing here chooses what is shown
 * for the player's state: the controller's Refresh does, by turning the overlapping looks on and
 * off.
 */
namespace Dunmere;

public static class SettingLayout
{
    /// <summary>
    /// Takes the login popup ready made, because the controller opens it both for signing in and
    /// for a guest's backup.
    /// </summary>
    public static Node Build(PopupLoginController login)
    {
        // Several elements share a place on purpose. The avatar and the trophy lie at the login
        // button's left and its two arrows at one spot on the right, and Refresh shows one of each
        // pair. The backup button and the clock row share a box in the same way; the button is
        // both btnSave and canSaveContainer, so hiding the container hides the button itself.
        var frame = Theme.Popup("Settings", Tone.Blue,
            Layout.Row(30,
                Switch("sound", "UI/Sound", out var mute).Named("Sound").As(out var sound),
                Switch("vibration", "UI/Vibration", out var still).Named("Vibration").As(out var vibration)),
            Layout.Row(20,
                Theme.IconButton("left").Named("Previous language").As(out var previous),
                Theme.Plate(Tone.Cream, 400, 110, 40, 6, glossy: false).With(Theme.Dark(50, 360).As(out var language)),
                Theme.IconButton("right").Named("Next language").As(out var next)).AsPicture(),
            Layout.Row(20,
                Theme.IconButton("left").Named("Previous icon").As(out var previousIcon),
                Theme.Picture(null, 110, 110).As(out var appIcon),
                Theme.IconButton("right").Named("Next icon").As(out var nextIcon)).AsPicture().As(out var iconPanel),
            Layout.Row(24,
                Theme.Checkbox().Named("Do not sell").As(out var doNotSell),
                Theme.Body(46, 420).Aligned(TextAlign.Left).ShowTerm("UI/DoNotSell"),
                Theme.Button(Tone.Purple, 220, 110, Theme.Caption(40).ShowTerm("UI/Consent")).Named("Consent").As(out var consent)),
            Theme.Button(Tone.Blue, 560, 150,
                    [.. Theme.SignAndWord(Theme.Icon("avatar", 90).As(out var socialIcon), 70, Theme.Caption(60).As(out var loginCaption), 80 + Theme.IconGap),
                    Theme.Icon("trophy", 90).At(Anchor.Left, 70, 0).As(out var gameCentreIcon),
                    Theme.Icon("right", 60).At(Anchor.Right, -50, 0).PointsAlongReading().As(out var loginLook),
                    Theme.Icon("left", 60).At(Anchor.Right, -50, 0).PointsAlongReading().As(out var logoutLook)])
                .Named("Login").As(out var loginButton).With(Theme.RedDot().As(out var loginDot)),
            Theme.Box(560, 150,
                Theme.Button(Tone.Green, 560, 150, Theme.SignAndWord(Theme.Icon("cloud", 96), 70, Theme.Caption(60).ShowTerm("UI/Backup"), 36))
                    .Named("Backup").As(out var backup).As(out var canSave).With(Theme.RedDot().As(out var backupDot)),
                Theme.Box(560, 150, Theme.Icon("clock", 86).At(Anchor.Left, 60, 0), Theme.Body(44, 300).ShowTerm("UI/Next backup").At(-10, 0),
                    Theme.Tag(Theme.Light(34).As(out var countdown), 170).At(Anchor.Right, -40, 0)).As(out var notSave)),
            Theme.Body(34, 720).As(out var id)).Titled("UI/Settings").Closable();

        // Must follow the layout, whose out variables are filled while the frame is built. The
        // members are required, so leaving one out of this list does not compile.
        var popup = frame.Attach(new PopupSettingController
        {
            popupLoginController = login,
            muteImg = mute,
            disableVibrationImg = still,
            appIconPanel = iconPanel,
            imgAppIcon = appIcon,
            btnEditConsent = consent,
            toggleSellUserPersonalInfo = doNotSell,
            txtcurrentLanguge = language,
            btnLogin = loginButton,
            txtId = id,
            iconFB = socialIcon,
            iconGameCenter = gameCentreIcon,
            imgLogin = loginLook,
            imgLogout = logoutLook,
            txtLogInLogOut = loginCaption,
            redDotOnLogin = loginDot,
            redDotOnBackupData = backupDot,
            btnSave = backup,
            canSaveContainer = canSave,
            notSaveContainer = notSave,
            txtSaveCountdown = countdown,
        });
        // Connected last, since the handlers are methods of the controller just created.
        sound.OnClick(popup.OnSoundClick);
        vibration.OnClick(popup.OnVibrationClick);
        previous.OnClick(popup.OnPreviousClick);
        next.OnClick(popup.OnNextClick);
        previousIcon.OnClick(popup.OnPreviousIconClicked);
        nextIcon.OnClick(popup.OnNextIconClicked);
        consent.OnClick(popup.OnButtonEditConsentClicked);
        // The checkbox passes its new value on, and the handler drops it if it matches the stored
        // one.
        doNotSell.Changed += popup.OnToggleSellUserPersonalInfoValueChanged;
        loginButton.OnClick(popup.OnLoginClicked);
        backup.OnClick(popup.OnSaveAccountClicked);
        return popup.Node;
    }

    /// <summary>
    /// Shared by the green button and its grey cover, so that the two stay the same size.
    /// </summary>
    const float SwitchWidth = 345, SwitchHeight = 140;

    /// <summary>
    /// A green button with its sign and its word. Switched off, a grey face lies over it, the sign crossed out beside the
    /// word, so that the state reads at a glance and the word stays whole.
    /// </summary>
    static Button Switch(string icon, string term, out Image off)
    {
        // With a height of 140 the lip is 13.3, rounded to 13, and the corner radius below is
        // 40.6, rounded to 41.
        float lip = MathF.Round(SwitchHeight * 0.095f);
        // The cover reaches one lip past the button's bottom edge and the box inside it is drawn
        // in by the same lip, so the two offsets, -13 and 13, cancel out. It starts hidden; the
        // controller gets it as muteImg or disableVibrationImg and shows it when the setting is
        // off.
        off = Theme.Plate(Tone.Locked, SwitchWidth, SwitchHeight, MathF.Round(SwitchHeight * 0.29f), lip).Stretched(0, 0, 0, -lip).Named("Off").With(
            Theme.Box(0, 0, Face(icon, term).Append(Theme.Icon("cross", 58).At(Anchor.Left, 76, -26))).Stretched(0, 0, 0, lip).Reading()).Hidden();
        return Theme.Button(Tone.Green, SwitchWidth, SwitchHeight, Face(icon, term).Append(off));
    }

    /// <summary>
    /// Switch calls this twice, so the button and its cover each get a sign and word of their own,
    /// laid out alike.
    /// </summary>
    static IEnumerable<IElement> Face(string icon, string term) =>
        Theme.SignAndWord(Theme.Icon(icon, 82), 64, Theme.Caption(50).ShowTerm(term), 22);
}
