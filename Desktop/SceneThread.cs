using System.Runtime.ExceptionServices;

namespace Dunmere.Desktop;

/// <summary>
/// Builds a run's scene on a thread of its own, which is in the run until it ends; the thread that plays the run waits for
/// it before touching the run.
/// </summary>
sealed class SceneThread
{
    // As much as the main thread has, which builds the scene elsewhere.
    const int StackBytes = 8 << 20;

    readonly Thread thread;
    ExceptionDispatchInfo? failure;

    SceneThread(Run run, Action build)
    {
        thread = new Thread(() =>
        {
            try
            {
                run.Enter();
                build();
            }
            catch (Exception exception)
            {
                failure = ExceptionDispatchInfo.Capture(exception);
            }
        }, StackBytes)
        { Name = "Scene" };
    }

    public static SceneThread Start(Run run, Action build)
    {
        var scene = new SceneThread(run, build);
        scene.thread.Start();
        return scene;
    }

    /// <summary>Waits for the build and throws what it threw.</summary>
    public void Join()
    {
        Finish();
        failure?.Throw();
    }

    /// <summary>Waits for the build, whatever became of it.</summary>
    public void Finish() => thread.Join();
}
