/*
 * Checks where the camera stands for fields of different sizes. Some tests project field corners
 * to the screen, others recompute the position with GetCameraPosition and compare it with the
 * camera's static state, which Init and the two ChangeAngle methods set.
 */
namespace Dunmere.Tests.Board;

public class CameraFramingTests
{
    // What the HUD takes of the 1080 by 1920 screen: its counters at the top, and at the bottom the banner with the
    // row of buttons over it.
    const float TopRows = 330, BottomRows = Theme.BannerHeight + 220;

    public static TheoryData<int, int> Sizes => new() { { 8, 8 }, { 15, 15 }, { 18, 26 }, { 10, 40 }, { 30, 37 }, { 30, 50 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_play_view_shows_the_whole_field_clear_of_the_hud_and_the_banner(int width, int height)
    {
        using var game = Playtest.Start(new GameSetup().WithLevels(new Level { size = new(width, height) })).TapToStart().Wait(1);
        var camera = CameraController.MainCamera!;

        Assert.Equal(CameraController.finalPosition, camera.Node.Position);
        // The far corners are taken 2.5 above the ground, so that what stands there has to clear
        // the counters as well. Screen Y counts from the bottom, which makes BottomRows the lower
        // limit and 1920 - 330 = 1590 the upper one.
        foreach (var corner in (ReadOnlySpan<Vector3>)[new(0, 0, 0), new(width, 0, 0), new(0, 2.5f, height), new(width, 2.5f, height)])
        {
            var onScreen = camera.ScreenPoint(corner);
            Assert.InRange(onScreen.X, 0, Screen.Width);
            Assert.InRange(onScreen.Y, BottomRows, Screen.Height - TopRows);
        }
    }

    /// <summary>
    /// The step is sharp: 30 by 36 keeps the full factor, while one more row brings it down to 0.9.
    /// </summary>
    [Theory]
    [InlineData(15, 15, 1.0f)]
    [InlineData(10, 40, 0.8f)]
    [InlineData(30, 37, 0.9f)]
    [InlineData(30, 36, 1.0f)]
    public void Long_fields_are_taken_closer_than_their_diagonal(int width, int height, float factor) =>
        Assert.Equal(factor, CameraController.PlayFactor(new(width, height)));

    [Fact]
    public void A_fifteen_by_fifteen_field_is_framed_by_its_diagonal_in_play_and_its_width_at_home()
    {
        using var game = Playtest.Start(new GameSetup().WithLevels(new Level { size = new(15, 15) })).Wait(2);
        var level = LevelController.CurrentLevel!;
        var forward = Vector3.UnitZ.Rotated(new Vector3(CameraController.AuthoredPitch, 0, 0));

        CameraController.Init(level);
        Assert.Equal(CameraController.GetCameraPosition(new(7.5f, 0, 7.5f), 20, forward), CameraController.Position);

        CameraController.ChangeAngleToGamePosition(level, moveImmeadiately: true);
        var turned = Vector3.UnitZ.Rotated(new Vector3(CameraController.AuthoredPitch, -15, 0));
        // The square root of 450 is the diagonal of a 15 by 15 field, 225 + 225 under the root.
        // The view aims at Z 6.75, a little short of the centre at 7.5.
        var play = CameraController.GetCameraPosition(new(7.5f, 0, 6.75f), MathF.Sqrt(450), turned);
        Assert.Equal(play with { X = play.X * 0.95f }, CameraController.Position);
        // A yaw of -15 reads as 345.
        Assert.Equal(345, CameraController.Euler.Y, 3);
        float distance = Vector3.Distance(play, new(7.5f, 0, 6.75f));
        // Measured from the position before X is scaled by 0.95, since only there does the
        // diagonal exactly fill the horizontal field of view.
        Assert.Equal(MathF.Sqrt(450) / (2 * MathF.Tan(CameraController.hfov / 2)), distance, 3);
    }

    [Fact]
    public void Turning_back_from_the_play_view_takes_the_short_way()
    {
        using var game = Playtest.Start(new GameSetup().WithLevels(new Level { size = new(15, 15) })).Wait(2);
        var level = LevelController.CurrentLevel!;
        CameraController.ChangeAngleToGamePosition(level, moveImmeadiately: true);

        CameraController.ChangeAngleToMenuPosition(level);
        List<float> turns = [];
        for (int frame = 0; frame < 40; frame++)
        {
            game.Step();
            // Expressed as a signed turn from 0, so 345 becomes -15. The long way round would pass
            // through values far outside the range checked below.
            turns.Add(Geometry.Turn(0, CameraController.Euler.Y));
        }

        Assert.All(turns, yaw => Assert.InRange(yaw, -15.01f, 0.01f));
        Assert.Equal(0, turns[^1], 3);
    }
}
