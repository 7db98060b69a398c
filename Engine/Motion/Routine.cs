namespace Dunmere.Engine;

/// <summary>What a routine waits for before its next step. A wait for time or frames always ends on a later frame.</summary>
public readonly struct Wait
{
    Wait(WaitKind kind, float duration = 0, object? subject = null) => (Kind, Duration, Subject) = (kind, duration, subject);

    public static Wait Frame => default;

    /// <summary>Until this frame has been drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }
    internal float Duration { get; }
    internal object? Subject { get; }

    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Tests now and then once a frame; there is no wait when the condition holds already.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, subject: condition);

    /// <summary>Runs the steps as part of this routine.</summary>
    public static Wait For(IEnumerable<Wait> steps) => new(WaitKind.Steps, subject: steps);

    public static Wait For(Routine routine) => Until(() => !routine.IsRunning);

    /// <summary>Until the tween has completed or been killed.</summary>
    public static Wait For(Tween tween) => Until(() => !tween.IsPlaying);
}

enum WaitKind { Frame, EndOfFrame, Seconds, RealSeconds, Condition, Steps }

/// <summary>A running sequence of steps, started with <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    readonly Component owner;
    readonly Stack<IEnumerator<Wait>> callers = new();
    IEnumerator<Wait> steps;
    Wait wait;
    double deadline;
    long waitingSince;
    bool isRunning;

    internal Routine(Component owner, IEnumerable<Wait> steps) => (this.owner, this.steps) = (owner, steps.GetEnumerator());

    /// <summary>How many routines the current run has going.</summary>
    public static int Count => All.Count(routine => routine.IsRunning);

    public bool IsRunning => isRunning && owner.Node.IsLive;

    static List<Routine> All => Run.Shared<List<Routine>>();

    public void Stop() => isRunning = false;

    internal static void ResumeAll(bool endOfFrame)
    {
        var all = All;
        long frame = Clock.Frame;
        for (int i = 0, count = all.Count; i < count; i++)
        {
            var routine = all[i];
            if (routine.IsRunning && (routine.wait.Kind == WaitKind.EndOfFrame) == endOfFrame && (endOfFrame || routine.waitingSince < frame))
                routine.Resume();
        }
        if (endOfFrame)
            all.RemoveAll(static routine => !routine.IsRunning);
    }

    internal void Begin()
    {
        isRunning = true;
        All.Add(this);
        Resume();
    }

    void Resume()
    {
        try
        {
            if (IsDue())
                RunToNextWait();
        }
        catch (Exception exception)
        {
            isRunning = false;
            Log.Error(exception);
        }
    }

    // The tolerance keeps a wait of a whole number of frames from taking one more through rounding.
    bool IsDue() => wait.Kind switch
    {
        WaitKind.Seconds => Clock.ExactTime >= deadline - 1e-5,
        WaitKind.RealSeconds => Clock.ExactRealTime >= deadline - 1e-5,
        WaitKind.Condition => ((Func<bool>)wait.Subject!)(),
        _ => true,
    };

    void RunToNextWait()
    {
        while (IsRunning)
        {
            if (!steps.MoveNext())
            {
                if (callers.Count == 0)
                    isRunning = false;
                else
                    steps = callers.Pop();
                continue;
            }

            wait = steps.Current;
            if (wait.Kind == WaitKind.Steps)
            {
                callers.Push(steps);
                steps = ((IEnumerable<Wait>)wait.Subject!).GetEnumerator();
            }
            else if (wait.Kind != WaitKind.Condition || !IsDue())
            {
                waitingSince = Clock.Frame;
                deadline = (wait.Kind == WaitKind.RealSeconds ? Clock.ExactRealTime : Clock.ExactTime) + wait.Duration;
                return;
            }
        }
    }
}
