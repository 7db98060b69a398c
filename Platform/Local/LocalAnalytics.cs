/*
 * Plays the analytics, remote-value, experiment and attribution services on the local machine.
 * What would be sent is written to the AnalyticsFile, while answers come through Later, so
 * callbacks run on a later frame and follow the settings: success, failure or silence.
 * LocalRemoteConfig and LocalExperiments both read remote-config.json, and both hold new values
 * back until the game asks for them, the first through Fetch and then Activate, the second through
 * Initialise and then ApplyConfiguration.
 */
using System.Text.Json;

namespace Dunmere.Platform.Local;

/// <summary>The first analytics service with its remote values and crash keys. Records go to analytics.jsonl.</summary>
public sealed class LocalAnalytics(AnalyticsFile file, AnalyticsSettings settings) : IAnalytics, ICrashReporter
{
    public const string Service = "analytics";

    /// <summary>
    /// Gates LogEvent only; the user id, user properties and crash keys are written whatever its
    /// value.
    /// </summary>
    bool isCollecting = true;

    /// <summary>
    /// A failing service still answers, with UnavailableOther, but one set to give no answer never
    /// calls back, so a caller must not wait on this without a limit.
    /// </summary>
    public void CheckDependencies(Action<DependencyStatus> onChecked) =>
        Later.Answer(settings, () => onChecked(DependencyStatus.Available), () => onChecked(DependencyStatus.UnavailableOther));

    public void SetUserId(string id) => file.Write(Service, "set_user_id", [new("user_id", id)]);

    public void SetCollectionEnabled(bool enabled) => isCollecting = enabled;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        if (isCollecting)
            file.Write(Service, name, parameters.Select(pair => new KeyValuePair<string, object?>(pair.Key, pair.Value)));
    }

    public void SetUserProperty(string name, string value) => file.Write(Service, "user_property", [new("name", name), new("value", value)]);

    public void SetCustomKey(string key, string value) => file.Write("crash", "custom_key", [new("key", key), new("value", value)]);
}

/// <summary>
/// Remote values: what the game ships in Content/RemoteConfig.json, overlaid by remote-config.json in the data folder. As on
/// a real service, activated values are kept between runs, so a fetch that fails leaves the last ones in force.
/// </summary>
public sealed class LocalRemoteConfig(DataFolder files, RemoteConfigSettings settings) : IRemoteConfig
{
    public const string OverlayFile = "remote-config.json";
    public const string ActivatedFile = "remote-config.active.json";

    Dictionary<string, string> defaults = [];
    /// <summary>
    /// The result of the last successful fetch, kept apart from the values in force until Activate
    /// copies it over.
    /// </summary>
    Dictionary<string, string>? fetched;
    /// <summary>
    /// Loaded at construction, so the values activated in an earlier run are in force before the
    /// first fetch.
    /// </summary>
    readonly Dictionary<string, string> activated = files.Load(ActivatedFile, ParseValues, holdsProgress: false) ?? [];
    FetchStatus lastStatus = FetchStatus.Pending;

    /// <summary>
    /// Fetched keys do not appear until they are activated.
    /// </summary>
    public IEnumerable<string> Keys => defaults.Keys.Union(activated.Keys);

    public void SetDefaults(IReadOnlyDictionary<string, string> values) => defaults = new(values);

    /// <summary>
    /// Records the status in lastStatus as it answers, because Activate goes by it. A pending or
    /// failed answer leaves both the fetched and the activated values alone.
    /// </summary>
    public void Fetch(TimeSpan cacheExpiration, Action<FetchStatus> onFetched) => Later.Answer(settings, () =>
    {
        if (settings.Pending)
        {
            onFetched(lastStatus = FetchStatus.Pending);
            return;
        }
        fetched = ShippedValues();
        // The overlay goes on last and so wins: a key shipped as "1" and overlaid as "2" is
        // fetched as "2", and keys missing from the overlay keep their shipped value.
        foreach (var (key, value) in ReadOverlay(files.PathOf(OverlayFile)) ?? [])
            fetched[key] = value;
        onFetched(lastStatus = FetchStatus.Success);
    }, () => onFetched(lastStatus = FetchStatus.Failure));

    /// <summary>
    /// The status is checked when the delay is over. After a fetch that did not succeed nothing
    /// changes, but onActivated is still called, so a caller can go on either way.
    /// </summary>
    public void Activate(Action onActivated) => Later.After(0.05f, () =>
    {
        if (lastStatus == FetchStatus.Success && fetched is not null)
        {
            // Replaces the whole set instead of merging, so a key that the new fetch no longer
            // holds falls back to its default.
            activated.Clear();
            foreach (var (key, value) in fetched)
                activated[key] = value;
            // Saved so that the next run starts with these values, even if its own fetch fails.
            files.Save(ActivatedFile, JsonSerializer.SerializeToUtf8Bytes(activated), holdsProgress: false);
        }
        onActivated();
    });

    public string? GetValue(string key) => activated.GetValueOrDefault(key) ?? defaults.GetValueOrDefault(key);

    /// <summary>
    /// Builds a new dictionary on each call, which lets Fetch write the overlay into it. The event
    /// schedule is added for the current time, so two fetches at different times may differ.
    /// </summary>
    static Dictionary<string, string> ShippedValues()
    {
        var values = ContentFiles.Exists("RemoteConfig.json") ? Flatten(ContentFiles.ReadJson<Dictionary<string, JsonElement>>("RemoteConfig.json")) : [];
        LocalEventSchedule.AddTo(values, WallClock.UtcNow);
        return values;
    }

    /// <summary>
    /// A missing file and an unreadable one both give null, which Fetch treats as no overlay; only
    /// the unreadable one is logged.
    /// </summary>
    static Dictionary<string, string>? ReadOverlay(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            return ParseValues(File.ReadAllBytes(path));
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Path.GetFileName(path)} cannot be read, so the fetch brings only the shipped values: {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// JSON that is just null deserializes to null, and turning that into a JsonException lets
    /// ReadOverlay handle it like any other malformed content.
    /// </summary>
    static Dictionary<string, string> ParseValues(byte[] content) =>
        Flatten(JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(content) ?? throw new JsonException("It holds no object."));

    // A value may be written as the text it stands for or as JSON; either way the service hands out text.
    static Dictionary<string, string> Flatten(Dictionary<string, JsonElement> values) =>
        values.ToDictionary(pair => pair.Key, pair => pair.Value.ValueKind == JsonValueKind.String ? pair.Value.GetString()! : pair.Value.GetRawText());
}

/// <summary>The second analytics service. Its experiment values are the defaults it was given, overlaid by remote-config.json's "experiments".</summary>
public sealed class LocalExperiments(AnalyticsFile file, string dataFolder, ServiceBehaviour settings) : IExperiments
{
    public const string Service = "experiments";

    /// <summary>
    /// The values in force: a copy of the caller's defaults, changed only by ApplyConfiguration.
    /// </summary>
    Dictionary<string, string> values = [];
    /// <summary>
    /// Null until the service has answered with success.
    /// </summary>
    Dictionary<string, string>? received;

    /// <summary>
    /// Sets the defaults at once, so GetValue works before the service answers. On success and on
    /// failure alike, onInitialised comes first, then OnReceived, then OnChanged 0.05 seconds
    /// later. OnPrepareToChange comes in between only when the experiment holds at least one value.
    /// </summary>
    public void Initialise(string appKey, int currentLevel, string userId, IReadOnlyDictionary<string, string> defaults,
        IExperimentListener listener, Action onInitialised)
    {
        values = new(defaults);
        file.Write(Service, "initialise", [new("level", currentLevel), new("user_id", userId)]);
        Later.Answer(settings, () =>
        {
            onInitialised();
            // Read before the listener is told, so that it can call ApplyConfiguration from within
            // its callbacks.
            received = ReadExperiment();
            listener.OnReceived("Success");
            if (received.Count > 0)
                listener.OnPrepareToChange();
            Later.After(0.05f, () => listener.OnChanged("Success", null));
        }, () =>
        {
            onInitialised();
            listener.OnReceived("Failure");
            Later.After(0.05f, () => listener.OnChanged("Failure", "The experiment service cannot be reached."));
        });
    }

    /// <summary>
    /// Overlays the received values on those in force, leaving other keys alone. Before any have
    /// been received it does nothing.
    /// </summary>
    public void ApplyConfiguration()
    {
        foreach (var (key, value) in received ?? [])
            values[key] = value;
    }

    public string? GetValue(string key) => values.GetValueOrDefault(key);

    public void LogCustomEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        file.Write(Service, name, parameters.Select(pair => new KeyValuePair<string, object?>(pair.Key, pair.Value)));

    public void ReportBalance(IReadOnlyDictionary<string, long> balance) =>
        file.Write(Service, "current_balance", balance.Select(pair => new KeyValuePair<string, object?>(pair.Key, pair.Value)));

    public void SetUserCard(string key, string value) => file.Write(Service, "user_card", [new(key, value)]);

    public void StartProgression(string name) => file.Write(Service, "progression_start", [new("name", name)]);

    public void FinishProgression(string name, bool success, int durationSeconds, IReadOnlyDictionary<string, long> spent,
        IReadOnlyDictionary<string, long> earned) => file.Write(Service, "progression_end",
        [new("name", name), new("success", success), new("duration", durationSeconds), new("spent", spent), new("earned", earned)]);

    public void LevelUp(int level, IReadOnlyDictionary<string, long> balance) =>
        file.Write(Service, "level_up", [new("level", level), new("balance", balance)]);

    /// <summary>
    /// The record's name depends on how the currency was come by: earned amounts go down as an
    /// accrual, others as a payment.
    /// </summary>
    public void CurrencyAccrual(string currency, int amount, string source, bool isEarned) => file.Write(Service,
        isEarned ? "currency_accrual" : "virtual_currency_payment", [new("currency", currency), new("amount", amount), new("source", source)]);

    public void VirtualCurrencyPayment(string purchaseId, string purchaseType, int amount, int price, string currency) =>
        file.Write(Service, "virtual_currency_payment", [new("purchase_id", purchaseId), new("purchase_type", purchaseType),
            new("amount", amount), new("price", price), new("currency", currency)]);

    public void TutorialProgress(int step) => file.Write(Service, "tutorial", [new("step", step)]);

    /// <summary>
    /// Only a working service gives a token, a new one on each call; otherwise the callback is
    /// never made.
    /// </summary>
    public void StartPush(Action<string> onToken) => Later.Answer(settings, () => onToken(Guid.NewGuid().ToString("N")));

    /// <summary>
    /// Takes the values from the "experiments" object of the overlay file. Text is handed out
    /// without its quotes and anything else as its JSON, so "fast" gives fast and 5 gives 5. A
    /// missing file or group gives an empty set, which Initialise takes as no change to prepare
    /// for.
    /// </summary>
    Dictionary<string, string> ReadExperiment()
    {
        string path = Path.Combine(dataFolder, LocalRemoteConfig.OverlayFile);
        try
        {
            if (File.Exists(path) && JsonDocument.Parse(File.ReadAllText(path)).RootElement.TryGetProperty("experiments", out var group)
                && group.ValueKind == JsonValueKind.Object)
            {
                return group.EnumerateObject().ToDictionary(property => property.Name,
                    property => property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString()! : property.Value.GetRawText());
            }
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            // The remote-configuration service has already said what is wrong with the file.
        }
        return [];
    }
}

public sealed class LocalAttribution(AnalyticsFile file, AttributionSettings settings) : IAttribution
{
    public const string Service = "attribution";

    /// <summary>
    /// Starts from the settings and can be changed only by RequestTrackingAuthorization.
    /// </summary>
    public int TrackingAuthorizationStatus { get; private set; } = settings.TrackingStatus;
    public string Adid { get; private set; } = "";

    public void Start(string appToken, Action<AttributionReport> onAttributionChanged, Action<AttributionReport> onSessionSuccess,
        Action<AttributionReport> onSessionFailure)
    {
        file.Write(Service, "start");
        Later.Answer(settings, () =>
        {
            // Set before the callbacks, so code that reads Adid from inside them finds it. It is
            // new for each successful Start and is not kept between runs; after a failure it stays
            // as it was.
            Adid = Guid.NewGuid().ToString("N");
            var stamp = WallClock.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture);
            onSessionSuccess(new() { Adid = Adid, Message = "Session tracked", Timestamp = stamp });
            onAttributionChanged(new() { Adid = Adid, TrackerName = "Organic", Network = "Organic" });
        }, () => onSessionFailure(new() { Message = "The attribution service cannot be reached.", WillRetry = true }));
    }

    /// <summary>
    /// Uses only the delay of the settings, so it answers even when the service is set to fail. A
    /// status of 0 or below becomes 3, as if the player had agreed, while one already decided, such
    /// as 2, is returned unchanged.
    /// </summary>
    public void RequestTrackingAuthorization(Action<int> onAnswer) => Later.After(settings.Delay, () =>
    {
        if (TrackingAuthorizationStatus <= 0)
            TrackingAuthorizationStatus = 3;
        onAnswer(TrackingAuthorizationStatus);
    });

    /// <summary>
    /// The currency is written only along with a revenue; without one the record holds just the
    /// token.
    /// </summary>
    public void TrackEvent(string token, double? revenue = null, string? currency = null) =>
        file.Write(Service, "event", revenue is null ? [new("token", token)] : [new("token", token), new("revenue", revenue), new("currency", currency)]);

    public void TrackAdRevenue(AdRevenueRecord record) => file.Write(Service, "ad_revenue",
        [new("source", record.Source), new("revenue", record.Revenue), new("currency", record.Currency), new("network", record.Network),
            new("unit", record.Unit), new("placement", record.Placement)]);

    /// <summary>
    /// Notes that a push token was handed over, without writing the token itself.
    /// </summary>
    public void SetPushToken(string token) => file.Write(Service, "push_token");
}
