/*
 * Saves game sounds as plain PCM files: Write lays down a 44-byte header followed by the samples,
 * and GameClips supplies the clips with file names to save them under.
 */
namespace Dunmere.Tools;

/// <summary>Writes a clip as a 16-bit mono WAV file, to listen to or to measure.</summary>
public static class WavFile
{
    public static void Write(string path, SoundClip clip)
    {
        var samples = clip.Samples;
        using var writer = new BinaryWriter(File.Create(path));
        int bytes = samples.Length * 2;
        writer.Write("RIFF"u8);
        // The size field leaves out its own 4 bytes and the 4 before it, so it is 44 - 8 = 36 plus
        // the sample data.
        writer.Write(36 + bytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(SoundClip.SampleRate);
        // Bytes per second: one channel of 2 bytes for each sample.
        writer.Write(SoundClip.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(bytes);
        // A sample of 1.2 scales to 39320 and is clamped to 32767; the bare cast could wrap it to
        // a negative value.
        foreach (float sample in samples)
            writer.Write((short)Math.Clamp(MathF.Round(sample * short.MaxValue), short.MinValue, short.MaxValue));
    }

    /// <summary>Every clip of the game, named by its file.</summary>
    public static IEnumerable<(string File, SoundClip Clip)> GameClips()
    {
        var sounds = SoundBank.Settings.sounds;
        SoundClip[] all = [.. SoundBank.Settings.musicAudioClips, sounds.buttonSound, sounds.finishAudioClip, sounds.obstacleHitAudioClip,
            sounds.drivingAwayAudioClip, sounds.finalCoinCollectClip, sounds.bounceSpawnAudioClip, sounds.bounceHideAudioClip,
            sounds.hornShort, sounds.hornLong, sounds.fireWork, sounds.changeDecorationItem];
        // A clip named "Big Horn" becomes big-horn.wav. Clips whose names differ only in case
        // would share a file name.
        return all.Select(clip => (clip.Name.ToLowerInvariant().Replace(' ', '-') + ".wav", clip));
    }
}
