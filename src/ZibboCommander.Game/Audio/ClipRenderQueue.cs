using ZibboCommander.Engine.Audio;
using ZibboCommander.Game.Audio.Synthesis;

namespace ZibboCommander.Game.Audio;

/// <summary>
/// Fills pending clips on a few background threads, never the game's. Clips are made in the order
/// they were asked for, except that a clip a source tried to play moves to the front: the scene on
/// screen gets its sounds first, and a game with many more sounds still starts at once.
/// </summary>
public sealed class ClipRenderQueue
{
    private readonly Func<string, SynthClip?> make;
    private readonly Action? drained;
    private readonly int maxWorkers;
    private readonly LinkedList<AudioClip> waiting = new();
    private readonly Dictionary<AudioClip, LinkedListNode<AudioClip>> nodes = new(ReferenceEqualityComparer.Instance);
    private readonly object gate = new();
    private int workers;
    private int busy;

    /// <param name="make">The samples of a clip by name, or null when it cannot be made (the clip then stays silent).</param>
    /// <param name="drained">Called on a worker each time the queue runs empty.</param>
    public ClipRenderQueue(Func<string, SynthClip?> make, int maxWorkers, Action? drained = null)
    {
        this.make = make;
        this.drained = drained;
        this.maxWorkers = Math.Max(1, maxWorkers);
    }

    /// <summary>Clips asked for and not yet made (being made counts).</summary>
    public int Pending
    {
        get
        {
            lock (gate)
            {
                return waiting.Count + busy;
            }
        }
    }

    public void Add(AudioClip clip)
    {
        lock (gate)
        {
            if (clip.isReady || nodes.ContainsKey(clip))
            {
                return;
            }

            nodes[clip] = waiting.AddLast(clip);
            StartWorkerIfIdle();
        }
    }

    /// <summary>Moves a clip still waiting to the front of the queue, or puts it there when it was never asked for.</summary>
    public void Prefer(AudioClip clip)
    {
        lock (gate)
        {
            if (clip.isReady)
            {
                return;
            }

            if (!nodes.TryGetValue(clip, out LinkedListNode<AudioClip>? node))
            {
                nodes[clip] = waiting.AddFirst(clip);
                StartWorkerIfIdle();
            }
            else if (node.List != null)
            {
                waiting.Remove(node);
                waiting.AddFirst(node);
            }
        }
    }

    /// <summary>Blocks until every clip asked for so far is made (tests, tools), or the time runs out.</summary>
    public bool WaitAll(TimeSpan timeout)
    {
        // The deadline of a wait for worker threads, real time outside any run.
#pragma warning disable RS0030
        DateTime until = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (waiting.Count + busy > 0)
            {
                TimeSpan left = until - DateTime.UtcNow;
#pragma warning restore RS0030
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left))
                {
                    return waiting.Count + busy == 0;
                }
            }
        }

        return true;
    }

    private void StartWorkerIfIdle()
    {
        if (workers >= maxWorkers || workers >= waiting.Count + busy)
        {
            return;
        }

        workers++;
        var thread = new Thread(Work) { IsBackground = true, Name = "Clip render", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    private void Work()
    {
        while (true)
        {
            AudioClip clip;
            lock (gate)
            {
                if (waiting.First is not { } first)
                {
                    workers--;
                    bool empty = busy == 0;
                    Monitor.PulseAll(gate);
                    if (empty && workers == 0)
                    {
                        break;
                    }

                    return;
                }

                clip = first.Value;
                waiting.RemoveFirst();
                busy++;
            }

            SynthClip? made = MakeOrNull(clip.name);
            lock (gate)
            {
                if (made != null)
                {
                    clip.Deliver(made.Samples, made.SampleRate);
                }

                nodes.Remove(clip);
                busy--;
                Monitor.PulseAll(gate);
            }
        }

        drained?.Invoke();
    }

    // A throwing maker must not take the thread, and the process, with it.
    private SynthClip? MakeOrNull(string name)
    {
        try
        {
            return make(name);
        }
        catch (Exception)
        {
            return null;
        }
    }
}
