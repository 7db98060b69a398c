namespace Dunmere.Desktop.Rendering;

// Drawing part of a kept picture again: the pixels that some models cover, with the shadows that they cast.
public sealed partial class Renderer
{
    readonly Dictionary<ModelView, (Matrix4x4 At, Model Model, Material Material, int Version, float Glow)> parkedDrawn = [];
    readonly HashSet<ModelView> parkedSeen = [];
    readonly List<ModelView> parkedGone = [];
    readonly List<Bounds> parkedChanged = [];
    Matrix4x4 areaViewProjection;
    Vector2 areaSlant;
    float areaBlur;
    Rect area;

    /// <summary>
    /// The pixels that what moves, the see-through and the outlined models and the particles cover, with the ground that the moving solids
    /// shadow and the lower edges of what stands there, which take those shadows too.
    /// </summary>
    Rectangle MovingArea(Matrix4x4 viewProjection, Lighting lighting, bool hasMask, RenderTarget target)
    {
        BeginArea(viewProjection, lighting, hasMask);
        foreach (var (view, at, _) in movingModels)
        {
            if (view.Material.Shading == Shading.Solid)
                IncludeWithShadow(view.Model.Mesh.Bounds.Transformed(at));
        }
        // The see-through models, such as the bays' lines, mostly stand: only one that changed, came or went counts.
        foreach (var (view, at, _) in transparent)
        {
            var now = (at, view.Material, view.Material.Version, Bounds: view.Model.Mesh.Bounds.Transformed(at));
            bool isKnown = seenThrough.TryGetValue(view, out var was);
            if (isKnown && was != now)
                Include(was.Bounds);
            if (!isKnown || was != now)
                Include(now.Bounds);
            seenThrough[view] = now;
            seenNow.Add(view);
        }
        foreach (var (view, was) in seenThrough)
        {
            if (!seenNow.Contains(view))
            {
                Include(was.Bounds);
                goneThrough.Add(view);
            }
        }
        foreach (var view in goneThrough)
            seenThrough.Remove(view);
        seenNow.Clear();
        goneThrough.Clear();
        foreach (var emitter in worldParticles)
        {
            foreach (ref readonly var particle in emitter.Particles)
                Include(Bounds.Around(particle.Position, new(emitter.LookOf(particle).Size * 1.5f)));
        }
        foreach (var (view, at, _, width) in outlined)
            Include(view.Model.Mesh.Bounds.Transformed(at).Grown(width));
        return EndArea(target);
    }

    /// <summary>The pixels of the parked models that came, went or changed, with their shadows, old and new.</summary>
    Rectangle ChangedArea(Matrix4x4 viewProjection, Lighting lighting, bool hasMask, RenderTarget target)
    {
        BeginArea(viewProjection, lighting, hasMask);
        foreach (var bounds in parkedChanged)
            IncludeWithShadow(bounds);
        return EndArea(target);
    }

    /// <summary>Records the parked models as drawn now, and finds where those that came, went or changed were and are.</summary>
    /// <returns>Whether they are few enough to draw their part again.</returns>
    bool FindParkedChanges()
    {
        const int Few = 16;
        parkedChanged.Clear();
        foreach (var (view, at, _) in parkedModels)
        {
            var now = (at, view.Model, view.Material, view.Material.Version, view.Glow);
            bool isKnown = parkedDrawn.TryGetValue(view, out var was);
            if (isKnown && was != now)
                parkedChanged.Add(was.Model.Mesh.Bounds.Transformed(was.At));
            if (!isKnown || was != now)
                parkedChanged.Add(view.Model.Mesh.Bounds.Transformed(at));
            parkedDrawn[view] = now;
            parkedSeen.Add(view);
        }
        foreach (var (view, was) in parkedDrawn)
        {
            if (!parkedSeen.Contains(view))
            {
                parkedChanged.Add(was.Model.Mesh.Bounds.Transformed(was.At));
                parkedGone.Add(view);
            }
        }
        foreach (var view in parkedGone)
            parkedDrawn.Remove(view);
        parkedSeen.Clear();
        parkedGone.Clear();
        return parkedChanged.Count <= Few;
    }

    void BeginArea(Matrix4x4 viewProjection, Lighting lighting, bool hasMask)
    {
        var sun = Vector3.Normalize(lighting.TowardsSun);
        areaViewProjection = viewProjection;
        areaSlant = sun.Y > 0.05f ? new Vector2(sun.X, sun.Z) / sun.Y : Vector2.Zero;
        areaBlur = hasMask ? ShadowMask.Reach / (shadows.Area.Z * ShadowMask.Size) : -1;
        area = Rect.Empty;
    }

    void Include(Bounds bounds)
    {
        var seen = bounds.Projected(areaViewProjection);
        area = area.IsEmpty ? seen : new(Vector2.Min(area.Min, seen.Min), Vector2.Max(area.Max, seen.Max));
    }

    // With the ground that a solid shadows along the sun and straight down, and the lower edges of what stands there,
    // which take those shadows too.
    void IncludeWithShadow(Bounds bounds)
    {
        Include(bounds);
        if (areaBlur < 0)
            return;
        var shade = Bounds.Empty;
        for (int i = 0; i < 8; i++)
        {
            var corner = bounds.Corner(i);
            shade = shade.Including(new(corner.X - areaSlant.X * corner.Y, 0, corner.Z - areaSlant.Y * corner.Y)).Including(corner with { Y = 0 });
        }
        Include(new Bounds(shade.Min - new Vector3(areaBlur, 0, areaBlur), shade.Max + new Vector3(areaBlur, ShadowMask.Height, areaBlur)));
    }

    Rectangle EndArea(RenderTarget target)
    {
        if (area.IsEmpty)
            return default;
        int x0 = (int)MathF.Floor((area.Min.X + 1) / 2 * target.Width) - 2, y0 = (int)MathF.Floor((area.Min.Y + 1) / 2 * target.Height) - 2;
        int x1 = (int)MathF.Ceiling((area.Max.X + 1) / 2 * target.Width) + 2, y1 = (int)MathF.Ceiling((area.Max.Y + 1) / 2 * target.Height) + 2;
        (x0, y0) = (Math.Clamp(x0, 0, target.Width), Math.Clamp(y0, 0, target.Height));
        (x1, y1) = (Math.Clamp(x1, 0, target.Width), Math.Clamp(y1, 0, target.Height));
        return new(x0, y0, x1 - x0, y1 - y0);
    }

    // Drawing part of the frame pays only while the part is small; nothing to draw again means the change is not seen
    // where it is looked for, so the whole is drawn.
    internal static Rectangle? Part(Rectangle area, RenderTarget target) =>
        area.Width > 0 && area.Height > 0 && (long)area.Width * area.Height < (long)target.Width * target.Height / 2 ? area : null;
}
