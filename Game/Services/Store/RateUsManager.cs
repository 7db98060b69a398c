/*
 * Decides when to ask for a rating, shows the star dialog and passes five stars on to the store.
 * CheckIfPromptRateDialogue counts its calls in the preferences and opens the dialog past a
 * threshold that grows with each refusal. A tap on a star both selects and submits: fewer than
 * five stars, like the back key, is stored as a refusal, while five start the store's review or
 * open its market page. The stored level count doubles as a switch, since -1 stops the counting.
 */
namespace Dunmere;

/// <summary>The five-star dialog. It asks after enough won levels, more rarely after each refusal, and never again after five stars.</summary>
public sealed class RateUsManager : Component
{
    public const string kNumberOfLevelPlayed = "NUMOFLEVELPLAYED1";
    public const string kNumberOfTimePlayerRefused = "NUMOFTIMEPLAYERREFUSED";
    const string PackageId = "com.dunmere.parking";

    public int NumberOfLevelPlayedToShowRateUs = 15;
    public string iosAppId = "";
    bool isInAppReview;
    int star;

    /// <summary>The store's review service.</summary>
    readonly IReview reviewManager = Outside.Get<IReview>();

    public required Button btnRate { get; init; }
    public required IReadOnlyList<RateAppStarController> stars { get; init; }

    public static Action? onRateApp { get => Run.Shared<Statics>().OnRateApp; set => Run.Shared<Statics>().OnRateApp = value; }

    public static RateUsManager? Instance => Singleton<RateUsManager>.Find();

    public bool IsShowing => Node.IsLive;

    protected override void OnWake()
    {
        if (Singleton<RateUsManager>.Claim(this))
            Node.IsActive = false;
    }

    public void CheckIfPromptRateDialogue()
    {
        int count = Preferences.GetInt(kNumberOfLevelPlayed);
        if (count == -1)
            return;
        count++;
        int refusals = Preferences.GetInt(kNumberOfTimePlayerRefused);
        // With 15 levels the threshold is 15 with no refusal, 45 after one and 75 after two. The
        // test is strictly greater, so the first prompt comes on the 16th count.
        int threshold = NumberOfLevelPlayedToShowRateUs + NumberOfLevelPlayedToShowRateUs * 2 * refusals;
        Log.Info($"count: {count} level to show: {threshold}");
        // The raised count is not stored when the dialog is due, so if Show returns early, the
        // next call reaches the same count and tries again.
        if (count > threshold)
            Show();
        else
            Preferences.Set(kNumberOfLevelPlayed, count);
        Preferences.WriteIfChanged();
    }

    public void Show()
    {
        // The remote switch holds for every way in, TestRate included; any value but "1" keeps the
        // dialog closed.
        if (FirebaseInit.GetValueRemoteConfig(FireBaseRemoteConfigKey.kPrePopupRateApp) != "1")
            return;
        ApplicationController.LogGameScreen("fake_rating");
        // Without a back-key controller the dialog still opens, only without its close action on
        // the stack.
        try
        {
            PressBackKeyController.ins.RegisterNewCallback(OnButtonBackClicked);
        }
        catch (InvalidOperationException)
        {
            Log.Warning("Error on PressBackKeyController");
        }
        Node.IsActive = true;
        (star, isInAppReview) = (0, false);
        Refresh();
    }

    void Refresh()
    {
        btnRate.IsInteractable = star > 0;
        for (int i = 0; i < stars.Count; i++)
        {
            stars[i].SetData(i, i < star);
            // Stars count from 0, so a tap on the third gives index 2 and star 3, which lights
            // indexes 0 to 2 before the answer is submitted.
            stars[i].onClick = index =>
            {
                star = index + 1;
                Refresh();
                OnButtonSubmitClicked();
            };
        }
    }

    public void Hide()
    {
        Log.Info("Rate US Hide");
        StopAllRoutines();
        // Reads the slot instead of ins, which requires a controller, so that hiding also works
        // when there is none.
        Singleton<PressBackKeyController>.Slot?.RemoveCurrentCallback(OnButtonBackClicked);
        Node.IsActive = false;
    }

    public void OnButtonSubmitClicked()
    {
        // Once a review has started, further taps on stars or the button do nothing until Show
        // resets the flag.
        if (isInAppReview)
            return;
        if (star < 5)
        {
            RateLater();
            Hide();
            return;
        }
        RateApp();
        Log.Guard(onRateApp);
    }

    public void OnButtonBackClicked()
    {
        RateLater();
        Hide();
    }

    public void RateLater()
    {
        Log.Info("Rate Later");
        Preferences.Set(kNumberOfTimePlayerRefused, Preferences.GetInt(kNumberOfTimePlayerRefused) + 1);
        // The count starts again from 0 against the higher threshold, so after a first refusal the
        // next prompt comes on the 46th count.
        Preferences.Set(kNumberOfLevelPlayed, 0);
        Preferences.WriteIfChanged();
    }

    public void RateApp()
    {
        isInAppReview = true;
        if (getSDKInt() > 20)
        {
            StartRoutine(Review());
        }
        else
        {
            Outside.Get<IAndroidPlugin>().OpenMarketPage(PackageId);
            Hide();
        }
        // Stored without waiting for the store's answer, so a review flow that ends in an error
        // still turns the counting off.
        Preferences.Set(kNumberOfLevelPlayed, -1);
        Preferences.WriteIfChanged();
    }

    public void DontRateAgain()
    {
        Preferences.Set(kNumberOfLevelPlayed, -1);
        Preferences.WriteIfChanged();
    }

    public void TestRate()
    {
        Show();
        Preferences.WriteIfChanged();
    }

    public static int getSDKInt() => CommonFunctionsBinder.getSDKInt();

    IEnumerable<Wait> Review()
    {
        var review = reviewManager;
        (ReviewInfo? info, string? error, bool answered) flow = default;
        review.RequestReviewFlow((info, error) => flow = (info, error, true));
        yield return Wait.Until(() => flow.answered);
        if (flow.info is null)
        {
            // With no review info to launch, the market page stands in for the in-app review.
            Outside.Get<IAndroidPlugin>().OpenMarketPage(PackageId);
            Hide();
            Log.Info("Request Flow Error: " + flow.error);
            yield break;
        }
        (string? error, bool finished) launch = default;
        review.LaunchReviewFlow(flow.info, error => launch = (error, true));
        yield return Wait.Until(() => launch.finished);
        // Hide stops all routines, this one included, but the log line below still runs because a
        // routine gives up control only at a yield.
        Hide();
        Log.Info(launch.error is null ? "Launch Review Flow Success" : "Launch Review Flow Error: " + launch.error);
    }

    sealed class Statics
    {
        public Action? OnRateApp;
    }
}

/// <summary>One star of the rating dialog.</summary>
public sealed class RateAppStarController : Component
{
    public int index;
    public Action<int>? onClick;

    public required IElement foreground { get; init; }
    public required IElement background { get; init; }

    public void SetData(int index, bool enabled)
    {
        this.index = index;
        // Only the foreground is switched; the background stays visible, so an unlit star still
        // shows its dim shape.
        foreground.Node.IsActive = enabled;
    }

    public void OnClick() => onClick?.Invoke(index);
}
