/*
 * Schedule resolves a method name to a delegate and queues an entry; Tick fires the due entries,
 * then compacts the list. Cancel only marks entries, and Tick alone removes them and returns them
 * to the pool. A callback may therefore schedule or cancel without shifting the indices Tick is
 * walking.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Messaging;

namespace ZibboCommander.Engine.Scheduling;

/// <summary>
/// Operations scheduled by name, after a delay and optionally repeated, in game time (a time scale of 0
/// holds them). Entries are pooled, so a repeating operation costs nothing per call.
/// </summary>
public sealed class InvokeScheduler
{
    private const double DueEpsilon = 1e-5;
    /// <summary>
    /// With a rate of 0.1, an entry due at 1.0 and a clock at 2.0, one Tick fires for 1.0 to 1.3
    /// and leaves 1.4 due, so the backlog carries into later frames.
    /// </summary>
    private const int MaxCatchUpPerFrame = 4;

    private readonly GameWorld world;
    private readonly List<InvokeEntry> pending = new(128);
    private readonly Stack<InvokeEntry> pool = new();

    internal InvokeScheduler(GameWorld world)
    {
        this.world = world;
    }

    /// <summary>
    /// Includes cancelled entries until the next Tick removes them.
    /// </summary>
    public int count => pending.Count;

    internal void Schedule(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        MethodBinding? binding = MethodCache.Get(owner.GetType(), methodName);
        if (binding?.callNoArg is null)
        {
            world.log.Error($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }

        InvokeEntry entry = pool.Count > 0 ? pool.Pop() : new InvokeEntry();
        entry.owner = owner;
        entry.methodName = methodName;
        entry.call = binding.callNoArg;
        entry.due = world.time.scaledTime + Math.Max(0f, delay);
        // A negative rate means the call runs once.
        entry.repeatRate = repeatRate;
        entry.cancelled = false;
        pending.Add(entry);
    }

    internal void Cancel(Behaviour owner, string? methodName)
    {
        for (int i = 0; i < pending.Count; i++)
        {
            InvokeEntry e = pending[i];
            if (ReferenceEquals(e.owner, owner) && (methodName is null || e.methodName == methodName))
            {
                e.cancelled = true;
            }
        }
    }

    internal bool IsPending(Behaviour owner, string? methodName)
    {
        for (int i = 0; i < pending.Count; i++)
        {
            InvokeEntry e = pending[i];
            if (!e.cancelled && ReferenceEquals(e.owner, owner) && (methodName is null || e.methodName == methodName))
            {
                return true;
            }
        }

        return false;
    }

    internal void Tick()
    {
        double now = world.time.scaledTime;
        // Taken before any callback runs, so an entry added by one waits for the next Tick, even
        // with no delay.
        int n = pending.Count;
        for (int i = 0; i < n; i++)
        {
            InvokeEntry e = pending[i];
            for (int fired = 0; fired < MaxCatchUpPerFrame && !e.cancelled && now >= e.due - DueEpsilon; fired++)
            {
                if (e.owner.destroyed)
                {
                    e.cancelled = true;
                    break;
                }

                if (e.repeatRate < 0f)
                {
                    // Marked before the call, so inside it IsPending no longer counts this entry,
                    // and the method can schedule itself again.
                    e.cancelled = true;
                }
                else
                {
                    // A zero rate repeats once per frame.
                    e.due = e.repeatRate > 0f ? e.due + e.repeatRate : now + DueEpsilon * 4;
                }

                // The due time has already moved on, so a repeating call that throws is reported
                // and stays scheduled.
                try
                {
                    e.call(e.owner);
                }
                catch (Exception ex)
                {
                    world.ReportException(e.owner, e.methodName, ex);
                }
            }
        }

        int write = 0;
        // Reads the live count to keep entries added by callbacks, and preserves scheduling order,
        // which is also firing order within a Tick.
        for (int read = 0; read < pending.Count; read++)
        {
            InvokeEntry e = pending[read];
            if (e.cancelled || e.owner.destroyed)
            {
                // Cleared so a pooled entry doesn't keep the behaviour alive.
                e.owner = null!;
                e.call = null!;
                pool.Push(e);
            }
            else
            {
                pending[write++] = e;
            }
        }

        pending.RemoveRange(write, pending.Count - write);
    }
}
