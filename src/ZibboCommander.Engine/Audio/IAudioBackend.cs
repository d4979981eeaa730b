namespace ZibboCommander.Engine.Audio;

/// <summary>
/// Makes sound: the desktop host's device, or <see cref="NullAudioBackend"/>. Voices are made once per
/// source and clip and pooled by the sources, so nothing here runs per play or per frame except
/// <see cref="Update"/>. A backend that throws is replaced by the null backend, with one log line.
/// </summary>
public interface IAudioBackend
{
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Once per frame, after the frame's plays and stops, with the real seconds that passed.</summary>
    void Update(float realDeltaTime);
}
