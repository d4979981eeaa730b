/*
 * Finds, per argument type, a delegate that calls a named method on a receiver, and remembers the
 * answer, including null for a name that does not resolve.
 */
using System.Collections.Concurrent;

namespace ZibboCommander.Engine.Messaging;

/// <summary>Callers taking an argument of type <typeparamref name="T"/> without boxing it.</summary>
internal static class TypedMethodCache<T>
{
    /// <summary>
    /// A generic type has its own statics for each T, so the key needs no argument type.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<object, T>?> callers = new();

    public static Action<object, T>? Get(Type type, string name)
    {
        if (callers.TryGetValue((type, name), out Action<object, T>? caller))
        {
            return caller;
        }

        return callers.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));
    }

    private static Action<object, T>? Build(Type type, string name)
    {
        MethodBinding? binding = MethodCache.Get(type, name);
        if (binding is null)
        {
            return null;
        }

        if (binding.parameterMethod is not null && OpenCallers.Typed<T>(binding.parameterMethod) is { } typed)
        {
            return typed;
        }

        // Mismatched or no parameter: fall back to the general caller.
        Action<object, object?>? withArg = binding.parameterType is not null ? binding.callWithArg : null;
        Action<object>? noArg = binding.callNoArg;
        if (withArg is not null)
        {
            // Boxes the value and leaves the cast to call time; this is how an int reaches an int?
            // parameter, which Typed declines.
            return (o, v) => withArg(o, v);
        }

        return noArg is null ? null : (o, _) => noArg(o);
    }
}
