using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace ZibboCommander.Engine.Cloning;

/// <summary>
/// Copies every instance field of one object onto another of the same class, as a memberwise copy would make
/// it, but into an object that already exists: what reusing a finished copy needs. One compiled method per
/// class, so a copy boxes and allocates nothing.
/// </summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, Action<object, object>> copiers = new();

    public static void Copy(object from, object to)
    {
        Type type = from.GetType();
        if (to.GetType() != type)
        {
            throw new ArgumentException($"Cannot copy a {type.Name} onto a {to.GetType().Name}.");
        }

        copiers.GetOrAdd(type, static t => Build(t))(from, to);
    }

    private static Action<object, object> Build(Type type)
    {
        var method = new DynamicMethod("CopyFields_" + type.Name, null, [typeof(object), typeof(object)], typeof(FieldCopier).Module, skipVisibility: true);
        ILGenerator il = method.GetILGenerator();
        LocalBuilder from = il.DeclareLocal(type);
        LocalBuilder to = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, from);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, to);
        for (Type? k = type; k is not null && k != typeof(object); k = k.BaseType)
        {
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                il.Emit(OpCodes.Ldloc, to);
                il.Emit(OpCodes.Ldloc, from);
                il.Emit(OpCodes.Ldfld, f);
                il.Emit(OpCodes.Stfld, f);
            }
        }

        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }
}
