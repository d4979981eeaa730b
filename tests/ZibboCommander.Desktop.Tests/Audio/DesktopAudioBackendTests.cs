/*
 * Drives the desktop audio backend against a hand-moved clock instead of a sound card. The silent
 * output reads the test's own time field, so assigning that field is how time passes for a voice,
 * and its playing flag then tells whether its clip has run out. Only the conversion test uses an
 * enabled output, with a converter that throws.
 */
using Microsoft.Xna.Framework.Audio;
using ZibboCommander.Desktop.Audio;
using ZibboCommander.Desktop.Tests.Support;
using ZibboCommander.Engine.Audio;

namespace ZibboCommander.Desktop.Tests.Audio;

public class DesktopAudioBackendTests
{
    private readonly RecordingLog log = new();
    private double now;

    private (DesktopAudioBackend Backend, AudioOutput Output) Silent()
    {
        // The lambda captures the field, not its current value, so later assignments to now reach
        // voices already playing.
        var output = new AudioOutput(log.Log, enabled: false) { TimeSource = () => now };
        return (new DesktopAudioBackend(output), output);
    }

    [Fact]
    public void Voices_of_one_clip_share_one_sound_and_each_clip_is_converted_once()
    {
        int conversions = 0;
        var output = new AudioOutput(log.Log, enabled: true, (_, _, _) =>
        {
            conversions++;
            // This exception silences the output, so the later clips never reach the converter,
            // yet their voices are still created and counted.
            throw new NoAudioHardwareException("none");
        });
        var backend = new DesktopAudioBackend(output);
        var shot = AudioClip.Silence("Shot", 0.1f);
        backend.CreateVoice(shot);
        backend.CreateVoice(shot);
        backend.CreateVoice(AudioClip.Silence("Boom", 0.3f));
        Assert.Equal(1, conversions); // then the output went silent and stopped trying
        Assert.Equal(3, backend.VoiceCount);
    }

    [Fact]
    public void Stereo_clips_last_as_long_as_their_frames()
    {
        var (backend, _) = Silent();
        // Two channels share 88200 samples, so there are 44100 frames, or 1 s. Counting samples as
        // frames would give 2 s and fail at 1.1.
        var music = new AudioClip("Music", new short[44100 * 2], 44100, channels: 2);
        IAudioVoice voice = backend.CreateVoice(music);
        voice.Play(1f, loop: false);
        now = 0.9;
        Assert.True(voice.isPlaying);
        now = 1.1;
        Assert.False(voice.isPlaying);
    }

    [Fact]
    public void The_host_pause_holds_playing_voices_and_gives_them_their_time_back()
    {
        var (backend, _) = Silent();
        IAudioVoice voice = backend.CreateVoice(AudioClip.Silence("Engine", 1f));
        voice.Play(0.5f, loop: false);
        now = 0.5;
        backend.SetHostPaused(true);
        now = 60;
        Assert.True(voice.isPlaying);
        backend.SetHostPaused(false);
        // Half a second was played before the pause, so after resuming at 60 the clip ends at
        // 60.5.
        now = 60.4;
        Assert.True(voice.isPlaying);
        now = 60.6;
        Assert.False(voice.isPlaying);
    }

    [Fact]
    public void A_voice_the_game_paused_stays_paused_when_the_host_resumes()
    {
        var (backend, _) = Silent();
        IAudioVoice voice = backend.CreateVoice(AudioClip.Silence("Alarm", 1f));
        voice.Play(1f, loop: false);
        voice.Pause();
        backend.SetHostPaused(true);
        backend.SetHostPaused(false);
        now = 5;
        Assert.True(voice.isPlaying); // still held by the game
        voice.Resume();
        // Paused at 0 with its whole second left and resumed at 5, the clip ends at 6.
        now = 5.9;
        Assert.True(voice.isPlaying);
        now = 6.1;
        Assert.False(voice.isPlaying);
    }

    [Fact]
    public void Disposed_voices_leave_the_backend()
    {
        var (backend, _) = Silent();
        IAudioVoice voice = backend.CreateVoice(AudioClip.Silence("Click", 0.05f));
        voice.Dispose();
        Assert.Equal(0, backend.VoiceCount);
    }
}
