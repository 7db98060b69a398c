/*
 * Builds the login popup and wires it in a fixed order. The buttons come first, because the
 * controller takes them as required members, and the clicks are bound last, because their handlers
 * are methods of the controller that Attach returns. Build leaves showing to
 * PopupLoginController.Show.
 */
namespace Dunmere;

public static class LoginLayout
{
    public static PopupLoginController Build()
    {
        var frame = Theme.Popup("Login", Tone.Blue,
            Theme.Icon("avatar", 220),
            Theme.Body(48, 720, 200).ShowTerm("UI/Login description"),
            Theme.Button(Tone.Blue, 600, 160, Theme.SignAndWord(Theme.Icon("avatar", 90), 80, Theme.Caption(62).ShowTerm("UI/Login social"), 36))
                .Named("Social").As(out var social),
            Theme.Button(Tone.Purple, 600, 160, Theme.SignAndWord(Theme.Icon("trophy", 90), 80, Theme.Caption(62).ShowTerm("UI/Login game centre"), 36))
                .Named("Game centre").As(out var gameCentre)).Titled("UI/LogIn").Closable();
        var popup = frame.Attach(new PopupLoginController { btnLoginFB = social, btnLoginGameCenter = gameCentre });
        social.OnClick(popup.OnButtonLoginFBClicked);
        gameCentre.OnClick(popup.OnButtonLoginGameCenterClicked);
        return popup;
    }
}
