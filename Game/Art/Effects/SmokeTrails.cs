namespace Dunmere;

/// <summary>A soap bubble: clear in the middle, a tinted rim and a bright window of light.</summary>
public sealed record BubbleSprite : DrawnSprite
{
    public override void Draw(IPen pen, Vector2 size)
    {
        float radius = size.X / 2;
        pen.RoundRect(new(default, size), radius, Brush.Radial(Color.White.WithAlpha(0.25f), Color.White.WithAlpha(0.85f), size / 2, radius));
        pen.RoundRect(new(size * 0.05f, size * 0.95f), radius, Brush.Line(Color.White, size.X * 0.08f));
        pen.RoundRect(new(size * new Vector2(0.24f, 0.2f), size * new Vector2(0.44f, 0.36f)), size.X * 0.1f, Color.White);
    }
}

/// <summary>A plump heart with a soft shine.</summary>
public sealed record HeartSprite : DrawnSprite
{
    public override void Draw(IPen pen, Vector2 size) => pen.Transformed(Matrix3x2.CreateScale(size / 100), () =>
    {
        pen.Path($"M50 92C20 70 4 52 4 32C4 16 16 6 29 6C39 6 46 12 50 20C54 12 61 6 71 6C84 6 96 16 96 32C96 52 80 70 50 92Z", Color.White);
        pen.Path($"M22 22C28 16 36 17 38 22C32 24 27 29 24 35C20 32 19 26 22 22Z", Color.White.WithAlpha(0.55f));
    });
}

/// <summary>A tongue of fire, hot white at its root.</summary>
public sealed record FlameSprite : DrawnSprite
{
    public override void Draw(IPen pen, Vector2 size) => pen.Transformed(Matrix3x2.CreateScale(size / 100), () =>
    {
        pen.Path($"M50 2C62 24 86 40 86 64C86 84 70 98 50 98C30 98 14 84 14 64C14 46 30 36 36 18C42 30 44 38 50 42C52 30 52 16 50 2Z", Color.White);
        pen.Path($"M50 52C58 62 68 68 68 80C68 90 60 96 50 96C40 96 32 90 32 80C32 70 44 64 50 52Z", Color.White.WithAlpha(0.6f));
    });
}

/// <summary>A five-pointed star with rounded points.</summary>
public sealed record RoundStarSprite : DrawnSprite
{
    public override void Draw(IPen pen, Vector2 size) => pen.Transformed(Matrix3x2.CreateScale(size / 100), () =>
        pen.Path($"M50 6Q54 6 56 11L64 32L87 34Q94 35 89 41L71 56L77 80Q78 87 72 84L50 71L28 84Q22 87 23 80L29 56L11 41Q6 35 13 34L36 32L44 11Q46 6 50 6Z", Color.White));
}

/// <summary>The six smoke trails, by store id: each differs in colour, in the shape of its particles and in its rhythm.</summary>
public static class SmokeTrails
{
    public const int Puffs = 24, Bubbles = 25, Hearts = 26, Stars = 27, Flames = 28, Rainbow = 29;

    static readonly Vector3 Back = Vector3.Normalize(new(0, 0.45f, -1));

    public static IReadOnlyDictionary<int, ParticleStyle> Styles { get; } = new Dictionary<int, ParticleStyle>
    {
        // Soft grey-white puffs, a steady stream.
        [Puffs] = Effects.Exhaust,
        // A few big bubbles that float up slowly and linger.
        [Bubbles] = new(new BubbleSprite())
        {
            Rate = 26,
            Life = (1.1f, 1.7f),
            Speed = (0.6f, 1.2f),
            Size = (0.6f, 1.05f),
            Growth = 1.3f,
            Direction = Vector3.Normalize(new(0, 0.8f, -1)),
            Spread = 0.6f,
            Drag = 1.5f,
            Gravity = -0.8f,
            Fade = 0.25f,
            Tints = [Color.Hex(0x7FD0FF), Color.Hex(0xFF9FDA), Color.Hex(0x9CF0DA), Color.Hex(0xC4A8FF)],
        },
        // Pink and red hearts that come out in beats, like a heart's.
        [Hearts] = new(new HeartSprite())
        {
            Rate = 28,
            Pulse = 0.55f,
            Beat = 0.3f,
            Life = (0.7f, 1.0f),
            Speed = (1.2f, 2),
            Size = (0.75f, 1.05f),
            Growth = 1.35f,
            Direction = Vector3.Normalize(new(0, 0.9f, -1)),
            Spread = 0.45f,
            Drag = 2.2f,
            Gravity = -1.2f,
            Spin = 40,
            Fade = 0.4f,
            Tints = [Color.Hex(0xFF4F7A), Color.Hex(0xFF7EB6), Color.Hex(0xFFB3D1), Color.Hex(0xE8182E)],
        },
        // Golden stars and twinkles thrown out in bursts that tumble down.
        [Stars] = new(new RoundStarSprite(), new RoundStarSprite(), new SparkSprite())
        {
            Rate = 36,
            Pulse = 0.35f,
            Beat = 0.15f,
            Life = (0.6f, 0.9f),
            Speed = (2.2f, 3.6f),
            Size = (0.6f, 0.95f),
            Growth = 0.65f,
            Direction = Vector3.Normalize(new(0, 1.2f, -1)),
            Spread = 0.9f,
            Drag = 1.6f,
            Gravity = 5,
            Spin = 300,
            Fade = 0.35f,
            Tints = [Color.Hex(0xFFE45E), Color.Hex(0xFFCB21), Color.Hex(0xFFF6CF), Color.Hex(0xFFB020)],
        },
        // A quick flicker of small flames licking straight back, gone in a blink.
        [Flames] = new(new FlameSprite())
        {
            Rate = 70,
            Life = (0.25f, 0.42f),
            Speed = (2.5f, 3.5f),
            Size = (0.65f, 0.95f),
            Growth = 0.35f,
            Direction = Vector3.Normalize(new(0, 0.25f, -1)),
            Spread = 0.15f,
            Drag = 1,
            Gravity = -2,
            Fade = 0.5f,
            Tints = [Color.Hex(0xFF6A1A), Color.Hex(0xFFA020), Color.Hex(0xFFD23A), Color.Hex(0xFF3B2B)],
        },
        // A thick ribbon of every colour that hangs in the air behind the car.
        [Rainbow] = new(new PuffSprite())
        {
            Rate = 90,
            Life = (1.0f, 1.2f),
            Speed = (0.4f, 0.6f),
            Size = (0.7f, 0.8f),
            Growth = 1.5f,
            Direction = Back,
            Spread = 0.08f,
            Drag = 3,
            Fade = 0.3f,
            Tints = [Color.Hex(0xFF5252), Color.Hex(0xFF9330), Color.Hex(0xFFCB21), Color.Hex(0x7ED63E), Color.Hex(0x2F9BFF), Color.Hex(0xA56BF5)],
        },
    };

    public static Node Trail(int id) => new Node("Exhaust").Add(new ParticleEmitter(Styles.GetValueOrDefault(id, Effects.Exhaust))).Node;

    public static Func<Node>[] ForKinds(int id, int count) => [.. Enumerable.Repeat<Func<Node>>(() => Trail(id), count)];

    /// <summary>
    /// The store's picture of a trail: a car driving off, seen from behind and one side, with the trail it has left, from
    /// the real effect played ahead of time.
    /// </summary>
    public static ModelSprite Picture(int id, MovableObject kind, CarSkinLook look) =>
        new(("smoke picture", id, kind.name), () =>
        {
            var root = new Node("Smoke picture");
            var car = root.AddChild(CarTemplates.Build(kind, look, paintIndex: 1));
            var emitter = car.GetBelow<ParticleEmitter>().First(emitter => emitter.Node.Name == "Exhaust");
            // Bigger than on the field, so that the shape of each particle reads in a small cell.
            var style = Styles.GetValueOrDefault(id, Effects.Exhaust);
            var trail = new Node("Exhaust").Add(new ParticleEmitter(style with { Size = (style.Size.Min * 1.25f, style.Size.Max * 1.25f), Rate = Math.Min(style.Rate, 30) })).Node;
            emitter.Node.Parent!.AddChild(trail);
            trail.LocalPosition = emitter.Node.LocalPosition;
            emitter.Node.Destroy();
            trail.Require<ParticleEmitter>().Prewarm(1.1f, new(0, 0, 2.6f), seed: id);
            return root;
        })
        {
            ViewAngles = new(24, 118, 0),
            Zoom = 1.3f,
            Frame = new Bounds(new(-1.6f, 0, -kind.size.y / 2f - 3.4f), new(1.6f, 2.4f, kind.size.y / 2f - 0.6f)),
        };
}
