/*
 * Keeps a separate table of compiled callers for each T, keyed by receiver type and method name.
 * Get builds a caller on first use from the binding in MethodCache, so both caches agree on which
 * method a name means. Names without a method are stored as null and not searched for again.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;

namespace ZibboCommander.Engine.Messaging;

/// <summary>Callers taking an argument of type <typeparamref name="T"/> without boxing it.</summary>
internal static class TypedMethodCache<T>
{
    private static readonly ConcurrentDictionary<(Type, string), Action<object, T>?> callers = new();

    public static Action<object, T>? Get(Type type, string name)
    {
        if (callers.TryGetValue((type, name), out Action<object, T>? caller))
        {
            return caller;
        }

        // Racing threads may each run Build, but GetOrAdd hands all of them the one stored caller.
        return callers.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));
    }

    private static Action<object, T>? Build(Type type, string name)
    {
        MethodBinding? binding = MethodCache.Get(type, name);
        if (binding is null)
        {
            return null;
        }

        ParameterExpression target = Expression.Parameter(typeof(object), "target");
        ParameterExpression arg = Expression.Parameter(typeof(T), "arg");
        if (binding.parameterMethod is not null && binding.parameterType!.IsAssignableFrom(typeof(T)))
        {
            // An exact match passes the value straight through; a wider parameter needs a
            // conversion, which boxes an int passed to an object parameter.
            Expression value = binding.parameterType == typeof(T) ? arg : Expression.Convert(arg, binding.parameterType);
            MethodCallExpression call = Expression.Call(Expression.Convert(target, binding.parameterMethod.DeclaringType!), binding.parameterMethod, value);
            return Expression.Lambda<Action<object, T>>(call, target, arg).Compile();
        }

        // Mismatched or no parameter: fall back to the general caller.
        Action<object, object?>? withArg = binding.parameterType is not null ? binding.callWithArg : null;
        Action<object>? noArg = binding.callNoArg;
        if (withArg is not null)
        {
            // Boxes a value-type v on each call, and the cast inside withArg decides by runtime
            // type: a T of object holding an int fits an int parameter, while a string there
            // throws InvalidCastException.
            return (o, v) => withArg(o, v);
        }

        // Reached when the name has only a parameterless method, so the value is dropped.
        return noArg is null ? null : (o, _) => noArg(o);
    }
}
