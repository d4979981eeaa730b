using System.Collections.Concurrent;

namespace ZibboCommander.Engine.Messaging;

/// <summary>Resolves an operation name on a type once and keeps the compiled caller.</summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), MethodBinding?> bindings = new();

    public static MethodBinding? Get(Type type, string name)
    {
        if (bindings.TryGetValue((type, name), out MethodBinding? binding))
        {
            return binding;
        }

        return bindings.GetOrAdd((type, name), static key => MethodBinding.Build(key.Item1, key.Item2));
    }
}
