/*
 * Filters a signal one sample at a time, carrying its memory between calls. The constructor fixes
 * type and resonance, SetCutoff may be called between samples without clearing that memory, and
 * Process must see the samples in order. As a mutable struct, a copy continues with separate
 * state.
 */
namespace ZibboCommander.Game.Audio.Synthesis;

/// <summary>
/// One filter with its state: a one-pole low/high-pass or a state-variable (trapezoidal) filter
/// that stays stable while its cutoff sweeps.
/// </summary>
public struct Filter
{
    private readonly FilterType type;
    private readonly float k;
    private readonly int sampleRate;
    private float a;
    private float a1;
    private float a2;
    private float a3;
    private float z;
    private float ic1;
    private float ic2;

    public Filter(FilterType type, float cutoff, float resonance, int sampleRate)
    {
        this.type = type;
        this.sampleRate = sampleRate;
        // The inverse of Q; the floor of 0.1 avoids division by zero and caps k at 10.
        k = 1f / Math.Max(resonance, 0.1f);
        SetCutoff(cutoff);
    }

    public void SetCutoff(float hz)
    {
        // The tangent below grows without bound at half the sample rate, so the cutoff stops at
        // 0.45 of it: 21600 Hz at a rate of 48000.
        float nyquistSafe = 0.45f * sampleRate;
        hz = Math.Clamp(hz, 10f, nyquistSafe);
        a = 1f - MathF.Exp(-2f * MathF.PI * hz / sampleRate);
        float g = MathF.Tan(MathF.PI * hz / sampleRate);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float x)
    {
        switch (type)
        {
            case FilterType.LowPass:
                z += a * (x - z);
                return z;
            case FilterType.HighPass:
                z += a * (x - z);
                // What the low-pass has not followed is the high part.
                return x - z;
            case FilterType.ResonantLowPass:
            case FilterType.ResonantHighPass:
            case FilterType.BandPass:
                float v3 = x - ic2;
                float v1 = a1 * ic1 + a2 * v3;
                float v2 = ic2 + a2 * ic1 + a3 * v3;
                ic1 = 2f * v1 - ic1;
                ic2 = 2f * v2 - ic2;
                return type switch
                {
                    FilterType.BandPass => k * v1,
                    FilterType.ResonantHighPass => x - k * v1 - v2,
                    _ => v2,
                };
            default:
                return x;
        }
    }
}
