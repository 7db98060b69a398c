/*
 * Builds the canvas with the house banner, the full-screen ad, the consent form and the sign-in
 * sheet, and connects it to a SystemScreens component. Build makes the controls, gives them to the
 * component and then ties the buttons to its methods. HouseAdCard is built once and refilled by
 * Show for each ad, so Show has to reset whatever the last ad left behind. SystemScreens decides
 * which of the four parts is visible; the card decides only how its own pictures appear.
 */
namespace Dunmere;

public static class SystemScreensLayout
{
    public static Node Build()
    {
        var canvas = UiCanvas.OnScreen("System screens", UiOrder.System + 10);

        // The line runs from the icon to the tag, which keeps the screen's margin from the right edge.
        var banner = Theme.Plate(Tone.Cream, Screen.Width, Theme.BannerHeight, 0, 6, glossy: false).Named("Banner").At(Anchor.Bottom, 0, Theme.BannerHeight / 2)
            .With(Theme.Icon("store", 96).As(out var bannerIcon).At(Anchor.Left, 90, 0),
                Theme.Dark(44, 688).As(out var bannerText).At(-36, 0),
                AdTag().At(Anchor.TopRight, -(Theme.Margin + AdTagWidth / 2), -30));
        var bannerButton = banner.Node.Add(new Button());

        // The card makes the countdown but does not drive it; SystemScreens writes its text and
        // hides the tag when the ad runs no longer than its closable time. A length of 30 closable
        // after 5 shows it, 5 and 5 does not.
        var (adFrame, adCard, countdownTag, countdown) = HouseAdCard.Build(AdTag());
        var adClose = Theme.CloseButton().At(Anchor.TopRight, 0, 0);
        adFrame.With(adClose);
        var fullScreen = Theme.Box(0, 0, Theme.Backdrop(Palette.Ink.WithAlpha(0.92f)), adFrame).Stretched().Named("Full screen ad");
        // Sits on the frame and not on the full-screen box, so the dark backdrop around the card
        // has no click of its own.
        var adClick = adFrame.Node.Add(new Button());

        var agree = Theme.MainButton("UI/Consent agree");
        var refuse = Theme.TextButton("UI/Consent refuse");
        var consent = Theme.Box(0, 0, Theme.Backdrop(), ConsentCard(agree, refuse)).Stretched().Named("Consent form");

        var proceed = Theme.MainButton("UI/Continue");
        var cancel = Theme.TextButton("UI/Cancel");
        var signIn = Theme.Box(0, 0, Theme.Backdrop(), Theme.Card(900, 900,
            Theme.Icon("avatar", 180).At(Anchor.Top, 0, -150),
            Theme.Dark(56, 760).ShowTerm("UI/Sign in title").At(0, 110),
            Theme.Body(46, 760).As(out var account).At(0, 20),
            proceed.At(Anchor.Bottom, 0, 230), cancel.At(Anchor.Bottom, 0, 90))).Stretched().Named("Sign in");

        canvas.With(banner, fullScreen, consent, signIn);
        // The four parts are built active, and the component switches them off when it wakes.
        var screens = canvas.Node.Add(new SystemScreens
        {
            banner = banner,
            bannerIcon = bannerIcon,
            bannerText = bannerText,
            fullScreenAd = fullScreen,
            adCountdown = countdown,
            adCountdownTag = countdownTag.Node,
            adCard = adCard,
            adClose = adClose,
            consentForm = consent,
            signInSheet = signIn,
            signInAccountLabel = account,
        });
        // The handlers are methods of screens, so the buttons can be tied only once it exists.
        bannerButton.OnClick(screens.OnBannerClicked);
        adClick.OnClick(screens.OnAdClicked);
        adClose.OnClick(screens.OnAdCloseClicked);
        agree.OnClick(() => screens.OnConsentAnswered(true));
        // Gives the same answer as the back key, which SystemScreens routes through RefuseConsent.
        refuse.OnClick(() => screens.OnConsentAnswered(false));
        proceed.OnClick(() => screens.OnSignInAnswered(true));
        // Whoever asked for the sign-in receives a null account, as the name is passed on only for
        // true.
        cancel.OnClick(() => screens.OnSignInAnswered(false));
        return canvas.Node;
    }

    /// <summary>Wide enough for the longest word for an ad at its size.</summary>
    const float AdTagWidth = 184;

    /// <summary>
    /// Makes a new image on each call, since the banner and the ad card each need a tag under their
    /// own parent.
    /// </summary>
    static Image AdTag() => Theme.Tag(Theme.Light(30).ShowTerm("UI/Ad"), AdTagWidth);

    /// <summary>A popup of the game's own look: the framed paper under a ribbon, a medallion, the question and its answers.</summary>
    static Image ConsentCard(Button agree, Button refuse)
    {
        const float Height = 1100;
        // Takes the ribbon's own arc radius, so that the title bends along with it; a change to
        // the ribbon's curve carries over.
        var title = Theme.Text(Theme.OutlinedStyle(84) with { ArcRadius = RibbonSprite.ArcRadius }, 700, 116).ShowTerm("UI/Consent title").At(0, 50);
        var ribbon = Theme.Picture(new RibbonSprite(Tone.Purple), 1020, 240).At(Anchor.Top, 0, -20).With(title);
        var medallion = Theme.Plate(Tone.Blue, 230, 236, 115, 16).At(Anchor.Top, 0, -300).With(
            Theme.Icon("avatar", 150).At(0, 8),
            Theme.Plate(Tone.Gold, 104, 108, 52, 8).At(Anchor.BottomRight, 10, 12).With(Theme.Icon("lock", 66).At(0, 4)));
        // Raised by half the banner's height, which centres the card in the space left above the
        // banner.
        return Theme.Picture(new PanelSprite(Tone.Blue), Theme.PopupWidth, Height).At(0, Theme.BannerHeight / 2).With(
            medallion,
            Theme.Body(46, Theme.PopupContentWidth, 300).ShowTerm("UI/Consent message").At(0, -40),
            agree.At(Anchor.Bottom, 0, 250),
            refuse.At(Anchor.Bottom, 0, 110),
            ribbon);
    }
}

/// <summary>
/// The card of a full-screen house ad, in the colour of what it is for: the real thing on a stage with rays behind it, a
/// badge for its kind, its name and one line about it. A video's countdown runs on the stage, as a player's would.
/// </summary>
public sealed class HouseAdCard
{
    /// <summary>
    /// The stage leaves 55 of paper on either side, (900 - 790) / 2. Positions in Build count from
    /// the frame's top edge to a part's centre, so the stage, centred at -60 - 320 = -380, ends at
    /// -700, and the badge and texts are placed to suit. A new StageHeight moves the stage and
    /// badge, but not the title and line.
    /// </summary>
    const float Width = 900, Height = 1140, StageWidth = 790, StageHeight = 640;

    public required Image Frame { get; init; }
    public required Image Stage { get; init; }
    public required Image Picture { get; init; }
    public required Image Postcard { get; init; }
    public required Image PostcardPicture { get; init; }
    public required Image[] Row { get; init; }
    public required Image BadgeIcon { get; init; }
    public required Label Title { get; init; }
    public required Label Line { get; init; }

    public static (Image Frame, HouseAdCard Card, Image CountdownTag, Label Countdown) Build(Image adTag)
    {
        var countdown = Theme.Outlined(48, 380, 70);
        var countdownTag = Theme.Rounded(Palette.Ink.WithAlpha(0.8f), 420, 84, 42).At(Anchor.Bottom, 0, 62).With(countdown);
        var picture = Theme.Picture(null, 660, 520).At(0, 20);
        // A place is a whole view of its town, framed as a postcard rather than cut out.
        var postcardPicture = Theme.Picture(null, 600, 450);
        var postcard = Theme.Plate(Tone.Cream, 640, 490, 20, 8, glossy: false).At(0, 30).Turned(-3).With(postcardPicture.At(0, 4));
        // The range gives -1, 0 and 1, so the centres are at -245, 0 and 245. At 280 wide,
        // neighbours overlap by 35 and the outer edges reach 385, just inside the stage's half
        // width of 395.
        Image[] row = [.. Enumerable.Range(-1, 3).Select(i => Theme.Picture(null, 280, 300).At(i * 245, 20))];
        var badgeIcon = Theme.Icon("car", 100).At(0, 6);
        // On the stage's lower right corner, half over the paper.
        var badge = Theme.Plate(Tone.Gold, 160, 166, 80, 12).At(Anchor.TopRight, -110, -30 - StageHeight).With(badgeIcon);
        // Holds the single picture, the postcard and the row together; Show leaves just one of
        // these three ways active.
        var stage = Theme.Plate(Tone.Red, StageWidth, StageHeight, 56, 10, glossy: false).At(Anchor.Top, 0, -60 - StageHeight / 2).With(
            Theme.Rays(900, Color.White.WithAlpha(0.45f)).At(0, 20),
            picture, postcard, row[0], row[1], row[2],
            adTag.At(Anchor.TopLeft, 127, -48),
            countdownTag);
        // With a height of 124 the title covers -748 to -872, and the line below, 160 high, covers
        // -885 to -1045, which keeps both between the stage's end at -700 and the frame's at
        // -1140.
        var title = Theme.Outlined(88, 780, 124).At(Anchor.Top, 0, -810);
        var line = Theme.Body(46, 740, 160).At(Anchor.Top, 0, -965);
        var frame = Theme.Picture(new PanelSprite(Tone.Red), Width, Height).At(0, Theme.BannerHeight / 4).With(stage, badge, title, line);
        var card = new HouseAdCard { Frame = frame, Stage = stage, Picture = picture, Postcard = postcard, PostcardPicture = postcardPicture, Row = row, BadgeIcon = badgeIcon, Title = title, Line = line };
        return (frame, card, countdownTag, countdown);
    }

    public void Show(HouseAd ad)
    {
        var (tone, icon) = ad.Kind switch
        {
            HouseAdKind.CarSkin => (Tone.Red, "car"),
            HouseAdKind.SmokeTrail => (Tone.Purple, "smoke"),
            HouseAdKind.Place => (Tone.Green, "store"),
            HouseAdKind.Room => (Tone.Orange, "house"),
            _ => (Tone.Blue, "paw"),
        };
        Frame.Sprite = new PanelSprite(tone);
        // Copies the present plate with only its tone changed, so size and corners stay as Build
        // set them. The cast relies on Build having given the stage a plate; another kind of
        // sprite would make it throw.
        Stage.Sprite = (PlateSprite)Stage.Sprite! with { Tone = tone };
        BadgeIcon.Sprite = new IconSprite(icon);
        // Three pets make a row, one picture of a place makes a postcard, and one car skin or room
        // goes into the plain picture. The two flags cannot both be true, since one needs more
        // than one picture and the other exactly one.
        bool isRow = ad.Pictures.Count > 1, isPostcard = ad.Kind == HouseAdKind.Place && ad.Pictures.Count == 1;
        // An ad without pictures, such as the last resort of HouseAds.Next, shows the icon of its
        // kind instead.
        var single = ad.Pictures.FirstOrDefault() ?? new IconSprite(icon);
        Picture.Node.IsActive = !isRow && !isPostcard;
        Picture.Sprite = Picture.Node.IsActive ? single : null;
        Postcard.Node.IsActive = isPostcard;
        PostcardPicture.Sprite = isPostcard ? single : null;
        // Slots fill from the left: two pictures use the first two and the third is hidden and
        // emptied, so nothing of an earlier ad stays. Pictures beyond the row's three slots are
        // not shown.
        foreach (var (i, image) in Row.Index())
        {
            image.Node.IsActive = isRow && i < ad.Pictures.Count;
            image.Sprite = isRow && i < ad.Pictures.Count ? ad.Pictures[i] : null;
        }
        Title.ShowTerm(ad.Title);
        Line.ShowTerm(ad.Line);
    }
}
