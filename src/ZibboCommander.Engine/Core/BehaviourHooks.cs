/*
 * Finds by reflection which of the four frame hooks a behaviour type really overrides. For runs
 * the search on the first request for a type and answers later ones from a static cache shared by
 * all threads.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace ZibboCommander.Engine.Core;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type.</summary>
internal readonly struct BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> cache = new();

    public readonly bool update;
    public readonly bool lateUpdate;
    public readonly bool fixedUpdate;
    public readonly bool animation;

    private BehaviourHooks(Type type)
    {
        update = Overrides(type, "Update");
        lateUpdate = Overrides(type, "LateUpdate");
        fixedUpdate = Overrides(type, "FixedUpdate");
        animation = Overrides(type, nameof(Behaviour.AnimationUpdate));
    }

    public static BehaviourHooks For(Type type) => cache.GetOrAdd(type, static t => new BehaviourHooks(t));

    private static bool Overrides(Type type, string name)
    {
        MethodInfo? m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An inherited empty hook fails the last test, and a method that merely hides the hook
        // with new fails the first, because its base definition is itself.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
