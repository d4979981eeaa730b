using System.Numerics;
using ZibboCommander.Engine.Assets;
using ZibboCommander.Engine.Audio;
using ZibboCommander.Engine.Cloning;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Engine.Scenes;
using ZibboCommander.Engine.Scheduling;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Engine.Timing;

namespace ZibboCommander.Engine.Core;

/// <summary>
/// One running game: its objects, clock and services. Driven by <see cref="Step"/>, once per frame:
/// <list type="number">
/// <item>a scene load asked for outside a frame; the clock advances; input is read and routed to the interface; posted messages are delivered;</item>
/// <item>Start for behaviours enabled since the last frame;</item>
/// <item>physics steps (FixedUpdate, triggers, routines waiting for the step), one per 0.02 s of game time;</item>
/// <item>Update; timed routines; scheduled operations; animations (one pass); LateUpdate;</item>
/// <item>triggers of objects moved this frame; visibility; routines waiting for the end of the frame; audio;</item>
/// <item>destruction of objects destroyed during the frame; a scene load asked for during the frame.</item>
/// </list>
/// An exception in one component is logged with its object's path and the frame goes on.
/// </summary>
public sealed partial class GameWorld
{
    /// <summary>
    /// At a step of 0.02 s this covers at most 0.16 s of game time per frame.
    /// </summary>
    private const int MaxPhysicsStepsPerFrame = 8;

    [ThreadStatic]
    private static GameWorld? currentWorld;

    private readonly List<GameObject> roots = new(64);
    private readonly BehaviourList updateList = new(0);
    private readonly BehaviourList lateUpdateList = new(1);
    private readonly BehaviourList fixedUpdateList = new(2);
    private readonly BehaviourList animationList = new(3);
    private readonly List<Behaviour> pendingStart = new(64);
    private readonly List<EngineObject> destroyQueue = new(64);
    private readonly List<(EngineObject target, double due)> delayedDestroys = new(32);
    private readonly ClonePool clonePool = new();
    private bool unloadingScene;

    /// <param name="wallClock">The date and time of day the game reads (daily rewards, quit stamps); the system's when null.</param>
    public GameWorld(ISettingsStore? settings = null, int seed = 0, Log? log = null, TimeProvider? wallClock = null)
    {
        this.log = log ?? new Log();
        this.wallClock = wallClock ?? TimeProvider.System;
        this.settings = settings ?? new MemorySettingsStore();
        random = new GameRandom(seed);
        time = new GameClock();
        input = new Input();
        screen = new Screen();
        audio = new AudioSystem(this.log);
        routines = new RoutineScheduler(this);
        invokes = new InvokeScheduler(this);
        sceneManager = new SceneManager(this);
        resources = new Resources(this);
        physics2D = new PhysicsWorld2D(this);
        rendering = new RenderWorld(this);
        currentWorld = this;
    }

    /// <summary>The world most recently created, stepped or joined by objects on this thread (for class-wide accessors).</summary>
    public static GameWorld? current => currentWorld;

    public GameClock time { get; }

    /// <summary>The calendar: the real date and time of day, as the game sees it. Game time is <see cref="time"/>.</summary>
    public TimeProvider wallClock { get; }

    public Input input { get; }

    public GameRandom random { get; }

    public Log log { get; }

    public ISettingsStore settings { get; }

    public Screen screen { get; }

    public AudioSystem audio { get; }

    public RoutineScheduler routines { get; }

    public InvokeScheduler invokes { get; }

    public SceneManager sceneManager { get; }

    public Resources resources { get; }

    public PhysicsWorld2D physics2D { get; }

    public RenderWorld rendering { get; }

    public IReadOnlyList<GameObject> rootObjects => roots;

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real seconds (the host clamps it).</summary>
    public void Step(float realDeltaSeconds)
    {
        currentWorld = this;
        if (sceneManager.pending is not null)
        {
            ProcessSceneLoad();
        }

        time.BeginFrame(realDeltaSeconds);
        input.BeginFrame();
        rendering.eventSystem.ProcessPointer(
            input.GetMouseButtonDown(0), input.GetMouseButton(0), input.GetMouseButtonUp(0), new System.Numerics.Vector2(input.mousePosition.X, input.mousePosition.Y));
        DeliverPosted();

        RunStarts();
        RunPhysicsSteps();
        RunList(updateList, FrameCall.Update);
        routines.Tick();
        invokes.Tick();
        RunList(animationList, FrameCall.Animation);
        RunList(lateUpdateList, FrameCall.LateUpdate);
        physics2D.FrameSync();
        rendering.LateFrame();
        routines.EndOfFrame();
        audio.Update(time.unscaledDeltaTime);

        ProcessDestroys();
        ProcessSceneLoad();
        updateList.Compact();
        lateUpdateList.Compact();
        fixedUpdateList.Compact();
        animationList.Compact();
    }

    private void RunStarts()
    {
        // Merged ahead of the Start calls, so behaviours enabled since the last frame join the
        // passes of the same frame as their Start.
        updateList.MergePending();
        lateUpdateList.MergePending();
        fixedUpdateList.MergePending();
        animationList.MergePending();

        // The count is fixed up front. With 3 queued and 2 more added by their Start calls, only
        // the first 3 are handled and removed, leaving 2.
        int n = pendingStart.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour b = pendingStart[i];
            // Cleared even when Start is skipped, so a behaviour disabled before its turn is
            // queued again by its next enable.
            b.startQueued = false;
            if (b.started || !b.enabledState || b.destroyed)
            {
                continue;
            }

            // Set first, so a Start that throws, or that switches its own behaviour off and on, is
            // not repeated.
            b.started = true;
            try
            {
                b.Start();
            }
            catch (Exception e)
            {
                ReportException(b, "Start", e);
            }
        }

        // Behaviours enabled during these Start calls start next frame.
        pendingStart.RemoveRange(0, n);
    }

    private void RunPhysicsSteps()
    {
        if (time.timeScale <= 0f)
        {
            // Time stands: no physics, even with a step's worth left over from before the pause.
            return;
        }

        float step = time.fixedDeltaTime;
        int steps = 0;
        // The small tolerance lets a step run when rounding leaves the accumulator just under it.
        // Example: 0.05 s with a 0.02 s step runs 2 steps and carries 0.01 s to the next frame.
        while (time.fixedAccumulator >= step - 1e-7 && steps < MaxPhysicsStepsPerFrame)
        {
            time.fixedAccumulator -= step;
            time.fixedTimeValue += step;
            time.inFixedStep = true;
            // The flag is reset even when physics or a routine throws, so later code does not take
            // itself to be inside a fixed step.
            try
            {
                RunList(fixedUpdateList, FrameCall.FixedUpdate);
                physics2D.FixedStep(step);
                routines.AfterFixedStep();
            }
            finally
            {
                time.inFixedStep = false;
            }

            steps++;
        }

        // Example with 0.02 s steps: 0.30 s runs 8 steps and drops the remaining 0.14 s, while
        // 0.17 s leaves 0.01 s, less than a step, which is kept.
        if (steps == MaxPhysicsStepsPerFrame && time.fixedAccumulator > step)
        {
            // Too far behind: drop the backlog rather than spiral.
            time.fixedAccumulator = 0;
        }
    }

    /// <summary>
    /// The value names appear in error logs through ToString. A new value needs its own case in
    /// RunList, whose default calls FixedUpdate.
    /// </summary>
    private enum FrameCall
    {
        Update,
        LateUpdate,
        FixedUpdate,
        Animation,
    }

    private void RunList(BehaviourList list, FrameCall call)
    {
        for (int i = 0; i < list.count; i++)
        {
            Behaviour? b = list[i];
            if (b is null)
            {
                continue;
            }

            try
            {
                switch (call)
                {
                    case FrameCall.Update:
                        b.Update();
                        break;
                    case FrameCall.LateUpdate:
                        b.LateUpdate();
                        break;
                    case FrameCall.Animation:
                        b.AnimationUpdate();
                        break;
                    default:
                        b.FixedUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                ReportException(b, call.ToString(), e);
            }
        }
    }

    internal void ReportException(Behaviour b, string operation, Exception e)
    {
        string where = b.gameObject is null ? b.GetType().Name : b.gameObject.path;
        log.Error($"{e.GetType().Name} in {b.GetType().Name}.{operation} on '{where}': {e.Message}\n{e.StackTrace}");
    }

    /// <summary>
    /// Copies <paramref name="original"/> (a template or a live object) into the world at its root. A copy
    /// destroyed at least two frames ago is made into the new copy when it came from the same original and
    /// still has its shape: every field copied from the original again, hooks called as for a new object, no
    /// routine, timer, delayed destruction or contact of its finished life left. So a gun that instantiates
    /// a shot per fire makes no garbage; a reference kept to a finished copy for longer than that may see it
    /// live again, as the new copy (keep references to live objects only).
    /// </summary>
    public GameObject Instantiate(GameObject original)
    {
        GameObject copy = Copy(original);
        Attach(copy, null);
        return copy;
    }

    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        GameObject copy = Copy(original);
        // At the root the local pose is also the world pose. Under a parent it is set again as a
        // world pose after linking: with an unrotated, unscaled parent at x 10, a position of x 12
        // becomes local x 2. All this comes before Attach, so Awake sees the final place.
        copy.transform.localPosition = position;
        copy.transform.localRotation = rotation;
        if (parent is not null)
        {
            copy.transform.SetParentLink(parent);
            copy.transform.position = position;
            copy.transform.rotation = rotation;
            Attach(copy, parent, alreadyLinked: true);
        }
        else
        {
            Attach(copy, null);
        }

        return copy;
    }

    /// <summary>A copy placed under <paramref name="parent"/> with the original's local position, rotation and scale.</summary>
    public GameObject Instantiate(GameObject original, Transform parent)
    {
        GameObject copy = Copy(original);
        copy.transform.SetParentLink(parent);
        Attach(copy, parent, alreadyLinked: true);
        return copy;
    }

    // A detached copy, named as classic engines name copies: a finished copy of the same original made again
    // when one has rested long enough, else a new one.
    private GameObject Copy(GameObject original)
    {
        GameObject? reused = clonePool.Take(original, time.frameCount);
        if (reused is not null)
        {
            string finishedName = reused.name;
            if (ObjectCloner.CloneInto(original, reused))
            {
                reused.name = IsCopyName(finishedName, original.name) ? finishedName : original.name + CopySuffix;
                return reused;
            }
        }

        GameObject copy = ObjectCloner.Clone(original);
        copy.name = original.name + CopySuffix;
        copy.cloneOf = original;
        return copy;
    }

    private const string CopySuffix = "(Clone)";

    private static bool IsCopyName(string name, string originalName) =>
        name.Length == originalName.Length + CopySuffix.Length
        && name.StartsWith(originalName, StringComparison.Ordinal)
        && name.EndsWith(CopySuffix, StringComparison.Ordinal);

    /// <summary>Finished copies waiting to be made again (for tests and diagnostics).</summary>
    internal int finishedCopies => clonePool.count;

    /// <summary>Copies the object of <paramref name="original"/> and returns the matching component of the copy.</summary>
    public T Instantiate<T>(T original) where T : Component
    {
        GameObject source = original.gameObject;
        // The copy's component is matched by position, so this relies on ObjectCloner keeping the
        // component order. The lookup comes after Attach, when the copy's Awake hooks have run.
        int index = source.components.IndexOf(original);
        GameObject copy = Instantiate(source);
        return (T)copy.components[index];
    }

    /// <summary>Keeps the object's root across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target) => target.transform.root.gameObject.keepAcrossLoads = true;

    /// <summary>Destroys the object or component at the end of this frame, or after <paramref name="delay"/> game seconds.</summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.destroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            // Measured in scaled game time, so slowing or stopping timeScale holds the destruction
            // back as well.
            delayedDestroys.Add((target, time.scaledTime + delay));
            return;
        }

        Queue(target);
    }

    private void Queue(EngineObject target)
    {
        if (target is GameObject go)
        {
            // The flag keeps an object to one queue entry. A component can be queued twice;
            // DestroyComponentNow returns early the second time.
            if (go.destroyQueued)
            {
                return;
            }

            go.destroyQueued = true;
        }
        else if (target is Transform t)
        {
            log.Error($"Cannot destroy the transform of '{t.gameObject.path}'; destroy the object instead.");
            return;
        }

        destroyQueue.Add(target);
    }

    /// <summary>Destroys at once, running OnDisable and OnDestroy now. For builders and tests.</summary>
    public void DestroyImmediate(EngineObject? target)
    {
        switch (target)
        {
            case null:
                return;
            case GameObject go:
                DestroyNow(go);
                break;
            case Transform t:
                log.Error($"Cannot destroy the transform of '{t.gameObject.path}'; destroy the object instead.");
                break;
            case Component c:
                DestroyComponentNow(c);
                break;
        }
    }

    private void ProcessDestroys()
    {
        double now = time.scaledTime;
        // Walked backwards because RemoveAt shifts later entries down. Those now due join
        // destroyQueue and go in this same pass.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (now >= delayedDestroys[i].due - 1e-5)
            {
                EngineObject target = delayedDestroys[i].target;
                delayedDestroys.RemoveAt(i);
                if (!target.destroyed)
                {
                    Queue(target);
                }
            }
        }

        // OnDestroy may destroy more; those go in this same pass.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            DestroyImmediate(destroyQueue[i]);
        }

        destroyQueue.Clear();
    }

    private void DestroyNow(GameObject go)
    {
        if (go.destroyed)
        {
            return;
        }

        if (go.world is null)
        {
            MarkDestroyed(go);
            return;
        }

        if (go.activeInHierarchyFlag)
        {
            ClearActiveFlags(go);
            DisableTree(go);
        }

        DestroyCallbacks(go);
        if (go.transform.parent is null)
        {
            roots.Remove(go);
        }
        else
        {
            go.transform.SetParentLink(null);
        }

        MarkDestroyed(go);
        if (go.cloneOf is not null)
        {
            if (!unloadingScene && clonePool.Return(go, time.frameCount))
            {
                ForgetDelayedDestroys(go);
            }
            else
            {
                // Whatever still holds the finished copy must not hold its original through it.
                go.cloneOf = null;
            }
        }
    }

    // A copy kept across the load must not keep the finished scene it was copied from.
    private static void ForgetFinishedOriginals(GameObject go)
    {
        if (go.cloneOf is { destroyed: true })
        {
            go.cloneOf = null;
        }

        List<Transform> children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            ForgetFinishedOriginals(children[i].gameObject);
        }
    }

    // A destruction asked for later must not fall on the copy made again out of this finished one.
    private void ForgetDelayedDestroys(GameObject root)
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            EngineObject target = delayedDestroys[i].target;
            GameObject? owner = target as GameObject ?? (target as Component)?.gameObject;
            while (owner is not null && !ReferenceEquals(owner, root))
            {
                owner = owner.transform.parent?.gameObject;
            }

            if (owner is not null)
            {
                delayedDestroys.RemoveAt(i);
            }
        }
    }

    private void DestroyCallbacks(GameObject go)
    {
        for (int i = 0; i < go.components.Count; i++)
        {
            if (go.components[i] is Behaviour b && !b.destroyed)
            {
                invokes.Cancel(b, null);
                // OnDestroy pairs with Awake: a behaviour whose object was never active gets
                // neither.
                if (b.awoken)
                {
                    try
                    {
                        b.OnDestroy();
                    }
                    catch (Exception e)
                    {
                        ReportException(b, "OnDestroy", e);
                    }
                }
            }
        }

        for (int i = 0; i < go.transform.children.Count; i++)
        {
            DestroyCallbacks(go.transform.children[i].gameObject);
        }
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.destroyed = true;
        for (int i = 0; i < go.components.Count; i++)
        {
            go.components[i].destroyed = true;
        }

        for (int i = 0; i < go.transform.children.Count; i++)
        {
            MarkDestroyed(go.transform.children[i].gameObject);
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.destroyed)
        {
            return;
        }

        if (c is Behaviour b && c.gameObject.world is not null)
        {
            if (b.enabledState)
            {
                DisableBehaviour(b);
            }

            // The object lives on, so only this behaviour's routines are stopped, unlike the
            // per-object stop in DisableTree.
            routines.StopAll(b);
            invokes.Cancel(b, null);
            if (b.awoken)
            {
                try
                {
                    b.OnDestroy();
                }
                catch (Exception e)
                {
                    ReportException(b, "OnDestroy", e);
                }
            }
        }

        c.gameObject.components.Remove(c);
        c.destroyed = true;
    }

    private void ProcessSceneLoad()
    {
        SceneDefinition? scene = sceneManager.pending;
        if (scene is null)
        {
            return;
        }

        sceneManager.pending = null;
        unloadingScene = true;
        try
        {
            for (int i = roots.Count - 1; i >= 0; i--)
            {
                if (i < roots.Count && !roots[i].keepAcrossLoads)
                {
                    DestroyNow(roots[i]);
                }
            }
        }
        finally
        {
            unloadingScene = false;
        }

        clonePool.Clear();
        for (int i = 0; i < roots.Count; i++)
        {
            ForgetFinishedOriginals(roots[i]);
        }

        physics2D.DropUnheardExits();
        sceneManager.activeSceneName = scene.name;
        sceneManager.activeSceneBuildIndex = scene.buildIndex;
        sceneManager.RaiseBuilding(scene);
        var builder = new SceneBuilder(this);
        try
        {
            scene.build(builder);
        }
        catch (Exception e)
        {
            log.Error($"Building scene '{scene.name}' failed: {e}");
        }

        foreach (GameObject root in builder.roots)
        {
            if (root.world is null)
            {
                Attach(root, null);
            }
        }

        log.Info($"Scene '{scene.name}' ({scene.buildIndex}) loaded.");
    }
}
