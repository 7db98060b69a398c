namespace Dunmere;

/// <summary>A soft round puff of smoke, brighter at its top left where the sun catches it.</summary>
public sealed record PuffSprite : DrawnSprite
{
    public override void Draw(IPen pen, Vector2 size)
    {
        float radius = size.X / 2;
        pen.RoundRect(new(default, size), radius, Brush.Radial(Color.White, Color.Hex(0xDCE3F2, 0.9f), size * 0.38f, radius * 1.2f));
        pen.RoundRect(new(size * 0.02f, size * 0.98f), radius, Brush.Line(Color.Hex(0xC3CCE0, 0.5f), size.X * 0.04f));
    }
}

/// <summary>A star with round points, for bumps.</summary>
public sealed record StarBurstSprite : DrawnSprite
{
    public override void Draw(IPen pen, Vector2 size) => pen.Transformed(Matrix3x2.CreateScale(size / 100), () =>
        pen.Path($"M50 4L63 36L97 38L70 60L80 94L50 75L20 94L30 60L3 38L37 36Z", Color.White));
}

/// <summary>The effects of the world, as particle styles. Lengths are world units.</summary>
public static class Effects
{
    /// <summary>Puffs that a driving car leaves behind; it plays while the car drives.</summary>
    public static ParticleStyle Exhaust { get; } = new(new PuffSprite())
    {
        Rate = 16,
        Life = (0.45f, 0.8f),
        Speed = (0.8f, 1.5f),
        Size = (0.3f, 0.5f),
        Growth = 2.4f,
        Direction = Vector3.Normalize(new(0, 0.45f, -1)),
        Spread = 0.35f,
        Drag = 2.5f,
        Gravity = -0.6f,
        Fade = 0.7f,
        Tints = [Color.White, Color.Hex(0xF1F3FA), Color.Hex(0xE4E8F2)],
    };

    /// <summary>Stars and twinkles thrown out where two cars bump.</summary>
    public static ParticleStyle Hit { get; } = new(new StarBurstSprite(), new StarBurstSprite(), new SparkSprite())
    {
        Burst = 12,
        Life = (0.35f, 0.6f),
        Speed = (3.5f, 6.5f),
        Size = (0.55f, 0.95f),
        Growth = 0.35f,
        Direction = Vector3.UnitY,
        Spread = 2.2f,
        Gravity = 9,
        Drag = 1.5f,
        Spin = 360,
        Fade = 0.45f,
        Tints = [Color.White, Color.Hex(0xFFE45E), Color.Hex(0xFFD02E), Color.Hex(0xFFF6CF)],
    };

    /// <summary>A puff of dust where something knocks into an obstacle.</summary>
    public static ParticleStyle Knock { get; } = new(new PuffSprite(), new StarBurstSprite())
    {
        Burst = 7,
        Life = (0.35f, 0.6f),
        Speed = (1.5f, 3),
        Size = (0.35f, 0.6f),
        Growth = 1.6f,
        Direction = Vector3.Normalize(new(0, 0.6f, -1)),
        Spread = 1.2f,
        Drag = 3,
        Fade = 0.6f,
        Tints = [Color.White, Color.Hex(0xFFF0C8)],
    };
}
