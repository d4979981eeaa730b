namespace ZibboCommander.Game.Audio.Synthesis;

/// <summary>
/// A phase accumulator for the pitched waveforms. Saw and square are band-limited with polyBLEP
/// so high notes do not fold back into harsh, out-of-tune tones.
/// </summary>
public struct Oscillator
{
    private double phase;

    /// <summary>An oscillator that starts at <paramref name="startPhase"/> cycles (0..1).</summary>
    public Oscillator(double startPhase)
    {
        phase = startPhase - Math.Floor(startPhase);
    }

    /// <summary>The next sample at <paramref name="frequency"/> hertz; advances the phase.</summary>
    public float Next(Waveform wave, float frequency, float duty, int sampleRate)
    {
        double dt = frequency / (double)sampleRate;
        float s = Shape(wave, phase, duty, dt);
        phase += dt;
        if (phase >= 1.0)
        {
            phase -= Math.Floor(phase);
        }

        return s;
    }

    /// <summary>The waveform at a phase (cycles, 0..1); <paramref name="dt"/> is the phase step per sample.</summary>
    public static float Shape(Waveform wave, double phase, float duty, double dt)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin((float)(phase * 2.0 * Math.PI));
            case Waveform.Saw:
                return (float)(2.0 * phase - 1.0 - Blep(phase, dt));
            case Waveform.Square:
                double width = Math.Clamp(duty, 0.01, 0.99);
                double fall = phase - width;
                if (fall < 0.0)
                {
                    fall += 1.0;
                }

                double v = (phase < width ? 1.0 : -1.0) + Blep(phase, dt) - Blep(fall, dt);
                return (float)v;
            case Waveform.Triangle:
                double p = phase + 0.25;
                if (p >= 1.0)
                {
                    p -= 1.0;
                }

                return (float)(1.0 - 4.0 * Math.Abs(p - 0.5));
            default:
                return 0f;
        }
    }

    // Smooths the step of a jump at phase 0 over one sample on either side.
    private static double Blep(double t, double dt)
    {
        if (dt <= 0.0)
        {
            return 0.0;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }

        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }

        return 0.0;
    }
}
