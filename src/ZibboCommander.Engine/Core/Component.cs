using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Messaging;

namespace ZibboCommander.Engine.Core;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. A component's name and tag are its object's.
/// </summary>
public abstract class Component : EngineObject
{
    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => gameObject is null ? base.name : gameObject.name;
        set
        {
            if (gameObject is null)
            {
                base.name = value;
            }
            else
            {
                gameObject.name = value;
            }
        }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>The world this component lives in; null while its object is a template.</summary>
    public GameWorld? world => gameObject?.world;

    /// <summary>The log of this component's world, or of the current world while it is not in one.</summary>
    internal Log? worldLog => gameObject is null ? GameWorld.current?.log : gameObject.worldLog;

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => gameObject.GetComponent(type);

    public void GetComponents<T>(List<T> results) where T : class => gameObject.GetComponents(results);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public void SendMessage(string methodName, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        gameObject.SendMessage(methodName, options);

    public void SendMessage(string methodName, object? value, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        gameObject.SendMessage(methodName, value, options);

    /// <summary>A shallow copy for the cloner; engine state is reset by the cloner.</summary>
    internal Component CloneRaw() => (Component)MemberwiseClone();

    /// <summary>
    /// Called on a fresh copy made by Instantiate, after every reference into the original tree has been
    /// re-pointed. Engine components deep-copy their own mutable state here.
    /// </summary>
    internal virtual void OnCloned(Component original)
    {
    }

    /// <summary>
    /// Before a finished copy is made again, the engine state this component may keep for its next life
    /// (buffers it would otherwise build again); handed back to <see cref="OnReused"/>.
    /// </summary>
    internal virtual object? KeptForReuse() => null;

    /// <summary>
    /// Called instead of <see cref="OnCloned"/> on a finished copy made again, with what <see cref="KeptForReuse"/>
    /// gave. It must leave the component as <see cref="OnCloned"/> leaves a new copy.
    /// </summary>
    internal virtual void OnReused(Component original, object? kept) => OnCloned(original);
}
