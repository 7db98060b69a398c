/*
 * Builds the local services from one loaded ServiceSettings and registers them with Outside, where
 * the game looks them up by interface. Provide takes its folder from Run.Current, so the run has
 * to be set up first. Objects that several services need are made once as locals and handed on,
 * above all the AnalyticsFile that many of them write to.
 */
namespace Dunmere.Platform.Local;

/// <summary>
/// The services that the game ships with. They run in its process, answer from services.json in the data folder, and send
/// nothing over any network.
/// </summary>
public static class LocalServices
{
    public static void Provide()
    {
        var files = Run.Current.Files;
        string folder = files.Location;
        var settings = ServiceSettings.Load(folder);
        var file = new AnalyticsFile(files.Disk, folder, settings.Analytics.MaxFileKilobytes);
        var consent = new LocalConsent(settings.Consent);
        var social = new LocalSocialLogin(file, settings.SignIn);
        var gameCenter = new LocalGameCenter(settings.GameCenter);
        var analytics = new LocalAnalytics(file, settings.Analytics);
        // Building this reads the last run's marker and then overwrites it with "running", so it
        // belongs once in a run: a second record would read "running" and give 0 as the last
        // reason.
        var exits = new MarkerExitRecord(files);
        var store = new LocalStoreServices(file, settings.Review, settings.Update);
        var mediation = new LocalAdMediation(file, settings.Ads);

        Outside.Provide(settings);
        Outside.Provide(settings.Keys);
        Outside.Provide(file);
        Outside.Provide<IDevice>(new LocalDevice(settings.Platform, settings.Device));
        Outside.Provide<IWorldAdNetworkA>(new LocalWorldAdNetworkA(file, settings.WorldAdsA));
        Outside.Provide<IWorldAdNetworkB>(new LocalWorldAdNetworkB(file, settings.WorldAdsB));
        // One object serves both interfaces, as store does further down.
        Outside.Provide<IAnalytics>(analytics);
        Outside.Provide<ICrashReporter>(analytics);
        Outside.Provide<IRemoteConfig>(new LocalRemoteConfig(files, settings.RemoteConfig));
        Outside.Provide<IExperiments>(new LocalExperiments(file, folder, settings.Experiments));
        Outside.Provide<IAttribution>(new LocalAttribution(file, settings.Attribution));
        Outside.Provide<IConsent>(consent);
        Outside.Provide<IExitRecord>(exits);
        // Takes the same consent and exits objects as registered above, so the plug-in's answers
        // agree with theirs.
        Outside.Provide<IAndroidPlugin>(new LocalAndroidPlugin(file, consent, exits, settings.Device));
        Outside.Provide<INotifications>(new LocalNotifications(files, settings.OpenedFromNotification));
        Outside.Provide<ISocialLogin>(social);
        Outside.Provide<IGameCenter>(gameCenter);
        // A function rather than a list, so that the store sees sign-ins and sign-outs that happen
        // after this call.
        Outside.Provide<ICloudStore>(new LocalCloudStore(files, settings.Cloud, () => [social.UserId, gameCenter.LocalUserId]));
        Outside.Provide<IReview>(store);
        Outside.Provide<IAppUpdate>(store);
        Outside.Provide<IAdMediation>(mediation);
        Outside.Provide<IAdBidding>(new LocalAdBidding(settings.Ads));
        Outside.Provide<IAdQuality>(new LocalAdQuality());
        Outside.Provide<IAudioLogoAds>(new LocalAudioLogoAds(file, settings.Odeo));
        Outside.Provide<IAudioBannerAds>(new LocalAudioBannerAds(file, settings.AudioMob));
    }
}
