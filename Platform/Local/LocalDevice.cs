/*
 * Answers questions about the device from DeviceSettings, the window and the preferences, and
 * counts vibrations instead of making them.
 */
namespace Dunmere.Platform.Local;

/// <summary>A desktop has no vibrator and no activity indicator; it only remembers what it was asked for.</summary>
public sealed class LocalDevice(DeviceKind kind = DeviceKind.Android, DeviceSettings? settings = null) : IDevice
{
    const string IdKey = "device_id";

    readonly DeviceSettings settings = settings ?? new();

    public DeviceKind Kind => kind;
    /// <summary>
    /// The whole window, whereas Display comes from the settings, so the two can differ.
    /// </summary>
    public Rect SafeArea => new(default, Screen.Size);
    public bool ShowsActivityIndicator { get; set; }
    public int VibrationCount { get; private set; }
    public int LastVibration { get; private set; }
    public string Model => settings.Model;
    public string Name => settings.Name;
    public (int Width, int Height, float Dpi) Display => (settings.Width, settings.Height, settings.Dpi);
    public bool IsInternetReachable => settings.Online;

    public int SystemMemoryMb => settings.MemoryMb;

    public string UniqueId
    {
        get
        {
            // Made on the first read and then kept, so the id stays the same between runs until
            // the preference is removed.
            if (!Preferences.Has(IdKey))
                Preferences.Set(IdKey, Guid.NewGuid().ToString("N"));
            return Preferences.GetString(IdKey);
        }
    }

    public void Vibrate(int milliseconds) => (VibrationCount, LastVibration) = (VibrationCount + 1, milliseconds);
}
