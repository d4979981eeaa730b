using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Cloning;

/// <summary>
/// Deep copies of object trees. Every component is copied field by field; a field, array element or
/// list element that points into the original tree is re-pointed to the matching part of the copy.
/// Arrays and lists are copied so the copy never shares them; other objects (sprites, clips) are shared.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static GameObject Clone(GameObject original)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component copy, Component original)>();
        GameObject copy = CopyTree(original, null, map, pairs);
        foreach ((Component c, Component o) in pairs)
        {
            RemapFields(c, map);
            c.OnCloned(o);
        }

        return copy;
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.name)
        {
            tag = source.tag,
            layer = source.layer,
        };
        copy.activeSelfFlag = source.activeSelfFlag;
        copy.transform.localPosition = source.transform.localPosition;
        copy.transform.localRotation = source.transform.localRotation;
        copy.transform.localScale = source.transform.localScale;
        copy.transform.SetParentLink(parent);
        map[source] = copy;
        map[source.transform] = copy.transform;

        for (int i = 0; i < source.components.Count; i++)
        {
            Component c = source.components[i];
            if (c is Transform || c.destroyed)
            {
                continue;
            }

            Component clone = c.CloneRaw();
            clone.gameObject = copy;
            clone.destroyed = false;
            if (clone is Behaviour b)
            {
                b.awoken = false;
                b.started = false;
                b.enabledState = false;
                b.startQueued = false;
                b.listSlots = Behaviour.NewListSlots();
                b.listPending = new bool[Behaviour.FrameListCount];
            }

            copy.components.Add(clone);
            map[c] = clone;
            pairs.Add((clone, c));
        }

        for (int i = 0; i < source.transform.childCount; i++)
        {
            CopyTree(source.transform.GetChild(i).gameObject, copy.transform, map, pairs);
        }

        return copy;
    }

    private static void RemapFields(Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (FieldInfo field in FieldsOf(copy.GetType()))
        {
            object? value = field.GetValue(copy);
            object? replaced = Remap(value, map);
            if (!ReferenceEquals(value, replaced))
            {
                field.SetValue(copy, replaced);
            }
        }
    }

    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                return map.TryGetValue(engineObject, out EngineObject? mapped) ? mapped : engineObject;
            case Array array:
            {
                var copied = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                {
                    for (int i = 0; i < copied.Length; i++)
                    {
                        copied.SetValue(Remap(copied.GetValue(i), map), i);
                    }
                }

                return copied;
            }

            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copied = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                bool references = !value.GetType().GetGenericArguments()[0].IsValueType;
                for (int i = 0; i < list.Count; i++)
                {
                    copied.Add(references ? Remap(list[i], map) : list[i]);
                }

                return copied;
            }

            default:
                return value;
        }
    }

    /// <summary>
    /// Instance reference fields declared below the engine's component base classes. Value-type fields
    /// are left out: the raw copy already holds them and <see cref="Remap"/> returns them unchanged.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (Type? k = t; k is not null && k != typeof(Behaviour) && k != typeof(Component); k = k.BaseType)
        {
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.FieldType.IsValueType && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                {
                    fields.Add(f);
                }
            }
        }

        return fields.ToArray();
    });
}
