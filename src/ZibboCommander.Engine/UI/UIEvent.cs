using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.UI;

/// <summary>
/// A control's event (a button's click). Two kinds of listener, called in this order:
/// <list type="bullet">
/// <item>by name: <see cref="AddListener(EngineObject, string)"/> calls the operation of that name on a behaviour
/// (or on every behaviour of an object), through the message system. Instantiate re-points these targets into
/// the copy, so content builders wire prefab controls this way;</item>
/// <item>in code: <see cref="AddListener(Action)"/>. A copy made by Instantiate keeps these delegates, which still
/// point at whatever they captured in the original.</item>
/// </list>
/// A throwing listener is logged and the others still run.
/// </summary>
public sealed class UIEvent
{
    private readonly ListenerList<Action> listeners;

    public UIEvent()
        : this(new PersistentCalls(), new ListenerList<Action>())
    {
    }

    private UIEvent(PersistentCalls persistent, ListenerList<Action> listeners)
    {
        this.persistent = persistent;
        this.listeners = listeners;
    }

    internal PersistentCalls persistent { get; }

    public int listenerCount => listeners.count;

    public void AddListener(Action call) => listeners.Add(call);

    public void RemoveListener(Action call) => listeners.Remove(call);

    /// <summary>Removes the listeners added in code (the by-name ones stay, as they are part of the content).</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls <paramref name="methodName"/> on <paramref name="target"/> (a behaviour, or every behaviour of an object).</summary>
    public void AddListener(EngineObject target, string methodName) => persistent.Add(target, methodName, null, false);

    /// <summary>As <see cref="AddListener(EngineObject, string)"/>, passing a fixed argument ("SetActive" with a bool switches an object).</summary>
    public void AddListener<T>(EngineObject target, string methodName, T argument) => persistent.Add(target, methodName, argument, true);

    public void RemoveListener(EngineObject target, string methodName) => persistent.Remove(target, methodName);

    public void RemovePersistentListeners() => persistent.Clear();

    public int GetPersistentEventCount() => persistent.count;

    public EngineObject? GetPersistentTarget(int index) => persistent.targets[index];

    public string GetPersistentMethodName(int index) => persistent.MethodAt(index);

    public void Invoke()
    {
        persistent.Invoke();
        Action?[] snapshot = listeners.BeginInvoke(out int n);
        try
        {
            for (int i = 0; i < n; i++)
            {
                try
                {
                    snapshot[i]!();
                }
                catch (Exception e)
                {
                    GameWorld.current?.log.Error($"{e.GetType().Name} in a listener: {e.Message}\n{e.StackTrace}");
                }
            }
        }
        finally
        {
            listeners.EndInvoke(snapshot, n);
        }
    }

    /// <summary>The copy for a cloned control, around its re-pointed target list.</summary>
    internal UIEvent CopyWith(List<EngineObject?> copiedTargets) => new(persistent.CopyWith(copiedTargets), listeners.Copy());
}
