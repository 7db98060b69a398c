using System.Runtime.InteropServices;

namespace Dunmere.Engine;

/// <summary>
/// The top of a tree of UI nodes, on the screen or standing in the world. A higher order is drawn later and takes the
/// pointer first; among equals the one switched on last is on top. A canvas inside another is drawn in its own turn.
/// </summary>
public sealed class UiCanvas : Widget
{
    /// <summary>The canvases that are switched on, from back to front.</summary>
    public static ReadOnlySpan<UiCanvas> All => CollectionsMarshal.AsSpan(Sorted);

    public int Order { get; private init; }

    /// <summary>Seen through a camera, over all models and under the screen's canvases. It takes no input.</summary>
    public bool IsInWorld { get; private init; }

    /// <summary>The camera that a canvas in the world is seen through; the main one when there is none.</summary>
    public Camera? Camera { get; set; }

    static List<UiCanvas> Sorted => Run.Shared<List<UiCanvas>>();

    public static UiCanvas OnScreen(string name, int order) => new UiNode(name).Stretched().Add(new UiCanvas { Order = order });

    /// <summary>A canvas that is read from its -z side.</summary>
    public static UiCanvas InWorld(string name, Vector2 size, float worldUnitsPerPixel = 0.01f) =>
        new UiNode(name) { Anchors = default, Size = size, Scale = worldUnitsPerPixel }
            .Add(new UiCanvas { IsInWorld = true, Order = int.MinValue });

    protected internal override void OnEnabled() => Sorted.Insert(Sorted.FindLastIndex(other => other.Order <= Order) + 1, this);

    protected internal override void OnDisabled() => Sorted.Remove(this);
}

/// <summary>Fades or locks its node and everything below it.</summary>
public sealed class UiGroup : Widget
{
    public float Alpha { get; set; } = 1;

    /// <summary>While false, the buttons below do nothing.</summary>
    public bool IsInteractable { get; set; } = true;

    /// <summary>While false, the pointer goes through to whatever is behind.</summary>
    public bool BlocksPointer { get; set; } = true;
}

/// <summary>While enabled, changes the colours of its node and everything below it.</summary>
public sealed class UiEffect : Widget
{
    /// <summary>Above 1 lightens towards white, below 1 darkens.</summary>
    public float Brightness { get; set; } = 1;

    /// <summary>0 is grey.</summary>
    public float Saturation { get; set; } = 1;
}

/// <summary>Cuts off whatever its node's children show or take outside its rectangle.</summary>
public sealed class UiClip : Widget;
