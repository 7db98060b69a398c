/*
 * Works out where the scenery goes from a level's size in cells and puts it there, at once or as a
 * glide. OnWake must run first, since it fills the two panel properties that the other calls use.
 * Init(Level, bool) and NewLevelTransition both walk Layout, which pairs pieces with Placements;
 * the first applies them, the second tweens them, and both then raise LaidOut with the seconds
 * that listeners have to follow. The parking material's blend value is shared: Init sets it
 * outright, while FirstTap, NewLevelTransition and BlendToClear run it through one replaceable
 * routine.
 */
namespace Dunmere;

/// <summary>
/// The scenery around the field: four landscape blocks, the roads that leaving cars drive along, the field's borders and
/// parking strips, the pickups of the live events, and the start and win panels. It lays itself out for a level's size
/// and glides to the next level's size.
/// </summary>
public sealed partial class EnvironmentController : Component
{
    const float Transition = 0.5f;

    public const string TilingProperty = "_Tiling", BlendProperty = "_BlendCoef";

    public required Node topEnvironment, rightEnvironment, bottomEnvironment, leftEnvironment;
    public required Node leftBorder, topBorder, rightBorder, bottomBorder;
    public required Node topRoad, rightRoad, bottomRoad;

    /// <summary>The road on the left, which is none of the three that <see cref="GetFinishPosition"/> knows.</summary>
    public required Node leftRoad;

    public required Node leftOutRoadEndPoint, bottomRoadEndPoint, rightRoadEndPoint, topRoadEndPoint;
    public required Node bottomParking, middleParking, topParking;
    public Node? topFreeParking, bottomFreeParking;
    public required Material parkingPatternMaterial;
    public Collider? coinsGatherTrigger;

    public List<Node> wordSpwanPlaces = [];
    public Func<Node>? wordTemplate = FieldPickupLayouts.Letter, snowflakeTemplate = FieldPickupLayouts.Snowflake;
    /// <summary>
    /// Pickups made so far, by kind. An entry may have been destroyed since, so FreePlace and
    /// RemoveAll check Exists before using it.
    /// </summary>
    public readonly List<Node> wordControllers = [], snowflakeControllers = [];

    public float blendDuration = 0.5f;
    public Level? level;
    public int winAmountOfCoins, collectedAmount;
    public bool additionalCoinsAnimation;

    Routine? blend;

    public EnvironmentWinPanel EnvironmentWinPanel { get; private set; } = null!;
    public EnvironmentStartPanel EnvironmentStartPanel { get; private set; } = null!;

    /// <summary>Tells the road-side props and markings that the field's size changed, and how quickly to follow.</summary>
    public event Action<Level, float>? LaidOut;

    protected override void OnWake()
    {
        EnvironmentWinPanel = Node.Require<EnvironmentWinPanel>();
        EnvironmentStartPanel = Node.Require<EnvironmentStartPanel>();
        InitInGameAdsData();
    }

    /// <summary>
    /// Places the pieces in one step. With clear set, the start panel is laid out too and the blend
    /// begins at 1, the value that FirstTap fades from; otherwise the blend is 0.
    /// </summary>
    public void Init(Level level, bool clear)
    {
        this.level = level;
        UpdateAdPlacementAndTransformRoutine(level, animateAnzu: false);
        foreach (var (piece, placement) in Layout(level.size, afterTransition: false))
            placement.Apply(piece);
        SetTiling(level);
        if (clear)
            EnvironmentStartPanel.Init(level);
        parkingPatternMaterial.Set(BlendProperty, clear ? 1 : 0);
        LaidOut?.Invoke(level, 0);
    }

    /// <summary>
    /// Takes over another controller's present layout instead of computing one from a level, so a
    /// piece caught halfway through a glide is copied where it stands. The other controller must
    /// have woken, as its panels are read here.
    /// </summary>
    public void Init(EnvironmentController refference)
    {
        foreach (var border in (ReadOnlySpan<(Node Mine, Node Theirs)>)[(leftBorder, refference.leftBorder), (topBorder, refference.topBorder),
            (rightBorder, refference.rightBorder), (bottomBorder, refference.bottomBorder)])
            (border.Mine.LocalPosition, border.Mine.LocalScale) = (border.Theirs.LocalPosition, border.Theirs.LocalScale);
        foreach (var strip in (ReadOnlySpan<(Node Mine, Node Theirs)>)[(bottomParking, refference.bottomParking),
            (middleParking, refference.middleParking), (topParking, refference.topParking)])
            (strip.Mine.Position, strip.Mine.LocalScale) = (strip.Theirs.Position, strip.Theirs.LocalScale);
        parkingPatternMaterial.Set(TilingProperty, refference.parkingPatternMaterial.GetVector(TilingProperty));
        parkingPatternMaterial.Set(BlendProperty, refference.parkingPatternMaterial.GetFloat(BlendProperty));
        foreach (var piece in (ReadOnlySpan<(Node Mine, Node Theirs)>)[(topEnvironment, refference.topEnvironment),
            (rightEnvironment, refference.rightEnvironment), (bottomEnvironment, refference.bottomEnvironment),
            (topRoad, refference.topRoad), (rightRoad, refference.rightRoad), (bottomRoad, refference.bottomRoad)])
            piece.Mine.Position = piece.Theirs.Position;
        winAmountOfCoins = refference.winAmountOfCoins;
        EnvironmentStartPanel.Init(refference.EnvironmentStartPanel);
        EnvironmentWinPanel.Init(refference.EnvironmentWinPanel);
        level = refference.level;
        if (level is not null)
            LaidOut?.Invoke(level, 0);
    }

    /// <summary>
    /// The blend falls from 1 to 0 over blendDuration, timed apart from the glide, which takes
    /// Transition seconds.
    /// </summary>
    public void NewLevelTransition(Level level)
    {
        this.level = level;
        UpdateAdPlacementAndTransformRoutine(level, animateAnzu: false);
        foreach (var (piece, placement) in Layout(level.size, afterTransition: true))
            placement.Glide(piece, Transition);
        SetTiling(level);
        Blend(1, 0);
        LaidOut?.Invoke(level, Transition);
    }

    public void FirstTap()
    {
        EnvironmentStartPanel.FadeOut(blendDuration);
        Blend(1, 0);
    }

    public void BlendToClear() => Blend(0, 1);

    /// <summary>
    /// Any road but these three, leftRoad included, falls through to the left end point.
    /// </summary>
    public Vector3 GetFinishPosition(Node road) =>
        road == bottomRoad ? bottomRoadEndPoint.Position
        : road == rightRoad ? rightRoadEndPoint.Position
        : road == topRoad ? topRoadEndPoint.Position
        : leftOutRoadEndPoint.Position;

    public void ShowStartPanel() => EnvironmentStartPanel.ShowStartPanel();

    /// <summary>
    /// Closes touch input first; EnvironmentWinPanel.ShowButtons opens it again once its button has
    /// faded in.
    /// </summary>
    public void ShowWinPanel(Level level, int amountOfCoins)
    {
        EnvironmentStartPanel.SwitchTouchInput(false);
        (additionalCoinsAnimation, collectedAmount, winAmountOfCoins) = (false, 0, amountOfCoins);
        EnvironmentWinPanel.Show(level);
        // Must follow Show, which lays out the coin whose position CoinGatherPoint reads.
        if (coinsGatherTrigger is not null)
            coinsGatherTrigger.Node.Position = EnvironmentWinPanel.CoinGatherPoint;
    }

    public void DisableTop() => topEnvironment.IsActive = false;

    public void EnableTop() => topEnvironment.IsActive = true;

    public void DisableAll() => SetBlocks(false, false, false, false);

    /// <summary>
    /// Hands the top block its own state back, so it stays as DisableTop or EnableTop left it.
    /// </summary>
    public void EnableBottomLeftAndRight() => SetBlocks(topEnvironment.IsActive, true, true, true);

    public List<Node> GetParkings() => [topParking, middleParking, bottomParking];

    void SetBlocks(bool top, bool bottom, bool left, bool right) =>
        (topEnvironment.IsActive, bottomEnvironment.IsActive, leftEnvironment.IsActive, rightEnvironment.IsActive) = (top, bottom, left, right);

    /// <summary>
    /// The width is a whole number of cells, so the division drops the remainder: 8 cells give a
    /// tiling of 2 and 9 give 3.
    /// </summary>
    void SetTiling(Level level) => parkingPatternMaterial.Set(TilingProperty, new Vector4(level.size.x / 3, 1, 0, 0));

    /// <summary>
    /// Stops the running fade first; two at once would both write the blend value in each frame.
    /// </summary>
    void Blend(float from, float to)
    {
        blend?.Stop();
        blend = StartRoutine(Blending(from, to));
    }

    IEnumerable<Wait> Blending(float from, float to)
    {
        float time = 0;
        yield return Wait.Frame;
        while (time < blendDuration)
        {
            time += Clock.Delta;
            // With a blendDuration of 0.5, a fade from 1 to 0 stands at 0.5 after 0.25 seconds.
            // Min holds the value at its goal when a long frame overshoots.
            parkingPatternMaterial.Set(BlendProperty, from + Math.Min(1, time / blendDuration) * (to - from));
            yield return Wait.Frame;
        }
        // With a blendDuration of 0 the loop is skipped, and this line alone sets the goal value.
        parkingPatternMaterial.Set(BlendProperty, to);
    }

    /// <summary>Where each piece goes for a field of W by H cells. The middle strip is 0.01 longer after a transition.</summary>
    IEnumerable<(Node Piece, Placement Placement)> Layout(Cell size, bool afterTransition)
    {
        var (w, h) = (size.x, size.y);
        // For h = 12 the gap between z = 4.75 and z = h - 4.75 is 2.5, and the strip is 2.54 long,
        // a slight overlap. Below 10 rows only 0.04 or 0.05 remains.
        float middle = (h >= 10 ? h - 9.5f : 0) + (afterTransition ? 0.05f : 0.04f);
        yield return (topEnvironment, Placement.World(new(0, 0, h + 5)));
        yield return (rightEnvironment, Placement.World(new(w + 5, 0, h)));
        yield return (bottomEnvironment, Placement.World(new(w, 0, -5)));
        yield return (leftBorder, Placement.Local(leftBorder.LocalPosition with { Y = 0, Z = h / 2f }, new(h - 1.5f, 1, 1)));
        yield return (rightBorder, Placement.Local(rightBorder.LocalPosition with { Y = 0, Z = h / 2f }, new(h - 1.5f, 1, 1)));
        yield return (topBorder, Placement.Local(topBorder.LocalPosition with { X = w / 2f, Y = 0 }, new(w - 1.5f, 1, 1)));
        yield return (bottomBorder, Placement.Local(bottomBorder.LocalPosition with { Y = 0, Z = w / 2f }, new(w - 1.5f, 1, 1)));
        yield return (topRoad, Placement.World(new(-0.25f, 0, h + 0.25f)));
        yield return (rightRoad, Placement.World(new(w + 0.25f, 0, h + 0.25f)));
        yield return (bottomRoad, Placement.World(new(w + 0.25f, 0, -0.25f)));
        yield return (bottomParking, Placement.World(new(w + 0.25f, 0, 4.75f), new(w + 0.5f, 1, 5)));
        // Lies 0.01 above the other two strips, so that overlapping edges do not share one plane.
        yield return (middleParking, Placement.World(new(-0.25f, 0.01f, 4.73f), new(w + 0.5f, 1, middle)));
        yield return (topParking, Placement.World(new(-0.25f, 0, h - 5 + 0.25f), new(w + 0.5f, 1, 5)));
    }

    /// <summary>
    /// A target in world or local space; a null Scale leaves the piece's scale untouched.
    /// </summary>
    readonly record struct Placement(Vector3 Position, bool IsLocal, Vector3? Scale)
    {
        public static Placement World(Vector3 position, Vector3? scale = null) => new(position, false, scale);

        public static Placement Local(Vector3 position, Vector3 scale) => new(position, true, scale);

        public void Apply(Node piece)
        {
            if (IsLocal)
                piece.LocalPosition = Position;
            else
                piece.Position = Position;
            if (Scale is { } scale)
                piece.LocalScale = scale;
        }

        public void Glide(Node piece, float seconds)
        {
            // Ends an earlier glide of this piece, which would pull against the new one. It has to
            // come before both tweens start, or it would end them too.
            Tween.KillAll(piece);
            (IsLocal ? piece.MoveLocallyTo(Position, seconds) : piece.MoveTo(Position, seconds)).Eased(Curve.InOutSine);
            if (Scale is { } scale)
                piece.ScaleTo(scale, seconds).Eased(Curve.InOutSine);
        }
    }
}
