using Microsoft.Xna.Framework.Audio;

namespace ZibboCommander.Desktop.Audio;

/// <summary>
/// One playing channel of a clip: volume, loop, play, stop, is-playing. Without a device it
/// keeps the same answers from the clock (a one-shot "plays" for its duration), so game
/// logic that waits for a sound to end behaves the same with and without sound.
/// </summary>
internal sealed class AudioVoice : IDisposable
{
    private readonly SoundEffectInstance? instance;
    private readonly AudioOutput output;
    private float volume = 1f;
    private bool loop;
    private bool silentPlaying;
    private double silentStartedAt;
    private bool paused;
    private double pausedAt;

    public AudioVoice(PcmClip clip, SoundEffectInstance? instance, AudioOutput output)
    {
        Clip = clip;
        this.instance = instance;
        this.output = output;
    }

    public PcmClip Clip { get; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (instance != null)
            {
                instance.Volume = volume;
            }
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value)
            {
                return;
            }

            loop = value;
            if (instance != null)
            {
                // OpenAL takes the loop flag only before play.
                bool wasPlaying = instance.State == SoundState.Playing;
                instance.Stop();
                instance.IsLooped = value;
                if (wasPlaying)
                {
                    output.Start(instance);
                }
            }
        }
    }

    public bool IsPlaying
    {
        get
        {
            if (instance != null)
            {
                return instance.State != SoundState.Stopped;
            }

            double now = paused ? pausedAt : output.Now();
            return silentPlaying && (loop || now - silentStartedAt < Clip.DurationSeconds);
        }
    }

    /// <summary>Plays from the start, restarting if already playing.</summary>
    public void Play() => Play(loop);

    /// <summary>
    /// Plays from the start, looping or not, restarting if already playing. The flag is set while
    /// the voice is stopped, so a playing voice restarts once, not twice as through <see cref="Loop"/>.
    /// </summary>
    public void Play(bool looped)
    {
        loop = looped;
        paused = false;
        if (instance != null)
        {
            instance.Stop();
            instance.IsLooped = loop;
            instance.Volume = volume;
            output.Start(instance);
            return;
        }

        silentPlaying = true;
        silentStartedAt = output.Now();
    }

    public void Stop()
    {
        instance?.Stop();
        silentPlaying = false;
        paused = false;
    }

    /// <summary>Holds a playing voice where it is; it still counts as playing.</summary>
    public void Pause()
    {
        if (paused || !IsPlaying)
        {
            return;
        }

        paused = true;
        pausedAt = output.Now();
        instance?.Pause();
    }

    public void Resume()
    {
        if (!paused)
        {
            return;
        }

        paused = false;
        silentStartedAt += output.Now() - pausedAt;
        instance?.Resume();
    }

    public void Dispose() => instance?.Dispose();
}
