using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Messaging;

namespace ZibboCommander.Engine.Core;

/// <summary>
/// A named object in the hierarchy with a tag, a layer, a transform and components.
/// Made with <c>new GameObject(name)</c> it is a template (no world, never woken) until it is
/// added to a world; <c>new GameObject(name, world)</c> makes it live at once.
/// </summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// The constructor puts the transform in first, so it precedes every added component in
    /// searches.
    /// </summary>
    internal readonly List<Component> components = new(4);
    internal bool activeSelfFlag = true;
    internal bool activeInHierarchyFlag;
    internal bool destroyQueued;
    /// <summary>
    /// keptAcrossLoads reads this from the root only, so setting it on a child does not change that
    /// answer.
    /// </summary>
    internal bool keepAcrossLoads;
    private int layerValue;

    // Set on a copy's root: the object it was copied from, and the frame it was destroyed in, so the world
    // can make a later copy of the same object out of it.
    internal GameObject? cloneOf;
    internal int finishedFrame;

    /// <summary>The object's root was kept across scene loads (it belongs to the session, not to a scene).</summary>
    public bool keptAcrossLoads => transform.root.gameObject.keepAcrossLoads;

    public GameObject(string name = "New Game Object")
    {
        this.name = name;
        transform = new Transform { gameObject = this };
        components.Add(transform);
    }

    /// <summary>A live object at the root of the world's current scene.</summary>
    public GameObject(string name, GameWorld world)
        : this(name)
    {
        world.Attach(this, null);
    }

    public Transform transform { get; }

    /// <summary>Back to the state of a new detached copy, for a finished copy made again.</summary>
    internal void ResetAsCopy(bool activeSelf)
    {
        activeSelfFlag = activeSelf;
        activeInHierarchyFlag = false;
        destroyQueued = false;
        keepAcrossLoads = false;
        world = null;
        destroyed = false;
    }

    public string tag { get; set; } = "Untagged";

    /// <summary>The layer cameras' culling masks select by.</summary>
    public int layer
    {
        get => layerValue;
        set
        {
            if (value == layerValue)
            {
                return;
            }

            layerValue = value;
            // Renderers form a linked list starting at the transform. Each is measured again after
            // the new layer is stored, and setting the same layer again costs nothing.
            for (Rendering.Renderer? r = transform.firstRenderer; r is not null; r = r.nextOnTransform)
            {
                r.MeasureAgain();
            }
        }
    }

    /// <summary>The world this object lives in; null for a template.</summary>
    public GameWorld? world { get; internal set; }

    /// <summary>The log of this object's world, or of the current world while it is a template.</summary>
    internal Log? worldLog => (world ?? GameWorld.current)?.log;

    public bool activeSelf => activeSelfFlag;

    /// <summary>
    /// The flag counts only in a world, so a template reads as inactive here even though its
    /// activeSelf starts true.
    /// </summary>
    public bool activeInHierarchy => world is not null && activeInHierarchyFlag;

    /// <summary>"Root/Child/Name", for log lines.</summary>
    public string path
    {
        get
        {
            // Recurses up to the root, so the cost grows with depth: for C under B under A, A
            // returns "A", B returns "A/B" and C returns "A/B/C".
            Transform? p = transform.parent;
            return p is null ? name : p.gameObject.path + "/" + name;
        }
    }

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value)
        {
            return;
        }

        // The flag is stored before the world refreshes, since RefreshActive is handed only the
        // object. A template just keeps the flag.
        activeSelfFlag = value;
        world?.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponentInstance(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        // A second Transform is refused because the constructor has already made the one that the
        // transform property returns.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
        {
            throw new ArgumentException($"{type.Name} is not an addable component.", nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type)!;
        AddComponentInstance(component);
        return component;
    }

    internal void AddComponentInstance(Component component)
    {
        // The owner is set and the component listed before the world hears of it, so code run from
        // OnComponentAdded can already use gameObject and find the component. Only behaviours are
        // reported, and on a template nobody is told.
        component.gameObject = this;
        components.Add(component);
        if (component is Behaviour behaviour)
        {
            world?.OnComponentAdded(behaviour);
        }
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            // The type pattern sees the object itself, even a destroyed one, so destroyed has to
            // be tested separately. The first match in the order of adding wins.
            if (components[i] is T match && !components[i].destroyed)
            {
                return match;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (type.IsInstanceOfType(components[i]) && !components[i].destroyed)
            {
                return components[i];
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On false the out value is null despite its non-nullable type, so callers must check the
        // result first.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // The caller's list is emptied first, so one list can be reused between calls but earlier
        // results are lost.
        results.Clear();
        AppendComponents(results);
    }

    private void AppendComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].destroyed)
            {
                results.Add(match);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive live object ends the search for its whole branch, itself included. Templates
        // skip this test, as they have no world to make them active, and are searched in full.
        if (!includeInactive && world is not null && !activeInHierarchyFlag)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        // Depth first: a match deep under the first child is returned before one directly on the
        // second child.
        for (int i = 0; i < transform.children.Count; i++)
        {
            T? found = transform.children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        // Clearing happens only in the public method. The recursive part appends, otherwise each
        // child would wipe out what its parent had found.
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && world is not null && !activeInHierarchyFlag)
        {
            return;
        }

        AppendComponents(results);
        for (int i = 0; i < transform.children.Count; i++)
        {
            transform.children[i].gameObject.CollectInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active state all the way up.
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            T? found = t.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Calls the operation <paramref name="methodName"/> on every behaviour of this object.</summary>
    public void SendMessage(string methodName, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        Deliver(methodName, null, false, options);

    /// <summary>
    /// Passing null here still counts as an argument, unlike the overload without a value.
    /// </summary>
    public void SendMessage(string methodName, object? value, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        Deliver(methodName, value, true, options);

    /// <summary>Like <see cref="SendMessage(string,object,SendMessageOptions)"/> without boxing the argument.</summary>
    public void SendMessage<T>(string methodName, T value, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        int received = 0;
        if (activeInHierarchy)
        {
            // The count is read again on each pass, so a behaviour that a receiver adds to this
            // object is offered the message too. The world! relies on activeInHierarchy being true
            // only with a world.
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour b && !b.destroyed && MessageDispatch.TrySend(b, methodName, value, world!))
                {
                    received++;
                }
            }
        }

        ReportMissing(received, methodName, options);
    }

    /// <summary>Sends the message to this object and every active descendant.</summary>
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        // The missing receiver is reported once for the whole tree, not for each object without
        // one.
        int received = BroadcastInner(methodName, value);
        ReportMissing(received, methodName, options);
    }

    private int BroadcastInner(string methodName, object? value)
    {
        if (!activeInHierarchy)
        {
            return 0;
        }

        // A null value is sent as a call without argument. If this object has 1 receiver, an
        // active child 2 and an inactive child 3, the total is 3, because the inactive branch
        // returns 0.
        int received = DeliverCount(methodName, value, value is not null);
        for (int i = 0; i < transform.children.Count; i++)
        {
            received += transform.children[i].gameObject.BroadcastInner(methodName, value);
        }

        return received;
    }

    private void Deliver(string methodName, object? value, bool hasValue, SendMessageOptions options)
    {
        // An inactive object or a template delivers nothing, and so still logs the error when a
        // receiver is required.
        int received = activeInHierarchy ? DeliverCount(methodName, value, hasValue) : 0;
        ReportMissing(received, methodName, options);
    }

    private int DeliverCount(string methodName, object? value, bool hasValue)
    {
        int received = 0;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.destroyed && MessageDispatch.TrySend(b, methodName, value, hasValue, world!))
            {
                received++;
            }
        }

        return received;
    }

    private void ReportMissing(int received, string methodName, SendMessageOptions options)
    {
        if (received == 0 && options == SendMessageOptions.RequireReceiver)
        {
            worldLog?.Error($"SendMessage {methodName} has no receiver! (on '{path}')");
        }
    }

    /// <summary>
    /// Handles three moves: a template joining a live parent's world, a live object refused under a
    /// template, and a plain move. A template put under another template, or under null, falls
    /// through to the last case, where only the link changes.
    /// </summary>
    internal void Reparent(Transform? newParent)
    {
        // With a null or template parent this falls back to the object's own world, so target is
        // null only if neither side has one.
        GameWorld? target = newParent?.gameObject.world ?? world;
        if (world is null && target is not null)
        {
            // A template joins a live world by being parented under a live object.
            transform.SetParentLink(newParent);
            // The parent link already exists at this point, which alreadyLinked tells Attach.
            target.Attach(this, newParent, alreadyLinked: true);
            return;
        }

        if (world is not null && newParent is not null && newParent.gameObject.world is null)
        {
            world.log.Error($"Cannot parent live object '{path}' under template '{newParent.gameObject.path}'.");
            return;
        }

        // OnReparent runs while the old parent is still linked, and RefreshActive after the new
        // link, since the new ancestors can change whether the object is active. Keep this order.
        world?.OnReparent(this, newParent);
        transform.SetParentLink(newParent);
        world?.RefreshActive(this);
    }

    public static GameObject? Find(string nameOrPath) => GameWorld.current?.Find(nameOrPath);

    public static GameObject? FindWithTag(string tagName) => GameWorld.current?.FindWithTag(tagName);

    public static GameObject? FindGameObjectWithTag(string tagName) => FindWithTag(tagName);
}
