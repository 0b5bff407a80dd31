using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Swarmline.Engine;

/// <summary>
/// Copies an object hierarchy with its components' configured values. References that point into
/// the copied hierarchy (objects, transforms, components, also inside arrays, lists and
/// [Serializable] records) are re-pointed at the copy; references outside it, and shared assets,
/// are kept. Lists and arrays are never shared between original and copy.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldPlan[]> Plans = new();
    private static readonly MethodInfo CloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly Func<object, object> ShallowClone = CloneMethod.CreateDelegate<Func<object, object>>();

    // The original-to-copy map, kept per thread and emptied after each copy: the game copies bullets,
    // effects and enemies all the time, and a fresh map (grown step by step) was most of a copy's garbage.
    [ThreadStatic] private static Dictionary<object, object>? _spareMap;

    /// <summary>Copies <paramref name="original"/> and its descendants into dormant objects.</summary>
    public static SceneObject CopyHierarchy(SceneObject original)
    {
        // A copy made while another is under way (from a component's constructor) gets a map of its own.
        var map = _spareMap ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        _spareMap = null;
        try
        {
            var copy = CopyObjects(original, map);
            foreach (var (source, target) in map)
            {
                if (source is Component && target is Component component) FixReferences(component, map);
            }
            return copy;
        }
        finally
        {
            map.Clear();
            _spareMap = map;
        }
    }

    private static SceneObject CopyObjects(SceneObject source, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name);
        copy.SetLayerSilently(source.Layer);
        copy.SetActiveSilently(source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        var components = source.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            var clone = (Component)ShallowClone(component);
            clone.ResetForCopy(copy);
            copy.AttachComponentDormant(clone);
            map[component] = clone;
        }
        var transform = source.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var childCopy = CopyObjects(transform.GetChild(i).Object, map);
            childCopy.Transform.SetParent(copy.Transform, false);
        }
        return copy;
    }

    private static void FixReferences(object target, Dictionary<object, object> map)
    {
        foreach (var plan in PlanFor(target.GetType()))
        {
            if (plan.Kind == FieldKind.Reset)
            {
                plan.Field.SetValue(target, plan.StartValue);
                continue;
            }
            var value = plan.Field.GetValue(target);
            if (value is null) continue;
            var fixedValue = Remap(value, plan.Kind, map);
            if (!ReferenceEquals(fixedValue, value)) plan.Field.SetValue(target, fixedValue);
        }
    }

    private static object Remap(object value, FieldKind kind, Dictionary<object, object> map)
    {
        switch (kind)
        {
            case FieldKind.SceneReference:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case FieldKind.Array:
            {
                var array = (Array)((Array)value).Clone();
                var elementKind = KindOf(value.GetType().GetElementType()!);
                if (elementKind != FieldKind.Plain)
                {
                    for (int i = 0; i < array.Length; i++)
                    {
                        var element = array.GetValue(i);
                        if (element is not null) array.SetValue(Remap(element, elementKind, map), i);
                    }
                }
                return array;
            }
            case FieldKind.List:
            {
                var source = (IList)value;
                var list = (IList)Activator.CreateInstance(value.GetType(), source.Count)!;
                var elementKind = KindOf(value.GetType().GetGenericArguments()[0]);
                foreach (var element in source)
                {
                    list.Add(element is null || elementKind == FieldKind.Plain ? element : Remap(element, elementKind, map));
                }
                return list;
            }
            case FieldKind.Record:
            {
                var record = ShallowClone(value);
                FixReferences(record, map);
                return record;
            }
            default:
                return value;
        }
    }

    private static FieldPlan[] PlanFor(Type type) => Plans.GetOrAdd(type, static t =>
    {
        var plans = new List<FieldPlan>();
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(NotCopiedAttribute))) plans.Add(new FieldPlan(field, FieldKind.Reset, StartValue(t, field)));
                else if (KindOf(field.FieldType) is var kind and not FieldKind.Plain) plans.Add(new FieldPlan(field, kind, null));
            }
        }
        return plans.ToArray();
    });

    /// <summary>The value <paramref name="field"/> has in a new instance of <paramref name="type"/> (its initialiser), or the field type's default.</summary>
    private static object? StartValue(Type type, FieldInfo field)
    {
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (constructor is not null) return field.GetValue(constructor.Invoke(null));
        return field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null;
    }

    private static FieldKind KindOf(Type type)
    {
        if (type.IsValueType || type == typeof(string)) return FieldKind.Plain;
        if (type == typeof(SceneObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type) || type == typeof(object)) return FieldKind.SceneReference;
        if (type.IsArray) return FieldKind.Array;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return FieldKind.List;
        // An interface field may hold a component of the hierarchy; anything not copied is kept as it is.
        if (type.IsInterface) return FieldKind.SceneReference;
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type)) return FieldKind.Record;
        return FieldKind.Plain;
    }

    private enum FieldKind
    {
        Plain,
        SceneReference,
        Array,
        List,
        Record,
        Reset,
    }

    private readonly record struct FieldPlan(FieldInfo Field, FieldKind Kind, object? StartValue);
}

/// <summary>Marks a component field that a copy starts with the value of a new component (a runtime handle, never shared).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
