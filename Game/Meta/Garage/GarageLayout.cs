/*
 * Builds the garage in two separate trees: a stage with stand, turntable and camera, and a popup
 * that shows the stage through a picture of that camera. Build makes the widgets first, hands them
 * to a PopupGarageController, and only then wires the clicks, because the handlers are that
 * controller's methods. Row does the same on a small scale for each mission row. What is shown at
 * a given moment is not settled here: alternatives are laid over one another and passed to the
 * controller.
 */
namespace Dunmere;

/// <summary>
/// The garage popup: the car being built, turning on a stand in a world of its own and seen through a camera, the pieces'
/// bar, the mission rows or the use and unlock buttons.
/// </summary>
public static class GarageLayout
{
    /// <summary>
    /// Six rows of 78 with 8 for each gap give 516. The 6 is also the number of rows made in Build,
    /// so change both together.
    /// </summary>
    const float FigureWidth = 740, FigureHeight = 420, RowWidth = 740, RowHeight = 78, PanelHeight = 6 * (RowHeight + 8);

    /// <summary>Far from the field and the rooms, so that the figure stands alone.</summary>
    static readonly Vector3 StagePlace = new(0, 0, 4000);

    /// <summary>
    /// The stage is not attached to the popup here, so the caller receives both and has to look
    /// after each.
    /// </summary>
    public static (PopupGarageController Garage, Node Stage) Build()
    {
        var stage = new Node("Garage stage") { Position = StagePlace };
        stage.AddChild(ModelView.On("Stand", Model.Cached("garage stand", b =>
        {
            b.Cylinder(0, -0.3f, 0, 3.5f, 0.3f, new Paint(0xC3CDDF, 0.3f), 4);
            b.Cylinder(0, -0.05f, 0, 3.2f, 0.06f, new Paint(0xFFCB21, 0.4f), 4);
        })));
        // What hangs under the turntable turns with it, the car holder included; the stand and the
        // camera are children of the stage and stay still.
        var turntable = stage.AddChild(new Node("Turntable"));
        turntable.Add(new Turning(20));
        turntable.LocalAngles = new(0, 120, 0);
        var placeHolder = turntable.AddChild(new Node("Car place holder"));
        var cameraNode = stage.AddChild(new Node("Garage camera") { Angles = new(26, 0, 0) });
        // Steps back 10.5 along the view from a point 0.2 above the stage's origin, so that point
        // sits in the middle of the picture. The angles must be set before this, as Forward
        // follows from them, and the distance must stay between the camera's Near of 4 and Far of
        // 40.
        cameraNode.Position = StagePlace + new Vector3(0, 0.2f, 0) - cameraNode.Forward * 10.5f;
        var camera = cameraNode.Add(new Camera { FieldOfView = 30, Near = 4, Far = 40, Subject = stage, Lighting = Lighting.Daylight });
        var fireworkNode = new Node("Firework") { IsActive = false, LocalPosition = new(0, 3, 0) };
        turntable.AddChild(fireworkNode);
        var firework = fireworkNode.Add(new ParticleEmitter(Effects.Hit with { Burst = 40, Speed = (4, 8) }));

        var figure = Theme.Picture(new CameraSprite(camera), FigureWidth, FigureHeight).Named("Car figure");
        var left = Theme.Button(Tone.Blue, 112, 116, Theme.Icon("left", 70)).Named("Previous car");
        var right = Theme.Button(Tone.Blue, 112, 116, Theme.Icon("right", 70)).Named("Next car");
        var leftDot = Theme.RedDot();
        var rightDot = Theme.RedDot();
        left.With(leftDot);
        right.With(rightDot);
        // Both dots start hidden; the controller gets their nodes to switch them.
        leftDot.Node.IsActive = false;
        var figureBox = Theme.Box(Theme.PopupContentWidth, FigureHeight, figure,
            left.At(Anchor.Left, 40, 0), right.At(Anchor.Right, -40, 0));
        var pieces = Theme.ProgressBar(Tone.Green, 560, 60);
        var gold = Theme.Counter("coin", out var goldText, 260);
        // The same text is also handed to the controller as txtCoin, so two components hold it.
        gold.Node.Add(new GoldCounter(goldText));

        // As many rows as the car with the most pieces has missions.
        var rows = Enumerable.Range(0, 6).Select(_ => Row()).ToList();
        // The column takes each row's widget, while the controller gets the rows themselves, in
        // the same order from top to bottom.
        var unlocked = Layout.Column(8, rows.Select(row => row.Node.Get<Widget>()!)).Named("Missions");
        var notUnlocked = Theme.Body(40, RowWidth, 120).ShowTerm("UI/Build the car before this one first").Named("Not unlocked");
        var noMission = Theme.Body(40, RowWidth - 80, 160).ShowTerm("UI/No missions yet").Named("No missions");
        // The rows and the two messages share one box and would overlap if shown together.
        var missionPanel = Theme.Box(RowWidth, PanelHeight, unlocked.At(Anchor.Top, 0, 0), noMission.At(0, 0), notUnlocked.At(0, 0)).Named("Mission panel");
        var missionGroup = missionPanel.Add(new UiGroup());

        // These three buttons sit at the same spot, as alternatives for one car.
        var use = Theme.MainButton("UI/Use", Tone.Green).Named("Use");
        var used = Theme.Button(Tone.Locked, 500, 164, Theme.Caption(58).ShowTerm("UI/In use")).Named("In use");
        var unlock = Theme.PriceButton(Theme.Caption(54).As(out var price), 500, 164).Named("Unlock");
        var buttonPanel = Theme.Box(RowWidth, PanelHeight, use.At(0, 40), used.At(0, 40), unlock.At(0, 40)).Named("Button panel");
        var buttonGroup = buttonPanel.Add(new UiGroup());

        // The mission and button panels have equal size and share one box, so swapping them leaves
        // the popup's height alone.
        var frame = Theme.Popup("Garage", Tone.Blue, gold, figureBox, pieces.Node.Get<Widget>()!,
            Theme.Box(RowWidth, PanelHeight, missionPanel, buttonPanel)).Titled("UI/Garage").Closable();
        var group = frame.Root.Add(new UiGroup());
        var garage = frame.Attach(new PopupGarageController
        {
            canvasGroup = group,
            carPlaceHolder = placeHolder,
            carPieceProgress = pieces,
            firework = firework,
            panelMission = missionGroup,
            missionUnlockedContainer = unlocked,
            missionNotUnlockedContainer = notUnlocked.Node,
            txtNoMission = noMission.Node,
            missionRowControllers = rows,
            panelButton = buttonGroup,
            txtCoin = goldText,
            btnArrowLeft = left,
            redDotArrowLeft = leftDot.Node,
            btnArrowRight = right,
            redDotArrowRight = rightDot.Node,
            btnUse = use,
            btnUsed = used,
            btnUnlock = unlock,
            txtUnlockPrice = price,
        });
        left.OnClick(garage.OnArrowLeftClicked);
        right.OnClick(garage.OnArrowRightClicked);
        use.OnClick(garage.OnButtonUseClicked);
        // Pressing the button of a car already in use just closes the popup.
        used.OnClick(garage.OnCloseClicked);
        unlock.OnClick(garage.OnButtonUnlockClicked);
        return (garage, stage);
    }

    /// <summary>
    /// Returns the controller, not the plate; the plate's widget is reached through the
    /// controller's node.
    /// </summary>
    static MissionRowController Row()
    {
        var plate = Theme.Plate(Tone.Cream, RowWidth, RowHeight, 28, 6, glossy: false).Named("Mission");
        var description = Theme.Dark(32, 460).At(Anchor.TopLeft, 250, -20);
        var bar = Theme.ProgressBar(Tone.Gold, 440, 30);
        var claim = Theme.Button(Tone.Green, 190, 66, Theme.Caption(36).ShowTerm("UI/Receive piece")).Named("Claim");
        var dot = Theme.RedDot();
        claim.With(dot);
        var claimed = Theme.Badge(Tone.Locked, 200, Theme.Icon("tick", 52));
        // The claim button and the tick badge take the same place, so a row has room for one of
        // them at a time.
        plate.With(description, bar.Node.Get<Widget>()!.At(Anchor.BottomLeft, 250, 16), claim.At(Anchor.Right, -120, 0), claimed.At(Anchor.Right, -120, 0));
        var row = plate.Node.Add(new MissionRowController
        {
            txtMissionDescription = description,
            missionProgress = bar,
            btnClaim = claim,
            redDotOnButtonClaim = dot.Node,
            btnClaimed = claimed.Node,
        });
        // Wired last, since the handler belongs to the row made just above.
        claim.OnClick(row.OnClaimClick);
        return row;
    }
}
