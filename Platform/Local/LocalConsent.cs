using System.Globalization;

namespace Dunmere.Platform.Local;

/// <summary>
/// The consent service. By default consent is not required, since nothing leaves the machine; when the settings require
/// it, the form is drawn in the window, and the answer is kept in the preferences as a phone keeps it.
/// </summary>
public sealed class LocalConsent(ConsentSettings settings) : IConsent
{
    const string AnswerKey = "IABTCF_TCString";

    public ConsentStatus Status { get; private set; } = ConsentStatus.Unknown;
    public bool IsFormAvailable { get; private set; }

    /// <summary>The stored IAB TCF v2 string, empty before an answer.</summary>
    public static string TcfString => Preferences.GetString(AnswerKey);

    public bool GdprApplies => settings.Required;

    public void StartMobileAds(Action onStarted) => Later.After(0.05f, onStarted);

    public void RequestConsentInfoUpdate(Action<string?> onAnswer) => Later.Answer(settings, () =>
    {
        IsFormAvailable = true;
        Status = !settings.Required ? ConsentStatus.NotRequired : TcfString != "" ? ConsentStatus.Obtained : ConsentStatus.Required;
        onAnswer(null);
    }, () => onAnswer("The consent service cannot be reached."));

    public void LoadForm(Action<IConsentForm?, string?> onLoaded) => Later.After(settings.Delay, () => onLoaded(new Form(this), null));

    sealed class Form(LocalConsent service) : IConsentForm
    {
        public void Show(Action<string?> onDismissed)
        {
            if (Outside.Find<ILocalScreens>() is not { } screens)
            {
                onDismissed("The consent form has nowhere to show.");
                return;
            }
            screens.ShowConsentForm(agreed =>
            {
                // A TCF string carries the choice; the form writes one that says which purposes were allowed.
                Preferences.Set(AnswerKey, agreed ? "CQLOCAL.ALL." + WallClock.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture)
                    : "CQLOCAL.NONE." + WallClock.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture));
                service.Status = ConsentStatus.Obtained;
                onDismissed(null);
            });
        }
    }
}

/// <summary>
/// The maker's plug-in as this machine has it: consent values from the local consent service, and the reason the last run
/// ended from the marker that each run leaves in the data folder.
/// </summary>
public sealed class LocalAndroidPlugin(AnalyticsFile file, LocalConsent consent, IExitRecord exits, DeviceSettings device) : IAndroidPlugin
{
    public int ApiLevel => device.ApiLevel;

    public object? CallStatic(string method, params object?[] arguments)
    {
        switch (method)
        {
            case "getTCFv2String":
                return LocalConsent.TcfString;
            case "getGdprApplies":
                return consent.GdprApplies ? 1 : 0;
            case "getExitReason":
                return exits.PreviousExitReason;
            case "setUspString":
                file.Write("plugin", method, [new("usp", arguments.ElementAtOrDefault(1))]);
                return null;
            case "UpdateConsent":
                file.Write("plugin", method, [new("gdpr", arguments.ElementAtOrDefault(0)), new("ccpa", arguments.ElementAtOrDefault(2)),
                    new("usp", arguments.ElementAtOrDefault(3))]);
                return null;
            case "UpdateConsentBigoAds" or "logIABString" or "simulateANR":
                file.Write("plugin", method);
                return null;
            default:
                throw new MissingMethodException("com.torvex.CommonFunctions", method);
        }
    }

    public void OpenMarketPage(string packageId) => file.Write("plugin", "open_market", [new("id", packageId)]);
}

/// <summary>
/// "exit.marker" in the data folder: "running" while a run goes on, then the reason it ended. A marker still saying "running"
/// at the next start means the process died without a word.
/// </summary>
public sealed class MarkerExitRecord : IExitRecord
{
    public const string FileName = "exit.marker";
    const string Running = "running";
    const int Unknown = 0;

    readonly DataFolder files;

    public MarkerExitRecord(DataFolder files)
    {
        this.files = files;
        PreviousExitReason = ReasonIn(files.Load(FileName, content => System.Text.Encoding.UTF8.GetString(content).Trim(), holdsProgress: false));
        Write(Running);
    }

    public int PreviousExitReason { get; }

    public void RecordExit(int reason) => Write(reason.ToString(CultureInfo.InvariantCulture));

    static int ReasonIn(string? text) => text switch
    {
        null => -1,
        Running => Unknown,
        _ => int.TryParse(text, CultureInfo.InvariantCulture, out int reason) ? reason : Unknown,
    };

    void Write(string text) => files.Save(FileName, System.Text.Encoding.UTF8.GetBytes(text), holdsProgress: false);
}

/// <summary>Notifications kept in notifications.json in the data folder, where a player or a test can see what is due.</summary>
public sealed class LocalNotifications(DataFolder files, bool openedFromLast) : INotifications
{
    public const string FileName = "notifications.json";

    readonly List<NotificationChannel> channels = [];
    List<LocalNotification> scheduled = files.Load(FileName, Parse, holdsProgress: false) ?? [];
    bool isFirstAsk = true;

    public IReadOnlyList<LocalNotification> Scheduled => scheduled;

    public void RegisterChannel(NotificationChannel channel)
    {
        if (!channels.Any(known => known.Id == channel.Id))
            channels.Add(channel);
    }

    public void Send(LocalNotification notification)
    {
        scheduled.Add(notification);
        Write();
    }

    public void CancelAll()
    {
        scheduled = [];
        Write();
    }

    public LocalNotification? TakeLastOpened()
    {
        if (!openedFromLast || !isFirstAsk)
            return null;
        isFirstAsk = false;
        return scheduled.Where(notification => notification.FireTime <= WallClock.Now).MaxBy(notification => notification.FireTime);
    }

    void Write() => files.Save(FileName, System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(scheduled), holdsProgress: false);

    static List<LocalNotification> Parse(byte[] content) =>
        System.Text.Json.JsonSerializer.Deserialize<List<LocalNotification>>(content) ?? throw new System.Text.Json.JsonException("It holds no list.");
}
