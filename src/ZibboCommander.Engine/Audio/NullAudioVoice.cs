using ZibboCommander.Engine.Core;

namespace ZibboCommander.Engine.Audio;

/// <summary>A silent voice that keeps time.</summary>
internal sealed class NullAudioVoice : IAudioVoice, IFrameTimedVoice, ISlotted
{
    // Float frame times summed over a clip must still end it on the frame its length is reached.
    private const double Tolerance = 1e-5;

    private readonly NullAudioBackend owner;
    private double length;
    private double elapsed;
    private bool playing;
    private bool paused;
    private bool looping;
    private bool fresh;
    private int index = -1;

    public NullAudioVoice(NullAudioBackend owner)
    {
        this.owner = owner;
    }

    /// <summary>A new silent voice for <paramref name="clip"/> (also one that was disposed and is made again).</summary>
    internal void Begin(AudioClip clip)
    {
        length = clip.length;
        elapsed = 0;
        playing = false;
        paused = false;
        looping = false;
        fresh = false;
        volume = 0f;
    }

    int ISlotted.slot
    {
        get => index;
        set => index = value;
    }

    public float volume { get; private set; }

    public bool isPlaying => playing;

    public void Play(float volume, bool loop)
    {
        this.volume = volume;
        looping = loop;
        elapsed = 0;
        paused = false;
        fresh = false;
        // An unlooped clip of zero length is over at once: isPlaying is false straight after Play.
        playing = loop || length > 0;
    }

    public void HoldFirstUpdate() => fresh = playing;

    public void SetVolume(float volume) => this.volume = volume;

    public void Pause() => paused = playing;

    public void Resume() => paused = false;

    public void Stop()
    {
        playing = false;
        paused = false;
    }

    public void Dispose()
    {
        playing = false;
        owner.Remove(this);
    }

    internal void Advance(double realDeltaTime)
    {
        if (!playing || paused || looping)
        {
            return;
        }

        // Skips one update after a hold. A paused voice returns above, so its hold is kept until
        // it resumes.
        if (fresh)
        {
            fresh = false;
            return;
        }

        elapsed += realDeltaTime;
        if (elapsed >= length - Tolerance)
        {
            playing = false;
        }
    }
}
