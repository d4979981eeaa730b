using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Messaging;

/// <summary>Delivers one by-name call to one behaviour; a throwing receiver is logged, not propagated; a routine is started.</summary>
internal static class MessageDispatch
{
    public static bool TrySend(Behaviour target, string methodName, object? value, bool hasValue, GameWorld world)
    {
        MethodBinding? binding = MethodCache.Get(target.GetType(), methodName);
        if (binding is null)
        {
            return false;
        }

        try
        {
            // A routine reached by name (an animation event, a message) runs as a routine of its receiver;
            // calling it would only make its iterator and run none of it. It is kept under its method's
            // name, so StopCoroutine with that name finds it as it finds one started by name.
            if (binding.routine is not null)
            {
                if (binding.routine(target, value) is { } routine)
                {
                    (target.gameObject.world ?? world).routines.Start(target, routine, methodName);
                }
            }
            else if (hasValue && binding.callWithArg is not null && (value is null || binding.parameterType!.IsInstanceOfType(value)))
            {
                binding.callWithArg(target, value);
            }
            else
            {
                binding.callNoArg!(target);
            }
        }
        catch (Exception e)
        {
            world.ReportException(target, methodName, e);
        }

        return true;
    }

    public static bool TrySend<T>(Behaviour target, string methodName, T value, GameWorld world)
    {
        if (MethodCache.Get(target.GetType(), methodName)?.routine is not null)
        {
            return TrySend(target, methodName, value, true, world);
        }

        Action<object, T>? caller = TypedMethodCache<T>.Get(target.GetType(), methodName);
        if (caller is null)
        {
            return false;
        }

        try
        {
            caller(target, value);
        }
        catch (Exception e)
        {
            world.ReportException(target, methodName, e);
        }

        return true;
    }
}
