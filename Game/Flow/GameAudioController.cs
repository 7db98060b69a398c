/*
 * Turns named requests into sounds, music and vibrations through a few private gates. Play drops a
 * sound while the volume is zero, PlaySpaced also drops one that follows too closely on the last,
 * and Vibrate asks whether vibration is enabled. The times of the last plays and the current music
 * live on the single instance, which OnWake registers, so spaced, delayed and music calls need it
 * to be awake first.
 */
namespace Dunmere;

/// <summary>The game's sounds, music and vibrations by name. Rapid repeats of the same effect are kept apart.</summary>
public sealed class GameAudioController : Component
{
    const float ShortestRepeat = 0.07f;
    const float HornDelay = 0.1f;

    /// <summary>
    /// Starts at 0, the normal music that OnWake plays, so ChangeToNormalMusic does nothing until
    /// another track has been chosen.
    /// </summary>
    int currentMusicIndex;
    Speaker? currentMusicSource;
    /// <summary>
    /// One time per effect, so a coin sound does not hold back a bounce.
    /// </summary>
    float lastVibrationTime, lastCoinCollectedSound, lastBounceSpawnSound, lastBounceHideSound;

    public static GameAudioController instance => Singleton<GameAudioController>.Required;

    public static bool VibrationEnabled
    {
        get => PrefsSettings.GetBool(PrefsSettings.Key.Vibration);
        set => PrefsSettings.SetBool(PrefsSettings.Key.Vibration, value);
    }

    static Sounds Sounds => AudioController.Settings.sounds;
    static bool IsSoundOn => AudioController.GetVolume() != 0;

    public static void ChangeToNormalMusic() => instance.ChangeToMusicAtIndex(0);

    public static void ChangeToNoelMusic() => instance.ChangeToMusicAtIndex(1);

    /// <summary>
    /// The time is stamped before Vibrate checks the setting, so a call counts for the spacing even
    /// with vibration off.
    /// </summary>
    public static void VibrateShort()
    {
        if (IsDue(ref instance.lastVibrationTime))
            Vibrate(AudioController.Settings.vibrations.shortVibration);
    }

    /// <summary>
    /// Not spaced, so a short vibration just before cannot suppress it.
    /// </summary>
    public static void VibrateLevelFinish() => Vibrate(AudioController.Settings.vibrations.longVibration);

    public static void PlayButtonAudio() => Play(Sounds.buttonSound);

    public static void PlayFinalCoinCollect(float pitch) => PlaySpaced(Sounds.finalCoinCollectClip, pitch, ref instance.lastCoinCollectedSound);

    public static void PlayBounceSpawn(float pitch) => PlaySpaced(Sounds.bounceSpawnAudioClip, pitch, ref instance.lastBounceSpawnSound);

    public static void PlayBounceHide(float pitch) => PlaySpaced(Sounds.bounceHideAudioClip, pitch, ref instance.lastBounceHideSound);

    public static void PlayFinishAudio() => Play(Sounds.finishAudioClip);

    public static void PlayFireWorkAudio() => Play(Sounds.fireWork);

    public static void PlayObstacleHitAudio() => Play(Sounds.obstacleHitAudioClip);

    public static void PlayDrivingAwayAudio() => Play(Sounds.drivingAwayAudioClip);

    public static void PlayChangeDecorationItem() => Play(Sounds.changeDecorationItem);

    public static void PlayHornShortAudio()
    {
        PlayObstacleHitAudio();
        // The volume is checked again when the delay is over, so sound switched off in between
        // silences the horn.
        instance.Invoke(() => Play(Sounds.hornShort), HornDelay);
    }

    public static void PlayHornLongAudio() => instance.Invoke(() => Play(Sounds.hornLong), HornDelay);

    protected override void OnWake()
    {
        Singleton<GameAudioController>.Slot = this;
        currentMusicSource = AudioController.PlayMusic(AudioController.Settings.musicAudioClips[currentMusicIndex]);
    }

    protected override void OnStart() => AudioController.SetVolume(AudioController.GetVolume());

    static void Play(SoundClip clip, float pitch = 1)
    {
        if (IsSoundOn)
            AudioController.PlaySound(clip, 1, pitch);
    }

    static void PlaySpaced(SoundClip clip, float pitch, ref float lastTime)
    {
        // The order matters: a muted call stops at the first test and leaves lastTime alone, so it
        // cannot block the first sound after unmuting.
        if (IsSoundOn && IsDue(ref lastTime))
            Play(clip, pitch);
    }

    static void Vibrate(int milliseconds)
    {
        if (AudioController.IsVibrationEnabled())
            Vibration.Vibrate(milliseconds);
    }

    /// <summary>
    /// Answers and stamps in one step, so call it once per attempt. A refused call leaves the time
    /// unchanged: of calls at 1.00, 1.05 and 1.08, the second is dropped and the third passes,
    /// being 0.08 after the first. A steady stream is thinned, not silenced.
    /// </summary>
    static bool IsDue(ref float lastTime)
    {
        if (Clock.Time - lastTime < ShortestRepeat)
            return false;
        lastTime = Clock.Time;
        return true;
    }

    void ChangeToMusicAtIndex(int index)
    {
        // Asking for the track already playing lets it run on instead of starting it again.
        if (index == currentMusicIndex)
            return;
        if (currentMusicSource is not null)
            AudioController.StopMusic(currentMusicSource, 0.5f);
        // The index must exist in the settings' list; the Noel track needs at least two clips
        // there.
        currentMusicSource = AudioController.PlayMusic(AudioController.Settings.musicAudioClips[index]);
        currentMusicIndex = index;
    }
}
