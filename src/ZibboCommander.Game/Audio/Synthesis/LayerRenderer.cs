namespace ZibboCommander.Game.Audio.Synthesis;

/// <summary>Adds one sounding of a layer into a buffer.</summary>
internal static class LayerRenderer
{
    /// <summary>Samples per control step of pitch, cutoff and tremolo (0.7 ms).</summary>
    public const int ControlBlock = 32;

    private const int Rate = SynthClip.DefaultSampleRate;

    // Clear of every pulse edge the presets use (duties 0.125 to 0.5).
    private const double BedStartPhase = 0.7;

    /// <summary>
    /// Renders <paramref name="count"/> samples of the layer at <paramref name="offset"/> in
    /// <paramref name="dest"/>. With <paramref name="period"/> &gt; 0 the layer is a steady loop bed:
    /// no envelope, and its noise and modulators repeat every <paramref name="period"/> samples.
    /// Pitch, cutoff and tremolo move at a control rate of one value per <see cref="ControlBlock"/>
    /// samples; pitch and tremolo are interpolated in between.
    /// </summary>
    public static void Render(Layer layer, float pitchScale, float gain, uint seed, float[] dest, int offset, int count, int period)
    {
        var c = new Controls(layer, pitchScale, seed, offset, period);
        bool bed = period > 0;
        bool noise = layer.Wave >= Waveform.WhiteNoise;
        bool filtered = layer.Filter != FilterType.None;
        float levels = layer.Bits > 0 ? (1 << (layer.Bits - 1)) : 0f;
        float driveNorm = layer.Drive > 0f ? 1f / MathF.Tanh(layer.Drive) : 0f;

        // A bed starts its waves mid-ramp, so the loop point never falls on a saw or pulse edge.
        var osc = new Oscillator(bed ? BedStartPhase : 0.0);
        var source = new NoiseSource();
        var filter = new Filter(layer.Filter, layer.Cutoff, layer.Resonance, Rate);
        float held = 0f;
        float pitch = 0f, pitchStep = 0f, trem = 1f, tremStep = 0f;
        float nextPitch = c.Pitch(0), nextTrem = c.Tremolo(0);

        for (int i = 0; i < count; i++)
        {
            if (i % ControlBlock == 0)
            {
                pitch = nextPitch;
                trem = nextTrem;
                nextPitch = c.Pitch(i + ControlBlock);
                nextTrem = c.Tremolo(i + ControlBlock);
                pitchStep = (nextPitch - pitch) / ControlBlock;
                tremStep = (nextTrem - trem) / ControlBlock;
                if (filtered && c.MovesCutoff)
                {
                    filter.SetCutoff(c.Cutoff(i));
                }
            }
            else
            {
                pitch += pitchStep;
                trem += tremStep;
            }

            float s = noise
                ? source.Next(layer.Wave, seed, bed ? (offset + i) % period : i, layer.Duty)
                : osc.Next(layer.Wave, pitch, layer.Duty, Rate);

            if (filtered)
            {
                s = filter.Process(s);
            }

            if (driveNorm > 0f)
            {
                s = MathF.Tanh(s * layer.Drive) * driveNorm;
            }

            if (levels > 0f)
            {
                s = MathF.Round(s * levels) / levels;
            }

            if (layer.Downsample > 1)
            {
                if (i % layer.Downsample == 0)
                {
                    held = s;
                }

                s = held;
            }

            float amp = bed ? trem : trem * layer.Envelope.Level(i / (float)Rate, layer.Length);
            int at = offset + i;
            if ((uint)at < (uint)dest.Length)
            {
                dest[at] += s * amp * gain;
            }
        }
    }

    /// <summary>
    /// Adds every repetition of the layer, each at its delay, to <paramref name="dest"/>;
    /// <paramref name="pitchScale"/> transposes it (1 keeps the written pitch).
    /// </summary>
    public static void RenderSoundings(Layer layer, float pitchScale, float[] dest)
    {
        int count = Samples(layer);
        for (int r = 0; r < Math.Max(layer.Repeat, 1); r++)
        {
            int offset = (int)MathF.Round((layer.Delay + r * layer.RepeatEvery) * Rate);
            float pitch = pitchScale * MathF.Pow(2f, r * layer.RepeatPitch / 12f);
            float gain = layer.Gain * MathF.Pow(layer.RepeatGain, r);
            uint seed = unchecked((uint)layer.Seed * 7919u + (uint)r);
            Render(layer, pitch, gain, seed, dest, offset, count, 0);
        }
    }

    /// <summary>Samples one sounding of the layer takes, release included.</summary>
    public static int Samples(Layer layer) => (int)MathF.Ceiling(layer.Envelope.End(layer.Length) * Rate);
}
