/*
 * Checks where Init puts the blocks, roads, borders and panels around a field, and how the start
 * and win panels are sized and faded. Each test starts a playtest of its own, since the
 * environment it reads is the one LevelController holds for the running game. Most then call Init
 * or ShowWinPanel with a level of the size under test, so the size the game started with does not
 * matter to them. Effects that take time are given a wait before their end values are read.
 */
namespace Dunmere.Tests.Board;

public class SceneryTests
{
    /// <summary>
    /// The level has a size and nothing else, so no car or obstacle plays a part.
    /// </summary>
    static Playtest Home(int width = 15, int height = 15) =>
        Playtest.Start(new GameSetup().WithLevels(new Level { size = new(width, height) })).Wait(0.2f);

    /// <summary>
    /// Looked up anew at each use and null-forgiven, so a game must have been started first.
    /// </summary>
    static EnvironmentController Scenery => LevelController.Environment!;

    [Fact]
    public void A_fifteen_by_fifteen_field_lays_the_blocks_roads_and_strips_around_it()
    {
        using var game = Home();
        var scenery = Scenery;
        scenery.Init(new Level { size = new(15, 15) }, clear: false);

        // Each block stands 5 outside the field: 15 + 5 = 20 beyond the far sides, 0 - 5 = -5
        // below.
        Assert.Equal(new Vector3(0, 0, 20), scenery.topEnvironment.Position);
        Assert.Equal(new Vector3(20, 0, 15), scenery.rightEnvironment.Position);
        Assert.Equal(new Vector3(15, 0, -5), scenery.bottomEnvironment.Position);
        Assert.Equal(new Vector3(-0.25f, 0, 15.25f), scenery.topRoad.Position);
        Assert.Equal(5.54f, scenery.middleParking.LocalScale.Z, 4);
        Assert.Equal(5, scenery.parkingPatternMaterial.GetVector(EnvironmentController.TilingProperty).X);
        Assert.Equal(0, scenery.parkingPatternMaterial.GetFloat(EnvironmentController.BlendProperty));

        // The transition to the same size ends at a depth of 5.55, where Init sets 5.54; comparing
        // four decimals keeps the two apart.
        scenery.NewLevelTransition(new Level { size = new(15, 15) });
        game.Wait(0.6f);
        Assert.Equal(5.55f, scenery.middleParking.LocalScale.Z, 4);
        Assert.Equal(0, scenery.parkingPatternMaterial.GetFloat(EnvironmentController.BlendProperty));
    }

    [Fact]
    public void The_borders_and_road_ends_frame_a_field_of_any_size()
    {
        using var game = Home();
        var scenery = Scenery;
        // Two of the sizes are not square, so a width taken for a height would show.
        foreach (var (w, h) in (ReadOnlySpan<(int, int)>)[(8, 8), (18, 26), (30, 50)])
        {
            scenery.Init(new Level { size = new(w, h) }, clear: false);
            // Borders lie 0.11 outside the edge, centred along it: at 18 by 26 the left one is at
            // (-0.11, 0, 13) and the right one at (18.11, 0, 13).
            Assert.Equal(new Vector3(-0.11f, 0, h / 2f), scenery.leftBorder.Position);
            Assert.Equal(new Vector3(w + 0.11f, 0, h / 2f), scenery.rightBorder.Position);
            Assert.Equal(new Vector3(w / 2f, 0, h + 0.11f), scenery.topBorder.Position);
            Assert.Equal(new Vector3(w / 2f, 0, -0.11f), scenery.bottomBorder.Position, new VectorComparer());
            // Cars turn right onto the middle of each road, 2.5 outside the field, and drive off the screen.
            Assert.Equal(h + 2.5f, scenery.GetFinishPosition(scenery.topRoad).Z, 4);
            Assert.Equal(w + 2.5f, scenery.GetFinishPosition(scenery.rightRoad).X, 4);
            Assert.Equal(-2.5f, scenery.GetFinishPosition(scenery.bottomRoad).Z, 4);
            Assert.Equal(-2.5f, scenery.GetFinishPosition(scenery.leftRoad).X, 4);
        }
        // A node that is none of the four roads gets the end point of the left road out. The field
        // is still the loop's last, 30 by 50.
        Assert.Equal(scenery.leftOutRoadEndPoint.Position, scenery.GetFinishPosition(scenery.topEnvironment));
        scenery.Init(new Level { size = new(15, 8) }, clear: false);
        // At a height of 8 the car park between shrinks to 0.04, against 5.54 at 15, yet stays
        // above zero.
        Assert.Equal(0.04f, scenery.middleParking.LocalScale.Z, 4);
    }

    [Fact]
    public void The_start_panel_takes_the_smaller_side_of_the_field()
    {
        using var game = Home();
        var panel = Scenery.EnvironmentStartPanel;
        Scenery.Init(new Level { size = new(9, 12) }, clear: true);

        // The canvas has 100 units to a cell. The title's height is half of the smaller side, 900
        // / 2 = 450, and the invitation's a fifth, 180.
        Assert.Equal(new Vector2(900, 1200), panel.startCanvasRect.Size);
        Assert.Equal(new Vector2(900, 450), panel.titleImage.Node.Size);
        Assert.Equal(new Vector2(900, 180), panel.tapToPlayText.Node.Size);
        Assert.Equal(113, panel.tapToPlayText.FontSize);
        // Init with clear set leaves the bay pattern's blend at 1; without it, or after the first
        // tap, it is 0.
        Assert.Equal(1, Scenery.parkingPatternMaterial.GetFloat(EnvironmentController.BlendProperty));
    }

    [Theory]
    [InlineData(8, 8)]
    [InlineData(9, 12)]
    [InlineData(30, 12)]
    [InlineData(13, 50)]
    public void The_title_and_the_invitation_stay_on_the_field_at_the_top_of_their_pulse(int width, int height)
    {
        using var game = Home();
        var panel = Scenery.EnvironmentStartPanel;
        Scenery.Init(new Level { size = new(width, height) }, clear: true);

        // Across, both are as wide as the field by rule, and their words narrower.
        float half = panel.startCanvasRect.Size.Y / 2;
        var (titleBottom, titleTop) = Rows(panel.titleImage.Node, 1);
        // Only the invitation is measured at its grown size; the title is taken at scale 1.
        var (tapBottom, tapTop) = Rows(panel.tapToPlayText.Node, panel.growthScale);
        // Two bounds are enough: with the invitation wholly below the title, the title's bottom
        // and the invitation's top lie between them.
        Assert.InRange(titleTop, -half, half);
        Assert.InRange(tapBottom, -half, half);
        Assert.True(tapTop < titleBottom, "The invitation reaches into the title.");

        // Scaling grows a node evenly about its middle: 180 high at offset 0 and scale 1.1 reaches
        // from -99 to 99.
        static (float, float) Rows(UiNode node, float scale) => (node.Offset.Y - node.Size.Y * scale / 2, node.Offset.Y + node.Size.Y * scale / 2);
    }

    [Fact]
    public void The_first_tap_fades_the_start_panel_out_and_brings_the_bays_in()
    {
        using var game = Playtest.Start().TapToStart();
        var panel = Scenery.EnvironmentStartPanel;

        Assert.False(panel.startCanvas!.Node.IsActive);
        Assert.Equal(0, panel.startCanvasGroup!.Alpha);
        Assert.Equal(0, Scenery.parkingPatternMaterial.GetFloat(EnvironmentController.BlendProperty));
    }

    [Fact]
    public void Removing_the_letters_destroys_only_those_still_on_the_field()
    {
        using var game = Home();
        var scenery = Scenery;
        scenery.wordTemplate = () => new Node("Letter");
        for (int i = 0; i < 3; i++)
            scenery.CreateWord("A");
        Assert.All(scenery.wordControllers, letter => Assert.Contains(scenery.wordSpwanPlaces, place => place.Position == letter.Position));
        // Held here because the list is empty after the removal, when the third letter is still to
        // be asked about.
        var (first, second, third) = (scenery.wordControllers[0], scenery.wordControllers[1], scenery.wordControllers[2]);
        first.Destroy();
        second.Destroy();
        // Two letters are already gone when RemoveAllWords runs, so it has to cope with them and
        // destroy only the third.
        game.Step();

        scenery.RemoveAllWords();

        Assert.Empty(scenery.wordControllers);
        Assert.True(third.IsDestroyed);
    }

    [Fact]
    public void The_win_panel_lays_its_cheer_coins_and_offer_out_by_the_smaller_side()
    {
        using var game = Home();
        var scenery = Scenery;
        var panel = scenery.EnvironmentWinPanel;

        scenery.ShowWinPanel(new Level { size = new(15, 20) }, amountOfCoins: 25);
        panel.SetCoinsAmount(25);
        game.Wait(1.5f);

        Assert.Equal(new Vector2(1500, 2000), panel.winCanvasRect.Size);
        // The cheer is a fifth of the smaller side high, 1500 / 5 = 300, and its offset of -150 is
        // half of that.
        Assert.Equal((new Vector2(1500, 300), new Vector2(0, -150)), (panel.perfectText.Node.Size, panel.perfectText.Node.Offset));
        // The casts cut off fractions, so a size of 189.7 would pass as 189.
        Assert.Equal((189, 131, 120, 118), ((int)panel.perfectText.FontSize, (int)panel.coinsText.FontSize, (int)panel.getX3ButtonText.FontSize, (int)panel.noThanksText.FontSize));
        Assert.Equal(118 * 0.6944444f, panel.noThanksText.Node.Offset.Y, 3);
        Assert.Equal("+25", panel.coinsText.Text);
        Assert.Equal(25, scenery.winAmountOfCoins);
        // Touches stay off while the panel comes in, and come back only after ShowButtons.
        Assert.False(UITouchHandler.Enabled);

        panel.ShowButtons();
        game.Wait(0.6f);
        Assert.True(UITouchHandler.Enabled);
        // The refusal comes later than the buttons: still hidden after 0.6 seconds, shown by 2.1.
        Assert.False(panel.noThanksText.Node.IsActive);
        game.Wait(1.5f);
        Assert.True(panel.noThanksText.Node.IsActive);

        panel.HideWinCanvas();
        game.Wait(0.6f);
        Assert.False(panel.winCanvas.Node.IsActive);
    }

    sealed class VectorComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors within the tolerance count as equal but could hash differently, so all share one
        /// hash.
        /// </summary>
        public int GetHashCode(Vector3 vector) => 0;
    }
}
