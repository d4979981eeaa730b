/*
 * Covers how an AudioSource plays, stops, pauses, loops and shares voices, mostly through
 * AudioFixture. Calls on the source or on the world's audio change the state, world steps advance
 * the sound, and the results are read from the source and from the recording backend, which notes
 * starts, stops, finishes and volumes. Two tests leave the world's own silent backend in place
 * instead, one to check timing and one to count voices. Clip lengths are chosen against the step
 * size, so the number of steps decides whether a sound is still running.
 */
using ZibboCommander.Engine.Audio;
using ZibboCommander.Engine.Audio.Testing;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Tests.Settings;

namespace ZibboCommander.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private static readonly AudioClip Shot = AudioClip.Silence("Shot", 0.5f);
    private static readonly AudioClip Music = AudioClip.Silence("Music", 0.2f, loop: true);

    /// <summary>
    /// Values outside 0 to 1 go to the nearer bound, while NaN is ignored and leaves the 0.7 set
    /// before playing.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0.7f)]
    public void Volume_is_clamped_and_reaches_the_playing_voice(float set, float expected)
    {
        var f = new AudioFixture();
        AudioSource source = f.Source(Music);
        source.volume = 0.7f;
        source.Play();

        source.volume = set;

        Assert.Equal(expected, source.volume);
        // The last record for the clip must carry the new volume, which shows that a change
        // reaches a voice already playing.
        Assert.Equal(expected, f.recorder.Last("Music")!.Value.volume);
    }

    [Fact]
    public void Mute_and_the_listener_volume_scale_what_the_backend_is_given()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source(Music);
        source.volume = 0.8f;
        f.world.audio.volume = 0.5f;

        source.Play();
        // The source volume is multiplied by the listener volume: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, f.recorder.Last("Music")!.Value.volume, 5);

        source.mute = true;
        Assert.Equal(0f, f.recorder.Last("Music")!.Value.volume);
        // Muting only sends a volume of zero; the voice keeps running, so unmuting continues the
        // same playback.
        Assert.True(source.isPlaying);

        source.mute = false;
        f.world.audio.volume = 1f;
        Assert.Equal(0.8f, f.recorder.Last("Music")!.Value.volume, 5);
    }

    /// <summary>0.5 s clip, 0.1 s frames: it plays for 0.5 s of real time from the moment it was started.</summary>
    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 5)]
    public void A_clip_plays_for_its_length_then_stops(bool startInsideAFrame, int framesStillPlaying)
    {
        var f = new AudioFixture(record: false);
        AudioSource source = f.Source(Shot);
        if (startInsideAFrame)
        {
            // The helper starts the source from its Update, after the frame has begun, unlike the
            // direct call below, which comes before the first frame.
            source.gameObject.AddComponent<PlayOnFirstUpdate>();
        }
        else
        {
            source.Play();
        }

        f.Steps(framesStillPlaying);
        Assert.True(source.isPlaying);
        // Both rows expect 0.4 s. Four whole frames have passed in the first; in the second, five
        // have run, but the frame that started the clip adds no time to it.
        Assert.Equal((framesStillPlaying - (startInsideAFrame ? 1 : 0)) * 0.1f, source.time, 4);

        f.Steps(1);
        Assert.False(source.isPlaying);
        // The position returns to zero once the clip has ended, rather than staying at its length.
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_looped_clip_plays_until_stopped_and_its_time_wraps()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source(Music);
        // The source has not set its own loop flag, so this comes from the clip.
        Assert.True(source.loop);

        source.Play();
        // 25 steps of 0.03 s make 0.75 s, more than three rounds of the 0.2 s clip, so an
        // unwrapped time would fall outside the range below.
        f.Steps(25, 0.03f);

        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0f, Music.length);
        // Wrapping round must not be recorded as a finish; only Stop ends a loop.
        Assert.Equal(0, f.recorder.Count(AudioRecordKind.Finished, "Music"));

        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(1, f.recorder.CountStops("Music"));
    }

    [Fact]
    public void The_time_scale_does_not_slow_sound()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source(Shot);
        // Game time stands still at scale 0, yet five steps of 0.1 s finish the 0.5 s clip,
        // because sound advances by real time.
        f.world.time.timeScale = 0f;

        source.Play();
        f.Steps(5);

        Assert.False(source.isPlaying);
        Assert.Equal(1, f.recorder.Count(AudioRecordKind.Finished, "Shot"));
    }

    [Fact]
    public void Deactivating_the_object_stops_the_source_and_the_one_shots()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source(Music);
        source.Play();
        source.PlayOneShot(Shot);

        source.gameObject.SetActive(false);

        Assert.False(source.isPlaying);
        Assert.False(f.recorder.IsPlaying("Music"));
        Assert.False(f.recorder.IsPlaying("Shot"));
        // An inactive source leaves the world's list of sources, so the count drops to zero.
        Assert.Equal(0, f.world.audio.sourceCount);

        // Back on, a source that does not play on awake stays silent.
        source.gameObject.SetActive(true);
        Assert.False(source.isPlaying);
        // Still the one start from the explicit Play above.
        Assert.Equal(1, f.recorder.CountStarts("Music"));
    }

    /// <summary>
    /// The two starts are one when the fixture attaches the object to the world and one when the
    /// source is enabled again.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Play_on_awake_plays_each_time_the_source_is_enabled(bool playOnAwake, int starts)
    {
        var f = new AudioFixture();
        AudioSource source = f.Source(Music, playOnAwake);
        Assert.Equal(playOnAwake, source.isPlaying);

        source.enabled = false;
        source.enabled = true;

        Assert.Equal(starts, f.recorder.CountStarts("Music"));
        Assert.Equal(playOnAwake, source.isPlaying);
    }

    [Fact]
    public void A_one_shot_plays_over_the_main_clip_without_stopping_it()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source(Music);
        source.volume = 0.5f;
        source.Play();

        source.PlayOneShot(Shot, 0.5f);

        Assert.True(source.isPlaying);
        Assert.True(f.recorder.IsPlaying("Shot"));
        // The one-shot's own scale is multiplied by the source volume: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, f.recorder.Last("Shot")!.Value.volume);
        Assert.Equal(0, f.recorder.CountStops("Music"));

        // Six steps make 0.6 s, enough to end the 0.5 s shot while the looping music goes on.
        f.Steps(6);
        Assert.False(f.recorder.IsPlaying("Shot"));
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void One_shots_reuse_a_finished_voice_and_never_hold_more_than_eight()
    {
        var f = new AudioFixture(record: false);
        // Without the recorder the world keeps its default backend; the cast relies on that being
        // the silent one, whose voiceCount shows how many voices exist.
        var silent = (NullAudioBackend)f.world.audio.backend;
        AudioSource source = f.Source(Music);

        // Each shot has ended before the next: one voice serves them all.
        for (int frame = 0; frame < 10; frame++)
        {
            source.PlayOneShot(Shot);
            // 0.6 s outlasts the 0.5 s shot, so its voice is free before the next round.
            f.world.Step(0.6f);
        }

        Assert.Equal(1, silent.voiceCount);

        // A burst overlaps up to the pool's size; the oldest are cut off beyond it.
        for (int i = 0; i < 20; i++)
        {
            source.PlayOneShot(Shot);
        }

        Assert.Equal(8, silent.voiceCount);

        f.world.Destroy(source.gameObject);
        // Destroy takes effect during the step, and only then must all eight voices be released.
        f.world.Step(0.1f);
        Assert.Equal(0, silent.voiceCount);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source(Music);
        source.Play();

        source.clip = Shot;

        Assert.False(source.isPlaying);
        // With no loop set on the source, the flag follows the new clip, and Shot does not loop.
        Assert.False(source.loop);
        Assert.Equal(1, f.recorder.CountStops("Music"));

        source.Play();
        Assert.True(f.recorder.IsPlaying("Shot"));
    }

    [Fact]
    public void A_loop_set_on_the_source_wins_over_the_clip_hint()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source(Shot);
        source.loop = true;

        source.Play();
        // 20 steps make 2 s, four times the clip's length, so only looping can keep it playing.
        f.Steps(20);

        Assert.True(source.isPlaying);
        Assert.True(f.recorder.Last("Shot")!.Value.loop);
    }

    [Fact]
    public void A_disabled_source_does_not_play_and_says_so()
    {
        Log log = RecordingLogSink.NewLog(out RecordingLogSink sink);
        var world = new GameWorld(log: log);
        var go = new GameObject("Speaker", world);
        AudioSource source = go.AddComponent<AudioSource>();
        source.clip = Shot;
        source.enabled = false;

        source.Play();
        source.PlayOneShot(Shot);

        Assert.False(source.isPlaying);
        // Play and PlayOneShot each report their own refusal, and the message names the game
        // object so that it can be found.
        Assert.Equal(2, sink.Problems().Count);
        Assert.Contains("Speaker", sink.Problems()[0]);
    }

    [Fact]
    public void A_copy_of_a_playing_source_has_its_own_voice()
    {
        var f = new AudioFixture();
        // Play on awake is copied with the source, so the copy starts by itself once it is live.
        AudioSource original = f.Source(Music, playOnAwake: true);

        AudioSource copy = f.world.Instantiate(original.gameObject).GetComponent<AudioSource>()!;
        Assert.True(copy.isPlaying);

        copy.Stop();

        Assert.True(original.isPlaying);
        Assert.False(copy.isPlaying);
        // Stopping the copy does not lower the count: it covers enabled sources, whether or not
        // they are playing.
        Assert.Equal(2, f.world.audio.sourceCount);
    }

    [Fact]
    public void Pausing_the_listener_holds_every_sound_in_place()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source(Shot);
        source.Play();
        f.Steps(2);

        // A listener pause leaves isPlaying true and only freezes the position, unlike Pause on
        // the source itself, which makes isPlaying false.
        f.world.audio.pause = true;
        f.Steps(20);
        Assert.True(source.isPlaying);
        Assert.Equal(0.2f, source.time, 4);

        f.world.audio.pause = false;
        // From 0.2 s, two steps reach 0.4 s and the third reaches the clip's end at 0.5 s.
        f.Steps(2);
        Assert.True(source.isPlaying);
        f.Steps(1);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_paused_source_is_not_playing_and_resumes_where_it_was()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source(Shot);
        source.Play();
        f.Steps(2);

        source.Pause();
        f.Steps(10);
        Assert.False(source.isPlaying);

        source.UnPause();
        Assert.True(source.isPlaying);
        // 0.2 s had played before the pause, so 0.3 s more ends the clip; the ten paused steps
        // count for nothing.
        f.Steps(3);
        Assert.False(source.isPlaying);
    }

    /// <summary>
    /// Plays the source on the same object from inside a frame. The flag limits this to the first
    /// Update, since playing again in later frames would disturb the timing under test.
    /// </summary>
    private sealed class PlayOnFirstUpdate : Behaviour
    {
        private bool done;

        protected internal override void Update()
        {
            if (!done)
            {
                done = true;
                GetComponent<AudioSource>()!.Play();
            }
        }
    }
}
