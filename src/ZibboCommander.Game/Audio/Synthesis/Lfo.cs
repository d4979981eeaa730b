namespace ZibboCommander.Game.Audio.Synthesis;

/// <summary>
/// A slow modulator. <see cref="Depth"/> is in the unit of what it moves: semitones for vibrato,
/// 0..1 for tremolo, octaves for a filter. Noise waveforms give a random step per cycle.
/// Square and saw turn their corners within a few percent of a cycle, so a chopping tremolo
/// does not click.
/// </summary>
public readonly record struct Lfo(Waveform Wave, float Rate, float Depth)
{
    // Fraction of a cycle the saw spends falling; the rest is its quick climb back.
    private const double SawFall = 0.97;

    public bool IsActive => Rate > 0f && Depth != 0f;

    public static Lfo Sine(float rate, float depth) => new(Waveform.Sine, rate, depth);

    /// <summary>Value in -1..1 at time <paramref name="t"/> seconds.</summary>
    internal float Value(double t, uint seed)
    {
        double cycles = Rate * t;
        double phase = cycles - Math.Floor(cycles);
        return Wave switch
        {
            Waveform.Sine => MathF.Sin((float)(phase * 2.0 * Math.PI)),
            Waveform.Square => Math.Clamp(6f * MathF.Sin((float)(phase * 2.0 * Math.PI)), -1f, 1f),
            Waveform.Saw => phase < SawFall ? (float)(1.0 - 2.0 * phase / SawFall) : (float)(-1.0 + 2.0 * (phase - SawFall) / (1.0 - SawFall)),
            Waveform.Triangle => (float)(1.0 - 4.0 * Math.Abs(phase - 0.5)),
            _ => Noise.White(seed ^ 0x5bd1e995u, (int)Math.Floor(cycles)),
        };
    }
}
