/*
 * Checks what a source does with a clip that has no samples yet. AudioClip.Pending makes such a
 * clip and Deliver fills it later. A source asked to play a looping clip waits and starts it in a
 * step after delivery, unless the play was called off; a clip that does not loop is skipped
 * instead. Starts are counted on the fixture's recorder.
 */
using ZibboCommander.Engine.Audio;

namespace ZibboCommander.Engine.Tests.Audio;

/// <summary>Clips handed out before their samples exist, as the game's background synthesis does.</summary>
public sealed class PendingClipTests
{
    [Fact]
    public void A_looping_clip_played_early_starts_once_it_is_delivered()
    {
        var f = new AudioFixture();
        var wanted = new List<AudioClip>();
        // The callback receives the clip when its samples are wanted. Two calls to Play must ask
        // only once, which the single entry below confirms.
        AudioClip music = AudioClip.Pending("Music", loop: true, wanted.Add);
        AudioSource source = f.Source(music);

        source.Play();
        source.Play();
        f.Steps(2);
        Assert.Equal(0, f.recorder.CountStarts("Music"));
        Assert.False(source.isPlaying);
        Assert.Same(music, Assert.Single(wanted));

        // No rate or channel count is given, so 4410 values last 0.1 s at the default 44100 and
        // one channel.
        music.Deliver(new short[4410]);
        f.Steps(1);
        Assert.Equal(1, f.recorder.CountStarts("Music"));
        Assert.True(source.isPlaying);
        Assert.Equal(0.1f, music.length, 5);
    }

    [Fact]
    public void An_effect_played_early_is_skipped_not_played_late()
    {
        var f = new AudioFixture();
        AudioClip shot = AudioClip.Pending("Shot", loop: false);
        AudioSource source = f.Source(shot);

        source.Play();
        source.PlayOneShot(shot);
        shot.Deliver(new short[4410]);
        f.Steps(2);
        Assert.Equal(0, f.recorder.CountStarts("Shot"));

        // Once the samples are there, the clip starts within the call and needs no step.
        source.Play();
        Assert.Equal(1, f.recorder.CountStarts("Shot"));
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("disable")]
    [InlineData("other clip")]
    public void A_waiting_play_that_was_called_off_does_not_start_later(string callOff)
    {
        var f = new AudioFixture();
        AudioClip music = AudioClip.Pending("Music", loop: true);
        AudioSource source = f.Source(music);
        source.Play();
        // Each case leaves the source enabled and holding the same music clip, so a start after
        // delivery could only come from a wait that was not dropped. The fixture turns play on
        // awake off, so enabling the source again starts nothing by itself.
        switch (callOff)
        {
            case "stop":
                source.Stop();
                break;
            case "disable":
                source.enabled = false;
                source.enabled = true;
                break;
            default:
                source.clip = AudioClip.Silence("Other", 1f);
                source.clip = music;
                break;
        }

        music.Deliver(new short[100]);
        f.Steps(2);
        Assert.Equal(0, f.recorder.CountStarts("Music"));
    }

    [Fact]
    public void A_clip_is_delivered_once_and_keeps_the_given_samples()
    {
        AudioClip clip = AudioClip.Pending("Once", loop: false);
        Assert.False(clip.isReady);
        Assert.Equal(0, clip.samples);
        clip.Deliver(new short[] { 1, 2, 3, 4 }, 22050, 2);
        Assert.True(clip.isReady);
        // Four values over two channels make two samples.
        Assert.Equal(2, clip.samples);
        Assert.Throws<InvalidOperationException>(() => clip.Deliver(new short[2]));
        // Three values cannot be split evenly over two channels.
        Assert.Throws<ArgumentException>(() => AudioClip.Pending("Odd", false).Deliver(new short[3], 44100, 2));
    }
}
