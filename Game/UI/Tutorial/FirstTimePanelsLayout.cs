namespace Dunmere;

/// <summary>
/// The panels that explain a mechanic the first time a level has it, each fading in and out as a whole, and the cards that
/// announce a newly opened mode. A panel is a cream plate low on the screen, above the home buttons and the boosters: a
/// picture of the feature on a coloured disc, and a line or two about it. The band under the counters is left to the
/// event buttons, the audio ads and the new challenge's banner, which all come at the start of a level too.
/// </summary>
public sealed record FirstTimePanels(
    UiGroup moveLeftTutorialPanel, Label moveLeftTutorialText,
    UiGroup ambulanceTutorialPanel, Label ambulanceTutorialText,
    UiGroup timeTutorialPanel, Label timeTutorialText,
    UiGroup vipTutorialPanel, Label vipTutorialText,
    UiGroup redirectingArrowTutorialPanel, UiGroup redGreenBollardTutorial, UiGroup robotTutorialPanel,
    UiGroup challengeUnlockedPanel, UiGroup dailyChallengeUnlockedPanel,
    UiNode canvas)
{
    const float Width = 920, Height = 180, FromTop = 1440;

    public IEnumerable<UiGroup> All =>
        [moveLeftTutorialPanel, ambulanceTutorialPanel, redGreenBollardTutorial, timeTutorialPanel, vipTutorialPanel, robotTutorialPanel, redirectingArrowTutorialPanel];

    /// <summary>Whether a card about a newly opened mode is up, which the player reads before anything else.</summary>
    public bool ShowsCard => challengeUnlockedPanel.Node.IsLive || dailyChallengeUnlockedPanel.Node.IsLive;

    public static FirstTimePanels Build()
    {
        var canvas = UiCanvas.OnScreen("First-time panels", UiOrder.Tutorial);
        var moves = Panel("Move limit", "moves", Tone.Blue, out var movesText);
        var ambulance = Panel("Ambulance", "ambulance", Tone.Red, out var ambulanceText);
        var time = Panel("Time", "clock", Tone.Gold, out var timeText);
        var vip = Panel("VIP", "car", Tone.Purple, out var vipText);
        var arrow = Panel("Arrow", "right", Tone.Green, out var arrowText);
        arrowText.ShowTerm("UI/Redirecting Arrow Tutorial");
        var bollards = Panel("Bollards", "bollard", Tone.Green, out var bollardText);
        bollardText.ShowTerm("UI/Red Green Bollard Tutorial");
        var robot = Panel("Robot", "robot", Tone.Locked, out var robotText);
        robotText.ShowTerm("UI/Robot Tutorial");
        var challenges = Unlocked("Challenges unlocked", "trophy", "UI/Challenges unlocked");
        var daily = Unlocked("Daily challenge unlocked", "calendar", "UI/Daily challenge unlocked");
        foreach (var panel in new[] { moves, ambulance, time, vip, arrow, bollards, robot, challenges, daily })
            canvas.Node.AddChild(panel.Node);
        return new(moves, movesText, ambulance, ambulanceText, time, timeText, vip, vipText, arrow, bollards, robot, challenges, daily, canvas.Node);
    }

    /// <summary>A card in the middle of the screen that stays until the next touch, the field dimmed behind it.</summary>
    static UiGroup Unlocked(string name, string icon, string term)
    {
        var card = Theme.Card(760, 560,
            Theme.Rays(620, Color.White.WithAlpha(0.7f)).At(0, 110),
            Theme.Icon(icon, 240).At(0, 110),
            Theme.Body(46, 660, 140).ShowTerm(term).At(0, -110),
            Theme.Body(32, 660, 60).ShowTerm("UI/Tap to continue").At(0, -225));
        var dim = Theme.Picture(new BlankSprite(), 0, 0).Named("Dim").Stretched().Tinted(Palette.Backdrop.WithAlpha(0.55f));
        return Fading(Theme.Box(0, 0, dim, card).Stretched().Named(name));
    }

    static UiGroup Panel(string name, string icon, Tone tone, out Label text)
    {
        var disc = Theme.Plate(tone, 140, 140, 70, 10).At(Anchor.Left, 90, 6).With(Theme.Icon(icon, 104).At(0, 6));
        var plate = Theme.Plate(Tone.Cream, Width, Height, 48, 10, glossy: false).Named(name).OnScreen(540, FromTop)
            .With(disc, Theme.Body(42, Width - 240, Height - 30).Aligned(TextAlign.Left).At(Anchor.Right, -(Width - 240) / 2 - 30, 6).As(out text));
        return Fading(plate);
    }

    static UiGroup Fading(IElement panel)
    {
        panel.Node.AcceptsInput = false;
        var group = panel.Node.Add(new UiGroup { Alpha = 0, BlocksPointer = false });
        panel.Node.IsActive = false;
        return group;
    }
}
