namespace Dunmere.Engine;

/// <summary>Everything a game takes from the world outside it.</summary>
public sealed record RunSettings
{
    public required string DataFolder { get; init; }
    public required IWallClock WallClock { get; init; }
    public required int Seed { get; init; }
    public IFileSystem FileSystem { get; init; } = new DiskFileSystem();

    /// <summary>Starts each frame by waiting for background work, so that a seed and its input always replay alike.</summary>
    public bool IsRepeatable { get; init; }
}

/// <summary>
/// One running game. It owns all state that the static accessors of the engine and the game stand for, so several
/// runs can share a process. A run belongs to the thread that last entered it.
/// </summary>
public sealed class Run : IDisposable
{
    [ThreadStatic]
    static Run? current;
    static int slotCount;

    object?[] slots = [];
    bool isOver;

    public Run(RunSettings settings)
    {
        Settings = settings;
        Files = new DataFolder(settings.DataFolder, settings.FileSystem, Journal);
        Enter();
    }

    public static Run Current => current ?? throw new InvalidOperationException("No game is running on this thread.");

    public RunSettings Settings { get; }
    public Journal Journal { get; } = new();
    public DataFolder Files { get; }

    /// <summary>The current run's only <typeparamref name="T"/>, made on first use: what a static field would be elsewhere.</summary>
    public static T Shared<T>() where T : class, new() => (T)(Current.Slot<T>() ??= new T());

    /// <summary>Makes this the run that the static accessors of the calling thread see.</summary>
    public Run Enter() => current = this;

    /// <summary>Whether the calling thread is in this run: the thread that plays it, or one that builds its scene meanwhile.</summary>
    public bool IsEntered => current == this;

    /// <summary>Plays one frame of the given real length. <paramref name="draw"/> is called when the frame is ready to be seen.</summary>
    public void Step(float seconds, Action? draw = null)
    {
        Enter();
        Clock.BeginFrame(seconds);
        Scene.LoadIfAsked();
        MainThread.Queue.RunPosted(Settings.IsRepeatable);
        Lifecycle.StartNewcomers();
        Input.Dispatch();
        while (Clock.TakeFixedStep())
        {
            Lifecycle.Call(Hook.FixedStep);
            Physics.Step();
        }
        Lifecycle.Call(Hook.Update);
        Routine.ResumeAll(endOfFrame: false);
        Tween.AdvanceAll();
        Lifecycle.Call(Hook.LateUpdate);
        Scene.RemoveDestroyed();
        draw?.Invoke();
        Routine.ResumeAll(endOfFrame: true);
        Preferences.WriteIfChanged();
    }

    /// <summary>Ends the game in good order: every object hears of it and all files reach the disk.</summary>
    public void Dispose()
    {
        if (isOver)
            return;
        Enter();
        Lifecycle.Broadcast(component => component.OnAppQuit());
        Scene.DestroyAll();
        Preferences.WriteIfChanged();
        Abandon();
    }

    /// <summary>Ends the game as a dying process would: only what was already saved is kept.</summary>
    public void Abandon()
    {
        isOver = true;
        Files.Dispose();
    }

    ref object? Slot<T>()
    {
        int index = SlotOf<T>.Index;
        if (index >= slots.Length)
            Array.Resize(ref slots, Math.Max(index + 1, 512));
        return ref slots[index];
    }

    static class SlotOf<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount);
    }
}
