namespace Dunmere.Platform;

/// <summary>The kind of machine that the game takes itself to be on. A desktop counts as Android.</summary>
public enum DeviceKind { Android, IPhone, Editor }

public interface IDevice
{
    DeviceKind Kind { get; }
    bool IsMobile => Kind != DeviceKind.Editor;
    string UniqueId { get; }

    /// <summary>The part of the screen that no notch or system bar covers.</summary>
    Rect SafeArea { get; }

    /// <summary>The system's own sign that the game is busy.</summary>
    bool ShowsActivityIndicator { get; set; }

    string Model { get; }
    string Name { get; }

    /// <summary>The screen in pixels and its density, 0 when the system does not say.</summary>
    (int Width, int Height, float Dpi) Display { get; }

    bool IsInternetReachable { get; }

    /// <summary>The system's memory in megabytes.</summary>
    int SystemMemoryMb { get; }

    void Vibrate(int milliseconds);
}
