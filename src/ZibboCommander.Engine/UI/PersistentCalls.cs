/*
 * Stores by-name listeners in four parallel lists, where one index across the lists describes one
 * call. Both Invoke forms walk the entries in the order added: Resolve yields a live target and
 * its world, then the name goes to MessageDispatch.TrySend, on the stored Behaviour itself or on
 * the Behaviours of the target's object. A call that nothing receives is logged as an error and
 * the walk goes on. Changes to the lists go through Add, RemoveAt and Clear, which keep the four
 * lengths equal.
 */
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Messaging;

namespace ZibboCommander.Engine.UI;

/// <summary>
/// Listeners stored as (target object, operation name, optional fixed argument) and called through the
/// message system. The owning component keeps a reference to <see cref="targets"/> in a field of its own, so
/// that Instantiate re-points the targets into the copy; the owner's OnCloned then builds its event around
/// the copied list.
/// </summary>
internal sealed class PersistentCalls
{
    /// <summary>
    /// Owners such as ScrollRect hold this same list instance, so it is changed in place; swapping
    /// in another list would cut that link. Entries may be null, and Resolve skips those.
    /// </summary>
    public readonly List<EngineObject?> targets;
    private readonly List<string> methods;
    private readonly List<object?> arguments;
    private readonly List<bool> hasArgument;

    public PersistentCalls()
        : this(new List<EngineObject?>(), new List<string>(), new List<object?>(), new List<bool>())
    {
    }

    /// <summary>
    /// Takes the lists as they are, without copying. In CopyWith the caller's target list therefore
    /// becomes the live one, and it must be as long as the other three.
    /// </summary>
    private PersistentCalls(List<EngineObject?> targets, List<string> methods, List<object?> arguments, List<bool> hasArgument)
    {
        this.targets = targets;
        this.methods = methods;
        this.arguments = arguments;
        this.hasArgument = hasArgument;
    }

    public int count => targets.Count;

    public string MethodAt(int index) => methods[index];

    public void Add(EngineObject target, string methodName, object? argument, bool withArgument)
    {
        targets.Add(target);
        methods.Add(methodName);
        arguments.Add(argument);
        hasArgument.Add(withArgument);
    }

    public void Remove(EngineObject target, string methodName)
    {
        // Walks backwards because RemoveAt shifts later entries down: with matches at 1 and 2,
        // removing 2 leaves 1 in place. Duplicates all go, whatever their fixed argument.
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(targets[i], target) && methods[i] == methodName)
            {
                RemoveAt(i);
            }
        }
    }

    public void Clear()
    {
        targets.Clear();
        methods.Clear();
        arguments.Clear();
        hasArgument.Clear();
    }

    /// <summary>The same calls around <paramref name="copiedTargets"/> (the cloner's re-pointed copy of <see cref="targets"/>).</summary>
    public PersistentCalls CopyWith(List<EngineObject?> copiedTargets) =>
        new(copiedTargets, new List<string>(methods), new List<object?>(arguments), new List<bool>(hasArgument));

    /// <summary>Calls each stored operation with its fixed argument.</summary>
    public void Invoke()
    {
        // The count is taken once, so a listener added during the run waits for the next Invoke.
        // The second loop test stops the walk if a listener shortens the lists.
        int n = targets.Count;
        for (int i = 0; i < n && i < targets.Count; i++)
        {
            if (Resolve(i, out GameWorld? world) is { } target)
            {
                Deliver(target, methods[i], arguments[i], hasArgument[i], world!);
            }
        }
    }

    /// <summary>Calls each stored operation with the event's value.</summary>
    public void Invoke<T>(T value)
    {
        int n = targets.Count;
        for (int i = 0; i < n && i < targets.Count; i++)
        {
            if (Resolve(i, out GameWorld? world) is not { } target)
            {
                continue;
            }

            // Read before sending, since a listener may change the lists and the error below must
            // still name this call. The stored fixed argument plays no part here; the event's
            // value is sent instead.
            string method = methods[i];
            int received = 0;
            if (target is Behaviour b)
            {
                received = MessageDispatch.TrySend(b, method, value, world!) ? 1 : 0;
            }
            else
            {
                // Reached for a GameObject and also for a Component that is not a Behaviour; both
                // stand for the whole object, so each live Behaviour on it is tried.
                List<Component> components = ObjectOf(target).components;
                for (int c = 0; c < components.Count; c++)
                {
                    if (components[c] is Behaviour cb && !cb.destroyed && MessageDispatch.TrySend(cb, method, value, world!))
                    {
                        received++;
                    }
                }
            }

            if (received == 0)
            {
                Missing(target, method, world!);
            }
        }
    }

    private void RemoveAt(int i)
    {
        targets.RemoveAt(i);
        methods.RemoveAt(i);
        arguments.RemoveAt(i);
        hasArgument.RemoveAt(i);
    }

    private EngineObject? Resolve(int i, out GameWorld? world)
    {
        EngineObject? target = targets[i];
        world = null;
        if (target is null)
        {
            return null;
        }

        // The world is found before the destroyed check because the warning needs its log. A
        // non-null result always comes with a non-null world, which is what lets callers write
        // world!.
        world = ObjectOf(target).world ?? GameWorld.current;
        if (world is null)
        {
            return null;
        }

        // The entry stays in the list, so the warning repeats at each Invoke until it is removed.
        if (target.destroyed)
        {
            world.log.Warning($"The target of listener '{methods[i]}' is gone.");
            return null;
        }

        return target;
    }

    private static GameObject ObjectOf(EngineObject target) => target is Component c ? c.gameObject : (GameObject)target;

    private static void Deliver(EngineObject target, string method, object? argument, bool withArgument, GameWorld world)
    {
        if (target is Behaviour b)
        {
            if (!MessageDispatch.TrySend(b, method, argument, withArgument, world))
            {
                Missing(target, method, world);
            }

            return;
        }

        GameObject go = ObjectOf(target);
        // SetActive acts on the GameObject itself, so it is called directly when the fixed
        // argument is a bool. With any other argument the name is sent to the object's Behaviours.
        if (method == "SetActive" && argument is bool active)
        {
            go.SetActive(active);
            return;
        }

        int received = 0;
        List<Component> components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour cb && !cb.destroyed && MessageDispatch.TrySend(cb, method, argument, withArgument, world))
            {
                received++;
            }
        }

        if (received == 0)
        {
            Missing(target, method, world);
        }
    }

    private static void Missing(EngineObject target, string method, GameWorld world) =>
        world.log.Error($"Listener '{method}' has no receiver on '{ObjectOf(target).path}'.");
}
