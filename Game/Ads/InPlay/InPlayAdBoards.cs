namespace Dunmere;

/// <summary>The part that the boards of both networks share: their status, time stamps and the sinking at a level's end.</summary>
public abstract class InPlayAdBoard : Component
{
    public const float SinkAfter = 30, SinkDepth = 5, SinkSeconds = 0.6f;

    public AdStatus adStatus;

    /// <summary>Game time when the board was last enabled or last got an ad.</summary>
    public float lastAdAvailableTime;

    /// <summary>Game time when the board was last enabled.</summary>
    public float lastShowAdsTime;

    protected abstract void RefreshFrame();

    /// <summary>Switches the ad surface off, as a board does that has no ad to show.</summary>
    protected abstract void ClearSurface();

    protected override void OnEnabled() => lastAdAvailableTime = lastShowAdsTime = Clock.Time;

    protected override void OnDisabled()
    {
        adStatus = AdStatus.NoAds;
        RefreshFrame();
        ClearSurface();
    }

    /// <summary>Sinks the board out of view when it has had no ad for a while; it comes back to its place unseen, ready for the next ad.</summary>
    public void HideAds()
    {
        if (!Node.IsLive || adStatus == AdStatus.AdDelivered || !MaySink)
            return;
        Sink();
    }

    /// <summary>Whether a board without a current ad goes: when its last ad is older than <see cref="SinkAfter"/>.</summary>
    protected virtual bool MaySink => Clock.Time - lastAdAvailableTime > SinkAfter;

    void Sink()
    {
        var place = Node.LocalPosition;
        Tween.KillAll(Node);
        Node.MoveTo(Node.Position with { Y = place.Y - SinkDepth }, SinkSeconds).Then(() =>
        {
            Node.LocalPosition = place;
            RefreshFrame();
            ClearSurface();
        });
    }

    protected static void Show(IEnumerable<ModelView> renderers, bool on)
    {
        foreach (var renderer in renderers)
            renderer.IsEnabled = on;
    }
}

/// <summary>A board of network A: hidden until the network has started and delivered an ad to its unit.</summary>
public sealed class AdvertyUnitController : InPlayAdBoard
{
    /// <summary>Below this much memory the network shows its ads without animation.</summary>
    public const int LeastMemoryForAnimation = 3300;

    public required List<ModelView> advertyFrameMeshRenderers { get; init; }
    public required ModelView advertyMeshRenderer { get; init; }
    public required AdvertyInPlayUnit advertyInPlayUnit { get; init; }

    static IWorldAdNetworkA Network => Outside.Get<IWorldAdNetworkA>();

    protected override void OnWake()
    {
        CheckMemory(advertyInPlayUnit);
        advertyInPlayUnit.Node.IsActive = false;
        Network.AdDelivered += AdvertyEventsOnAdDelivered;
        Network.AdCompleted += AdvertyEventsOnAdCompleted;
        Network.UnitViewed += AdvertyEventsOnAdViewed;
        RefreshFrame();
        ShowAds();
    }

    protected override void OnDestroyed()
    {
        Network.AdDelivered -= AdvertyEventsOnAdDelivered;
        Network.AdCompleted -= AdvertyEventsOnAdCompleted;
        Network.UnitViewed -= AdvertyEventsOnAdViewed;
    }

    public void ShowAds() => StartRoutine(ShowRoutine());

    /// <summary>A device with little memory shows the network's ads still.</summary>
    public static void CheckMemory(AdvertyInPlayUnit unit)
    {
        int memory = Outside.Device.SystemMemoryMb;
        if (memory >= LeastMemoryForAnimation)
            return;
        Log.Info("Device memory is " + memory + " Disable allow animation");
        unit.allowAnimation = false;
    }

    IEnumerable<Wait> ShowRoutine()
    {
        yield return Wait.Until(() => AdvertyInit.Instance?.isInitialized == true);
        advertyMeshRenderer.IsEnabled = false;
        advertyInPlayUnit.Node.IsActive = true;
    }

    void AdvertyEventsOnAdDelivered(string unit, WorldAd ad)
    {
        if (unit != advertyInPlayUnit.UnitId)
            return;
        adStatus = AdStatus.AdDelivered;
        advertyMeshRenderer.IsEnabled = true;
        RefreshFrame();
        lastAdAvailableTime = Clock.Time;
    }

    void AdvertyEventsOnAdCompleted(string unit)
    {
        if (unit == advertyInPlayUnit.UnitId)
            adStatus = AdStatus.AdsViewed;
    }

    void AdvertyEventsOnAdViewed(string unit) => AdvertyEventsOnAdCompleted(unit);

    protected override void RefreshFrame() => Show(advertyFrameMeshRenderers, adStatus == AdStatus.AdDelivered);

    protected override void ClearSurface() => advertyMeshRenderer.IsEnabled = false;
}

/// <summary>A board of network B: hidden until the network has started and its texture has begun to play.</summary>
public sealed class AnzuUnitController : InPlayAdBoard
{
    public required Node frameObject { get; init; }
    public required List<ModelView> anzuMeshRenderers { get; init; }
    public required AnzuAnimatedTexture anzuAnimatedTexture { get; init; }
    public required ModelView anzuRenderer { get; init; }

    protected override void OnWake()
    {
        anzuAnimatedTexture.Node.IsActive = false;
        anzuAnimatedTexture.onPlaybackInitiated = OnPlaybackInitiated;
        anzuAnimatedTexture.onPlaybackStarted = OnPlaybackStarted;
        anzuAnimatedTexture.onPlaybackCompleted = OnPlaybackCompleted;
        anzuAnimatedTexture.onPlaybackEmpty = OnPlaybackEmpty;
        RefreshFrame();
        ShowAds();
    }

    public void ShowAds() => StartRoutine(ShowRoutine());

    IEnumerable<Wait> ShowRoutine()
    {
        yield return Wait.Until(() => AnzuInit.isInited);
        anzuRenderer.IsEnabled = false;
        anzuAnimatedTexture.autoEnableRenderer = true;
        anzuAnimatedTexture.Node.IsActive = true;
    }

    public void OnPlaybackInitiated()
    {
        adStatus = AdStatus.AdDelivered;
        RefreshFrame();
        lastAdAvailableTime = Clock.Time;
    }

    public void OnPlaybackStarted() => frameObject.LocalScale = anzuAnimatedTexture.Node.LocalScale;

    public void OnPlaybackCompleted() => adStatus = AdStatus.AdsViewed;

    public void OnPlaybackEmpty() => adStatus = AdStatus.NoAds;

    protected override void RefreshFrame() => Show(anzuMeshRenderers, adStatus == AdStatus.AdDelivered);

    protected override void ClearSurface()
    {
        anzuRenderer.IsEnabled = false;
        anzuAnimatedTexture.autoEnableRenderer = true;
    }
}
