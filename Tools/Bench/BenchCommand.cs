using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Dunmere.Desktop.Rendering;
using Dunmere.Desktop.Window;

namespace Dunmere.Tools;

/// <summary>
/// Measures the game against its speed goals, under software rendering at 540 by 960 with the HUD on. Frame times are
/// given as ratios to an empty multisampled frame measured in the same run, so that machines compare.
/// </summary>
public static class BenchCommand
{
    public static Verb Verb { get; } = new("bench", "[--json]",
        "Measures frame times, start-up, memory and processor use against the speed goals.", Run);

    const int Width = 540, Height = 960;

    static readonly (string Name, double Goal, string Unit)[] Goals =
    [
        ("frame_ratio_18x26", 6, "x"),
        ("frame_ratio_30x50", 10, "x"),
        ("worst_frame_ms", 33, "ms"),
        ("logic_ms", 0.1, "ms"),
        ("idle_bytes", 0, "B"),
        ("hint_ms", 50, "ms"),
        ("idle_cpu_percent", 5, "%"),
        ("rest_cpu_percent", 25, "%"),
        ("paused_cpu_percent", 1, "%"),
        ("start_ms", 1000, "ms"),
        ("memory_mb", 400, "MB"),
    ];

    static int Run(string[] args)
    {
        bool json = args.Contains("--json");
        if (args.Except(["--json"]).FirstOrDefault() is { } other)
            throw new UsageException($"there is no option {other}.");
        Environment.SetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE", "1");
        Environment.SetEnvironmentVariable("SDL_AUDIO_DRIVER", "dummy");
        using var window = GameWindow.Open("Dunmere bench", (64, 64), isHidden: true, out string? problem);
        if (window is null)
        {
            Console.Error.WriteLine($"dev bench: {problem}");
            return 1;
        }
        var bench = new Bench(window, json ? null : Console.Out);
        var figures = bench.Measure();
        if (json)
        {
            Console.WriteLine(JsonSerializer.Serialize(figures));
            return 0;
        }
        Console.WriteLine();
        Console.WriteLine($"{"figure",-22} {"measured",12} {"goal",10}");
        bool allMet = true;
        foreach (var (name, goal, unit) in Goals)
        {
            double value = figures[name];
            bool met = value <= goal;
            allMet &= met;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-22} {value,10:0.###} {unit,-2} {goal,8:0.###} {unit,-2} {(met ? "met" : "MISSED")}"));
        }
        foreach (var (screen, percent) in bench.RestingScreens.OrderByDescending(pair => pair.Value))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {screen,-20} {percent,10:0.#} %    (at rest)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"level_change_frame_ms",-22} {figures["level_change_frame_ms"],10:0.#} ms   (wins and level changes)"));
        foreach (var (popup, ms) in bench.PopupOpenings.OrderByDescending(pair => pair.Value).Take(5))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {popup,-20} {ms,10:0.#} ms   (first opening)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"first_start_ms",-22} {figures["first_start_ms"],10:0} ms   (on a new data folder)"));
        if (figures.TryGetValue("memory_growth_mb", out double growth))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"memory_growth_mb",-22} {growth,10:0.#} MB   (over the levels played)"));
        return allMet ? 0 : 1;
    }

    sealed class Bench(GameWindow window, TextWriter? progress)
    {
        readonly Renderer renderer = new(window.Gl);
        readonly RenderTarget target = new(window.Gl, Width, Height);

        public Dictionary<string, double> Measure()
        {
            var figures = new Dictionary<string, double>();
            // First, so that the figure is that of a game which has played its levels, not of everything measured before.
            Say("memory over many levels");
            var (memory, growth) = MemoryOverLevels();
            (figures["memory_mb"], figures["memory_growth_mb"]) = (memory, growth);
            Say("an empty frame");
            double empty = EmptyFrameMs();
            figures["empty_frame_ms"] = empty;
            Say("a field of 18 by 26 with cars driving");
            figures["frame_ratio_18x26"] = DrivingFrameMs(BenchLevels.Crowded(18, 26, 30), draw: true) / empty;
            Say("a field of 30 by 50 with cars driving");
            figures["frame_ratio_30x50"] = DrivingFrameMs(BenchLevels.Crowded(30, 50, 90), draw: true) / empty;
            Say("the logic alone");
            figures["logic_ms"] = DrivingFrameMs(BenchLevels.Crowded(18, 26, 30), draw: false);
            Say("the hint's search on a field of 30 by 50");
            figures["hint_ms"] = HintMs(BenchLevels.Jammed(30, 50));
            Say("wins and level changes");
            figures["level_change_frame_ms"] = WorstFrameMs();
            Say("each popup's first opening");
            figures["popup_open_ms"] = PopupOpeningMs();
            figures["worst_frame_ms"] = Math.Max(figures["level_change_frame_ms"], figures["popup_open_ms"]);
            Say("a still field");
            figures["idle_bytes"] = IdleBytes();
            figures["idle_cpu_percent"] = CpuPercent(paused: false);
            figures["paused_cpu_percent"] = CpuPercent(paused: true);
            Say("the screens a player rests on, each in its own window");
            figures["rest_cpu_percent"] = RestCpuPercent();
            foreach (var (screen, percent) in RestingScreens)
                figures[$"rest_cpu_percent_{screen}"] = percent;
            Say("the start of the program");
            (figures["start_ms"], figures["first_start_ms"]) = StartMs();
            renderer.Dispose();
            target.Dispose();
            return figures;
        }

        /// <summary>The longest frame of each popup's first opening, by the name of its canvas.</summary>
        public IReadOnlyDictionary<string, double> PopupOpenings { get; private set; } = new Dictionary<string, double>();

        void Say(string what) => progress?.WriteLine($"Measuring {what}...");

        /// <summary>
        /// Plays every named screen, drawing each frame, and takes the longest frame of the half second from each popup's
        /// first appearance in that game; a popup's figure is its worst over the screens, and the result the worst of all.
        /// </summary>
        double PopupOpeningMs()
        {
            const int Watched = 30, StartFrames = 3, DrawEvery = 10;
            var worst = new Dictionary<string, double>();
            foreach (var screen in NamedScreen.All)
            {
                HashSet<string> seen = [];
                Dictionary<string, int> opening = [];
                int frame = 0;
                var clock = Stopwatch.StartNew();
                void Watch()
                {
                    double ms = clock.Elapsed.TotalMilliseconds;
                    frame++;
                    foreach (var popup in Scene.FindAll<PopupBaseController>())
                    {
                        // The first frames build the game and what it shows at once: the start's figure covers them.
                        string name = popup.Node.Name;
                        if (popup.IsOpen && seen.Add(name) && frame > StartFrames)
                            opening[name] = Watched;
                    }
                    // Every frame of an opening is drawn, and enough of the others to keep the renderer's caches as a player's;
                    // so are the first frames, as a player's are, or the world's first drawing would fall to the popup.
                    if (opening.Count > 0 || frame <= StartFrames || frame % DrawEvery == 0)
                    {
                        var drawing = Stopwatch.StartNew();
                        Draw();
                        window.Gl.Finish();
                        ms += drawing.Elapsed.TotalMilliseconds;
                    }
                    foreach (var (name, left) in opening.ToList())
                    {
                        worst[name] = Math.Max(worst.GetValueOrDefault(name), ms);
                        if (left <= 1)
                            opening.Remove(name);
                        else
                            opening[name] = left - 1;
                    }
                    clock.Restart();
                }
                try
                {
                    using var game = screen.Open(new GameSetup { Drawing = Watch });
                    game.Drawing = Watch;
                    game.Wait(0.5f);
                }
                catch (PlaytestException problem)
                {
                    progress?.WriteLine($"  {screen.Name} could not be opened: {problem.Message.Split('\n')[0]}");
                }
            }
            PopupOpenings = worst;
            return worst.Count == 0 ? double.NaN : worst.Values.Max();
        }

        double Frame(Action step)
        {
            var clock = Stopwatch.StartNew();
            step();
            window.Gl.Finish();
            return clock.Elapsed.TotalMilliseconds;
        }

        void Draw() => renderer.Draw(target);

        /// <summary>
        /// A frame with nothing in it: the samples cleared and resolved into the picture. The renderer would keep an empty
        /// world instead of drawing it, so the frame is made here.
        /// </summary>
        double EmptyFrameMs()
        {
            var gl = window.Gl;
            void Empty()
            {
                target.Begin();
                gl.ClearColor(0.65f, 0.69f, 0.8f, 1);
                gl.Clear(Silk.NET.OpenGL.ClearBufferMask.ColorBufferBit | Silk.NET.OpenGL.ClearBufferMask.DepthBufferBit);
                target.End();
            }
            for (int i = 0; i < 30; i++)
                Frame(Empty);
            return Enumerable.Range(0, 120).Select(_ => Frame(Empty)).Order().Skip(10).Take(100).Average();
        }

        /// <summary>The 99th percentile of a hint's capture and search, with the board changing by a swipe between searches.</summary>
        static double HintMs(Level level)
        {
            using var game = Playtest.Start(new GameSetup().WithLevels(level, level).WithoutDailyGift());
            game.TapToStart();
            List<double> searches = [];
            for (int i = 0; i < 100 && game.Cars.Count > 1; i++)
            {
                game.Run.Enter();
                var clock = Stopwatch.StartNew();
                var solver = Solver2.Instance;
                var first = solver.GetState();
                var hint = Solver2.RealSolve(first, solver.movableCount);
                searches.Add(clock.Elapsed.TotalMilliseconds);
                if (i % 5 == 4 && hint is not null && game.Cars.Any(car => car.Data.position == hint.movable.data.position))
                    game.SwipeAndSettle(Array.FindIndex(level.movableObjects, data => data.position == hint.movable.data.position), hint.direction);
            }
            return searches.Order().ElementAt(Math.Min(searches.Count - 1, (int)Math.Ceiling(searches.Count * 0.99) - 1));
        }

        /// <summary>The mean frame while cars drive off the field, swiped one after another.</summary>
        double DrivingFrameMs(Level level, bool draw)
        {
            using var game = Playtest.Start(new GameSetup().WithLevels(level, level));
            game.TapToStart();
            game.Drawing = draw ? Draw : null;
            for (int i = 0; i < 20; i++)
                game.Step();
            List<double> frames = [];
            int car = 0;
            // The cars leave front first, so each swipe sends one off and there are always some on the road.
            while (frames.Count < 240 && game.Cars.Count > 0)
            {
                if (game.Cars.Count(movable => movable.isMoving) < 3 && car < level.movableObjects.Length)
                    game.Swipe(car++, Direction.up);
                frames.Add(Frame(() => game.Step()));
            }
            game.Drawing = null;
            progress?.WriteLine($"  {frames.Count} frames, {car} cars sent off");
            return frames.Count == 0 ? double.NaN : frames.Average();
        }

        /// <summary>The longest frame while levels are won, their win popups open and the next levels come in.</summary>
        double WorstFrameMs()
        {
            var level = BenchLevels.Crowded(12, 16, 12);
            using var game = Playtest.Start(new GameSetup().WithLevels(level, level, level, level));
            game.TapToStart();
            var clock = Stopwatch.StartNew();
            double worst = 0;
            game.Drawing = () =>
            {
                Draw();
                window.Gl.Finish();
                worst = Math.Max(worst, clock.Elapsed.TotalMilliseconds);
                clock.Restart();
            };
            game.Wait(1);
            worst = 0;
            for (int played = 0; played < 3; played++)
                BenchLevels.Clear(game);
            game.Drawing = null;
            return worst;
        }

        double IdleBytes()
        {
            using var game = Playtest.Start(new GameSetup().WithLevels(BenchLevels.Crowded(18, 26, 30)));
            game.TapToStart().Wait(2);
            game.Drawing = Draw;
            game.Wait(1);
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Step(120);
            return (GC.GetAllocatedBytesForCurrentThread() - before) / 120.0;
        }

        /// <summary>The share of one core that the real frame loop takes over a few seconds.</summary>
        double CpuPercent(bool paused)
        {
            const double Settling = 3, Measured = 10;
            using var game = Playtest.Start(new GameSetup().WithLevels(BenchLevels.Crowded(18, 26, 30)));
            game.TapToStart().Wait(1);
            if (paused)
                App.SetPaused(true);
            // One loop throughout, as the game has: its first seconds make the sounds and pictures that the field needs,
            // and the measure is of the field after them.
            var process = Process.GetCurrentProcess();
            var wall = Stopwatch.StartNew();
            TimeSpan? cpu = null;
            double from = 0;
            void Mark()
            {
                if (cpu is null && wall.Elapsed.TotalSeconds >= Settling)
                {
                    process.Refresh();
                    (cpu, from) = (process.TotalProcessorTime, wall.Elapsed.TotalMilliseconds);
                }
            }
            new WindowLoop(window, game.Run, _ => { }) { RunsFor = TimeSpan.FromSeconds(Settling + Measured), Ticks = Mark }.Play((step, draw) =>
            {
                game.Drawing = draw;
                game.Stall(step);
            });
            process.Refresh();
            game.Drawing = null;
            return cpu is { } start ? (process.TotalProcessorTime - start).TotalMilliseconds / (wall.Elapsed.TotalMilliseconds - from) * 100 : double.NaN;
        }

        /// <summary>The share of one core that the game takes on each screen a player rests on, by the screen's name.</summary>
        public IReadOnlyDictionary<string, double> RestingScreens { get; private set; } = new Dictionary<string, double>();

        // The home view with its start panel, a field in play with the season's snow, the first level's hand, the popups
        // and pages a player leaves open, all in the event's season.
        static readonly string[] Resting = ["home", "snowflakes", "level-1", "daily-gift", "win", "store", "rooms", "challenges", "event-christmas"];
        const string Season = "2027-12-18";

        /// <summary>
        /// The worst, over the resting screens, of the game's share of one core in a real window at the bench's size: each
        /// screen in a program of its own, measured over 10 s after 3 s of settling.
        /// </summary>
        double RestCpuPercent()
        {
            var measured = new Dictionary<string, double>();
            foreach (string screen in Resting)
            {
                var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Dunmere.Tools"),
                    ["open", screen, "--size", $"{Width}x{Height}", "--date", Season, "--measure", "10"])
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                };
                start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
                start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
                using var game = Process.Start(start)!;
                var said = game.StandardOutput.ReadToEndAsync();
                _ = game.StandardError.ReadToEndAsync();
                if (!game.WaitForExit(TimeSpan.FromSeconds(60)))
                    game.Kill();
                game.WaitForExit();
                string last = said.Result.Trim().Split('\n')[^1];
                measured[screen] = double.TryParse(last, NumberStyles.Float, CultureInfo.InvariantCulture, out double percent) ? percent : double.NaN;
                progress?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {screen}: {measured[screen]:0.#} %"));
            }
            RestingScreens = measured;
            // A screen that could not be measured misses the goal rather than hiding behind the others.
            return measured.Values.Any(double.IsNaN) ? double.NaN : measured.Values.Max();
        }

        /// <summary>
        /// The median of three starts on a data folder that has been played from once, as a player starts the game; the
        /// first start on a new folder is the figure beside it.
        /// </summary>
        static (double Later, double First) StartMs()
        {
            string folder = Directory.CreateTempSubdirectory("dunmere-bench-").FullName;
            try
            {
                double first = OneStartMs(folder);
                double[] later = [OneStartMs(folder), OneStartMs(folder), OneStartMs(folder)];
                return (later.Order().ElementAt(1), first);
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        static double OneStartMs(string folder)
        {
            string log = Path.Combine(folder, "log.txt");
            File.Delete(log);
            var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Dunmere.dll"), "--data-dir", folder, "--size", $"{Width}x{Height}"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
            using var game = Process.Start(start)!;
            _ = game.StandardOutput.ReadToEndAsync();
            _ = game.StandardError.ReadToEndAsync();
            var clock = Stopwatch.StartNew();
            double? found = null;
            while (found is null && !game.HasExited && clock.Elapsed.TotalSeconds < 30)
            {
                Thread.Sleep(50);
                found = File.Exists(log) ? FirstFieldMs(log) : null;
            }
            // Closed as a player closes it, so that it keeps what it keeps for the next start.
            Stop(game.Id);
            if (!game.WaitForExit(TimeSpan.FromSeconds(10)))
                game.Kill();
            game.WaitForExit();
            return found ?? double.NaN;
        }

        static void Stop(int process)
        {
            using var kill = Process.Start("kill", ["-TERM", process.ToString(CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
        }

        static double? FirstFieldMs(string log)
        {
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            string text = reader.ReadToEnd();
            const string Sign = "The field was first shown ";
            int at = text.IndexOf(Sign, StringComparison.Ordinal);
            if (at < 0)
                return null;
            string number = text[(at + Sign.Length)..].Split(' ')[0];
            return double.Parse(number, CultureInfo.InvariantCulture);
        }

        /// <summary>The process's memory after many levels, and how much it grew over the later ones.</summary>
        (double Megabytes, double Growth) MemoryOverLevels()
        {
            var level = BenchLevels.Crowded(12, 16, 12);
            using var game = Playtest.Start(new GameSetup().WithLevels([.. Enumerable.Repeat(level, 120)]));
            game.TapToStart();
            int frame = 0;
            game.Drawing = () =>
            {
                if (frame++ % 10 == 0)
                    Draw();
            };
            double early = 0;
            for (int played = 0; played < 100; played++)
            {
                BenchLevels.Clear(game);
                if (played == 10)
                    early = WorkingSetMegabytes();
            }
            return (WorkingSetMegabytes(), WorkingSetMegabytes() - early);
        }

        static double WorkingSetMegabytes()
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var process = Process.GetCurrentProcess();
            process.Refresh();
            return process.WorkingSet64 / 1e6;
        }
    }
}
