namespace Dunmere.Engine;

/// <summary>A named animation. <paramref name="Pose"/> sets every part it moves for a progress from 0 to 1.</summary>
public sealed record Clip(string Name, float Duration, Action<float> Pose)
{
    public bool Loops { get; init; }

    /// <summary>The name that <see cref="ClipPlayer.SetTrigger"/> starts the clip by.</summary>
    public string? Trigger { get; init; }

    /// <summary>The clip that follows; without one the last pose stays.</summary>
    public string? Next { get; init; }
}

/// <summary>Plays one of its clips at a time.</summary>
public sealed class ClipPlayer(params Clip[] clips) : Component
{
    float time;

    /// <summary>The clip that plays whenever the player is switched on.</summary>
    public string? Default { get; init; }

    public Clip? Current { get; private set; }

    public bool Has(string name) => Array.Exists(clips, clip => clip.Name == name);

    /// <summary>The seconds that the named clip lasts; 0 for none.</summary>
    public float LengthOf(string name) => Array.Find(clips, clip => clip.Name == name)?.Duration ?? 0;

    /// <summary>Plays the clip when there is one of that name, as an optional animation should.</summary>
    public void PlayIfAny(string name)
    {
        if (Has(name))
            Play(name);
    }

    public void Play(string name) =>
        Begin(Array.Find(clips, clip => clip.Name == name) ?? throw new ArgumentException($"{Node.Path} has no clip called {name}."));

    /// <summary>Starts the clip with this trigger, after putting the one that plays into its last pose.</summary>
    public void SetTrigger(string trigger)
    {
        var next = Array.Find(clips, clip => clip.Trigger == trigger) ?? throw new ArgumentException($"{Node.Path} has no trigger {trigger}.");
        Current?.Pose(1);
        Begin(next);
    }

    protected internal override void OnEnabled()
    {
        if (Default is not null)
            Play(Default);
    }

    protected internal override void OnUpdate()
    {
        if (Current is not { } clip)
            return;
        time += Clock.Delta;
        if (clip.Loops)
            time %= clip.Duration;
        clip.Pose(Math.Min(1, time / clip.Duration));
        if (time < clip.Duration)
            return;
        Current = null;
        if (clip.Next is not null)
            Play(clip.Next);
    }

    void Begin(Clip clip)
    {
        (Current, time) = (clip, 0);
        clip.Pose(0);
    }
}
