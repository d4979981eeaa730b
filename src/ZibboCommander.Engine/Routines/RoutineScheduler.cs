using System.Collections;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Messaging;

namespace ZibboCommander.Engine.Routines;

/// <summary>
/// Runs the world's timed routines. A routine runs to its first yield when it is started, then is resumed
/// once per frame after the frame step, when what it waits for has come.
/// </summary>
public sealed class RoutineScheduler
{
    // Tolerance so that waits summed from frame deltas end on the frame they are due.
    private const double DueEpsilon = 1e-5;

    private readonly GameWorld world;
    private readonly List<Coroutine> running = new(256);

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
            if (running[i].owner == owner && running[i].routine == routine)
            {
                running[i].finished = true;
            }
        }
    }

    internal void Stop(Behaviour owner, string methodName)
    {
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].owner == owner && running[i].methodName == methodName)
            {
                running[i].finished = true;
            }
        }
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++)
        {
            if (running[i].owner == owner)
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
            if (running[i].owner.gameObject == target)
            {
                running[i].finished = true;
            }
        }
    }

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

        running.RemoveAll(static c => c.finished);
    }

    private bool IsDue(Coroutine c) => c.wait switch
    {
        RoutineWait.NextFrame => true,
        RoutineWait.GameTime => world.time.scaledTime >= c.resumeAt - DueEpsilon,
        RoutineWait.RealTime => world.time.realTime >= c.resumeAt - DueEpsilon,
        RoutineWait.Routine => c.waitingFor is null || c.waitingFor.finished,
        _ => true,
    };

    private void Advance(Coroutine c)
    {
        c.lastStepFrame = world.time.frameCount;
        bool more;
        try
        {
            more = c.routine.MoveNext();
        }
        catch (Exception e)
        {
            world.ReportException(c.owner, c.methodName ?? "coroutine", e);
            more = false;
        }

        if (!more || c.owner.destroyed)
        {
            c.finished = true;
            return;
        }

        switch (c.routine.Current)
        {
            case WaitForSeconds w:
                c.wait = RoutineWait.GameTime;
                c.resumeAt = world.time.scaledTime + w.seconds;
                break;
            case WaitForSecondsRealtime r:
                c.wait = RoutineWait.RealTime;
                c.resumeAt = world.time.realTime + r.seconds;
                break;
            case Coroutine other:
                c.wait = RoutineWait.Routine;
                c.waitingFor = other;
                break;
            case IEnumerator nested:
                c.wait = RoutineWait.Routine;
                c.waitingFor = Start(c.owner, nested, null);
                break;
            default:
                c.wait = RoutineWait.NextFrame;
                break;
        }
    }
}
