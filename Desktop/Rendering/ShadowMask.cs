using Silk.NET.OpenGL;

namespace Dunmere.Desktop.Rendering;

/// <summary>
/// Soft shadows on the ground: the simple meshes of the solids are flattened onto the ground along the sun (red) and
/// straight down (green), added up into a small texture and blurred. Far cheaper than a shadow map, and softer. What has
/// stood still for a while is flattened once and kept, the scenery apart from the parked cars as in the picture, so
/// that a frame adds only what moves, and works out again only the texels that what moves darkened then or darkens now.
/// </summary>
sealed unsafe class ShadowMask : IDisposable
{
    internal const int Size = 512;

    /// <summary>What stands lower than this above the ground takes the shadows too, as the world's shading has it.</summary>
    internal const float Height = 0.35f;
    const int Result = 0, Blurred = 1, Parked = 2, Source = 3, FirstStill = 4;

    // How many flattenings of the still casters are kept, each for its own ground: a zoom that overshoots the view it
    // rests at comes back to a ground flattened a moment before, and the scenery is most of a mask's cost.
    const int StillKept = 3;

    // How far the blur reaches, in texels.
    internal const int Reach = 5;

    readonly GL gl;
    readonly uint[] framebuffers = new uint[FirstStill + StillKept], textures = new uint[FirstStill + StillKept];
    readonly int?[] stillLooks = new int?[StillKept];
    readonly long[] stillUsed = new long[StillKept];
    int stillSlot;
    long stillUses;
    readonly Stillness stillness = new();
    readonly List<(ModelView View, Matrix4x4 At, float Distance)> still = [], parked = [], moving = [];
    int stillLook, parkedLook, resultLook;
    (int X, int Y, int Width, int Height) lastMoving;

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
        stillness.Split(Clock.Frame, casters, still, parked, moving);

        // A mask made of the same casters in the same places is the last one, blurred already, whichever of the layers
        // each stands in: what they darken adds up the same, so a caster that comes to rest changes nothing yet. The
        // layers are made again for it when something next moves.
        int result = HashCode.Combine(Area, slant, SetOf(casters));
        if (result == resultLook)
            return true;
        int stillNow = LookOf(still, Area, slant), parkedNow = HashCode.Combine(stillNow, LookOf(parked, Area, slant));
        resultLook = result;
        gl.Viewport(0, 0, Size, Size);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.ClearColor(0, 0, 0, 1);
        var dirty = (X: 0, Y: 0, Width: Size, Height: Size);
        var movingNow = Footprint(moving, along, down);
        if (stillNow != stillLook)
        {
            stillLook = stillNow;
            stillSlot = Array.IndexOf(stillLooks, stillNow);
            if (stillSlot < 0)
            {
                // The flattening used longest ago makes way.
                stillSlot = Array.IndexOf(stillUsed, stillUsed.Min());
                stillLooks[stillSlot] = stillNow;
                gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffers[FirstStill + stillSlot]);
                gl.Clear(ClearBufferMask.ColorBufferBit);
                Flatten(renderer, still, along, down);
            }
            stillUsed[stillSlot] = ++stillUses;
        }
        if (parkedNow != parkedLook)
        {
            parkedLook = parkedNow;
            Copy(FirstStill + stillSlot, Parked);
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffers[Parked]);
            Flatten(renderer, parked, along, down);
        }
        else
        {
            dirty = Union(lastMoving, movingNow);
        }
        lastMoving = movingNow;
        if (dirty.Width > 0 && dirty.Height > 0)
        {
            // The blur of a texel reads its neighbours, so each pass works out a band around what the next one needs.
            var band = Grown(dirty, Reach, Reach);
            Copy(Parked, Source, band);
            gl.Enable(EnableCap.ScissorTest);
            Scissor(band);
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffers[Source]);
            Flatten(renderer, moving, along, down);
            Scissor(Grown(dirty, 0, Reach));
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffers[Blurred]);
            renderer.Blur(textures[Source], new(1f / Size, 0));
            Scissor(dirty);
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffers[Result]);
            renderer.Blur(textures[Blurred], new(0, 1f / Size));
            gl.Disable(EnableCap.ScissorTest);
        }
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

    // The whole texture, or one part of it given by its corners rather than a scissor, so that a driver may copy it as
    // memory: a software one otherwise draws it, which for the few texels that a moving caster darkens costs as much as
    // the rest of the mask.
    void Copy(int from, int to, (int X, int Y, int Width, int Height)? part = null)
    {
        var (x, y, width, height) = part ?? (0, 0, Size, Size);
        gl.Disable(EnableCap.ScissorTest);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, framebuffers[from]);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, framebuffers[to]);
        gl.BlitFramebuffer(x, y, x + width, y + height, x, y, x + width, y + height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    void Scissor((int X, int Y, int Width, int Height) area) => gl.Scissor(area.X, area.Y, (uint)area.Width, (uint)area.Height);

    /// <summary>The texels that the casters darken, with the blur's reach around them; empty for none.</summary>
    static (int X, int Y, int Width, int Height) Footprint(List<(ModelView View, Matrix4x4 At, float Distance)> casters, Matrix4x4 along, Matrix4x4 down)
    {
        var area = Rect.Empty;
        foreach (var (view, at, _) in casters)
        {
            if (view.Material.Shading != Shading.Solid)
                continue;
            var bounds = view.Model.Shadow.Bounds.Transformed(at);
            foreach (var seen in (ReadOnlySpan<Rect>)[bounds.Projected(along), bounds.Projected(down)])
                area = area.IsEmpty ? seen : new(Vector2.Min(area.Min, seen.Min), Vector2.Max(area.Max, seen.Max));
        }
        if (area.IsEmpty)
            return default;
        int x0 = (int)MathF.Floor((area.Min.X + 1) / 2 * Size), y0 = (int)MathF.Floor((area.Min.Y + 1) / 2 * Size);
        int x1 = (int)MathF.Ceiling((area.Max.X + 1) / 2 * Size), y1 = (int)MathF.Ceiling((area.Max.Y + 1) / 2 * Size);
        return Grown((x0, y0, x1 - x0, y1 - y0), Reach, Reach);
    }

    static (int X, int Y, int Width, int Height) Grown((int X, int Y, int Width, int Height) area, int across, int up)
    {
        if (area.Width <= 0 || area.Height <= 0)
            return default;
        int x0 = Math.Clamp(area.X - across, 0, Size), y0 = Math.Clamp(area.Y - up, 0, Size);
        int x1 = Math.Clamp(area.X + area.Width + across, 0, Size), y1 = Math.Clamp(area.Y + area.Height + up, 0, Size);
        return (x0, y0, x1 - x0, y1 - y0);
    }

    static (int X, int Y, int Width, int Height) Union((int X, int Y, int Width, int Height) a, (int X, int Y, int Width, int Height) b)
    {
        if (a.Width <= 0 || a.Height <= 0)
            return b;
        if (b.Width <= 0 || b.Height <= 0)
            return a;
        int x0 = Math.Min(a.X, b.X), y0 = Math.Min(a.Y, b.Y);
        return (x0, y0, Math.Max(a.X + a.Width, b.X + b.Width) - x0, Math.Max(a.Y + a.Height, b.Y + b.Height) - y0);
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

    /// <summary>The casters and their places, in any order.</summary>
    static int SetOf(List<(ModelView View, Matrix4x4 At, float Distance)> casters)
    {
        int set = casters.Count;
        foreach (var (view, at, _) in casters)
            set = unchecked(set + HashCode.Combine(view, view.Model, at));
        return set;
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

    /// <summary>The angles of view that the mask's ground is taken for, in degrees: those the game's cameras rest at.</summary>
    internal const float ViewStep = 5;

    /// <summary>
    /// Where the view's corners meet the ground, as x and z, no further than the distance from the camera, for the angle
    /// of view rounded up to a whole step. A zoom then works the mask out again only as it passes a step rather than in
    /// every frame, and a camera at rest on a step has the ground it sees, at the mask's full sharpness.
    /// </summary>
    static Rect? GroundInView(Camera camera, float aspect, float distance)
    {
        var seen = Rect.Empty;
        float fieldOfView = MathF.Ceiling(camera.FieldOfView / ViewStep) * ViewStep;
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)])
        {
            var ray = camera.RayThrough(corner, aspect, fieldOfView);
            float along = ray.Direction.Y < -1e-3f ? Math.Min(-ray.Origin.Y / ray.Direction.Y, distance) : distance;
            var point = ray.At(along);
            seen = seen.Including(new(point.X, point.Z));
        }
        return seen.IsEmpty ? null : seen;
    }
}
