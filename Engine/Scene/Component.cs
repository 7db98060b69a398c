namespace Dunmere.Engine;

/// <summary>
/// Behaviour or looks attached to a node. It wakes at once when its node first becomes live, and starts before its first
/// update. An exception in any of its hooks is logged and ends only that call.
/// </summary>
public abstract class Component
{
    Node? node;
    bool isEnabled = true;
    bool isRemoved;
    bool isRunning;
    List<Routine>? routines;

    public Node Node
    {
        get => node ?? throw new InvalidOperationException($"This {GetType().Name} is on no node yet.");
        internal set => node = node is null ? value : throw new InvalidOperationException($"This {GetType().Name} is on a node already.");
    }

    /// <summary>The component's own switch. It stops the updates, but not the routines.</summary>
    public bool IsEnabled
    {
        get => isEnabled;
        set
        {
            isEnabled = value;
            Refresh();
        }
    }

    /// <summary>Enabled, on a live node.</summary>
    public bool IsRunning => isEnabled && !isRemoved && node is { IsLive: true };

    public bool IsDestroyed => isRemoved || node is { IsDestroyed: true };

    /// <summary>Of components that become live together, the lowest wakes first; equals go in tree order.</summary>
    protected internal virtual int WakeOrder => 0;

    internal bool IsAwake { get; private set; }
    internal bool HasStarted { get; set; }
    internal Hook ListedFor { get; set; }

    /// <summary>
    /// Runs the routine's first step now. It ends when the node stops being live, and does not start on a node that is not.
    /// </summary>
    public Routine StartRoutine(IEnumerable<Wait> steps)
    {
        var routine = new Routine(this, steps);
        if (node is { IsLive: true } && !isRemoved)
        {
            routines ??= [];
            routines.RemoveAll(static other => !other.IsRunning);
            routines.Add(routine);
            routine.Begin();
        }
        return routine;
    }

    public void StopAllRoutines()
    {
        if (routines is null)
            return;
        foreach (var routine in routines)
            routine.Stop();
        routines.Clear();
    }

    /// <summary>Takes this component off its node at once; the node stays.</summary>
    public void Remove()
    {
        if (isRemoved)
            return;
        Dismantle();
        Node.Remove(this);
    }

    protected internal virtual void OnWake() { }

    protected internal virtual void OnEnabled() { }

    protected internal virtual void OnStart() { }

    /// <summary>Called every <see cref="Clock.FixedDelta"/> of game time, before contacts are looked for.</summary>
    protected internal virtual void OnFixedStep() { }

    protected internal virtual void OnUpdate() { }

    /// <summary>Called after the frame's routines and tweens, just before drawing.</summary>
    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnDisabled() { }

    /// <summary>Called only on a component that has woken.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>A collider of this node began to touch another, and neither is a trigger.</summary>
    protected internal virtual void OnContact(Collider other) { }

    /// <summary>Called on every fixed step after the first of a contact that goes on, neither collider a trigger.</summary>
    protected internal virtual void OnContactHeld(Collider other) { }

    protected internal virtual void OnTriggerEntered(Collider other) { }

    /// <summary>Called on every fixed step of an overlap with a trigger, the first included.</summary>
    protected internal virtual void OnTriggerHeld(Collider other) { }

    /// <summary>The game lost the focus and stands still, or has it back.</summary>
    protected internal virtual void OnAppPause(bool paused) { }

    protected internal virtual void OnAppQuit() { }

    internal void Refresh()
    {
        if (node is null)
            return;
        if (!node.IsLive)
        {
            StopAllRoutines();
        }
        else if (!IsAwake && !isRemoved)
        {
            IsAwake = true;
            Lifecycle.Call(this, Hook.Wake);
        }

        if (isRunning == IsRunning)
            return;
        isRunning = IsRunning;
        if (isRunning)
            Lifecycle.List(this);
        Lifecycle.Call(this, isRunning ? Hook.Enabled : Hook.Disabled);
    }

    internal void Dismantle()
    {
        if (isRemoved)
            return;
        isRemoved = true;
        StopAllRoutines();
        Refresh();
        if (IsAwake)
            Lifecycle.Call(this, Hook.Destroyed);
    }
}
