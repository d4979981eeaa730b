/*
 * Keeps two separate listener lists for one value-carrying event and runs them in a fixed order.
 * Invoke goes through the by-name calls in PersistentCalls first, then the delegates in
 * ListenerList, handing both the same value. Adding, removing and counting act on one list at a
 * time, so clearing one leaves the other in place.
 */
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.UI;

/// <summary>
/// A control's event carrying a value (a scrollbar's new value). By-name listeners get the value as the
/// argument of their operation; see <see cref="UIEvent"/> for the two kinds of listener and cloning.
/// </summary>
public sealed class UIEvent<T>
{
    private readonly ListenerList<Action<T>> listeners;

    public UIEvent()
        : this(new PersistentCalls(), new ListenerList<Action<T>>())
    {
    }

    private UIEvent(PersistentCalls persistent, ListenerList<Action<T>> listeners)
    {
        this.persistent = persistent;
        this.listeners = listeners;
    }

    internal PersistentCalls persistent { get; }

    /// <summary>
    /// Counts only the delegates added in code; GetPersistentEventCount covers the by-name calls.
    /// </summary>
    public int listenerCount => listeners.count;

    public void AddListener(Action<T> call) => listeners.Add(call);

    public void RemoveListener(Action<T> call) => listeners.Remove(call);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>
    /// Null with false binds no fixed argument, so the operation receives the value given to
    /// Invoke.
    /// </summary>
    public void AddListener(EngineObject target, string methodName) => persistent.Add(target, methodName, null, false);

    public void RemoveListener(EngineObject target, string methodName) => persistent.Remove(target, methodName);

    public void RemovePersistentListeners() => persistent.Clear();

    public int GetPersistentEventCount() => persistent.count;

    public void Invoke(T value)
    {
        persistent.Invoke(value);
        Action<T>?[] snapshot = listeners.BeginInvoke(out int n);
        try
        {
            for (int i = 0; i < n; i++)
            {
                try
                {
                    snapshot[i]!(value);
                }
                catch (Exception e)
                {
                    GameWorld.current?.log.Error($"{e.GetType().Name} in a listener: {e.Message}\n{e.StackTrace}");
                }
            }
        }
        finally
        {
            // In a finally so that BeginInvoke is still paired with EndInvoke when the logging in
            // the catch block itself throws.
            listeners.EndInvoke(snapshot, n);
        }
    }

    internal UIEvent<T> CopyWith(List<EngineObject?> copiedTargets) => new(persistent.CopyWith(copiedTargets), listeners.Copy());
}
