using Silk.NET.OpenGL;

namespace Dunmere.Desktop.Rendering;

/// <summary>
/// Soft shadows on the ground: the simple meshes of the solids are flattened onto the ground along the sun (red) and
/// straight down (green), added up into a small texture and blurred. Far cheaper than a shadow map, and softer. What has
/// stood still for a while is flattened once and kept, so that a frame adds only what moves.
/// </summary>
sealed unsafe class ShadowMask : IDisposable
{
    const int Size = 512;
    const int Result = 0, Blurred = 1, Still = 2;

    readonly GL gl;
    readonly uint[] framebuffers = new uint[3], textures = new uint[3];
    readonly Stillness stillness = new();
    readonly List<(ModelView View, Matrix4x4 At, float Distance)> still = [], moving = [];
    int stillLook;

    public ShadowMask(GL gl)
    {
        this.gl = gl;
        for (int i = 0; i < textures.Length; i++)
        {
            textures[i] = gl.GenTexture();
            gl.BindTexture(TextureTarget.Texture2D, textures[i]);
            gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, Size, Size, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
            GpuTexture.Sample(gl, smooth: true);
            framebuffers[i] = gl.GenFramebuffer();
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffers[i]);
            gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, textures[i], 0);
        }
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    public uint Texture => textures[Result];

    /// <summary>The corner of the shadowed ground, and one over its size.</summary>
    public Vector4 Area { get; private set; }

    /// <returns>False when the camera sees no ground.</returns>
    public bool Render(Renderer renderer, Camera camera, float aspect, Lighting lighting, List<(ModelView View, Matrix4x4 At, float Distance)> casters)
    {
        if (GroundInView(camera, aspect, lighting.ShadowDistance) is not { } ground)
            return false;
        var (min, size) = (ground.Min, ground.Size);
        Area = new(min.X, min.Y, 1 / size.X, 1 / size.Y);
        var sun = Vector3.Normalize(lighting.TowardsSun);
        var slant = sun.Y > 0.05f ? new Vector2(sun.X, sun.Z) / sun.Y : Vector2.Zero;
        var (along, down) = (Flattening(slant, min, size), Flattening(Vector2.Zero, min, size));
        stillness.Split(casters, still, moving);

        gl.Viewport(0, 0, Size, Size);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.ClearColor(0, 0, 0, 1);
        int look = LookOf(still, Area, slant);
        if (look != stillLook)
        {
            stillLook = look;
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffers[Still]);
            gl.Clear(ClearBufferMask.ColorBufferBit);
            Flatten(renderer, still, along, down);
        }
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, framebuffers[Still]);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, framebuffers[Result]);
        gl.BlitFramebuffer(0, 0, Size, Size, 0, 0, Size, Size, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffers[Result]);
        Flatten(renderer, moving, along, down);

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffers[Blurred]);
        renderer.Blur(textures[Result], new(1f / Size, 0));
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffers[Result]);
        renderer.Blur(textures[Blurred], new(0, 1f / Size));
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        return true;
    }

    void Flatten(Renderer renderer, List<(ModelView View, Matrix4x4 At, float Distance)> casters, Matrix4x4 along, Matrix4x4 down)
    {
        if (casters.Count == 0)
            return;
        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.One);
        renderer.DrawShadowCasters(casters, along, new(1, 0, 0, 0));
        renderer.DrawShadowCasters(casters, down, new(0, 1, 0, 0));
        gl.Disable(EnableCap.Blend);
    }

    static int LookOf(List<(ModelView View, Matrix4x4 At, float Distance)> casters, Vector4 area, Vector2 slant)
    {
        var look = new HashCode();
        look.Add(area);
        look.Add(slant);
        foreach (var (view, at, _) in casters)
        {
            look.Add(view);
            look.Add(view.Model);
            look.Add(at);
        }
        return look.ToHashCode();
    }

    public void Dispose()
    {
        foreach (uint framebuffer in framebuffers)
            gl.DeleteFramebuffer(framebuffer);
        foreach (uint texture in textures)
            gl.DeleteTexture(texture);
    }

    // Moves each point along the light onto the ground, then maps the ground's rectangle onto the texture.
    static Matrix4x4 Flattening(Vector2 slant, Vector2 min, Vector2 size) => new(
        2 / size.X, 0, 0, 0,
        -2 * slant.X / size.X, -2 * slant.Y / size.Y, 0, 0,
        0, 2 / size.Y, 0, 0,
        -2 * min.X / size.X - 1, -2 * min.Y / size.Y - 1, 0, 1);

    /// <summary>Where the view's corners meet the ground, as x and z, no further than the distance from the camera.</summary>
    static Rect? GroundInView(Camera camera, float aspect, float distance)
    {
        var seen = Rect.Empty;
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)])
        {
            var ray = camera.RayThrough(corner, aspect);
            float along = ray.Direction.Y < -1e-3f ? Math.Min(-ray.Origin.Y / ray.Direction.Y, distance) : distance;
            var point = ray.At(along);
            seen = seen.Including(new(point.X, point.Z));
        }
        return seen.IsEmpty ? null : seen;
    }
}
