namespace Dunmere;

/// <summary>
/// Plays the local audio networks' house jingle, with the logo network's round logo or the banner network's medium
/// rectangle on its placeholder of the level screen. The jingle follows the game's sound setting, so it is silent when
/// the sound is off; the game's own sound is paused under it and comes back when it ends.
/// </summary>
public sealed class AudioAdScreen : Component, ILocalAudioAdScreen
{
    const float JingleVolume = 0.45f;

    Speaker? speaker;
    UiNode? shown;
    Button? close;
    Slider? progress;
    Action<bool>? onEnded;
    float playedFor, length, closableAfter;

    /// <summary>The network whose ad plays now, or null.</summary>
    public string? PlayingNetwork { get; private set; }

    /// <summary>The logo or banner on screen while an ad plays.</summary>
    public UiNode? Shown => shown;

    public Button? CloseButton => close;

    /// <summary>What plays the jingle: not one of the game's own speakers, which the ad silences.</summary>
    public Speaker? Jingle => speaker;

    public float Volume => Math.Clamp(AudioController.GetVolume(), 0, 1);

    protected override void OnWake()
    {
        if (!Singleton<AudioAdScreen>.Claim(this))
            return;
        speaker = Node.Add(new Speaker());
        Outside.Provide<ILocalAudioAdScreen>(this);
    }

    public bool Play(string network, AudioAdPlacement placement, float seconds, float? closableAfter, Action onStarted, Action onClicked, Action<bool> onEnded)
    {
        if (PlayingNetwork is not null || GameController.instance?.gameUI is not { } screen)
            return false;
        bool isBanner = placement.Spot == AudioAdSpot.BannerPlaceholder;
        var (ad, bar, closeButton) = isBanner ? Banner(onClicked) : Logo(onClicked);
        switch (placement.Spot)
        {
            case AudioAdSpot.TopRight:
                // The kit's size and offsets are in points, of which a 1080-pixel-wide screen has about 2.5 to each.
                float size = Math.Max(1, placement.Size) * 2.5f;
                ad.Sized(size, size).Pivoted(Anchor.TopRight).At(Anchor.TopRight, -placement.XOffset * 2.5f - 24, -placement.YOffset * 2.5f - 300);
                screen.safeAreaPanel.With(ad);
                break;
            case AudioAdSpot.LogoPlaceholder:
                screen.playOnSdkAdsPlaceHolder.With(ad.At(Anchor.Bottom, 0, 0).Pivoted(Anchor.Bottom));
                break;
            default:
                screen.audioMobAdsPlaceHolder.With(ad);
                break;
        }
        (shown, progress, close, this.onEnded, PlayingNetwork) = (ad, bar, closeButton, onEnded, network);
        (playedFor, length, this.closableAfter) = (0, seconds, closableAfter ?? float.PositiveInfinity);
        if (close is not null)
            close.Node.IsActive = false;
        AudioController.PauseAudio();
        speaker!.Clip = AudioAdJingle.Clip;
        speaker.Volume = JingleVolume * Volume;
        speaker.Play();
        MainThread.Queue.Post(onStarted);
        return true;
    }

    /// <summary>Wide enough for the longest word for an ad at the smallest type.</summary>
    static Image AdTag() => Theme.Tag(Theme.Light(Theme.SmallestType).ShowTerm("UI/Ad"), 180);

    static (UiNode Ad, Slider Bar, Button? Close) Logo(Action onClicked)
    {
        var face = Theme.Rounded(Color.Hex(0x00FFFF), 170, 170, 85).Named("Audio logo")
            .With(Theme.Icon("car", 104).Tinted(Color.White).At(0, 14), AdTag().At(Anchor.Bottom, 0, -16));
        var bar = Theme.Bar(Tone.Cream, 130, 22).At(Anchor.Bottom, 0, 22);
        face.With(bar);
        var pressable = Theme.Pressable(face.Node, 170, 170).Named("Audio logo").OnClick(onClicked);
        var closeButton = Theme.RoundButton(Tone.Red, 64, Theme.Icon("cross", 36)).Named("Close audio ad").At(Anchor.TopRight, 10, 10);
        var ad = Theme.Box(170, 170, pressable, closeButton).Named("Audio ad");
        return (ad, bar, closeButton);
    }

    /// <summary>The banner's size, which its placeholder on the level screen is given too.</summary>
    public static readonly Vector2 AudioBannerSize = new(500, 176);

    static (UiNode Ad, Slider Bar, Button? Close) Banner(Action onClicked)
    {
        // The line takes two lines where one would have to shrink under the smallest type: the banner is as tall as that.
        var (width, height) = (AudioBannerSize.X, AudioBannerSize.Y);
        var bar = Theme.Bar(Tone.Gold, 330, 20).At(Anchor.Bottom, 52, 16);
        var line = Theme.Light(30, 360).Sized(360, 78).WrappedUnderSmallest().ShowTerm("UI/Audio ad playing").At(52, -16);
        var card = Theme.Plate(Tone.Blue, width, height, 28, 6).Named("Audio banner")
            .With(Theme.Icon("car", 96).At(Anchor.Left, 68, 6), Theme.Outlined(36, 350).ShowTerm("UI/Ad title").At(52, 48),
                line, AdTag().At(Anchor.TopLeft, 110, -2), bar);
        var ad = Theme.Pressable(card.Node, width, height).Named("Audio ad").OnClick(onClicked);
        return (ad.Node, bar, null);
    }

    protected override void OnUpdate()
    {
        if (PlayingNetwork is null)
            return;
        playedFor += Clock.UnscaledDelta;
        progress!.Value = Math.Clamp(playedFor / length, 0, 1);
        if (close is not null && !close.Node.IsActive && playedFor >= closableAfter)
        {
            close.Node.IsActive = true;
            close.OnClick(() => End(closedEarly: playedFor < length));
        }
        if (playedFor >= length)
            End(closedEarly: false);
    }

    void End(bool closedEarly)
    {
        if (PlayingNetwork is null)
            return;
        speaker!.Stop();
        shown?.Destroy();
        (shown, progress, close, PlayingNetwork) = (null, null, null, null);
        AudioController.ResumeAudio();
        var ended = onEnded;
        onEnded = null;
        ended?.Invoke(closedEarly);
    }
}

/// <summary>The house jingle of the audio ads: a short, quiet bell motif over a soft chord.</summary>
public static class AudioAdJingle
{
    public static SoundClip Clip { get; } = new("Audio ad jingle", 3.2f, samples =>
    {
        float[] notes = [3, 7, 10, 15, 10, 12, 15];
        float[] starts = [0, 0.22f, 0.44f, 0.66f, 1.1f, 1.32f, 1.54f];
        for (int i = 0; i < notes.Length; i++)
        {
            float start = starts[i], held = i == notes.Length - 1 ? 1.6f : 0.7f;
            Synth.Voice(samples, start, held, Synth.Note(notes[i]), 0.3f, Synth.Bell,
                age => Synth.Pluck(age, 0.004f, held * 0.45f) * Synth.Swell(age, held, 0.001f, 0.12f), wraps: false);
        }
        foreach (float note in (ReadOnlySpan<float>)[-9, -5, -2])
            Synth.Voice(samples, 0, 3.1f, Synth.Note(note), 0.1f, (phase, _) => Synth.Soft(phase), age => Synth.Swell(age, 3.1f, 0.2f, 1.2f), wraps: false);
        Synth.Finish(samples, 0.5f, loops: false);
    });
}
