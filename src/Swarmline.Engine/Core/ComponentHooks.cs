/*
 * Reflects over a component type to learn which lifecycle hooks it overrides, and caches the
 * answer as flags. Component.Attach asks For with the component's runtime type and keeps the
 * shared, immutable result, so the reflection cost isn't paid per instance.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Swarmline.Engine;

/// <summary>Which hooks a component type overrides, found once per type.</summary>
internal sealed class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    private ComponentHooks(Type type)
    {
        Frame = Overrides(type, nameof(Component.OnFrame));
        PhysicsStep = Overrides(type, nameof(Component.OnPhysicsStep));
        AfterFrame = Overrides(type, nameof(Component.OnAfterFrame));
        Started = Overrides(type, nameof(Component.OnStarted));
        Enabled = Overrides(type, nameof(Component.OnEnabled));
        Disabled = Overrides(type, nameof(Component.OnDisabled));
        Created = Overrides(type, nameof(Component.OnCreated));
        Destroyed = Overrides(type, nameof(Component.OnDestroyed));
        // OnContact takes an in parameter, which reflection sees as by-reference; with plain
        // typeof(Contact) the lookup would find nothing and the flag would stay false.
        Contact = Overrides(type, nameof(Component.OnContact), typeof(Contact).MakeByRefType());
        TriggerEntered = Overrides(type, nameof(Component.OnTriggerEntered), typeof(Collider));
    }

    public bool Frame { get; }
    public bool PhysicsStep { get; }
    public bool AfterFrame { get; }
    public bool Started { get; }
    public bool Enabled { get; }
    public bool Disabled { get; }
    public bool Created { get; }
    public bool Destroyed { get; }
    public bool Contact { get; }
    public bool TriggerEntered { get; }

    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, static t => new ComponentHooks(t));

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        // An override inherited from an intermediate base class counts too, since its declaring
        // type is that class, not Component.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
