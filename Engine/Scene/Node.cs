using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Dunmere.Engine;

/// <summary>
/// An object of the scene: a place in a tree, with components. A new node is outside the scene and nothing on it wakes
/// until it is added to the scene, or to a node that is in it.
/// </summary>
public partial class Node(string name)
{
    readonly List<Node> children = [];
    readonly List<Component> components = [];
    bool isActive = true;

    public string Name { get; set; } = name;
    public string Tag { get; set; } = "";
    public int Layer { get; set; }

    /// <summary>Hides the node and its children from the screen's camera; a camera that has it as its subject still sees it.</summary>
    public bool IsOffStage { get; set; }

    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;

    /// <summary>The children and components for a walk that neither allocates nor changes the tree.</summary>
    public ReadOnlySpan<Node> ChildSpan => CollectionsMarshal.AsSpan(children);
    public ReadOnlySpan<Component> ComponentSpan => CollectionsMarshal.AsSpan(components);

    /// <summary>The node's own switch.</summary>
    public bool IsActive
    {
        get => isActive;
        set
        {
            isActive = value;
            RefreshLiveness();
        }
    }

    /// <summary>In the scene and switched on, with all its parents.</summary>
    public bool IsLive { get; private set; }

    /// <summary>True from <see cref="Destroy"/> on, although the node leaves the tree only at the end of the frame.</summary>
    public bool IsDestroyed { get; private set; }

    internal bool IsSceneRoot { get; set; }
    public bool IsKeptAcrossScenes { get; private set; }

    public T Add<T>(T component) where T : Component
    {
        component.Node = this;
        components.Add(component);
        component.Refresh();
        return component;
    }

    /// <summary>Adds a child, which keeps its local position.</summary>
    public T AddChild<T>(T child) where T : Node
    {
        child.Attach(this);
        child.RefreshLiveness();
        return child;
    }

    /// <summary>Moves the node under another one, or to the top of the scene, keeping its place in the world.</summary>
    public void SetParent(Node? parent)
    {
        var (position, angles, scale) = (Position, Angles, WorldScale);
        Attach(parent);
        (Position, Angles) = (position, angles);
        if (parent?.WorldScale is not { X: 0 } and not { Y: 0 } and not { Z: 0 })
            LocalScale = scale / (parent?.WorldScale ?? Vector3.One);
        RefreshLiveness();
    }

    /// <summary>Makes the node its parent's last child, which on a canvas is drawn over the others.</summary>
    public void BringToFront()
    {
        if (Parent?.children.Remove(this) == true)
            Parent.children.Add(this);
    }

    /// <summary>Moves the node to the top of the scene and lets it outlive scene loads.</summary>
    public void KeepAcrossScenes()
    {
        if (!IsSceneRoot)
            SetParent(null);
        IsKeptAcrossScenes = true;
    }

    public void Destroy()
    {
        if (IsDestroyed)
            return;
        foreach (var node in Descendants())
            (node.IsDestroyed, node.IsLive) = (true, false);
        Scene.RemoveLater(this);
    }

    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T found)
                return found;
        }
        return null;
    }

    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    /// <summary>The first such component on this node or the nearest parent that has one.</summary>
    public T? GetAbove<T>() where T : class => Get<T>() ?? Parent?.GetAbove<T>();

    /// <summary>Every such component on this node and below it, active or not, depth first.</summary>
    public IEnumerable<T> GetBelow<T>() where T : class => Descendants().SelectMany(node => node.components.OfType<T>());

    /// <summary>This node and all below it, depth first.</summary>
    public IEnumerable<Node> Descendants()
    {
        var pending = new Stack<Node>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (int i = node.children.Count - 1; i >= 0; i--)
                pending.Push(node.children[i]);
        }
    }

    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public override string ToString() => Path;

    internal void Attach(Node? parent)
    {
        if (parent?.IsWithin(this) == true)
            throw new InvalidOperationException($"{Path} cannot be put under itself.");
        Detach();
        Parent = parent;
        if (parent is null)
            Scene.AddRoot(this);
        else
            parent.children.Add(this);
        Moved();
    }

    internal void Detach()
    {
        Parent?.children.Remove(this);
        Parent = null;
        if (IsSceneRoot)
            Scene.RemoveRoot(this);
    }

    internal void Remove(Component component) => components.Remove(component);

    /// <summary>Brings <see cref="IsLive"/> up to date for the whole branch and lists the components it changed for.</summary>
    internal void SpreadLiveness(List<Component> affected)
    {
        if (IsLive == ShouldLive)
            return;
        IsLive = ShouldLive;
        affected.AddRange(components);
        foreach (var child in children)
            child.SpreadLiveness(affected);
    }

    bool ShouldLive => isActive && !IsDestroyed && (Parent?.IsLive ?? IsSceneRoot);

    void RefreshLiveness()
    {
        if (IsLive == ShouldLive)
            return;
        List<Component> affected = [];
        SpreadLiveness(affected);
        Lifecycle.Refresh(affected);
    }
}

public static class Existence
{
    /// <summary>Neither missing nor destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this Node? node) => node is { IsDestroyed: false };

    /// <inheritdoc cref="Exists(Node)"/>
    public static bool Exists([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };
}
