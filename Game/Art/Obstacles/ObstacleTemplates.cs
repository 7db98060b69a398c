/*
 * Turns each obstacle kind into a tree of nodes that the rules can drive. ForKinds wraps one
 * builder per kind; when a builder runs, Build picks the parts by the kind's flags, then by its
 * name, and the place dresses the result. Models come from a cache, while nodes, clips and
 * emitters are made anew on each build, because the clips hold on to the very nodes they move.
 * Each root carries an ObstacleLooks that hands the moving parts to the rules. Clips move nodes
 * below the tilting part, so a tilt and a clip add up instead of overwriting each other.
 */
namespace Dunmere;

/// <summary>Builds the default environment's obstacles: one template for each obstacle kind, in the kinds' order.</summary>
public static class ObstacleTemplates
{
    public static ObstacleModels[] ForKinds(IReadOnlyList<Obstacle> kinds) => ForKinds(kinds, Places.ToyTown);

    /// <summary>The obstacles of a place: the toy town's shapes in the place's dress, such as snow on every bollard in winter.</summary>
    public static ObstacleModels[] ForKinds(IReadOnlyList<Obstacle> kinds, PlaceLook place) =>
        [.. kinds.Select(kind => new ObstacleModels(() => Build(kind, place)))];

    public static Node Build(Obstacle kind, PlaceLook place) => place.Dressed(Build(kind), PlaceLook.Part.Obstacle);

    /// <summary>An obstacle centred on its node at ground height; a robot and an arrow face +z.</summary>
    public static Node Build(Obstacle kind)
    {
        // The style is the name up to its first underscore, or the whole name if it has none:
        // Hedge_long would be a Hedge. The two flags are tested before the style is used, so a
        // robot or an arrow may have any name.
        string style = kind.name.Split('_')[0];
        if (kind.isRobot)
            return Robot(kind.name);
        if (kind.isRedirectingArrow)
            return RedirectingArrow(kind.name);
        // The cache key holds the style and the size, which are all that FixedShape reads. A new
        // input must join the key, or kinds that differ in it would share one model.
        return style switch
        {
            "Bollard" => Bollard(kind.name, BollardColour.Timed),
            "BollardRed" => Bollard(kind.name, BollardColour.Red),
            "BollardGreen" => Bollard(kind.name, BollardColour.Green),
            _ => Fixed(kind.name, Model.Cached(("obstacle", style, kind.size), b => FixedShape(b, style, kind.size))),
        };
    }

    static void FixedShape(MeshBuilder b, string style, Cell size)
    {
        // The length in cells is the longer side: 1 by 3 gives 3 cells and a yaw of 90, 3 by 1
        // gives 3 cells and no turn. A square stays unturned.
        int cells = Math.Max(size.x, size.y);
        // Long pieces are built along x; one laid out the other way is turned.
        using var turned = b.At(0, 0, 0, yaw: size.y > size.x ? 90 : 0);
        switch (style)
        {
            case "Cone": ObstacleShapes.Cone(b); break;
            case "Planter": ObstacleShapes.Planter(b); break;
            case "Barrier": ObstacleShapes.Barrier(b, cells); break;
            case "Hedge": ObstacleShapes.Hedge(b, cells); break;
            case "Wall": ObstacleShapes.Wall(b, cells); break;
            case "Kiosk": ObstacleShapes.Kiosk(b); break;
            case "Fountain": ObstacleShapes.Fountain(b); break;
            default: b.Box(0, 0, 0, size.x - 0.15f, 1.2f, size.y - 0.15f, new(0xFF9330, 0.3f), 0.2f); break;
        }
    }

    static Node Fixed(string name, Model model)
    {
        var root = new Node(name);
        var tilt = root.AddChild(new Node("Tilt"));
        var body = tilt.AddChild(ModelView.On("Model", model));
        var clips = body.Add(Squashes(body));
        body.Add(new ObstacleCollisionAnimation { animator = clips });
        var knock = Knock(root, new(0, 0.8f, 0));
        root.Add(new ObstacleLooks { CollidablePart = tilt, CollisionClips = clips, Knock = knock });
        return root;
    }

    // The dust of a blow, which the rules turn to face the car.
    static ParticleEmitter Knock(Node root, Vector3 at)
    {
        // The emitter sits on a node of its own, so it can be turned without turning the obstacle.
        var knock = root.AddChild(new Node("Knock") { LocalPosition = at }).Add(new ParticleEmitter(Effects.Knock));
        root.Add(new ObstacleCollisionParticle { particle = knock });
        return knock;
    }

    // A struck obstacle squashes away from the blow and springs back.
    static ClipPlayer Squashes(Node body)
    {
        // One clip for each entry of CollisionTriggers: the side is both the index of its trigger
        // and the number of quarter turns in its name, so the two orders must agree.
        Clip Squash(int side) => new($"Squash {side * 90}", 0.45f, t =>
        {
            // Three half swings that die away: about 0.13 at t = 1/6, -0.08 at 1/2 and 0.03 at
            // 5/6. It is zero at both ends, so the body starts and finishes at its normal scale
            // and place.
            float wobble = MathF.Sin(t * MathF.PI * 3) * (1 - t) * 0.16f;
            // Even sides squash along z and odd ones along x. At the first peak side 0 is scaled
            // to about (1.07, 0.95, 0.87): thin along the blow, wider across it.
            var across = side % 2 == 0 ? new Vector3(wobble * 0.5f, -wobble * 0.4f, -wobble) : new Vector3(-wobble, -wobble * 0.4f, wobble * 0.5f);
            body.LocalScale = Vector3.One + across;
            float lean = side is 0 or 1 ? 1 : -1;
            body.LocalPosition = (side % 2 == 0 ? Vector3.UnitZ : Vector3.UnitX) * wobble * lean * 0.6f;
        })
        { Trigger = ObstacleLooks.CollisionTriggers[side] };
        return new ClipPlayer(Squash(0), Squash(1), Squash(2), Squash(3));
    }

    /// <summary>
    /// Plate and posts are separate models, so that ObstacleLooks.SetRaised can slide the posts
    /// while the plate stays put. The rim follows from the colour, so the colour alone is enough
    /// for both cache keys.
    /// </summary>
    static Node Bollard(string name, BollardColour colour)
    {
        var root = new Node(name);
        var tilt = root.AddChild(new Node("Tilt"));
        Paint rim = colour switch { BollardColour.Red => new(0xFF4545, 0.4f), BollardColour.Green => new(0x3FD07A, 0.4f), _ => new(0xFFCB21, 0.4f) };
        tilt.AddChild(ModelView.On("Plate", Model.Cached(("bollard plate", colour), b => ObstacleShapes.BollardPlate(b, rim))));
        var posts = tilt.AddChild(ModelView.On("Moving", Model.Cached(("bollard posts", colour), b => ObstacleShapes.BollardPosts(b, colour))));
        var knock = Knock(root, new(0, 0.8f, 0));
        root.Add(new ObstacleLooks { CollidablePart = tilt, MovablePart = posts, Knock = knock });
        return root;
    }

    static Node RedirectingArrow(string name)
    {
        var root = new Node(name);
        var tilt = root.AddChild(ModelView.On("Plate", Model.Cached("arrow plate", ObstacleShapes.ArrowPlate)));
        var arrow = tilt.AddChild(ModelView.On("Arrow", Model.Cached("arrow", ObstacleShapes.Arrow)));
        arrow.LocalPosition = new(0, 0.1f, 0);
        // The arrow breathes forward, so the eye catches which way it sends a car.
        arrow.Add(new ClipPlayer(new Clip("Pulse", 1.4f, t =>
        {
            // Only the upper half of the sine counts, so the arrow moves for the first 0.7 seconds
            // of each loop and rests for the other 0.7. The clip writes the whole position, so its
            // 0.1 must match the resting height set above.
            float beat = MathF.Max(0, MathF.Sin(t * MathF.Tau));
            arrow.LocalPosition = new(0, 0.1f + beat * 0.06f, beat * 0.12f);
            arrow.Scale = 1 + beat * 0.08f;
        })
        { Loops = true })
        { Default = "Pulse" });
        root.Add(new ObstacleLooks { CollidablePart = tilt });
        return root;
    }

    /// <summary>
    /// Head and arms hang on the body and the antenna on the head, so moving the body carries them
    /// all along. The wheel hangs on the tilt and stays on the ground.
    /// </summary>
    static Node Robot(string name)
    {
        var root = new Node(name);
        var tilt = root.AddChild(new Node("Tilt"));
        tilt.Scale = 1.15f;
        tilt.AddChild(ModelView.On("Wheel", RobotShapes.Wheel));
        var body = tilt.AddChild(ModelView.On("Body", RobotShapes.Body));
        body.LocalPosition = new(0, 0.3f, 0);
        var head = body.AddChild(ModelView.On("Head", RobotShapes.Head));
        head.LocalPosition = new(0, 0.62f, 0);
        var antenna = head.AddChild(ModelView.On("Antenna", RobotShapes.Antenna));
        antenna.LocalPosition = new(0, 1.02f, 0);
        Node Arm(int side)
        {
            var arm = body.AddChild(ModelView.On(side < 0 ? "Left arm" : "Right arm", RobotShapes.Arm));
            arm.LocalPosition = new(side * 0.56f, 0.62f, 0);
            return arm;
        }
        var (left, right) = (Arm(-1), Arm(1));

        var idle = new Clip(ObstacleLooks.RobotIdle, 1.6f, t =>
        {
            // The body rises with the absolute value of the swing, hence twice a loop, while the
            // head and arms follow its sign and go once each way.
            float swing = MathF.Sin(t * MathF.Tau);
            body.LocalPosition = new(0, 0.3f + MathF.Abs(swing) * 0.06f, 0);
            head.LocalAngles = new(0, swing * 12, 0);
            left.LocalAngles = new(swing * 25, 0, 8);
            right.LocalAngles = new(-swing * 25, 0, -8);
            antenna.Scale = 1 + MathF.Max(0, MathF.Sin(t * MathF.Tau * 2)) * 0.35f;
        })
        { Loops = true };
        var attack = new Clip(ObstacleLooks.RobotAttack, 0.9f, t =>
        {
            // The lunge peaks at t = 0.31 and is back to zero by 0.625, where Min holds it. It has
            // to end at zero, because the idle clip never writes the body's angles and would keep
            // any lean left over.
            float lunge = MathF.Sin(MathF.Min(1, t * 1.6f) * MathF.PI);
            body.LocalPosition = new(0, 0.3f + lunge * 0.25f, lunge * 0.35f);
            body.LocalAngles = new(lunge * 14, 0, 0);
            // Two full turns, ending at 0, so the head faces forward again when idle takes over.
            head.LocalAngles = new(0, t * 720 % 360, 0);
            left.LocalAngles = new(-lunge * 150, 0, 10);
            right.LocalAngles = new(-lunge * 150, 0, -10);
            antenna.Scale = 1 + lunge * 0.8f;
        })
        { Trigger = ObstacleLooks.RobotAttack, Next = ObstacleLooks.RobotIdle };
        var clips = root.Add(new ClipPlayer(idle, attack) { Default = ObstacleLooks.RobotIdle });
        var knock = Knock(root, new(0, 1, 0.6f));
        root.Add(new ObstacleLooks { CollidablePart = tilt, RobotClips = clips, Knock = knock });
        return root;
    }
}
