/*
 * Draws the solid casters' depth from the sun into a square texture that shading can compare
 * against. Render gathers the casters' bounds and a hash of their look, fits an orthographic view
 * around them, and redraws only when that hash changes. The texture and LightViewProjection belong
 * together, so read both after Render has returned true.
 */
using Silk.NET.OpenGL;

namespace Dunmere.Desktop.Rendering;

/// <summary>
/// Shadows on everything, for close scenes such as a room: the depth of the solids as the sun sees them, compared for
/// each point that is drawn.
/// </summary>
sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 2048;

    readonly GL gl;
    readonly uint framebuffer, depth;
    int lastLook;

    public ShadowMap(GL gl)
    {
        this.gl = gl;
        depth = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, depth);
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.DepthComponent24, Size, Size, 0, PixelFormat.DepthComponent, PixelType.UnsignedInt, null);
        GpuTexture.Sample(gl, smooth: false);
        framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, TextureTarget.Texture2D, depth, 0);
        // With only a depth attachment there is no colour to write or read, so both buffers are
        // switched off.
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    public uint Texture => depth;

    /// <summary>From the world to the sun's view, which spans -1 to 1 around everything that casts.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>
    /// Returns false when no caster is solid, leaving the previous depths and matrix untouched.
    /// </summary>
    public bool Render(Renderer renderer, Lighting lighting, List<(ModelView View, Matrix4x4 At, float Distance)> casters)
    {
        var bounds = Bounds.Empty;
        // The hash depends on order, so the same casters listed differently are drawn again.
        var look = new HashCode();
        foreach (var (view, at, _) in casters)
        {
            if (view.Material.Shading != Shading.Solid)
                continue;
            bounds = bounds.Union(view.Model.Mesh.Bounds.Transformed(at));
            look.Add(view.Model);
            look.Add(at);
        }
        if (bounds.IsEmpty)
            return false;
        var sun = Vector3.Normalize(lighting.TowardsSun);
        look.Add(sun);
        // The same casters under the same sun leave the same depths.
        if (look.ToHashCode() is var sum && sum == lastLook)
            return true;
        lastLook = sum;
        // Half the box's diagonal holds it from any sun direction: a 6 by 2 by 3 box has diagonal
        // 7, so reach is 4.5, the view 9 wide and the eye 9 from the centre.
        float reach = bounds.Size.Length() / 2 + 1;
        var centre = bounds.Centre;
        // Under a nearly vertical sun, Y would run parallel to the line of sight and give no
        // sideways axis, so Z serves as up.
        var fromSun = Matrix4x4.CreateLookAtLeftHanded(centre + sun * reach * 2, centre, MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        // The projection yields depths from 0 to 1; doubling and subtracting 1 stretches them to
        // OpenGL's -1 to 1.
        LightViewProjection = fromSun * Matrix4x4.CreateOrthographicLeftHanded(2 * reach, 2 * reach, 0.1f, reach * 4)
            * Matrix4x4.CreateScale(1, 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, Size, Size);
        gl.Clear(ClearBufferMask.DepthBufferBit);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthMask(true);
        gl.Disable(EnableCap.CullFace);
        gl.Disable(EnableCap.Blend);
        renderer.DrawShadowCasters(casters, LightViewProjection, default);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        return true;
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteTexture(depth);
    }
}
