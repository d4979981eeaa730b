/*
 * Wraps a silent timing voice and reports to the owning backend what happens to it. The timing
 * voice alone decides whether the sound is playing. SetVolume, Pause, Resume and Stop check it and
 * write their record before passing the call on. A clip running out involves no call here, so the
 * backend calls NoticeEnd after each update to compare with the last known state.
 */
namespace ZibboCommander.Engine.Audio.Testing;

/// <summary>A silent voice that reports to its backend.</summary>
internal sealed class RecordingAudioVoice : IAudioVoice, IFrameTimedVoice
{
    private readonly RecordingAudioBackend owner;
    private readonly IAudioVoice timing;
    private float volume;
    private bool looping;
    private bool wasPlaying;

    public RecordingAudioVoice(RecordingAudioBackend owner, AudioClip clip, IAudioVoice timing)
    {
        this.owner = owner;
        this.clip = clip;
        this.timing = timing;
    }

    public AudioClip clip { get; }

    public bool isPlaying => timing.isPlaying;

    public void Play(float volume, bool loop)
    {
        this.volume = volume;
        looping = loop;
        timing.Play(volume, loop);
        wasPlaying = timing.isPlaying;
        // A restart writes Started again with no Stopped before it.
        owner.Write(AudioRecordKind.Started, clip, volume, loop);
    }

    public void HoldFirstUpdate() => (timing as IFrameTimedVoice)?.HoldFirstUpdate();

    public void SetVolume(float volume)
    {
        if (timing.isPlaying && volume != this.volume)
        {
            owner.Write(AudioRecordKind.Volume, clip, volume, looping);
        }

        this.volume = volume;
        timing.SetVolume(volume);
    }

    public void Pause()
    {
        // A paused voice counts as playing, so pausing twice writes two records.
        if (timing.isPlaying)
        {
            owner.Write(AudioRecordKind.Paused, clip, volume, looping);
        }

        timing.Pause();
    }

    public void Resume()
    {
        if (timing.isPlaying)
        {
            owner.Write(AudioRecordKind.Resumed, clip, volume, looping);
        }

        timing.Resume();
    }

    public void Stop()
    {
        if (timing.isPlaying)
        {
            owner.Write(AudioRecordKind.Stopped, clip, volume, looping);
        }

        timing.Stop();
        // Keeps NoticeEnd from adding a Finished record after the Stopped one.
        wasPlaying = false;
    }

    public void Dispose()
    {
        // Stopping first records the cut-off of a voice disposed while playing.
        Stop();
        timing.Dispose();
        owner.Forget(this);
    }

    /// <summary>After an update: writes down a clip that ran out.</summary>
    internal void NoticeEnd()
    {
        if (wasPlaying && !timing.isPlaying)
        {
            owner.Write(AudioRecordKind.Finished, clip, volume, looping);
        }

        wasPlaying = timing.isPlaying;
    }
}
