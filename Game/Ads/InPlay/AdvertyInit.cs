namespace Dunmere;

/// <summary>
/// Starts network A of the boards in the world, once for the run: its logging off, its key, whether it may use the
/// player's data, and who the player is as far as consent allows. The boards and the consent forwarding wait for
/// <see cref="isInitialized"/>.
/// </summary>
public sealed class AdvertyInit : Component
{
    /// <summary>The key of network A; a secret, kept in the services' keys and never logged.</summary>
    public string apiKeyAndroid = Outside.Find<ServiceKeys>()?.WorldAdsAKey ?? "";

    /// <summary>The same for iPhone builds; the start-up does not read it.</summary>
    public string apiKeyIos = Outside.Find<ServiceKeys>()?.WorldAdsAKey ?? "";

    public bool isInitialized;

    Camera? watched;

    static IWorldAdNetworkA Network => Outside.Get<IWorldAdNetworkA>();

    /// <summary>The run's starter; one found in the scene is claimed and started.</summary>
    public static AdvertyInit? Instance
    {
        get
        {
            if (Singleton<AdvertyInit>.Slot is { } known)
                return known;
            var found = Singleton<AdvertyInit>.Find();
            found?.Init();
            return found;
        }
    }

    public void Init() => StartRoutine(InitRoutine());

    protected override void OnWake()
    {
        if (Singleton<AdvertyInit>.Slot is null && Singleton<AdvertyInit>.Claim(this))
            Init();
        else if (Singleton<AdvertyInit>.Slot != this)
            Node.Destroy();
    }

    /// <summary>The network follows the main camera, whichever it is after a change of scene.</summary>
    protected override void OnUpdate()
    {
        if (isInitialized && Camera.Main is { } camera && camera != watched)
            WatchMainCamera();
    }

    IEnumerable<Wait> InitRoutine()
    {
        Network.SetLogging(enabled: false, sandbox: false, level: 0);
        string key = apiKeyAndroid;
        Log.Info("[Adverty] Start the in-play ads of network A.");
        bool restrictUserData = false;
        if (Outside.Device.Kind == DeviceKind.IPhone)
        {
            yield return Wait.Until(() => AdjustHelper.isInited);
            restrictUserData = Outside.Get<IAttribution>().TrackingAuthorizationStatus != 3;
        }
        var userData = GoogleUmpManager.didAskForConsentSuccess ? ConsentData() : new WorldAdUserData();
        Network.Start(key, isMobile: true, restrictUserData, userData);
        WatchMainCamera();
        isInitialized = true;
    }

    /// <summary>What the consent flow gave: the consent string, whether its rules apply, and the privacy string of the sale opt-out.</summary>
    public static WorldAdUserData ConsentData() =>
        new(CommonFunctionsBinder.GetTCFString(), CommonFunctionsBinder.GetGDPRApplies() ? 1 : 0, GoogleUmpManager.GetUspString());

    void WatchMainCamera()
    {
        watched = Camera.Main;
        if (watched is not null)
            Network.WatchCamera(watched.Node.Name);
    }
}
