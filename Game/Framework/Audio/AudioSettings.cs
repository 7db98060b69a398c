/*
 * Holds the clips, vibration lengths and feature switches that AudioController reads, and passes
 * vibration requests to the device.
 */
namespace Kestrove;

/// <param name="musicAudioClips">The normal music, then the Christmas music.</param>
public sealed record AudioSettings(IReadOnlyList<SoundClip> musicAudioClips, Sounds sounds, Vibrations vibrations)
{
    /// <summary>
    /// Off makes PlayMusic return null; sounds have their own switch below.
    /// </summary>
    public bool isMusicEnabled { get; init; } = true;
    public bool isAudioEnabled { get; init; } = true;
    /// <summary>
    /// Vibration needs this and the player's own preference, both checked in
    /// AudioController.IsVibrationEnabled.
    /// </summary>
    public bool isVibrationEnabled { get; init; } = true;
}

public sealed record Sounds(
    SoundClip buttonSound,
    SoundClip finishAudioClip,
    SoundClip obstacleHitAudioClip,
    SoundClip drivingAwayAudioClip,
    SoundClip finalCoinCollectClip,
    SoundClip bounceSpawnAudioClip,
    SoundClip bounceHideAudioClip,
    SoundClip hornShort,
    SoundClip hornLong,
    SoundClip fireWork,
    SoundClip changeDecorationItem);

/// <summary>Durations in milliseconds.</summary>
public sealed record Vibrations(int shortVibration, int longVibration);

public static class Vibration
{
    /// <summary>
    /// Does nothing off mobile, and does not look at the vibration switches itself.
    /// </summary>
    public static void Vibrate(int milliseconds)
    {
        if (Outside.Device.IsMobile)
            Outside.Device.Vibrate(milliseconds);
    }
}
