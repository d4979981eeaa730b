namespace ZibboCommander.Engine.Audio;

/// <summary>
/// A sound: 16-bit PCM samples, interleaved when there is more than one channel. Immutable once
/// ready and shared by every source that plays it. <see cref="loop"/> is the asset's own hint (music
/// and engine hums loop); a source takes it unless told otherwise.
/// A clip can also be made before its samples exist (<see cref="Pending"/>), so a game can hand out
/// its sounds at once and make them in the background: a source asked to play a clip that is not
/// ready yet starts it when it is if it loops, and otherwise skips that play silently, since an
/// effect heard late is worse than one not heard.
/// </summary>
public sealed class AudioClip
{
    private short[] pcm;
    private int frequencyValue;
    private int channelsValue;
    private volatile bool ready;
    private Action<AudioClip>? wanted;

    /// <summary>A clip of <paramref name="samples"/>, which are copied.</summary>
    public AudioClip(string name, ReadOnlySpan<short> samples, int frequency = 44100, int channels = 1, bool loop = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}': {samples.Length} samples do not divide into {channels} channels.", nameof(samples));
        }

        this.name = name;
        pcm = samples.ToArray();
        frequencyValue = frequency;
        channelsValue = channels;
        this.loop = loop;
        ready = true;
    }

    private AudioClip(string name, bool loop, Action<AudioClip>? wanted)
    {
        this.name = name;
        pcm = [];
        frequencyValue = 44100;
        channelsValue = 1;
        this.loop = loop;
        this.wanted = wanted;
    }

    public string name { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency => frequencyValue;

    public int channels => channelsValue;

    /// <summary>The samples are there; a pending clip has none (and no length) until it is delivered.</summary>
    public bool isReady => ready;

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int samples => pcm.Length / channels;

    /// <summary>Seconds.</summary>
    public float length => samples / (float)frequency;

    public bool loop { get; }

    /// <summary>The samples, interleaved by channel.</summary>
    public ReadOnlySpan<short> data => pcm;

    /// <summary>
    /// A clip whose samples come later through <see cref="Deliver"/>, from any thread. The first time a
    /// source plays it before then, <paramref name="wanted"/> is told, so its maker can hurry it.
    /// </summary>
    public static AudioClip Pending(string name, bool loop, Action<AudioClip>? wanted = null) => new(name, loop, wanted);

    /// <summary>Gives a pending clip its samples, which it keeps (no copy). A clip is delivered once.</summary>
    public void Deliver(short[] samples, int frequency = 44100, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}': {samples.Length} samples do not divide into {channels} channels.", nameof(samples));
        }

        lock (this)
        {
            if (ready)
            {
                throw new InvalidOperationException($"Clip '{name}' already has its samples.");
            }

            pcm = samples;
            frequencyValue = frequency;
            channelsValue = channels;
            wanted = null;
            ready = true;
        }
    }

    /// <summary>A source played this clip before it was ready: tells its maker, once.</summary>
    internal void Want()
    {
        Action<AudioClip>? tell;
        lock (this)
        {
            tell = wanted;
            wanted = null;
        }

        tell?.Invoke(this);
    }

    /// <summary>A silent clip of the given length (tests, headless runs).</summary>
    public static AudioClip Silence(string name, float seconds, bool loop = false, int frequency = 44100) =>
        new(name, new short[Math.Max(0, (int)MathF.Round(seconds * frequency))], frequency, 1, loop);

    public override string ToString() => ready ? $"{name} ({length:0.###} s{(loop ? ", loops" : "")})" : $"{name} (not ready{(loop ? ", loops" : "")})";
}
