/*
 * Checks what the renderer promises: the same samples every time, loops without a seam, notes that
 * wrap round the end of a song, and a clear refusal of silent or mistyped presets. The
 * repeatability test compares fresh renders with the shared fixture's clips. The others build a
 * small preset or song in place and pass it straight to SoundRenderer.Render.
 */
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Audio.Synthesis;

namespace ZibboCommander.Game.Tests.Audio;

public sealed class SoundRendererTests(RenderedClips rendered) : IClassFixture<RenderedClips>
{
    [Theory]
    [InlineData("bossExplosion")]
    [InlineData("goblinLaugh")]
    [InlineData("launchTesla")]
    [InlineData("helicopterMoving")]
    [InlineData("comicMusic")]
    public void Same_preset_renders_the_same_samples_alone_and_in_parallel(string name)
    {
        // Two renders on their own must match each other and the clip made by RenderAll. Random
        // state shared between clips would make the samples depend on the order of rendering and
        // fail here.
        short[] alone = SoundLibrary.Render(name).Samples;

        Assert.Equal(alone, SoundLibrary.Render(name).Samples);
        Assert.Equal(alone, rendered.Clips[name].Samples);
    }

    [Fact]
    public void Bed_of_any_pitch_and_noise_loops_without_a_seam()
    {
        // Neither the tone nor the tremolo fits the loop length a whole number of times.
        var preset = SoundPreset.Loop(1.37f, 1f,
            new Layer { Wave = Waveform.Saw, Frequency = 441.3f, Tremolo = Lfo.Sine(2.37f, 0.6f), Filter = FilterType.LowPass, Cutoff = 3000f },
            new Layer { Wave = Waveform.BrownNoise, Filter = FilterType.ResonantLowPass, Cutoff = 800f, Gain = 0.5f, Seed = 3 });

        // In 1.37 s the tone runs through about 604.6 cycles and the tremolo through about 3.25,
        // so simply cutting the sound at the loop length would leave a jump.
        short[] s = SoundRenderer.Render("bed", preset).Samples;

        Assert.Equal((int)Math.Round(1.37 * 44100), s.Length);
        Assert.True(PcmMeasure.Seam(s) <= 3 * PcmMeasure.MeanStep(s), $"seam {PcmMeasure.Seam(s)}, mean step {PcmMeasure.MeanStep(s):F0}");
    }

    [Fact]
    public void Note_ringing_past_the_end_of_a_song_sounds_again_at_its_start()
    {
        // One bar of four beats at 120 lasts 2 s, or 88200 samples, in 16 steps of 0.125 s. The A4
        // on the last step starts at 1.875 s, so its 0.4 s release runs past the end and has to be
        // heard in the first 0.1 s.
        var song = new Song
        {
            Tempo = 120f,
            Bars = 1,
            Tracks =
            [
                new MusicTrack
                {
                    Instrument = [new Layer { Wave = Waveform.Sine, Envelope = new Adsr(0.001f, 0f, 1f, 0.4f) }],
                    Patterns = new() { ["A"] = ". . . . . . . . . . . . . . . A4" },
                    Arrangement = "A",
                },
            ],
        };

        short[] s = SoundRenderer.Render("song", SoundPreset.Music(song, 1f)).Samples;

        Assert.Equal(88200, s.Length);
        Assert.True(PcmMeasure.Rms(s.AsSpan(0, 4410)) > 0.05, "the release of the last note should wrap to the start");
        // The mean step is taken from the last 0.1 s only, because the silence in most of the bar
        // would pull it down and make the limit too strict.
        Assert.True(PcmMeasure.Seam(s) <= 3 * PcmMeasure.MeanStep(s.AsSpan(s.Length - 4410)));
    }

    [Fact]
    public void Preset_that_makes_no_sound_is_refused()
    {
        var silent = SoundPreset.Effect(1f, new Layer { Gain = 0f });

        var error = Assert.Throws<InvalidOperationException>(() => SoundRenderer.Render("quiet", silent));
        Assert.Contains("\"quiet\"", error.Message);
    }

    /// <summary>
    /// In order: a 16-step pattern played twice in a one-bar song, an arrangement naming a pattern
    /// that is not defined, a note name that does not exist, and a bar line after three steps.
    /// </summary>
    [Theory]
    [InlineData("x...x...x...x...", "A*2", "is 32 steps long but the song has 1 bars (16 steps)")]
    [InlineData("x...x...x...x...", "A B", "\"B\"")]
    [InlineData("C4 - - - H4 - - - . . . . . . . .", "A", "\"H4\"")]
    [InlineData("C4 - - | - . . . . . . . . . . . . .", "A", "off the bar line")]
    public void Mistyped_music_is_refused_with_the_place_of_the_mistake(string pattern, string arrangement, string expected)
    {
        var song = new Song
        {
            Bars = 1,
            Tracks = [new MusicTrack { Instrument = [new Layer()], Patterns = new() { ["A"] = pattern }, Arrangement = arrangement }],
        };

        Exception error = Assert.ThrowsAny<Exception>(() => SoundRenderer.Render("song", SoundPreset.Music(song, 1f)));

        Assert.True(error is FormatException or InvalidOperationException, error.GetType().Name);
        Assert.Contains(expected, error.Message);
    }
}
