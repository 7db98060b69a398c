using System.Globalization;
using System.Text.Json;
using Dunmere.Platform.Local;

namespace Dunmere.Tools;

/// <summary>What one seed of a soak came to.</summary>
/// <param name="Failure">Why the seed failed, or null when it played its time through.</param>
/// <param name="Trail">The last things the player did before the end, oldest first.</param>
public sealed record SoakResult(int Seed, double GameMinutes, int Levels, int Restarts, int Actions, string? Failure, IReadOnlyList<string> Trail, string? Folder);

/// <summary>
/// A restless player, driven by one seed: good swipes and random ones, any button in sight, double clicks, the back key,
/// lost focus, a clock that jumps, ads that fail and restarts on the same data folder, for a given span of game time. It
/// fails on whatever a player should never meet: a logged error, a negative balance, parked cars on one cell, a save that
/// does not come back, a growing pile of objects, tweens or routines, or a game that no input leads back to a level.
/// </summary>
public sealed class Soak
{
    const float FrameRate = 60;

    /// <summary>Longer than this with nothing to press and no car to swipe, and the game is stuck.</summary>
    const double DeadEndSeconds = 120;

    /// <summary>Longer than this without a field that can be played, through all the buttons and back keys, and it is lost.</summary>
    const double NoLevelSeconds = 30 * 60;

    const int TrailLength = 40, LastWords = 25, SettleFrames = (int)(20 * FrameRate);

    readonly int seed;
    readonly double seconds;
    readonly Random dice;
    readonly Queue<string> trail = new();
    readonly List<(double At, int Nodes, int Tweens, int Routines)> samples = [];
    /// <summary>The seed's own folder, holding the data folder and, beside it, the cloud backup's.</summary>
    readonly string folder, data;
    Playtest game = null!;
    long frames;
    double lastLive, lastLevel, nextSample;
    int levels, restarts, actions, lastLevelCount = -1;
    Level? lastLevelSeen;

    Soak(int seed, double minutes)
    {
        this.seed = seed;
        seconds = minutes * 60;
        dice = new Random(seed);
        folder = Directory.CreateTempSubdirectory($"dunmere-soak-{seed}-").FullName;
        data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
    }

    double Now => frames / (double)FrameRate;

    /// <summary>Plays one seed for the given game time; the same seed always plays the same game.</summary>
    public static SoakResult Play(int seed, double minutes)
    {
        var soak = new Soak(seed, minutes);
        string? failure = null;
        try
        {
            soak.PlayThrough();
        }
        catch (Exception problem)
        {
            failure = problem is SoakException ? problem.Message
                : (problem is PlaytestException ? problem.Message : problem.ToString()) + "\n" + TryState(soak.game);
        }
        try
        {
            soak.game?.Dispose();
        }
        catch (Exception problem)
        {
            failure ??= problem.Message;
        }
        if (failure is null)
            Directory.Delete(soak.folder, recursive: true);
        else if (soak.game is not null)
            failure += "\nThe game's last words:\n" + string.Join('\n', soak.game.Logged.TakeLast(LastWords).Select(entry => "  " + entry));
        return new(seed, soak.Now / 60, soak.levels, soak.restarts, soak.actions, failure, [.. soak.trail], failure is null ? null : soak.folder);
    }

    void PlayThrough()
    {
        var start = new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMinutes(dice.Next(0, 365 * 24 * 60));
        var setup = new GameSetup { Seed = seed, UtcNow = start, DataFolder = data, FrameRate = FrameRate };
        bool advanced = dice.NextDouble() < 0.6;
        if (advanced)
        {
            int level = dice.Next(3, 400), coin = dice.Next(0, 8000);
            int hints = dice.Next(0, 6), magnets = dice.Next(0, 6);
            setup = setup.WithSave(save =>
            {
                (save.CurrentLevelId, save.coin, save.hintItemCount, save.destroyCarItemCount) = (level, coin, hints, magnets);
                save.countGamePlayed = level;
            });
            Note($"an advanced save at level {level} with {coin} gold");
        }
        else
            Note("a new player");
        WriteServices();
        game = Playtest.Start(setup with { Drawing = () => frames++ });
        while (Now < seconds)
        {
            Act();
            actions++;
            Check();
        }
    }

    void Note(string what)
    {
        trail.Enqueue(string.Create(CultureInfo.InvariantCulture, $"{Now / 60,7:0.00} min  {what}"));
        if (trail.Count > TrailLength)
            trail.Dequeue();
    }

    SoakException Failure(string problem)
    {
        var errors = game.TakeErrors();
        return new(string.Join('\n', errors.Distinct().Take(5).Prepend(problem).Append(State())));
    }

    static string TryState(Playtest? game)
    {
        try
        {
            game?.Run.Enter();
            return game is null ? "" : State();
        }
        catch (Exception problem)
        {
            return $"The state cannot be told: {problem.Message}";
        }
    }

    /// <summary>What is on the screen and what moves on the field, for the report of a failure.</summary>
    static string State()
    {
        var canvases = new List<string>();
        foreach (var canvas in UiCanvas.All)
        {
            if (canvas.Node.IsLive)
                canvases.Add($"{canvas.Node.Name} ({canvas.Order})");
        }
        var moving = LevelObjectsSpawner.movables.Where(car => car.isMoving || car.IsFinishing || car.isCollisionMovement)
            .Select(car => $"{car.Node.Name} at {car.Position}{(car.isMoving ? " moving" : "")}{(car.IsFinishing ? " finishing" : "")}{(car.isCollisionMovement ? " bumped" : "")}");
        return string.Create(CultureInfo.InvariantCulture,
            $"State: time scale {Clock.Scale}, paused {App.IsPaused}; live canvases: {string.Join(", ", canvases)}; cars in motion: {string.Join(", ", moving.DefaultIfEmpty("none"))}.");
    }

    // ---- what the player does

    void Act()
    {
        game.Run.Enter();
        bool field = IsFieldPlayable, starting = IsStartPanel;
        var buttons = Buttons();
        double roll = dice.NextDouble() * 100;
        if (field)
        {
            if (roll < 40) GoodSwipe();
            else if (roll < 55) RandomSwipe();
            else if (roll < 70) PressButton(buttons);
            else if (roll < 75) TapAnywhere();
            else if (roll < 79) BackKey();
            else if (roll < 82) DoubleClick(buttons);
            else if (roll < 94) Idle();
            else Disturb();
        }
        else if (starting)
        {
            if (roll < 35) TapField();
            else if (roll < 65) PressButton(buttons);
            else if (roll < 70) BackKey();
            else if (roll < 74) DoubleClick(buttons);
            else if (roll < 90) Idle();
            else Disturb();
        }
        else
        {
            if (roll < 55) PressButton(buttons);
            else if (roll < 65) BackKey();
            else if (roll < 70) DoubleClick(buttons);
            else if (roll < 75) TapAnywhere();
            else if (roll < 94) Idle();
            else Disturb();
        }
    }

    /// <summary>What happens outside the game: focus lost, the clock moved, a restart.</summary>
    void Disturb()
    {
        double roll = dice.NextDouble();
        if (roll < 0.4) Pause();
        else if (roll < 0.6) JumpClock();
        else if (roll < 0.7) ShiftDeviceClock();
        else Restart();
    }

    /// <summary>The field takes swipes and holds a level in play, not one being taken down or laid out again.</summary>
    static bool IsFieldPlayable => UITouchHandler.Enabled && !GameController.StartStage && LevelObjectsSpawner.movables.Count > 0
        && GameController.instance is { isGameEnded: false } && !LevelController.isReplaying && !LevelController.isFinishingLevel;

    static bool IsStartPanel => UITouchHandler.Enabled && GameController.StartStage;

    List<Button> Buttons() => [.. Scene.FindAll<Button>().Where(button => button.IsUsable && game.CanReach(button))];

    void GoodSwipe()
    {
        if (!IsAtRest())
        {
            Idle();
            return;
        }
        var solver = Solver2.Instance;
        var hint = Solver2.RealSolve(solver.GetState(), solver.movableCount);
        var car = hint is null ? null : LevelObjectsSpawner.movables.FirstOrDefault(car => car.Data.position == hint.movable.data.position && !car.IsFinishing);
        if (hint is null || car is null)
        {
            RandomSwipe();
            return;
        }
        Swipe(car, hint.direction, 4, "a good swipe");
        // A popup may stop the clock while the car drives; the player does not wait for ever, and the checks come later.
        for (int i = 0; i < SettleFrames && !IsAtRest(); i++)
            game.Step();
        if (IsFieldPlayable && IsAtRest())
            game.AssertFieldIsSound();
    }

    void RandomSwipe()
    {
        var cars = LevelObjectsSpawner.movables.Where(car => !car.IsFinishing).ToList();
        if (cars.Count == 0)
        {
            Idle();
            return;
        }
        var car = cars[dice.Next(cars.Count)];
        Swipe(car, (Direction)dice.Next(4), dice.Next(1, 7), "a random swipe");
        if (dice.NextDouble() < 0.5)
            Wait(dice.NextDouble() * 2);
    }

    void Swipe(MovableController car, Direction direction, int steps, string what)
    {
        var level = LevelController.CurrentLevel ?? throw Failure("No level is set under a playable field.");
        int placed = Array.IndexOf(level.movableObjects, car.Data);
        Note($"{what}: {car.Node.Name} {direction}");
        if (placed < 0)
            throw Failure($"{car.Node.Name} is on the field but not in its level.");
        game.Swipe(placed, direction, steps);
    }

    void PressButton(List<Button> buttons)
    {
        if (buttons.Count == 0)
        {
            Idle();
            return;
        }
        var button = buttons[dice.Next(buttons.Count)];
        Note($"presses {button.Node.Path}");
        game.Tap(button.Node.ScreenRect.Centre);
        Wait(0.1 + dice.NextDouble() * 0.8);
    }

    void DoubleClick(List<Button> buttons)
    {
        if (buttons.Count == 0)
        {
            TapAnywhere();
            return;
        }
        var button = buttons[dice.Next(buttons.Count)];
        Note($"double-clicks {button.Node.Path}");
        var at = button.Node.ScreenRect.Centre;
        game.Tap(at).Tap(at);
        Wait(0.3);
    }

    void TapField()
    {
        Note("taps the field");
        game.Tap(Screen.Centre + new Vector2(dice.Next(-200, 200), dice.Next(-300, 300)));
        Wait(0.2);
    }

    void TapAnywhere()
    {
        var at = new Vector2((float)dice.NextDouble() * Screen.Size.X, (float)dice.NextDouble() * Screen.Size.Y);
        Note(string.Create(CultureInfo.InvariantCulture, $"taps at {at.X:0}, {at.Y:0}"));
        game.Tap(at);
        Wait(0.1 + dice.NextDouble() * 0.5);
    }

    void BackKey()
    {
        Note("presses the back key");
        game.Back();
    }

    void Idle()
    {
        double time = dice.NextDouble() < 0.1 ? dice.NextDouble() * 20 : dice.NextDouble() * 2;
        Wait(time);
    }

    void Wait(double time) => game.Wait((float)time);

    void Pause()
    {
        var away = TimeSpan.FromMinutes(dice.NextDouble() < 0.2 ? dice.Next(30, 60 * 30) : dice.NextDouble() * 3);
        Note($"loses the focus for {away}");
        App.SetPaused(true);
        int paused = dice.Next(1, 30);
        for (int i = 0; i < paused; i++)
            game.Step();
        game.Calendar.Advance(away);
        App.SetPaused(false);
        game.Step();
    }

    void JumpClock()
    {
        var jump = TimeSpan.FromMinutes(dice.NextDouble() < 0.3 ? dice.Next(60, 60 * 24 * 3) : dice.Next(1, 60));
        Note($"the clock jumps by {jump}");
        game.Calendar.Advance(jump);
        game.Step();
    }

    void ShiftDeviceClock()
    {
        var error = TimeSpan.FromMinutes(dice.Next(-60 * 24, 60 * 24));
        Note($"the device's clock is set {error} off");
        game.Calendar.DeviceError = error;
        game.Step();
    }

    void Restart()
    {
        bool killed = dice.NextDouble() < 0.3;
        var away = TimeSpan.FromMinutes(dice.NextDouble() < 0.3 ? dice.Next(10, 60 * 48) : dice.NextDouble() * 2);
        string ads = WriteServices();
        Note($"{(killed ? "is killed" : "closes")} and comes back after {away}{ads}");
        App.SetPaused(true);
        game.Step();
        var before = Kept(game.Save);
        string? onDisk = null;
        game.Restart(away, killed, () => onDisk = SavedOnDisk());
        restarts++;
        var after = Kept(game.Save);
        if (onDisk is not null && onDisk != after)
            throw Failure($"The save did not load back: the data folder held {onDisk}, the game came back with {after}.");
        if (!killed && onDisk is not null && before != onDisk)
            throw Failure($"Closing lost what the game held: {before} before it, {onDisk} in the data folder.");
    }

    /// <summary>What the saved player in the data folder holds, read as a file; null when there is none yet.</summary>
    string? SavedOnDisk()
    {
        string path = Path.Combine(data, Preferences.FileName);
        if (!File.Exists(path))
            return null;
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        return document.RootElement.TryGetProperty(DataManager.PreferenceKey, out var text)
            ? Kept(FieldJson.Read<DataManager>(text.GetString() ?? "")) : null;
    }

    /// <summary>Tells the local ad services how to answer from the next start on: mostly well, sometimes not at all.</summary>
    string WriteServices()
    {
        double roll = dice.NextDouble();
        var ads = roll switch
        {
            < 0.65 => new AdSettings(),
            < 0.75 => new AdSettings { LoadFails = true },
            < 0.85 => new AdSettings { ShowFails = true },
            < 0.92 => new AdSettings { Fill = false },
            _ => new AdSettings { Answer = Answer.Never },
        };
        var settings = new ServiceSettings { Ads = ads };
        File.WriteAllText(Path.Combine(data, ServiceSettings.FileName), JsonSerializer.Serialize(settings));
        return roll < 0.65 ? "" : $", its ads failing ({(ads.Answer == Answer.Never ? "never answering" : ads.LoadFails ? "loads fail" : ads.ShowFails ? "shows fail" : "no fill")})";
    }

    /// <summary>What a restart must keep; the hearts come back with time, so they are left out.</summary>
    static string Kept(DataManager save) =>
        $"level {save.CurrentLevelId}, {save.coin} gold, {save.hintItemCount} hints, {save.destroyCarItemCount} magnets";

    static string Balances(DataManager save) =>
        $"level {save.CurrentLevelId}, {save.coin} gold, {save.hintItemCount} hints, {save.destroyCarItemCount} magnets, {save.energyData.energy} hearts";

    static bool IsAtRest() => Playtest.IsAtRest();

    // ---- what must hold

    void Check()
    {
        game.Run.Enter();
        if (game.HasErrors)
            throw Failure("The game logged an error.");
        var save = DataManager.Instance;
        if (save.coin < 0 || save.hintItemCount < 0 || save.destroyCarItemCount < 0 || save.destroyObstacleItemCount < 0
            || save.removeAmbulanceClockItemCount < 0 || save.energyData.energy < 0)
            throw Failure($"A balance went below zero: {Balances(save)}, {save.destroyObstacleItemCount} bollard removers, {save.removeAmbulanceClockItemCount} ambulance clocks.");
        bool field = IsFieldPlayable;
        if (field && IsAtRest())
            game.AssertFieldIsSound();
        if (field || IsStartPanel)
            lastLevel = Now;
        if (field || IsStartPanel || Buttons().Count > 0 || Scene.Find<SystemScreens>() is { IsAdShowing: true })
            lastLive = Now;
        if (Now - lastLive > DeadEndSeconds)
            throw Failure($"For {DeadEndSeconds} s there was no button to press and no car to swipe.");
        if (Now - lastLevel > NoLevelSeconds)
            throw Failure($"For {NoLevelSeconds / 60} minutes no input led back to a level that can be played.");
        var level = LevelController.CurrentLevel;
        if (level is not null && (level != lastLevelSeen || save.CurrentLevelId != lastLevelCount))
        {
            if (lastLevelSeen is not null)
                levels++;
            (lastLevelSeen, lastLevelCount) = (level, save.CurrentLevelId);
        }
        if (Now >= nextSample)
            Sample();
    }

    /// <summary>
    /// Counts the scene's nodes and the running tweens and routines once a game minute, and fails when the least of each
    /// in every sixth of the run has grown steadily and by much.
    /// </summary>
    void Sample()
    {
        nextSample = Now + 60;
        int nodes = 0;
        foreach (var root in Scene.Roots)
            nodes += 1 + root.Descendants().Count();
        samples.Add((Now, nodes, Tween.Count, Routine.Count));
        const int Parts = 6;
        if (samples.Count < Parts * 3)
            return;
        int size = samples.Count / Parts;
        var parts = Enumerable.Range(0, Parts).Select(i => samples.Skip(samples.Count - (Parts - i) * size).Take(size).ToList()).ToList();
        Grows("nodes", parts.Select(part => part.Min(sample => sample.Nodes)).ToList(), 300);
        Grows("tweens", parts.Select(part => part.Min(sample => sample.Tweens)).ToList(), 50);
        Grows("routines", parts.Select(part => part.Min(sample => sample.Routines)).ToList(), 50);

        void Grows(string what, List<int> least, int by)
        {
            bool steady = least.Zip(least.Skip(1)).All(pair => pair.Second > pair.First);
            if (steady && least[^1] - least[0] > Math.Max(by, least[0] / 5))
                throw Failure($"The {what} keep growing: the fewest in each sixth of the last {samples.Count} minutes were {string.Join(", ", least)}.");
        }
    }
}

public sealed class SoakException(string message) : Exception(message);
