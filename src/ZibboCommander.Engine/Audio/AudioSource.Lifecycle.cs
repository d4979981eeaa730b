/*
 * Ties the source to its world's audio system: enabling registers it, disabling stops and
 * unregisters it. Tick moves playTime along with real time, while the volume and listener-pause
 * methods update the main voice and then the one-shots. Except for disposal, the main voice is
 * touched here only after voiceVersion is found equal to the system's version, because a voice
 * made under another version must not be handed to the current one.
 */
using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Audio;

// Joining the audio system, its per-frame notices, and copies.
public sealed partial class AudioSource
{
    protected internal override void OnEnable()
    {
        world!.audio.Register(this);
        if (playOnAwake && clipValue is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        world?.audio.Unregister(this);
    }

    protected internal override void OnDestroy() => ReleaseVoices();

    /// <summary>A copy starts silent with no voices of its own yet.</summary>
    internal override void OnCloned(Component original)
    {
        // The voices are dropped, not disposed, because they still belong to the original.
        voice = null;
        voiceClip = null;
        shots = null;
        registryIndex = -1;
        paused = false;
        fresh = false;
        playTime = 0;
        waitingForClip = false;
    }

    /// <summary>Once per frame while enabled, after the backend's update: advances <see cref="time"/>.</summary>
    internal void Tick(double realDeltaTime)
    {
        if (waitingForClip)
        {
            if (clipValue is { isReady: true })
            {
                Play();
            }

            return;
        }

        AudioSystem system = world!.audio;
        // Time stands still while either the source or the whole listener is paused.
        if (voice is null || paused || system.pause || voiceVersion != system.version)
        {
            return;
        }

        if (!system.VoiceIsPlaying(voice))
        {
            // A voice that has ended puts time back to 0 instead of leaving it at the clip's
            // length.
            playTime = 0;
            fresh = false;
            return;
        }

        if (fresh)
        {
            // Started during this frame: its time begins now.
            fresh = false;
            return;
        }

        playTime += realDeltaTime;
        double length = voiceClip!.length;
        // In a 2 s loop, 1.9 plus a 0.2 step wraps to 0.1; without looping it stays at 2. The
        // length check avoids a remainder by zero, which would turn playTime into NaN.
        if (playingLoop && length > 0)
        {
            playTime %= length;
        }
        else if (playTime > length)
        {
            playTime = length;
        }
    }

    /// <summary>Stops and gives back every voice (the backend changed, or the source is destroyed).</summary>
    internal void ReleaseVoices()
    {
        if (voice is not null)
        {
            AudioSystem.DisposeVoice(voice);
            voice = null;
            voiceClip = null;
        }

        paused = false;
        fresh = false;
        playTime = 0;
        shots?.Release();
    }

    internal void RefreshVolumes()
    {
        AudioSystem? system = world?.audio;
        if (system is null)
        {
            return;
        }

        if (voice is not null && voiceVersion == system.version && system.VoiceIsPlaying(voice))
        {
            system.SetVoiceVolume(voice, Loudness(system, 1f));
        }

        shots?.RefreshVolumes(system, this);
    }

    internal void ApplyListenerPause(bool pause)
    {
        AudioSystem system = world!.audio;
        // A voice held by the source's own Pause is skipped, so lifting the listener's pause does
        // not resume it.
        if (voice is not null && !paused && voiceVersion == system.version && system.VoiceIsPlaying(voice))
        {
            if (pause)
            {
                system.PauseVoice(voice);
            }
            else
            {
                system.ResumeVoice(voice);
            }
        }

        shots?.ApplyListenerPause(system, pause);
    }
}
