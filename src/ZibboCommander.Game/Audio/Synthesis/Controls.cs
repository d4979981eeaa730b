namespace ZibboCommander.Game.Audio.Synthesis;

/// <summary>
/// The slowly moving values of one sounding of a layer (pitch, cutoff, tremolo), by sample index.
/// In a loop bed the modulators read the time around the loop, so they repeat with it.
/// </summary>
internal readonly struct Controls
{
    private const int Rate = SynthClip.DefaultSampleRate;

    private readonly Layer layer;
    private readonly uint seed;
    private readonly int offset;
    private readonly int period;
    private readonly float f0;
    private readonly float f1;
    private readonly float sweepTime;
    private readonly float c0;
    private readonly float c1;
    private readonly float cutoffTime;

    public Controls(Layer layer, float pitchScale, uint seed, int offset, int period)
    {
        this.layer = layer;
        this.seed = seed;
        this.offset = offset;
        this.period = period;
        bool bed = period > 0;
        float gate = Math.Max(layer.Length, 1e-3f);
        f0 = layer.Frequency * pitchScale;
        f1 = layer.FrequencyEnd > 0f && !bed ? layer.FrequencyEnd * pitchScale : f0;
        sweepTime = layer.SweepTime > 0f ? layer.SweepTime : gate;
        c0 = layer.Cutoff;
        c1 = layer.CutoffEnd > 0f && !bed ? layer.CutoffEnd : c0;
        cutoffTime = layer.CutoffTime > 0f ? layer.CutoffTime : gate;
    }

    public bool MovesCutoff => c0 != c1 || layer.FilterLfo.IsActive;

    public float Pitch(int i)
    {
        float f = f0 == f1 ? f0 : Glide(f0, f1, i / (float)Rate / sweepTime, layer.Sweep);
        if (layer.Vibrato.IsActive)
        {
            f *= MathF.Pow(2f, layer.Vibrato.Depth * layer.Vibrato.Value(Clock(i), seed) / 12f);
        }

        return f;
    }

    public float Cutoff(int i)
    {
        float c = c0 == c1 ? c0 : Glide(c0, c1, i / (float)Rate / cutoffTime, SweepCurve.Exponential);
        if (layer.FilterLfo.IsActive)
        {
            c *= MathF.Pow(2f, layer.FilterLfo.Depth * layer.FilterLfo.Value(Clock(i), seed + 1));
        }

        return c;
    }

    /// <summary>Volume factor of the tremolo, 1 when there is none.</summary>
    public float Tremolo(int i)
    {
        Lfo t = layer.Tremolo;
        return t.IsActive ? 1f - t.Depth * (0.5f + 0.5f * t.Value(Clock(i), seed + 2)) : 1f;
    }

    // Seconds on the modulators' clock.
    private double Clock(int i) => (period > 0 ? (offset + i) % period : i) / (double)Rate;

    private static float Glide(float from, float to, float u, SweepCurve curve)
    {
        if (u >= 1f)
        {
            return to;
        }

        return curve == SweepCurve.Linear ? from + (to - from) * u : from * MathF.Pow(to / from, u);
    }
}
