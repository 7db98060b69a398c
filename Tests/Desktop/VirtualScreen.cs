/*
 * Starts an Xvfb server and drives it through command line programs: xdotool finds windows and
 * sends pointer events, and import takes pictures. Start learns the display number, which Launch
 * and Tool then pass on in DISPLAY. A test launches the game, gets a WindowPlace from
 * WaitForWindow, and hands it to Click, Drag or Capture, which aim by the place as it was when
 * found. The processes that Launch returns belong to the caller, while Dispose ends the server.
 */
using System.Diagnostics;
using System.Globalization;
using SkiaSharp;

namespace Dunmere.Tests;

/// <summary>An X server without a monitor, started for one test, with the tools to click in it and see it.</summary>
public sealed class VirtualScreen : IDisposable
{
    readonly Process server;

    VirtualScreen(Process server, string display) => (this.server, Display) = (server, display);

    public string Display { get; }

    public static VirtualScreen Start()
    {
        // With -displayfd 1 the server picks a free display number itself and writes it to its
        // standard output once it is ready for clients. Reading that line therefore both waits for
        // the server and lets several run side by side.
        var server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }) ?? throw new InvalidOperationException("Xvfb did not start.");
        string number = server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb gave no display.");
        return new(server, ":" + number.Trim());
    }

    /// <summary>Starts the game's own program, as a player would, with its output kept for the test.</summary>
    public Process Launch(string dataFolder, params string[] args) => LaunchOn(Display, dataFolder, args);

    /// <summary>
    /// A null display starts the game with no display at all, whatever the test's own environment
    /// holds.
    /// </summary>
    public static Process LaunchOn(string? display, string dataFolder, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Dunmere.dll"), "--data-dir", dataFolder, .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The child inherits the test's environment, so both variables go first; otherwise the
        // game could open on the desktop of whoever runs the tests.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is not null)
            start.Environment["DISPLAY"] = display;
        // SDL's dummy driver plays to nowhere, so the game needs no sound device.
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        return Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
    }

    /// <summary>
    /// A window's id for xdotool and its place in the virtual screen's pixels, measured from the
    /// top left.
    /// </summary>
    public readonly record struct WindowPlace(string Id, int X, int Y, int Width, int Height);

    public WindowPlace WaitForWindow(string title)
    {
        WindowPlace? found = null;
        // The condition stores what it finds, so found has a value whenever WaitUntil returns;
        // otherwise it has thrown.
        WaitUntil(() => (found = Find(title)) is not null, $"a window called {title}");
        return found!.Value;
    }

    /// <summary>Clicks, as quickly as the pointer can, as many times as asked.</summary>
    public void Click(WindowPlace window, Vector2 screenPoint, int times = 1)
    {
        // For a 540 by 960 window at (100, 50), the point (270, 1440) becomes x = 100 + 135 = 235
        // and y = 50 + 240 = 290.
        var (x, y) = ToPixel(window, screenPoint);
        // The --sync option holds the click back until the pointer has arrived. Repeated clicks
        // are 20 ms apart.
        Tool("xdotool", "mousemove", "--sync", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture),
            "click", "--repeat", times.ToString(CultureInfo.InvariantCulture), "--delay", "20", "1");
    }

    /// <summary>Presses at one point, moves in steps to another, and lets go there, as a finger's swipe.</summary>
    public void Drag(WindowPlace window, Vector2 from, Vector2 to, int steps = 6)
    {
        var (x0, y0) = ToPixel(window, from);
        Tool("xdotool", "mousemove", "--sync", Text(x0), Text(y0), "mousedown", "1");
        // Counting from 1 to steps leaves out the starting point, already pressed, and makes the
        // last move land exactly on the end point before the release.
        for (int i = 1; i <= steps; i++)
        {
            var (x, y) = ToPixel(window, Vector2.Lerp(from, to, (float)i / steps));
            Tool("xdotool", "mousemove", "--sync", Text(x), Text(y));
            // About one frame at 60 frames a second, so that the game can see the points on the
            // way.
            Thread.Sleep(16);
        }
        Tool("xdotool", "mouseup", "1");

        static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>From the game's 1080 by 1920 screen, y up, to the virtual screen's pixels.</summary>
    public static (int X, int Y) ToPixel(WindowPlace window, Vector2 point) =>
        (window.X + (int)(point.X / Screen.Width * window.Width), window.Y + (int)((1 - point.Y / Screen.Height) * window.Height));

    /// <summary>
    /// A capture and the number of colours among its sampled pixels, not among all of them.
    /// </summary>
    public sealed record Picture(SKBitmap Pixels, int DistinctColours);

    public Picture Capture(WindowPlace window)
    {
        string file = Path.Combine(Path.GetTempPath(), $"dunmere-capture-{Guid.NewGuid():N}.png");
        // Takes the whole screen and cuts out the window's rectangle, so the picture shows
        // whatever is on the screen there.
        Tool("import", "-window", "root", "-crop", $"{window.Width}x{window.Height}+{window.X}+{window.Y}", file);
        var pixels = SKBitmap.Decode(file);
        File.Delete(file);
        var colours = new HashSet<uint>();
        // Every fourth pixel of every fourth row is one in sixteen, which keeps the count quick.
        for (int y = 0; y < pixels.Height; y += 4)
        {
            for (int x = 0; x < pixels.Width; x += 4)
                colours.Add((uint)pixels.GetPixel(x, y));
        }
        return new(pixels, colours.Count);
    }

    /// <summary>
    /// Tries the condition at once and then every 200 ms. The time is looked at only after a failed
    /// try, so a slow condition can run past the limit, and one that holds at last still succeeds.
    /// </summary>
    public void WaitUntil(Func<bool> condition, string what, int seconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"After {seconds} s still not: {what}");
            Thread.Sleep(200);
        }
    }

    public void Dispose()
    {
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    /// <summary>
    /// Gives null while no window matches. The title is read as a regular expression, anchored at
    /// both ends so that a longer title containing it does not match; of several matches the first
    /// is taken.
    /// </summary>
    WindowPlace? Find(string title)
    {
        string ids = Tool("xdotool", "search", "--name", $"^{title}$").Trim();
        if (ids.Length == 0)
            return null;
        string id = ids.Split('\n')[0];
        // The answer comes as lines such as WIDTH=540. Lines that do not split into exactly two
        // parts, such as the empty last one, are dropped.
        var geometry = Tool("xdotool", "getwindowgeometry", "--shell", id).Split('\n')
            .Select(line => line.Split('=')).Where(pair => pair.Length == 2).ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        return new(id, geometry["X"], geometry["Y"], geometry["WIDTH"], geometry["HEIGHT"]);
    }

    /// <summary>
    /// Runs a program on this display to its end and returns what it printed. The exit code is not
    /// looked at: a search without a match comes back as empty text, on which Find relies.
    /// </summary>
    string Tool(string name, params string[] args)
    {
        var start = new ProcessStartInfo(name, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Display;
        using var tool = Process.Start(start) ?? throw new InvalidOperationException($"{name} did not start.");
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output;
    }
}
