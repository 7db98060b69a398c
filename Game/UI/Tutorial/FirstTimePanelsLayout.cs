namespace Dunmere;

/// <summary>The one-time explanations of a level's feature, each a panel that fades in and out as a whole.</summary>
public sealed record FirstTimePanels(
    Node root,
    UiGroup moveLeftTutorialPanel,
    Label moveLeftTutorialText,
    UiGroup ambulanceTutorialPanel,
    Label ambulanceTutorialText,
    UiGroup timeTutorialPanel,
    Label timeTutorialText,
    UiGroup vipTutorialPanel,
    Label vipTutorialText,
    UiGroup redirectingArrowTutorialPanel,
    UiGroup redGreenBollardTutorial,
    UiGroup robotTutorialPanel)
{
    public IEnumerable<UiGroup> All =>
    [
        moveLeftTutorialPanel, ambulanceTutorialPanel, timeTutorialPanel, vipTutorialPanel, redirectingArrowTutorialPanel,
        redGreenBollardTutorial, robotTutorialPanel,
    ];
}

/// <summary>
/// A cream speech plate over the home buttons: a picture of the feature on a coloured disc, and a line or two about it.
/// It sits below the field's middle, where the hand pointers above the pieces do not reach.
/// </summary>
public static class FirstTimePanelsLayout
{
    const float Width = 940, Height = 170, FromTop = 1448;

    public static FirstTimePanels Build()
    {
        var canvas = UiCanvas.OnScreen("First-time panels", UiOrder.Tutorial);
        var moves = Panel("Move limit", "moves", Tone.Blue, out var movesText);
        var ambulance = Panel("Ambulance", "ambulance", Tone.Red, out var ambulanceText);
        var time = Panel("Time limit", "clock", Tone.Gold, out var timeText);
        var vip = Panel("VIP", "car", Tone.Purple, out var vipText);
        var arrow = Panel("Redirecting arrow", "right", Tone.Green, out var arrowText);
        var bollards = Panel("Bollards", "bollard", Tone.Green, out var bollardText);
        var robot = Panel("Robot", "robot", Tone.Locked, out var robotText);
        arrowText.ShowTerm("UI/Redirecting Arrow Tutorial");
        bollardText.ShowTerm("UI/Red Green Bollard Tutorial");
        robotText.ShowTerm("UI/Robot Tutorial");
        canvas.With(moves, ambulance, time, vip, arrow, bollards, robot);
        return new(canvas.Node, Group(moves), movesText, Group(ambulance), ambulanceText, Group(time), timeText, Group(vip), vipText,
            Group(arrow), Group(bollards), Group(robot));
    }

    static Image Panel(string name, string icon, Tone tone, out Label text)
    {
        var disc = Theme.Plate(tone, 150, 150, 75, 10).At(Anchor.Left, 92, 8).With(Theme.Icon(icon, 112).At(0, 6));
        var panel = Theme.Plate(Tone.Cream, Width, Height, 48, 10, glossy: false).Named(name).OnScreen(540, FromTop)
            .With(disc, Theme.Body(42, 700, 150).Aligned(TextAlign.Left).At(Anchor.Right, -384, 6).As(out text));
        panel.Node.AcceptsInput = false;
        return panel.Hidden();
    }

    static UiGroup Group(Image panel) => panel.Node.Add(new UiGroup { Alpha = 0, BlocksPointer = false });
}
