/*
 * Plays overlapping one-shots for a source through a fixed set of slots, where voice, clip, volume
 * scale and start number share an index. Play picks a slot, makes a voice if the slot has none for
 * that clip, and starts it. The stored version ties the voices to the system's current backend:
 * after a backend change Play releases stale voices first, while RefreshVolumes, StopAll and
 * ApplyListenerPause leave them alone.
 */
namespace ZibboCommander.Engine.Audio;

/// <summary>
/// A source's voices for one-shots, reused by clip. When all are busy the oldest one-shot is cut
/// off for the new one.
/// </summary>
internal sealed class OneShotVoices
{
    internal const int Capacity = 8;

    private readonly IAudioVoice?[] voices = new IAudioVoice?[Capacity];
    private readonly AudioClip?[] clips = new AudioClip?[Capacity];
    private readonly float[] scales = new float[Capacity];
    private readonly long[] startOrder = new long[Capacity];
    private long plays;
    private int version;

    public void Play(AudioSystem system, AudioSource source, AudioClip clip, float scale)
    {
        if (version != system.version)
        {
            Release();
            version = system.version;
        }

        int slot = PickSlot(system, clip);
        IAudioVoice? voice = voices[slot];
        // A voice is bound to its clip, so a slot taken over for another clip needs a new one.
        if (voice is not null && !ReferenceEquals(clips[slot], clip))
        {
            AudioSystem.DisposeVoice(voice);
            voice = null;
        }

        if (voice is null)
        {
            voice = system.CreateVoice(clip);
            // CreateVoice may replace a failing backend, which bumps the system's version. Without
            // this line the next Play would take the new voice for a stale one and dispose it.
            version = system.version;
        }

        voices[slot] = voice;
        clips[slot] = clip;
        scales[slot] = scale;
        startOrder[slot] = ++plays;

        // A failed start loses only this one-shot; the backend has been replaced for the next.
        if (system.StartVoice(voice, source.Loudness(system, scale), false, system.InFrame(source.world!)) && system.pause)
        {
            // A one-shot started while the listener is paused waits at its beginning until the
            // pause is cleared.
            system.PauseVoice(voice);
        }
    }

    /// <summary>
    /// Prefers an idle voice of the same clip, then the first empty slot, then the first idle one,
    /// then the oldest. With slot 0 busy on A, slot 1 idle on B and the rest empty, playing B gives
    /// 1 and playing A gives 2.
    /// </summary>
    private int PickSlot(AudioSystem system, AudioClip clip)
    {
        int empty = -1;
        int idle = -1;
        int oldest = 0;
        for (int i = 0; i < Capacity; i++)
        {
            IAudioVoice? voice = voices[i];
            if (voice is null)
            {
                empty = empty < 0 ? i : empty;
                continue;
            }

            if (!system.VoiceIsPlaying(voice))
            {
                if (ReferenceEquals(clips[i], clip))
                {
                    return i;
                }

                idle = idle < 0 ? i : idle;
            }

            if (startOrder[i] < startOrder[oldest])
            {
                oldest = i;
            }
        }

        // The oldest slot counts only when all are busy, so start numbers left in empty slots do
        // no harm.
        return empty >= 0 ? empty : idle >= 0 ? idle : oldest;
    }

    public void RefreshVolumes(AudioSystem system, AudioSource source)
    {
        if (version != system.version)
        {
            return;
        }

        for (int i = 0; i < Capacity; i++)
        {
            IAudioVoice? voice = voices[i];
            if (voice is not null && system.VoiceIsPlaying(voice))
            {
                system.SetVoiceVolume(voice, source.Loudness(system, scales[i]));
            }
        }
    }

    public void StopAll(AudioSystem system)
    {
        if (version != system.version)
        {
            return;
        }

        for (int i = 0; i < Capacity; i++)
        {
            IAudioVoice? voice = voices[i];
            if (voice is not null)
            {
                system.StopVoice(voice);
            }
        }
    }

    public void ApplyListenerPause(AudioSystem system, bool pause)
    {
        if (version != system.version)
        {
            return;
        }

        for (int i = 0; i < Capacity; i++)
        {
            IAudioVoice? voice = voices[i];
            // A paused voice still reports playing, so this test also finds the voices to resume.
            if (voice is not null && system.VoiceIsPlaying(voice))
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
        }
    }

    public void Release()
    {
        for (int i = 0; i < Capacity; i++)
        {
            IAudioVoice? voice = voices[i];
            if (voice is not null)
            {
                AudioSystem.DisposeVoice(voice);
                voices[i] = null;
                clips[i] = null;
            }
        }
    }
}
