namespace Dunmere;

/// <summary>The app-wide managers of the services, in the order they wake. The back-key stack must be there before them.</summary>
public static class ServiceManagers
{
    public static IEnumerable<Func<Node>> All =>
    [
        SystemScreensLayout.Build,
        () => Holding(new ApplicationController()),
        () => Holding(new FirebaseInit()),
        () => Holding(new DevToDevManager()),
        () => Holding(new GoogleUmpManager()),
        () => Holding(new AdjustHelper()),
        () => Holding(new KVMobileAdsManager()),
        () => Holding(new KVAdQualityManager()),
        () => Holding(new AdvertyInit()),
        () => Holding(new AnzuInit()),
        () => Holding(new AudioAdScreen()),
        () => Holding(new AudioAdsManager()),
        StoreServicesLayout.RateUs,
        StoreServicesLayout.Update,
    ];

    /// <summary>The settings and login popups, which belong to the scene of the home screen that opens them.</summary>
    public static Node SettingAndLogin()
    {
        var holder = new Node("Settings and login");
        var login = LoginLayout.Build();
        holder.AddChild(login.Node);
        var settings = SettingLayout.Build(login);
        holder.AddChild(settings);
        holder.Add(new SettingsForHome(settings.Get<PopupSettingController>()!));
        return holder;
    }

    static Node Holding(Component component) => new Node(component.GetType().Name).Add(component).Node;
}
