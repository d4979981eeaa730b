using System.Collections;
using System.Reflection;

namespace ZibboCommander.Engine.Messaging;

/// <summary>
/// Callers of an instance method found by name, made from typed open delegates over the method
/// (<see cref="MethodInfo.CreateDelegate(Type)"/>) and a cast of the target. Nothing is emitted at
/// run time: each caller is a plain closure over a delegate the runtime binds to the method itself.
/// The method's declaring type must be a class (behaviours are).
/// </summary>
internal static class OpenCallers
{
    private const BindingFlags Builders = BindingFlags.Static | BindingFlags.NonPublic;

    /// <summary>Calls a method without parameters, its result (if any) dropped.</summary>
    public static Action<object> NoArg(MethodInfo method) =>
        method.ReturnType == typeof(void)
            ? Make<Action<object>>(nameof(NoArgVoid), method, method.DeclaringType!)
            : Make<Action<object>>(nameof(NoArgReturning), method, method.DeclaringType!, method.ReturnType);

    /// <summary>Calls a method with one parameter; a null argument reaches a value-type parameter as its default.</summary>
    public static Action<object, object?> WithArg(MethodInfo method)
    {
        Type parameter = method.GetParameters()[0].ParameterType;
        return method.ReturnType == typeof(void)
            ? Make<Action<object, object?>>(nameof(WithArgVoid), method, method.DeclaringType!, parameter)
            : Make<Action<object, object?>>(nameof(WithArgReturning), method, method.DeclaringType!, parameter, method.ReturnType);
    }

    /// <summary>Starts a routine: a method returning an enumerator, without a parameter or with one (fed as <see cref="WithArg"/> feeds it).</summary>
    public static Func<object, object?, IEnumerator?> Routine(MethodInfo method)
    {
        ParameterInfo[] ps = method.GetParameters();
        return ps.Length == 0
            ? Make<Func<object, object?, IEnumerator?>>(nameof(RoutineNoArg), method, method.DeclaringType!, method.ReturnType)
            : Make<Func<object, object?, IEnumerator?>>(nameof(RoutineWithArg), method, method.DeclaringType!, ps[0].ParameterType, method.ReturnType);
    }

    /// <summary>
    /// Calls a method with one parameter with an argument of type <typeparamref name="T"/>, without boxing it
    /// when the parameter is <typeparamref name="T"/> itself. Null when <typeparamref name="T"/> does not
    /// convert to the parameter by reference, boxing or inheritance (a nullable parameter, say).
    /// </summary>
    public static Action<object, T>? Typed<T>(MethodInfo method)
    {
        Type parameter = method.GetParameters()[0].ParameterType;
        if (Nullable.GetUnderlyingType(parameter) is not null || !parameter.IsAssignableFrom(typeof(T)))
        {
            return null;
        }

        return method.ReturnType == typeof(void)
            ? Make<Action<object, T>>(nameof(TypedVoid), method, method.DeclaringType!, typeof(T), parameter)
            : Make<Action<object, T>>(nameof(TypedReturning), method, method.DeclaringType!, typeof(T), parameter, method.ReturnType);
    }

    private static TCaller Make<TCaller>(string builder, MethodInfo method, params Type[] types)
        where TCaller : Delegate
    {
        MethodInfo make = typeof(OpenCallers).GetMethod(builder, Builders)!.MakeGenericMethod(types);
        return make.CreateDelegate<Func<MethodInfo, TCaller>>()(method);
    }

    private static Action<object> NoArgVoid<TTarget>(MethodInfo method)
        where TTarget : class
    {
        Action<TTarget> call = method.CreateDelegate<Action<TTarget>>();
        return target => call((TTarget)target);
    }

    private static Action<object> NoArgReturning<TTarget, TResult>(MethodInfo method)
        where TTarget : class
    {
        Func<TTarget, TResult> call = method.CreateDelegate<Func<TTarget, TResult>>();
        return target => call((TTarget)target);
    }

    private static Action<object, object?> WithArgVoid<TTarget, TParam>(MethodInfo method)
        where TTarget : class
    {
        Action<TTarget, TParam> call = method.CreateDelegate<Action<TTarget, TParam>>();
        return (target, arg) => call((TTarget)target, arg is null ? default! : (TParam)arg);
    }

    private static Action<object, object?> WithArgReturning<TTarget, TParam, TResult>(MethodInfo method)
        where TTarget : class
    {
        Func<TTarget, TParam, TResult> call = method.CreateDelegate<Func<TTarget, TParam, TResult>>();
        return (target, arg) => call((TTarget)target, arg is null ? default! : (TParam)arg);
    }

    private static Func<object, object?, IEnumerator?> RoutineNoArg<TTarget, TResult>(MethodInfo method)
        where TTarget : class
        where TResult : IEnumerator?
    {
        Func<TTarget, TResult> call = method.CreateDelegate<Func<TTarget, TResult>>();
        return (target, _) => call((TTarget)target);
    }

    private static Func<object, object?, IEnumerator?> RoutineWithArg<TTarget, TParam, TResult>(MethodInfo method)
        where TTarget : class
        where TResult : IEnumerator?
    {
        Func<TTarget, TParam, TResult> call = method.CreateDelegate<Func<TTarget, TParam, TResult>>();
        return (target, arg) => call((TTarget)target, arg is null ? default! : (TParam)arg);
    }

    private static Action<object, TArg> TypedVoid<TTarget, TArg, TParam>(MethodInfo method)
        where TTarget : class
        where TArg : TParam
    {
        Action<TTarget, TParam> call = method.CreateDelegate<Action<TTarget, TParam>>();
        return (target, arg) => call((TTarget)target, arg);
    }

    private static Action<object, TArg> TypedReturning<TTarget, TArg, TParam, TResult>(MethodInfo method)
        where TTarget : class
        where TArg : TParam
    {
        Func<TTarget, TParam, TResult> call = method.CreateDelegate<Func<TTarget, TParam, TResult>>();
        return (target, arg) => call((TTarget)target, arg);
    }
}
