namespace Dunmere.Platform.Local;

/// <summary>Answers of the local services, delivered at the start of a frame once their time has come, as a real service's would.</summary>
static class Later
{
    public static void Answer(ServiceBehaviour behaviour, Action onWorks, Action? onFails = null)
    {
        var answer = behaviour.Answer switch
        {
            Local.Answer.Works => onWorks,
            Local.Answer.Fails => onFails,
            _ => null,
        };
        if (answer is not null)
            After(behaviour.Delay, answer);
    }

    public static void After(float seconds, Action action)
    {
        var queue = MainThread.Queue;
        float due = Clock.RealTime + seconds;
        // One delegate for the whole wait, so that a service that keeps a timer running costs a still frame nothing.
        Action? poll = null;
        poll = () =>
        {
            if (Clock.RealTime + 1e-4f >= due)
                action();
            else
                queue.Post(poll!);
        };
        queue.Post(poll);
    }
}
