/*
 * Holds one device voice for two independent reasons, the game's pause and the host's, and resumes
 * it only when neither flag is set.
 */
using ZibboCommander.Engine.Audio;

namespace ZibboCommander.Desktop.Audio;

/// <summary>An engine voice over a device voice. The game's pause and the host's pause are kept apart.</summary>
internal sealed class DesktopAudioVoice : IAudioVoice
{
    private readonly AudioVoice voice;
    private readonly DesktopAudioBackend owner;
    private bool gamePaused;
    private bool hostPaused;

    public DesktopAudioVoice(AudioVoice voice, DesktopAudioBackend owner)
    {
        this.voice = voice;
        this.owner = owner;
    }

    public bool isPlaying => voice.IsPlaying;

    public void Play(float volume, bool loop)
    {
        gamePaused = false;
        voice.Volume = volume;
        voice.Play(loop);
        // The device voice's Play drops any hold, so the host's pause is put back at once.
        if (hostPaused)
        {
            voice.Pause();
        }
    }

    public void SetVolume(float volume) => voice.Volume = volume;

    public void Pause()
    {
        gamePaused = true;
        voice.Pause();
    }

    public void Resume()
    {
        gamePaused = false;
        // While the host is paused only the flag clears; HostPause(false) resumes the voice later.
        if (!hostPaused)
        {
            voice.Resume();
        }
    }

    public void Stop()
    {
        gamePaused = false;
        voice.Stop();
    }

    internal void HostPause(bool paused)
    {
        hostPaused = paused;
        if (paused)
        {
            voice.Pause();
        }
        else if (!gamePaused)
        {
            // A voice the game paused stays held when the host returns.
            voice.Resume();
        }
    }

    public void Dispose()
    {
        voice.Stop();
        voice.Dispose();
        // Once off the owner's list, host pauses no longer reach this disposed voice.
        owner.Remove(this);
    }
}
