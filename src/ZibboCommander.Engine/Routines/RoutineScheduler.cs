using System.Collections;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Messaging;

namespace ZibboCommander.Engine.Routines;

/// <summary>
/// Runs the world's timed routines. A routine runs to its first yield when it is started, then is resumed
/// once per frame after Update when what it waits for has come. What a routine may yield:
/// <list type="bullet">
/// <item>null: the next frame; <see cref="WaitForSeconds"/> / <see cref="WaitForSecondsRealtime"/>: game or real seconds;</item>
/// <item><see cref="WaitForEndOfFrame"/>: the end of this frame; <see cref="WaitForFixedUpdate"/>: after the next physics step;</item>
/// <item><see cref="WaitUntil"/> / <see cref="WaitWhile"/>: a condition, checked at once and then once per frame;</item>
/// <item>another routine (a <see cref="Coroutine"/> or an enumerator, started at once): it goes on the moment that
/// one ends, in the same frame, however deep the chain.</item>
/// </list>
/// Anything else is logged as an error naming the routine, which then goes on each next frame.
/// </summary>
public sealed class RoutineScheduler
{
    // Tolerance so that waits summed from frame deltas end on the frame they are due.
    private const double DueEpsilon = 1e-5;

    // Guards a routine whose waits are always already over from spinning a frame forever.
    private const int MaxResumesAtOnce = 10000;

    private static readonly Predicate<Coroutine> isFinished = static c => c.finished;

    private readonly GameWorld world;
    private readonly List<Coroutine> running = new(256);
    private long fixedStepsDone;
    private bool inEndOfFrame;

    internal RoutineScheduler(GameWorld world)
    {
        this.world = world;
    }

    public int count => running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine, string? methodName)
    {
        var handle = new Coroutine(owner, routine, methodName);
        if (!owner.gameObject.activeInHierarchy)
        {
            world.log.Error($"Coroutine couldn't be started because '{owner.gameObject.path}' is inactive.");
            handle.finished = true;
            return handle;
        }

        Advance(handle);
        if (!handle.finished)
        {
            running.Add(handle);
        }

        return handle;
    }

    internal Coroutine? StartByName(Behaviour owner, string methodName, object? value)
    {
        MethodBinding? binding = MethodCache.Get(owner.GetType(), methodName);
        if (binding?.routine is null)
        {
            world.log.Error($"Coroutine '{methodName}' couldn't be started: {owner.GetType().Name} has no such routine.");
            return null;
        }

        IEnumerator? routine;
        try
        {
            routine = binding.routine(owner, value);
        }
        catch (Exception e)
        {
            world.ReportException(owner, methodName, e);
            return null;
        }

        return routine is null ? null : Start(owner, routine, methodName);
    }

    internal void Stop(Behaviour owner, IEnumerator routine)
    {
        for (int i = 0; i < running.Count; i++)
        {
            if (ReferenceEquals(running[i].owner, owner) && ReferenceEquals(running[i].routine, routine))
            {
                running[i].finished = true;
            }
        }
    }

    internal void Stop(Behaviour owner, string methodName)
    {
        for (int i = 0; i < running.Count; i++)
        {
            if (ReferenceEquals(running[i].owner, owner) && running[i].methodName == methodName)
            {
                running[i].finished = true;
            }
        }
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++)
        {
            if (ReferenceEquals(running[i].owner, owner))
            {
                running[i].finished = true;
            }
        }
    }

    /// <summary>Ends every routine owned by a behaviour of <paramref name="target"/>.</summary>
    internal void StopAllOn(GameObject target)
    {
        for (int i = 0; i < running.Count; i++)
        {
            if (ReferenceEquals(running[i].owner.gameObject, target))
            {
                running[i].finished = true;
            }
        }
    }

    /// <summary>After Update: resumes the routines whose wait is over (end-of-frame and physics-step waits excepted).</summary>
    internal void Tick()
    {
        int frame = world.time.frameCount;
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            Coroutine c = running[i];
            if (c.finished || c.lastStepFrame == frame || !IsDue(c))
            {
                continue;
            }

            Advance(c);
        }

        running.RemoveAll(isFinished);
    }

    /// <summary>After the frame's layout and visibility: resumes the routines waiting for the end of this frame.</summary>
    internal void EndOfFrame()
    {
        int frame = world.time.frameCount;
        inEndOfFrame = true;
        try
        {
            int n = running.Count;
            for (int i = 0; i < n; i++)
            {
                Coroutine c = running[i];
                if (!c.finished && c.wait == RoutineWait.EndOfFrame && c.resumeMark <= frame)
                {
                    Advance(c);
                }
            }
        }
        finally
        {
            inEndOfFrame = false;
        }

        running.RemoveAll(isFinished);
    }

    /// <summary>After each physics step: resumes the routines waiting for it.</summary>
    internal void AfterFixedStep()
    {
        fixedStepsDone++;
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            Coroutine c = running[i];
            if (!c.finished && c.wait == RoutineWait.FixedStep && c.resumeMark <= fixedStepsDone)
            {
                Advance(c);
            }
        }

        running.RemoveAll(isFinished);
    }

    private bool IsDue(Coroutine c) => c.wait switch
    {
        RoutineWait.NextFrame => true,
        RoutineWait.GameTime => world.time.scaledTime >= c.resumeAt - DueEpsilon,
        RoutineWait.RealTime => world.time.realTime >= c.resumeAt - DueEpsilon,
        RoutineWait.Routine => c.waitingFor is null || c.waitingFor.finished,
        RoutineWait.Until => Holds(c, expected: true),
        RoutineWait.While => Holds(c, expected: false),
        _ => false,
    };

    // Whether the routine's condition has the value that ends its wait; a condition that throws ends the routine.
    private bool Holds(Coroutine c, bool expected)
    {
        try
        {
            return c.condition!() == expected;
        }
        catch (Exception e)
        {
            world.ReportException(c.owner, NameOf(c) + " (its wait condition)", e);
            c.finished = true;
            return false;
        }
    }

    /// <summary>Runs the routine to its next wait; a wait that is already over (an inner routine that ended, a condition that holds) goes on at once.</summary>
    private void Advance(Coroutine c)
    {
        c.lastStepFrame = world.time.frameCount;
        for (int resumes = 0; ; resumes++)
        {
            bool more;
            try
            {
                more = c.routine.MoveNext();
            }
            catch (Exception e)
            {
                world.ReportException(c.owner, NameOf(c), e);
                more = false;
            }

            if (!more || c.owner.destroyed)
            {
                Finish(c);
                return;
            }

            if (!BeginWait(c, c.routine.Current) || c.finished)
            {
                return;
            }

            if (resumes >= MaxResumesAtOnce)
            {
                world.log.Error($"Routine {c.owner.GetType().Name}.{NameOf(c)} on '{c.owner.gameObject.path}' went on {MaxResumesAtOnce} times in one frame; it waits for the next frame.");
                c.wait = RoutineWait.NextFrame;
                return;
            }
        }
    }

    // An inner routine that ends resumes the routine waiting on it in the same pass, so chained waits lose no frame.
    private void Finish(Coroutine c)
    {
        c.finished = true;
        Coroutine? parent = c.resumeOnEnd;
        c.resumeOnEnd = null;
        if (parent is not null && !parent.finished && parent.wait == RoutineWait.Routine && ReferenceEquals(parent.waitingFor, c))
        {
            parent.waitingFor = null;
            Advance(parent);
        }
    }

    /// <summary>Sets up the wait for <paramref name="value"/>; true when that wait is already over.</summary>
    private bool BeginWait(Coroutine c, object? value)
    {
        switch (value)
        {
            case null:
                c.wait = RoutineWait.NextFrame;
                return false;
            case WaitForSeconds w:
                c.wait = RoutineWait.GameTime;
                c.resumeAt = world.time.scaledTime + w.seconds;
                return false;
            case WaitForSecondsRealtime r:
                c.wait = RoutineWait.RealTime;
                c.resumeAt = world.time.realTime + r.seconds;
                return false;
            case WaitForEndOfFrame:
                c.wait = RoutineWait.EndOfFrame;
                c.resumeMark = inEndOfFrame ? world.time.frameCount + 1 : world.time.frameCount;
                return false;
            case WaitForFixedUpdate:
                c.wait = RoutineWait.FixedStep;
                c.resumeMark = fixedStepsDone + 1;
                return false;
            case WaitUntil until:
                c.wait = RoutineWait.Until;
                c.condition = until.predicate;
                return Holds(c, expected: true);
            case WaitWhile whileTrue:
                c.wait = RoutineWait.While;
                c.condition = whileTrue.predicate;
                return Holds(c, expected: false);
            case Coroutine other:
                return WaitFor(c, other);
            case IEnumerator nested:
                return WaitFor(c, Start(c.owner, nested, null));
            default:
                if (!c.warnedUnknownYield)
                {
                    c.warnedUnknownYield = true;
                    world.log.Error($"Routine {c.owner.GetType().Name}.{NameOf(c)} on '{c.owner.gameObject.path}' yielded a {value.GetType().Name}, which is nothing a routine can wait for; it goes on each next frame.");
                }

                c.wait = RoutineWait.NextFrame;
                return false;
        }
    }

    private static bool WaitFor(Coroutine c, Coroutine inner)
    {
        if (inner.finished || ReferenceEquals(inner, c))
        {
            return true;
        }

        c.wait = RoutineWait.Routine;
        c.waitingFor = inner;
        // A second routine waiting on the same one is resumed by the frame pass instead.
        inner.resumeOnEnd ??= c;
        return false;
    }

    /// <summary>The routine's method name, also for one started from an enumerator ("&lt;Fly&gt;d__3" reads "Fly").</summary>
    private static string NameOf(Coroutine c)
    {
        if (c.methodName is not null)
        {
            return c.methodName;
        }

        string type = c.routine.GetType().Name;
        int open = type.IndexOf('<');
        int close = type.IndexOf('>');
        return open >= 0 && close > open + 1 ? type.Substring(open + 1, close - open - 1) : type;
    }
}
