namespace Dunmere;

/// <summary>
/// Draws what a phone's own services would: the house ads of the local mediation, the consent form and the sign-in sheet.
/// It provides itself to the local services when it wakes, and its layout is in <see cref="SystemScreensLayout"/>.
/// </summary>
public sealed class SystemScreens : Component, ILocalScreens
{
    Action<AdViewing>? onAdClosed;
    Action? onAdClicked;
    Action<bool>? onConsent;
    Action<string?>? onSignIn;
    float adShown, adClosableAfter, adLength;
    bool isAdShowing;
    string signInAccount = "";
    readonly HouseAds houseAds = new();

    public required IElement banner { get; init; }
    public required Image bannerIcon { get; init; }
    public required Label bannerText { get; init; }
    public required IElement fullScreenAd { get; init; }
    public required Label adCountdown { get; init; }
    public required Node adCountdownTag { get; init; }
    public required HouseAdCard adCard { get; init; }
    public required Button adClose { get; init; }
    public required IElement consentForm { get; init; }
    public required IElement signInSheet { get; init; }
    public required Label signInAccountLabel { get; init; }

    public bool IsAdShowing => isAdShowing;

    /// <summary>The ad showing has run its length, so closing it now counts as watched.</summary>
    public bool IsAdOver => isAdShowing && adShown >= adLength;

    protected override void OnWake()
    {
        if (!Singleton<SystemScreens>.Claim(this))
            return;
        Outside.Provide<ILocalScreens>(this);
        banner.Node.IsActive = fullScreenAd.Node.IsActive = consentForm.Node.IsActive = signInSheet.Node.IsActive = false;
    }

    public void ShowBanner(bool visible, Action onClicked)
    {
        if (visible && !banner.Node.IsActive)
            NextBannerOffer();
        banner.Node.IsActive = visible;
        bannerClicked = onClicked;
    }

    Action? bannerClicked;
    int bannerOffer = -1;
    float bannerShown;

    /// <summary>
    /// The house banner takes turns with what the player can open from the level screen: the store, the rooms and the
    /// challenges. It changes each time it comes back, and now and then while it stays, as a network's banner would.
    /// </summary>
    void NextBannerOffer()
    {
        bannerOffer = (bannerOffer + 1) % 3;
        bannerShown = 0;
        var (icon, term) = bannerOffer switch
        {
            0 => ("store", "UI/Ad banner"),
            1 => ("house", "UI/Ad banner rooms"),
            _ => ("trophy", "UI/Ad banner challenges"),
        };
        bannerIcon.Sprite = new IconSprite(icon);
        bannerText.ShowTerm(term);
    }

    const float BannerRefreshSeconds = 30;

    public void OnBannerClicked() => bannerClicked?.Invoke();

    public void ShowAd(FullScreenAd kind, float closableAfter, float length, Action onShown, Action onClicked, Action<AdViewing> onClosed)
    {
        (onAdClosed, onAdClicked, adClosableAfter, adLength, adShown, isAdShowing) = (onClosed, onClicked, closableAfter, length, 0, true);
        adCard.Show(houseAds.Next());
        fullScreenAd.Node.IsActive = true;
        AudioController.PauseAudio();
        PressBackKeyController.ins.BringToTop(OnAdCloseClicked);
        Refresh();
        // A network reports the show a moment after it was asked for it, never inside the call.
        MainThread.Queue.Post(onShown);
    }

    public void OnAdClicked() => onAdClicked?.Invoke();

    public void OnAdCloseClicked()
    {
        if (!isAdShowing || adShown < adClosableAfter)
            return;
        isAdShowing = false;
        fullScreenAd.Node.IsActive = false;
        AudioController.ResumeAudio();
        PressBackKeyController.ins.RemoveCurrentCallback(OnAdCloseClicked);
        var closed = onAdClosed;
        onAdClosed = null;
        closed?.Invoke(new(adShown >= adLength, adShown));
    }

    protected override void OnUpdate()
    {
        if (banner.Node.IsActive && (bannerShown += Clock.UnscaledDelta) >= BannerRefreshSeconds)
            NextBannerOffer();
        if (!isAdShowing)
            return;
        adShown += Clock.UnscaledDelta;
        Refresh();
    }

    void Refresh()
    {
        int left = (int)MathF.Ceiling(adLength - adShown);
        adCountdownTag.IsActive = adLength > adClosableAfter;
        adCountdown.Text = adLength > adClosableAfter
            ? left > 0 ? Texts.Get("UI/Ad reward in", left) : Texts.Get("UI/Ad reward earned")
            : "";
        adClose.Node.IsActive = adShown >= adClosableAfter;
    }

    public void ShowConsentForm(Action<bool> onAnswer)
    {
        onConsent = onAnswer;
        consentForm.Node.IsActive = true;
        PressBackKeyController.ins.BringToTop(RefuseConsent);
    }

    void RefuseConsent() => OnConsentAnswered(false);

    public void OnConsentAnswered(bool agreed)
    {
        PressBackKeyController.ins.RemoveCurrentCallback(RefuseConsent);
        consentForm.Node.IsActive = false;
        var answer = onConsent;
        onConsent = null;
        answer?.Invoke(agreed);
    }

    public void ShowSignIn(string account, Action<string?> onAnswer)
    {
        (onSignIn, signInAccount) = (onAnswer, account);
        signInAccountLabel.ShowTerm("UI/Sign in as", account);
        signInSheet.Node.IsActive = true;
        PressBackKeyController.ins.BringToTop(CancelSignIn);
    }

    void CancelSignIn() => OnSignInAnswered(false);

    public void OnSignInAnswered(bool accepted)
    {
        PressBackKeyController.ins.RemoveCurrentCallback(CancelSignIn);
        signInSheet.Node.IsActive = false;
        var answer = onSignIn;
        onSignIn = null;
        answer?.Invoke(accepted ? signInAccount : null);
    }
}
