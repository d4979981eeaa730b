using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Cloning;

/// <summary>
/// Deep copies of object trees. Every component is copied field by field, and what its fields hold follows
/// these rules:
/// <list type="bullet">
/// <item>a game object or component of the original tree is re-pointed to the matching part of the copy; one
/// outside the tree stays as it is;</item>
/// <item>arrays, <see cref="List{T}"/>, <see cref="Dictionary{TKey,TValue}"/> and <see cref="HashSet{T}"/> are
/// copied (keeping their comparer), and so are plain objects of the game's own types (classes of an assembly
/// built on the engine, such as a wave description or a timer), field by field; what they hold follows the
/// same rules. Within one copy, something held twice is copied once, so sharing and cycles carry over. An object
/// held through an interface (or as <see cref="object"/>) is a service and is shared;</item>
/// <item>a delegate whose target is a component or object of the tree is bound to the copy's; delegates to
/// static methods, lambdas and other targets are shared;</item>
/// <item>everything else is shared: strings, the engine's own types (sprites, clips, curves, materials,
/// controllers: assets; an engine component copies its own running state in its OnCloned), and the types of
/// the runtime and other libraries.</item>
/// </list>
/// Value-type fields are copied with the component as they are.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();
    private static readonly ConcurrentDictionary<Assembly, bool> gameAssemblies = new();
    private static readonly Assembly engineAssembly = typeof(EngineObject).Assembly;
    private static readonly string engineAssemblyName = engineAssembly.GetName().Name!;
    private static readonly Func<object, object> memberwiseClone =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

    public static GameObject Clone(GameObject original)
    {
        var state = new CloneState();
        List<(Component copy, Component original)> pairs = state.pairs;
        GameObject copy = CopyTree(original, null, state.map, pairs);
        foreach ((Component c, Component _) in pairs)
        {
            RemapFields(c, state);
        }

        foreach ((Component c, Component o) in pairs)
        {
            c.OnCloned(o);
        }

        return copy;
    }

    /// <summary>
    /// Makes <paramref name="copy"/>, a finished (destroyed) copy of <paramref name="original"/>, into what
    /// <see cref="Clone"/> would make of the original now: every field copied again and re-pointed, the engine's
    /// bookkeeping as on a new object. False, leaving the copy as it was, when the two trees no longer have the
    /// same objects and components.
    /// </summary>
    public static bool CloneInto(GameObject original, GameObject copy)
    {
        if (!SameShape(original, copy))
        {
            return false;
        }

        CloneState state = reuseState ?? new CloneState();
        reuseState = null;
        try
        {
            ResetTree(original, copy, state);
            List<(Component copy, Component original)> pairs = state.pairs;
            for (int i = 0; i < pairs.Count; i++)
            {
                RemapFields(pairs[i].copy, state);
            }

            for (int i = 0; i < pairs.Count; i++)
            {
                pairs[i].copy.OnReused(pairs[i].original, state.kept[i]);
            }
        }
        finally
        {
            state.Clear();
            reuseState = state;
        }

        return true;
    }

    // One set of tables for reuse, kept so that reusing a copy makes no garbage.
    [ThreadStatic]
    private static CloneState? reuseState;

    private sealed class CloneState
    {
        public readonly Dictionary<EngineObject, EngineObject> map = new(ReferenceEqualityComparer.Instance);

        // Collections and plain objects already copied in this clone, so each is copied once.
        public readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

        public readonly List<(Component copy, Component original)> pairs = new();

        // What each copied component kept of its finished life, by the index of its pair.
        public readonly List<object?> kept = new();

        public void Clear()
        {
            kept.Clear();
            map.Clear();
            copies.Clear();
            pairs.Clear();
        }
    }

    /// <summary>The same objects in the same places, with components of the same classes in the same order.</summary>
    private static bool SameShape(GameObject original, GameObject copy)
    {
        List<Component> theirs = copy.components;
        int next = 0;
        for (int i = 0; i < original.components.Count; i++)
        {
            Component c = original.components[i];
            if (c is Transform || c.destroyed)
            {
                continue;
            }

            while (next < theirs.Count && theirs[next] is Transform)
            {
                next++;
            }

            if (next >= theirs.Count || theirs[next].GetType() != c.GetType())
            {
                return false;
            }

            next++;
        }

        while (next < theirs.Count && theirs[next] is Transform)
        {
            next++;
        }

        if (next != theirs.Count || original.transform.childCount != copy.transform.childCount)
        {
            return false;
        }

        for (int i = 0; i < original.transform.childCount; i++)
        {
            if (!SameShape(original.transform.GetChild(i).gameObject, copy.transform.GetChild(i).gameObject))
            {
                return false;
            }
        }

        return true;
    }

    // What CopyTree does for a new tree, done over the objects of a finished one.
    private static void ResetTree(GameObject source, GameObject copy, CloneState state)
    {
        Dictionary<EngineObject, EngineObject> map = state.map;
        copy.ResetAsCopy(source.activeSelfFlag);
        copy.transform.ResetAsCopy(source.transform);
        copy.name = source.name;
        copy.tag = source.tag;
        copy.layer = source.layer;
        map[source] = copy;
        map[source.transform] = copy.transform;

        int next = 0;
        for (int i = 0; i < source.components.Count; i++)
        {
            Component c = source.components[i];
            if (c is Transform || c.destroyed)
            {
                continue;
            }

            while (copy.components[next] is Transform)
            {
                next++;
            }

            Component clone = copy.components[next++];
            int[]? slots = null;
            bool[]? pending = null;
            if (clone is Behaviour kept)
            {
                slots = kept.listSlots;
                pending = kept.listPending;
            }

            state.kept.Add(clone.KeptForReuse());
            FieldCopier.Copy(c, clone);
            clone.gameObject = copy;
            clone.destroyed = false;
            if (clone is Behaviour b)
            {
                Array.Fill(slots!, -1);
                Array.Clear(pending!);
                ResetBehaviour(b, slots!, pending!);
            }

            map[c] = clone;
            state.pairs.Add((clone, c));
        }

        for (int i = 0; i < source.transform.childCount; i++)
        {
            ResetTree(source.transform.GetChild(i).gameObject, copy.transform.GetChild(i).gameObject, state);
        }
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
                ResetBehaviour(b, Behaviour.NewListSlots(), new bool[Behaviour.FrameListCount]);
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

    /// <summary>A copied behaviour starts its life again: not awoken, started or enabled, in no frame list.</summary>
    private static void ResetBehaviour(Behaviour b, int[] emptySlots, bool[] noPending)
    {
        b.awoken = false;
        b.started = false;
        b.enabledState = false;
        b.startQueued = false;
        b.listSlots = emptySlots;
        b.listPending = noPending;
    }

    private static void RemapFields(object copy, CloneState state)
    {
        foreach (FieldInfo field in FieldsOf(copy.GetType()))
        {
            object? value = field.GetValue(copy);
            object? replaced = Remap(value, state, HoldsPlain(field.FieldType));
            if (!ReferenceEquals(value, replaced))
            {
                field.SetValue(copy, replaced);
            }
        }
    }

    // Services are reached through interfaces: an object held as one is shared, not copied.
    private static bool HoldsPlain(Type declared) => !declared.IsInterface && declared != typeof(object);

    private static object? Remap(object? value, CloneState state, bool copyPlain)
    {
        switch (value)
        {
            case null:
            case string:
                return value;
            case EngineObject engineObject:
                return state.map.TryGetValue(engineObject, out EngineObject? mapped) ? mapped : engineObject;
            case Delegate call:
                return Rebind(call, state);
        }

        if (state.copies.TryGetValue(value, out object? done))
        {
            return done;
        }

        Type type = value.GetType();
        switch (value)
        {
            case Array array:
            {
                var copied = (Array)array.Clone();
                state.copies[value] = copied;
                Type element = type.GetElementType()!;
                if (!element.IsValueType)
                {
                    bool plain = HoldsPlain(element);
                    for (int i = 0; i < copied.Length; i++)
                    {
                        copied.SetValue(Remap(copied.GetValue(i), state, plain), i);
                    }
                }

                return copied;
            }

            case IList list when IsGeneric(type, typeof(List<>)):
            {
                var copied = (IList)Activator.CreateInstance(type, list.Count)!;
                state.copies[value] = copied;
                Type element = type.GetGenericArguments()[0];
                bool references = !element.IsValueType;
                bool plain = HoldsPlain(element);
                for (int i = 0; i < list.Count; i++)
                {
                    copied.Add(references ? Remap(list[i], state, plain) : list[i]);
                }

                return copied;
            }

            case IDictionary dictionary when IsGeneric(type, typeof(Dictionary<,>)):
            {
                object comparer = type.GetProperty("Comparer")!.GetValue(value)!;
                var copied = (IDictionary)Activator.CreateInstance(type, dictionary.Count, comparer)!;
                state.copies[value] = copied;
                Type[] arguments = type.GetGenericArguments();
                bool plainKeys = HoldsPlain(arguments[0]);
                bool plainValues = HoldsPlain(arguments[1]);
                foreach (DictionaryEntry entry in dictionary)
                {
                    copied[Remap(entry.Key, state, plainKeys)!] = Remap(entry.Value, state, plainValues);
                }

                return copied;
            }

            default:
                if (IsGeneric(type, typeof(HashSet<>)))
                {
                    return CopySet(value, type, state);
                }

                return copyPlain && IsPlainGameObject(type) ? CopyPlain(value, state) : value;
        }
    }

    private static object CopySet(object set, Type type, CloneState state)
    {
        object comparer = type.GetProperty("Comparer")!.GetValue(set)!;
        object copied = Activator.CreateInstance(type, comparer)!;
        state.copies[set] = copied;
        MethodInfo add = type.GetMethod("Add")!;
        bool plain = HoldsPlain(type.GetGenericArguments()[0]);
        var arguments = new object?[1];
        foreach (object? item in (IEnumerable)set)
        {
            arguments[0] = Remap(item, state, plain);
            add.Invoke(copied, arguments);
        }

        return copied;
    }

    private static object CopyPlain(object value, CloneState state)
    {
        object copied = memberwiseClone(value);
        state.copies[value] = copied;
        RemapFields(copied, state);
        return copied;
    }

    private static Delegate Rebind(Delegate call, CloneState state)
    {
        Delegate[] calls = call.GetInvocationList();
        if (calls.Length > 1)
        {
            var rebound = new Delegate[calls.Length];
            bool changed = false;
            for (int i = 0; i < calls.Length; i++)
            {
                rebound[i] = Rebind(calls[i], state);
                changed |= !ReferenceEquals(rebound[i], calls[i]);
            }

            return changed ? Delegate.Combine(rebound)! : call;
        }

        if (call.Target is EngineObject target && state.map.TryGetValue(target, out EngineObject? mapped))
        {
            return Delegate.CreateDelegate(call.GetType(), mapped, call.Method);
        }

        return call;
    }

    private static bool IsGeneric(Type type, Type definition) => type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    /// <summary>A class of the game's own (an assembly built on the engine), not a world object: copied with the component.</summary>
    private static bool IsPlainGameObject(Type type) =>
        type.IsClass && !typeof(EngineObject).IsAssignableFrom(type) && gameAssemblies.GetOrAdd(type.Assembly, static a => BuiltOnEngine(a));

    private static bool BuiltOnEngine(Assembly assembly)
    {
        if (assembly == engineAssembly || assembly.IsDynamic)
        {
            return false;
        }

        foreach (AssemblyName reference in assembly.GetReferencedAssemblies())
        {
            if (reference.Name == engineAssemblyName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Instance reference fields declared below the engine's component base classes (for a plain object, all of
    /// its reference fields). Value-type fields are left out: the raw copy already holds them.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (Type? k = t; k is not null && k != typeof(Behaviour) && k != typeof(Component) && k != typeof(object); k = k.BaseType)
        {
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.FieldType.IsValueType)
                {
                    fields.Add(f);
                }
            }
        }

        return fields.ToArray();
    });
}
