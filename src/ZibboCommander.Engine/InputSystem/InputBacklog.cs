/*
 * Keeps waiting events in a circular array that Input fills at the tail and empties from the head,
 * removing First only once the frame has taken it.
 */
namespace ZibboCommander.Engine.InputSystem;

/// <summary>Events read from the source but not yet given to a frame, oldest first (a growable ring).</summary>
internal sealed class InputBacklog
{
    private InputEvent[] items = new InputEvent[64];
    private int head;

    public int Count { get; private set; }

    /// <summary>
    /// Check Count first: on an empty ring this still returns whatever the head slot holds.
    /// </summary>
    public InputEvent First => items[head];

    public bool LastIsMove => Count > 0 && items[Index(Count - 1)].kind == InputEventKind.PointerMove;

    public void Add(in InputEvent inputEvent)
    {
        if (Count == items.Length)
        {
            Grow();
        }

        items[Index(Count)] = inputEvent;
        Count++;
    }

    public void ReplaceLast(in InputEvent inputEvent) => items[Index(Count - 1)] = inputEvent;

    public void RemoveFirst()
    {
        head = Index(1);
        Count--;
    }

    /// <summary>
    /// Wraps past the end of the array: with 64 slots and head at 62, offset 3 gives slot 1.
    /// </summary>
    private int Index(int offset) => (head + offset) % items.Length;

    private void Grow()
    {
        var bigger = new InputEvent[items.Length * 2];
        for (int i = 0; i < Count; i++)
        {
            // Copies in queue order, not slot order, so the oldest event lands at 0 and head can
            // restart there.
            bigger[i] = items[Index(i)];
        }

        items = bigger;
        head = 0;
    }
}
