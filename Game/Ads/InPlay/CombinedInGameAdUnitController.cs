using System.Globalization;

namespace Dunmere;

/// <summary>The two accumulators of the networks' turns for one shape of unit.</summary>
public sealed record AdsRandomInfo
{
    public float anzuValue, advertyValue;
}

/// <summary>
/// A board that carries a unit of each network and uses one of them, the same for every such board of the run: the
/// first board to show chooses by the remote share of network A. The field does not manage these boards.
/// </summary>
public sealed class CombinedInGameAdUnitController : InPlayAdBoard
{
    public const float LeastShare = 0.01f;

    public required List<ModelView> advertyFrameMeshRenderers { get; init; }
    public required ModelView advertyMeshRenderer { get; init; }
    public required AdvertyInPlayUnit advertyInPlayUnit { get; init; }
    public required List<ModelView> anzuMeshRenderers { get; init; }
    public AnzuAnimatedTexture? anzuAnimatedTexture { get; init; }
    public ModelView? anzuRenderer { get; init; }

    float unitRatio;

    public static Dictionary<float, AdsRandomInfo>? adsRandomInfosDic { get => Shared.Infos; private set => Shared.Infos = value; }
    public static float anzuRate { get => Shared.Anzu; private set => Shared.Anzu = value; }
    public static float advertyRate { get => Shared.Adverty; private set => Shared.Adverty = value; }
    public static bool isAdvertyRateInited { get => Shared.IsRead; private set => Shared.IsRead = value; }
    public static bool useAdVerty { get => Shared.UseAdverty; private set => Shared.UseAdverty = value; }
    public static bool isFirstInit { get => Shared.IsFirst; private set => Shared.IsFirst = value; }

    static Choice Shared => Run.Shared<Choice>();

    static IWorldAdNetworkA Network => Outside.Get<IWorldAdNetworkA>();

    protected override void OnWake()
    {
        AdvertyUnitController.CheckMemory(advertyInPlayUnit);
        if (adsRandomInfosDic is null)
        {
            adsRandomInfosDic = [];
            ApplicationController.Instance?.StartRoutine(RateRoutine());
        }
        unitRatio = advertyInPlayUnit.aspectRatio;
        adsRandomInfosDic.TryAdd(unitRatio, new AdsRandomInfo());
        advertyInPlayUnit.Node.IsActive = false;
        if (anzuAnimatedTexture is { } texture)
        {
            texture.Node.IsActive = false;
            texture.onPlaybackInitiated = OnPlaybackInitiated;
            texture.onPlaybackCompleted = OnPlaybackCompleted;
            texture.onPlaybackEmpty = OnPlaybackEmpty;
        }
        Network.AdDelivered += AdvertyEventsOnAdDelivered;
        Network.AdCompleted += AdvertyEventsOnAdCompleted;
        Network.UnitViewed += AdvertyEventsOnAdCompleted;
        RefreshFrame();
        ShowAds();
    }

    protected override void OnDestroyed()
    {
        Network.AdDelivered -= AdvertyEventsOnAdDelivered;
        Network.AdCompleted -= AdvertyEventsOnAdCompleted;
        Network.UnitViewed -= AdvertyEventsOnAdCompleted;
    }

    static IEnumerable<Wait> RateRoutine()
    {
        yield return Wait.Until(() => FirebaseInit.isRemoteConfigFetched);
        string text = FirebaseInit.GetValueRemoteConfig(FireBaseRemoteConfigKey.kAdvertyAnzuRatio);
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float share))
        {
            Log.Error($"[InPlayAds] The share of network A \"{text}\" is not a number, so the combined boards stay empty.");
            yield break;
        }
        advertyRate = Math.Clamp(share, 0, 1);
        anzuRate = 1 - advertyRate;
        isAdvertyRateInited = true;
        // A warning, as the field's own draw logs it: at error level every run would report a game error that is none.
        Log.Warning("AvertyRate = " + advertyRate.ToString(CultureInfo.InvariantCulture));
    }

    public void ShowAds() => StartRoutine(ShowRoutine());

    IEnumerable<Wait> ShowRoutine()
    {
        if (!isAdvertyRateInited)
        {
            yield return Wait.Until(() => isAdvertyRateInited);
            yield return Wait.Frame;
        }
        if (isFirstInit)
        {
            isFirstInit = false;
            useAdVerty = Choose(anzuAnimatedTexture is not null, advertyRate, anzuRate, adsRandomInfosDic![unitRatio]);
        }
        yield return Wait.Until(() => AnzuInit.isInited && AdvertyInit.Instance?.isInitialized == true);
        string unit = unitRatio.ToString(CultureInfo.InvariantCulture);
        if (useAdVerty)
        {
            Log.Info("Use Adverty for unit " + unit);
            advertyInPlayUnit.Node.IsActive = true;
        }
        else if (anzuAnimatedTexture is { } texture)
        {
            Log.Info("Use Anzu for unit " + unit);
            if (anzuRenderer is not null)
                anzuRenderer.IsEnabled = false;
            texture.autoEnableRenderer = true;
            texture.Node.IsActive = true;
        }
    }

    /// <summary>
    /// Whether network A serves: the network that would reach a full turn first at its share, network B on a tie. The
    /// winner's accumulator starts again and the loser's keeps what it gathered meanwhile.
    /// </summary>
    public static bool Choose(bool hasNetworkB, float advertyShare, float anzuShare, AdsRandomInfo info)
    {
        if (!hasNetworkB)
            return true;
        if (advertyShare < LeastShare)
            return false;
        if (anzuShare < LeastShare)
            return true;
        float untilAnzu = (1 - info.anzuValue) / anzuShare, untilAdverty = (1 - info.advertyValue) / advertyShare;
        if (untilAdverty < untilAnzu)
        {
            info.advertyValue = 0;
            info.anzuValue += untilAdverty * anzuShare;
            return true;
        }
        info.anzuValue = 0;
        info.advertyValue += untilAnzu * advertyShare;
        return false;
    }

    void AdvertyEventsOnAdDelivered(string unit, WorldAd ad)
    {
        if (unit != advertyInPlayUnit.UnitId)
            return;
        adStatus = AdStatus.AdDelivered;
        advertyMeshRenderer.IsEnabled = true;
        RefreshFrame();
    }

    void AdvertyEventsOnAdCompleted(string unit)
    {
        if (unit == advertyInPlayUnit.UnitId)
            adStatus = AdStatus.AdsViewed;
    }

    void OnPlaybackInitiated()
    {
        adStatus = AdStatus.AdDelivered;
        RefreshFrame();
    }

    void OnPlaybackCompleted() => adStatus = AdStatus.AdsViewed;

    void OnPlaybackEmpty() => adStatus = AdStatus.NoAds;

    /// <summary>A combined board sinks whatever the age of its ad; nothing in the game asks it to.</summary>
    protected override bool MaySink => true;

    protected override void RefreshFrame()
    {
        Show(advertyFrameMeshRenderers, useAdVerty && adStatus == AdStatus.AdDelivered);
        Show(anzuMeshRenderers, !useAdVerty && adStatus == AdStatus.AdDelivered);
    }

    protected override void ClearSurface()
    {
        advertyMeshRenderer.IsEnabled = false;
        if (anzuRenderer is not null)
            anzuRenderer.IsEnabled = false;
        if (anzuAnimatedTexture is not null)
            anzuAnimatedTexture.autoEnableRenderer = true;
    }

    sealed class Choice
    {
        public Dictionary<float, AdsRandomInfo>? Infos;
        public float Anzu = 0.5f, Adverty = 0.5f;
        public bool IsRead, UseAdverty, IsFirst = true;
    }
}
