/*
 * Builds the store page and the skin reward popup, and wires both to their controllers. Reward has
 * to run before Build, which takes the finished popup and hands it to the StorePanelController.
 * Build leaves the three rows empty: the controller receives Cell as a factory and calls it for
 * each product it shows. Labels caught in out variables are handed over too, so that the
 * controller can write prices, gold and the cooldown into them.
 */
namespace Dunmere;

/// <summary>The store page: three tabs, the rows of cosmetics, the random unlock, the video gold and the skin reward popup.</summary>
public static class StoreLayout
{
    const float CellSize = 220;

    public static StorePanelController Build(PopupSkinRewardController reward)
    {
        // The order must match StorePanelController.Tabs, since a tab's index is what OnTabClicked
        // receives: 0 cars, 1 smoke, 2 environments. ToList matters because the tabs are
        // enumerated again below; a lazy sequence would build new ones each time, and the clicks
        // would be wired to tabs that are not on the page.
        var tabs = new[] { ("car", "UI/Cars"), ("smoke", "UI/Smoke"), ("flag", "UI/Environment") }
            .Select(tab => Theme.Tab(320, Theme.Box(300, 110, Theme.Icon(tab.Item1, 70).At(Anchor.Left, 50, 0),
                Theme.Caption(40).ShowTerm(tab.Item2).Stretched(96, 0, 10, 0)))).ToList();
        var piecesGuide = Theme.Outlined(38, 900, 54).ShowTerm("UI/Won in a week of daily challenges");
        var pieces = Row(tray: true);
        var random = Row(tray: false);
        var specialGuide = Theme.Outlined(38, 900, 54).ShowTerm("UI/Special cosmetics");
        var special = Row(tray: true);
        var rows = Layout.Column(24, piecesGuide, pieces, random, specialGuide, special);
        rows.Add(new Layout { Columns = 1, Spacing = new(0, 24), KeepsWidth = true });
        var scroll = ScrollView.Around(rows.Sized(1000, 0), 1000, 1160);
        var title = Theme.Outlined(56, 420, 80).Named("Tab title");
        var gold = Theme.Counter("coin", out var goldText, 300);
        gold.Node.Add(new GoldCounter(goldText));
        var randomButton = Theme.PriceButton(Theme.Caption(50).As(out var price), 440, 150).Named("Random");
        // Lies stretched over the video button; the controller's OnUpdate shows it while the
        // cooldown runs and writes the time left into its label.
        var cover = Theme.Plate(Tone.Locked, 440, 150, 44, 14, glossy: false).Named("Cooldown")
            .With(Theme.Icon("clock", 70).At(Anchor.Left, 60, 6), Theme.Outlined(48, 300, 80).As(out var cooldown).At(40, 6));
        var video = Theme.VideoButton(Theme.Caption(54).As(out var videoGold), 440, 150).With(cover.Stretched());
        var page = Theme.Page("Store", Tone.Blue,
            Layout.Row(14, tabs).At(Anchor.Top, 0, -80),
            title.At(Anchor.Top, 0, -190),
            gold.At(Anchor.TopLeft, 190, -190),
            scroll.Node.At(Anchor.Top, 0, -250).Pivoted(Anchor.Top),
            Layout.Row(40, randomButton, video).At(Anchor.Bottom, 0, 110)).Titled("UI/Store").Closable();
        var store = page.Attach(new StorePanelController
        {
            popupSkinRewardController = reward,
            txtTitle = title,
            randomPriceText = price,
            coinText = goldText,
            watchAdsForGoldText = videoGold,
            skinPreviewCellController = Cell,
            txtMissionGuide = piecesGuide.Node,
            txtSpecialGuide = specialGuide.Node,
            cellMissionParent = pieces,
            cellRandomParent = random,
            cellSpecialParent = special,
            adButtonCover = cover.Node,
            adRemainingCoolDown = cooldown,
            tabImages = [.. tabs],
        });
        // Handlers are attached only now because they need the finished controller. The index is a
        // fresh variable on each pass, so each handler keeps its own number.
        foreach (var (index, tab) in tabs.Index())
            tab.Button.OnClick(() => store.OnTabClicked(index));
        randomButton.OnClick(store.RandomOnClick);
        video.OnClick(store.WatchAdOnClick);
        return store;
    }

    public static PopupSkinRewardController Reward()
    {
        // The picture has no sprite and the label no text until PopupSkinRewardController.Show
        // fills them for a product.
        var picture = Theme.Picture(null, 420, 420);
        var kind = Theme.Body(52, 640, 80);
        var ok = Theme.MainButton("UI/Ok");
        var frame = Theme.Popup("Skin reward", Tone.Green,
            Theme.Box(Theme.PopupContentWidth, 460, Theme.Rays(520, Color.White.WithAlpha(0.8f)), picture),
            kind, ok).Titled("UI/You've got");
        var popup = frame.Attach(new PopupSkinRewardController { imgSkinIcon = picture, txtSkinType = kind });
        ok.OnClick(popup.OnCloseClicked);
        return popup;
    }

    /// <summary>
    /// A row of cells. The rows that gold cannot buy stand on a tray under their heading, so that the random button's
    /// grid reads as one group and theirs as others.
    /// </summary>
    static UiNode Row(bool tray)
    {
        var row = new UiNode("Row");
        // Four cells of 220 with three gaps of 20 take 940, which leaves 60 of the 1000 wide
        // column for the tray's padding. A larger CellSize or a fifth column has to be checked
        // against that width.
        row.Add(new Layout { Columns = 4, Spacing = new(20, 20), RowAlignment = 0, Padding = tray ? new(20, 14) : default });
        if (tray)
            row.With(Theme.Picture(new RoundedSprite(50), 0, 0).Tinted(Color.White.WithAlpha(0.12f)).Named("Tray").Stretched());
        return row;
    }

    static StorePanelSkinPreviewCellController Cell()
    {
        // The border is as large as the cell and the face is 20 smaller, so a rim of 10 shows on
        // each side of a selected cell.
        var border = Theme.Plate(Tone.Green, CellSize, CellSize, 44, 0, glossy: false).Named("Selected");
        var picture = Theme.Picture(null, 180, 180);
        var lockMark = Theme.Badge(Tone.Locked, 80, Theme.Icon("lock", 52)).At(Anchor.BottomRight, -26, 30);
        var dot = Theme.RedDot();
        var face = Theme.Card(CellSize - 20, CellSize - 20, picture, lockMark);
        var button = Theme.Pressable(Theme.Box(CellSize, CellSize, border, face, dot), CellSize, CellSize).Named("Cosmetic");
        // The cell leaves here without a product or a callback; the store panel must call SetData
        // and set onClicked before a tap can mean anything.
        var cell = button.Node.Add(new StorePanelSkinPreviewCellController
        {
            skinPreviewIcon = picture,
            lockImage = lockMark.Node,
            selectedBorder = border.Node,
            redDot = dot.Node,
        });
        button.OnClick(cell.OnClick);
        return cell;
    }
}
