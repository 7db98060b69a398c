using SDL;
using static SDL.SDL3;

namespace Dunmere.Desktop.Sound;

/// <summary>
/// Makes audible what the run's speakers say: each frame it mixes a little more than a frame ahead into the device's
/// stream. Without a sound device the game is silent and nothing else changes.
/// </summary>
sealed unsafe class SoundOut : IDisposable
{
    const int Rate = SoundClip.SampleRate;
    const float Ahead = 0.07f;

    readonly SDL_AudioStream* stream;
    readonly Dictionary<Speaker, Voice> voices = [];
    readonly List<Speaker> gone = [];
    readonly HashSet<SoundClip> rendering = [];
    float[] mix = [];

    SoundOut(SDL_AudioStream* stream) => this.stream = stream;

    /// <summary>Opens the default device, or returns null with the reason.</summary>
    public static SoundOut? Open(out string? problem)
    {
        var spec = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 1, freq = Rate };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, null, 0);
        if (stream is null)
        {
            problem = SDL_GetError();
            return null;
        }
        SDL_ResumeAudioStreamDevice(stream);
        problem = null;
        return new(stream);
    }

    /// <summary>Tops the stream up; a paused game goes quiet at once.</summary>
    public void Feed(bool isQuiet)
    {
        int queued = SDL_GetAudioStreamQueued(stream) / sizeof(float);
        int wanted = (int)(Rate * Ahead) - queued;
        if (wanted <= 0)
            return;
        if (mix.Length < wanted)
            mix = new float[wanted];
        var buffer = mix.AsSpan(0, wanted);
        buffer.Clear();
        if (!isQuiet)
            Mix(buffer);
        fixed (float* data = buffer)
            SDL_PutAudioStreamData(stream, (IntPtr)data, wanted * sizeof(float));
    }

    public void Dispose() => SDL_DestroyAudioStream(stream);

    void Mix(Span<float> buffer)
    {
        foreach (var speaker in Speaker.All)
        {
            if (speaker.Clip is not { } clip || !speaker.IsPlaying)
                continue;
            // A clip is made the first time it is heard; a long one, such as the music, is made in the background.
            if (!clip.IsRendered)
            {
                if (rendering.Add(clip))
                    ThreadPool.QueueUserWorkItem(_ => _ = clip.Samples);
                continue;
            }
            if (!voices.TryGetValue(speaker, out var voice) || voice.PlayCount != speaker.PlayCount || voice.Clip != clip)
                voices[speaker] = voice = new(clip, speaker.PlayCount);
            voice.MixInto(buffer, Math.Clamp(speaker.Volume, 0, 1), Math.Max(0.05f, speaker.Pitch), speaker.Loops);
        }
        foreach (var (speaker, voice) in voices)
        {
            if (!speaker.IsPlaying || voice.IsDone)
                gone.Add(speaker);
        }
        foreach (var speaker in gone)
            voices.Remove(speaker);
        gone.Clear();

        // A soft knee instead of a hard clip, for the rare moment when many sounds meet.
        foreach (ref float sample in buffer)
            sample = sample is > 0.8f or < -0.8f ? MathF.Sign(sample) * (0.8f + 0.2f * MathF.Tanh((MathF.Abs(sample) - 0.8f) / 0.2f)) : sample;
    }

    sealed class Voice(SoundClip clip, int playCount)
    {
        double position;

        public SoundClip Clip => clip;
        public int PlayCount => playCount;
        public bool IsDone { get; private set; }

        public void MixInto(Span<float> buffer, float volume, float pitch, bool loops)
        {
            var samples = clip.Samples;
            if (samples.Length == 0 || IsDone)
                return;
            for (int i = 0; i < buffer.Length; i++)
            {
                if (position >= samples.Length)
                {
                    if (!loops)
                    {
                        IsDone = true;
                        return;
                    }
                    position -= samples.Length;
                }
                int at = (int)position;
                float share = (float)(position - at), next = samples[at + 1 < samples.Length ? at + 1 : loops ? 0 : at];
                buffer[i] += (samples[at] + (next - samples[at]) * share) * volume;
                position += pitch;
            }
        }
    }
}
