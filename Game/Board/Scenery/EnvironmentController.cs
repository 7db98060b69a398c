namespace Dunmere;

/// <summary>
/// What stands around the field: the roads that leaving cars drive along, with their ends, laid out for the level's size.
/// Each road is a trigger tagged as a road; a fourth one on the left leads out to the left road's end.
/// </summary>
public sealed class EnvironmentController : Component
{
    const float RoadDepth = 6, RoadOverhang = 6, RoadLane = 2.5f, RoadRunOut = 45;

    public Node topRoad = null!, rightRoad = null!, bottomRoad = null!, leftRoad = null!;
    public Node topRoadEndPoint = null!, rightRoadEndPoint = null!, bottomRoadEndPoint = null!, leftOutRoadEndPoint = null!;
    public Level? level;

    /// <summary>The scenery with its four road triggers, unlaid.</summary>
    public static Node Build()
    {
        var root = new Node("Environment");
        var environment = new EnvironmentController();
        environment.topRoad = Road("Top road");
        environment.rightRoad = Road("Right road");
        environment.bottomRoad = Road("Bottom road");
        environment.leftRoad = Road("Left road");
        environment.topRoadEndPoint = root.AddChild(new Node("Top road end"));
        environment.rightRoadEndPoint = root.AddChild(new Node("Right road end"));
        environment.bottomRoadEndPoint = root.AddChild(new Node("Bottom road end"));
        environment.leftOutRoadEndPoint = root.AddChild(new Node("Left road end"));
        root.Add(environment);
        return root;

        Node Road(string name)
        {
            var road = root.AddChild(new Node(name) { Tag = BoardLayers.RoadTag });
            road.Add(new Collider { IsTrigger = true });
            return road;
        }
    }

    public void Init(Level level, bool clear)
    {
        this.level = level;
        var (w, h) = (level.size.x, level.size.y);
        float across = RoadDepth / 2;
        Lay(topRoad, new(w / 2f, 0, h + across), new(w + 2 * RoadOverhang, 1, RoadDepth));
        Lay(bottomRoad, new(w / 2f, 0, -across), new(w + 2 * RoadOverhang, 1, RoadDepth));
        Lay(rightRoad, new(w + across, 0, h / 2f), new(RoadDepth, 1, h));
        Lay(leftRoad, new(-across, 0, h / 2f), new(RoadDepth, 1, h));
        topRoadEndPoint.Position = new(w + RoadRunOut, 0, h + RoadLane);
        rightRoadEndPoint.Position = new(w + RoadLane, 0, -RoadRunOut);
        bottomRoadEndPoint.Position = new(-RoadRunOut, 0, -RoadLane);
        leftOutRoadEndPoint.Position = new(-RoadLane, 0, h + RoadRunOut);
    }

    /// <summary>Takes over the layout of the scenery that this one replaces.</summary>
    public void Init(EnvironmentController refference)
    {
        if (refference.level is { } laid)
            Init(laid, clear: true);
    }

    public void NewLevelTransition(Level level) => Init(level, clear: false);

    /// <summary>The start panel has appeared: the field takes touches.</summary>
    public void ShowStartPanel()
    {
        if (GameController.StartStage)
            UITouchHandler.Enabled = true;
    }

    public Vector3 GetFinishPosition(Node road) =>
        road == bottomRoad ? bottomRoadEndPoint.Position
        : road == rightRoad ? rightRoadEndPoint.Position
        : road == topRoad ? topRoadEndPoint.Position
        : leftOutRoadEndPoint.Position;

    static void Lay(Node road, Vector3 centre, Vector3 size)
    {
        road.Position = centre;
        road.Require<Collider>().Size = size;
    }
}
