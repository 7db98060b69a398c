using Dunmere.Platform.Local;

namespace Dunmere.Tools;

/// <summary>The ad boards around the field: each network's boards on a small and a large field, and a network that delivers nothing losing the field.</summary>
public static class AdBoardScreens
{
    static IReadOnlyList<Cell> Sizes { get; } = [new(8, 8), new(30, 50)];

    [ScreenList]
    public static IEnumerable<NamedScreen> Boards() =>
    [
        .. Sizes.Select(size => new NamedScreen($"ad-board-a-{size.x}x{size.y}", setup => WithAd(NetworkA(setup), size, Dunmere.Places.FarmId))),
        .. Sizes.Select(size => new NamedScreen($"ad-board-b-{size.x}x{size.y}", setup => WithAd(setup, size, Dunmere.Places.ToyTownId))),
        new("ad-board-b-winter-15x15", setup => WithAd(setup, new(15, 15), Dunmere.Places.WinterId)),
        new("ad-board-a-candy-land-18x26", setup => WithAd(NetworkA(setup), new(18, 26), Dunmere.Places.CandyId)),
        new("ad-board-b-empty-gives-way", EmptyGivesWay),
        new("ad-board-combined-desert-30x37", setup => PlaceScreens.Field(setup, Dunmere.Places.DesertId, new(30, 37))
            .WaitUntil(() => Scene.FindAll<CombinedInGameAdUnitController>().Any(board => board.adStatus == AdStatus.AdDelivered), 20, "the combined board shows an ad")
            .Wait(0.5f)),
    ];

    /// <summary>The field's network is drawn by the remote share of network A, which is 0 unless the remote values say otherwise.</summary>
    public static GameSetup NetworkA(GameSetup setup) => setup.WithFile(LocalRemoteConfig.OverlayFile, """{ "AdvertyAnzuRatio": "1" }""");

    static Playtest WithAd(GameSetup setup, Cell size, int placeId)
    {
        var game = PlaceScreens.Field(setup, placeId, size);
        return game.WaitUntil(() => Scene.FindAll<InPlayAdBoard>().Any(board => board.adStatus == AdStatus.AdDelivered), 20, "a board shows an ad")
            .Wait(0.5f);
    }

    /// <summary>Network B has nothing to play, so after its grace network A's boards take the field.</summary>
    static Playtest EmptyGivesWay(GameSetup setup)
    {
        var empty = setup.WithFile(ServiceSettings.FileName, """{ "worldAdsB": { "fill": false } }""");
        var game = PlaceScreens.Field(empty, Dunmere.Places.SeasideId, new(15, 20));
        return game.WaitUntil(() => Scene.FindAll<AdvertyUnitController>().Any(board => board.adStatus == AdStatus.AdDelivered), 30, "network A took the field")
            .Wait(0.5f);
    }
}
