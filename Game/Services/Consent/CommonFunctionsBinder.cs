/*
 * Sends consent data to the phone's native plug-in and reads consent strings and the last exit
 * reason back from it. Calls by method name go through Call, which turns an absent plug-in or an
 * exception into null, and each reader maps null to a neutral answer of its own: an empty string,
 * false or -1. The static methods work without the component; InitIfNeeded only adds one so that
 * instance has something to return.
 */
namespace Dunmere;

/// <summary>The bridge to the maker's own plug-in on the phone. A missing plug-in or a failed call leaves every caller without consent data.</summary>
public sealed class CommonFunctionsBinder : Component
{
    public const int REASON_UNKNOWN = 0, REASON_EXIT_SELF = 1, REASON_SIGNALED = 2, REASON_LOW_MEMORY = 3, REASON_CRASH = 4,
        REASON_CRASH_NATIVE = 5, REASON_ANR = 6, REASON_INITIALIZATION_FAILURE = 7, REASON_PERMISSION_CHANGE = 8,
        REASON_EXCESSIVE_RESOURCE_USAGE = 9, REASON_USER_REQUESTED = 10, REASON_USER_STOPPED = 11, REASON_DEPENDENCY_DIED = 12, REASON_OTHER = 13;

    /// <summary>
    /// Indexed by the value of the REASON_ constants, so the order must follow theirs: entry 6 is
    /// ANR because REASON_ANR is 6. A name inserted in the middle would shift the later ones.
    /// </summary>
    static readonly string[] ReasonNames =
    [
        "UNKNOWN", "EXIT_SELF", "SIGNALED", "LOW_MEMORY", "CRASH", "CRASH_NATIVE", "ANR", "INITIALIZATION_FAILURE", "PERMISSION_CHANGE",
        "EXCESSIVE_RESOURCE_USAGE", "USER_REQUESTED", "USER_STOPPED", "DEPENDENCY_DIED", "OTHER",
    ];

    /// <summary>Stands for the phone's current activity, which every call but one is given.</summary>
    const string Activity = "activity";

    public static CommonFunctionsBinder? instance => Singleton<CommonFunctionsBinder>.Slot;

    public static string GetTCFString() => Call("getTCFv2String", Activity) as string ?? "";

    /// <summary>
    /// Matches only a boxed int 1; null, 0 or a value of another type, even a long 1, gives false.
    /// </summary>
    public static bool GetGDPRApplies() => Call("getGdprApplies", Activity) is 1;

    public static void SetUSPString(string uspString) => Call("setUspString", Activity, uspString);

    public static void UpdateConsentFor3rdAdsNetwork(bool isGDPRScope, string iabString, bool isCCPAScope, string uspString) =>
        Call("UpdateConsent", isGDPRScope, iabString, isCCPAScope, uspString);

    public static void UpdateConsentBigoAds() => Call("UpdateConsentBigoAds", Activity);

    /// <summary>
    /// The API level is checked first, so below 30 the plug-in is not asked. In the editor
    /// getSDKInt answers 29, which makes the result -1.
    /// </summary>
    public static int GetExitReason() => getSDKInt() < 30 ? -1 : Call("getExitReason", Activity) is int reason ? reason : -1;

    public static void LogIabInfo() => Call("logIABString", Activity);

    public static void SimulateANR() => Call("simulateANR", Activity);

    public static int getSDKInt() => Outside.Device.Kind == DeviceKind.Editor ? 29 : Outside.Get<IAndroidPlugin>().ApiLevel;

    /// <summary>
    /// 6 gives "anr", while 14 and the -1 of GetExitReason fall outside the table and give
    /// "unknown", as 0 does.
    /// </summary>
    public static string GetStringFromExitReason(int exitReason) =>
        exitReason >= 0 && exitReason < ReasonNames.Length ? ReasonNames[exitReason].ToLowerInvariant() : "unknown";

    public static void SetAlternativeIcon(string iconName, Action<bool>? onFinished) => onFinished?.Invoke(true);

    public static void InitIfNeeded()
    {
        if (instance is null)
            Singleton<CommonFunctionsBinder>.Claim(Scene.Add(new Node("CommonFunction").Add(new CommonFunctionsBinder()).Node).Get<CommonFunctionsBinder>()!);
    }

    public static void InitWebView() => Log.Info("Init WebView");

    static object? Call(string method, params object?[] arguments)
    {
        if (Outside.Device.Kind == DeviceKind.Editor || Outside.Find<IAndroidPlugin>() is not { } plugin)
            return null;
        try
        {
            return plugin.CallStatic(method, arguments);
        }
        catch (Exception exception)
        {
            Log.Warning($"The plug-in's {method} failed: {exception.Message}");
            return null;
        }
    }
}
