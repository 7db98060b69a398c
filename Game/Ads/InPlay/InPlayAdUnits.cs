namespace Dunmere;

/// <summary>What a board's ad is doing.</summary>
public enum AdStatus { NoAds = 0, AdDelivered = 1, AdsViewed = 2 }

/// <summary>Names each unit and texture of the run apart, so that a network tells them from each other.</summary>
static class InPlayAdIds
{
    public static string Next(string kind) => $"{kind} {++Run.Shared<Counter>().Value}";

    sealed class Counter
    {
        public int Value;
    }
}

/// <summary>The house ad on a board's surface, painted again when the player changes the language.</summary>
sealed class BoardPicture(ModelView surface)
{
    int creative;
    string? language;

    public void Show(int creative)
    {
        (this.creative, language) = (creative, Texts.Language);
        surface.Material.Picture = HouseAdBoards.Picture(creative);
    }

    public void FollowLanguage()
    {
        if (language is not null && language != Texts.Language)
            Show(creative);
    }
}

/// <summary>
/// Network A's unit on a board: while its object is active it asks the network for ads, and paints each delivered ad
/// onto the board's surface.
/// </summary>
public sealed class AdvertyInPlayUnit : Component
{
    /// <summary>The width of the unit's ads over their height.</summary>
    public float aspectRatio = 2;

    /// <summary>Off on a device with little memory, where the network shows its ads still.</summary>
    public bool allowAnimation = true;

    public required ModelView surface { get; init; }

    public string UnitId { get; } = InPlayAdIds.Next("Network A unit");

    static IWorldAdNetworkA Network => Outside.Get<IWorldAdNetworkA>();

    protected override void OnEnabled()
    {
        Network.AdDelivered += Paint;
        Network.AddUnit(UnitId, aspectRatio, allowAnimation);
    }

    protected override void OnDisabled()
    {
        Network.AdDelivered -= Paint;
        Network.RemoveUnit(UnitId);
    }

    protected override void OnUpdate() => Picture.FollowLanguage();

    void Paint(string unit, WorldAd ad)
    {
        if (unit == UnitId)
            Picture.Show(ad.Creative);
    }

    BoardPicture Picture => picture ??= new(surface);
    BoardPicture? picture;
}

/// <summary>
/// Network B's texture on a board: while its object is active it plays the network's ads on its own renderer, which it
/// switches on by itself when <see cref="autoEnableRenderer"/> is set, and passes the playback on to the board.
/// </summary>
public sealed class AnzuAnimatedTexture : Component, IWorldAdTexture
{
    public required ModelView renderer { get; init; }

    public bool autoEnableRenderer = true;

    public Action? onPlaybackInitiated, onPlaybackStarted, onPlaybackCompleted, onPlaybackEmpty;

    public string TextureId { get; } = InPlayAdIds.Next("Network B texture");

    static IWorldAdNetworkB Network => Outside.Get<IWorldAdNetworkB>();

    protected override void OnEnabled() => Network.AddTexture(TextureId, this);

    protected override void OnDisabled() => Network.RemoveTexture(TextureId);

    void IWorldAdTexture.OnPlaybackInitiated(WorldAd ad)
    {
        Picture.Show(ad.Creative);
        if (autoEnableRenderer)
            renderer.IsEnabled = true;
        onPlaybackInitiated?.Invoke();
    }

    protected override void OnUpdate() => Picture.FollowLanguage();

    BoardPicture Picture => picture ??= new(renderer);
    BoardPicture? picture;

    void IWorldAdTexture.OnPlaybackStarted() => onPlaybackStarted?.Invoke();

    void IWorldAdTexture.OnPlaybackCompleted() => onPlaybackCompleted?.Invoke();

    void IWorldAdTexture.OnPlaybackEmpty() => onPlaybackEmpty?.Invoke();
}
