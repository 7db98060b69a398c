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
    readonly PartSender? partSender;

    GameWindow(SDL_Window* window, SDL_GLContextState* context)
    {
        this.window = window;
        this.context = context;
        Gl = GL.GetApi(name => (nint)SDL_GL_GetProcAddress(name));
        // A graphics card shows a whole picture in step with the display for next to nothing; a software rasteriser pays
        // for every pixel that it copies into the window's buffer and sends, while its picture is in memory already.
        partSender = IsSoftware(Gl) ? PartSender.Find(window) : null;
    }

    public GL Gl { get; }

    /// <summary>The colour of the bars beside a picture of another shape than the window.</summary>
    public static Vector3 BarColour => new(0.05f, 0.04f, 0.13f);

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

    /// <summary>
    /// Whether <see cref="Present"/> takes the picture from the target it was drawn in, straight to the window: then only
    /// the part that changed need go there, and nothing is copied into the window's own buffer.
    /// </summary>
    public bool ShowsParts => partSender is not null;

    /// <summary>Shows the picture drawn since the last call, all of it or the part that changed.</summary>
    /// <param name="part">The pixels of the window that changed, from the bottom left; null for all of them.</param>
    /// <param name="from">The target drawn for the window and where it stands there, for a window that <see cref="ShowsParts"/>.</param>
    /// <param name="apart">The changed pixels as rectangles apart, within the part, each sent alone; none for the part as one.</param>
    public void Present(Rendering.Rectangle? part = null, (Rendering.RenderTarget Target, Rendering.Rectangle At)? from = null,
        IReadOnlyList<Rendering.Rectangle>? apart = null)
    {
        if (partSender is not { } sender || from is not var (target, at))
        {
            SDL_GL_SwapWindow(window);
            return;
        }
        var (width, height) = PixelSize;
        if (part is { } area && (long)area.Width * area.Height < (long)width * height)
        {
            if (apart is not { Count: > 1 })
                apart = [area];
            foreach (var each in apart)
                sender.Send(target, each with { X = each.X - at.X, Y = each.Y - at.Y }, each, height);
            return;
        }
        sender.Send(target, new(0, 0, target.Width, target.Height), at, height);
        sender.FillAround(at, width, height);
    }

    public void Dispose()
    {
        partSender?.Dispose();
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
/// Sends a software rasteriser's picture, or a part of it, to the X server's window as it stands in memory, rather than
/// copying it into the window's buffer first: that copy is drawn, by every thread of the rasteriser, in each frame.
/// </summary>
sealed unsafe class PartSender : IDisposable
{
    const int ZPixmap = 2;
    readonly nint display, gc;
    readonly nuint drawable;
    readonly nint visual;
    readonly int depth;
    byte[] rows = [], flipped = [];

    PartSender(nint display, nuint drawable, nint visual, int depth)
    {
        (this.display, this.drawable, this.visual, this.depth) = (display, drawable, visual, depth);
        gc = XCreateGC(display, drawable, 0, 0);
    }

    /// <summary>Copies a part of the target's picture into the window.</summary>
    /// <param name="part">The part, in the target's pixels from the bottom left.</param>
    /// <param name="onWindow">Where it goes, in the window's pixels from the bottom left.</param>
    /// <param name="windowHeight">The window's height in pixels.</param>
    public void Send(Rendering.RenderTarget target, Rendering.Rectangle part, Rendering.Rectangle onWindow, int windowHeight)
    {
        int row = part.Width * 4, size = row * part.Height;
        if (rows.Length < size)
            (rows, flipped) = (new byte[size], new byte[size]);
        target.ReadPart(part, rows, blueFirst: true);
        // The picture's rows go from the bottom up, an image's from the top down.
        for (int y = 0; y < part.Height; y++)
            rows.AsSpan(y * row, row).CopyTo(flipped.AsSpan((part.Height - 1 - y) * row, row));
        fixed (byte* data = flipped)
        {
            nint image = XCreateImage(display, visual, (uint)depth, ZPixmap, 0, data, (uint)part.Width, (uint)part.Height, 32, row);
            if (image == 0)
                return;
            XPutImage(display, drawable, gc, image, 0, 0, onWindow.X, windowHeight - onWindow.Y - onWindow.Height, (uint)part.Width, (uint)part.Height);
            // The pixels are ours: only the image's own record is freed.
            ((XImageHead*)image)->Data = null;
            XFree(image);
        }
        XFlush(display);
    }

    /// <summary>Fills the window around the picture's place with the colour of the bars beside it.</summary>
    public void FillAround(Rendering.Rectangle at, int width, int height)
    {
        if (at.X <= 0 && at.Y <= 0 && at.Width >= width && at.Height >= height)
            return;
        XSetForeground(display, gc, BarColour);
        int top = height - at.Y - at.Height;
        if (at.X > 0)
            XFillRectangle(display, drawable, gc, 0, 0, (uint)at.X, (uint)height);
        if (at.X + at.Width < width)
            XFillRectangle(display, drawable, gc, at.X + at.Width, 0, (uint)(width - at.X - at.Width), (uint)height);
        if (top > 0)
            XFillRectangle(display, drawable, gc, 0, 0, (uint)width, (uint)top);
        if (at.Y > 0)
            XFillRectangle(display, drawable, gc, 0, top + at.Height, (uint)width, (uint)at.Y);
        XFlush(display);
    }

    // The bars' colour as GameWindow.BarColour gives it, as a pixel of the window.
    static nuint BarColour => (nuint)(((int)(GameWindow.BarColour.X * 255 + 0.5f) << 16) | ((int)(GameWindow.BarColour.Y * 255 + 0.5f) << 8)
        | (int)(GameWindow.BarColour.Z * 255 + 0.5f));

    public void Dispose() => XFreeGC(display, gc);

    /// <summary>The sender of an X11 window whose pixels are four bytes, blue first; null for any other.</summary>
    public static PartSender? Find(SDL_Window* window)
    {
        if (SDL_GetCurrentVideoDriver() != "x11")
            return null;
        var properties = SDL_GetWindowProperties(window);
        nint display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        long number = SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        if (display == 0 || number == 0)
            return null;
        XWindowAttributes attributes;
        if (XGetWindowAttributes(display, (nuint)number, &attributes) == 0 || attributes.Visual == 0)
            return null;
        var visual = (XVisualHead*)attributes.Visual;
        bool isBlueFirst = attributes.Depth is 24 or 32 && visual->RedMask == 0xFF0000 && visual->GreenMask == 0xFF00 && visual->BlueMask == 0xFF
            && BitConverter.IsLittleEndian && XImageByteOrder(display) == 0 && BitsPerPixel(display, attributes.Depth) == 32;
        return isBlueFirst ? new(display, (nuint)number, attributes.Visual, attributes.Depth) : null;
    }

    static int BitsPerPixel(nint display, int depth)
    {
        int count;
        var formats = XListPixmapFormats(display, &count);
        if (formats is null)
            return 0;
        int bits = 0;
        for (int i = 0; i < count; i++)
        {
            if (formats[i].Depth == depth)
                bits = formats[i].BitsPerPixel;
        }
        XFree((nint)formats);
        return bits;
    }

    // The leading fields of the X library's records that are read here.
    [StructLayout(LayoutKind.Sequential)]
    struct XWindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public nint Visual;
        public nuint Root;
        public int Class, BitGravity, WinGravity, BackingStore;
        public nuint BackingPlanes, BackingPixel;
        public int SaveUnder;
        public nuint Colormap;
        public int MapInstalled, MapState;
        public nint AllEventMasks, YourEventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public nint Screen;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XVisualHead
    {
        public nint ExtensionData;
        public nuint Id;
        public int Class;
        public nuint RedMask, GreenMask, BlueMask;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XImageHead
    {
        public int Width, Height, XOffset, Format;
        public byte* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XPixmapFormat
    {
        public int Depth, BitsPerPixel, ScanlinePad;
    }

    const string X11 = "libX11.so.6";

    [DllImport(X11)]
    static extern int XGetWindowAttributes(nint display, nuint window, XWindowAttributes* attributes);

    [DllImport(X11)]
    static extern int XImageByteOrder(nint display);

    [DllImport(X11)]
    static extern XPixmapFormat* XListPixmapFormats(nint display, int* count);

    [DllImport(X11)]
    static extern nint XCreateGC(nint display, nuint drawable, nuint mask, nint values);

    [DllImport(X11)]
    static extern int XFreeGC(nint display, nint gc);

    [DllImport(X11)]
    static extern int XSetForeground(nint display, nint gc, nuint pixel);

    [DllImport(X11)]
    static extern int XFillRectangle(nint display, nuint drawable, nint gc, int x, int y, uint width, uint height);

    [DllImport(X11)]
    static extern nint XCreateImage(nint display, nint visual, uint depth, int format, int offset, byte* data, uint width, uint height, int pad, int rowBytes);

    [DllImport(X11)]
    static extern int XPutImage(nint display, nuint drawable, nint gc, nint image, int fromX, int fromY, int x, int y, uint width, uint height);

    [DllImport(X11)]
    static extern int XFree(nint data);

    [DllImport(X11)]
    static extern int XFlush(nint display);
}
