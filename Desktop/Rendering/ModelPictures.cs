using System.Diagnostics;
using Silk.NET.OpenGL;

namespace Dunmere.Desktop.Rendering;

/// <summary>
/// Pictures of models, drawn once, and the views of cameras with a subject, drawn again for every frame they are shown in.
/// They are drawn before the frame's own drawing begins, so a picture asked for in one frame shows from the next.
/// </summary>
sealed class ModelPictures(GL gl, Renderer renderer) : IDisposable
{
    readonly Dictionary<(Sprite, int, int), Picture> pictures = [];
    readonly List<Picture> due = [];
    readonly List<(Sprite, int, int)> unused = [];

    public bool HasDue => due.Count > 0;

    public GpuTexture? Get(Sprite sprite, int width, int height, long frame)
    {
        var key = (sprite, width, height);
        if (!pictures.TryGetValue(key, out var picture))
        {
            var target = new RenderTarget(gl, width, height);
            pictures[key] = picture = new(sprite, target, new(gl, target.Texture, width, height));
            due.Add(picture);
        }
        else if (sprite is CameraSprite && picture.LastUsed != frame)
        {
            due.Add(picture);
        }
        picture.LastUsed = frame;
        return picture.IsDrawn ? picture.Texture : null;
    }

    /// <summary>
    /// Time a frame may spend on new model pictures: a panel that asks for many at once gets them over a few frames
    /// rather than one long one. Each frame draws at least a part of one.
    /// </summary>
    const double PictureBudgetMs = 6;

    /// <summary>
    /// A picture is drawn in parts of about this many triangles, each timed to its end: a whole place, pictured for a
    /// card, takes a few frames rather than one of tens of milliseconds.
    /// </summary>
    const int PartTriangles = 25_000;

    /// <summary>Draws what the last frame asked for, or as much of it as the frame's budget allows unless <paramref name="atOnce"/>.</summary>
    public void DrawDue(bool atOnce = false)
    {
        List<Picture>? again = null;
        long started = Stopwatch.GetTimestamp();
        bool drewModel = false;
        foreach (var picture in due)
        {
            if (picture.Sprite is ModelSprite model)
            {
                if (drewModel && !atOnce && Stopwatch.GetElapsedTime(started).TotalMilliseconds > PictureBudgetMs)
                {
                    (again ??= []).Add(picture);
                    continue;
                }
                picture.Subject ??= model.Build();
                // A big picture, such as a whole place, has its meshes sent over a few frames before it is drawn.
                if (!atOnce && (!IsBuilt(picture) || !renderer.Uploads(picture.Subject, started, PictureBudgetMs)))
                {
                    (again ??= []).Add(picture);
                    continue;
                }
                bool isWhole, isComplete;
                do
                {
                    isComplete = Draw(model, picture, atOnce ? int.MaxValue : PartTriangles, out isWhole);
                    drewModel = true;
                    // The rasteriser draws after the calls that ask for it: the budget counts the drawing itself.
                    if (!atOnce)
                        gl.Finish();
                }
                while (!isWhole && (atOnce || Stopwatch.GetElapsedTime(started).TotalMilliseconds <= PictureBudgetMs));
                if (!isWhole || (!isComplete && ++picture.Tries < 60))
                {
                    if (isWhole)
                        picture.Drawn = 0;
                    (again ??= []).Add(picture);
                    continue;
                }
                picture.Subject = null;
            }
            else if (picture.Sprite is CameraSprite live)
            {
                Draw(live.Camera, picture.Target);
            }
            picture.IsDrawn = true;
        }
        due.Clear();
        // What the budget left, and a picture with particles whose sprites were not painted yet, are drawn with the next frame.
        if (again is not null)
            due.AddRange(again);
    }

    /// <summary>
    /// Whether the meshes of the picture's models are built; if not, they are built on the workers meanwhile, so that a
    /// picture of a whole place does not stop the frame that asks for it.
    /// </summary>
    static bool IsBuilt(Picture picture)
    {
        if (picture.Building is { IsCompleted: false })
            return false;
        picture.Building = null;
        List<Model>? unbuilt = null;
        foreach (var view in picture.Subject!.GetBelow<ModelView>())
        {
            if (!view.Model.IsBuilt)
                (unbuilt ??= []).Add(view.Model);
        }
        if (unbuilt is null)
            return true;
        picture.Building = Task.Run(() => Parallel.ForEach(unbuilt, static model => _ = (model.Mesh, model.Shadow)));
        return false;
    }

    public void Forget(long unusedSince)
    {
        foreach (var (key, picture) in pictures)
        {
            if (picture.LastUsed < unusedSince && !due.Contains(picture))
                unused.Add(key);
        }
        foreach (var key in unused)
        {
            pictures[key].Target.Dispose();
            pictures.Remove(key);
        }
        unused.Clear();
    }

    public void Dispose()
    {
        foreach (var picture in pictures.Values)
            picture.Target.Dispose();
    }

    bool Draw(ModelSprite sprite, Picture picture, int mostTriangles, out bool isWhole)
    {
        var (subject, target) = (picture.Subject!, picture.Target);
        isWhole = true;
        var frame = sprite.Frame ?? subject.GetBelow<ModelView>().Aggregate(Bounds.Empty, (all, view) => all.Union(view.Bounds));
        if (frame.IsEmpty)
            return true;
        var rotation = Geometry.Rotation(sprite.ViewAngles);
        var (right, up, forward) = (rotation.X.AsVector3(), rotation.Y.AsVector3(), rotation.Z.AsVector3());
        var extent = Vector2.Zero;
        for (int i = 0; i < 8; i++)
        {
            var offset = frame.Corner(i) - frame.Centre;
            extent = Vector2.Max(extent, new(MathF.Abs(Vector3.Dot(offset, right)), MathF.Abs(Vector3.Dot(offset, up))));
        }
        float aspect = (float)target.Width / target.Height, half = Math.Max(extent.Y, extent.X / aspect) * 1.04f / sprite.Zoom;
        float depth = frame.Size.Length() + 10;
        var eye = frame.Centre - forward * depth;
        var view = Matrix4x4.CreateTranslation(-eye) * Matrix4x4.Transpose(rotation);
        var projection = Matrix4x4.CreateOrthographicLeftHanded(2 * half * aspect, 2 * half, 0.1f, 2 * depth)
            * Matrix4x4.CreateScale(1, 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);
        int drawn = picture.Drawn;
        bool isComplete = renderer.DrawSubject(target, subject, view * projection, eye, sprite.Lighting, sprite.Background, rotation, ref drawn,
            mostTriangles, out isWhole);
        picture.Drawn = drawn;
        return isComplete;
    }

    void Draw(Camera camera, RenderTarget target)
    {
        if (camera.Subject is not { } subject)
            return;
        var viewProjection = camera.ViewProjection((float)target.Width / target.Height);
        renderer.DrawSubject(target, subject, viewProjection, camera.Node.Position, camera.Lighting ?? Scene.Lighting, camera.Background);
    }

    sealed class Picture(Sprite sprite, RenderTarget target, GpuTexture texture)
    {
        public Sprite Sprite => sprite;
        public RenderTarget Target => target;
        public GpuTexture Texture => texture;
        public long LastUsed { get; set; }
        public bool IsDrawn { get; set; }
        public int Tries { get; set; }

        /// <summary>What is pictured, built when the picture is first due and kept until it is drawn.</summary>
        public Node? Subject { get; set; }

        public Task? Building { get; set; }

        /// <summary>How many of the subject's solids are drawn into the target so far.</summary>
        public int Drawn { get; set; }
    }
}
