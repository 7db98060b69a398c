/*
 * Plays music and sounds on speakers attached to one node, reusing idle ones and adding more when
 * all are busy. Init must run first: it keeps the node and settings and fills the pool, and until
 * then play requests do nothing. PlayMusic and PlaySound check their switch and pass to Play,
 * which picks a speaker, sets it up at the stored volume and records it as active. Later volume
 * changes, pauses and resumes go through ApplyVolume, which reaches the recorded speakers and the
 * subscribers.
 */
namespace Kestrove;

/// <summary>A growing pool of speakers for music and sounds, under the player's volume setting.</summary>
public sealed class AudioController
{
    const int AUDIO_SOURCES_AMOUNT = 4;
    /// <summary>
    /// Applies to a sound started during a pause: at full stored volume and a percentage of 1 it
    /// plays at 0.25.
    /// </summary>
    const float VolumeWhilePaused = 0.25f;

    readonly List<Speaker> audioSources = [];
    readonly HashSet<Speaker> activeSounds = [], activeMusic = [];
    Node? targetObject;
    AudioSettings? settings;
    /// <summary>
    /// Subscribers hang on the run's shared instance, not on a static field.
    /// </summary>
    Action<float>? volumeChanged;

    public enum AudioType { Music, Sound }

    public static event Action<float> OnVolumeChanged
    {
        add => audioController.volumeChanged += value;
        remove => audioController.volumeChanged -= value;
    }

    public static AudioSettings Settings => audioController.settings ?? throw new InvalidOperationException("Audio has no settings.");
    public static bool isPausingAudio => audioController.IsPausing;

    static AudioController audioController => Run.Shared<AudioController>();

    bool IsPausing { get; set; }

    /// <summary>
    /// The first call wins, even with null settings: the node is kept, so a later call is refused,
    /// play requests stay silent and Settings throws.
    /// </summary>
    public static void Init(AudioSettings? settings, Node targetObject)
    {
        var controller = audioController;
        if (controller.targetObject is not null)
        {
            Log.Info("[Audio Controller]: Module already exists!");
            return;
        }
        (controller.targetObject, controller.settings) = (targetObject, settings);
        if (settings is null)
        {
            Log.Error("[AudioController]: Audio Settings is NULL! Please assign audio settings scriptable on Audio Controller script.");
            return;
        }
        for (int i = 0; i < AUDIO_SOURCES_AMOUNT; i++)
            controller.AddSource();
    }

    /// <summary>
    /// Null when music is switched off, the settings are missing or the clip is null, so callers
    /// must check before they pass the result to StopMusic.
    /// </summary>
    public static Speaker? PlayMusic(SoundClip? clip, float volumePercentage = 1) =>
        audioController.settings?.isMusicEnabled == true ? audioController.Play(AudioType.Music, clip, volumePercentage, 1) : null;

    public static void PlaySound(SoundClip? clip, float volumePercentage = 1, float pitch = 1)
    {
        if (audioController.settings?.isAudioEnabled == true)
            audioController.Play(AudioType.Sound, clip, volumePercentage * (isPausingAudio ? VolumeWhilePaused : 1), pitch);
    }

    public static void PlayRandomMusic()
    {
        if (Settings.musicAudioClips.Count > 0)
            PlayMusic(Dice.Pick(Settings.musicAudioClips));
    }

    /// <summary>
    /// A speaker not recorded as music is ignored, so a second stop does nothing. With a fade the
    /// volume slides to 0 first, and the tween's end calls this method again without one.
    /// </summary>
    public static void StopMusic(Speaker source, float fadeTime = 0)
    {
        if (!audioController.activeMusic.Contains(source))
            return;
        if (fadeTime > 0)
        {
            Tween.Value(source.Volume, 0, fadeTime, volume => source.Volume = volume, source).Then(() => StopMusic(source));
            return;
        }
        // Ends a fade still running, which would otherwise go on writing the volume of a speaker
        // that Play may already have given to another clip.
        Tween.KillAll(source);
        source.Stop();
        source.Clip = null;
        audioController.activeMusic.Remove(source);
    }

    public static void ReleaseMusic()
    {
        // Walks a copy, because StopMusic removes each speaker from the set.
        foreach (var source in audioController.activeMusic.ToList())
            StopMusic(source);
    }

    public static float GetVolume() => PrefsSettings.GetFloat(PrefsSettings.Key.Volume);

    /// <summary>
    /// Needs the preferences loaded. The value is stored as given, even during a pause.
    /// </summary>
    public static void SetVolume(float volume)
    {
        PrefsSettings.SetFloat(PrefsSettings.Key.Volume, volume);
        // A change made while an ad has the sound waits for the ad's end, which gives every speaker the stored volume.
        audioController.ApplyVolume(audioController.IsPausing ? 0 : volume);
    }

    /// <summary>
    /// Leaves the stored volume alone, which is what lets ResumeAudio bring it back.
    /// </summary>
    public static void PauseAudio()
    {
        audioController.IsPausing = true;
        audioController.ApplyVolume(0);
    }

    public static void ResumeAudio()
    {
        // Must be cleared before SetVolume, which applies 0 while the flag is set.
        audioController.IsPausing = false;
        SetVolume(GetVolume());
    }

    public static bool IsVibrationEnabled() => Settings.isVibrationEnabled && PrefsSettings.GetBool(PrefsSettings.Key.Vibration);

    // The settings popup stores 100 for "on", which is full volume and no louder.
    static float Audible(float volume) => Math.Clamp(volume, 0, 1);

    void ApplyVolume(float volume)
    {
        foreach (var source in activeSounds.Concat(activeMusic))
            source.Volume = Audible(volume);
        // Subscribers get the unclamped number: a stored 100 arrives as 100 while the speakers get
        // 1, and a pause arrives as 0.
        volumeChanged?.Invoke(volume);
    }

    Speaker? Play(AudioType type, SoundClip? clip, float volumePercentage, float pitch)
    {
        if (clip is null)
        {
            Log.Error("[AudioController]: Audio clip is null");
            return null;
        }
        var source = audioSources.Find(candidate => !candidate.IsPlaying) ?? AddSource();
        (source.Clip, source.Loops, source.Pitch) = (clip, type == AudioType.Music, pitch);
        // The stored volume is clamped before the percentage applies, so 100 with a percentage of
        // 0.5 gives 0.5, not 50.
        source.Volume = Audible(GetVolume()) * volumePercentage;
        source.Play();
        (type == AudioType.Music ? activeMusic : activeSounds).Add(source);
        return source;
    }

    /// <summary>
    /// Needs the node from Init as the speaker's parent.
    /// </summary>
    Speaker AddSource()
    {
        audioSources.Add(targetObject!.Add(new Speaker()));
        return audioSources[^1];
    }
}
