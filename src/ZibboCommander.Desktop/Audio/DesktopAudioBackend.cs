using ZibboCommander.Engine.Audio;

namespace ZibboCommander.Desktop.Audio;

/// <summary>
/// The engine's audio backend on the desktop: each engine clip becomes one sound effect,
/// shared by every voice that plays it. While the window is inactive every playing voice is
/// held, and picks up where it was when the window comes back.
/// </summary>
internal sealed class DesktopAudioBackend : IAudioBackend
{
    private readonly AudioOutput output;
    private readonly Dictionary<AudioClip, PcmClip> clips = new(ReferenceEqualityComparer.Instance);
    private readonly List<DesktopAudioVoice> voices = new(64);
    private bool hostPaused;

    public DesktopAudioBackend(AudioOutput output)
    {
        this.output = output;
    }

    public int VoiceCount => voices.Count;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out PcmClip? pcm))
        {
            pcm = output.CreateClip(clip.data, clip.frequency, clip.channels);
            clips[clip] = pcm;
        }

        var voice = new DesktopAudioVoice(output.CreateVoice(pcm), this);
        voices.Add(voice);
        return voice;
    }

    public void Update(float realDeltaTime)
    {
    }

    /// <summary>The window lost focus or was minimized (true), or is back (false).</summary>
    public void SetHostPaused(bool paused)
    {
        if (hostPaused == paused)
        {
            return;
        }

        hostPaused = paused;
        for (int i = 0; i < voices.Count; i++)
        {
            voices[i].HostPause(paused);
        }
    }

    internal void Remove(DesktopAudioVoice voice) => voices.Remove(voice);
}
