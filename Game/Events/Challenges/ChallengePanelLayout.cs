namespace Dunmere;

/// <summary>
/// The challenge list as a full page: the two tabs and the hearts under the title bar, then the challenges three to a row,
/// each a card with its number and what it holds for the player.
/// </summary>
public static class ChallengePanelLayout
{
    const float CellWidth = 300, CellHeight = 360, GridWidth = 3 * CellWidth + 2 * GridSpacing, GridSpacing = 36;
    const float TabWidth = 420, TopStrip = 300, ContentHeight = 1610;

    public static ChallengePanelController Build(LevelDatabase levels, PopupWatchVideoForHeartController heartOffer)
    {
        var easy = Theme.Tab(TabWidth, Theme.Caption(56).ShowTerm("UI/Easy")).Named("Easy");
        var normal = Theme.Tab(TabWidth, Theme.Caption(56).ShowTerm("UI/Hard")).Named("Hard");
        var tabs = Layout.Row(40, easy, normal).At(Anchor.Top, 0, -100);

        var moreHearts = Theme.RoundButton(Tone.Green, 76, Theme.Icon("plus", 46)).Named("More hearts");
        var hearts = Theme.Pill(Theme.Icon("heart", 94), Theme.Dark(42).As(out var energy), 250)
            .With(moreHearts.At(Anchor.Right, -4, 2));
        var countdown = Theme.Tag(Theme.Light(32).As(out var energyCountdown), 150);
        // With the hearts full there is no countdown: the tag keeps its place in the row but shows nothing.
        countdown.Node.Add(new SeenWhileSaying(energyCountdown, countdown.Node.Add(new UiGroup())));
        var heartRow = Layout.Row(24, hearts, countdown).At(Anchor.Top, 0, -236);

        var template = Cell();
        var grid = new UiNode("Challenges").Sized(GridWidth, 0).With(template);
        grid.Add(new Layout { Columns = 3, Spacing = new(GridSpacing, GridSpacing), Padding = new(0, 24), KeepsWidth = true });
        var scroll = ScrollView.Around(grid, GridWidth + 40, ContentHeight - TopStrip);
        // The hand stands where the play button is; its fingertip rests on the button's right end, beside the arrow,
        // and the hand leans away below it, so that the button still shows what it does.
        var hand = Theme.Box(0, 0, Theme.Icon("hand", 130).Pivoted(new(0.3f, 0.9f)).Turned(20).At(66, -10)).Named("Tutorial hand").Hidden();

        var frame = Theme.Page("Challenge panel", Tone.Purple,
                tabs, heartRow, scroll.At(Anchor.Bottom, 0, 0).Pivoted(Anchor.Bottom).Node,
                Theme.Box(0, 0, hand).Stretched().Named("Hand layer"))
            .Titled("UI/Challenges").Closable();
        var panel = frame.Attach(new ChallengePanelController
        {
            levelDatabase = levels,
            tutorialHand = hand,
            popupWatchVideoForHeart = heartOffer,
            btnMoreHeart = moreHearts,
            txtEnergy = energy,
            txtEnergyCountdown = energyCountdown,
            tabImages = [easy, normal],
            cellTemplate = template,
            newCell = Cell,
            cellContainer = grid,
            scroll = scroll,
        });
        easy.Button.OnClick(() => panel.OnTabClicked(ChallengePanelController.EasyTab));
        normal.Button.OnClick(() => panel.OnTabClicked(ChallengePanelController.NormalTab));
        moreHearts.OnClick(panel.OnButtonMoreHeartClicked);
        return panel;
    }

    /// <summary>A card: the number on a round badge at the top, the state's own content, and the play button along the bottom.</summary>
    static ChallengePanelCellController Cell()
    {
        var number = Theme.Badge(Tone.Purple, 120, Theme.Caption(54).As(out var name)).Named("Number").At(Anchor.Top, 0, -52);
        var locked = Theme.Box(0, 0,
            Theme.Plate(Tone.Locked, CellWidth, CellHeight, 40, 10, glossy: false),
            Theme.Icon("lock", 120).At(0, 22),
            Theme.Outlined(34, CellWidth - 36, 90).Wrapped().As(out var requireLevel).At(Anchor.Bottom, 0, 72)).Stretched().Named("Locked");
        var unlocked = Theme.Box(0, 0, Reward(out var gold2)).Stretched().Named("Unlocked");
        var failed = Theme.Box(0, 0, Reward(out var gold),
            Theme.Badge(Tone.Red, 110, Theme.Icon("heart", 40).At(Anchor.Left, 30, 2), Theme.Light(34, 50).Saying("-1").At(Anchor.Right, -32, 4))
                .Named("Heart cost").At(Anchor.TopRight, -52, -112)).Stretched().Named("Failed");
        var cleared = Theme.Box(0, 0,
            Theme.Icon("tick", 92).At(0, 58),
            Theme.Text(new(40, Palette.Ink), CellWidth - 28, 70).WrappedUnderSmallest().As(out var movesLeft).At(0, -22)).Stretched().Named("Cleared");
        var play = Theme.Button(Tone.Green, 220, 100, Theme.OnwardArrow(64)).Named("Play").At(Anchor.Bottom, 0, 62);

        var card = Theme.Plate(Tone.Cream, CellWidth, CellHeight, 40, 10, glossy: false).Named("Challenge")
            .With(unlocked, failed, cleared, play, locked, number);
        var cell = card.Node.Add(new ChallengePanelCellController
        {
            txtName = name,
            failedContainer = failed,
            txtGoldReward = gold,
            clearedContainer = cleared,
            txtMoveLeft = movesLeft,
            unlockedContainer = unlocked,
            txtGoldReward2 = gold2,
            notUnlockedContainer = locked,
            txtRequireLv = requireLevel,
            buttonPlay = play,
        });
        play.OnClick(cell.OnPlayClicked);
        return cell;
    }

    static UiNode Reward(out Label gold) => Theme.Box(0, 0,
        Theme.Glow(170, Color.Hex(0xFFDF52, 0.55f)).At(0, 40),
        Theme.Icon("coin", 100).At(0, 40),
        Theme.Outlined(52, 200).As(out gold).At(0, -38)).Stretched();

    sealed class SeenWhileSaying(Label text, UiGroup group) : Component
    {
        protected override void OnLateUpdate() => group.Alpha = text.Text.Length == 0 ? 0 : 1;
    }
}
