using Silk.NET.OpenGL;

namespace Dunmere.Desktop.Rendering;

// Canvases: each node's pictures are drawn over its parent's, in tree order, with the fades and effects above it.
public sealed partial class Renderer
{
    const int QuadFloats = 7;

    readonly float[] quad = new float[4 * QuadFloats];
    RenderTarget? currentTarget;

    readonly record struct Look(float Alpha, float Brightness, float Saturation, Rectangle? Clip);

    void DrawScreenCanvases(RenderTarget target)
    {
        currentTarget = target;
        var toClip = Matrix4x4.CreateScale(2 / Screen.Width, 2 / Screen.Height, 1) * Matrix4x4.CreateTranslation(-1, -1, 0);
        foreach (var canvas in UiCanvas.All)
        {
            if (!canvas.IsInWorld)
                DrawCanvas(canvas, toClip, pixelsPerUnit: target.Height / Screen.Height);
        }
        currentTarget = null;
    }

    void DrawCanvas(UiCanvas canvas, Matrix4x4 toClip, float pixelsPerUnit)
    {
        gl.Disable(EnableCap.DepthTest);
        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        ui.Use();
        ui.Set("toClip", toClip);
        ui.Set("picture", 0);
        gl.ActiveTexture(TextureUnit.Texture0);
        DrawNode(canvas.Node, canvas, new(1, 1, 1, null), pixelsPerUnit);
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.Blend);
    }

    void DrawNode(UiNode node, UiCanvas canvas, Look look, float pixelsPerUnit)
    {
        if (!node.IsLive)
            return;
        foreach (var component in node.ComponentSpan)
        {
            switch (component)
            {
                case UiCanvas other when other != canvas:
                    return;
                case UiGroup group:
                    look = look with { Alpha = look.Alpha * group.Alpha };
                    break;
                case UiEffect { IsRunning: true } effect:
                    look = look with { Brightness = look.Brightness * effect.Brightness, Saturation = look.Saturation * effect.Saturation };
                    break;
                case UiClip when !canvas.IsInWorld:
                    look = look with { Clip = Intersect(look.Clip, ToPixels(node.ScreenRect)) };
                    break;
            }
        }
        if (look.Alpha <= 0.002f)
            return;
        foreach (var component in node.ComponentSpan)
        {
            if (!component.IsRunning)
                continue;
            switch (component)
            {
                case Image { Sprite: { } sprite } image:
                    DrawPicture(node, sprite, image.Tint, look, pixelsPerUnit, image.Fill < 1 ? (image.FillStyle, image.Fill) : null);
                    break;
                case Label label when label.Text.Length > 0:
                    DrawPicture(node, label.Sprite, label.Tint, look, pixelsPerUnit, null);
                    break;
                case ParticleEmitter emitter:
                    DrawScreenParticles(emitter, look);
                    break;
            }
        }
        foreach (var child in node.ChildSpan)
        {
            if (child is UiNode uiChild)
                DrawNode(uiChild, canvas, look, pixelsPerUnit);
        }
    }

    void DrawPicture(UiNode node, Sprite sprite, Color tint, Look look, float pixelsPerUnit, (FillStyle Style, float Amount)? fill)
    {
        var box = node.Rect;
        if (box.Width <= 0 || box.Height <= 0)
            return;
        if (sprites.Get(sprite, box.Size, pixelsPerUnit) is not { } picture)
            return;
        ApplyLook(tint, look, fill);
        gl.BindTexture(TextureTarget.Texture2D, picture.Texture.Handle);
        var at = node.ToWorld;
        float bleed = picture.Bleed, end = Math.Min(picture.EndWidth, box.Width / 2);
        var outer = new Rect(box.Min - new Vector2(bleed), box.Max + new Vector2(bleed));
        if (picture.EndWidth <= 0)
        {
            DrawQuad(at, outer, new(0, 0), new(1, 1), box);
            return;
        }
        // A picture whose middle stretches: both ends as painted, the middle drawn out to the width.
        float painted = picture.PaintedWidth + 2 * bleed, inner = (bleed + picture.EndWidth) / painted;
        float left = box.Min.X + end, right = box.Max.X - end;
        DrawQuad(at, outer with { Max = new(left, outer.Max.Y) }, new(0, 0), new(inner, 1), box);
        if (right > left)
            DrawQuad(at, new(new(left, outer.Min.Y), new(right, outer.Max.Y)), new(inner, 0), new(1 - inner, 1), box);
        DrawQuad(at, outer with { Min = new(right, outer.Min.Y) }, new(1 - inner, 0), new(1, 1), box);
    }

    void ApplyLook(Color tint, Look look, (FillStyle Style, float Amount)? fill)
    {
        ui.Set("tint", tint.WithAlpha(tint.A * look.Alpha));
        ui.Set("brightness", look.Brightness);
        ui.Set("saturation", look.Saturation);
        ui.Set("fillStyle", fill is { } f ? f.Style switch { FillStyle.FromLeft => 1, FillStyle.FromBottom => 2, _ => 3 } : 0);
        ui.Set("fillAmount", fill?.Amount ?? 1);
        if (look.Clip is { } clip)
        {
            gl.Enable(EnableCap.ScissorTest);
            gl.Scissor(clip.X, clip.Y, (uint)Math.Max(0, clip.Width), (uint)Math.Max(0, clip.Height));
        }
        else
        {
            gl.Disable(EnableCap.ScissorTest);
        }
    }

    /// <param name="area">The corners to draw, in the node's own space; texture rows run from the top down.</param>
    unsafe void DrawQuad(in Matrix4x4 at, Rect area, Vector2 uvMin, Vector2 uvMax, Rect box)
    {
        var corners = (ReadOnlySpan<Vector2>)[area.Min, new(area.Max.X, area.Min.Y), new(area.Min.X, area.Max.Y), area.Max];
        for (int i = 0; i < 4; i++)
        {
            var local = corners[i];
            var placed = Vector3.Transform(new Vector3(local, 0), at);
            float u = i % 2 == 0 ? uvMin.X : uvMax.X, v = i < 2 ? uvMax.Y : uvMin.Y;
            int o = i * QuadFloats;
            (quad[o], quad[o + 1], quad[o + 2], quad[o + 3], quad[o + 4]) = (placed.X, placed.Y, placed.Z, u, v);
            (quad[o + 5], quad[o + 6]) = ((local.X - box.Min.X) / box.Width, (local.Y - box.Min.Y) / box.Height);
        }
        SendQuad();
    }

    unsafe void SendQuad()
    {
        gl.BindVertexArray(quadArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, quadBuffer);
        fixed (float* data = quad)
            gl.BufferSubData(BufferTargetARB.ArrayBuffer, 0, (nuint)(quad.Length * sizeof(float)), data);
        gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
        gl.BindVertexArray(0);
    }

    void DrawScreenParticles(ParticleEmitter emitter, Look look)
    {
        foreach (ref readonly var particle in emitter.Particles)
        {
            var (size, tint) = emitter.LookOf(particle);
            if (sprites.Get(particle.Sprite, new(size), 1) is not { } picture)
                continue;
            ApplyLook(tint, look, null);
            gl.BindTexture(TextureTarget.Texture2D, picture.Texture.Handle);
            var at = Matrix4x4.CreateRotationZ(particle.Angle * Geometry.Radians) * Matrix4x4.CreateTranslation(particle.Position);
            var box = Rect.Around(default, new(size));
            DrawQuad(at, box, new(0, 0), new(1, 1), box);
        }
    }

    void DrawWorldParticles(Camera camera, Matrix4x4 viewProjection) => DrawWorldParticles(camera.Node.Rotation, viewProjection);

    /// <returns>Whether every particle's picture was ready.</returns>
    bool DrawWorldParticles(Matrix4x4 facing, Matrix4x4 viewProjection)
    {
        if (worldParticles.Count == 0)
            return true;
        bool isComplete = true;
        gl.Enable(EnableCap.DepthTest);
        gl.DepthMask(false);
        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        ui.Use();
        ui.Set("toClip", viewProjection);
        var look = new Look(1, 1, 1, null);
        foreach (var emitter in worldParticles)
        {
            foreach (ref readonly var particle in emitter.Particles)
            {
                var (size, tint) = emitter.LookOf(particle);
                if (sprites.Get(particle.Sprite, new(64), 1) is not { } picture)
                {
                    isComplete = false;
                    continue;
                }
                ApplyLook(tint, look, null);
                gl.BindTexture(TextureTarget.Texture2D, picture.Texture.Handle);
                var at = Matrix4x4.CreateRotationZ(particle.Angle * Geometry.Radians) * facing * Matrix4x4.CreateTranslation(particle.Position);
                var box = Rect.Around(default, new(size));
                DrawQuad(at, box, new(0, 0), new(1, 1), box);
            }
        }
        gl.DepthMask(true);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.Blend);
        return isComplete;
    }

    Rectangle ToPixels(Rect screen)
    {
        float scale = (currentTarget?.Height ?? Screen.Height) / Screen.Height;
        int x = (int)MathF.Floor(screen.Min.X * scale), y = (int)MathF.Floor(screen.Min.Y * scale);
        return new(x, y, (int)MathF.Ceiling(screen.Max.X * scale) - x, (int)MathF.Ceiling(screen.Max.Y * scale) - y);
    }

    static Rectangle Intersect(Rectangle? a, Rectangle b)
    {
        if (a is not { } first)
            return b;
        int x = Math.Max(first.X, b.X), y = Math.Max(first.Y, b.Y);
        return new(x, y, Math.Min(first.X + first.Width, b.X + b.Width) - x, Math.Min(first.Y + first.Height, b.Y + b.Height) - y);
    }

    unsafe (uint, uint) MakeQuadBuffer()
    {
        uint array = gl.GenVertexArray(), buffer = gl.GenBuffer();
        gl.BindVertexArray(array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(quad.Length * sizeof(float)), null, BufferUsageARB.DynamicDraw);
        uint stride = QuadFloats * sizeof(float);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, stride, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 2, VertexAttribPointerType.Float, false, stride, (void*)(3 * sizeof(float)));
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 2, VertexAttribPointerType.Float, false, stride, (void*)(5 * sizeof(float)));
        gl.BindVertexArray(0);
        return (array, buffer);
    }
}
