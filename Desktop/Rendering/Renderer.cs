using Silk.NET.OpenGL;

namespace Dunmere.Desktop.Rendering;

/// <summary>
/// Draws the current run's scene: the world through the main camera with soft ground shadows, then every canvas on the
/// screen, back to front. Everything is drawn into a multisampled target of the screen's shape.
/// </summary>
public sealed partial class Renderer : IDisposable
{
    readonly GL gl;
    readonly ShaderProgram world, flat, blur, ui, tinted, solid, shape;
    readonly MeshStore meshes;
    readonly SpriteCache sprites;
    readonly uint quadArray, quadBuffer, screenArray, screenBuffer;
    readonly List<(ModelView View, Matrix4x4 At, float Distance)> opaque = [], transparent = [];
    readonly List<(ModelView View, Matrix4x4 At, Color Colour, float Width)> outlined = [];
    readonly List<ParticleEmitter> worldParticles = [];
    readonly HashSet<Model> unbuilt = [];
    readonly Stillness stillness = new();
    readonly List<(ModelView View, Matrix4x4 At, float Distance)> solidModels = [], groundModels = [], stillModels = [], parkedModels = [],
        movingModels = [], subjectPart = [];
    RenderTarget? still, parked;
    readonly KeptWorld keptWorld;
    // This frame's world: kept as it was, or drawn again in part.
    bool isWorldKept;
    Rectangle? drawnAgain;
    readonly Dictionary<ModelView, (Matrix4x4 At, Material Material, int Version, Bounds Bounds)> seenThrough = [];
    readonly HashSet<ModelView> seenNow = [];
    readonly List<ModelView> goneThrough = [];
    int stillLook, parkedLook, lookBefore;
    // The last view was drawn straight into the frame, and its layers are still to be made.
    bool areLayersDue;
    /// <summary>The picture each material, image and label showed last, by its owner, and in which drawn frame.</summary>
    readonly System.Runtime.CompilerServices.ConditionalWeakTable<object, Shown> shownPictures = [];
    long drawnFrames;

    sealed class Shown(Sprite sprite, long frame)
    {
        public Sprite Sprite = sprite;
        public long Frame = frame;
    }
    bool isPictureMissing;
    // What the world's drawing culls the chunks of wide meshes by: the camera's view, while the world is drawn, and the
    // same view narrowed to the part of the frame being drawn again, while only that part is.
    Matrix4x4? cullingView, cullingPart;
    readonly ShadowMask shadows;
    readonly ShadowMap shadowMap;

    public Renderer(GL gl)
    {
        this.gl = gl;
        world = new(gl, "world.vert", "world.frag");
        flat = new(gl, "flat.vert", "flat.frag");
        blur = new(gl, "blur.vert", "blur.frag");
        ui = new(gl, "ui.vert", "ui.frag");
        tinted = new(gl, "ui.vert", "tinted.frag");
        solid = new(gl, "solid.vert", "solid.frag");
        shape = new(gl, "shape.vert", "shape.frag");
        meshes = new(gl);
        sprites = new(gl, this);
        shadows = new(gl);
        shadowMap = new(gl);
        keptWorld = new(gl);
        under = new(gl);
        unders = [under, new(gl), new(gl), new(gl)];
        (quadArray, quadBuffer) = MakeQuadBuffer();
        (screenArray, screenBuffer) = MakeScreenQuad();
        // A software rasteriser readies its path for whole tiles the first time it clears one, at a cost of tens of
        // milliseconds; a model picture's small target is the first to need it, so it is paid here, at the start.
        using var primer = new RenderTarget(gl, 64, 64);
        primer.Begin();
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        primer.End();
    }

    /// <summary>Pictures are still being painted in the background, so a later frame will show more.</summary>
    public bool IsSettled => sprites.IsSettled;

    /// <summary>Paints every picture in the frame that first shows it, however long that frame takes: for screenshots.</summary>
    public bool PaintsAtOnce { get; set; }

    /// <summary>Draws the scene of the run that the calling thread is in, and shows it in a rectangle of the window when given.</summary>
    /// <param name="showsParts">The window takes the picture from the target itself, and shows a part alone: nothing is
    /// copied into the window's buffer, and the pixels returned are only those that changed.</param>
    /// <returns>The pixels of the window drawn anew: none, when the frame changed nothing.</returns>
    public Rectangle? Draw(RenderTarget target, Rectangle? onWindow = null, bool showsParts = false)
    {
        sprites.PaintsAtOnce = PaintsAtOnce;
        drawnFrames++;
        sprites.BeginFrame();
        kept.BeginFrame(target);
        target.Begin();
        var camera = Camera.Main;
        var background = camera?.Background is { A: > 0 } sky ? sky : Color.Hex(0x17123A);
        float aspect = (float)target.Width / target.Height;
        KeptUnder.Plan plan = default;
        apart.Clear();
        // What a page hides whole is not drawn at all.
        if (FindCover(target) is { } cover)
        {
            (this.cover, isBehindCover) = (cover, true);
            GatherScreenCanvases(target);
            frameClip = kept.Changes();
            // The page itself is the lowest item, so nothing lies under the items but what they draw.
            if (PlanApart(CoverUnder, target))
            {
                foreach (var (part, partPlan, keptUnder) in apart)
                {
                    if (partPlan.Shows)
                        target.ResolveFrom(keptUnder.Picture, part);
                }
                target.BeginResolved();
            }
            else
            {
                plan = PlanUnder(CoverUnder, target);
                if (plan.Shows)
                    target.ResolveFrom(under.Picture, frameClip);
                else if (!IsNothing(frameClip))
                    target.BeginResolved();
            }
        }
        else if (camera is { Subject: null })
        {
            // The last world is kept, so a frame in which only the canvases change costs little more than them, and one in
            // which a little moves draws that part again. The canvases in the world are drawn over it as those on the
            // screen are, a sample a pixel.
            long underBefore = WorldUnder(keptWorld.Look);
            DrawWorld(target, camera, aspect, camera.Lighting ?? Scene.Lighting, includeCanvases: false);
            if (drawnAgain is { } moved)
            {
                kept.Mark(moved);
                // The pictures under the items that hold none of the world drawn again hold as they did.
                foreach (var keptUnder in unders)
                    keptUnder.Rekey(underBefore, WorldUnder(keptWorld.Look), moved);
            }
            else if (!isWorldKept)
            {
                kept.MarkWhole();
            }
            GatherWorldCanvases(camera, camera.ViewProjection(aspect));
            GatherScreenCanvases(target);
            frameClip = kept.Changes();
            // Outside the frame's part the target holds the last frame already; within it, the kept world goes under
            // the canvases, with what moved resolved over it.
            if (drawnAgain is { } part)
                target.ResolvePart(part, keptWorld.Picture);
            if ((isWorldKept || drawnAgain is not null) && keptWorld.IsKeeping && PlanApart(WorldUnder(keptWorld.Look), target))
            {
                foreach (var (apartPart, partPlan, keptUnder) in apart)
                    target.ResolveFrom(partPlan.Shows ? keptUnder.Picture : keptWorld.Picture, apartPart);
            }
            else
            {
                ForgetApart(keepFirst: true);
                plan = PlanUnder(isWorldKept ? WorldUnder(keptWorld.Look) : 0, target);
            }
            if (!IsNothing(frameClip) && apart.Count == 0)
            {
                Scissor(frameClip);
                if (plan.Shows)
                {
                    target.ResolveFrom(under.Picture, frameClip);
                }
                else if (isWorldKept || drawnAgain is not null)
                {
                    target.ResolveFrom(keptWorld.Picture, frameClip);
                }
                else
                {
                    target.Resolve();
                    if (keptWorld.IsKeeping)
                        keptWorld.Keep(target);
                }
            }
        }
        else
        {
            kept.MarkWhole();
            ForgetApart(keepFirst: false);
            gl.ClearColor(background.R, background.G, background.B, 1);
            gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
            if (camera is not null)
                DrawWorld(target, camera, aspect, camera.Lighting ?? Scene.Lighting, includeCanvases: true);
            target.Resolve();
            GatherScreenCanvases(target);
            frameClip = kept.Changes();
            // A picture made while gathering may have drawn elsewhere.
            target.BeginResolved();
        }
        // A frame that changes nothing leaves the target and the window as they are.
        bool isUnchanged = IsNothing(frameClip);
        if (isUnchanged)
            DropCanvases();
        else if (apart.Count > 0)
            SendCanvasesApart(target);
        else
            SendCanvases(plan, target);
        // Whatever draws next, here or in a picture's own target, starts without the frame's part.
        Scissor(null);
        var changed = frameClip;
        (cover, isBehindCover, frameClip) = (null, false, null);
        Rectangle? shown = null;
        shownParts.Clear();
        if (isUnchanged)
            target.EndUnchanged();
        else
            shown = target.End(onWindow, showsParts ? changed : null, isTaken: showsParts);
        if (shown is { } union)
        {
            // The parts drawn apart stand where the union does, as the target stands on the window.
            var (dx, dy) = (union.X - (changed?.X ?? 0), union.Y - (changed?.Y ?? 0));
            if (showsParts && apart.Count > 0)
            {
                foreach (var (part, _, _) in apart)
                    shownParts.Add(part with { X = part.X + dx, Y = part.Y + dy });
            }
            else
            {
                shownParts.Add(union);
            }
        }
        kept.Keep(target);
        sprites.EndFrame();
        return shown;
    }

    // What lies under the items: a page's items draw all of it, the world's stand over the kept world of its look, which
    // is odd, so that the two never meet.
    const long CoverUnder = 1;

    static long WorldUnder(int worldLook) => (long)worldLook << 1;

    /// <summary>
    /// The pixels of the window drawn anew by the last <see cref="Draw"/>, as the rectangles apart that it drew: for a
    /// window that shows a part alone, each of them; otherwise the one it returned.
    /// </summary>
    public IReadOnlyList<Rectangle> ShownParts => shownParts;

    /// <summary>
    /// Plans the frame's parts apart, each over a picture kept under its own items, where the frame's changes lie apart;
    /// false when the frame is drawn as one part, and then only the first picture may be kept.
    /// </summary>
    bool PlanApart(long underLook, RenderTarget target)
    {
        var clusters = kept.Clusters;
        if (clusters.Count < 2 || frameClip is null || IsNothing(frameClip))
        {
            ForgetApart(keepFirst: true);
            return false;
        }
        Span<bool> isTaken = stackalloc bool[unders.Length];
        foreach (var (part, lowest) in clusters)
        {
            // The picture that holds most of the part, or one that holds none.
            int best = -1;
            long most = -1;
            for (int i = 0; i < unders.Length; i++)
            {
                var meet = KeptFrame.Intersect(unders[i].Area, part);
                long pixels = (long)meet.Width * meet.Height;
                if (!isTaken[i] && pixels > most)
                    (best, most) = (i, pixels);
            }
            isTaken[best] = true;
            var partPlan = unders[best].Take(underLook, part, kept, target, lowest);
            apart.Add((partPlan.Makes ?? part, partPlan, unders[best]));
        }
        // A part that a plan widened may reach another: then the frame is drawn as one, and nothing planned holds.
        for (int i = 0; i < apart.Count; i++)
        {
            for (int j = i + 1; j < apart.Count; j++)
            {
                if (KeptFrame.Intersect(apart[i].Part, apart[j].Part).Width > 0)
                {
                    apart.Clear();
                    ForgetApart(keepFirst: false);
                    return false;
                }
            }
        }
        // A picture not taken this frame no longer holds what a part drawn now changed.
        for (int i = 0; i < unders.Length; i++)
        {
            if (isTaken[i])
                continue;
            foreach (var (part, _, _) in apart)
            {
                if (KeptFrame.Intersect(unders[i].Area, part).Width > 0)
                    unders[i].Forget();
            }
        }
        frameClip = apart.Aggregate(default(Rectangle), (union, entry) => KeptFrame.Union(union, entry.Part));
        return true;
    }

    void ForgetApart(bool keepFirst)
    {
        for (int i = keepFirst ? 1 : 0; i < unders.Length; i++)
            unders[i].Forget();
    }

    /// <summary>How the frame's part uses the picture kept under its items; a part that the plan widens is drawn whole.</summary>
    KeptUnder.Plan PlanUnder(long underLook, RenderTarget target)
    {
        // A frame that changes nothing leaves the kept picture as true as the target.
        if (IsNothing(frameClip))
            return default;
        if (frameClip is not { } part || underLook == 0)
        {
            under.Forget();
            return default;
        }
        var plan = under.Take(underLook, part, kept, target);
        if (plan.Makes is { } makes)
            frameClip = makes;
        return plan;
    }

    static bool IsNothing(Rectangle? part) => part is { Width: <= 0 } or { Height: <= 0 };

    public void Dispose()
    {
        sprites.Dispose();
        shadows.Dispose();
        shadowMap.Dispose();
        still?.Dispose();
        parked?.Dispose();
        keptWorld.Dispose();
        foreach (var kept in unders)
            kept.Dispose();
        gl.DeleteVertexArray(quadArray);
        gl.DeleteBuffer(quadBuffer);
        gl.DeleteVertexArray(screenArray);
        gl.DeleteBuffer(screenBuffer);
    }

    /// <summary>The models below a node, drawn from a camera: for pictures of models and for cameras with a subject.</summary>
    /// <param name="facing">Turns particles to face the viewer; without it, the subject's particles are not drawn.</param>
    /// <returns>Whether everything was drawn: a particle's picture may not be ready yet.</returns>
    internal bool DrawSubject(RenderTarget target, Node subject, Matrix4x4 viewProjection, Vector3 eye, Lighting lighting, Color background,
        Matrix4x4? facing = null)
    {
        int drawn = 0;
        return DrawSubject(target, subject, viewProjection, eye, lighting, background, facing, ref drawn, int.MaxValue, out _);
    }

    /// <summary>
    /// The same over several calls, for a subject too big for one frame: each call goes on with the solids after those
    /// drawn before, until it has drawn a number of triangles, and the call that draws the last solid draws what goes over
    /// them. The target keeps its depths between the calls, so the picture is the one that a single call draws.
    /// </summary>
    /// <param name="drawn">How many of the subject's solids are drawn, in the order they are found; 0 begins the picture.</param>
    /// <param name="mostTriangles">Past this, no further solid is begun; the first of a call always is.</param>
    /// <param name="isWhole">Whether the picture is finished.</param>
    internal bool DrawSubject(RenderTarget target, Node subject, Matrix4x4 viewProjection, Vector3 eye, Lighting lighting, Color background,
        Matrix4x4? facing, ref int drawn, int mostTriangles, out bool isWhole)
    {
        opaque.Clear();
        transparent.Clear();
        outlined.Clear();
        worldParticles.Clear();
        target.Begin();
        if (drawn == 0)
        {
            gl.ClearColor(background.R * background.A, background.G * background.A, background.B * background.A, background.A);
            gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        }
        Collect(subject, null, includeOffStage: true);
        subjectPart.Clear();
        for (int triangles = 0; drawn < opaque.Count && (subjectPart.Count == 0 || triangles < mostTriangles); drawn++)
        {
            subjectPart.Add(opaque[drawn]);
            triangles += opaque[drawn].View.Model.Mesh.Indices.Length / 3;
        }
        isWhole = drawn >= opaque.Count;
        // Textures are read with their top row first, as painted pictures are, so this one is drawn upside down.
        var flipped = viewProjection * Matrix4x4.CreateScale(1, -1, 1);
        DrawModels(flipped, eye, lighting, Color.White, subjectPart, withOverlays: isWhole, isFlipped: true);
        bool isComplete = !isWhole || facing is not { } turn || DrawWorldParticles(turn, flipped);
        target.End();
        return isComplete;
    }

    void DrawWorld(RenderTarget target, Camera camera, float aspect, Lighting lighting, bool includeCanvases)
    {
        (isWorldKept, drawnAgain) = (false, null);
        var viewProjection = camera.ViewProjection(aspect);
        var eye = camera.Node.Position;
        opaque.Clear();
        transparent.Clear();
        outlined.Clear();
        worldParticles.Clear();
        foreach (var root in camera.Subject is { } subject ? [subject] : Scene.Roots)
            Collect(root, camera, includeOffStage: camera.Subject is not null);

        BuildNewModels();
        bool hasMask = lighting.Shadows != ShadowStyle.None && shadows.Render(this, camera, aspect, lighting, opaque);
        bool hasMap = lighting.Shadows == ShadowStyle.Everywhere && shadowMap.Render(this, lighting, opaque);
        cullingView = camera.ViewProjection(camera.Aspect);
        var solids = opaque;
        if (camera.Subject is null)
        {
            // What stands still is drawn once into a target of its own, and copied sample by sample into each frame.
            // The ground is kept with the parked cars; the shadows of whatever moves fall on it, so where something moves
            // it is drawn again over its kept samples.
            solidModels.Clear();
            groundModels.Clear();
            foreach (var entry in opaque)
                (entry.View.Material.Shading == Shading.Solid ? solidModels : groundModels).Add(entry);
            stillness.Split(Clock.Frame, solidModels, stillModels, parkedModels, movingModels);
            parkedModels.AddRange(groundModels);
            int look = LookOf(camera, target, lighting, hasMask, hasMap, stillModels);
            // A view that is new or changed since the last frame, as while the camera eases in at the start of a level,
            // is drawn straight into the frame: layers made for it would be made again for the next one, and clearing
            // and copying them costs as much as the models in them. Once the view holds for a frame, the layers are made.
            bool isChanging = look != stillLook && look != lookBefore;
            lookBefore = look;
            areLayersDue = isChanging;
            bool isResized = still is null || still.Width != target.Width || still.Height != target.Height;
            if (isResized)
            {
                still?.Dispose();
                parked?.Dispose();
                still = new(gl, target.Width, target.Height);
                parked = new(gl, target.Width, target.Height);
            }
            if (isChanging)
            {
                (stillLook, parkedLook) = (0, 0);
            }
            else if (isResized || look != stillLook)
            {
                stillLook = look;
                parkedLook = 0;
                still!.Begin();
                var background = camera.Background is { A: > 0 } sky ? sky : Color.Hex(0x17123A);
                gl.ClearColor(background.R, background.G, background.B, 1);
                gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
                isPictureMissing = false;
                DrawModels(viewProjection, eye, lighting, Scene.AmbientLight, stillModels, withOverlays: false, hasMask: hasMask, hasMap: hasMap);
                // A layer is kept only as it will look: one drawn while a picture is being painted is drawn again.
                if (isPictureMissing)
                    stillLook = 0;
            }
            int parkedNow = HashCode.Combine(look, LookOf(camera, target, lighting, hasMask, hasMap, parkedModels));
            Rectangle parkedRedrawn = default;
            if (!isChanging && parkedNow != parkedLook)
            {
                // When a few cars came or went, only their part of the parked layer is drawn again.
                bool isFew = FindParkedChanges();
                var parkedPart = isFew && parkedLook != 0 && !hasMap ? Part(ChangedArea(viewProjection, lighting, hasMask, target), target) : null;
                parkedLook = parkedNow;
                if (parkedPart is { } area)
                {
                    gl.Enable(EnableCap.ScissorTest);
                    gl.Scissor(area.X, area.Y, (uint)area.Width, (uint)area.Height);
                }
                still!.CopyTo(parked!, parkedPart);
                parked!.Begin();
                isPictureMissing = false;
                cullingPart = parkedPart is { } within ? Narrowed(viewProjection, within, target) : null;
                DrawModels(viewProjection, eye, lighting, Scene.AmbientLight, parkedModels, withOverlays: false, hasMask: hasMask, hasMap: hasMap);
                cullingPart = null;
                if (isPictureMissing)
                    parkedLook = 0;
                else if (parkedPart is { } redrawn)
                    parkedRedrawn = redrawn;
                gl.Disable(EnableCap.ScissorTest);
            }
            int worldNow = WorldLookOf(camera, parkedNow, lighting, hasMask, hasMap, target) | 1;
            // A picture still being painted would show later, and the sun's depths reach everything, so then the world is
            // neither kept nor drawn in part.
            bool canKeep = sprites.IsSettled && !hasMap;
            isWorldKept = canKeep && keptWorld.Shows(worldNow, target);
            if (isWorldKept)
            {
                cullingView = null;
                return;
            }
            if (!canKeep)
                seenThrough.Clear();
            var moving = canKeep ? MovingArea(viewProjection, lighting, hasMask, target) : default;
            // A view new since the last frame is drawn whole, straight into the frame; the world is still kept from it.
            drawnAgain = keptWorld.Take(worldNow, parkedNow, moving, canKeep, target, parkedRedrawn) is { } again && !isChanging ? again : null;
            if (drawnAgain is { } part)
            {
                gl.Enable(EnableCap.ScissorTest);
                gl.Scissor(part.X, part.Y, (uint)part.Width, (uint)part.Height);
                outerClip = part;
                cullingPart = Narrowed(viewProjection, part, target);
            }
            if (isChanging)
            {
                // The same models in the same order as through the layers, so the same samples.
                target.Begin();
                var background = camera.Background is { A: > 0 } sky ? sky : Color.Hex(0x17123A);
                gl.ClearColor(background.R, background.G, background.B, 1);
                gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
                isPictureMissing = false;
                DrawModels(viewProjection, eye, lighting, Scene.AmbientLight, stillModels, withOverlays: false, hasMask: hasMask, hasMap: hasMap);
                DrawModels(viewProjection, eye, lighting, Scene.AmbientLight, parkedModels, withOverlays: false, hasMask: hasMask, hasMap: hasMap);
                if (isPictureMissing)
                    keptWorld.Forget();
            }
            else
            {
                parked!.CopyTo(target, drawnAgain);
            }
            solids = movingModels;
            target.Begin();
            isPictureMissing = false;
            if (!isChanging)
            {
                // The kept ground shows the shadows as they fell when it was drawn, and things have moved over it since:
                // the same samples at the same depths, shaded with the shadows as they fall now. Whatever stands over the
                // ground keeps it hidden.
                gl.DepthFunc(DepthFunction.Lequal);
                DrawModels(viewProjection, eye, lighting, Scene.AmbientLight, groundModels, withOverlays: false, hasMask: hasMask, hasMap: hasMap);
                gl.DepthFunc(DepthFunction.Less);
            }
        }
        else
        {
            target.Begin();
            isPictureMissing = false;
        }
        DrawModels(viewProjection, eye, lighting, Scene.AmbientLight, solids, withOverlays: true, hasMask: hasMask, hasMap: hasMap);
        // A picture first asked for now is painted after the frame: the world is not kept without it.
        if (isPictureMissing)
            keptWorld.Forget();
        cullingView = null;
        cullingPart = null;
        DrawWorldParticles(camera, viewProjection);
        gl.Disable(EnableCap.ScissorTest);
        outerClip = null;
        if (includeCanvases)
        {
            GatherWorldCanvases(camera, viewProjection);
            SendCanvases();
        }
    }

    /// <summary>How the world looks beyond its kept layers: what moves, and the see-through and outlined models.</summary>
    int WorldLookOf(Camera camera, int parkedNow, Lighting lighting, bool hasMask, bool hasMap, RenderTarget target)
    {
        var look = new HashCode();
        look.Add(parkedNow);
        look.Add(LookOf(camera, target, lighting, hasMask, hasMap, movingModels));
        look.Add(LookOf(camera, target, lighting, hasMask, hasMap, transparent));
        foreach (var (view, at, colour, width) in outlined)
            look.Add((view, at, colour, width));
        return look.ToHashCode();
    }

    int LookOf(Camera camera, RenderTarget target, Lighting lighting, bool hasMask, bool hasMap,
        List<(ModelView View, Matrix4x4 At, float Distance)> models)
    {
        var look = new HashCode();
        look.Add(camera.Node.ToWorld);
        look.Add(camera.FieldOfView);
        look.Add(camera.Background);
        look.Add((target.Width, target.Height));
        look.Add(lighting);
        look.Add(Scene.AmbientLight);
        look.Add(hasMask ? shadows.Area : default);
        look.Add(hasMap);
        foreach (var (view, at, _) in models)
        {
            look.Add(view);
            look.Add(view.Model);
            look.Add(view.Material);
            look.Add(view.Material.Version);
            look.Add(view.Glow);
            look.Add(at);
        }
        return look.ToHashCode();
    }

    /// <summary>Sends the meshes below a node to the graphics card until the time since <paramref name="started"/> is spent.</summary>
    /// <returns>Whether all of them are there.</returns>
    internal bool Uploads(Node subject, long started, double budgetMs)
    {
        foreach (var view in subject.GetBelow<ModelView>())
        {
            if (meshes.Has(view.Model.Mesh))
                continue;
            if (System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds > budgetMs)
                return false;
            meshes.Get(view.Model.Mesh);
        }
        return true;
    }

    // Models are built when first drawn; many at once, as at the start, are built side by side on all cores.
    void BuildNewModels()
    {
        unbuilt.Clear();
        foreach (var (view, _, _) in opaque)
        {
            if (!view.Model.IsBuilt)
                unbuilt.Add(view.Model);
        }
        foreach (var (view, _, _) in transparent)
        {
            if (!view.Model.IsBuilt)
                unbuilt.Add(view.Model);
        }
        if (unbuilt.Count > 1)
            Parallel.ForEach(unbuilt, static model => _ = (model.Mesh, model.Shadow));
    }

    void Collect(Node node, Camera? camera, bool includeOffStage)
    {
        if (node is UiNode || (!includeOffStage && (!node.IsLive || node.IsOffStage)))
            return;
        foreach (var component in node.ComponentSpan)
        {
            if (!includeOffStage && !component.IsRunning)
                continue;
            if (component is ModelView view)
                Gather(view, camera);
            else if (component is ParticleEmitter emitter && emitter.Particles.Length > 0)
                worldParticles.Add(emitter);
        }
        foreach (var child in node.ChildSpan)
            Collect(child, camera, includeOffStage);
    }

    void Gather(ModelView view, Camera? camera)
    {
        var at = view.Node.ToWorld;
        if (camera is not null && !camera.Sees(view.Model.Mesh.Bounds.Transformed(at)))
            return;
        float distance = camera is null ? 0 : Vector3.DistanceSquared(camera.Node.Position, at.Translation);
        (view.Material.IsTransparent ? transparent : opaque).Add((view, at, distance));
        if (view.Material.Shading == Shading.Solid && view.Node.GetAbove<Outline>() is { IsRunning: true } outline)
            outlined.Add((view, at, outline.Color, outline.Width));
    }

    /// <param name="withOverlays">Also draws the outlines and the transparent models.</param>
    void DrawModels(Matrix4x4 viewProjection, Vector3 eye, Lighting lighting, Color ambientScale,
        List<(ModelView View, Matrix4x4 At, float Distance)> solids, bool withOverlays, bool hasMask = false, bool isFlipped = false,
        bool hasMap = false)
    {
        gl.Enable(EnableCap.DepthTest);
        gl.DepthMask(true);
        gl.Enable(EnableCap.CullFace);
        gl.FrontFace(isFlipped ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        gl.CullFace(TriangleFace.Back);
        gl.Disable(EnableCap.Blend);
        world.Use();
        world.Set("viewProjection", viewProjection);
        world.Set("eye", eye);
        world.Set("towardsSun", Vector3.Normalize(lighting.TowardsSun));
        world.Set("sun", lighting.Sun.ToVector3());
        world.Set("ambientAbove", lighting.AmbientAbove.ToVector3());
        world.Set("ambientBelow", lighting.AmbientBelow.ToVector3());
        world.Set("fill", lighting.Fill.ToVector3());
        world.Set("fog", new Vector4(lighting.Fog.R, lighting.Fog.G, lighting.Fog.B, lighting.Fog.A));
        world.Set("fogRange", new Vector2(lighting.FogNear, lighting.FogFar));
        world.Set("ambientScale", ambientScale.ToVector3());
        world.Set("hasMask", hasMask);
        world.Set("picture", 0);
        world.Set("mask", 1);
        if (hasMask)
        {
            gl.ActiveTexture(TextureUnit.Texture1);
            gl.BindTexture(TextureTarget.Texture2D, shadows.Texture);
            world.Set("maskArea", shadows.Area);
            gl.ActiveTexture(TextureUnit.Texture0);
        }
        world.Set("hasMap", hasMap);
        world.Set("depthMap", 2);
        if (hasMap)
        {
            gl.ActiveTexture(TextureUnit.Texture2);
            gl.BindTexture(TextureTarget.Texture2D, shadowMap.Texture);
            world.Set("lightViewProjection", shadowMap.LightViewProjection);
            world.Set("mapSize", (float)ShadowMap.Size);
            gl.ActiveTexture(TextureUnit.Texture0);
        }
        world.Set("inflate", 0f);
        foreach (var (view, at, _) in solids)
            DrawModel(view, at, view.Material.Flat);

        if (withOverlays && outlined.Count > 0)
        {
            gl.CullFace(TriangleFace.Front);
            foreach (var (view, at, colour, width) in outlined)
            {
                world.Set("inflate", width);
                DrawModel(view, at, colour, shading: Shading.Unlit, glow: 0);
            }
            world.Set("inflate", 0f);
            gl.CullFace(TriangleFace.Back);
        }

        if (withOverlays && transparent.Count > 0)
        {
            transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
            gl.Enable(EnableCap.Blend);
            gl.BlendFuncSeparate(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha, BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
            gl.DepthMask(false);
            foreach (var (view, at, _) in transparent)
                DrawModel(view, at, view.Material.Flat);
            gl.DepthMask(true);
        }
        gl.Disable(EnableCap.CullFace);
        gl.Disable(EnableCap.DepthTest);
    }

    void DrawModel(ModelView view, Matrix4x4 at, Color? flatColour, Shading? shading = null, float? glow = null)
    {
        var material = view.Material;
        var mesh = meshes.Get(view.Model.Mesh);
        var picture = material.Picture is { } sprite ? PictureOf(material, sprite) : null;
        // Without its picture a model would show as a blank white shape.
        if (material.Picture is not null && picture is null)
            return;
        world.Set("model", at);
        world.Set("shading", (int)(shading ?? material.Shading));
        world.Set("tint", material.Tint);
        world.Set("glow", glow ?? view.Glow);
        world.Set("hasFlat", flatColour is not null);
        if (flatColour is { } colour)
            world.Set("flatColour", colour);
        world.Set("hasPicture", picture is not null);
        if (picture is not null)
            gl.BindTexture(TextureTarget.Texture2D, picture.Handle);
        DrawMesh(mesh, at, cullingView, cullingPart);
    }

    GpuTexture? PictureOf(Material material, Sprite sprite)
    {
        var picture = ShownPicture(material, sprite, material.PictureSize, 1, onlyInPlace: false, out bool isReady);
        isPictureMissing |= !isReady;
        return picture?.Texture;
    }

    /// <summary>
    /// The picture of a material, an image or a label, or while a new one is being painted the one its owner showed
    /// before, so that a board goes from one ad to the next, and a banner or a countdown from one text to the next,
    /// without a blank between them.
    /// </summary>
    /// <param name="onlyInPlace">Only a picture shown in the frame before stands in: a card opened again, for one, must not
    /// show what it showed last time under its new title.</param>
    SpritePicture? ShownPicture(object owner, Sprite sprite, Vector2 box, float pixelsPerUnit, bool onlyInPlace, out bool isReady)
    {
        var ready = sprites.Get(sprite, box, pixelsPerUnit);
        isReady = ready is not null;
        bool known = shownPictures.TryGetValue(owner, out var shown);
        if (ready is not null)
        {
            if (known)
                (shown!.Sprite, shown.Frame) = (sprite, drawnFrames);
            else
                shownPictures.Add(owner, new(sprite, drawnFrames));
            return ready;
        }
        if (!known || shown!.Sprite == sprite || (onlyInPlace && shown.Frame < drawnFrames - 1))
            return null;
        if (onlyInPlace)
            shown.Frame = drawnFrames;
        return sprites.Get(shown.Sprite, box, pixelsPerUnit);
    }

    /// <summary>Draws a mesh, or, seen through a view, only what falls within it: of a wide one, only those chunks.</summary>
    /// <param name="within">A second view that the mesh or a chunk must also show in to be drawn: a part of the first.</param>
    unsafe void DrawMesh(GpuMesh mesh, in Matrix4x4 at, Matrix4x4? seenThrough, Matrix4x4? within = null)
    {
        var bounds = mesh.Mesh.Bounds.Transformed(at);
        if (!Shows(bounds, seenThrough) || !Shows(bounds, within))
            return;
        gl.BindVertexArray(mesh.Array);
        var chunks = mesh.Mesh.Chunks;
        if ((seenThrough is null && within is null) || chunks.Length == 1)
        {
            gl.DrawElements(PrimitiveType.Triangles, (uint)mesh.Mesh.Indices.Length, DrawElementsType.UnsignedInt, null);
        }
        else
        {
            foreach (var chunk in chunks)
            {
                var seen = chunk.Bounds.Transformed(at);
                if (Shows(seen, seenThrough) && Shows(seen, within))
                    gl.DrawElements(PrimitiveType.Triangles, (uint)chunk.Count, DrawElementsType.UnsignedInt, (void*)(chunk.Start * sizeof(int)));
            }
        }
        gl.BindVertexArray(0);

        static bool Shows(Bounds bounds, Matrix4x4? view) =>
            view is not { } through || bounds.Projected(through).Overlaps(new Rect(-Vector2.One, Vector2.One));
    }

    /// <summary>A view that shows only a part of the target, that part spread over the whole of it: what it culls draws
    /// nothing within the part.</summary>
    internal static Matrix4x4 Narrowed(in Matrix4x4 viewProjection, Rectangle part, RenderTarget target)
    {
        // The part's edges, with a pixel to spare, in the view's own terms from -1 to 1.
        float x0 = 2f * (part.X - 1) / target.Width - 1, x1 = 2f * (part.X + part.Width + 1) / target.Width - 1;
        float y0 = 2f * (part.Y - 1) / target.Height - 1, y1 = 2f * (part.Y + part.Height + 1) / target.Height - 1;
        float sx = 2 / (x1 - x0), sy = 2 / (y1 - y0);
        return viewProjection * new Matrix4x4(sx, 0, 0, 0, 0, sy, 0, 0, 0, 0, 1, 0, -(x0 + x1) / 2 * sx, -(y0 + y1) / 2 * sy, 0, 1);
    }

    /// <summary>
    /// Flattens the solids through a projection onto a target: a wide caster, such as a block of the town, is mostly
    /// beyond the ground that the target covers, and only its chunks that fall on it are drawn.
    /// </summary>
    internal void DrawShadowCasters(List<(ModelView View, Matrix4x4 At, float Distance)> casters, Matrix4x4 projection, Vector4 colour)
    {
        flat.Use();
        flat.Set("viewProjection", projection);
        flat.Set("colour", colour);
        foreach (var (view, at, _) in casters)
        {
            if (view.Material.Shading != Shading.Solid)
                continue;
            flat.Set("model", at);
            DrawMesh(meshes.Get(view.Model.Shadow), at, projection);
        }
    }

    internal void Blur(uint source, Vector2 step)
    {
        blur.Use();
        blur.Set("source", 0);
        blur.Set("step", step);
        gl.BindTexture(TextureTarget.Texture2D, source);
        gl.BindVertexArray(screenArray);
        gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
        gl.BindVertexArray(0);
    }

    unsafe (uint, uint) MakeScreenQuad()
    {
        uint array = gl.GenVertexArray(), buffer = gl.GenBuffer();
        gl.BindVertexArray(array);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        gl.BufferData<float>(BufferTargetARB.ArrayBuffer, [-1, -1, 1, -1, -1, 1, 1, 1], BufferUsageARB.StaticDraw);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, false, 8, null);
        gl.BindVertexArray(0);
        return (array, buffer);
    }
}
