using System.Runtime.InteropServices;

namespace Dunmere.Engine;

/// <summary>A small effect. Lengths are world units, or screen pixels when its emitter is on a canvas.</summary>
public sealed record ParticleStyle(params Sprite[] Sprites)
{
    /// <summary>Particles a second, for as long as the emitter plays.</summary>
    public float Rate { get; init; }

    /// <summary>When above zero, the rate plays in beats this many seconds apart, for <see cref="Beat"/> of each.</summary>
    public float Pulse { get; init; }

    /// <summary>The share of each pulse during which particles come out.</summary>
    public float Beat { get; init; } = 0.5f;

    /// <summary>Particles at the moment the emitter starts.</summary>
    public int Burst { get; init; }

    public (float Min, float Max) Life { get; init; } = (0.5f, 0.8f);
    public (float Min, float Max) Speed { get; init; } = (1, 2);
    public (float Min, float Max) Size { get; init; } = (0.5f, 0.8f);

    /// <summary>The size at the end of life as a share of that at birth.</summary>
    public float Growth { get; init; } = 1;

    /// <summary>In the emitter's space.</summary>
    public Vector3 Direction { get; init; } = Vector3.UnitY;

    /// <summary>How far particles stray from the direction: 0 not at all, 1 up to a right angle, large every way.</summary>
    public float Spread { get; init; } = 0.3f;

    /// <summary>The size of the box that particles are born in.</summary>
    public Vector3 Area { get; init; }

    public float Gravity { get; init; }
    public float Drag { get; init; }

    /// <summary>The fastest turning, in degrees a second. Without any, particles stand upright.</summary>
    public float Spin { get; init; }

    /// <summary>The share of life over which a particle fades away.</summary>
    public float Fade { get; init; } = 0.4f;

    public Color[] Tints { get; init; } = [Color.White];
}

public record struct Particle(Sprite Sprite, Vector3 Position, Vector3 Velocity, float Size, float Angle, float Spin, Color Tint, float Life)
{
    public float Age { get; set; }
}

/// <summary>Throws out sprites that face the viewer and stay behind when the emitter moves on.</summary>
public sealed class ParticleEmitter(ParticleStyle style) : Component
{
    readonly List<Particle> particles = [];
    float due, phase;

    public ParticleStyle Style => style;
    public bool PlaysWhenEnabled { get; init; }
    public bool IsEmitting { get; private set; }
    public ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(particles);

    public void Play()
    {
        if (!IsRunning)
            return;
        IsEmitting = style.Rate > 0;
        for (int i = 0; i < style.Burst; i++)
            Emit();
    }

    /// <summary>Makes no more particles; those in the air live on.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>The size and tint that a particle has at its age.</summary>
    public (float Size, Color Tint) LookOf(in Particle particle)
    {
        float age = particle.Age / particle.Life;
        return (particle.Size * float.Lerp(1, style.Growth, age) * Math.Min(1, 0.4f + age * 8),
            particle.Tint.WithAlpha(particle.Tint.A * Math.Min(1, (1 - age) / Math.Max(style.Fade, 1e-3f))));
    }

    protected internal override void OnEnabled()
    {
        if (PlaysWhenEnabled)
            Play();
    }

    protected internal override void OnDisabled()
    {
        Stop();
        particles.Clear();
    }

    protected internal override void OnLateUpdate()
    {
        if (!IsEmitting && particles.Count == 0)
            return;
        float delta = Clock.Delta;
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
        {
            particle.Age += delta;
            particle.Velocity = (particle.Velocity - Vector3.UnitY * style.Gravity * delta) / (1 + style.Drag * delta);
            particle.Position += particle.Velocity * delta;
            particle.Angle += particle.Spin * delta;
        }
        particles.RemoveAll(static particle => particle.Age >= particle.Life);
        for (due += IsEmitting ? RateNow(delta) * delta : 0; due >= 1; due--)
            Emit(Dice.ForLooks);
    }

    float RateNow(float delta)
    {
        if (style.Pulse <= 0)
            return style.Rate;
        phase = (phase + delta / style.Pulse) % 1;
        return phase < style.Beat ? style.Rate / Math.Max(style.Beat, 0.05f) : 0;
    }

    /// <summary>
    /// Fills the air at once with what the effect would have made in that time, as if the emitter had been moving at
    /// <paramref name="velocity"/> all along: for a still picture of it, drawn from a dice of its own.
    /// </summary>
    public void Prewarm(float seconds, Vector3 velocity, int seed = 1)
    {
        particles.Clear();
        (due, phase) = (style.Burst, 0);
        var dice = Dice.Seeded(seed);
        const float Step = 1 / 60f;
        for (float time = 0; time < seconds; time += Step)
        {
            foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
            {
                particle.Age += Step;
                particle.Velocity = (particle.Velocity - Vector3.UnitY * style.Gravity * Step) / (1 + style.Drag * Step);
                particle.Position += (particle.Velocity - velocity) * Step;
                particle.Angle += particle.Spin * Step;
            }
            particles.RemoveAll(static particle => particle.Age >= particle.Life);
            for (due += RateNow(Step) * Step; due >= 1; due--)
                Emit(dice);
        }
    }

    void Emit() => Emit(Dice.ForLooks);

    void Emit(Random dice)
    {
        var heading = (style.Direction + Scatter().Normalized() * style.Spread * dice.NextSingle()).Normalized();
        particles.Add(new(
            style.Sprites[dice.Next(style.Sprites.Length)],
            Node.ToWorldPoint(Scatter() * style.Area / 2),
            Vector3.TransformNormal(heading, Node.Rotation) * dice.Range(style.Speed.Min, style.Speed.Max),
            dice.Range(style.Size.Min, style.Size.Max),
            style.Spin == 0 ? 0 : dice.Range(0, 360),
            dice.Range(-style.Spin, style.Spin),
            style.Tints[dice.Next(style.Tints.Length)],
            dice.Range(style.Life.Min, style.Life.Max)));

        Vector3 Scatter() => new(dice.Range(-1, 1), dice.Range(-1, 1), Node is UiNode ? 0 : dice.Range(-1, 1));
    }
}
