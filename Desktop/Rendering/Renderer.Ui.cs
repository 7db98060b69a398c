using Silk.NET.OpenGL;

namespace Dunmere.Desktop.Rendering;

// Canvases: each node's pictures are drawn over its parent's, in tree order, with the fades and effects above it.
// A canvas's quads are gathered with their looks and sent at once, each run of quads with one picture and one clip in
// one call: a buffer written again for every quad would make the driver wait for the quad before.
public sealed partial class Renderer
{
    // Where, the picture's and the box's texture coordinates, the tint, brightness, saturation, fill style and amount.
    const int VertexFloats = 15, QuadVertices = 6;
    // How many pieces each side's soft edge of a turning ray is drawn in, and how many pixels wide the edge is: as wide as
    // the painted rays' edge is once smoothed, which a narrower one shows as a seam along each ray.
    const float RayEdgeWidth = 1.5f;
    const int CentreSides = 24, GlowSides = 48;

    float[] quads = new float[256 * QuadVertices * VertexFloats];
    int quadFloats;
    readonly List<QuadRun> runs = [];
    (uint Texture, Vector4 Tint, float Brightness, float Saturation, float FillStyle, float FillAmount, Rectangle? Clip, QuadShader Shader) pen;
    RenderTarget? currentTarget;
    QuadShader shaderInUse;

    // Where the world is drawn again in part, for the quads of its particles.
    Rectangle? outerClip;
    UiNode? cover;
    bool isBehindCover;

    // Where a run's quads lie on the screen, as the target's coordinates from -1 to 1: a part of the frame elsewhere
    // sends none of them. Quads in the world may lie anywhere.
    readonly record struct QuadRun(uint Texture, Rectangle? Clip, QuadShader Shader, int First, int Count, Rect Area);

    static readonly Rect Anywhere = new(new(float.MinValue), new(float.MaxValue));
    Rect added = Rect.Empty;

    // Nearly every quad is its picture tinted; only a fill or a changed brightness or saturation needs the shader that
    // can do those, which costs a third more for each pixel. A plain colour, or one that fades along its shape, needs no
    // picture at all, at half the cost again. A run of quads keeps to one of them.
    enum QuadShader { Tinted, Full, Solid, Shape }

    readonly record struct Look(float Alpha, float Brightness, float Saturation, Rectangle? Clip);

    // The canvases' quads are all gathered before any is drawn, so that the frame knows what changed: each canvas's runs
    // are then drawn with its own transform.
    readonly List<(Matrix4x4 ToClip, int First, int End)> canvasRuns = [];
    readonly KeptFrame kept = new();
    readonly KeptUnder under;
    // The pictures under the parts of a frame drawn apart, the first of them the one under a frame drawn as one part.
    readonly KeptUnder[] unders;
    readonly List<(Rectangle Part, KeptUnder.Plan Plan, KeptUnder Under)> apart = [];
    readonly List<Rectangle> shownParts = [];
    Matrix4x4 itemToClip;
    bool isGathering, isOnScreen;
    int firstMergeable;
    // The part of the target that the frame draws; null for all of it.
    Rectangle? frameClip;

    void GatherScreenCanvases(RenderTarget target)
    {
        currentTarget = target;
        var toClip = Matrix4x4.CreateScale(2 / Screen.Width, 2 / Screen.Height, 1) * Matrix4x4.CreateTranslation(-1, -1, 0);
        foreach (var canvas in UiCanvas.All)
        {
            if (!canvas.IsInWorld)
                GatherCanvas(canvas, toClip, pixelsPerUnit: target.Height / Screen.Height);
        }
        currentTarget = null;
    }

    void GatherWorldCanvases(Camera camera, Matrix4x4 viewProjection)
    {
        foreach (var canvas in UiCanvas.All)
        {
            if (canvas.IsInWorld && (canvas.Camera ?? Camera.Main) == camera)
                GatherCanvas(canvas, viewProjection, pixelsPerUnit: 1);
        }
    }

    void GatherCanvas(UiCanvas canvas, Matrix4x4 toClip, float pixelsPerUnit)
    {
        int first = runs.Count;
        (itemToClip, isGathering, isOnScreen, firstMergeable) = (toClip, true, !canvas.IsInWorld, first);
        DrawNode(canvas.Node, canvas, new(1, 1, 1, null), pixelsPerUnit);
        isGathering = false;
        if (runs.Count > first)
            canvasRuns.Add((toClip, first, runs.Count));
    }

    /// <summary>Draws the quads of the canvases gathered since the last call, within the frame's part.</summary>
    void SendCanvases()
    {
        DrawCanvases(0, quadFloats / VertexFloats);
        DropCanvases();
    }

    /// <summary>
    /// Draws the frame's canvases within its part, over what the kept picture under the items holds there when it shows it,
    /// and keeps that picture anew when the plan makes it.
    /// </summary>
    void SendCanvases(KeptUnder.Plan plan, RenderTarget target)
    {
        DrawPlanned(plan, under, target);
        DropCanvases();
    }

    /// <summary>The same for each part of a frame drawn apart, each within its own part over its own kept picture.</summary>
    void SendCanvasesApart(RenderTarget target)
    {
        var whole = frameClip;
        foreach (var (part, plan, keptUnder) in apart)
        {
            frameClip = part;
            DrawPlanned(plan, keptUnder, target);
        }
        frameClip = whole;
        DropCanvases();
    }

    void DrawPlanned(KeptUnder.Plan plan, KeptUnder keptUnder, RenderTarget target)
    {
        int end = quadFloats / VertexFloats, from = kept.FirstVertexAt(plan.From, end);
        if (plan.Shows)
        {
            DrawCanvases(from, end);
        }
        else if (plan.Makes is { } area)
        {
            DrawCanvases(0, from);
            target.CopyResolvedPart(area, keptUnder.Picture);
            DrawCanvases(from, end);
        }
        else
        {
            DrawCanvases(0, end);
        }
    }

    /// <summary>Draws the vertices from one to before another of the canvases gathered, each canvas with its own transform.</summary>
    void DrawCanvases(int fromVertex, int toVertex)
    {
        if (canvasRuns.Count > 0 && toVertex > fromVertex)
        {
            gl.Disable(EnableCap.DepthTest);
            gl.Enable(EnableCap.Blend);
            gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
            gl.ActiveTexture(TextureUnit.Texture0);
            UploadQuads();
            foreach (var (toClip, first, end) in canvasRuns)
            {
                UseQuadTransform(toClip);
                DrawRuns(first, end, fromVertex, toVertex);
            }
            gl.BindVertexArray(0);
            gl.Disable(EnableCap.ScissorTest);
            gl.Disable(EnableCap.Blend);
        }
    }

    void DropCanvases()
    {
        canvasRuns.Clear();
        runs.Clear();
        quadFloats = 0;
        firstMergeable = 0;
    }

    void Scissor(Rectangle? part)
    {
        if (part is { } area)
        {
            gl.Enable(EnableCap.ScissorTest);
            gl.Scissor(area.X, area.Y, (uint)area.Width, (uint)area.Height);
        }
        else
        {
            gl.Disable(EnableCap.ScissorTest);
        }
    }

    // Each of a node's pictures, texts and particles is an item of the kept frame.
    void BeginItem(Look look)
    {
        if (isGathering)
            kept.BeginItem(look.Clip, quadFloats / VertexFloats);
    }

    void EndItem(Component source)
    {
        if (isGathering)
            kept.EndItem(source);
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
        if (isBehindCover && node == cover)
            isBehindCover = false;
        foreach (var component in node.ComponentSpan)
        {
            if (!component.IsRunning || isBehindCover)
                continue;
            switch (component)
            {
                // On the screen's canvases, and where nothing fills them or changes their look, shapes stand in for them.
                case Image { Sprite: RaysSprite or GlowSprite, Fill: >= 1 } image when !canvas.IsInWorld && look.Brightness == 1 && look.Saturation == 1:
                    BeginItem(look);
                    if (image.Sprite is RaysSprite rays)
                        DrawRays(node, rays, image.Tint, look, pixelsPerUnit);
                    else
                        DrawGlow(node, image.Tint, look);
                    EndItem(image);
                    break;
                case Image { Sprite: { } sprite } image:
                    BeginItem(look);
                    DrawPicture(image, node, sprite, image.Tint, look, pixelsPerUnit, image.Fill < 1 ? (image.FillStyle, image.Fill) : null);
                    EndItem(image);
                    break;
                case Label label when label.Text.Length > 0:
                    BeginItem(look);
                    DrawPicture(label, node, label.Sprite, label.Tint, look, pixelsPerUnit, null);
                    EndItem(label);
                    break;
                case ParticleEmitter emitter:
                    BeginItem(look);
                    DrawScreenParticles(emitter, look);
                    EndItem(emitter);
                    break;
            }
        }
        foreach (var child in node.ChildSpan)
        {
            if (child is UiNode uiChild)
                DrawNode(uiChild, canvas, look, pixelsPerUnit);
        }
    }

    /// <summary>The last picture on the screen's canvases, in drawing order, that hides the whole screen; null for none.</summary>
    UiNode? FindCover(RenderTarget target)
    {
        UiNode? found = null;
        float pixelsPerUnit = target.Height / Screen.Height;
        foreach (var canvas in UiCanvas.All)
        {
            if (!canvas.IsInWorld)
                FindCover(canvas.Node, canvas, 1, pixelsPerUnit, ref found);
        }
        return found;
    }

    // Walks as the drawing does; what is faded, clipped or turned covers nothing for sure.
    void FindCover(UiNode node, UiCanvas canvas, float alpha, float pixelsPerUnit, ref UiNode? found)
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
                    alpha *= group.Alpha;
                    break;
                case UiClip:
                    return;
            }
        }
        if (alpha <= 0.002f)
            return;
        foreach (var component in node.ComponentSpan)
        {
            if (component is Image { IsRunning: true, Sprite: DrawnSprite { IsOpaque: true } sprite, Fill: >= 1 } image && image.Tint.A >= 1
                && alpha >= 1 && Covers(node) && sprites.Get(sprite, node.Rect.Size, pixelsPerUnit) is not null)
                found = node;
        }
        foreach (var child in node.ChildSpan)
        {
            if (child is UiNode uiChild)
                FindCover(uiChild, canvas, alpha, pixelsPerUnit, ref found);
        }
    }

    static bool Covers(UiNode node)
    {
        var at = node.ToWorld;
        var seen = node.ScreenRect;
        return at.M12 == 0 && at.M21 == 0 && seen.Min.X <= 0 && seen.Min.Y <= 0 && seen.Max.X >= Screen.Width && seen.Max.Y >= Screen.Height;
    }

    /// <param name="owner">The image or label whose picture this is.</param>
    void DrawPicture(Component owner, UiNode node, Sprite sprite, Color tint, Look look, float pixelsPerUnit, (FillStyle Style, float Amount)? fill)
    {
        var box = node.Rect;
        if (box.Width <= 0 || box.Height <= 0)
            return;
        if (ShownPicture(owner, sprite, box.Size, pixelsPerUnit, onlyInPlace: true, out bool isOwn) is not { } picture)
            return;
        ApplyLook(tint, look, fill, picture.Texture.Handle);
        // A blank picture is one white pixel: tinting it gives the tint as it is.
        if (sprite is BlankSprite && pen.Shader == QuadShader.Tinted)
            pen.Shader = QuadShader.Solid;
        var at = node.ToWorld;
        // A picture that stands upright on the screen in full colour hides what changes under it.
        if (isGathering && isOnScreen && isOwn && sprite is DrawnSprite { SolidInset: { } inset } && fill is null && pen.Tint.W >= 1
            && at.M12 == 0 && at.M21 == 0 && box.Width > 2 * inset && box.Height > 2 * inset)
        {
            kept.AddSolid(Vector4.Transform(Vector3.Transform(new Vector3(box.Min + new Vector2(inset), 0), at), itemToClip),
                Vector4.Transform(Vector3.Transform(new Vector3(box.Max - new Vector2(inset), 0), at), itemToClip));
        }
        float bleed = picture.Bleed, end = Math.Min(picture.EndWidth, box.Width / 2);
        var outer = new Rect(box.Min - new Vector2(bleed), box.Max + new Vector2(bleed));
        if (picture.EndWidth <= 0)
        {
            // Only where the picture is not clear: the same pixels for fewer fragments.
            var (inkMin, inkMax) = picture.Ink;
            if (inkMax.X <= inkMin.X || inkMax.Y <= inkMin.Y)
                return;
            var size = outer.Size;
            var inked = new Rect(new(outer.Min.X + inkMin.X * size.X, outer.Max.Y - inkMax.Y * size.Y),
                new(outer.Min.X + inkMax.X * size.X, outer.Max.Y - inkMin.Y * size.Y));
            DrawQuad(at, inked, inkMin, inkMax, box);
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

    void ApplyLook(Color tint, Look look, (FillStyle Style, float Amount)? fill, uint texture)
    {
        var colour = tint.WithAlpha(tint.A * look.Alpha);
        float style = fill is { } f ? f.Style switch { FillStyle.FromLeft => 1, FillStyle.FromBottom => 2, _ => 3 } : 0;
        var shader = style == 0 && look.Brightness == 1 && look.Saturation == 1 ? QuadShader.Tinted : QuadShader.Full;
        pen = (texture, new(colour.R, colour.G, colour.B, colour.A), look.Brightness, look.Saturation, style, fill?.Amount ?? 1, look.Clip, shader);
    }

    /// <param name="area">The corners to draw, in the node's own space; texture rows run from the top down.</param>
    void DrawQuad(in Matrix4x4 at, Rect area, Vector2 uvMin, Vector2 uvMax, Rect box)
    {
        // Two triangles: the lower left, lower right and upper left corners, then the upper left, lower right and upper right.
        foreach (int corner in (ReadOnlySpan<int>)[0, 1, 2, 2, 1, 3])
        {
            var local = new Vector2(corner % 2 == 0 ? area.Min.X : area.Max.X, corner < 2 ? area.Min.Y : area.Max.Y);
            var uv = new Vector2(corner % 2 == 0 ? uvMin.X : uvMax.X, corner < 2 ? uvMax.Y : uvMin.Y);
            AddVertex(at, local, uv, (local - box.Min) / box.Size, 1);
        }
        AddToRun(QuadVertices);
    }

    /// <param name="fade">What the pen's alpha is multiplied by at this vertex.</param>
    void AddVertex(in Matrix4x4 at, Vector2 local, Vector2 uv, Vector2 boxUv, float fade)
    {
        if (quadFloats + VertexFloats > quads.Length)
            Array.Resize(ref quads, quads.Length * 2);
        var placed = Vector3.Transform(new Vector3(local, 0), at);
        var vertex = quads.AsSpan(quadFloats, VertexFloats);
        (vertex[0], vertex[1], vertex[2], vertex[3], vertex[4], vertex[5], vertex[6]) = (placed.X, placed.Y, placed.Z, uv.X, uv.Y, boxUv.X, boxUv.Y);
        (vertex[7], vertex[8], vertex[9], vertex[10]) = (pen.Tint.X, pen.Tint.Y, pen.Tint.Z, pen.Tint.W * fade);
        (vertex[11], vertex[12], vertex[13], vertex[14]) = (pen.Brightness, pen.Saturation, pen.FillStyle, pen.FillAmount);
        if (isGathering)
        {
            var clipped = Vector4.Transform(placed, itemToClip);
            kept.AddCorner(clipped, vertex, pen.Texture);
            added = !isOnScreen || added == Anywhere ? Anywhere : added.Including(clipped.AsVector2());
        }
        else
        {
            added = Anywhere;
        }
        quadFloats += VertexFloats;
    }

    /// <summary>Puts the vertices added last into the run of quads drawn with the pen, or starts one.</summary>
    void AddToRun(int vertices)
    {
        int first = quadFloats / VertexFloats - vertices;
        if (runs.Count > firstMergeable && runs[^1] is var last && last.Texture == pen.Texture && last.Clip == pen.Clip && last.Shader == pen.Shader)
            runs[^1] = last with { Count = last.Count + vertices, Area = last.Area == Anywhere || added == Anywhere ? Anywhere : last.Area.Union(added) };
        else
            runs.Add(new(pen.Texture, pen.Clip, pen.Shader, first, vertices, added));
        added = Rect.Empty;
    }

    /// <summary>
    /// Turning rays as the shapes they are, in plain colour: a picture of them turned would be smoothed over its whole
    /// square, though half of it is empty. Each ray fades from its apex to its tip as the painted one fades from the
    /// centre (narrow as it is, the two differ by well under a percent), with soft sides that fade to nothing. A ray is
    /// one quad, its soft sides worked out at each pixel: thin triangles of their own along them cost a software
    /// rasteriser far more than their pixels.
    /// </summary>
    void DrawRays(UiNode node, RaysSprite rays, Color tint, Look look, float pixelsPerUnit)
    {
        var box = node.Rect;
        if (box.Width <= 0 || box.Height <= 0)
            return;
        // The shapes sample no picture.
        ApplyLook(tint, look, null, texture: 0);
        pen.Shader = QuadShader.Shape;
        var at = node.ToWorld;
        // Half the soft edge's width, in the node's own units.
        float half = RayEdgeWidth / 2 / (pixelsPerUnit * MathF.Max(new Vector2(at.M11, at.M12).Length(), 1e-6f));
        var (centre, radius) = (box.Centre, box.Width / 2);
        // Where the two sides, moved in by that much, meet; rays shown smaller than their edges are a soft disc alone.
        float apexOut = MathF.Min(half / MathF.Sin(MathF.PI / (2 * rays.Count)), radius);
        // Near the centre the rays and the gaps between them are narrower than their edges, and the painted ones blur into
        // an even half: a disc stands there in their place, as the edges drawn there would add up to a bright spot.
        float start = apexOut / radius;
        int vertices = 0;
        // Well inside both sides.
        var within = new Vector2(1, 1);
        for (int i = 0; i < CentreSides; i++)
        {
            AddVertex(at, centre, default, within, 0.5f);
            AddVertex(at, centre + apexOut * Direction((float)i / CentreSides), default, within, 0.5f * (1 - start));
            AddVertex(at, centre + apexOut * Direction((float)(i + 1) / CentreSides), default, within, 0.5f * (1 - start));
            vertices += 3;
        }
        for (int i = 0; i < rays.Count; i++)
        {
            // The ray from the disc out to its tips, widened by half the soft sides on each: each corner knows how far
            // inside each side it lies, and the shader ramps both sides in from that.
            Vector2 from = Edge(i - 0.25f), to = Edge(i + 0.25f);
            Vector2 fromOut = Outwards(from, to), toOut = Outwards(to, from);
            Vector2 nearFrom = Vector2.Lerp(centre, from, start) + fromOut * half, nearTo = Vector2.Lerp(centre, to, start) + toOut * half;
            Vector2 farFrom = from + fromOut * half, farTo = to + toOut * half;
            Span<(Vector2 At, float Fade)> corners = [(nearFrom, 1 - start), (farFrom, 0), (farTo, 0), (nearFrom, 1 - start), (farTo, 0), (nearTo, 1 - start)];
            foreach (var (corner, fade) in corners)
            {
                var inside = new Vector2(Vector2.Dot(centre - corner, fromOut), Vector2.Dot(centre - corner, toOut)) / half;
                AddVertex(at, corner, default, inside, fade);
            }
            vertices += corners.Length;
        }
        AddToRun(vertices);

        Vector2 Edge(float step) => centre + radius * Direction(step / rays.Count);

        // The unit normal of the side from the centre to one tip that points away from the ray's other side.
        Vector2 Outwards(Vector2 tip, Vector2 other)
        {
            var along = Vector2.Normalize(tip - centre);
            var normal = new Vector2(-along.Y, along.X);
            return Vector2.Dot(normal, other - centre) > 0 ? -normal : normal;
        }
    }

    /// <summary>
    /// A soft spot as a fan of triangles in plain colour, fading from the centre to the rim as the painted one does (with
    /// so many sides, to within a fifth of a percent), and only inside its circle.
    /// </summary>
    void DrawGlow(UiNode node, Color tint, Look look)
    {
        var box = node.Rect;
        if (box.Width <= 0 || box.Height <= 0)
            return;
        ApplyLook(tint, look, null, texture: 0);
        pen.Shader = QuadShader.Solid;
        var at = node.ToWorld;
        var (centre, radius) = (box.Centre, box.Width / 2);
        for (int i = 0; i < GlowSides; i++)
        {
            AddVertex(at, centre, default, default, 1);
            AddVertex(at, centre + radius * Direction((float)i / GlowSides), default, default, 0);
            AddVertex(at, centre + radius * Direction((float)(i + 1) / GlowSides), default, default, 0);
        }
        AddToRun(GlowSides * 3);
    }

    static Vector2 Direction(float turn) => new(MathF.Sin(turn * MathF.Tau), MathF.Cos(turn * MathF.Tau));

    /// <summary>Draws the quads gathered since the last call, with the shader and blending already set.</summary>
    void SendQuads()
    {
        if (runs.Count == 0)
            return;
        UploadQuads();
        DrawRuns(0, runs.Count);
        gl.BindVertexArray(0);
        runs.Clear();
        quadFloats = 0;
    }

    unsafe void UploadQuads()
    {
        gl.BindVertexArray(quadArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, quadBuffer);
        fixed (float* data = quads)
            gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(quadFloats * sizeof(float)), data, BufferUsageARB.StreamDraw);
    }

    /// <summary>Sets the transform of the quads to draw next in each of their shaders.</summary>
    void UseQuadTransform(in Matrix4x4 toClip)
    {
        foreach (var program in (ReadOnlySpan<ShaderProgram>)[solid, shape, tinted, ui])
        {
            program.Use();
            program.Set("picture", 0);
            program.Set("toClip", toClip);
        }
        shaderInUse = QuadShader.Full;
    }

    void DrawRuns(int first, int end, int fromVertex = 0, int toVertex = int.MaxValue)
    {
        // The frame's part with a pixel to spare, as the runs' areas are given.
        var whole = kept.Whole;
        var partSeen = frameClip is { } drawn
            ? new Rect(new(2f * (drawn.X - 1) / whole.Width - 1, 2f * (drawn.Y - 1) / whole.Height - 1),
                new(2f * (drawn.X + drawn.Width + 1) / whole.Width - 1, 2f * (drawn.Y + drawn.Height + 1) / whole.Height - 1))
            : Anywhere;
        for (int i = first; i < end; i++)
        {
            var run = runs[i];
            int start = Math.Max(run.First, fromVertex), stop = Math.Min(run.First + run.Count, toVertex);
            if (stop <= start || !run.Area.Overlaps(partSeen))
                continue;
            if (run.Shader != shaderInUse)
            {
                (run.Shader switch { QuadShader.Tinted => tinted, QuadShader.Solid => solid, QuadShader.Shape => shape, _ => ui }).Use();
                shaderInUse = run.Shader;
            }
            gl.BindTexture(TextureTarget.Texture2D, run.Texture);
            var clip = run.Clip ?? outerClip;
            if (frameClip is { } part)
                clip = clip is { } within ? KeptFrame.Intersect(within, part) : part;
            if (clip is { } area)
            {
                gl.Enable(EnableCap.ScissorTest);
                gl.Scissor(area.X, area.Y, (uint)Math.Max(0, area.Width), (uint)Math.Max(0, area.Height));
            }
            else
            {
                gl.Disable(EnableCap.ScissorTest);
            }
            gl.DrawArrays(PrimitiveType.Triangles, start, (uint)(stop - start));
        }
    }

    void DrawScreenParticles(ParticleEmitter emitter, Look look)
    {
        foreach (ref readonly var particle in emitter.Particles)
        {
            var (size, tint) = emitter.LookOf(particle);
            if (sprites.Get(particle.Sprite, new(size), 1) is not { } picture)
                continue;
            ApplyLook(tint, look, null, picture.Texture.Handle);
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
        UseQuadTransform(viewProjection);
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
                ApplyLook(tint, look, null, picture.Texture.Handle);
                var at = Matrix4x4.CreateRotationZ(particle.Angle * Geometry.Radians) * facing * Matrix4x4.CreateTranslation(particle.Position);
                var box = Rect.Around(default, new(size));
                DrawQuad(at, box, new(0, 0), new(1, 1), box);
            }
        }
        SendQuads();
        gl.Disable(EnableCap.ScissorTest);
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
        uint stride = VertexFloats * sizeof(float);
        // Where, the picture's coordinates, the box's, the tint, and brightness, saturation, fill style and amount.
        foreach (var (location, size, offset) in (ReadOnlySpan<(uint, int, int)>)[(0, 3, 0), (1, 2, 3), (2, 2, 5), (3, 4, 7), (4, 4, 11)])
        {
            gl.EnableVertexAttribArray(location);
            gl.VertexAttribPointer(location, size, VertexAttribPointerType.Float, false, stride, (void*)(offset * sizeof(float)));
        }
        gl.BindVertexArray(0);
        return (array, buffer);
    }
}
