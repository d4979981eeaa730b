/*
 * Checks the building blocks of the sound synthesis: oscillator pitch, exponential sweeps, note
 * names and filters. Pitch is measured by counting rising zero crossings with PcmMeasure, and
 * filters are judged by comparing the energy of a sine before and after them.
 */
using ZibboCommander.Game.Audio.Synthesis;

namespace ZibboCommander.Game.Tests.Audio;

public sealed class OscillatorTests
{
    /// <summary>
    /// The sweep test also slices rendered samples by this rate, so it has to match the rate the
    /// renderer uses.
    /// </summary>
    private const int Rate = 44100;

    [Theory]
    [InlineData(Waveform.Sine, 440f, 0.5f)]
    [InlineData(Waveform.Square, 1000f, 0.5f)]
    [InlineData(Waveform.Square, 250f, 0.125f)]
    [InlineData(Waveform.Saw, 220f, 0.5f)]
    [InlineData(Waveform.Triangle, 3000f, 0.5f)]
    [InlineData(Waveform.Sine, 55f, 0.5f)]
    public void Oscillator_plays_the_requested_frequency(Waveform wave, float hz, float duty)
    {
        var osc = new Oscillator();
        // One second of sound gives even the 55 Hz tone over fifty cycles to measure, enough for
        // the half percent tolerance.
        var s = new float[Rate];
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = osc.Next(wave, hz, duty, Rate);
        }

        Assert.InRange(PcmMeasure.Frequency(s, Rate), hz * 0.995, hz * 1.005);
    }

    [Fact]
    public void Exponential_sweep_glides_from_its_start_to_its_end_pitch()
    {
        // The envelope holds full level after a 1 ms attack, so the tone is there to measure in
        // both windows.
        var preset = SoundPreset.Effect(1f,
            new Layer { Wave = Waveform.Sine, Frequency = 200f, FrequencyEnd = 800f, Length = 1f, Envelope = new Adsr(0.001f, 0f, 1f, 0.01f) });
        float[] s = PcmMeasure.ToFloat(SoundRenderer.Render("sweep", preset).Samples);

        // Around 0.05 s and 0.95 s the glide is at 200·4^0.05 and 200·4^0.95.
        Assert.InRange(PcmMeasure.Frequency(s.AsSpan(0, Rate / 10), Rate), 205, 225);
        // The two points are at about 214 Hz and 746 Hz. A linear glide would already be at 230 Hz
        // at 0.05 s, outside the first range.
        Assert.InRange(PcmMeasure.Frequency(s.AsSpan(Rate * 9 / 10, Rate / 10), Rate), 720, 770);
    }

    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.63)]
    [InlineData("Bb3", 233.08)]
    [InlineData("F#5", 739.99)]
    [InlineData("E1", 41.20)]
    public void Note_names_have_their_equal_tempered_pitch(string note, double hz)
    {
        // Each semitone is a factor of 2^(1/12) from A4 = 440 Hz. C4 lies nine below it: 440 ·
        // 2^(-9/12) = 261.63.
        Assert.Equal(hz, NoteEvent.Frequency(PatternParser.Midi(note)), 0.01);
    }

    [Theory]
    [InlineData(FilterType.LowPass, 500f, 100f, true)]
    [InlineData(FilterType.LowPass, 500f, 8000f, false)]
    [InlineData(FilterType.HighPass, 2000f, 100f, false)]
    [InlineData(FilterType.HighPass, 2000f, 12000f, true)]
    [InlineData(FilterType.ResonantLowPass, 800f, 200f, true)]
    [InlineData(FilterType.ResonantLowPass, 800f, 6400f, false)]
    [InlineData(FilterType.ResonantHighPass, 4000f, 500f, false)]
    [InlineData(FilterType.BandPass, 1000f, 1000f, true)]
    [InlineData(FilterType.BandPass, 1000f, 100f, false)]
    [InlineData(FilterType.BandPass, 1000f, 10000f, false)]
    public void Filter_passes_or_stops_a_tone(FilterType type, float cutoff, float tone, bool passes)
    {
        var filter = new Filter(type, cutoff, 0.707f, Rate);
        double inSum = 0, outSum = 0;
        for (int i = 0; i < Rate / 2; i++)
        {
            float x = MathF.Sin(2f * MathF.PI * tone * i / Rate);
            float y = filter.Process(x);
            // The first tenth of a second is left out, so the filter's settling from its empty
            // state does not distort the result.
            if (i > Rate / 10)
            {
                inSum += x * x;
                outSum += y * y;
            }
        }

        // The root of the energy ratio is the amplitude gain, 1 for an unchanged tone. Apart from
        // the band-pass tone at its centre, the tones lie at least two octaves from the cutoff, so
        // the wide gap between 0.2 and 0.75 is enough to tell pass from stop.
        double gain = Math.Sqrt(outSum / inSum);
        if (passes)
        {
            Assert.True(gain > 0.75, $"gain {gain:F3}");
        }
        else
        {
            Assert.True(gain < 0.2, $"gain {gain:F3}");
        }
    }
}
