using System.Collections.Concurrent;

namespace Dunmere.Engine;

public static class MainThread
{
    /// <summary>The current run's queue. Take it before leaving the main thread: other threads have no current run.</summary>
    public static DispatchQueue Queue => Run.Shared<DispatchQueue>();
}

/// <summary>Carries work from any thread to the start of the game's next frame.</summary>
public sealed class DispatchQueue
{
    readonly ConcurrentQueue<Action> posted = new();
    readonly List<Task> workers = [];
    readonly Run run = Run.Current;

    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>Runs work on another thread. It must not touch the scene; it hands results back with <see cref="Post"/>.</summary>
    public Task StartWorker(Action work)
    {
        var worker = Task.Run(() =>
        {
            try
            {
                work();
            }
            catch (Exception exception)
            {
                Post(() => Log.Error(exception));
            }
        });
        if (run.Settings.IsRepeatable)
            workers.Add(worker);
        return worker;
    }

    internal void RunPosted(bool waitForWorkers)
    {
        if (waitForWorkers && workers.Count > 0)
        {
            // Waiting on the task itself could run it on this thread, where it would see the current run.
            foreach (IAsyncResult worker in workers)
                worker.AsyncWaitHandle.WaitOne();
            workers.Clear();
        }
        for (int left = posted.Count; left > 0 && posted.TryDequeue(out var action); left--)
            Log.Guard(action);
    }
}
