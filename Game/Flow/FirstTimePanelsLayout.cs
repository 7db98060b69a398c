/*
 * Builds the tutorial plates and the two unlock cards once, on a canvas of their own, and returns
 * them as a record. Panel and Unlocked make the two shapes, and both leave their result inactive,
 * fully transparent and deaf to touches. Showing one therefore takes two steps: activate its node
 * and raise its group's alpha. The plates share one screen position, so two shown together would
 * overlap.
 */
namespace Dunmere;

/// <summary>The panels that explain a mechanic the first time a level has it: a plate under the level's title, with its words.</summary>
public sealed record FirstTimePanels(
    UiGroup moveLeftTutorialPanel, Label moveLeftTutorialText,
    UiGroup ambulanceTutorialPanel, Label ambulanceTutorialText,
    UiGroup timeTutorialPanel, Label timeTutorialText,
    UiGroup vipTutorialPanel, Label vipTutorialText,
    UiGroup redirectingArrowTutorialPanel, UiGroup redGreenBollardTutorial, UiGroup robotTutorialPanel,
    UiGroup challengeUnlockedPanel, UiGroup dailyChallengeUnlockedPanel,
    UiNode canvas)
{
    const float Width = 900, Height = 190, Top = 440;

    /// <summary>
    /// The seven tutorial plates without the two unlock cards, so code that hides or walks this
    /// list does not touch those cards.
    /// </summary>
    public IEnumerable<UiGroup> All =>
        [moveLeftTutorialPanel, ambulanceTutorialPanel, redGreenBollardTutorial, timeTutorialPanel, vipTutorialPanel, robotTutorialPanel, redirectingArrowTutorialPanel];

    public static FirstTimePanels Build()
    {
        var canvas = UiCanvas.OnScreen("First-time panels", UiOrder.Tutorial);
        // The first four plates hand their labels to the record, to be filled in later; the arrow,
        // bollard and robot plates get fixed terms here.
        var moves = Panel("Move limit", "moves", out var movesText);
        var ambulance = Panel("Ambulance", "heart", out var ambulanceText);
        var time = Panel("Time", "clock", out var timeText);
        var vip = Panel("VIP", "star", out var vipText);
        var arrow = Panel("Arrow", "right", out var arrowText);
        arrowText.ShowTerm("UI/Redirecting Arrow Tutorial");
        var bollards = Panel("Bollards", "flag", out var bollardText);
        bollardText.ShowTerm("UI/Red Green Bollard Tutorial");
        var robot = Panel("Robot", "cross", out var robotText);
        robotText.ShowTerm("UI/Robot Tutorial");
        var challenges = Unlocked("Challenges unlocked", "trophy", "UI/Challenges unlocked");
        var daily = Unlocked("Daily challenge unlocked", "calendar", "UI/Daily challenge unlocked");
        // A new panel must be added to this array too, or it has no place on the canvas.
        foreach (var panel in new[] { moves, ambulance, time, vip, arrow, bollards, robot, challenges, daily })
            canvas.Node.AddChild(panel.Node);
        // Arguments go by position and many share the type UiGroup, so a swapped pair would still
        // compile. Keep them in the record's order.
        return new(moves, movesText, ambulance, ambulanceText, time, timeText, vip, vipText, arrow, bollards, robot, challenges, daily, canvas.Node);
    }

    /// <summary>A card in the middle of the screen that stays until the next touch.</summary>
    static UiGroup Unlocked(string name, string icon, string term)
    {
        var card = Theme.Card(760, 560,
            Theme.Rays(620, Color.White.WithAlpha(0.7f)).At(0, 110),
            Theme.Icon(icon, 240).At(0, 110),
            Theme.Body(46, 660, 140).ShowTerm(term).At(0, -110),
            Theme.Body(32, 660, 60).ShowTerm("UI/Tap to continue").At(0, -225)).Named(name);
        // The card does not take the touch it asks for, so nothing here closes it.
        card.Node.AcceptsInput = false;
        var group = card.Node.Add(new UiGroup { Alpha = 0, BlocksPointer = false });
        card.Node.IsActive = false;
        return group;
    }

    static UiGroup Panel(string name, string icon, out Label text)
    {
        var plate = Theme.Plate(Tone.Cream, Width, Height, 48, 12).Named(name).OnScreen(540, Top);
        // The text box is 900 - 260 = 640 wide and 190 - 40 = 150 high, shifted 70 to the right to
        // leave room for the icon.
        plate.With(Theme.Icon(icon, 120).At(Anchor.Left, 100, 4), Theme.Body(44, Width - 260, Height - 40).As(out text).At(70, 4));
        plate.Node.AcceptsInput = false;
        var group = plate.Node.Add(new UiGroup { Alpha = 0, BlocksPointer = false });
        plate.Node.IsActive = false;
        return group;
    }
}
