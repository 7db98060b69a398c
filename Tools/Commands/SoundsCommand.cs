namespace Dunmere.Tools;

/// <summary>Writes every sound of the game as a WAV file, to listen to or to measure.</summary>
public static class SoundsCommand
{
    public static Verb Verb { get; } = new("sounds", "--out DIR", "Writes the music and the sound effects as WAV files.", Run);

    static int Run(string[] args)
    {
        string folder = new Arguments(args, "--out").Required("--out");
        Directory.CreateDirectory(folder);
        foreach (var (file, clip) in WavFile.GameClips())
        {
            string path = Path.Combine(folder, file);
            WavFile.Write(path, clip);
            Console.WriteLine(path);
        }
        return 0;
    }
}
