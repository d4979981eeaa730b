namespace ZibboCommander.Engine.Core;

/// <summary>
/// The behaviours that get one kind of frame call. Additions wait in a pending list until the next
/// frame begins; removals empty their slot at once and the list is compacted at the end of the frame,
/// so the list never changes shape while it is walked.
/// </summary>
internal sealed class BehaviourList
{
    private readonly int slot;
    private readonly List<Behaviour?> items = new(256);
    private readonly List<Behaviour> pending = new(64);
    private bool holes;

    public BehaviourList(int slot)
    {
        this.slot = slot;
    }

    public int count => items.Count;

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour b)
    {
        if (b.listSlots[slot] >= 0 || b.listPending[slot])
        {
            return;
        }

        b.listPending[slot] = true;
        pending.Add(b);
    }

    public void Remove(Behaviour b)
    {
        int index = b.listSlots[slot];
        if (index >= 0)
        {
            items[index] = null;
            b.listSlots[slot] = -1;
            holes = true;
        }
        else if (b.listPending[slot])
        {
            b.listPending[slot] = false;
            pending.Remove(b);
        }
    }

    public void MergePending()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            Behaviour b = pending[i];
            b.listPending[slot] = false;
            b.listSlots[slot] = items.Count;
            items.Add(b);
        }

        pending.Clear();
    }

    public void Compact()
    {
        if (!holes)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < items.Count; read++)
        {
            Behaviour? b = items[read];
            if (b is not null)
            {
                b.listSlots[slot] = write;
                items[write++] = b;
            }
        }

        items.RemoveRange(write, items.Count - write);
        holes = false;
    }
}
