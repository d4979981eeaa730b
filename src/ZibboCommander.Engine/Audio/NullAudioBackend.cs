using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Audio;

/// <summary>
/// Plays nothing, but its voices play for their clip's length in real time (looped ones until stopped),
/// so the game behaves the same without a sound device. A voice started during a frame (before the
/// frame's audio update) starts counting at the next frame.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private const int SpareLimit = 64;

    private readonly List<NullAudioVoice> voices = new(64);

    // Disposed voices, made into new ones, so a shot's sound costs no garbage.
    private readonly Stack<NullAudioVoice> spare = new(SpareLimit);

    /// <summary>Voices made and not yet disposed.</summary>
    public int voiceCount => voices.Count;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        NullAudioVoice voice = spare.Count > 0 ? spare.Pop() : new NullAudioVoice(this);
        voice.Begin(clip);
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

    internal void Remove(NullAudioVoice voice)
    {
        if (Slots.Remove(voices, voice) && spare.Count < SpareLimit)
        {
            spare.Push(voice);
        }
    }
}
