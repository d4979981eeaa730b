namespace ZibboCommander.Engine.Audio;

/// <summary>
/// A sound: 16-bit PCM samples, interleaved when there is more than one channel. Immutable and
/// shared by every source that plays it. <see cref="loop"/> is the asset's own hint (music and engine
/// hums loop); a source takes it unless told otherwise.
/// </summary>
public sealed class AudioClip
{
    private readonly short[] pcm;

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
        this.frequency = frequency;
        this.channels = channels;
        this.loop = loop;
    }

    public string name { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    public int channels { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int samples => pcm.Length / channels;

    /// <summary>Seconds.</summary>
    public float length => samples / (float)frequency;

    public bool loop { get; }

    /// <summary>The samples, interleaved by channel.</summary>
    public ReadOnlySpan<short> data => pcm;

    /// <summary>A silent clip of the given length (tests, headless runs).</summary>
    public static AudioClip Silence(string name, float seconds, bool loop = false, int frequency = 44100) =>
        new(name, new short[Math.Max(0, (int)MathF.Round(seconds * frequency))], frequency, 1, loop);

    public override string ToString() => $"{name} ({length:0.###} s{(loop ? ", loops" : "")})";
}
