/*
 * Checks the ad boards in and around the field, which two networks share: A, behind AdvertyInit,
 * and B, behind AnzuInit. The first tests feed URIs to network B's revenue hook and follow each
 * one through the main thread's queue into analytics events and saved totals. The others start a
 * level, wait until the share between the networks is settled or an ad is delivered, and then read
 * which boards are active, what they show and where they stand. EnvironmentController and
 * CombinedInGameAdUnitController each hold a static choice of their own, where useAdVerty means
 * network A.
 */
using System.Globalization;
using Dunmere.Platform.Local;

namespace Dunmere.Tests;

public class InPlayAdTests
{
    // Network B is told to stay down, so that only the URIs of the test reach the revenue hook.
    static GameSetup Quiet => new GameSetup().WithFile(ServiceSettings.FileName, """{ "worldAdsB": { "answer": "never" } }""");

    /// <summary>
    /// A percent sign without hex digits is a malformed escape. A hundred thousand of them in front
    /// of the query must neither stop the decoding nor hide the parameters that follow.
    /// </summary>
    static readonly string Huge = new('%', 100_000);

    /// <summary>Each URI, and what it must report: nothing, or the revenue and the country.</summary>
    public static TheoryData<string?, double?, string?, bool> Uris => new()
    {
        { "anzu.vornix://impression?cpm=0.35&country=DE", 0.35, "DE", false },
        { "anzu.vornix://impression?country=DE&cpm=0.35", 0.35, "DE", false },
        { "?cpm=0.125", 0.125, "", false },
        { "anzu.vornix://impression?cpm=0.5&country", 0.5, "", false },
        { "anzu.vornix://impression%3Fcpm%3D0.25%26country%3DFR", 0.25, "FR", false },
        { "anzu.vornix://impression?country=GB&country=SE&cpm=0.75", 0.75, "SE", false },
        { Huge + "?cpm=0.0625&country=NO", 0.0625, "NO", false },
        { "anzu.vornix://impression?cpm=0.35&cpm=oops&country=DE", 0.35, "", true },
        { "anzu.vornix://impression?cpm=0&country=DE", null, null, false },
        { "anzu.vornix://impression?cpm=-2&country=DE", null, null, false },
        { "anzu.vornix://impression?country=DE", null, null, false },
        { "anzu.vornix://impression/cpm=0.35", null, null, false },
        { "anzu.vornix://impression?cpm=0.35&cpm", null, null, false },
        { "anzu.vornix://impression?cpm=1=2&country=DE", null, null, false },
        { "anzu.vornix://impression?cpm=oops&country=DE", null, null, true },
        { "anzu.vornix://impression?cpm=Infinity", null, null, true },
        { "anzu.vornix://impression?cpm=NaN", null, null, true },
        { "anzu.vornix://impression?cpm=1,5", null, null, true },
        { "anzu.vornix://impression?cpm=%ZZ0.3", null, null, true },
        { null, null, null, false },
    };

    [Fact]
    public void Network_b_revenue_hook_called_from_other_threads_reports_each_impression_exactly_once_and_nothing_else()
    {
        using var game = Playtest.Start(Quiet).WaitUntil(() => AnzuInit.isInited && FirebaseInit.isFirebaseInitialized, 10);
        // The columns are URI, revenue, country and whether an error is logged. A repeated key
        // takes its last value, so GB then SE gives SE, and a bare cpm after cpm=0.35 leaves
        // nothing to report. Where cpm=oops follows cpm=0.35, reading stops there: 0.35 is still
        // reported, but with an empty country, as DE is not reached. Zero, negative and missing
        // revenues are dropped without an error, while text that is no finite number logs one.
        var cases = Uris.Select(row => ((string?)row[0], (double?)row[1], (string?)row[2], (bool)row[3])).ToArray();
        // Fetched before the parallel calls and handed to the hook, so that the workers need not
        // look it up on their own threads.
        var mainThread = MainThread.Queue;
        // The save may already hold revenue from the start, so the total is compared as a
        // difference.
        double totalBefore = game.Save.cachedImpressionValue2;

        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = 8 }, row =>
            AnzuInit.MyUriSchemaHookCallback(mainThread, 0, isPost: false, row.Item1, "body that is never read"));
        // The hook is called on worker threads, but its reports come out when the game steps and
        // empties the queue.
        game.Step(2);

        // Eight workers finish in no fixed order, so both sides are sorted before they are
        // compared. The table gives eight impressions worth 2.7375 together.
        var expected = cases.Where(row => row.Item2 is not null).Select(row => (row.Item2!.Value, row.Item3!)).OrderBy(row => row).ToList();
        var impressions = game.Events("ad_impression").Where(record => record.Text("ad_platform") == AnzuInit.RevenueName).ToList();
        Assert.Equal(expected, impressions.Select(record => (double.Parse(record.Text("value")!, CultureInfo.InvariantCulture), record.Text("country")!)).OrderBy(row => row));
        Assert.All(impressions, record =>
        {
            Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "currency", "value", "country"], record.ParameterNames);
            Assert.Equal(["anzu", "anzu", "anzu", "anzu", "USD"], record.ParameterNames.Take(5).Select(record.Text));
        });
        var revenues = game.Analytics().Where(record => record.Name == "ad_revenue" && record.Text("network") == AnzuInit.RevenueName).ToList();
        Assert.Equal(expected.Select(row => row.Value).Order(), revenues.Select(record => double.Parse(record.Text("revenue")!, CultureInfo.InvariantCulture)).Order());
        Assert.All(revenues, record => Assert.Equal(("publisher_sdk", "USD", "anzu", "anzu"), (record.Text("source"), record.Text("currency"), record.Text("unit"), record.Text("placement"))));
        // Compared to nine decimals, because the order of the additions can change the last bits
        // of the sum.
        Assert.Equal(totalBefore + expected.Sum(row => row.Value), game.Save.cachedImpressionValue2, 9);
        Assert.Equal(expected.Count, game.Save.cachedImpressionCounts!.Single(count => count.adUnitName == AnzuInit.RevenueName).count);
        // Six rows of the table expect an error. Taking the errors also clears them from the
        // game's list.
        Assert.Equal(cases.Count(row => row.Item4), game.TakeErrors().Count);
    }

    [Fact]
    public void Network_b_reports_nothing_before_the_first_analytics_service_is_up()
    {
        // The settings file is given again under the same name, so worldAdsB's answer is written
        // out once more and network B's own boards stay quiet here too.
        using var game = Playtest.Start(Quiet.WithFile(ServiceSettings.FileName, """{ "worldAdsB": { "answer": "never" }, "analytics": { "answer": "never" } }"""))
            .WaitUntil(() => AnzuInit.isInited, 10);
        AnzuInit.MyUriSchemaHookCallback(MainThread.Queue, 0, false, "anzu.vornix://impression?cpm=0.35&country=DE", "");
        game.Step(2);

        // The platform is named in ad_platform by impression events and in network by revenue
        // events, so both are searched.
        Assert.DoesNotContain(game.Analytics(), record => record.Text("ad_platform") == AnzuInit.RevenueName || record.Text("network") == AnzuInit.RevenueName);
    }

    [Fact]
    public void Network_a_starts_without_consent_as_an_unknown_player_and_learns_the_consent_when_it_comes()
    {
        // Consent comes 3 s late, which leaves time for network A to start without it.
        var required = new GameSetup().WithFile(ServiceSettings.FileName, """{ "consent": { "required": true, "delay": 3 } }""");
        using var game = Playtest.Start(required).WaitUntil(() => AdvertyInit.Instance?.isInitialized == true, 10);
        var started = game.Analytics().Single(record => record.Service == "world_ads_a" && record.Name == "start");
        Assert.Equal(("unknown", "unknown", "False"), (started.Text("age"), started.Text("gender"), started.Text("restrict_user_data")));
        // Network B has not started yet at the moment when network A is already up.
        Assert.False(AnzuInit.isInited);
    }

    [Fact]
    public void A_network_that_delivers_nothing_loses_the_field_to_the_other()
    {
        // Network B starts as usual but has no ads to give, unlike an answer of "never", which
        // keeps it down.
        var empty = new GameSetup().WithFile(ServiceSettings.FileName, """{ "worldAdsB": { "fill": false } }""")
            .WithLevels(new Level { size = new(15, 15) });
        using var game = Playtest.Start(empty).TapToStart().WaitUntil(() => EnvironmentController.isAdvertyRateInited, 10);
        var scenery = LevelController.Environment!;
        // Network B is chosen at first. Only the lack of a delivered ad turns the choice to
        // network A.
        Assert.False(EnvironmentController.useAdVerty);
        Assert.True(scenery.anzuUnitController!.Node.IsActive);

        game.WaitUntil(() => EnvironmentController.useAdVerty, 15);
        Assert.False(scenery.anzuUnitController.Node.IsActive);
        Assert.Equal([true, true, false], scenery.advertyUnitControllers.Select(board => board.Node.IsActive));
        game.WaitUntil(() => scenery.advertyUnitControllers.Any(board => board.adStatus == AdStatus.AdDelivered), 5);
        // Waits through the time an ad counts as fresh, to show that the choice doesn't swing
        // back.
        game.Wait(EnvironmentController.FreshAdSeconds);
        Assert.True(EnvironmentController.useAdVerty);
    }

    [Fact]
    public void A_share_of_nan_gives_every_board_to_network_b()
    {
        // Comparisons such as less or greater are false for NaN, so the choice must come out
        // settled, and for network B, without the share being over any limit.
        var setup = new GameSetup().WithFile("remote-config.json", """{ "AdvertyAnzuRatio": "NaN" }""").WithLevels(new Level { size = new(15, 15) });
        using var game = Playtest.Start(setup).TapToStart().WaitUntil(() => EnvironmentController.isAdvertyRateInited, 10).Wait(1);
        Assert.False(EnvironmentController.useAdVerty);
        Assert.True(LevelController.Environment!.anzuUnitController!.Node.IsActive);
        Assert.True(CombinedInGameAdUnitController.isAdvertyRateInited);
        var combined = game.Find<CombinedInGameAdUnitController>();
        Assert.False(CombinedInGameAdUnitController.useAdVerty);
        Assert.True(combined.anzuAnimatedTexture!.Node.IsActive);
        Assert.False(game.HasErrors);
    }

    [Fact]
    public void A_board_on_the_field_follows_a_change_of_language_at_once()
    {
        using var game = Playtest.Start(new GameSetup().WithLevels(new Level { size = new(15, 15) })).TapToStart()
            .WaitUntil(() => LevelController.Environment!.anzuUnitController!.adStatus == AdStatus.AdDelivered, 10);
        // The renderer is kept across the change but its picture is read again, since the same
        // board must receive a new one.
        var surface = LevelController.Environment!.anzuUnitController!.anzuRenderer;
        Assert.Equal(Texts.English, Assert.IsType<HouseAdBoardSprite>(surface.Material.Picture).Language);

        // A single step follows the click, so the board has no time to wait for its next ad.
        game.Click(GameController.Required.gameUI!.btnSetting).Click<PopupSettingController>("Next language").Step();

        // Without this the test could pass although the language had stayed the same.
        Assert.NotEqual(Texts.English, Texts.Language);
        var picture = Assert.IsType<HouseAdBoardSprite>(surface.Material.Picture);
        Assert.Equal((Texts.Language, Texts.Get("UI/Ad")), (picture.Language, picture.Tag));
    }

    [Fact]
    public void At_a_levels_end_a_stale_board_sinks_and_comes_back_unseen_while_one_with_a_current_ad_stays()
    {
        using var game = Playtest.Start(new GameSetup().WithLevels(new Level { size = new(15, 15) })).TapToStart()
            .WaitUntil(() => LevelController.Environment!.anzuUnitController!.adStatus == AdStatus.AdDelivered, 10);
        var board = LevelController.Environment!.anzuUnitController!;
        var place = board.Node.LocalPosition;

        // The ad is current, so the call must leave the board in its place.
        LevelController.Environment.HideInPlayAdsIfFinished();
        game.Wait(0.3f);
        Assert.Equal(place, board.Node.LocalPosition);

        board.OnPlaybackCompleted();
        // Sets the last ad 0.1 s beyond the limit, which makes the board stale without waiting for
        // it. The playback has to be completed first, so that no ad counts as current.
        board.lastAdAvailableTime = Clock.Time - InPlayAdBoard.SinkAfter - 0.1f;
        LevelController.Environment.HideInPlayAdsIfFinished();
        game.Wait(0.3f);
        // At 0.3 s the board is on its way down, at least one unit below its place and no deeper
        // than SinkDepth.
        Assert.InRange(board.Node.Position.Y, place.Y - InPlayAdBoard.SinkDepth, place.Y - 1);
        game.Wait(0.4f);
        // By 0.7 s the board is back at its old place, but with its picture and frames switched
        // off, so its return isn't seen.
        Assert.Equal(place, board.Node.LocalPosition);
        Assert.False(board.anzuRenderer.IsEnabled);
        Assert.All(board.anzuMeshRenderers, frame => Assert.False(frame.IsEnabled));
    }

    /// <summary>
    /// Spots 0, 1 and 2 are the normal, medium and challenge boards. On the largest fields the
    /// scale grows with the squared diagonal: 30 by 50 gives 900 + 2500 = 3400 and a scale of 1.7,
    /// so 40 by 60, with 1600 + 3600 = 5200, gives 1.7 * 5200 / 3400 = 2.6.
    /// </summary>
    [Theory]
    [InlineData(8, 8, 0, 0.32f)]
    [InlineData(14, 14, 0, 0.32f)]
    [InlineData(18, 26, 1, 0.75f)]
    [InlineData(30, 50, 2, 1.7f)]
    [InlineData(40, 60, 2, 1.7f * 5200 / 3400)]
    public void Network_b_board_stands_on_the_spot_of_the_fields_size(int width, int height, int spot, float scale)
    {
        // The level loaded here just supplies the scenery. The size under test is passed to
        // NetworkBSpot directly.
        using var game = Playtest.Start(new GameSetup().WithLevels(new Level { size = new(15, 15) })).Wait(0.2f);
        var scenery = LevelController.Environment!;
        var spots = new[] { scenery.anzuUnitController!, scenery.anzuUnitControllerMedium!, scenery.anzuUnitControllerChallenge! };
        var (position, size) = scenery.NetworkBSpot(new(width, height));

        Assert.Equal(spots[spot].Node.LocalPosition.X, position.X, 3);
        Assert.Equal(scale, size.X, 3);
    }

    /// <summary>
    /// Each case starts with a fresh AdsRandomInfo, so no earlier turn weighs in. An even share of
    /// 0.5 goes to network B.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.7f, true)]
    [InlineData(1f, true)]
    [InlineData(0.005f, false)]
    [InlineData(0.995f, true)]
    public void The_first_combined_board_chooses_network_a_exactly_when_its_share_is_over_a_half(float share, bool networkA) =>
        Assert.Equal(networkA, CombinedInGameAdUnitController.Choose(hasNetworkB: true, share, 1 - share, new AdsRandomInfo()));

    [Fact]
    public void Combined_boards_take_turns_by_their_shares_and_one_without_network_b_always_shows_network_a()
    {
        // One info serves all ten calls, because it carries the turns already taken. A share of
        // 0.3 then gives exactly three turns to network A, not three on average.
        var info = new AdsRandomInfo();
        var turns = Enumerable.Range(0, 10).Select(_ => CombinedInGameAdUnitController.Choose(true, 0.3f, 0.7f, info)).ToList();
        Assert.Equal(3, turns.Count(networkA => networkA));
        // Without network B its full share counts for nothing, and even a share of 0 gives network
        // A.
        Assert.True(CombinedInGameAdUnitController.Choose(hasNetworkB: false, 0, 1, new AdsRandomInfo()));
    }
}
