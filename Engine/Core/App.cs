namespace Dunmere.Engine;

/// <summary>The process around the game: pausing, quitting and the pace of frames.</summary>
public static class App
{
    static State Now => Run.Shared<State>();

    public static string Version { get; } = typeof(App).Assembly.GetName().Version!.ToString(3);

    public static bool IsPaused => Now.IsPaused;
    public static bool IsQuitting => Now.IsQuitting;
    public static int TargetFrameRate { get => Now.TargetFrameRate; set => Now.TargetFrameRate = value; }
    public static bool VerticalSync { get => Now.VerticalSync; set => Now.VerticalSync = value; }

    /// <summary>The display's frames a second, as the host found them.</summary>
    public static int RefreshRate { get => Now.RefreshRate; set => Now.RefreshRate = value; }

    /// <summary>Asks the host to close the game after this frame.</summary>
    public static void Quit() => Now.IsQuitting = true;

    /// <summary>Tells every object of a pause or its end. When a pause returns, all that was saved is on the disk.</summary>
    public static void SetPaused(bool paused)
    {
        if (Now.IsPaused == paused)
            return;
        Now.IsPaused = paused;
        if (paused)
            Input.CancelPress();
        Lifecycle.Broadcast(component => component.OnAppPause(paused));
        Preferences.WriteIfChanged();
        if (paused)
            Run.Current.Files.Flush();
    }

    sealed class State
    {
        public bool IsPaused, IsQuitting, VerticalSync;
        public int TargetFrameRate = 60, RefreshRate = 60;
    }
}

/// <summary>The one screen that all positions are given on, whatever the window's size. The origin is at the bottom left.</summary>
public static class Screen
{
    public const float Width = 1080;
    public const float Height = 1920;

    public static Vector2 Size => new(Width, Height);
    public static Vector2 Centre => Size / 2;
}
