namespace Dunmere.Engine;

/// <summary>
/// A value moving over time. It plays from the moment it is made, goes on while its target is inactive and dies with it.
/// It reads its start value when it first moves, so it can wait behind a delay or in a <see cref="Timeline"/>.
/// </summary>
public class Tween
{
    readonly Action<float>? apply;
    Action? begin, updated, completed;
    Curve curve = Curve.OutQuad;
    float delay, elapsed;
    int loops = 1;
    bool goesBackAndForth, isUnscaled;

    /// <param name="target">What the tween belongs to, for <see cref="KillAll"/> and to die with; may be missing.</param>
    /// <param name="apply">Takes the eased progress, from 0 to 1.</param>
    /// <param name="begin">Called once, before the first progress.</param>
    public Tween(object? target, float duration, Action<float>? apply, Action? begin = null)
    {
        (Target, Duration, this.apply, this.begin) = (target, duration, apply, begin);
        All.Add(this);
    }

    /// <summary>How many tweens the current run has going.</summary>
    public static int Count => All.Count(tween => tween.IsPlaying);

    public object? Target { get; }
    public float Duration { get; private protected set; }
    public bool IsPlaying { get; private set; } = true;

    internal float TotalDuration => delay + Duration * loops;
    internal bool IsInTimeline { get; set; }

    static List<Tween> All => Run.Shared<List<Tween>>();

    bool HasLostTarget => Target is Node { IsDestroyed: true } or Component { IsDestroyed: true };

    public static Tween Value(float from, float to, float duration, Action<float> set, object? target = null) =>
        new(target, duration, t => set(float.Lerp(from, to, t)));

    /// <summary>Stops every tween of a target where it is.</summary>
    public static void KillAll(object target)
    {
        foreach (var tween in All)
        {
            if (tween.Target == target)
                tween.Kill();
        }
    }

    public Tween Eased(Curve ease)
    {
        curve = ease;
        return this;
    }

    public Tween After(float seconds)
    {
        delay = seconds;
        return this;
    }

    /// <summary>Plays the given number of times, or for ever.</summary>
    public Tween Repeated(int times = int.MaxValue, bool backAndForth = false)
    {
        (loops, goesBackAndForth) = (times, backAndForth);
        return this;
    }

    /// <summary>Ignores <see cref="Clock.Scale"/>.</summary>
    public Tween InRealTime()
    {
        isUnscaled = true;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        updated += action;
        return this;
    }

    /// <summary>Runs when the tween completes; not when it is killed.</summary>
    public Tween Then(Action action)
    {
        completed += action;
        return this;
    }

    public void Kill() => IsPlaying = false;

    /// <summary>Jumps to the end and runs what follows it.</summary>
    public void Complete() => Seek(float.MaxValue);

    internal static void AdvanceAll()
    {
        var all = All;
        var (delta, unscaledDelta) = (Clock.Delta, Clock.UnscaledDelta);
        for (int i = 0, count = all.Count; i < count; i++)
        {
            var tween = all[i];
            if (!tween.IsInTimeline)
                tween.Seek(tween.elapsed + (tween.isUnscaled ? unscaledDelta : delta));
        }
        all.RemoveAll(static tween => !tween.IsPlaying || tween.IsInTimeline);
    }

    internal void Seek(float time)
    {
        if (HasLostTarget)
            Kill();
        elapsed = time;
        if (!IsPlaying || time < delay)
            return;
        try
        {
            bool isOver = time >= TotalDuration - 1e-5f;
            Move(isOver ? loops - 1 : (int)((time - delay) / Duration), isOver ? 1 : (time - delay) % Duration / Duration);
            if (isOver && IsPlaying)
            {
                Kill();
                completed?.Invoke();
            }
        }
        catch (Exception exception)
        {
            Kill();
            Log.Error(exception);
        }
    }

    private protected virtual void Apply(float easedProgress) => apply?.Invoke(easedProgress);

    void Move(int loop, float progress)
    {
        begin?.Invoke();
        begin = null;
        Apply(curve.At(goesBackAndForth && loop % 2 == 1 ? 1 - progress : progress));
        updated?.Invoke();
    }
}

/// <summary>Tweens and callbacks laid out in time and played once, as one tween.</summary>
public sealed class Timeline : Tween
{
    readonly List<(float Start, Tween Tween)> entries = [];
    float lastStart;

    public Timeline(object? target = null) : base(target, 0, null) => Eased(Curve.Linear);

    public Timeline Append(Tween tween) => Insert(Duration, tween);

    public Timeline Append(Action callback) => Append(new Tween(null, 0, null).Then(callback));

    public Timeline AppendPause(float seconds)
    {
        Duration += seconds;
        return this;
    }

    /// <summary>Plays the tween beside the one added last.</summary>
    public Timeline Join(Tween tween) => Insert(lastStart, tween);

    public Timeline Insert(float start, Tween tween)
    {
        tween.IsInTimeline = true;
        entries.Insert(entries.FindLastIndex(entry => entry.Start <= start) + 1, (start, tween));
        lastStart = start;
        Duration = Math.Max(Duration, start + tween.TotalDuration);
        return this;
    }

    private protected override void Apply(float easedProgress)
    {
        foreach (var (start, tween) in entries)
        {
            if (IsPlaying)
                tween.Seek(easedProgress >= 1 ? float.MaxValue : easedProgress * Duration - start);
        }
    }
}
