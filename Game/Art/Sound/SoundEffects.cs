namespace Dunmere;

/// <summary>The game's eleven effects. Each is short, round and a little musical, so that none grates after an hour.</summary>
public static class SoundEffects
{
    const float EffectPeak = 0.7f;

    static SoundClip Make(string name, float seconds, Action<float[]> render) => new(name, seconds, samples =>
    {
        render(samples);
        Synth.Finish(samples, EffectPeak, loops: false);
    });

    /// <summary>A soft wooden pop.</summary>
    public static SoundClip Button { get; } = Make("Button", 0.09f, s =>
    {
        Synth.Glide(s, 0, 0.09f, 950, 520, 1, Synth.Sin, 0.002f, 0.028f);
        Synth.Noise(s, 0, 0.02f, 0.25f, 3000, t => Synth.Pluck(t, 0.001f, 0.004f), 7);
    });

    /// <summary>A bright rising arpeggio on bells, ending on a held chord.</summary>
    public static SoundClip Finish { get; } = Make("Finish", 1.6f, s =>
    {
        float[] notes = [3, 7, 10, 15, 19];
        for (int i = 0; i < notes.Length; i++)
        {
            float start = i * 0.09f, length = 1.6f - start;
            Synth.Voice(s, start, length, Synth.Note(notes[i]), i == notes.Length - 1 ? 0.45f : 0.35f, Synth.Bell,
                age => Synth.Pluck(age, 0.004f, i == notes.Length - 1 ? 0.5f : 0.32f) * Synth.Swell(age, length, 0.001f, 0.15f), wraps: false);
        }
        foreach (float note in (ReadOnlySpan<float>)[-9, -5, -2])
            Synth.Voice(s, 0.36f, 1.2f, Synth.Note(note), 0.12f, (phase, _) => Synth.Soft(phase), age => Synth.Swell(age, 1.2f, 0.05f, 0.6f), wraps: false);
    });

    /// <summary>A rubbery bonk: a falling thump under a short rattle.</summary>
    public static SoundClip ObstacleHit { get; } = Make("Obstacle hit", 0.22f, s =>
    {
        Synth.Glide(s, 0, 0.22f, 210, 80, 1, Synth.Sin, 0.002f, 0.07f);
        Synth.Glide(s, 0, 0.12f, 430, 260, 0.25f, phase => Synth.Soft(phase), 0.002f, 0.03f);
        Synth.Noise(s, 0, 0.06f, 0.35f, 1400, t => Synth.Pluck(t, 0.001f, 0.015f), 11);
    });

    /// <summary>A toy engine revving away, with a swish of air.</summary>
    public static SoundClip DrivingAway { get; } = Make("Driving away", 0.75f, s =>
    {
        int count = (int)(0.75f * Synth.Rate);
        float phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / Synth.Rate, progress = t / 0.75f;
            float frequency = 70 + 110 * Synth.Smooth(Math.Min(1, progress * 1.4f));
            phase += MathF.Tau * frequency / Synth.Rate;
            float putter = 0.75f + 0.25f * MathF.Sin(phase * 0.25f);
            s[i] += 0.5f * Synth.Soft(phase) * putter * Synth.Swell(t, 0.75f, 0.03f, 0.4f);
        }
        Synth.Noise(s, 0, 0.75f, 0.9f, 900, t => Synth.Swell(t, 0.75f, 0.25f, 0.45f) * 0.6f, 23);
    });

    /// <summary>The classic two-step coin chime.</summary>
    public static SoundClip CoinCollect { get; } = Make("Coin", 0.32f, s =>
    {
        Synth.Voice(s, 0, 0.07f, Synth.Note(14), 0.5f, Synth.Bell, age => Synth.Pluck(age, 0.002f, 0.05f), wraps: false);
        Synth.Voice(s, 0.06f, 0.26f, Synth.Note(19), 0.55f, Synth.Bell, age => Synth.Pluck(age, 0.002f, 0.09f), wraps: false);
    });

    /// <summary>A springy rise for a piece that pops onto the field.</summary>
    public static SoundClip BounceSpawn { get; } = Make("Bounce in", 0.16f, s =>
        Synth.Glide(s, 0, 0.16f, 330, 760, 1, phase => Synth.Soft(phase), 0.003f, 0.07f));

    /// <summary>The same spring, falling, for a piece that shrinks away.</summary>
    public static SoundClip BounceHide { get; } = Make("Bounce out", 0.16f, s =>
        Synth.Glide(s, 0, 0.16f, 680, 290, 1, phase => Synth.Soft(phase), 0.003f, 0.06f));

    public static SoundClip HornShort { get; } = Make("Horn", 0.2f, s => Horn(s, 0.2f));

    public static SoundClip HornLong { get; } = Make("Long horn", 0.62f, s => Horn(s, 0.62f));

    /// <summary>Three soft pops, each followed by a sprinkle of crackles.</summary>
    public static SoundClip FireWork { get; } = Make("Fireworks", 1.8f, s =>
    {
        foreach (var (start, seed) in (ReadOnlySpan<(float, uint)>)[(0, 3), (0.45f, 5), (0.8f, 9)])
        {
            int at = (int)(start * Synth.Rate);
            Synth.Glide(s, at, 0.2f, 160, 60, 0.8f, Synth.Sin, 0.002f, 0.06f);
            Synth.Noise(s, at, 0.12f, 0.8f, 2200, t => Synth.Pluck(t, 0.002f, 0.03f), seed);
            var crackle = Dice.Seeded((int)seed);
            for (int k = 0; k < 14; k++)
            {
                int pop = at + (int)((0.12f + crackle.NextSingle() * 0.7f) * Synth.Rate);
                Synth.Noise(s, pop, 0.02f, 0.35f * (1 - k / 16f), 6000, t => Synth.Pluck(t, 0.0005f, 0.004f), seed * 31 + (uint)k);
                Synth.Voice(s, pop / Synth.Rate, 0.05f, 2400 + crackle.NextSingle() * 1800, 0.05f, (phase, _) => MathF.Sin(phase),
                    age => Synth.Pluck(age, 0.001f, 0.012f), wraps: false);
            }
        }
    });

    /// <summary>A quick upward shimmer, for trying on a new piece of furniture.</summary>
    public static SoundClip ChangeDecoration { get; } = Make("Decoration", 0.5f, s =>
    {
        float[] notes = [10, 14, 17, 22];
        for (int i = 0; i < notes.Length; i++)
            Synth.Voice(s, i * 0.045f, 0.5f - i * 0.045f, Synth.Note(notes[i]), 0.32f, Synth.Bell, age => Synth.Pluck(age, 0.003f, 0.12f), wraps: false);
        Synth.Noise(s, 0, 0.25f, 0.2f, 5000, t => Synth.Swell(t, 0.25f, 0.08f, 0.15f), 41);
    });

    // A toy car's horn: two reedy tones a third apart, slightly out of tune with each other.
    static void Horn(Span<float> s, float seconds)
    {
        foreach (var (frequency, gain) in (ReadOnlySpan<(float, float)>)[(392, 0.5f), (494, 0.42f), (396, 0.25f)])
        {
            int count = Math.Min(s.Length, (int)(seconds * Synth.Rate));
            for (int i = 0; i < count; i++)
            {
                float t = i / Synth.Rate, phase = MathF.Tau * frequency * t;
                float reed = MathF.Sin(phase) + 0.5f * MathF.Sin(2 * phase) + 0.3f * MathF.Sin(3 * phase) + 0.15f * MathF.Sin(4 * phase);
                s[i] += gain * reed * Synth.Swell(t, seconds, 0.012f, 0.04f) * (1 - 0.15f * t / seconds);
            }
        }
    }
}
