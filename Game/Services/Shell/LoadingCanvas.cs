namespace Dunmere;

/// <summary>The overlay that takes all touches while a backup, a restore or a sign-in is under way.</summary>
public sealed class LoadingCanvas : Component
{
    public static LoadingCanvas? Instance
    {
        get
        {
            var found = Singleton<LoadingCanvas>.Find();
            if (found is null)
                Log.Warning("LoadingCanvas not found");
            return found;
        }
    }

    public void Show() => SetShowing(true);

    public void Hide() => SetShowing(false);

    public bool IsShowing() => Node.IsLive;

    protected override void OnWake()
    {
        if (Singleton<LoadingCanvas>.Claim(this))
            Node.IsActive = false;
    }

    void SetShowing(bool isShowing)
    {
        Node.IsActive = isShowing;
        if (Outside.Device.IsMobile)
            Outside.Device.ShowsActivityIndicator = isShowing;
    }
}
