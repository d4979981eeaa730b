using System.Collections;
using ZibboCommander.Engine.Audio;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.InputSystem;
using ZibboCommander.Engine.Mathematics;
using ZibboCommander.Engine.Physics2D;
using ZibboCommander.Engine.Rendering;
using ZibboCommander.Engine.Routines;
using ZibboCommander.Engine.Assets;
using ZibboCommander.Engine.Scenes;
using ZibboCommander.Engine.Settings;
using ZibboCommander.Engine.Timing;

namespace ZibboCommander.Engine.Core;

/// <summary>
/// A component with a lifecycle. The world calls the hooks in this order:
/// <list type="number">
/// <item>Awake: once, when the object is first active in a live world (also for a disabled behaviour).</item>
/// <item>OnEnable: each time it becomes enabled and active.</item>
/// <item>Start: once, at the start of the first frame after it was first enabled.</item>
/// <item>FixedUpdate (per 0.02 s of game time), Update, LateUpdate (after every Update): per frame while enabled and active.
/// Animations (<c>Animation</c>, <c>Animator</c>) advance in one pass between the last Update and the first LateUpdate,
/// so an Update never races an animation and animation events never fire in the middle of the Update list.</item>
/// <item>OnDisable: when disabled, deactivated or destroyed while enabled.</item>
/// <item>OnDestroy: when destroyed, if it was awoken.</item>
/// </list>
/// Behaviours added during a frame get their first Start and Update on the next frame.
/// Timed routines end when the object is deactivated or destroyed; disabling the behaviour alone keeps them.
/// Scheduled operations (Invoke) end only when the behaviour is destroyed or they are cancelled.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledSelf = true;

    internal bool awoken;
    internal bool started;
    internal bool enabledState;
    internal bool startQueued;
    // Update, LateUpdate, FixedUpdate and the animation pass.
    internal const int FrameListCount = 4;

    internal int[] listSlots = NewListSlots();
    internal bool[] listPending = new bool[FrameListCount];

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value)
            {
                return;
            }

            enabledSelf = value;
            gameObject?.world?.OnEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabledState;

    // Services, as component code reaches them.
    protected GameClock Time => LiveWorld.time;

    /// <summary>The real date and time of day (the world's calendar, which a test sets).</summary>
    protected TimeProvider WallClock => LiveWorld.wallClock;

    protected Input Input => LiveWorld.input;

    protected GameRandom Random => LiveWorld.random;

    protected Log Debug => LiveWorld.log;

    protected ISettingsStore Settings => LiveWorld.settings;

    protected Screen Screen => LiveWorld.screen;

    protected SceneManager SceneManager => LiveWorld.sceneManager;

    protected Resources Resources => LiveWorld.resources;

    protected AudioSystem Audio => LiveWorld.audio;

    protected PhysicsWorld2D Physics2D => LiveWorld.physics2D;

    private GameWorld LiveWorld => gameObject?.world ?? GameWorld.current
        ?? throw new InvalidOperationException($"'{name}' is not in a world.");

    // Lifecycle hooks: empty by default, overridden where needed.
    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>The engine's animation components advance here: after every Update (and the routines), before LateUpdate.</summary>
    internal virtual void AnimationUpdate()
    {
    }

    internal static int[] NewListSlots() => new[] { -1, -1, -1, -1 };

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    protected internal virtual void OnBecameVisible()
    {
    }

    protected internal virtual void OnBecameInvisible()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    // Timed routines.
    public Coroutine StartCoroutine(IEnumerator routine) => LiveWorld.routines.Start(this, routine, null);

    /// <summary>Starts the routine method of this behaviour named <paramref name="methodName"/>, with an optional argument.</summary>
    public Coroutine? StartCoroutine(string methodName, object? value = null) => LiveWorld.routines.StartByName(this, methodName, value);

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    public void StopCoroutine(IEnumerator routine) => LiveWorld.routines.Stop(this, routine);

    public void StopCoroutine(string methodName) => LiveWorld.routines.Stop(this, methodName);

    public void StopAllCoroutines() => gameObject?.world?.routines.StopAll(this);

    // Operations scheduled by name, in game time.
    public void Invoke(string methodName, float delay) => LiveWorld.invokes.Schedule(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        LiveWorld.invokes.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke() => gameObject?.world?.invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => gameObject?.world?.invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => gameObject?.world?.invokes.IsPending(this, methodName) ?? false;

    public bool IsInvoking() => gameObject?.world?.invokes.IsPending(this, null) ?? false;

    // Object services in the spelling component code expects.
    protected GameObject? Find(string nameOrPath) => LiveWorld.Find(nameOrPath);

    protected GameObject? FindWithTag(string tagName) => LiveWorld.FindWithTag(tagName);

    protected T? FindObjectOfType<T>() where T : class => LiveWorld.FindObjectOfType<T>();

    protected GameObject Instantiate(GameObject original) => LiveWorld.Instantiate(original);

    protected GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        LiveWorld.Instantiate(original, position, rotation, parent);

    protected GameObject Instantiate(GameObject original, Transform parent) => LiveWorld.Instantiate(original, parent);

    protected void Destroy(EngineObject? target, float delay = 0f) => LiveWorld.Destroy(target, delay);

    protected void DontDestroyOnLoad(GameObject target) => LiveWorld.DontDestroyOnLoad(target);
}
