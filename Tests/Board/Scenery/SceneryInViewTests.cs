namespace Dunmere.Tests.Board;

public class SceneryInViewTests
{
    // What the HUD may take of the 1080 by 1920 screen, from the top: the two rows of counters with their outlines and
    // shadows, the three budgets down the left, two event buttons down the right, and the buttons and banner along the bottom.
    static readonly Rect[] Hud =
    [
        new(new(0, 0), new(1080, 240)),
        new(new(0, 0), new(310, 420)),
        new(new(900, 0), new(1080, 610)),
        new(new(0, 1570), new(1080, 1920)),
    ];

    /// <summary>Sizes from the smallest level to the largest challenge, each in play and, up to the normal levels' sizes, at home before the first tap.</summary>
    public static TheoryData<int, int, bool, bool> Fields => new()
    {
        { 8, 9, false, false }, { 9, 12, false, false }, { 11, 17, false, false }, { 13, 19, false, false }, { 15, 15, false, false }, { 18, 26, false, false }, { 24, 30, false, false },
        { 30, 37, false, false }, { 30, 50, false, false }, { 9, 12, true, false }, { 11, 17, true, false }, { 18, 26, true, false }, { 30, 50, true, false },
        { 8, 9, false, true }, { 9, 12, false, true }, { 11, 17, false, true }, { 15, 15, false, true }, { 18, 26, false, true }, { 24, 30, false, true }, { 11, 17, true, true }, { 18, 26, true, true },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void The_ad_boards_and_the_arrow_sign_stand_clear_of_the_hud(int width, int height, bool networkA, bool atHome)
    {
        var setup = new GameSetup().WithLevels(new Level { size = new(width, height) });
        using var game = Playtest.Start(networkA ? AdBoardScreens.NetworkA(setup) : setup)
            .WaitUntil(() => Scene.FindAll<InPlayAdBoard>().Any(board => board.Node.IsLive), 20, "the field's network shows its boards");
        if (atHome)
            game.WaitUntil(() => UITouchHandler.Enabled, 10, "the start panel invites a tap").Wait(1);
        else
            game.TapToStart().Wait(1);
        var scenery = LevelController.Environment!.Node;
        var camera = CameraController.MainCamera!;
        var pieces = scenery.GetBelow<InPlayAdBoard>().Select(board => board.Node)
            .Concat(scenery.GetBelow<CombinedInGameAdUnitController>().Select(board => board.Node))
            .Concat(scenery.GetBelow<ArrowSign>().Select(sign => sign.Node))
            .Where(node => node.IsLive).Distinct().ToList();

        Assert.Contains(pieces, node => node.GetBelow<InPlayAdBoard>().Any());
        foreach (var node in pieces)
        {
            var rect = OnScreen(camera, node);
            if (!rect.Overlaps(new(default, Screen.Size)))
                continue;
            Assert.False(Hud.Any(rect.Overlaps), $"{node.Name} stands under the HUD at {rect}.");
        }
    }

    /// <summary>The upright rectangle around what a node shows, from the top of the screen down.</summary>
    static Rect OnScreen(Camera camera, Node node)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var view in node.GetBelow<ModelView>().Where(view => view.Node.IsLive))
        {
            var bounds = view.Bounds;
            for (int corner = 0; corner < 8; corner++)
            {
                var point = camera.ScreenPoint(new((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                    (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z));
                point.Y = Screen.Height - point.Y;
                (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            }
        }
        return new(min, max);
    }
}
