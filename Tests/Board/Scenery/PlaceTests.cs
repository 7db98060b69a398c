/*
 * Checks the places a field can be set in: their surroundings, light, obstacle models, triangle
 * counts and snow. Most tests start a game on a packed 12 by 12 level and compare the static
 * environment, camera and spawner with the place's own description. One changes the place through
 * the store while a game runs, and others call the lookup and colouring functions directly.
 */
namespace Dunmere.Tests.Board;

public class PlaceTests
{
    public static TheoryData<int> PlaceIds => [.. Places.All.Select(place => place.Id)];

    [Theory]
    [MemberData(nameof(PlaceIds))]
    public void Each_place_surrounds_a_playable_field_in_its_own_light_with_obstacles_in_its_dress(int id)
    {
        using var game = Playtest.Start(PlaceScreens.In(Crowded, id)).TapToStart();
        var level = LevelController.CurrentLevel!;
        var place = Places.Of(id);

        Assert.Equal(place.Name, LevelController.Environment!.Node.Name);
        Assert.Equal(place.Sky, CameraController.MainCamera!.Background);
        Assert.Equal(place.Light.Sun, CameraController.MainCamera.Lighting!.Sun);
        Assert.Equal(level.obstacles.Length, LevelObjectsSpawner.obstacles.Count);
        Assert.Equal(level.movableObjects.Length, LevelObjectsSpawner.MovablesCount);
        // Amounts to exactly three ad unit controllers in each place.
        Assert.Equal(6, LevelController.Environment.advertyUnitControllers.Count + 3);
        Assert.NotEmpty(LevelController.Environment.wordSpwanPlaces);
        if (place.Dress is not null)
        {
            // Collects the models the obstacles really show and requires that none is among those
            // toy town would build for the same level. One obstacle left in toy town's models
            // fails the test. A place without a dress is left out, as it claims no models of its
            // own.
            var dressed = LevelObjectsSpawner.obstacles.SelectMany(obstacle => obstacle.Node.GetBelow<ModelView>()).Select(view => view.Model).ToHashSet();
            Assert.Empty(dressed.Intersect(ObstacleModels(Places.ToyTown, level)));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Choosing_a_place_in_the_store_changes_the_field_at_once_and_leaves_it_playable(bool midLevel)
    {
        using var game = Playtest.Start(Crowded.WithoutDailyGift());
        if (midLevel)
            game.TapToStart();
        else
            game.WaitUntil(() => UITouchHandler.Enabled && GameController.StartStage, 10);
        int cars = LevelController.CurrentLevel!.movableObjects.Length;

        PlaceScreens.Apply(Places.WinterId);
        game.WaitUntilPlayable();

        Assert.Equal(Places.Winter.Name, LevelController.Environment!.Node.Name);
        // The old surroundings must be gone, not merely covered: a second controller would mean
        // that two places are in the scene at once.
        Assert.Single(Scene.FindAll<EnvironmentController>());
        Assert.Equal(cars, LevelObjectsSpawner.MovablesCount);
        Assert.Equal(Places.Winter.Sky, CameraController.MainCamera!.Background);
        // A swipe that settles shows that the cars still take input after the change.
        game.Swipe(0, Direction.up).WaitUntilPlayable();
    }

    [Fact]
    public void The_heavy_blocks_of_every_place_stay_within_the_toy_towns_budget()
    {
        // Three indices make a triangle, so the lower limit of 1000 triangles is 3000 indices. A
        // place that lists no heavy models passes, because there is nothing to check.
        var counts = Places.All.Select(place => (place.Name, Places.HeavyModels(place.Id).Select(block => block.Mesh.Indices.Length / 3).ToArray())).ToList();
        Assert.All(counts, count => Assert.All(count.Item2, triangles => Assert.InRange(triangles, 1000, 50_000)));
    }

    [Fact]
    public void Winter_puts_snow_on_what_faces_the_sky_and_leaves_the_sides()
    {
        var up = PlaceLook.Snowed(0xFF4545, Vector3.UnitY);
        var side = PlaceLook.Snowed(0xFF4545, Vector3.UnitX);
        // Looks at blue, the lowest byte, which starts at 0x45 and must rise above 0xE0 as the
        // colour whitens. Red is already 0xFF and would show nothing.
        Assert.True((up.Rgb & 0xFF) > 0xE0);
        Assert.Equal(0xFF4545, side.Rgb);
    }

    /// <summary>
    /// Builds a new setup on each access, so what one test adds to it does not reach another.
    /// </summary>
    static GameSetup Crowded => new GameSetup().Preparing(() => Catalogues.Current.Levels.levels = [SampleBoards.Packed(new(12, 12))]);

    /// <summary>
    /// Builds the level's obstacles as the given place would and gathers their models, without
    /// putting them on the board.
    /// </summary>
    static HashSet<Model> ObstacleModels(PlaceLook place, Level level) =>
        [.. level.obstacles.SelectMany(obstacle => ObstacleTemplates.Build(obstacle.obstacle, place).GetBelow<ModelView>()).Select(view => view.Model)];

    [Fact]
    public void The_sun_of_a_place_follows_its_gradient_through_the_day_and_keeps_the_cameras_shadow_distance()
    {
        using var game = Playtest.Start(PlaceScreens.In(Crowded, Places.DesertId)).Wait(0.5f);
        var sun = LevelController.Environment!.Node.Require<SunColor>();
        // Two known colours at the ends and a time of 0.5 make the expected sun their midpoint.
        // The frame after them lets the component pass the colour on to the camera's lighting.
        sun.lightColorGradient = new((0, Color.Hex(0x202040)), (1, Color.Hex(0xFFC080)));
        sun.dayNight = 0.5f;
        game.Step();

        var lighting = CameraController.MainCamera!.Lighting!;
        Assert.Equal(Color.Lerp(Color.Hex(0x202040), Color.Hex(0xFFC080), 0.5f), lighting.Sun);
        // Only the colour may change; the sun's direction and the shadow distance must survive the
        // update.
        Assert.Equal(Places.Desert.Light.TowardsSun, lighting.TowardsSun);
        Assert.Equal(CameraController.RendererSettings.ShadowDistance, lighting.ShadowDistance);
    }
}
