/*
 * Turns changes in a component's state into hook calls, and keeps the lists that a frame walks.
 * Component.Refresh passes a component to List when it begins to run, which queues it for its
 * start and enters it in the list of each frame hook its class overrides. Call(Hook) first starts
 * the queue, then walks one list and drops whatever no longer runs. Exceptions from hooks are
 * logged one call at a time, so the walk goes on.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Dunmere.Engine;

[Flags]
enum Hook { None = 0, Wake = 1, Enabled = 2, Start = 4, FixedStep = 8, Update = 16, LateUpdate = 32, Disabled = 64, Destroyed = 128 }

/// <summary>Calls the hooks of components. A frame visits only those that override the hook in question.</summary>
static class Lifecycle
{
    static readonly Hook[] FrameHooks = [Hook.FixedStep, Hook.Update, Hook.LateUpdate];
    static readonly ConcurrentDictionary<Type, Hook> HooksByType = new();

    static State Now => Run.Shared<State>();

    public static void Refresh(List<Component> components)
    {
        // The sort is stable, so components of equal order keep the tree order in which they were
        // gathered.
        foreach (var component in components.OrderBy(component => component.WakeOrder))
            component.Refresh();
    }

    public static void List(Component component)
    {
        var now = Now;
        if (!component.HasStarted)
            now.Newcomers.Enqueue(component);
        // A component switched off and on between two walks still stands in its lists; ListedFor
        // keeps it from being added twice.
        var missing = HooksByType.GetOrAdd(component.GetType(), FindFrameHooks) & ~component.ListedFor;
        foreach (var hook in FrameHooks)
        {
            if ((missing & hook) != 0)
                now.ListOf(hook).Add(component);
        }
        component.ListedFor |= missing;
    }

    public static void StartNewcomers()
    {
        var newcomers = Now.Newcomers;
        while (newcomers.TryDequeue(out var component))
        {
            // One that stopped before its start is dropped here, and List queues it again when it
            // next runs. Switching on twice queues it twice, and HasStarted skips the second.
            if (component.HasStarted || !component.IsRunning)
                continue;
            component.HasStarted = true;
            Call(component, Hook.Start);
        }
    }

    public static void Call(Hook hook)
    {
        StartNewcomers();
        var list = Now.ListOf(hook);
        // The count is taken first, so components that hooks add during the walk wait for the next
        // one.
        int count = list.Count, kept = 0;
        for (int i = 0; i < count; i++)
        {
            var component = list[i];
            if (!component.IsRunning)
            {
                component.ListedFor &= ~hook;
                continue;
            }
            list[kept++] = component;
            if (component.HasStarted)
                Call(component, hook);
        }
        // With five entries, two stopped and one added meanwhile, this removes indexes 3 and 4,
        // and the addition moves from 5 to 3.
        list.RemoveRange(kept, count - kept);
    }

    public static void Broadcast(Action<Component> call)
    {
        // Copied first, because a call may change the tree.
        foreach (var component in Scene.FindAll<Component>().Where(component => component.IsAwake).ToList())
            Log.Guard(() => call(component));
    }

    public static void Call(Component component, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Wake: component.OnWake(); break;
                case Hook.Enabled: component.OnEnabled(); break;
                case Hook.Start: component.OnStart(); break;
                case Hook.FixedStep: component.OnFixedStep(); break;
                case Hook.Update: component.OnUpdate(); break;
                case Hook.LateUpdate: component.OnLateUpdate(); break;
                case Hook.Disabled: component.OnDisabled(); break;
                case Hook.Destroyed: component.OnDestroyed(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Error(exception);
        }
    }

    /// <summary>
    /// Finds methods by name, so each frame hook's enum name must match its method: Update finds
    /// OnUpdate.
    /// </summary>
    static Hook FindFrameHooks(Type type) => FrameHooks
        .Where(hook => type.GetMethod($"On{hook}", BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType != typeof(Component))
        .Aggregate(Hook.None, (all, hook) => all | hook);

    sealed class State
    {
        public readonly Queue<Component> Newcomers = new();
        readonly List<Component> fixedStep = [], update = [], lateUpdate = [];

        public List<Component> ListOf(Hook hook) => hook switch
        {
            Hook.FixedStep => fixedStep,
            Hook.Update => update,
            _ => lateUpdate,
        };
    }
}
