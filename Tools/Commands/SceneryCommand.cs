/*
 * Offers three independent actions on the scenery, chosen by the first argument. The plane action
 * calculates a mesh directly through CreatePlaneScript.Plane, without a node or a game, and prints
 * its size. The colliders action starts a game, strips one place's scenery and prints how many
 * colliders went, while triangles only reads the models of the places. Arguments are taken by
 * position here, with Option picking out the named ones.
 */
using System.Globalization;

namespace Dunmere.Tools;

/// <summary>The scenery's authoring tools: a plane builder, the collider remover, and what each place's heavy blocks cost.</summary>
public static class SceneryCommand
{
    public static Verb Verb { get; } = new("scenery", "plane W L [--segments AxB] [--vertical] [--anchor NAME] | colliders PLACE-ID | triangles",
        "Builds a plane as the editor's plane tool does, strips a place's colliders, or counts the triangles of every place's blocks.", Run);

    static int Run(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "plane":
                return Plane(args[1..]);
            // A missing or non-numeric id fails the guard and falls through to the usage message.
            case "colliders" when args.Length == 2 && int.TryParse(args[1], CultureInfo.InvariantCulture, out int id):
                return Colliders(id);
            case "triangles":
                // One line for each place, with one number for each heavy model: its index count
                // divided by three, as three indices make a triangle.
                foreach (var place in Places.All)
                    Console.WriteLine($"{place.Id,3} {place.Name,-16} {string.Join(" ", Places.HeavyModels(place.Id).Select(block => block.Mesh.Indices.Length / 3))}");
                return 0;
            default:
                throw new UsageException("say plane, colliders or triangles.");
        }
    }

    static int Plane(string[] args)
    {
        // Reads a positional argument, where 0 is the first one after the word plane. Missing,
        // unreadable, zero and negative values all give the same message, so width and length must
        // come before the options.
        float Number(int at) => at < args.Length && float.TryParse(args[at], NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && value > 0
            ? value : throw new UsageException("the plane needs a width and a length above 0.");
        // Gives the argument right after the name, or null when the name is absent or nothing
        // follows it; the callers then use their defaults.
        string? Option(string name) => Array.IndexOf(args, name) is int at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        float width = Number(0), length = Number(1);
        var segments = (Option("--segments") ?? "1x1").Split('x');
        // Both parts are required and each must be at least 1: "4x2" gives 4 across and 2 along,
        // while "4" and "0x2" are refused.
        if (segments.Length != 2 || !int.TryParse(segments[0], CultureInfo.InvariantCulture, out int across) || !int.TryParse(segments[1], CultureInfo.InvariantCulture, out int along)
            || across < 1 || along < 1)
            throw new UsageException("--segments is the cells across and along, such as 4x2.");
        var anchor = Option("--anchor") is { } name
            ? Enum.TryParse<AnchorPoint>(name, ignoreCase: true, out var parsed) ? parsed : throw new UsageException($"there is no anchor {name}.")
            : AnchorPoint.Center;
        var mesh = CreatePlaneScript.Plane(across, along, width, length, args.Contains("--vertical") ? Orientation.Vertical : Orientation.Horizontal, anchor);
        Console.WriteLine(FormattableString.Invariant($"{mesh.Vertices.Length} vertices, {mesh.Indices.Length / 3} triangles, from {mesh.Bounds.Min} to {mesh.Bounds.Max}"));
        return 0;
    }

    static int Colliders(int id)
    {
        using var game = Playtest.Start();
        game.Find<GameController>();
        var scenery = Places.Scenery(id);
        int removed = scenery.Add(new RemoveColliderHelper()).RemoveCollider();
        Console.WriteLine($"{Places.Of(id).Name}: {removed} colliders taken off its scenery.");
        return 0;
    }
}
