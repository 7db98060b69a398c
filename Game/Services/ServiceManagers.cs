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
        SettingAndLogin,
        StoreServicesLayout.RateUs,
        StoreServicesLayout.Update,
    ];

    static Node SettingAndLogin()
    {
        var holder = new Node("Settings and login");
        var login = LoginLayout.Build();
        holder.AddChild(login.Node);
        holder.AddChild(SettingLayout.Build(login));
        return holder;
    }

    static Node Holding(Component component) => new Node(component.GetType().Name).Add(component).Node;
}
