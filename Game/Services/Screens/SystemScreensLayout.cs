namespace Dunmere;

public static class SystemScreensLayout
{
    public static Node Build()
    {
        var canvas = UiCanvas.OnScreen("System screens", UiOrder.System + 10);

        var banner = Theme.Plate(Tone.Cream, Screen.Width, Theme.BannerHeight, 0, 6, glossy: false).Named("Banner").At(Anchor.Bottom, 0, Theme.BannerHeight / 2)
            .With(Theme.Icon("store", 96).As(out var bannerIcon).At(Anchor.Left, 90, 0),
                Theme.Dark(44, 700).As(out var bannerText).At(20, 0),
                AdTag().At(Anchor.TopRight, -90, -30));
        var bannerButton = banner.Node.Add(new Button());

        // Tall enough for the rewarded ad's countdown, and no taller: an interstitial has none below its promotion.
        var adFrame = Theme.Card(900, 1160,
            AdTag().At(Anchor.TopLeft, 105, -50),
            Theme.Rays(700, Color.White.WithAlpha(0.5f)).At(0, 170),
            Theme.Picture(null, 560, 420).As(out var adPicture).At(0, 170),
            Theme.Body(70, 760).As(out var adTitle).At(0, -160),
            Theme.Body(50, 760).ShowTerm("UI/Ad promotion").At(0, -270),
            Theme.Outlined(56, 760).As(out var countdown).At(0, -400));
        var adClose = Theme.CloseButton().At(Anchor.TopRight, -100, -140);
        var fullScreen = Theme.Box(0, 0, Theme.Backdrop(Palette.Ink.WithAlpha(0.92f)), adFrame, adClose).Stretched().Named("Full screen ad");
        var adClick = adFrame.Node.Add(new Button());

        var agree = Theme.MainButton("UI/Consent agree");
        var refuse = Theme.TextButton("UI/Consent refuse");
        var consent = Theme.Box(0, 0, Theme.Backdrop(), Theme.Card(900, 1000,
            Theme.Dark(64, 760).ShowTerm("UI/Consent title").At(Anchor.Top, 0, -110),
            Theme.Body(44, 760, 420).ShowTerm("UI/Consent message").At(0, 80),
            agree.At(Anchor.Bottom, 0, 230), refuse.At(Anchor.Bottom, 0, 90))).Stretched().Named("Consent form");

        var proceed = Theme.MainButton("UI/Continue");
        var cancel = Theme.TextButton("UI/Cancel");
        var signIn = Theme.Box(0, 0, Theme.Backdrop(), Theme.Card(900, 900,
            Theme.Icon("avatar", 180).At(Anchor.Top, 0, -150),
            Theme.Dark(56, 760).ShowTerm("UI/Sign in title").At(0, 110),
            Theme.Body(46, 760).As(out var account).At(0, 20),
            proceed.At(Anchor.Bottom, 0, 230), cancel.At(Anchor.Bottom, 0, 90))).Stretched().Named("Sign in");

        canvas.With(banner, fullScreen, consent, signIn);
        var screens = canvas.Node.Add(new SystemScreens
        {
            banner = banner,
            bannerIcon = bannerIcon,
            bannerText = bannerText,
            fullScreenAd = fullScreen,
            adCountdown = countdown,
            adTitle = adTitle,
            adPicture = adPicture,
            adClose = adClose,
            consentForm = consent,
            signInSheet = signIn,
            signInAccountLabel = account,
        });
        bannerButton.OnClick(screens.OnBannerClicked);
        adClick.OnClick(screens.OnAdClicked);
        adClose.OnClick(screens.OnAdCloseClicked);
        agree.OnClick(() => screens.OnConsentAnswered(true));
        refuse.OnClick(() => screens.OnConsentAnswered(false));
        proceed.OnClick(() => screens.OnSignInAnswered(true));
        cancel.OnClick(() => screens.OnSignInAnswered(false));
        return canvas.Node;
    }

    static Image AdTag() => Theme.Tag(Theme.Light(30).ShowTerm("UI/Ad"), 150);
}
