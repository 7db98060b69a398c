/*
 * Checks the samples of the game's music and effects for level, offset and clicks, and the
 * settings for the right number and length of clips. AllClips feeds the first theory, while the
 * second test lists the effects itself, so a new effect has to be added to both lists.
 */
namespace Dunmere.Tests;

public class SoundTests
{
    /// <summary>
    /// A level of -1 dB is 10^(-1/20), about 0.891 of full scale.
    /// </summary>
    const float LoudestAllowed = 0.891f; // -1 dBFS

    public static TheoryData<string> Clips => [.. AllClips().Select(clip => clip.Name)];

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_stays_under_full_scale_without_offset_or_clicks(string name)
    {
        var clip = AllClips().Single(clip => clip.Name == name);
        var samples = clip.Samples;

        Assert.Equal((int)(clip.Seconds * SoundClip.SampleRate), samples.Length);
        Assert.All(samples, sample => Assert.True(float.IsFinite(sample)));
        // The lower limit catches a clip that is silent or nearly so.
        Assert.InRange(samples.Max(MathF.Abs), 0.2f, LoudestAllowed);
        Assert.InRange(samples.Average(sample => (double)sample), -1e-3, 1e-3);
        // A click is a jump far above what the sound itself does from one sample to the next.
        float typicalStep = Percentile(Steps(samples), 0.999f);
        bool loops = SoundBank.Settings.musicAudioClips.Contains(clip);
        // A loop runs from its last sample into its first, so their distance counts. An effect
        // begins and ends in silence, so the larger of its two end samples does.
        float seam = loops ? MathF.Abs(samples[^1] - samples[0]) : Math.Max(MathF.Abs(samples[0]), MathF.Abs(samples[^1]));
        // With a typical step of 0.01 the seam may reach 0.015; with 0.001 the floor of 0.002
        // applies.
        Assert.True(seam <= Math.Max(typicalStep * 1.5f, 2e-3f), $"{name} jumps by {seam} at its ends; its steps are up to {typicalStep}");
    }

    [Fact]
    public void The_settings_hold_two_loops_and_eleven_distinct_effects()
    {
        var sounds = SoundBank.Settings.sounds;
        SoundClip[] effects = [sounds.buttonSound, sounds.finishAudioClip, sounds.obstacleHitAudioClip, sounds.drivingAwayAudioClip,
            sounds.finalCoinCollectClip, sounds.bounceSpawnAudioClip, sounds.bounceHideAudioClip, sounds.hornShort, sounds.hornLong,
            sounds.fireWork, sounds.changeDecorationItem];

        Assert.Equal(11, effects.Distinct().Count());
        Assert.Equal(2, SoundBank.Settings.musicAudioClips.Count);
        Assert.All(SoundBank.Settings.musicAudioClips, music => Assert.InRange(music.Seconds, 20, 90));
        Assert.All(effects, effect => Assert.InRange(effect.Seconds, 0.05f, 2));
    }

    static IEnumerable<SoundClip> AllClips()
    {
        var sounds = SoundBank.Settings.sounds;
        return [.. SoundBank.Settings.musicAudioClips, sounds.buttonSound, sounds.finishAudioClip, sounds.obstacleHitAudioClip,
            sounds.drivingAwayAudioClip, sounds.finalCoinCollectClip, sounds.bounceSpawnAudioClip, sounds.bounceHideAudioClip,
            sounds.hornShort, sounds.hornLong, sounds.fireWork, sounds.changeDecorationItem];
    }

    /// <summary>
    /// Zip stops at the shorter sequence, so n samples give n - 1 steps.
    /// </summary>
    static float[] Steps(float[] samples) => [.. samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a))];

    static float Percentile(float[] values, float share)
    {
        // Sorts the caller's array in place, so pass a copy such as Steps returns, not a clip's
        // own samples.
        Array.Sort(values);
        return values[(int)(share * (values.Length - 1))];
    }
}
