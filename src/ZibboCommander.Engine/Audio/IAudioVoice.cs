namespace ZibboCommander.Engine.Audio;

/// <summary>
/// One playback channel for one clip, made by a backend and reused for every play of that clip by its
/// source. Volumes are final (0..1, master volume and mute already applied).
/// </summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>From the beginning; a voice already playing restarts.</summary>
    void Play(float volume, bool loop);

    void SetVolume(float volume);

    void Pause();

    void Resume();

    void Stop();

    /// <summary>Started and not yet stopped or finished; a paused voice counts as playing.</summary>
    bool isPlaying { get; }
}
