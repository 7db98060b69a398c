using System.Runtime.InteropServices;

namespace Dunmere.Engine;

/// <summary>A mono sound of known length, whose samples are made the first time something wants to hear them.</summary>
public sealed class SoundClip(string name, float seconds, Action<float[]> render)
{
    public const int SampleRate = 44100;

    readonly Lazy<float[]> samples = new(() =>
    {
        var buffer = new float[(int)(seconds * SampleRate)];
        render(buffer);
        return buffer;
    });

    public string Name => name;
    public float Seconds => seconds;
    public bool IsRendered => samples.IsValueCreated;
    public float[] Samples => samples.Value;
}

/// <summary>Plays one clip at a time, in real time. The host makes audible what <see cref="All"/> speakers say.</summary>
public sealed class Speaker : Component
{
    double endsAt;

    public static ReadOnlySpan<Speaker> All => CollectionsMarshal.AsSpan(Run.Shared<List<Speaker>>());

    public SoundClip? Clip { get; set; }

    /// <summary>From 0 to 1; more is no louder.</summary>
    public float Volume { get; set; } = 1;

    public float Pitch { get; set; } = 1;
    public bool Loops { get; set; }

    /// <summary>Counts the calls of <see cref="Play"/>, by which the host tells a new sound from one that goes on.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Cut off by <see cref="Stop"/>, as opposed to playing or having played to its end.</summary>
    public bool IsStopped { get; private set; } = true;

    public bool IsPlaying => !IsStopped && (Loops || Clock.ExactRealTime < endsAt);

    public void Play()
    {
        if (Clip is null || !IsRunning)
            return;
        IsStopped = false;
        PlayCount++;
        endsAt = Clock.ExactRealTime + Clip.Seconds / Pitch;
    }

    public void Stop() => IsStopped = true;

    protected internal override void OnEnabled() => Run.Shared<List<Speaker>>().Add(this);

    protected internal override void OnDisabled()
    {
        Stop();
        Run.Shared<List<Speaker>>().Remove(this);
    }
}
