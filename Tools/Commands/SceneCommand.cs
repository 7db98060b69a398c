/*
 * Gives the scene-building components a command line: each action puts a tool component on a node,
 * calls it and prints what it did. The arrange and plane actions work on nodes made here and need
 * no game, while activate-all and remove-colliders open a named screen through ShotCommand.Chosen
 * and locate the node with Find. Run picks the action by its first word and the number of words,
 * so a wrong count ends in the same UsageException as an unknown tool. Range, Real and Count turn
 * option texts into values and refuse malformed ones.
 */
using System.Globalization;
using Dunmere.Desktop.Shots;

namespace Dunmere.Tools;

/// <summary>The scene-building tools: spreading children, building planes, and switching on or stripping a branch of a screen.</summary>
public static class SceneCommand
{
    public static Verb Verb { get; } = new("scene",
        "arrange COUNT --x FROM,TO [--y FROM,TO] [--z FROM,TO] | arrange-grid COUNT --columns N --x FROM,TO --y FROM,TO | "
        + "plane [--width W] [--length L] [--segments AxB] [--vertical] [--anchor NAME] [--collider] | "
        + "activate-all SCREEN NODE --out FILE | remove-colliders SCREEN NODE",
        """
        The scene-building tools:
          arrange         where COUNT children go when spread evenly from the start to the end of each range
          arrange-grid    where COUNT children go on a grid of N columns on the ground
          plane           builds a plane of A by B cells, anchored at a corner, an edge's middle or the Center, and tells its vertices
          activate-all    switches on NODE (a path, or the end of one) of a named screen and everything below it, and writes a screenshot
          remove-colliders  takes the colliders off NODE of a named screen and its active nodes below, and says how many
        """, Run);

    static int Run(string[] args)
    {
        // These two flags carry no value, so they are read and filtered out here; the names handed
        // to Arguments are the options that are followed by one.
        bool vertical = args.Contains("--vertical"), collider = args.Contains("--collider");
        var arguments = new Arguments([.. args.Where(arg => arg is not ("--vertical" or "--collider"))],
            "--x", "--y", "--z", "--columns", "--width", "--length", "--segments", "--anchor", "--out");
        var words = arguments.Words;
        switch (words.FirstOrDefault())
        {
            case "arrange" when words.Count == 2:
                {
                    // A range left out becomes zero to zero, so only the axes named on the command
                    // line are given an extent.
                    var tool = new ArrangeChildren { xRange = Range(arguments["--x"]), yRange = Range(arguments["--y"]), zRange = Range(arguments["--z"]) };
                    return Print(Spread(tool, Count(words[1]), node => tool.Arrange()));
                }
            case "arrange-grid" when words.Count == 2:
                {
                    // Without --columns the grid gets a single column.
                    var tool = new ArrangeChildren2 { xRange = Range(arguments["--x"]), yRange = Range(arguments["--y"]), column = Count(arguments["--columns"] ?? "1") };
                    return Print(Spread(tool, Count(words[1]), node => tool.Arrange()));
                }
            case "plane" when words.Count == 1:
                return Plane(arguments, vertical, collider);
            case "activate-all" when words.Count == 3:
                return ActivateAll(words[1], words[2], arguments.Required("--out"));
            case "remove-colliders" when words.Count == 3:
                {
                    // Chosen with one name gives exactly one screen or throws, so taking element 0
                    // cannot miss.
                    using var game = ShotCommand.Chosen([words[1]])[0].Open(new GameSetup());
                    var node = Find(game, words[2]);
                    // The helper is added to the found node itself, since the node it sits on is
                    // where its work begins.
                    int removed = node.Add(new RemoveColliderHelper()).RemoveCollider();
                    Console.WriteLine($"{removed} colliders taken off {node.Path}");
                    return 0;
                }
            default:
                throw new UsageException("say which tool, with its arguments.");
        }
    }

    /// <summary>A node with so many children, arranged by the tool on it.</summary>
    static List<Vector3> Spread(Component tool, int count, Action<Node> arrange)
    {
        // The children are added before the tool runs, as it can only place those already under
        // its node. The callback lets one method serve two tool types, whose Arrange is called on
        // the captured tool; the node passed to it goes unused by both callers.
        var parent = new Node("Arranged");
        for (int i = 0; i < count; i++)
            parent.AddChild(new Node($"Child {i + 1}"));
        parent.Add(tool);
        arrange(parent);
        return [.. parent.Children.Select(child => child.LocalPosition)];
    }

    static int Print(List<Vector3> positions)
    {
        foreach (var (i, at) in positions.Index())
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{i + 1}: {at.X:0.###}, {at.Y:0.###}, {at.Z:0.###}"));
        return 0;
    }

    static int Plane(Arguments arguments, bool vertical, bool collider)
    {
        // The first number is the cells across the width, the second those along the length: "4x2"
        // gives 4 and 2. A lone "3" serves for both and gives 3 by 3.
        var segments = (arguments["--segments"] ?? "1x1").Split('x');
        var tool = new CreatePlaneScript
        {
            width = Real(arguments["--width"] ?? "1"),
            length = Real(arguments["--length"] ?? "1"),
            widthSegments = Count(segments[0]),
            lengthSegments = Count(segments.Length > 1 ? segments[1] : segments[0]),
            orientation = vertical ? CreatePlaneScript.Orientation.Vertical : CreatePlaneScript.Orientation.Horizontal,
            anchor = Enum.TryParse<AnchorPoint>(arguments["--anchor"] ?? "Center", ignoreCase: true, out var anchor) ? anchor
                : throw new UsageException($"the anchor is one of {string.Join(", ", Enum.GetNames<AnchorPoint>())}."),
            addCollider = collider,
        };
        var node = new Node("Plane");
        // The tool must be on the node before BuildPlane is called, because the mesh is then read
        // from the ModelView found on that same node.
        node.Add(tool).BuildPlane();
        var mesh = node.Require<ModelView>().Model.Mesh;
        // Three indices make a triangle, so 24 indices are reported as 8 triangles.
        Console.WriteLine($"{mesh.Vertices.Length} vertices, {mesh.Indices.Length / 3} triangles, from {Format(mesh.Bounds.Min)} to {Format(mesh.Bounds.Max)}");
        foreach (var vertex in mesh.Vertices)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {Format(vertex.Position)}  uv {vertex.Uv.X:0.###}, {vertex.Uv.Y:0.###}"));
        if (node.Get<Collider>() is { } box)
            Console.WriteLine($"box collider at {Format(box.Centre)}, size {Format(box.Size)}");
        return 0;
    }

    static int ActivateAll(string screen, string path, string file)
    {
        // Opened before the game so that a machine that cannot draw is told why and gets exit code
        // 1 without a screen being set up. A using on a null variable disposes nothing.
        using var photographer = Photographer.Open(out string? problem);
        if (photographer is null)
        {
            Console.Error.WriteLine($"dev scene: {problem}");
            return 1;
        }
        using var game = ShotCommand.Chosen([screen])[0].Open(new GameSetup());
        var node = Find(game, path);
        node.Add(new ActiveAllChildren()).ActiveAll();
        // Half a second of game time passes between the switching on and the picture, so the shot
        // shows the screen after it has run on with the new nodes.
        game.Wait(0.5f);
        using var image = photographer.Take(game.Run, 1080, 1920);
        Photographer.SavePng(image, file);
        Console.WriteLine($"{node.Path} and all below it switched on: {file}");
        return 0;
    }

    /// <summary>
    /// Looks for an exact path first and only then for a path ending in the given one, so a full
    /// path is never beaten by a longer one that happens to end alike. The slash put in front keeps
    /// whole names together: "Panel" finds "Root/Panel" but not "Root/SidePanel". When several
    /// nodes end alike, the first in the order of the roots and their descendants wins.
    /// </summary>
    static Node Find(Playtest game, string path)
    {
        // The game is entered before Scene.Roots is read, so that the static scene belongs to this
        // game; callers rely on Find for this.
        game.Run.Enter();
        var nodes = Scene.Roots.ToArray().SelectMany(root => root.Descendants()).ToList();
        return nodes.FirstOrDefault(node => node.Path == path) ?? nodes.FirstOrDefault(node => node.Path.EndsWith("/" + path, StringComparison.Ordinal))
            ?? throw new UsageException($"the screen has no node {path}.");
    }

    static string Format(Vector3 at) => string.Create(CultureInfo.InvariantCulture, $"({at.X:0.###}, {at.Y:0.###}, {at.Z:0.###})");

    /// <summary>
    /// "1,5" gives the start 1 and the end 5. A missing option gives zero for both, while a text
    /// with one number or three throws.
    /// </summary>
    static Vector2 Range(string? text)
    {
        if (text is null)
            return default;
        var ends = text.Split(',');
        return ends.Length == 2 ? new(Real(ends[0]), Real(ends[1])) : throw new UsageException($"{text} is not FROM,TO.");
    }

    /// <summary>
    /// Parsed with the invariant culture, so the decimal sign is a point whatever the machine's
    /// settings. This matters doubly in Range, where the comma separates the two ends.
    /// </summary>
    static float Real(string text) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value
        : throw new UsageException($"{text} is not a number.");

    /// <summary>
    /// Zero passes; "-1" and "2.5" are refused.
    /// </summary>
    static int Count(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out int value) && value >= 0 ? value
        : throw new UsageException($"{text} is not a count.");
}
