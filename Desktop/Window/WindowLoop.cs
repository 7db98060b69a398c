using System.Diagnostics;
using System.Runtime.InteropServices;
using Dunmere.Desktop.Rendering;
using Dunmere.Desktop.Sound;
using static SDL.SDL3;

namespace Dunmere.Desktop.Window;

/// <summary>
/// Plays a run in a window until the player closes it, Ctrl+C or SIGTERM arrives, or the game quits: the window's events
/// become the game's input, losing the focus or being minimised pauses it, and each frame is drawn and heard.
/// </summary>
public sealed class WindowLoop(GameWindow window, Run run, Action<LogEntry> log)
{
    readonly List<WindowEvent> events = [];
    volatile bool isStopAsked;
    bool hadFocus, isHidden, hasShownField, isExposed = true;

    /// <summary>Ends the loop after this long, for measuring it.</summary>
    public TimeSpan? RunsFor { get; init; }

    /// <summary>Called at each turn of the loop, paused or not, for measuring it.</summary>
    public Action? Ticks { get; init; }

    /// <summary>
    /// Waits for the scene, which may be built on another thread while the loop readies the sound and the renderer; the
    /// run is not touched before it returns.
    /// </summary>
    public Action? AwaitsScene { get; init; }

    /// <param name="step">Plays one frame of the given length, calling the action when the frame is ready to be seen.</param>
    public void Play(Action<float, Action> step)
    {
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var sound = OpenSound();
        using var renderer = new Renderer(window.Gl);
        RenderTarget? target = null;
        window.SyncsToDisplay = true;
        AwaitsScene?.Invoke();
        var clock = Stopwatch.StartNew();
        double last = 0, nextFrame = 0;
        try
        {
            while (!isStopAsked && (RunsFor is not { } length || clock.Elapsed < length))
            {
                run.Enter();
                Ticks?.Invoke();
                if (App.IsQuitting)
                    break;
                window.TakeEvents(events, App.IsPaused ? 200 : 0);
                Handle();
                if (App.IsPaused)
                {
                    sound?.Feed(isQuiet: true);
                    last = clock.Elapsed.TotalSeconds;
                    continue;
                }
                double now = clock.Elapsed.TotalSeconds;
                float seconds = (float)Math.Max(1e-4, now - last);
                last = now;

                var shown = window.Viewport;
                if (target is null || target.Width != shown.Width || target.Height != shown.Height)
                {
                    target?.Dispose();
                    target = new RenderTarget(window.Gl, shown.Width, shown.Height);
                }
                Rectangle? drawn = null;
                step(seconds, () => drawn = Draw(renderer, target, shown));
                sound?.Feed(isQuiet: false);
                if (drawn is { } part)
                    window.Present(part, (target, shown), renderer.ShownParts);
                if (!hasShownField && Camera.Main is not null)
                    ReportFirstField();
                nextFrame = Pace(clock, nextFrame);
            }
        }
        finally
        {
            target?.Dispose();
        }
    }

    void ReportFirstField()
    {
        hasShownField = true;
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        log(new(LogLevel.Info, $"The field was first shown {since.TotalMilliseconds:0} ms after the program started."));
    }

    SoundOut? OpenSound()
    {
        string? problem = null;
        var sound = SDL_InitSubSystem(SDL.SDL_InitFlags.SDL_INIT_AUDIO) ? SoundOut.Open(out problem) : null;
        if (sound is null)
            log(new(LogLevel.Info, $"There is no sound device, so the game plays silently ({problem ?? SDL_GetError()})."));
        return sound;
    }

    /// <returns>The pixels of the window drawn anew; null for none.</returns>
    Rectangle? Draw(Renderer renderer, RenderTarget target, Rectangle shown)
    {
        // A still field costs nothing to show: the window keeps the last picture.
        bool wasExposed = isExposed;
        if (!renderer.NeedsDrawing(target) && !wasExposed)
            return null;
        isExposed = false;
        var (width, height) = window.PixelSize;
        var whole = new Rectangle(0, 0, width, height);
        // A window that can show a part alone is given only the part that changed, taken from the target.
        var drawn = renderer.Draw(target, shown, showsParts: window.ShowsParts);
        bool isWhole = wasExposed || drawn == shown;
        // A window shown anew needs all of its picture, whether the frame changed or not.
        if (!window.ShowsParts && isWhole)
        {
            if (drawn != shown)
                target.Show(shown);
            ClearBars(shown, width, height);
        }
        return isWhole ? whole : drawn;
    }

    // Only the bars beside a picture of another shape than the window need clearing in its buffer.
    void ClearBars(Rectangle shown, int width, int height)
    {
        Span<Rectangle> bars = stackalloc Rectangle[4];
        int count = 0;
        if (shown.X > 0)
            bars[count++] = new(0, 0, shown.X, height);
        if (shown.X + shown.Width < width)
            bars[count++] = new(shown.X + shown.Width, 0, width - shown.X - shown.Width, height);
        if (shown.Y > 0)
            bars[count++] = new(0, 0, width, shown.Y);
        if (shown.Y + shown.Height < height)
            bars[count++] = new(0, shown.Y + shown.Height, width, height - shown.Y - shown.Height);
        if (count == 0)
            return;
        var gl = window.Gl;
        gl.BindFramebuffer(Silk.NET.OpenGL.FramebufferTarget.Framebuffer, 0);
        gl.Viewport(0, 0, (uint)width, (uint)height);
        var colour = GameWindow.BarColour;
        gl.ClearColor(colour.X, colour.Y, colour.Z, 1);
        gl.Enable(Silk.NET.OpenGL.EnableCap.ScissorTest);
        foreach (var bar in bars[..count])
        {
            gl.Scissor(bar.X, bar.Y, (uint)bar.Width, (uint)bar.Height);
            gl.Clear(Silk.NET.OpenGL.ClearBufferMask.ColorBufferBit);
        }
        gl.Disable(Silk.NET.OpenGL.EnableCap.ScissorTest);
    }

    // Where the display does not hold frames back, waiting keeps the pace and leaves the processor free.
    static double Pace(Stopwatch clock, double due)
    {
        var (next, wait) = NextFrame(due, clock.Elapsed.TotalSeconds, 1.0 / Math.Max(10, App.TargetFrameRate));
        if (wait > 0.0005)
            Thread.Sleep(TimeSpan.FromSeconds(wait));
        return next;
    }

    /// <summary>
    /// When the next frame is due after one that was due at a time, and how long to wait for it from now: the frames are
    /// due at even steps, so a sleep that ends early or late moves only the next wait and not the rate, and a frame that
    /// took longer than its step is followed at once. A loop that fell behind by more than a frame starts its steps
    /// again from now rather than hurrying to catch up.
    /// </summary>
    public static (double Due, double Wait) NextFrame(double due, double now, double frame)
    {
        double next = due + frame;
        if (now - next > frame)
            next = now;
        return (next, Math.Max(0, next - now));
    }

    void Handle()
    {
        foreach (var e in events)
        {
            switch (e.Kind)
            {
                case WindowEventKind.Press:
                    Input.ReportPress(e.Value);
                    break;
                case WindowEventKind.Move:
                    Input.ReportMove(e.Value);
                    break;
                case WindowEventKind.Release:
                    Input.ReportRelease(e.Value);
                    break;
                case WindowEventKind.Wheel:
                    Input.ReportWheel(e.Value);
                    break;
                case WindowEventKind.Back:
                    Input.ReportBackKey();
                    break;
                case WindowEventKind.FocusGained:
                    hadFocus = true;
                    App.SetPaused(isHidden);
                    break;
                // A window that never had the focus, as under a bare virtual display, keeps running.
                case WindowEventKind.FocusLost when hadFocus:
                    App.SetPaused(true);
                    break;
                case WindowEventKind.Hidden:
                    isHidden = true;
                    App.SetPaused(true);
                    break;
                case WindowEventKind.Shown:
                    isHidden = false;
                    App.SetPaused(hadFocus && !window.HasFocus);
                    break;
                case WindowEventKind.Exposed:
                    isExposed = true;
                    break;
                case WindowEventKind.Close:
                    isStopAsked = true;
                    break;
            }
        }
        events.Clear();
    }

    void Stop(PosixSignalContext context)
    {
        context.Cancel = true;
        isStopAsked = true;
    }
}
