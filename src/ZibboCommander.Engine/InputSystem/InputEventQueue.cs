namespace ZibboCommander.Engine.InputSystem;

/// <summary>
/// An input source the host fills from its event handlers. Safe to fill from another thread;
/// the world reads it at the start of each frame.
/// </summary>
public class InputEventQueue : IInputSource
{
    private readonly Queue<InputEvent> events = new(64);
    private readonly Lock gate = new();

    public int count
    {
        get
        {
            lock (gate)
            {
                return events.Count;
            }
        }
    }

    public void Enqueue(in InputEvent inputEvent)
    {
        lock (gate)
        {
            events.Enqueue(inputEvent);
        }
    }

    public bool TryDequeue(out InputEvent inputEvent)
    {
        lock (gate)
        {
            return events.TryDequeue(out inputEvent);
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            events.Clear();
        }
    }
}
