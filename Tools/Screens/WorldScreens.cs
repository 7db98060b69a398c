namespace Dunmere.Tools;

/// <summary>The models and the scenery on their own, for looking at the art.</summary>
public static class WorldScreens
{
    static readonly Cell[] FieldSizes = [new(8, 8), new(15, 15), new(18, 26), new(30, 50)];

    [ScreenList]
    public static IEnumerable<NamedScreen> Fields() =>
    [
        .. FieldSizes.Select(size => new NamedScreen($"field-{size.x}x{size.y}", setup => Field(setup, size, home: false))),
        new("field-home", setup => Field(setup, new(15, 15), home: true)),
    ];

    [Screen("cars")]
    public static Playtest Cars(GameSetup setup)
    {
        var game = Playtest.Start(setup);
        var kinds = Catalogues.Current.Levels.movableObjects;
        var stage = Scene.Add(new Node("Line-up"));
        stage.AddChild(ModelView.On("Floor", Model.Cached("screen floor", b => b.Floor(-90, -90, 90, 90, 0, WorldPaints.Lot)), new Material(Shading.Ground)));
        for (int i = 0; i < kinds.Length; i++)
        {
            foreach (int row in (ReadOnlySpan<int>)[0, 1])
            {
                var car = stage.AddChild(CarTemplates.Build(kinds[i]));
                float x = -13.5f + i * 3.4f + Math.Max(0, kinds[i].size.x - 2) * 0.5f;
                (car.Position, car.Angles) = (new(x + (i >= 5 ? (i - 4) * 0.6f : 0), 0, row == 0 ? 6 : -5), new(0, row == 0 ? 0 : 180, 0));
            }
        }
        game.Step();
        foreach (var (looks, i) in stage.GetBelow<CarLooks>().Select((looks, i) => (looks, i)))
            looks.Repaint(i);
        LookAt(new(0, 0, 0), pitch: 34, yaw: 190, distance: 40);
        return game.Wait(0.3f);
    }

    [Screen("obstacles")]
    public static Playtest Obstacles(GameSetup setup)
    {
        var game = Playtest.Start(setup);
        var kinds = Catalogues.Current.Levels.obstacles;
        var stage = Scene.Add(new Node("Line-up"));
        stage.AddChild(ModelView.On("Floor", Model.Cached("screen floor", b => b.Floor(-90, -90, 90, 90, 0, WorldPaints.Lot)), new Material(Shading.Ground)));
        float x = -12;
        List<ObstacleLooks> bollards = [];
        foreach (var (kind, i) in kinds.Select((kind, i) => (kind, i)))
        {
            float width = Math.Max(kind.size.x, kind.size.y);
            var obstacle = stage.AddChild(ObstacleTemplates.Build(kind));
            bool secondRow = i >= 7;
            obstacle.Position = new((secondRow ? x - 27 : x) + width / 2, 0, secondRow ? -4 : 3);
            x += width + 1.2f;
            if (obstacle.Get<ObstacleLooks>() is { MovablePart: not null } looks)
            {
                var lowered = stage.AddChild(ObstacleTemplates.Build(kind));
                lowered.Position = obstacle.Position + new Vector3(0, 0, -3.2f);
                bollards.Add(lowered.Require<ObstacleLooks>());
            }
        }
        game.Step();
        foreach (var looks in bollards)
            looks.SetRaised(false, animate: false);
        LookAt(new(0, 0, 0), pitch: 38, yaw: 180, distance: 36);
        return game.Wait(0.5f);
    }

    static Playtest Field(GameSetup setup, Cell size, bool home)
    {
        var game = Playtest.Start(setup);
        var level = SampleBoards.Packed(size);
        Scene.Add(CameraController.Build());
        var environment = Scene.Add(ToyTown.Build()).Require<EnvironmentController>();
        environment.Init(level, clear: home);
        SampleBoards.Place(level);
        game.Step(2);
        if (home)
        {
            CameraController.Init(level);
            environment.ShowStartPanel();
        }
        else
        {
            CameraController.ChangeAngleToGamePosition(level, moveImmeadiately: true);
        }
        return game.Wait(2.5f);
    }

    static void LookAt(Vector3 target, float pitch, float yaw, float distance)
    {
        var camera = new Node("Camera") { Angles = new(pitch, yaw, 0) };
        camera.Add(new Camera { FieldOfView = 30, Lighting = Lighting.Daylight, Far = 400 });
        camera.Position = target - camera.Forward * distance;
        Scene.Add(camera);
    }
}
