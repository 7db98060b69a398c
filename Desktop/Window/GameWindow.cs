using System.Runtime.InteropServices;
using SDL;
using Silk.NET.OpenGL;
using SkiaSharp;
using static SDL.SDL3;

namespace Dunmere.Desktop.Window;

/// <summary>The thing that happened, in the terms of the game's screen.</summary>
public enum WindowEventKind { Press, Move, Release, Wheel, Back, FocusLost, FocusGained, Hidden, Shown, Exposed, Close }

public readonly record struct WindowEvent(WindowEventKind Kind, Vector2 Value = default);

/// <summary>
/// One resizable window with an OpenGL 3.3 context. The game's portrait screen is fitted into it and letterboxed, and
/// pointer positions come back in the screen's own 1080 by 1920 units.
/// </summary>
public sealed unsafe class GameWindow : IDisposable
{
    readonly SDL_Window* window;
    readonly SDL_GLContextState* context;
    readonly PartCopier? partCopier;

    GameWindow(SDL_Window* window, SDL_GLContextState* context)
    {
        this.window = window;
        this.context = context;
        Gl = GL.GetApi(name => (nint)SDL_GL_GetProcAddress(name));
        // A graphics card shows a whole picture in step with the display for next to nothing; a software rasteriser pays
        // for every pixel that it sends, and copies a part at once.
        partCopier = IsSoftware(Gl) ? PartCopier.Find(window) : null;
    }

    public GL Gl { get; }

    /// <summary>Opens the window, or says in one line why it cannot.</summary>
    /// <param name="size">In the display's points; null fits a portrait window to the display.</param>
    public static GameWindow? Open(string title, (int Width, int Height)? size, bool isHidden, out string? problem)
    {
        // Whatever draws in a window draws through the software rasteriser's heap, the tools' windows as the game's.
        NativeHeap.KeepTrimmedMemory();
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            problem = $"There is no display to open the window on ({SDL_GetError()}).";
            return null;
        }
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);

        var (width, height) = size ?? FittedSize();
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (isHidden)
            flags |= SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        var window = SDL_CreateWindow(title, width, height, flags);
        if (window is null)
        {
            problem = $"The window cannot be opened ({SDL_GetError()}).";
            SDL_Quit();
            return null;
        }
        var context = SDL_GL_CreateContext(window);
        if (context is null || !SDL_GL_MakeCurrent(window, context))
        {
            problem = $"The display offers no OpenGL 3.3 ({SDL_GetError()}).";
            SDL_DestroyWindow(window);
            SDL_Quit();
            return null;
        }
        SDL_SetWindowMinimumSize(window, 180, 320);
        problem = null;
        return new(window, context);
    }

    /// <summary>Waits for the display before each new picture, where the driver allows it.</summary>
    public bool SyncsToDisplay
    {
        set => SDL_GL_SetSwapInterval(value ? 1 : 0);
    }

    /// <summary>The drawable size in pixels.</summary>
    public (int Width, int Height) PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(window, &width, &height);
            return (Math.Max(1, width), Math.Max(1, height));
        }
    }

    /// <summary>Where the game's screen stands in the window, in pixels from the bottom left.</summary>
    public Rendering.Rectangle Viewport
    {
        get
        {
            var (width, height) = PixelSize;
            float scale = Math.Min(width / Screen.Width, height / Screen.Height);
            int shownWidth = Math.Max(1, (int)MathF.Round(Screen.Width * scale)), shownHeight = Math.Max(1, (int)MathF.Round(Screen.Height * scale));
            return new((width - shownWidth) / 2, (height - shownHeight) / 2, shownWidth, shownHeight);
        }
    }

    public bool HasFocus => (SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_INPUT_FOCUS) != 0;

    public void SetIcon(SKBitmap picture)
    {
        var surface = SDL_CreateSurface(picture.Width, picture.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
        if (surface is null)
            return;
        var pixels = picture.GetPixelSpan();
        for (int y = 0; y < picture.Height; y++)
            pixels.Slice(y * picture.RowBytes, picture.Width * 4).CopyTo(new Span<byte>((byte*)surface->pixels + y * surface->pitch, picture.Width * 4));
        SDL_SetWindowIcon(window, surface);
        SDL_DestroySurface(surface);
    }

    public void Show() => SDL_ShowWindow(window);

    /// <summary>Takes what happened since the last call; waits up to the given time for the first event.</summary>
    public void TakeEvents(List<WindowEvent> into, int waitMilliseconds = 0)
    {
        SDL_Event e;
        bool any = waitMilliseconds > 0 ? SDL_WaitEventTimeout(&e, waitMilliseconds) : SDL_PollEvent(&e);
        while (any)
        {
            if (Translate(e) is { } made)
                into.Add(made);
            any = SDL_PollEvent(&e);
        }
    }

    static bool IsSoftware(GL gl) =>
        gl.GetStringS(StringName.Renderer) is { } renderer && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether <see cref="Present"/> can show part of the picture alone.</summary>
    public bool ShowsParts => partCopier is not null;

    /// <summary>Shows the picture drawn since the last call: all of it, or where the driver allows only a part of it.</summary>
    /// <param name="part">The pixels that changed, from the bottom left; null for all of them.</param>
    public void Present(Rendering.Rectangle? part = null)
    {
        var (width, height) = PixelSize;
        if (part is { } area && partCopier is { } copier && (long)area.Width * area.Height < (long)width * height)
            copier.Copy(area);
        else
            SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_Quit();
    }

    WindowEvent? Translate(in SDL_Event e) => (SDL_EventType)e.type switch
    {
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == 1 => new(WindowEventKind.Press, ToScreen(e.button.x, e.button.y)),
        SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == 1 => new(WindowEventKind.Release, ToScreen(e.button.x, e.button.y)),
        SDL_EventType.SDL_EVENT_MOUSE_MOTION => new(WindowEventKind.Move, ToScreen(e.motion.x, e.motion.y)),
        SDL_EventType.SDL_EVENT_MOUSE_WHEEL => new(WindowEventKind.Wheel, new(e.wheel.x, e.wheel.y)),
        SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat && e.key.scancode is SDL_Scancode.SDL_SCANCODE_ESCAPE or SDL_Scancode.SDL_SCANCODE_AC_BACK
            => new(WindowEventKind.Back),
        SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST => new(WindowEventKind.FocusLost),
        SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED => new(WindowEventKind.FocusGained),
        SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED => new(WindowEventKind.Hidden),
        SDL_EventType.SDL_EVENT_WINDOW_RESTORED => new(WindowEventKind.Shown),
        SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_RESIZED => new(WindowEventKind.Exposed),
        SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED or SDL_EventType.SDL_EVENT_QUIT => new(WindowEventKind.Close),
        _ => null,
    };

    /// <summary>From the window's points, y down, to the game's screen, y up.</summary>
    Vector2 ToScreen(float x, float y)
    {
        int pointsWide, pointsHigh;
        SDL_GetWindowSize(window, &pointsWide, &pointsHigh);
        var (pixelsWide, _) = PixelSize;
        float density = pixelsWide / (float)Math.Max(1, pointsWide);
        var (pixelX, pixelY) = (x * density, PixelSize.Height - y * density);
        var shown = Viewport;
        return new((pixelX - shown.X) / shown.Width * Screen.Width, (pixelY - shown.Y) / shown.Height * Screen.Height);
    }

    static (int Width, int Height) FittedSize()
    {
        var display = SDL_GetPrimaryDisplay();
        SDL_Rect usable;
        if (display == 0 || !SDL_GetDisplayUsableBounds(display, &usable) || usable.h < 200)
            return (540, 960);
        int height = (int)(usable.h * 0.92f);
        return ((int)(height * Screen.Width / Screen.Height), height);
    }
}

/// <summary>
/// Copies a part of the window's back buffer to the window, where the X server's OpenGL offers it: a software rasteriser
/// then sends the X server the pixels that changed instead of the whole picture.
/// </summary>
sealed unsafe class PartCopier
{
    readonly nint display;
    readonly nuint drawable;
    readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> copy;

    PartCopier(nint display, nuint drawable, delegate* unmanaged<nint, nuint, int, int, int, int, void> copy)
    {
        this.display = display;
        this.drawable = drawable;
        this.copy = copy;
    }

    public void Copy(Rendering.Rectangle area) => copy(display, drawable, area.X, area.Y, area.Width, area.Height);

    /// <summary>The copier of a window whose current context is the X server's OpenGL with the extension; null for any other.</summary>
    public static PartCopier? Find(SDL_Window* window)
    {
        if (SDL_GetCurrentVideoDriver() != "x11")
            return null;
        var properties = SDL_GetWindowProperties(window);
        nint display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        long number = SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        long screen = SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_SCREEN_NUMBER, 0);
        var extensions = (delegate* unmanaged<nint, int, byte*>)SDL_GL_GetProcAddress("glXQueryExtensionsString");
        var current = (delegate* unmanaged<nuint>)SDL_GL_GetProcAddress("glXGetCurrentDrawable");
        var copy = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)SDL_GL_GetProcAddress("glXCopySubBufferMESA");
        // Through another interface than GLX, such as EGL, the window is not GLX's drawable.
        if (display == 0 || number == 0 || extensions is null || current is null || copy is null || current() != (nuint)number)
            return null;
        string? offered = Marshal.PtrToStringUTF8((nint)extensions(display, (int)screen));
        return offered is not null && offered.Split(' ').Contains("GLX_MESA_copy_sub_buffer") ? new(display, (nuint)number, copy) : null;
    }
}
