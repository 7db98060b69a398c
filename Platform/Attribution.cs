namespace Dunmere.Platform;

/// <summary>A report of the attribution service about the install or a session. Absent values are null.</summary>
public sealed record AttributionReport
{
    public string? TrackerName, TrackerToken, Network, Campaign, Adgroup, Creative, ClickLabel, Adid, Message, Timestamp, JsonResponse;
    public bool WillRetry;
}

public sealed record AdRevenueRecord(string Source, double Revenue, string Currency, string? Network, string? Unit, string? Placement);

public interface IAttribution
{
    void Start(string appToken, Action<AttributionReport> onAttributionChanged, Action<AttributionReport> onSessionSuccess,
        Action<AttributionReport> onSessionFailure);

    /// <summary>3 means authorised; 0 means not asked yet.</summary>
    int TrackingAuthorizationStatus { get; }

    void RequestTrackingAuthorization(Action<int> onAnswer);

    /// <summary>Empty until the service has one.</summary>
    string Adid { get; }

    void TrackEvent(string token, double? revenue = null, string? currency = null);
    void TrackAdRevenue(AdRevenueRecord record);
    void SetPushToken(string token);
}
