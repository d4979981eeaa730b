using System.Collections.Concurrent;
using System.Collections;
using System.Reflection;

namespace ZibboCommander.Engine.Messaging;

/// <summary>
/// The callers of one named operation on one type: without an argument, with one argument,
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
        if (noArg is not null)
        {
            binding.callNoArg = OpenCallers.NoArg(noArg);
            if (typeof(IEnumerator).IsAssignableFrom(noArg.ReturnType))
            {
                binding.routine = OpenCallers.Routine(noArg);
            }
        }

        if (oneArg is not null)
        {
            binding.parameterType = oneArg.GetParameters()[0].ParameterType;
            binding.parameterMethod = oneArg;
            binding.callWithArg = OpenCallers.WithArg(oneArg);
            if (binding.routine is null && typeof(IEnumerator).IsAssignableFrom(oneArg.ReturnType))
            {
                binding.routine = OpenCallers.Routine(oneArg);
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
