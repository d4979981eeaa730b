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
        var voice = new NullAudioVoice(this, clip) { index = voices.Count };
        voices.Add(voice);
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
        int last = voices.Count - 1;
        NullAudioVoice moved = voices[last];
        voices[voice.index] = moved;
        moved.index = voice.index;
        voices.RemoveAt(last);
        voice.index = -1;
    }
}
