using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Mathematics;

namespace ZibboCommander.Engine.Audio;

/// <summary>
/// Plays a clip on its object. Enabled sources are known to the world's <see cref="AudioSystem"/>;
/// disabling or deactivating one stops it (one-shots too), and <see cref="playOnAwake"/> plays it on
/// every enable. Time is real time. Voices are made on first play and reused.
/// </summary>
public sealed partial class AudioSource : Behaviour, ISlotted
{
    private AudioClip? clipValue;
    private float volumeValue = 1f;
    private AudioGroup groupValue;
    private bool muteValue;
    private bool? loopValue;
    private IAudioVoice? voice;
    private AudioClip? voiceClip;
    private int voiceVersion;
    private bool paused;
    private bool fresh;
    private bool playingLoop;

    // Play was asked while the looping clip was still being made: it starts when the clip is ready.
    private bool waitingForClip;
    private double playTime;
    private OneShotVoices? shots;
    internal int registryIndex = -1;

    int ISlotted.slot
    {
        get => registryIndex;
        set => registryIndex = value;
    }

    public bool playOnAwake = true;

    /// <summary>Kept for scene data; the backends play at the clip's own rate.</summary>
    public float pitch = 1f;

    /// <summary>Changing the clip stops the source.</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (ReferenceEquals(clipValue, value))
            {
                return;
            }

            StopMain();
            clipValue = value;
        }
    }

    /// <summary>0..1; other values are clamped, not-a-number is refused. Applies at once to what is playing.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            if (float.IsNaN(value))
            {
                return;
            }

            volumeValue = Mathf.Clamp01(value);
            RefreshVolumes();
        }
    }

    /// <summary>Music or effects: the listener's volume of that group applies on top of <see cref="volume"/>.</summary>
    public AudioGroup group
    {
        get => groupValue;
        set
        {
            groupValue = value;
            RefreshVolumes();
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool mute
    {
        get => muteValue;
        set
        {
            muteValue = value;
            RefreshVolumes();
        }
    }

    /// <summary>The clip's own loop hint unless set here. Takes effect at the next <see cref="Play"/>.</summary>
    public bool loop
    {
        get => loopValue ?? clipValue?.loop ?? false;
        set => loopValue = value;
    }

    /// <summary>The main clip is playing (one-shots do not count; a paused source is not playing).</summary>
    public bool isPlaying
    {
        get
        {
            AudioSystem? system = world?.audio;
            return voice is not null && !paused && system is not null && voiceVersion == system.version && system.VoiceIsPlaying(voice);
        }
    }

    /// <summary>Real seconds into the main clip.</summary>
    public float time => (float)playTime;

    /// <summary>Plays the clip from its beginning. Nothing without a clip; a disabled source logs a warning.</summary>
    public void Play()
    {
        AudioSystem? system = PlayableSystem(nameof(Play));
        AudioClip? playing = clipValue;
        if (system is null || playing is null)
        {
            return;
        }

        bool looping = loop;
        if (!playing.isReady)
        {
            StopMain();
            waitingForClip = looping;
            playing.Want();
            return;
        }

        bool inFrame = system.InFrame(world!);
        IAudioVoice main = MainVoice(system, playing);
        if (!system.StartVoice(main, Loudness(system, 1f), looping, inFrame))
        {
            // The device failed and was replaced by the null backend: play there so the game sees no difference.
            main = MainVoice(system, playing);
            system.StartVoice(main, Loudness(system, 1f), looping, inFrame);
        }

        paused = false;
        fresh = inFrame;
        playTime = 0;
        playingLoop = looping;
        if (system.pause)
        {
            system.PauseVoice(main);
        }
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        AudioSystem? system = world?.audio;
        if (system is not null)
        {
            shots?.StopAll(system);
        }
    }

    public void Pause()
    {
        if (isPlaying)
        {
            world!.audio.PauseVoice(voice!);
            paused = true;
        }
    }

    public void UnPause()
    {
        if (!paused)
        {
            return;
        }

        paused = false;
        AudioSystem? system = world?.audio;
        if (system is not null && !system.pause && voice is not null && voiceVersion == system.version)
        {
            system.ResumeVoice(voice);
        }
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever the source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        AudioSystem? system = PlayableSystem(nameof(PlayOneShot));
        if (system is null)
        {
            return;
        }

        if (oneShot is null)
        {
            world!.log.Warning($"PlayOneShot on '{gameObject.path}' was given no clip.");
            return;
        }

        if (!oneShot.isReady)
        {
            oneShot.Want();
            return;
        }

        shots ??= new OneShotVoices();
        shots.Play(system, this, oneShot, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale));
    }

    /// <summary>The voice volume for <paramref name="scale"/> of this source: mute, source, listener and group volume applied.</summary>
    internal float Loudness(AudioSystem system, float scale) =>
        muteValue ? 0f : Mathf.Clamp01(volumeValue * scale * system.volume * system.GroupVolume(groupValue));

    private AudioSystem? PlayableSystem(string operation)
    {
        if (!isActiveAndEnabled || world is null)
        {
            world?.log.Warning($"{operation} on the disabled audio source of '{gameObject.path}' does nothing.");
            return null;
        }

        return world.audio;
    }

    private IAudioVoice MainVoice(AudioSystem system, AudioClip forClip)
    {
        if (voice is not null && (voiceVersion != system.version || !ReferenceEquals(voiceClip, forClip)))
        {
            AudioSystem.DisposeVoice(voice);
            voice = null;
        }

        if (voice is null)
        {
            IAudioVoice made = system.CreateVoice(forClip);
            voice = made;
            voiceClip = forClip;
            voiceVersion = system.version;
        }

        return voice;
    }

    private void StopMain()
    {
        AudioSystem? system = world?.audio;
        if (system is not null && voice is not null && voiceVersion == system.version)
        {
            system.StopVoice(voice);
        }

        paused = false;
        fresh = false;
        playTime = 0;
        waitingForClip = false;
    }
}
