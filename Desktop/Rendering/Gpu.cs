using System.Runtime.CompilerServices;
using Silk.NET.OpenGL;

namespace Dunmere.Desktop.Rendering;

/// <summary>A linked pair of shaders from the embedded files, with its uniforms looked up once.</summary>
sealed class ShaderProgram
{
    readonly GL gl;
    readonly Dictionary<string, int> locations = [];

    public ShaderProgram(GL gl, string vertexFile, string fragmentFile)
    {
        this.gl = gl;
        Handle = gl.CreateProgram();
        uint vertex = Compile(ShaderType.VertexShader, vertexFile), fragment = Compile(ShaderType.FragmentShader, fragmentFile);
        gl.AttachShader(Handle, vertex);
        gl.AttachShader(Handle, fragment);
        gl.LinkProgram(Handle);
        gl.GetProgram(Handle, ProgramPropertyARB.LinkStatus, out int linked);
        if (linked == 0)
            throw new InvalidOperationException($"{vertexFile} and {fragmentFile} do not link: {gl.GetProgramInfoLog(Handle)}");
        gl.DeleteShader(vertex);
        gl.DeleteShader(fragment);
    }

    public uint Handle { get; }

    public void Use() => gl.UseProgram(Handle);

    public int this[string name]
    {
        get
        {
            if (!locations.TryGetValue(name, out int location))
                locations[name] = location = gl.GetUniformLocation(Handle, name);
            return location;
        }
    }

    public void Set(string name, float value) => gl.Uniform1(this[name], value);

    public void Set(string name, int value) => gl.Uniform1(this[name], value);

    public void Set(string name, bool value) => gl.Uniform1(this[name], value ? 1 : 0);

    public void Set(string name, Vector2 value) => gl.Uniform2(this[name], value.X, value.Y);

    public void Set(string name, Vector3 value) => gl.Uniform3(this[name], value.X, value.Y, value.Z);

    public void Set(string name, Vector4 value) => gl.Uniform4(this[name], value.X, value.Y, value.Z, value.W);

    public void Set(string name, Color value) => Set(name, value.ToVector4());

    // System.Numerics keeps rows where the shader reads columns, so a row vector times the matrix comes out right as is.
    public unsafe void Set(string name, Matrix4x4 value) => gl.UniformMatrix4(this[name], 1, false, (float*)&value);

    uint Compile(ShaderType type, string file)
    {
        using var stream = typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)
            ?? throw new InvalidOperationException($"The shader {file} is not in the program.");
        uint shader = gl.CreateShader(type);
        gl.ShaderSource(shader, new StreamReader(stream).ReadToEnd());
        gl.CompileShader(shader);
        gl.GetShader(shader, ShaderParameterName.CompileStatus, out int compiled);
        if (compiled == 0)
            throw new InvalidOperationException($"The shader {file} does not compile: {gl.GetShaderInfoLog(shader)}");
        return shader;
    }
}

/// <summary>A picture on the graphics card.</summary>
public sealed class GpuTexture(GL gl, uint handle, int width, int height) : IDisposable
{
    public uint Handle => handle;
    public int Width => width;
    public int Height => height;

    /// <summary>Rows from the top down, four bytes a pixel, premultiplied.</summary>
    public static unsafe GpuTexture FromPixels(GL gl, int width, int height, ReadOnlySpan<byte> rgba, bool smooth = true)
    {
        uint handle = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, handle);
        fixed (byte* pixels = rgba)
            gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        Sample(gl, smooth);
        return new(gl, handle, width, height);
    }

    public static void Sample(GL gl, bool smooth)
    {
        int filter = (int)(smooth ? GLEnum.Linear : GLEnum.Nearest);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, filter);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, filter);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
    }

    public void Dispose() => gl.DeleteTexture(handle);
}

/// <summary>Somewhere to draw that is not the window: with 4x multisampling, resolved into a texture.</summary>
public sealed unsafe class RenderTarget : IDisposable
{
    readonly GL gl;
    readonly uint multisampled, colour, depth;
    readonly FlatPicture flat;
    bool isResolved;

    public RenderTarget(GL gl, int width, int height, int samples = 4)
    {
        (this.gl, Width, Height) = (gl, width, height);
        multisampled = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, multisampled);
        colour = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, colour);
        gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)samples, InternalFormat.Rgba8, (uint)width, (uint)height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, RenderbufferTarget.Renderbuffer, colour);
        depth = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, depth);
        gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)samples, InternalFormat.Depth24Stencil8, (uint)width, (uint)height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthStencilAttachment, RenderbufferTarget.Renderbuffer, depth);

        flat = new(gl, width, height, smooth: true);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Who drew the frame that the resolved picture holds, so that a renderer knows whether it may draw only part of the
    /// next; any new drawing forgets it.
    /// </summary>
    internal object? LastDrawer { get; set; }

    /// <summary>The resolved picture, bottom row first.</summary>
    public uint Texture => flat.Texture;

    public void Begin()
    {
        isResolved = false;
        LastDrawer = null;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, multisampled);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    /// <summary>
    /// Resolves the samples into the texture and goes on drawing there, a sample a pixel: for flat pictures whose edges
    /// are soft already, which cost a quarter as much there.
    /// </summary>
    public void Resolve()
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, multisampled);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, flat.Framebuffer);
        gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, flat.Framebuffer);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
        isResolved = true;
    }

    /// <summary>Resolves the samples of one part into a flat picture of the same size, with no part scissored afterwards.</summary>
    public void ResolvePart(Rectangle part, FlatPicture into)
    {
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(part.X, part.Y, (uint)part.Width, (uint)part.Height);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, multisampled);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, into.Framebuffer);
        gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        gl.Disable(EnableCap.ScissorTest);
    }

    /// <summary>Draws straight into the resolved picture, leaving the samples as they are: for a frame that is covered whole.</summary>
    public void BeginResolved()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, flat.Framebuffer);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
        isResolved = true;
    }

    /// <summary>Resolves the samples, unless that was done, into the texture and, when given, into a rectangle of the window.</summary>
    /// <param name="part">The pixels of the picture that changed since it was last shown there; null for all of them.</param>
    /// <param name="isTaken">The window takes a picture of its rectangle's size from the texture itself: nothing is copied.</param>
    /// <returns>The pixels of the window drawn anew; null for none.</returns>
    public Rectangle? End(Rectangle? onWindow = null, Rectangle? part = null, bool isTaken = false)
    {
        if (!isResolved)
            Resolve();
        isResolved = false;
        Rectangle? shown = null;
        if (onWindow is { } box)
        {
            // A picture shown at its own size is copied, which costs far less than smoothing it, and then only where it changed.
            bool isCopied = box.Width == Width && box.Height == Height;
            var source = isCopied && part is { } changed ? changed : new Rectangle(0, 0, Width, Height);
            var into = isCopied ? source with { X = box.X + source.X, Y = box.Y + source.Y } : box;
            if (!isCopied || !isTaken)
            {
                gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, flat.Framebuffer);
                gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
                gl.BlitFramebuffer(source.X, source.Y, source.X + source.Width, source.Y + source.Height, into.X, into.Y, into.X + into.Width, into.Y + into.Height,
                    ClearBufferMask.ColorBufferBit, isCopied ? BlitFramebufferFilter.Nearest : BlitFramebufferFilter.Linear);
            }
            shown = into;
        }
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        return shown;
    }

    /// <summary>Copies the whole resolved picture into a rectangle of the window.</summary>
    public void Show(Rectangle onWindow)
    {
        isResolved = true;
        End(onWindow);
    }

    /// <summary>Ends a frame that changed nothing: the resolved picture stays as it was, and the window too.</summary>
    public void EndUnchanged()
    {
        isResolved = false;
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    /// <summary>Copies every sample of the colour and the depth, or those of one part, into another target of the same size.</summary>
    public void CopyTo(RenderTarget other, Rectangle? part = null)
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, multisampled);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, other.multisampled);
        // The stencil goes along with the depth, unused as it is: a driver copies the two as the memory they share, and
        // the depth alone sample by sample, at twenty times the cost in software.
        Copy(part, ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, other.multisampled);
    }

    /// <summary>Copies the resolved picture into a flat one of the same size, and goes on drawing in the resolved one.</summary>
    public void CopyResolvedTo(FlatPicture other)
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, flat.Framebuffer);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, other.Framebuffer);
        gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, flat.Framebuffer);
    }

    /// <summary>Puts a flat picture of the same size, or one part of it, in place of the resolved one, and goes on drawing there.</summary>
    public void ResolveFrom(FlatPicture picture, Rectangle? part = null)
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, picture.Framebuffer);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, flat.Framebuffer);
        Copy(part);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, flat.Framebuffer);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
        isResolved = true;
    }

    /// <summary>Copies one part of the resolved picture into a flat picture of the same size, and goes on drawing in the resolved one.</summary>
    public void CopyResolvedPart(Rectangle part, FlatPicture into)
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, flat.Framebuffer);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, into.Framebuffer);
        Copy(part);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, flat.Framebuffer);
    }

    // A copy of a part is given its corners rather than a scissor, so that a driver may copy it as memory instead of
    // drawing it, and a multisampled one at least draws only the part. The scissor is as it was afterwards.
    void Copy(Rectangle? part, ClearBufferMask buffers = ClearBufferMask.ColorBufferBit)
    {
        var (x0, y0, x1, y1) = part is { } area ? (area.X, area.Y, area.X + area.Width, area.Y + area.Height) : (0, 0, Width, Height);
        bool wasScissored = gl.IsEnabled(EnableCap.ScissorTest);
        gl.Disable(EnableCap.ScissorTest);
        gl.BlitFramebuffer(x0, y0, x1, y1, x0, y0, x1, y1, buffers, BlitFramebufferFilter.Nearest);
        if (wasScissored)
            gl.Enable(EnableCap.ScissorTest);
    }

    /// <summary>The resolved pixels of one part, rows from the bottom up, four bytes a pixel.</summary>
    /// <param name="blueFirst">Each pixel's bytes blue, green, red, alpha rather than red first.</param>
    public void ReadPart(Rectangle part, Span<byte> into, bool blueFirst = false)
    {
        if (into.Length < part.Width * part.Height * 4)
            throw new ArgumentException("The part does not fit.", nameof(into));
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, flat.Framebuffer);
        fixed (byte* data = into)
            gl.ReadPixels(part.X, part.Y, (uint)part.Width, (uint)part.Height, blueFirst ? PixelFormat.Bgra : PixelFormat.Rgba, PixelType.UnsignedByte, data);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
    }

    /// <summary>The resolved pixels, rows from the top down, premultiplied.</summary>
    public byte[] ReadPixels()
    {
        var pixels = new byte[Width * Height * 4];
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, flat.Framebuffer);
        fixed (byte* data = pixels)
            gl.ReadPixels(0, 0, (uint)Width, (uint)Height, PixelFormat.Rgba, PixelType.UnsignedByte, data);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
        int row = Width * 4;
        var flipped = new byte[pixels.Length];
        for (int y = 0; y < Height; y++)
            pixels.AsSpan(y * row, row).CopyTo(flipped.AsSpan((Height - 1 - y) * row, row));
        return flipped;
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(multisampled);
        gl.DeleteRenderbuffer(colour);
        gl.DeleteRenderbuffer(depth);
        flat.Dispose();
    }
}

/// <summary>A picture of one sample a pixel to draw into: a target's resolved picture, or a kept frame.</summary>
public sealed unsafe class FlatPicture : IDisposable
{
    readonly GL gl;

    public FlatPicture(GL gl, int width, int height, bool smooth = false)
    {
        (this.gl, Width, Height) = (gl, width, height);
        Framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        Texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, Texture);
        // Blue first, as a window's pixels are, so that a driver reads a part to send there as the memory it is.
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba, (uint)width, (uint)height, 0, PixelFormat.Bgra, PixelType.UnsignedByte, null);
        GpuTexture.Sample(gl, smooth);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, Texture, 0);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    public int Width { get; }
    public int Height { get; }
    internal uint Framebuffer { get; }
    internal uint Texture { get; }

    public void Dispose()
    {
        gl.DeleteFramebuffer(Framebuffer);
        gl.DeleteTexture(Texture);
    }
}

public readonly record struct Rectangle(int X, int Y, int Width, int Height);

/// <summary>The meshes on the graphics card, one vertex array each, made when first drawn.</summary>
sealed unsafe class MeshStore(GL gl)
{
    readonly ConditionalWeakTable<Mesh, GpuMesh> uploaded = [];

    public bool Has(Mesh mesh) => uploaded.TryGetValue(mesh, out _);

    public GpuMesh Get(Mesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var ready))
            return ready;
        var made = Upload(mesh);
        uploaded.Add(mesh, made);
        return made;
    }

    GpuMesh Upload(Mesh mesh)
    {
        uint array = gl.GenVertexArray();
        gl.BindVertexArray(array);
        uint vertices = gl.GenBuffer(), indices = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
        gl.BufferData<Vertex>(BufferTargetARB.ArrayBuffer, mesh.Vertices, BufferUsageARB.StaticDraw);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indices);
        gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, mesh.Indices, BufferUsageARB.StaticDraw);
        // Position, normal, paint and picture place follow each other without gaps.
        uint stride = (uint)sizeof(Vertex);
        if (stride != 36)
            throw new InvalidOperationException($"A vertex takes {stride} bytes, where the layout expects 36.");
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, stride, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 3, VertexAttribPointerType.Float, false, stride, (void*)12);
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 4, VertexAttribPointerType.UnsignedByte, true, stride, (void*)24);
        gl.EnableVertexAttribArray(3);
        gl.VertexAttribPointer(3, 2, VertexAttribPointerType.Float, false, stride, (void*)28);
        gl.BindVertexArray(0);
        return new(array, mesh);
    }
}

sealed record GpuMesh(uint Array, Mesh Mesh);
