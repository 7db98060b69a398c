/*
 * Starts the attribution service and logs what it reports. OnWake and the Instance getter both
 * lead to Init, which launches the StartUp routine only the first time. StartUp calls StartService
 * at once on most devices, but on iPhone it waits for the consent flag first and may then ask for
 * tracking permission. The service afterwards calls back into OnAttributionChanged and OnSession.
 */
using System.Globalization;

namespace Dunmere;

/// <summary>Starts the attribution service once per run; on iPhone only after consent and the tracking prompt.</summary>
public sealed class AdjustHelper : Component
{
    public static bool isInited { get => Run.Shared<Flags>().IsInited; private set => Run.Shared<Flags>().IsInited = value; }
    public static bool adjustIdReceived { get => Run.Shared<Flags>().IdReceived; private set => Run.Shared<Flags>().IdReceived = value; }

    /// <summary>The app token, from the settings.</summary>
    public string appToken => Outside.Get<ServiceKeys>().AttributionAppToken;

    public static AdjustHelper? Instance
    {
        get
        {
            if (Singleton<AdjustHelper>.Slot is { } known)
                return known;
            // If the component is asked for before it has woken, it is found and started here; the
            // later OnWake then finds HasStarted set.
            var found = Singleton<AdjustHelper>.Find();
            found?.Init();
            return found;
        }
    }

    public void Init()
    {
        if (!Run.Shared<Flags>().HasStarted)
        {
            // Set before the routine runs, because isInited turns true only after the service has
            // started. On iPhone the wait between the two can be long, and a second Init must not
            // launch another routine.
            Run.Shared<Flags>().HasStarted = true;
            StartRoutine(StartUp());
        }
    }

    public void Test() => Log.Info("Test Converter: " + long.Parse("45000000000", CultureInfo.InvariantCulture));

    protected override void OnWake()
    {
        if (Singleton<AdjustHelper>.Claim(this))
            Init();
    }

    IEnumerable<Wait> StartUp()
    {
        if (isInited)
            yield break;
        if (Outside.Device.Kind != DeviceKind.IPhone)
        {
            StartService();
            yield break;
        }
        yield return Wait.Until(() => GoogleUmpManager.didAskForConsent);
        var attribution = Outside.Get<IAttribution>();
        int status = attribution.TrackingAuthorizationStatus;
        Log.Info("[Adjust] getAppTrackingAuthorizationStatus = " + status);
        // A status of zero or below asks the player first. The answer is ignored, so the service
        // starts whether or not tracking is allowed; a positive status skips the prompt.
        if (status <= 0)
            attribution.RequestTrackingAuthorization(_ => StartService());
        else
            StartService();
    }

    void StartService()
    {
        Log.Info("Start Adjust");
        // Successful and failed sessions share one handler and differ only in the flag passed to
        // it.
        Outside.Get<IAttribution>().Start(appToken, OnAttributionChanged, report => OnSession(report, failed: false), report => OnSession(report, failed: true));
        isInited = true;
    }

    static void OnAttributionChanged(AttributionReport report)
    {
        Log.Info("[Adjust]Attribution changed!");
        Line("[Adjust]Tracker name: ", report.TrackerName);
        Line("[Adjust]Tracker token: ", report.TrackerToken);
        Line("[Adjust]Network: ", report.Network);
        Line("[Adjust]Campaign: ", report.Campaign);
        Line("[Adjust]Adgroup: ", report.Adgroup);
        Line("[Adjust]Creative: ", report.Creative);
        Line("[Adjust]Click label: ", report.ClickLabel);
        // The id can arrive here or with a session report, so both handlers set adjustIdReceived.
        // A report without an id leaves the flag as it is.
        if (report.Adid is not null)
        {
            adjustIdReceived = true;
            Log.Info("[Adjust]ADID: " + report.Adid);
        }
    }

    static void OnSession(AttributionReport report, bool failed)
    {
        Log.Info(failed ? "[Adjust] Session tracking failed!" : "[Adjust] Session tracked successfully!");
        Line("[Adjust] Message: ", report.Message);
        Line("[Adjust] Timestamp: ", report.Timestamp);
        if (report.Adid is not null)
        {
            adjustIdReceived = true;
            Log.Info("[Adjust] Adid: " + report.Adid);
        }
        Line("[Adjust] JsonResponse: ", report.JsonResponse);
        if (failed)
            Log.Info("[Adjust] WillRetry: " + report.WillRetry);
    }

    /// <summary>
    /// Leaves out fields that the report does not carry, so the journal gets no empty labels.
    /// </summary>
    static void Line(string label, string? value)
    {
        if (value is not null)
            Log.Info(label + value);
    }

    /// <summary>
    /// Held through Run.Shared instead of in static fields, which ties the three flags to the
    /// current run.
    /// </summary>
    sealed class Flags
    {
        public bool IsInited, IdReceived, HasStarted;
    }
}
