/*
 * Checks the props around the field: the arrow sign, the building sign, the traffic light and the
 * spot light. Most tests call Tap on a prop directly and let time pass between taps, because the
 * props ignore taps that come too soon. One sends taps through the screen instead, and the last
 * follows the spot light frame by frame.
 */
namespace Dunmere.Tests.Board;

public class PropTests
{
    static Playtest Home() => Playtest.Start(new GameSetup().WithLevels(new Level { size = new(15, 15) })).Wait(0.2f);

    /// <summary>
    /// Single throws when the surroundings hold none or several of the component, so a test cannot
    /// quietly work on the wrong prop.
    /// </summary>
    static T Prop<T>() where T : Component => LevelController.Environment!.Node.GetBelow<T>().Single();

    [Fact]
    public void Quick_taps_on_the_arrow_sign_play_only_the_first_turn_and_spaced_ones_play_them_all()
    {
        using var game = Home();
        var sign = Prop<ArrowSign>();
        var clips = sign.Node.Require<ClipPlayer>();

        game.Wait(2.1f);
        // No frame passes between these four taps, so the last three come too early and the state
        // stops at 1.
        for (int i = 0; i < 4; i++)
            sign.Tap();
        Assert.Equal(1, sign.arrowState);
        Assert.Equal(ArrowSign.TopArrowTriggers[0], clips.Current?.Trigger);

        // Three accepted taps take the state from 1 back round to 0. The pauses lie just above
        // whole seconds so that each tap falls after its wait.
        foreach (float pause in (ReadOnlySpan<float>)[1.05f, 1.05f, 2.05f])
        {
            game.Wait(pause);
            sign.Tap();
        }
        Assert.Equal(0, sign.arrowState);
    }

    [Fact]
    public void The_building_sign_falls_once_and_the_traffic_light_spins_at_most_every_two_seconds()
    {
        using var game = Home();
        var board = Prop<BuildingSign>();
        var light = Prop<TrafficLight>();

        board.Tap();
        game.Wait(1.5f);
        board.Tap();
        Assert.True(board.hasFallen);
        // The first fall has ended by now, so a clip playing here could only come from the second
        // tap.
        Assert.Null(board.Node.Require<ClipPlayer>().Current);

        game.Wait(2.1f);
        light.Tap();
        float tapped = light.lastTimeTap;
        game.Wait(1);
        light.Tap();
        // The time of the last tap is stored only for a tap that counts, so an unchanged value
        // shows that the second one was refused after a second.
        Assert.Equal(tapped, light.lastTimeTap);
    }

    [Fact]
    public void Taps_reach_the_props_through_the_field_input()
    {
        using var game = Playtest.Start(new GameSetup().WithLevels(new Level { size = new(18, 26) })).TapToStart().Wait(2.1f);
        var light = Prop<TrafficLight>();
        var sign = Prop<ArrowSign>();
        var board = Prop<BuildingSign>();
        var camera = CameraController.MainCamera!;

        game.Tap(camera.ScreenPoint(light.Node.Position + new Vector3(0, 3.2f, 0)));
        game.Tap(camera.ScreenPoint(sign.Node.Position + new Vector3(0, 4.3f, 0)));
        // The aim is raised from the node's foot to the board itself, and the height grows with
        // the node's scale. The range checks below rule out a miss that is merely a point off the
        // screen.
        var boardPoint = camera.ScreenPoint(board.Node.Position + new Vector3(0, 3.5f * board.Node.Scale, 0));
        Assert.InRange(boardPoint.X, 0, Screen.Width);
        Assert.InRange(boardPoint.Y, 0, Screen.Height);
        game.Tap(boardPoint);

        Assert.Equal(TrafficLight.TapRotationTrigger, light.Node.Require<ClipPlayer>().Current?.Trigger);
        Assert.Equal(1, sign.arrowState);
        Assert.True(board.hasFallen);
    }

    /// <summary>
    /// For a longer side of 20 the sweep runs from 20 / 12 = 1.67 to 20 - 20 / 6 = 16.67. Equal
    /// sides count as vertical.
    /// </summary>
    [Theory]
    [InlineData(10, 20, true, 20 / 12f, 20 - 20 / 6f)]
    [InlineData(20, 10, false, 20 / 12f, 20 - 20 / 6f)]
    [InlineData(15, 15, true, 15 / 12f, 15 - 15 / 6f)]
    public void The_spot_light_sweeps_along_the_longer_side_short_of_its_ends(int width, int height, bool alongZ, float near, float far)
    {
        using var game = Home();
        var light = BoardExtras.SpotLight();
        Scene.Add(light.Node);
        light.Node.IsActive = true;
        light.SetData(width, height);

        Assert.Equal(alongZ, light.isVertical);
        Assert.Equal(alongZ ? new Vector3(width / 2f, BoardExtras.VeilHeight, height / 2f) : new Vector3(width / 2f, BoardExtras.VeilHeight, height / 4f), light.Node.Position);
        List<float> track = [];
        for (int frame = 0; frame < 60 * 14; frame++)
        {
            game.Step();
            track.Add(alongZ ? light.movingLight.Position.Z : light.movingLight.Position.X);
        }
        Assert.Equal(far, track.Max(), 2);
        // The near end is sought only after the far end has been reached, so where the light
        // starts does not count as part of the sweep.
        Assert.Equal(near, track.SkipWhile(value => value < far - 1e-3f).Min(), 2);
        // The material must be given the same position as the moving light, or the lit spot would
        // part from it.
        Assert.Equal(light.movingLight.Position.X, light.meshRenderer.Material.GetVector("_Player1_Pos").X, 3);
    }
}
