/*
 * Checks that sound output works with or without an audio device. Tests hand the output a delegate
 * in place of the library's effect maker, to make it fail or to see the bytes it gets, and a clock
 * they move by hand to time silent voices. The last test uses the real library and accepts either
 * sound or silence.
 */
using Microsoft.Xna.Framework.Audio;
using ZibboCommander.Desktop.Audio;
using ZibboCommander.Desktop.Tests.Support;
using ZibboCommander.Engine.Diagnostics;

namespace ZibboCommander.Desktop.Tests.Audio;

public class AudioOutputTests
{
    private readonly RecordingLog log = new();
    /// <summary>
    /// The fake clock in seconds. The output reads it through TimeSource, so a test moves time by
    /// setting this field.
    /// </summary>
    private double now;

    /// <summary>
    /// The peak of 12000 stays well within the range of a short, so the cast can't overflow.
    /// </summary>
    private static short[] Tone(int samples)
    {
        var pcm = new short[samples];
        for (int i = 0; i < samples; i++)
        {
            pcm[i] = (short)(Math.Sin(i * 0.06) * 12000);
        }

        return pcm;
    }

    [Fact]
    public void Without_a_device_the_output_says_so_once_and_goes_silent()
    {
        int attempts = 0;
        // Fails the way the library does when the machine has no audio hardware, and counts how
        // often it was tried.
        var output = new AudioOutput(log.Log, enabled: true, (_, _, _) =>
        {
            attempts++;
            throw new NoAudioHardwareException("no device");
        });

        PcmClip first = output.CreateClip(Tone(4410), 44100);
        PcmClip second = output.CreateClip(Tone(4410), 44100);
        Assert.True(output.IsSilent);
        Assert.Null(first.Effect);
        Assert.Null(second.Effect);
        // The first failure settles it: the second clip is made silent without asking the device
        // again.
        Assert.Equal(1, attempts);
        Assert.Equal(1, log.Count(LogLevel.Warning, "no audio device"));
    }

    [Fact]
    public void A_headless_output_never_touches_the_audio_library()
    {
        var output = new AudioOutput(log.Log, enabled: false, (_, _, _) => throw new InvalidOperationException("must not be called"));
        PcmClip clip = output.CreateClip(Tone(100), 22050);
        Assert.True(output.IsSilent);
        Assert.Null(clip.Effect);
        Assert.Equal(1, log.Count(LogLevel.Info, "headless"));
    }

    [Fact]
    public void Silent_voices_play_for_their_clip_length_loop_until_stopped_and_keep_their_volume()
    {
        var output = new AudioOutput(log.Log, enabled: false) { TimeSource = () => now };
        // 22050 samples at 44100 a second last half a second, the length the times below are set
        // around.
        PcmClip clip = output.CreateClip(Tone(22050), 44100);
        Assert.Equal(0.5, clip.DurationSeconds, 9);
        AudioVoice voice = output.CreateVoice(clip);
        Assert.False(voice.IsPlaying);

        voice.Play();
        // Nothing is updated between the checks; whether the voice still plays follows from the
        // clock at the moment of asking.
        now = 0.49;
        Assert.True(voice.IsPlaying);
        now = 0.51;
        Assert.False(voice.IsPlaying);

        voice.Loop = true;
        voice.Play();
        // Thirty seconds is sixty times the clip's length, so only looping can keep the voice
        // playing.
        now = 30;
        Assert.True(voice.IsPlaying);
        voice.Stop();
        Assert.False(voice.IsPlaying);

        voice.Loop = false;
        voice.Play();
        // Pausing at 30.3 leaves 0.2 seconds of the clip. The long pause doesn't use them up, so
        // after resuming at 100 the voice ends at 100.2, between the last two checks.
        now = 30.3;
        voice.Pause();
        now = 100;
        Assert.True(voice.IsPlaying); // a held voice still counts as playing
        voice.Resume();
        now = 100.15;
        Assert.True(voice.IsPlaying);
        now = 100.25;
        Assert.False(voice.IsPlaying);

        voice.Volume = 1.7f;
        Assert.Equal(1f, voice.Volume);
        // NaN compares false with everything, so an ordinary clamp would let it through; here it
        // must become 0.
        voice.Volume = float.NaN;
        Assert.Equal(0f, voice.Volume);
    }

    [Fact]
    public void Samples_reach_the_device_as_little_endian_16_bit_pcm()
    {
        byte[]? seen = null;
        int rate = 0;
        var output = new AudioOutput(log.Log, enabled: true, (bytes, sampleRate, _) =>
        {
            seen = bytes;
            rate = sampleRate;
            // The bytes are already captured, so no real effect is needed; the output takes this
            // as a missing device and goes silent.
            throw new NoAudioHardwareException("stop here");
        });
        output.CreateClip(new short[] { 1, -2, 32767, -32768 }, 16000);
        // The low byte comes first: -2 is FFFE and is sent as FE FF, and 32767 is 7FFF and is sent
        // as FF 7F.
        Assert.Equal(new byte[] { 0x01, 0x00, 0xFE, 0xFF, 0xFF, 0x7F, 0x00, 0x80 }, seen);
        Assert.Equal(16000, rate);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(96000)]
    public void An_impossible_sample_rate_is_refused(int sampleRate)
    {
        // The output is disabled, so the rate is checked even when no device would ever play the
        // clip.
        var output = new AudioOutput(log.Log, enabled: false);
        Assert.Throws<ArgumentOutOfRangeException>(() => output.CreateClip(Tone(10), sampleRate));
    }

    [Fact]
    public void The_real_audio_path_plays_or_falls_back_to_silence_without_throwing()
    {
        var output = new AudioOutput(log.Log, enabled: true);
        PcmClip clip = output.CreateClip(Tone(4410), 44100);
        AudioVoice voice = output.CreateVoice(clip);
        voice.Volume = 0.2f;
        voice.Play();
        // Looping is switched on after Play, so this order must not throw on a real device either.
        voice.Loop = true;
        voice.Stop();
        Assert.False(voice.IsPlaying);
        // A clip has an effect exactly when the output isn't silent, whichever way this machine
        // goes.
        Assert.Equal(output.IsSilent, clip.Effect == null);
        voice.Dispose();
        clip.Dispose();
    }
}
