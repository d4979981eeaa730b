/*
 * Keeps pending input in arrival order in a circular array, so removing the oldest event moves an
 * index and shifts nothing.
 */
namespace ZibboCommander.Engine.InputSystem;

/// <summary>Events read from the source but not yet given to a frame, oldest first (a growable ring).</summary>
internal sealed class InputBacklog
{
    private InputEvent[] items = new InputEvent[64];
    private int head;

    public int count { get; private set; }

    public InputEvent first => items[head];

    public bool lastIsMove => count > 0 && items[Index(count - 1)].kind == InputEventKind.PointerMove;

    public void Add(in InputEvent inputEvent)
    {
        if (count == items.Length)
        {
            Grow();
        }

        items[Index(count)] = inputEvent;
        count++;
    }

    /// <summary>
    /// Needs a non-empty backlog: with count 0 and head 0 the index would be -1.
    /// </summary>
    public void ReplaceLast(in InputEvent inputEvent) => items[Index(count - 1)] = inputEvent;

    public void RemoveFirst()
    {
        head = Index(1);
        count--;
    }

    private int Index(int offset) => (head + offset) % items.Length;

    private void Grow()
    {
        // Copying in logical order puts the oldest event at slot 0, which is why head can restart
        // there.
        var bigger = new InputEvent[items.Length * 2];
        for (int i = 0; i < count; i++)
        {
            bigger[i] = items[Index(i)];
        }

        items = bigger;
        head = 0;
    }
}
