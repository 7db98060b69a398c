namespace Dunmere;

public static class SoundBank
{
    static readonly SoundClip Blip = new("Blip", 0.1f, _ => { });

    public static AudioSettings Settings { get; } =
        new([Blip, Blip], new(Blip, Blip, Blip, Blip, Blip, Blip, Blip, Blip, Blip, Blip, Blip), new(20, 120));
}
