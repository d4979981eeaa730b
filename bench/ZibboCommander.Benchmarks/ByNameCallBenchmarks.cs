/*
 * Calls Beat and Add on one shared set of receivers in three ways, so the results differ only by
 * how the call is made. Setup must run first: it fills both arrays and makes a pair of callers for
 * each way. Each benchmark then loops over the receivers and makes two calls on each, 200 in a
 * run, so a reported time covers the whole loop and not a single call.
 */
using System.Linq.Expressions;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using ZibboCommander.Engine.Messaging;

namespace ZibboCommander.Benchmarks;

/// <summary>
/// 100 calls of a method found by name, without and with a float argument, through the game's
/// callers (typed open delegates over the method), against the direct calls (the baseline) and
/// against callers compiled from expression trees, the other way to make them.
/// </summary>
[MemoryDiagnoser]
public class ByNameCallBenchmarks
{
    private const int Receivers = 100;

    private readonly object[] receivers = new object[Receivers];
    private readonly BeatReceiver[] typedReceivers = new BeatReceiver[Receivers];
    private Action<object> openNoArg = null!;
    private Action<object, float> openTyped = null!;
    private Action<object> compiledNoArg = null!;
    private Action<object, float> compiledTyped = null!;

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < Receivers; i++)
        {
            typedReceivers[i] = new BeatReceiver();
            // Both arrays hold the same instances; only the static type differs, as the delegates
            // take object and the direct calls need BeatReceiver.
            receivers[i] = typedReceivers[i];
        }

        MethodInfo beat = typeof(BeatReceiver).GetMethod(nameof(BeatReceiver.Beat))!;
        MethodInfo add = typeof(BeatReceiver).GetMethod(nameof(BeatReceiver.Add))!;
        openNoArg = OpenCallers.NoArg(beat);
        openTyped = OpenCallers.Typed<float>(add)!;

        ParameterExpression target = Expression.Parameter(typeof(object), "target");
        ParameterExpression arg = Expression.Parameter(typeof(float), "arg");
        // Expression.Call rejects an instance typed object for a BeatReceiver method, so the cast
        // comes first. Expression nodes are immutable, which lets both lambdas share this one.
        UnaryExpression typedTarget = Expression.Convert(target, typeof(BeatReceiver));
        compiledNoArg = Expression.Lambda<Action<object>>(Expression.Call(typedTarget, beat), target).Compile();
        compiledTyped = Expression.Lambda<Action<object, float>>(Expression.Call(typedTarget, add, arg), target, arg).Compile();
    }

    [Benchmark(Baseline = true)]
    public void Direct()
    {
        for (int i = 0; i < Receivers; i++)
        {
            // Both calls write to fields of the receiver, so the work has an effect and can't be
            // dropped although nothing here reads the totals.
            typedReceivers[i].Beat();
            typedReceivers[i].Add(1f);
        }
    }

    [Benchmark]
    public void OpenDelegates()
    {
        for (int i = 0; i < Receivers; i++)
        {
            openNoArg(receivers[i]);
            openTyped(receivers[i], 1f);
        }
    }

    [Benchmark]
    public void CompiledExpressions()
    {
        for (int i = 0; i < Receivers; i++)
        {
            compiledNoArg(receivers[i]);
            compiledTyped(receivers[i], 1f);
        }
    }
}
