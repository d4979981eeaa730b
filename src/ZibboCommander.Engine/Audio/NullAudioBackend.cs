using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Audio;

/// <summary>
/// Plays nothing, but its voices play for their clip's length in real time (looped ones until stopped),
/// so the game behaves the same without a sound device. A voice started during a frame (before the
/// frame's audio update) starts counting at the next frame.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<NullAudioVoice> voices = new(64);

    /// <summary>Voices made and not yet disposed.</summary>
    public int voiceCount => voices.Count;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new NullAudioVoice(this, clip);
        Slots.Add(voices, voice);
        return voice;
    }

    public void Update(float realDeltaTime)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            voices[i].Advance(realDeltaTime);
        }
    }

    internal void Remove(NullAudioVoice voice) => Slots.Remove(voices, voice);
}
