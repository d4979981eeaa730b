namespace ZibboCommander.Engine.Core;

// State a game keeps per world (its run's values, its scene-wide components), reached from class-wide
// accessors through the world whose frame runs on this thread.
public sealed partial class GameWorld
{
    private object?[] states = new object?[8];

    /// <summary>This world's one <typeparamref name="T"/>, made on first use: a new world starts from a fresh one.</summary>
    public T State<T>() where T : class, new()
    {
        int slot = StateSlot<T>.index;
        if (slot >= states.Length)
        {
            Array.Resize(ref states, Math.Max(slot + 1, states.Length * 2));
        }

        object? held = states[slot];
        if (held is null)
        {
            held = new T();
            states[slot] = held;
        }

        return (T)held;
    }

    /// <summary>
    /// The <typeparamref name="T"/> of the world created, stepped or joined last on this thread; for class-wide
    /// accessors, which have no object to ask. Two worlds on two threads each see their own.
    /// </summary>
    public static T CurrentState<T>() where T : class, new() =>
        (currentWorld ?? throw new InvalidOperationException($"No world on this thread holds a {typeof(T).Name}: make a GameWorld first.")).State<T>();

    /// <summary>
    /// A scene's single component of type <typeparamref name="T"/> in the current world: the one it told
    /// (<see cref="SetSingle{T}"/>) while that lives, else the first one found there. For class-wide accessors.
    /// </summary>
    public static T? FindSingle<T>() where T : Component
    {
        GameWorld? world = currentWorld;
        if (world is null)
        {
            return null;
        }

        Single<T> single = world.State<Single<T>>();
        if (!single.value)
        {
            single.value = world.FindObjectOfType<T>();
        }

        return single.value;
    }

    /// <summary>
    /// A class-wide component that makes itself when missing: the current world's one while it lives, else a
    /// new object named <paramref name="objectName"/> there, kept across scene loads, carrying a new one.
    /// </summary>
    public static T KeptSingle<T>(string objectName) where T : Behaviour, new()
    {
        GameWorld world = currentWorld ?? throw new InvalidOperationException($"No world to create the {objectName} object in.");
        Single<T> single = world.State<Single<T>>();
        if (!single.value)
        {
            var made = new GameObject(objectName, world);
            world.DontDestroyOnLoad(made);
            single.value = made.AddComponent<T>();
        }

        return single.value!;
    }

    /// <summary>The single <typeparamref name="T"/> of this world that <see cref="FindSingle{T}"/> answers with, while it lives.</summary>
    public void SetSingle<T>(T component) where T : Component => State<Single<T>>().value = component;

    /// <summary>Forgets <paramref name="component"/> as this world's single one (when it is the one held), so a finished scene is not kept alive.</summary>
    public void ForgetSingle<T>(T component) where T : Component
    {
        Single<T> single = State<Single<T>>();
        if (ReferenceEquals(single.value, component))
        {
            single.value = null;
        }
    }

    /// <summary>The single component held, without looking for one.</summary>
    public T? HeldSingle<T>() where T : Component => State<Single<T>>().value;

    private sealed class Single<T> where T : Component
    {
        public T? value;
    }

    // One slot number per state type, the same in every world; taken once, on first use.
    private static class StateSlot<T>
    {
        public static readonly int index = Interlocked.Increment(ref StateSlots.taken) - 1;
    }

    private static class StateSlots
    {
        public static int taken;
    }
}
