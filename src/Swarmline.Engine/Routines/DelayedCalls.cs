/*
 * Schedule turns a method name into a compiled delegate and queues an entry with an absolute due
 * time on the scaled clock. Run, called once per frame after the routines, invokes due entries and
 * then sweeps out the cancelled ones. Cancelling only marks an entry, so it stays in the list
 * until that sweep. The owner's PendingCalls mirrors its uncancelled entries and lets lookups
 * return early.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Swarmline.Engine;

/// <summary>
/// Calls of a component's method by name after a delay, once or at a repeating interval, in scaled
/// time. Due calls run at the routines point of the frame; a repeating call that fell behind over a
/// long frame catches up with one call per interval elapsed.
/// </summary>
public sealed class DelayedCalls
{
    /// <summary>
    /// Shared by all instances and keyed by the owner's runtime type, so each type and name pair
    /// pays for reflection and compilation once.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>> Invokers = new();

    private readonly List<Entry> _entries = [];
    private readonly Clock _clock;

    internal DelayedCalls(Clock clock) => _clock = clock;

    /// <summary>How many delayed and repeating calls are waiting.</summary>
    public int Count => _entries.Count;

    internal void Schedule(Component owner, string method, float delay, float interval)
    {
        var invoker = Invokers.GetOrAdd((owner.GetType(), method), static key => Compile(key.Item1, key.Item2));
        owner.PendingCalls++;
        _entries.Add(new Entry(owner, method, invoker, _clock.SinceStartPrecise + Math.Max(0f, delay), interval));
    }

    internal void CancelAll(Component owner)
    {
        if (owner.PendingCalls == 0) return;
        foreach (var entry in _entries)
        {
            if (entry.Owner == owner) entry.Cancel();
        }
    }

    internal bool IsPending(Component owner, string method)
    {
        if (owner.PendingCalls == 0) return false;
        foreach (var entry in _entries)
        {
            if (!entry.Cancelled && entry.Owner == owner && entry.Method == method) return true;
        }
        return false;
    }

    internal void Run()
    {
        double now = _clock.SinceStartPrecise;
        // Calls scheduled by a callback land past this bound and wait for the next Run, even with
        // zero delay.
        int end = _entries.Count;
        for (int i = 0; i < end; i++)
        {
            var entry = _entries[i];
            while (!entry.Cancelled && entry.DueAt <= now)
            {
                if (entry.Owner.IsDestroyed)
                {
                    entry.Cancel();
                    break;
                }
                // Updated before the invocation, so the callback can cancel its own repetition or
                // schedule itself afresh. With interval 0.5, due at 1.0 and now 2.1, it runs three
                // times and is left due at 2.5.
                if (entry.Interval > 0f) entry.DueAt += entry.Interval;
                else entry.Cancel();
                entry.Invoker(entry.Owner);
            }
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }

    /// <summary>
    /// Private methods declared on a base class are not found through a derived type. Any return
    /// value is discarded.
    /// </summary>
    private static Action<Component> Compile(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new ArgumentException($"{type.Name} has no method '{method}' without arguments to call by name.", nameof(method));
        var component = Expression.Parameter(typeof(Component), "component");
        var call = Expression.Call(Expression.Convert(component, type), info);
        return Expression.Lambda<Action<Component>>(call, component).Compile();
    }

    private sealed class Entry(Component owner, string method, Action<Component> invoker, double dueAt, float interval)
    {
        public Component Owner { get; } = owner;
        public string Method { get; } = method;
        public Action<Component> Invoker { get; } = invoker;
        public double DueAt { get; set; } = dueAt;
        public float Interval { get; } = interval;
        public bool Cancelled { get; private set; }

        public void Cancel()
        {
            // Keeps a repeated cancel from lowering the owner's count twice.
            if (Cancelled) return;
            Cancelled = true;
            Owner.PendingCalls--;
        }
    }
}
