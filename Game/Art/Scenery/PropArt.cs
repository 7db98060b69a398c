/*
 * Builds three props as small node trees. Prop makes the root with its collider, child nodes carry
 * the models, and a ClipPlayer on the root holds clips that turn those children from code. Beside
 * it sits the prop's behaviour component, whose trigger constants are also the clips' triggers, so
 * the two are tied by those values. Models are cached and shared between copies of a prop;
 * movement changes only node angles, never a mesh.
 */
namespace Dunmere;

/// <summary>The three props that answer a tap: their models, their clips and their colliders on the props' layer.</summary>
public static class PropArt
{
    /// <summary>
    /// Prop gives this to the root alone, the node that carries the collider; the child nodes are
    /// not put on it here.
    /// </summary>
    public const int Layer = 13;

    static Paint Board => new(0x2F9BFF, 0.3f);

    /// <summary>
    /// Shared by the traffic light and the arrow sign, so a change of height affects both.
    /// </summary>
    static readonly Model Pole = Model.Cached("prop pole", b =>
    {
        b.Cylinder(0, 0, 0, 0.26f, 0.4f, WorldPaints.Metal, 2);
        b.Cylinder(0, 0, 0, 0.1f, 3.4f, WorldPaints.Metal, 2);
    });

    static readonly Model LightHousing = Model.Cached("traffic light", b =>
    {
        b.Box(0, 0, 0, 0.8f, 2.1f, 0.55f, WorldPaints.Dark, 0.2f, segments: 2);
        b.Box(0, 2.05f, 0, 0.5f, 0.14f, 0.4f, WorldPaints.Dark, 0.06f, segments: 1);
        // The hoods climb in steps of 0.6 from the bottom, the same step as the lamp rows in
        // TrafficLight; change both together.
        for (int i = 0; i < 3; i++)
            b.Box(0, 0.42f + i * 0.6f, -0.3f, 0.6f, 0.1f, 0.3f, WorldPaints.Dark.Darker(0.2f), 0.05f, segments: 1);
    });

    /// <summary>
    /// Both values the builder captures are in the key; without them the first lamp built would be
    /// returned for every colour. An unlit lamp is grey whatever its rgb.
    /// </summary>
    static Model Lamp(int rgb, bool lit) => Model.Cached(("traffic lamp", rgb, lit), b =>
        b.Ball(0, 0, 0, 0.23f, lit ? new Paint(rgb, 1) : new Paint(0x8A91A8, 0.4f), 2, 0.6f));

    static readonly Model ArrowBoard = Model.Cached("arrow board", b =>
    {
        b.Box(0, -0.3f, 0, 1.9f, 0.6f, 0.14f, Board, 0.12f, 0.04f, 2);
        // The slab's outline is drawn lying flat, and the pitch stands it upright. The board is
        // 0.14 deep, so its front is at -0.07, and -0.08 sets the arrow just clear of it.
        using (b.At(0.05f, 0, -0.08f, pitch: -90))
            b.Slab([new(0.8f, 0), new(0.45f, 0.24f), new(0.45f, 0.09f), new(-0.75f, 0.09f), new(-0.75f, -0.09f), new(0.45f, -0.09f), new(0.45f, -0.24f)], 0.04f, WorldPaints.White);
    });

    static readonly Model Billboard = Model.Cached("billboard", b =>
    {
        foreach (int s in (ReadOnlySpan<int>)[-1, 1])
            b.Cylinder(s * 2.2f, 0, 0.1f, 0.18f, 4, WorldPaints.Metal, 2);
        // The picture is laid out flat and then tipped up by 75 degrees, so it leans 15 degrees
        // from upright. Patches rise by 0.02 from 0.32 to 0.44, above the box's top at 0.3, so
        // that later ones cover earlier ones without flickering.
        using (b.At(0, 4.4f, 0, pitch: -75))
        {
            b.Box(0, 0, 0, 6.6f, 0.3f, 3.4f, 0xFFFFFF, 0.4f, 0.1f);
            b.Patch(0, 0.32f, 0, 6.1f, 2.9f, 0x58C4FF, 0.25f);
            b.Patch(2, 0.34f, 0.55f, 1.1f, 1.1f, 0xFFE45E);
            b.Patch(-0.5f, 0.36f, 0.15f, 1.9f, 1.3f, 0xFF5252, 0.55f);
            b.Patch(-0.5f, 0.38f, 0.3f, 1.4f, 0.65f, 0xE4F6FF, 0.3f);
            b.Patch(-0.4f, 0.4f, -0.35f, 3.3f, 0.9f, 0xFF5252, 0.4f);
            foreach (float x in (ReadOnlySpan<float>)[-1.3f, 0.5f])
            {
                b.Patch(x, 0.42f, -0.8f, 0.75f, 0.75f, 0x363B52);
                b.Patch(x, 0.44f, -0.8f, 0.32f, 0.32f, 0xFFFFFF);
            }
        }
    });

    public static Node TrafficLight()
    {
        var root = Prop("Traffic light", new(0, 2, 0), new(1.2f, 4.4f, 1.2f));
        root.AddChild(ModelView.On("Pole", Pole));
        var head = root.AddChild(new Node("Head") { LocalPosition = new(0, 3.1f, 0) });
        head.AddChild(ModelView.On("Housing", LightHousing));
        // Hides the static Lamp, hence the PropArt prefix inside. Row 0 is the bottom one, at
        // 0.45, and row 2 the top, at 1.65. Coloured and grey twins share a place, and only the
        // coloured ones start active.
        Node Lamp(string name, int rgb, int row, bool lit)
        {
            var lamp = head.AddChild(ModelView.On(name, PropArt.Lamp(rgb, lit)));
            lamp.LocalPosition = new(0, 0.45f + row * 0.6f, -0.28f);
            lamp.LocalAngles = new(90, 0, 0);
            lamp.IsActive = lit;
            return lamp;
        }
        // Two full swings that die away: at t = 0.125 the sine is 1 and the angle 0.875 * 12 =
        // 10.5 degrees, and at t = 1 it is back to 0.
        var sway = new Clip("Sway", 1.4f, t => head.LocalAngles = new(0, MathF.Sin(t * MathF.Tau * 2) * (1 - t) * 12, 0))
        { Trigger = global::Dunmere.TrafficLight.SlightRotationTrigger };
        // Overshoots the full turn and settles on 360, which looks the same as the resting 0.
        var spin = new Clip("Spin", 1.1f, t => head.LocalAngles = new(0, Curve.OutBack.At(t) * 360, 0))
        { Trigger = global::Dunmere.TrafficLight.TapRotationTrigger };
        root.Add(new ClipPlayer(sway, spin));
        root.Add(new TrafficLight
        {
            topColoredLight = Lamp("Red", 0xFF4545, 2, true),
            middleColoredLight = Lamp("Amber", 0xFFB020, 1, true),
            bottomColoredLight = Lamp("Green", 0x3FE07A, 0, true),
            topGrayLight = Lamp("Red off", 0xFF4545, 2, false),
            middleGrayLight = Lamp("Amber off", 0xFFB020, 1, false),
            bottomGrayLight = Lamp("Green off", 0x3FE07A, 0, false),
        });
        return root;
    }

    public static Node ArrowSign()
    {
        var root = Prop("Arrow sign", new(0, 2.2f, 0), new(2, 4.6f, 1));
        root.AddChild(ModelView.On("Pole", Pole));
        Node Board(string name, float height)
        {
            var board = root.AddChild(ModelView.On(name, ArrowBoard));
            board.LocalPosition = new(0, height, 0);
            return board;
        }
        var (top, middle, bottom) = (Board("Top arrow", 4.3f), Board("Middle arrow", 3.55f), Board("Bottom arrow", 2.8f));
        Clip Twitch(Node board, string trigger) => new(trigger, 0.8f, t => board.LocalAngles = new(0, MathF.Sin(t * MathF.Tau * 2) * (1 - t) * 25, 0)) { Trigger = trigger };
        // The top arrow points round the compass: a quarter, a half back, a whole turn, and home again.
        float[] from = [0, 90, -90, 270], to = [90, -90, 270, 0];
        // Each turn starts at the angle where the one before ended, and the fourth ends at 0,
        // ready for the first. The angles are absolute, so triggers fired out of order would make
        // the arrow jump. TopArrowTriggers needs at least four entries.
        var turns = Enumerable.Range(0, 4).Select(i => new Clip(global::Dunmere.ArrowSign.TopArrowTriggers[i], 0.7f,
            t => top.LocalAngles = new(0, float.Lerp(from[i], to[i], Curve.OutBack.At(t)), 0))
        { Trigger = global::Dunmere.ArrowSign.TopArrowTriggers[i] });
        root.Add(new ClipPlayer([Twitch(bottom, global::Dunmere.ArrowSign.BottomArrowTrigger), Twitch(middle, global::Dunmere.ArrowSign.MiddleArrowTrigger), .. turns]));
        root.Add(new ArrowSign());
        return root;
    }

    public static Node BuildingSign()
    {
        var root = Prop("Billboard", new(0, 3, 0), new(6.8f, 6, 1.4f));
        var board = root.AddChild(ModelView.On("Board", Billboard));
        // Turns the whole model, posts included, about its foot, and leaves it at -84 degrees; no
        // clip here raises it again. The collider is on the root and does not tip with it.
        var fall = new Clip("Fall", 1.2f, t => board.LocalAngles = new(-Curve.OutBounce.At(t) * 84, 0, 0)) { Trigger = global::Dunmere.BuildingSign.HasFallenTrigger };
        root.Add(new ClipPlayer(fall));
        root.Add(new BuildingSign());
        return root;
    }

    static Node Prop(string name, Vector3 centre, Vector3 size)
    {
        var root = new Node(name) { Layer = Layer };
        root.Add(new Collider { Centre = centre, Size = size });
        return root;
    }
}
