/*
 * Checks the rendered sound catalogue against what the game counts on: clip names, loudness,
 * looping, length and quiet ends. The class fixture renders the clips once, and the theories look
 * them up by name in that shared dictionary, so a test must only read the sample arrays. The name
 * lists in RenderedClips decide which checks a clip gets: loops are measured at their seam,
 * one-shots at their tail.
 */
using ZibboCommander.Game.Audio;
using ZibboCommander.Game.Audio.Synthesis;
using ZibboCommander.Game.Content.Sounds;

namespace ZibboCommander.Game.Tests.Audio;

public sealed class SoundCatalogueTests(RenderedClips rendered) : IClassFixture<RenderedClips>
{
    [Fact]
    public void Every_sound_source_has_its_own_clip_and_there_are_no_strays()
    {
        Assert.Equal(RenderedClips.SourceNames.Order(StringComparer.Ordinal), SoundLibrary.ClipNames.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(RenderedClips.Sources), MemberType = typeof(RenderedClips))]
    public void Clip_is_audible_peaks_at_minus_1_dBFS_and_never_clips(string name)
    {
        SynthClip clip = rendered.Clips[name];

        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(PcmMeasure.Rms(clip.Samples), 0.03, 0.8);
        // A level of -1 dBFS is about 0.891 of full scale, or roughly 29204. The bounds work out
        // at 28834 and 29490, which leaves room for rounding yet stays well below 32767.
        Assert.InRange(PcmMeasure.Peak(clip.Samples), (int)(0.88 * short.MaxValue), (int)(0.9 * short.MaxValue));
        Assert.True(SoundPresets.TryGet(name, out SoundPreset? preset));
        Assert.InRange(preset.Volume, 0.05f, 1f);
    }

    [Theory]
    [MemberData(nameof(RenderedClips.Sources), MemberType = typeof(RenderedClips))]
    public void Only_music_and_engine_hums_loop(string name)
    {
        Assert.Equal(RenderedClips.LoopingNames.Contains(name), rendered.Clips[name].Loops);
    }

    [Theory]
    [MemberData(nameof(RenderedClips.Music), MemberType = typeof(RenderedClips))]
    public void Music_loop_lasts_at_least_30_seconds(string name)
    {
        Assert.True(rendered.Clips[name].Seconds >= 30.0, $"{name} lasts {rendered.Clips[name].Seconds:F1} s");
    }

    [Theory]
    [MemberData(nameof(RenderedClips.Loops), MemberType = typeof(RenderedClips))]
    public void Loop_end_runs_on_into_its_start_without_a_click(string name)
    {
        short[] s = rendered.Clips[name].Samples;

        Assert.True(PcmMeasure.Seam(s) <= 3 * PcmMeasure.MeanStep(s),
            $"{name}: seam {PcmMeasure.Seam(s)} against a mean step of {PcmMeasure.MeanStep(s):F0}");
    }

    [Theory]
    [MemberData(nameof(RenderedClips.OneShots), MemberType = typeof(RenderedClips))]
    public void One_shot_has_died_away_by_its_last_sample(string name)
    {
        short[] s = rendered.Clips[name].Samples;
        // At 44100 samples a second, 88 samples last 2 ms. A clip shorter than 880 samples uses a
        // tenth of its length instead, so the window never outgrows the clip.
        int lastTwoMs = Math.Min(88, s.Length / 10);

        Assert.Equal(0, s[^1]);
        Assert.True(PcmMeasure.Peak(s.AsSpan(s.Length - lastTwoMs)) < 0.03 * PcmMeasure.Peak(s), $"{name} is still sounding at its end");
        Assert.True(rendered.Clips[name].Seconds < 5.0, $"{name} lasts {rendered.Clips[name].Seconds:F1} s");
    }

    [Fact]
    public void Unknown_clip_name_is_refused_clearly()
    {
        // This name differs from the real "buttonClick" only in case, so the test also holds the
        // lookup to exact case.
        var error = Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Render("buttonclick"));
        Assert.Contains("\"buttonclick\"", error.Message);
        Assert.False(SoundLibrary.TryRender("noSuchSound", out SynthClip? clip));
        Assert.Null(clip);
    }
}
