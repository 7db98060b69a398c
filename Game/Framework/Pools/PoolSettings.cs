/*
 * Describes how a pool is built and how one of its copies is placed. PoolSettings is an immutable
 * value whose setters return changed copies, while PooledObjectSettings is an object whose setters
 * change it and return it for chaining. Pool reads the first when it is constructed and uses the
 * second on each request, to test whether a copy is free and then to place it.
 */
namespace Kestrove;

public enum PoolType { Single, Multi }

/// <param name="weight">A percentage; those of one pool add up to 100.</param>
public readonly record struct MultiPoolTemplate(Func<Node>? template, int weight, bool isWeightLocked = false);

public readonly record struct PoolSettings(string name, PoolType type, Func<Node>? singlePoolTemplate,
    IReadOnlyList<MultiPoolTemplate> multiPoolTemplatesList, int size, bool autoSizeIncrement, Node? objectsContainer)
{
    /// <summary>
    /// The template list is empty, not null, so that it can still be counted.
    /// </summary>
    public PoolSettings(string name, Func<Node>? template, int size, bool grows, Node? container = null)
        : this(name, PoolType.Single, template, [], size, grows, container) { }

    public PoolSettings(string name, IReadOnlyList<MultiPoolTemplate> templates, int size, bool grows, Node? container = null)
        : this(name, PoolType.Multi, null, templates, size, grows, container) { }

    /// <summary>
    /// Like the setters below, it leaves this value unchanged; a caller that drops the result loses
    /// the change.
    /// </summary>
    public PoolSettings SetName(string value) => this with { name = value };

    public PoolSettings SetType(PoolType value) => this with { type = value };

    public PoolSettings SetSingleTemplate(Func<Node> value) => this with { singlePoolTemplate = value };

    public PoolSettings SetMultiTemplatesList(IReadOnlyList<MultiPoolTemplate> value) => this with { multiPoolTemplatesList = value };

    public PoolSettings SetSize(int value) => this with { size = value };

    public PoolSettings SetAutoSizeIncrement(bool value) => this with { autoSizeIncrement = value };

    public PoolSettings SetObjectsContainer(Node? value) => this with { objectsContainer = value };

    /// <summary>
    /// Ignores the present values and returns an unnamed single-type pool of 10 copies that may
    /// grow.
    /// </summary>
    public PoolSettings Reset() => new("", PoolType.Single, null, [], 10, true, null);
}

/// <summary>How a copy is placed when it is handed out.</summary>
/// <param name="useActiveOnHierarchy">A copy is in use when it is live, and not merely when its own switch is on.</param>
public sealed class PooledObjectSettings(bool activate = true, bool useActiveOnHierarchy = false)
{
    /// <summary>
    /// Null means that the copy keeps what it had, possibly from its last use.
    /// </summary>
    Vector3? position, localPosition, eulerRotation, localScale;
    Node? parrent;
    /// <summary>
    /// Separates "no parent was asked for" from SetParrent(null), which moves the copy to no
    /// parent.
    /// </summary>
    bool appliesParrent;

    public PooledObjectSettings SetActivate(bool value) => Having(() => activate = value);

    public PooledObjectSettings SetPosition(Vector3 value) => Having(() => position = value);

    public PooledObjectSettings SetLocalPosition(Vector3 value) => Having(() => localPosition = value);

    public PooledObjectSettings SetEulerRotation(Vector3 value) => Having(() => eulerRotation = value);

    public PooledObjectSettings SetLocalScale(Vector3 value) => Having(() => localScale = value);

    public PooledObjectSettings SetParrent(Node? value) => Having(() => (parrent, appliesParrent) = (value, true));

    /// <summary>
    /// The activity of the node is the only record of use, so a copy handed out with activate false
    /// still counts as free and may be given to the next caller.
    /// </summary>
    internal bool IsInUse(Node copy) => useActiveOnHierarchy ? copy.IsLive : copy.IsActive;

    internal void Place(Node copy)
    {
        // The parent comes first, because the local values are relative to it.
        if (appliesParrent)
            copy.SetParent(parrent);
        if (position is { } world)
            copy.Position = world;
        // Written after the world position, so the local one wins when both are set.
        if (localPosition is { } local)
            copy.LocalPosition = local;
        if (eulerRotation is { } angles)
            copy.Angles = angles;
        if (localScale is { } scale)
            copy.LocalScale = scale;
        // Comes last, so that the copy is already in place when it becomes active.
        copy.IsActive = activate;
    }

    /// <summary>
    /// The change stays in this object, so reusing it for another request repeats the same
    /// placement.
    /// </summary>
    PooledObjectSettings Having(Action change)
    {
        change();
        return this;
    }
}
