/*
 * Pins how AudioClip derives its sample count and length from raw values, that it copies its
 * input, and which shapes its constructor rejects.
 */
using ZibboCommander.Engine.Audio;

namespace ZibboCommander.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// Samples are counted per channel: 88200 values over 2 channels give 44100 samples, which at
    /// 44100 per second last 1 s.
    /// </summary>
    [Theory]
    [InlineData(44100, 44100, 1, 44100, 1f)]
    [InlineData(88200, 44100, 2, 44100, 1f)]
    [InlineData(11025, 22050, 1, 11025, 0.5f)]
    [InlineData(0, 44100, 1, 0, 0f)]
    public void Length_and_samples_follow_the_rate_and_channels(int values, int frequency, int channels, int samples, float seconds)
    {
        var clip = new AudioClip("Tone", new short[values], frequency, channels);

        Assert.Equal(samples, clip.samples);
        Assert.Equal(seconds, clip.length, 5);
    }

    [Fact]
    public void A_clip_keeps_its_own_copy_of_the_samples()
    {
        short[] pcm = { 1, 2, 3 };
        var clip = new AudioClip("Tone", pcm);

        pcm[0] = 99;

        Assert.Equal(1, clip.data[0]);
    }

    /// <summary>
    /// The rows are three values that do not divide into 2 channels, a zero rate and zero channels.
    /// </summary>
    [Theory]
    [InlineData(3, 44100, 2)]
    [InlineData(4, 0, 1)]
    [InlineData(4, 44100, 0)]
    public void Malformed_clips_are_refused(int values, int frequency, int channels) =>
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("Bad", new short[values], frequency, channels));
}
