using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Engine.Audio;

/// <summary>
/// Plays the world's enabled audio sources through a backend: the null backend until the host sets
/// its device. Audio runs in real time; the world's time scale neither slows nor stops it (the game
/// stops its own sounds). A backend that throws is logged once and replaced by the null backend.
/// </summary>
public sealed partial class AudioSystem
{
    private readonly List<AudioSource> sources = new(64);
    private readonly Log? log;
    private IAudioBackend current = new NullAudioBackend();
    private float master = 1f;
    private float music = 1f;
    private float effects = 1f;
    private bool paused;

    public AudioSystem(Log? log = null)
    {
        this.log = log;
    }

    /// <summary>Setting it stops every sound; sources make new voices on the new backend when next played.</summary>
    public IAudioBackend backend
    {
        get => current;
        set => SetBackend(value);
    }

    /// <summary>The listener's volume, 0..1, applied on top of every source's volume.</summary>
    public float volume
    {
        get => master;
        set
        {
            if (float.IsNaN(value))
            {
                return;
            }

            master = Mathf.Clamp01(value);
            for (int i = 0; i < sources.Count; i++)
            {
                sources[i].RefreshVolumes();
            }
        }
    }

    /// <summary>The players' music volume, 0..1, on top of <see cref="volume"/> for sources of <see cref="AudioGroup.Music"/>.</summary>
    public float musicVolume
    {
        get => music;
        set => SetGroup(ref music, value);
    }

    /// <summary>The players' effects volume, 0..1, on top of <see cref="volume"/> for sources of <see cref="AudioGroup.Effects"/>.</summary>
    public float effectsVolume
    {
        get => effects;
        set => SetGroup(ref effects, value);
    }

    internal float GroupVolume(AudioGroup group) => group == AudioGroup.Music ? music : effects;

    private void SetGroup(ref float field, float value)
    {
        if (float.IsNaN(value))
        {
            return;
        }

        field = Mathf.Clamp01(value);
        for (int i = 0; i < sources.Count; i++)
        {
            sources[i].RefreshVolumes();
        }
    }

    /// <summary>Holds every sound where it is (playing sources still report playing) until cleared.</summary>
    public bool pause
    {
        get => paused;
        set
        {
            if (paused == value)
            {
                return;
            }

            paused = value;
            for (int i = 0; i < sources.Count; i++)
            {
                sources[i].ApplyListenerPause(value);
            }
        }
    }

    /// <summary>Enabled sources in the world.</summary>
    public int sourceCount => sources.Count;

    /// <summary>Bumped on every backend change, so a source can tell its voices are stale.</summary>
    internal int version { get; private set; }

    /// <summary>Audio updates so far; the world makes one per frame.</summary>
    internal int updates { get; private set; }

    /// <summary>Uses <paramref name="value"/> from now on (null: the null backend), stopping every sound.</summary>
    public void SetBackend(IAudioBackend? value)
    {
        value ??= new NullAudioBackend();
        if (ReferenceEquals(value, current))
        {
            return;
        }

        for (int i = 0; i < sources.Count; i++)
        {
            sources[i].ReleaseVoices();
        }

        current = value;
        version++;
    }

    /// <summary>A frame of <paramref name="world"/> has begun and its audio update is still to come.</summary>
    internal bool InFrame(GameWorld world) => world.time.frameCount > updates;

    internal void Register(AudioSource source) => Slots.Add(sources, source);

    internal void Unregister(AudioSource source) => Slots.Remove(sources, source);

    /// <summary>Called by the world once per frame with the real time that passed.</summary>
    internal void Update(float realDeltaTime)
    {
        updates++;
        try
        {
            current.Update(realDeltaTime);
        }
        catch (Exception e)
        {
            Fail(e, nameof(Update));
        }

        for (int i = 0; i < sources.Count; i++)
        {
            sources[i].Tick(realDeltaTime);
        }
    }
}
