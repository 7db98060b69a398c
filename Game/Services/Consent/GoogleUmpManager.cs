/*
 * Asks the consent service where the player stands, shows its form when one is needed and forwards
 * the result to the ad services. Waking, or the first use of Instance, starts the flow once; it
 * then moves through callbacks from OnConsentInfo to OnFormLoaded to OnFormDismissed, and ends
 * earlier when consent is already there or something fails. ForwardConsent carries the result out
 * once the ad managers are ready. Progress is kept in one shared Flags object, so the static
 * properties work without an instance.
 */
namespace Dunmere;

/// <summary>Runs the consent flow and hands its outcome to every ad and attribution service.</summary>
public sealed class GoogleUmpManager : Component
{
    IConsentForm? _consentForm;
    bool forceShowConsentForm;

    /// <summary>
    /// True once the flow has ended, errors included. didAskForConsentSuccess is set as well only
    /// after an Obtained status or a form that closed without an error.
    /// </summary>
    public static bool didAskForConsent { get => Now.Asked; private set => Now.Asked = value; }
    public static bool didAskForConsentSuccess { get => Now.Obtained; private set => Now.Obtained = value; }
    public static bool isShowingConsentForm { get => Now.Showing; private set => Now.Showing = value; }

    static Flags Now => Run.Shared<Flags>();
    static IConsent Consent => Outside.Get<IConsent>();

    public static GoogleUmpManager? Instance
    {
        get
        {
            if (Singleton<GoogleUmpManager>.Slot is { } known)
                return known;
            var found = Singleton<GoogleUmpManager>.Find();
            // Starts the flow for a component that is reached before it has claimed the slot. The
            // HasStarted check in StartOnce keeps its own wake from starting the flow a second
            // time.
            found?.StartOnce();
            return found;
        }
    }

    /// <summary>
    /// Goes round the HasStarted check of StartOnce, so each call runs the flow from its beginning.
    /// </summary>
    public void Init() => StartRoutine(StartFlow());

    public static string GetUspString() => DataManager.Instance.doNotSellUserInformation ? "1YYN" : "1YNN";

    /// <summary>
    /// The "or" joins the two statuses inside the pattern, so the form has to be available in both
    /// cases.
    /// </summary>
    public bool IsEditAvailable() => Consent.Status is ConsentStatus.Required or ConsentStatus.Obtained && Consent.IsFormAvailable;

    public void LoadConsentForm(bool forceShow)
    {
        forceShowConsentForm = forceShow;
        Consent.LoadForm(OnFormLoaded);
    }

    public void UpdateConsentForVendors() => StartRoutine(ForwardConsent());

    public static void UpdateIronsourceConsent()
    {
        var mediation = Outside.Get<IAdMediation>();
        // A missing Instance gives null, which the comparison with true turns into false.
        bool doNotSell = Instance?.IsEditAvailable() == true && didAskForConsent && DataManager.Instance.doNotSellUserInformation;
        mediation.SetMetaData("do_not_sell", doNotSell ? "true" : "false");
        mediation.SetConsent(true);
        Outside.Get<IAdBidding>().SetPrivacy(userConsent: true, ageRestricted: false, doNotSell: DataManager.Instance.doNotSellUserInformation);
    }

    protected override void OnWake()
    {
        if (Singleton<GoogleUmpManager>.Claim(this))
            StartOnce();
    }

    void StartOnce()
    {
        if (Now.HasStarted)
            return;
        Now.HasStarted = true;
        StartRoutine(StartFlow());
    }

    IEnumerable<Wait> StartFlow()
    {
        Log.Info("GoogleUmp - Init Google Mobile Ads");
        // The condition also holds while the form is open, so a player who takes time to answer is
        // not mistaken for a silent service.
        this.WarnUnless(() => didAskForConsent || isShowingConsentForm, "The consent service");
        Consent.StartMobileAds(() => Consent.RequestConsentInfoUpdate(OnConsentInfo));
        yield return Wait.Frame;
    }

    void OnConsentInfo(string? error)
    {
        if (error is null && Consent.Status == ConsentStatus.Obtained)
        {
            UpdateConsentForVendors();
            (didAskForConsent, didAskForConsentSuccess) = (true, true);
        }
        else if (error is null && Consent.IsFormAvailable)
        {
            LoadConsentForm(false);
        }
        else
        {
            if (error is not null)
                Log.Warning("The consent service failed: " + error);
            // Reached on an error, and also without one when no form is available: the asking is
            // over, but success is not set here.
            didAskForConsent = true;
        }
    }

    void OnFormLoaded(IConsentForm? form, string? error)
    {
        if (error is not null || form is null)
        {
            Log.Warning("The consent form cannot be loaded: " + error);
            didAskForConsent = true;
            return;
        }
        _consentForm = form;
        // The start-up flow passes false, so there the form shows only for the Required status.
        // LoadConsentForm(true) shows it again to a player who has answered before.
        if (Consent.Status == ConsentStatus.Required || forceShowConsentForm)
        {
            // Set before Show, so that a dismissal reported inside that call still leaves the flag
            // false.
            isShowingConsentForm = true;
            form.Show(OnFormDismissed);
            Clock.Scale = 1;
        }
        else
        {
            didAskForConsent = true;
        }
    }

    void OnFormDismissed(string? error)
    {
        isShowingConsentForm = false;
        didAskForConsent = true;
        if (error is not null)
        {
            Log.Warning("The consent form failed: " + error);
            return;
        }
        didAskForConsentSuccess = true;
        UpdateConsentForVendors();
    }

    IEnumerable<Wait> ForwardConsent()
    {
        string tcf = CommonFunctionsBinder.GetTCFString();
        bool gdpr = CommonFunctionsBinder.GetGDPRApplies();
        string usp = GetUspString();
        CommonFunctionsBinder.SetUSPString(usp);
        // A routine of its own, so that the wait below does not hold up the world ads, nor theirs
        // the rest. Both use the tcf, gdpr and usp values read above, even if the setting changes
        // during the wait.
        StartRoutine(ForwardToWorldAds(tcf, gdpr, usp));
        yield return Wait.Until(() => KVMobileAdsManager.Instance?.isInitialized == true);
        UpdateIronsourceConsent();
        CommonFunctionsBinder.UpdateConsentFor3rdAdsNetwork(gdpr, tcf, false, usp);
    }

    /// <summary>The networks of the boards in the world get the consent once the first of them has started.</summary>
    static IEnumerable<Wait> ForwardToWorldAds(string tcf, bool gdpr, string usp)
    {
        yield return Wait.Until(() => AdvertyInit.Instance?.isInitialized == true);
        Outside.Get<IWorldAdNetworkA>().SetUserData(new(tcf, gdpr ? 1 : 0, usp));
        Outside.Get<IWorldAdNetworkB>().SetGdprConsent(allowed: true, tcf);
    }

    sealed class Flags
    {
        public bool Asked, Obtained, Showing, HasStarted;
    }
}
