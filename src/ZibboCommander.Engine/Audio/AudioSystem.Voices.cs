namespace ZibboCommander.Engine.Audio;

// Every call into the backend goes through here, so a failing device turns into silence, not a crash.
public sealed partial class AudioSystem
{
    private bool failing;

    internal IAudioVoice CreateVoice(AudioClip clip)
    {
        try
        {
            return current.CreateVoice(clip);
        }
        catch (Exception e)
        {
            Fail(e, nameof(CreateVoice));
            return current.CreateVoice(clip);
        }
    }

    /// <summary>
    /// <paramref name="inFrame"/>: started before this frame's audio update (see <see cref="InFrame"/>).
    /// False when the backend failed; it has then been replaced and every voice released.
    /// </summary>
    internal bool StartVoice(IAudioVoice voice, float volume, bool loop, bool inFrame)
    {
        try
        {
            voice.Play(volume, loop);
            if (inFrame && voice is IFrameTimedVoice timed)
            {
                timed.HoldFirstUpdate();
            }

            return true;
        }
        catch (Exception e)
        {
            Fail(e, "Play");
            return false;
        }
    }

    internal void StopVoice(IAudioVoice voice)
    {
        try
        {
            voice.Stop();
        }
        catch (Exception e)
        {
            Fail(e, "Stop");
        }
    }

    internal void SetVoiceVolume(IAudioVoice voice, float volume)
    {
        try
        {
            voice.SetVolume(volume);
        }
        catch (Exception e)
        {
            Fail(e, "SetVolume");
        }
    }

    internal void PauseVoice(IAudioVoice voice)
    {
        try
        {
            voice.Pause();
        }
        catch (Exception e)
        {
            Fail(e, "Pause");
        }
    }

    internal void ResumeVoice(IAudioVoice voice)
    {
        try
        {
            voice.Resume();
        }
        catch (Exception e)
        {
            Fail(e, "Resume");
        }
    }

    internal bool VoiceIsPlaying(IAudioVoice voice)
    {
        try
        {
            return voice.isPlaying;
        }
        catch (Exception e)
        {
            Fail(e, "isPlaying");
            return false;
        }
    }

    /// <summary>Disposing may meet a backend already gone; that is not worth a word.</summary>
    internal static void DisposeVoice(IAudioVoice voice)
    {
        try
        {
            voice.Dispose();
        }
        catch (Exception)
        {
        }
    }

    private void Fail(Exception e, string operation)
    {
        if (failing || current is NullAudioBackend)
        {
            log?.Error($"Silent audio failed in {operation}: {e.GetType().Name}: {e.Message}");
            return;
        }

        failing = true;
        try
        {
            log?.Error($"Audio backend {current.GetType().Name} failed in {operation} ({e.GetType().Name}: {e.Message}); the game goes on without sound.");
            SetBackend(new NullAudioBackend());
        }
        finally
        {
            failing = false;
        }
    }
}
