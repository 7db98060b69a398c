namespace Dunmere.Engine;

/// <summary>A UI node, or a widget standing for the node it is on.</summary>
public interface IElement
{
    UiNode Node { get; }
}

/// <summary>Points of a rectangle, as shares of its width and height from the bottom left.</summary>
public static class Anchor
{
    public static Vector2 TopLeft => new(0, 1);
    public static Vector2 Top => new(0.5f, 1);
    public static Vector2 TopRight => new(1, 1);
    public static Vector2 Left => new(0, 0.5f);
    public static Vector2 Centre => new(0.5f, 0.5f);
    public static Vector2 Right => new(1, 0.5f);
    public static Vector2 BottomLeft => new(0, 0);
    public static Vector2 Bottom => new(0.5f, 0);
    public static Vector2 BottomRight => new(1, 0);
}

/// <summary>
/// A rectangle held to its parent's rectangle, or to the screen when the parent has none. On a screen canvas its world
/// position is its screen position.
/// </summary>
public sealed class UiNode(string name) : Node(name), IElement
{
    /// <summary>The part of the parent that the node is held to: a point, or an area that it stretches with.</summary>
    public Rect Anchors { get; set => Reshape(ref field, value); } = new(Anchor.Centre, Anchor.Centre);

    /// <summary>The point of its own rectangle that the node is placed by, and turns and scales about.</summary>
    public Vector2 Pivot { get; set => Reshape(ref field, value); } = Anchor.Centre;

    /// <summary>The size beyond that of the anchored area: for a node held to a point, simply its size.</summary>
    public Vector2 Size { get; set => Reshape(ref field, value); }

    /// <summary>From the anchor to the pivot.</summary>
    public Vector2 Offset
    {
        get => OffsetFromOrigin.XY();
        set => OffsetFromOrigin = new(value, OffsetFromOrigin.Z);
    }

    /// <summary>While false, the node and all below it still cover what is behind them, but take no input.</summary>
    public bool AcceptsInput { get; set; } = true;

    /// <summary>The rectangle in the node's own space.</summary>
    public Rect Rect
    {
        get
        {
            var size = Anchors.Size == default ? Size : ParentRect.Size * Anchors.Size + Size;
            return new(-Pivot * size, (Vector2.One - Pivot) * size);
        }
    }

    /// <summary>The upright rectangle around the node on the screen.</summary>
    public Rect ScreenRect
    {
        get
        {
            var bounds = new Bounds(Rect.Min.AtDepth(), Rect.Max.AtDepth()).Transformed(ToWorld);
            return new(bounds.Min.XY(), bounds.Max.XY());
        }
    }

    UiNode IElement.Node => this;

    private protected override Vector3 Origin
    {
        get
        {
            var parent = ParentRect;
            return (parent.Min + parent.Size * (Anchors.Min + Anchors.Size * Pivot)).AtDepth();
        }
    }

    Rect ParentRect => Parent is UiNode parent ? parent.Rect : new(default, Screen.Size);

    public bool Contains(Vector2 screenPoint) =>
        Matrix4x4.Invert(ToWorld, out var toLocal) && Rect.Contains(Vector2.Transform(screenPoint, toLocal));

    void Reshape<T>(ref T slot, T value) where T : IEquatable<T>
    {
        if (slot.Equals(value))
            return;
        slot = value;
        Moved();
    }
}

/// <summary>A component of a UI node.</summary>
public abstract class Widget : Component, IElement
{
    public new UiNode Node => (UiNode)base.Node;
}

/// <summary>Words for laying elements out. Each returns the element, so that they chain.</summary>
public static class Placing
{
    /// <summary>Puts the element's centre at an offset from its parent's centre; y runs up.</summary>
    public static T At<T>(this T element, float x, float y) where T : IElement => element.At(Anchor.Centre, x, y);

    /// <summary>Puts the element's centre at an offset from a point of its parent.</summary>
    public static T At<T>(this T element, Vector2 anchor, float x, float y) where T : IElement
    {
        (element.Node.Anchors, element.Node.Offset) = (new(anchor, anchor), new(x, y));
        return element;
    }

    public static T Sized<T>(this T element, float width, float height) where T : IElement
    {
        element.Node.Size = new(width, height);
        return element;
    }

    public static T Stretched<T>(this T element, float inset = 0) where T : IElement => element.Stretched(inset, inset, inset, inset);

    /// <summary>Fills the parent but for the given margins.</summary>
    public static T Stretched<T>(this T element, float left, float top, float right, float bottom) where T : IElement
    {
        var node = element.Node;
        (node.Anchors, node.Pivot) = (new(Vector2.Zero, Vector2.One), Anchor.Centre);
        (node.Size, node.Offset) = (-new Vector2(left + right, top + bottom), new Vector2(left - right, bottom - top) / 2);
        return element;
    }

    public static T Pivoted<T>(this T element, Vector2 pivot) where T : IElement
    {
        element.Node.Pivot = pivot;
        return element;
    }

    /// <summary>Turns the element anticlockwise.</summary>
    public static T Turned<T>(this T element, float degrees) where T : IElement
    {
        element.Node.LocalAngles = new(0, 0, degrees);
        return element;
    }

    public static T Named<T>(this T element, string name) where T : IElement
    {
        element.Node.Name = name;
        return element;
    }

    public static T Hidden<T>(this T element) where T : IElement
    {
        element.Node.IsActive = false;
        return element;
    }

    /// <summary>Adds children; later ones are drawn over earlier ones.</summary>
    public static T With<T>(this T element, params IEnumerable<IElement> children) where T : IElement
    {
        foreach (var child in children)
            element.Node.AddChild(child.Node);
        return element;
    }

    /// <summary>Hands out a reference from the middle of a layout.</summary>
    public static T As<T>(this T element, out T reference) where T : IElement => reference = element;
}
