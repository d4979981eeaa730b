using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Engine.Rendering;

/// <summary>
/// Emits and moves particles; drawn by the <see cref="ParticleSystemRenderer"/> on the same object (added
/// on wake when missing). The engine steps every enabled system after the frame's late step, on game time
/// (or real time, see <see cref="ParticleMainModule.useUnscaledTime"/>), drawing from the world's random
/// source. Particles live in a buffer of <see cref="ParticleMainModule.maxParticles"/> made once, so a
/// running system allocates nothing. Particles emitted during a step are not aged in that step: their
/// remaining lifetime equals their start lifetime until the next step.
/// Play, Stop, Pause and Clear act on child systems too unless told otherwise.
/// </summary>
public sealed partial class ParticleSystem : Behaviour, ISlotted
{
    private Particle[] particles = Array.Empty<Particle>();
    private int alive;
    private float cycleTime;
    private float emitCarry;
    private bool playing;
    private bool emitting;
    private bool paused;

    internal int registryIndex = -1;

    int ISlotted.slot
    {
        get => registryIndex;
        set => registryIndex = value;
    }

    private enum TreeOp
    {
        Play,
        Stop,
        StopAndClear,
        Pause,
        Clear,
    }

    public ParticleMainModule main { get; private set; } = new();

    public ParticleEmissionModule emission { get; private set; } = new();

    public ParticleShapeModule shape { get; private set; } = new();

    public ParticleColorOverLifetime colorOverLifetime { get; private set; } = new();

    public ParticleSizeOverLifetime sizeOverLifetime { get; private set; } = new();

    /// <summary>True from Play until Stop, or until a non-looping cycle has ended and its particles are gone.</summary>
    public bool isPlaying => playing && !paused;

    public bool isEmitting => playing && emitting && !paused;

    public bool isPaused => paused;

    public bool isStopped => !playing && !paused && alive == 0;

    public int particleCount => alive;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    /// <summary>The live particles, for the host to draw (simulation space, see <see cref="ParticleMainModule.simulationSpace"/>).</summary>
    public ReadOnlySpan<Particle> liveParticles => new(particles, 0, alive);

    public void Play(bool withChildren = true) => Apply(TreeOp.Play, withChildren);

    public void Stop(bool withChildren = true, ParticleStopBehavior stopBehavior = ParticleStopBehavior.StopEmitting) =>
        Apply(stopBehavior == ParticleStopBehavior.StopEmittingAndClear ? TreeOp.StopAndClear : TreeOp.Stop, withChildren);

    public void Pause(bool withChildren = true) => Apply(TreeOp.Pause, withChildren);

    public void Clear(bool withChildren = true) => Apply(TreeOp.Clear, withChildren);

    /// <summary>True while emitting or while any particle lives (here, or in a child system).</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (playing || alive > 0)
        {
            return true;
        }

        if (withChildren)
        {
            List<Transform> children = transform.children;
            for (int i = 0; i < children.Count; i++)
            {
                ParticleSystem? child = children[i].gameObject.GetComponent<ParticleSystem>();
                if (child is not null && child.IsAlive(true))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        GameWorld? live = world;
        if (live is null || count <= 0)
        {
            return;
        }

        EmitNow(count, live.random);
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/>; returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer) => GetParticles(buffer, buffer.Length);

    public int GetParticles(Particle[] buffer, int size)
    {
        int n = Math.Min(Math.Min(size, buffer.Length), alive);
        if (n <= 0)
        {
            return 0;
        }

        Array.Copy(particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="size"/> of <paramref name="buffer"/> (at most the system's maximum).</summary>
    public void SetParticles(Particle[] buffer, int size)
    {
        EnsureCapacity();
        int n = Math.Clamp(Math.Min(size, buffer.Length), 0, particles.Length);
        Array.Copy(buffer, particles, n);
        alive = n;
    }

    public void SetParticles(Particle[] buffer) => SetParticles(buffer, buffer.Length);

    /// <summary>The particle's colour now: its start colour times the colour over lifetime.</summary>
    public Color GetCurrentColor(in Particle particle)
    {
        Color c = particle.startColor;
        ParticleColorOverLifetime over = colorOverLifetime;
        return over.enabled ? c * Color.Lerp(over.startColor, over.endColor, particle.normalizedAge) : c;
    }

    /// <summary>The particle's size now, in world units: its start size times the size over lifetime.</summary>
    public float GetCurrentSize(in Particle particle)
    {
        ParticleSizeOverLifetime over = sizeOverLifetime;
        return over.enabled
            ? particle.startSize * Mathf.LerpUnclamped(over.startMultiplier, over.endMultiplier, particle.normalizedAge)
            : particle.startSize;
    }

    protected internal override void Awake()
    {
        if (GetComponent<ParticleSystemRenderer>() is null)
        {
            gameObject.AddComponent<ParticleSystemRenderer>();
        }
    }

    protected internal override void OnEnable()
    {
        world?.rendering.Register(this);
        if (main.playOnAwake)
        {
            Play(false);
        }
    }

    protected internal override void OnDisable()
    {
        world?.rendering.Unregister(this);
        ApplyHere(TreeOp.StopAndClear);
    }

    internal override void OnCloned(Component original)
    {
        main = main.Clone();
        emission = emission.Clone();
        shape = shape.Clone();
        colorOverLifetime = colorOverLifetime.Clone();
        sizeOverLifetime = sizeOverLifetime.Clone();
        registryIndex = -1;
        alive = 0;
        playing = false;
        emitting = false;
        paused = false;
        cycleTime = 0f;
        emitCarry = 0f;
    }

    private void Apply(TreeOp op, bool withChildren)
    {
        ApplyHere(op);
        if (withChildren)
        {
            ApplyBelow(transform, op);
        }
    }

    private static void ApplyBelow(Transform t, TreeOp op)
    {
        List<Transform> children = t.children;
        for (int i = 0; i < children.Count; i++)
        {
            ParticleSystem? child = children[i].gameObject.GetComponent<ParticleSystem>();
            if (child is not null)
            {
                child.Apply(op, true);
            }
            else
            {
                ApplyBelow(children[i], op);
            }
        }
    }

    private void ApplyHere(TreeOp op)
    {
        switch (op)
        {
            case TreeOp.Play:
                if (paused)
                {
                    paused = false;
                }
                else if (!playing)
                {
                    playing = true;
                    emitting = true;
                    cycleTime = 0f;
                    emitCarry = 0f;
                }

                break;
            case TreeOp.Stop:
            case TreeOp.StopAndClear:
                playing = false;
                emitting = false;
                paused = false;
                cycleTime = 0f;
                if (op == TreeOp.StopAndClear)
                {
                    alive = 0;
                }

                break;
            case TreeOp.Pause:
                paused = playing || alive > 0;
                break;
            default:
                alive = 0;
                break;
        }
    }
}
