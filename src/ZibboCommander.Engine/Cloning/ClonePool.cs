using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Cloning;

/// <summary>
/// Finished copies kept by the object they were copied from, so that a gun instantiating a shot per fire
/// makes no garbage: Instantiate takes the oldest finished copy of the same original and copies the original
/// into it again. A copy waits <see cref="GraceFrames"/> frames after its destruction before it is taken, so
/// what heard of the destruction (the exits of its triggers, a cached reference read as null) has seen it gone.
/// </summary>
internal sealed class ClonePool
{
    /// <summary>Frames a destroyed copy rests before it is made again.</summary>
    public const int GraceFrames = 2;

    /// <summary>Finished copies kept per original; more are left to the collector.</summary>
    public const int MaxPerOriginal = 128;

    private readonly Dictionary<GameObject, Queue<GameObject>> finished = new(ReferenceEqualityComparer.Instance);

    /// <summary>Finished copies held now, of every original.</summary>
    public int count { get; private set; }

    /// <summary>Keeps <paramref name="copy"/>, destroyed in <paramref name="frame"/>, for a later copy of its original; false when it is not kept.</summary>
    public bool Return(GameObject copy, int frame)
    {
        GameObject? original = copy.cloneOf;
        if (original is null || original.destroyed)
        {
            return false;
        }

        if (!finished.TryGetValue(original, out Queue<GameObject>? queue))
        {
            queue = new Queue<GameObject>();
            finished[original] = queue;
        }

        if (queue.Count >= MaxPerOriginal)
        {
            return false;
        }

        copy.finishedFrame = frame;
        queue.Enqueue(copy);
        count++;
        return true;
    }

    /// <summary>A finished copy of <paramref name="original"/> that has rested long enough, or null.</summary>
    public GameObject? Take(GameObject original, int frame)
    {
        if (count == 0 || !finished.TryGetValue(original, out Queue<GameObject>? queue) || queue.Count == 0)
        {
            return null;
        }

        GameObject oldest = queue.Peek();
        if (frame - oldest.finishedFrame < GraceFrames)
        {
            return null;
        }

        count--;
        return queue.Dequeue();
    }

    /// <summary>Lets every kept copy go (a scene load: their originals are gone or will not be copied in the same way).</summary>
    public void Clear()
    {
        foreach (Queue<GameObject> queue in finished.Values)
        {
            foreach (GameObject copy in queue)
            {
                // A reference to a finished copy that outlives the scene must not keep the scene's original.
                copy.cloneOf = null;
            }
        }

        finished.Clear();
        count = 0;
    }
}
