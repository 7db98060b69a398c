namespace Dunmere;

/// <summary>
/// The small synthesiser that the game's sounds are made with: soft oscillators, envelopes and a gentle filter, written
/// into mono buffers at <see cref="SoundClip.SampleRate"/>. Its noise is its own, so renders repeat exactly on any thread.
/// </summary>
public static class Synth
{
    public const float Rate = SoundClip.SampleRate;

    public static float Sin(float phase) => MathF.Sin(phase);

    /// <summary>The frequency of a note given in semitones from A4 (440 Hz).</summary>
    public static float Note(float semitones) => 440 * MathF.Pow(2, semitones / 12);

    /// <summary>A sine with a few odd partials, as soft as a recorder.</summary>
    public static float Soft(float phase) => Sin(phase) + 0.18f * Sin(3 * phase) + 0.05f * Sin(5 * phase);

    /// <summary>A bell: a fundamental and inharmonic partials that die away faster.</summary>
    public static float Bell(float phase, float age) =>
        Sin(phase) + (0.45f * Sin(2.76f * phase) + 0.25f * Sin(5.4f * phase) * MathF.Exp(-age * 5)) * MathF.Exp(-age * 6);

    /// <summary>Rises in <paramref name="attack"/> seconds and falls away exponentially with the given time constant.</summary>
    public static float Pluck(float age, float attack, float decay) =>
        age < 0 ? 0 : age < attack ? age / attack : MathF.Exp(-(age - attack) / decay);

    /// <summary>Rises, holds and falls, all with smooth ends.</summary>
    public static float Swell(float age, float length, float attack, float release)
    {
        if (age < 0 || age > length)
            return 0;
        float rise = Math.Min(1, age / attack), fall = Math.Min(1, (length - age) / release);
        return Smooth(rise) * Smooth(fall);
    }

    public static float Smooth(float t) => t * t * (3 - 2 * t);

    /// <summary>A tone whose pitch glides exponentially from one frequency to another over its length.</summary>
    public static void Glide(Span<float> into, int start, float seconds, float from, float to, float gain, Func<float, float> wave, float attack = 0.004f, float decay = 0.08f)
    {
        int count = (int)(seconds * Rate);
        float phase = 0;
        for (int i = 0; i < count && start + i < into.Length; i++)
        {
            float t = i / Rate, progress = t / seconds;
            phase += MathF.Tau * from * MathF.Pow(to / from, progress) / Rate;
            into[start + i] += gain * wave(phase) * Pluck(t, attack, decay) * Swell(t, seconds, 0.001f, 0.01f);
        }
    }

    /// <summary>Adds a voice into a buffer that loops: what runs past the end comes back in at the start.</summary>
    public static void Voice(Span<float> into, float startSeconds, float seconds, float frequency, float gain, Func<float, float, float> wave,
        Func<float, float> envelope, bool wraps = true)
    {
        int start = (int)(startSeconds * Rate), count = (int)(seconds * Rate);
        float step = MathF.Tau * frequency / Rate;
        for (int i = 0; i < count; i++)
        {
            int at = start + i;
            if (at >= into.Length)
            {
                if (!wraps)
                    return;
                at %= into.Length;
            }
            float age = i / Rate;
            into[at] += gain * wave(step * i, age) * envelope(age);
        }
    }

    /// <summary>
    /// A held chord of soft tones, each doubled a little out of tune for warmth, swelling in and out. Its oscillators turn
    /// by rotation rather than by sines, because a pad sounds for the whole of a loop.
    /// </summary>
    public static void Pad(Span<float> into, float startSeconds, float seconds, ReadOnlySpan<float> frequencies, float gain, float attack, float release)
    {
        int start = (int)(startSeconds * Rate), count = (int)(seconds * Rate);
        Span<(double Re, double Im, double StepRe, double StepIm)> turns = stackalloc (double, double, double, double)[frequencies.Length * 2];
        for (int k = 0; k < turns.Length; k++)
        {
            double angle = Math.Tau * frequencies[k / 2] * (k % 2 == 0 ? 0.998 : 1.002) / Rate;
            turns[k] = (1, 0, Math.Cos(angle), Math.Sin(angle));
        }
        for (int i = 0; i < count; i++)
        {
            float sum = 0;
            foreach (ref var turn in turns)
            {
                var (re, im) = (turn.Re * turn.StepRe - turn.Im * turn.StepIm, turn.Re * turn.StepIm + turn.Im * turn.StepRe);
                (turn.Re, turn.Im) = (re, im);
                double square = re * re - im * im, squareIm = 2 * re * im;
                double cubeIm = square * im + squareIm * re;
                sum += (float)(im + 0.18 * cubeIm);
            }
            into[(start + i) % into.Length] += gain * sum * Swell(i / Rate, seconds, attack, release);
        }
    }

    /// <summary>The colour of a <see cref="Tone"/>.</summary>
    public enum Timbre { Sine, Soft, Bell, Bass }

    /// <summary>
    /// A note that rises in <paramref name="attack"/> seconds, dies away with the time constant <paramref name="decay"/>,
    /// and is faded out over the last <paramref name="release"/> seconds of its length. In a looping buffer what runs past
    /// the end comes back in at the start. Its partials turn by rotation, which keeps a loop of music quick to make.
    /// </summary>
    public static void Tone(Span<float> into, float startSeconds, float seconds, float frequency, float gain, Timbre timbre,
        float attack, float decay, float release, bool wraps = true)
    {
        int start = (int)(startSeconds * Rate), count = (int)(seconds * Rate);
        ReadOnlySpan<(float Ratio, float Gain, float Decay)> partials = timbre switch
        {
            Timbre.Sine => [(1, 1, 0)],
            Timbre.Soft => [(1, 1, 0), (3, 0.18f, 0), (5, 0.05f, 0)],
            Timbre.Bass => [(1, 1, 0), (2, 0.25f, 0)],
            _ => [(1, 1, 0), (2.76f, 0.45f, 6), (5.4f, 0.25f, 11)],
        };
        Span<(double Re, double Im, double StepRe, double StepIm, float Gain, float Fade)> turns = stackalloc (double, double, double, double, float, float)[partials.Length];
        for (int k = 0; k < partials.Length; k++)
        {
            double angle = Math.Tau * frequency * partials[k].Ratio / Rate;
            turns[k] = (1, 0, Math.Cos(angle), Math.Sin(angle), partials[k].Gain, MathF.Exp(-partials[k].Decay / Rate));
        }
        float falling = decay > 0 ? MathF.Exp(-1 / (decay * Rate)) : 1, level = 1;
        int attackEnd = Math.Max(1, (int)(attack * Rate)), releaseStart = count - Math.Max(1, (int)(release * Rate));
        for (int i = 0; i < count; i++)
        {
            int at = start + i;
            if (at >= into.Length)
            {
                if (!wraps)
                    return;
                at %= into.Length;
            }
            float sum = 0;
            foreach (ref var turn in turns)
            {
                (turn.Re, turn.Im) = (turn.Re * turn.StepRe - turn.Im * turn.StepIm, turn.Re * turn.StepIm + turn.Im * turn.StepRe);
                sum += (float)turn.Im * turn.Gain;
                turn.Gain *= turn.Fade;
            }
            float envelope = i < attackEnd ? i / (float)attackEnd : (level *= falling);
            if (i > releaseStart)
                envelope *= Smooth((count - i) / (float)(count - releaseStart));
            into[at] += gain * sum * envelope;
        }
    }

    /// <summary>Noise through a one-pole low-pass filter, shaped by an envelope.</summary>
    public static void Noise(Span<float> into, int start, float seconds, float gain, float cutoff, Func<float, float> envelope, uint seed, bool wraps = false)
    {
        int count = (int)(seconds * Rate);
        float kept = MathF.Exp(-MathF.Tau * cutoff / Rate), level = 0;
        uint state = seed | 1;
        for (int i = 0; i < count; i++)
        {
            int at = start + i;
            if (at >= into.Length)
            {
                if (!wraps)
                    return;
                at %= into.Length;
            }
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2 - 1;
            level = level * kept + white * (1 - kept);
            into[at] += gain * level * envelope(i / Rate);
        }
    }

    /// <summary>
    /// Takes out any offset, gives the ends of a one-shot sound a few milliseconds of fade, and scales the loudest sample
    /// to <paramref name="peak"/>, well under full scale.
    /// </summary>
    public static void Finish(Span<float> samples, float peak, bool loops)
    {
        float mean = 0;
        foreach (float sample in samples)
            mean += sample / samples.Length;
        float loudest = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] -= mean;
            loudest = Math.Max(loudest, MathF.Abs(samples[i]));
        }
        if (!loops)
        {
            int fade = Math.Min(samples.Length / 4, (int)(0.006f * Rate));
            for (int i = 0; i < fade; i++)
            {
                float share = Smooth(i / (float)fade);
                samples[i] *= share;
                samples[^(i + 1)] *= share;
            }
        }
        if (loudest > 0)
        {
            float scale = peak / loudest;
            for (int i = 0; i < samples.Length; i++)
                samples[i] *= scale;
        }
    }
}
