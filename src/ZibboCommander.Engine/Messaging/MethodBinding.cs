using System.Collections.Concurrent;
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;

namespace ZibboCommander.Engine.Messaging;

/// <summary>
/// The compiled callers of one named operation on one type: without an argument, with one argument,
/// and as a routine. Built once per (type, name) by <see cref="MethodCache"/>.
/// </summary>
internal sealed class MethodBinding
{
    public Action<object>? callNoArg;
    public Action<object, object?>? callWithArg;
    public Type? parameterType;
    public MethodInfo? parameterMethod;
    public Func<object, object?, IEnumerator?>? routine;

    // Each type's own methods, read once: a message name looked up on a type again, or on another type
    // that shares its bases, reads no metadata (the runtime hands out a fresh array every time it is asked).
    private static readonly ConcurrentDictionary<Type, MethodInfo[]> declared = new();

    private static MethodInfo[] DeclaredMethods(Type t) =>
        declared.GetOrAdd(t, static type => type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));

    public static MethodBinding? Build(Type type, string name)
    {
        MethodInfo? noArg = null;
        MethodInfo? oneArg = null;
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            MethodInfo[] methods = DeclaredMethods(t);
            foreach (MethodInfo m in methods)
            {
                if (m.Name != name || m.IsGenericMethodDefinition)
                {
                    continue;
                }

                ParameterInfo[] ps = m.GetParameters();
                if (ps.Length == 0)
                {
                    noArg ??= m;
                }
                else if (ps.Length == 1 && !ps[0].ParameterType.IsByRef)
                {
                    oneArg ??= m;
                }
            }
        }

        if (noArg is null && oneArg is null)
        {
            return null;
        }

        var binding = new MethodBinding();
        ParameterExpression target = Expression.Parameter(typeof(object), "target");
        ParameterExpression arg = Expression.Parameter(typeof(object), "arg");
        if (noArg is not null)
        {
            MethodCallExpression call = Expression.Call(Expression.Convert(target, noArg.DeclaringType!), noArg);
            binding.callNoArg = Expression.Lambda<Action<object>>(call, target).Compile();
            if (typeof(IEnumerator).IsAssignableFrom(noArg.ReturnType))
            {
                Func<object, IEnumerator?> f = Expression.Lambda<Func<object, IEnumerator?>>(Expression.Convert(call, typeof(IEnumerator)), target).Compile();
                binding.routine = (o, _) => f(o);
            }
        }

        if (oneArg is not null)
        {
            Type p = oneArg.GetParameters()[0].ParameterType;
            binding.parameterType = p;
            binding.parameterMethod = oneArg;
            Expression converted = p.IsValueType
                ? Expression.Condition(Expression.Equal(arg, Expression.Constant(null)), Expression.Default(p), Expression.Convert(arg, p))
                : Expression.Convert(arg, p);
            MethodCallExpression call = Expression.Call(Expression.Convert(target, oneArg.DeclaringType!), oneArg, converted);
            binding.callWithArg = Expression.Lambda<Action<object, object?>>(call, target, arg).Compile();
            if (binding.routine is null && typeof(IEnumerator).IsAssignableFrom(oneArg.ReturnType))
            {
                binding.routine = Expression.Lambda<Func<object, object?, IEnumerator?>>(Expression.Convert(call, typeof(IEnumerator)), target, arg).Compile();
            }
        }

        if (binding.callNoArg is null && binding.callWithArg is not null)
        {
            Action<object, object?> withArg = binding.callWithArg;
            binding.callNoArg = o => withArg(o, null);
        }

        return binding;
    }
}
