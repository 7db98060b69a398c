using System.Runtime.InteropServices;

namespace Dunmere.Engine;

/// <summary>The tree of all objects of the current run.</summary>
public static class Scene
{
    static State Now => Run.Shared<State>();

    public static string Name => Now.Name;
    public static bool IsLoading => Now.Asked is not null;
    public static ReadOnlySpan<Node> Roots => CollectionsMarshal.AsSpan(Now.Roots);

    /// <summary>The light of every camera that has none of its own.</summary>
    public static Lighting Lighting { get => Now.Lighting; set => Now.Lighting = value; }

    /// <summary>Multiplies the ambient part of all lighting.</summary>
    public static Color AmbientLight { get => Now.AmbientLight; set => Now.AmbientLight = value; }

    /// <summary>Names a scene by the function that builds its top nodes.</summary>
    public static void Define(string name, Func<IEnumerable<Node>> build) => Now.Builders[name] = build;

    /// <summary>Replaces the scene, but for the nodes kept across scenes, at the start of the next frame.</summary>
    public static void Load(string name) =>
        Now.Asked = Now.Builders.ContainsKey(name) ? name : throw new ArgumentException($"There is no scene called {name}.");

    /// <inheritdoc cref="Load"/>
    public static void LoadNow(string name)
    {
        Load(name);
        LoadIfAsked();
    }

    /// <summary>Puts a node into the scene, at the top or under a parent, where it keeps its local position.</summary>
    public static T Add<T>(T node, Node? parent = null) where T : Node
    {
        if (parent is not null)
            return parent.AddChild(node);
        AddTogether([node]);
        return node;
    }

    /// <summary>Builds a template and puts the node that carries the component into the scene.</summary>
    public static T Spawn<T>(Func<T> template, Node? parent = null) where T : Component
    {
        var component = template();
        var top = component.Node;
        while (top.Parent is not null)
            top = top.Parent;
        Add(top, parent);
        return component;
    }

    /// <summary>The first such component on a live node.</summary>
    public static T? Find<T>(bool includeInactive = false) where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    public static IEnumerable<T> FindAll<T>(bool includeInactive = false) where T : class =>
        Now.Roots.ToArray().SelectMany(root => root.GetBelow<Component>())
            .Where(component => includeInactive ? !component.IsDestroyed : component.Node.IsLive)
            .OfType<T>();

    internal static void AddRoot(Node node)
    {
        Now.Roots.Add(node);
        node.IsSceneRoot = true;
    }

    internal static void RemoveRoot(Node node)
    {
        Now.Roots.Remove(node);
        node.IsSceneRoot = false;
    }

    internal static void RemoveLater(Node node) => Now.Destroyed.Enqueue(node);

    internal static void RemoveDestroyed()
    {
        while (Now.Destroyed.TryDequeue(out var node))
        {
            foreach (var component in node.GetBelow<Component>().ToList())
                component.Dismantle();
            node.Detach();
        }
    }

    internal static void LoadIfAsked()
    {
        var now = Now;
        if (now.Asked is not { } name)
            return;
        Destroy(root => !root.IsKeptAcrossScenes);
        (now.Name, now.Asked, now.Lighting, now.AmbientLight) = (name, null, Lighting.Daylight, Color.White);
        AddTogether([.. now.Builders[name]()]);
    }

    internal static void DestroyAll() => Destroy(_ => true);

    static void Destroy(Predicate<Node> which)
    {
        Now.Roots.FindAll(which).ForEach(root => root.Destroy());
        RemoveDestroyed();
    }

    static void AddTogether(ReadOnlySpan<Node> nodes)
    {
        List<Component> affected = [];
        foreach (var node in nodes)
        {
            node.Attach(null);
            node.SpreadLiveness(affected);
        }
        Lifecycle.Refresh(affected);
    }

    sealed class State
    {
        public readonly List<Node> Roots = [];
        public readonly Queue<Node> Destroyed = new();
        public readonly Dictionary<string, Func<IEnumerable<Node>>> Builders = [];
        public string Name = "";
        public string? Asked;
        public Lighting Lighting = Lighting.Daylight;
        public Color AmbientLight = Color.White;
    }
}
