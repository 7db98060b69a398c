/*
 * Builds the decoration screen in code and ties it to its controller. Build makes the room's world
 * with its own camera, then the canvas with its layers and three bars, hands the parts to a new
 * DecorationPanelController, and attaches the buttons' handlers last, since they are methods of
 * that panel. DefaultBar, SlotBar and ItemBar return their parts as tuples for Build to pass on.
 * SlotCell, ItemCell and ChangeEffect are given to the panel as functions, so that it can make
 * more cells and sparks while it runs.
 */
namespace Dunmere;

/// <summary>
/// The rooms' screen: the room in the world under its own camera, and over it the gold, the room's name and progress, the
/// arrows, and the three bars at the bottom.
/// </summary>
public static class DecorationLayout
{
    /// <summary>Far from the field, so that neither camera sees the other's world.</summary>
    static readonly Vector3 RoomPlace = new(1000, 0, 1000);

    /// <summary>
    /// The camera's view is orthographic, so RoomViewSize sets how large the room looks, while
    /// CameraDistance has to keep the room between the near and far planes. BarBottom is the height
    /// of the lower edge of both the default bar and the slot list.
    /// </summary>
    const float CameraDistance = 60, RoomViewSize = 13.6f, BarBottom = 150, TitleWidth = 640;

    /// <summary>
    /// The item list opens over the default bar, which stays in place under it: from the banner's edge to above the
    /// default bar's top.
    /// </summary>
    const float ItemBarBottom = 130, ItemBarHeight = 570;

    /// <summary>
    /// The slot list reaches from 150 to 650, just below the default bar's top at 670. A tutorial
    /// text is centred 150 / 2 + 12 = 87 above its bar's top edge, which leaves a gap of 12
    /// whatever its height.
    /// </summary>
    const float SlotBarHeight = 500, TutorialTextHeight = 150;

    /// <summary>Just past the room, so that the shadow picture spends its pixels on the room alone.</summary>
    const float RoomShadowDistance = 72;

    /// <summary>
    /// Both the canvas and the world are returned switched off, so a caller has to activate them
    /// before the rooms can be seen. The hive popup is passed on to the panel and may be null.
    /// </summary>
    public static (DecorationPanelController Panel, Node World) Build(PopupBeeHiveController? hive)
    {
        var world = new Node("Rooms");
        var container = world.AddChild(new Node("Room container") { Position = RoomPlace });
        var cameraNode = world.AddChild(new Node("Room camera") { Angles = new(30, -45, 0) });
        // The camera is aimed by stepping back from the point that should fill the middle of the
        // view: 5.2 along X and Z from the room's corner point and 0.2 up, then 60 against
        // Forward. Forward follows from the angles, so these have to be set first.
        cameraNode.Position = RoomPlace + new Vector3(5.2f, 0.2f, 5.2f) - cameraNode.Forward * CameraDistance;
        // Near 30 and Far 90 lie 30 to either side of the aimed point at distance 60, and the
        // shadows end 12 behind it. A new CameraDistance needs all three moved along with it.
        var camera = cameraNode.Add(new Camera
        {
            OrthographicSize = RoomViewSize,
            Near = 30,
            Far = 90,
            Background = Color.Hex(0x9BCDF0),
            Lighting = Lighting.Daylight with { Shadows = ShadowStyle.Everywhere, ShadowDistance = RoomShadowDistance },
        });
        // Keeps the second camera and the room idle until the screen is opened.
        world.IsActive = false;

        var canvas = UiCanvas.OnScreen("Decoration", UiOrder.Popup);
        var content = Theme.Box(0, 0).Stretched().Named("Content");
        var swipe = Theme.Box(0, 0).Stretched(0, 300, 0, 600).Named("Swipe area");
        var swipeDetection = swipe.Add(new SwipeDetection());
        var floating = Theme.Box(0, 0).Stretched().Named("Floating buttons");

        // The same gold label goes to GoldCounter here and to the panel as txtTotalMoney, so both
        // hold one text.
        var gold = Theme.Counter("coin", out var goldText, 300).OnScreen(182, 92);
        gold.Node.Add(new GoldCounter(goldText));
        // The counter hands out its label but not its icon, so the icon is looked up by the name
        // "coin", the one passed to Theme.Counter. First throws if that name changes. The panel
        // uses this image as the target of the flying coins.
        var goldIcon = gold.Node.Descendants().First(node => node.Name == "coin").Require<Image>();
        var close = Theme.CloseButton().At(Anchor.TopRight, -84, -92);
        // The name stands over a closed room too; the progress and the bars at the bottom belong to an open one.
        var title = Theme.Plate(Tone.Cream, TitleWidth, 118, 48, 14).At(Anchor.Top, 0, -224).With(
            Theme.Dark(58, 560).At(0, 4).As(out var roomName));
        var progress = Theme.Bar(Tone.Green, 480, 52).At(Anchor.Top, 0, -318).With(Theme.Outlined(36, 300, 52).As(out var progressText));
        // Beside the room's name rather than over the room, whose furniture reaches both edges of the screen.
        var left = Theme.IconButton("left").At(Anchor.Top, -TitleWidth / 2 - 96, -224);
        // The title plate ends 640 / 2 = 320 from the middle, and the arrows are centred 96 beyond
        // that, at 416 on either side. They follow TitleWidth when it changes.
        var right = Theme.IconButton("right").At(Anchor.Top, TitleWidth / 2 + 96, -224);
        // The card hangs in the content and not in openRoom, because it has to show while the open
        // room's parts are hidden.
        var locked = Theme.Card(620, 420,
            Theme.Icon("lock", 160).At(0, 80),
            Theme.Body(44, 540, 130).ShowTerm("Decoration/Finish the room before").At(0, -100)).At(0, 80).Hidden();

        // The parts are matched by position alone. Claim, store and pet are all of type Button, so
        // swapping two of them here or in the return statement would still compile and would give
        // them each other's handlers.
        var (bottom, income, claim, claimDot, store, pet, petDot, decorate) = DefaultBar();
        var (slotBar, slotCells, slotClose) = SlotBar();
        var (itemBar, itemCells, priceBox, priceText, check, itemClose) = ItemBar();
        // Each list's tutorial text stands just above its bar and goes with it when the list closes.
        var slotTutorial = TutorialText("Decoration/Tutorial slot").At(Anchor.Top, 0, TutorialTextHeight / 2 + 12).Hidden();
        var itemTutorial = TutorialText("Decoration/Tutorial item").At(Anchor.Top, 0, TutorialTextHeight / 2 + 12).Hidden();
        slotBar.With(slotTutorial);
        itemBar.With(itemTutorial);

        // One parent for the progress bar and the default bar lets the panel show or hide both
        // with a single switch, roomUnlocked. It is stretched so that its children's anchors still
        // refer to the whole screen.
        var openRoom = Theme.Box(0, 0, progress, bottom).Stretched().Named("Open room");
        // The order is the drawing order: the swipe area lies lowest, the floating buttons over
        // it, and the two lists come last so that they cover the default bar inside openRoom.
        content.With(swipe, floating, title, gold, close, left, right, locked, openRoom, slotBar, itemBar);
        canvas.With(content);
        canvas.Node.IsActive = false;
        // The panel's canvas is the floating layer and not the UiCanvas, so item buttons added to
        // it stay beneath the bars. Cells, sparks and flying coins are passed as functions because
        // each call must give a new node.
        var panel = canvas.Node.Add(new DecorationPanelController
        {
            decorateParent = content,
            camera = camera,
            panelTextTutorialForSlot = slotTutorial.Node,
            panelTextTutorialForItems = itemTutorial.Node,
            changeItemParticle = ChangeEffect,
            swipeDetection = swipeDetection,
            flyEffectTemplate = () => Theme.Icon("coin", 90).Named("Flying coin"),
            popupBeeHiveController = hive,
            btnArrowLeft = left,
            btnArrowRight = right,
            canvas = floating,
            txtTotalIncome = income.Total,
            txtTotalMoney = goldText,
            imgMoney = goldIcon,
            txtRoomName = roomName,
            txtIncome = income.Accrued,
            txtMaxIncome = income.OfCap,
            txtIncomeCountdown = income.Countdown,
            btnClaim = claim,
            claimReady = income.ClaimReady,
            reddotOnButtonClaim = claimDot.Node,
            reddotOnButtonPet = petDot.Node,
            roomNotUnlocked = locked.Node,
            roomUnlocked = openRoom,
            roomContainer = container,
            sliderRoomProgress = progress,
            txtRoomProgress = progressText,
            defautBottomContainer = bottom,
            slotContainer = slotBar,
            itemContainer = itemBar,
            slotCellContainer = slotCells,
            itemCellContainer = itemCells,
            slotCellTemplate = SlotCell,
            itemCellTemplate = ItemCell,
            itemPriceContainer = priceBox.Node,
            txtPrice = priceText,
        });
        close.OnClick(panel.OnCloseClicked);
        // The cross has two routes: a tap on it runs OnCloseClicked, while this helper is given
        // OnButtonBackClicked as its closing action.
        canvas.Node.Add(new CoveredScreenCross { cross = close.Node, closeAction = panel.OnButtonBackClicked });
        left.OnClick(panel.OnArrowLeftClicked);
        right.OnClick(panel.OnArrowRightClicked);
        claim.OnClick(panel.OnClaimClicked);
        store.OnClick(panel.OnStoreClicked);
        pet.OnClick(panel.OnPetBeeClicked);
        // Swaps the default bar for the slot list and switches the floating buttons off, so that
        // no item can be tapped behind the open list. OnCloseSlotListClicked brings the default
        // bar back.
        decorate.OnClick(() =>
        {
            panel.HideDefaultBottom();
            panel.ShowSlotList();
            panel.SetAllItemButtonActive(false, 0);
        });
        slotClose.OnClick(panel.OnCloseSlotListClicked);
        itemClose.OnClick(panel.OnCloseItemListClicked);
        check.OnClick(panel.OnCheckItemListClicked);
        return (panel, world);
    }

    /// <summary>
    /// A floating button over an item: a round gold plate with the item's sign, and the first tutorial's hand. The hand
    /// hangs above the button, where the wall's button has only bare wall, and points down at its upper right so that
    /// the sign stays in sight.
    /// </summary>
    public static Button FloatingButton()
    {
        // The sign must keep the name "Icon": DecorationItemController.AddButtonToScreen searches
        // for it to put the item's own picture in place of the plus.
        var button = Theme.RoundButton(Tone.Gold, 96, Theme.Icon("plus", 58).Named("Icon")).Named("Item button");
        var hand = Theme.Icon("hand", 110).At(30, 104).Turned(160).Named("Tutorial hand");
        button.With(hand);
        // The key has to equal StoreTutorialKey, which the tutorials of the slot and item cells
        // name as their precondition. AddButtonToScreen drops these hints for slots other than 0,
        // and for slot 0 once the key is recorded as shown.
        var tutorial = button.Node.Add(new DecorationTutorialElement { myKey = "ClickStore", hintElements = [hand.Node] });
        button.OnClick(tutorial.OnPointerUp);
        return button;
    }

    /// <summary>
    /// The parts of the default bar that RefreshTextIncome rewrites. With 12 gold of a cap of 300,
    /// Total reads "300", Accrued "12" and OfCap "12/300", while ClaimReady is the green face of
    /// the claim button.
    /// </summary>
    sealed record IncomeTexts(Label Total, Label Accrued, Label OfCap, Label Countdown, UiNode ClaimReady);

    static (UiNode, IncomeTexts, Button, Image, Button, Button, Image, Button) DefaultBar()
    {
        var total = Theme.Outlined(46, 170, 60);
        // Hidden, yet it has to exist, since RefreshTextIncome writes to it on every refresh.
        var accrued = Theme.Dark(40, 120).Hidden();
        var ofCap = Theme.Dark(42, 230).Aligned(TextAlign.Left);
        var countdown = Theme.Dark(38, 230).Aligned(TextAlign.Left).Coloured(Palette.BodyText);
        var claimDot = Theme.RedDot().Hidden();
        var (claim, claimReady) = ClaimButton();
        claim.With(claimDot);
        // Centred 356 from the bar's right edge and 640 wide, the card covers 36 to 676 of the
        // 1080, which leaves the left side to the pet and store buttons.
        var card = Theme.Plate(Tone.Cream, 640, 250, 44, 12).With(
            Theme.Badge(Tone.Gold, 250, Theme.Icon("coin", 60).At(Anchor.Left, 30, 2), total.At(Anchor.Right, -100, 2)).At(Anchor.TopLeft, 160, -4),
            Theme.Icon("clock", 62).At(Anchor.Left, 62, 18),
            countdown.At(Anchor.Left, 220, 18),
            Theme.Icon("coin", 62).At(Anchor.Left, 62, -62),
            ofCap.At(Anchor.Left, 220, -62),
            claim.At(Anchor.Right, -155, -22),
            accrued).At(Anchor.TopRight, -356, -165);
        var petDot = Theme.RedDot().Hidden();
        var pet = Theme.IconButton("paw", Tone.Purple).With(petDot).At(Anchor.TopLeft, 110, -110);
        var store = Theme.IconButton("store", Tone.Gold).At(Anchor.TopLeft, 110, -270);
        var decorate = Theme.MainButton("Decoration/Decorate").At(Anchor.Bottom, 120, 70);
        // Positions are those of the centre, so half the height of 520 is added to BarBottom: the
        // bar then spans 150 to 670. The 260 has to change together with the height.
        var bar = Theme.Box(1080, 520, card, pet, store, decorate).At(Anchor.Bottom, 0, BarBottom + 260).Named("Default bar");
        return (bar, new(total, accrued, ofCap, countdown, claimReady), claim, claimDot, store, pet, petDot, decorate);
    }

    /// <summary>
    /// Green while there is gold to collect, grey while there is none: the grey face lies under the green one, which the
    /// controller shows and hides. Either face takes a tap; a claim of less than one gold pays nothing.
    /// </summary>
    static (Button, UiNode) ClaimButton()
    {
        // Both faces and the pressable area share one size, so the green face covers the grey one
        // exactly.
        const float Width = 270, Height = 124;
        var empty = Theme.ButtonFace(Tone.Locked, Width, Height, Theme.Caption(46).ShowTerm("UI/Collect")).Named("Empty");
        var ready = Theme.ButtonFace(Tone.Green, Width, Height, Theme.Caption(46).ShowTerm("UI/Collect")).Named("Ready");
        return (Theme.Pressable(Theme.Box(0, 0, empty, ready).Stretched(), Width, Height).Named("Claim"), ready.Node);
    }

    /// <summary>
    /// Returns the bar, the row inside its scroll view and the close button. The panel adds its
    /// cells to the row, not to the scroll view.
    /// </summary>
    static (UiNode, UiNode, Button) SlotBar()
    {
        var cells = Layout.Row(20);
        // The view is 430 high for slot cells of 410 and leaves 20 of the bar's 1080 free on
        // either side. Taller cells need a taller view, and the bar grows with it.
        var scroll = ScrollView.Around(cells, 1040, 430, horizontal: true);
        var close = Theme.CloseButton().At(Anchor.TopRight, -66, 6);
        var bar = Theme.Plate(Tone.Blue, 1080, SlotBarHeight, 56, 16, glossy: false).With(scroll.Node.At(0, -20), close)
            .At(Anchor.Bottom, 0, BarBottom + SlotBarHeight / 2).Named("Slot list");
        return (bar.Node, cells, close);
    }

    /// <summary>
    /// Returns the price both as its box, which the panel hides for a bought slot, and as its
    /// label, which ShowPrice fills.
    /// </summary>
    static (UiNode, UiNode, Image, Label, Button, Button) ItemBar()
    {
        var cells = Layout.Row(28);
        // The item cells are 236 high, so the view of 250 holds one row. It ends 295 below the
        // bar's top, clear of the price and the check button, which are centred 110 above the
        // bottom.
        var scroll = ScrollView.Around(cells, 1040, 250, horizontal: true);
        var price = Theme.Counter("coin", out var priceText, 260).At(Anchor.BottomLeft, 170, 110);
        var check = Theme.Button(Tone.Green, 260, 136, Theme.Icon("tick", 84)).Named("Check").At(Anchor.BottomRight, -160, 110);
        var close = Theme.CloseButton().At(Anchor.TopRight, -66, 6);
        var bar = Theme.Plate(Tone.Blue, 1080, ItemBarHeight, 56, 16, glossy: false).With(scroll.Node.At(Anchor.Top, 0, -170), price, check, close)
            .At(Anchor.Bottom, 0, ItemBarBottom + ItemBarHeight / 2).Named("Item list");
        return (bar.Node, cells, price, priceText, check, close);
    }

    /// <summary>
    /// Makes one cell of the slot list, still without data; RefreshSlotCells gives it its slot and
    /// its callbacks. The hand starts hidden and serves as a hint in the tutorial that is put on
    /// the second cell.
    /// </summary>
    static DecorationSlotCellController SlotCell()
    {
        var hand = Theme.Icon("hand", 120).At(60, -40).Turned(15).Hidden();
        var name = Theme.Dark(36, 230).Sized(230, 50);
        var picture = Theme.Picture(null, 210, 210);
        var buy = Theme.PriceButton(Theme.Caption(38).As(out var price), 220, 96);
        // Has the size and place of the buy button and is added after it, so with both visible it
        // would cover that one.
        var change = Theme.Button(Tone.Blue, 220, 96, Theme.Caption(38).ShowTerm("Decoration/Change")).Named("Change");
        var cell = Theme.Card(250, 410, name.At(Anchor.Top, 0, -38), picture.At(0, 30), buy.At(Anchor.Bottom, 0, 62), change.At(Anchor.Bottom, 0, 62), hand)
            .Named("Slot cell");
        var controller = cell.Node.Add(new DecorationSlotCellController
        {
            handPointer = hand.Node,
            txtSlotName = name,
            icon = picture,
            btnBuy = buy,
            txtPrice = price,
            btnChange = change,
        });
        buy.OnClick(controller.OnBuyClicked);
        change.OnClick(controller.OnChangeClicked);
        return controller;
    }

    /// <summary>
    /// Makes one cell of the item list, still without data; RefreshItemCells fills it through
    /// SetData with the picture, the selection and the lock.
    /// </summary>
    static DecorationPanelItemCellControlller ItemCell()
    {
        var hand = Theme.Icon("hand", 120).At(60, -50).Turned(15).Hidden();
        // Lies under the face of 212, so that (236 - 212) / 2 = 12 of green shows all round as a
        // frame when the item is selected.
        var selected = Theme.Plate(Tone.Green, 236, 236, 48, 0, glossy: false).Named("Selected");
        var picture = Theme.Picture(null, 190, 190);
        var lockMark = Theme.Badge(Tone.Locked, 80, Theme.Icon("lock", 52)).At(Anchor.BottomRight, -22, 26);
        var face = Theme.Card(212, 212, picture, lockMark);
        var button = Theme.Pressable(Theme.Box(236, 236, selected, face), 236, 236).With(hand).Named("Item cell");
        var controller = button.Node.Add(new DecorationPanelItemCellControlller
        {
            handPointer = hand.Node,
            imgIcon = picture,
            imgSelected = selected,
            lockedByEvent = lockMark,
        });
        button.OnClick(controller.OnClicked);
        return controller;
    }

    /// <summary>Room for two lines, which the longer languages need.</summary>
    static Image TutorialText(string term) => Theme.Rounded(Palette.Ink.WithAlpha(0.85f), 760, TutorialTextHeight, 40)
        .With(Theme.Outlined(42, 700, TutorialTextHeight - 20).Wrapped().ShowTerm(term));

    /// <summary>A burst of sparks where an item changes.</summary>
    static Node ChangeEffect()
    {
        // The emitter plays as soon as its node is enabled, so putting the node into the scene is
        // enough to start the burst. It does not remove itself: RefreshObjectOfSelectedItem
        // destroys it after one second.
        var node = new Node("Change sparkle");
        node.Add(new ParticleEmitter(new ParticleStyle(new SparkSprite())
        {
            Burst = 24,
            Speed = (3, 6),
            Spread = 1,
            Gravity = 6,
            Tints = [Color.Hex(0xFFCB21), Color.Hex(0xFFFFFF), Color.Hex(0xFF7EB6)],
        })
        { PlaysWhenEnabled = true });
        return node;
    }
}
