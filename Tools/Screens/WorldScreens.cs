/*
 * Shows the art in two ways. The field screens swap the catalogue's levels for one packed board
 * and run the real game on it. The line-ups start the game too, but then Stage hides the flat
 * interface and lays a floor far away, the models are set out on it in rows of three, and LookAt
 * adds a camera aimed at them. Stage has to come after Playtest.Start, as it works on the canvases
 * and scene of the running game.
 */
namespace Dunmere.Tools;

/// <summary>The models on their own, and the scenery around crowded fields of every size, for looking at the art.</summary>
public static class WorldScreens
{
    static IReadOnlyList<Cell> FieldSizes { get; } = [new(8, 8), new(15, 15), new(18, 26), new(30, 50)];

    /// <summary>Far from the game's own field, so that the line-ups stand alone.</summary>
    static readonly Vector3 Studio = new(0, 0, -2000);

    /// <summary>
    /// The sizes give names such as field-8x8. The home screen skips the tap that starts play, so
    /// it waits on the crowded field as the game opens.
    /// </summary>
    [ScreenList]
    public static IEnumerable<NamedScreen> Fields() =>
    [
        .. FieldSizes.Select(size => new NamedScreen($"field-{size.x}x{size.y}", setup => Field(setup, size))),
        new("field-home", setup => Playtest.Start(Crowded(setup, new(15, 15))).Wait(3)),
        new("field-dark", setup => Field(setup, new(15, 20), dark: true)),
    ];

    /// <summary>
    /// Takes the first skin, which SkinLineUps skips, so no skin is shown twice.
    /// </summary>
    [Screen("cars")]
    public static Playtest Cars(GameSetup setup) => Cars(setup, CarSkins.All[0]);

    /// <summary>Every kind of car in each of the other car skins.</summary>
    [ScreenList]
    public static IEnumerable<NamedScreen> SkinLineUps() =>
        CarSkins.All.Skip(1).Select(look => new NamedScreen($"cars-{look.Id}", setup => Cars(setup, look)));

    static Playtest Cars(GameSetup setup, CarSkinLook look)
    {
        var game = Playtest.Start(setup);
        var kinds = Catalogues.Current.Levels.movableObjects;
        var stage = Stage();
        for (int i = 0; i < kinds.Length; i++)
        {
            // Column is i % 3 and row is i / 3: car 4 stands at x 0, z -9.5, and car 5 at x 4.6 in
            // the same row.
            var car = stage.AddChild(CarTemplates.Build(kinds[i], look));
            (car.LocalPosition, car.LocalAngles) = (new((i % 3 - 1) * 4.6f, 0, -(i / 3) * 9.5f), new(0, 200, 0));
        }
        game.Step();
        // Each car is repainted with its own index, so the line-up runs through different paints.
        foreach (var (looks, i) in stage.GetBelow<CarLooks>().Select((looks, i) => (looks, i)))
            looks.Repaint(i);
        LookAt(Studio + new Vector3(0, 0, -9.5f), pitch: 38, yaw: 0, distance: 58);
        return game.Wait(0.3f);
    }

    [Screen("obstacles")]
    public static Playtest Obstacles(GameSetup setup)
    {
        var game = Playtest.Start(setup);
        var kinds = Catalogues.Current.Levels.obstacles;
        var stage = Stage();
        List<ObstacleLooks> lowered = [];
        for (int i = 0; i < kinds.Length; i++)
        {
            var obstacle = stage.AddChild(ObstacleTemplates.Build(kinds[i]));
            obstacle.LocalPosition = new((i % 3 - 1) * 7, 0, -(i / 3) * 5.5f);
            // An obstacle with a movable part gets a second copy 2 units along, to show it raised
            // and lowered side by side.
            if (obstacle.Require<ObstacleLooks>().MovablePart is not null)
            {
                var down = stage.AddChild(ObstacleTemplates.Build(kinds[i]));
                down.LocalPosition = obstacle.LocalPosition + new Vector3(0, 0, -2);
                lowered.Add(down.Require<ObstacleLooks>());
            }
        }
        game.Step();
        // Lowered without animation, so the pose does not depend on how long the wait is.
        foreach (var looks in lowered)
            looks.SetRaised(false, animate: false);
        LookAt(Studio + new Vector3(0, 0, -12), pitch: 45, yaw: 0, distance: 62);
        return game.Wait(0.5f);
    }

    /// <summary>The real game on a crowded field, just after the first tap, the pieces in place.</summary>
    static Playtest Field(GameSetup setup, Cell size, bool dark = false) => Playtest.Start(Crowded(setup, size, dark)).TapToStart().Wait(0.5f);

    /// <summary>
    /// The board is built inside the callback, not when the setup is made, because Packed reads the
    /// current catalogue.
    /// </summary>
    static GameSetup Crowded(GameSetup setup, Cell size, bool dark = false) =>
        setup.Preparing(() => Catalogues.Current.Levels.levels = [SampleBoards.Packed(size, dark)]);

    static Node Stage()
    {
        // Walks a copy, so switching canvases off cannot disturb the list being read. Canvases in
        // the world stay on.
        foreach (var canvas in UiCanvas.All.ToArray())
        {
            if (!canvas.IsInWorld)
                canvas.Node.IsActive = false;
        }
        var stage = Scene.Add(new Node("Line-up") { Position = Studio });
        stage.AddChild(ModelView.On("Floor", Model.Cached("studio floor", b => b.Floor(-120, -120, 120, 120, 0, WorldPaints.Lot)), new Material(Shading.Ground)));
        return stage;
    }

    static void LookAt(Vector3 target, float pitch, float yaw, float distance)
    {
        var camera = new Node("Studio camera") { Angles = new(pitch, yaw, 0) };
        // The far limit of 400 is well short of the 2000 units between the studio and the origin,
        // which keeps the game's own field out of the picture.
        camera.Add(new Camera { FieldOfView = 30, Lighting = Lighting.Daylight, Far = 400 });
        // Backs away from the target along the view direction, so the angles must be set before
        // Forward is read.
        camera.Position = target - camera.Forward * distance;
        Scene.Add(camera);
    }
}
