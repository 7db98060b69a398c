namespace Dunmere.Platform;

public enum ConsentStatus { Unknown, NotRequired, Required, Obtained }

/// <summary>The consent service and the mobile-ads kit that it belongs to.</summary>
public interface IConsent
{
    void StartMobileAds(Action onStarted);

    /// <summary>Answers with an error text, or null.</summary>
    void RequestConsentInfoUpdate(Action<string?> onAnswer);

    ConsentStatus Status { get; }
    bool IsFormAvailable { get; }

    /// <summary>Answers with a form, or an error text.</summary>
    void LoadForm(Action<IConsentForm?, string?> onLoaded);
}

public interface IConsentForm
{
    /// <summary>Answers with an error text, or null, when the player has dismissed it.</summary>
    void Show(Action<string?> onDismissed);
}

/// <summary>The maker's own plug-in on the phone, reached by method name, and the phone's facts about itself.</summary>
public interface IAndroidPlugin
{
    int ApiLevel { get; }

    object? CallStatic(string method, params object?[] arguments);

    void OpenMarketPage(string packageId);
}

/// <summary>How each run of the game ended, kept by the host.</summary>
public interface IExitRecord
{
    /// <summary>The reason the previous run ended, in the phone's exit-info codes; -1 when there was none.</summary>
    int PreviousExitReason { get; }

    void RecordExit(int reason);
}
