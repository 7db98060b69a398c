/*
 * Builds each loop from a chord table and a melody string. Clip works out the length and gives the
 * SoundClip a callback, in which Render lays a pad, bass, bell arpeggio and percussion under each
 * chord and then the melody over the whole. All layers add into one sample buffer, so Synth.Finish
 * has to come last, once the sum is complete.
 */
namespace Dunmere;

/// <summary>
/// The two music loops, written out note by note and rendered in a ring, so that what rings on past the last bar is
/// heard under the first and the loop has no seam.
/// </summary>
public static class MusicLoops
{
    const float MusicPeak = 0.42f;

    /// <summary>Melodies in quarter notes: a number is semitones above the key's note, "-" holds the one before, "." rests.</summary>
    sealed record Tune(string Name, float Tempo, int Key, int[][] Chords, string Melody, bool Jingles);

    static readonly Tune Town = new("Toy Town", 96, Key: -9, Chords:
    [
        [0, 4, 7], [9, 12, 16], [5, 9, 12], [7, 11, 14], [0, 4, 7], [4, 7, 11], [5, 9, 12], [7, 11, 14],
    ], Melody:
        "16 19 21 19 | 16 14 12 - | 12 14 16 19 | 21 - 19 16 | 21 24 21 19 | 17 - 16 14 | 14 16 19 21 | 19 - - . | " +
        "16 19 24 23 | 24 - 19 16 | 19 21 19 16 | 14 - 16 19 | 21 - 24 21 | 19 16 14 12 | 14 - 16 14 | 14 - - . ",
        Jingles: false);

    static readonly Tune Winter = new("Winter", 108, Key: -4, Chords:
    [
        [0, 4, 7], [5, 9, 12], [7, 11, 14], [0, 4, 7], [2, 5, 9], [5, 9, 12], [7, 11, 14], [0, 4, 7],
    ], Melody:
        "19 16 12 16 | 14 12 9 - | 9 12 17 16 | 14 - - 12 | 11 14 19 17 | 16 14 12 11 | 12 16 19 - | 16 - - . | " +
        "21 19 16 12 | 9 12 16 - | 17 16 14 12 | 9 - 12 14 | 16 14 11 7 | 11 14 17 16 | 14 - 12 - | 7 - - . ",
        Jingles: true);

    /// <summary>
    /// Static initialisers run in textual order, so the tunes must stay above these properties;
    /// otherwise Clip would be handed null and throw on reading Tempo.
    /// </summary>
    public static SoundClip Normal { get; } = Clip(Town);

    public static SoundClip Christmas { get; } = Clip(Winter);

    static SoundClip Clip(Tune tune)
    {
        float beat = 60 / tune.Tempo;
        // Each chord lasts two bars, so a melody needs eight tokens per chord. Town has 8 chords,
        // hence 16 bars, 64 tokens and, at 0.625 seconds a beat, 40 seconds. Nothing checks the
        // count.
        int bars = tune.Chords.Length * 2;
        return new(tune.Name, bars * 4 * beat, samples =>
        {
            Render(samples, tune, beat);
            // Scales the sum to the peak, so the gains below only set the balance between layers.
            // With loops true the ends are not faded, which would leave a dip at the seam.
            Synth.Finish(samples, MusicPeak, loops: true);
        });
    }

    static void Render(Span<float> s, Tune tune, float beat)
    {
        float bar = 4 * beat;
        float Pitch(int semitones) => Synth.Note(tune.Key + semitones);
        for (int c = 0; c < tune.Chords.Length; c++)
        {
            var chord = tune.Chords[c];
            float start = c * 2 * bar;
            // The extra 0.6 seconds overlap the next chord's 0.5 second rise; the last chord's
            // tail wraps round under the first.
            Synth.Pad(s, start, 2 * bar + 0.6f, [.. chord.Select(Pitch)], 0.045f, 0.5f, 0.9f);
            for (int b = 0; b < 2; b++)
            {
                float barStart = start + b * bar;
                int root = chord[0] - 12;
                Bass(s, barStart, Pitch(root), beat);
                // The first bar moves up to the fifth, seven semitones above the root; the second
                // stays on the root.
                Bass(s, barStart + 2 * beat, Pitch(b == 0 ? root + 7 : root), beat);
                int[] order = [0, 1, 2, 1, 0, 1, 2, 1];
                for (int k = 0; k < 8; k++)
                {
                    // The second bar starts the pattern one step later. Step 4 leaps a further
                    // octave: for chord 0, 4, 7 in the first bar it gives 0 + 12 + 12 = 24.
                    int tone = chord[order[(k + b) % order.Length]] + 12 + (k == 4 ? 12 : 0);
                    Synth.Tone(s, barStart + k * beat / 2, 0.5f, Pitch(tone), 0.05f, Synth.Timbre.Bell, 0.003f, 0.16f, 0.05f);
                }
                Percussion(s, barStart, beat, (uint)(c * 2 + b), tune.Jingles);
            }
        }
        Melody(s, tune, beat, Pitch);
    }

    static void Bass(Span<float> s, float start, float frequency, float beat) =>
        Synth.Tone(s, start, 2 * beat, frequency, 0.22f, Synth.Timbre.Bass, 0.01f, 0.35f, 0.08f);

    static void Melody(Span<float> s, Tune tune, float beat, Func<int, float> pitch)
    {
        var tokens = tune.Melody.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(token => token != "|").ToArray();
        for (int i = 0; i < tokens.Length; i++)
        {
            // Rests and holds fail to parse and are skipped, yet still advance i, which keeps
            // time.
            if (!int.TryParse(tokens[i], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int tone))
                continue;
            int held = 1;
            while (i + held < tokens.Length && tokens[i + held] == "-")
                held++;
            float length = held * beat;
            // The 0.35 second release begins just after the written length, so notes join
            // smoothly.
            Synth.Tone(s, i * beat, length + 0.4f, pitch(tone), tune.Jingles ? 0.2f : 0.15f, tune.Jingles ? Synth.Timbre.Bell : Synth.Timbre.Soft,
                0.015f, tune.Jingles ? 0.45f : length, 0.35f);
        }
    }

    // A soft kick on the strong beats and a hushed shaker between; sleigh bells instead of the shaker in winter.
    static void Percussion(Span<float> s, float barStart, float beat, uint bar, bool jingles)
    {
        foreach (int k in (ReadOnlySpan<int>)[0, 2])
        {
            int at = (int)((barStart + k * beat) * Synth.Rate);
            // Glide does not wrap, but the last kick starts two beats before the end and fits.
            Synth.Glide(s, at, 0.16f, 110, 48, 0.16f, Synth.Sin, 0.002f, 0.07f);
        }
        for (int k = 0; k < 8; k++)
        {
            int at = (int)((barStart + k * beat / 2) * Synth.Rate);
            float gain = (k % 2 == 1 ? 0.05f : 0.025f) * (jingles ? 1.6f : 1);
            Synth.Noise(s, at, 0.09f, gain, jingles ? 9000 : 7000, t => Synth.Pluck(t, jingles ? 0.004f : 0.01f, jingles ? 0.05f : 0.025f), bar * 17 + (uint)k, wraps: true);
        }
    }
}
