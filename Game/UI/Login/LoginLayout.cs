namespace Dunmere;

public static class LoginLayout
{
    public static PopupLoginController Build()
    {
        var frame = Theme.Popup("Login", Tone.Blue,
            Theme.Icon("avatar", 220),
            Theme.Body(48, 720, 200).ShowTerm("UI/Login description"),
            Theme.Button(Tone.Blue, 600, 160, Theme.Icon("avatar", 90).At(Anchor.Left, 80, 0), Theme.Caption(62).ShowTerm("UI/Login social").Stretched(135, 0, 36, 0))
                .Named("Social").As(out var social),
            Theme.Button(Tone.Purple, 600, 160, Theme.Icon("trophy", 90).At(Anchor.Left, 80, 0), Theme.Caption(62).ShowTerm("UI/Login game centre").Stretched(135, 0, 36, 0))
                .Named("Game centre").As(out var gameCentre)).Titled("UI/LogIn").Closable();
        var popup = frame.Attach(new PopupLoginController { btnLoginFB = social, btnLoginGameCenter = gameCentre });
        social.OnClick(popup.OnButtonLoginFBClicked);
        gameCentre.OnClick(popup.OnButtonLoginGameCenterClicked);
        return popup;
    }
}
