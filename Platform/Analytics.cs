namespace Dunmere.Platform;

public enum DependencyStatus { Available, UnavailableDisabled, UnavailableMissing, UnavailableOther }

/// <summary>The first analytics service: events with text parameters and user properties.</summary>
public interface IAnalytics
{
    /// <summary>Answers once, possibly on another thread.</summary>
    void CheckDependencies(Action<DependencyStatus> onChecked);

    void SetUserId(string id);
    void SetCollectionEnabled(bool enabled);
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);
    void SetUserProperty(string name, string value);
}

public enum FetchStatus { Success, Failure, Pending }

/// <summary>The first analytics service's remote values over the defaults that the game installs.</summary>
public interface IRemoteConfig
{
    IEnumerable<string> Keys { get; }
    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    /// <summary>Answers once with the last fetch's status, possibly on another thread; it may never answer.</summary>
    void Fetch(TimeSpan cacheExpiration, Action<FetchStatus> onFetched);

    void Activate(Action onActivated);

    /// <summary>The activated value, else the installed default, else null.</summary>
    string? GetValue(string key);
}

public interface ICrashReporter
{
    void SetCustomKey(string key, string value);
}

/// <summary>What the second analytics service reports about its experiments.</summary>
public interface IExperimentListener
{
    void OnReceived(string result);
    void OnPrepareToChange();
    void OnChanged(string result, string? error);
}

/// <summary>The second analytics service: typed events, experiments, balances and play progress.</summary>
public interface IExperiments
{
    /// <param name="onInitialised">Called once, possibly on another thread.</param>
    void Initialise(string appKey, int currentLevel, string userId, IReadOnlyDictionary<string, string> defaults,
        IExperimentListener listener, Action onInitialised);

    /// <summary>Applies the configuration that the service has received.</summary>
    void ApplyConfiguration();

    string? GetValue(string key);
    void LogCustomEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
    void ReportBalance(IReadOnlyDictionary<string, long> balance);
    void SetUserCard(string key, string value);
    void StartProgression(string name);
    void FinishProgression(string name, bool success, int durationSeconds, IReadOnlyDictionary<string, long> spent, IReadOnlyDictionary<string, long> earned);
    void LevelUp(int level, IReadOnlyDictionary<string, long> balance);
    void CurrencyAccrual(string currency, int amount, string source, bool isEarned);

    /// <summary>Something bought with the game's own currency.</summary>
    void VirtualCurrencyPayment(string purchaseId, string purchaseType, int amount, int price, string currency);
    void TutorialProgress(int step);

    /// <summary>Asks for push messages; the token comes back once registration succeeds.</summary>
    void StartPush(Action<string> onToken);
}
