/*
 * Exercises a world's audio when its backend throws and when the backend is replaced during
 * playback. The failure test installs BrokenBackend, which throws either from CreateVoice or,
 * through the BrokenVoice it hands out, from Play; the result is read from the log sink and from
 * the backend the world holds afterwards. The replacement test gives the world two recording
 * backends in turn, so a stop and a new start can each be pinned to the right one.
 */
using ZibboCommander.Engine.Audio;
using ZibboCommander.Engine.Audio.Testing;
using ZibboCommander.Engine.Core;
using ZibboCommander.Engine.Diagnostics;
using ZibboCommander.Engine.Tests.Settings;

namespace ZibboCommander.Engine.Tests.Audio;

public sealed class AudioBackendFailureTests
{
    private static readonly AudioClip Hum = AudioClip.Silence("Hum", 0.3f);

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_failing_device_is_logged_once_and_the_game_goes_on_silently(bool failOnCreate, bool failOnPlay)
    {
        Log log = RecordingLogSink.NewLog(out RecordingLogSink sink);
        var world = new GameWorld(log: log);
        world.audio.backend = new BrokenBackend(failOnCreate, failOnPlay);
        var go = new GameObject("Speaker", world);
        AudioSource source = go.AddComponent<AudioSource>();
        source.clip = Hum;

        // This call meets the failure, yet the source counts as playing, because the silent
        // backend takes over within the same call.
        source.Play();
        Assert.True(source.isPlaying);
        // These further calls run on the silent backend, so they must add nothing to the single
        // logged problem.
        source.PlayOneShot(Hum);
        source.Play();

        Assert.IsType<NullAudioBackend>(world.audio.backend);
        Assert.Single(sink.Problems());
        Assert.Contains("without sound", sink.Problems()[0]);

        // Three steps of 0.1 s cover the 0.3 s of Hum, so the silent backend still has to measure
        // time and end the clip.
        for (int i = 0; i < 3; i++)
        {
            world.Step(0.1f);
        }

        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Changing_the_backend_stops_what_played_and_plays_on_the_new_one()
    {
        var world = new GameWorld();
        var first = new RecordingAudioBackend();
        var second = new RecordingAudioBackend();
        world.audio.backend = first;
        AudioSource source = new GameObject("Speaker", world).AddComponent<AudioSource>();
        source.clip = AudioClip.Silence("Theme", 1f, loop: true);
        source.Play();

        world.audio.SetBackend(second);
        Assert.False(source.isPlaying);
        Assert.Equal(1, first.CountStops("Theme"));

        // Playback is not carried over to the new backend; the source has to be played again.
        source.Play();
        Assert.True(second.IsPlaying("Theme"));
        Assert.False(first.IsPlaying("Theme"));
    }

    private sealed class BrokenBackend(bool failOnCreate, bool failOnPlay) : IAudioBackend
    {
        public IAudioVoice CreateVoice(AudioClip clip) =>
            failOnCreate ? throw new InvalidOperationException("no audio hardware") : new BrokenVoice(failOnPlay);

        public void Update(float realDeltaTime)
        {
        }
    }

    private sealed class BrokenVoice(bool failOnPlay) : IAudioVoice
    {
        public bool isPlaying => false;

        public void Play(float volume, bool loop)
        {
            if (failOnPlay)
            {
                throw new InvalidOperationException("device lost");
            }
        }

        public void SetVolume(float volume)
        {
        }

        public void Pause()
        {
        }

        public void Resume()
        {
        }

        public void Stop()
        {
        }

        public void Dispose()
        {
        }
    }
}
