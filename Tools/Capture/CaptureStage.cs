using Dunmere.Desktop.Shots;
using SkiaSharp;

namespace Dunmere.Tools.Capture;

/// <summary>
/// Takes the transparent pictures of a running game: of its own view, or of one object alone on an empty stage, framed
/// from a little above its front: a car's at +z, or from the angle that the rooms' pictures are taken from.
/// </summary>
/// <param name="takeClear">Draws the run's world with a transparent background at a width, as <see cref="Photographer.TakeClear"/> does.</param>
public sealed class CaptureStage(Playtest game, Func<Run, int, SKBitmap> takeClear, int width = 1080)
{
    static readonly Vector3 CarAngles = new(28, 225, 0);

    Node? subjects;
    Camera? camera;

    public Playtest Game => game;

    /// <summary>The main camera's view, trimmed to what it shows.</summary>
    public SKBitmap CaptureView()
    {
        using var whole = takeClear(game.Run, width);
        return ClearBackgroundCapture.Trim(whole);
    }

    /// <summary>Does something with the scenery around the field and the canvases in the world out of sight.</summary>
    public T WithFieldOnly<T>(Func<T> action)
    {
        game.Run.Enter();
        var hidden = new List<Node>();
        if (LevelController.Environment is { } environment)
        {
            hidden.AddRange([environment.topEnvironment, environment.rightEnvironment, environment.bottomEnvironment, environment.leftEnvironment]);
            hidden.AddRange(environment.Node.Children.Where(child => child.Name == "Asphalt"));
            // The roads hold the field's borders, which stay; only their markings go.
            hidden.AddRange(new[] { environment.topRoad, environment.rightRoad, environment.bottomRoad, environment.leftRoad }
                .SelectMany(road => road.Children.Where(child => child.Name == "Markings")));
        }
        hidden.AddRange(UiCanvas.All.ToArray().Where(canvas => canvas.IsInWorld).Select(canvas => canvas.Node));
        hidden.RemoveAll(node => !node.IsActive);
        foreach (var node in hidden)
            node.IsActive = false;
        try
        {
            return action();
        }
        finally
        {
            game.Run.Enter();
            foreach (var node in hidden)
                node.IsActive = true;
        }
    }

    /// <summary>Puts an object alone at the world's origin, with nothing else in view, and frames it.</summary>
    public Node Show(Func<Node> template, Vector3? viewAngles = null)
    {
        game.Run.Enter();
        if (subjects is null)
        {
            foreach (var root in Scene.Roots.ToArray())
                root.IsActive = false;
            var stage = Scene.Add(new Node("Capture stage"));
            subjects = stage.AddChild(new Node("Subjects"));
            camera = stage.AddChild(new Node("Capture camera")).Add(new Camera { Near = 0.1f, Far = 1000 });
        }
        foreach (var child in subjects.Children.ToArray())
            child.Destroy();
        var shown = template();
        shown.LocalPosition = Vector3.Zero;
        subjects.AddChild(shown);
        shown.IsActive = true;
        Frame(camera!, shown, viewAngles ?? CarAngles);
        game.Step(2);
        return shown;
    }

    static void Frame(Camera camera, Node subject, Vector3 viewAngles)
    {
        var bounds = subject.GetBelow<ModelView>().Aggregate(Bounds.Empty, (all, view) => all.Union(view.Bounds));
        if (bounds.IsEmpty)
            bounds = new(subject.Position - Vector3.One, subject.Position + Vector3.One);
        var rotation = Geometry.Rotation(viewAngles);
        var (right, up, forward) = (rotation.X.AsVector3(), rotation.Y.AsVector3(), rotation.Z.AsVector3());
        var extent = Vector2.Zero;
        for (int i = 0; i < 8; i++)
        {
            var offset = bounds.Corner(i) - bounds.Centre;
            extent = Vector2.Max(extent, new(MathF.Abs(Vector3.Dot(offset, right)), MathF.Abs(Vector3.Dot(offset, up))));
        }
        float aspect = Screen.Width / Screen.Height, depth = bounds.Size.Length() + 10;
        camera.OrthographicSize = Math.Max(extent.Y, extent.X / aspect) * 1.06f;
        camera.Node.Position = bounds.Centre - forward * depth;
        camera.Node.Angles = viewAngles;
    }
}
