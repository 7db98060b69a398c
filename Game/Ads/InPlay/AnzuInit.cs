using System.Globalization;

namespace Dunmere;

/// <summary>
/// Starts network B of the boards in the world once the consent question has been asked, and turns what the network
/// reports of each impression into the revenue records of analytics and attribution.
/// </summary>
public sealed class AnzuInit : Component
{
    public const string UriScheme = "anzu.vornix", RevenueName = "anzu";

    public static bool isInited { get => Run.Shared<Flags>().IsInited; private set => Run.Shared<Flags>().IsInited = value; }

    /// <summary>The app key of network B for iPhone builds; the start-up does not read it.</summary>
    public string appKeyIos = Outside.Find<ServiceKeys>()?.WorldAdsBAppKey ?? "";

    /// <summary>The app key of network B; a secret, never logged.</summary>
    public string appKeyAndroid = Outside.Find<ServiceKeys>()?.WorldAdsBAppKey ?? "";

    public string appId = Outside.Find<ServiceKeys>()?.WorldAdsBAppId ?? "";

    Node? anzuObject;
    Camera? watched;

    static IWorldAdNetworkB Network => Outside.Get<IWorldAdNetworkB>();

    public static AnzuInit? Instance
    {
        get
        {
            if (Singleton<AnzuInit>.Slot is { } known)
                return known;
            var found = Singleton<AnzuInit>.Find();
            found?.Init();
            return found;
        }
    }

    public void Init() => StartRoutine(WaitForAdjustAndInit());

    protected override void OnWake()
    {
        if (Singleton<AnzuInit>.Slot is null && Singleton<AnzuInit>.Claim(this))
            Init();
        else if (Singleton<AnzuInit>.Slot != this)
            Node.Destroy();
    }

    protected override void OnUpdate()
    {
        if (isInited && Camera.Main is { } camera && camera != watched)
            WatchMainCamera();
    }

    IEnumerable<Wait> WaitForAdjustAndInit()
    {
        yield return Wait.Until(() => GoogleUmpManager.didAskForConsent);
        if (Network.IsCoreRunning)
        {
            Log.Warning("[Anzu] The core is running already; it starts again with the new data.");
            Network.Shutdown();
        }
        Network.SetGdprConsent(allowed: true, GoogleUmpManager.didAskForConsentSuccess ? CommonFunctionsBinder.GetTCFString() : null);
        var settings = new WorldAdNetworkBSettings(appKeyAndroid, appId);
        Log.Info("[Anzu] Start the in-play ads of network B.");
        anzuObject?.Destroy();
        anzuObject = Node.AddChild(new Node("AnzuSDK"));
        Network.Start(settings);
        WatchMainCamera();
        isInited = true;
        RegisterUriSchemaHook(UriScheme);
    }

    /// <summary>Hands the network the revenue hook for URIs of a scheme; the hook reports to this run, from whatever thread it is called on.</summary>
    public static void RegisterUriSchemaHook(string schema)
    {
        var mainThread = MainThread.Queue;
        Network.RegisterUriHook(schema, (userdata, isPost, uri, body) => MyUriSchemaHookCallback(mainThread, userdata, isPost, uri, body));
    }

    /// <summary>
    /// The revenue hook: reads the URI where it is called and hands the report to the main thread, which alone touches
    /// the saved game. Only <paramref name="uri"/> is read.
    /// </summary>
    public static void MyUriSchemaHookCallback(DispatchQueue mainThread, nint userdata, bool isPost, string? uri, string? body)
    {
        var (revenue, country, failure) = ReadImpression(uri);
        mainThread.Post(() =>
        {
            if (failure is not null)
                Log.Error($"[Anzu] The impression's revenue cannot be read: {failure}");
            if (revenue > 0 && FirebaseInit.isFirebaseInitialized)
                Report(revenue, country);
        });
    }

    /// <summary>
    /// The revenue and the country of an impression's URI: its query after the first "?", once percent escapes are
    /// decoded. A later piece of the same name wins; a revenue that is no finite number stops the reading there.
    /// </summary>
    public static (double Revenue, string Country, Exception? Failure) ReadImpression(string? uri)
    {
        double revenue = 0;
        string country = "";
        if (uri is null)
            return (revenue, country, null);
        string decoded = Uri.UnescapeDataString(uri);
        int query = decoded.IndexOf('?', StringComparison.Ordinal);
        if (query < 0)
            return (revenue, country, null);
        try
        {
            foreach (string piece in decoded[(query + 1)..].Split('&'))
            {
                string[] parts = piece.Split('=');
                if (parts.Length > 2)
                    continue;
                if (parts[0] == "cpm")
                    revenue = parts.Length == 2 ? ParseRevenue(parts[1]) : 0;
                else if (parts[0] == "country")
                    country = parts.Length == 2 ? parts[1] : "";
            }
        }
        catch (FormatException failure)
        {
            return (revenue, country, failure);
        }
        return (revenue, country, null);
    }

    // An infinite or undefined revenue would poison the day's impression totals for good, and a comma is no thousands
    // separator here but a decimal one written the other way, so either counts as unreadable.
    static double ParseRevenue(string text)
    {
        double value = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        return double.IsFinite(value) ? value : throw new FormatException($"The revenue \"{text}\" is not a finite number.");
    }

    static void Report(double revenue, string country)
    {
        string value = revenue.ToString(CultureInfo.InvariantCulture);
        Outside.Get<IAnalytics>().LogEvent("ad_impression",
        [
            new("ad_platform", RevenueName), new("ad_source", RevenueName), new("ad_unit_name", RevenueName), new("ad_format", RevenueName),
            new("currency", "USD"), new("value", value), new("country", country),
        ]);
        ApplicationController.Instance?.LogAdsImpression(RevenueName, revenue);
        Outside.Get<IAttribution>().TrackAdRevenue(new("publisher_sdk", revenue, "USD", RevenueName, RevenueName, RevenueName));
    }

    void WatchMainCamera()
    {
        watched = Camera.Main;
        if (watched is not null)
            Network.WatchCamera(watched.Node.Name);
    }

    sealed class Flags
    {
        public bool IsInited;
    }
}
