using System.Globalization;

namespace Dunmere;

/// <summary>
/// The ad boards around the field. Once per run one of the two networks is drawn by the remote share of network A;
/// for each level the drawn network's boards are shown, network A's set by the field's width, network B's one board
/// moved and scaled between three spots by the field's size; every 3 s a network that delivers nothing hands the field
/// to the other; and at a level's end every board without a current ad sinks out of view.
/// </summary>
public sealed partial class EnvironmentController
{
    public const int LargeMapWidth = 24;
    public const float CheckSeconds = 3, FreshAdSeconds = 30, GraceSeconds = 10, MoveSeconds = 0.3f;

    public List<AdvertyUnitController> advertyUnitControllers = [];
    public List<Node> bannerFoAllMaps = [], bannerForSmallMaps = [], bannerForLargeMaps = [];
    public AnzuUnitController? anzuUnitController, anzuUnitControllerMedium, anzuUnitControllerChallenge;

    // The squared lengths of the field sizes 14 by 14, 18 by 26 and 30 by 50.
    readonly float mapSize1 = 392, mapSize2 = 1000, mapSize3 = 3400;

    Vector3 originalPositionAnzuPlacement1, originalPositionAnzuPlacementMedium, originalPositionAnzuPlacementChallenge;
    Vector3 originalScaleAnzuPlacement1, originalScaleAnzuPlacementMedium, originalScaleAnzuPlacementChallenge;

    public static float anzuRate { get => Shares.Anzu; private set => Shares.Anzu = value; }
    public static float advertyRate { get => Shares.Adverty; private set => Shares.Adverty = value; }
    public static bool isAdvertyRateInited { get => Shares.IsDrawn; private set => Shares.IsDrawn = value; }
    public static bool useAdVerty { get => Shares.UseAdverty; set => Shares.UseAdverty = value; }

    static FieldNetwork Shares => Run.Shared<FieldNetwork>();

    void InitInGameAdsData()
    {
        if (!isAdvertyRateInited && ApplicationController.Instance is { } application)
            application.StartRoutine(WaitForRemoteConfig(DrawNetwork));
        foreach (var board in advertyUnitControllers)
            board.Node.IsActive = false;
        foreach (var board in NetworkBBoards)
            board.Node.IsActive = false;
        (originalPositionAnzuPlacement1, originalScaleAnzuPlacement1) = Spot(anzuUnitController);
        (originalPositionAnzuPlacementMedium, originalScaleAnzuPlacementMedium) = Spot(anzuUnitControllerMedium);
        (originalPositionAnzuPlacementChallenge, originalScaleAnzuPlacementChallenge) = Spot(anzuUnitControllerChallenge);

        static (Vector3, Vector3) Spot(AnzuUnitController? board) => board is null ? default : (board.Node.LocalPosition, board.Node.LocalScale);
    }

    IEnumerable<AnzuUnitController> NetworkBBoards => new[] { anzuUnitController, anzuUnitControllerMedium, anzuUnitControllerChallenge }.OfType<AnzuUnitController>();

    protected override void OnEnabled() => StartRoutine(CheckAndSwitchAdSourceRoutine());

    public static IEnumerable<Wait> WaitForRemoteConfig(Action? onFinished)
    {
        yield return Wait.Until(() => FirebaseInit.isRemoteConfigFetched);
        onFinished?.Invoke();
    }

    static void DrawNetwork()
    {
        string text = FirebaseInit.GetValueRemoteConfig(FireBaseRemoteConfigKey.kAdvertyAnzuRatio);
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float share))
        {
            Log.Error($"[InPlayAds] The share of network A \"{text}\" is not a number, so no board shows.");
            return;
        }
        // A share of NaN stays NaN, and no draw is below it: network B serves.
        advertyRate = Math.Clamp(share, 0, 1);
        anzuRate = 1 - advertyRate;
        useAdVerty = Dice.Range(0f, 1f) < advertyRate;
        isAdvertyRateInited = true;
        Log.Warning("AvertyRate = " + advertyRate.ToString(CultureInfo.InvariantCulture));
    }

    public void UpdateInPlayAdsOnNewLevel(Level level) => UpdateAdPlacementAndTransformRoutine(level, animateAnzu: false);

    // animateAnzu changes nothing: the board always glides to its spot.
    void UpdateAdPlacementAndTransformRoutine(Level? level, bool animateAnzu) => StartRoutine(PlaceBoards(level));

    IEnumerable<Wait> PlaceBoards(Level? level)
    {
        yield return Wait.Until(() => isAdvertyRateInited);
        if (useAdVerty)
        {
            foreach (var board in NetworkBBoards)
                board.Node.IsActive = false;
            SetActive(bannerFoAllMaps, true);
            if (level is null)
                yield break;
            bool large = level.size.x > LargeMapWidth;
            SetActive(bannerForLargeMaps, large);
            SetActive(bannerForSmallMaps, !large);
            yield break;
        }
        foreach (var board in advertyUnitControllers)
            board.Node.IsActive = false;
        if (level is null || anzuUnitController is null)
            yield break;
        var (position, scale) = NetworkBSpot(level.size);
        anzuUnitController.Node.IsActive = true;
        Tween.KillAll(anzuUnitController.Node);
        anzuUnitController.Node.ScaleTo(scale, MoveSeconds);
        anzuUnitController.Node.MoveLocallyTo(position, MoveSeconds);
    }

    /// <summary>Where network B's board stands for a field, and how large: between the authored spots by the field's squared size.</summary>
    public (Vector3 Position, Vector3 Scale) NetworkBSpot(Cell size)
    {
        float s = size.x * size.x + size.y * size.y;
        if (s >= mapSize3)
            return (originalPositionAnzuPlacementChallenge, originalScaleAnzuPlacementChallenge * s / mapSize3);
        if (s >= mapSize2)
            return Between(originalPositionAnzuPlacementMedium, originalScaleAnzuPlacementMedium, originalPositionAnzuPlacementChallenge,
                originalScaleAnzuPlacementChallenge, (s - mapSize2) / (mapSize3 - mapSize2));
        if (s > mapSize1)
            return Between(originalPositionAnzuPlacement1, originalScaleAnzuPlacement1, originalPositionAnzuPlacementMedium,
                originalScaleAnzuPlacementMedium, (s - mapSize1) / (mapSize2 - mapSize1));
        return (originalPositionAnzuPlacement1, originalScaleAnzuPlacement1);

        static (Vector3, Vector3) Between(Vector3 fromPosition, Vector3 fromScale, Vector3 toPosition, Vector3 toScale, float t)
        {
            t = Math.Clamp(t, 0, 1);
            return (Vector3.Lerp(fromPosition, toPosition, t), Vector3.Lerp(fromScale, toScale, t));
        }
    }

    IEnumerable<Wait> CheckAndSwitchAdSourceRoutine()
    {
        yield return Wait.Until(() => isAdvertyRateInited);
        // The placement that waited for the same draw shows the drawn network's boards first, so that they are judged.
        yield return Wait.Frame;
        while (true)
        {
            bool keeps = useAdVerty ? advertyUnitControllers.Any(Qualifies) : anzuUnitController is { } board && Qualifies(board);
            if (!keeps)
            {
                useAdVerty = !useAdVerty;
                UpdateAdPlacementAndTransformRoutine(level, animateAnzu: false);
            }
            yield return Wait.Seconds(CheckSeconds);
        }
    }

    /// <summary>A board keeps its network while it had an ad less than 30 s ago, or was shown at most 10 s ago and is still waiting.</summary>
    public static bool Qualifies(InPlayAdBoard board)
    {
        float now = Clock.Time;
        return board.Node.IsActive && now - board.lastAdAvailableTime < FreshAdSeconds
            && (board.lastAdAvailableTime != board.lastShowAdsTime || now - board.lastAdAvailableTime <= GraceSeconds);
    }

    /// <summary>An authoring tool: takes every network-A board among the scenery's children, and the first network-B board as the one that moves.</summary>
    public void FindAllAdUnitController()
    {
        advertyUnitControllers = [.. Node.GetBelow<AdvertyUnitController>()];
        anzuUnitController = Node.GetBelow<AnzuUnitController>().FirstOrDefault();
    }

    public void HideInPlayAdsIfFinished()
    {
        foreach (var board in advertyUnitControllers)
            board.HideAds();
        foreach (var board in NetworkBBoards)
            board.HideAds();
    }

    static void SetActive(List<Node> nodes, bool active)
    {
        foreach (var node in nodes)
            node.IsActive = active;
    }

    sealed class FieldNetwork
    {
        public float Anzu = 0.5f, Adverty = 0.5f;
        public bool IsDrawn, UseAdverty;
    }
}
