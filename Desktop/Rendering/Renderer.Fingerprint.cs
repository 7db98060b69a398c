namespace Dunmere.Desktop.Rendering;

// A still screen need not be drawn again: a walk over everything that shows sums up how it looks, and an equal sum
// with every picture ready means the last frame is still right.
public sealed partial class Renderer
{
    int lastLook;
    (int Width, int Height) lastSize;

    /// <summary>
    /// Whether the frame would look otherwise than the last one drawn into a target of this size. Call it once a frame,
    /// before drawing.
    /// </summary>
    /// <remarks>A view drawn straight into the frame while it changed is drawn once more when it holds, to make its layers
    /// then rather than at the first thing that moves on a resting screen.</remarks>
    public bool NeedsDrawing(RenderTarget target) => !IsUnchanged(target) | areLayersDue;

    bool IsUnchanged(RenderTarget target)
    {
        var look = new HashCode();
        bool isLive = false;
        if (Camera.Main is { } camera)
        {
            look.Add(camera.Node.ToWorld);
            look.Add(camera.FieldOfView);
            look.Add(camera.Background);
        }
        look.Add(Scene.Lighting);
        look.Add(Scene.AmbientLight);
        foreach (var root in Scene.Roots)
            Sum(root, 1, ref look, ref isLive);
        look.Add(UiCanvas.All.Length);
        int sum = look.ToHashCode();
        bool isSame = !isLive && sum == lastLook && lastSize == (target.Width, target.Height) && sprites.IsSettled;
        (lastLook, lastSize) = (sum, (target.Width, target.Height));
        return isSame;
    }

    // What a fade has made invisible is not drawn, so it cannot change the picture either.
    static void Sum(Node node, float alpha, ref HashCode look, ref bool isLive)
    {
        if (!node.IsLive || node.IsOffStage)
            return;
        foreach (var component in node.ComponentSpan)
        {
            if (component is UiGroup group)
                alpha *= group.Alpha;
        }
        if (alpha <= 0.002f)
            return;
        bool shows = false;
        foreach (var component in node.ComponentSpan)
        {
            if (!component.IsRunning)
                continue;
            switch (component)
            {
                case ModelView view:
                    look.Add(view.Model);
                    look.Add(view.Material);
                    look.Add(view.Material.Version);
                    look.Add(view.Glow);
                    shows = true;
                    break;
                case Image image:
                    isLive |= image.Sprite is CameraSprite;
                    look.Add(image.Sprite);
                    look.Add(image.Tint);
                    look.Add(image.Fill);
                    shows = true;
                    break;
                case Label label:
                    look.Add(label.Text);
                    look.Add(label.Style);
                    look.Add(label.Tint);
                    look.Add(Texts.Language);
                    shows = true;
                    break;
                case UiGroup group:
                    look.Add(group.Alpha);
                    break;
                case UiEffect effect:
                    look.Add(effect.Brightness);
                    look.Add(effect.Saturation);
                    break;
                case Outline outline:
                    look.Add(outline.Color);
                    break;
                case ParticleEmitter emitter:
                    isLive |= emitter.IsEmitting || emitter.Particles.Length > 0;
                    break;
                case UiCanvas canvas:
                    isLive |= canvas.Camera?.Subject is not null;
                    break;
            }
        }
        if (shows)
        {
            look.Add(node.ToWorld);
            if (node is UiNode box)
                look.Add(box.Rect);
        }
        foreach (var child in node.ChildSpan)
            Sum(child, alpha, ref look, ref isLive);
    }
}
