using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Swarmline.Engine;

/// <summary>
/// The methods that a controller's clip events call, found by name on the components of its object.
/// </summary>
/// <remarks>
/// Rules: a receiver is an instance method of the event's name that takes nothing or one float. An
/// event with an argument prefers the float form and falls back to the parameterless one; an event
/// without prefers the parameterless form and passes 0 to a float-only method. Every component of the
/// object that has such a method receives the event, in component order, while it is enabled. An
/// event that no component can receive is skipped. The lookup runs when the controller binds and
/// again whenever the object gains a component, never per event.
/// </remarks>
internal sealed class EventReceivers
{
    private static readonly ConcurrentDictionary<(Type, string), Callable> Methods = new();

    private readonly EventSlot[] _slots;
    private Receiver[][] _bySlot = [];
    private int _componentCount = -1;

    public EventReceivers(EventSlot[] slots) => _slots = slots;

    /// <summary>Binds again when the object's components changed since the last binding.</summary>
    public void Refresh(SceneObject owner)
    {
        var components = owner.Components;
        if (components.Count == _componentCount) return;
        _componentCount = components.Count;
        var bySlot = new Receiver[_slots.Length][];
        var found = new List<Receiver>();
        for (int s = 0; s < _slots.Length; s++)
        {
            found.Clear();
            foreach (var component in components)
            {
                var callable = Methods.GetOrAdd((component.GetType(), _slots[s].Method), static key => Callable.Find(key.Item1, key.Item2));
                if (callable.Exists) found.Add(new Receiver(component, callable, _slots[s].HasArgument));
            }
            bySlot[s] = [.. found];
        }
        _bySlot = bySlot;
    }

    /// <summary>The method names of the events that no component of the object can receive, as last bound.</summary>
    public IEnumerable<string> Unreceived()
    {
        for (int s = 0; s < _slots.Length; s++)
        {
            if (_bySlot[s].Length == 0) yield return _slots[s].Method;
        }
    }

    public void Fire(int slot, float argument)
    {
        foreach (var receiver in _bySlot[slot])
        {
            if (receiver.Component.IsActiveAndEnabled) receiver.Invoke(argument);
        }
    }

    private readonly struct Receiver(Component component, Callable callable, bool eventHasArgument)
    {
        private readonly bool _useFloat = callable.WithFloat is not null && (eventHasArgument || callable.Parameterless is null);

        public Component Component { get; } = component;

        public void Invoke(float argument)
        {
            if (_useFloat) callable.WithFloat!(Component, argument);
            else callable.Parameterless!(Component);
        }
    }

    private sealed class Callable(Action<Component>? parameterless, Action<Component, float>? withFloat)
    {
        public Action<Component>? Parameterless { get; } = parameterless;
        public Action<Component, float>? WithFloat { get; } = withFloat;
        public bool Exists => Parameterless is not null || WithFloat is not null;

        public static Callable Find(Type type, string method)
        {
            const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            var none = type.GetMethod(method, Flags, Type.EmptyTypes);
            var single = type.GetMethod(method, Flags, [typeof(float)]);
            var component = Expression.Parameter(typeof(Component), "component");
            var argument = Expression.Parameter(typeof(float), "argument");
            var target = Expression.Convert(component, type);
            return new Callable(
                none is null ? null : Expression.Lambda<Action<Component>>(Expression.Call(target, none), component).Compile(),
                single is null ? null : Expression.Lambda<Action<Component, float>>(Expression.Call(target, single, argument), component, argument).Compile());
        }
    }
}
