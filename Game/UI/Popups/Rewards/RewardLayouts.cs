/*
 * Builds the reward popups out of Theme pieces. Each public method makes the parts, catching
 * nested ones with As(out ...), attaches a controller that holds them to the frame, and then wires
 * the buttons to the controller's methods. The generic and queued rewards are attached with
 * wakesWithScene and returned as nodes, since their controllers are reached through the Instance
 * of their base class. The other methods return the controller itself for the caller to show.
 */
namespace Dunmere;

/// <summary>The popups that hand something over: a prize on rays in a hollow of the paper, and the buttons below it.</summary>
public static class RewardLayouts
{
    /// <summary>
    /// Shared by the showcases here except the environment's, which is 460 high to hold a picture
    /// of 640 by 400.
    /// </summary>
    const float ShowcaseHeight = 400;

    public static PopupPowerUpRewardController BoosterFromChest()
    {
        // The picture starts out empty and the figure blank; the controller's Show sets both for
        // the booster won.
        var showcase = Showcase(Theme.Picture(null, 230, 230).As(out var icon), Theme.Outlined(72, 220, 96).At(Anchor.Bottom, 180, 52).As(out var quantity));
        // Both explanations go into one box of the same size, and Show turns on the one that fits
        // the booster, so the popup keeps its height either way.
        var hint = Theme.Body(42, 680, 120).ShowTerm("Booster/Hint explained");
        var magnet = Theme.Body(42, 680, 120).ShowTerm("Booster/Magnet explained");
        var video = Theme.VideoButton(Theme.Caption(64).ShowTerm("UI/Double it"));
        var frame = Theme.Popup("Booster reward", Tone.Purple, showcase, Theme.Box(680, 120, hint, magnet), video).Closable();
        // The frame's own title serves as the booster's name, which is why this frame is given no
        // title term above.
        var popup = frame.Attach(new PopupPowerUpRewardController
        {
            imgIcon = icon,
            txtQuantity = quantity,
            txtName = frame.Title,
            sprHint = new IconSprite("bulb"),
            sprMagnet = new IconSprite("magnet"),
            hintTutContainer = hint.Node,
            magnetTutContainer = magnet.Node,
        });
        // Wired last, because the controller must exist first and it in turn needs the parts of
        // the finished frame.
        video.OnClick(popup.OnWatchVideoClicked);
        return popup;
    }

    public static PopupEnvironmentRewardController Environment()
    {
        // The preview has no sprite until Show picks one for the product.
        var picture = Theme.Card(Theme.PopupContentWidth, 460, Theme.Rays(560, Color.White.WithAlpha(0.8f)),
            Theme.Picture(null, 640, 400).As(out var preview), Theme.Spark(44).At(280, 170));
        var name = Theme.Outlined(60, 700, 84);
        var video = Theme.VideoButton(Theme.Caption(64).ShowTerm("UI/Get it"));
        // The title here is fixed, so the place's name gets a label of its own under the picture.
        var frame = Theme.Popup("Environment reward", Tone.Green, picture, name, video).Titled("UI/New place!").Closable();
        // The house stands in when a product has neither a big nor a small preview.
        var popup = frame.Attach(new PopupEnvironmentRewardController { imgIcon = preview, txtName = name, placeholder = new IconSprite("house") });
        video.OnClick(popup.OnWatchVideoClicked);
        return popup;
    }

    /// <summary>The generic reward, which lives for the run and registers itself when the scene loads.</summary>
    public static Node Reward()
    {
        // Picture and figure share a box for each prize, so the controller can hide a whole prize
        // by switching off one node. The gold box below follows the same rule.
        var booster = Theme.Box(300, 300, Theme.Picture(null, 200, 200).At(0, 30).As(out var icon),
            Theme.Outlined(72, 280, 96).At(Anchor.Bottom, 0, 40).As(out var description));
        var gold = Theme.Box(300, 300, Theme.Icon("coin", 200).At(0, 30).As(out var coinIcon),
            Theme.Outlined(72, 280, 96).At(Anchor.Bottom, 0, 40).As(out var coinText));
        var showcase = Theme.Card(Theme.PopupContentWidth, ShowcaseHeight, Theme.Rays(520, Color.White.WithAlpha(0.8f)),
            Layout.Row(40, booster, gold), Theme.Spark(44).At(300, 150), Theme.Spark(30).At(-300, -120));
        // Okay and video both stand in the column, but the controller shows one of them at a time,
        // depending on whether doubling is offered.
        var okay = Theme.Button(Tone.Green, 500, 164, Theme.Caption(76).As(out var okayText)).Named("Ok");
        var video = Theme.VideoButton(Theme.Caption(64).ShowTerm("UI/Double it"));
        // Closable must come before CloseOf is called below, which looks for the close button in
        // the finished frame.
        var frame = Theme.Popup("Reward", Tone.Gold, showcase, okay, video).Closable();
        var popup = frame.Attach(new PopupRewardController
        {
            defaultReward = booster,
            imgIcon = icon,
            txtDescription = description,
            coinReward = gold,
            iconCoin = coinIcon,
            coinRewardText = coinText,
            txtTitle = frame.Title,
            btnOkay = okay,
            btnClose = CloseOf(frame),
            btnDoubleReward = video,
            txtOkay = okayText,
        }, wakesWithScene: true);
        okay.OnClick(popup.OnOkayClicked);
        video.OnClick(popup.OnDoubleRewardClicked);
        return popup.Node;
    }

    /// <summary>The queued reward, which lives for the run and registers itself when the scene loads.</summary>
    public static Node QueuedReward()
    {
        // The pet's bonuses: time beside the clock, gold beside the coin. The controller holds the
        // icons and labels but not this box, so for other rewards the contents go blank while the
        // box itself stays on.
        var bonus = Theme.Box(Theme.PopupContentWidth, 90, Layout.Row(60,
            Theme.Box(280, 90, Theme.Icon("clock", 80).At(Anchor.Left, 40, 0).As(out var timeIcon), Theme.Dark(48, 180).Aligned(TextAlign.Left).At(Anchor.Left, 190, 0).As(out var time)),
            Theme.Box(280, 90, Theme.Icon("coin", 80).At(Anchor.Left, 40, 0).As(out var coinIcon), Theme.Dark(48, 180).Aligned(TextAlign.Left).At(Anchor.Left, 190, 0).As(out var money))));
        // The large picture serves all kinds of reward; the small one in the corner is the rarity
        // badge, which is switched on for pets alone.
        var showcase = Theme.Card(Theme.PopupContentWidth, ShowcaseHeight, Theme.Rays(520, Color.White.WithAlpha(0.8f)),
            Theme.Picture(null, 320, 320).As(out var picture), Theme.Picture(null, 110, 110).At(Anchor.TopRight, -80, -80).As(out var rarity),
            Theme.Spark(44).At(300, 150));
        var name = Theme.Outlined(62, 700, 86);
        var okay = Theme.Button(Tone.Green, 500, 164, Theme.Caption(76).As(out var okayText)).Named("Ok");
        // Not made closable, unlike the other frames here: okay and the back key, which does the
        // same, take the reward.
        var frame = Theme.Popup("Queued reward", Tone.Gold, showcase, name, bonus, okay).Titled("UI/You've got");
        var popup = frame.Attach(new PopupRewardController1
        {
            imgBee = picture,
            imgRarity = rarity,
            txtTimeDelay = time,
            txtMoney = money,
            txtBeeName = name,
            btnOkay = okay,
            txtOkay = okayText,
            imgCoinIcon = coinIcon,
            imgTimeIcon = timeIcon,
        }, wakesWithScene: true);
        okay.OnClick(popup.OnOkayClicked);
        return popup.Node;
    }

    public static DailyGiftController DailyGift()
    {
        // The figures come from the controller's own amounts, so a change there shows up here
        // without touching the layout.
        var showcase = Theme.Card(Theme.PopupContentWidth, ShowcaseHeight, Theme.Rays(560, Color.White.WithAlpha(0.8f)),
            Layout.Row(24, Gift("coin", "+" + DailyGiftController.Gold), Gift("bulb", "+" + DailyGiftController.Hints),
                Gift("magnet", "+" + DailyGiftController.DestroyCars)),
            Theme.Spark(44).At(300, 150), Theme.Spark(30).At(-310, -130));
        var receive = Theme.MainButton("UI/Collect");
        var frame = Theme.Popup("Daily gift", Tone.Blue, showcase, receive).Titled("UI/Daily gift").Closable()
            .Crowned(Theme.Glow(520, Tone.Gold.Top.WithAlpha(0.8f)).At(0, 190), Theme.Rays(480, Tone.Gold.Top.WithAlpha(0.5f)).At(0, 190),
                Theme.Icon("chest", 250).At(0, 200), Theme.Spark(44).At(-140, 290), Theme.Spark(30).At(150, 300));
        var popup = frame.Attach(new DailyGiftController { btnReceive = receive });
        receive.OnClick(popup.OnReceiveClicked);
        return popup;
    }

    /// <summary>
    /// The amount is written once, when the popup is built, because the daily gift does not vary
    /// between showings.
    /// </summary>
    static UiNode Gift(string icon, string amount) =>
        Theme.Box(220, 300, Theme.Icon(icon, 170).At(0, 36), Theme.Outlined(66, 210, 90).Saying(amount).At(Anchor.Bottom, 0, 44));

    /// <summary>
    /// Places the prize and its figure after the rays and before the sparks, the order that the
    /// other showcases also follow.
    /// </summary>
    static Image Showcase(IElement prize, IElement amount) => Theme.Card(Theme.PopupContentWidth, ShowcaseHeight,
        Theme.Rays(520, Color.White.WithAlpha(0.8f)), prize, amount, Theme.Spark(44).At(260, 140), Theme.Spark(30).At(-280, -110));

    /// <summary>
    /// Finds the button by its node name, so renaming that node breaks the lookup. First throws if
    /// there is no match, which shows up as soon as the popup is built.
    /// </summary>
    static Button CloseOf(PopupFrame frame) => frame.Decor.GetBelow<Button>().First(button => button.Node.Name == "Close");
}
