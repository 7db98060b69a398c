using System.Collections.Concurrent;
using Dunmere.Platform.Local;

namespace Dunmere.Tools;

public sealed class PlaytestException(string message) : Exception(message);

/// <summary>
/// The whole game without a window, under a clock that the caller steps. Disposing it fails on any logged error that was
/// not taken with <see cref="TakeErrors"/>.
/// </summary>
public sealed partial class Playtest : IDisposable
{
    readonly ConcurrentQueue<LogEntry> log = new(), errors = new();

    Playtest(GameSetup setup)
    {
        Setup = setup;
        Drawing = setup.Drawing;
        Calendar = new(setup.UtcNow) { Zone = setup.Zone };
        DataFolder = Directory.CreateDirectory(setup.DataFolder ?? Directory.CreateTempSubdirectory("dunmere-").FullName).FullName;
        foreach (var (name, text) in setup.Files)
            File.WriteAllText(Path.Combine(DataFolder, name), text);
        Run = Launch(setup.Save);
    }

    public GameSetup Setup { get; }
    public Run Run { get; private set; }
    public ManualWallClock Calendar { get; }
    public string DataFolder { get; }
    public IEnumerable<LogEntry> Logged => log;

    /// <summary>Called when each frame is ready to be seen.</summary>
    public Action? Drawing { get; set; }

    public DataManager Save
    {
        get
        {
            Run.Enter();
            return DataManager.Instance;
        }
    }

    /// <summary>Starts the game and plays its first frame.</summary>
    public static Playtest Start(GameSetup? setup = null) => new Playtest(setup ?? new()).Step();

    public Playtest Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Stall(1 / Setup.FrameRate);
        return this;
    }

    /// <summary>Plays one frame of the given length.</summary>
    public Playtest Stall(float seconds)
    {
        Calendar.Advance(TimeSpan.FromSeconds(seconds));
        Run.Step(seconds, Drawing);
        return this;
    }

    public Playtest Wait(float seconds) => Step((int)MathF.Ceiling(seconds * Setup.FrameRate - 1e-3f));

    public Playtest WaitUntil(Func<bool> condition, float timeout = 30,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string description = "")
    {
        Run.Enter();
        for (float waited = 0; !condition(); waited += 1 / Setup.FrameRate)
        {
            if (waited > timeout)
                throw Failure($"Still not true after {timeout} s: {description}");
            Step();
        }
        return this;
    }

    /// <summary>Takes the focus away, lets time pass outside the game, and gives it back.</summary>
    public Playtest Pause(TimeSpan away = default)
    {
        Run.Enter();
        App.SetPaused(true);
        Calendar.Advance(away);
        App.SetPaused(false);
        return Step();
    }

    /// <summary>Closes the game as its window would, or lets its process die, and starts it again on the same folder.</summary>
    /// <param name="whileClosed">Runs between the two, when the data folder holds what the next start will find.</param>
    public Playtest Restart(TimeSpan away = default, bool killed = false, Action? whileClosed = null)
    {
        if (killed)
            Run.Abandon();
        else
            Close();
        whileClosed?.Invoke();
        Calendar.Advance(away);
        Run = Launch(save: null);
        return Step();
    }

    /// <summary>The first such component in the scene, shown or not.</summary>
    public T Find<T>() where T : class
    {
        Run.Enter();
        return Scene.Find<T>() ?? Scene.Find<T>(includeInactive: true) ?? throw Failure($"The scene has no {typeof(T).Name}.");
    }

    public bool IsShowing<T>() where T : Component => Find<T>().Node.IsLive;

    /// <summary>Whether an error was logged that has not been taken.</summary>
    public bool HasErrors => !errors.IsEmpty;

    /// <summary>The errors logged so far, which from now on count as expected.</summary>
    public List<string> TakeErrors()
    {
        Run.Files.Flush();
        List<string> taken = [];
        while (errors.TryDequeue(out var entry))
            taken.Add(entry.ToString());
        return taken;
    }

    public void Dispose()
    {
        Close();
        if (Setup.DataFolder is null)
            Directory.Delete(DataFolder, recursive: true);
        if (!errors.IsEmpty)
            throw Failure("The game logged errors.");
    }

    PlaytestException Failure(string problem) => new(string.Join('\n', TakeErrors().Distinct().Take(5).Prepend(problem)));

    void Close()
    {
        Run.Enter();
        App.SetPaused(true);
        Run.Dispose();
    }

    Run Launch(Action<DataManager>? save)
    {
        var run = new Run(new() { DataFolder = DataFolder, WallClock = Calendar, Seed = Setup.Seed, FileSystem = Setup.FileSystem, IsRepeatable = true });
        run.Journal.Written += Record;
        if (save is not null)
        {
            var player = new DataManager();
            save(player);
            Preferences.Set(DataManager.PreferenceKey, FieldJson.Write(player));
        }
        LocalServices.Provide();
        Texts.Language = Setup.Language;
        Setup.Prepare?.Invoke();
        GameScene.Start();
        return run;
    }

    void Record(LogEntry entry)
    {
        const int KeptEntries = 5000;
        log.Enqueue(entry);
        if (log.Count > KeptEntries)
            log.TryDequeue(out _);
        if (entry.Level == LogLevel.Error)
            errors.Enqueue(entry);
    }
}
