namespace Dunmere;

/// <summary>
/// The default environment: a toy town in four blocks around a pinwheel of one-way roads that run clockwise round the
/// field, each going on off the screen past the next corner.
/// </summary>
public static class ToyTown
{
    /// <summary>The road is five wide; a car turns onto its middle.</summary>
    const float Lane = 2.25f, RoadWidth = 5, TriggerDepth = 6, TriggerLength = 140, EndDistance = 160, PickupHeight = 1.2f;

    public const string PickupTurnTag = "wordMoveTrigger";

    const int LeftVariant = 3;

    /// <summary>The four blocks' models, in the order top, right, bottom, left.</summary>
    public static IEnumerable<Model> Blocks => BlocksOf(Places.ToyTown);

    public static IEnumerable<Model> BlocksOf(PlaceLook look) =>
        [TownBlock.Get(look, 0, false), TownBlock.Get(look, 1, false), TownBlock.Get(look, 2, true), TownBlock.Get(look, LeftVariant, false)];

    static readonly Model Border = Model.Cached("border", RoadShapes.Border);
    static readonly Model Corner = Model.Cached("border corner", RoadShapes.BorderCorner);
    static readonly Model LotFloor = Model.Cached("lot floor", RoadShapes.Floor);
    static readonly Model Asphalt = Model.Cached("asphalt", RoadShapes.Asphalt);

    public static Node Build() => Build(Places.ToyTown);

    /// <summary>The scenery of a place: the toy town's roads, field and props, laid out the same, in the place's own looks and light.</summary>
    public static Node Build(PlaceLook look)
    {
        PrepareBlocks(look);
        var root = new Node(look.Name);
        var ground = new Material(Shading.Ground);
        root.AddChild(ModelView.On("Asphalt", Asphalt, ground));

        var top = Block(root, look, "Top block", 0, isLow: false, yaw: 0);
        var right = Block(root, look, "Right block", 1, isLow: false, yaw: 90);
        var bottom = Block(root, look, "Bottom block", 2, isLow: true, yaw: 180);
        var left = Block(root, look, "Left block", LeftVariant, isLow: false, yaw: 270);
        left.Position = new(-RoadWidth, 0, 0);

        var topRoad = Road(root, "Top road", new(TriggerLength / 2, 0.5f, TriggerDepth / 2), new(TriggerLength, 1, TriggerDepth));
        var rightRoad = Road(root, "Right road", new(TriggerDepth / 2, 0.5f, -TriggerLength / 2), new(TriggerDepth, 1, TriggerLength));
        var bottomRoad = Road(root, "Bottom road", new(-TriggerLength / 2, 0.5f, -TriggerDepth / 2), new(TriggerLength, 1, TriggerDepth));
        var leftRoad = Road(root, "Left road", new(-0.25f - TriggerDepth / 2, 0.5f, -0.25f + TriggerLength / 2), new(TriggerDepth, 1, TriggerLength));

        var topSide = Child(topRoad, "Top side", new(0.25f, 0, -0.25f));
        var rightSide = Child(bottomRoad, "Right side", new(-0.25f, 0, 0.25f));
        var bottomSide = Child(root, "Bottom side", default, yaw: 90);
        var leftBorder = Stretched(root, "Left border", new(-0.11f, 0, 4), yaw: 90);
        var rightBorder = Stretched(rightSide, "Right border", new(0.11f, 0, 4), yaw: 90);
        var topBorder = Stretched(topSide, "Top border", new(4, 0, 0.11f), yaw: 0);
        var bottomBorder = Stretched(bottomSide, "Bottom border", new(0.11f, 0, 4), yaw: 270);
        CornerAt(root, 0);
        CornerAt(rightSide, 270);
        CornerAt(topSide, 90);
        CornerAt(Child(rightRoad, "Top right corner", new(-0.25f, 0, -0.25f)), 180);

        var pattern = new Material(Shading.Ground) { IsTransparent = true, Surface = "parking" };
        var (bottomParking, bottomBays) = Parking(root, "Bottom parking", pattern, mirrored: true);
        var (middleParking, _) = Parking(root, "Middle parking", pattern, mirrored: false, withBays: false);
        var (topParking, topBays) = Parking(root, "Top parking", pattern, mirrored: false);
        root.Add(new ParkingPattern { Material = pattern, Views = [bottomBays!, topBays!] });

        List<Node> places = [];
        foreach (float along in (ReadOnlySpan<float>)[3, 6.5f])
        {
            places.Add(Child(topRoad, "Pickup place", new(along, PickupHeight, Lane), yaw: 90));
            places.Add(Child(rightRoad, "Pickup place", new(Lane, PickupHeight, -along), yaw: 180));
            places.Add(Child(bottomRoad, "Pickup place", new(-along, PickupHeight, -Lane), yaw: 270));
            places.Add(Child(leftRoad, "Pickup place", new(-2.5f, PickupHeight, along + 0.25f), yaw: 0));
        }
        PickupTurn(topRoad, new(-Lane, 0, Lane));
        PickupTurn(rightRoad, new(Lane, 0, Lane));
        PickupTurn(bottomRoad, new(Lane, 0, -Lane));
        PickupTurn(root, new(-2.5f, 0, -2.5f));
        var coins = Child(root, "Coins gather", new(0, 1, 0)).Add(new Collider { IsTrigger = true, Size = new(1.5f, 1.5f, 1.5f) });

        ScenePanelsLayout.StartPanel(root);
        ScenePanelsLayout.WinPanel(root);
        var environment = root.Add(new EnvironmentController
        {
            topEnvironment = top,
            rightEnvironment = right,
            bottomEnvironment = bottom,
            leftEnvironment = left,
            leftBorder = leftBorder,
            topBorder = topBorder,
            rightBorder = rightBorder,
            bottomBorder = bottomBorder,
            topRoad = topRoad,
            rightRoad = rightRoad,
            bottomRoad = bottomRoad,
            leftRoad = leftRoad,
            topRoadEndPoint = Child(topRoad, "Top road end", new(EndDistance, 0, Lane)),
            rightRoadEndPoint = Child(rightRoad, "Right road end", new(Lane, 0, -EndDistance)),
            bottomRoadEndPoint = Child(bottomRoad, "Bottom road end", new(-EndDistance, 0, -Lane)),
            leftOutRoadEndPoint = Child(root, "Left road end", new(-2.5f, 0, EndDistance)),
            bottomParking = bottomParking,
            middleParking = middleParking,
            topParking = topParking,
            parkingPatternMaterial = pattern,
            coinsGatherTrigger = coins,
            wordSpwanPlaces = places,
        });
        Props(environment, look, bottom, left);
        foreach (var piece in (ReadOnlySpan<Node>)[top, right, bottom, left])
        {
            foreach (var child in piece.Children.ToArray())
            {
                if (child.Name != "Town")
                    look.Dressed(child);
            }
        }
        AdBoards(environment, look, top);
        var combined = left.AddChild(HouseAdBoards.Combined(look, "Ad board of either network").Node);
        (combined.LocalAngles, combined.Scale) = (new(0, 50, 0), 1.1f);
        combined.Add(new FieldSideSpot { Environment = environment, PlaceFor = size => new(TownBlock.BetweenLamps(size.y < 26 ? 80 : size.y - 14), 0.2f, 1.7f) });
        Markings(environment, topRoad, size => ("top", size.x), size => LaneAt(new(0, 0, Lane), 0, 0.25f, size.x + 0.25f));
        Markings(environment, rightRoad, size => ("right", size.y), size => LaneAt(new(Lane, 0, 0), 90, 0.25f, size.y + 0.25f));
        Markings(environment, bottomRoad, size => ("bottom", size.x), size => LaneAt(new(0, 0, -Lane), 180, 0.25f, size.x + 0.25f));
        Markings(environment, leftRoad, size => ("left", size.y), size => LaneAt(new(-2.5f, 0, 0), 270, 0, size.y));
        foreach (var view in root.GetBelow<ModelView>().Where(view => view.Node.Name is "Asphalt" or "Line" or "Corner" or "Floor"))
            view.Model = look.Restyled(view.Model, PlaceLook.Part.Road);
        root.Add(new SunColor { Place = look });
        return root;
    }

    /// <summary>
    /// Builds a place's blocks side by side on worker threads, so that the first frame of a newly chosen place waits for
    /// the slowest of the four rather than for all of them in turn.
    /// </summary>
    static void PrepareBlocks(PlaceLook look)
    {
        var waiting = BlocksOf(look).Where(block => !block.IsBuilt).ToList();
        if (waiting.Count > 0)
            Task.Run(() => Parallel.ForEach(waiting, block => _ = (block.Mesh, block.Shadow)));
    }

    static Action<MeshBuilder> LaneAt(Vector3 centre, float yaw, float from, float to) => b =>
    {
        using (b.At(centre.X, centre.Y, centre.Z, yaw: yaw))
            RoadShapes.Lane(b, from, to, to + RoadWidth);
    };

    static void Markings(EnvironmentController environment, Node road, Func<Cell, (string, int)> key, Func<Cell, Action<MeshBuilder>> recipe)
    {
        var node = road.AddChild(ModelView.On("Markings", Model.Cached(("lane", key(new(15, 15))), recipe(new(15, 15))), new Material(Shading.Ground)));
        node.Add(new RoadMarkings
        {
            Environment = environment,
            View = node.Require<ModelView>(),
            ModelFor = size => Model.Cached(("lane", key(size)), recipe(size)),
        });
    }

    static Node Block(Node root, PlaceLook look, string name, int variant, bool isLow, float yaw)
    {
        var block = root.AddChild(new Node(name) { LocalAngles = new(0, yaw, 0) });
        block.AddChild(ModelView.On("Town", TownBlock.Get(look, variant, isLow)));
        return block;
    }

    // The traffic light stands at the corner beyond the bottom right of the field, turned to the camera, and the arrow
    // sign beside the left road just past the field's top left corner, where the traffic turns right; on the top block's
    // pavement it would stand under the counters at the top of the screen. The billboard rides the roof of the left
    // block's shop a little below the field's top, which the view still takes in on its left; nearer the middle that
    // roof lies beyond the view's edge.
    static void Props(EnvironmentController environment, PlaceLook look, Node bottom, Node left)
    {
        var light = bottom.AddChild(PropArt.TrafficLight());
        (light.LocalPosition, light.LocalAngles) = (new(1.3f, 0.2f, 1.2f), new(0, 180, 0));
        var sign = left.AddChild(PropArt.ArrowSign());
        sign.LocalAngles = new(0, 90, 0);
        sign.Add(new FieldSideSpot { Environment = environment, PlaceFor = size => new(TownBlock.ClearOfLamps(size.y - 3), 0.2f, 1.2f) });
        var board = left.AddChild(PropArt.BuildingSign());
        (board.LocalAngles, board.Scale) = (new(0, 60, 0), 0.8f);
        var roofs = TownBlock.ShopRoofs(look, LeftVariant).ToArray();
        board.Add(new FieldSideSpot { Environment = environment, PlaceFor = size => roofs.MinBy(roof => MathF.Abs(roof.X - (size.y - 5))) });
    }

    // The boards stand on the pavement behind the top road, between its lamps, where they hide no road and no car: the
    // small ones just beyond the field's top right corner of a small field, the large ones nearer the field's middle, so
    // that on a long field, whose top lies far off, they stay left of the event buttons down the right of the screen.
    static void AdBoards(EnvironmentController environment, PlaceLook look, Node top)
    {
        const float SmallAlong = 4.7f, SmallScale = 0.32f, NearDepth = 1;
        T Place<T>(T board, float along, float scale, float depth = 1.7f) where T : Component
        {
            top.AddChild(board.Node);
            (board.Node.LocalPosition, board.Node.Scale) = (new(along, 0.2f, depth), scale);
            return board;
        }
        // The board of every field stands beside the middle of a wide field's top; beside a narrower one that spot would lie
        // under the event buttons, so it goes on along the road, out of view. Its holder moves, so that its own sinking stays its own.
        var forAllSpot = top.AddChild(new Node("Ad board spot"));
        forAllSpot.Add(new FieldSideSpot { Environment = environment, PlaceFor = size => new(size.x > EnvironmentController.LargeMapWidth ? 19.6f : 44.5f, 0, 0) });
        var forAll = Place(HouseAdBoards.NetworkA(look, "Ad board"), 0, 0.7f);
        forAllSpot.AddChild(forAll.Node);
        // The small boards stand short of the first lamp and near the kerb, low enough to show whole below the counters at home.
        var forSmall = Place(HouseAdBoards.NetworkA(look, "Ad board, small fields"), SmallAlong, SmallScale, NearDepth);
        var forLarge = Place(HouseAdBoards.NetworkA(look, "Ad board, large fields"), TownBlock.BetweenLamps(11), 1.7f);
        environment.bannerFoAllMaps = [forAll.Node];
        environment.bannerForSmallMaps = [forSmall.Node];
        environment.bannerForLargeMaps = [forLarge.Node];
        Place(HouseAdBoards.NetworkB(look, "Moving ad board"), SmallAlong, SmallScale, NearDepth);
        environment.FindAllAdUnitController();
        environment.anzuUnitControllerMedium = Place(HouseAdBoards.NetworkB(look, "Ad board spot, medium fields"), 12.4f, 0.75f, NearDepth);
        environment.anzuUnitControllerChallenge = Place(HouseAdBoards.NetworkB(look, "Ad board spot, largest fields"), TownBlock.BetweenLamps(11), 1.7f);
    }

    static Node Road(Node root, string name, Vector3 centre, Vector3 size)
    {
        var road = root.AddChild(new Node(name) { Tag = "Road" });
        road.Add(new Collider { IsTrigger = true, Centre = centre, Size = size });
        return road;
    }

    static Node Child(Node parent, string name, Vector3 position, float yaw = 0) =>
        parent.AddChild(new Node(name) { LocalPosition = position, LocalAngles = new(0, yaw, 0) });

    static Node Stretched(Node parent, string name, Vector3 position, float yaw)
    {
        var border = Child(parent, name, position, yaw);
        border.AddChild(ModelView.On("Line", Border, new Material(Shading.Ground)));
        return border;
    }

    static void CornerAt(Node parent, float yaw) => parent.AddChild(ModelView.On("Corner", Corner, new Material(Shading.Ground))).LocalAngles = new(0, yaw, 0);

    /// <summary>A parking strip of unit size, which the scenery stretches; a mirrored one reaches towards -x and -z.</summary>
    static (Node Strip, ModelView? Bays) Parking(Node root, string name, Material pattern, bool mirrored, bool withBays = true)
    {
        var strip = root.AddChild(new Node(name));
        var flip = strip.AddChild(new Node("Frame") { LocalAngles = new(0, mirrored ? 180 : 0, 0) });
        flip.AddChild(ModelView.On("Floor", LotFloor, new Material(Shading.Ground)));
        ModelView? bays = null;
        if (withBays)
        {
            bays = flip.AddChild(ModelView.On("Bays", Model.Cached(("parking bays", 5), b => RoadShapes.Bays(b, 5)), pattern)).Require<ModelView>();
            bays.Node.LocalPosition = new(0, 0.001f, 0);
        }
        return (strip, bays);
    }

    static void PickupTurn(Node parent, Vector3 position)
    {
        var turn = Child(parent, "Pickup turn", position);
        turn.Tag = PickupTurnTag;
        turn.Add(new Collider { IsTrigger = true, Centre = new(0, 1, 0), Size = new(0.6f, 3, 0.6f) });
    }
}
